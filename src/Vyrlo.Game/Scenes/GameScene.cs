using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Scenes;

/// <summary>The game scene's design: the room, the logic objects and the screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        RoomDesign.Build();
        BuildCurves();
        BuildEconomyAndVideos();
        BuildHousesAndAccount();
        BuildInterface(GameInterface.Build(GameHost.Current!));
        SoundDesign.Build();
    }

    /// <summary>The screens, each from its own design, into the interface's layers. A screen's
    /// design adds its dock button, its panels and its pop-ups; keep one line per screen here.</summary>
    public static void BuildInterface(InterfaceLayers ui)
    {
        _ = ui;
    }

    /// <summary>The balance curves, from their design data.</summary>
    public static void BuildCurves()
    {
        // The curves come before the economy: creating the hardware tier reads the price curve.
        new GameObject("Curves").AddComponent<Curves>(c =>
        {
            c.ExperienceCurve = new AnimationCurve(CurveData.Experience());
            c.GrowsSubsByLevel = new AnimationCurve(CurveData.GrowsSubsByLevel());
            c.GrowsSubsByVideoTime = new AnimationCurve(CurveData.GrowsSubsByVideoTime());
            c.HardwareUpgradePrice = new AnimationCurve(CurveData.HardwareUpgradePrice());
        });
    }

    // ------------------------------------------------------------ economy, calendar and videos
    // Creation order matters (after the curves): the economy before everything that joins its
    // values when enabled, the catalogue before the analysis (which resumes on a loaded video).
    // Single instances are root objects: the first access pins an instance's whole tree for the
    // run. The room's lamps join TimeSystem.lamps and the video list joins AllVideos.vibs while
    // the scene is built, before the calendar and the catalogue wake.
    /// <summary>The logic of the economy, the calendar and the videos (also what the balance
    /// simulator and the frame benchmark play).</summary>
    public static void BuildEconomyAndVideos()
    {
        var camera = Camera.Main(GameHost.Current!) ?? new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>(c =>
        {
            c.Transform.Position = new Vector3(0, 2.2f, 6f);
            c.Transform.LookAt(new Vector3(0, 1.2f, 0));
            c.BackgroundColor = Color.FromHex("#1B2240");
        });

        new GameObject("ValuesHandler").AddComponent<ValuesHandler>();
        var time = new GameObject("TimeSystem").AddComponent<TimeSystem>(t =>
        {
            t.cam = camera;
            // Night navy at midnight, dawn rose in the morning, clear sky blue at noon.
            t.backGroundColor = new Gradient(
                (0f, Color.FromHex("#1B2240")),
                (0.35f, Color.FromHex("#3A3F6B")),
                (0.55f, Color.FromHex("#F2A7B5")),
                (0.75f, Color.FromHex("#9FD3F0")),
                (1f, Color.FromHex("#CDEBFF")));
        });
        new GameObject("DailySpending").AddComponent<DailySpending>(d => d.timeSystem = time);
        new GameObject("GameOver").AddComponent<GameOver>();

        // The room's design places the spot; without a room, a spot in mid-air.
        var talentPoint = GameHost.Current!.Find("TalentPoint")
            ?? new GameObject("TalentPoint") { Transform = { Position = new Vector3(0.6f, 1.3f, 0.4f) } };
        var talentTemplate = new GameObject("TalentScore");
        talentTemplate.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Sphere;
            m.Material = new Material("Talent", Color.FromHex("#F2C94C"), Color.FromHex("#7A5A10"));
        });
        talentTemplate.Transform.LocalScale = new Vector3(0.35f);
        talentTemplate.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
        talentTemplate.AddComponent<TalentScoreObject>();
        talentTemplate.SetActive(false);
        new GameObject("TalentScoresSpawner").AddComponent<TalentScoresSpawner>(s =>
        {
            s.template = talentTemplate;
            s.point = talentPoint.Transform;
        });

        var comments = new GameObject("CommentSystem").AddComponent<CommentSystem>();
        new GameObject("RatingSystem").AddComponent<RatingSystem>(r => r.commentSystem = comments);
        var create = new GameObject("CreateVideo").AddComponent<CreateVideo>();
        new GameObject("AllVideos").AddComponent<AllVideos>(a =>
        {
            a.createVideo = create;
            a.timeSystem = time;
        });
        new GameObject("VideoAnalysis").AddComponent<VideoAnalysis>();
    }

    // ------------------------------------------------------------ houses, account, achievements, tutorial
    // After the economy and the catalogue: the registry and the greeting reach the calendar and
    // the video composer made there.
    /// <summary>The house configuration and registry, the advertising facade, the account holder,
    /// the achievements and the tutorial hints (also what the frame benchmark plays).</summary>
    public static void BuildHousesAndAccount()
    {
        var host = GameHost.Current!;
        var time = host.FindObjectOfType<TimeSystem>(true);
        var createVideo = host.FindObjectOfType<CreateVideo>(true);

        new GameObject("AdManager").AddComponent<AdManager>();
        var createHouse = new GameObject("CreateHouse").AddComponent<CreateHouse>();
        new GameObject("AllHouses").AddComponent<AllHouses>(h =>
        {
            h.createHouse = createHouse;
            h.timeSystem = time;
        });
        var account = new GameObject("CreateAccount").AddComponent<CreateAccount>();
        new GameObject("AchievementsSystem").AddComponent<AchievementsSystem>(a => a.account = account);

        // Hint texts follow the stored language of the settings (0 is English).
        bool english = SaveManager.HasInstance && SaveManager.Instance.Load("_settings_language_", 1) == 0;
        var canvas = Canvas.Create(host, "Tutorial", sortOrder: 50);
        TrainStage Hint(string name, string russian, string englishText) =>
            BuildHint(canvas.Transform, name, english ? englishText : russian);
        var start = Hint("start",
            "Добро пожаловать в Vyrlo! Открой создание видео и сними свой первый ролик.",
            "Welcome to Vyrlo! Open video creation and make your first video.");
        Hint("values",
            "Наверху — деньги, подписчики и очки таланта. Каждый день стоит денег: не дай деньгам кончиться!",
            "Cash, subscribers and talent points are at the top. Every day costs money: keep your cash above zero!");
        Hint("level",
            "Видео приносят опыт. Новые уровни открывают новые жанры.",
            "Videos bring experience. New levels unlock new genres.");
        Hint("talent_spawn",
            "Вылетело очко таланта! Нажми на него, чтобы поймать.",
            "A talent point flew out! Tap it to catch it.");
        new GameObject("Training").AddComponent<Training>(t =>
        {
            t.startStage = start;
            t.createAccount = account;
            t.createVideo = createVideo;
        });
        BuildAccountForm(account, english);
    }

    // The first-run form: a nickname card with the birth date, then a card to pick the look.
    // The look figures (preview and room character) are joined by the room's design.
    private static void BuildAccountForm(CreateAccount account, bool english)
    {
        var host = GameHost.Current!;
        var canvas = Canvas.Create(host, "Account", sortOrder: 40);
        string T(string russian, string englishText) => english ? englishText : russian;

        var nicknamePanel = Card(canvas.Transform, "Nickname Panel", new Vector2(640f, 420f));
        Label(nicknamePanel.Transform, T("Создай свой канал", "Create your channel"), new Vector2(0f, 160f), new Vector2(560f, 48f), 30f, bold: true);
        var nickname = Field(nicknamePanel.Transform, "Nickname", T("Никнейм", "Nickname"), new Vector2(0f, 80f), new Vector2(520f, 56f), 0, InputContentType.Standard);
        Label(nicknamePanel.Transform, T("Дата рождения", "Birth date"), new Vector2(0f, 18f), new Vector2(520f, 32f), 20f, bold: false);
        var day = Field(nicknamePanel.Transform, "Day", T("ДД", "DD"), new Vector2(-180f, -40f), new Vector2(120f, 56f), 2, InputContentType.IntegerNumber);
        var month = Field(nicknamePanel.Transform, "Month", T("ММ", "MM"), new Vector2(-40f, -40f), new Vector2(120f, 56f), 2, InputContentType.IntegerNumber);
        var year = Field(nicknamePanel.Transform, "Year", T("ГГГГ", "YYYY"), new Vector2(130f, -40f), new Vector2(180f, 56f), 4, InputContentType.IntegerNumber);
        var create = ButtonWithLabel(nicknamePanel.Transform, "Create", T("Создать", "Create"), new Vector2(0f, -140f), new Vector2(260f, 60f));

        var appearencePanel = Card(canvas.Transform, "Appearance Panel", new Vector2(640f, 300f));
        Label(appearencePanel.Transform, T("Выбери внешность", "Choose your look"), new Vector2(0f, 100f), new Vector2(560f, 48f), 30f, bold: true);
        var previous = ButtonWithLabel(appearencePanel.Transform, "Previous", "<", new Vector2(-200f, 0f), new Vector2(80f, 80f));
        var next = ButtonWithLabel(appearencePanel.Transform, "Next", ">", new Vector2(200f, 0f), new Vector2(80f, 80f));
        var ready = ButtonWithLabel(appearencePanel.Transform, "Ready", T("Готово", "Done"), new Vector2(0f, -100f), new Vector2(260f, 60f));

        var form = new GameObject("CreateAccountUI").AddComponent<CreateAccountUI>(f =>
        {
            f.createAccount = account;
            f.nicknamePanel = nicknamePanel;
            f.appearencePanel = appearencePanel;
            f.nicknamearea = nickname;
            f.datedayarea = day;
            f.datemontharea = month;
            f.dateyeararea = year;
        });
        create.OnClick.AddDesignListener(form.CreateAccount);
        previous.OnClick.AddDesignListener(form.PreviousStyle);
        next.OnClick.AddDesignListener(form.NextStyle);
        ready.OnClick.AddDesignListener(form.ReadyStyle);
        RoomDesign.JoinLooks(form, appearencePanel.Transform);
    }

    private static ScrollAppearPanel Card(Transform canvas, string name, Vector2 size)
    {
        var host = GameHost.Current!;
        var go = host.CreateObject(name, new RectTransform(), canvas);
        ((RectTransform)go.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.92f);
            i.CornerRadius = 16f;
            i.ShadowSize = 16f;
        });
        return go.AddComponent<ScrollAppearPanel>();
    }

    private static Text Label(Transform parent, string text, Vector2 at, Vector2 size, float fontSize, bool bold)
    {
        var go = GameHost.Current!.CreateObject(text, new RectTransform(), parent);
        ((RectTransform)go.Transform).Place(new Vector2(0.5f, 0.5f), at, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = Color.FromHex("#1F2430");
            t.RaycastTarget = false;
        });
    }

    // A text input whose typed text is shown plain (the widget never reads it as markup).
    private static InputField Field(Transform parent, string name, string placeholder, Vector2 at, Vector2 size, int limit, InputContentType type)
    {
        var host = GameHost.Current!;
        var go = host.CreateObject(name, new RectTransform(), parent);
        ((RectTransform)go.Transform).Place(new Vector2(0.5f, 0.5f), at, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#F1F2F6");
            i.CornerRadius = 12f;
        });
        Text Inner(string text, Color color)
        {
            var t = host.CreateObject(name + " Text", new RectTransform(), go.Transform).AddComponent<Text>(x =>
            {
                ((RectTransform)x.Transform).Stretch(16f, 16f, 8f, 8f);
                x.Value = text;
                x.FontSize = 24f;
                x.Color = color;
                x.Align = TextAlign.MiddleLeft;
                x.RaycastTarget = false;
            });
            return t;
        }
        var textComponent = Inner("", Color.FromHex("#1F2430"));
        var hint = Inner(placeholder, Color.FromHex("#6B7280"));
        return go.AddComponent<InputField>(f =>
        {
            f.TextComponent = textComponent;
            f.Placeholder = hint;
            f.CharacterLimit = limit;
            f.ContentType = type;
        });
    }

    private static Button ButtonWithLabel(Transform parent, string name, string label, Vector2 at, Vector2 size)
    {
        var host = GameHost.Current!;
        var go = host.CreateObject(name, new RectTransform(), parent);
        ((RectTransform)go.Transform).Place(new Vector2(0.5f, 0.5f), at, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#FF3D6E");
            i.CornerRadius = 16f;
        });
        var text = host.CreateObject(name + " Label", new RectTransform(), go.Transform).AddComponent<Text>(t =>
        {
            ((RectTransform)t.Transform).Stretch();
            t.Value = label;
            t.FontSize = 26f;
            t.Bold = true;
            t.Color = Color.White;
            t.RaycastTarget = false;
        });
        _ = text;
        return go.AddComponent<Button>();
    }

    // A hint card above the bottom edge; it never takes a tap from what lies beneath it.
    private static TrainStage BuildHint(Transform canvas, string name, string text)
    {
        var host = GameHost.Current!;
        var panel = host.CreateObject("Train " + name, new RectTransform(), canvas);
        ((RectTransform)panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(720f, 120f));
        var background = host.CreateObject("Background", new RectTransform(), panel.Transform).AddComponent<Image>(i =>
        {
            ((RectTransform)i.Transform).Stretch();
            i.Color = new Color(1f, 1f, 1f, 0f);
            i.CornerRadius = 16f;
            i.ShadowSize = 12f;
            i.RaycastTarget = false;
        });
        var description = host.CreateObject("Description", new RectTransform(), panel.Transform).AddComponent<Text>(d =>
        {
            ((RectTransform)d.Transform).Stretch(24f, 24f, 16f, 16f);
            d.Value = text;
            d.FontSize = 22f;
            d.Color = Color.FromHex("#1F2430") with { A = 0f };
            d.RaycastTarget = false;
        });
        return panel.AddComponent<TrainStage>(s =>
        {
            s.Name = name;
            s.backGround = background;
            s.description = description;
        });
    }
}
