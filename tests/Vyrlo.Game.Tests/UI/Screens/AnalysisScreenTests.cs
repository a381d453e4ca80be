/*
 * Drives the video analysis screen from the offer, through the progress card, to the report. The
 * cases set the talent points, open the screen from the dock, press start and then run time to see
 * whether points were taken and which panel is active. A refusal shows as a notice beside the
 * start button, while a paid run ends with a description that AnalysisVerdicts also turns into
 * chips. One case feeds report lines straight to that reader.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Analysis;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class AnalysisScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each gets its own world with one stored
    /// video, and Dispose ends it. The title holds tags to show that the report prints them as they
    /// are.
    /// </summary>
    private readonly TestWorld _w = TestWorld.Screens(() => TestWorld.StoreVideo("<i>Cat</i> tricks"));

    public void Dispose() => _w.Dispose();

    private VideoAnalysisUI View => _w.Host.FindObjectOfType<VideoAnalysisUI>()!;

    [Fact]
    public void WithTooFewTalentPointsThePriceIsRedAndStartingChargesNothingAndSaysHowManyAreMissing()
    {
        var view = View;
        // One point short of the price of 10, which gives the "1" in the notice.
        _w.Values.GetTalentScore.Amount = 9;
        _w.Press(ObjectNames.Dock.Analysis);
        _w.Run(0.5f);
        Assert.True(view.startAnalysisPanel!.Active);
        Assert.Equal("10", view.priceArea!.Value);
        Assert.Equal(VideoAnalysisUI.TooFewColour, view.priceArea.Color);

        _w.Press("Analysis start");
        _w.Run(0.5f);
        // The offer stays, and a notice beside the start button says what is missing.
        var notice = Notice.At((RectTransform)_w.Host.Find("Analysis start")!.Transform);
        Assert.NotNull(notice);
        Assert.Equal("Не хватает очков таланта: нужно ещё 1", notice!.Shown);
        // Runs well past the 2-second start, so an analysis begun by mistake would have shown its
        // progress by now.
        _w.Run(5);
        Assert.Equal(9, _w.Values.GetTalentScore.Amount);
        Assert.True(view.startAnalysisPanel.Active);
        Assert.False(view.progressPanel!.Active);
        Assert.False(_w.Host.FindObjectOfType<VideoAnalysis>()!.IsRunning);
    }

    [Fact]
    public void APaidAnalysisShowsItsProgressAndThenTheReportWithAChipForEachJudgedAspect()
    {
        var view = View;
        _w.Values.GetTalentScore.Amount = 10;
        _w.Press(ObjectNames.Dock.Analysis);
        _w.Run(0.5f);
        Assert.Equal(VideoAnalysisUI.EnoughColour, view.priceArea!.Color);
        _w.Press("Analysis start");
        // The price is taken at the press, before any progress.
        Assert.Equal(0, _w.Values.GetTalentScore.Amount);

        // The progress card comes with the first positive progress, after the 2-second start.
        _w.Run(1.5f);
        Assert.False(view.progressPanel!.Active);
        // Makes 42 s since the press, 40 of them after the start delay, which is about half of the
        // analysis. The ranges below leave room for rounding and frame steps.
        _w.Run(40.5f);
        Assert.True(view.progressPanel.Active);
        Assert.InRange(view.analysisProgress!.FillAmount, 0.45f, 0.52f);
        Assert.Matches(@"^(4[5-9]|5[0-2]) %$", view.percentArea!.Value);

        AnalysisResult? result = null;
        // Subscribed halfway, which is early enough as the event comes only at the end. The
        // captured result is then compared with what the screen shows.
        _w.Host.FindObjectOfType<VideoAnalysis>()!.OnAnalysisEnd += r => result = r;
        _w.RunUntil(() => result is not null, 45);
        _w.Run(0.5f);
        Assert.False(view.progressPanel.Active);
        Assert.Equal(0f, view.analysisProgress.FillAmount);
        Assert.True(view.endAnalysisPanel!.Active);
        Assert.Equal(result!.Description, view.resultArea!.Value);
        Assert.StartsWith("Название видео: <i>Cat</i> tricks\nКачество 23%\n", view.resultArea.Value);
        Assert.False(view.resultArea.RichText);

        // Short with entertaining goes well; no visual and a neutral mood do not.
        var verdicts = AnalysisVerdicts.Read(result.Description);
        Assert.Equal(2, verdicts.Count);
        // Has an entry for each of the three aspects, though a report judges just two of them, so
        // the check holds whichever two were picked.
        var expected = new Dictionary<string, bool> { ["длительность"] = true, ["визуал"] = false, ["настроение"] = false };
        var chips = _w.Host.FindObjectOfType<AnalysisVerdicts>()!;
        // Chip, icon and caption at an index belong to the verdict at the same index. The caption
        // opens with the aspect's name, its first letter capitalised.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(expected[verdicts[i].Aspect], verdicts[i].Good);
            Assert.True(chips.chips[i].GameObject.ActiveSelf);
            Assert.Equal(verdicts[i].Good ? "check" : "close", chips.icons[i].Icon);
            Assert.StartsWith(char.ToUpperInvariant(verdicts[i].Aspect[0]) + verdicts[i].Aspect[1..], chips.captions[i].Value);
        }

        _w.Press("Analysis report done");
        _w.Run(0.5f);
        Assert.False(view.endAnalysisPanel.Active);
    }

    /// <summary>
    /// The title line above each sample also contains "- x" and "go well", yet must give no
    /// verdict: a title can imitate a report line, so only lines that begin as one count. The
    /// reader handles English and Russian wording alike.
    /// </summary>
    [Theory]
    [InlineData("- duration \"Short\" and genre \"Game\" go well.", "duration", true)]
    [InlineData("- visual \"Mask\" and genre \"Game\" don't mix well.", "visual", false)]
    [InlineData("- настроение \"Весёлое\" и жанр \"Игры\" хорошо сочетаются.", "настроение", true)]
    [InlineData("- длительность \"Длинное\" и жанр \"Игры\" плохо сочетаются.", "длительность", false)]
    public void AReportLineGivesItsAspectAndVerdict(string line, string aspect, bool good)
    {
        var verdicts = AnalysisVerdicts.Read("Video name: - x \"y\" go well.\nQuality 5%\n" + line + "\n");
        Assert.Equal(new[] { new AnalysisVerdicts.Verdict(aspect, good) }, verdicts);
    }

    [Fact]
    public void AnalysingBeforeAnyVideoExistsChargesNothingAndSaysToFilmOneFirst()
    {
        // A separate world without videos; everything below has to go through it, as the shared
        // one already has a video.
        using var empty = TestWorld.Screens();
        var view = empty.Host.FindObjectOfType<VideoAnalysisUI>()!;
        // More than enough points, so a lack of them cannot be the reason for the refusal.
        empty.Values.GetTalentScore.Amount = 50;
        empty.Press(ObjectNames.Dock.Analysis);
        empty.Run(0.5f);
        empty.Press("Analysis start");
        empty.Run(0.5f);
        Assert.StartsWith("Сначала снимите видео", Notice.At((RectTransform)empty.Host.Find("Analysis start")!.Transform)!.Shown);
        empty.Run(3);
        Assert.True(view.startAnalysisPanel!.Active);
        Assert.Equal(50, empty.Values.GetTalentScore.Amount);
        Assert.False(view.progressPanel!.Active);
    }
}
