/*
 * Builds the help screen from a table of sections and connects it to GameInfoUI, which runs it
 * afterwards. Each section becomes a button on the left and a page on the right, paired in a
 * GameInfoContainer whose array index is the section's number in GameInfoUI.Set. All the pages and
 * the intro share one area, and Set decides which of them is active. The dock button, the close
 * button and the backdrop lead to the view's Toggle and Hide, so the view must exist before those
 * listeners are added.
 */
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>
/// The help screen's design: a dock button, a soft backdrop that fades in over the room, and a
/// card with the section buttons on the left and the chosen page on the right.
/// </summary>
public static class GameInfoDesign
{
    private const float Width = 980;
    private const float Height = 500;
    /// <summary>
    /// The page column starts to the right of this, so widening the buttons narrows the pages by
    /// the same amount.
    /// </summary>
    private const float ButtonsWidth = 240;
    // From one section button's top to the next one's.
    private const float SectionStep = 52;

    /// <summary>The sections: heading and page text, in Russian and English.</summary>
    private static readonly (string Icon, string RusName, string EngName, string RusText, string EngText)[] Sections =
    {
        ("play", "Видео", "Videos",
            "Нажми «Снять» и собери видео из четырёх частей: длительность, жанр, настроение и визуальный приём, а потом придумай название. " +
            "Пока видео снимается, ждать приходится несколько десятков секунд. После выхода зрители ставят оценки и пишут комментарии, " +
            "а новые подписчики приносят деньги. Пока видео в работе или только что вышло, следующее снять нельзя.",
            "Tap \"Film\" and put a video together from four parts: duration, genre, mood and visual treatment, then give it a title. " +
            "Filming takes a few tens of seconds. Once it is out, viewers rate it and leave comments, and new subscribers bring cash. " +
            "While a video is in production or has just come out, the next one has to wait."),
        ("cash", "Деньги и расходы", "Money and costs",
            "Каждый игровой день стоит денег, и чем выше уровень, тем дороже жизнь. Деньги приходят от новых подписчиков текущего видео. " +
            "Если деньги закончатся, игра окончена: можно начать заново или посмотреть рекламу и получить деньги на неделю вперёд.",
            "Every game day costs money, and the higher your level, the dearer life gets. Cash comes from the new subscribers of the current video. " +
            "If the cash runs out the game is over: start over, or watch an ad to get a week of spending money."),
        ("level", "Уровень и жанры", "Level and genres",
            "Каждое видео приносит опыт. С опытом растёт уровень (от 0 до 30), а новые уровни открывают новые жанры. " +
            "Удачное сочетание жанра, настроения и длительности делает видео лучше.",
            "Every video brings experience. Experience raises your level (0 to 30), and new levels unlock new genres. " +
            "A good match of genre, mood and duration makes a better video."),
        ("hardware", "Техника", "Hardware",
            "Улучшай технику за деньги и очки таланта. Каждый из трёх уровней техники открывает новые визуальные приёмы: маски, фильтры и монтаж.",
            "Upgrade your hardware with cash and talent points. Each of its three tiers unlocks new visual treatments: masks, filters and editing."),
        ("star", "Таланты", "Talent points",
            "Пока снимается видео, из комнаты иногда вылетают звёзды таланта. Нажми на звезду, чтобы поймать её: таланты нужны для улучшения техники.",
            "While a video is being filmed, talent stars sometimes fly out of the room. Tap a star to catch it: talent pays for hardware upgrades."),
        ("house", "Контент-дома", "Content houses",
            "Основай контент-дом: он строится какое-то время и потом каждый месяц приносит опыт и увеличивает доход от подписчиков. " +
            "Но за обслуживание дома каждый месяц нужно платить.",
            "Found a content house: it takes a while to build, then every month it brings experience and raises the income from subscribers. " +
            "Its service has to be paid every month, though."),
        ("check", "Награды", "Awards",
            "Награды даются за подписчиков (от тысячи до миллиардов) и за состояние. Видео с высокой оценкой может стать самым популярным видео недели. " +
            "Все награды видны на экране «Канал».",
            "Awards come for subscribers (from a thousand to billions) and for your fortune. A highly rated video can become the most popular video of the week. " +
            "Every award is listed on the \"Channel\" screen."),
    };

