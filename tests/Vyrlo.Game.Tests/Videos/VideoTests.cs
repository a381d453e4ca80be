/*
 * Tests a single video: the numbers derived from its four picks, the limits on views, likes, cash
 * and ratings, and the way it is stored and loaded. A video built from picks writes nothing until
 * SaveStats or one of the Add methods is called, and each Add method stores its own value at once.
 * Video(id) loads the same keys back and puts damaged values into their range. The tests damage
 * the store either through the callback of TestWorld.Logic, before the catalogue loads, or
 * directly before building a second video with the same index.
 */
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

public class VideoTests
{
    /// <summary>
    /// Builds the plainest video without saving it. Its quality of 0.2304 is behind the rating
    /// ceiling of 3.152 used below.
    /// </summary>
    private static Video Basic(string name = "clip", int id = 0) =>
        new(name, new ShortDuration(), new Entertaining(), new NoVisual(), new NeutralMood(), id);

    [Theory]
    [InlineData(0f, 0.55f)]
    [InlineData(100f, 1.1f)]
    public void Composition_numbers_of_the_plainest_video(float pin, float growth)
    {
        using var w = TestWorld.Logic();
        // The one draw in building a video is its growth. The pins 0 and 100 lie outside the range
        // and are brought to its ends, 0.55 and 1.1.
        w.Random.QueueFloats(pin);
        var v = Basic();
        Assert.Equal(0.576f, v.Combination, 1e-6f);
        Assert.Equal(23f, v.CreateTime);
        Assert.Equal(2.88f, v.GetXP, 1e-5f);
        Assert.Equal(0.2304f, v.Quality, 1e-6f);
        Assert.Equal(growth, v.GrowthSubscribers, 1e-6f);
        Assert.Equal((0f, 0, 0f, 0f), (v.Views, v.LikeAmount, v.AverageRate, v.EarnedCash));
        // Building a video leaves the store alone; its keys come with the first save.
        Assert.False(w.Store.HasKey("_video_0_name"));
    }

    [Fact]
    public void An_empty_name_is_numbered_by_the_catalogue()
    {
        using var w = TestWorld.Logic(() =>
        {
            var s = Vyrlo.Game.Foundation.SaveManager.Instance;
            for (int i = 0; i < 3; i++) s.Save($"_video_{i}_name", "v" + i);
            s.Save("_video_amount_", 3);
        });
        w.Step(0.1f);
        // The number is the catalogue's count of 3 and not the video's index, which is 0 here.
        Assert.Equal("Unknown video #3", Basic("").Name);
        Assert.Equal("Unknown video #3", new Video(null, new ShortDuration(), new Entertaining(), new NoVisual(), new NeutralMood(), 3).Name);
    }

    [Theory]
    [InlineData(50f, 0, 100, 48)]             // 0.97 × 50 = 48.5, fraction dropped
    [InlineData(0f, 0, 1000, 0)]              // no views, no likes
    [InlineData(1000f, 10, 5, 15)]
    [InlineData(1000f, 10, -50, 0)]           // never below zero
    [InlineData(1e12f, 0, int.MaxValue, int.MaxValue)]
    [InlineData(1e12f, int.MaxValue, int.MaxValue, int.MaxValue)] // no overflow on the sum
    public void Likes_stay_within_97_percent_of_the_views(float views, int before, int add, int expected)
    {
        using var w = TestWorld.Logic();
        var v = Basic();
        // Views come first, because the cap is worked out from them at the moment the likes are
        // added.
        v.AddViews(views);
        if (before > 0) v.AddLike(before);
        v.AddLike(add);
        Assert.Equal(expected, v.LikeAmount);
        // The value after the cap is what gets stored, also when it is 0. The default of -1 would
        // show a missing key.
        Assert.Equal(expected, w.Store.Load("_video_0_likes", -1));
    }

    // A view count read back from a damaged store can be negative or not a number; the like cap
    // must still hold (0 likes) instead of failing, or every subscriber change would fail with it.
    [Theory]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_damaged_stored_view_count_allows_no_likes(float storedViews)
    {
        using var w = TestWorld.Logic();
        // Writes a complete, valid video first, so that the view count is the only damaged value.
        Basic().SaveStats(0);
        w.Store.Save("_video_0_views", storedViews);
        // A second object on the same index, which takes its values from the store and not from
        // the first video.
        var back = new Video(0);
        back.AddLike(100);
        Assert.Equal(0, back.LikeAmount);
    }

