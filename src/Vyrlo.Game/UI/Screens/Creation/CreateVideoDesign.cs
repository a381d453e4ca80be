/*
 * Builds the video creation UI once from code and wires it, leaving the running behaviour to the
 * components it attaches. Build finds the composer and the catalogue, makes the sliding dialog,
 * then one stage object per step, links the stages both ways and fills them from the Steps table,
 * with the title step last. The dock button only calls the composer; the dialog opens when
 * CreateVideoUI hears the composer's OnOpened. From then on CreationStepView enables or disables
 * each step's closing control, and the title step's confirm button sets the name, adds the video
 * and closes the panel, in that order.
 */
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Values;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// The video creation screen: a dock button that asks the composer to open the dialog; the
/// dialog, a white card on a dimmed sliding panel that leads through five steps (duration,
/// genre, mood, visual treatment, then the title and the confirm control); and the production
/// bar under the date. The names others find it by are in <see cref="ObjectNames.Creation"/>.
/// </summary>
public static class CreateVideoDesign
{
    /// <summary>
    /// Widths and button rows in the steps are computed from these two numbers, but the row heights
    /// of the choice grid are fixed, so a smaller card can push the grid into the buttons.
    /// </summary>
    public const float CardWidth = 800;
    public const float CardHeight = 490;

    /// <summary>
    /// One row per choice step, in dialog order. Kind must match a case in CreationStepView.Chosen,
    /// or the step finds no choice and its next button stays disabled. Names are compared ordinally
    /// with a characteristic's TypeName and also form the object names, so their spelling must stay
    /// exactly as it is. A fifth kind would also need adding to CreationStepView.CanConfirm and its
    /// summary, which name the four fields one by one.
    /// </summary>
    private static readonly (string Kind, string Rus, string Eng, string RusHint, string EngHint, string[] Names)[] Steps =
    [
        ("duration", "Длительность", "Duration", "Сколько будет длиться ролик?", "How long will the video be?",
            ["ShortDuration", "MediumDuration", "LongDuration"]),
        ("genre", "Жанр", "Genre", "О чём будет видео? Новые жанры открываются с уровнем.", "What is it about? New genres open as you level up.",
            ["Entertaining", "Lifehack", "Challenge", "Food", "Game", "Aestetic", "Sport", "Teaching", "Viral"]),
        ("mood", "Настроение", "Mood", "Какое настроение у ролика?", "What mood should it have?",
            ["NeutralMood", "SadMood", "FunMood"]),
        ("visual", "Визуал", "Visual", "Как обработать видео? Новое оборудование открывает эффекты.", "How is it edited? Better hardware unlocks effects.",
            ["NoVisual", "Mask", "Filtre", "Mounting"]),
    ];

    private static readonly Color ChoiceCard = Color.FromHex("#F6F3F8");

