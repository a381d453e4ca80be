/*
 * Checks that the interface size setting scales the canvas, is stored and survives a restart. One
 * test seeds the store before the game starts and reads the resulting canvas; the other chooses
 * sizes through the settings pills, first by pressing a button and then by a click at a screen
 * position. Both find the canvas through the settings panel.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class InterfaceScaleTests
{
    private static Canvas Interface(TestWorld w)
    {
        // The canvas sits on the topmost object, so the climb stops at the transform without a
        // parent.
        var t = w.Host.Find("Settings Panel")!.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject.GetComponent<Canvas>()!;
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(90, 90)]
    [InlineData(80, 80)]
    [InlineData(130, 100)] // never offered: the nearest offered size
    [InlineData(84, 80)]
    [InlineData(-5, 80)]
    public void TheStoredSizeShapesEveryCanvasFromTheStart(int? stored, int expected)
    {
        // The null row saves nothing and so shows the default of 100.
        using var w = TestWorld.Game(s => { if (stored is { } v) s.Save(InterfaceScaleSetting.Key, v); });
        w.Host.Input.ScreenSize = new Vector2(1280, 720);
        w.Run(0.1f);
        var canvas = Interface(w);
        Assert.Equal(expected / 100f, canvas.ScaleFactor, 4);
        // A smaller interface lays out over more canvas units: the room shows more around it.
        Assert.Equal(1280f * 100 / expected, canvas.Size.X, 2);
        Assert.Equal(720f * 100 / expected, canvas.Size.Y, 2);
        var chosen = w.Host.Find($"Interface Size {expected}%")!.GetComponent<Vyrlo.Engine.UI.Image>()!;
        Assert.Equal(Vyrlo.Game.UI.Kit.Palette.Raspberry, chosen.Color);
    }

    [Fact]
    public void APillChoosesTheSizeWhichTapsFollowAndTheNextRunKeeps()
    {
        // A channel made on an earlier run: the first-run form stays away.
        using var w = TestWorld.Game(s => s.Save(Vyrlo.Game.Foundation.StoreKeys.AccountWasCreated, true));
        w.Run(0.1f);
        w.Find<Settings>().Show();
        w.Run(0.5f);
        w.Host.Find("Interface Size 80%")!.GetComponent<Button>()!.Press();
        var canvas = Interface(w);
        Assert.Equal(0.8f, canvas.ScaleFactor, 4);
        Assert.Equal(80, w.Store.Load(InterfaceScaleSetting.Key, -1));

        // A tap lands where the smaller interface now draws the 90% pill.
        var pill = (RectTransform)w.Host.Find("Interface Size 90%")!.Transform;
        var at = canvas.CanvasToScreen(pill.WorldRect.Center);
        // The raycast may hit a child of the pill, so only the start of the name is compared.
        var hit = w.Host.EventSystem.Raycast(at, out _);
        Assert.True(hit?.GameObject.Name.StartsWith("Interface Size 90%") == true, $"at {at} the tap finds {hit?.GameObject.Name}");
        w.Host.Input.Click(at);
        w.Host.Step(1f / 30f);
        Assert.Equal(0.9f, canvas.ScaleFactor, 4);

        w.Restart();
        w.Run(0.1f);
        // The canvas is looked up again, since the restart begins a new run.
        Assert.Equal(0.9f, Interface(w).ScaleFactor, 4);
    }
}
