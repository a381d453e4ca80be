using System.Collections;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Videos;

/// <summary>
/// The catalogue of the player's videos. It reloads the released videos at start, produces one
/// new video at a time, releases it and keeps it current for its 43-second release window, and
/// drives the audience: a growth tick at random intervals adds subscribers, likes and ratings,
/// and every change of the subscriber count spreads likes and ratings over all videos (a long
/// catalogue's walk goes over a few frames: <see cref="SubscriberSpread"/>).
/// Order: OnEnable joins the subscriber value (the economy must be awake) and the store's settling
/// before a write; Start reloads the videos; each frame moves the spreads under way on, then
/// tests the growth tick. OnDisable ends the spreads under way.
/// </summary>
public sealed class AllVideos : Singleton<AllVideos>
{
    private const string AmountKey = StoreKeys.VideoAmount;

    private sealed class ProgramFlags
    {
        public bool CanCreate = true;
    }

    /// <summary>Every released video, in index order.</summary>
    public readonly List<Video> videos = new();

    /// <summary>Scene setting: the holder of the player's choices.</summary>
    public CreateVideo? createVideo;
    /// <summary>Scene setting: the calendar.</summary>
    public TimeSystem? timeSystem;
    /// <summary>Scene setting: the list view with one entry per video.</summary>
    public IVideoListView? vibs;

    private Coroutine? _production;
    private Coroutine? _popularityCheck;
    private double _lastTickTime;
    private float _rate = 1f;
    private bool _loaded;
    private Subscribers? _subscribers;
    private SaveManager? _store;
    private SubscriberSpread? _spread;
    private WaitForSeconds? _releaseWait;
    private WaitForSeconds? _windowWait;
    private WaitForSecondsRealtime? _popularityWait;

    /// <summary>True when no video is in production or in its release window. One flag for the
    /// whole program, true when the program starts.</summary>
    public static bool CanCreate
    {
        get => Flags.CanCreate;
        private set => Flags.CanCreate = value;
    }

    private static ProgramFlags Flags =>
        GameHost.Running.Global<ProgramFlags>();

    /// <summary>Number of videos released so far: the index of the next one.</summary>
    public int VideoAmount { get; private set; }

    /// <summary>The video in its release window, or null.</summary>
    public Video? CurrentVideo { get; private set; }

    /// <summary>Whether a production sequence is running.</summary>
    public bool InProduction => _production is { IsDone: false };

    // Game time at which the video in production or in its release window lets the next one be
    // made (its production, 3 seconds, then the 40-second window).
    private double _freeAt;

    /// <summary>Seconds of game time until a new video may be made: the rest of the production
    /// and of the release window; 0 when one may be made now.</summary>
    public float SecondsUntilNextVideo => CanCreate ? 0f : (float)Math.Max(0, _freeAt - Host.Time.TimeAsDouble);

    /// <summary>On every growth tick: the current video and the interval to the next tick; null and 0 without one.</summary>
    public event Action<Video?, float>? OnChangeVideoData;
    /// <summary>Production progress 0 to below 1 each frame; −1 when production ends, after loading and at a reset.</summary>
    public event Action<float>? CreateProgress;
    /// <summary>At the release step, 3 seconds after production ends.</summary>
    public event Action<Video>? OnStartCreateVideo;

    private TimeSystem Calendar => timeSystem ??= Host.FindObjectOfType<TimeSystem>(true)
        ?? throw new InvalidOperationException("AllVideos needs the calendar in the scene.");

    /// <summary>The likes and ratings that subscriber changes spread over the videos.</summary>
    public SubscriberSpread Spread => _spread ??= new SubscriberSpread(Host, videos);

    protected override void OnEnable()
    {
        _subscribers = ValuesHandler.Instance.GetSubscribers;
        _subscribers.OnChangeAmount += OnAddSubscribers;
        if (SaveManager.HasInstance)
        {
            _store = SaveManager.Instance;
            _store.Settling += FinishSpreads;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribers is not null) _subscribers.OnChangeAmount -= OnAddSubscribers;
        _subscribers = null;
        if (_store is not null) _store.Settling -= FinishSpreads;
        _store = null;
        FinishSpreads();
    }

