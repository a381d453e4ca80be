/*
 * Follows a ScrollAppearPanel as it slides in, rests, slides out and is interrupted halfway, using
 * the small host of PanelFixture. Appear puts the panel 2000 units off its resting place on the
 * entry side and moves it to rest; Disappear moves it 2000 units out the opposite side and then
 * deactivates it. A call made during a slide first completes that slide, with its side effects,
 * and then starts its own. Positions are compared with the resting place, which is recorded from
 * the layout and has to follow a change of screen size.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

public class ScrollAppearPanelTests
{
    /// <summary>
    /// Logs the order in which its object is enabled and disabled, which the final active state
    /// alone could not show.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void OnEnable() => Log.Add("enable");
        protected override void OnDisable() => Log.Add("disable");
    }

    /// <summary>
    /// Offsets from rest, entry first and then exit: LEFT_TO_RIGHT starts 2000 to the left and ends
    /// 2000 to the right. The signs always swap, so the panel crosses the screen in one direction.
    /// </summary>
    [Theory]
    [InlineData(ScrollSide.LEFT_TO_RIGHT, -2000, 0, 2000, 0)]
    [InlineData(ScrollSide.RIGHT_TO_LEFT, 2000, 0, -2000, 0)]
    [InlineData(ScrollSide.UP_TO_DOWN, 0, 2000, 0, -2000)]
    [InlineData(ScrollSide.DOWN_TO_UP, 0, -2000, 0, 2000)]
    public void APanelEntersFromOneSideAndLeavesThroughTheOther(ScrollSide side, float inX, float inY, float outX, float outY)
    {
        var f = new PanelFixture();
        var panel = f.Panel(side: side);
        f.Frame();   // Start hides it
        Assert.False(panel.GameObject.ActiveSelf);

        panel.Appear();
        Assert.True(panel.Active);
        Assert.True(panel.GameObject.ActiveSelf);
        // Read before any frame runs: Appear itself puts the panel at its starting point.
        Assert.Equal(PanelFixture.Rest + new Vector3(inX, inY, 0), panel.Transform.Position);
        f.Frame();
        f.Frame();
        var mid = panel.Transform.Position;
        Assert.Equal(MathF.Round(mid.X), mid.X);            // rounded to whole units while moving
        Assert.Equal(MathF.Round(mid.Y), mid.Y);
        Assert.NotEqual(PanelFixture.Rest, mid);
        f.Run(0.3f);
        Assert.Equal(PanelFixture.Rest, panel.Transform.Position);
        var rect = (RectTransform)panel.Transform;
        // Besides the position, the insets must be back at zero, or the panel would rest with a
        // changed size or place.
        Assert.Equal((0f, 0f, 0f, 0f), (rect.InsetLeft, rect.InsetRight, rect.InsetTop, rect.InsetBottom));

        panel.Disappear();
        Assert.False(panel.Active);
        f.Run(0.35f);
        Assert.Equal(PanelFixture.Rest + new Vector3(outX, outY, 0), panel.Transform.Position);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AppearDuringALeaveFirstEndsTheLeaveThenSlidesInFromTheEntrySide()
    {
        var f = new PanelFixture();
        Probe probe = null!;
        // awakeActive keeps the panel shown after the first frame, so there is something to slide
        // out.
        var panel = f.Panel(awakeActive: true, extra: go => probe = go.AddComponent<Probe>());
        f.Frame();
        panel.Disappear();
        f.Run(0.1f);
        // Drops the entries from start-up, so the log holds just what Appear causes.
        probe.Log.Clear();
        var appeared = 0;
        panel.OnAppear += () => appeared++;

        panel.Appear();

        Assert.Equal(new[] { "disable", "enable" }, probe.Log);   // the leave completed: hidden, then shown again
        Assert.Equal(1, appeared);
        Assert.True(panel.Active);
        // The entry begins at the far left, not at the point the interrupted leave had reached.
        Assert.Equal(PanelFixture.Rest + new Vector3(-2000, 0, 0), panel.Transform.Position);
        f.Run(0.35f);
        Assert.Equal(PanelFixture.Rest, panel.Transform.Position);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void DisappearDuringAnEntryFirstEndsTheEntryAtRestThenSlidesOutFromThere()
    {
        var f = new PanelFixture();
        var panel = f.Panel();
        f.Frame();
        panel.Appear();
        f.Run(0.1f);
        var rect = (RectTransform)panel.Transform;
        Vector3? startOfLeave = null;
        // Captures where the panel is at the moment of the event, to show whether it is raised
        // before or after the entry is ended.
        panel.OnDisappear += () => startOfLeave = panel.Transform.Position;

        panel.Disappear();

        Assert.NotEqual(PanelFixture.Rest, startOfLeave);              // told before the entry was ended
        Assert.Equal(0f, rect.InsetLeft);                                // the entry's completion ran
        Assert.Equal(PanelFixture.Rest, panel.Transform.Position);
        // At rest the new slide has not moved yet; two frames give it a visible distance.
        f.Frame();
        f.Frame();
        Assert.True(panel.Transform.Position.X > PanelFixture.Rest.X);   // leaving to the right from rest
        f.Run(0.35f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void DisappearOnAHiddenPanelNotifiesMovesItToTheExitAndKeepsItHidden()
    {
        var f = new PanelFixture();
        var panel = f.Panel();
        f.Frame();
        int told = 0;
        panel.OnDisappear += () => told++;

        panel.Disappear();
        f.Run(0.35f);

        // A hidden panel still reports its leaving, once, though nothing changes on screen.
        Assert.Equal(1, told);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(PanelFixture.Rest + new Vector3(2000, 0, 0), panel.Transform.Position);

        panel.Appear();
        // The panel was left at the exit, 2000 to the right; Appear must start from the entry side
        // all the same.
        Assert.Equal(PanelFixture.Rest + new Vector3(-2000, 0, 0), panel.Transform.Position);
    }

    [Fact]
    public void APanelThatNeverWokeCanStillBeToldToLeave()
    {
        // Built inactive and without the activator: nothing has woken it when a notice hides it.
        var f = new PanelFixture();
        var panel = f.Panel(builtInactive: true);
        f.Frame();

        panel.Disappear();
        // The slide runs even though the panel's object is inactive, and it has to finish without
        // activating it.
        Assert.True(panel.IsMoving);
        f.Run(0.35f);
        Assert.False(panel.IsMoving);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheActivatorLetsPanelsBuiltInactiveRecordTheirDesignedPlace()
    {
        var f = new PanelFixture();
        ScrollAppearPanel hidden = null!, shown = null!;
        // Both panels are already inactive when the activator is added, so it is the activator
        // that lets them record their place.
        f.Host.Build(() =>
        {
            var a = f.Rect("hidden");
            a.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(300, 200));
            hidden = a.GameObject.AddComponent<ScrollAppearPanel>();
            a.GameObject.SetActive(false);
            var b = f.Rect("shown");
            shown = b.GameObject.AddComponent<ScrollAppearPanel>(p => p.awakeActive = true);
            b.GameObject.SetActive(false);
            f.Host.CreateObject("activator").AddComponent<ScrollAppearsActivate>();
        });

        // The centre of the 1280 by 720 screen is (640, 360); the offset (100, 50) makes it (740,
        // 410). No frame has run yet, so the place is known as soon as the build ends.
        Assert.Equal(new Vector3(740, 410, 0), hidden.position);
        f.Frame();
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(shown.Active);   // shown by design, but no Appear ran
    }

    [Fact]
    public void AfterTheWindowWidensAPanelAnchoredToTheRightEdgeStillRestsThere()
    {
        var f = new PanelFixture();
        ScrollAppearPanel panel = null!;
        f.Host.Build(() =>
        {
            var rt = f.Rect("side");
            rt.AnchorMin = new Vector2(0.75f, 0);    // the right quarter of the screen
            rt.AnchorMax = Vector2.One;
            rt.SetInsets(0, 0, 0, 0);
            panel = rt.GameObject.AddComponent<ScrollAppearPanel>(p => p.scrollSide = ScrollSide.RIGHT_TO_LEFT);
        });
        f.Frame();
        // The right quarter of a 1280 wide screen spans 960 to 1280, so its centre is at 1120.
        Assert.Equal(new Vector3(1120, 360, 0), panel.position);

        // At 1920 the right quarter spans 1440 to 1920 with its centre at 1680; a slide to the
        // recorded 1120 would end in the wrong place.
        f.Host.Input.ScreenSize = new Vector2(1920, 720);
        panel.Appear();
        Assert.Equal(new Vector3(1680, 360, 0), panel.position);          // the slide aims at the new place
        // RIGHT_TO_LEFT enters from 2000 units to the right: 1680 + 2000.
        Assert.Equal(new Vector3(3680, 360, 0), panel.Transform.Position);
        f.Run(0.35f);

        Assert.Equal(new Vector3(1680, 360, 0), panel.Transform.Position);
        Assert.Equal(new RectF(1440, 0, 480, 720), ((RectTransform)panel.Transform).WorldRect);
    }
}
