namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// A small card that is as wide as its one-line caption needs: at least its designed width, wider
/// when the caption in the current language, drawn at the window's smallest text size, would run
/// over its edges (a small window draws every text at 12 pixels or more, so a caption designed
/// small grows there). It grows around <see cref="Keep"/> (0 its left edge stays, 0.5 its middle,
/// 1 its right edge), and the rectangles in <see cref="GiveWay"/> (a text beside it on the left)
/// lose on their right what it grows on its left. It grows down, keeping its top, when the
/// caption's line is taller than the card.
/// The caption's rectangle follows the card's size. The width is measured again only when the
/// caption, its size or the smallest text size changes, so steady frames do no work.
/// Lifecycle: Awake records the designed rectangles; LateUpdate fits.
/// </summary>
public sealed class CaptionPill : Behaviour
{
    /// <summary>Scene setting: the caption.</summary>
    public Text caption = null!;
    /// <summary>Scene setting: room kept on each side of the caption.</summary>
    public float Padding = 6;
    /// <summary>Scene setting: the point of the card that stays where it was designed (0 to 1 across it).</summary>
    public float Keep = 0.5f;
    /// <summary>Scene setting (optional): rectangles left of the card that give way as it grows.</summary>
    public RectTransform[] GiveWay = [];

    private RectTransform _rect = null!;
    private float _left0, _right0, _bottom0, _height0;
    private float _captionLeft0, _captionBottom0;
    private float[] _giveWayRight0 = [];
    private string? _kText;
    private float _kSize = -1, _kMin = -1;
    private IFontMetrics? _kMetrics;

    /// <summary>The width the card has now, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>How much wider than designed the card is now.</summary>
    public float Growth => Width - (_right0 - _left0);

    protected override void Awake()
    {
        _rect = (RectTransform)Transform;
        _left0 = _rect.OffsetMin.X;
        _right0 = _rect.OffsetMax.X;
        _bottom0 = _rect.OffsetMin.Y;
        _height0 = _rect.OffsetMax.Y - _bottom0;
        Width = _right0 - _left0;
        _captionLeft0 = caption.Rect.OffsetMin.X;
        _captionBottom0 = caption.Rect.OffsetMin.Y;
        _giveWayRight0 = new float[GiveWay.Length];
        for (int i = 0; i < GiveWay.Length; i++) _giveWayRight0[i] = GiveWay[i].OffsetMax.X;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Sizes the card for its caption now (nothing when nothing changed); returns its width.</summary>
    public float Fit()
    {
        var fonts = Host.Global<UIFonts>();
        float min = fonts.MinimumFontSize(Host.Input.ScreenSize, Host.Global<InterfaceScale>().Factor);
        var text = caption.Value;
        if (ReferenceEquals(text, _kText) && caption.FontSize == _kSize && min == _kMin && ReferenceEquals(fonts.Metrics, _kMetrics))
            return Width;
        _kText = text;
        _kSize = caption.FontSize;
        _kMin = min;
        _kMetrics = fonts.Metrics;

        float designed = _right0 - _left0;
        float size = MathF.Max(caption.FontSize, min);
        Width = MathF.Max(designed, MathF.Ceiling(fonts.Metrics.MeasureWidth(text, size, caption.Bold) + 2 * Padding));
        float grow = Width - designed;
        float growDown = MathF.Max(0, MathF.Ceiling(fonts.Metrics.LineHeight(size)) - _height0);
        _rect.OffsetMin = new Vector2(_left0 - grow * Keep, _bottom0 - growDown);
        _rect.OffsetMax = _rect.OffsetMax with { X = _right0 + grow * (1 - Keep) };
        var c = caption.Rect;
        c.OffsetMin = c.OffsetMin with { Y = _captionBottom0 - growDown };
        c.OffsetMax = c.OffsetMax with { X = c.OffsetMin.X + (Width - 2 * _captionLeft0) };
        for (int i = 0; i < GiveWay.Length; i++)
            GiveWay[i].OffsetMax = GiveWay[i].OffsetMax with { X = _giveWayRight0[i] - grow * Keep };
        return Width;
    }
}
