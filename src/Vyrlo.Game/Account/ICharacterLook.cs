namespace Vyrlo.Game.Account;

/// <summary>A figure that wears one of several designed looks: the preview on the account form
/// and the character in the room.</summary>
public interface ICharacterLook
{
    /// <summary>Applies look <paramref name="id"/> and returns the index actually applied (the
    /// figure wraps around past either end of its list).</summary>
    int SetStyle(int id);
}
