/*
 * Builds a static showcase scene of interface widgets from fixed sample data, for looking at and
 * for scripted clicking. Build is the entry point: it lays the room behind, creates one canvas and
 * hands it to a helper per card, each placing its children by hand-computed coordinates. ListPanel
 * and Toast return their sliding panels, which WidgetsCard and Confirmation then drive from click
 * handlers, so those two must be built later. The only state that changes after the build lives in
 * the widgets themselves and in a click count captured by a handler.
 */
using System.Globalization;
using System.Numerics;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using static Vyrlo.Game.UI.Kit.UiKit;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// The toolkit at a glance (<c>vyrlo --demo ui</c>): the values bar, cards, every icon, the
/// palette, texts in Russian and English with rich-text runs, wrapping and ellipsis, fills,
/// buttons in their looks, a slider, a text input, a clipped scrolling list, and sliding panels,
/// over a lit corner of the room. Object names are stable, so window scripts and tests can click
/// them ("Primary button", "Panel toggle", "Name field", "List panel", "Toast").
/// </summary>
public static class WidgetGallery
{
    /// <summary>Two Cyrillic and two Latin samples of equal length: a font without Cyrillic draws
    /// both Cyrillic ones as the same row of replacement marks, which a test can see.</summary>
    public const string CyrillicSample = "Жёлтый шкаф";
    /// <summary>
    /// Eleven characters counting the space, like the other three samples; keep the four lengths
    /// equal when replacing one, since the comparison between them rests on it.
    /// </summary>
    public const string CyrillicSample2 = "Пушистый ёж";
    public const string LatinSample = "Quick foxes";
    public const string LatinSample2 = "Jumbo waltz";

    /// <summary>Builds the gallery into the host's active scene.</summary>
    public static void Build(GameHost host)
    {
        // The cards form three columns in canvas units: x 24 to 428, 452 to 828 and 852 to 1256,
        // with 24 between them. Moving or widening one means checking its neighbours, because
        // nothing here is laid out automatically.
        host.Build(() =>
        {
            GalleryRoom.Build(host);
            var canvas = Canvas.Create(host, "Gallery canvas").Transform;
            ValuesBar(host, canvas);
            TextsCard(host, canvas);
            IconsCard(host, canvas);
            // The panel is kept because the toggle button in WidgetsCard shows and hides it; the
            // toast is needed twice, by the primary button that brings it in and by the
            // confirmation that sends it away.
            var list = ListPanel(host, canvas);
            var toast = Toast(host, canvas);
            WidgetsCard(host, canvas, list, toast);
            FillsCard(host, canvas);
            // Comes last because it adds a button to the finished toast, and its dimming layer has
            // to lie over the cards built before it.
            Confirmation(host, canvas, toast);
        });
    }

