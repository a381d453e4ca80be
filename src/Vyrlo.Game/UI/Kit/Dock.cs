namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The round buttons along the bottom of the game screen that open the screens. Each screen's
/// design adds its own button; they line up from the left in the order added.
/// </summary>
public static class Dock
{
    public const float ButtonSize = 64;
    /// <summary>Room between two buttons: the captions under them are wider than the buttons.
    /// With the margin, ten buttons end left of the award notice in the bottom-right corner.</summary>
    public const float Gap = 26;
    public const float Margin = 14;

    /// <summary>Adds a dock button with an icon and a short caption under it; returns the button
    /// (bind its <see cref="Button.OnClick"/> in the screen's design).</summary>
    public static Button AddButton(InterfaceLayers ui, string name, string icon, Color colour, string rusCaption, string engCaption)
    {
        var host = ui.Dock.Host;
        int index = ui.Dock.ChildCount;
        float x = Margin + index * (ButtonSize + Gap);
        var go = host.CreateObject(name, new RectTransform(), ui.Dock);
        var rt = (RectTransform)go.Transform;
        rt.Place(Vector2.Zero, new Vector2(x, Margin + 24), new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
        go.AddComponent<Image>(i =>
        {
            i.Color = Palette.Card;
            i.CornerRadius = ButtonSize / 2;
            i.ShadowSize = 12;
        });
        UiKit.Icon(host, name + " icon", rt, 14, 14, ButtonSize - 28, icon, colour);
        // The caption sits on a small card of its own so it reads over any colour of the room; the
        // card grows with its caption in a small window, and the dock keeps the cards apart.
        float captionWidth = ButtonSize + Gap - 6;
        var pill = UiKit.Card(host, name + " caption card", rt, (ButtonSize - captionWidth) / 2, ButtonSize + 4, captionWidth, 20, Palette.Card, 10, 0);
        var caption = UiKit.Label(host, name + " caption", pill.Transform, 0, 0, captionWidth, 20, rusCaption, TextSize.Small, Palette.Text,
            TextAlign.MiddleCenter, bold: true);
        caption.Wrap = false;
        caption.Overflow = TextOverflow.ShrinkToFit;
        Bilingual.Translate(caption, rusCaption, engCaption);
        var fit = pill.GameObject.AddComponent<CaptionPill>(c => c.caption = caption);
        var layout = ui.Dock.GameObject.GetComponent<DockLayout>() ?? ui.Dock.GameObject.AddComponent<DockLayout>();
        layout.Add(rt, fit);
        return go.AddComponent<Button>();
    }
}
