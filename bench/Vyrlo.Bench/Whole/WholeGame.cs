using Vyrlo.Bench.Saves;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The whole game as the program builds it, over a generated save: both scenes registered, the
/// title scene loaded (it creates the store, which reads the save file) and stepped like the
/// window steps it, then the game scene. Also knows what counts as a tick of the game, so the
/// suites can tell frames in which something ticked from the quiet ones.
/// </summary>
public sealed class WholeGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameHost Host { get; }
    public string DataDir { get; }
    /// <summary>Milliseconds from the start of the title scene to the first game frame's end.</summary>
    public double StartMs { get; }
    /// <summary>Milliseconds the store took to read the save (inside <see cref="StartMs"/>).</summary>
    public double StoreLoadMs { get; }

    private bool _ticked;
    private bool _keepFolder;
    private int _adSecond = -1;
    private AdKind? _adKind;
    private HouseAdNetwork? _ads;
    private AdLoad? _adClock;
    private float _adRequest;

    private WholeGame(GameHost host, string dataDir, double startMs, double storeMs)
    {
        Host = host;
        DataDir = dataDir;
        StartMs = startMs;
        StoreLoadMs = storeMs;
    }

    /// <summary>A fresh data folder holding a save of <paramref name="videos"/> videos and <paramref name="houses"/> houses.</summary>
    public static string MakeSave(string suite, int videos, int houses)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"vyrlo-bench-{suite}-{videos}-{Guid.NewGuid():N}");
        SaveGenerator.Write(dir, videos, houses);
        return dir;
    }

    /// <summary>Starts the game on the save in <paramref name="dataDir"/>. <paramref name="attach"/>
    /// runs on the new host before any scene is built (a renderer attaches its font there);
    /// <paramref name="drawFrame"/>, when given, draws each stepped frame. With <paramref name="keepFolder"/>
    /// the start is exactly the player's (the store's read is not timed again) and the folder
    /// outlives the game, for whoever made it to read.</summary>
    public static WholeGame Start(string dataDir, Action<GameHost>? attach = null, Action<GameHost>? drawFrame = null, int seed = 11,
        bool keepFolder = false)
    {
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var host = new GameHost(dataDir, new SystemRandomSource(seed), new Log());
        attach?.Invoke(host);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        // The store read the file while the title scene was built; time that read alone again.
        var storeMs = keepFolder ? 0 : TimeStoreLoad(host);
        // The title shows for a few frames (the sign-in answers at once here), then the player plays.
        for (int i = 0; i < 3; i++) { host.Step(Frame); drawFrame?.Invoke(host); }
        var t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        host.LoadScene(GameScenes.Game);
        host.Step(Frame);
        drawFrame?.Invoke(host);
        var t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        double ms(long a, long b) => (b - a) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        var game = new WholeGame(host, dataDir, ms(t0, t1) + ms(t2, t3), storeMs) { _keepFolder = keepFolder };
        game.WatchTicks();
        return game;
    }

    private static double TimeStoreLoad(GameHost host)
    {
        var store = SaveManager.Instance;
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        store.LoadObjects();
        return (System.Diagnostics.Stopwatch.GetTimestamp() - t0) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    private void WatchTicks()
    {
        var values = ValuesHandler.Instance;
        void Mark() => _ticked = true;
        values.GetCash.OnChangeAmount += _ => Mark();
        values.GetSubscribers.OnChangeAmount += _ => Mark();
        values.GetExperience.OnChangeAmount += _ => Mark();
        values.GetTalentScore.OnChangeAmount += _ => Mark();
        values.GetHardwareLevel.OnChangeAmount += _ => Mark();
        Host.FindObjectOfType<TimeSystem>(true)!.OnChangeTime += _ => Mark();
        Host.FindObjectOfType<DailySpending>(true)!.OnSpendDaily += _ => Mark();
        AllVideos.Instance.OnChangeVideoData += (_, _) => Mark();
        AllHouses.Instance.OnServiceHouse += _ => Mark();
        AchievementsSystem.Instance.AchievementGet += _ => Mark();
        _ads = Host.FindObjectOfType<HouseAdNetwork>(true);
        _adClock = Host.FindObjectOfType<AdLoad>(true);
        _adRequest = _adClock?.lastTickTime ?? 0;
    }

    /// <summary>Steps one frame; true when something of the game ticked in it (an economy, growth,
    /// calendar, daily, house or achievement tick, an interstitial asked for or loading, or the
    /// full-screen ad's countdown second).</summary>
    public bool Step(float seconds = Frame)
    {
        _ticked = false;
        Host.Step(seconds);
        return _ticked || AdTicked();
    }

    /// <summary>Closes a full-screen ad once it may be closed, as a player does (outside any timing).</summary>
    public void CloseFinishedAd()
    {
        if (_ads is { FullScreenFinished: true }) _ads.CloseFullScreen();
    }

    private bool AdTicked()
    {
        bool asked = false;
        if (_adClock is not null && _adClock.lastTickTime != _adRequest)
        {
            asked = true;
            _adRequest = _adClock.lastTickTime;
        }
        if (_ads is null) return asked;
        var kind = _ads.FullScreenKind;
        int second = kind is null ? -1 : (int)MathF.Ceiling(_ads.SecondsLeft);
        bool changed = kind != _adKind || second != _adSecond;
        _adKind = kind;
        _adSecond = second;
        return changed || asked;
    }

    public void Dispose()
    {
        if (_keepFolder) return;
        // The folder and the cloud account the game makes beside it.
        foreach (var dir in new[] { DataDir, DataDir + "-cloud" })
        {
            try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
