using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Economy;

public class TimeSystemTests
{
    /// <summary>
    /// Keeps the calls in order, with an exclamation mark for a forced switch, so a test can tell
    /// loading or resetting from an ordinary tick.
    /// </summary>
    private sealed class RecordingLamp : ILamp
    {
        public readonly List<string> Calls = new();
        public bool On;
        public void ON(bool force) { Calls.Add(force ? "ON!" : "ON"); On = true; }
        public void OFF(bool force) { Calls.Add(force ? "OFF!" : "OFF"); On = false; }
    }

    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// The calendar has already loaded when the lamp is added, so the lamp's first recorded call
    /// comes from the first tick. The caller disposes the world.
    /// </summary>
    private static (TestWorld world, RecordingLamp lamp) WorldAt(DateTime start)
    {
        var lamp = new RecordingLamp();
        var w = TestWorld.EconomyOnly(() => Vyrlo.Game.Foundation.SaveManager.Instance.Save("game_time", start));
        // Lamps are a scene setting; here they join after creation, so force them once as the scene would.
        w.Calendar.lamps.Add(lamp);
        return (w, lamp);
    }

    [Theory]
    [InlineData("12/31/9999 23:50:00")]
    [InlineData("12/31/9999 23:59:59")]
    [InlineData("06/01/9500 00:00:00")]
    public void A_stored_date_at_the_end_of_the_calendar_starts_where_the_calendar_can_run(string stored)
    {
        using var w = TestWorld.EconomyOnly(() =>
        {
            var s = Vyrlo.Game.Foundation.SaveManager.Instance;
            s.Save("game_time", stored);
            s.Save("_daily_spending", stored);
        });
        // With throwing turned off, a lifecycle error would pass unnoticed, which is why the log
        // is searched for "failed" below.
        w.Host.ThrowLifecycleErrors = false;
        var heard = new List<DateTime>();
        w.Calendar.OnChangeTime += heard.Add;
        w.Run(10f, 0.1f);
        Assert.Equal(50, heard.Count);
        // 10 s hold 50 ticks, or 500 minutes, counted from LatestLoaded because each stored date
        // lies beyond it.
        Assert.Equal(TimeSystem.LatestLoaded.AddMinutes(500), w.Calendar.GetTime);
        Assert.DoesNotContain(w.Host.Log.Recent, l => l.Contains("failed", StringComparison.Ordinal));
        // The day is counted from the calendar's start, not from the stored moment beyond it.
        w.Cash = 100f;
        // The two runs make 39 s of play and a day takes 28.8 s, so a charge counted from the
        // calendar's start falls inside this run.
        w.Run(29f, 0.1f);
        Assert.True(w.Cash < 100f);
    }

