using System.Globalization;

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// Settings of the advertising, kept in the host's globals so the desktop program can fill them
/// before the game scene is built and each test host starts with the defaults.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The environment variable the desktop program reads the interstitial interval from.</summary>
    public const string IntervalEnvironmentVariable = "VYRLO_AD_INTERVAL";

    /// <summary>Real seconds between interstitials: one every three minutes of play, so a player
    /// has time for a video or two between them.</summary>
    public const float DefaultInterstitialRate = 180f;

    /// <summary>The shortest and longest interval the setting accepts, in seconds.</summary>
    public const float MinInterstitialRate = 10f, MaxInterstitialRate = 86400f;

    /// <summary>Real seconds between interstitials (the interstitial clock's rate).</summary>
    public float InterstitialRate { get; set; } = DefaultInterstitialRate;

    /// <summary>Takes the interval from <see cref="IntervalEnvironmentVariable"/> when it is set.
    /// Returns a line for the log when it is set but not a number of seconds in range (the
    /// default then stays), else null.</summary>
    public string? ApplyEnvironment(Func<string, string?>? getVariable = null)
    {
        var text = (getVariable ?? Environment.GetEnvironmentVariable)(IntervalEnvironmentVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= MinInterstitialRate && seconds <= MaxInterstitialRate)
        {
            InterstitialRate = seconds;
            return null;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{IntervalEnvironmentVariable}='{text}' is not a number of seconds from {MinInterstitialRate} to {MaxInterstitialRate}; keeping {InterstitialRate}");
    }
}
