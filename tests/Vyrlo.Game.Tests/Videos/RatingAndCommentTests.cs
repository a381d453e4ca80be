/*
 * Checks how a running rating scores a video and publishes the viewer comments that go with it.
 * The run tests step the world once, attach handlers, call StartVideoRating and then move the
 * clock by hand, so that events arrive at known times. The comment texts come from CommentSystem,
 * which picks a list by the average and by the language of the moment. Random draws are either
 * queued beforehand or repeated many times.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

public class RatingAndCommentTests
{
    /// <summary>
    /// Its quality is 0.2304, which gives the rating ceiling 2 + 5 × 0.2304 = 3.152 and the 23% in
    /// the analysis text.
    /// </summary>
    private static Video Plain() => new("rated", new ShortDuration(), new Entertaining(), new NoVisual(), new NeutralMood(), 0);

    [Fact]
    public void A_40_second_run_adds_81_ratings_four_comments_and_ends_once()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        var v = Plain();
        var rates = new List<(string, float)>();
        var comments = new List<double>();
        var ends = new List<double>();
        var t0 = w.Host.Time.TimeAsDouble;
        // The handlers go on before StartVideoRating because the first rating is given inside that
        // call and would otherwise be missed.
        w.Rating.OnChangeVideoRate += (n, r) => rates.Add((n, r));
        w.Rating.OnVideoComment += _ => comments.Add(w.Host.Time.TimeAsDouble - t0);
        w.Rating.OnVideoEndRating += r => { Assert.Same(v, r); ends.Add(w.Host.Time.TimeAsDouble - t0); };
        w.Rating.StartVideoRating(v, 40f);
        Assert.Equal(1, v.RateAmount);     // the first rating comes at once
        w.Run(41f, 0.25f);
        // One rating at the start and one per half second after it make 1 + 40 / 0.5 = 81. The
        // closing event with an empty name and -1 brings the notifications to 82.
        Assert.Equal(81, v.RateAmount);
        Assert.Equal(82, rates.Count);
        Assert.All(rates.Take(81), r => Assert.Equal("rated", r.Item1));
        Assert.Equal(("", -1f), rates[^1]);
        // The times can be compared exactly because steps of 0.25 s add up without rounding in
        // binary.
        Assert.Equal(new double[] { 1, 10, 20, 30 }, comments);
        Assert.Equal(new[] { 40.5 }, ends);
    }

    // The four lists are drawn at the start (positions 4, 5, 6, 7 of each band here); each moment
    // publishes the entry at the next index of the list that the average of that moment picks.
    [Theory]
    [InlineData(100f, 2)] // every rating at the quality ceiling, 3.152: the 4-star list
    [InlineData(0f, 0)]   // every rating at the floor, the average stays 0: the 2-star list
    public void Each_comment_is_the_next_entry_of_the_list_the_average_picks(float pin, int list)
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        var c = w.Host.FindObjectOfType<CommentSystem>()!;
        var source = new[] { c.comments2starRus, c.comments3starRus, c.comments4starRus, c.comments5starRus }[list];
        for (int band = 0; band < 4; band++) w.Random.QueueInts(4, 5, 6, 7);
        // The values are queued before Plain() runs, so the growth draw of its constructor takes
        // one as well; a rating takes two. 100 lies above the range and counts as its upper end.
        w.Random.QueueFloats(Enumerable.Repeat(pin, 2000).ToArray());
        var comments = new List<string>();
        w.Rating.OnVideoComment += comments.Add;
        w.Rating.StartVideoRating(Plain(), 40f);
        w.Run(41f, 0.25f);
        Assert.Equal(source[4..8], comments);
    }

    [Fact]
    public void A_2_second_run_publishes_only_its_first_comment()
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        int comments = 0;
        w.Rating.OnVideoComment += _ => comments++;
        w.Rating.StartVideoRating(Plain(), 2f);
        w.Run(3f, 0.25f);
        Assert.Equal(1, comments);
    }

    /// <summary>
    /// A limit belongs to the band below it: 2 gives list 0 and 2.01 list 1, while 4 is still list
    /// 2 and 4.0001 is list 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 0)]
    [InlineData(2.01f, 1)]
    [InlineData(3f, 1)]
    [InlineData(3.5f, 2)]
    [InlineData(4f, 2)]
    [InlineData(4.0001f, 3)]
    [InlineData(4.99f, 3)]
    public void The_comment_list_follows_the_average_at_that_moment(float average, int band)
    {
        Assert.Equal(band, RatingSystem.CommentBand(average));
    }

    [Fact]
    public void The_eight_lists_hold_their_entries()
    {
        using var w = TestWorld.Logic();
        var c = w.Host.FindObjectOfType<CommentSystem>()!;
        Assert.Equal(new[] { 14, 12, 15, 12, 13, 12, 12, 12 }, new[]
        {
            c.comments2starRus.Length, c.comments3starRus.Length, c.comments4starRus.Length, c.comments5starRus.Length,
            c.comments2starEng.Length, c.comments3starEng.Length, c.comments4starEng.Length, c.comments5starEng.Length,
        });
        Assert.Equal("Отписка.", c.comments2starRus[^1]);
        Assert.Equal("I an american. Russian video is nice..", c.comments4starRus[13]);
        Assert.Equal(2, c.comments5starEng.Count(t => t == "Awesome!"));
        Assert.Equal("The idea is good, the quality has failed ...", c.comments2starEng[1]);
    }

    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(2.5f, 1)]
    [InlineData(3.5f, 2)]
    [InlineData(4.5f, 3)]
    public void Comments_come_from_the_band_at_four_distinct_positions(float rate, int list)
    {
        using var w = TestWorld.Logic();
        var c = w.Host.FindObjectOfType<CommentSystem>()!;
        var source = new[] { c.comments2starRus, c.comments3starRus, c.comments4starRus, c.comments5starRus }[list];
        // The positions are drawn at random, so one draw proves little; fifty give a repeated
        // position many chances to show.
        for (int run = 0; run < 50; run++)
        {
            var picked = c.SendComment(rate);
            Assert.Equal(4, picked.Length);
            // Each text at most as often as the list holds it: four different positions.
            foreach (var g in picked.GroupBy(t => t))
                Assert.True(g.Count() <= source.Count(t => t == g.Key), g.Key);
        }
    }

    [Fact]
    public void English_comments_and_analysis_follow_the_language_of_the_moment()
    {
        using var w = TestWorld.Logic();
        var c = w.Host.FindObjectOfType<CommentSystem>()!;
        // The language takes effect on a CommentSystem that already exists, because SendComment
        // chooses the list at the time of the call.
        w.Host.CreateObject("Translate").AddComponent<TranslateManager>().Language = Language.ENGLISH;
        bool bothAwesome = false;
        // The text stands at two of the 12 positions. If all positions are equally likely, four
        // draws hit both with a chance of 12/132, or 1 in 11, so 300 runs without it are
        // practically impossible.
        for (int run = 0; run < 300; run++)
        {
            var picked = c.SendComment(4.5f);
            Assert.All(picked, t => Assert.Contains(t, c.comments5starEng));
            Assert.True(picked.Count(t => t == "Awesome!") <= 2);
            bothAwesome |= picked.Count(t => t == "Awesome!") == 2;
        }
        Assert.True(bothAwesome, "the two \"Awesome!\" positions can both be drawn");
        var v = Plain();
        var lines = new AnalysisResult(v).Description.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "Video name: rated", "Quality 23%" }, lines[..2]);
        Assert.All(lines[2..], l => Assert.Contains(l, new[]
        {
            "- duration \"Short\" and genre \"Entertaining\" go well.",
            "- visual \"Without mounting\" and genre \"Entertaining\" don't mix well.",
            "- mood \"Neutral\" and genre \"Entertaining\" don't mix well.",
        }));
    }
}
