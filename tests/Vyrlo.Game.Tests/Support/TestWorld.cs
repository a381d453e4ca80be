using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Support;

/// <summary>
/// The one world the game's tests run in: a fresh host with its own data folder and a manual
/// clock, built from the scene's own build groups.
/// <list type="bullet">
/// <item><see cref="Game(Action{SaveManager})"/>: the whole program, the title scene (which makes
/// the store) and then the game scene with every screen; <see cref="Screens(Action)"/> the same
/// under the invariant culture, settled for half a second, for tests that read texts;
/// <see cref="Channel"/> the same for a channel made on an earlier run, in the language asked for.</item>
/// <item><see cref="Logic(Action)"/>: a store and the game scene's curves and economy-and-videos
/// group, no interface; <see cref="EconomyOnly(Action)"/> leaves out the videos so the economy's
/// random draws can be pinned one by one.</item>
/// <item><see cref="Play(Action{SaveManager})"/>: a store and the logic that houses, the account
/// and achievements lean on (curves, calendar, economy, house configuration and registry, account
/// holder, achievements).</item>
/// </list>
/// The action given to a factory fills the store before the scene is built; <see cref="Restart()"/>
/// writes the store file and starts the program again over the same folder.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>The frame of every world, in seconds: what <see cref="Run"/> steps by unless a
    /// test states another.</summary>
    public const float Frame = 1f / 30f;

    /// <summary>The game date a <see cref="Play(Action{SaveManager})"/> world starts at when its store has none.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    private enum Group { Game, Logic, EconomyOnly, Play }

    private readonly Group _group;
    private readonly IDisposable? _culture;

    public TestHost Test { get; } = new();
    public GameHost Host => Test.Host;
    public ScriptedRandomSource Random => Test.Random;

    private TestWorld(Group group, IDisposable? culture = null)
    {
        _group = group;
        _culture = culture;
    }

    // ------------------------------------------------------------------ the build groups

    /// <summary>The whole program: the title scene, then the game scene.</summary>
    public static TestWorld Game() => Game((Action<SaveManager>?)null);

    /// <inheritdoc cref="Game()"/>
    public static TestWorld Game(Action<SaveManager>? prepare) => Boot(new TestWorld(Group.Game), prepare);

    /// <summary>The whole program under the invariant culture, settled for half a second (the
    /// figures on screen use the current culture's separators; the expected texts are written one way).</summary>
    public static TestWorld Screens() => Screens(null);

    /// <inheritdoc cref="Screens()"/>
    public static TestWorld Screens(Action? beforeGame)
    {
        var world = Boot(new TestWorld(Group.Game, Cultures.Use("")), Fill(beforeGame));
        world.Host.Run(0.5f, Frame);
        return world;
    }

    /// <summary>The game date of a <see cref="Channel"/> world.</summary>
    public static readonly DateTime ChannelDate = new(2024, 3, 5, 14, 10, 0);

    /// <summary>The whole program for the channel "Tester" made on an earlier run (so the
    /// first-run form stays away from the screens), at <see cref="ChannelDate"/>, in English or
    /// Russian as stored; <paramref name="prepare"/> fills the store after that, before the game scene.</summary>
    public static TestWorld Channel(Action<SaveManager>? prepare = null, bool english = false)
    {
        var world = Boot(new TestWorld(Group.Game), store =>
        {
            store.Save(StoreKeys.GameTime, ChannelDate);
            // The settings screen applies the stored choice soon after the start: keep it in step.
            store.Save(StoreKeys.Language, LanguageSetting.Of(english ? Language.ENGLISH : Language.RUSSIAN));
            store.Save(StoreKeys.AccountWasCreated, true);
            store.Save(StoreKeys.AccountNickname, "Tester");
            prepare?.Invoke(store);
        });
        world.Manager.language = english ? Language.ENGLISH : Language.RUSSIAN;
        return world;
    }

    /// <summary>A store, the curves and the whole economy-and-videos group of the game scene.</summary>
    public static TestWorld Logic() => Logic(null);

    /// <inheritdoc cref="Logic()"/>
    public static TestWorld Logic(Action? beforeScene) => Boot(new TestWorld(Group.Logic), Fill(beforeScene));

    /// <summary>A store, the curves, the economy, the calendar, daily spending and the game-over watch.</summary>
    public static TestWorld EconomyOnly() => EconomyOnly(null);

    /// <inheritdoc cref="EconomyOnly()"/>
    public static TestWorld EconomyOnly(Action? beforeScene) => Boot(new TestWorld(Group.EconomyOnly), Fill(beforeScene));

    /// <summary>A store and the logic of houses, the account and achievements.</summary>
    public static TestWorld Play() => Play(null);

    /// <inheritdoc cref="Play()"/>
    public static TestWorld Play(Action<SaveManager>? prepare) => Boot(new TestWorld(Group.Play), prepare);

    private static Action<SaveManager>? Fill(Action? action) => action is null ? null : _ => action();

    private static TestWorld Boot(TestWorld world, Action<SaveManager>? prepare)
    {
        world.Open(prepare);
        return world;
    }

    private void Open(Action<SaveManager>? prepare)
    {
        switch (_group)
        {
            case Group.Game:
                Host.StartGame(prepare is null ? null : () => prepare(SaveManager.Instance));
                break;
            case Group.Play:
                var store = SaveManager.CreateObject();
                if (!store.HasKey(StoreKeys.GameTime)) store.Save(StoreKeys.GameTime, Start);
                // A channel made on an earlier run, so the calendar runs (a test of the first run
                // stores otherwise).
                if (!store.HasKey(StoreKeys.AccountWasCreated)) store.Save(StoreKeys.AccountWasCreated, true);
                prepare?.Invoke(store);
                Host.Build(BuildPlay);
                break;
            default:
                SaveManager.CreateObject();
                prepare?.Invoke(SaveManager.Instance);
                Host.RegisterScene(GameScenes.Game, "Game", _ => BuildLogic());
                Host.LoadScene(GameScenes.Game);
                break;
        }
    }

    private void BuildLogic()
    {
        GameScene.BuildCurves();
        if (_group == Group.Logic) GameScene.BuildEconomyAndVideos();
        else GameScene.BuildEconomy();
    }

    private static void BuildPlay()
    {
        GameScene.BuildCurves();
        GameScene.BuildEconomy();
        GameScene.BuildHouses();
        GameScene.BuildAccount();
    }

    /// <summary>The program quits (the store file is written) and starts again on the same data.</summary>
    public void Restart() => Restart((Action<SaveManager>?)null);

    /// <inheritdoc cref="Restart()"/>
    public void Restart(Action? beforeScene) => Restart(Fill(beforeScene));

    /// <inheritdoc cref="Restart()"/>
    public void Restart(Action<SaveManager>? prepare)
    {
        if (_group == Group.Play) SaveManager.Instance.SaveToJSON();
        else Host.Quit();
        Test.Restart();
        Open(prepare);
    }

    // ------------------------------------------------------------------ what tests look at

    public SaveManager Store => SaveManager.Instance;
    public ValuesHandler Values => ValuesHandler.Instance;
    public AllVideos Catalogue => AllVideos.Instance;
    public TimeSystem Calendar => Host.Require<TimeSystem>();
    /// <summary>The calendar (the name the house and account tests use).</summary>
    public TimeSystem Time => Calendar;
    public DailySpending Daily => Host.Require<DailySpending>();
    public CreateVideo Creator => Host.Require<CreateVideo>();
    public RatingSystem Rating => RatingSystem.Instance;
    public VideoAnalysis Analysis => Host.Require<VideoAnalysis>();
    public CreateHouse CreateHouse => Host.Require<CreateHouse>();
    public AllHouses Houses => Host.Require<AllHouses>();
    public CreateAccount Account => Host.Require<CreateAccount>();
    public AchievementsSystem Achievements => Host.Require<AchievementsSystem>();

    public float Cash { get => Values.GetCash.Amount; set => Values.GetCash.Amount = value; }
    public float Subscribers { get => Values.GetSubscribers.Amount; set => Values.GetSubscribers.Amount = value; }
    public int Talent { get => Values.GetTalentScore.Amount; set => Values.GetTalentScore.Amount = value; }
    public int Tier { get => Values.GetHardwareLevel.Amount; set => Values.GetHardwareLevel.Amount = value; }
    public int Level => Values.GetExperience.GetLevel.Amount;

    /// <summary>Sets the experience to exactly the threshold of <paramref name="level"/>.</summary>
    public void SetLevel(int level) => Values.GetExperience.Amount = Experience.Level.Threshold(level);

    public T Find<T>() where T : class => Host.Require<T>();

    /// <summary>The object named <paramref name="name"/>; fails when the scene has none.</summary>
    public GameObject Object(string name) => Host.Require(name);

    /// <summary>The scene's language switch.</summary>
    public TranslateManager Manager => Host.Require<TranslateManager>();

    public T Component<T>(string objectName) where T : Component =>
        Host.Require(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    public Text Text(string objectName) => Component<Text>(objectName);

    /// <summary>Taps a button from code; the tap is refused like a real one when the button cannot be used.</summary>
    public void Press(string objectName) => Component<Button>(objectName).Press();

    // ------------------------------------------------------------------ time

    public void Step(float seconds) => Host.Step(seconds);

    /// <summary>Runs frames for <paramref name="seconds"/>: whole frames of <see cref="Frame"/>
    /// unless <paramref name="frame"/> says otherwise (counted, so float sums do not add a frame).</summary>
    public void Run(float seconds, float? frame = null)
    {
        float f = frame ?? Frame;
        int n = (int)MathF.Round(seconds / f);
        for (int i = 0; i < n; i++) Host.Step(f);
    }

    /// <summary>Runs <paramref name="count"/> whole frames of <see cref="Frame"/>.</summary>
    public void Frames(int count) => Frames(count, Frame);

    /// <summary>Runs <paramref name="count"/> whole frames of <paramref name="frameSeconds"/>
    /// (a test that counts frames of another length states it).</summary>
    public void Frames(int count, float frameSeconds)
    {
        for (int i = 0; i < count; i++) Host.Step(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> done, float limit)
    {
        float end = Host.Time.Time + limit;
        while (!done())
        {
            Assert.True(Host.Time.Time < end, "the awaited state came in time");
            Host.Step(Frame);
        }
    }

    // ------------------------------------------------------------------ videos

    /// <summary>Stores video 0 as the player's only video (call before the game scene loads).</summary>
    public static Video StoreVideo(string name, string duration = "ShortDuration", string genre = "Entertaining", string visual = "NoVisual", string mood = "NeutralMood")
    {
        var video = new Video(name,
            (Duration)CharacteristicRegistry.CreateCharacteristicByType(duration)!,
            (Genre)CharacteristicRegistry.CreateCharacteristicByType(genre)!,
            (Visual)CharacteristicRegistry.CreateCharacteristicByType(visual)!,
            (Mood)CharacteristicRegistry.CreateCharacteristicByType(mood)!, 0);
        video.SaveStats(0);
        SaveManager.Instance.Save(StoreKeys.VideoAmount, 1);
        return video;
    }

    /// <summary>Composes a video through the creation operations and produces it until it is released and current.</summary>
    public Video ProduceVideo(string title)
    {
        var create = Host.FindObjectOfType<CreateVideo>()!;
        create.Interact();
        create.Compose(title, CreateVideo.StarterVideo);
        Catalogue.AddVideo();
        RunUntil(() => Catalogue.CurrentVideo is not null, 120);
        return Catalogue.CurrentVideo!;
    }

    public void Dispose()
    {
        _culture?.Dispose();
        Test.Dispose();
    }
}
