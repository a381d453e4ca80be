using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Account;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The tutorial hints as a player meets them in the real game scene: where they lie,
/// what they cover and which language they speak.</summary>
public sealed class TutorialHintsTests
{
    private static readonly string[] Names = ["start", "values", "level", "talent_spawn"];
    // The hints of a production: only one is up at a time, but each keeps a place of its own.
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

        var dock = w.Host.Find(ObjectNames.Dock.Layer)!.Transform;
        foreach (var name in Names)
            for (int k = 0; k < dock.ChildCount; k++)
            {
                var button = dock.GetChild(k).GameObject;
                Assert.False(Overlap(Rect(w.Host, "Train " + name), ((RectTransform)button.Transform).WorldRect), $"{name} covers {button.Name}");
            }

        // Nor the buttons of the values bar's layer (the speed control).
        var hud = w.Host.Find("HUD")!;
        foreach (var button in hud.GetComponentsInChildren<Button>())
            foreach (var name in Names)
                Assert.False(Overlap(Rect(w.Host, "Train " + name), ((RectTransform)button.Transform).WorldRect), $"{name} covers {button.GameObject.Name}");

        // Screens, pop-ups and ads come over a hint that is up, never under it.
        var tutorial = w.Host.Find("Tutorial")!.GetComponent<Canvas>()!;
        var ui = w.Host.Find("Interface")!.GetComponent<Canvas>()!;
        Assert.True(tutorial.SortOrder < ui.SortOrder);
    }

    [Theory]
    [InlineData("start", ObjectNames.Dock.CreateVideo, "down")]
    [InlineData("values", "Subscribers", "up")]
    [InlineData("level", "Level", "up")]
    public void EachCalloutPointsAtTheControlItExplains(string hint, string target, string direction)
    {
        using var w = TestWorld.Game(s => s.Save("_account_was_created", true));
        w.Run(0.5f);
        var card = Rect(w.Host, "Train " + hint);
        var panel = w.Host.Find("Train " + hint)!.Transform;
        Image? arrow = null;
        for (int i = 0; i < panel.ChildCount; i++)
            if (panel.GetChild(i).GameObject.Name == "Pointer") arrow = panel.GetChild(i).GameObject.GetComponent<Image>();
        Assert.NotNull(arrow);
        var pointer = ((RectTransform)arrow!.Transform).WorldRect;
        var control = Rect(w.Host, target);
        Assert.Equal("pointer-" + direction, arrow.Icon);
        // The pointer sits on the card's edge facing the control, within the control's span...
        Assert.InRange(pointer.Center.X, control.X, control.XMax);
        if (direction == "down") Assert.True(pointer.YMax >= card.Y - 1 && pointer.Y < card.Y && control.YMax <= card.Y);
        else Assert.True(pointer.Y <= card.YMax + 1 && pointer.YMax > card.YMax && control.Y >= card.YMax);
        // ...and the gap it crosses is short: the card is beside the control, not across the room.
        float gap = direction == "down" ? card.Y - control.YMax : control.Y - card.YMax;
        Assert.InRange(gap, 0f, 100f);
    }

    [Fact]
    public void NoHintLiesOverTheMiddleOfTheRoomOrWhereTheTalentStarsFlyOut()
    {
        using var w = TestWorld.Game(s => s.Save("_account_was_created", true));
        w.Run(0.5f);
        var canvas = w.Host.Find("Tutorial")!.GetComponent<Canvas>()!;
        var cam = Vyrlo.Game.Economy.TalentScoresSpawner.Instance.GetCamera!;
        var spot = cam.WorldToScreenPoint(Vyrlo.Game.Scenes.RoomDesign.TalentSpot, w.Host.Input.ScreenSize);
        var spotOnCanvas = canvas.ScreenToCanvas(new System.Numerics.Vector2(spot.X, spot.Y));
        // The middle of the room and a star's first second of flight around its spot.
        var middle = new RectF(400, 200, 480, 300);
        var flight = new RectF(spotOnCanvas.X - 180, spotOnCanvas.Y - 140, 360, 280);
        foreach (var name in Names)
        {
            Assert.False(Overlap(Rect(w.Host, "Train " + name), middle), $"{name} lies over the middle of the room");
            Assert.False(Overlap(Rect(w.Host, "Train " + name), flight), $"{name} lies over the talent path");
        }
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

    // The talent hint speaks of the stars in flight: it goes with the last of them, caught or
    // flown out of view, long before its eight seconds are up.
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    public void TheTalentHintGoesWithTheLastStarInFlight(int stars, bool caught, bool staysUp)
    {
        using var w = TestWorld.Game(s => s.Save("_account_was_created", true));
        w.Run(0.5f);
        var spawner = Vyrlo.Game.Economy.TalentScoresSpawner.Instance;
        var flying = new List<Vyrlo.Game.Economy.TalentScoreObject>();
        for (int i = 0; i < stars; i++) flying.Add(spawner.Spawn()!.GetComponent<Vyrlo.Game.Economy.TalentScoreObject>()!);
        TrainStage.ShowTrain("talent_spawn", 8f);
        var stage = w.Host.Find("Train talent_spawn")!.GetComponent<TrainStage>()!;
        w.Run(0.5f);
        Assert.True(stage.IsShowing);
        // The first star is the one that goes; any other keeps drifting slowly in sight.
        var star = flying[0];
        if (caught) star.Interact();
        else
        {
            star.move = new System.Numerics.Vector3(0f, 60f, 0f);
            w.RunUntil(() => !star.IsAlive, 2f);
        }
        for (int i = 1; i < stars; i++) flying[i].move = System.Numerics.Vector3.Zero;
        w.Run(0.5f);
        Assert.Equal(staysUp, stage.IsShowing);
        Assert.Equal(staysUp, stage.description!.Color.A > 0.5f);
    }
}