    [Fact]
    public void Views_and_cash_accumulate_and_are_stored_at_once()
    {
        using var w = TestWorld.Logic();
        var v = Basic(id: 4);
        v.AddViews(10.5f);
        // 10.5 - 100 would be -89.5; the views stop at 0.
        v.AddViews(-100f);
        Assert.Equal(0f, v.Views);
        v.AddViews(float.MaxValue);
        // The sum of two largest floats would be infinity; the views stay at the largest finite
        // value.
        v.AddViews(float.MaxValue);
        Assert.Equal(float.MaxValue, v.Views);
        v.AddCash(1.25f);
        // Cash can be taken away again, 1.25 - 0.25 = 1, and the result is stored under the index
        // 4 given above.
        v.AddCash(-0.25f);
        Assert.Equal(1f, v.EarnedCash);
        Assert.Equal(1f, w.Store.Load("_video_4_earned_cash", 0f));
    }

    [Fact]
    public void Ratings_start_below_the_quality_ceiling_and_never_pass_4_99()
    {
        using var w = TestWorld.Logic();
        var v = Basic();
        v.AddRate();
        Assert.Equal(1, v.RateAmount);
        Assert.InRange(v.AverageRate, 0f, 2f + 5f * v.Quality);
        // Picks with a quality above 1 put the rating ceiling above 2 + 5 = 7, so the limit of
        // 4.99 is what holds the average down.
        var best = new Video("best", new LongDuration(), new Aestetic(), new Filtre(), new NeutralMood(), 1);
        Assert.True(best.Quality > 1f);
        // Many ratings, so that the average has time to climb close to the limit and would pass it
        // if a rating were not held back.
        for (int i = 0; i < 3000; i++) best.AddRate();
        Assert.InRange(best.AverageRate, 4.5f, 4.99f);
        Assert.Equal(3000, w.Store.Load("_video_1_rate_amount", 0));
        Assert.Equal(best.AverageRate, w.Store.Load("_video_1_rate", 0f));
    }

    [Fact]
    public void A_rating_lies_between_the_average_over_1_1_and_the_drawn_ceiling()
    {
        using var w = TestWorld.Logic();
        var v = Basic();
        w.Random.QueueFloats(3f, 3f); // first rating: inner = 3 (of 0 to 3.152), r = 3 (of 0 to 3)
        v.AddRate();
        Assert.Equal(3f, v.AverageRate, 1e-6f);
        // The second rating is 3 / 1.1 = 2.727, the lowest possible after an average of 3. The new
        // average is (3 + 2.727) / 2 = 2.864.
        w.Random.QueueFloats(0f, 0f); // second: inner and r at the low end, 3 / 1.1
        v.AddRate();
        Assert.Equal((3f + 3f / 1.1f) / 2f, v.AverageRate, 1e-5f);
    }

    [Fact]
    public void Saved_videos_load_back_with_all_thirteen_keys()
    {
        using var w = TestWorld.Logic();
        var v = new Video("long sad", new LongDuration(), new Viral(), new Mounting(), new SadMood(), 2)
        {
            releaseDate = new DateTime(2026, 7, 1, 10, 20, 30),
        };
        v.SaveStats(2);
        // These changes come after SaveStats and no second save follows, so the values loaded
        // below show that each method stored its own.
        v.AddViews(1234.5f);
        v.AddLike(99);
        v.AddRate();
        v.AddCash(7.25f);
        foreach (var key in Video.KeysFor(2)) Assert.True(w.Store.HasKey(key), key);
        var back = new Video(2);
        Assert.IsType<LongDuration>(back.duration);
        Assert.IsType<Viral>(back.genre);
        Assert.IsType<Mounting>(back.visual);
        Assert.IsType<SadMood>(back.mood);
        Assert.Equal(("long sad", 2, v.releaseDate), (back.Name, back.GetID, back.releaseDate));
        // Floats keep 7 significant digits in the store.
        Assert.Equal(v.GrowthSubscribers, back.GrowthSubscribers, 1e-4f);
        Assert.Equal(v.Quality, back.Quality, 1e-6f);
        Assert.Equal((v.Views, v.LikeAmount), (back.Views, back.LikeAmount));
        Assert.Equal(v.AverageRate, back.AverageRate, 1e-5f);
        Assert.Equal((v.RateAmount, v.EarnedCash), (back.RateAmount, back.EarnedCash));
        // Reset deletes what the video has in the store, key by key, including those written by
        // the Add methods.
        back.Reset();
        foreach (var key in Video.KeysFor(2)) Assert.False(w.Store.HasKey(key), key);
    }

