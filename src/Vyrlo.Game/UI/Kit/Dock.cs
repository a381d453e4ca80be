using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The round buttons along the bottom of the game screen that open the screens. Each screen's
/// design adds its own button; they line up from the left in the order added.
/// </summary>
public static class Dock
{
    public const float ButtonSize = 64;
    public const float Gap = 14;
    public const float Margin = 20;

    /// <summary>Adds a dock button with an icon and a short caption under it; returns the button
    /// (bind its <see cref="Button.OnClick"/> in the screen's design).</summary>
    public static Button AddButton(InterfaceLayers ui, string name, string icon, Color colour, string rusCaption, string engCaption)
    {
        var host = ui.Dock.Host;
        int index = ui.Dock.ChildCount;
        float x = Margin + index * (ButtonSize + Gap);
        var go = host.CreateObject(name, new RectTransform(), ui.Dock);
        var rt = (RectTransform)go.Transform;
        rt.Place(Vector2.Zero, new Vector2(x, Margin + 22), new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
        go.AddComponent<Image>(i =>
        {
            i.Color = Palette.Card;
            i.CornerRadius = ButtonSize / 2;
            i.ShadowSize = 12;
        });
        UiKit.Icon(host, name + " icon", rt, 14, 14, ButtonSize - 28, icon, colour);
        var caption = UiKit.Label(host, name + " caption", rt, -18, ButtonSize + 2, ButtonSize + 36, 20, rusCaption, 14, Palette.Card,
            TextAlign.MiddleCenter, bold: true);
        caption.Wrap = false;
        caption.GameObject.AddComponent<Foundation.UGUITranslate>(t =>
        {
            t.rusValue = rusCaption;
            t.engValue = engCaption;
        });
        return go.AddComponent<Button>();
    }
}
