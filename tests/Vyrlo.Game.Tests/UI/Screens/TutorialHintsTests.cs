using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Screens.Account;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The tutorial hints as a player meets them in the real game scene: where they lie,
/// what they cover and which language they speak.</summary>
public sealed class TutorialHintsTests
{
    private static readonly string[] Names = ["start", "values", "level", "talent_spawn"];
    // The hints of a production may be up together; the greeting is gone by then (it goes
    // when video creation opens), so it shares the top place with "values".
    private static readonly string[] Together = ["values", "level", "talent_spawn"];

    private static RectF Rect(GameHost host, string name) => ((RectTransform)host.Find(name)!.Transform).WorldRect;

    private static bool Overlap(RectF a, RectF b) => !a.Intersect(b).IsEmpty;

    [Fact]
    public void TheGreetingLeavesTheLookPickerAndItsReadyButtonInSight()
    {
        using var w = TestWorld.Game();
        w.Run(1f);
        var form = w.Find<CreateAccountUI>();
        form.nicknamearea!.Text = "Kit";
        w.Host.Find("Create")!.GetComponent<Button>()!.Press();
        w.Run(1f);

        var greeting = w.Host.Find("Train start")!;
        Assert.True(greeting.GetComponentInChildren<Text>()!.Color.A > 0.9f, "the greeting is not shown");
        Assert.False(Overlap(Rect(w.Host, "Train start"), Rect(w.Host, "Appearance Panel card")));
        Assert.False(Overlap(Rect(w.Host, "Train start"), Rect(w.Host, "Ready")));
    }

    [Fact]
    public void HintsNeverCoverEachOtherTheDockOrTheScreens()
    {
        using var w = TestWorld.Game(s => s.Save("_account_was_created", true));
        w.Run(0.5f);
        for (int i = 0; i < Together.Length; i++)
            for (int j = i + 1; j < Together.Length; j++)
                Assert.False(Overlap(Rect(w.Host, "Train " + Together[i]), Rect(w.Host, "Train " + Together[j])), $"{Together[i]} covers {Together[j]}");

        var dock = w.Host.Find("Dock")!.Transform;
        foreach (var name in Names)
            for (int k = 0; k < dock.ChildCount; k++)
            {
                var button = dock.GetChild(k).GameObject;
                Assert.False(Overlap(Rect(w.Host, "Train " + name), ((RectTransform)button.Transform).WorldRect), $"{name} covers {button.Name}");
            }

        // Screens, pop-ups and ads come over a hint that is up, never under it.
        var tutorial = w.Host.Find("Tutorial")!.GetComponent<Canvas>()!;
        var ui = w.Host.Find("Interface")!.GetComponent<Canvas>()!;
        Assert.True(tutorial.SortOrder < ui.SortOrder);
    }

    [Fact]
    public void HintsFollowTheLanguageSwitch()
    {
        using var w = TestWorld.Game(s => s.Save("_account_was_created", true));
        w.Run(0.5f);
        var text = w.Host.Find("Train values")!.GetComponentInChildren<Text>(includeInactive: true)!;
        w.Find<TranslateManager>().Language = Language.ENGLISH;
        Assert.StartsWith("Cash, subscribers", text.Value);
        w.Find<TranslateManager>().Language = Language.RUSSIAN;
        Assert.StartsWith("Наверху", text.Value);
    }
}
