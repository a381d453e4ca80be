using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The next-goal card covers no control in the designed window, the smallest one and at
/// the smallest interface size: not the speed pills, the paused badge, the banner, nor the
/// rating card of a release; and its text fits the card.</summary>
public sealed class NextGoalPlacementTests
{
    [Theory]
    [InlineData(false, 1280, 720, 100)]
    [InlineData(true, 960, 540, 100)]
    [InlineData(false, 960, 540, 80)]
    [InlineData(true, 960, 540, 80)]
    [InlineData(false, 1920, 1080, 90)]
    public void TheCardCoversNoControlAndItsTextFits(bool english, float width, float height, int percent)
    {
        using var g = TestWorld.Channel(s =>
        {
            s.Save(InterfaceScaleSetting.Key, percent);
            // The longest goal text of the first hours: the next thing for the room, not open yet.
            s.Save(StoreKeys.Subscribers, 900f);
        }, english: english);
        g.Host.Input.ScreenSize = new Vector2(width, height);
        g.Frames(90);
        g.Host.Speed.SetPaused(true); // the paused badge shows beside the pills
        // A release's rating card hangs from the values bar.
        g.Object("Rating panel").GetComponent<Vyrlo.Game.UI.Panels.ScrollAppearPanel>()!.Appear(0.01f);
        g.Frames(30);

        var card = ((RectTransform)g.Object(ObjectNames.Goal.Card).Transform).WorldRect;
        var close = g.Object(ObjectNames.Goal.Close);
        foreach (var name in new[] { "Paused Badge", "Rating card", "Ad Banner" })
        {
            var r = ((RectTransform)g.Object(name).Transform).WorldRect;
            Assert.True(g.Object(name).ActiveInHierarchy, name + " should be up for this test");
            Assert.True(r.Intersect(card).IsEmpty, $"the card covers {name}");
        }
        foreach (var control in g.Host.FindObjectsOfType<Selectable>())
        {
            if (!control.GameObject.ActiveInHierarchy || control.GameObject == close) continue;
            if (control.Transform is not RectTransform rt || rt.LocalScale.X == 0) continue;
            var r = rt.WorldRect;
            if (r.Width <= 0 || r.Height <= 0 || (r.Width >= 1000 && r.Height >= 600)) continue;
            Assert.True(r.Intersect(card).IsEmpty, $"the card covers {control.GameObject.Name}");
        }
        var text = g.Object(ObjectNames.Goal.Text).GetComponent<Text>()!;
        var box = text.Rect.SizeDelta;
        var laid = text.GetLayout(g.Host.Global<UIFonts>().Metrics, new Vector2(box.X, 10_000)).Size;
        Assert.True(laid.Y <= box.Y + 1, $"\"{text.Value}\" needs {laid.Y:0} of its {box.Y:0} units");
    }
}
