/*
 * Builds a channel world at a chosen window size and interface percent, lets it lay out, then
 * compares the world rectangles of interface objects looked up by name. Open prepares that world
 * for each test, and LaidOutWidth gives the width a text wants, to hold against the card behind
 * it. Rectangles are read only after the frames have run, because a rectangle read earlier may
 * still be moving. The object names are part of the contract: a card or caption is found from its
 * button's name plus a suffix.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>In a small window every text is drawn at 12 pixels or more, so captions designed small
/// grow there: the dock's caption cards and the banner's ad tag grow with them, the dock keeps its
/// cards apart, and in the designed window nothing moves. The settings card fits between the
/// values bar and the dock in every window.</summary>
public sealed class SmallWindowFitTests
{
    /// <summary>
    /// The percent goes in through the store, the window size through the input once the world
    /// exists, so the frames run here are what bring the layout to that size. The caller owns the
    /// world and disposes it.
    /// </summary>
    private static TestWorld Open(bool english, float width, float height, int percent)
    {
        var g = TestWorld.Channel(s => s.Save(InterfaceScaleSetting.Key, percent), english: english);
        g.Host.Input.ScreenSize = new Vector2(width, height);
        g.Frames(90); // the banner loads, the dock lays out
        return g;
    }

    /// <summary>
    /// Offers the layout 10,000 units of width, far more than a caption needs, so the result is the
    /// text's own width and not that of the rectangle it sits in.
    /// </summary>
    private static float LaidOutWidth(Text text) => text.GetLayout(text.Host.Global<UIFonts>().Metrics, new Vector2(10_000, 100)).Size.X;

    [Theory]
    [InlineData(false, 960, 540, 100)]
    [InlineData(true, 960, 540, 100)]
    [InlineData(false, 960, 540, 80)]
    [InlineData(true, 960, 540, 80)]
    [InlineData(false, 1280, 720, 100)]
    [InlineData(true, 1920, 1080, 90)]
    public void EveryDockCaptionAndTheAdTagFitTheirCardsAndTheCardsStayApart(bool english, float width, float height, int percent)
    {
        using var g = Open(english, width, height, percent);
        var dock = g.Find<DockLayout>().Transform;
        // Without a minimum the loop below would pass on an empty dock.
        Assert.True(dock.ChildCount >= 9, $"only {dock.ChildCount} dock buttons");
        // Negative infinity lets the first card pass, as it has no neighbour on its left.
        float previousRight = float.NegativeInfinity;
        for (int i = 0; i < dock.ChildCount; i++)
        {
            var button = (RectTransform)dock.GetChild(i);
            var name = button.GameObject.Name;
            var card = ((RectTransform)g.Object(name + " caption card").Transform).WorldRect;
            var caption = g.Object(name + " caption").GetComponent<Text>()!;
            Assert.True(LaidOutWidth(caption) <= card.Width, $"\"{caption.Value}\" ({LaidOutWidth(caption):0.0}) overflows its card ({card.Width:0.0})");
            // Relies on the dock's children being in order from left to right; cards that just
            // touch still pass.
            Assert.True(card.X >= previousRight, $"the card of \"{caption.Value}\" overlaps the one on its left");
            previousRight = card.X + card.Width;
            // Half a unit of tolerance around the button's centre: a card that grows must grow
            // evenly to both sides.
            Assert.InRange(card.X + card.Width / 2, button.WorldRect.X + button.WorldRect.Width / 2 - 0.5f, button.WorldRect.X + button.WorldRect.Width / 2 + 0.5f);
        }

        var tag = g.Object("Ad Banner tag").GetComponent<Text>()!;
        Assert.Equal(english ? "Ad" : "Реклама", tag.Value);
        var tagCard = ((RectTransform)g.Object("Ad Banner tag back").Transform).WorldRect;
        Assert.True(LaidOutWidth(tag) <= tagCard.Width, $"the ad tag ({LaidOutWidth(tag):0.0}) overflows its card ({tagCard.Width:0.0})");
        foreach (var beside in new[] { "Ad Banner title", "Ad Banner line" })
        {
            var r = ((RectTransform)g.Object(beside).Transform).WorldRect;
            Assert.True(r.X + r.Width <= tagCard.X, $"\"{beside}\" runs under the ad tag");
        }
    }

    [Fact]
    public void InTheDesignedWindowTheDockButtonsKeepTheirPlaces()
    {
        using var g = Open(false, 1280, 720, 100);
        var dock = g.Find<DockLayout>().Transform;
        for (int i = 0; i < dock.ChildCount; i++)
        {
            var button = (RectTransform)dock.GetChild(i);
            // Button 0 starts at the margin and each next one a button plus a gap further. The
            // comparison has no tolerance, so the smallest shift fails.
            Assert.Equal(Dock.Margin + i * (Dock.ButtonSize + Dock.Gap), button.OffsetMin.X);
            var card = (RectTransform)g.Object(button.GameObject.Name + " caption card").Transform;
            // Buttons repeat every ButtonSize + Gap, so centred cards 6 units narrower than that
            // leave 6 units between neighbours.
            Assert.Equal(Dock.ButtonSize + Dock.Gap - 6, card.SizeDelta.X);
        }
    }

    [Theory]
    [InlineData(false, 1280, 720, 100)]
    [InlineData(true, 960, 540, 100)]
    [InlineData(false, 960, 540, 80)]
    public void TheSettingsCardFitsBetweenTheValuesBarAndTheDock(bool english, float width, float height, int percent)
    {
        using var g = Open(english, width, height, percent);
        g.Find<Settings>().Show();
        // The panel needs these frames to come to rest; its rectangle is measured where it stops.
        g.Frames(40);
        var card = ((RectTransform)g.Object("Settings Panel card").Transform).WorldRect;
        var bar = ((RectTransform)g.Object("Cash").Transform).WorldRect;
        // The top edge of this one button stands for the top of the whole dock.
        var dockButton = ((RectTransform)g.Object(ObjectNames.Dock.Settings).Transform).WorldRect;
        // Canvas y runs up: the card's top is under the bar's bottom, its bottom over the dock's top.
        Assert.True(card.Y + card.Height <= bar.Y, $"the card's top {card.Y + card.Height} reaches the values bar at {bar.Y}");
        Assert.True(card.Y >= dockButton.Y + dockButton.Height, $"the card's bottom {card.Y} reaches the dock at {dockButton.Y + dockButton.Height}");
        // Every control of it is inside it.
        foreach (var name in new[] { "Language slider", "Music slider", "Interface Sounds slider", "Quality slider", "Interface Size 80%", "Save import", "Save result" })
        {
            var r = ((RectTransform)g.Object(name).Transform).WorldRect;
            Assert.True(r.X >= card.X && r.X + r.Width <= card.X + card.Width && r.Y >= card.Y && r.Y + r.Height <= card.Y + card.Height,
                $"\"{name}\" sticks out of the card");
        }
    }
}
