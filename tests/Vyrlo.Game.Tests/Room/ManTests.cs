/*
 * Tests how the blogger walks his circuit, rests at waypoints and turns, mostly in a RoomWorld
 * that holds only him, his phone, a table and the points a test lays out. He starts at the origin,
 * heads for Target, takes on the behaviour of the point he reaches and moves on after its wait.
 * Time passes only when a test runs frames of a thirtieth of a second, so positions and angles can
 * be checked at known moments.
 */
using System.Numerics;
using Vyrlo.Game.Room;

namespace Vyrlo.Game.Tests.Room;

public class ManTests
{
    [Fact]
    public void TheCircuitGoesByIncreasingIdAndStartsOver()
    {
        using var w = new RoomWorld(r =>
        {
            // Laid out as 3, 1, 2, so that the order of creation cannot pass for the order of IDs.
            r.Point(3, new Vector3(0f, 0f, -1.5f));
            r.Point(1, new Vector3(1.5f, 0f, 0f));
            r.Point(2, new Vector3(1.5f, 0f, -1.5f));
        }, speed: 2f);
        Assert.Equal(new[] { 1, 2, 3 }, w.Man.walkPoints.Select(p => p.ID));

        var visits = new List<int>();
        // Five visits cover about 8.1 units, roughly 4 s at speed 2, so the limit of 12 s is
        // reached only if he gets stuck.
        for (int i = 0; i < 30 * 12 && visits.Count < 5; i++)
        {
            var before = w.Man.Target!;
            w.Host.Step(1f / 30f);
            // A changed Target means that the earlier one was reached, so it is the earlier ID
            // that counts.
            if (w.Man.Target != before) visits.Add(before.ID);
        }
        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, visits);
        Assert.Equal(ManBehaviour.WALK, w.Man.manBehaviour);
        Assert.Equal("Walk", w.Man.animator!.CurrentStateName);
    }

    [Fact]
    public void WalkingReachesTheWaypointOnTheFloorAndKeepsUpright()
    {
        var target = new Vector3(2f, 0f, 1f);
        using var w = new RoomWorld(r =>
        {
            r.Point(0, target, ManBehaviour.IDLE, wait: 5f);
            r.Point(1, new Vector3(-2f, 0f, 0f));
        });
        w.RunUntil(() => w.Man.manBehaviour == ManBehaviour.IDLE, max: 5f);

        var pos = w.Man.Transform.Position;
        // He stops on getting close, not on the exact spot: the point's radius is 0.1 and the
        // check allows 0.25.
        Assert.InRange(Vector3.Distance(pos, target), 0f, 0.25f);
        Assert.Equal(0f, pos.Y, 4);
        // Only a turn about the vertical: the figure's up stays up.
        Assert.Equal(1f, w.Man.Transform.Up.Y, 4);
        // Facing the way he walked (towards +X and +Z).
        var walked = Vector3.Normalize(target);
        // He set out from the origin, so the target itself gives the direction. A dot product of
        // 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(w.Man.Transform.Forward, walked) > 0.99f);

        // Standing idle: he stays put for the wait, then walks on.
        Assert.Equal("Idle", w.Man.animator!.CurrentStateName);
        w.Run(4.5f);
        Assert.Equal(pos, w.Man.Transform.Position);
        w.Run(1f);
        Assert.Equal(ManBehaviour.WALK, w.Man.manBehaviour);
        Assert.NotEqual(pos, w.Man.Transform.Position);
    }

    [Fact]
    public void AtASeatHeSnapsToItsTurnSitsWithThePhoneThenPutsItBackAndTurnsOnOverHalfASecond()
    {
        using var w = new RoomWorld(r =>
        {
            r.Point(0, new Vector3(1.5f, 0f, 0f), ManBehaviour.SIT, wait: 2f, yaw: 90f);
            r.Point(1, new Vector3(1.5f, 0f, -3f));
        });
        Assert.False(w.Phone.InHand);
        w.RunUntil(() => w.Man.manBehaviour == ManBehaviour.SIT, max: 4f);

        // Checked in the frame in which he sits down, so the turn to the seat cannot be a gradual
        // one.
        Assert.Equal(90f, w.Yaw, 1);
        Assert.Equal("SitDown", w.Man.animator!.CurrentStateName);
        Assert.True(w.Phone.InHand);
        // Zero offset and no rotation are relative to the phone's new parent, so it lies exactly
        // in the hand.
        Assert.Equal(Vector3.Zero, w.Phone.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, w.Phone.Transform.LocalRotation);
        var seat = w.Man.Transform.Position;

        w.Run(1.9f);
        Assert.Equal(ManBehaviour.SIT, w.Man.manBehaviour);
        Assert.Equal(seat, w.Man.Transform.Position);
        w.RunUntil(() => w.Man.manBehaviour == ManBehaviour.WALK, max: 0.5f);
        Assert.Same(w.Table, w.Phone.Transform.Parent);
        Assert.Equal(Vector3.One, w.Phone.Transform.LocalScale);

        // The turn to the next waypoint (about −Z) takes half a second from now.
        w.Run(0.25f);
        // Halfway through the turn from 90 to about 0 degrees he should be near 45.
        Assert.InRange(w.Yaw, 25f, 65f);
        w.Run(0.35f);
        // Measured from where he stands now, since he walks on while he turns.
        var ahead = Vector3.Normalize(new Vector3(1.5f, 0f, -3f) - w.Man.Transform.Position);
        Assert.True(Vector3.Dot(w.Man.Transform.Forward, ahead) > 0.999f);
    }

    [Fact]
    public void WithoutWaypointsHeStandsStill()
    {
        using var w = new RoomWorld(_ => { });
        w.Run(2f);
        Assert.Equal(Vector3.Zero, w.Man.Transform.Position);
        Assert.Null(w.Man.Target);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 180f)]
    [InlineData(1f, 1f, -1f, -45f)]   // a rise in the path does not tip him over
    public void LookAlongThenYawOnlyTurnsAboutTheVerticalOnly(float x, float y, float z, float yaw)
    {
        var q = Man.YawOnly(Man.LookAlong(new Vector3(x, y, z)));
        var f = Vector3.Transform(-Vector3.UnitZ, q);
        Assert.Equal(0f, f.Y, 4);
        var got = MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        // Atan2 may give a half turn as 180 or -180, depending on tiny rounding errors, so that
        // row compares sizes only. In the other rows the sign counts: (1, 1, -1) loses its height
        // and gives -45.
        Assert.Equal(Math.Abs(yaw) == 180f ? 180f : yaw, Math.Abs(yaw) == 180f ? Math.Abs(got) : got, 2);
    }
}
