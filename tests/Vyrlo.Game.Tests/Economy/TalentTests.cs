/*
 * Checks how talent points appear during a video production and how the player collects them. The
 * spawn tests replace the host's random source with a scripted one, so each percentage roll is
 * known, and follow the production in 0.25 s steps. The collection tests pause the game so spawned
 * objects stay put, project them to screen positions and feed taps or touches to the input, which
 * is handled in the next step. A last test lets an object fly and checks its velocity and facing.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Economy;

public class TalentTests
{
    /// <summary>Scripts the percentage rolls (integers from 0 to 99) and counts them; every other
    /// draw comes from a seeded source.</summary>
    private sealed class ChanceScript : IRandomSource
    {
        private readonly Queue<int> _rolls;
        private readonly IRandomSource _other = new SystemRandomSource(7);
        /// <summary>
        /// Counts only percentage rolls, including those made after the script has run out.
        /// </summary>
        public int Rolls;
        public ChanceScript(params int[] rolls) => _rolls = new Queue<int>(rolls);
        public float Value => _other.Value;
        public float Range(float a, float b) => _other.Range(a, b);
        public int Range(int min, int max)
        {
            // A percentage roll is recognised by its bounds alone, so any other draw from 0 up to
            // 100 would also use up a scripted value.
            if (min != 0 || max != 100) return _other.Range(min, max);
            Rolls++;
            // An exhausted script gives 99, which misses at every chance up to 64 per cent but
            // still hits once the doubling reaches 128.
            return _rolls.Count > 0 ? _rolls.Dequeue() : 99;
        }
    }

    private static void Choose(TestWorld w, Duration d, Visual v)
    {
        w.Creator.AddDuration(d);
        w.Creator.AddGengre(new Entertaining());
        w.Creator.AddVisual(v);
        w.Creator.AddMood(new FunMood());
    }

    [Fact]
    public void The_chance_doubles_from_2_percent_until_a_spawn_and_then_starts_again()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        w.Tier = 3;
        // A roll hits when it is below the chance. After the sure hit of the 7th, the 8th roll of
        // 1 beats 2 per cent, the 9th of 2 misses at 2, and the 10th of 3 beats 4.
        var script = new ChanceScript(2, 4, 8, 16, 32, 64, 99, 1, 2, 3);
        w.Host.Random = script;
        var hints = new List<(string, double)>();
        double start = 0;
        GameHooks.Current.ShowTrain = (name, seconds) => hints.Add((name, w.Host.Time.TimeAsDouble - start));
        Choose(w, new LongDuration(), new Mounting()); // 30 + 10 + 15 = 55 s of production
        // Set after the choices and before AddVideo, so hint times count from the start of
        // production; the "values" and "level" hints at 0 come from that call.
        start = w.Host.Time.TimeAsDouble;
        int lost = 0;
        TalentScoresSpawner.Instance.OnLost += _ => lost++;
        w.Catalogue.AddVideo();
        // Rolls come every 2.5 s, so the 7th, 8th and 10th fall at 17.5, 20 and 25 s, and stopping
        // at 26 s leaves out the 11th at 27.5.
        w.Run(26f, 0.25f);
        // Rolls 1-6 test 2, 4, 8, 16, 32 and 64 per cent with the value at the limit (a miss); the
        // 7th tests 128 (a sure hit); after a spawn it starts again at 2.
        Assert.Equal(new (string, double)[] { ("values", 0), ("level", 0), ("talent_spawn", 17.5), ("talent_spawn", 20), ("talent_spawn", 25) }, hints);
        // Three were made: those still flying and those that have left the view since.
        Assert.Equal(3, TalentScoresSpawner.Instance.Flying.Count + lost);
    }

    [Fact]
    public void A_23_second_production_rolls_nine_times()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        var script = new ChanceScript(Enumerable.Repeat(99, 20).ToArray());
        w.Host.Random = script;
        w.Creator.AddDuration(new ShortDuration());
        w.Creator.AddGengre(new Entertaining());
        w.Creator.AddVisual(new NoVisual());
        w.Creator.AddMood(new NeutralMood());
        w.Catalogue.AddVideo();
        w.Run(23.5f, 0.25f);
        // With a roll every 2.5 s, the ninth falls at 22.5 s and a tenth would need 25 s, after
        // the production has ended.
        Assert.Equal(9, script.Rolls);
        Assert.NotNull(w.Catalogue.CurrentVideo);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. Presses are still handled while the
    /// game is paused.
    /// </summary>
    private static (TestWorld, TalentScoresSpawner) Room()
    {
        var w = TestWorld.Logic();
        w.Step(0.1f);
        w.Host.Speed.SetPaused(true); // the objects hold still where they were made
        return (w, TalentScoresSpawner.Instance);
    }

    /// <summary>
    /// Gives the pixel position at which a press hits the object's centre; the depth part of the
    /// projection is dropped.
    /// </summary>
    private static Vector2 ScreenOf(TestWorld w, GameObject go)
    {
        var s = TalentScoresSpawner.Instance.GetCamera!.WorldToScreenPoint(go.Transform.Position, w.Host.Input.ScreenSize);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_tap_collects_one_point_and_removes_the_object()
    {
        var (w, spawner) = Room();
        using var _ = w;
        var talent = spawner.Spawn()!;
        w.Step(0.1f);
        w.Host.Input.Tap(ScreenOf(w, talent));
        w.Step(0.1f);
        Assert.Equal(1, w.Talent);
        Assert.True(talent.IsDestroyed);
    }

    [Fact]
    public void One_tap_on_two_overlapping_objects_collects_both()
    {
        var (w, spawner) = Room();
        using var _ = w;
        var a = spawner.Spawn()!;
        // Both objects are made at the same spawn point and the pause keeps them there, so one
        // press lies over both.
        var b = spawner.Spawn()!;
        w.Step(0.1f);
        w.Host.Input.Tap(ScreenOf(w, a));
        w.Step(0.1f);
        Assert.Equal(2, w.Talent);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
    }

    [Fact]
    public void Two_fingers_down_in_one_frame_collect_two_objects_apart()
    {
        var (w, spawner) = Room();
        using var _ = w;
        var a = spawner.Spawn()!;
        var b = spawner.Spawn()!;
        // Moved sideways so that neither finger's position covers both objects; otherwise one
        // touch could collect the two.
        b.Transform.Position += new Vector3(-1.5f, 0, 0);
        w.Step(0.1f);
        w.Host.Input.AddTouch(new Touch(0, ScreenOf(w, a), Vector2.Zero, TouchPhase.Began));
        w.Host.Input.AddTouch(new Touch(1, ScreenOf(w, b), Vector2.Zero, TouchPhase.Began));
        w.Step(0.1f);
        Assert.Equal(2, w.Talent);
    }

    [Fact]
    public void A_touch_that_slides_onto_an_object_or_misses_collects_nothing()
    {
        var (w, spawner) = Room();
        using var _ = w;
        var a = spawner.Spawn()!;
        w.Step(0.1f);
        w.Host.Input.Tap(new Vector2(5, 5));
        w.Step(0.1f);
        // The finger is over the object but did not go down there: only a touch in the Began phase
        // collects, so Moved and Stationary must leave it alone.
        w.Host.Input.AddTouch(new Touch(0, ScreenOf(w, a), new Vector2(30, 0), TouchPhase.Moved));
        w.Step(0.1f);
        w.Host.Input.AddTouch(new Touch(0, ScreenOf(w, a), Vector2.Zero, TouchPhase.Stationary));
        w.Step(0.1f);
        Assert.Equal(0, w.Talent);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void A_mouse_press_reported_only_as_a_pointer_counts_as_a_touch()
    {
        var (w, spawner) = Room();
        using var _ = w;
        var a = spawner.Spawn()!;
        w.Step(0.1f);
        // No touch is added, so the press must be picked up from the pointer state.
        w.Host.Input.PointerPosition = ScreenOf(w, a);
        w.Host.Input.PointerPressed = true;
        w.Step(0.1f);
        Assert.Equal(1, w.Talent);
    }

    [Fact]
    public void Objects_rise_and_drift_at_a_whole_number_velocity_and_face_the_camera()
    {
        using var w = TestWorld.Logic();
        w.Step(0.1f);
        var talent = TalentScoresSpawner.Instance.Spawn()!;
        var start = talent.Transform.Position;
        w.Step(0.1f);
        var obj = talent.GetComponent<TalentScoreObject>()!;
        var m = obj.move;
        // The upper bounds of the draw are exclusive: X and Z come from -7 up to but not including
        // 7, and Y from 1 up to but not including 6.
        Assert.InRange(m.X, -7, 6);
        Assert.InRange(m.Y, 1, 5);
        Assert.InRange(m.Z, -7, 6);
        Assert.Equal(m, new Vector3(MathF.Round(m.X), MathF.Round(m.Y), MathF.Round(m.Z)));
        w.Step(0.1f);
        // The velocity is drawn in the first step and already applied in it, so two steps of 0.1 s
        // give 0.2 s of movement.
        Assert.Equal(start + m * 0.2f, talent.Transform.Position, new Vector3Comparer(1e-4f));
        var toCamera = Vector3.Normalize(TalentScoresSpawner.Instance.GetCamera!.Transform.Position - talent.Transform.Position);
        Assert.True(Vector3.Dot(talent.Transform.Forward, toCamera) > 0.999f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal but may differ in their bits, so a constant
        /// is the only hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
