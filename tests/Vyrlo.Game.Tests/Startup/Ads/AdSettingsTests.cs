/*
 * Feeds AdSettings.ApplyEnvironment one text at a time through a lookup delegate, then checks the
 * interstitial rate that results and whether a complaint naming the variable came back.
 */
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Game.Tests.Startup.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// 10 passes and 9.9 does not, so the lower bound is inclusive. A refused text leaves the rate
    /// at 180, and a null or blank one does so without a complaint.
    /// </summary>
    [Theory]
    [InlineData(null, 180f, false)]
    [InlineData("  ", 180f, false)]
    [InlineData("45", 45f, false)]
    [InlineData(" 30.5 ", 30.5f, false)]
    [InlineData("10", 10f, false)]
    [InlineData("9.9", 180f, true)]
    [InlineData("-60", 180f, true)]
    [InlineData("1e309", 180f, true)]
    [InlineData("NaN", 180f, true)]
    [InlineData("3,5", 180f, true)]
    [InlineData("ten", 180f, true)]
    public void The_interval_comes_from_the_environment_only_as_seconds_in_range(string? text, float rate, bool complains)
    {
        var settings = new AdSettings();
        var complaint = settings.ApplyEnvironment(name => name == AdSettings.IntervalEnvironmentVariable ? text : null);
        Assert.Equal(rate, settings.InterstitialRate);
        Assert.Equal(complains, complaint is not null);
        if (complaint is not null) Assert.Contains(AdSettings.IntervalEnvironmentVariable, complaint);
    }
}
