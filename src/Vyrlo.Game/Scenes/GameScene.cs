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
        BuildInterface(GameInterface.Build(GameHost.Running));
        SoundDesign.Build();
    }

    /// <summary>The screens, each from its own design, into the interface's layers. A screen's
    /// design adds its dock button, its panels and its pop-ups; keep one line per screen here.</summary>
    public static void BuildInterface(InterfaceLayers ui)
    {
        ReviewPromptDesign.Build(ui);
        UI.Screens.Values.ValuesDisplayDesign.Build(ui);
        UI.Screens.Values.SpeedControlDesign.Build(ui);
        UI.Screens.Creation.CreateVideoDesign.Build(ui);
        UI.Screens.VideoList.VideoListDesign.Build(ui);
        UI.Screens.Rating.RatingScreenDesign.Build(ui);
        UI.Screens.Analysis.AnalysisScreenDesign.Build(ui);
        UI.Screens.Houses.HousesScreenDesign.Build(ui);
        UI.Screens.Hardware.HardwareScreenDesign.Build(ui);
        UI.Screens.Account.AccountFormDesign.Build(ui);
        UI.Screens.Account.AccountInfoDesign.Build(ui);
        UI.Screens.Help.GameInfoDesign.Build(ui);
        UI.Screens.Settings.SettingsDesign.Build(ui);
        UI.Screens.Achievements.AchievementsDesign.Build(ui);
        UI.Screens.GameOver.GameOverDesign.Build(ui);
        UI.Screens.Values.SaveFailureNoticeDesign.Build(ui);
        Startup.Ads.AdsDesign.Build(ui);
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
        var talentTemplate = new GameObject("TalentScore");
        talentTemplate.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Sphere;
            m.Material = new Material("Talent", Color.FromHex("#F2C94C"), Color.FromHex("#7A5A10"));
        });
        // A copy becomes a child of the spot: undo the spot's scale so it keeps its own size.
        talentTemplate.Transform.LocalScale = new Vector3(0.35f / MathF.Max(0.01f, talentPoint.Transform.LossyScale.X));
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
        new GameObject("StatisticsSampler").AddComponent<Statistics.StatisticsSampler>(s => s.timeSystem = time);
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

        // Hints lie beneath the interface canvas: over the room, never over an open screen, and
        // no hint hides a button. Each hint has a place of its own, since "values" and "level"
        // come together and a talent point may fly out while they are up; the greeting keeps
        // below the first-run look picker. Texts start in the stored language of the settings
        // (0 is English) and follow every later switch through their translation units.
        bool english = SaveManager.HasInstance && SaveManager.Instance.Load(StoreKeys.Language, 1) == 0;
        var canvas = Canvas.Create(host, "Tutorial", sortOrder: -10);
        TrainStage Hint(string name, (Vector2, Vector2, Vector2) place, string russian, string englishText) =>
            BuildHint(canvas.Transform, name, place, russian, englishText, english);
        var start = Hint("start", BottomHint,
            "Добро пожаловать в Vyrlo! Открой создание видео и сними свой первый ролик.",
            "Welcome to Vyrlo! Open video creation and make your first video.");
        Hint("values", TopHint,
            "Наверху — деньги, подписчики и очки таланта. Каждый день стоит денег: не дай деньгам кончиться!",
            "Cash, subscribers and talent points are at the top. Every day costs money: keep your cash above zero!");
        Hint("level", BottomHint,
            "Видео приносят опыт. Новые уровни открывают новые жанры.",
            "Videos bring experience. New levels unlock new genres.");
        Hint("talent_spawn", MiddleHint,
            "Вылетело очко таланта! Нажми на него, чтобы поймать.",
            "A talent point flew out! Tap it to catch it.");
        new GameObject("Training").AddComponent<Training>(t =>
        {
            t.startStage = start;
            t.createAccount = account;
            t.createVideo = createVideo;
        });
    }

    // Hint places on the 1280x720 canvas: (anchor, centre from the anchor, size). The top one
    // sits under the values bar and the banner, the bottom one above the dock's captions.
    private static readonly (Vector2 Anchor, Vector2 Centre, Vector2 Size) TopHint = (new(0.5f, 1f), new(0f, -220f), new(720f, 100f));
    private static readonly (Vector2 Anchor, Vector2 Centre, Vector2 Size) MiddleHint = (new(0.5f, 1f), new(0f, -372f), new(720f, 84f));
    // Above the dock (its buttons and captions end 108 units over the bottom edge) and just
    // under the first-run look card.
    private static readonly (Vector2 Anchor, Vector2 Centre, Vector2 Size) BottomHint = (new(0.5f, 0f), new(0f, 186f), new(700f, 100f));

    // A hint card; it never takes a tap from what lies beneath it.
    private static TrainStage BuildHint(Transform canvas, string name, (Vector2 Anchor, Vector2 Centre, Vector2 Size) place,
        string russian, string english, bool startEnglish)
    {
        var host = GameHost.Running;
        var panel = host.CreateObject("Train " + name, new RectTransform(), canvas);
        ((RectTransform)panel.Transform).Place(place.Anchor, place.Centre, place.Size);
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
            d.Value = startEnglish ? english : russian;
            d.FontSize = 22f;
            d.Color = Color.FromHex("#1F2430") with { A = 0f };
            d.RaycastTarget = false;
        });
        description.GameObject.AddComponent<UGUITranslate>(t =>
        {
            t.rusValue = russian;
            t.engValue = english;
        });
        return panel.AddComponent<TrainStage>(s =>
        {
            s.Name = name;
            s.backGround = background;
            s.description = description;
        });
    }
}
