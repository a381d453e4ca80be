using System.Numerics;

namespace Vyrlo.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are derived
/// on demand from the parent chain, so moving a parent moves every child with it.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    private List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for <paramref name="count"/> children, so that an object moved in here
    /// during play (a prop taken into a hand) does not grow the list then.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>Position relative to the parent. Virtual so that an interface rectangle can derive
    /// it from its anchors and offsets instead of storing it.</summary>
    public virtual Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; OnChanged(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; OnChanged(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; OnChanged(); } }

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(LocalPosition);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_localRotation * _parent.Rotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(value * Quaternion.Inverse(_parent.Rotation));
    }

    /// <summary>Product of the scales up the chain (an approximation that ignores skew, enough for a game room).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Moves this transform under a new parent. With <paramref name="keepWorld"/> the world
    /// position stays put; otherwise the local values are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        var world = Position;
        _parent?.RemoveChildRaw(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld) Position = world;
        GameObject.OnParentChanged();
        OnChanged();
    }

    /// <summary>Moves this transform to the end of its parent's children, so it is drawn after
    /// (over) its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is null || _parent._children[^1] == this) return;
        _parent.RemoveChildRaw(this);
        _parent._children.Add(this);
        OnChanged();
    }

    /// <summary>Turns the transform so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        var up = MathF.Abs(Vector3.Dot(dir, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        // CreateLookAt builds a view matrix (world->camera); its inverse rotation is the object's.
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        Matrix4x4.Invert(view, out var world);
        Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    internal override Component CloneShallow()
    {
        var t = (Transform)base.CloneShallow();
        t._parent = null;
        t._children = new List<Transform>();
        return t;
    }

    /// <summary>Hook for subclasses (the interface rectangle) that cache layout.</summary>
    protected virtual void OnChanged() { }

    internal void DetachChildrenList() => _children.Clear();
    internal void AddChildRaw(Transform t) { _children.Add(t); t._parent = this; }
    internal void ClearParentRaw() => _parent = null;
    internal void RemoveChildRaw(Transform t)
    {
        // From the end: lists are emptied from their last child, which makes each removal O(1).
        // Compared by reference: the list's own search goes through the type's equality
        // comparer, whose first use (the first move of a prop in play) allocates it.
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_children[i], t)) continue;
            _children.RemoveAt(i);
            return;
        }
    }
}