    [Theory]
    [InlineData("_video_0_duration", "duration")]
    [InlineData("_video_0_genre", "genre")]
    [InlineData("_video_0_visual", "visual")]
    [InlineData("_video_0_mood", "mood")]
    public void A_damaged_characteristic_number_loads_as_the_first_of_its_kind(string key, string kind)
    {
        using var w = TestWorld.Logic();
        var v = new Video("damaged", new LongDuration(), new Food(), new Filtre(), new SadMood(), 0);
        v.SaveStats(0);
        // No characteristic has the number 17. Only this one key is damaged; the other three still
        // hold valid numbers.
        w.Store.Save(key, 17);
        var back = new Video(0);
        VideoCharacteristic loaded = kind switch
        {
            "duration" => back.duration,
            "genre" => back.genre,
            "visual" => back.visual,
            _ => back.mood,
        };
        Assert.Equal(0, loaded.ID);
        Assert.True(w.Host.Log.Contains(key), "the log names the damaged key");
        // It computes like any other video.
        Assert.True(back.Combination > 0);
        // Rating and analysing must work on the substitute without throwing; the text of the
        // analysis itself is not checked.
        back.AddRate();
        _ = new AnalysisResult(back).Description;
    }

    // A damaged store can hold "NaN" or "Infinity" under any float key; the video loads the key's
    // default and its next rating is a number again, stored as one.
    [Theory]
    [InlineData("NaN", "0.5")]
    [InlineData("0.5", "NaN")]
    [InlineData("Infinity", "-Infinity")]
    [InlineData("1e309", "NaN")]
    public void A_non_finite_stored_rating_or_quality_loads_as_its_default_and_recovers(string rate, string quality)
    {
        using var w = TestWorld.Logic(() =>
        {
            // The values are saved as text, as a damaged file would hold them. 1e309 is a
            // well-formed number but beyond the range of a float.
            var s = Vyrlo.Game.Foundation.SaveManager.Instance;
            s.Save("_video_0_name", "damaged");
            s.Save("_video_0_rate", rate);
            s.Save("_video_0_rate_amount", 40);
            s.Save("_video_0_quality", quality);
            s.Save("_video_0_views", "NaN");
            s.Save("_video_amount_", 1);
        });
        w.Step(0.1f);
        var v = w.Catalogue.GetByID(0)!;
        Assert.True(float.IsFinite(v.AverageRate) && float.IsFinite(v.Quality) && float.IsFinite(v.Views));
        // A NaN average would stay NaN in every later mean, so a finite result after these ratings
        // needs a sound value at loading.
        for (int i = 0; i < 20; i++) v.AddRate();
        Assert.InRange(v.AverageRate, 0f, 4.99f);
        // Checks the text in the store itself: a missing key becomes null and fails the parse, and
        // so the test.
        Assert.True(Vyrlo.Game.Foundation.StoreText.TryParseFloat(w.Store.data.GetValue("_video_0_rate", out var t) ? t : null, out var stored));
        Assert.Equal(v.AverageRate, stored, 1e-6f);
    }

