using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tests.Core;

/// <summary>What a frame calls after the host stopped walking every behaviour: the start queue
/// keeps the order of creation, and destroyed objects leave the lists together.</summary>
public class FramePhaseTests
{
    private sealed class Log : Behaviour
    {
        public static List<string> Calls = new();
        public string Id = "";
        /// <summary>Activated by this one's Start.</summary>
        public GameObject? Wakes;
        protected internal override void Start()
        {
            Calls.Add(Id + ".Start");
            Wakes?.SetActive(true);
        }
        protected internal override void Update() => Calls.Add(Id + ".Update");
    }

    // Neither Update nor LateUpdate of its own.
    private sealed class Still : Behaviour
    {
        public int Starts;
        protected internal override void Start() => Starts++;
    }

    private sealed class DestroysOthers : Behaviour
    {
        public List<GameObject> Targets = new();
        protected internal override void OnDestroy()
        {
            foreach (var t in Targets) Host.Destroy(t);
        }
    }

    [Theory]
    // Which object's Start activates the other one: "a" was created first, so b comes later in
    // the order and starts in the same frame; a woken by b waits for the next frame.
    [InlineData("a", new[] { "a.Start", "b.Start", "a.Update", "b.Update" })]
    [InlineData("b", new[] { "b.Start", "b.Update", "a.Start", "a.Update", "b.Update" })]
    public void ABehaviourEnabledByAnEarlierStartStartsInTheSameFrameOnlyWhenItComesLater(string starter, string[] expected)
    {
        var host = new GameHost();
        Log.Calls = new List<string>();
        var a = new GameObject("a");
        var la = a.AddComponent<Log>(l => l.Id = "a");
        var b = new GameObject("b");
        var lb = b.AddComponent<Log>(l => l.Id = "b");
        // The one to be woken starts inactive.
        (starter == "a" ? b : a).SetActive(false);
        (starter == "a" ? la : lb).Wakes = starter == "a" ? b : a;
        host.Step(0.1f);
        host.Step(0.1f);
        // Two frames: only the woken one's calls differ from frame to frame.
        Assert.Equal(expected, Log.Calls.Take(expected.Length));
    }

    [Fact]
    public void BehavioursWithoutFrameCallsStillStartOnceAndObjectsCreatedInAFrameStartInTheNext()
    {
        var host = new GameHost();
        var still = new GameObject("still").AddComponent<Still>();
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(1, still.Starts);

        Still? late = null;
        host.Scheduler.Start(Make());
        System.Collections.IEnumerator Make()
        {
            yield return null;
            late = new GameObject("late").AddComponent<Still>();
        }
        host.Step(0.1f);
        Assert.NotNull(late);
        Assert.Equal(0, late!.Starts);
        host.Step(0.1f);
        Assert.Equal(1, late.Starts);
    }

    [Fact]
    public void DestroyedObjectsLeaveEverySearchAtOnceAndTheListsAtTheEndOfTheFrame()
    {
        var host = new GameHost();
        var root = new GameObject("root");
        var children = Enumerable.Range(0, 50).Select(i => new GameObject("child " + i, root.Transform)).ToList();
        var other = new GameObject("other");
        var keeper = new GameObject("keeper").AddComponent<DestroysOthers>(d => d.Targets.Add(other));
        int before = host.Objects.Count;

        bool seenDuringFrame = false;
        host.Scheduler.Start(DestroyInFrame());
        System.Collections.IEnumerator DestroyInFrame()
        {
            yield return null;
            host.Destroy(root);
            host.Destroy(keeper.GameObject); // its OnDestroy takes "other" with it
            Assert.Null(host.Find("child 7"));
            Assert.Null(host.Find("other"));
            Assert.Null(host.FindObjectOfType<DestroysOthers>(includeInactive: true));
            seenDuringFrame = host.Objects.Contains(root);
        }
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.True(seenDuringFrame, "marked objects stay listed until the frame ends");
        Assert.Equal(before - 53, host.Objects.Count);
        Assert.All(children, c => Assert.True(c.IsDestroyed));

        // Outside a frame the next look at the objects lists only the living.
        var loose = new GameObject("loose");
        host.Destroy(loose);
        Assert.DoesNotContain(loose, host.Objects);
    }
}
