using System.Globalization;
using System.Numerics;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Tests.Scripting;

/// <summary>
/// Steps that name a widget wait for it instead of a fixed time: a click presses a button only
/// once it exists, has come to rest inside the window, is not covered and can be used; an expectation waits
/// until it holds; and a step fails, with its reason, only after the timeout of real time.
/// Run headless: the host's frames are stepped by hand, as the window would.
/// </summary>
public class ScriptRunnerWaitTests
{
    private sealed class World
    {
        public readonly GameHost Host = new() { ThrowLifecycleErrors = true };
        public readonly Canvas Canvas;
        public readonly List<string> Log = new();
        public ScriptRunner Runner = null!;

        public World()
        {
            Host.Input.ScreenSize = new Vector2(1280, 720);
            Canvas = Canvas.Create(Host);
        }

        public RectTransform Box(string name, Vector2 centre, Vector2 size)
        {
            var go = Host.CreateObject(name, new RectTransform(), Canvas.Transform);
            var rt = (RectTransform)go.Transform;
            rt.Place(Vector2.Zero, centre, size);
            go.AddComponent<Image>();
            return rt;
        }

        public void Run(string script) => Runner = new ScriptRunner(ScriptParser.Parse(script), Path.GetTempPath(), Log.Add);

        /// <summary>One window frame of <paramref name="seconds"/> real time: the script, then the host.</summary>
        public void Frame(float seconds = 1f / 60f)
        {
            Runner.BeforeFrame(Host, seconds);
            Host.Step(seconds);
        }
    }

    [Fact]
    public void AClickWaitsForItsButtonToAppearAndComeToRestBeforePressing()
    {
        var w = new World();
        w.Run("click \"Late\"\n");
        for (int i = 0; i < 30; i++) w.Frame();
        Assert.False(w.Runner.Done);

        // The button arrives off-screen and slides in over a few frames, as a panel does.
        var rt = w.Box("Late", new Vector2(640, 1200), new Vector2(200, 80));
        int taps = 0;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => taps++);
        for (int y = 1200; y > 360; y -= 120) { rt.AnchoredPosition = new Vector2(640, y); w.Frame(); }
        Assert.Equal(0, taps);
        for (int i = 0; i < 10 && !w.Runner.Done; i++) w.Frame();
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ACoveredButtonWaitsForTheCoverThenIsPressedAnywayAfterAFewSeconds()
    {
        var w = new World();
        var rt = w.Box("Under", new Vector2(640, 360), new Vector2(200, 80));
        rt.GameObject.AddComponent<Button>();
        var veil = w.Box("Veil", new Vector2(640, 360), new Vector2(1280, 720));
        w.Run("click \"Under\"\n");
        for (int i = 0; i < 60; i++) w.Frame(0.05f);
        Assert.False(w.Runner.Done);
        for (int i = 0; i < 60 && !w.Runner.Done; i++) w.Frame(0.05f);
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
        Assert.Contains(w.Log, l => l.Contains("covered by \"Veil\"", StringComparison.Ordinal));
        Assert.NotNull(veil);
    }

