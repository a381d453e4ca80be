using Vyrlo.Engine.Services;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Videos;

/// <summary>
/// One video of the channel. Composing derives its production time, experience, quality and
/// growth factor from its four characteristics; after release the catalogue stores it and the
/// add operations accumulate views, likes, ratings and earned cash, each written to the store at
/// once under keys that carry the video's index.
/// </summary>
public sealed class Video
{
    /// <summary>The thirteen per-video key patterns; <c>{0}</c> is the video's index.</summary>
    public static IReadOnlyList<string> KeyPatterns => StoreKeys.VideoPatterns;

    /// <summary>The highest average rating.</summary>
    public const float MaxRate = 4.99f;

    private const int KName = 0, KDuration = 1, KGenre = 2, KVisual = 3, KMood = 4, KTime = 5, KGrowth = 6,
        KQuality = 7, KLikes = 8, KRate = 9, KRateAmount = 10, KEarnedCash = 11, KViews = 12;

    public Duration duration = null!;
    public Genre genre = null!;
    public Visual visual = null!;
    public Mood mood = null!;
    /// <summary>The game date at which production finished (set by the catalogue at release).</summary>
    public DateTime releaseDate;

    private int _id;
    // The keys the running game writes again and again, each with its place in the store, so
    // that a spread over every video finds them without a lookup. The slots hold the store's own
    // key strings once bound; the other keys are made when needed (a save, a load, a reset), so a
    // long catalogue keeps no second copy of its keys.
    private StoreSlot _likesSlot, _rateSlot, _rateAmountSlot, _earnedCashSlot, _viewsSlot;
    private float _createTime;
    private float _growthSubscribers;
    private float _quality;
    private float _xp;
    private float _views;
    private float _earnedCash;
    private int _rateAmount;
    private float _averageRate;
    private int _likeAmount;

    /// <summary>Composes a new video; nothing is stored until the catalogue releases it.</summary>
    public Video(string? name, Duration duration, Genre genre, Visual visual, Mood mood, int id)
    {
        this.duration = duration ?? throw new ArgumentNullException(nameof(duration));
        this.genre = genre ?? throw new ArgumentNullException(nameof(genre));
        this.visual = visual ?? throw new ArgumentNullException(nameof(visual));
        this.mood = mood ?? throw new ArgumentNullException(nameof(mood));
        Name = string.IsNullOrEmpty(name) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown video #{0}", CatalogueSize()) : name;
        _createTime = duration.AddCreateVideoTime + 10 + visual.AddCreateVideoTime;
        var combination = Combination;
        _xp = combination * (duration.AddExperience + genre.AddExperience + visual.AddExperience + mood.AddExperience);
        _quality = (duration.QualityVideoAdd + visual.QualityVideoAdd) * combination;
        var f = genre.SubscribersFactor * mood.SubscribersFactor;
        _growthSubscribers = Rand.Range(0.5f * f, f);
        SetIndex(id);
    }

    /// <summary>Loads the stored video with index <paramref name="id"/>.</summary>
    public Video(int id)
    {
        Name = "";
        SetIndex(id);
        LoadStats(id);
    }

    private static IRandomSource Rand => GameHost.Running.Random;

    private static int CatalogueSize() => GameHost.Current?.FindObjectOfType<AllVideos>(true)?.VideoAmount ?? 0;

    /// <summary>Moves the video to another index: its later additions go to that index's keys.</summary>
    internal void SetIndex(int id)
    {
        _id = id;
        var keys = KeysFor(id);
        _likesSlot = new StoreSlot(keys[KLikes]);
        _rateSlot = new StoreSlot(keys[KRate]);
        _rateAmountSlot = new StoreSlot(keys[KRateAmount]);
        _earnedCashSlot = new StoreSlot(keys[KEarnedCash]);
        _viewsSlot = new StoreSlot(keys[KViews]);
    }

