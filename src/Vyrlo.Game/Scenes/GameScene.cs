using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Scenes;

/// <summary>The game scene's design: the room, the logic objects and the screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        BuildCurves();
        BuildEconomyAndVideos();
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
    // Creation order matters (after the curves): the economy before everything that joins its values when enabled, the catalogue before the
    // analysis (which resumes on a loaded video). Single instances are root objects: the first
    // access pins an instance's whole tree for the run.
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

        var talentPoint = new GameObject("TalentPoint");
        talentPoint.Transform.Position = new Vector3(0.6f, 1.3f, 0.4f);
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
}
