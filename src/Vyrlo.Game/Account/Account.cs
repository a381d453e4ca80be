namespace Vyrlo.Game.Account;

/// <summary>The player's channel account. The nickname and name are player input and are kept
/// exactly as typed, whatever characters they hold.</summary>
public sealed class Account
{
    /// <summary>The player's name; empty when new.</summary>
    public string name { get; set; } = "";

    /// <summary>Birth date at midnight; the smallest date when new.</summary>
    public DateTime birthDate { get; set; } = DateTime.MinValue;

    /// <summary>The channel's nickname; empty when new.</summary>
    public string nickname { get; set; } = "";

    /// <summary>The channel's description; empty when new.</summary>
    public string description { get; set; } = "";
}
