/*
 * Builds the object tree of the house screens and wires it up, while the running behaviour lives
 * in the components it adds. Build looks up the house configuration and the registry, makes one
 * stretched root and passes them to a method each for the list, the creation dialog and the
 * construction card. HouseListUI, CreateHouseUI and SetHousePrice all sit on that root, whereas
 * CreateHouseProgressBar sits on its own card. In each method the controls come first, then the
 * component that receives them, then the button listeners. Many positions are plain numbers worked
 * out from the size constants, so a changed size means checking its neighbours.
 */
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI.Kit;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The house screens' design: a dock button that opens the list of houses; the list with its
/// new-house button; the two-step creation dialog (prestige and people with the five live figures,
/// then the name and the founding) and the construction card at the bottom right with its
/// speed-up. Object names are stable for tests and window scripts.
/// </summary>
public static class HousesScreenDesign
{
    /// <summary>
    /// Right-hand positions in the dialog are subtracted from these sizes, with a margin of 24: the
    /// Next button starts at 600 - 244 = 356, is 220 wide and so ends at 576.
    /// </summary>
    public const float DialogWidth = 600, DialogHeight = 480;
    public const float ListWidth = 460, ListHeight = 440;
    /// <summary>
    /// The range of the prestige slider as a fraction, shown to the player times 100, so 0.1 to 1
    /// reads as 10 % to 100 %. The slider's starting value of 0.5 has to stay inside it.
    /// </summary>
    public const float PrestigeMin = 0.1f, PrestigeMax = 1f;

    /// <summary>Builds the house screens and their dock button; returns the list view.</summary>
    public static HouseListUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        // Either lookup may give null. The screens are still built then, and the null is handed on
        // to components whose fields allow it.
        var createHouse = host.FindObjectOfType<CreateHouse>(true);
        var allHouses = host.FindObjectOfType<AllHouses>(true);
        var root = UiKit.Stretched(host, "Houses screen", ui.Screens);

