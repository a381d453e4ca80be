namespace Vyrlo.Engine.Core;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Plain components (transforms, colliders, widgets)
/// have no lifecycle; <see cref="Behaviour"/> adds one.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The host that runs the owning object.</summary>
    public GameHost Host => GameObject.Host;

    /// <summary>False once the owning object is destroyed; a removed object counts as gone.</summary>
    public bool IsAlive => _gameObject is { IsDestroyed: false };

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called on the copy right after an object is copied from a template, before its
    /// lifecycle starts. Override to deep-copy mutable state the copy must not share.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        return copy;
    }

    /// <summary>True when the reference points to a live component (the engine's "not destroyed" test).</summary>
    public static bool Alive(Component? c) => c is not null && c.IsAlive;
}
