using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>The two numbers that open characteristics, read from the economy at the moment of asking.</summary>
internal static class PlayerProgress
{
    /// <summary>The stored experience level (0 to 30).</summary>
    public static int Level => ValuesHandler.Instance.GetExperience.GetLevel.Amount;

    /// <summary>The hardware tier (0 to 3).</summary>
    public static int Tier => ValuesHandler.Instance.GetHardwareLevel.Amount;
}
