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
        bool english = TranslateManager.English;
        var sb = new StringBuilder();
        sb.Append(english ? "Video name: " : "Название видео: ").Append(video.Name).Append('\n');
        var percent = (int)(video.Quality * 100f);
        sb.Append(english ? "Quality " : "Качество ").Append(percent.ToString(CultureInfo.InvariantCulture)).Append('%').Append('\n');
        var picked = Extentions.GetRandomSeveralElements(Aspects, 2);
        var genreName = english ? video.genre.EngName : video.genre.RusName;
        for (int i = 0; i < picked.Length && i < 2; i++)
        {
            var (opening, name, value) = picked[i] switch
            {
                0 => (english ? "- duration \"" : "- длительность \"", english ? video.duration.EngName : video.duration.RusName, video.DurationCombination()),
                1 => (english ? "- visual \"" : "- визуал \"", english ? video.visual.EngName : video.visual.RusName, video.VisualCombination()),
                _ => (english ? "- mood \"" : "- настроение \"", english ? video.mood.EngName : video.mood.RusName, video.MoodCombination()),
            };
            sb.Append(opening).Append(name).Append(english ? "\" and genre \"" : "\" и жанр \"").Append(genreName);
            sb.Append(value >= 1f
                ? english ? "\" go well." : "\" хорошо сочетаются."
                : english ? "\" don't mix well." : "\" плохо сочетаются.");
            sb.Append('\n');
        }
        Description = sb.ToString();
    }
}
