using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The frame the channel, help, settings and game-over screens share: a sliding panel stretched
/// over its layer (so the end of a slide, which zeroes the insets, leaves it in place) holding a
/// centred white card with an icon, a heading in the current language and, when asked for, a
/// round close button in the top-right corner. The panel itself draws nothing and takes no taps:
/// only the card does.
/// </summary>
public static class ScreenCard
{
    /// <summary>Height of the heading row at the top of the card.</summary>
    public const float HeaderHeight = 76;

    /// <summary>The parts of a built screen.</summary>
    public sealed record Parts(ScrollAppearPanel Panel, RectTransform Card, Text Title, Button? Close);

    /// <summary>Builds a hidden sliding panel on <paramref name="layer"/> with a card of
    /// <paramref name="width"/> × <paramref name="height"/>, its centre moved by <paramref name="offset"/>
    /// (y up) from the middle of the screen; with <paramref name="backdrop"/> a veil of that
    /// colour covers the screen under the card.</summary>
    public static Parts Build(GameHost host, RectTransform layer, string name, float width, float height,
        string icon, Color iconColour, string rusTitle, string engTitle, bool closeButton = true,
        ScrollSide side = ScrollSide.DOWN_TO_UP, Vector2 offset = default, Color? backdrop = null)
    {
        var panel = UiKit.SlidingPanel(host, name, layer, side);
        var panelRect = (RectTransform)panel.Transform;
        if (backdrop is { } dim)
        {
            // A full-screen veil under the card that takes every tap, for screens that must be answered.
            UiKit.Stretched(host, name + " backdrop", panelRect).GameObject.AddComponent<Image>(i =>
            {
                i.Color = dim;
                i.RaycastTarget = true;
            });
        }
        var cardGo = host.CreateObject(name + " card", new RectTransform(), panelRect);
        var card = (RectTransform)cardGo.Transform;
        card.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(width, height));
        cardGo.AddComponent<Image>(i =>
        {
            // Nearly opaque: a screen reads cleanly over the banner and the busy room.
            i.Color = Color.White.WithAlpha(0.97f);
            i.CornerRadius = 16;
            i.ShadowSize = 18;
            // The card swallows taps so they do not reach the room behind it.
            i.RaycastTarget = true;
        });
        UiKit.Icon(host, name + " icon", card, 24, 22, 36, icon, iconColour);
        var title = UiKit.Label(host, name + " title", card, 72, 16, width - 150, 48, rusTitle, 28, Palette.Text, bold: true);
        title.Wrap = false;
        Translate(title, rusTitle, engTitle);
        Button? close = null;
        if (closeButton) close = IconButton(host, name + " close", card, width - 64, 20, 40, "close", Palette.MutedText, Palette.Track);
        return new Parts(panel, card, title, close);
    }

    /// <summary>Gives a designed text its Russian and English versions (see <see cref="Bilingual.Translate"/>).</summary>
    public static UGUITranslate Translate(Text text, string rus, string eng) => Bilingual.Translate(text, rus, eng);

    /// <summary>A designed label with both language versions.</summary>
    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string rus, string eng, float size = 20, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false) =>
        Bilingual.Label(host, name, parent, x, y, w, h, rus, eng, size, colour, align, bold);

    /// <summary>A pill button whose caption has both language versions.</summary>
    public static Button Button(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string rus, string eng, Color colour, string? icon = null, Color? textColour = null, float textSize = 18) =>
        Bilingual.Button(host, name, parent, x, y, w, h, rus, eng, colour, icon, textColour, textSize);

    /// <summary>A round button showing one icon.</summary>
    public static Button IconButton(GameHost host, string name, Transform parent, float x, float y, float size,
        string icon, Color iconColour, Color background)
    {
        var bg = UiKit.Card(host, name, parent, x, y, size, size, background, size / 2, 0);
        bg.RaycastTarget = true;
        float pad = size * 0.28f;
        UiKit.Icon(host, name + " icon", bg.Transform, pad, pad, size - 2 * pad, icon, iconColour);
        return bg.GameObject.AddComponent<Button>();
    }
}
