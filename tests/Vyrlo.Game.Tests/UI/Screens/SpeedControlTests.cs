/*
 * Drives the game's speed and pause through keys, gamepad buttons and the speed buttons on screen,
 * then checks the host's speed state, the badge, the stored value and the flow of game time. Each
 * test builds its own world, and an input takes effect only when the host steps, so the helpers
 * press and step together. Speed and pause are separate states: a speed can be chosen during a
 * pause without ending it. The speed survives a restart through the store, while the pause does
 * not.
 */
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Creation;
using Vyrlo.Game.UI.Screens.Settings;
using Vyrlo.Game.UI.Screens.Values;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class SpeedControlTests
{
    /// <summary>
    /// One step of a thirtieth of a second lets the game handle the key; an assertion made before
    /// it would read the old state.
    /// </summary>
    private static void Press(TestWorld w, Key key)
    {
        w.Host.Input.PressKey(key);
        w.Host.Step(1f / 30f);
    }

    /// <summary>
    /// ActiveInHierarchy counts the parents too. Find has to return the badge even while it is
    /// hidden, or the checks for a hidden badge would throw.
    /// </summary>
    private static bool BadgeShown(TestWorld w) => w.Host.Find("Paused Badge")!.ActiveInHierarchy;

    /// <summary>
    /// Compose comes first: AddVideo takes no arguments and works from what the form holds.
    /// </summary>
    private static void StartProduction(TestWorld w)
    {
        var create = w.Find<CreateVideo>();
        create.Compose("", CreateVideo.StarterVideo);
        w.Find<AllVideos>().AddVideo();
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(3, 1)]  // not a speed the game offers: normal speed instead of a failure
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void TheStoredSpeedIsWhereTheGameStarts(int? stored, int expected)
    {
        // For null nothing is saved, so that case covers a store without the key.
        using var w = TestWorld.Game(s => { if (stored is { } v) s.Save(SpeedControlUI.SpeedKey, v); });
        w.Run(0.2f);
        Assert.Equal(expected, w.Host.Speed.Speed);
        Assert.False(w.Host.Speed.IsStopped);
        Assert.False(BadgeShown(w));
        var chosen = w.Host.Find("Speed x" + expected)!.GetComponent<Image>()!;
        Assert.Equal(Vyrlo.Game.UI.Kit.Palette.Raspberry, chosen.Color);
    }

    [Fact]
    public void SpaceStopsTheCalendarAndTheProductionWhileTheInterfaceKeepsWorking()
    {
        // A channel made in an earlier run: no first-run form holds the keyboard.
        using var w = TestWorld.Game(s => s.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true));
        w.Run(0.5f);
        StartProduction(w);
        // Long enough for the production to be under way, short enough that it is not finished.
        w.Run(2f);
        var calendar = w.Find<TimeSystem>();
        var bar = w.Find<CreateVideoProgressBar>().barfill!;
        var catalogue = w.Find<AllVideos>();
        Assert.True(catalogue.InProduction);

        Press(w, Key.Space);
        Assert.True(w.Host.Speed.IsPaused);
        Assert.True(BadgeShown(w));
        Assert.Equal("play", w.Host.Find("Pause Button icon")!.GetComponent<Image>()!.Icon);
        w.Run(0.3f); // the bar's last fill step settles
        var date = calendar.GetTime;
        var fill = bar.FillAmount;
        // An empty or a full bar could stand still for other reasons, and the bar needs room to
        // grow after the resume.
        Assert.InRange(fill, 0.01f, 0.99f);

        // The settings screen slides in and out on real time while game time stands still.
        var settings = w.Find<Settings>();
        settings.Show();
        w.Run(0.5f);
        Assert.True(settings.panel!.Active);
        Assert.False(settings.panel.IsMoving);
        w.Run(30f); // far longer than the whole production
        Assert.Equal(date, calendar.GetTime);
        Assert.Equal(fill, bar.FillAmount);
        Assert.True(catalogue.InProduction);

        Press(w, Key.Space);
        Assert.False(BadgeShown(w));
        w.Run(1f);
        Assert.True(calendar.GetTime > date);
        Assert.True(bar.FillAmount > fill);
    }

    [Fact]
    public void DigitKeysChooseTheSpeedUnlessAFieldIsTypedInAndTheChoiceOutlivesARestart()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        var speed = w.Host.Speed;

        // The first-run form is up: its nickname field has the keyboard, so the keys are text.
        var nickname = w.Host.Find("Nickname")!.GetComponent<InputField>()!;
        Assert.Same(nickname, w.Host.EventSystem.Focused);
        Press(w, Key.Digit3);
        Press(w, Key.Space);
        Assert.Equal(1, speed.Speed);
        Assert.False(speed.IsPaused);
        // Dropping the focus gives the keys back to the shortcuts.
        w.Host.EventSystem.SetFocus(null);

        // The digit is the place in the list of speeds 1, 2, 4, so the third key gives 4.
        Press(w, Key.Digit3);
        Assert.Equal(4, speed.Speed);
        double before = w.Host.Time.TimeAsDouble;
        w.Run(1f);
        // One second of running at speed 4 moves game time on by four seconds, compared to two
        // decimals.
        Assert.Equal(4.0, w.Host.Time.TimeAsDouble - before, 2);
        Press(w, Key.Digit2);
        Assert.Equal(2, speed.Speed);

        // A speed chosen while paused is kept for the resume; the pause itself stays.
        Press(w, Key.Space);
        w.Host.Find("Speed x4")!.GetComponent<Button>()!.Press();
        Assert.Equal(4, speed.Speed);
        Assert.True(speed.IsPaused);
        // The pause shows in the time scale, which is 0 although the chosen speed already reads 4.
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // The fallback of -1 is no speed, so a missing key fails here.
        Assert.Equal(4, w.Store.Load(SpeedControlUI.SpeedKey, -1));

        w.Restart();
        w.Run(0.2f);
        // Read from the world again, because the local variable was taken from the host before the
        // restart.
        Assert.Equal(4, w.Host.Speed.Speed);
        Assert.False(w.Host.Speed.IsPaused); // a new run starts running
        Assert.Equal(4f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void TheGamepadsShouldersStepTheSpeedAndStartPauses()
    {
        using var w = TestWorld.Game(s => s.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true));
        w.Run(0.5f);
        var speed = w.Host.Speed;
        void Pad(GamepadButton button)
        {
            w.Host.Input.Gamepad.Press(button);
            w.Host.Step(1f / 30f);
        }

        var seen = new List<int>();
        // From speed 1 the right shoulder gives 2, then 4, then 4 again without wrapping round;
        // the left one steps back to 2.
        foreach (var b in new[] { GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.LeftShoulder })
        {
            Pad(b);
            seen.Add(speed.Speed);
        }
        Assert.Equal(new[] { 2, 4, 4, 2 }, seen); // the fastest stays the fastest
        Pad(GamepadButton.Start);
        Assert.True(speed.IsPaused);
        Assert.True(BadgeShown(w));
        Pad(GamepadButton.Start);
        Assert.False(speed.IsPaused);
        // The last step to 2 is what the store keeps; pausing and resuming leave it alone.
        Assert.Equal(2, w.Store.Load(SpeedControlUI.SpeedKey, -1));
    }
}
