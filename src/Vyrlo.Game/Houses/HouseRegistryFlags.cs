namespace Vyrlo.Game.Houses;

/// <summary>The registry's state that lives for the whole program (kept by the host, so each
/// host starts with it fresh).</summary>
public sealed class HouseRegistryFlags
{
    /// <summary>True when no house is under construction.</summary>
    public bool CanCreate = true;
}