    /// <summary>
    /// Creates the objects, fills the view's fields and adds the listeners, then returns the view
    /// with no section chosen. A second call would build a second screen and dock button.
    /// </summary>
    public static GameInfoUI Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        // The backdrop sits outside the panel: it fades while the panel slides.
        var backdrop = UiKit.Stretched(host, "Help backdrop", ui.Screens).GameObject.AddComponent<Image>(i =>
        {
            // Starts fully transparent and deaf to taps, so the room stays usable while help is
            // closed. GameInfoUI.Fade turns tap catching on as a fade-in starts and off again once
            // a fade-out has finished.
            i.Color = Color.FromHex("#2B2238").WithAlpha(0f);
            i.RaycastTarget = false;
        });
        var backdropTap = backdrop.GameObject.AddComponent<Button>();
        var screen = ScreenFrame.Build(host, ui.Screens, "Help Panel", Width, Height, "help", Palette.Blue, "Помощь", "Help");
        // Handed to the view, whose Toggle calls Open on it before showing the help, so that the
        // other screens slide away first.
        var secondary = screen.Panel.GameObject.AddComponent<SecondaryInterfacePanel>();
        var card = screen.Card;
        float top = ScreenFrame.HeaderHeight;

        // The page column starts at 24 + 240 + 28 = 292 and is 980 - 292 - 32 = 656 wide.
        float pageX = 24 + ButtonsWidth + 28;
        float pageW = Width - pageX - 32;
        // A plain label, not a bilingual one, because GameInfoUI.Set writes the chosen section's
        // name into it. The text given here is replaced in the current language when Toggle calls
        // Set(-1) before the screen appears.
        var heading = UiKit.Label(host, "Help heading", card, pageX, top, pageW, 40, "Выберите раздел", TextSize.Heading, Palette.Raspberry, bold: true);
        heading.Wrap = false;

        // The last section lists the keys and gamepad buttons, written from the binding table.
        var (keysRus, keysEng) = BindingsPage.Text(host.Actions.Bindings);
        // The binding texts are plain strings made during this build, so a later change to the
        // table does not reach the page. Append leaves the static Sections as it is, and the added
        // entry must stay last because the loop knows the keys page by its position.
        var sections = Sections.Append((Icon: "gear", RusName: "Клавиши и геймпад", EngName: "Keys and gamepad", RusText: keysRus, EngText: keysEng)).ToArray();
        // One slot per section, in the order of the buttons; GameInfoUI uses the index as the
        // section id.
        var containers = new GameInfoContainer[sections.Length];
        for (int i = 0; i < sections.Length; i++)
        {
            var s = sections[i];
            bool keys = i == sections.Length - 1;
            // Each button is 52 - 8 = 44 high with a gap of 8. The eighth and last starts at top +
            // 364 and ends at top + 408; one more section would end at top + 460 on a card 500
            // high, so check the header height before adding any.
            var back = UiKit.Card(host, "Help section " + i, card, 24, top + i * SectionStep, ButtonsWidth, SectionStep - 8, Palette.Track, 22, 0);
            // The card itself has to catch taps, as the Button added to it below relies on them.
            back.RaycastTarget = true;
            UiKit.Icon(host, "Help section " + i + " icon", back.Transform, 16, (SectionStep - 8 - 24) / 2, 24, s.Icon, Palette.Blue);
            Bilingual.Label(host, "Help section " + i + " caption", back.Transform, 52, 0, ButtonsWidth - 60, SectionStep - 8, s.RusName, s.EngName, TextSize.Label, Palette.Text, bold: true)
                .Wrap = false;
            // Must be added before GameInfoButton, whose Awake looks for a Button on the same
            // object. GameInfoUI finds it the same way to attach the section's tap handler.
            var button = back.GameObject.AddComponent<Button>();
            var info = back.GameObject.AddComponent<GameInfoButton>(b =>
            {
                // Press fades to this colour and Unpress to the one below. Awake applies the
                // inactive colour at once, so the track colour given to the card does not last.
                b.ActiveColor = Color.FromHex("#FFD9E3");
                b.InactiveColor = Color.FromHex("#F1F2F6");
            });

            // Every page fills the same rectangle, from 52 below the heading's top to 28 above the
            // card's bottom edge. None is hidden here; Set(-1), called by Toggle, hides them
            // before the screen slides in.
            var pageRect = UiKit.Rect(host, "Help page " + i, card, pageX, top + 52, pageW, Height - top - 52 - 28);
            var text = Bilingual.Label(host, "Help page " + i + " text", pageRect, 0, 0, pageW, Height - top - 52 - 28, s.RusText, s.EngText,
                keys ? TextSize.Label : TextSize.Body, Palette.Text, TextAlign.TopLeft);
            // The keys page holds one binding row per line, so it gets smaller text with wider
            // spacing than the prose pages.
            text.LineSpacing = keys ? 1.5f : 1.25f;
            var page = pageRect.GameObject.AddComponent<GameInfoContent>(c =>
            {
                c.RusName = s.RusName;
                c.EngName = s.EngName;
            });
            containers[i] = new GameInfoContainer { infoButton = info, infoContent = page };
            _ = button;
        }

