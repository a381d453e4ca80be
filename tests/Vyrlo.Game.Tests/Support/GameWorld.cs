using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Support;

/// <summary>
/// A store and the game scene's economy and video objects on a fresh host with a manual clock.
/// <see cref="Full"/> builds the real scene group; <see cref="EconomyOnly"/> leaves out the video
/// objects so that the economy's random draws can be pinned one by one.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly Action _build;

    public TestHost Test { get; } = new();
    public GameHost Host => Test.Host;
    public ScriptedRandomSource Random => Test.Random;

    private GameWorld(Action build) => _build = build;

    /// <summary>The curves and the whole economy-and-videos group of the game scene.</summary>
    public static GameWorld Full(Action? beforeScene = null) => Start(new GameWorld(() =>
    {
        GameScene.BuildCurves();
        GameScene.BuildEconomyAndVideos();
    }), beforeScene);

    /// <summary>The curves, the economy, the calendar, daily spending and the game-over watch.</summary>
    public static GameWorld EconomyOnly(Action? beforeScene = null) => Start(new GameWorld(() =>
    {
        GameScene.BuildCurves();
        new GameObject("ValuesHandler").AddComponent<ValuesHandler>();
        var time = new GameObject("TimeSystem").AddComponent<TimeSystem>();
        new GameObject("DailySpending").AddComponent<DailySpending>(d => d.timeSystem = time);
        new GameObject("GameOver").AddComponent<GameOver>();
    }), beforeScene);

    private static GameWorld Start(GameWorld world, Action? beforeScene)
    {
        world.Boot(beforeScene);
        return world;
    }

    private void Boot(Action? beforeScene)
    {
        SaveManager.CreateObject();
        beforeScene?.Invoke();
        Host.RegisterScene(GameScenes.Game, "Game", _ => _build());
        Host.LoadScene(GameScenes.Game);
    }

    /// <summary>The program quits (the store file is written) and starts again on the same data.</summary>
    public void Restart(Action? beforeScene = null)
    {
        Host.Quit();
        Test.Restart();
        Boot(beforeScene);
    }

    public SaveManager Store => SaveManager.Instance;
    public ValuesHandler Values => ValuesHandler.Instance;
    public TimeSystem Calendar => Host.FindObjectOfType<TimeSystem>(true)!;
    public DailySpending Daily => Host.FindObjectOfType<DailySpending>(true)!;
    public AllVideos Catalogue => AllVideos.Instance;
    public CreateVideo Creator => Host.FindObjectOfType<CreateVideo>(true)!;
    public RatingSystem Rating => RatingSystem.Instance;
    public VideoAnalysis Analysis => Host.FindObjectOfType<VideoAnalysis>(true)!;

    public float Cash { get => Values.GetCash.Amount; set => Values.GetCash.Amount = value; }
    public float Subscribers { get => Values.GetSubscribers.Amount; set => Values.GetSubscribers.Amount = value; }
    public int Talent { get => Values.GetTalentScore.Amount; set => Values.GetTalentScore.Amount = value; }
    public int Tier { get => Values.GetHardwareLevel.Amount; set => Values.GetHardwareLevel.Amount = value; }
    public int Level => Values.GetExperience.GetLevel.Amount;

    /// <summary>Sets the experience to exactly the threshold of <paramref name="level"/>.</summary>
    public void SetLevel(int level) => Values.GetExperience.Amount = Experience.Level.Threshold(level);

    public void Step(float seconds) => Host.Step(seconds);
    public void Run(float seconds, float frame = 0.1f) => Host.Run(seconds, frame);

    public void Dispose() => Test.Dispose();
}
