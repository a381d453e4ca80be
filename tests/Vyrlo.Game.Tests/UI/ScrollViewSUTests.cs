/*
 * Drives a scroll view with a simulated pointer and wheel, one frame at a time, and checks where
 * its content ends up. Each test builds a Rig, changes the input state or the gathered delta,
 * calls Frame() so that the change is processed, and reads the content's offset from the position
 * the scroller keeps. A press gets a frame of its own before the pointer moves or delta is
 * written, because the scroller must already count as held when the movement arrives.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

public class ScrollViewSUTests
{
    private sealed class Rig
    {
        public readonly PanelFixture F = new();
        public readonly ScrollViewSU Scroller;
        public readonly RectTransform Content;

        public Rig(int items, bool clamping = true, ScrollAxes axes = ScrollAxes.Y)
        {
            var area = F.Rect("area");
            // The anchor is the canvas corner and the position is the centre, so 300 ± 200 gives
            // the range noted here.
            area.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(400, 400));   // (100..500, 100..500)
            area.GameObject.AddComponent<Image>();
            area.GameObject.AddComponent<RectMask>();
            var content = F.Rect("content", area);
            // Anchor and pivot are both top centre, so the content hangs from the area's top edge
            // and covers x 100..500, y 400..500.
            content.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 100), new Vector2(0.5f, 1));
            // The items are bare rects without an image; the bounds depend on their number, not on
            // where they lie.
            for (int i = 0; i < items; i++) F.Rect("item" + i, content);
            Content = content;
            Scroller = area.GameObject.AddComponent<ScrollViewSU>(s =>
            {
                s._object = content; s.clamping = clamping; s.axes = axes;
                // One item step is 100 + 10 = 110 units, and a pointer move of 30 shifts the
                // content by 30 × 0.5 = 15.
                s.scaleY = 100; s.padY = 10; s.amountOneScreenY = 3; s.sensetivity = 0.5f;
                s.ClampX = new Vector2(-50, 50);
            });
        }

        public InputState Input => F.Host.Input;
        /// <summary>
        /// Lets the tests name points in the canvas units used to place the area.
        /// </summary>
        public Vector2 Screen(float x, float y) => F.Canvas.CanvasToScreen(new Vector2(x, y));
        /// <summary>
        /// Measured from the scroller's own reference position, so an untouched list reads 0 and a
        /// list pushed up reads positive.
        /// </summary>
        public float Y => Content.LocalPosition.Y - Scroller.position.Y;
    }

    [Fact]
    public void NothingMovesWhileNoPointerIsHeld()
    {
        var rig = new Rig(10);
        rig.Input.MovePointer(rig.Screen(300, 300));
        rig.F.Frame();
        rig.Input.MovePointer(rig.Screen(300, 400));
        rig.F.Frame();
        Assert.Equal(0, rig.Y);
        Assert.False(rig.Scroller.dragged);
    }

    [Fact]
    public void DraggingMovesByTheScreenMovementTimesTheSensitivityAndAFrameWithoutMovementAddsNothing()
    {
        var rig = new Rig(10);
        // This point is inside the area but below the content, so the area's own image takes the
        // press.
        rig.Input.PressPointer(rig.Screen(300, 200));
        rig.F.Frame();
        Assert.True(rig.Scroller.dragged);
        Assert.Equal(10, rig.Scroller.childsAmount);
        rig.Input.MovePointer(rig.Screen(300, 230));   // past the drag threshold: the drag begins
        rig.F.Frame();
        Assert.Equal(15, rig.Y, 3);
        rig.Input.MovePointer(rig.Screen(300, 270));
        rig.F.Frame();
        // The whole way from 200 to 270 counts, 70 × 0.5 = 35, including the stretch that crossed
        // the threshold.
        Assert.Equal(35, rig.Y, 3);
        rig.F.Frame();                                 // held still: nothing gathered
        rig.F.Frame();
        Assert.Equal(35, rig.Y, 3);
        // The gathered movement must be used up by the frame that applies it, or a still pointer
        // would keep scrolling.
        Assert.Equal(Vector2.Zero, rig.Scroller.delta);
        rig.Input.ReleasePointer();
        rig.F.Frame();
        Assert.False(rig.Scroller.dragged);
    }

    // 10 items: bounds [0, 100*(10-3) + 10*(10-1-3)] = [0, 760]. 3 items exactly fill a screen:
    // [0, 0 + 10*(-1)] = [0, -10]; 2 items: [0, 100*(-1) + 10*(-2)] = [0, -120], below the lower bound.
    [Theory]
    [InlineData(10, -50, 0)]
    [InlineData(10, 300, 300)]
    [InlineData(10, 900, 760)]
    [InlineData(3, 40, 0)]
    [InlineData(2, -50, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 300, 0)]
    public void ClampingBoundsTheVerticalPosition(int items, float dragBy, float expected)
    {
        var rig = new Rig(items);
        rig.Input.PressPointer(rig.Screen(300, 150));
        rig.F.Frame();
        // The value is applied as it stands, without the sensitivity: 300 moves by 300, while 900
        // is cut to 760.
        rig.Scroller.delta = new Vector2(0, dragBy);   // as one drag event would leave it
        rig.F.Frame();
        Assert.Equal(expected, rig.Y, 3);
    }

    [Fact]
    public void AListShorterThanTheScreenStaysAtRestOnEveryHeldFrame()
    {
        // Taken literally, the bounds (upper below lower, lower tested first) would throw the
        // content between 0 and -120 on alternate frames; it stays put instead.
        var rig = new Rig(2);
        rig.Input.PressPointer(rig.Screen(300, 150));
        // Each frame is recorded, since a jump on alternate frames could be missed by looking at
        // the last one alone.
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            rig.F.Frame();
            seen.Add(rig.Y);
        }
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, seen);
    }

    [Theory]
    [InlineData(ScrollAxes.X, 40, 0)]
    [InlineData(ScrollAxes.Y, 0, 30)]
    [InlineData(ScrollAxes.XY, 40, 30)]
    public void AxesPickWhatMovesAndXIsHeldInItsBounds(ScrollAxes axes, float dx, float dy)
    {
        var rig = new Rig(10, axes: axes);
        rig.Input.PressPointer(rig.Screen(300, 150));
        rig.F.Frame();
        rig.Scroller.delta = new Vector2(40, 30);
        rig.F.Frame();
        Assert.Equal(dx, rig.Content.LocalPosition.X - rig.Scroller.position.X, 3);
        Assert.Equal(dy, rig.Y, 3);
        // With X enabled the content already stands at 40, so without the bound of 50 it would
        // reach 440.
        rig.Scroller.delta = new Vector2(400, 0);
        rig.F.Frame();
        Assert.True(rig.Content.LocalPosition.X - rig.Scroller.position.X <= 50.001f);
    }

    [Fact]
    public void ADragThatStartsOnAListButtonDragsTheListAndCancelsTheTap()
    {
        var rig = new Rig(10);
        var item = rig.Content.GetChild(0).GameObject;
        var rt = (RectTransform)item.Transform;
        // The item's centre lies 50 below the content's top, so it covers y 400..500 and the press
        // at 450 hits its middle.
        rt.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(400, 100));
        item.AddComponent<Image>();
        int taps = 0;
        item.AddComponent<Button>().OnClick.AddListener(() => taps++);

        rig.Input.PressPointer(rig.Screen(300, 450));
        rig.F.Frame();
        Assert.False(rig.Scroller.dragged);             // the button took the pointer-down
        rig.Input.MovePointer(rig.Screen(300, 470));
        rig.F.Frame();
        Assert.True(rig.Scroller.dragged);
        Assert.Equal(10, rig.Scroller.childsAmount);
        // The pointer moved 20 units, so the list moves 20 × 0.5 = 10 even though the button took
        // the press.
        Assert.Equal(10, rig.Y, 3);
        rig.Input.ReleasePointer();
        rig.F.Frame();
        Assert.False(rig.Scroller.dragged);
        Assert.Equal(0, taps);
    }

    [Fact]
    public void TheWheelMovesOneItemPerStepWithinTheSameBounds()
    {
        var rig = new Rig(10);
        rig.Input.MovePointer(rig.Screen(300, 300));
        rig.Input.Wheel = -2;
        rig.F.Frame();
        // Two steps down are 2 × 110 = 220.
        Assert.Equal(220, rig.Y, 3);
        rig.Input.Wheel = 5;
        rig.F.Frame();
        // Five steps back would end at 220 - 550 = -330, so the lower bound stops the content at
        // 0.
        Assert.Equal(0, rig.Y, 3);
    }
}
