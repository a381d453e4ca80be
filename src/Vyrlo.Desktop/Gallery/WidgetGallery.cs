using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using static Vyrlo.Desktop.Gallery.UiKit;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// The toolkit at a glance (<c>vyrlo --demo ui</c>): the values bar, cards, every icon, the
/// palette, texts in Russian and English with rich-text runs, wrapping and ellipsis, fills, and
/// the interactive widgets, over a lit corner of the room. Object names are stable, so window
/// scripts and tests can click them.
/// </summary>
public static class WidgetGallery
{
    /// <summary>Builds the gallery into the host's active scene.</summary>
    public static void Build(GameHost host)
    {
        host.Build(() =>
        {
            GalleryRoom.Build(host);
            var canvas = Canvas(host, "Gallery canvas");
            ValuesBar(host, canvas);
            TextsCard(host, canvas);
            IconsCard(host, canvas);
            FillsCard(host, canvas);
        });
    }

    private static void ValuesBar(GameHost host, RectTransform canvas)
    {
        (string Icon, Color Colour, string Value, string Caption)[] chips =
        [
            ("cash", Palette.Green, "12.4K", "Деньги · Cash"),
            ("subscribers", Palette.Raspberry, "3.2M", "Подписчики"),
            ("star", Palette.Gold, "48", "Талант · Talent"),
            ("level", Palette.Blue, "Ур. 7", "Level 7"),
            ("calendar", Palette.Red, "12.03.2027", "Среда, 14:20"),
        ];
        float x = 24;
        for (int i = 0; i < chips.Length; i++)
        {
            var (icon, colour, value, caption) = chips[i];
            var chip = Card(host, $"Value chip {i}", canvas, x, 18, 232, 64, Palette.Card, 16, 10);
            Icon(host, $"Value icon {i}", chip.Transform, 12, 12, 40, icon, colour);
            Label(host, $"Value text {i}", chip.Transform, 62, 8, 160, 28, value, 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
            Label(host, $"Value caption {i}", chip.Transform, 62, 34, 160, 22, caption, 15, Palette.MutedText);
            x += 246;
        }
    }

    private static void TextsCard(GameHost host, RectTransform canvas)
    {
        var card = Card(host, "Texts card", canvas, 24, 104, 404, 300);
        Label(host, "Texts title", card.Transform, 20, 14, 364, 34, "Тексты · Texts", 26, Palette.Text, TextAlign.MiddleLeft, bold: true);
        Label(host, "Rich text", card.Transform, 20, 54, 364, 60,
            "<b>Новое видео</b> набрало <color=#FF3D6E>1.2K</color> просмотров и <size=28><color=#27AE60>+340</color></size> подписчиков!", 19);
        Label(host, "Wrapped text", card.Transform, 20, 118, 364, 72,
            "Long lines wrap at word boundaries: съешь же ещё этих мягких французских булок, да выпей чаю.", 17, Palette.MutedText, TextAlign.TopLeft);
        Label(host, "Ellipsis text", card.Transform, 20, 196, 364, 28,
            "A title far too long for its box ends with an ellipsis instead of spilling", 18, Palette.Text, TextAlign.MiddleLeft).Overflow = TextOverflow.Ellipsis;
        Label(host, "Plain player text", card.Transform, 20, 228, 364, 28,
            "Player text: <b>not bold</b> <color=red>", 17, Palette.Blue).RichText = false;
        Label(host, "Alignment left", card.Transform, 20, 262, 116, 26, "Слева", 16, Palette.MutedText, TextAlign.MiddleLeft);
        Label(host, "Alignment centre", card.Transform, 144, 262, 116, 26, "Centre", 16, Palette.MutedText, TextAlign.MiddleCenter);
        Label(host, "Alignment right", card.Transform, 268, 262, 116, 26, "Справа", 16, Palette.MutedText, TextAlign.MiddleRight);
    }

    private static void IconsCard(GameHost host, RectTransform canvas)
    {
        var card = Card(host, "Icons card", canvas, 24, 420, 404, 282);
        Label(host, "Icons title", card.Transform, 20, 12, 364, 32, "Иконки · Icons", 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
        Color[] colours = [Palette.Green, Palette.Raspberry, Palette.Gold, Palette.Blue, Palette.Red, Palette.MutedText, Palette.Raspberry,
            Palette.Blue, Palette.Blue, Palette.Green, Palette.Red, Palette.Green, Palette.MutedText];
        for (int i = 0; i < Icons.Names.Length; i++)
        {
            int col = i % 7, row = i / 7;
            Icon(host, $"Icon {Icons.Names[i]}", card.Transform, 20 + col * 52, 52 + row * 62, 40, Icons.Names[i], colours[i]);
        }
        Color[] swatches = [Palette.Raspberry, Palette.Blue, Palette.Green, Palette.Red, Palette.Gold, Palette.Text, Palette.MutedText];
        string[] hex = ["#FF3D6E", "#2D9CDB", "#27AE60", "#EB5757", "#F2C94C", "#1F2430", "#6B7280"];
        for (int i = 0; i < swatches.Length; i++)
        {
            var sw = Card(host, $"Swatch {i}", card.Transform, 20 + i * 52, 190, 44, 44, swatches[i], 12, 0);
            Label(host, $"Swatch label {i}", card.Transform, 14 + i * 52, 238, 56, 20, hex[i], 10, Palette.MutedText, TextAlign.MiddleCenter);
            _ = sw;
        }
    }

    private static void FillsCard(GameHost host, RectTransform canvas)
    {
        var card = Card(host, "Fills card", canvas, 852, 104, 404, 300);
        Label(host, "Fills title", card.Transform, 20, 14, 364, 34, "Полосы · Fills", 26, Palette.Text, TextAlign.MiddleLeft, bold: true);
        (string Name, float Amount, Color Colour)[] bars = [("Опыт · XP", 0.72f, Palette.Blue), ("Качество", 0.45f, Palette.Green), ("Production", 0.18f, Palette.Raspberry)];
        for (int i = 0; i < bars.Length; i++)
        {
            var (name, amount, colour) = bars[i];
            float y = 58 + i * 52;
            Label(host, $"Bar label {i}", card.Transform, 20, y, 200, 20, name, 15, Palette.MutedText);
            Card(host, $"Bar track {i}", card.Transform, 20, y + 22, 240, 16, Palette.Track, 8, 0);
            var fill = Card(host, $"Bar fill {i}", card.Transform, 20, y + 22, 240, 16, colour, 8, 0);
            fill.Fill = FillMethod.Horizontal;
            fill.FillAmount = amount;
            Label(host, $"Bar value {i}", card.Transform, 268, y + 14, 60, 30, $"{(int)(amount * 100)}%", 16, Palette.Text, TextAlign.MiddleLeft, bold: true);
        }
        var ringTrack = Card(host, "Radial track", card.Transform, 288, 200, 92, 92, Palette.Track, 46, 0);
        _ = ringTrack;
        var radial = Card(host, "Radial fill", card.Transform, 288, 200, 92, 92, Palette.Gold, 0, 0);
        radial.Fill = FillMethod.Radial;
        radial.FillAmount = 0.66f;
        Card(host, "Radial hole", card.Transform, 306, 218, 56, 56, Color.White, 28, 0);
        Label(host, "Radial value", card.Transform, 306, 218, 56, 56, "66%", 16, Palette.Text, TextAlign.MiddleCenter, bold: true);
        Label(host, "Radial caption", card.Transform, 20, 222, 250, 48, "Радиальная заливка по часовой стрелке от верха", 15, Palette.MutedText, TextAlign.MiddleLeft);
    }
}