    [Fact]
    public void A_first_run_starts_at_the_device_clock_and_five_ticks_add_50_minutes()
    {
        var before = DateTime.Now;
        using var w = TestWorld.EconomyOnly();
        var start = w.Calendar.GetTime;
        Assert.InRange(start, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        var heard = new List<DateTime>();
        w.Calendar.OnChangeTime += heard.Add;
        w.Run(1f, 0.1f); // ticks at 0.2, 0.4, 0.6, 0.8 and 1.0 of host time
        Assert.Equal(5, heard.Count);
        Assert.Equal(start.AddMinutes(50), w.Calendar.GetTime);
        Assert.Equal(w.Calendar.GetTime, heard[^1]);
        // One tick moves the calendar 600 s for 0.2 s of play, and 600 / 0.2 = 3000.
        Assert.Equal(3000f, w.Calendar.RealTimeFactor);
    }

    [Fact]
    public void A_restart_continues_from_the_stored_moment()
    {
        using var w = TestWorld.EconomyOnly(() => Vyrlo.Game.Foundation.SaveManager.Instance.Save("game_time", At("2026-05-01 08:00")));
        w.Run(2f, 0.1f);
        var reached = w.Calendar.GetTime;
        // 2 s of play are 10 ticks, or 100 minutes after 08:00.
        Assert.Equal(At("2026-05-01 09:40"), reached);
        w.Restart();
        Assert.Equal(reached, w.Calendar.GetTime);
    }

    /// <summary>
    /// The first two rows cross a switching hour in one tick, 22:50 to 23:00 and 09:50 to 10:00.
    /// The other two stay on one side and show that a tick repeats the lamp call even when the
    /// state does not change.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 22:50", false, true)]
    [InlineData("2026-03-10 09:50", true, false)]
    [InlineData("2026-03-10 12:00", false, false)]
    [InlineData("2026-03-10 03:00", true, true)]
    public void Lamps_switch_at_23_00_and_10_00(string start, bool onBefore, bool onAfter)
    {
        var (w, lamp) = WorldAt(At(start));
        using var _ = w;
        Assert.Equal(onBefore, w.Calendar.lampsActive);
        w.Step(0.2f);
        Assert.Equal(onAfter, w.Calendar.lampsActive);
        Assert.Equal(new[] { onAfter ? "ON" : "OFF" }, lamp.Calls);
    }

    [Fact]
    public void Loading_and_resetting_force_the_lamps_and_ticks_do_not()
    {
        var lamp = new RecordingLamp();
        using var w = TestWorld.Logic(() =>
        {
            Vyrlo.Game.Foundation.SaveManager.Instance.Save("game_time", At("2026-03-10 02:00"));
        });
        // The scene hands its lamps over before the calendar wakes: build one more calendar that way.
        var calendar = w.Host.CreateObject("Calendar2").AddComponent<TimeSystem>(t => t.lamps.Add(lamp));
        Assert.Equal(new[] { "ON!" }, lamp.Calls);
        w.Step(0.2f);
        Assert.Equal(new[] { "ON!", "ON" }, lamp.Calls);
        calendar.ResetGame();
        // A reset returns the calendar to the device clock, so the expected call depends on the
        // hour at which the test runs: on before 10 and from 23.
        Assert.Equal(DateTime.Now.Hour is < 10 or > 22 ? "ON!" : "OFF!", lamp.Calls[^1]);
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(6, 0, 0.5f)]
    [InlineData(12, 0, 1f)]
    [InlineData(18, 0, 0.5f)]
    [InlineData(23, 50, 0.013888955f)]
    [InlineData(11, 50, 0.98611116f)]
    public void TimeLight_rises_to_noon_and_falls_to_midnight(int hour, int minute, float expected)
    {
        // The value is the distance from the nearest midnight over 720 minutes: 23:50 gives 10/720
        // = 0.01389 and 11:50 gives 710/720 = 0.98611.
        Assert.Equal(expected, TimeSystem.TimeLight(new DateTime(2026, 1, 1, hour, minute, 0)), 5);
    }

    /// <summary>
    /// Each start is one tick before midnight. 2028 is a leap year and 2027 is not, so February
    /// ends on different days.
    /// </summary>
    [Theory]
    [InlineData("2028-02-28 23:50", "2028-02-29 00:00")]
    [InlineData("2027-02-28 23:50", "2027-03-01 00:00")]
    [InlineData("2028-02-29 23:50", "2028-03-01 00:00")]
    [InlineData("2026-12-31 23:50", "2027-01-01 00:00")]
    [InlineData("2026-04-30 23:50", "2026-05-01 00:00")]
    public void The_calendar_crosses_month_and_year_ends_by_calendar_rules(string start, string next)
    {
        var (w, _) = WorldAt(At(start));
        using var __ = w;
        w.Step(0.2f);
        Assert.Equal(At(next), w.Calendar.GetTime);
        // The tick also writes the new moment to the store, which is what a restart continues
        // from.
        Assert.Equal(At(next), w.Store.Load("game_time", DateTime.MinValue));
    }

    [Fact]
    public void The_background_colour_moves_to_the_colour_of_the_hour_within_a_tick()
    {
        using var w = TestWorld.Logic(() => Vyrlo.Game.Foundation.SaveManager.Instance.Save("game_time", At("2026-06-01 11:50")));
        var cam = w.Calendar.cam!;
        cam.BackgroundColor = Color.Black;
        w.Step(0.2f); // tick to 12:00: the animation starts from black
        w.Step(0.1f);
        var mid = cam.BackgroundColor;
        w.Step(0.09f); // 0.19 s after the tick, just short of the next one: nearly there: at the colour of noon (the next tick starts a new animation)
        // Noon has a daylight value of 1, the top end of the gradient.
        var noon = w.Calendar.backGroundColor!.Evaluate(1f);
        Assert.True(mid.B > 0 && mid.B < noon.B, $"half-way colour {mid}");
        // The tolerance leaves room for the small part of the fade still to run.
        Assert.Equal(noon.R, cam.BackgroundColor.R, 0.06f);
        Assert.Equal(noon.B, cam.BackgroundColor.B, 0.06f);
    }

    // A game day is 144 ticks of 0.2 s of play at any frame rate of 5 or more and at every game
    // speed: the part of a frame past a tick counts towards the next tick.
    [Theory]
    [InlineData(1, 60)]
    [InlineData(1, 45)]
    [InlineData(2, 60)]
    [InlineData(4, 60)]
    [InlineData(4, 30)]
    // Below 20 frames a second a frame at x2 or x4 covers several intervals: each is ticked.
    [InlineData(2, 5)]
    [InlineData(4, 15)]
    [InlineData(4, 10)]
    [InlineData(4, 5)]
    public void A_game_day_takes_a_day_of_play_divided_by_the_speed(int speed, int fps)
    {
        using var w = TestWorld.EconomyOnly();
        w.Host.Speed.SetSpeed(speed);
        w.Step(1f / fps);
        var start = w.Calendar.GetTime;
        // 28.8 s of play make 144 ticks, and dividing by the speed gives the host time. At speed 4
        // and 30 frames per second a frame is 0.133 s of play; dropping the remainder would tick
        // only every second frame and give 1080 minutes.
        w.Run(28.8f / speed, 1f / fps);
        // The lower bound allows for one tick that has not yet fallen when the run ends.
        Assert.InRange((w.Calendar.GetTime - start).TotalMinutes, 1430, 1440);
    }

    [Fact]
    public void A_paused_game_stops_the_calendar()
    {
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        var t = w.Calendar.GetTime;
        w.Host.Speed.SetPaused(true);
        // Unpaused, 5 s would have moved the calendar by 250 minutes.
        w.Run(5f);
        Assert.Equal(t, w.Calendar.GetTime);
    }

    // At most as many ticks a frame as the speed: x1 keeps its one (a frame rate below 5 slows
    // the calendar, as it always did), x4 at 4 frames a second gets 4 of its 5 intervals.
    [Theory]
    [InlineData(1, 0.25f, 1)]
    [InlineData(2, 0.25f, 2)]
    [InlineData(4, 0.2f, 4)]
    [InlineData(4, 0.24f, 4)]
    public void A_slow_frame_ticks_at_most_as_often_as_the_speed(int speed, float frame, int ticks)
    {
        using var w = TestWorld.EconomyOnly();
        w.Host.Speed.SetSpeed(speed);
        w.Step(0.01f);
        var heard = new List<DateTime>();
        w.Calendar.OnChangeTime += heard.Add;
        w.Step(frame);
        Assert.Equal(ticks, heard.Count);
    }

    [Fact]
    public void A_stall_at_x4_ticks_once_and_catches_nothing_up()
    {
        using var w = TestWorld.EconomyOnly();
        w.Host.Speed.SetSpeed(4);
        w.Step(0.01f);
        var start = w.Calendar.GetTime;
        w.Step(0.3f); // a third of a second of real time: 1.2 s of game time, six intervals
        Assert.Equal(start.AddMinutes(10), w.Calendar.GetTime);
        w.Run(1f, 1f / 60f);
        Assert.InRange((w.Calendar.GetTime - start).TotalMinutes, 10 + 190, 10 + 200);
    }

    // The whole program on a first run: nothing is charged while the player fills in the form,
    // however long that takes, and the calendar starts at the first frame after the channel is made.
    [Fact]
    public void Game_time_and_the_daily_charge_stand_until_the_first_run_channel_exists()
    {
        using var w = TestWorld.Game();
        var start = w.Calendar.GetTime;
        var charges = new List<float>();
        w.Daily.OnSpendDaily += charges.Add;
        var told = new List<DateTime>();
        w.Calendar.OnChangeTime += told.Add;
        w.Run(60f);
        Assert.Equal(start, w.Calendar.GetTime);
        // Standing, it still shows its date (once) and the room the light of the hour.
        Assert.Equal(new[] { start }, told);
        Assert.False(string.IsNullOrEmpty(w.Text("Date Text").Value));
        Assert.Equal(w.Calendar.backGroundColor!.Evaluate(w.Calendar.TimeLight()), w.Calendar.cam!.BackgroundColor);
        Assert.Empty(charges);
        Assert.True(w.Cash >= 5.5f, $"cash {w.Cash}");

        w.Find<Vyrlo.Game.UI.Screens.Account.CreateAccountUI>().nicknamearea!.Text = "Kit";
        w.Press("Create");
        w.Step(TestWorld.Frame);
        Assert.Equal(start.AddMinutes(10), w.Calendar.GetTime);
        // The first day is a whole day of play after the channel was made.
        w.Run(28.5f);
        Assert.Empty(charges);
        w.Run(0.5f);
        Assert.Equal(new[] { 0.15f }, charges);
    }

    [Fact]
    public void A_made_channel_runs_the_calendar_from_the_first_frame()
    {
        using var w = TestWorld.Game(s => s.Save(Vyrlo.Game.Foundation.StoreKeys.AccountWasCreated, true));
        var start = w.Calendar.GetTime;
        w.Run(1f);
        Assert.Equal(start.AddMinutes(50), w.Calendar.GetTime);
    }
}
