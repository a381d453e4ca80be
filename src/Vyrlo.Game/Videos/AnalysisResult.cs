using System.Globalization;
using System.Text;

namespace Vyrlo.Game.Videos;

/// <summary>
/// The report of a video analysis: the video's name, its quality in percent and, for two of the
/// three aspects duration, visual treatment and mood drawn at random, whether the aspect suits
/// the genre. Written in the language current when it is made.
/// </summary>
public sealed class AnalysisResult
{
    private static readonly int[] Aspects = { 0, 1, 2 };

    /// <summary>The finished four-line text.</summary>
    public string Description { get; }

    public AnalysisResult(Video video)
    {
        var sb = new StringBuilder();
        sb.Append(TranslateManager.Pick("Название видео: ", "Video name: ")).Append(video.Name).Append('\n');
        var percent = (int)(video.Quality * 100f);
        sb.Append(TranslateManager.Pick("Качество ", "Quality ")).Append(percent.ToString(CultureInfo.InvariantCulture)).Append('%').Append('\n');
        var picked = Extentions.GetRandomSeveralElements(Aspects, 2);
        var genreName = TranslateManager.Pick(video.genre.RusName, video.genre.EngName);
        for (int i = 0; i < picked.Length && i < 2; i++)
        {
            var (opening, name, value) = picked[i] switch
            {
                0 => (TranslateManager.Pick("- длительность \"", "- duration \""), TranslateManager.Pick(video.duration.RusName, video.duration.EngName), video.DurationCombination()),
                1 => (TranslateManager.Pick("- визуал \"", "- visual \""), TranslateManager.Pick(video.visual.RusName, video.visual.EngName), video.VisualCombination()),
                _ => (TranslateManager.Pick("- настроение \"", "- mood \""), TranslateManager.Pick(video.mood.RusName, video.mood.EngName), video.MoodCombination()),
            };
            sb.Append(opening).Append(name).Append(TranslateManager.Pick("\" и жанр \"", "\" and genre \"")).Append(genreName);
            sb.Append(value >= 1f
                ? TranslateManager.Pick("\" хорошо сочетаются.", "\" go well.")
                : TranslateManager.Pick("\" плохо сочетаются.", "\" don't mix well."));
            sb.Append('\n');
        }
        Description = sb.ToString();
    }
}
