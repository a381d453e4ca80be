using Vyrlo.Desktop.Gallery;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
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
        return shown;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryEntryOpensWhatItNamesWithoutAnError(bool english)
    {
        using var tmp = new Support.TempFolder();
        var host = new GameHost(tmp["data"]);
        host.Log.RecentLimit = 10_000;
        ScreenBrowser.Build(host, english, open: null);
        host.Run(2f, 1f / 30f);
        Assert.Equal(english, Game.Foundation.TranslateManager.English);
        var view = host.FindObjectOfType<ScreenBrowserView>()!;
        var missing = new List<string>();
        foreach (var entry in ScreenBrowser.Entries)
        {
            var before = Shown(host);
            view.Show(entry);
            host.Run(ScreenBrowserView.Gap + 1.5f, 1f / 30f);
            var now = Shown(host);
            now.ExceptWith(before);
            if (now.Count == 0) missing.Add(entry.Name);
        }
        var errors = host.Log.Recent.Where(l => l.Contains("ERROR", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(missing.Count == 0, "these entries showed nothing new: " + string.Join(", ", missing));
    }
}