    /// <summary>Builds the dock button into the dock, the dialog into the screens layer and the
    /// production bar into the HUD.</summary>
    public static void Build(InterfaceLayers ui)
    {
        var host = ui.Screens.Host;
        // Both lookups come before anything is built, so a scene lacking either object throws here
        // rather than ending up with half a dialog.
        var createVideo = host.FindObjectOfType<CreateVideo>(true)
            ?? throw new InvalidOperationException("The creation screen needs the composer in the scene.");
        var allVideos = host.FindObjectOfType<AllVideos>(true)
            ?? throw new InvalidOperationException("The creation screen needs the catalogue in the scene.");

        var open = Dock.AddButton(ui, ObjectNames.Dock.CreateVideo, "play", Palette.Raspberry, "Снять", "Film");
        open.OnClick.AddDesignListener(createVideo.Interact);

        // Below the advertising banner at the top edge.
        var screen = ScreenFrame.Veiled(host, ui.Screens, ObjectNames.Creation.Panel, "Create Video Card", "Create Video", ScrollSide.DOWN_TO_UP,
            45, CardWidth, CardHeight, "play", Palette.Raspberry, "Новое видео", "New video");
        var panel = screen.Panel;
        var card = screen.Card;
        screen.Close!.OnClick.AddDesignListener(panel.Close);

        // The extra step is the title step, which has no row in the table: 4 + 1 = 5. The step
        // counters and dots follow this number.
        int stepCount = Steps.Length + 1;
        var stages = new CreateVideoStage[stepCount];
        var stageObjects = new GameObject[stepCount];
        for (int s = 0; s < stepCount; s++)
        {
            // The 84 taken off the card here returns in the button rows, whose y is CardHeight -
            // 84 - 72 = 334; at 48 tall they end at 382 of the stage's 406. Change these together.
            var stepRect = UiKit.Stretched(host, ObjectNames.Creation.Step(s + 1), card, 0, 0, 84, 0);
            stageObjects[s] = stepRect.GameObject;
            stages[s] = stepRect.GameObject.AddComponent<CreateVideoStage>();
            StepDots(host, stepRect, s, stepCount);
        }
        // Linking needs a second pass because a stage refers to the one after it, which must exist
        // first. The first stage gets no previousStage and the last no nextStage.
        for (int s = 0; s + 1 < stepCount; s++)
        {
            stages[s].nextStage = stages[s + 1];
            stages[s + 1].previousStage = stages[s];
        }

        for (int s = 0; s < Steps.Length; s++)
            CharacteristicStep(host, stageObjects[s].Transform, createVideo, stages, s);
        var nameField = TitleStep(host, stageObjects[^1].Transform, createVideo, stages, allVideos, panel);
        _ = nameField;

        var opener = UiKit.Stretched(host, "Create Video Screen", ui.Screens);
        opener.GameObject.AddComponent<CreateVideoUI>(c =>
        {
            c.panel = panel;
            c.createVideo = createVideo;
            c.allVideos = allVideos;
            // The order matters: CreateVideoUI activates index 0 and deactivates the others each
            // time the dialog opens.
            c.allStages = stageObjects;
        });
        opener.GameObject.AddComponent<VideoCharacteristicButtonsBehaviour>();

        ProductionBar(host, ui.Hud, allVideos);
    }

    // "Step 2 of 5" and a row of dots, the current one long and coloured.
    private static void StepDots(GameHost host, Transform step, int index, int count)
    {
        Bilingual.Label(host, "Step Counter " + (index + 1), step, CardWidth - 260, 6, 220, 24,
            $"Шаг {index + 1} из {count}", $"Step {index + 1} of {count}", TextSize.Caption, Palette.MutedText, TextAlign.MiddleRight);
        // With five steps the row ends at 28 + 34 + 4 × (8 + 10) = 134, well clear of the counter,
        // which starts at 540. Steps already passed keep the accent colour, so the row also reads
        // as progress.
        float x = 28;
        for (int i = 0; i < count; i++)
        {
            float w = i == index ? 34 : 10;
            UiKit.Card(host, $"Step Dot {index + 1}.{i + 1}", step, x, 13, w, 10, i <= index ? Palette.Raspberry : Palette.Track, 5, 0);
            x += w + 8;
        }
    }