    /// <summary>
    /// Lays out the row of chips from literal strings; nothing is read from a running game, so the
    /// figures stay as written.
    /// </summary>
    private static void ValuesBar(GameHost host, Transform canvas)
    {
        (string Icon, Color Colour, string Value, string Caption)[] chips =
        [
            ("cash", Palette.Green, "12.4K", "Деньги · Cash"),
            ("subscribers", Palette.Raspberry, "3.2M", "Подписчики"),
            ("star", Palette.Gold, "48", "Талант · Talent"),
            ("level", Palette.Blue, "Ур. 7", "Level 7"),
            ("calendar", Palette.Red, "12.03.2027", "Среда, 14:20"),
        ];
        // Each chip is 232 wide and the step is 246, which leaves a gap of 14. The five start at
        // 24, 270, 516, 762 and 1008, so the last ends at 1240; a sixth would run on to 1486, past
        // the right edge of the cards below.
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

    private static void TextsCard(GameHost host, Transform canvas)
    {
        var card = Card(host, "Texts card", canvas, 24, 104, 404, 300);
        Label(host, "Texts title", card.Transform, 20, 14, 364, 34, "Тексты · Texts", 26, Palette.Text, TextAlign.MiddleLeft, bold: true);
        // The colour run sits inside the size run and is closed first, so the line exercises
        // nested tags as well as single ones.
        Label(host, "Rich text", card.Transform, 20, 52, 364, 60,
            "<b>Новое видео</b> набрало <color=#FF3D6E>1.2K</color> просмотров и <size=28><color=#27AE60>+340</color></size> подписчиков!", 19, align: TextAlign.TopLeft);
        Label(host, "Wrapped text", card.Transform, 20, 114, 364, 48,
            "Long lines wrap at word boundaries: съешь же ещё этих мягких французских булок.", 16, Palette.MutedText, TextAlign.TopLeft);
        // Overflow is set on the label that comes back, since the call itself takes no such
        // setting here; the sentence has to stay wider than its 364 box for the ellipsis to
        // appear.
        Label(host, "Ellipsis text", card.Transform, 20, 166, 364, 26,
            "A title far too long for its box ends with an ellipsis instead of spilling", 17, Palette.Text, TextAlign.MiddleLeft).Overflow = TextOverflow.Ellipsis;
        // With rich text off the tags are shown as typed, including the colour tag that is never
        // closed. Text that a player can enter needs this setting, as the name echo in WidgetsCard
        // also shows.
        Label(host, "Plain player text", card.Transform, 20, 194, 364, 26,
            "Player text: <b>not bold</b> <color=red>", 16, Palette.Blue).RichText = false;
        // The four samples share one font size and box size, so a difference between their
        // pictures comes from the glyphs and not from the layout.
        Label(host, "Cyrillic sample", card.Transform, 20, 224, 176, 28, CyrillicSample, 20, Palette.Text, TextAlign.MiddleLeft);
        Label(host, "Cyrillic sample 2", card.Transform, 204, 224, 176, 28, CyrillicSample2, 20, Palette.Text, TextAlign.MiddleLeft);
        Label(host, "Latin sample", card.Transform, 20, 254, 176, 28, LatinSample, 20, Palette.Text, TextAlign.MiddleLeft);
        Label(host, "Latin sample 2", card.Transform, 204, 254, 176, 28, LatinSample2, 20, Palette.Text, TextAlign.MiddleLeft);
    }

    private static void IconsCard(GameHost host, Transform canvas)
    {
        var card = Card(host, "Icons card", canvas, 24, 420, 404, 282);
        Label(host, "Icons title", card.Transform, 20, 12, 364, 32, "Иконки · Icons", 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
        // Matched to the icon names by position. The lookup wraps round, so with more than these
        // 14 icons the fifteenth would start again at green instead of reading past the end.
        Color[] colours = [Palette.Green, Palette.Raspberry, Palette.Gold, Palette.Blue, Palette.Red, Palette.MutedText, Palette.Raspberry,
            Palette.Blue, Palette.Blue, Palette.Green, Palette.Raspberry, Palette.Red, Palette.Green, Palette.MutedText];
        for (int i = 0; i < Icons.Names.Length; i++)
        {
            // Eight to a row, so two rows hold every icon above the swatches.
            int col = i % 8, row = i / 8;
            // Icon 9, for example, has column 1 and row 1 and lands at x 66, y 114. Row 1 ends at
            // y 152, while a third row would span 176 to 214 and run into the swatches at 186, so
            // the grid has room for 16 icons.
            Icon(host, $"Icon {Icons.Names[i]}", card.Transform, 20 + col * 46, 52 + row * 62, 38, Icons.Names[i], colours[i % colours.Length]);
        }
        Color[] swatches = [Palette.Raspberry, Palette.Blue, Palette.Green, Palette.Red, Palette.Gold, Palette.Text, Palette.MutedText];
        // Typed by hand in the order of the swatches and not derived from them: a changed palette
        // colour needs its caption changed here too, and a new swatch needs a new entry or the
        // loop reads past the end of this array.
        string[] hex = ["#FF3D6E", "#2D9CDB", "#27AE60", "#EB5757", "#F2C94C", "#1F2430", "#6B7280"];
        for (int i = 0; i < swatches.Length; i++)
        {
            Card(host, $"Swatch {i}", card.Transform, 20 + i * 52, 186, 44, 44, swatches[i], 12, 0);
            // The caption is 60 wide against the swatch's 44, so it starts 8 further left to share
            // its centre: for the first, 12 + 30 and 20 + 22 both give 42.
            Label(host, $"Swatch label {i}", card.Transform, 12 + i * 52, 234, 60, 20, hex[i], 11, Palette.MutedText, TextAlign.MiddleCenter);
        }
    }

    private static void WidgetsCard(GameHost host, Transform canvas, ScrollAppearPanel list, ScrollAppearPanel toast)
    {
        var card = Card(host, "Widgets card", canvas, 852, 104, 404, 300);
        Label(host, "Widgets title", card.Transform, 20, 14, 364, 34, "Виджеты · Widgets", 26, Palette.Text, TextAlign.MiddleLeft, bold: true);

        // Created ahead of the button although it sits below it, because the click handler
        // captures it.
        var counter = Label(host, "Click counter", card.Transform, 20, 108, 364, 22, "Нажатий · Clicks: 0", 15, Palette.MutedText);
        // Captured by the handler below, so the count lasts as long as the listener does and
        // starts from zero with each build.
        int clicks = 0;
        var primary = Button(host, "Primary button", card.Transform, 20, 56, 116, 44, "Снять", Palette.Raspberry, "play");
        primary.OnClick.AddDesignListener(() =>
        {
            clicks++;
            counter.Value = "Нажатий · Clicks: " + clicks.ToString(CultureInfo.InvariantCulture);
            // A click while the toast is up only counts; once the toast has been dismissed, the
            // next click brings it back.
            if (!Showing(toast)) toast.Appear();
        });
        var toggle = Button(host, "Panel toggle", card.Transform, 144, 56, 104, 44, "Панель", Palette.Blue);
        toggle.OnClick.AddDesignListener(() =>
        {
            // Goes through Showing because the list is visible from the start while its Active is
            // still false. Testing Active alone would make the first press call Appear on a panel
            // already in view; this way the first press hides it.
            if (Showing(list)) list.Disappear();
            else list.Appear();
        });
        var locked = Button(host, "Disabled button", card.Transform, 256, 56, 128, 44, "Закрыто", Palette.MutedText, "lock");
        locked.Interactable = false;

        Label(host, "Volume label", card.Transform, 20, 134, 240, 24, "Громкость · Volume", 16, Palette.Text);
        // The starting text repeats the slider's initial 70 by hand; change both together, as the
        // listener rewrites the label only when the value changes.
        var value = Label(host, "Volume value", card.Transform, 300, 134, 84, 24, "70", 16, Palette.Text, TextAlign.MiddleRight, bold: true);
        var slider = Slider(host, "Volume slider", card.Transform, 24, 168, 356, Palette.Raspberry, 0, 100, 70, whole: true);
        // The slider is limited to whole steps, so the cast to int loses nothing.
        slider.OnValueChanged.AddDesignListener(v => value.Value = ((int)v).ToString(CultureInfo.InvariantCulture));

        Label(host, "Name label", card.Transform, 20, 196, 240, 24, "Ник · Nickname", 16, Palette.Text);
        var field = Input(host, "Name field", card.Transform, 20, 224, 364, 46, "Введите имя канала…");
        var echo = Label(host, "Name echo", card.Transform, 20, 272, 364, 22, "", 14, Palette.MutedText);
        // The echo repeats whatever was typed, so tags in a name must appear as plain characters
        // and not style the line.
        echo.RichText = false;
        field.OnEndEdit.AddDesignListener(t => echo.Value = "Сохранено · Saved: " + t);
    }

    /// <summary>Shown or coming in. A panel shown from the start has not appeared yet, so
    /// <see cref="ScrollAppearPanel.Active"/> alone does not tell.</summary>
    private static bool Showing(ScrollAppearPanel panel) =>
        panel.Active || (panel.GameObject.ActiveSelf && !panel.IsMoving);

    private static void FillsCard(GameHost host, Transform canvas)
    {
        var card = Card(host, "Fills card", canvas, 852, 420, 404, 282);
        Label(host, "Fills title", card.Transform, 20, 12, 364, 32, "Полосы · Fills", 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
        (string Name, float Amount, Color Colour)[] bars = [("Опыт · XP", 0.72f, Palette.Blue), ("Качество", 0.45f, Palette.Green), ("Production", 0.08f, Palette.Raspberry)];
        for (int i = 0; i < bars.Length; i++)
        {
            var (name, amount, colour) = bars[i];
            // Bars are 50 apart, with tops at 52, 102 and 152. The last track covers y 174 to 188,
            // and the radial caption begins at 206, so a fourth bar would overlap it.
            float y = 52 + i * 50;
            Label(host, $"Bar label {i}", card.Transform, 20, y, 200, 20, name, 15, Palette.MutedText);
            Card(host, $"Bar track {i}", card.Transform, 20, y + 22, 240, 14, Palette.Track, 7, 0);
            // Has the track's exact rectangle and is created after it, so it lies on top. The
            // width stays 240 and FillAmount decides how much is drawn: 0.45 shows 108 units and
            // leaves the track visible beyond.
            var fill = Card(host, $"Bar fill {i}", card.Transform, 20, y + 22, 240, 14, colour, 7, 0);
            fill.Fill = FillMethod.Horizontal;
            fill.FillAmount = amount;
            // The cast drops the fraction instead of rounding, so an amount of 0.456 would read
            // 45%.
            Label(host, $"Bar value {i}", card.Transform, 268, y + 14, 60, 30, $"{(int)(amount * 100)}%", 16, Palette.Text, TextAlign.MiddleLeft, bold: true);
        }
        Card(host, "Radial track", card.Transform, 292, 174, 92, 92, Palette.Track, 46, 0);
        var radial = Card(host, "Radial fill", card.Transform, 292, 174, 92, 92, Palette.Gold, 0, 0);
        radial.Fill = FillMethod.Radial;
        radial.FillAmount = 0.66f;
        // Turns the disc into a ring by covering its middle: 60 wide inside 92, offset by 16 on
        // both axes, so both are centred on 338, 220 and a band of 16 remains. It must come after
        // the fill, and the value label after it.
        Card(host, "Radial hole", card.Transform, 308, 190, 60, 60, Color.White, 30, 0);
        // Written out separately from the fill amount of 0.66 above; the two have to be changed
        // together.
        Label(host, "Radial value", card.Transform, 308, 190, 60, 60, "66%", 16, Palette.Text, TextAlign.MiddleCenter, bold: true);
        Label(host, "Radial caption", card.Transform, 20, 206, 250, 44, "Радиальная заливка по часовой стрелке от верха", 15, Palette.MutedText, TextAlign.MiddleLeft);
    }

    private static ScrollAppearPanel ListPanel(GameHost host, Transform canvas)
    {
        var panel = AnchoredCard(host, "List panel", canvas, 452, 104, 376, 330);
        Label(host, "List title", panel.Transform, 20, 12, 280, 34, "Видео · Videos", 24, Palette.Text, TextAlign.MiddleLeft, bold: true);
        var close = Rect(host, "List close", panel.Transform, 324, 14, 32, 32).GameObject;
        close.AddComponent<Image>(i => { i.Icon = "close"; i.Color = Palette.MutedText; });
        // Starting visible is what makes Showing look beyond Active. The returned panel is the one
        // handle for moving the list, shared by the close cross here and the toggle in
        // WidgetsCard.
        var mover = panel.GameObject.AddComponent<ScrollAppearPanel>(p => { p.awakeActive = true; p.scrollSide = ScrollSide.RIGHT_TO_LEFT; });
        close.AddComponent<Button>().OnClick.AddDesignListener(() => mover.Disappear());

        var viewport = Rect(host, "List viewport", panel.Transform, 12, 54, 352, 264);
        viewport.GameObject.AddComponent<RectMask>();
        // Gives the viewport a graphic of its own at an alpha of 0.001, too faint to tint the card
        // beneath.
        viewport.GameObject.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.001f); });
        // Ten rows at a pitch of 62 make 620, against a viewport of 264, so 356 units can be
        // scrolled. The 10 is not tied to the titles array: adding a title without raising it
        // leaves the new row outside the content's height.
        var content = Rect(host, "List content", viewport, 0, 0, 352, 10 * 62);
        string[] titles = ["Утренний влог", "Unboxing the new camera", "Топ-10 лайфхаков", "Speedrun: 60 s cooking", "Обзор кофейни",
            "Reacting to comments", "Танцевальный челлендж", "Cozy room tour", "Ответы на вопросы", "Behind the scenes"];
        Color[] tags = [Palette.Raspberry, Palette.Blue, Palette.Green, Palette.Gold, Palette.Red];
        for (int i = 0; i < titles.Length; i++)
        {
            var row = Card(host, $"List item {i}", content, 0, i * 62, 352, 54, Color.FromHex("#F6F3F8"), 12, 0);
            var thumb = Card(host, $"List item {i} thumb", row.Transform, 8, 7, 40, 40, tags[i % tags.Length], 10, 0);
            Icon(host, $"List item {i} play", thumb.Transform, 8, 8, 24, "play", Color.White);
            Label(host, $"List item {i} title", row.Transform, 58, 4, 220, 26, titles[i], 16, Palette.Text, TextAlign.MiddleLeft, bold: true).Overflow = TextOverflow.Ellipsis;
            // The sample figure grows by 1.3 with each row, from 1.3 in the first to 13 in the
            // tenth.
            Label(host, $"List item {i} views", row.Transform, 58, 28, 220, 20, $"{(i + 1) * 1.3:0.0}K просмотров · views", 13, Palette.MutedText);
            Icon(host, $"List item {i} subs", row.Transform, 300, 15, 24, i % 2 == 0 ? "subscribers" : "star", i % 2 == 0 ? Palette.Raspberry : Palette.Gold);
        }
        viewport.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = viewport; });
        return mover;
    }

    private static ScrollAppearPanel Toast(GameHost host, Transform canvas)
    {
        var toast = AnchoredCard(host, "Toast", canvas, 452, 612, 376, 90);
        Card(host, "Toast badge", toast.Transform, 14, 15, 60, 60, Palette.Gold, 30, 0);
        Icon(host, "Toast star", toast.Transform, 26, 27, 36, "star", Color.White);
        Label(host, "Toast title", toast.Transform, 88, 14, 270, 30, "Достижение получено!", 20, Palette.Text, TextAlign.MiddleLeft, bold: true);
        Label(host, "Toast text", toast.Transform, 88, 44, 270, 30, "Achievement: <color=#FF3D6E>first 1K views</color>", 16, Palette.MutedText, TextAlign.MiddleLeft);
        // Lets the card itself take the pointer, which the button added to it in Confirmation
        // relies on.
        toast.RaycastTarget = true;
        return toast.GameObject.AddComponent<ScrollAppearPanel>(p => { p.awakeActive = true; p.scrollSide = ScrollSide.DOWN_TO_UP; });
    }

    /// <summary>A yes/no pop-up over a dimmed screen: tapping the toast asks whether to hide it.</summary>
    private static void Confirmation(GameHost host, Transform canvas, ScrollAppearPanel toast)
    {
        var root = Stretched(host, "Confirmation", canvas);
        root.GameObject.AddComponent<Image>(i => i.Color = new Color(0.06f, 0.04f, 0.1f, 0.45f));
        // The position given here is replaced by the centred placement that follows; the size is
        // stated in both calls and must agree, since the children are laid out for 400 by 220.
        var box = Card(host, "Confirmation box", root, 440, 250, 400, 220, Color.White, 20, 24);
        box.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 220)); // centred in any window
        Label(host, "Confirmation title", box.Transform, 24, 20, 352, 34, "Скрыть уведомление?", 24, Palette.Text, TextAlign.MiddleCenter, bold: true);
        Label(host, "Confirmation text", box.Transform, 24, 60, 352, 60, "Hide the achievement notice? It slides away upwards.", 16, Palette.MutedText, TextAlign.MiddleCenter);
        var yes = Button(host, "Confirm yes", box.Transform, 24, 140, 168, 52, "Да · Yes", Palette.Green, "check");
        var no = Button(host, "Confirm no", box.Transform, 208, 140, 168, 52, "Нет · No", Palette.Red, "close");
        var panel = root.GameObject.AddComponent<AcceptPanel>(a => { a.acceptButton = yes; a.cancelButton = no; });
        // The toast gets its button here and not in Toast because the click needs the finished
        // panel. Hiding is passed as a callback, so the toast stays until the answer is yes; the
        // null means that no brings no action of its own.
        toast.GameObject.AddComponent<Button>().OnClick.AddDesignListener(() => panel.Call(() => toast.Disappear(), null));
    }
}
