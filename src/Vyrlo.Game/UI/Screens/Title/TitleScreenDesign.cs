using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Title;

/// <summary>
/// The title screen's look: an evening room's colours with drifting soft lights, a string of
/// bulbs and the floor, the Vyrlo mark (a raspberry rounded square with a white play triangle), the name, a
/// tagline, the play button and the status line; over it the cloud restore question and the
/// black fade, and the question about a backup when the save was found damaged. Object names are
/// stable for window scripts ("Play button", "Restore accept", "Restore cancel", "Backup accept",
/// "Backup cancel").
/// </summary>
public static class TitleScreenDesign
{
    /// <summary>What the scene's logic needs from the look.</summary>
    public sealed record Parts(LoadScene Driver, AcceptPanel RestorePanel, BlackScreen Fade, Button PlayButton, AcceptPanel BackupPanel);

    private static readonly Color Evening = Color.FromHex("#2A2140");
    private static readonly Color Floor = Color.FromHex("#201934");
    private static readonly Color Lavender = Color.FromHex("#D9CFEA");
    private static readonly Color MutedLavender = Color.FromHex("#A99DC4");

    /// <summary>Builds the title screen's canvas into the active scene (call while the scene is being built).</summary>
    public static Parts Build(GameHost host)
    {
        var canvas = Canvas.Create(host, "Title canvas");
        var root = canvas.Transform;
        var ambience = canvas.GameObject.AddComponent<TitleAmbience>();

        Background(host, root, ambience);
        var (playButton, status) = Content(host, root, ambience);
        var panel = RestorePanel(host, root);
        var backup = BackupPanel(host, root);
        var fade = BlackFade(host, root);

        var driver = canvas.GameObject.AddComponent<LoadScene>(d =>
        {
            d.slashColor = Palette.Raspberry;
            d.blackScreen = fade;
        });
        canvas.GameObject.AddComponent<TitleStatusView>(v =>
        {
            v.loader = driver;
            v.statusArea = status;
            v.playButton = playButton;
        });
        playButton.OnClick.AddDesignListener(driver.LoadAsync);
        // Enter plays, as the main button of every other screen is pressed; it does nothing until
        // the button is usable, and the restore and backup questions, drawn above, take the keys
        // while they are asked.
        canvas.GameObject.AddComponent<KeyboardScope>(k => k.Submits.Add(playButton));
        return new Parts(driver, panel, fade, playButton, backup);
    }

    // ------------------------------------------------------------------ background

