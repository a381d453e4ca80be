/*
 * Tests how SubscriberSpread hands out the likes and ratings of a subscriber change when the
 * catalogue is long. Begin queues a walk over the videos, Advance carries it on by a frame, and
 * FinishAll lands what is left. Reading a video's counts lands the share it is still owed, so the
 * tests look into the store when they want to know how far a walk has come. The first tests drive
 * a spread alone through Bench, stepping the host before each Advance; the last ones run it inside
 * the game, with saving, pausing and starting over.
 */
using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Videos;

/// <summary>The spread of a subscriber change over a catalogue too long to walk in one frame.</summary>
public class SubscriberSpreadTests
{
    // Longer than a walk done at once, so the walk goes over frames.
    private const int Long = SubscriberSpread.WholeWalk + 700;

    private static string Key(int video, string field) => string.Create(CultureInfo.InvariantCulture, $"_video_{video}_{field}");

    /// <summary>
    /// No quality is stored, so it loads as 0 and the lowest like share is 0.15. A million views
    /// keep the like cap out of the way.
    /// </summary>
    private static void StoreVideos(SaveManager store, int count)
    {
        for (int i = 0; i < count; i++)
        {
            store.Save(Key(i, "name"), "v" + i.ToString(CultureInfo.InvariantCulture));
            store.Save(Key(i, "genre"), 3);
            store.Save(Key(i, "views"), 1e6f);
        }
    }

    /// <summary>A store of videos with a million views each, and a spread over them.</summary>
    private sealed class Bench : IDisposable
    {
        public readonly TestHost Test = new();
        public readonly List<Video> Videos = new();
        public readonly SubscriberSpread Spread;
        public SaveManager Store => SaveManager.Instance;

        public Bench(int count)
        {
            // The store has to exist and be filled before the videos below are built, because
            // Video(i) loads its values from it.
            Test.Host.CreateObject("store").AddComponent<SaveManager>();
            StoreVideos(Store, count);
            Spread = new SubscriberSpread(Test.Host, Videos);
            for (int i = 0; i < count; i++)
            {
                var v = new Video(i);
                Spread.Join(v, i);
                Videos.Add(v);
            }
        }

        /// <summary>Every chance of the next <paramref name="walks"/> walks succeeds and every share is the lowest.</summary>
        public void AllSucceed(int walks)
        {
            int n = Videos.Count * walks;
            // Two integers for each video and walk, for the like chance and the rating chance, and
            // three floats, for the like share and the two draws of a rating. Zero passes a chance
            // and gives the low end of a range.
            Test.Random.QueueInts(new int[2 * n]);
            Test.Random.QueueFloats(new float[3 * n]);
        }

