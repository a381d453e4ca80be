using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Game.UI.Screens.Rating;

/// <summary>
/// Pieces the rating, analysis, house and hardware screens share: a sliding panel that stretches
/// over its layer with a card placed inside it (the end of a slide sets a panel's insets to 0, so
/// the panel itself must cover its area), labels that carry both languages, bars and close buttons.
/// </summary>
internal static class ScreenParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The highest a dialog's top may sit: under the values bar and the advertising
    /// banner strip beneath it (96 + 56), with a little air.</summary>
    public const float DialogTop = 160;

    /// <summary>Where a card of <paramref name="height"/> in the middle of the screen goes: centred,
    /// or lowered until its top clears <see cref="DialogTop"/>.</summary>
    public static Vector2 DialogOffset(float height) =>
        new(0, MathF.Min(0, Canvas.DefaultReferenceSize.Y / 2 - DialogTop - height / 2));

    /// <summary>A root object over the whole layer, without any graphic (taps pass through it).</summary>
    public static RectTransform Root(GameHost host, string name, Transform layer) => UiKit.Stretched(host, name, layer);

    /// <summary>A sliding panel over the whole of <paramref name="parent"/>; put its card inside.</summary>
    public static ScrollAppearPanel Panel(GameHost host, string name, Transform parent, ScrollSide side) =>
        UiKit.SlidingPanel(host, name, parent, side);

    /// <summary>A white rounded card placed at <paramref name="anchor"/> of its parent (the card's
    /// same corner goes there, moved by <paramref name="offset"/>, y upwards). A card catches taps,
    /// so they never fall through it into the room.</summary>
    public static Image Card(GameHost host, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Color? colour = null, float radius = 16, float shadow = 16)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        ((RectTransform)go.Transform).Place(anchor, offset, size, anchor);
        return go.AddComponent<Image>(i =>
        {
            i.Color = colour ?? Palette.Card;
            i.CornerRadius = radius;
            i.ShadowSize = shadow;
            i.RaycastTarget = true;
        });
    }

    /// <summary>A fixed interface text in both languages (see <see cref="Bilingual.Label"/>).</summary>
    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h, string rus, string eng,
        float size = 18, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false) =>
        Bilingual.Label(host, name, parent, x, y, w, h, rus, eng, size, colour, align, bold);

    /// <summary>A text that code writes; <paramref name="plain"/> shows it exactly as given (player
    /// text such as names and comments is never read as markup).</summary>
    public static Text Value(GameHost host, string name, Transform parent, float x, float y, float w, float h, float size = 18,
        Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false, bool plain = true)
    {
        var text = UiKit.Label(host, name, parent, x, y, w, h, "", size, colour, align, bold);
        text.RichText = !plain;
        return text;
    }

    /// <summary>A title line with an icon in a coloured circle before it.</summary>
    public static void Title(GameHost host, Transform card, string name, string icon, Color colour, string rus, string eng, float width)
    {
        var plate0 = UiKit.Card(host, name + " badge", card, 20, 16, 40, 40, colour, 20, 0);
        UiKit.Icon(host, name + " icon", plate0.Transform, 8, 8, 24, icon, Color.White);
        Label(host, name, card, 72, 16, width - 72 - 60, 40, rus, eng, 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
    }

    /// <summary>A grey track with a coloured fill over it; returns the fill (its amount starts at 0).</summary>
    public static Image Bar(GameHost host, string name, Transform parent, float x, float y, float w, float h, Color colour) =>
        UiKit.Bar(host, name + " track", name, parent, x, y, w, h, colour);

    /// <summary>A round grey cross in the card's top-right corner.</summary>
    public static Button Close(GameHost host, string name, Transform card, float cardWidth)
    {
        var icon = UiKit.Icon(host, name, card, cardWidth - 48, 20, 28, "close", Palette.MutedText);
        icon.RaycastTarget = true;
        return icon.GameObject.AddComponent<Button>();
    }

    /// <summary>A pill button with a caption in both languages.</summary>
    public static Button Button(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string rus, string eng, Color colour, string? icon = null, Color? textColour = null) =>
        Bilingual.Button(host, name, parent, x, y, w, h, rus, eng, colour, icon, textColour);
}
