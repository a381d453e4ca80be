namespace Vyrlo.Game.Videos;

/// <summary>
/// The likes and ratings that changes of the subscriber count spread over the catalogue's
/// videos. Each change is one walk over the videos listed at that moment, with that moment's
/// count: every video has a 50 % chance of likes (the count times a share set by its quality) and,
/// independently, a 25 % chance of one more rating.
/// <para>
/// A channel of 100,000 videos cannot be walked inside one frame, so a long catalogue's walk
/// goes a slice per frame (<see cref="Advance"/>), ending within <see cref="WalkFrames"/> frames
/// and <see cref="WalkSeconds"/> of real time, paused or not. No reader ever sees a video that is
/// still owed a walk: reading a video's likes, rating or count of ratings, or adding to them,
/// first lands every walk it is owed, in the order of the changes (<see cref="Settle"/>). Only the
/// store's copy of the figures lags, and <see cref="FinishAll"/> brings it up to date before the
/// store is written or exported and before a start over. What a long catalogue changes is the
/// order of the random draws, never what a walk gives.
/// </para>
/// </summary>
public sealed class SubscriberSpread
{
    /// <summary>A catalogue up to this long is walked at once, inside the change.</summary>
    public const int WholeWalk = 2_000;

    /// <summary>The most frames a walk takes.</summary>
    public const int WalkFrames = 30;

    /// <summary>The most real time a walk takes, in seconds.</summary>
    public const double WalkSeconds = 0.5;

    private struct Walk
    {
        public float Subscribers;
        public int Sequence;
        public int Next;
        public int End;
        public long StartFrame;
        public double StartRealTime;
    }

    private readonly GameHost _host;
    private readonly List<Video> _videos;
    // The walks under way, oldest first (a small ring would do; the list never holds many).
    private readonly List<Walk> _walks = new();
    private int _latest;

    /// <summary>A spread over <paramref name="videos"/> (the catalogue's own list).</summary>
    public SubscriberSpread(GameHost host, List<Video> videos)
    {
        _host = host;
        _videos = videos;
    }

    /// <summary>The number of walks under way.</summary>
    public int Pending => _walks.Count;

    /// <summary>The number of the latest walk; a video that has had it is owed nothing.</summary>
    internal int Latest => _latest;

    /// <summary>Takes a video into the walks: it is owed none of those under way (it was not
    /// listed when they began).</summary>
    public void Join(Video video, int position)
    {
        video.Spread = this;
        video.SpreadPosition = position;
        video.SpreadSequence = _latest;
    }

    /// <summary>Begins the walk of a change of the subscriber count to <paramref name="subscribers"/>.
    /// <paramref name="first"/>, when listed, has its share at once (the current video, whose
    /// figures the rating screen shows as they come); a short catalogue is walked whole at once.</summary>
    public void Begin(float subscribers, Video? first)
    {
        if (_videos.Count == 0) return;
        var walk = new Walk
        {
            Subscribers = subscribers,
            Sequence = ++_latest,
            Next = 0,
            End = _videos.Count,
            StartFrame = _host.Time.FrameCount,
            StartRealTime = _host.Time.RealTimeAsDouble,
        };
        _walks.Add(walk);
        if (first is not null && first.Spread == this) Settle(first);
        if (_videos.Count <= WholeWalk) Run(_walks.Count - 1, int.MaxValue);
    }

    /// <summary>Moves every walk under way on by its slice of this frame.</summary>
    public void Advance()
    {
        if (_walks.Count == 0) return;
        var time = _host.Time;
        // A frame as long as this one is what the rest of a walk can count on.
        double frame = Math.Max(time.UnscaledDeltaTime, 1e-4);
        for (int w = 0; w < _walks.Count; w++)
        {
            var walk = _walks[w];
            int remaining = walk.End - walk.Next;
            long framesLeft = WalkFrames - (time.FrameCount - walk.StartFrame);
            double timeLeft = WalkSeconds - (time.RealTimeAsDouble - walk.StartRealTime);
            int slice;
            if (framesLeft <= 1 || timeLeft <= frame) slice = remaining;
            else
            {
                long steps = Math.Max(1, Math.Min(framesLeft, (long)(timeLeft / frame)));
                slice = (int)((remaining + steps - 1) / steps);
            }
            if (Run(w, slice)) w--;
        }
    }

    /// <summary>Ends every walk under way now.</summary>
    public void FinishAll()
    {
        while (_walks.Count > 0) Run(0, int.MaxValue);
    }

    /// <summary>Drops the walks under way without giving their shares (the videos are gone).</summary>
    public void Clear() => _walks.Clear();

    /// <summary>Gives <paramref name="video"/> every walk it is still owed, in order.</summary>
    public void Settle(Video video) => SettleUpTo(video, _latest);

    // Gives the video the walks it is owed up to the one numbered upTo, oldest first.
    private void SettleUpTo(Video video, int upTo)
    {
        for (int w = 0; w < _walks.Count && video.SpreadSequence < upTo; w++)
        {
            var walk = _walks[w];
            if (walk.Sequence <= video.SpreadSequence) continue;
            if (walk.Sequence > upTo) break;
            video.SpreadSequence = walk.Sequence;
            if (video.SpreadPosition < walk.End) Share(video, walk.Subscribers);
        }
        if (video.SpreadSequence < upTo) video.SpreadSequence = upTo;
    }

    // Walks up to count videos of walk w; true when the walk ended (it is then removed).
    private bool Run(int w, int count)
    {
        var walk = _walks[w];
        int stop = (int)Math.Min((long)walk.Next + count, walk.End);
        for (int i = walk.Next; i < stop; i++)
        {
            var video = _videos[i];
            if (video.SpreadSequence < walk.Sequence) SettleUpTo(video, walk.Sequence);
        }
        walk.Next = stop;
        if (stop >= walk.End)
        {
            _walks.RemoveAt(w);
            return true;
        }
        _walks[w] = walk;
        return false;
    }

    // One video's share of one change.
    private void Share(Video video, float subscribers)
    {
        var random = _host.Random;
        // Extentions.Chance(50) and Chance(25): one integer draw from 0 to 99 each.
        if (random.Range(0, 100) < 50)
        {
            var q = 0.2f * Math.Clamp(video.Quality, 0f, 1f);
            video.AddLikeNow(ToInt(subscribers * random.Range(q + 0.15f, q + 0.4f)));
        }
        if (random.Range(0, 100) < 25) video.AddRateNow();
    }

    /// <summary>Fraction dropped; a product too large for an int is passed as the largest int.</summary>
    internal static int ToInt(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
