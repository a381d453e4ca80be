/*
 * Checks what UIDrawList.Collect gathers from the canvases of a host: which graphics get an item,
 * in what order, and with which rectangle, clip, colour and text layout. Each test builds a small
 * tree through UIFixture, collects once and inspects the items, without drawing anything. Order
 * reduces a list to object names for the ordering test.
 */
using System.Numerics;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class UIDrawListTests
{
    /// <summary>
    /// Names the items in draw order and marks text items, so one string shows both order and kind.
    /// </summary>
    private static string Order(UIFixture ui)
    {
        var list = new UIDrawList();
        list.Collect(ui.Host);
        return string.Join(",", list.Items.Select(i => i.Graphic.GameObject.Name + (i.Kind == UIDrawKind.Text ? ":text" : "")));
    }

    [Fact]
    public void ParentsDrawBeforeChildrenSiblingsInOrderCanvasesBySortOrder()
    {
        var ui = new UIFixture();
        // Created first but expected last: the sort order decides between canvases, not the order
        // of creation.
        var top = Canvas.Create(ui.Host, "top", sortOrder: 2);
        ui.Add<Image>(ui.Box("popup", 0, 0, 100, 100, top.Transform));
        var card = ui.Box("card", 0, 0, 500, 500);
        ui.Add<Image>(card);
        var a = ui.Box("a", 0, 0, 100, 100, card);
        ui.Add<Image>(a);
        ui.Add<Text>(ui.Box("label", 0, 0, 100, 100, a), t => t.Value = "hi");
        ui.Add<Image>(ui.Box("b", 0, 0, 100, 100, card));
        var hidden = ui.Box("hidden", 0, 0, 100, 100, card);
        ui.Add<Image>(hidden);
        hidden.GameObject.SetActive(false);
        // A Text with no value gets no item, just as the inactive object above gets none.
        ui.Add<Text>(ui.Box("empty", 0, 0, 100, 100, card));

        Assert.Equal("card,a,label:text,b,popup", Order(ui));
    }

    [Fact]
    public void MaskedItemsCarryTheClipAndThoseWhollyOutsideAreLeftOut()
    {
        var ui = new UIFixture();
        var view = ui.Box("view", 100, 100, 200, 200);
        ui.Add<RectMask>(view);
        var content = ui.Box("content", 0, 0, 200, 200, view);
        // Spans 250 to 350 in y while the view ends at 300. The item keeps its full rectangle and
        // carries the mask as Clip, so the cutting is left to whoever draws it. The other image
        // starts at 500 and is dropped.
        ui.Add<Image>(ui.Box("visible", 0, 150, 200, 100, content));
        ui.Add<Image>(ui.Box("outside", 0, 400, 200, 100, content));

        var list = new UIDrawList();
        list.Collect(ui.Host);
        var item = Assert.Single(list.Items);
        Assert.Equal("visible", item.Graphic.GameObject.Name);
        Assert.True(item.Clipped);
        Assert.Equal(new RectF(100, 100, 200, 200), item.Clip);
        Assert.Equal(new RectF(100, 250, 200, 100), item.Rect);
    }

    [Theory]
    // A row below the view with a child that reaches back into it: the whole row is skipped. A
    // holder of no height is never skipped, so its child inside the view is drawn.
    [InlineData(100f, false)]
    [InlineData(0f, true)]
    public void UnderAMaskARectangleOutsideTheViewIsSkippedWithItsChildrenUnlessItHasNoSize(float rowHeight, bool childListed)
    {
        var ui = new UIFixture();
        var view = ui.Box("view", 100, 100, 200, 200);
        ui.Add<RectMask>(view);
        var content = ui.Box("content", 0, 0, 200, 200, view);
        // The row starts at y = 400, outside the view's 100 to 300, while the child, 250 lower,
        // covers 150 to 200 and would be visible. Only the row's height decides whether the child
        // is reached.
        var row = ui.Box("row", 0, 300, 200, rowHeight, content);
        var text = ui.Add<Text>(ui.Box("child", 0, -250, 200, 50, row), t => t.Value = "reaches back");

        var list = new UIDrawList();
        list.Collect(ui.Host);
        Assert.Equal(childListed, list.Items.Any(item => item.Graphic == text));
    }

    [Fact]
    public void TextItemsComeWithTheirLayoutAndTheWidgetsTint()
    {
        var ui = new UIFixture();
        var b = ui.Button("b", 0, 0, 200, 50);
        b.Interactable = false;
        // Brings the disabled tint in at once, since no frame runs here before the colour is read.
        b.SnapLook();
        ui.Add<Text>(ui.Box("t", 0, 0, 200, 50, b.Transform), t => t.Value = "<b>Go</b>");
        var list = new UIDrawList();
        list.Collect(ui.Host);
        Assert.Equal(b.Colors.Disabled, list.Items[0].Color);
        // The button's own image is item 0, as parents come before children, so its text is item
        // 1.
        var text = list.Items[1];
        Assert.Equal("Go", text.Layout!.Runs[0].Text);
        Assert.True(text.Layout.Runs[0].Bold);
        Assert.Equal(new Vector2(1, 1), text.Scale);
    }
}