        /// <summary>
        /// Reads the store and not the video, because reading LikeAmount on the video would itself
        /// land the share.
        /// </summary>
        public int StoredLikes(int video) => Store.Load(Key(video, "likes"), 0);
        public int StoredRatings(int video) => Store.Load(Key(video, "rate_amount"), 0);

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_long_walk_lands_over_frames_and_a_read_sees_the_share_before_the_walk_reaches_the_video()
    {
        using var b = new Bench(Long);
        b.AllSucceed(1);
        b.Spread.Begin(1000f, first: null);
        Assert.Equal(1, b.Spread.Pending);
        // The last video is still untouched in the store, which shows that Begin did not walk the
        // whole list.
        Assert.Equal((0, 0), (b.StoredLikes(Long - 1), b.StoredRatings(Long - 1)));

        // 1000 × (0.15 + 0.2 × quality 0): the share the walk owes it, landed by the read.
        Assert.Equal((150, 1), (b.Videos[Long - 1].LikeAmount, b.Videos[Long - 1].RateAmount));
        Assert.Equal((150, 1), (b.StoredLikes(Long - 1), b.StoredRatings(Long - 1)));

        int frames = 0;
        while (b.Spread.Pending > 0)
        {
            // The clock moves before Advance, in this order throughout, so each call sees a new
            // frame and new elapsed time.
            b.Test.Host.Step(1f / 60f);
            b.Spread.Advance();
            frames++;
            Assert.True(frames <= SubscriberSpread.WalkFrames, "the walk is still under way after " + frames + " frames");
        }
        // Guards the test itself: if the walk fitted in one frame, nothing above would have shown
        // a spread over frames.
        Assert.True(frames > 1, "a long walk went in one frame");
        // The read did not give the last video the share twice.
        for (int i = 0; i < Long; i++) Assert.Equal((150, 1), (b.StoredLikes(i), b.StoredRatings(i)));
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void A_walk_ends_within_60_frames_and_a_second_of_real_time_whatever_the_frame_rate(float frame)
    {
        // The chances are not queued here, since only the length of the walk matters and not its
        // result.
        using var b = new Bench(Long);
        b.Spread.Begin(5000f, first: null);
        var host = b.Test.Host;
        double start = host.Time.RealTimeAsDouble;
        int frames = 0;
        while (b.Spread.Pending > 0)
        {
            host.Step(frame);
            b.Spread.Advance();
            frames++;
        }
        double elapsed = host.Time.RealTimeAsDouble - start;
        // Two limits hold together. At 144 frames a second, 60 frames take about 0.42 s, so the
        // frame count decides; at 0.4 s a frame, a third frame would reach 1.2 s, so the second
        // decides.
        Assert.InRange(frames, 1, 60);
        // The frame that ends the walk may itself be longer than a second.
        Assert.True(elapsed <= 1.0 || frames == 1, $"{frames} frames, {elapsed:0.00} s");
    }

    [Fact]
    public void Each_walk_keeps_its_own_subscriber_count_and_walks_land_in_order()
    {
        using var b = new Bench(Long);
        b.AllSucceed(2);
        b.Spread.Begin(1000f, first: null);
        b.Test.Host.Step(1f / 60f);
        b.Spread.Advance();
        // Begun while the first walk is under way. The two must not merge: 3000 used for both
        // would give 900 likes, and 1000 for both would give 300.
        b.Spread.Begin(3000f, first: null);
        Assert.Equal(2, b.Spread.Pending);
        for (int f = 0; f < 5; f++)
        {
            b.Test.Host.Step(1f / 60f);
            b.Spread.Advance();
        }
        // Lands the rest of both walks without another frame.
        b.Spread.FinishAll();
        Assert.Equal(0, b.Spread.Pending);
        // 1000 × 0.15 + 3000 × 0.15 for every video, two ratings each.
        for (int i = 0; i < Long; i++) Assert.Equal((600, 2), (b.StoredLikes(i), b.StoredRatings(i)));
    }

    [Fact]
    public void The_first_video_has_its_share_at_once_and_a_video_listed_later_is_owed_nothing()
    {
        using var b = new Bench(Long);
        b.AllSucceed(1);
        // The last in the list, so the share it has right after Begin comes from being passed as
        // first and not from its place.
        var current = b.Videos[^1];
        b.Spread.Begin(1000f, current);
        Assert.Equal(150, b.StoredLikes(Long - 1));
        Assert.Equal(0, b.StoredLikes(0));

        // Stored with views of its own, so that a wrongly given share would show as likes and not
        // be cut to 0 by the cap.
        b.Store.Save(Key(Long, "name"), "new");
        b.Store.Save(Key(Long, "views"), 1e6f);
        var late = new Video(Long);
        b.Spread.Join(late, Long);
        b.Videos.Add(late);
        b.Spread.FinishAll();
        Assert.Equal((0, 0), (late.LikeAmount, late.RateAmount));
        Assert.Equal(150, b.StoredLikes(0));
        // Still 150 after the walk has passed it: the share given at the start is not given again.
        Assert.Equal(150, current.LikeAmount);
    }

    [Fact]
    public void A_short_catalogue_is_walked_inside_the_change()
    {
        // Exactly the largest count that is still walked at once.
        using var b = new Bench(SubscriberSpread.WholeWalk);
        b.AllSucceed(1);
        b.Spread.Begin(1000f, first: null);
        Assert.Equal(0, b.Spread.Pending);
        Assert.Equal(150, b.StoredLikes(SubscriberSpread.WholeWalk - 1));
    }

    // ------------------------------------------------------------------ in the game

    private static TestWorld LongGame() => TestWorld.Logic(() =>
    {
        StoreVideos(SaveManager.Instance, Long);
        SaveManager.Instance.Save("_video_amount_", Long);
    });

    [Fact]
    public void The_store_file_holds_every_share_of_a_walk_still_under_way_when_it_is_written()
    {
        using var w = LongGame();
        w.Step(0.1f);
        // The start-up announcement of the subscribers may have left a walk open. Ending it first
        // makes the pending count below that of the new change alone.
        w.Catalogue.FinishSpreads();
        int before = w.Store.Load(Key(Long - 1, "rate_amount"), 0);
        w.Subscribers = w.Subscribers + 1f;
        Assert.Equal(1, w.Catalogue.Spread.Pending);
        // Writing the file has to finish the open walk first, or the file would hold old counts
        // for the videos not yet reached.
        Assert.True(w.Store.SaveToJSON());

        Assert.Equal(0, w.Catalogue.Spread.Pending);
        var file = StoreFile.Read(w.Test.StorePath, w.Store.secretKey);
        Assert.True(file.GetValue(Key(Long - 1, "rate_amount"), out var rates));
        // The walk gave the last video its 25 % chance of a rating: the file has what memory has.
        Assert.Equal(w.Catalogue.videos[^1].RateAmount.ToString(CultureInfo.InvariantCulture), rates);
        // The chance is not queued, so the walk may or may not have rated the video; one walk adds
        // at most one rating.
        Assert.InRange(w.Catalogue.videos[^1].RateAmount, before, before + 1);
    }

    [Fact]
    public void A_walk_goes_on_while_the_game_is_paused()
    {
        using var w = LongGame();
        w.Step(0.1f);
        w.Catalogue.FinishSpreads();
        w.Host.Speed.SetPaused(true);
        w.Subscribers = w.Subscribers + 1f;
        // Allows no more frames than a walk may take, so a walk that waits for the game clock
        // would leave the count above 0.
        for (int f = 0; f < SubscriberSpread.WalkFrames && w.Catalogue.Spread.Pending > 0; f++) w.Step(1f / 60f);
        Assert.Equal(0, w.Catalogue.Spread.Pending);
    }

    [Fact]
    public void A_start_over_with_a_walk_under_way_leaves_no_video_key()
    {
        using var w = LongGame();
        w.Step(0.1f);
        w.Subscribers = w.Subscribers + 1f;
        // Makes sure the reset really meets an open walk; otherwise the test would prove nothing.
        Assert.True(w.Catalogue.Spread.Pending > 0);
        GameReset.StartOver();
        // One frame after the reset, in which a walk left over could write keys of videos that are
        // gone.
        w.Step(1f / 60f);
        Assert.Empty(w.Catalogue.videos);
        Assert.Equal(0, w.Catalogue.Spread.Pending);
        Assert.DoesNotContain(w.Store.data.keys, k => Video.TryParseKey(k, out _));
    }
}
