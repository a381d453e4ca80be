/*
 * Checks the opacity of BlackScreen at its start and while it fades. Make builds a black image
 * with the component on a PanelFixture, and the tests step time by hand and read the image's
 * alpha.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

public class BlackScreenTests
{
    private static (PanelFixture f, BlackScreen screen, Image image) Make(bool startActive, bool startAppear)
    {
        var f = new PanelFixture();
        BlackScreen screen = null!;
        Image image = null!;
        f.Host.Build(() =>
        {
            var rt = f.Rect("black");
            rt.Stretch();
            image = rt.GameObject.AddComponent<Image>(i => i.Color = Vyrlo.Engine.Core.Color.Black);
            var img = image;
            screen = rt.GameObject.AddComponent<BlackScreen>(b => { b.background = img; b.startActive = startActive; b.startAppear = startAppear; });
        });
        return (f, screen, image);
    }

    /// <summary>
    /// startActive gives the first opacity and startAppear fades it to the opposite one: true with
    /// true goes from 1 to 0, false with true from 0 to 1. Without startAppear the opacity stays.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 1f)]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(false, true, 0f, 1f)]
    public void TheStartFlagsSetTheOpacityAndTheFirstFade(bool startActive, bool startAppear, float atStart, float afterFade)
    {
        var (f, _, image) = Make(startActive, startAppear);
        f.Frame();
        Assert.Equal(atStart, image.Color.A, 3);
        f.Run(0.6f);
        Assert.Equal(afterFade, image.Color.A, 3);
    }

    [Fact]
    public void ShowAndHideFadeOverTheDurationAndALaterCallWins()
    {
        var (f, screen, image) = Make(false, false);
        f.Frame();
        screen.Show();
        f.Run(0.25f);
        Assert.InRange(image.Color.A, 0.1f, 0.99f);
        // Hide comes halfway through the first fade, so ending at 0 shows that the unfinished Show
        // no longer drives the alpha.
        screen.Hide();
        f.Run(0.6f);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(0f, image.Color.R);   // only the opacity changes
    }
}