    [Theory]
    [InlineData(true, 1)]  // usable within the wait: pressed once it is
    [InlineData(false, 0)] // never usable: pressed anyway after a few seconds, which the button refuses
    public void AClickWaitsForItsButtonToBecomeUsableThenPressesAnyway(bool becomesUsable, int expectedTaps)
    {
        var w = new World();
        var rt = w.Box("Play", new Vector2(640, 360), new Vector2(200, 80));
        int taps = 0;
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => taps++);
        button.Interactable = false;
        w.Run("click \"Play\"\n");
        for (int i = 0; i < 40; i++) w.Frame(0.05f);
        Assert.False(w.Runner.Done);
        if (becomesUsable) button.Interactable = true;
        for (int i = 0; i < 100 && !w.Runner.Done; i++) w.Frame(0.05f);
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
        Assert.Equal(expectedTaps, taps);
    }

    [Fact]
    public void ShownAndHiddenTellAPopUpAtZeroScaleFromOneOnScreen()
    {
        var w = new World();
        var popUp = w.Box("Details", new Vector2(640, 360), new Vector2(300, 200));
        var close = w.Box("Details close", new Vector2(100, 100), new Vector2(40, 40));
        close.SetParent(popUp, keepWorld: false);
        popUp.LocalScale = System.Numerics.Vector3.Zero; // active, but not there
        w.Run("expect \"Details close\" hidden\nexpect \"Details close\" shown\n");
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.False(w.Runner.Done); // the first held at once, the second waits
        popUp.LocalScale = System.Numerics.Vector3.One;
        for (int i = 0; i < 3 && !w.Runner.Done; i++) w.Frame();
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
    }

    // "active" is what a player sees: a pop-up hidden at a zero scale, or a panel slid out of
    // the window, is active in the scene, yet no expectation of it being active may hold.
    [Theory]
    [InlineData("zero scale", "no size")]
    [InlineData("slid out", "outside the window")]
    public void ActiveMeansShownOnTheScreen(string hiddenBy, string reason)
    {
        var w = new World();
        var popUp = w.Box("Offer", new Vector2(640, 360), new Vector2(300, 200));
        if (hiddenBy == "zero scale") popUp.LocalScale = Vector3.Zero;
        else popUp.Place(Vector2.Zero, new Vector2(2000, 360), new Vector2(300, 200));
        w.Run("expect \"Offer\" inactive\nexpect \"Offer\" active\n");
        for (float t = 0; t < ScriptRunner.StepTimeout + 1 && !w.Runner.Done; t += 0.5f) w.Frame(0.5f);
        Assert.Equal(1, w.Runner.ExitCode);
        Assert.Contains("script line 2", w.Runner.Failure);
        Assert.Contains("\"Offer\" is active but not on the screen: it " + (reason == "no size" ? "has no size" : "lies outside the window"), w.Runner.Failure);

        // Brought on, the same expectation holds at once.
        popUp.LocalScale = Vector3.One;
        popUp.Place(Vector2.Zero, new Vector2(640, 360), new Vector2(300, 200));
        w.Run("expect \"Offer\" active\n");
        w.Frame();
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
    }

    [Fact]
    public void AnExpectationWaitsUntilItHoldsAndFailsOnlyAfterTheTimeout()
    {
        var w = new World();
        var panel = w.Box("Panel", new Vector2(640, 360), new Vector2(100, 100));
        panel.GameObject.SetActive(false);
        w.Run("expect \"Panel\" active\nexpect \"Panel\" text \"never\"\n");
        for (int i = 0; i < 20; i++) w.Frame(0.5f);
        Assert.False(w.Runner.Done);
        panel.GameObject.SetActive(true);
        w.Frame();
        Assert.False(w.Runner.Done);
        // The second expectation can never hold: it fails once the timeout has passed, not before.
        for (int i = 0; i < (int)(ScriptRunner.StepTimeout / 0.5f) - 2; i++) w.Frame(0.5f);
        Assert.False(w.Runner.Done);
        for (int i = 0; i < 4; i++) w.Frame(0.5f);
        Assert.True(w.Runner.Done);
        Assert.Equal(1, w.Runner.ExitCode);
        Assert.Contains("script line 2", w.Runner.Failure);
    }

    // A condition step stands for something the game takes its own time over (a production),
    // so it outlasts the step timeout of a click or an expectation.
    [Theory]
    [InlineData("wait \"Done\" active", 45f)]
    [InlineData("wait \"Done\" text \"ready\"", 100f)]
    public void AConditionWaitLastsUntilItHoldsWellPastTheStepTimeout(string step, float after)
    {
        var w = new World();
        var done = w.Box("Done", new Vector2(640, 360), new Vector2(200, 80));
        var label = done.GameObject.AddComponent<Text>();
        done.GameObject.SetActive(false);
        w.Run(step + "\n");
        for (float t = 0; t < after; t += 0.5f) w.Frame(0.5f);
        Assert.False(w.Runner.Done);
        done.GameObject.SetActive(true);
        label.Value = "ready";
        w.Frame();
        Assert.True(w.Runner.Done);
        Assert.Equal(0, w.Runner.ExitCode);
    }

    [Fact]
    public void AConditionWaitFailsWithItsReasonAfterItsTimeout()
    {
        var w = new World();
        w.Box("Never", new Vector2(640, 360), new Vector2(200, 80)).GameObject.SetActive(false);
        w.Run("wait \"Never\" active\n");
        for (float t = 0; t < ScriptRunner.ConditionTimeout + 1 && !w.Runner.Done; t += 0.5f) w.Frame(0.5f);
        Assert.Equal(1, w.Runner.ExitCode);
        Assert.Contains("\"Never\" is not active", w.Runner.Failure);
    }

    // A watch reports the host's frame clock and the game clock, not the wall clock: frames of
    // half a second (a stalled machine) count a third of a second each, as the game's clock
    // does, and the game seconds are that times the speed. The watch lasts its seconds on the
    // same frame clock, so a slow machine stretches it instead of cutting it short.
    [Theory]
    [InlineData(1f / 60f, 4, 1)]
    [InlineData(0.5f, 4, 1)]
    [InlineData(0.5f, 1, 2)]
    public void AWatchCountsTheFrameAndGameClocksThatTheGameSees(float frameSeconds, int speed, int everyFrames)
    {
        var w = new World();
        var label = w.Box("Counter", new Vector2(640, 360), new Vector2(200, 80)).GameObject.AddComponent<Text>();
        w.Host.Speed.SetSpeed(speed);
        w.Run("watch \"Counter\" 2s\n");
        int frames = 0;
        while (!w.Runner.Done && frames < 1000)
        {
            if (frames % everyFrames == 0) label.Value = frames.ToString(CultureInfo.InvariantCulture);
            w.Frame(frameSeconds);
            frames++;
        }
        var step = Math.Min(frameSeconds, 1f / 3f);
        var lines = w.Log.Where(l => l.StartsWith(ScriptRunner.WatchLinePrefix, StringComparison.Ordinal)).ToList();
        Assert.True(w.Runner.Done && w.Runner.ExitCode == 0, string.Join("\n", w.Log));
        Assert.InRange(frames * step, 2.0, 2.0 + 3 * step);
        var last = lines[^1];
        var m = System.Text.RegularExpressions.Regex.Match(last, @"\+(?<t>[0-9.]+)s game (?<g>[0-9.]+)s frame (?<f>[0-9]+): ");
        Assert.True(m.Success, last);
        var clock = double.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);
        var game = double.Parse(m.Groups["g"].Value, CultureInfo.InvariantCulture);
        var frame = long.Parse(m.Groups["f"].Value, CultureInfo.InvariantCulture);
        Assert.Equal(frame * step, clock, 2);
        Assert.Equal(clock * speed, game, 2);
        // Every change was reported: the first value, then one line per new value.
        Assert.Equal((frames + everyFrames - 1) / everyFrames, lines.Count);
    }
}
