using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// An interface rectangle placed inside its parent rectangle by anchors (fractions of the parent,
/// lower-left origin like the canvas), offsets of its corners from those anchor points, and a
/// pivot. Units are canvas units (the canvas is laid out at 1280x720). <see cref="Transform.Position"/>
/// of a rectangle is the world position of its pivot; moving it shifts both offsets together.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _offsetMin = new(-50, -50);
    private Vector2 _offsetMax = new(50, 50);
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; SyncLocalPosition(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; SyncLocalPosition(); } }
    /// <summary>Offset of the lower-left corner from the lower-left anchor point.</summary>
    public Vector2 OffsetMin { get => _offsetMin; set { _offsetMin = value; SyncLocalPosition(); } }
    /// <summary>Offset of the upper-right corner from the upper-right anchor point.</summary>
    public Vector2 OffsetMax { get => _offsetMax; set { _offsetMax = value; SyncLocalPosition(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; SyncLocalPosition(); } }

    /// <summary>Size of the rectangle once its parent's size is known.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Size relative to the anchors: with anchors together this is the rectangle's size.</summary>
    public Vector2 SizeDelta
    {
        get => _offsetMax - _offsetMin;
        set
        {
            var p = _pivot;
            var center = _offsetMin + (_offsetMax - _offsetMin) * p;
            _offsetMin = center - value * p;
            _offsetMax = center + value * (Vector2.One - p);
            SyncLocalPosition();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var anchorRef = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            _ = anchorRef;
            return _offsetMin + (_offsetMax - _offsetMin) * _pivot;
        }
        set
        {
            var d = value - AnchoredPosition;
            _offsetMin += d;
            _offsetMax += d;
            SyncLocalPosition();
        }
    }

    /// <summary>Parent rectangle in its own local space (lower-left origin), or the canvas size at the root.</summary>
    public RectF ParentRect
    {
        get
        {
            if (Parent is RectTransform pr) return pr.LocalRect;
            var canvas = GameObject.GetComponent<Canvas>();
            var size = canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize;
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in the parent's local space (lower-left origin).</summary>
    public RectF Rect
    {
        get
        {
            var pr = ParentRect;
            var min = new Vector2(pr.X + pr.Width * _anchorMin.X, pr.Y + pr.Height * _anchorMin.Y) + _offsetMin;
            var max = new Vector2(pr.X + pr.Width * _anchorMax.X, pr.Y + pr.Height * _anchorMax.Y) + _offsetMax;
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var r = Rect;
            return new RectF(-r.Width * _pivot.X, -r.Height * _pivot.Y, r.Width, r.Height);
        }
    }

    /// <summary>Sets anchors to the parent's corners and all four insets to the given values.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _offsetMin = new Vector2(left, bottom);
        _offsetMax = new Vector2(-right, -top);
        SyncLocalPosition();
    }

    /// <summary>Anchors at one point of the parent with a fixed size, the pivot at the given anchored position.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _offsetMin = anchoredPosition - size * _pivot;
        _offsetMax = anchoredPosition + size * (Vector2.One - _pivot);
        SyncLocalPosition();
    }

    private bool _syncing;

    /// <summary>Keeps the transform's local position at the pivot so world positions and moves work.</summary>
    internal void SyncLocalPosition()
    {
        if (_syncing) return;
        _syncing = true;
        try
        {
            var r = Rect;
            var pr = ParentRect;
            var parentPivotOrigin = Parent is RectTransform ? Vector2.Zero : Vector2.Zero;
            var pivotInParent = new Vector2(r.X + r.Width * _pivot.X, r.Y + r.Height * _pivot.Y);
            // The parent's local origin is its pivot, which sits at pr.X/pr.Y offsets already.
            _ = parentPivotOrigin;
            var lp = base.LocalPosition;
            base.LocalPosition = new Vector3(pivotInParent, lp.Z);
            _ = pr;
        }
        finally
        {
            _syncing = false;
        }
        foreach (var child in Children) if (child is RectTransform rc) rc.SyncLocalPosition();
    }

    protected override void OnChanged()
    {
        if (_syncing) return;
        // A direct move of the transform (a tween of the world position, for instance) shifts
        // both corner offsets by the same amount, keeping the size.
        var r = Rect;
        var pivotInParent = new Vector2(r.X + r.Width * _pivot.X, r.Y + r.Height * _pivot.Y);
        var lp = base.LocalPosition;
        var d = new Vector2(lp.X, lp.Y) - pivotInParent;
        if (d != Vector2.Zero)
        {
            _offsetMin += d;
            _offsetMax += d;
        }
        foreach (var child in Children) if (child is RectTransform rc) rc.SyncLocalPosition();
    }

    /// <summary>Corners in canvas space (lower-left origin): the world rectangle ignoring rotation.</summary>
    public RectF WorldRect
    {
        get
        {
            var lr = LocalRect;
            var m = LocalToWorld;
            var a = Vector3.Transform(new Vector3(lr.X, lr.Y, 0), m);
            var b = Vector3.Transform(new Vector3(lr.X + lr.Width, lr.Y + lr.Height, 0), m);
            return RectF.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
    }
}