        // While no section is chosen, the page area greets the reader.
        var intro = UiKit.Rect(host, "Help intro", card, pageX, top + 52, pageW, Height - top - 80);
        // Centred in the page column: (656 - 120) / 2 = 268 from its left edge.
        UiKit.Icon(host, "Help intro icon", intro, (pageW - 120) / 2, 40, 120, "help", Palette.Blue.WithAlpha(0.35f));
        Bilingual.Label(host, "Help intro text", intro, 0, 190, pageW, 90,
            "Здесь собрано всё, что нужно знать блогеру Vyrlo. Нажми на раздел слева.",
            "Everything a Vyrlo creator needs to know. Tap a section on the left.", TextSize.Large, Palette.MutedText, TextAlign.MiddleCenter);

        // The view lives on an object of its own, not on the panel, so switching the panel's
        // object off would not disable it and drop its listeners. Its OnEnable walks
        // gameInfoContainers to attach the section taps, so the array has to be complete by now.
        var view = new GameObject("GameInfoUI").AddComponent<GameInfoUI>(g =>
        {
            g.panel = screen.Panel;
            g.secondary = secondary;
            g.gameInfoContainers = containers;
            g.title = heading;
            g.backGround = backdrop;
            // A veil over the room rather than a wall: the room still shows through.
            g.backGroundAlpha = 0.5f;
            g.intro = intro.GameObject;
        });
        // Relies on the frame having made a close button; without one this line throws. Hide fades
        // the backdrop together with the sliding panel.
        screen.Close!.OnClick.AddDesignListener(view.Hide);
        // A tap beside the card closes the help, too.
        backdropTap.OnClick.AddDesignListener(view.Hide);

        // The next-goal card, once closed, comes back from here.
        var reopen = Bilingual.Button(host, ObjectNames.Goal.Reopen, card, Width - 64 - 16 - 300, 22, 300, 40,
            "Показать следующую цель", "Show the next goal", Palette.Blue, "level", textSize: TextSize.Label);
        // If no next-goal card is found at this moment, the button is still shown but gets no
        // listener here, so the goal card has to be built before the help screen.
        if (host.FindObjectOfType<Goal.NextGoalCardUI>(true) is { } goalCard) reopen.OnClick.AddDesignListener(goalCard.Reopen);

        var dock = Dock.AddButton(ui, ObjectNames.Dock.Help, "help", Palette.Blue, "Помощь", "Help");
        // Toggle closes an open help screen; otherwise it clears the chosen section and opens, so
        // help opened from the dock starts at the intro and not at the page read last.
        dock.OnClick.AddDesignListener(view.Toggle);
        return view;
    }
}
