using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// The root of an interface. It is laid out at <see cref="ReferenceSize"/> (1280x720) and scaled to
/// the window by height, so a wider window gives the canvas more width and anchored content
/// spreads to the window's edges; a window narrower than the reference shape scales by width
/// instead, so the designed width always fits. Canvas units have their origin at the lower left,
/// y up; window pixels have theirs at the top left, y down.
///
/// Put it on a root object whose transform is a <see cref="RectTransform"/>; when woken it
/// stretches that rectangle over the whole canvas. Canvases draw in <see cref="SortOrder"/>
/// order (higher in front), ties in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceSize = new(1280, 720);

    internal int EnableSerial;

    /// <summary>The designed size in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Drawing and hit-testing order among canvases: higher sorts in front.</summary>
    public int SortOrder { get; set; }

    /// <summary>The window size in pixels that the canvas is fitted to (the window keeps
    /// <see cref="Input.InputState.ScreenSize"/> current).</summary>
    public Vector2 ScreenSize => Host.Input.ScreenSize;

    /// <summary>Current layout size in canvas units for the window size.</summary>
    public Vector2 Size => ScreenSize.X <= 0 || ScreenSize.Y <= 0 ? ReferenceSize : ScreenSize / ScaleFactor;

    /// <summary>Window pixels per canvas unit: the fit to the window times the player's
    /// <see cref="InterfaceScale"/>.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize, ReferenceSize) * Zoom;

    private float Zoom => IsAlive ? Host.Global<InterfaceScale>().Factor : 1f;

    /// <summary>The canvas rectangle of this canvas object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var byHeight = screen.Y / reference.Y;
        return screen.X / byHeight < reference.X ? screen.X / reference.X : byHeight;
    }

    /// <summary>Layout size in canvas units for a window of <paramref name="screen"/> pixels.</summary>
    public static Vector2 LayoutSize(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0) return reference;
        return screen / ScaleFor(screen, reference);
    }

    /// <summary>A window point (pixels, top-left origin) in canvas units (lower-left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var screen = ScreenSize;
        var s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (screen.Y - screenPoint.Y) / s);
    }

    /// <summary>A canvas point in window pixels (top-left origin).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var screen = ScreenSize;
        var s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, screen.Y - canvasPoint.Y * s);
    }

    /// <summary>A canvas rectangle in window pixels. The result's X, Y is its TOP-LEFT corner, as
    /// a window (raylib) draws rectangles.</summary>
    public RectF CanvasToScreenRect(RectF r)
    {
        var screen = ScreenSize;
        var s = ScaleFactor;
        return new RectF(r.X * s, screen.Y - r.YMax * s, r.Width * s, r.Height * s);
    }

    /// <summary>Creates a root object with a stretched rectangle and a canvas on it.</summary>
    public static Canvas Create(GameHost host, string name = "Canvas", int sortOrder = 0)
    {
        var go = host.CreateObject(name, new RectTransform(), null);
        ((RectTransform)go.Transform).Stretch();
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    protected internal override void Awake()
    {
        if (Transform is RectTransform rt && rt.Parent is null) rt.Stretch();
    }

    protected internal override void OnEnable() => Host.EventSystem.Register(this);

    protected internal override void OnDisable() => Host.EventSystem.Unregister(this);
}
