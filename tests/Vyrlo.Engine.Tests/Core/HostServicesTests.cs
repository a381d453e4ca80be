/*
 * Exercises the engine's basic services: random numbers, the log, the data folder, transforms,
 * searches, raycasts, camera mapping and per-host globals. A new GameHost becomes the current one
 * and game objects made after it belong to it, so tests that build objects create a host first,
 * even if they never use the variable. The data folder tests change environment variables of the
 * whole process and restore them in a finally block.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Engine.Tests.Core;

public class HostServicesTests
{
    [Fact]
    public void FloatRangeIncludesBothEndsInEitherOrderAndIntRangeExcludesTheTop()
    {
        // The fixed seed repeats the same sequence on each run, so the narrow limits below cannot
        // fail by chance.
        var r = new SystemRandomSource(7);
        // Each starts at the opposite extreme, so the first draw replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        var ints = new HashSet<int>();
        for (int i = 0; i < 200_000; i++)
        {
            var f = r.Range(2.7f, 1.6f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
            ints.Add(r.Range(-7, 7));
        }
        // 200,000 draws over a width of 1.1 lie about 0.0000055 apart on average, so the extremes
        // come well within 0.0001 of the ends.
        Assert.InRange(lo, 1.6f, 1.6001f);
        Assert.InRange(hi, 2.6999f, 2.7f);
        // The second argument is a count: 14 numbers from -7 end at 6, so 7 itself must not
        // appear.
        Assert.Equal(Enumerable.Range(-7, 14).ToHashSet(), ints);
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void ScriptedSourcePlaysBackItsQueueThenFallsBack()
    {
        // Floats and ints wait in separate queues, and the type of the bounds picks the overload
        // and with it the queue.
        var r = new ScriptedRandomSource().QueueFloats(0.5f, 9f).QueueInts(3, 100);
        Assert.Equal(0.5f, r.Range(0f, 1f));
        Assert.Equal(2f, r.Range(1f, 2f)); // clamped into the range
        Assert.Equal(3, r.Range(0, 10));
        Assert.Equal(9, r.Range(0, 10)); // clamped below the exclusive top
        // The int queue is empty by now, so only the range can be checked, not the value.
        Assert.InRange(r.Range(0, 10), 0, 9);
    }

    [Fact]
    public void LogWritesOneStampedLinePerMessage()
    {
        var sink = new ListSink();
        var log = new Log(sink);
        log.Error("first\nsecond\r\nthird");
        var line = Assert.Single(sink.Lines);
        // The line breaks in the message must not reach the sink, or one message would read as
        // several entries. The stamp comes first, with milliseconds and a Z, then the level and
        // the text.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ERROR first\|second \| third$", line);
        Assert.True(log.Contains("second"));
    }

    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public void Write(string line) => Lines.Add(line);
    }

    [Fact]
    public void DataFolderPrefersCommandLineThenEnvironment()
    {
        // This is null when the variable was not set, and setting null removes it again, so the
        // finally block restores either state.
        var old = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal("/tmp/from-cli", DataFolder.Resolve("/tmp/from-cli"));
            Assert.Equal("/tmp/from-env", DataFolder.Resolve(null));
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            // With the variable gone, an empty command-line value counts as none given and the
            // system default is used.
            Assert.Equal(DataFolder.DefaultForThisSystem(), DataFolder.Resolve(""));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, old);
        }
    }

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/vyrlo")]
    [InlineData("relative/data", null)]
    [InlineData("./data", null)]
    [InlineData("~/data", null)]
    [InlineData("", null)]
    public void XdgDataHomeCountsOnlyWhenAbsolute(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback under the home folder, which is built
            // here because it differs between machines.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "vyrlo"), DataFolder.DefaultForThisSystem());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Fact]
    public void ChildrenFollowTheirParentInWorldSpace()
    {
        _ = new GameHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local offset is scaled by the parent before its position is added: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), child.Transform.Position);
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(2, 5, 0), child.Transform.Position);
        child.Transform.SetParent(null);
        // Detaching keeps the place in the world, so the local position has to take over what the
        // parent contributed.
        Assert.Equal(new Vector3(2, 5, 0), child.Transform.Position);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void HidingAParentHidesItsChildrenFromSearches()
    {
        var host = new GameHost();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<SphereCollider>();
        parent.SetActive(false);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also needs its
        // parents to be active, and the default search goes by that.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(host.FindObjectOfType<SphereCollider>());
        Assert.NotNull(host.FindObjectOfType<SphereCollider>(includeInactive: true));
    }

    [Fact]
    public void RayFindsEveryColliderAlongItsWholeLengthNearestFirst()
    {
        var host = new GameHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = Vector3.Zero; // looks down −Z
        GameObject At(string name, float z, bool box = false)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            if (box) go.AddComponent<BoxCollider>(); else go.AddComponent<SphereCollider>();
            return go;
        }
        // The far object is made first, so the expected order can only come from sorting by
        // distance.
        At("far", -10);
        At("near", -3, box: true);
        At("behind", 5);
        var hidden = At("hidden", -6);
        hidden.SetActive(false);
        // The centre of the screen gives a ray straight down −Z, through the objects at x = 0 and
        // y = 0 and away from the one at z = 5.
        var ray = cam.ScreenPointToRay(new Vector2(640, 360), new Vector2(1280, 720));
        var hits = Physics.RaycastAll(host, ray);
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider.GameObject.Name));
        // Distances run to the surface, not the centre: both colliders reach 0.5 from their middle
        // by default, giving 3 - 0.5 and 10 - 0.5.
        Assert.Equal(2.5f, hits[0].Distance, 3);
        Assert.Equal(9.5f, hits[1].Distance, 3);
    }

    [Fact]
    public void ScreenPointsAndWorldPointsMapBothWays()
    {
        _ = new GameHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.LookAt(new Vector3(0, 0, -5));
        var screen = new Vector2(1280, 720);
        var p = cam.WorldToScreenPoint(new Vector3(0.5f, 0.25f, -4f), screen);
        var ray = cam.ScreenPointToRay(new Vector2(p.X, p.Y), screen);
        // A screen point fixes only a direction, so the known distance from the ray's origin is
        // needed to get back to the same world point.
        var back = ray.GetPoint(Vector3.Distance(ray.Origin, new Vector3(0.5f, 0.25f, -4f)));
        Assert.True(Vector3.Distance(back, new Vector3(0.5f, 0.25f, -4f)) < 0.01f, back.ToString());
    }

    [Fact]
    public void GlobalsAreOnePerHost()
    {
        var a = new GameHost();
        a.Global<List<int>>().Add(1);
        var b = new GameHost();
        Assert.Empty(b.Global<List<int>>());
        // The newest host is the current one, yet the first host keeps its own list with its one
        // entry.
        Assert.Same(b, GameHost.Current);
        Assert.Single(a.Global<List<int>>());
    }
}
