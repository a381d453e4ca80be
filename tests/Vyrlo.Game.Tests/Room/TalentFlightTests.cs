/*
 * Launches talent scores in a full game world and steps the host by hand to watch how they fly.
 * One test projects a crowd of flights through the main camera and measures when they first leave
 * the screen; the other compares one flight's displacement with its velocity. Both let the world
 * run briefly before they spawn.
 */
using System.Numerics;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Room;

public class TalentFlightTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void TalentPointsStayInViewLongEnoughToBeCaught()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f);
        var camera = Camera.Main(w.Host)!;
        var flights = Enumerable.Range(0, 60).Select(_ => TalentScoresSpawner.Instance.Spawn()!).ToList();
        // Null means the flight has not left yet. The first exit is final, so drifting back into
        // view adds nothing.
        var leftAt = new float?[flights.Count];
        const float frame = 1f / 60f;
        for (float t = 0; t < 8f; t += frame)
        {
            w.Host.Step(frame);
            for (int i = 0; i < flights.Count; i++)
            {
                if (leftAt[i] is not null) continue;
                var p = camera.WorldToScreenPoint(flights[i].Transform.Position, Screen);
                bool inView = p.Z > 0 && p.X >= 0 && p.X <= Screen.X && p.Y >= 0 && p.Y <= Screen.Y;
                if (!inView) leftAt[i] = t;
            }
        }
        // Flights still in view at the end count as 8 seconds. Of 60 sorted times, index 30 is the
        // upper middle one, so at least 30 flights must last 2 seconds.
        var times = leftAt.Select(x => x ?? 8f).OrderBy(x => x).ToArray();
        // Half of them stay on screen for two seconds or more: a player has time to reach them.
        Assert.True(times[times.Length / 2] >= 2f, $"median time in view {times[times.Length / 2]:0.00} s");
    }

    [Fact]
    public void AFlightMovesInTheSpotsUnits()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f);
        var spot = TalentScoresSpawner.Instance.point!;
        var talent = TalentScoresSpawner.Instance.Spawn()!;
        w.Host.Step(1f / 60f); // its velocity is drawn before its first frame
        var flight = talent.GetComponent<TalentScoreObject>()!;
        var start = talent.Transform.Position;
        w.Host.Step(0.25f);
        var expected = flight.move * 0.25f * spot.LossyScale.X;
        Assert.True(Vector3.Distance(expected, talent.Transform.Position - start) < 1e-3f,
            $"moved {talent.Transform.Position - start}, expected {expected}");
        // At a scale of 1 the check above would also pass for a flight that ignored the scale.
        Assert.True(spot.LossyScale.X < 1f, "the room scales its talent spot down to fit the flights");
    }
}
