using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Kit;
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
        UI.Screens.Goal.NextGoalDesign.Build(ui);
        UI.Screens.Creation.CreateVideoDesign.Build(ui);
        UI.Screens.VideoList.VideoListDesign.Build(ui);
        UI.Screens.Rating.RatingScreenDesign.Build(ui);
        UI.Screens.Analysis.AnalysisScreenDesign.Build(ui);
        UI.Screens.Houses.HousesScreenDesign.Build(ui);
        UI.Screens.Hardware.HardwareScreenDesign.Build(ui);
        UI.Screens.Room.RoomCatalogueDesign.Build(ui);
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
    public static void BuildEconomyAndVideos() => BuildVideos(BuildEconomy());

    /// <summary>The economy and the calendar: the player's values, the calendar (with the camera
    /// whose background it colours), daily spending and the game-over watch; returns the calendar.</summary>
    public static TimeSystem BuildEconomy()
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
        new GameObject("MonthlyIncome").AddComponent<MonthlyIncome>(m => m.timeSystem = time);
        return time;
    }

    /// <summary>The videos: the talent stars of a production, comments, the release rating, the
    /// composer, the catalogue, the analysis and the statistics; after <see cref="BuildEconomy"/>.</summary>
    public static void BuildVideos(TimeSystem time)
    {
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
        // After the economy: the catalogue joins the values its openings depend on.
        new GameObject("RoomCatalogue").AddComponent<Room.RoomCatalogue>(c => c.items = RoomItemsDesign.Catalogue());
        new GameObject("NextGoal").AddComponent<NextGoal>();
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

    /// <summary>The account holder and the achievements; the calendar (and the daily charge that
    /// follows it) waits for the first-run channel. Returns the account holder.</summary>
    public static CreateAccount BuildAccount()
    {
        var account = new GameObject("CreateAccount").AddComponent<CreateAccount>();
        var calendar = GameHost.Running.FindObjectOfType<TimeSystem>(true);
        if (calendar is not null) calendar.account = account;
        new GameObject("AchievementsSystem").AddComponent<AchievementsSystem>(a => a.account = account);
        return account;
    }

    /// <summary>World units across a talent star: about a tenth of the room view's height where it
    /// flies out, big enough to see at a glance and to hit with a finger.</summary>
    public const float TalentStarSize = 0.8f;

    /// <summary>Size of the glow behind a talent star, in star sizes; its points reach furthest.</summary>
    public const float TalentGlowScale = 1.3f;

    // A glowing gold star with a paler, larger star turned between its points behind it, so it
    // reads as a sparkle from every side of the room. Its hit sphere reaches past the points: a
    // press anywhere on what is drawn catches it. Both are drawn over the interface.
    private static GameObject BuildTalentStar(Transform spot)
    {
        var star = new GameObject("TalentScore");
        star.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Star;
            m.Material = new Material("Talent", Color.FromHex("#F2C94C"), Color.FromHex("#B08416"));
            // Over the interface: a star rising behind the values bar must stay in sight.
            m.OverInterface = true;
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
            m.OverInterface = true;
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
        var account = BuildAccount();

        var start = UI.Screens.Tutorial.TutorialHintsDesign.Build(host);
        new GameObject("Training").AddComponent<Training>(t =>
        {
            t.startStage = start;
            t.createAccount = account;
            t.createVideo = createVideo;
        });
    }
}
