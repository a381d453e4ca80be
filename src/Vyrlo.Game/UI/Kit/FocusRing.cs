namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The ring around the widget that holds the keyboard focus after Tab (a tap hides it again; a
/// text input being edited shows its own ring). It draws over its canvas and never takes a tap.
/// Lifecycle: <see cref="Build"/> puts the ring on a canvas and this behaviour on the canvas
/// object; LateUpdate follows the focused widget and keeps the ring drawn last.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>Canvas units between the widget's edge and the ring.</summary>
    public const float Gap = 4f;
    /// <summary>The ring's thickness.</summary>
    public const float Thickness = 3f;

    private RectTransform _ring = null!;
    private Canvas _canvas = null!;

    /// <summary>The widget the ring is around now, if shown.</summary>
    public Selectable? Around { get; private set; }

    /// <summary>Puts a focus ring on <paramref name="canvas"/>, over everything built on it so far.</summary>
    public static FocusRing Build(Canvas canvas)
    {
        var host = canvas.Host;
        var ring = UiKit.Rect(host, "Focus ring", canvas.Transform, 0, 0, 10, 10);
        foreach (var (name, min, max, insetMin, insetMax) in new[]
        {
            ("top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -Thickness), Vector2.Zero),
            ("bottom", new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, Thickness)),
            ("left", new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(Thickness, 0)),
            ("right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-Thickness, 0), Vector2.Zero),
        })
        {
            var side = host.CreateObject("Focus ring " + name, new RectTransform(), ring);
            var rt = (RectTransform)side.Transform;
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            rt.OffsetMin = insetMin;
            rt.OffsetMax = insetMax;
            side.AddComponent<Image>(i => { i.Color = Palette.Raspberry; i.RaycastTarget = false; });
        }
        ring.GameObject.SetActive(false);
        // On the canvas itself, which stays active while the ring comes and goes.
        return canvas.GameObject.AddComponent<FocusRing>(f => { f._ring = ring; f._canvas = canvas; });
    }

    /// <summary>Places the ring around the focused widget, or hides it.</summary>
    protected override void LateUpdate()
    {
        var events = Host.EventSystem;
        var target = events.Selected;
        bool show = events.SelectedByKeyboard && target is { IsAlive: true } && target.IsInteractable()
            && target is not InputField && target.Transform is RectTransform;
        Around = show ? target : null;
        if (!show)
        {
            if (_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(false);
            return;
        }
        var r = ((RectTransform)target!.Transform).WorldRect;
        var c = ((RectTransform)_canvas.Transform).WorldRect;
        _ring.AnchorMin = _ring.AnchorMax = Vector2.Zero;
        _ring.Pivot = Vector2.Zero;
        _ring.AnchoredPosition = new Vector2(r.X - c.X - Gap, r.Y - c.Y - Gap);
        _ring.SizeDelta = new Vector2(r.Width + 2 * Gap, r.Height + 2 * Gap);
        // Last on the canvas, so it draws over the widgets built after it.
        _ring.SetAsLastSibling();
        if (!_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(true);
    }
}
