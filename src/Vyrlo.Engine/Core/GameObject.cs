namespace Vyrlo.Engine.Core;

/// <summary>
/// A named thing in a scene: a transform plus components. Creating one adds it to the current
/// host's active scene; an object created while a scene is being built gets its Awake calls once
/// the whole scene exists.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public string Name { get; set; }
    public GameHost Host { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    /// <summary>Free text the scene design may use to find or group objects.</summary>
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; private set; }
    /// <summary>Creation order among the host's objects (1 for the first).</summary>
    public long Serial { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object with a plain transform in the current host's active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, new Transform(), parent) { }

    /// <summary>Creates an object whose transform is the given one (an interface rectangle, for instance).</summary>
    public GameObject(string name, Transform transform, Transform? parent = null)
        : this(GameHost.Running, name, transform, parent) { }

    internal GameObject(GameHost host, string name, Transform transform, Transform? parent)
    {
        Host = host;
        Name = name;
        Transform = transform;
        Scene = host.ActiveScene;
        transform.Attach(this);
        _components.Add(transform);
        if (parent is not null)
        {
            parent.AddChildRaw(transform);
            Scene = parent.GameObject.Scene;
        }
        _activeInHierarchy = ComputeActiveInHierarchy();
        host.Register(this);
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy);

    /// <summary>Adds a component. A behaviour on an active object is woken at once unless a scene
    /// is being built; <paramref name="configure"/> runs first, so it can set scene settings.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        configure?.Invoke(c);
        if (c is Behaviour b) Host.OnBehaviourAdded(b);
        return c;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this object and its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Finds a descendant by name, depth first (including inactive ones).</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var deeper = child.GameObject.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Shows or hides the object; OnEnable/OnDisable run for every affected behaviour.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null) Scene = Transform.Parent.GameObject.Scene;
        RefreshHierarchy();
    }

    private void RefreshHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // The callbacks may add or remove components and children, so each level walks a copy:
        // the components as they were, then the children as they are once those callbacks ran.
        // The copies live on the host's one stack (each call leaves it as it found it), not in
        // fresh arrays, so showing or hiding a panel in play allocates nothing.
        var stack = Host.HierarchyStack;
        int start = stack.Count;
        try
        {
            stack.AddRange(_components);
            int end = stack.Count;
            for (int i = start; i < end; i++)
            {
                if (stack[i] is not Behaviour b) continue;
                if (now) Host.OnBehaviourActivated(b);
                else Host.OnBehaviourDeactivated(b);
            }
            stack.RemoveRange(start, stack.Count - start);
            var children = Transform.Children;
            for (int i = 0; i < children.Count; i++) stack.Add(children[i]);
            end = stack.Count;
            for (int i = start; i < end; i++) stack[i].GameObject.RefreshHierarchy();
        }
        finally
        {
            stack.RemoveRange(start, stack.Count - start);
        }
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (!_activeInHierarchy) return;
        if (b.Enabled) Host.OnBehaviourActivated(b);
        else Host.OnBehaviourDisabledOnly(b);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
    internal void RemoveComponentRaw(Component c) => _components.Remove(c);
    internal void AddComponentRaw(Component c) { c.Attach(this); _components.Add(c); }

    internal void SetActiveSelfRaw(bool active) => _activeSelf = active;
    internal void SetActiveInHierarchyRaw(bool active) => _activeInHierarchy = active;

    public override string ToString() => Name;

    /// <summary>True when the reference points to an object that has not been destroyed.</summary>
    public static bool Alive(GameObject? go) => go is not null && !go.IsDestroyed;
}
