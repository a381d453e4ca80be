/*
 * Tests the catalogue of videos over its life: loading from the store, producing and releasing a
 * video, the growth and economy ticks, the spread of likes and ratings, and the reset. Stored data
 * goes in through the callback of TestWorld.Logic, and the first Step then brings the catalogue up
 * from it. The tests move time with Step and Run, so a handler has to be subscribed before the
 * step that raises its event. A plain video takes 23 s to produce and then stays current for 43 s,
 * and the run lengths below are built from these two figures.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

public class CatalogueTests
{
    /// <summary>
    /// Makes the four picks that AddVideo builds the video from, so it comes before that call.
    /// These picks give the 23 s of production and the 2.88 experience that the tests count on. No
    /// name is chosen here.
    /// </summary>
    private static void ChoosePlain(TestWorld w)
    {
        w.Creator.AddDuration(new ShortDuration());
        w.Creator.AddGengre(new Entertaining());
        w.Creator.AddVisual(new NoVisual());
        w.Creator.AddMood(new NeutralMood());
    }

    /// <summary>
    /// Writes just two keys of a video, so the rest load as defaults: quality 0 and no views. Genre
    /// number 3 loads as Food.
    /// </summary>
    private static void StoreVideo(int index, string name)
    {
        var s = SaveManager.Instance;
        s.Save($"_video_{index}_name", name);
        s.Save($"_video_{index}_genre", 3);
    }

    [Fact]
    public void An_empty_store_starts_with_no_videos_and_one_hidden_progress()
    {
        using var w = TestWorld.Logic();
        var progress = new List<float>();
        // Subscribed before the first step, because the single report of -1 comes during start-up.
        w.Catalogue.CreateProgress += progress.Add;
        w.Step(0.1f);
        Assert.Empty(w.Catalogue.videos);
        Assert.Equal(0, w.Catalogue.VideoAmount);
        Assert.Equal(new[] { -1f }, progress);
        Assert.True(AllVideos.CanCreate);
    }

    [Fact]
    public void The_start_up_announcement_of_the_subscribers_spreads_likes_and_ratings_over_the_loaded_videos()
    {
        using var w = TestWorld.Logic(() =>
        {
            var s = SaveManager.Instance;
            for (int i = 0; i < 2; i++)
            {
                StoreVideo(i, "stored " + i);
                // Likes are capped at 97 % of the views. With no views stored the cap would be 0
                // and the spread could not show; 100000 views allow 97000 likes, far above the
                // share of 5000 subscribers.
                s.Save($"_video_{i}_views", 100000f);
            }
            s.Save("_video_amount_", 2);
            s.Save(Subscribers.SaveKey, 5000f);
        });
        // Both chances of the spread succeed for each video; nothing else draws an integer first.
        w.Random.QueueInts(0, 0, 0, 0);
        w.Step(0.1f);
        Assert.All(w.Catalogue.videos, v =>
        {
            Assert.True(v.LikeAmount >= 750, v.LikeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture)); // 5000 × at least 0.15
            Assert.Equal(1, v.RateAmount);
        });
    }

    [Fact]
    public void Loading_stops_at_the_first_missing_index()
    {
        using var w = TestWorld.Logic(() =>
        {
            StoreVideo(0, "first");
            // Index 1 is left out on purpose, while the stored amount of 3 claims that it exists.
            StoreVideo(2, "third");
            SaveManager.Instance.Save("_video_amount_", 3);
        });
        w.Step(0.1f);
        Assert.Equal(new[] { "first" }, w.Catalogue.videos.Select(v => v.Name));
        Assert.IsType<Food>(w.Catalogue.videos[0].genre);
        // A count above the stored videos would send the analysis and the list to videos that
        // are not there: the stored ones count.
        Assert.Equal(1, w.Catalogue.VideoAmount);
        Assert.Same(w.Catalogue.videos[0], w.Catalogue.GetByID(0));
        // The name of video 2 is in the store, yet loading ended at the hole before it, so it has
        // no entry in the catalogue.
        Assert.Null(w.Catalogue.GetByID(2));
    }

    [Fact]
    public void A_video_is_released_after_its_production_and_the_next_may_start_43_seconds_later()
    {
        using var w = TestWorld.Logic();
        // Start-up is done in this step, so that the production below is timed from a running
        // game.
        w.Step(0.25f);
        double? popularAt = null;
        // Replaces the hook of the popularity check to note when it is called, on the real clock
        // and not the game clock.
        GameHooks.Current.CheckPopularVideo = _ => popularAt = w.Host.Time.RealTimeAsDouble;
        var progress = new List<float>();
        w.Catalogue.CreateProgress += progress.Add;
        Video? started = null;
        w.Catalogue.OnStartCreateVideo += v => started = v;
        ChoosePlain(w);
        // Game time at the start of production. The last timing check adds 23 and 43 to it.
        var t0 = w.Host.Time.TimeAsDouble;
        w.Catalogue.AddVideo();
        Assert.False(AllVideos.CanCreate);
        Assert.Equal(0f, progress[0]);
        // 91 steps of 0.25 s. A quarter is exact in binary, so the steps add up without drift and
        // the next one lands on 23 s.
        w.Run(22.75f, 0.25f);                   // just before the end of 23 s of production
        Assert.Null(w.Catalogue.CurrentVideo);
        // While production runs, the progress stays below 1 and does not take the value -1, which
        // stands for a hidden bar.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9999f));
        w.Step(0.25f);
        var v = w.Catalogue.CurrentVideo;
        Assert.NotNull(v);
        Assert.Equal(-1f, progress[^1]);
        Assert.Equal((1, 1), (w.Catalogue.videos.Count, w.Catalogue.VideoAmount));
        // The amount is in the store in the same frame as the release, without an explicit save.
        Assert.Equal(1, w.Store.Load("_video_amount_", 0));
        Assert.Equal(w.Calendar.GetTime, v!.releaseDate);
        // The same 2.88 that GetXP gives for these four picks.
        Assert.Equal(2.88f, w.Values.GetExperience.Amount, 1e-5f);
        Assert.True(w.Store.HasKey("_video_0_name"));

        // Eleven steps, to 2.75 s after production ended: the video is already current, but
        // OnStartCreateVideo has not been raised.
        w.Run(2.75f, 0.25f);
        Assert.Null(started);
        w.Step(0.25f);                          // T + 3: the release step
        Assert.Same(v, started);
        // 3 + 39.75 = 42.75 s after production ended, one step short of the end of the window.
        w.Run(39.75f, 0.25f);
        Assert.False(AllVideos.CanCreate);
        Assert.Same(v, w.Catalogue.CurrentVideo);
        w.Step(0.25f);                          // T + 43
        Assert.True(AllVideos.CanCreate);
        Assert.Null(w.Catalogue.CurrentVideo);
        Assert.Equal(t0 + 23 + 43, w.Host.Time.TimeAsDouble, 3);

        // Read at the end of the release window, since the 10 real seconds until the popularity
        // check count from here.
        var end = w.Host.Time.RealTimeAsDouble;
        w.Host.Speed.SetPaused(true); // the popularity check waits real seconds
        w.Run(10.25f, 0.25f);
        Assert.NotNull(popularAt);
        Assert.Equal(end + 10, popularAt!.Value, 1);
    }

    [Fact]
    public void Release_likes_are_capped_by_views_from_the_economy_tick_in_the_wait()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        // Set before the video is made, so that the release step already finds this audience: 0.9
        // × 10,000 = 9,000 views at least.
        w.Subscribers = 10_000f;
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        // 23 s of production, 3 s to the release step and one step more, so the release likes have
        // been given.
        w.Run(23f + 3.25f, 0.25f);
        var v = w.Catalogue.videos[0];
        // Views: whatever the economy ticks credited, plus 0.9 × subscribers at release.
        Assert.True(v.Views >= 0.9f * 10_000f);
        // The cap follows the views as they stand now. With exactly 9,000 views it would be 8,730
        // likes, although the audience is 10,000.
        Assert.InRange(v.LikeAmount, 0, (int)(0.97f * v.Views));
    }

    [Fact]
    public void Growth_ticks_without_a_current_video_add_a_trickle_and_report_none()
    {
        using var w = TestWorld.Logic();
        var reports = new List<(Video?, float)>();
        w.Catalogue.OnChangeVideoData += (v, r) => reports.Add((v, r));
        // The curve value at level 0. Without a current video, a tick adds this value over a drawn
        // divisor to the subscribers.
        var c = Curves.Instance.GetSubscribersCurveValueByLevel(0);
        w.Random.QueueFloats(0f, 1000f); // the next interval at its low end (0.25 s); divisor 1000
        w.Run(0.9f, 0.1f);
        Assert.Empty(reports);            // the first tick waits for 1 s of game clock
        w.Step(0.1f);
        // The report carries null for the video and a rate of 0, so a listener has to expect a
        // tick that has no video.
        Assert.Equal(new (Video?, float)[] { (null, 0f) }, reports);
        Assert.Equal(c / 1000f, w.Subscribers, 1e-6f);
        // Again the interval comes first and the divisor second: 7 s to the following tick and a
        // gain of c / 100.
        w.Random.QueueFloats(7f, 100f);
        // Long enough for the 0.25 s interval drawn by the first tick, and far too short for the 7
        // s drawn by the second, so exactly one tick falls in here.
        w.Run(0.3f, 0.1f);
        Assert.Equal(2, reports.Count);
        Assert.Equal(c / 1000f + c / 100f, w.Subscribers, 1e-5f);
        // GrowthRate holds the interval drawn last, not the gain.
        Assert.Equal(7f, w.Catalogue.GrowthRate);
    }

    [Fact]
    public void Growth_ticks_with_a_current_video_follow_the_curves()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        // One step past the end of production, so that the video is current.
        w.Run(23.25f, 0.25f);
        var v = w.Catalogue.CurrentVideo!;
        var reports = new List<(Video?, float)>();
        w.Catalogue.OnChangeVideoData += (video, r) => reports.Add((video, r));
        var before = w.Subscribers;
        w.Run(8f, 0.25f); // at least one tick (intervals are at most 7 s)
        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.Same(v, r.Item1));
        var curves = Curves.Instance;
        var c = curves.GetSubscribersCurveValueByLevel(w.Level);
        var aMax = 3f; // the video-age curve peaks at 3 inside the release window
        // A tick gains at most the age curve × the video's growth × the level curve. The bound
        // multiplies that by the number of ticks, and the 1 at the end is slack for rounding.
        Assert.InRange(w.Subscribers - before, 0f, reports.Count * aMax * v.GrowthSubscribers * c + 1);
        Assert.True(w.Subscribers > before);
        // A growth tick also rates the video. The release rating adds more in the same time, so
        // the reports are only a lower bound.
        Assert.True(v.RateAmount >= reports.Count);
    }

    /// <summary>Answers from a seeded source and notes every float range asked for; every
    /// percentage chance fails, so no subscriber spread draws in between.</summary>
    private sealed class RangeLog : Vyrlo.Engine.Core.IRandomSource
    {
        /// <summary>
        /// The fixed seed makes the draws repeat from run to run.
        /// </summary>
        private readonly Vyrlo.Engine.Core.IRandomSource _inner = new Vyrlo.Engine.Core.SystemRandomSource(11);
        public readonly List<(float Low, float High)> Floats = new();
        public float Value => _inner.Value;
        /// <summary>
        /// The range is noted before the draw, so the log keeps the order in which the game asked.
        /// </summary>
        public float Range(float a, float b) { Floats.Add((a, b)); return _inner.Range(a, b); }
        /// <summary>
        /// A percentage chance is recognised by the exact range 0 to 100, and 99 makes it fail.
        /// Other integer ranges still get a real draw.
        /// </summary>
        public int Range(int min, int max) => (min, max) == (0, 100) ? 99 : _inner.Range(min, max);
    }

    [Fact]
    public void A_growth_tick_of_the_current_video_draws_from_the_curves_of_its_age_and_the_level()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(23.25f, 0.25f);
        var v = w.Catalogue.CurrentVideo!;
        // The level changes after the release, so the tick has to read the curve at the present
        // level, not at the one the video was made at.
        w.SetLevel(3);
        var log = new RangeLog();
        w.Host.Random = log;
        int at = -1;
        float a = 0, c = 0, before = w.Subscribers, after = 0, average = 0;
        w.Catalogue.OnChangeVideoData += (video, _) =>
        {
            // Keeps the figures of the first tick that has a video; later ticks must not overwrite
            // them.
            if (at >= 0 || video is null) return;
            // The count at the moment of the report, so the tick's own draws are the entries just
            // before this index.
            at = log.Floats.Count;
            // The age on the curve's axis: calendar seconds since the release over 180,000. For
            // example, 360,000 seconds give 2.
            var minutes = (float)(w.Calendar.GetTime - v.releaseDate).TotalSeconds / (3000f * 60f);
            a = Curves.Instance.GrowsSubsByVideoTime.Evaluate(minutes);
            c = Curves.Instance.GetSubscribersCurveValueByLevel(3);
            after = w.Subscribers;
        };
        // Sequences run after every Update, so the rating run cannot move the average between
        // this read and the tick of the same frame.
        for (int i = 0; i < 40 && at < 0; i++) { average = v.AverageRate; w.Step(0.25f); }
        // The loop covers up to 10 s, longer than the longest interval of 7 s. At least five draws
        // are needed, or GetRange below would start before the list.
        Assert.True(at >= 5, "a growth tick with the current video");
        // The tick's own draws, last five before it reported: the next interval, the gain, the
        // share of likes, the rating's ceiling and its value.
        var draws = log.Floats.GetRange(at - 5, 5);
        Assert.Equal((0.25f, 7f), draws[0]);
        // The gain is drawn between half of this product and the whole of it.
        var top = a * v.GrowthSubscribers * c;
        Assert.Equal(0.5f * top, draws[1].Low, top * 1e-5f);
        Assert.Equal(top, draws[1].High, top * 1e-5f);
        Assert.InRange(after - before, 0.5f * top * 0.9999f, top * 1.0001f);
        // The share of likes rises with quality. For the plain video, 0.2 × 0.2304 = 0.046, so the
        // range is about 0.146 to 0.746.
        var q = 0.2f * v.Quality;
        Assert.Equal((q + 0.1f, q + 0.7f), draws[2]);
        Assert.Equal(average / 1.1f, draws[3].Low, 1e-5f);
        // For the plain video the ceiling is drawn up to 2 + 5 × 0.2304 = 3.152.
        Assert.Equal(2f + 5f * v.Quality, draws[3].High, 1e-5f);
    }

    [Fact]
    public void Every_subscriber_change_spreads_likes_and_ratings_over_all_videos()
    {
        using var w = TestWorld.Logic(() =>
        {
            for (int i = 0; i < 3; i++) StoreVideo(i, "v" + i);
        });
        w.Step(0.1f);
        // A million views put the like cap at 970,000, so it cannot cut the 150 likes expected
        // below. StoreVideo alone would leave the cap at 0.
        foreach (var v in w.Catalogue.videos) v.AddViews(1e6f);
        w.Random.QueueInts(0, 0, 0, 0, 0, 0); // every 50 % and every 25 % chance succeeds
        // Per video: the like chance, the like share, the rating chance, the rating's two draws.
        w.Random.QueueFloats(Enumerable.Repeat(0f, 9).ToArray());
        // The spread over these three videos runs inside the setter, so the checks follow without
        // a step.
        w.Subscribers = 1000f;
        Assert.All(w.Catalogue.videos, v =>
        {
            Assert.Equal(150, v.LikeAmount); // 1000 × (q + 0.15) with quality 0 stored
            Assert.Equal(1, v.RateAmount);
        });
        w.Random.QueueInts(99, 99, 99, 99, 99, 99); // no chance succeeds
        // A passed chance would add at least 300 likes here, so unchanged counts show that the
        // chances failed.
        w.Subscribers = 2000f;
        Assert.All(w.Catalogue.videos, v => Assert.Equal((150, 1), (v.LikeAmount, v.RateAmount)));
    }

    [Theory]
    [InlineData(5f)]   // in production
    [InlineData(30f)]  // in its release window
    public void A_reset_mid_video_leaves_the_game_able_to_make_videos(float resetAfter)
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(resetAfter, 0.25f);
        Assert.False(AllVideos.CanCreate);
        // Called without a step after it: the flag, the list and the store all have to be reset
        // when the call returns.
        GameReset.StartOver();
        Assert.True(AllVideos.CanCreate);
        Assert.Null(w.Catalogue.CurrentVideo);
        Assert.Empty(w.Catalogue.videos);
        Assert.False(w.Store.HasKey("_video_0_name"));
        // The default of -1 tells a stored 0 from a missing key: the reset writes the amount, it
        // does not delete it.
        Assert.Equal(0, w.Store.Load("_video_amount_", -1));
        int errors = 0;
        w.Creator.OnOpenedError += () => errors++;
        // Opening the dialog raises OnOpenedError when it is refused, so the count shows whether
        // the creator is usable again.
        w.Creator.Interact();
        Assert.Equal(0, errors);
        w.Catalogue.AddVideo();
        w.Run(23.25f, 0.25f);
        Assert.Equal(0, w.Catalogue.CurrentVideo!.GetID);
        Assert.Equal(1, w.Catalogue.VideoAmount);
    }

    [Theory]
    [InlineData(1f)]   // in production
    [InlineData(30f)]  // current, in its release window
    public void AddVideo_during_a_production_or_a_release_window_is_refused_with_a_log_line(float after)
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(after, 0.25f);
        Assert.Equal(after > 23f, w.Catalogue.CurrentVideo is not null);
        w.Catalogue.AddVideo();
        Assert.True(w.Host.Log.Contains("AddVideo refused"));
        // Time enough for a whole second video. If the refused call had been queued or had started
        // a production, another entry would be listed by now.
        w.Run(23f + 43f, 0.25f);
        Assert.Single(w.Catalogue.videos);
        Assert.Equal(1, w.Catalogue.VideoAmount);
    }

    [Fact]
    public void The_economy_tick_credits_the_current_video_with_the_views_and_cash_of_new_subscribers()
    {
        using var w = TestWorld.Logic();
        Curves.Instance.GrowsSubsByLevel = new Vyrlo.Engine.Core.AnimationCurve(); // growth ticks add nothing
        w.Step(0.25f);
        // Money in hand beforehand, so the checks compare differences and not totals.
        w.Cash = 100f;
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(24f, 0.25f);                 // released at 23.25 s; the economy ticked at 4, 8 … 24 s
        var v = w.Catalogue.CurrentVideo!;
        var views = v.Views;
        var cash = w.Cash;
        w.Run(4f, 0.25f);                  // a tick without a gain
        Assert.Equal((views, cash), (v.Views, w.Cash));
        // The next economy tick pays for the growth since the last one. 100 new subscribers bring
        // 160 to 270 views, that is 1.6 to 2.7 each.
        w.Subscribers += 100f;
        w.Run(4f, 0.25f);
        Assert.InRange(v.Views - views, 160f, 270f);
        Assert.InRange(w.Cash - cash, 0.0024f - 1e-5f, 0.3375f + 1e-5f);
        // The wallet's gain is booked on the video too. Its total equals this one gain, so it had
        // earned nothing before.
        Assert.Equal(w.Cash - cash, v.EarnedCash, 1e-4f);
    }

    [Fact]
    public void A_reset_in_the_release_window_stops_the_rating_so_it_cannot_write_over_the_next_video()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(23f + 3f + 1f, 0.25f);       // a second into the release rating
        var old = w.Catalogue.CurrentVideo!;
        var rates = new List<float>();
        // Subscribed just before the reset, so the single -1 below is the reset's own report that
        // the rating is over.
        w.Rating.OnChangeVideoRate += (_, r) => rates.Add(r);
        int ends = 0;
        w.Rating.OnVideoEndRating += _ => ends++;
        GameReset.StartOver();
        Assert.Equal(new[] { -1f }, rates);
        var oldRatings = old.RateAmount;
        // The new video also gets index 0 and so shares its store keys with the old one. A rating
        // still running for the old video would write into them.
        w.Catalogue.AddVideo();            // the new game's video 0
        w.Run(23.25f, 0.25f);
        var fresh = w.Catalogue.CurrentVideo!;
        Assert.Equal(0, fresh.GetID);
        // 25.75 s after AddVideo, a quarter second before the rating of the new video starts at 26
        // s. A rating counted on the old one now could only come from a run left over.
        w.Run(2.5f, 0.25f);               // before the new video's own rating starts
        Assert.Equal(oldRatings, old.RateAmount);
        Assert.Equal(0, ends);
        Assert.Equal(fresh.RateAmount, w.Store.Load("_video_0_rate_amount", -1));
    }

    [Fact]
    public void A_start_over_deletes_every_key_of_every_listed_video_and_nothing_else()
    {
        // Keys that look like video keys but belong to no listed video: an index beyond the list,
        // indexes not in the written form, and names that only share a part.
        string[] strays = { "_video_5_name", "_video_5_likes", "_video_01_likes", "_video_x_name", "_video_count_note", "game_time_note" };
        using var w = TestWorld.Logic(() =>
        {
            var s = SaveManager.Instance;
            for (int i = 0; i < 3; i++)
            {
                new Video("v" + i, new ShortDuration(), new Entertaining(), new NoVisual(), new NeutralMood(), i).SaveStats(i);
                // A stray after each video, so the deletion closes holes between survivors.
                s.Save(strays[i], "kept " + i);
            }
            for (int i = 3; i < strays.Length; i++) s.Save(strays[i], "kept " + i);
            s.Save("_video_amount_", 3);
        });
        w.Step(0.1f);
        Assert.Equal(3, w.Catalogue.videos.Count);
        GameReset.StartOver();
        // Limited to the indexes 0 to 2, because the strays of video 5 do parse as video keys and
        // must stay.
        Assert.DoesNotContain(w.Store.data.keys, k => Video.TryParseKey(k, out var id) && id < 3);
        // Compares sequences, so the strays must also keep the order they were written in. The
        // amount is left out because the reset writes it anew.
        Assert.Equal(strays, w.Store.data.keys.Where(k => k != "_video_amount_" && (k.Contains("_video_") || k.EndsWith("_note", StringComparison.Ordinal))));
        Assert.All(strays.Select((k, i) => (k, i)), p => Assert.Equal("kept " + p.i.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Store.Load(p.k, "")));
        // The game goes on writing: a new video 0 lands in the closed-up store.
        ChoosePlain(w);
        w.Catalogue.AddVideo();
        w.Run(23.25f, 0.25f);
        Assert.Equal(0, w.Catalogue.CurrentVideo!.GetID);
        Assert.All(Video.KeysFor(0), k => Assert.True(w.Store.HasKey(k), k));
        Assert.Equal(1, w.Store.Load("_video_amount_", -1));
    }
}