    /// <summary>Ends every spread of likes and ratings under way, so the store holds every video's
    /// figures (before the store is written, exported or read whole, and before a start over).</summary>
    public void FinishSpreads() => _spread?.FinishAll();

    protected override void Start() => EnsureLoaded();

    /// <summary>Reloads the stored videos once; objects that need them before the first frame may call it.</summary>
    public void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        videos.Clear();
        var store = SaveManager.Instance;
        for (int n = 0; store.HasKey(Video.KeysFor(n)[0]); n++)
        {
            var video = new Video(n);
            Spread.Join(video, videos.Count);
            videos.Add(video);
            vibs?.Spawn(video);
        }
        VideoAmount = store.Load(AmountKey, 0);
        if (VideoAmount != videos.Count)
        {
            // A damaged count below the stored videos would give the next video the index of one
            // already there; above them, the analysis and the list would look for videos that
            // are not there. The stored videos say how many there are.
            Host.Log.Warning($"The stored video count {VideoAmount} differs from the {videos.Count} stored videos; counting {videos.Count}.");
            VideoAmount = videos.Count;
        }
        CreateProgress?.Invoke(-1);
    }

    /// <summary>The first video whose <c>ID</c> is <paramref name="id"/>, or null.</summary>
    public Video? GetByID(int id)
    {
        for (int i = 0; i < videos.Count; i++)
            if (videos[i].GetID == id) return videos[i];
        return null;
    }

    /// <summary>Composes the chosen video and starts its production. Refused with a log line while
    /// another video is in production or current, or when a kind has never been chosen.</summary>
    public void AddVideo()
    {
        if (!CanCreate || InProduction || CurrentVideo is not null)
        {
            Host.Log.Error("AddVideo refused: another video is in production or in its release window.");
            return;
        }
        var maker = createVideo ??= Host.FindObjectOfType<CreateVideo>(true);
        if (maker is null)
        {
            Host.Log.Error("AddVideo refused: there is no CreateVideo in the scene.");
            return;
        }
        var video = maker.Create();
        if (video is null) return;
        _production = StartCoroutine(CreationProgress(video, OnProductionDone));
    }

    private void OnProductionDone()
    {
        VideoAmount++;
        SaveManager.Instance.Save(AmountKey, VideoAmount);
    }

    private IEnumerator CreationProgress(Video v, Action completion)
    {
        var hooks = GameHooks.Current;
        hooks.ShowTrain?.Invoke("values", 10f);
        hooks.ShowTrain?.Invoke("level", 10f);
        CanCreate = false;
        float elapsed = 0f;
        int talentChance = 2;
        float lastTalentCheck = 0f;
        const float talentInterval = 2.5f;
        var createTime = v.CreateTime;
        _freeAt = Host.Time.TimeAsDouble + createTime + 43f;
        while (elapsed < createTime)
        {
            if (elapsed - lastTalentCheck >= talentInterval)
            {
                if (Extentions.Chance(talentChance))
                {
                    TalentScoresSpawner.Instance.Spawn();
                    talentChance = 2;
                    hooks.ShowTrain?.Invoke("talent_spawn", 8f);
                }
                else talentChance *= 2;
                lastTalentCheck = elapsed;
            }
            CreateProgress?.Invoke(elapsed / createTime);
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }

        v.releaseDate = Calendar.GetTime;
        // The video is stored under its list position; its own index must be the same, or its
        // later additions would be written under keys the catalogue never reads back.
        v.SetIndex(videos.Count);
        v.SaveStats(videos.Count);
        Spread.Join(v, videos.Count);
        videos.Add(v);
        vibs?.Spawn(v);
        var experience = ValuesHandler.Instance.GetExperience;
        experience.Amount = experience.Amount + v.GetXP;
        completion();
        CreateProgress?.Invoke(-1);
        CurrentVideo = v;
        _freeAt = Host.Time.TimeAsDouble + 43f;
        yield return _releaseWait ??= new WaitForSeconds(3f);

        OnStartCreateVideo?.Invoke(v);
        var q = 0.3f * Math.Clamp(v.Quality / 1.5f, 0f, 1f);
        var subs = ValuesHandler.Instance.GetSubscribers;
        v.AddLike(ToInt(subs.Amount * Host.Random.Range(q + 0.6f, q + 0.7f)));
        v.AddViews(0.9f * subs.Amount);
        RatingSystem.Instance.StartVideoRating(v, 40f);
        yield return _windowWait ??= new WaitForSeconds(40f);

        _popularityCheck = StartCoroutine(IsPopularVideo(v));
        CurrentVideo = null;
        CanCreate = true;
        _production = null;
    }

    private IEnumerator IsPopularVideo(Video v)
    {
        yield return _popularityWait ??= new WaitForSecondsRealtime(10f);
        GameHooks.Current.CheckPopularVideo?.Invoke(v);
    }

    private static int ToInt(float value) => SubscriberSpread.ToInt(value);

    protected override void Update()
    {
        _spread?.Advance();
        var now = Host.Time.TimeAsDouble;
        if (_rate <= now - _lastTickTime)
        {
            Tick();
            _lastTickTime = now;
        }
    }

    private void Tick()
    {
        var random = Host.Random;
        _rate = random.Range(0.25f, 7f);
        var subs = ValuesHandler.Instance.GetSubscribers;
        var curves = Curves.Instance;
        var v = CurrentVideo;
        if (v is not null)
        {
            var q = 0.2f * Math.Clamp(v.Quality, 0f, 1f);
            var calendar = Calendar;
            var age = (float)(calendar.GetTime - v.releaseDate).TotalSeconds;
            var t = age / (calendar.RealTimeFactor * 60f);
            var a = curves.GrowsSubsByVideoTime.Evaluate(t);
            var c = curves.GetSubscribersCurveValueByLevel();
            var g = v.GrowthSubscribers;
            var d = random.Range(0.5f * a * g * c, a * g * c);
            subs.Amount = subs.Amount + d;
            v.AddLike(ToInt(d * random.Range(q + 0.1f, q + 0.7f)));
            v.AddRate();
            OnChangeVideoData?.Invoke(v, _rate);
        }
        else
        {
            OnChangeVideoData?.Invoke(null, 0f);
            var c = curves.GetSubscribersCurveValueByLevel();
            subs.Amount = subs.Amount + c / random.Range(100f, 1000f);
        }
    }

    // Every video's share of the new count: at once for the current video and a short
    // catalogue, over the next frames for a long one.
    private void OnAddSubscribers(Value<float> value) => Spread.Begin(value.Amount, CurrentVideo);

    /// <summary>Start over: stops the production, the popularity check and the release rating,
    /// deletes every video's keys, zeroes the count and clears the list. A video in production or
    /// in its release window is dropped too, so a new one can be made at once.</summary>
    public void ResetGame()
    {
        FinishSpreads();
        StopCoroutine(_production);
        StopCoroutine(_popularityCheck);
        _production = null;
        _popularityCheck = null;
        if (RatingSystem.Instanting) RatingSystem.Instance.StopAllRatings();
        CreateProgress?.Invoke(-1);
        DeleteListedVideoKeys();
        VideoAmount = 0;
        SaveManager.Instance.Save(AmountKey, VideoAmount);
        vibs?.ResetGame();
        _spread?.Clear();
        videos.Clear();
        CurrentVideo = null;
        CanCreate = true;
    }

    // The thirteen keys of every listed video leave the store, as each video's Reset would delete
    // them, but in one pass over the store: one deletion at a time cost a lookup per key, and a
    // channel of 10,000 videos has 130,000.
    private void DeleteListedVideoKeys()
    {
        if (videos.Count == 0) return;
        int top = 0;
        foreach (var video in videos) top = Math.Max(top, video.GetID);
        var listed = new bool[top + 1];
        foreach (var video in videos)
        {
            if (video.GetID >= 0) listed[video.GetID] = true;
            else video.Reset();
        }
        SaveManager.Instance.DeleteSaves(key => Video.TryParseKey(key, out var id) && id < listed.Length && listed[id]);
    }

    /// <summary>The interval to the next growth tick (tests and the simulator read it).</summary>
    internal float GrowthRate => _rate;
}