    [Theory]
    [InlineData("_video_0_name", 0)]
    [InlineData("_video_7_rate", 7)]
    [InlineData("_video_7_rate_amount", 7)]
    [InlineData("_video_12345_earned_cash", 12345)]
    [InlineData("_video_2147483647_views", 2147483647)]
    [InlineData("_video_07_name", -1)]          // not how the index is written
    [InlineData("_video_2147483648_name", -1)]  // beyond an int
    [InlineData("_video_-1_name", -1)]
    [InlineData("_video__name", -1)]
    [InlineData("_video_3_nam", -1)]
    [InlineData("_video_3_rate_", -1)]
    [InlineData("_video_3_names", -1)]
    [InlineData("_video_amount_", -1)]
    [InlineData("_Video_3_name", -1)]
    [InlineData("x_video_3_name", -1)]
    [InlineData("_v_analysis_ID", -1)]
    public void A_key_is_known_as_a_video_key_only_in_the_exact_form_of_its_index(string key, int expected)
    {
        // The result and the out value go together: a refused key gives false and an id of -1.
        Assert.Equal(expected >= 0, Video.TryParseKey(key, out var id));
        Assert.Equal(expected, id);
    }

    [Fact]
    public void Every_key_a_video_writes_is_known_as_its_own()
    {
        // Indexes of one, two and five digits, with 9 and 10 on both sides of the step to a second
        // digit.
        foreach (var id in new[] { 0, 9, 10, 99_999 })
            Assert.All(Video.KeysFor(id), key =>
            {
                Assert.True(Video.TryParseKey(key, out var parsed), key);
                Assert.Equal(id, parsed);
            });
    }

    [Fact]
    public void Values_that_do_not_change_still_bring_back_a_key_the_store_lost()
    {
        using var w = TestWorld.Logic();
        var v = Basic();
        v.SaveStats(0);
        v.AddViews(1000f);
        // 970 is exactly the cap for 1000 views, so later likes cannot change the count.
        v.AddLike(970);
        Assert.Equal("970", w.Store.Load("_video_0_likes", ""));
        // At the cap the count stays 970, and the store holds it.
        v.AddLike(5);
        Assert.Equal("970", w.Store.Load("_video_0_likes", ""));
        // Written straight into the store's data, without the video knowing. The next call must
        // replace the text although its own value stays the same.
        foreach (var (key, text) in new[] { ("_video_0_likes", "1.5"), ("_video_0_views", "x") }) w.Store.data.SetValue(key, text);
        v.AddLike(5);
        v.AddViews(0f);
        Assert.Equal(("970", "1000"), (w.Store.Load("_video_0_likes", ""), w.Store.Load("_video_0_views", "")));
        w.Store.DeleteSave("_video_0_likes");
        w.Store.DeleteSave("_video_0_views");
        _ = w.Store.data.keys; // the store closes up, so the video's remembered places move
        // Adding nothing still has to write the value, and must find the right place in the store
        // after the keys have moved.
        v.AddLike(0);
        v.AddViews(0f);
        Assert.Equal(("970", "1000"), (w.Store.Load("_video_0_likes", ""), w.Store.Load("_video_0_views", "")));
    }

    // Found by the store fuzzing: a damaged store's negative counts were loaded as they stood.
    [Theory]
    [InlineData("-2147483649", "-5", "-3", "7.5", "-7")]
    [InlineData("-1", "-1", "-1", "-1", "0")]
    public void Stored_counts_below_their_range_load_within_it(string views, string likes, string rateAmount, string rate, string amount)
    {
        using var w = TestWorld.Logic(() =>
        {
            // Both videos get the same damaged values, and the amount contradicts the two names
            // that are stored.
            var s = Vyrlo.Game.Foundation.SaveManager.Instance;
            for (int i = 0; i < 2; i++)
            {
                s.Save($"_video_{i}_name", "v" + i);
                s.Save($"_video_{i}_views", views);
                s.Save($"_video_{i}_likes", likes);
                s.Save($"_video_{i}_rate_amount", rateAmount);
                s.Save($"_video_{i}_rate", rate);
            }
            s.Save("_video_amount_", amount);
        });
        w.Step(0.1f);
        Assert.Equal(2, w.Catalogue.VideoAmount); // never below the stored videos
        Assert.All(w.Catalogue.videos, v =>
        {
            Assert.True(v.Views >= 0 && v.LikeAmount >= 0 && v.RateAmount >= 0, v.GetID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Covers both sides of the range: a stored 7.5 is above the highest rating and a
            // stored -1 is below zero.
            Assert.InRange(v.AverageRate, 0f, Video.MaxRate);
        });
    }
}
