namespace Vyrlo.Engine.UI;

/// <summary>The font measures the interface lays text out with, one per host
/// (<c>host.Global&lt;UIFonts&gt;()</c>). The window sets its real font's metrics at start;
/// headless hosts keep the monospace stand-in.</summary>
public sealed class UIFonts
{
    public IFontMetrics Metrics { get; set; } = MonospaceFontMetrics.Instance;
}
