using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.Tests.UI;

/// <summary>The kit's rules, read off every screen the program builds rather than kept by review.</summary>
public sealed class KitRulesTests
{
    /// <summary>Every text on the title screen, on every screen, dialog, pop-up and notice of the
    /// game scene (each dock screen opened once, with a video, comments and a house so that the
    /// lists build their rows) takes its size from <see cref="TextSize"/>.</summary>
    [Fact]
    public void EveryLabelOfEveryScreenTakesItsSizeFromTheScale()
    {
        var wrong = new SortedDictionary<string, string>(StringComparer.Ordinal);
        int seen = 0;
        void Collect(GameHost host, string where)
        {
            foreach (var text in host.FindObjectsOfType<Text>(true))
            {
                seen++;
                if (!TextSize.IsStep(text.FontSize))
                    wrong.TryAdd(Path(text.Transform), string.Create(CultureInfo.InvariantCulture, $"is {text.FontSize} ({where})"));
            }
        }

        using var w = TestWorld.Game(store =>
        {
            Collect(GameHost.Running, "title screen");
            TestWorld.StoreVideo("Cat tricks");
            store.Save(StoreKeys.Cash, 10_000_000f);
            store.Save(StoreKeys.TalentScore, 500);
        });
        w.Run(1);
        w.CreateHouse.Interact();
        w.Houses.AddHouse();
        w.Run(1);
        Collect(w.Host, "game screen");
        var dock = w.Host.Require(ObjectNames.Dock.Layer).Transform;
        for (int i = 0; i < dock.ChildCount; i++)
        {
            if (dock.GetChild(i).GameObject.GetComponent<Button>() is not { } button) continue;
            button.Press();
            w.Run(1);
            Collect(w.Host, "after " + button.GameObject.Name);
            button.Press();
            w.Run(0.5f);
        }

        Assert.True(seen > 500, $"only {seen} labels were read: the screens were not built");
        Assert.True(wrong.Count == 0,
            "Label sizes come from the kit's scale. Give each of these a step of TextSize instead of a number " +
            $"(the nearest one; add a named step to TextSize only when none will do):\n  {string.Join("\n  ", wrong.Select(p => $"\"{p.Key}\" {p.Value}"))}\n" +
            $"The steps: {TextSize.Describe()}.");
    }

    /// <summary>Outside the kit no code places a rectangle with the engine's y-up call or names
    /// its own time for a panel's slide: bodies go through the kit's y-down placement, slides and
    /// pops take the one appearance time; and a text is picked by language one way, through
    /// <c>TranslateManager.Pick</c>.</summary>
    [Fact]
    public void OnlyTheKitPlacesRectanglesYUpAndNamesTheAppearanceTimeAndTextsArePickedOneWay()
    {
        var game = System.IO.Path.Combine(RepositoryRoot(), "src", "Vyrlo.Game");
        var kit = System.IO.Path.Combine(game, "UI", "Kit") + System.IO.Path.DirectorySeparatorChar;
        var placement = new System.Text.RegularExpressions.Regex(@"(?<!UiKit)\.Place\(");
        var timed = new System.Text.RegularExpressions.Regex(@"\b(Appear|Disappear)\([0-9]");
        var picked = new System.Text.RegularExpressions.Regex(@"(?<![\w.])(english|English|GetLanguage == Language\.ENGLISH)\s*\?");
        // The two places that define the choice: the pick itself and the stored number's meaning.
        var definitions = new[] { "TranslateManager.cs", "LanguageSetting.cs" }.Select(f => System.IO.Path.Combine(game, "Foundation", f)).ToArray();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string where = $"{System.IO.Path.GetRelativePath(game, file)}:{i + 1}";
                if (!file.StartsWith(kit, StringComparison.Ordinal) && placement.IsMatch(lines[i]))
                    found.Add(where + " places y-up: use UiKit.Place, UiKit.At or UiKit.Rect (x right, y down)");
                if (timed.IsMatch(lines[i]))
                    found.Add(where + " times a slide: call Appear() or Disappear() (ScrollAppearPanel.AppearSeconds)");
                if (!definitions.Contains(file) && picked.IsMatch(lines[i]))
                    found.Add(where + " picks a text by hand: use TranslateManager.Pick(rus, eng) (or Pick(english, rus, eng) for a stated language)");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Vyrlo.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository (Vyrlo.sln) is not above " + AppContext.BaseDirectory);
    }

    private static string Path(Transform t) =>
        t.Parent is { } parent && parent.Parent is not null ? Path(parent) + "/" + t.GameObject.Name : t.GameObject.Name;
}