    /// <summary>The thirteen store keys of index <paramref name="id"/>.</summary>
    public static string[] KeysFor(int id)
    {
        var keys = new string[KeyPatterns.Count];
        var idText = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < keys.Length; i++) keys[i] = KeyPatterns[i].Replace("{0}", idText, StringComparison.Ordinal);
        return keys;
    }

    public string Name { get; private set; }

    /// <summary>The average viewer rating, 0 to 4.99.</summary>
    public float AverageRate
    {
        get { Settle(); return _averageRate; }
        private set => _averageRate = value;
    }

    /// <summary>The likes, never more than 97% of the views.</summary>
    public int LikeAmount
    {
        get { Settle(); return _likeAmount; }
        private set => _likeAmount = value;
    }

    // The catalogue's spread of subscriber changes over its videos, this video's place in it and
    // the last change it has had; a read or an addition first lands what it is still owed.
    internal SubscriberSpread? Spread;
    internal int SpreadPosition;
    internal int SpreadSequence;

    private void Settle()
    {
        var spread = Spread;
        if (spread is not null && SpreadSequence < spread.Latest) spread.Settle(this);
    }
    public int GetID => _id;
    public float CreateTime => _createTime;
    public float GrowthSubscribers => _growthSubscribers;
    public float Quality => _quality;
    public float GetXP => _xp;
    public float Views => _views;
    public float EarnedCash => _earnedCash;
    /// <summary>Number of ratings averaged into <see cref="AverageRate"/>.</summary>
    public int RateAmount
    {
        get { Settle(); return _rateAmount; }
    }

    /// <summary>The product of the three combination-table entries for this video's characteristics.</summary>
    public float Combination => CombinationTables.Combination(duration.ID, genre.ID, visual.ID, mood.ID);

    public float DurationCombination() => CombinationTables.combinationByDurationValues[duration.ID, genre.ID];
    public float VisualCombination() => CombinationTables.combinationByVisualValues[visual.ID, genre.ID];
    public float MoodCombination() => CombinationTables.combinationByMoodValues[mood.ID, genre.ID];

    private static SaveManager Store => SaveManager.Instance;

    /// <summary>Reads every stored field of index <paramref name="id"/>. A characteristic number that
    /// its kind does not have (a damaged store) falls back to that kind's first characteristic, with
    /// a log line naming the key, so the video still loads, shows and computes.</summary>
    public void LoadStats(int id)
    {
        var keys = KeysFor(id);
        var s = Store;
        Name = s.Load(keys[KName], "error");
        duration = LoadCharacteristic<Duration>(keys[KDuration]);
        genre = LoadCharacteristic<Genre>(keys[KGenre]);
        visual = LoadCharacteristic<Visual>(keys[KVisual]);
        mood = LoadCharacteristic<Mood>(keys[KMood]);
        releaseDate = s.Load(keys[KTime], DeviceClock.Of(GameHost.Running).LocalNow());
        _growthSubscribers = s.Load(keys[KGrowth], 0f);
        _quality = s.Load(keys[KQuality], 0f);
        // The ranges the add operations keep are kept on load too: a damaged store with negative
        // views or likes would show them and pass them on to every later sum.
        _views = Math.Clamp(s.Load(keys[KViews], 0f), 0f, float.MaxValue);
        LikeAmount = Math.Max(0, s.Load(keys[KLikes], 0));
        AverageRate = Math.Clamp(s.Load(keys[KRate], 0f), 0f, MaxRate);
        _rateAmount = Math.Max(0, s.Load(keys[KRateAmount], 0));
        _earnedCash = s.Load(keys[KEarnedCash], 0f);
        if (id == _id)
        {
            s.Bind(ref _likesSlot);
            s.Bind(ref _rateSlot);
            s.Bind(ref _rateAmountSlot);
            s.Bind(ref _earnedCashSlot);
            s.Bind(ref _viewsSlot);
        }
    }

    private static T LoadCharacteristic<T>(string key) where T : VideoCharacteristic
    {
        // Characteristics hold no state, so every loaded video shares the registry's instances:
        // a channel of 100,000 videos makes no 400,000 objects that are all alike.
        var number = Store.Load(key, 0);
        var c = CharacteristicRegistry.SharedByID<T>(number);
        if (c is not null) return c;
        GameHost.Current?.Log.Error($"Stored video key {key} holds {number}, which is no {typeof(T).Name}; using the first {typeof(T).Name}.");
        return CharacteristicRegistry.SharedByID<T>(0)
               ?? throw new InvalidOperationException("The characteristic registry is empty: Initialize was not called.");
    }

    /// <summary>Writes every stored field under the keys of index <paramref name="id"/>.</summary>
    public void SaveStats(int id)
    {
        var keys = KeysFor(id);
        var s = Store;
        s.Save(keys[KName], Name);
        s.Save(keys[KDuration], duration.ID);
        s.Save(keys[KGenre], genre.ID);
        s.Save(keys[KVisual], visual.ID);
        s.Save(keys[KMood], mood.ID);
        s.Save(keys[KTime], releaseDate);
        s.Save(keys[KGrowth], _growthSubscribers);
        s.Save(keys[KQuality], _quality);
        s.Save(keys[KLikes], LikeAmount);
        s.Save(keys[KRate], AverageRate);
        s.Save(keys[KRateAmount], _rateAmount);
        s.Save(keys[KEarnedCash], _earnedCash);
        s.Save(keys[KViews], _views);
    }

    // Every key pattern is one prefix, the index, and one of the endings.
    private static readonly string KeyPrefix = StoreKeys.VideoPatterns[0][..StoreKeys.VideoPatterns[0].IndexOf("{0}", StringComparison.Ordinal)];
    // The endings after the index, grouped by length: a key is compared with the few of its length.
    private static readonly string[][] KeyEndingsByLength = GroupEndings();

    private static string[][] GroupEndings()
    {
        var endings = StoreKeys.VideoPatterns
            .Select(p => p.StartsWith(KeyPrefix + "{0}", StringComparison.Ordinal)
                ? p[(KeyPrefix.Length + 3)..]
                : throw new InvalidOperationException("Every video key pattern starts with " + KeyPrefix + "{0}: " + p))
            .ToArray();
        var byLength = new string[endings.Max(e => e.Length) + 1][];
        for (int n = 0; n < byLength.Length; n++) byLength[n] = endings.Where(e => e.Length == n).ToArray();
        return byLength;
    }

    /// <summary>Whether <paramref name="key"/> is one of the thirteen keys of some index, exactly as
    /// <see cref="KeysFor"/> writes them (the index in plain digits), and which index.</summary>
    // Fully optimised from its first call: a start over runs it over every key of the store once,
    // long before a method called that rarely would be recompiled hot.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static bool TryParseKey(string key, out int id)
    {
        id = -1;
        if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) return false;
        int start = KeyPrefix.Length, end = start;
        long n = 0;
        while (end < key.Length && char.IsAsciiDigit(key[end]) && n <= int.MaxValue)
            n = n * 10 + (key[end++] - '0');
        // "_video_07_name" is no key of video 7: its keys carry the index without leading zeros.
        if (end == start || n > int.MaxValue || (end - start > 1 && key[start] == '0')) return false;
        var ending = key.AsSpan(end);
        if (ending.Length >= KeyEndingsByLength.Length) return false;
        foreach (var e in KeyEndingsByLength[ending.Length])
        {
            if (!ending.SequenceEqual(e)) continue;
            id = (int)n;
            return true;
        }
        return false;
    }

    /// <summary>Deletes the thirteen keys of this video's own index.</summary>
    public void Reset()
    {
        var s = Store;
        foreach (var key in KeysFor(_id)) s.DeleteSave(key);
    }

    public void AddViews(float views)
    {
        // The likes a change of subscribers owes were capped by the views of that moment.
        Settle();
        var v = _views + views;
        _views = float.IsNaN(v) ? _views : Math.Clamp(v, 0f, float.MaxValue);
        Store.Save(ref _viewsSlot, _views);
    }

    public void AddCash(float amount)
    {
        _earnedCash += amount;
        Store.Save(ref _earnedCashSlot, _earnedCash);
    }

    /// <summary>Adds likes, never more than 97% of the views and never below 0.</summary>
    public void AddLike(int amount)
    {
        Settle();
        AddLikeNow(amount);
    }

    // AddLike for a video owed nothing (the spread's own additions).
    internal void AddLikeNow(int amount)
    {
        double sum = (double)_likeAmount + amount;
        double cap = 0.97f * _views;
        // Views never go below 0 here, but a damaged store can hand back a negative count or
        // not a number; either allows no likes rather than failing the clamp.
        if (!(cap > 0)) cap = 0;
        sum = Math.Clamp(sum, 0, cap);
        sum = Math.Truncate(sum);
        _likeAmount = sum >= int.MaxValue ? int.MaxValue : (int)sum;
        Store.Save(ref _likesSlot, _likeAmount);
    }

    /// <summary>Adds one viewer rating, drawn between about 91% of the current average and a
    /// ceiling set by quality, biased toward the lower end.</summary>
    public void AddRate()
    {
        Settle();
        AddRateNow();
    }

    // AddRate for a video owed nothing (the spread's own additions).
    internal void AddRateNow()
    {
        var random = Rand;
        var hi = 2f + 5f * Math.Clamp(_quality, 0f, 1f);
        var lo = _averageRate / 1.1f;
        var inner = random.Range(lo, hi);
        var r = random.Range(lo, inner);
        var average = (r + _averageRate * _rateAmount) / (_rateAmount + 1);
        _rateAmount++;
        _averageRate = Math.Clamp(average, 0f, MaxRate);
        var s = Store;
        s.Save(ref _rateAmountSlot, _rateAmount);
        s.Save(ref _rateSlot, _averageRate);
    }

    public override string ToString() => $"Video {_id} '{Name}'";
}
