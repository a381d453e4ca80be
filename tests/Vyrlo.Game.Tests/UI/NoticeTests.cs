/*
 * Checks notices through a small rig that owns a 1280 by 720 canvas, a language manager and a log
 * of button taps. Each case builds its own rig, places one or more buttons, calls Notice.Show with
 * a Russian and an English text, then steps time with Frame or Run and reads the notice's
 * rectangle, visibility or text. Durations are built from Notice's own FadeIn, Stay and FadeOut,
 * so the cases follow a change of those constants as long as the small margins around them still
 * fit.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.Tests.UI;

/// <summary>The one notice: where it stands, how long it lives in real time, its language,
/// one per anchor, and that taps go through it.</summary>
public class NoticeTests
{
    /// <summary>
    /// Holds what a notice needs around it. The panel fixture comes from a field initializer, so it
    /// exists before the constructor body adds the language manager to its host.
    /// </summary>
    private sealed class Rig
    {
        public readonly PanelFixture F = new();
        public readonly TranslateManager Language;
        public readonly List<string> Taps = new();

        public Rig()
        {
            // Filled in by the callback below. The code relies on Build running that callback
            // before it returns; otherwise Language would be left null.
            TranslateManager manager = null!;
            F.Host.Build(() => manager = F.Host.CreateObject("Translate").AddComponent<TranslateManager>());
            Language = manager;
            F.Frame();
        }

        /// <summary>A tappable button of 120x48 with its top-left corner at (x, y) of the canvas, y down.</summary>
        public RectTransform ButtonAt(string name, float x, float y)
        {
            Button b = null!;
            F.Host.Build(() =>
            {
                b = UiKit.Button(F.Host, name, F.Canvas.Transform, x, y, 120, 48, name, Palette.Blue);
                // Taps gets the button's name on each click, so a case can tell which button was
                // reached and how often.
                b.OnClick.AddListener(() => Taps.Add(name));
            });
            F.Frame();
            return (RectTransform)b.Transform;
        }

        /// <summary>
        /// World rectangles count y upwards, unlike ButtonAt's arguments, so YMax is the notice's
        /// top edge.
        /// </summary>
        public RectF Rect(Notice n) => n.Card.Rect.WorldRect;
    }

    /// <summary>
    /// On the 1280-wide canvas a button at 100 ends at 220 and leaves plenty of room to its right.
    /// One at 1150 ends at 1270, and the 10 units left cannot hold a notice, so it goes to the
    /// left. One 1280 wide leaves no room on either side.
    /// </summary>
    [Theory]
    // A control on the left gets its notice on its right, one on the right edge on its left, a
    // control as wide as the canvas gets it below.
    [InlineData(100f, 300f, 120f, "right")]
    [InlineData(1150f, 300f, 120f, "left")]
    [InlineData(0f, 300f, 1280f, "below")]
    public void ANoticeStandsBesideItsControlWhereItFits(float x, float y, float w, string side)
    {
        var rig = new Rig();
        var b = rig.ButtonAt("Buy", x, y);
        b.SizeDelta = new Vector2(w, 48);
        var notice = Notice.Show(b, "Не хватает денег", "Not enough cash");
        // Lets the notice finish appearing before its place is measured.
        rig.F.Run(0.5f);

        var a = b.WorldRect;
        var r = rig.Rect(notice);
        Assert.True(r.X >= 0 && r.XMax <= 1280 && r.Y >= 0 && r.YMax <= 720, $"the notice leaves the canvas: {r}");
        switch (side)
        {
            case "right":
                Assert.Equal(a.XMax + Notice.Gap, r.X, 0.5f);
                Assert.Equal(a.Center.Y, r.Center.Y, 0.5f);
                break;
            case "left":
                Assert.Equal(a.X - Notice.Gap, r.XMax, 0.5f);
                break;
            case "below":
                // Below means a smaller y here: the notice's top edge is one gap under the
                // control's bottom edge.
                Assert.Equal(a.Y - Notice.Gap, r.YMax, 0.5f);
                break;
        }
    }

    [Fact]
    public void ANoticeFadesInStaysItsTimeInRealTimeEvenPausedAndRemovesItself()
    {
        var rig = new Rig();
        var b = rig.ButtonAt("Buy", 100, 300);
        rig.F.Host.Speed.SetPaused(true); // a paused game still shows and removes its notices
        var notice = Notice.Show(b, "Нет", "No");

        // A single frame lands inside the fade-in, so both values must be strictly between hidden
        // and shown.
        rig.F.Frame();
        Assert.InRange(notice.Visibility, 0.01f, 0.99f);
        Assert.InRange(notice.Card.Alpha, 0.01f, 0.93f);
        // Stops about 0.1 s before the stay ends, when the notice must still be fully visible.
        rig.F.Run(Notice.FadeIn + Notice.Stay - 0.1f);
        Assert.Equal(1f, notice.Visibility);
        // Shown, it is opaque: the icons of the dock beneath once showed through it.
        Assert.Equal(1f, notice.Card.Alpha);
        Assert.Same(notice, Notice.At(b));

        // Covers the last 0.1 s of the stay and the whole fade-out, with about 0.1 s to spare.
        // After that the notice must be gone from the lookup by control and from the list of
        // showing notices too.
        rig.F.Run(Notice.FadeOut + 0.2f);
        Assert.False(notice.IsAlive);
        Assert.Null(Notice.At(b));
        Assert.Empty(Notice.Showing);
    }

    [Fact]
    public void AnotherNoticeAtTheSameControlReplacesTheFirstAndStartsItsStayAgain()
    {
        var rig = new Rig();
        var b = rig.ButtonAt("Buy", 100, 300);
        var other = rig.ButtonAt("Sell", 100, 500);
        var first = Notice.Show(b, "Первое", "First");
        // Leaves the first notice half a second of its stay, so a timer that was not restarted
        // would run out during the wait further down.
        rig.F.Run(Notice.FadeIn + Notice.Stay - 0.5f);

        var second = Notice.Show(b, "Второе", "Second");
        var elsewhere = Notice.Show(other, "Там", "There");

        // Replacing reuses the living notice object and changes its text, so a reference kept from
        // the first call stays valid. The notice at the other button is a separate object, which
        // makes two showing.
        Assert.Same(first, second);
        Assert.Equal("Второе", second.Shown);
        Assert.NotSame(first, elsewhere);
        Assert.Equal(2, Notice.Showing.Count);
        rig.F.Run(Notice.Stay - 0.5f);
        Assert.True(second.IsAlive, "the replaced notice did not start its stay again");
        Assert.Equal(1f, second.Visibility);
    }

    [Fact]
    public void TheTextIsInThePlayersLanguageAndFollowsASwitchWhileShown()
    {
        var rig = new Rig();
        var b = rig.ButtonAt("Buy", 100, 300);
        var notice = Notice.Show(b, "Не хватает <b>денег</b>", "Not enough <b>cash</b>");
        // Russian is shown as no other language has been set. The tags stay in the string as plain
        // characters because the label has rich text off.
        Assert.Equal("Не хватает <b>денег</b>", notice.Shown);
        Assert.False(notice.Label.RichText); // a title typed by the player may be part of a notice

        // No frame runs between the switch and the check, so the text has to change within the
        // setter itself.
        rig.Language.Language = Language.ENGLISH;
        Assert.Equal("Not enough <b>cash</b>", notice.Shown);

        // A notice can also be given a point instead of a control, and is then centred on it. This
        // point is the middle of the canvas.
        var later = Notice.Show(new Vector2(640, 360), "Сохранено", "Saved");
        Assert.Equal("Saved", later.Shown);
        rig.F.Run(0.5f);
        Assert.Equal(new Vector2(640, 360), rig.Rect(later).Center);
    }

    [Fact]
    public void ATapOnTheControlUnderANoticeStillReachesIt()
    {
        var rig = new Rig();
        var under = rig.ButtonAt("Under", 300, 300);
        var b = rig.ButtonAt("Buy", 100, 300);
        var notice = Notice.Show(b, "Не хватает денег на это", "Not enough cash for this");
        rig.F.Run(0.5f);
        var r = rig.Rect(notice);
        // Guards the premise: Buy ends at 220 and Under spans 300 to 420, so the notice to the
        // right of Buy has to reach past 360. A shorter text could miss it, and the tap would then
        // prove nothing.
        Assert.True(r.Contains(under.WorldRect.Center), "the test needs the notice over the other button");

        // Input takes screen coordinates, so the canvas point is converted first.
        rig.F.Host.Input.Click(rig.F.Canvas.CanvasToScreen(under.WorldRect.Center));
        rig.F.Frame();

        Assert.Equal(new[] { "Under" }, rig.Taps);
    }

    [Fact]
    public void ANoticeGoesWithItsControlWhenTheControlIsHidden()
    {
        var rig = new Rig();
        var b = rig.ButtonAt("Buy", 100, 300);
        var notice = Notice.Show(b, "Нет", "No");
        rig.F.Frame();
        // Only one frame follows, far less than the stay, so the removal must come from the hidden
        // control and not from the timer.
        b.GameObject.SetActive(false);
        rig.F.Frame();
        Assert.False(notice.IsAlive);
    }
}
