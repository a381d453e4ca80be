using System.Collections;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.Timing;
using Vyrlo.Engine.Tweening;

namespace Vyrlo.Engine.Core;

/// <summary>
/// Runs a game: scenes, objects and their lifecycle, clocks, timed sequences, tweens, input, the
/// random source, the log and every "one for the whole program" state. A window steps it once per
/// drawn frame; tests step it with a manual clock, so minutes of play take milliseconds.
///
/// Frame order (<see cref="Step"/>): input is already in <see cref="Input"/>; the clocks advance;
/// Start of behaviours that have not started; the gamepad's pointer (its press is a tap); the
/// interface's input routing (taps, drags, typing);
/// the actions of the binding table (keys and gamepad buttons); Update; timed sequences; tweens;
/// LateUpdate; destroyed objects leave the lists; a requested scene load; the input's per-frame
/// edges are cleared.
///
/// A frame walks only what needs it: the behaviours waiting for their Start, and the behaviours
/// whose type has an Update or a LateUpdate of its own (an image or a text has neither), so a
/// scene of many widgets costs nothing per frame for the widgets. A destroyed object is marked
/// at once (every search skips it) and leaves the host's lists in one pass at the end of the
/// frame, so destroying thousands of objects costs one walk of the lists, not one per object.
///
/// Game code reaches the host through <see cref="Current"/>, which is per thread: each test
/// builds its own host and nothing leaks between tests running side by side.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic] private static GameHost? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    // Behaviours whose type overrides Update / LateUpdate, in creation order, and the snapshot
    // each frame walks (so additions during a frame wait for the next one).
    private readonly FrameList _updaters = new();
    private readonly FrameList _lateUpdaters = new();
    // Behaviours enabled but not started yet, in the order they were enabled.
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private long _behaviourSerial;
    private long _objectSerial;
    private bool _destroyedPending;
    private readonly Dictionary<int, SceneDefinition> _sceneDefinitions = new();
    private readonly Dictionary<Type, object> _globals = new();
    private List<Behaviour>? _pendingWake;
    // Showing or hiding a subtree walks copies of each object's components and children; they are
    // kept here, one range per level, so that walk allocates nothing once the stack has grown.
    internal readonly List<Component> HierarchyStack = new();
    private int? _pendingSceneLoad;
    private bool _inFrame;
    private readonly Scene _persistentScene = new(-1, "DontDestroyOnLoad");

    /// <summary>The host that the calling thread runs.</summary>
    public static GameHost? Current => _current;

    /// <summary>The host running on this thread, for code that cannot work without one.</summary>
    /// <exception cref="InvalidOperationException">No host is running on this thread.</exception>
    public static GameHost Running => _current ?? throw new InvalidOperationException("No game host is running.");

    public GameTime Time { get; } = new();
    /// <summary>The player's speed and pause and the pause holds: the one writer of the time scale.</summary>
    public GameSpeed Speed { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public InputState Input { get; } = new();
    /// <summary>Routes the pointer, wheel and typing to the interface each frame, before Update.</summary>
    public UI.EventSystem EventSystem { get; }
    /// <summary>Turns the frame's key and gamepad presses into the binding table's actions and
    /// hands them to the interface and the handlers that joined, right after the interface's routing.</summary>
    public ActionRouter Actions { get; } = new();
    /// <summary>The pointer a gamepad's right stick moves; its A press is a tap where it points.</summary>
    public GamepadCursor Cursor { get; } = new();
    public IRandomSource Random { get; set; }
    public Log Log { get; }
    /// <summary>The player's data folder (the store file, the log, small service files).</summary>
    public string DataPath { get; set; }
    public Scene ActiveScene { get; private set; }
    /// <summary>True once <see cref="Quit"/> ran or a quit was requested.</summary>
    public bool QuitRequested { get; private set; }
    public bool IsBuildingScene => _pendingWake is not null;

    public GameHost(string? dataPath = null, IRandomSource? random = null, Log? log = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "vyrlo-host");
        Random = random ?? new SystemRandomSource();
        Log = log ?? new Log();
        Speed = new GameSpeed(Time);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner(this);
        EventSystem = new UI.EventSystem(this);
        ActiveScene = new Scene(-2, "Untitled");
        MakeCurrent();
    }

    /// <summary>Makes this host the one that game code on this thread reaches.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Program-wide state of one kind, created on first use and kept for the whole run
    /// (class-wide fields of the game live here so that every host starts clean).</summary>
    public T Global<T>() where T : class, new()
    {
        if (!_globals.TryGetValue(typeof(T), out var v))
        {
            v = new T();
            _globals[typeof(T)] = v;
        }
        return (T)v;
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Declares how scene <paramref name="index"/> is built.</summary>
    public void RegisterScene(int index, string name, Action<Scene> build) =>
        _sceneDefinitions[index] = new SceneDefinition(name, build);

    /// <summary>Loads a scene by index: every object not marked to survive is destroyed, then the
    /// scene is built. Asked for during a frame, the load happens at the end of that frame.</summary>
    public void LoadScene(int index)
    {
        if (!_sceneDefinitions.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene with index {index}.");
        if (_inFrame) { _pendingSceneLoad = index; return; }
        LoadSceneNow(index);
    }

    private void LoadSceneNow(int index)
    {
        MakeCurrent();
        var def = _sceneDefinitions[index];
        var old = ActiveScene;
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.Scene != _persistentScene && go.Transform.Parent is null)
                Destroy(go);
        Compact();
        old.IsLoaded = false;
        var scene = new Scene(index, def.Name);
        ActiveScene = scene;
        BuildScene(scene, def.Build);
    }

    /// <summary>Builds objects as one batch: Awake and OnEnable of all of them run after
    /// <paramref name="build"/> returns, in creation order, so references set while building are
    /// in place when they wake.</summary>
    public void BuildScene(Scene scene, Action<Scene> build)
    {
        var outer = _pendingWake;
        _pendingWake = new List<Behaviour>();
        var pending = _pendingWake;
        try
        {
            build(scene);
        }
        finally
        {
            _pendingWake = outer;
        }
        foreach (var b in pending)
        {
            if (b.Destroyed || !b.IsAlive || !b.GameObject.ActiveInHierarchy) continue;
            WakeAndEnable(b);
        }
    }

    /// <summary>Builds objects into the active scene as one batch (see <see cref="BuildScene"/>).</summary>
    public void Build(Action build) => BuildScene(ActiveScene, _ => build());

    /// <summary>Marks a root object (and so its children) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        SetSceneRecursive(root, _persistentScene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }

    public bool IsPersistent(GameObject go) => go.Scene == _persistentScene;

    // ---------------------------------------------------------------- objects

    internal void Register(GameObject go)
    {
        go.Serial = ++_objectSerial;
        _objects.Add(go);
    }

    /// <summary>Every object in creation order. Objects destroyed during the current frame are still
    /// listed (marked <see cref="GameObject.IsDestroyed"/>) until the frame ends.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            if (!_inFrame) Compact();
            return _objects;
        }
    }

    /// <summary>Number of objects created since the host started (a destroyed one still counts):
    /// who wants to look at new objects only compares it with the figure seen last.</summary>
    public long ObjectsCreated => _objectSerial;

    /// <summary>Creates an object in the active scene (shortcut that does not need <see cref="Current"/>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, new Transform(), parent);

    /// <summary>Creates an object with the given transform type (an interface rectangle, for instance).</summary>
    public GameObject CreateObject(string name, Transform transform, Transform? parent) => new(this, name, transform, parent);

    /// <summary>The first component of type T on a live object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of type T on live objects, in creation order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components) if (c is T t) list.Add(t);
        }
        return list;
    }

    /// <summary>The first live object with this name, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    /// <summary>Copies an object and its children from a template (see <see cref="ObjectCloner"/>).</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(this, template, parent);

    public T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        var index = IndexOf(templateComponent.GameObject.Components, templateComponent);
        var copy = Instantiate(templateComponent.GameObject, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        return -1;
    }

    /// <summary>Destroys an object and its children at once: OnDisable, then OnDestroy of every
    /// behaviour, children first; the object is then gone from every search. It leaves the
    /// host's lists at the end of the frame (or at the next look at <see cref="Objects"/> outside
    /// a frame), together with everything else destroyed meanwhile.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        DestroyTree(go);
        if (go.Transform.Parent is { } p && !p.GameObject.IsDestroyed) p.RemoveChildRaw(go.Transform);
        _destroyedPending = true;
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.Children;
        if (children.Count > 0)
            // A copy: an OnDestroy below may move or destroy siblings. The destroyed children stay
            // in this object's list, which goes with it.
            foreach (var child in children.ToArray())
                if (!child.GameObject.IsDestroyed) DestroyTree(child.GameObject);
        go.MarkDestroyed();
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.Destroyed) continue;
            b.Destroyed = true;
            if (b.EnabledCalled) { b.EnabledCalled = false; Safe(b, static x => x.OnDisable()); }
            b.StopAllCoroutines();
            if (b.Awoken) Safe(b, static x => x.OnDestroy());
        }
    }

    /// <summary>Takes destroyed objects and behaviours out of the lists, one pass for all of them.</summary>
    private void Compact()
    {
        if (!_destroyedPending) return;
        _destroyedPending = false;
        _objects.RemoveAll(static go => go.IsDestroyed);
        _behaviours.RemoveAll(static b => b.Destroyed);
        _toStart.RemoveAll(static b => b.Destroyed);
        _updaters.RemoveDestroyed();
        _lateUpdaters.RemoveDestroyed();
    }

    // ---------------------------------------------------------------- lifecycle

    internal void OnBehaviourAdded(Behaviour b)
    {
        b.Serial = ++_behaviourSerial;
        _behaviours.Add(b);
        var hooks = FrameHooks.Of(b.GetType());
        if (hooks.Update) _updaters.Add(b);
        if (hooks.LateUpdate) _lateUpdaters.Add(b);
        if (_pendingWake is not null) { _pendingWake.Add(b); return; }
        if (b.GameObject.ActiveInHierarchy) WakeAndEnable(b);
    }

    internal void OnBehaviourActivated(Behaviour b)
    {
        if (b.Destroyed) return;
        if (_pendingWake is not null && _pendingWake.Contains(b) && !b.Awoken) return;
        WakeAndEnable(b);
    }

    internal void OnBehaviourDeactivated(Behaviour b)
    {
        if (b.Destroyed) return;
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Safe(b, static x => x.OnDisable());
        }
        b.StopAllCoroutines();
    }

    internal void OnBehaviourDisabledOnly(Behaviour b)
    {
        if (b.Destroyed || !b.EnabledCalled) return;
        b.EnabledCalled = false;
        Safe(b, static x => x.OnDisable());
    }

    private void WakeAndEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Safe(b, static x => x.Awake());
        }
        if (b.Destroyed || !b.Enabled || b.EnabledCalled || !b.GameObject.ActiveInHierarchy) return;
        b.EnabledCalled = true;
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _toStart.Add(b);
        }
        Safe(b, static x => x.OnEnable());
    }

    private void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!ThrowLifecycleErrors)
        {
            Log.Error($"{b.GetType().Name} on '{SafeName(b)}' failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private static string SafeName(Behaviour b) => b.IsAlive || b.Destroyed ? b.GameObject.Name : "?";

    /// <summary>When true (the default in tests that want it) a failing lifecycle call is thrown
    /// instead of logged; the shipped game logs and carries on, like the phone's engine.</summary>
    public bool ThrowLifecycleErrors { get; set; }

    // ---------------------------------------------------------------- frames

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        _inFrame = true;
        try
        {
            Time.Advance(realSeconds);
            StartWaiting();
            Cursor.Update(Input, Time.UnscaledDeltaTime);
            EventSystem.Process();
            Actions.Route(Input, EventSystem.EditingThisFrame, EventSystem, Time.UnscaledDeltaTime);
            var list = _updaters.Snapshot(out int n);
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (!b.Started || b.Destroyed || !b.EnabledCalled) continue;
                Safe(b, static x => x.Update());
            }
            Scheduler.Tick();
            Tweens.Tick();
            list = _lateUpdaters.Snapshot(out n);
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (!b.Started || b.Destroyed || !b.EnabledCalled) continue;
                Safe(b, static x => x.LateUpdate());
            }
        }
        finally
        {
            _inFrame = false;
            Compact();
            Input.EndFrame();
        }
        if (_pendingSceneLoad is { } index)
        {
            _pendingSceneLoad = null;
            LoadSceneNow(index);
        }
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        var end = Time.RealTimeAsDouble + seconds - 1e-9;
        while (Time.RealTimeAsDouble < end) Step(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> have passed;
    /// returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameSeconds = 1f / 60f)
    {
        var end = Time.RealTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.RealTimeAsDouble >= end) return false;
            Step(frameSeconds);
        }
        return true;
    }

    /// <summary>Start of the behaviours that are enabled and not started, in creation order. As
    /// when the whole list is walked in that order: one that an earlier Start enables also starts
    /// in this frame if it comes later in the order; one created during these calls, or earlier
    /// in the order than the Start that enabled it, starts in the next frame.</summary>
    private void StartWaiting()
    {
        if (_toStart.Count == 0) return;
        long limit = _behaviourSerial, done = 0;
        while (true)
        {
            _startBatch.Clear();
            int keep = 0;
            for (int i = 0; i < _toStart.Count; i++)
            {
                var b = _toStart[i];
                if (b.Serial <= limit && b.Serial > done) _startBatch.Add(b);
                else _toStart[keep++] = b;
            }
            _toStart.RemoveRange(keep, _toStart.Count - keep);
            if (_startBatch.Count == 0) return;
            if (_startBatch.Count > 1) _startBatch.Sort(static (x, y) => x.Serial.CompareTo(y.Serial));
            int waiting = _toStart.Count;
            bool merge = false;
            for (int j = 0; j < _startBatch.Count; j++)
            {
                var b = _startBatch[j];
                if (merge)
                {
                    // Still queued: it goes back and is sorted in with the newly enabled ones.
                    _toStart.Add(b);
                    continue;
                }
                b.QueuedForStart = false;
                done = b.Serial;
                // Disabled again before its frame: it queues anew when it is next enabled.
                if (b.Started || b.Destroyed || !b.EnabledCalled) continue;
                b.Started = true;
                Safe(b, static x => x.Start());
                for (int k = waiting; k < _toStart.Count && !merge; k++)
                    merge = _toStart[k].Serial > done && _toStart[k].Serial <= limit;
                waiting = _toStart.Count;
            }
            _startBatch.Clear();
            if (!merge) return;
        }
    }

    /// <summary>Starts a timed sequence owned by the host itself.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(routine);

    // ---------------------------------------------------------------- application events

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public void Pause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>The application lost or regained focus.</summary>
    public void Focus(bool focused) => Broadcast(b => b.OnApplicationFocus(focused));

    /// <summary>The application quits: every live behaviour hears it once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Broadcast(static b => b.OnApplicationQuit());
    }

    private void Broadcast(Action<Behaviour> call)
    {
        MakeCurrent();
        foreach (var b in _behaviours.ToArray())
            if (!b.Destroyed && b.Awoken) Safe(b, call);
    }
}
