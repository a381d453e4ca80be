using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// An interface rectangle inside its parent rectangle. The design values are the anchors
/// (fractions of the parent, lower-left origin), the offsets of the rectangle's corners from
/// those anchor points, and the pivot; everything else is derived on read, so a parent that
/// changes size (a wider window) moves and stretches its children at once.
///
/// The transform's local position is the pivot, measured from the parent's pivot (a root
/// rectangle measures from the canvas's lower-left corner). Setting a position, local or world,
/// shifts both offsets together and keeps the size, which is how moves and tweens of
/// <see cref="Transform.Position"/> slide a panel. Scale and rotation act around the pivot.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _offsetMin = new(-50, -50);
    private Vector2 _offsetMax = new(50, 50);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private float _z;

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor point.</summary>
    public Vector2 OffsetMin { get => _offsetMin; set => _offsetMin = value; }

    /// <summary>Offset of the upper-right corner from the upper-right anchor point.</summary>
    public Vector2 OffsetMax { get => _offsetMax; set => _offsetMax = value; }

    /// <summary>The point (fraction of the rectangle) that the position names and that scaling
    /// keeps in place. Changing it leaves the rectangle where it is.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Inset of the left edge from its anchor (positive moves the edge inwards).</summary>
    public float InsetLeft { get => _offsetMin.X; set => _offsetMin.X = value; }

    /// <summary>Inset of the right edge from its anchor (positive moves the edge inwards).</summary>
    public float InsetRight { get => -_offsetMax.X; set => _offsetMax.X = -value; }

    /// <summary>Inset of the top edge from its anchor (positive moves the edge inwards).</summary>
    public float InsetTop { get => -_offsetMax.Y; set => _offsetMax.Y = -value; }

    /// <summary>Inset of the bottom edge from its anchor (positive moves the edge inwards).</summary>
    public float InsetBottom { get => _offsetMin.Y; set => _offsetMin.Y = value; }

    /// <summary>Sets the four insets at once.</summary>
    public void SetInsets(float left, float right, float top, float bottom)
    {
        _offsetMin = new Vector2(left, bottom);
        _offsetMax = new Vector2(-right, -top);
    }

    /// <summary>Size beyond the anchors' span: with both anchors together, the rectangle's size.
    /// Setting it keeps the pivot in place.</summary>
    public Vector2 SizeDelta
    {
        get => _offsetMax - _offsetMin;
        set
        {
            var ap = AnchoredPosition;
            _offsetMin = ap - value * _pivot;
            _offsetMax = ap + value * (Vector2.One - _pivot);
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point (the point between
    /// the anchors weighted by the pivot). Setting it moves the rectangle and keeps its size.</summary>
    public Vector2 AnchoredPosition
    {
        get => _offsetMin + (_offsetMax - _offsetMin) * _pivot;
        set
        {
            var d = value - AnchoredPosition;
            _offsetMin += d;
            _offsetMax += d;
        }
    }

    /// <summary>The pivot relative to the parent's pivot (or the canvas corner at the root).</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var pr = ParentRect;
            var anchorRef = pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var p = anchorRef + AnchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            var pr = ParentRect;
            var anchorRef = pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            AnchoredPosition = new Vector2(value.X, value.Y) - anchorRef;
            _z = value.Z;
        }
    }

    /// <summary>The rectangle that this one is laid out in, in the parent's local space: the parent
    /// rectangle's <see cref="LocalRect"/>, or the canvas area for a root rectangle.</summary>
    public RectF ParentRect
    {
        get
        {
            if (Parent is RectTransform pr) return pr.LocalRect;
            var size = CanvasSizeForRoot();
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    private Vector2 CanvasSizeForRoot()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null ? canvas.Size : Canvas.LayoutSize(Host.Input.ScreenSize, Canvas.DefaultReferenceSize);
    }

    /// <summary>Size of the rectangle in its own units (before scaling).</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return pr.Size * (_anchorMax - _anchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in the parent's local space.</summary>
    public RectF Rect
    {
        get
        {
            var pr = ParentRect;
            var min = pr.Min + pr.Size * _anchorMin + _offsetMin;
            var max = pr.Min + pr.Size * _anchorMax + _offsetMax;
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The rectangle in its own local space, whose origin is the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-s.X * _pivot.X, -s.Y * _pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>World scale on the canvas plane (the product of the scales up the chain).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = LossyScale;
            return new Vector2(s.X, s.Y);
        }
    }

    /// <summary>The rectangle in canvas units after every parent's placement and scale (rotation
    /// turns it into its bounding box).</summary>
    public RectF WorldRect
    {
        get
        {
            var lr = LocalRect;
            var m = LocalToWorld;
            var a = Vector3.Transform(new Vector3(lr.X, lr.Y, 0), m);
            var b = Vector3.Transform(new Vector3(lr.XMax, lr.YMax, 0), m);
            var c = Vector3.Transform(new Vector3(lr.X, lr.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(lr.XMax, lr.Y, 0), m);
            var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
            var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Anchors at the parent's corners with the given insets.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetInsets(left, right, top, bottom);
    }

    /// <summary>Anchors at one point of the parent with a fixed size; the pivot goes to
    /// <paramref name="anchoredPosition"/> from that point.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _offsetMin = anchoredPosition - size * _pivot;
        _offsetMax = anchoredPosition + size * (Vector2.One - _pivot);
    }

    /// <summary>Lays out a child inside this rectangle's local rect without walking up the chain
    /// again: its rect in this rectangle's local space and its pivot point. Used by the walkers
    /// that visit a whole canvas top-down.</summary>
    internal static void LayoutIn(RectTransform child, RectF parentLocal, out RectF rect, out Vector2 pivotPoint)
    {
        var min = parentLocal.Min + parentLocal.Size * child._anchorMin + child._offsetMin;
        var max = parentLocal.Min + parentLocal.Size * child._anchorMax + child._offsetMax;
        rect = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        pivotPoint = min + (max - min) * child._pivot;
    }
}
