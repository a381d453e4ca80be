/*
 * Checks the room lamps at two levels. In the full game the saved calendar time decides whether
 * they are lit, and a tick across the hour switches them; a single hand-built lamp then shows how
 * ON and OFF treat a repeated state, the force flag and a fade still under way. A switch sets the
 * flag and the material at once, while the light's intensity follows over several frames, so tests
 * let the host run before they compare intensities.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Room;

public class LampTests
{
    // The real game scene of a made channel, its calendar starting at the given moment.
    private static GameHost GameAt(TestHost t, DateTime start)
    {
        // The callback writes the save that the game starts from: the calendar's time, and the
        // account flag that marks the channel as already made.
        var host = t.Host;
        return host.StartGame(() =>
        {
            SaveManager.Instance.Save("game_time", start);
            SaveManager.Instance.Save(StoreKeys.AccountWasCreated, true);
        });
    }

    /// <summary>
    /// Pass settled as false while a fade may still be running; the intensity is then left out and
    /// only the flag and material are compared. The count check keeps the loop from passing on an
    /// empty room.
    /// </summary>
    private static void AssertLamps(GameHost host, bool lit, bool settled)
    {
        var lamps = host.FindObjectsOfType<Lamp>();
        Assert.True(lamps.Count >= 2);
        foreach (var lamp in lamps)
        {
            Assert.Equal(lit, lamp.active);
            Assert.Same(lit ? lamp.materialON : lamp.materialOFF, lamp._renderer!.Material);
            if (settled) Assert.Equal(lit ? 1f : 0f, lamp._light!.Intensity, 3);
        }
    }

    /// <summary>
    /// Taken together the rows put the lit hours across midnight: dark at 22:50, lit at 23:00,
    /// 02:00 and 09:50, dark again at 10:00. The last two rows cover a tick that changes nothing.
    /// </summary>
    [Theory]
    [InlineData(22, 50, false, true)]   // the tick to 23:00 lights them
    [InlineData(9, 50, true, false)]    // the tick to 10:00 puts them out
    [InlineData(14, 0, false, false)]
    [InlineData(2, 0, true, true)]
    public void TheCalendarSwitchesTheRoomLampsByTheHour(int hour, int minute, bool before, bool after)
    {
        using var t = new TestHost();
        var start = new DateTime(2026, 3, 1, hour, minute, 0);
        var host = GameAt(t, start);
        var calendar = host.FindObjectOfType<TimeSystem>()!;
        Assert.Equal(host.FindObjectsOfType<Lamp>().Count, calendar.lamps.Count);
        // Switched with force when the calendar woke.
        AssertLamps(host, before, settled: false);

        host.Run(0.21f, 0.03f);   // one tick: ten game minutes on
        Assert.Equal(start.AddMinutes(10), calendar.GetTime);
        AssertLamps(host, after, settled: false);
        // Gives the fade time to finish, so that the intensity can be compared as well.
        host.Run(0.4f, 0.05f);
        AssertLamps(host, after, settled: true);
    }

    private static (GameHost host, Lamp lamp) OneLamp(TestHost t)
    {
        var host = t.Host;
        Lamp lamp = null!;
        host.Build(() =>
        {
            var go = new GameObject("Lamp");
            var r = go.AddComponent<MeshRenderer>();
            var light = go.AddComponent<Light>();
            lamp = go.AddComponent<Lamp>(l =>
            {
                l.materialON = new Material("on", Color.White, Color.White);
                l.materialOFF = new Material("off", Color.Black);
                l._renderer = r;
                l._light = light;
            });
        });
        return (host, lamp);
    }

    [Fact]
    public void AnUnforcedSwitchToTheStateTheLampHasChangesNothingAForcedOneAppliesItAgain()
    {
        using var t = new TestHost();
        var (host, lamp) = OneLamp(t);
        Assert.False(lamp.active);
        Assert.Equal(0f, lamp._light!.Intensity);
        // A marker material that no switch ever sets: if it is still on the renderer, the call did
        // nothing; if it is gone, the look was applied again.
        var other = new Material("other", Color.Red);

        // Dark lamp, OFF(false): nothing.
        lamp._renderer!.Material = other;
        lamp.OFF(false);
        host.Run(0.4f, 0.05f);
        Assert.Same(other, lamp._renderer.Material);

        lamp.ON(false);
        host.Run(0.4f, 0.05f);
        Assert.Same(lamp.materialON, lamp._renderer.Material);
        Assert.Equal(1f, lamp._light.Intensity, 3);

        // Lit lamp, ON(false): nothing; ON(true): the lit look and a fade back to 1.
        lamp._renderer.Material = other;
        lamp._light.Intensity = 0.2f;
        lamp.ON(false);
        host.Run(0.4f, 0.05f);
        Assert.Same(other, lamp._renderer.Material);
        Assert.Equal(0.2f, lamp._light.Intensity, 3);
        lamp.ON(true);
        // The fade starts from the 0.2 set above, so after 0.15 s the light must be between that
        // and 1. This tells a fade from a jump to full brightness.
        host.Run(0.15f, 0.05f);
        Assert.InRange(lamp._light.Intensity, 0.3f, 0.99f);
        host.Run(0.2f, 0.05f);
        Assert.Equal(1f, lamp._light.Intensity, 3);
        Assert.Same(lamp.materialON, lamp._renderer.Material);

        // A dark lamp forced off takes the dark look again.
        lamp.OFF(false);
        lamp._renderer.Material = other;
        // The lamp is already dark here, so only the force flag can replace the marker. No frames
        // are run, because the material changes within the call.
        lamp.OFF(true);
        Assert.Same(lamp.materialOFF, lamp._renderer.Material);
    }

    [Fact]
    public void ASwitchDuringAFadeTakesOverFromIt()
    {
        using var t = new TestHost();
        var (host, lamp) = OneLamp(t);
        lamp.ON(false);
        // Stops partway through the fade up. If that fade went on beside the new one, it would
        // pull the light back towards 1 and the final 0 would not hold.
        host.Run(0.1f, 0.05f);
        lamp.OFF(false);
        host.Run(0.4f, 0.05f);
        Assert.False(lamp.active);
        Assert.Equal(0f, lamp._light!.Intensity, 3);
    }
}
