using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A text widget. With <see cref="RichText"/> on (the default, for designed texts) colour, size and
/// bold tags are read (see <see cref="RichTextParser"/>); with it off the text is shown exactly as
/// it stands, which is how anything the player typed must be shown. The layout — lines, runs,
/// alignment, overflow — is built by <see cref="GetLayout(IFontMetrics, System.Numerics.Vector2)"/> and kept until an input changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    // Made with the text, not at its first showing: a text first shown in play (a notice, a line
    // popping up from zero scale) then lays out into buffers that already exist.
    private TextLayout _layout = new();
    private string? _kValue;
    private float _kSize, _kSpacing, _kScroll, _kMin;
    private bool _kBold, _kRich, _kWrap;
    private TextAlign _kAlign;
    private TextOverflow _kOverflow;
    private Vector2 _kBox;
    private IFontMetrics? _kMetrics;

    /// <summary>The text, with markup when <see cref="RichText"/> is on. Null is taken as empty.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public bool Bold { get; set; }

    /// <summary>Whether markup is read. Turn it off for text that comes from the player.</summary>
    public bool RichText { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>What happens to text that does not fit the rectangle.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Clip;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shifts the laid-out lines left by this many canvas units (a text input keeps its
    /// caret in view with it; the cut-off part is clipped).</summary>
    public float ScrollX { get; set; }

    /// <summary>The layout for a rectangle of <paramref name="box"/> canvas units, rebuilt only when
    /// the text, its style, the box or the metrics changed since the last call.</summary>
    public TextLayout GetLayout(IFontMetrics metrics, Vector2 box)
    {
        // The floor follows the window: every caller (drawing, measuring) lays out alike.
        float min = IsAlive ? Host.Global<UIFonts>().MinimumFontSize(Host.Input.ScreenSize, Host.Global<InterfaceScale>().Factor) : 0;
        if (_kValue is null || _kValue != _value || _kSize != FontSize || _kBold != Bold ||
            _kRich != RichText || _kWrap != Wrap || _kAlign != Align || _kOverflow != Overflow ||
            _kSpacing != LineSpacing || _kBox != box || !ReferenceEquals(_kMetrics, metrics) || _kScroll != ScrollX || _kMin != min)
        {
            _layout.Build(_value, RichText, FontSize, Bold, Align, Wrap, Overflow, LineSpacing, box, metrics, ScrollX, min);
            _kScroll = ScrollX;
            _kMin = min;
            _kValue = _value; _kSize = FontSize; _kBold = Bold; _kRich = RichText; _kWrap = Wrap;
            _kAlign = Align; _kOverflow = Overflow; _kSpacing = LineSpacing; _kBox = box; _kMetrics = metrics;
        }
        return _layout;
    }

    /// <summary>The layout for this text's own rectangle with the host's font metrics.</summary>
    public TextLayout GetLayout() => GetLayout(Host.Global<UIFonts>().Metrics, Rect.Size);

    /// <summary>The visible characters, markup removed (the text itself when rich text is off).</summary>
    public string VisibleText => RichText ? RichTextParser.StripTags(_value) : _value;

    protected internal override void OnCloned(Component original)
    {
        _layout = new TextLayout();
        _kValue = null;
        _kMetrics = null;
    }
}
