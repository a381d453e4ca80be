using Vyrlo.Desktop.Gallery;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Desktop.Tests.Gallery;

/// <summary>The screen browser headless: every entry opens something the player would see (a
/// screen, a dialog, a pop-up or a notice that was not there before), with no error line, in
/// either language.</summary>
public class ScreenBrowserTests
{
    private static HashSet<string> Shown(GameHost host)
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var panel in host.FindObjectsOfType<ScrollAppearPanel>())
            if (panel.Active && panel.GameObject.ActiveInHierarchy) shown.Add(panel.GameObject.Name);
        foreach (var notice in Notice.Showing) shown.Add("notice " + notice.Russian);
        foreach (var name in new[] { "Review window", "Ad Screen", "Video Details" })
            if (host.Find(name) is { ActiveInHierarchy: true } go && go.Transform is RectTransform { LocalScale.X: > 0 }) shown.Add(name);
        if (Game.Account.TrainStage.Registry.Showing is { IsAlive: true } hint) shown.Add("hint " + hint.Name);
        if (host.Find(ObjectNames.Goal.Card)?.Transform is RectTransform { LocalScale.X: > 0 }) shown.Add(ObjectNames.Goal.Card);
        return shown;
    }

    // The log's recent lines carry no level: the error lines are caught as they are written.
    private sealed class ErrorLines : ILogSink
    {
        public readonly List<string> Lines = new();
        public void Write(string line)
        {
            if (line.Contains(" ERROR ", StringComparison.Ordinal)) Lines.Add(line);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryEntryOpensWhatItNamesWithoutAnError(bool english)
    {
        using var tmp = new Support.TempFolder();
        var host = new GameHost(tmp["data"]);
        var errors = new ErrorLines();
        host.Log.AddSink(errors);
        ScreenBrowser.Build(host, english, open: null);
        host.Run(2f, 1f / 30f);
        Assert.Equal(english, Game.Foundation.TranslateManager.English);
        // No screen is open at start, so nothing keeps the next-goal card out of sight.
        Assert.Contains(ObjectNames.Goal.Card, Shown(host));
        var view = host.FindObjectOfType<ScreenBrowserView>()!;
        var missing = new List<string>();
        var blank = new List<string>();
        var stale = new List<string>();
        foreach (var entry in ScreenBrowser.Entries)
        {
            // The card is up whenever no screen covers it; closed by its cross, its entry must bring it back.
            if (entry.Name == "next-goal") host.Find(ObjectNames.Goal.Close)!.GetComponent<Button>()!.Press();
            var before = Shown(host);
            view.Show(entry);
            host.Run(ScreenBrowserView.Gap + 1.5f, 1f / 30f);
            var now = Shown(host);
            now.ExceptWith(before);
            if (now.Count == 0) missing.Add(entry.Name);
            if (entry.Name.StartsWith("rating", StringComparison.Ordinal)) blank.AddRange(BlankFigures(host, entry.Name));
            // A rating left running would put its bar back over every later entry.
            else if (Shown(host).Contains("Rating panel")) stale.Add(entry.Name);
        }
        Assert.True(errors.Lines.Count == 0, string.Join("\n", errors.Lines));
        Assert.True(missing.Count == 0, "these entries showed nothing new: " + string.Join(", ", missing));
        Assert.True(stale.Count == 0, "the rating bar stayed up over: " + string.Join(", ", stale));
        Assert.True(blank.Count == 0, "these figures were left blank: " + string.Join(", ", blank));
    }

    // The rating's panels show a release's figures, not the empty texts of panels merely slid in.
    private static IEnumerable<string> BlankFigures(GameHost host, string entry)
    {
        var ui = host.FindObjectOfType<Game.UI.Screens.Rating.RatingSystemUI>()!;
        var texts = entry == "rating"
            ? new[] { ("name", ui.nameArea), ("average", ui.averageArea), ("likes", ui.likeAmountArea), ("views", ui.viewAmountArea) }
            : new[] { ("name", ui.nameArea2), ("average", ui.ratingArea), ("likes", ui.likesArea), ("earned", ui.earnedArea), ("views", ui.viewsArea) };
        foreach (var (what, text) in texts)
            if (text is null || string.IsNullOrWhiteSpace(text.Value) || text.Value == "0" || text.Value.EndsWith(": ", StringComparison.Ordinal) || text.Value.EndsWith(" 0", StringComparison.Ordinal))
                yield return $"{entry} {what} \"{text?.Value}\"";
        if (entry == "rating" && ui.commentIndex == 0) yield return "rating: no comment arrived";
    }
}
