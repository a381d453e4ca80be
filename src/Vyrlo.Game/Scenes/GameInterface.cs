using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The game scene's interface canvas and its layers. Every screen's design builds into one of
/// the layers; the activator makes every sliding panel record its rest place before the first
/// frame; the focus ring and the gamepad's pointer draw over everything.
/// </summary>
public static class GameInterface
{
    public static InterfaceLayers Build(GameHost host)
    {
        var canvas = Canvas.Create(host, "Interface");
        canvas.GameObject.AddComponent<ScrollAppearsActivate>();
        RectTransform Layer(string name) => UiKit.Stretched(host, name, canvas.Transform);
        // Built first, they move themselves over whatever is built after them.
        FocusRing.Build(canvas);
        GamepadPointer.Build(canvas);
        // What lies under every screen (the dock, the speed buttons) takes the focus moves and
        // the confirm while no screen is open, so a gamepad reaches the dock.
        canvas.GameObject.AddComponent<KeyboardScope>(k => k.IsBase = true);
        var layers = new InterfaceLayers
        {
            Canvas = canvas,
            Hud = Layer("HUD"),
            Dock = Layer(UI.ObjectNames.Dock.Layer),
            Screens = Layer("Screens"),
            Popups = Layer("Popups"),
            Overlay = Layer("Overlay"),
        };
        // The talent stars fly over the whole interface but under what must cover everything
        // (a full-screen ad, the black fade); a press on the overlay never catches a star.
        layers.Overlay.GameObject.AddComponent<OverInterfaceMark>();
        return layers;
    }
}
