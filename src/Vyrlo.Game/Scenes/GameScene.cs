using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Screens.Review;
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
        BuildInterface(GameInterface.Build(GameHost.Running));
        SoundDesign.Build();
    }

    /// <summary>The screens, each from its own design, into the interface's layers. A screen's
    /// design adds its dock button, its panels and its pop-ups; keep one line per screen here.</summary>
    public static void BuildInterface(InterfaceLayers ui)
    {
        ReviewPromptDesign.Build(ui);
        UI.Screens.Values.ValuesDisplayDesign.Build(ui);
        UI.Screens.Talent.TalentCatchDesign.Build(ui);
        UI.Screens.Values.SpeedControlDesign.Build(ui);
        UI.Screens.Creation.CreateVideoDesign.Build(ui);
        UI.Screens.VideoList.VideoListDesign.Build(ui);
        UI.Screens.Rating.RatingScreenDesign.Build(ui);
        UI.Screens.Analysis.AnalysisScreenDesign.Build(ui);
        UI.Screens.Houses.HousesScreenDesign.Build(ui);
        UI.Screens.Hardware.HardwareScreenDesign.Build(ui);
        UI.Screens.Statistics.StatisticsScreenDesign.Build(ui);
        UI.Screens.Account.AccountFormDesign.Build(ui);
        UI.Screens.Account.AccountInfoDesign.Build(ui);
        UI.Screens.Help.GameInfoDesign.Build(ui);
        UI.Screens.Settings.SettingsDesign.Build(ui);
        UI.Screens.Achievements.AchievementsDesign.Build(ui);
        UI.Screens.GameOver.GameOverDesign.Build(ui);
        UI.Screens.Values.SaveFailureNoticeDesign.Build(ui);
        AdsDesign.Build(ui);
        UI.Screens.Refusals.RefusalNoticesDesign.Build(ui);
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
        var camera = Camera.Main(GameHost.Running) ?? new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>(c =>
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
        var talentPoint = GameHost.Running.Find("TalentPoint")
            ?? new GameObject("TalentPoint") { Transform = { Position = new Vector3(0.6f, 1.3f, 0.4f) } };
        var talentTemplate = BuildTalentStar(talentPoint.Transform);
        new GameObject("TalentScoresSpawner").AddComponent<TalentScoresSpawner>(s =>
        {
            s.template = talentTemplate;
            s.point = talentPoint.Transform;
            s.room = RoomDesign.Inside;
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
        new GameObject("StatisticsSampler").AddComponent<Statistics.StatisticsSampler>(s => s.timeSystem = time);
    }

    /// <summary>The house configuration and the registry (also what the balance simulator plays).</summary>
    public static void BuildHouses()
    {
        var time = GameHost.Running.FindObjectOfType<TimeSystem>(true);
        var createHouse = new GameObject("CreateHouse").AddComponent<CreateHouse>();
        new GameObject("AllHouses").AddComponent<AllHouses>(h =>
        {
            h.createHouse = createHouse;
            h.timeSystem = time;
        });
    }

    /// <summary>World units across a talent star: about a tenth of the room view's height where it
    /// flies out, big enough to see at a glance and to hit with a finger.</summary>
    public const float TalentStarSize = 0.8f;

    /// <summary>Size of the glow behind a talent star, in star sizes; its points reach furthest.</summary>
    public const float TalentGlowScale = 1.3f;

    // A glowing gold star with a paler, larger star turned between its points behind it, so it
    // reads as a sparkle from every side of the room. Its hit sphere reaches past the points: a
    // press anywhere on what is drawn catches it.
    private static GameObject BuildTalentStar(Transform spot)
    {
        var star = new GameObject("TalentScore");
        star.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Star;
            m.Material = new Material("Talent", Color.FromHex("#F2C94C"), Color.FromHex("#B08416"));
        });
        // A copy becomes a child of the spot: undo the spot's scale so it keeps its own size.
        star.Transform.LocalScale = new Vector3(TalentStarSize / MathF.Max(0.01f, spot.LossyScale.X));
        star.AddComponent<SphereCollider>(c => c.Radius = StarShape.OuterRadius * TalentGlowScale * 1.05f);
        star.AddComponent<TalentScoreObject>();
        var halo = new GameObject("Talent Glow");
        halo.Transform.SetParent(star.Transform, false);
        halo.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        halo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 5f);
        halo.Transform.LocalScale = new Vector3(TalentGlowScale, TalentGlowScale, 0.3f);
        halo.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Star;
            m.Material = new Material("Talent glow", Color.FromHex("#FFF3C4"), Color.FromHex("#FFE79A"));
        });
        star.SetActive(false);
        return star;
    }

    // ------------------------------------------------------------ houses, account, achievements, tutorial
    // After the economy and the catalogue: the registry and the greeting reach the calendar and
    // the video composer made there.
    /// <summary>The house configuration and registry, the advertising facade, the account holder,
    /// the achievements and the tutorial hints (also what the frame benchmark plays). The
    /// first-run account form is a screen of the interface.</summary>
    public static void BuildHousesAndAccount()
    {
        var host = GameHost.Running;
        var createVideo = host.FindObjectOfType<CreateVideo>(true);

        new GameObject("AdManager").AddComponent<AdManager>();
        BuildHouses();
        var account = new GameObject("CreateAccount").AddComponent<CreateAccount>();
        // The calendar (and the daily charge that follows it) waits for the first-run channel.
        var calendar = host.FindObjectOfType<TimeSystem>(true);
        if (calendar is not null) calendar.account = account;
        new GameObject("AchievementsSystem").AddComponent<AchievementsSystem>(a => a.account = account);

        // Hints are callouts beside what they explain, pointing at it: the greeting at the dock's
        // film button, "values" at the values bar, "level" at the level chip,
        // "talent_spawn" from the side of the room at the spot the stars fly out of. None lies over
        // the middle of the room, the talent path or a button, and only one is up at a time (the
        // talent hint cuts in, since its star will not wait). They lie beneath the interface
        // canvas, so an open screen covers them. Texts start in the stored language of the
        // settings (0 is English) and follow every later switch through their translation units.
        bool english = SaveManager.HasInstance && SaveManager.Instance.Load(StoreKeys.Language, 1) == 0;
        var canvas = Canvas.Create(host, "Tutorial", sortOrder: -10);
        TrainStage Hint(string name, Callout place, string russian, string englishText) =>
            BuildHint(canvas.Transform, name, place, russian, englishText, english);
        var start = Hint("start", StartCallout,
            "Добро пожаловать в Vyrlo! Открой создание видео и сними свой первый ролик.",
            "Welcome to Vyrlo! Open video creation and make your first video.");
        Hint("values", ValuesCallout,
            "Наверху — деньги, подписчики и очки таланта. Каждый день стоит денег: не дай деньгам кончиться!",
            "Cash, subscribers and talent points are at the top. Every day costs money: keep your cash above zero!");
        Hint("level", LevelCallout,
            "Видео приносят опыт. Новые уровни открывают новые жанры.",
            "Videos bring experience. New levels unlock new genres.");
        var talent = Hint("talent_spawn", TalentCallout,
            "Вылетело очко таланта! Нажми на него, чтобы поймать.",
            "A talent point flew out! Tap it to catch it.");
        talent.urgent = true;
        talent.GameObject.AddComponent<TalentHint>(h =>
        {
            h.stage = talent;
            h.spawner = host.FindObjectOfType<TalentScoresSpawner>(true);
        });
        new GameObject("Training").AddComponent<Training>(t =>
        {
            t.startStage = start;
            t.createAccount = account;
            t.createVideo = createVideo;
        });
    }

    /// <summary>Where a hint callout lies on the 1280x720 canvas: the corner of the canvas it is
    /// held to (anchor and pivot), its offset from there, its size, the side its pointer comes
    /// out of and how far along that side (from the left or from the top) the pointer sits.</summary>
    private readonly record struct Callout(Vector2 Anchor, Vector2 Position, Vector2 Size, string Pointer, float Along);

    private const float PointerSize = 18f;

    // Above the film button at the dock's left end (its centre 52 units from the left edge, its
    // top 108 over the bottom edge), clear of the first-run look card on the right.
    private static readonly Callout StartCallout = new(new(0f, 0f), new(16f, 126f), new(380f, 100f), "down", 36f);
    // Under the speed buttons and left of the banner strip, pointing up past them at the
    // subscribers chip, between cash and talent points.
    private static readonly Callout ValuesCallout = new(new(0f, 1f), new(24f, -150f), new(320f, 146f), "up", 276f);
    // Under the level chip's right end, right of the banner and under the production bar.
    private static readonly Callout LevelCallout = new(new(1f, 1f), new(-24f, -172f), new(330f, 100f), "up", 24f);
    // On the room's left, level with the spot the stars fly out of, pointing at it.
    private static readonly Callout TalentCallout = new(new(0f, 1f), new(24f, -300f), new(300f, 92f), "right", 46f);

    // A hint card with its pointer; it never takes a tap from what lies beneath it.
    private static TrainStage BuildHint(Transform canvas, string name, Callout place, string russian, string english, bool startEnglish)
    {
        var host = GameHost.Running;
        var panel = host.CreateObject("Train " + name, new RectTransform(), canvas);
        ((RectTransform)panel.Transform).Place(place.Anchor, place.Position, place.Size, place.Anchor);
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
            ((RectTransform)d.Transform).Stretch(18f, 18f, 12f, 12f);
            d.Value = startEnglish ? english : russian;
            d.FontSize = TextSize.Body;
            d.Color = Color.FromHex("#1F2430") with { A = 0f };
            d.RaycastTarget = false;
        });
        description.GameObject.AddComponent<UGUITranslate>(t =>
        {
            t.rusValue = russian;
            t.engValue = english;
        });
        // The pointer stands just outside the card's side, its base on the edge.
        var (w, h, p) = (place.Size.X, place.Size.Y, PointerSize);
        var (x, y) = place.Pointer switch
        {
            "up" => (place.Along - p / 2, -p + 1f),
            "down" => (place.Along - p / 2, h - 1f),
            "left" => (-p + 1f, place.Along - p / 2),
            _ => (w - 1f, place.Along - p / 2),
        };
        var pointer = UiKit.Icon(host, "Pointer", panel.Transform, x, y, p, "pointer-" + place.Pointer, new Color(1f, 1f, 1f, 0f));
        return panel.AddComponent<TrainStage>(s =>
        {
            s.Name = name;
            s.backGround = background;
            s.description = description;
            s.pointer = pointer;
        });
    }
}
