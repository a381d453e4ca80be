using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>In the smallest window (960x540 shows the 1280x720 canvas at three quarters) every
/// text the interface draws is at least 12 pixels high, on the game screen and on each screen the
/// dock opens, in both languages: read from the draw list the window renders.</summary>
public sealed class SmallWindowTextTests
{
    private static readonly string[] DockButtons =
        { ObjectNames.Dock.CreateVideo, ObjectNames.Dock.VideoList, ObjectNames.Dock.Channel, ObjectNames.Dock.Help, ObjectNames.Dock.Settings };

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 100)]
    [InlineData(true, 80)] // the smallest interface size in the smallest window
    public void NoTextIsDrawnBelowTwelvePixelsAt960x540(bool english, int percent)
    {
        using var g = TestWorld.Channel(s => s.Save(InterfaceScaleSetting.Key, percent), english: english);
        g.Host.Input.ScreenSize = new Vector2(960, 540);
        g.Frames(30);
        var list = new UIDrawList();
        var small = new List<string>();
        int texts = 0;
        void Check(string where)
        {
            g.Frames(40); // slides and pops come to rest
            list.Collect(g.Host);
            foreach (var item in list.Items)
            {
                if (item.Kind != UIDrawKind.Text || item.Layout is null) continue;
                texts++;
                foreach (var run in item.Layout.Runs)
                {
                    float px = run.FontSize * item.Canvas.ScaleFactor * MathF.Abs(item.Scale.Y);
                    if (px < 12f - 0.01f) small.Add($"{where}: \"{item.Graphic.GameObject.Name}\" {px:0.0} px");
                }
            }
        }
        Check("game screen");
        foreach (var name in DockButtons)
        {
            var button = g.Object(name).GetComponent<Button>()!;
            button.Press();
            Check(name);
            button.Press(); // the same button closes its screen
            g.Frames(40);
        }
        Assert.True(texts > 100, $"only {texts} texts drawn: the screens did not open");
        Assert.All(list.Items, i => Assert.Equal(percent / 100f * 0.75f, i.Canvas.ScaleFactor, 3));
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }
}