    private static void Background(GameHost host, Transform root, TitleAmbience ambience)
    {
        var bg = UiKit.Stretched(host, "Title background", root);
        bg.GameObject.AddComponent<Image>(i => { i.Color = Evening; i.RaycastTarget = false; });

        // Big soft glows at the edges (a small core inside a wide blur, so no edge shows), then
        // small lights, all slowly on the move.
        SoftGlow(host, bg, ambience, "Glow raspberry", new Vector2(0.14f, 0.80f), 2, 440, Palette.Raspberry, 0.45f, 40, 0.13f, 0f);
        SoftGlow(host, bg, ambience, "Glow blue", new Vector2(0.90f, 0.68f), 2, 420, Palette.Blue, 0.40f, 36, 0.11f, 2f);
        SoftGlow(host, bg, ambience, "Glow gold", new Vector2(0.52f, 0.10f), 2, 360, Palette.Gold, 0.22f, 30, 0.09f, 4f);
        (float X, float Y, float Size, Color Colour, float Alpha)[] lights =
        [
            (0.08f, 0.30f, 90, Palette.Gold, 0.10f), (0.20f, 0.62f, 46, Color.White, 0.07f),
            (0.30f, 0.18f, 120, Palette.Raspberry, 0.08f), (0.74f, 0.22f, 70, Palette.Gold, 0.10f),
            (0.86f, 0.45f, 110, Palette.Raspberry, 0.07f), (0.66f, 0.78f, 40, Color.White, 0.08f),
            (0.94f, 0.14f, 56, Palette.Blue, 0.10f), (0.40f, 0.86f, 60, Palette.Gold, 0.07f),
        ];
        for (int i = 0; i < lights.Length; i++)
        {
            var (x, y, size, colour, alpha) = lights[i];
            Glow(host, bg, ambience, $"Light {i}", new Vector2(x, y), size, colour, alpha, 14 + 3 * i, 0.25f + 0.04f * i, i * 1.7f);
        }

        // The floor of the room and a rug under the name.
        var floor = host.CreateObject("Floor", new RectTransform(), bg);
        var floorRect = (RectTransform)floor.Transform;
        floorRect.AnchorMin = Vector2.Zero;
        floorRect.AnchorMax = new Vector2(1, 0);
        floorRect.OffsetMin = Vector2.Zero;
        floorRect.OffsetMax = new Vector2(0, 110);
        floor.AddComponent<Image>(i => { i.Color = Floor; i.RaycastTarget = false; });
        var edge = host.CreateObject("Floor edge", new RectTransform(), bg);
        var edgeRect = (RectTransform)edge.Transform;
        edgeRect.AnchorMin = new Vector2(0, 0);
        edgeRect.AnchorMax = new Vector2(1, 0);
        edgeRect.OffsetMin = new Vector2(0, 110);
        edgeRect.OffsetMax = new Vector2(0, 113);
        edge.AddComponent<Image>(i => { i.Color = Palette.Raspberry.WithAlpha(0.22f); i.RaycastTarget = false; });

        // A string of warm bulbs hanging along the top, sagging towards the middle.
        const int bulbs = 17;
        for (int i = 0; i < bulbs; i++)
        {
            float u = i / (float)(bulbs - 1);
            float sag = 34 * (1 - (2 * u - 1) * (2 * u - 1));
            var bulb = host.CreateObject($"Bulb {i}", new RectTransform(), bg);
            // Spread over the window's width, so a wide window is lit to its edges too.
            UiKit.Place((RectTransform)bulb.Transform, new Vector2(0.03f + 0.94f * u, 1), 0, 26 + sag, new Vector2(12, 12));
            var image = bulb.AddComponent<Image>(b =>
            {
                b.Color = (i % 3 == 1 ? Palette.Raspberry : Palette.Gold).WithAlpha(0.9f);
                b.CornerRadius = 6;
                b.ShadowSize = 12;
                b.ShadowOffset = Vector2.Zero;
                b.ShadowColor = Palette.Gold.WithAlpha(0.55f);
                b.RaycastTarget = false;
            });
            ambience.AddTwinkle(image, 0.45f, 1f, 1.1f + 0.13f * (i % 5), i * 0.9f);
        }
    }

