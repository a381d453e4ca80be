namespace Vyrlo.Engine.UI;

/// <summary>The font measures the interface lays text out with, one per host
/// (<c>host.Global&lt;UIFonts&gt;()</c>). The window sets its real font's metrics at start;
/// headless hosts keep the monospace stand-in.</summary>
public sealed class UIFonts
{
    public IFontMetrics Metrics { get; set; } = MonospaceFontMetrics.Instance;

    /// <summary>The smallest text the interface draws, in window pixels: in a small window the
    /// canvas shrinks with it, and a caption designed small would otherwise become unreadable.
    /// Texts are laid out at least this size (wrapping, shrinking and ellipses respect it).</summary>
    public float MinimumPixelSize { get; set; } = 12f;

    /// <summary><see cref="MinimumPixelSize"/> in canvas units for a window of <paramref name="screen"/>
    /// pixels and the interface size <paramref name="zoom"/>.</summary>
    public float MinimumFontSize(System.Numerics.Vector2 screen, float zoom = 1f) =>
        MinimumPixelSize <= 0 ? 0 : MinimumPixelSize / (Canvas.ScaleFor(screen, Canvas.DefaultReferenceSize) * zoom);
}
