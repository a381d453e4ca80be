namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The one short message of the interface: a small card beside a control (or at a point of the
/// canvas) saying, in the player's language, why something was refused or what just happened.
/// It fades and slides in, stays <see cref="Stay"/> seconds of real time (a paused game still
/// shows and removes it), fades out and removes itself. It never takes a tap, so the control
/// under it stays usable. One notice per anchor: showing another at the same anchor replaces the
/// text and starts its stay again.
/// Lifecycle: <see cref="Show(RectTransform, string, string)"/> builds it; OnEnable joins the
/// language switch (the text follows a switch while shown), LateUpdate places it beside its
/// anchor and advances its fade in real time, OnDisable leaves the switch, OnDestroy frees the
/// anchor for the next notice. A hidden or removed anchor ends its notice at once.
/// </summary>
public sealed class Notice : Behaviour
{
    /// <summary>Real seconds a notice stays fully shown.</summary>
    public const float Stay = 3f;
    /// <summary>Real seconds of the fade and slide in.</summary>
    public const float FadeIn = 0.2f;
    /// <summary>Real seconds of the fade out.</summary>
    public const float FadeOut = 0.3f;
    /// <summary>How far, in canvas units, the card slides towards its place while fading in.</summary>
    public const float SlideDistance = 14f;
    /// <summary>The widest a notice grows before its text wraps.</summary>
    public const float MaxWidth = 340f;
    /// <summary>The gap between the anchor and the card.</summary>
    public const float Gap = 10f;
    private const float Padding = 14f, FontSize = TextSize.Label, MinHeight = 44f;

    private sealed class Registry
    {
        public readonly Dictionary<object, Notice> Live = new();
    }

    /// <summary>The Russian text.</summary>
    public string Russian { get; private set; } = "";
    /// <summary>The English text.</summary>
    public string English { get; private set; } = "";
    /// <summary>The control the notice stands beside, when it was given one.</summary>
    public RectTransform? Anchor { get; private set; }
    /// <summary>The canvas point (units, y up) the notice stands at when it has no anchor.</summary>
    public Vector2 Point { get; private set; }
    /// <summary>The card (drawn, never a tap target).</summary>
    public Image Card { get; private set; } = null!;
    /// <summary>The message.</summary>
    public Text Label { get; private set; } = null!;
    /// <summary>Real seconds since the notice (or its last replacement) appeared.</summary>
    public float Age { get; private set; }
    /// <summary>The text shown now, in the current language.</summary>
    public string Shown => Label.Value;

    private object _key = null!;
    private Canvas _canvas = null!;
    private bool _joined;

    /// <summary>Shows a notice beside <paramref name="anchor"/> (to its right, or its left, or
    /// below it, whichever fits the canvas), replacing the one already there.</summary>
    public static Notice Show(RectTransform anchor, string rus, string eng)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        return Show(anchor, anchor, Vector2.Zero, rus, eng);
    }

    /// <summary>Shows a notice at a canvas point (units from the bottom-left, y up), replacing one
    /// already shown at that same point.</summary>
    public static Notice Show(Vector2 canvasPoint, string rus, string eng) =>
        Show(canvasPoint, null, canvasPoint, rus, eng);

    /// <summary>The notice shown beside <paramref name="anchor"/> now, if any.</summary>
    public static Notice? At(RectTransform anchor) =>
        GameHost.Running.Global<Registry>().Live.TryGetValue(anchor, out var n) && n.IsAlive ? n : null;

    /// <summary>Every notice shown now.</summary>
    public static IReadOnlyCollection<Notice> Showing => GameHost.Running.Global<Registry>().Live.Values;

    private static Notice Show(object key, RectTransform? anchor, Vector2 point, string rus, string eng)
    {
        var host = GameHost.Running;
        var live = host.Global<Registry>().Live;
        if (live.TryGetValue(key, out var existing) && existing.IsAlive)
        {
            existing.Replace(rus, eng);
            return existing;
        }
        var canvas = CanvasOf(host, anchor) ?? throw new InvalidOperationException("A notice needs a canvas to stand on.");
        var rt = UiKit.Rect(host, "Notice", canvas.Transform, 0, 0, MaxWidth, MinHeight);
        var card = rt.GameObject.AddComponent<Image>(i =>
        {
            // Opaque: a notice often stands over the dock's icons, which showed through it.
            i.Color = Palette.Text;
            i.CornerRadius = 12;
            i.ShadowSize = 10;
            i.RaycastTarget = false;
        });
        var label = UiKit.Label(host, "Notice text", rt, Padding, 0, MaxWidth - 2 * Padding, MinHeight, "", FontSize, Color.White);
        label.RichText = false;
        var notice = rt.GameObject.AddComponent<Notice>(n =>
        {
            n._key = key;
            n._canvas = canvas;
            n.Anchor = anchor;
            n.Point = point;
            n.Card = card;
            n.Label = label;
            n.Russian = rus ?? "";
            n.English = eng ?? "";
        });
        live[key] = notice;
        notice.Refresh();
        notice.Place();
        return notice;
    }

    private static Canvas? CanvasOf(GameHost host, RectTransform? anchor)
    {
        for (Transform? t = anchor; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return host.FindObjectOfType<Canvas>();
    }

    /// <summary>New texts for a notice already shown: it stays in place and starts its stay again.</summary>
    private void Replace(string rus, string eng)
    {
        Russian = rus ?? "";
        English = eng ?? "";
        Age = MathF.Min(Age, FadeIn);
        Refresh();
    }

    protected override void OnEnable()
    {
        TranslateManager.OnChangeLanguage += Refresh;
        _joined = true;
    }

    protected override void OnDisable()
    {
        if (_joined && GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Refresh;
        _joined = false;
    }

    protected override void OnDestroy()
    {
        if (GameHost.Current is not { } host) return;
        var live = host.Global<Registry>().Live;
        if (live.TryGetValue(_key, out var n) && ReferenceEquals(n, this)) live.Remove(_key);
    }

    protected override void LateUpdate()
    {
        if (Anchor is not null && (!Anchor.IsAlive || !Anchor.GameObject.ActiveInHierarchy))
        {
            Host.Destroy(GameObject);
            return;
        }
        Age += Host.Time.UnscaledDeltaTime;
        if (Age >= FadeIn + Stay + FadeOut)
        {
            Host.Destroy(GameObject);
            return;
        }
        Place();
    }

    /// <summary>Sets the text of the current language and sizes the card around it.</summary>
    private void Refresh()
    {
        Label.Value = TranslateManager.Pick(Russian, English);
        var metrics = Host.Global<UIFonts>().Metrics;
        float inner = MaxWidth - 2 * Padding;
        float width = MathF.Min(inner, metrics.MeasureWidth(Label.Value, FontSize, false) + 2);
        var layout = Label.GetLayout(metrics, new Vector2(inner, 10_000));
        float height = MathF.Max(MinHeight, layout.Size.Y + 2 * 10);
        var rt = Card.Rect;
        rt.SizeDelta = new Vector2(width + 2 * Padding, height);
        Label.Rect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>How far through its life the notice is shown: 0..1 in, 1 while staying, 1..0 out.</summary>
    public float Visibility => Age < FadeIn ? Age / FadeIn
        : Age < FadeIn + Stay ? 1f
        : MathF.Max(0, 1 - (Age - FadeIn - Stay) / FadeOut);

    private void Place()
    {
        var rt = Card.Rect;
        var size = rt.SizeDelta;
        var canvasRect = ((RectTransform)_canvas.Transform).WorldRect;
        var area = new Vector2(canvasRect.Width, canvasRect.Height);
        Vector2 at; // the card's bottom-left in canvas units
        Vector2 slide;
        if (Anchor is null)
        {
            at = Point - new Vector2(size.X / 2, size.Y / 2);
            slide = new Vector2(0, -1);
        }
        else
        {
            var a = Anchor.WorldRect;
            var min = new Vector2(a.X - canvasRect.X, a.Y - canvasRect.Y);
            var max = min + new Vector2(a.Width, a.Height);
            float midY = (min.Y + max.Y) / 2 - size.Y / 2;
            if (max.X + Gap + size.X <= area.X) { at = new Vector2(max.X + Gap, midY); slide = new Vector2(-1, 0); }
            else if (min.X - Gap - size.X >= 0) { at = new Vector2(min.X - Gap - size.X, midY); slide = new Vector2(1, 0); }
            else if (min.Y - Gap - size.Y >= 0) { at = new Vector2((min.X + max.X) / 2 - size.X / 2, min.Y - Gap - size.Y); slide = new Vector2(0, 1); }
            else { at = new Vector2((min.X + max.X) / 2 - size.X / 2, max.Y + Gap); slide = new Vector2(0, -1); }
        }
        at = Vector2.Clamp(at, Vector2.Zero, Vector2.Max(Vector2.Zero, area - size));
        float v = Visibility;
        at += slide * SlideDistance * (1 - MathF.Min(1, Age / FadeIn));
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = at;
        Card.Alpha = v;
        Label.Alpha = v;
    }
}