        var list = BuildList(ui, root, createHouse, allHouses);
        BuildDialog(host, root, createHouse, allHouses);
        BuildConstruction(host, root, allHouses);
        return list;
    }

    /// <summary>
    /// Builds the list dialog and its dock button, then adds the HouseListUI that fills it. No rows
    /// are made here: HouseListUI.Refresh creates them under the content each time the list
    /// appears.
    /// </summary>
    private static HouseListUI BuildList(InterfaceLayers ui, Transform root, CreateHouse? createHouse, AllHouses? allHouses)
    {
        var host = ui.Dock.Host;
        var dialog = Dialog(host, root, "Houses list", ListWidth, ListHeight, "house", Palette.Raspberry, "Дома блогеров", "Content houses");
        var card = dialog.Card;
        var summary = Value(host, "Houses list summary", card, 24, 64, ListWidth - 48, 24, TextSize.Caption, Palette.MutedText);
        summary.Wrap = false;
        summary.Overflow = TextOverflow.Ellipsis;

        // The viewport starts below the summary line, which ends at 88, and is 440 - 96 - 84 = 260
        // high. It therefore ends at 356, 12 above the new-house button at 368. Three rows need 3
        // * 92 - 8 = 268, so the content outgrows it from the third house on.
        var viewport = UiKit.Rect(host, "Houses list viewport", card, 16, 96, ListWidth - 32, ListHeight - 96 - 84);
        viewport.GameObject.AddComponent<RectMask>();
        // An alpha of 0.001 gives the viewport a graphic of its own without visibly tinting the
        // card behind it.
        viewport.GameObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.001f));
        // The height starts at 0 because HouseListUI.Refresh sets it from the number of houses,
        // for example 2 * (84 + 8) - 8 = 176 for two. The width is final here, and the rows take
        // theirs from it.
        var content = UiKit.Rect(host, "Houses list content", viewport, 0, 0, ListWidth - 32, 0);
        viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
        });
        // A child of the viewport rather than of the content, so it keeps its place while the
        // content has no height. Refresh shows it only when there are no houses.
        var empty = Bilingual.Label(host, "Houses list empty", viewport, 24, 40, ListWidth - 80, 120,
            "Пока нет ни одного дома. Дом блогеров приносит доход и опыт каждый месяц, но и стоит денег.",
            "No houses yet. A content house brings income and experience every month, and costs a fee.",
            TextSize.Label, Palette.MutedText, TextAlign.MiddleCenter);
        var newHouse = Bilingual.Button(host, ObjectNames.Houses.NewHouse, card, 24, ListHeight - 72, ListWidth - 48, 52,
            "Основать новый дом", "Found a new house", Palette.Raspberry, "house");
        Main(newHouse);

        // The screen has to exist before the view is added, because HouseListUI refreshes on its
        // Appeared event and closes it in NewHouse.
        var screen = dialog.OnDock(ui, ObjectNames.Dock.Houses, "Дома", "Houses");
        // HouseListUI.OnEnable subscribes to screen.Appeared only if the screen is already set, so
        // the screen must be in place before OnEnable runs. Without that subscription the rows
        // would not be rebuilt when the list slides in.
        var view = root.GameObject.AddComponent<HouseListUI>(v =>
        {
            v.screen = screen;
            v.allHouses = allHouses;
            v.createHouse = createHouse;
            v.content = content;
            v.emptyArea = empty;
            v.summaryArea = summary;
            v.newHouseButton = newHouse;
        });
        newHouse.OnClick.AddDesignListener(view.NewHouse);
        return view;
    }

    /// <summary>
    /// Builds both steps as stretched layers over the same card, so they share its coordinates and
    /// overlap; CreateHouseUI receives them as its stages. The live figures of the first step go to
    /// SetHousePrice instead, which reads the same slider and people field.
    /// </summary>
    private static void BuildDialog(GameHost host, Transform root, CreateHouse? createHouse, AllHouses? allHouses)
    {
        var dialog = Dialog(host, root, "House dialog", DialogWidth, DialogHeight, "house", Palette.Raspberry, "Новый дом блогеров", "New content house");
        var card = dialog.Card;

        // Step 1: prestige, people and the live figures.
        var configure = UiKit.Stretched(host, "House step settings", card);
        Bilingual.Label(host, "House prestige label", configure, 24, 70, 300, 26, "Престиж", "Prestige", TextSize.Label, Palette.Text, bold: true);
        var prestigeValue = Value(host, "House prestige value", configure, DialogWidth - 124, 70, 100, 26, TextSize.Label, Palette.Raspberry, TextAlign.MiddleRight, bold: true);
        var slider = UiKit.Slider(host, "House prestige", configure, 28, 108, DialogWidth - 56, Palette.Raspberry, PrestigeMin, PrestigeMax, 0.5f, whole: false);
        // Written by hand with the slider's own starting value, so that label and slider agree
        // before the player moves anything. Change both 0.5 values together.
        prestigeValue.Value = CreateHouseUI.PrestigeText(0.5f);

        Bilingual.Label(host, "House people label", configure, 24, 138, 300, 46, "Людей в доме (2–100)", "People in the house (2–100)", TextSize.Label, Palette.Text, bold: true);
        var people = UiKit.Input(host, "House people", configure, DialogWidth - 184, 138, 160, 46, "2");
        people.ContentType = InputContentType.IntegerNumber;
        people.CharacterLimit = 4;
        // Fills in the lowest number named by the label without raising a change notification, as
        // this is set-up and not the player's typing.
        people.SetTextWithoutNotify("2");

        Bilingual.Label(host, "House price label", configure, 24, 196, 300, 22, "Стоимость основания", "Founding price", TextSize.Caption, Palette.MutedText);
        // Two equal chips with a gap of 12 between margins of 24: (600 - 48 - 12) / 2 = 270. The
        // first spans 24 to 294 and the second 306 to 576, hence the 36 + half below.
        float half = (DialogWidth - 48 - 12) / 2;
        var plate0 = UiKit.Card(host, "House price cash chip", configure, 24, 220, half, 56, Palette.Text, 16, 0);
        UiKit.Icon(host, "House price cash icon", plate0.Transform, 16, 12, 32, "cash", Palette.Green);
        // The figure is a child of the step and not of the chip, so its x counts from the card: 84
        // is the chip's 24 plus 60, which clears the icon that ends 48 into the chip.
        var dollar = Value(host, "House price cash", configure, 84, 220, half - 70, 56, TextSize.Figure, null, bold: true);
        var plate1 = UiKit.Card(host, "House price talent chip", configure, 36 + half, 220, half, 56, Palette.Text, 16, 0);
        UiKit.Icon(host, "House price talent icon", plate1.Transform, 16, 12, 32, "star", Palette.Gold);
        var talent = Value(host, "House price talent", configure, 96 + half, 220, 90, 56, TextSize.Figure, null, bold: true);
        Bilingual.Label(host, "House price talent caption", configure, 150 + half, 220, half - 130, 56, "таланта", "talent", TextSize.Caption, Color.White);

        Bilingual.Label(host, "House monthly label", configure, 24, 288, 300, 22, "Каждый месяц", "Every month", TextSize.Caption, Palette.MutedText);
        // Three tiles with two gaps of 12: (600 - 48 - 24) / 3 = 176, which puts them at 24, 212
        // and 400 with the last ending at 576.
        float third = (DialogWidth - 48 - 24) / 3;
        (string Icon, Color Colour, string Rus, string Eng)[] tiles =
        [
            ("level", Palette.Blue, "опыта", "experience"),
            ("cash", Palette.Red, "обслуживание", "service fee"),
            ("subscribers", Palette.Green, "к доходу", "to income"),
        ];
        // The index ties each text to its entry in tiles: 0 is experience, 1 the service fee, 2
        // the income. SetHousePrice is given them by these numbers, so reordering the tiles
        // without changing those assignments would put figures under the wrong captions.
        var monthly = new Text[3];
        for (int i = 0; i < tiles.Length; i++)
        {
            float x = 24 + i * (third + 12);
            var plate2 = UiKit.Card(host, $"House monthly tile {i}", configure, x, 312, third, 72, Color.FromHex("#F6F3F8"), 14, 0);
            UiKit.Icon(host, $"House monthly icon {i}", plate2.Transform, 12, 12, 28, tiles[i].Icon, tiles[i].Colour);
            monthly[i] = Value(host, $"House monthly value {i}", configure, x + 48, 318, third - 56, 28, TextSize.Body, Palette.Text, bold: true);
            monthly[i].Wrap = false;
            Bilingual.Label(host, $"House monthly caption {i}", configure, x + 48, 346, third - 56, 22, tiles[i].Rus, tiles[i].Eng, TextSize.Small, Palette.MutedText);
        }
        // The last month's income under the service tile, and the warning when it cannot carry it.
        var monthIncome = Value(host, ObjectNames.Houses.MonthIncome, configure, 24, 392, DialogWidth - 292, 22, TextSize.Caption, Palette.MutedText);
        monthIncome.Wrap = false;
        monthIncome.Overflow = TextOverflow.Ellipsis;
        // The width of 600 - 292 = 308 ends the text at 332, leaving 24 before the Next button at
        // 356, which stands at the same height.
        var warning = Value(host, ObjectNames.Houses.ServiceWarning, configure, 24, 414, DialogWidth - 292, 44, TextSize.Caption, Palette.Red, TextAlign.TopLeft, bold: true);
        var next = Bilingual.Button(host, ObjectNames.Houses.Next, configure, DialogWidth - 244, DialogHeight - 76, 220, 52, "Далее", "Next", Palette.Raspberry, "play");
        Main(next);

        // Step 2: the name and the founding.
        var naming = UiKit.Stretched(host, "House step name", card);
        Bilingual.Label(host, "House name label", naming, 24, 76, DialogWidth - 48, 28, "Как назовём дом?", "What shall we call the house?", TextSize.Body, Palette.Text, bold: true);
        // The placeholder is created in the language current at build time. The translate
        // component added below holds both texts for it.
        var nameInput = UiKit.Input(host, ObjectNames.Houses.Name, naming, 24, 112, DialogWidth - 48, 50, TranslateManager.Pick("Название дома", "House name"));
        nameInput.CharacterLimit = 24;
        nameInput.Placeholder!.GameObject.AddComponent<Foundation.UGUITranslate>(t =>
        {
            t.rusValue = "Название дома";
            t.engValue = "House name";
        });
        // Sits on the input's own object, where its Awake would look for the field. That lookup
        // uses ??=, so an input already assigned here is kept.
        var nameField = nameInput.GameObject.AddComponent<EnterHouseNameField>(f =>
        {
            f.createHouse = createHouse;
            f.inputField = nameInput;
        });
        var plate3 = UiKit.Card(host, "House terms sheet", naming, 24, 180, DialogWidth - 48, 96, Color.FromHex("#F6F3F8"), 14, 0);
        UiKit.Icon(host, "House terms icon", plate3.Transform, 16, 32, 32, "house", Palette.Raspberry);
        // Laid over the sheet as a child of the step: 88 is the sheet's 24 plus 64, to the right
        // of the icon that ends 48 into the sheet.
        var terms = Value(host, "House terms", naming, 88, 186, DialogWidth - 130, 84, TextSize.Label, Palette.Text, TextAlign.MiddleLeft);
        var notice = Value(host, "House notice", naming, 24, 288, DialogWidth - 48, 60, TextSize.Label, Palette.Red, TextAlign.MiddleCenter, bold: true);
        var back = Bilingual.Button(host, "House back", naming, 24, DialogHeight - 76, 200, 52, "Назад", "Back", Palette.Track, null, Palette.Text);
        var found = Bilingual.Button(host, ObjectNames.Houses.Found, naming, DialogWidth - 244, DialogHeight - 76, 220, 52, "Основать", "Found", Palette.Green, "house");
        Main(found);

        // The order in allStages is the order of the steps, settings first and name second, and
        // must match the layers that hold the Next and Back buttons.
        var view = root.GameObject.AddComponent<CreateHouseUI>(d =>
        {
            d.panel = dialog.Panel;
            d.createHouse = createHouse;
            d.allStages = [configure.GameObject, naming.GameObject];
            d.prestigeSlider = slider;
            d.peoplesInput = people;
            d.nameInput = nameInput;
            d.prestigeArea = prestigeValue;
            d.termsArea = terms;
            d.noticeArea = notice;
            d.nameField = nameField;
            d.allHouses = allHouses;
        });
        // Takes the same slider and people field as CreateHouseUI, so the price shown and the
        // house being configured come from the same controls. Replacing a control means updating
        // both components.
        root.GameObject.AddComponent<SetHousePrice>(s =>
        {
            s.createHouse = createHouse;
            s.dollarArea = dollar;
            s.talentArea = talent;
            s.growthXPArea = monthly[0];
            s.serviceHouseArea = monthly[1];
            s.growthIncomeArea = monthly[2];
            s.monthIncomeArea = monthIncome;
            s.serviceWarningArea = warning;
            s.prestigeField = slider;
            s.peoplesField = people;
        });
        // The listeners come last because their targets are methods of the view, which needed all
        // the controls before it could be filled.
        dialog.Close.OnClick.AddDesignListener(view.Hide);
        next.OnClick.AddDesignListener(view.Next);
        back.OnClick.AddDesignListener(view.Back);
        found.OnClick.AddDesignListener(view.Found);
    }

    /// <summary>
    /// Builds the card for a running construction. Nothing is returned, since
    /// CreateHouseProgressBar on the card takes the parts it needs together with the registry.
    /// </summary>
    private static void BuildConstruction(GameHost host, Transform root, AllHouses? allHouses)
    {
        // Anchored at the bottom right, so the negative offsets move the card 24 inwards from both
        // edges.
        var card = UiKit.Card(host, "House construction card", root, -24, -24, 360, 100, Style.DialogCard, BottomRight).Rect;
        var plate4 = UiKit.Card(host, "House construction badge", card, 14, 18, 48, 48, Palette.Raspberry, 24, 0);
        UiKit.Icon(host, "House construction icon", plate4.Transform, 10, 10, 28, "house", Color.White);
        Bilingual.Label(host, "House construction caption", card, 74, 10, 160, 20, "Строится дом", "Building a house", TextSize.Small, Palette.MutedText);
        var name = Value(host, "House construction name", card, 74, 28, 160, 26, TextSize.Label, Palette.Text, bold: true);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        // The bar takes one object name for its track and one for its fill; the returned part goes
        // to the progress component as barfill.
        var fill = UiKit.Bar(host, "House construction fill" + " track", "House construction fill", card, 74, 60, 150, 12, Palette.Raspberry);
        var time = Value(host, "House construction time", card, 74, 74, 160, 20, TextSize.Small, Palette.MutedText);
        // Starts at 236, just after the texts that end at 234, and ends at 348, 12 before the
        // card's edge. Widening either side needs a wider card.
        var speedUp = Bilingual.Button(host, "House accelerate", card, 236, 30, 112, 44, "Ускорить", "Speed up", Palette.Gold, null, Palette.Text);
        card.GameObject.AddComponent<CreateHouseProgressBar>(b =>
        {
            b.barfill = fill;
            b.allHouses = allHouses;
            b.nameArea = name;
            b.timeArea = time;
        });
        // The button calls the registry directly, with no view in between. With no registry it is
        // still drawn but gets no listener.
        if (allHouses is not null) speedUp.OnClick.AddDesignListener(allHouses.Accelerate);
    }
}
