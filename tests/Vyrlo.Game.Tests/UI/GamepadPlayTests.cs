using System.Numerics;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.UI;

/// <summary>
/// The whole game with a gamepad and nothing else: the D-pad walks the focus (the ring shows
/// where), A confirms, B closes, the right stick's pointer and A catch a talent star. Every
/// press goes in as the window puts a gamepad's buttons and sticks into the input; the test only
/// looks at the screen as a player would, to know when the focus is where it wants it.
/// </summary>
public sealed class GamepadPlayTests
{
    private static void Pad(TestWorld w, GamepadButton button)
    {
        w.Host.Input.Gamepad.Press(button);
        w.Host.Step(TestWorld.Frame);
    }

    /// <summary>Walks the focus down with the D-pad until it is on <paramref name="name"/>.</summary>
    private static void FocusOn(TestWorld w, string name)
    {
        var events = w.Host.EventSystem;
        var passed = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            if (events.SelectedByKeyboard && events.Selected is { } s && s.GameObject.Name == name)
            {
                if (s is not InputField) Assert.Same(s, w.Find<FocusRing>().Around); // the ring shows it
                return;
            }
            Pad(w, GamepadButton.DPadDown);
            passed.Add(events.Selected?.GameObject.Name ?? "nothing");
        }
        Assert.Fail($"the D-pad never reached \"{name}\"; it went through {string.Join(", ", passed.Distinct())}");
    }

    private static void Press(TestWorld w, string name)
    {
        FocusOn(w, name);
        Pad(w, GamepadButton.A);
        w.Run(0.5f); // the screens slide in 0.3 s
    }

    /// <summary>Steers the right stick's pointer onto a flying star and presses A; true once caught.</summary>
    private static bool CatchAStar(TestWorld w)
    {
        var spawner = TalentScoresSpawner.Instance;
        var pad = w.Host.Input.Gamepad;
        int before = w.Talent;
        for (int frame = 0; frame < 30 * 40; frame++)
        {
            var star = spawner.Flying.FirstOrDefault(s => s.IsAlive);
            if (star is null)
            {
                w.Host.Step(TestWorld.Frame);
                continue;
            }
            var s3 = spawner.GetCamera!.WorldToScreenPoint(star.Transform.Position, w.Host.Input.ScreenSize);
            var to = new Vector2(s3.X, s3.Y) - w.Host.Cursor.Position;
            if (w.Host.Cursor.Visible && to.Length() < 6)
            {
                Pad(w, GamepadButton.A);
                if (w.Talent > before) return true;
                continue;
            }
            // Full push when far, gentler as it closes in (the pointer slows near the dead zone).
            pad.RightStick = Vector2.Normalize(to) * MathF.Min(1f, 0.45f + to.Length() / 300f);
            w.Host.Step(TestWorld.Frame);
            pad.RightStick = Vector2.Zero;
        }
        return false;
    }

    [Fact]
    public void AGamepadAloneComposesAndFilmsAVideoCatchesAStarAndOpensEveryDockScreen()
    {
        using var w = TestWorld.Game(s => s.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true));
        w.Run(1f);
        var events = w.Host.EventSystem;

        Press(w, ObjectNames.Dock.CreateVideo);
        Assert.True(events.AnyScopeOpen);
        int step = 1;
        foreach (var choice in new[] { "ShortDuration", "Entertaining", "FunMood", "NoVisual" })
        {
            Press(w, ObjectNames.Creation.Characteristic(choice));
            Press(w, ObjectNames.Creation.Next(step++));
        }
        Press(w, ObjectNames.Creation.StartFilming);
        Assert.True(AllVideos.Instance.InProduction);
        Assert.False(events.AnyScopeOpen);

        Assert.True(CatchAStar(w), "no star was caught with the right stick and A");

        // Through the release and its rating; B takes the results away.
        w.RunUntil(() => AllVideos.Instance.CurrentVideo is null && !AllVideos.Instance.InProduction, 90);
        Assert.Single(AllVideos.Instance.videos);
        w.RunUntil(() => events.TopScope?.GameObject.Name == "Rating summary panel", 10);
        Pad(w, GamepadButton.B);
        w.Run(0.5f);
        Assert.False(events.AnyScopeOpen, $"{events.TopScope?.GameObject.Name} is still open");

        var dock = w.Host.Require(ObjectNames.Dock.Layer).Transform;
        var opened = new List<string>();
        for (int i = 0; i < dock.ChildCount; i++)
        {
            if (dock.GetChild(i).GameObject.GetComponent<Button>() is not { } button) continue;
            var name = button.GameObject.Name;
            Press(w, name);
            Assert.True(events.AnyScopeOpen, $"{name} opened no screen");
            opened.Add(name);
            Pad(w, GamepadButton.B);
            w.Run(0.5f);
            Assert.False(events.AnyScopeOpen, $"B did not close the screen of {name}: {events.TopScope?.GameObject.Name} is open");
        }
        Assert.Equal(10, opened.Count);
        Assert.Contains(ObjectNames.Dock.Statistics, opened);
        Assert.Contains(ObjectNames.Dock.Room, opened);
    }
}