    private static void SoftGlow(GameHost host, Transform parent, TitleAmbience ambience, string name, Vector2 anchor, float core, float blur,
        Color colour, float alpha, float drift, float speed, float phase)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        UiKit.Place(rt, anchor, 0, 0, new Vector2(core, core));
        go.AddComponent<Image>(i =>
        {
            i.Color = colour.WithAlpha(alpha);
            i.CornerRadius = core / 2;
            i.ShadowSize = blur;
            i.ShadowOffset = Vector2.Zero;
            i.ShadowColor = colour;
            i.RaycastTarget = false;
        });
        ambience.AddDrift(rt, drift, speed, phase);
    }

    private static void Glow(GameHost host, Transform parent, TitleAmbience ambience, string name, Vector2 anchor, float size,
        Color colour, float alpha, float drift, float speed, float phase)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        UiKit.Place(rt, anchor, 0, 0, new Vector2(size, size));
        go.AddComponent<Image>(i => { i.Color = colour.WithAlpha(alpha); i.CornerRadius = size / 2; i.RaycastTarget = false; });
        ambience.AddDrift(rt, drift, speed, phase);
    }

    // ------------------------------------------------------------------ the mark, the name, play

    private static (Button Play, Text Status) Content(GameHost host, Transform root, TitleAmbience ambience)
    {
        var columnGo = host.CreateObject("Title column", new RectTransform(), root);
        var column = (RectTransform)columnGo.Transform;
        UiKit.Place(column, ScreenFrame.Centre, 0, -10, new Vector2(640, 520));

        // The mark. The play icon is a disc with a triangle cut out in the colour of the image
        // beneath it: drawn in raspberry over the raspberry square, only its triangle shows, and
        // a clear white image beneath makes that triangle white.
        var mark = UiKit.Card(host, "Logo", column, 236, 0, 168, 168, Palette.Raspberry, 44, 26);
        mark.ShadowColor = new Color(0, 0, 0, 0.35f);
        var under = UiKit.Stretched(host, "Logo triangle colour", mark.Transform);
        under.GameObject.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0f); i.RaycastTarget = false; });
        UiKit.Icon(host, "Logo play", under, -2, -4, 176, "play", Palette.Raspberry);
        ambience.AddDrift(mark.Rect, 3, 0.9f, 0f);

        var name = UiKit.Label(host, "Title name", column, 0, 184, 640, 90, "Vyrlo", TextSize.Logo, Color.White, TextAlign.MiddleCenter, bold: true);
        name.Wrap = false;
        var tagline = UiKit.Label(host, "Title tagline", column, 0, 272, 640, 34, "", TextSize.Figure, Lavender, TextAlign.MiddleCenter);
        Translate(tagline, "Твой канал начинается здесь", "Your channel starts here");

        var playBg = UiKit.Card(host, ObjectNames.Title.Play, column, 175, 340, 290, 72, Palette.Raspberry, 36, 18);
        playBg.RaycastTarget = true;
        playBg.ShadowColor = new Color(0.05f, 0, 0.1f, 0.4f);
        UiKit.Icon(host, "Play button icon", playBg.Transform, 26, 18, 36, "play", Color.White);
        var caption = UiKit.Label(host, "Play button caption", playBg.Transform, 62, 0, 210, 72, "", TextSize.Screen, Color.White, TextAlign.MiddleCenter, bold: true);
        caption.Wrap = false;
        Translate(caption, "Играть", "Play", "Play / Играть");
        var play = playBg.GameObject.AddComponent<Button>();

        var status = UiKit.Label(host, "Status line", column, 0, 432, 640, 32, "", TextSize.Large, MutedLavender, TextAlign.MiddleCenter);
        status.Wrap = false;

        var footer = UiKit.Label(host, "Title footer", root, 0, 0, 10, 10, "", TextSize.Caption, MutedLavender.WithAlpha(0.8f), TextAlign.MiddleCenter);
        UiKit.Place((RectTransform)footer.Transform, new Vector2(0.5f, 0), 0, -24, new Vector2(900, 24));
        Translate(footer, "Снимай, выкладывай, собирай подписчиков", "Shoot, post, gather subscribers",
            "Shoot, post, gather subscribers  ·  Снимай, выкладывай, собирай подписчиков");
        return (play, status);
    }

    // ------------------------------------------------------------------ the restore question

    private static AcceptPanel RestorePanel(GameHost host, Transform root)
    {
        var (panel, _) = QuestionPanel(host, root, "Restore", ("Сохранение в облаке", "Cloud save", "Cloud save / Сохранение в облаке"),
            ("В облаке есть сохранённая игра. Загрузить её на это устройство?",
                "There is a saved game in the cloud. Load it on this device?",
                "There is a saved game in the cloud. Load it on this device?\nВ облаке есть сохранённая игра. Загрузить её?"),
            ("Загрузить", "Load", "Load / Загрузить"), ("Новая игра", "New game", "New game / Новая игра"));
        return panel;
    }

    // ------------------------------------------------------------------ the backup question

    private static AcceptPanel BackupPanel(GameHost host, Transform root)
    {
        // The question names the backup's date, so its body is written by BackupOffer, not by a fixed text.
        var (panel, body) = QuestionPanel(host, root, "Backup", ("Резервная копия", "Backup", "Backup / Резервная копия"), null,
            ("Загрузить", "Load", "Load / Загрузить"), ("Новая игра", "New game", "New game / Новая игра"));
        panel.GameObject.AddComponent<BackupOffer>(o => { o.panel = panel; o.question = body; });
        return panel;
    }

    private static (AcceptPanel Panel, Text Body) QuestionPanel(GameHost host, Transform root, string name,
        (string Rus, string Eng, string Both) heading, (string Rus, string Eng, string Both)? question,
        (string Rus, string Eng, string Both) acceptCaption, (string Rus, string Eng, string Both) cancelCaption)
    {
        var panelRect = UiKit.Stretched(host, name + " panel", root);
        panelRect.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.02f, 0.1f, 0.6f); i.RaycastTarget = true; });

        var card = UiKit.Card(host, name + " card", panelRect, 0, 0, 620, 318, new CardLook(Color.White, 24, 30, CatchesTaps: true), ScreenFrame.Centre).Transform;

        var badge = UiKit.Card(host, name + " badge", card, 278, 24, 64, 64, Palette.Raspberry, 20, 0);
        var badgeUnder = UiKit.Stretched(host, name + " badge triangle colour", badge.Transform);
        badgeUnder.GameObject.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0f); i.RaycastTarget = false; });
        UiKit.Icon(host, name + " badge play", badgeUnder, -1, -2, 68, "play", Palette.Raspberry);

        var title = UiKit.Label(host, name + " title", card, 24, 96, 572, 40, "", TextSize.Heading, Palette.Text, TextAlign.MiddleCenter, bold: true);
        Translate(title, heading.Rus, heading.Eng, heading.Both);
        var body = UiKit.Label(host, name + " question", card, 40, 138, 540, 76, "", TextSize.Body, Palette.MutedText, TextAlign.MiddleCenter);
        if (question is { } q) Translate(body, q.Rus, q.Eng, q.Both);

        var accept = PillButton(host, name + " accept", card, 326, 232, 262, 60, Palette.Raspberry, Color.White, acceptCaption.Rus, acceptCaption.Eng, acceptCaption.Both);
        var cancel = PillButton(host, name + " cancel", card, 32, 232, 262, 60, Palette.Track, Palette.Text, cancelCaption.Rus, cancelCaption.Eng, cancelCaption.Both);

        var panel = panelRect.GameObject.AddComponent<AcceptPanel>(p =>
        {
            p.acceptButton = accept;
            p.cancelButton = cancel;
        });
        // Shown by its scale: Enter presses the accepting button, Escape the other one.
        panelRect.GameObject.AddComponent<KeyboardScope>(k =>
        {
            k.Cancel = cancel;
            k.Submits.Add(accept);
            k.IsOpen = () => panel.Transform.LocalScale.X > 0;
        });
        return (panel, body);
    }

    private static Button PillButton(GameHost host, string name, Transform parent, float x, float y, float w, float h, Color colour, Color textColour,
        string rus, string eng, string both)
    {
        var bg = UiKit.Card(host, name, parent, x, y, w, h, colour, h / 2, 6);
        bg.RaycastTarget = true;
        var caption = UiKit.Label(host, name + " caption", bg.Transform, 0, 0, w, h, "", TextSize.Large, textColour, TextAlign.MiddleCenter, bold: true);
        caption.Wrap = false;
        Translate(caption, rus, eng, both);
        return bg.GameObject.AddComponent<Button>();
    }

    // ------------------------------------------------------------------ the fade

    private static BlackScreen BlackFade(GameHost host, Transform root)
    {
        var rect = UiKit.Stretched(host, "Black screen", root);
        var image = rect.GameObject.AddComponent<Image>(i => { i.Color = Color.Black; i.RaycastTarget = true; });
        return rect.GameObject.AddComponent<BlackScreen>(b =>
        {
            b.background = image;
            b.duration = 0.5f;
            // Clear from the first frame: the program's very first picture is the title, not a
            // black window that fades (the first frames of a start are long, so the fade would
            // mostly be skipped anyway). Pressing play fades to black before the game loads.
            b.startActive = false;
            b.startAppear = false;
        });
    }

    private static void Translate(Text text, string rus, string eng, string both = "") =>
        text.GameObject.AddComponent<TitleText>(t =>
        {
            t.rusValue = rus;
            t.engValue = eng;
            t.bothValue = both;
        });
}