    private static void CharacteristicStep(GameHost host, Transform step, CreateVideo createVideo, CreateVideoStage[] stages, int s)
    {
        var (kind, rus, eng, rusHint, engHint, names) = Steps[s];
        Bilingual.Label(host, "Step Title " + (s + 1), step, 28, 36, 500, 36, rus, eng, TextSize.Heading, Palette.Text, bold: true);
        Bilingual.Label(host, "Step Hint " + (s + 1), step, 28, 72, CardWidth - 56, 24, rusHint, engHint, TextSize.Label, Palette.MutedText);

        var view = step.GameObject.AddComponent<CreationStepView>(v =>
        {
            v.createVideo = createVideo;
            v.kind = kind;
            v.chosenColour = Palette.Raspberry;
            v.nameColour = Palette.Text;
            v.conditionColour = Palette.MutedText;
        });
        // Four choices make an even 2 × 2 grid instead of a row of three with one left over; other
        // counts use three columns.
        int columns = names.Length == 4 ? 2 : 3;
        float gap = 14;
        float w = (CardWidth - 56 - gap * (columns - 1)) / columns;
        // Division rounded up, so a part-filled last row counts: 9 names give 3 rows, 4 give 2, 3
        // give 1.
        int rows = (names.Length + columns - 1) / columns;
        // Heights keep the grid above the buttons at y 334. Three rows end at 110 + 2 × 70 + 58 =
        // 308; a fourth would reach 378 and overlap them.
        float h = rows >= 3 ? 58 : rows == 2 ? 80 : 104;
        for (int i = 0; i < names.Length; i++)
        {
            int col = i % columns, row = i / columns;
            var (button, cardImage, padlock) = ChoiceButton(host, step, names[i], 28 + col * (w + gap), 110 + row * (h + 12), w, h);
            // The three lists grow together because CreationStepView uses one index for all of
            // them: a skipped entry would outline or unlock the wrong card.
            view.buttons.Add(button);
            view.cards.Add(cardImage);
            view.locks.Add(padlock);
        }

        // The first step has no previous stage, so it gets no back button.
        if (s > 0)
        {
            var back = UiKit.Button(host, "Back " + (s + 1), step, 28, CardHeight - 84 - 72, 150, 48, "Назад", Palette.Track, null, Palette.Text);
            TranslateCaption(back, "Назад", "Back");
            back.OnClick.AddDesignListener(stages[s].Back);
        }
        var next = UiKit.Button(host, ObjectNames.Creation.Next(s + 1), step, CardWidth - 28 - 180, CardHeight - 84 - 72, 180, 48, "Далее", Palette.Raspberry);
        TranslateCaption(next, "Далее", "Next");
        next.OnClick.AddDesignListener(stages[s].Next);
        ScreenFrame.Main(next);
        // Set after the view is added because the button is made later; the view skips a null
        // next. Once set, its Update decides on every run whether the button can be pressed.
        view.next = next;
    }

    // A light card whose label the button behaviour writes (name, or the unlock condition), with a
    // padlock in its corner while locked.
    private static (VideoCharacteristicButton, Image, GameObject) ChoiceButton(GameHost host, Transform parent, string typeName,
        float x, float y, float w, float h)
    {
        // The label starts at 14 and is w - 48 wide, so it ends at w - 34, exactly where the
        // padlock begins; a long unlock condition is cut with an ellipsis instead of running under
        // it.
        var card = UiKit.Card(host, ObjectNames.Creation.Characteristic(typeName), parent, x, y, w, h, ChoiceCard, 14, 0);
        // The Button sits on this same object, so the card's image has to receive the pointer.
        card.RaycastTarget = true;
        var label = UiKit.Label(host, ObjectNames.Creation.Characteristic(typeName) + " Label", card.Transform, 14, 4, w - 48, h - 8, "", TextSize.Label, Palette.Text,
            TextAlign.MiddleLeft, bold: true);
        label.Overflow = TextOverflow.Ellipsis;
        var padlock = UiKit.Icon(host, ObjectNames.Creation.Characteristic(typeName) + " Lock", card.Transform, w - 34, (h - 22) / 2, 22, "lock", Palette.MutedText);
        var button = card.GameObject.AddComponent<Button>();
        var vcb = card.GameObject.AddComponent<VideoCharacteristicButton>(b =>
        {
            b.typeName = typeName;
            b.button = button;
        });
        // The padlock goes back as a GameObject because the step view shows and hides it with
        // SetActive.
        return (vcb, card, padlock.GameObject);
    }

