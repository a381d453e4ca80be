using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Analysis;

/// <summary>
/// The two verdict chips under an analysis report: for each aspect line of the result, a green
/// chip with a tick when the aspect goes well with the genre, a red one with a cross when it does
/// not. The chips read the report's own lines, so they always agree with the text above them.
/// Lifecycle: OnEnable joins the view's results; OnDisable leaves them.
/// </summary>
public sealed class AnalysisVerdicts : Behaviour
{
    private static readonly string[] GoodEndings = ["\" go well.", "\" хорошо сочетаются."];

    /// <summary>Scene setting: the analysis view whose results it reads.</summary>
    public VideoAnalysisUI? view;
    /// <summary>Scene setting: the chip backgrounds, one per aspect line.</summary>
    public Image[] chips = [];
    /// <summary>Scene setting: the chip icons.</summary>
    public Image[] icons = [];
    /// <summary>Scene setting: the chip captions.</summary>
    public Text[] captions = [];

    /// <summary>One aspect line of a report: its aspect and whether it goes well with the genre.</summary>
    public readonly record struct Verdict(string Aspect, bool Good);

    protected override void OnEnable()
    {
        if (view is not null) view.OnResultShown += Show;
    }

    protected override void OnDisable()
    {
        if (view is not null) view.OnResultShown -= Show;
    }

    /// <summary>The aspect lines of a report's text, in order: the aspect word after the dash and
    /// whether the line ends with the good ending.</summary>
    public static List<Verdict> Read(string description)
    {
        var verdicts = new List<Verdict>();
        foreach (var line in description.Split('\n'))
        {
            if (!line.StartsWith("- ", StringComparison.Ordinal)) continue;
            int quote = line.IndexOf(" \"", StringComparison.Ordinal);
            if (quote < 2) continue;
            var aspect = line[2..quote];
            bool good = false;
            foreach (var ending in GoodEndings) good |= line.EndsWith(ending, StringComparison.Ordinal);
            verdicts.Add(new Verdict(aspect, good));
        }
        return verdicts;
    }

    /// <summary>Shows the chips of <paramref name="result"/>; chips without a line are hidden.</summary>
    public void Show(AnalysisResult result)
    {
        var verdicts = Read(result.Description);
        for (int i = 0; i < chips.Length; i++)
        {
            bool shown = i < verdicts.Count;
            chips[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var v = verdicts[i];
            chips[i].Color = v.Good ? Palette.Green : Palette.Red;
            if (i < icons.Length) icons[i].Icon = v.Good ? "check" : "close";
            if (i < captions.Length)
            {
                var aspect = v.Aspect.Length > 0 ? char.ToUpperInvariant(v.Aspect[0]) + v.Aspect[1..] : v.Aspect;
                captions[i].Value = aspect + "\n" + (v.Good ? TranslateManager.Pick("подходит жанру", "suits the genre") : TranslateManager.Pick("не подходит жанру", "doesn't suit the genre"));
            }
        }
    }
}
