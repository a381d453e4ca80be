/*
 * Follows a paid video analysis from start to end: 10 talent points are charged, a start of 2
 * seconds passes, 80 seconds of analysis report progress, and OnAnalysisEnd delivers the result.
 * The tests store one plain video before the world starts and move the clock by hand. The state of
 * a run is kept under _v_analysing, _v_analysis_t and _v_analysis_ID, which lets it outlast a
 * restart. Handlers are attached again after Restart and before the Step that resumes the run.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Videos;

public class VideoAnalysisTests
{
    /// <summary>
    /// Leaves out the characteristics, which then load as short duration, entertaining genre, no
    /// mounting and neutral mood, as the verdict test below shows. It has to run before the world
    /// starts so that the catalogue finds the video.
    /// </summary>
    private static void StorePlainVideo()
    {
        var s = SaveManager.Instance;
        s.Save("_video_0_name", "plain");
        s.Save("_video_0_quality", 0.2304f);
        s.Save("_video_amount_", 1);
    }

    private static TestWorld World() => TestWorld.Logic(StorePlainVideo);

    [Theory]
    [InlineData(9, false, 9)]
    [InlineData(10, true, 0)]
    [InlineData(25, true, 15)]
    public void The_price_is_checked_and_charged_once(int points, bool starts, int left)
    {
        using var w = World();
        w.Step(0.1f);
        w.Talent = points;
        AnalysisResult? result = null;
        w.Analysis.OnAnalysisEnd += r => result = r;
        var t0 = w.Host.Time.TimeAsDouble;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        Assert.Equal(left, w.Talent);
        Assert.Equal(starts, w.Analysis.IsRunning);
        // This stops just short of the 2 s start plus 80 s of analysis; the next 0.2 s pass the 82
        // s mark.
        w.Run(81.9f, 0.1f);
        Assert.Null(result);
        w.Run(0.2f, 0.1f);
        Assert.Equal(starts, result is not null);
        // The stored ID is still there after a finished analysis; after a refusal the default -1
        // comes back.
        Assert.Equal(starts ? 0 : -1, w.Store.Load("_v_analysis_ID", -1));
    }

    [Fact]
    public void The_plain_video_gets_two_of_its_three_verdicts()
    {
        using var w = World();
        w.Step(0.1f);
        var lines = new AnalysisResult(w.Catalogue.GetByID(0)!).Description.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The lines are the name, the quality and two verdicts. Which two appear is not fixed, so
        // the last checks accept any two different ones of the three.
        Assert.Equal(4, lines.Length);
        Assert.Equal("Название видео: plain", lines[0]);
        Assert.Equal("Качество 23%", lines[1]);
        var verdicts = new[]
        {
            "- длительность \"Короткое\" и жанр \"Развлекательный\" хорошо сочетаются.",
            "- визуал \"Без монтажа\" и жанр \"Развлекательный\" плохо сочетаются.",
            "- настроение \"Нейтральное\" и жанр \"Развлекательный\" плохо сочетаются.",
        };
        Assert.Contains(lines[2], verdicts);
        Assert.Contains(lines[3], verdicts);
        Assert.NotEqual(lines[2], lines[3]);
    }

    [Fact]
    public void Progress_runs_80_seconds_after_a_2_second_start_and_blocks_a_second_analysis()
    {
        using var w = World();
        w.Step(0.1f);
        w.Talent = 30;
        var progress = new List<float>();
        w.Analysis.AnalisysProgress += progress.Add;
        var video = w.Catalogue.GetByID(0);
        w.Analysis.Analysis(video);
        w.Analysis.Analysis(video); // within the first 2 seconds: refused, not charged twice
        Assert.Equal(20, w.Talent);
        w.Run(1.9f, 0.1f);
        Assert.Empty(progress);
        // The flag turns false when the 2-second start is over. During the start it does not show
        // that an analysis is running, and Analysis itself has to refuse the second call.
        Assert.True(VideoAnalysis.CanStartAnalysis);
        w.Run(0.2f, 0.1f);
        Assert.False(VideoAnalysis.CanStartAnalysis);
        // The default is the opposite of the expected value, here and in the check after the end,
        // so a missing key would fail the test.
        Assert.True(w.Store.Load("_v_analysing", false));
        w.Analysis.Analysis(video);
        Assert.Equal(20, w.Talent);
        w.Run(80f, 0.1f);
        Assert.Equal(-1f, progress[^1]);
        Assert.All(progress.SkipLast(1), p => Assert.True(p >= 0f && p < 1f, p.ToString()));
        Assert.False(w.Store.Load("_v_analysing", true));
        // The flag is still false right after the end and is true again about 2 seconds later.
        Assert.False(VideoAnalysis.CanStartAnalysis);
        w.Run(2.1f, 0.1f);
        Assert.True(VideoAnalysis.CanStartAnalysis);
    }

    [Fact]
    public void An_interrupted_analysis_resumes_after_a_restart_without_a_second_charge()
    {
        using var w = World();
        w.Step(0.1f);
        w.Talent = 10;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        w.Run(52f, 0.1f); // 2 s start + 50 s of analysis
        Assert.Equal(0, w.Talent);
        w.Restart();
        Assert.Equal(0, w.Talent);
        var progress = new List<float>();
        AnalysisResult? result = null;
        w.Analysis.AnalisysProgress += progress.Add;
        w.Analysis.OnAnalysisEnd += r => result = r;
        w.Step(0.1f);                     // start-up resumes it
        Assert.True(w.Host.Log.Contains("x1: True"));
        Assert.Empty(progress);
        w.Run(2.1f, 0.1f);
        // The resumed run has its own 2-second start and then goes on from the stored time: 50 /
        // 80 = 0.625, with half a second of tolerance. About 30 s are left, so 30.5 s reach the
        // end.
        Assert.InRange(progress[0], 49.5f / 80f, 50.5f / 80f);
        w.Run(30.5f, 0.1f);
        Assert.NotNull(result);
        Assert.Equal(0, w.Talent);
    }

    [Fact]
    public void An_interrupted_analysis_of_a_missing_video_is_cleared_and_the_next_is_charged()
    {
        using var w = TestWorld.Logic(() =>
        {
            StorePlainVideo();
            var s = SaveManager.Instance;
            s.Save("_v_analysing", true);
            s.Save("_v_analysis_t", 40f);
            s.Save("_v_analysis_ID", 7);
        });
        w.Step(0.1f);
        Assert.True(w.Host.Log.Contains("video 7"));
        Assert.False(w.Store.HasKey("_v_analysing") || w.Store.HasKey("_v_analysis_t") || w.Store.HasKey("_v_analysis_ID"));
        Assert.False(w.Analysis.IsRunning);
        w.Talent = 10;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        // The charge shows that this is a new run, since a resumed one costs nothing.
        Assert.Equal(0, w.Talent);
        Assert.True(w.Analysis.IsRunning);
    }

    [Theory]
    [InlineData(0f)]    // the quit comes in the same frame as the payment
    [InlineData(1.5f)]  // or within the 2-second start
    public void An_analysis_paid_for_and_quit_within_its_first_2_seconds_resumes_without_a_second_charge(float before)
    {
        using var w = World();
        w.Step(0.1f);
        w.Talent = 10;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        // With 0 no frame passes between payment and restart, so the state needed to resume must
        // not depend on a later frame to be stored.
        if (before > 0) w.Run(before, 0.1f);
        w.Restart();
        Assert.Equal(0, w.Talent);
        AnalysisResult? result = null;
        w.Analysis.OnAnalysisEnd += r => result = r;
        w.Step(0.1f);
        Assert.True(w.Analysis.IsRunning);
        w.Run(82.2f, 0.1f);
        Assert.NotNull(result);
        Assert.Equal("plain", result!.Description.Split('\n')[0].Split(": ")[1]);
        Assert.Equal(0, w.Talent);
        Assert.False(w.Store.Load("_v_analysing", true));
    }

    [Theory]
    [InlineData(1f)]   // in its 2-second start
    [InlineData(30f)]  // in the middle of the analysis
    public void A_start_over_stops_a_running_analysis_and_allows_a_new_one(float into)
    {
        using var w = World();
        w.Step(0.1f);
        w.Talent = 10;
        var ends = 0;
        var progress = new List<float>();
        w.Analysis.OnAnalysisEnd += _ => ends++;
        w.Analysis.AnalisysProgress += progress.Add;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        w.Run(into, 0.1f);

        GameReset.StartOver();
        Assert.False(w.Analysis.IsRunning);
        Assert.True(VideoAnalysis.CanStartAnalysis);
        // In the 1-second case no progress has been reported before, so this -1 comes from
        // StartOver.
        Assert.Equal(-1f, progress[^1]);
        foreach (var key in new[] { "_v_analysing", "_v_analysis_t", "_v_analysis_ID" })
            Assert.False(w.Store.HasKey(key), key);

        // The new game's first video and a quit: the next start has nothing to resume.
        w.Run(100f, 0.1f);
        // The 100 s are longer than a full run of 82 s, so an analysis that survived the reset
        // would have raised its end event by now.
        Assert.Equal(0, ends);
        w.Store.Save("_video_0_name", "new game");
        w.Store.Save("_video_amount_", 1);
        w.Restart();
        w.Step(0.1f);
        Assert.True(w.Host.Log.Contains("x1: False"));
        Assert.False(w.Analysis.IsRunning);

        // A new analysis is charged and runs.
        w.Talent = 10;
        w.Analysis.Analysis(w.Catalogue.GetByID(0));
        Assert.Equal(0, w.Talent);
        Assert.True(w.Analysis.IsRunning);
    }
}
