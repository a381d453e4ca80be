using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Kit;

/// <summary>Short ways to make the game's interface objects in code: rectangles, cards, labels, icons and the interactive widgets.</summary>
public static class UiKit
{
    /// <summary>A rectangle with its top-left corner at (x, y) from the parent's top-left, y downwards, in canvas units.</summary>
    public static RectTransform Rect(GameHost host, string name, Transform parent, float x, float y, float w, float h)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        Place(rt, ScreenFrame.TopLeft, x, y, new Vector2(w, h), ScreenFrame.TopLeft);
        return rt;
    }

    /// <summary>A rectangle of <paramref name="size"/> held at <paramref name="anchor"/> of its
    /// parent, its <paramref name="pivot"/> (its middle unless given) moved (x, y) from there,
    /// x right and y down (see <see cref="Place"/>).</summary>
    public static RectTransform At(GameHost host, string name, Transform parent, Vector2 anchor, float x, float y, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)host.CreateObject(name, new RectTransform(), parent).Transform;
        Place(rt, anchor, x, y, size, pivot);
        return rt;
    }

    /// <summary>Holds <paramref name="rt"/> at <paramref name="anchor"/> of its parent with a fixed
    /// <paramref name="size"/>: its <paramref name="pivot"/> (its middle unless given) goes (x, y)
    /// canvas units from the anchor, x to the right and y downwards, the one convention of every
    /// body. The engine's own placement counts y upwards; only the kit calls it.</summary>
    public static void Place(RectTransform rt, Vector2 anchor, float x, float y, Vector2 size, Vector2? pivot = null) =>
        rt.Place(anchor, new Vector2(x, -y), size, pivot ?? ScreenFrame.Centre);

    public static RectTransform Stretched(GameHost host, string name, Transform parent, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        rt.Stretch(left, right, top, bottom);
        return rt;
    }

    /// <summary>
    /// A rectangle held by its anchors alone: the canvas area (x, y, w, h) from the top-left of a
    /// 1280x720 canvas, with every inset 0. Sliding panels need this form, since they set their
    /// insets to 0 when they come to rest.
    /// </summary>
    public static RectTransform Anchored(GameHost host, string name, Transform canvas, float x, float y, float w, float h)
    {
        var go = host.CreateObject(name, new RectTransform(), canvas);
        var rt = (RectTransform)go.Transform;
        var size = Canvas.DefaultReferenceSize;
        rt.AnchorMin = new Vector2(x / size.X, 1 - (y + h) / size.Y);
        rt.AnchorMax = new Vector2((x + w) / size.X, 1 - y / size.Y);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A card of <see cref="Style.Card"/>'s look held by its anchors (see <see cref="Anchored"/>), for a sliding panel.</summary>
    public static Image AnchoredCard(GameHost host, string name, Transform canvas, float x, float y, float w, float h)
    {
        var rt = Anchored(host, name, canvas, x, y, w, h);
        return Dress(rt, Style.Card, Style.Shadow);
    }

    /// <summary>The one card builder: a rounded card of <paramref name="look"/> (see
    /// <see cref="Style"/>), w × h, held at <paramref name="anchor"/> of its parent (its top-left
    /// unless given): the card's same corner goes there, moved by (x, y), x right and y down.
    /// A card that <paramref name="popsFromCentre"/> stands in the same place but is held by its
    /// middle, so that a pop scales it out of and back into its centre.</summary>
    public static Image Card(GameHost host, string name, Transform parent, float x, float y, float w, float h, CardLook look, Vector2? anchor = null,
        bool popsFromCentre = false)
    {
        var corner = anchor ?? ScreenFrame.TopLeft;
        var size = new Vector2(w, h);
        if (!popsFromCentre) return Dress(At(host, name, parent, corner, x, y, size, corner), look);
        return Dress(At(host, name, parent, corner, x + (0.5f - corner.X) * w, y + (corner.Y - 0.5f) * h, size, ScreenFrame.Centre), look);
    }

    private static Image Dress(RectTransform rt, CardLook look, Color? shadowColour = null) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = look.Colour;
            i.CornerRadius = look.Radius;
            i.ShadowSize = look.Shadow;
            if (shadowColour is { } shade) i.ShadowColor = shade;
            i.RaycastTarget = look.CatchesTaps;
        });

    /// <summary>A card at (x, y) from the parent's top-left in the look of <see cref="Style.Card"/>
    /// with another colour, rounding or shadow (see <see cref="Card(GameHost, string, Transform, float, float, float, float, CardLook, Vector2?, bool)"/>).</summary>
    public static Image Card(GameHost host, string name, Transform parent, float x, float y, float w, float h, Color? colour = null, float radius = 16, float shadow = 14) =>
        Card(host, name, parent, x, y, w, h, new CardLook(colour ?? Palette.Card, radius, shadow));

    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h, string text,
        float size = TextSize.Body, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var rt = Rect(host, name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = colour ?? Palette.Text;
            t.Align = align;
            t.Bold = bold;
            t.RaycastTarget = false;
        });
    }

    public static Image Icon(GameHost host, string name, Transform parent, float x, float y, float size, string icon, Color colour)
    {
        var rt = Rect(host, name, parent, x, y, size, size);
        return rt.GameObject.AddComponent<Image>(i => { i.Icon = icon; i.Color = colour; i.RaycastTarget = false; });
    }

    /// <summary>A pill button with an optional icon before its caption.</summary>
    public static Button Button(GameHost host, string name, Transform parent, float x, float y, float w, float h, string caption,
        Color colour, string? icon = null, Color? textColour = null)
    {
        var bg = Card(host, name, parent, x, y, w, h, colour, h / 2, 8);
        bg.RaycastTarget = true;
        float textX = 0;
        if (icon is not null)
        {
            Icon(host, name + " icon", bg.Transform, 12, (h - 22) / 2, 22, icon, textColour ?? Color.White);
            textX = 26;
        }
        Label(host, name + " caption", bg.Transform, textX, 0, w - textX - (icon is null ? 0 : 6), h, caption, TextSize.Label, textColour ?? Color.White, TextAlign.MiddleCenter, bold: true);
        return bg.GameObject.AddComponent<Button>();
    }

    /// <summary>A round button showing one icon on a plate of <paramref name="background"/>.</summary>
    public static Button IconButton(GameHost host, string name, Transform parent, float x, float y, float size,
        string icon, Color iconColour, Color background)
    {
        var bg = Card(host, name, parent, x, y, size, size, background, size / 2, 0);
        bg.RaycastTarget = true;
        float pad = size * 0.28f;
        Icon(host, name + " icon", bg.Transform, pad, pad, size - 2 * pad, icon, iconColour);
        return bg.GameObject.AddComponent<Button>();
    }

    /// <summary>A sliding panel stretched over the whole of <paramref name="parent"/> (the end of a
    /// slide zeroes its insets, so it must cover its area); it draws nothing and takes no taps, so
    /// put its card inside.</summary>
    public static ScrollAppearPanel SlidingPanel(GameHost host, string name, Transform parent, ScrollSide side) =>
        Stretched(host, name, parent).GameObject.AddComponent<ScrollAppearPanel>(p => p.scrollSide = side);

    /// <summary>A progress bar: a grey track named <paramref name="trackName"/> with a coloured fill
    /// named <paramref name="fillName"/> over it, both rounded at the ends; returns the fill (its amount starts at 0).</summary>
    public static Image Bar(GameHost host, string trackName, string fillName, Transform parent, float x, float y, float w, float h, Color colour)
    {
        Card(host, trackName, parent, x, y, w, h, Palette.Track, h / 2, 0);
        var fill = Card(host, fillName, parent, x, y, w, h, colour, h / 2, 0);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>A horizontal slider: a grey track, a coloured fill and a round white knob.</summary>
    public static Slider Slider(GameHost host, string name, Transform parent, float x, float y, float w, Color colour, float min, float max, float value, bool whole)
    {
        var track = Card(host, name, parent, x, y, w, 12, Palette.Track, 6, 0);
        track.RaycastTarget = true;
        var fillArea = Stretched(host, name + " fill", track.Transform);
        var fill = fillArea.GameObject.AddComponent<Image>(i => { i.Color = colour; i.CornerRadius = 6; i.RaycastTarget = false; });
        var handleGo = host.CreateObject(name + " handle", new RectTransform(), track.Transform);
        var handle = (RectTransform)handleGo.Transform;
        handle.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(28, 28));
        handleGo.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 14; i.ShadowSize = 6; i.OutlineWidth = 3; i.OutlineColor = colour; i.RaycastTarget = false; });
        // Knob anchors follow the value; a zero-width anchor band keeps its size.
        handle.OffsetMin = new Vector2(-14, -8);
        handle.OffsetMax = new Vector2(14, 8);
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle;
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
        });
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line input field: a white rounded box with an outline, a placeholder and the player's text.</summary>
    public static InputField Input(GameHost host, string name, Transform parent, float x, float y, float w, float h, string placeholder)
    {
        var box = Card(host, name, parent, x, y, w, h, Color.White, 12, 0);
        box.RaycastTarget = true;
        box.OutlineWidth = 2;
        box.OutlineColor = Palette.Track;
        var hint = Label(host, name + " placeholder", box.Transform, 14, 0, w - 28, h, placeholder, TextSize.Body, Palette.MutedText);
        hint.Wrap = false;
        var text = Label(host, name + " text", box.Transform, 14, 0, w - 28, h, "", TextSize.Body, Palette.Text);
        text.Wrap = false;
        text.RichText = false;
        return box.GameObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Placeholder = hint;
            f.CharacterLimit = 24;
        });
    }
}
