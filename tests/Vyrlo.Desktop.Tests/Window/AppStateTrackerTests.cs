/*
 * Feeds made-up window states to an AppStateTracker and checks which pause and focus callbacks
 * reach a behaviour in the same GameHost. Make ties the tracker and a Recorder to one host, and
 * each test calls Update once per state. The recorded list is compared whole, so a missing, extra
 * or misplaced event fails.
 */
using Vyrlo.Desktop.Window;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Tests.Window;

public class AppStateTrackerTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");
        protected override void OnApplicationFocus(bool focused) => Events.Add(focused ? "focus" : "blur");
    }

    private static (AppStateTracker, Recorder) Make()
    {
        var host = new GameHost();
        var r = host.CreateObject("r").AddComponent<Recorder>();
        return (new AppStateTracker(host), r);
    }

    [Fact]
    public void MinimisingAndRestoringReportFocusAndPauseInPhoneOrder()
    {
        var (t, r) = Make();
        // This first state only sets the baseline: it records nothing, which is why the expected
        // list starts with "blur".
        t.Update(minimised: false, focused: true);
        t.Update(minimised: true, focused: false);
        Assert.True(t.Paused);
        t.Update(minimised: true, focused: false); // no change, no event
        t.Update(minimised: false, focused: true);
        Assert.False(t.Paused);
        Assert.Equal(new[] { "blur", "pause", "resume", "focus" }, r.Events);
    }

    [Fact]
    public void FocusAloneComesAndGoesWithoutPausing()
    {
        var (t, r) = Make();
        t.Update(false, true);
        t.Update(false, false);
        t.Update(false, true);
        Assert.Equal(new[] { "blur", "focus" }, r.Events);
    }

    [Theory]
    [InlineData(false, false, new string[0])]   // opened unfocused (no window manager): nothing was lost
    [InlineData(true, false, new[] { "pause" })] // opened minimised: the game starts paused
    public void TheFirstStateIsTheStartingPoint(bool minimised, bool focused, string[] expected)
    {
        // Starting minimised and unfocused gives "pause" without "blur", since no focus was held
        // that could be lost.
        var (t, r) = Make();
        t.Update(minimised, focused);
        Assert.Equal(expected, r.Events);
    }
}
