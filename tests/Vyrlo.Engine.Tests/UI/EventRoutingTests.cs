/*
 * Checks which object a pointer press, release, drag or wheel turn reaches in the interface. Each
 * test builds a UIFixture, lays out rectangles in its units with y pointing up, and logs taps by
 * object name. ui.Click performs a whole tap; finer cases set the pointer on Host.Input and call
 * ui.Frame so that the event system takes in that state before the next change. Positions given
 * straight to the input go through ui.Screen, which turns fixture units into window points.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Collects the names of tapped buttons in order. The tests join them with commas, so an empty
    /// string means that no watched button was tapped.
    /// </summary>
    private sealed class Taps
    {
        public readonly List<string> Log = new();
        public void Watch(Button b) => b.OnClick.AddListener(() => Log.Add(b.GameObject.Name));
    }

    /// <summary>
    /// A covers 0 to 200 and B covers 100 to 300 on both axes, so only the first point lies in
    /// both. At (500, 500) there is no button at all.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "B")]   // where they overlap, the later sibling is on top
    [InlineData(50, 50, "A")]
    [InlineData(250, 250, "B")]
    [InlineData(500, 500, "")]
    public void ATapGoesToTheTopmostButtonUnderThePointer(float x, float y, string expected)
    {
        var ui = new UIFixture();
        var taps = new Taps();
        taps.Watch(ui.Button("A", 0, 0, 200, 200));
        taps.Watch(ui.Button("B", 100, 100, 200, 200));
        ui.Click(x, y);
        Assert.Equal(expected, string.Join(",", taps.Log));
    }

    /// <summary>
    /// The ways a covering image can be set up; Opaque leaves it as created, so it has no case in
    /// the switch below.
    /// </summary>
    public enum Cover { Opaque, NotRaycastTarget, Inactive, Transparent, ScaledToZero, Disabled }

    [Theory]
    [InlineData(Cover.Opaque, false)]
    [InlineData(Cover.NotRaycastTarget, true)]
    [InlineData(Cover.Inactive, true)]
    [InlineData(Cover.Transparent, true)]
    [InlineData(Cover.ScaledToZero, true)]
    [InlineData(Cover.Disabled, true)]
    public void AGraphicOnTopBlocksTheButtonBelowUnlessItCannotBeHit(Cover cover, bool reachesButton)
    {
        var ui = new UIFixture();
        var taps = new Taps();
        taps.Watch(ui.Button("button", 0, 0, 200, 200));
        var panelRect = ui.Box("panel", 0, 0, 400, 400);
        var panel = ui.Add<Image>(panelRect);
        switch (cover)
        {
            case Cover.NotRaycastTarget: panel.RaycastTarget = false; break;
            case Cover.Inactive: panelRect.GameObject.SetActive(false); break;
            case Cover.Transparent: panel.Alpha = 0; break;
            case Cover.ScaledToZero: panelRect.LocalScale = Vector3.Zero; break;
            case Cover.Disabled: panel.Enabled = false; break;
        }
        ui.Click(100, 100);
        Assert.Equal(reachesButton ? "button" : "", string.Join(",", taps.Log));
        // Holds in all the cases: when the panel cannot be hit, the button beneath it is still
        // under the pointer.
        Assert.True(ui.Host.EventSystem.IsPointerOverUI);
    }

    // Something drawn over the interface (a pickup in the room) that takes the presses on a
    // square of the window.
    private sealed class Pickup : IPressClaim
    {
        /// <summary>
        /// Holds the points offered, including those refused, so its count tells whether the pickup
        /// was consulted at all.
        /// </summary>
        public readonly List<Vector2> Asked = new();
        /// <summary>
        /// In window points, like the point passed to ClaimPress, not in fixture units.
        /// </summary>
        public RectF Area;
        public bool ClaimPress(Vector2 screenPoint)
        {
            Asked.Add(screenPoint);
            return Area.Contains(screenPoint);
        }
    }

    // A press on what is drawn over the interface is taken by it, and the button beneath hears
    // neither the press nor its release; elsewhere the button is pressed as ever. What is drawn at
    // or after the mark (an ad over everything) covers the pickup: a press there is not offered.
    [Theory]
    [InlineData(50, 50, false, "", 1)]
    [InlineData(150, 150, false, "button", 1)]
    [InlineData(50, 50, true, "", 0)]
    [InlineData(50, 400, false, "", 1)]
    public void APressOnWhatIsDrawnOverTheInterfaceIsTakenBeforeTheWidgetBelow(float x, float y, bool coveredByOverlay, string tapped, int asked)
    {
        var ui = new UIFixture();
        var taps = new Taps();
        taps.Watch(ui.Button("button", 0, 0, 200, 200));
        var overlay = ui.Box("overlay", 0, 0, 1280, 720);
        ui.Add<OverInterfaceMark>(overlay);
        // The ad is a child of the marked overlay, so it is drawn after the mark. It covers the
        // same 100 by 100 square as the pickup, and therefore the press at (50, 50) stops at the
        // ad.
        if (coveredByOverlay) ui.Add<Image>(ui.Box("ad", 0, 0, 100, 100, overlay));
        var pickup = new Pickup();
        var a = ui.Screen(0, 100);
        var b = ui.Screen(100, 0);
        // Taking the minimum and maximum of two opposite corners gives a proper rectangle
        // whichever way the window's y axis runs.
        pickup.Area = RectF.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
        ui.Host.EventSystem.AddPressClaim(pickup);
        ui.Click(x, y);
        Assert.Equal(tapped, string.Join(",", taps.Log));
        Assert.Equal(asked, pickup.Asked.Count);

        ui.Host.EventSystem.RemovePressClaim(pickup);
        ui.Click(x, y);
        // The count is unchanged after the claim is removed, so the second click was not offered
        // to the pickup.
        Assert.Equal(asked, pickup.Asked.Count);
    }

    /// <summary>
    /// Without an enabled mark the index equals the number of items, 2, meaning after everything.
    /// With the mark on the overlay it is 1: "below" is item 0 and "above", inside the overlay, is
    /// the first item past the mark. The list is collected again after each change, before the
    /// index is read.
    /// </summary>
    [Fact]
    public void TheDrawListSaysWhereTheMeshesOverTheInterfaceComeAndAfterEverythingWithoutAMark()
    {
        var ui = new UIFixture();
        ui.Add<Image>(ui.Box("below", 0, 0, 100, 100));
        var overlay = ui.Box("overlay", 0, 0, 1280, 720);
        ui.Add<Image>(ui.Box("above", 0, 0, 100, 100, overlay));
        var list = new UIDrawList();
        list.Collect(ui.Host);
        Assert.Equal(2, list.OverInterfaceIndex);
        var mark = ui.Add<OverInterfaceMark>(overlay);
        list.Collect(ui.Host);
        Assert.Equal(1, list.OverInterfaceIndex);
        Assert.Equal("above", list.Items[list.OverInterfaceIndex].Graphic.GameObject.Name);
        mark.Enabled = false;
        list.Collect(ui.Host);
        Assert.Equal(2, list.OverInterfaceIndex);
    }

    /// <summary>
    /// Being unusable does not make a button transparent to the pointer: the one beneath, in
    /// exactly the same place, must stay silent too.
    /// </summary>
    [Fact]
    public void AButtonThatCannotBeUsedStillTakesTheTap()
    {
        var ui = new UIFixture();
        var taps = new Taps();
        taps.Watch(ui.Button("below", 0, 0, 200, 200));
        var top = ui.Button("top", 0, 0, 200, 200);
        taps.Watch(top);
        top.Interactable = false;
        ui.Click(100, 100);
        Assert.Empty(taps.Log);
        Assert.Equal(SelectionState.Disabled, top.State);
    }

    [Fact]
    public void AChildWithoutHandlersPassesTheTapToItsButton()
    {
        var ui = new UIFixture();
        var taps = new Taps();
        var b = ui.Button("button", 0, 0, 200, 100);
        taps.Watch(b);
        // The label covers 10 to 190 by 10 to 90 of the button, so the tap at (100, 50) falls on
        // the text, which has no click handler of its own.
        ui.Add<Text>(ui.Box("label", 10, 10, 180, 80, b.Transform), t => t.Value = "Play");
        ui.Click(100, 50);
        Assert.Equal("button", string.Join(",", taps.Log));
    }

    [Theory]
    [InlineData(50, 50, "inside")]
    [InlineData(50, 250, "")]     // the button pokes out of its mask here; the part outside cannot be hit
    public void MasksCutWhatThePointerCanReach(float x, float y, string expected)
    {
        var ui = new UIFixture();
        var taps = new Taps();
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        ui.Add<RectMask>(viewport);
        // Twice as tall as the viewport: the point at height 250 is inside the button but above
        // the mask's edge at 200. Nothing else is there, so the pointer does not count as being
        // over the interface either.
        var inside = ui.Button("inside", 0, 0, 100, 400, viewport);
        taps.Watch(inside);
        ui.Click(x, y);
        Assert.Equal(expected, string.Join(",", taps.Log));
        Assert.Equal(expected != "", ui.Host.EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void AHigherSortOrderCanvasIsInFrontWhateverTheCreationOrder()
    {
        var ui = new UIFixture();
        var front = Canvas.Create(ui.Host, "front", sortOrder: 5);
        var taps = new Taps();
        var a = ui.Button("on-front", 0, 0, 200, 200, front.Transform);
        // Goes on the fixture's own canvas and is created after the other button, so being newer
        // must not bring it to the front.
        var b = ui.Button("on-back", 0, 0, 200, 200);
        taps.Watch(a);
        taps.Watch(b);
        ui.Click(100, 100);
        Assert.Equal("on-front", string.Join(",", taps.Log));

        // Puts the canvas behind the fixture's. The log is not cleared, so the second tap shows up
        // as an added name.
        front.SortOrder = -1;
        ui.Click(100, 100);
        Assert.Equal("on-front,on-back", string.Join(",", taps.Log));
    }

    [Fact]
    public void ATapNeedsTheReleaseOnTheObjectThatWasPressed()
    {
        var ui = new UIFixture();
        var taps = new Taps();
        taps.Watch(ui.Button("A", 0, 0, 100, 100));
        taps.Watch(ui.Button("B", 300, 0, 100, 100));
        var input = ui.Host.Input;
        input.PressPointer(ui.Screen(50, 50));
        ui.Frame();
        // The pointer goes down on A and comes up on B, so neither has both halves of a tap. The
        // second part presses and releases on B alone, showing that the broken tap left nothing
        // behind.
        input.MovePointer(ui.Screen(350, 50));
        ui.Frame();
        input.ReleasePointer();
        ui.Frame();
        Assert.Empty(taps.Log);

        input.PressPointer(ui.Screen(350, 50));
        ui.Frame();
        input.ReleasePointer();
        ui.Frame();
        Assert.Equal("B", string.Join(",", taps.Log));
    }

    [Fact]
    public void DraggingAListCancelsTheTapOfTheButtonUnderThePointer()
    {
        var ui = new UIFixture();
        var viewport = ui.Box("viewport", 0, 0, 300, 300);
        ui.Add<RectMask>(viewport);
        // Twice the viewport's height with the top edges aligned, which leaves 300 units to
        // scroll. The item sits at 300 inside the content, so it appears at -300 + 300 = 0, under
        // the press at height 50.
        var content = ui.Box("content", 0, -300, 300, 600, viewport);
        var scroll = ui.Add<ScrollRect>(viewport, s => s.Content = content);
        ui.Add<Image>(viewport);
        var taps = new Taps();
        var item = ui.Button("item", 0, 300, 300, 100, content);
        taps.Watch(item);

        var input = ui.Host.Input;
        input.PressPointer(ui.Screen(150, 50));
        ui.Frame();
        Assert.True(item.IsPointerDown);
        input.MovePointer(ui.Screen(150, 90));
        ui.Frame();
        // The button moves along with the content and would still be under the pointer at the
        // release, so it is the drag that has to cancel the press.
        Assert.False(item.IsPointerDown);
        input.ReleasePointer();
        ui.Frame();

        Assert.Empty(taps.Log);
        Assert.Equal(-260, content.WorldRect.Y, 3); // dragged up by 40 units
    }

    /// <summary>
    /// A second click handler to sit beside the Button on one object; it counts the clicks
    /// delivered to that object.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    /// <summary>
    /// The click goes to the object, not to the button alone: Interactable silences the button's
    /// own reaction, while a neighbouring handler, such as one that plays a sound, still hears it.
    /// </summary>
    [Fact]
    public void EveryHandlerOnTheTargetObjectHearsTheTapEvenIfTheButtonCannotBeUsed()
    {
        var ui = new UIFixture();
        var b = ui.Button("button", 0, 0, 100, 100);
        var sound = b.GameObject.AddComponent<Recorder>();
        b.Interactable = false;
        ui.Click(50, 50);
        Assert.Equal(1, sound.Count);
    }

    [Fact]
    public void TheButtonShowsHoverPressedAndNormalLooks()
    {
        var ui = new UIFixture();
        var b = ui.Button("b", 0, 0, 100, 100);
        var image = b.GetComponent<Image>()!;
        var input = ui.Host.Input;
        input.MovePointer(ui.Screen(50, 50));
        ui.Frame();
        Assert.Equal(SelectionState.Highlighted, b.State);
        input.PressPointer(ui.Screen(50, 50));
        ui.Frame();
        Assert.Equal(SelectionState.Pressed, b.State);
        // The state changes within the frame, but the colour is read only after another 0.2 s,
        // which gives the tint time to arrive.
        ui.Host.Run(0.2f);
        Assert.Equal(b.Colors.Pressed, image.StateTint);
        Assert.Equal(b.Colors.Pressed, image.DrawColor);
        input.ReleasePointer();
        // Release and move reach the same frame, so the button goes straight from pressed to
        // normal without the pointer resting on it.
        input.MovePointer(ui.Screen(500, 500));
        ui.Frame();
        Assert.Equal(SelectionState.Normal, b.State);
        ui.Host.Run(0.2f);
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void TheWheelScrollsTheAreaUnderThePointerWithinItsBounds()
    {
        var ui = new UIFixture();
        var viewport = ui.Box("viewport", 0, 0, 300, 300);
        ui.Add<Image>(viewport);
        ui.Add<RectMask>(viewport);
        var content = ui.Box("content", 0, -300, 300, 600, viewport);   // top edges aligned
        // One wheel unit moves the content by 100. From -300, a turn of -1 gives -200; -5 would
        // give 300 but stops at 0, and 10 would give -1000 but stops at -300.
        ui.Add<ScrollRect>(viewport, s => { s.Content = content; s.ScrollSensitivity = 100; });
        var input = ui.Host.Input;
        input.MovePointer(ui.Screen(150, 150));

        input.Wheel = -1;   // down: the content rises to show what lies below
        ui.Frame();
        Assert.Equal(-200, content.WorldRect.Y, 3);
        input.Wheel = -5;
        ui.Frame();
        Assert.Equal(0, content.WorldRect.Y, 3);   // bottom edges meet
        input.Wheel = 10;
        ui.Frame();
        Assert.Equal(-300, content.WorldRect.Y, 3);
    }

    [Fact]
    public void TheTapHandlerListIsFixedWhenTheTapIsDelivered()
    {
        var ui = new UIFixture();
        var b = ui.Button("b", 0, 0, 100, 100);
        var log = new List<string>();
        b.OnClick.AddDesignListener(() => log.Add("design"));
        // Changes the list while it is being delivered. "second" must still run in this tap
        // although it was just removed, and "late" must wait for the next one. The design listener
        // survives RemoveAllListeners, so it is heard both times.
        b.OnClick.AddListener(() => { log.Add("first"); b.OnClick.RemoveAllListeners(); b.OnClick.AddListener(() => log.Add("late")); });
        b.OnClick.AddListener(() => log.Add("second"));
        ui.Click(50, 50);
        Assert.Equal("design,first,second", string.Join(",", log));
        ui.Click(50, 50);
        Assert.Equal("design,first,second,design,late", string.Join(",", log));
    }

    [Fact]
    public void ACopiedButtonHasItsOwnHandlersBoundToTheCopy()
    {
        var ui = new UIFixture();
        var template = ui.Button("template", 0, 0, 100, 100);
        var hits = new List<string>();
        template.OnClick.AddListener(() => hits.Add("template"));
        var copy = ui.Host.Instantiate(template, ui.Root);

        // If the two shared one list, this would also strip the template's handler and the presses
        // below would log "copy,copy".
        copy.OnClick.RemoveAllListeners();
        copy.OnClick.AddListener(() => hits.Add("copy"));
        template.Press();
        copy.Press();
        Assert.Equal("template,copy", string.Join(",", hits));
    }
}
