using System.Collections;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Core;

/// <summary>
/// A component with a lifecycle. The host calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (for objects of a scene being
/// loaded: after every object of the scene exists, so scene settings are in place);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/> it gets;</item>
/// <item><see cref="Update"/> every frame, then timed sequences and tweens, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled;</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed (after <see cref="OnDisable"/>).</item>
/// </list>
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/>
/// reach every live behaviour, active or not, like the phone's app events.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool QueuedForStart;
    /// <summary>Creation order among the host's behaviours.</summary>
    internal long Serial;
    internal List<Coroutine> Coroutines = new();

    /// <summary>Whether the behaviour takes part in frames. Toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.RefreshBehaviour(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed sequence owned by this behaviour. It runs at once up to its first
    /// wait, in the calling frame, and stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a sequence on inactive object '{GameObject.Name}'.");
        var c = new Coroutine(this, routine);
        Coroutines.Add(c);
        Host.Scheduler.Start(c);
        return c;
    }

    /// <summary>Stops one sequence; a null or finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine? c)
    {
        if (c is null) return;
        c.Stop();
    }

    /// <summary>Stops every sequence of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        for (int i = Coroutines.Count - 1; i >= 0; i--) Coroutines[i].Stop();
        Coroutines.Clear();
    }

    internal override Component CloneShallow()
    {
        var b = (Behaviour)base.CloneShallow();
        b.Awoken = b.Started = b.EnabledCalled = b.Destroyed = b.QueuedForStart = false;
        b.Coroutines = new List<Coroutine>();
        return b;
    }
}
