/*
 * Checks the arithmetic that fits the canvas to a window and converts points and rectangles
 * between the two. Canvas Y grows upwards from the bottom edge, window Y downwards from the top,
 * so each conversion both scales and flips.
 */
using System.Numerics;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The smaller of the two ratios wins. For 960 x 720 these are 0.75 by width and 1 by height,
    /// so the scale is 0.75 and the canvas height becomes 720 / 0.75 = 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(1920, 720, 1f, 1920, 720)]     // wider: more canvas at the sides
    [InlineData(960, 540, 0.75f, 1280, 720)]   // the smallest window
    [InlineData(960, 720, 0.75f, 1280, 960)]   // narrower than 16:9: fit the width, gain height
    public void TheCanvasScalesByHeightAndNeverLosesDesignedWidth(float w, float h, float scale, float cw, float ch)
    {
        Assert.Equal(scale, Canvas.ScaleFor(new Vector2(w, h), Canvas.DefaultReferenceSize), 4);
        var size = Canvas.LayoutSize(new Vector2(w, h), Canvas.DefaultReferenceSize);
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
    }

    /// <summary>
    /// At 1920 x 1080 the scale is 1.5: (300, 150) gives x = 200 and y = 720 - 100 = 620.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 640, 360, 640, 360)]
    [InlineData(2560, 1440, 2560, 1440, 1280, 0)]
    [InlineData(1920, 1080, 300, 150, 200, 620)]
    public void ScreenAndCanvasPointsMapBothWays(float w, float h, float px, float py, float cx, float cy)
    {
        var ui = new UIFixture(w, h);
        var c = ui.Canvas.ScreenToCanvas(new Vector2(px, py));
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        var back = ui.Canvas.CanvasToScreen(c);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    /// <summary>
    /// The rectangle's top edge lies at 700, 20 below the canvas top, which becomes 40 at scale 2.
    /// </summary>
    [Fact]
    public void ACanvasRectangleMapsToAWindowRectangleWithATopLeftCorner()
    {
        var ui = new UIFixture(2560, 1440);
        var r = ui.Canvas.CanvasToScreenRect(new RectF(100, 600, 200, 100));
        Assert.Equal(new RectF(200, 40, 400, 200), r);
    }
}
