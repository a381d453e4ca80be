/*
 * Pins down how a RectTransform turns anchors, offsets, insets, pivot, scale and window size into
 * a rectangle in canvas units, with y growing upwards. Each test builds boxes through its own
 * UIFixture, changes them and reads WorldRect straight away, with no frame run in between.
 * AssertRect does the comparing, and DrawnRect gives a second answer by asking UIDrawList where
 * the same object is drawn.
 */
using System.Numerics;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, offsetMin, offsetMax inside a 400x200 parent at (100, 50) -> world rect.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new RectF(100, 50, 400, 200) },
        { Vector2.Zero, Vector2.One, new(10, 20), new(-30, -40), new RectF(110, 70, 360, 140) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(-25, -10), new(25, 10), new RectF(275, 140, 50, 20) },
        { new(1, 1), new(1, 1), new(-60, -30), Vector2.Zero, new RectF(440, 220, 60, 30) },
        { new(0, 0), new(1, 0), new(0, 0), new(0, 40), new RectF(100, 50, 400, 40) },
        { new(0.25f, 0), new(0.75f, 1), Vector2.Zero, Vector2.Zero, new RectF(200, 50, 200, 200) },
    };

    /// <summary>
    /// Anchors are fractions of the parent and the offsets are added to them. Second row: left 100
    /// + 10 = 110, bottom 50 + 20 = 70, width 400 - 10 - 30 = 360, height 200 - 20 - 40 = 140. In
    /// the last row the anchors alone put the left edge at 100 + 0.25 * 400 = 200.
    /// </summary>
    [Theory, MemberData(nameof(Layouts))]
    public void AnchorsAndOffsetsPlaceTheRectangleInItsParent(Vector2 aMin, Vector2 aMax, Vector2 oMin, Vector2 oMax, RectF expected)
    {
        var ui = new UIFixture();
        var parent = ui.Box("parent", 100, 50, 400, 200);
        var child = ui.Box("child", 0, 0, 1, 1, parent);
        child.AnchorMin = aMin; child.AnchorMax = aMax; child.OffsetMin = oMin; child.OffsetMax = oMax;

        AssertRect(expected, child.WorldRect);
        AssertRect(expected, DrawnRect(ui, child));
    }

    /// <summary>
    /// The parent is the 1280x720 canvas. Second row: y is the bottom inset 40, width 1280 - 10 -
    /// 20 = 1250, height 720 - 30 - 40 = 650. In the third row -2000 and 2000 cancel out, so the
    /// panel slides left at full width.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(10, 20, 30, 40, 10, 40, 1250, 650)]
    [InlineData(-2000, 2000, 0, 0, -2000, 0, 1280, 720)]
    public void TheFourInsetsAreTheEdgesDistancesFromTheirAnchors(float left, float right, float top, float bottom,
        float x, float y, float w, float h)
    {
        var ui = new UIFixture();
        var panel = ui.Box("panel", 0, 0, 1, 1);
        panel.Stretch(left, right, top, bottom);
        Assert.Equal((left, right, top, bottom), (panel.InsetLeft, panel.InsetRight, panel.InsetTop, panel.InsetBottom));
        AssertRect(new RectF(x, y, w, h), panel.WorldRect);
    }

    [Fact]
    public void MovingTheWorldPositionShiftsBothOffsetsAndKeepsTheSize()
    {
        var ui = new UIFixture();
        var parent = ui.Box("parent", 100, 100, 600, 400);
        var panel = ui.Box("panel", 0, 0, 1, 1, parent);
        panel.Stretch(0, 0, 0, 0);
        var rest = panel.Position;

        // Position moves the panel by its offsets, not its anchors: both take the same -2000, so
        // the size survives and the left edge goes from 100 to -1900.
        panel.Position = rest + new Vector3(-2000, 0, 0);

        Assert.Equal(new Vector2(-2000, 0), panel.OffsetMin);
        Assert.Equal(new Vector2(-2000, 0), panel.OffsetMax);
        AssertRect(new RectF(-1900, 100, 600, 400), panel.WorldRect);
        Assert.Equal(rest.X - 2000, panel.Position.X, 3);

        panel.SetInsets(0, 0, 0, 0);
        Assert.Equal(rest, panel.Position);
    }

    [Fact]
    public void ChildrenFollowAParentThatMovesOrGrows()
    {
        var ui = new UIFixture();
        var parent = ui.Box("parent", 0, 0, 200, 100);
        // The centre sits 10 in from the parent's top right corner, at (190, 90), so the 20-unit
        // box starts at (180, 80).
        var corner = ui.Rect("corner", parent, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(20, 20));
        AssertRect(new RectF(180, 80, 20, 20), corner.WorldRect);

        // The parent now spans -100 to 300, so its right edge moves by 100 and not by the full
        // 200.
        parent.SizeDelta = new Vector2(400, 100); // grows around its centre pivot
        AssertRect(new RectF(280, 80, 20, 20), corner.WorldRect);

        parent.Position += new Vector3(0, 50, 0);
        AssertRect(new RectF(280, 130, 20, 20), corner.WorldRect);
    }

    [Fact]
    public void ScaleActsAroundThePivotAndZeroScaleHidesTheSubtree()
    {
        var ui = new UIFixture();
        var card = ui.Box("card", 100, 100, 200, 100);
        var label = ui.Box("label", 0, 0, 100, 50, card);
        ui.Add<Image>(label);
        // The card's centre (200, 150) stays put while its size halves to 100x50, which puts its
        // corner at (150, 125). The label shares that corner and inherits the scale.
        card.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new RectF(150, 125, 100, 50), card.WorldRect);
        AssertRect(new RectF(150, 125, 50, 25), DrawnRect(ui, label));
        Assert.Equal(new Vector2(0.5f, 0.5f), label.WorldScale);

        card.LocalScale = Vector3.Zero;
        var list = new UIDrawList();
        list.Collect(ui.Host);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void AWiderWindowWidensTheCanvasAndAnchoredContentFollowsTheRightEdge()
    {
        var ui = new UIFixture(1920, 720);
        var topRight = ui.Rect("gear", null, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(60, 60));
        Assert.Equal(new Vector2(1920, 720), ui.Canvas.Size);
        AssertRect(new RectF(1850, 650, 60, 60), topRight.WorldRect);

        // Twice the pixels at scale 2 leave a 1280x720 canvas, so the gear's centre goes from 1920
        // - 40 = 1880 to 1280 - 40 = 1240.
        ui.Host.Input.ScreenSize = new Vector2(2560, 1440);
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
        AssertRect(new RectF(1210, 650, 60, 60), topRight.WorldRect);
    }

    [Fact]
    public void ChangingThePivotLeavesTheRectangleInPlace()
    {
        var ui = new UIFixture();
        var r = ui.Box("r", 100, 100, 200, 100);
        // Position is where the pivot lies, so it becomes the lower left corner while the
        // rectangle itself must not move.
        r.Pivot = Vector2.Zero;
        AssertRect(new RectF(100, 100, 200, 100), r.WorldRect);
        Assert.Equal(new Vector3(100, 100, 0), r.Position);
    }

    /// <summary>
    /// Returns the rectangle of the first draw item that belongs to the object. An object without a
    /// Graphic gets an Image first, which stays on it and shows up in later draw lists.
    /// </summary>
    internal static RectF DrawnRect(UIFixture ui, RectTransform rt)
    {
        if (rt.GameObject.GetComponent<Graphic>() is null) ui.Add<Image>(rt);
        var list = new UIDrawList();
        list.Collect(ui.Host);
        foreach (var item in list.Items)
            if (item.Graphic.GameObject == rt.GameObject) return item.Rect;
        throw new Xunit.Sdk.XunitException($"{rt.GameObject.Name} was not drawn");
    }

    /// <summary>
    /// Rounds both sides to three decimals so that float noise from the anchor and scale arithmetic
    /// does not fail a test.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        const int p = 3;
        Assert.True(
            MathF.Round(expected.X, p) == MathF.Round(actual.X, p) && MathF.Round(expected.Y, p) == MathF.Round(actual.Y, p) &&
            MathF.Round(expected.Width, p) == MathF.Round(actual.Width, p) && MathF.Round(expected.Height, p) == MathF.Round(actual.Height, p),
            $"expected {expected}, got {actual}");
    }
}
