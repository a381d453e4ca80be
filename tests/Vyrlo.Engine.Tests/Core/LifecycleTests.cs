/*
 * Checks in which order a GameHost calls the lifecycle methods of behaviours, and what scene
 * loads, destruction and copying do to objects. Recorder appends each call it receives to one
 * shared list, and the tests compare that list, order included, with the expected sequence.
 * NewHost comes first in each test: it creates the host that later GameObjects are found through
 * and gives Recorder a fresh list. Holder serves only the copy test, where references rather than
 * calls matter.
 */
using System.Collections;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so recorders on different objects write into one ordered list. NewHost must
        /// replace it before a recorder is added; otherwise calls hit null or land in the previous
        /// test's list. This relies on xUnit running the tests of one class one after another.
        /// </summary>
        public static List<string> Calls = null!;
        public string Id = "";
        public Recorder? Peer;
        /// <summary>
        /// Run after the call is recorded, so whatever they trigger shows up in the list behind the
        /// call that caused it.
        /// </summary>
        public Action? Enabling, Disabling;
        private void R(string what) => Calls.Add($"{Id}.{what}");
        /// <summary>
        /// Peer is read at the moment of waking, so the entry shows whether references set after
        /// AddComponent were already in place.
        /// </summary>
        protected internal override void Awake() => R($"Awake(peer={Peer?.Id ?? "none"})");
        protected internal override void OnEnable() { R("OnEnable"); Enabling?.Invoke(); }
        protected internal override void Start() => R("Start");
        protected internal override void Update() => R("Update");
        protected internal override void LateUpdate() => R("LateUpdate");
        protected internal override void OnDisable() { R("OnDisable"); Disabling?.Invoke(); }
        protected internal override void OnDestroy() => R("OnDestroy");
        protected internal override void OnApplicationPause(bool p) => R($"Pause({p})");
        protected internal override void OnApplicationFocus(bool f) => R($"Focus({f})");
        protected internal override void OnApplicationQuit() => R("Quit");
    }

    private static (GameHost host, List<string> calls) NewHost()
    {
        var host = new GameHost();
        Recorder.Calls = new List<string>();
        // The same list instance that the recorders write to, so clearing it in a test also resets
        // what they have recorded.
        return (host, Recorder.Calls);
    }

    [Fact]
    public void SceneObjectsWakeTogetherAfterTheBuildThenStartBeforeFirstUpdate()
    {
        var (host, calls) = NewHost();
        host.RegisterScene(0, "Test", _ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>(r => r.Id = "a");
            var b = new GameObject("b").AddComponent<Recorder>(r => r.Id = "b");
            a.Peer = b; // set after both exist: Awake must already see it
            // Marks the end of the build: an Awake run inside AddComponent would be listed ahead
            // of it.
            calls.Add("built");
        });
        host.LoadScene(0);
        host.Step(0.1f);
        // Awake and OnEnable come as a pair for each object, while Start, Update and LateUpdate
        // each finish for both objects before the next phase begins.
        Assert.Equal(new[]
        {
            "built", "a.Awake(peer=b)", "a.OnEnable", "b.Awake(peer=none)", "b.OnEnable",
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, calls);
    }

    [Fact]
    public void ActivationTogglesEnableAndDisableAndDestroyEndsWithOnDestroy()
    {
        var (host, calls) = NewHost();
        var go = new GameObject("x");
        // Outside a build the component wakes during this call. The lambda has to run before
        // Awake, or the first entry would lack the "x" prefix.
        go.AddComponent<Recorder>(r => r.Id = "x");
        go.SetActive(false);
        go.SetActive(true);
        host.Destroy(go);
        // Awake appears once although the object is enabled twice. The last OnDisable comes from
        // Destroy, which disables an active object before OnDestroy. Start is absent because no
        // frame was stepped.
        Assert.Equal(new[] { "x.Awake(peer=none)", "x.OnEnable", "x.OnDisable", "x.OnEnable", "x.OnDisable", "x.OnDestroy" }, calls);
        Assert.Null(host.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationOnly()
    {
        var (host, calls) = NewHost();
        // Build holds back waking until the delegate returns, which lets SetActive(false) take
        // effect before Awake could run.
        host.Build(() =>
        {
            var go = new GameObject("hidden");
            go.AddComponent<Recorder>(r => r.Id = "h");
            go.SetActive(false);
        });
        Assert.Empty(calls);
        Assert.Null(host.FindObjectOfType<Recorder>());
        Assert.NotNull(host.FindObjectOfType<Recorder>(includeInactive: true));
        host.Find("hidden")!.SetActive(true);
        Assert.Equal(new[] { "h.Awake(peer=none)", "h.OnEnable" }, calls);
    }

    [Fact]
    public void ShowingAndHidingWalkTheTreeAsItWasWhileCallbacksChangeIt()
    {
        // Callbacks that hide another tree (a walk inside the walk), add a component to the object
        // being walked, add and destroy children: each level walks its components as they were
        // and then its children as the components' callbacks left them.
        var (host, calls) = NewHost();
        var root = new GameObject("root");
        var top = root.AddComponent<Recorder>(r => r.Id = "r");
        var c1 = new GameObject("c1", root.Transform).AddComponent<Recorder>(r => r.Id = "c1");
        var c2 = new GameObject("c2", root.Transform).AddComponent<Recorder>(r => r.Id = "c2");
        var other = new GameObject("other");
        other.AddComponent<Recorder>(r => r.Id = "o");
        new GameObject("o2", other.Transform).AddComponent<Recorder>(r => r.Id = "o2");
        // Runs in the middle of hiding root. "late" is added to an object that is already going
        // inactive, so it records nothing until root is shown again.
        top.Disabling = () =>
        {
            other.SetActive(false);
            root.AddComponent<Recorder>(r => r.Id = "late");
        };
        c1.Disabling = () =>
        {
            new GameObject("c3", root.Transform).AddComponent<Recorder>(r => r.Id = "c3");
            // c2 has not been reached by the walk yet, so its OnDisable comes from this
            // destruction, followed at once by OnDestroy.
            host.Destroy(c2.GameObject);
        };
        // Drops the Awake and OnEnable entries of the setup, leaving only what hiding causes.
        calls.Clear();

        root.SetActive(false);
        // c2 goes with its destruction, and the walk that reaches it afterwards calls nothing more.
        Assert.Equal(new[] { "r.OnDisable", "o.OnDisable", "o2.OnDisable", "c1.OnDisable", "c2.OnDisable", "c2.OnDestroy" }, calls);
        Assert.False(host.Find("c3")!.ActiveInHierarchy); // born hidden

        calls.Clear();
        top.Disabling = null;
        c1.Disabling = null;
        // The first half left the other tree hidden. Showing it from r's OnEnable puts o and o2
        // ahead of root's remaining component, "late".
        top.Enabling = () => other.SetActive(true);
        root.SetActive(true);
        // Only "late" and c3 get an Awake, since both were created under a hidden root and had
        // never been active. The rest woke during setup, and c2 is gone.
        Assert.Equal(new[]
        {
            "r.OnEnable", "o.OnEnable", "o2.OnEnable", "late.Awake(peer=none)", "late.OnEnable",
            "c1.OnEnable", "c3.Awake(peer=none)", "c3.OnEnable",
        }, calls);
    }

    [Fact]
    public void ApplicationEventsReachEveryLiveBehaviourEvenInactive()
    {
        var (host, calls) = NewHost();
        new GameObject("a").AddComponent<Recorder>(r => r.Id = "a");
        var b = new GameObject("b");
        b.AddComponent<Recorder>(r => r.Id = "b");
        b.SetActive(false);
        calls.Clear();
        host.Pause(true);
        host.Focus(false);
        host.Quit();
        // The second call must add nothing: the expected list holds one Quit for each behaviour.
        host.Quit();
        Assert.Equal(new[] { "a.Pause(True)", "b.Pause(True)", "a.Focus(False)", "b.Focus(False)", "a.Quit", "b.Quit" }, calls);
    }

    [Fact]
    public void SceneLoadKeepsOnlyObjectsMarkedToSurvive()
    {
        var (host, calls) = NewHost();
        host.RegisterScene(0, "Title", _ =>
        {
            var keep = new GameObject("keep");
            keep.AddComponent<Recorder>(r => r.Id = "keep");
            host.DontDestroyOnLoad(keep);
            new GameObject("drop").AddComponent<Recorder>(r => r.Id = "drop");
        });
        host.RegisterScene(1, "Game", _ => new GameObject("game"));
        host.LoadScene(0);
        // No frame is running, so the load is complete on return and can be checked without a
        // Step.
        host.LoadScene(1);
        Assert.NotNull(host.Find("keep"));
        Assert.Null(host.Find("drop"));
        Assert.NotNull(host.Find("game"));
        Assert.Equal(1, host.ActiveScene.Index);
        Assert.Contains("drop.OnDestroy", calls);
        Assert.DoesNotContain("keep.OnDestroy", calls);
    }

    [Fact]
    public void LoadRequestedDuringAFrameHappensAtItsEnd()
    {
        var (host, _) = NewHost();
        host.RegisterScene(0, "A", _ => new GameObject("fromA"));
        host.RegisterScene(1, "B", _ => new GameObject("fromB"));
        host.LoadScene(0);
        // Runs LoadB only as far as its yield; the rest resumes inside the Step below, which makes
        // the load request fall within a frame.
        host.StartCoroutine(LoadB(host));
        host.Step(0.1f);
        Assert.NotNull(host.Find("fromB"));
        Assert.Null(host.Find("fromA"));

        static IEnumerator LoadB(GameHost h)
        {
            yield return null;
            h.LoadScene(1);
            // Right after the request the old scene must still be there; it is replaced only
            // before Step returns.
            Assert.NotNull(h.Find("fromA"));
        }
    }

    /// <summary>
    /// Holds one of each kind of reference a copy has to deal with: a child object, the component
    /// itself, a list of components and an event handler bound to an instance.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public Holder? Self;
        public List<Holder> Friends = new();
        public event Action? Clicked;
        public int Hits;
        public void Hit() => Hits++;
        public void Bind() => Clicked += Hit;
        public void Fire() => Clicked?.Invoke();
    }

    [Fact]
    public void CopyRedirectsReferencesIntoTheCopyAndKeepsOutsideOnes()
    {
        var (host, _) = NewHost();
        var outside = new GameObject("outside").AddComponent<Holder>();
        var template = new GameObject("entry");
        var child = new GameObject("label", template.Transform);
        var h = template.AddComponent<Holder>();
        h.Child = child;
        h.Self = h;
        h.Friends.Add(h);
        h.Friends.Add(outside);
        h.Bind();
        // The copy takes over this inactive state, as the ActiveSelf check below shows.
        template.SetActive(false);

        var copy = host.Instantiate(template);
        var hc = copy.GetComponent<Holder>()!;
        Assert.Equal("entry(Clone)", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy.FindChild("label"), hc.Child);
        Assert.Same(hc, hc.Self);
        Assert.Same(hc, hc.Friends[0]);
        Assert.Same(outside, hc.Friends[1]);
        // The list must be a new one: with a shared list, redirecting its entries would also
        // change the template.
        Assert.NotSame(h.Friends, hc.Friends);
        // Tells where the copied handler points. A handler still bound to the template would raise
        // h.Hits, and a dropped one would leave both counters at 0.
        hc.Fire();
        Assert.Equal(1, hc.Hits);
        Assert.Equal(0, h.Hits);
    }
}