    private static EnterNameField TitleStep(GameHost host, Transform step, CreateVideo createVideo, CreateVideoStage[] stages,
        AllVideos allVideos, ScrollAppearPanel panel)
    {
        int s = stages.Length - 1;
        Bilingual.Label(host, "Step Title " + (s + 1), step, 28, 36, 500, 36, "Название", "Title", TextSize.Heading, Palette.Text, bold: true);
        Bilingual.Label(host, "Step Hint " + (s + 1), step, 28, 72, CardWidth - 56, 24,
            "Придумай название. Без названия ролик получит номер.", "Name your video. Without a title it gets a number.", TextSize.Label, Palette.MutedText);

        var input = UiKit.Input(host, ObjectNames.Creation.TitleField, step, 28, 112, CardWidth - 56, 56, "");
        input.CharacterLimit = 40;
        input.TextComponent!.FontSize = TextSize.Figure;
        Bilingual.Translate(input.Placeholder!, "Например: Утренний влог", "For example: Morning vlog");
        input.Placeholder!.FontSize = TextSize.Large;
        var field = input.GameObject.AddComponent<EnterNameField>(f => f.createVideo = createVideo);
        // The step is for typing: its field has the keyboard as soon as the step opens.
        input.GameObject.AddComponent<FocusOnShow>(f => f.target = input);

        var summaryCard = UiKit.Card(host, "Choices Card", step, 28, 188, CardWidth - 56, 96, ChoiceCard, 14, 0);
        Bilingual.Label(host, "Choices Caption", summaryCard.Transform, 18, 10, 400, 24, "Твой ролик", "Your video", TextSize.Caption, Palette.MutedText);
        // Left empty here: CreationStepView writes it in OnEnable, so going back, changing a
        // choice and returning refreshes the line. A kind not yet chosen shows as a dash.
        var summary = UiKit.Label(host, "Choices", summaryCard.Transform, 18, 36, CardWidth - 92, 48, "", TextSize.Body, Palette.Text, TextAlign.MiddleLeft, bold: true);
        summary.Overflow = TextOverflow.Ellipsis;

        var back = UiKit.Button(host, "Back " + (s + 1), step, 28, CardHeight - 84 - 72, 150, 48, "Назад", Palette.Track, null, Palette.Text);
        TranslateCaption(back, "Назад", "Back");
        back.OnClick.AddDesignListener(stages[s].Back);

        var confirm = UiKit.Button(host, ObjectNames.Creation.StartFilming, step, CardWidth - 28 - 240, CardHeight - 84 - 72, 240, 48, "Снимать!", Palette.Raspberry, "play");
        TranslateCaption(confirm, "Снимать!", "Start filming");
        ScreenFrame.Main(confirm);
        // The name first (it clears the field), then the production, then the dialog slides away.
        confirm.OnClick.AddDesignListener(field.SetName);
        confirm.OnClick.AddDesignListener(allVideos.AddVideo);
        confirm.OnClick.AddDesignListener(panel.Close);

        // Kind keeps its empty default, which makes the view test all four choices through
        // CanConfirm instead of a single one. No buttons are listed, so only the summary and the
        // confirm control are driven.
        step.GameObject.AddComponent<CreationStepView>(v =>
        {
            v.createVideo = createVideo;
            v.next = confirm;
            v.summary = summary;
        });
        return field;
    }

    // The card under the date chip that fills while a video is filmed; the middle of the top
    // edge is kept for the advertising banner.
    private static void ProductionBar(GameHost host, Transform hud, AllVideos allVideos)
    {
        const float w = 330, h = 60;
        // Anchored to the top-right corner; it grows from and shrinks into its own centre.
        var rt = UiKit.Card(host, "Production Bar", hud, -ValuesDisplayDesign.Left, 96, w, h, Style.Chip, ScreenFrame.TopRight, popsFromCentre: true).Rect;
        var go = rt.GameObject;
        var badge = UiKit.Card(host, "Production Badge", rt, 12, 10, 40, 40, Palette.Raspberry, 20, 0);
        UiKit.Icon(host, "Production Badge Icon", badge.Transform, 10, 10, 20, "play", Color.White);
        Bilingual.Label(host, "Production Caption", rt, 64, 6, w - 80, 24, "Снимаем видео…", "Filming your video…", TextSize.Label, Palette.Text, bold: true);
        var fill = UiKit.Bar(host, "Production Track", "Production Fill", rt, 64, 36, w - 82, 12, Palette.Raspberry);
        // The component joins the catalogue's CreateProgress in OnEnable and hands each value to
        // the OnProgress it inherits from ProgressCard, which is why it needs both the fill and
        // the catalogue.
        go.AddComponent<CreateVideoProgressBar>(b =>
        {
            b.barfill = fill;
            b.allVideos = allVideos;
        });
    }

    private static void TranslateCaption(Button button, string russian, string english)
    {
        // Takes the first Text found under the button and replaces its single-language caption
        // with the pair. A button without a Text is left as it is, with no error.
        var caption = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) Bilingual.Translate(caption, russian, english);
    }
}
