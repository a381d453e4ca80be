/*
 * Tests how the room character changes looks and how the choice is kept. ManStyle.SetStyle turns
 * any number into a valid look, puts it on the main renderer and on each layer, and stores it. The
 * first two tests use a small figure with three looks, the last one the account form in the real
 * scene. There, browsing changes only what is shown, and ReadyStyle writes the choice to the
 * store.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Account;

namespace Vyrlo.Game.Tests.Room;

public class LookTests
{
    /// <summary>
    /// The shirt has three looks and the hair layer two, so that a layer wrapped by the shirt's
    /// length would show up or run out of range. The store must exist before this is called.
    /// </summary>
    private static ManStyle ThreeLooks(GameHost host)
    {
        ManStyle style = null!;
        host.Build(() =>
        {
            var go = new GameObject("Man");
            var shirt = go.AddComponent<MeshRenderer>();
            var hair = new GameObject("Hair", go.Transform).AddComponent<MeshRenderer>();
            style = go.AddComponent<ManStyle>(s =>
            {
                s._renderer = shirt;
                s.styles = new[] { new Material("a", Color.Red), new Material("b", Color.Green), new Material("c", Color.Blue) };
                s.layers.Add(new ManStyleLayer { renderers = new[] { hair }, styles = new[] { new Material("dark", Color.Black), new Material("fair", Color.White) } });
            });
        });
        return style;
    }

    /// <summary>
    /// Past the end means back to the first look, not a remainder: 5 gives 0, where 5 modulo 3
    /// would give 2. Negative numbers give the last look.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(-1, 2)]
    [InlineData(-7, 2)]
    public void SetStyleWrapsPastEitherEndShowsAndStoresTheLookApplied(int asked, int applied)
    {
        using var t = new TestHost();
        SaveManager.CreateObject();
        var style = ThreeLooks(t.Host);
        Assert.Equal(applied, style.SetStyle(asked));
        Assert.Same(style.styles[applied], style._renderer!.Material);
        // A shorter layer wraps by its own length.
        Assert.Same(style.layers[0].styles[applied % 2], style.layers[0].renderers[0].Material);
        // The default of -1 is no valid look, so a key that was never written fails the check.
        Assert.Equal(applied, SaveManager.Instance.Load(ManStyle.StyleKey, -1));
    }

    [Fact]
    public void TheStoredLookIsAppliedBeforeTheFirstFrameAfterARestart()
    {
        using var t = new TestHost();
        SaveManager.CreateObject();
        ThreeLooks(t.Host).SetStyle(2);
        t.Host.Quit();
        t.Restart();
        SaveManager.CreateObject();
        // The figure is built anew, so look 2 can reach it only through the store; without it the
        // figure would not show 2 after one frame.
        var style = ThreeLooks(t.Host);
        t.Host.Step(0.02f);
        Assert.Equal(2, style.Current);
        Assert.Same(style.styles[2], style._renderer!.Material);
    }

    [Fact]
    public void TheAccountFormPreviewsLooksOnTheRoomCharacterWithoutStoringAndStoresTheChosenOne()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.StartGame();
        host.Run(0.5f, 1f / 30f);
        var form = host.FindObjectOfType<CreateAccountUI>()!;
        var man = host.FindObjectOfType<ManStyle>()!;
        var preview = Assert.IsType<ManStylePreview>(form.viewStyle);
        Assert.Same(man, form.mainStyle);
        Assert.Equal(0, man.Current);

        form.PreviousStyle();   // wraps to the last look
        Assert.Equal(ManFigure.Looks.Length - 1, form.currentStyle);
        // From the last look the three steps go to 0, 1 and 2.
        form.NextStyle();
        form.NextStyle();
        form.NextStyle();
        Assert.Equal(2, form.currentStyle);
        Assert.Equal(2, preview.Current);
        // Compared by colour, because the preview shows an image of its own and not the
        // character's material.
        Assert.Equal(man.styles[2].Color, preview.shirt!.Color);
        // The room character tries the look on; nothing is stored yet.
        Assert.Equal(2, man.Current);
        Assert.Same(man.styles[2], man._renderer!.Material);
        Assert.Equal(0, SaveManager.Instance.Load(ManStyle.StyleKey, 0));

        form.ReadyStyle();
        Assert.Equal(2, man.Current);
        Assert.Same(man.styles[2], man._renderer!.Material);
        Assert.Equal(2, SaveManager.Instance.Load(ManStyle.StyleKey, 0));
    }
}
