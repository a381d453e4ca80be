using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window with interstitials every 30 seconds (the first 40 seconds in, while
/// the first video is filmed or rated): the ad waits through the rating and its summary, does not
/// come as the summary closes nor as the next filming starts right after, stays away from that
/// production and its rating, and comes once the player has done nothing for a moment.</summary>
[Collection(WindowCollection.Name)]
public class AdTimingWindowTests
{
    // A screenshot step writes a line to the log: the marks the ad's own lines are set against.
    private static readonly string Script = WindowScripts.EnterAsNewChannel + WindowScripts.FilmVideo("ShortDuration") + """
        wait "Rating summary close" active
        expect "Ad Screen" inactive
        screenshot first-summary
        click "Rating summary close"
        """ + "\n" + WindowScripts.FilmVideo("ShortDuration") + """
        screenshot filming
        wait "Rating summary close" active
        expect "Ad Screen" inactive
        screenshot second-summary
        click "Rating summary close"
        wait "Ad Screen" active
        screenshot ad
        """;

    [DisplayFact]
    public void AnInterstitialDueDuringARatingComesNeitherAsTheSummaryClosesNorAsTheNextFilmingStarts()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        using var p = VyrloProcess.StartWindowed(env => env[AdSettings.IntervalEnvironmentVariable] = "30",
            "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(400);
        Assert.True(code == 0, p.Stdout + p.Stderr);

        var log = p.Stdout;
        int At(string line)
        {
            int i = log.IndexOf(line, StringComparison.Ordinal);
            Assert.True(i >= 0, $"the log has no \"{line}\":\n{log}");
            return i;
        }
        int asked = At("loading interstitials ad");
        int firstSummary = At("first-summary.png");
        int filming = At("filming.png");
        int secondSummary = At("second-summary.png");
        int shown = At("showing interstitials ad");
        // Asked for before the first summary; shown only after the second one was up, so neither
        // as the first summary closed nor as the second filming started nor over its rating.
        Assert.True(asked < firstSummary, "the interstitial was not yet due at the first summary");
        Assert.True(firstSummary < filming && filming < secondSummary, "the script's marks are out of order");
        Assert.True(shown > secondSummary, "the interstitial came before the second summary");
        Assert.Equal(1, log.Split("showing interstitials ad").Length - 1);
    }
}
