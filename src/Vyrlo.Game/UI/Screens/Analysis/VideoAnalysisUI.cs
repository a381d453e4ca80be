using System.Globalization;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Analysis;

/// <summary>
/// Drives the paid analysis of the latest video: a start panel with the price in talent points,
/// a progress panel while the analysis runs and a result panel with the analysis text.
/// Lifecycle: Awake writes the price; OnEnable joins the offer's appearance (which rewrites the
/// price) and the analysis's progress and end; OnDisable
/// leaves them. It sits on an object that stays active while its panels come and go.
/// </summary>
public sealed class VideoAnalysisUI : Behaviour
{
    /// <summary>The price colour when the player cannot pay.</summary>
    public static readonly Color TooFewColour = new(1, 0, 0, 1);
    /// <summary>The price colour when the player can pay.</summary>
    public static readonly Color EnoughColour = new(0, 1, 0, 1);

    /// <summary>Scene setting: the offer of an analysis with its price.</summary>
    public ScrollAppearPanel? startAnalysisPanel;
    /// <summary>Scene setting: the analysis result.</summary>
    public ScrollAppearPanel? endAnalysisPanel;
    /// <summary>Scene setting: the progress of a running analysis.</summary>
    public ScrollAppearPanel? progressPanel;
    /// <summary>Scene setting: the analysis it drives.</summary>
    public VideoAnalysis? videoAnalysis;
    /// <summary>Scene setting: the price in talent points.</summary>
    public Text? priceArea;
    /// <summary>Scene setting: the result text (it holds the video name: shown without markup).</summary>
    public Text? resultArea;
    /// <summary>Scene setting: the progress bar.</summary>
    public Image? analysisProgress;
    /// <summary>Scene setting (optional): the progress as whole percent beside the bar.</summary>
    public Text? percentArea;
    /// <summary>Scene setting: the offer's start button, beside which a refusal is told.</summary>
    public RectTransform? startButton;

    /// <summary>Told with every result shown, after it is written (the report's verdict chips).</summary>
    public event Action<AnalysisResult>? OnResultShown;

    private int _shownPercent = -1;

    protected override void Awake()
    {
        videoAnalysis ??= Host.FindObjectOfType<VideoAnalysis>(true);
        if (priceArea is not null && videoAnalysis is not null)
            priceArea.Value = videoAnalysis.price.ToString("0", CultureInfo.CurrentCulture);
    }

    protected override void OnEnable()
    {
        if (startAnalysisPanel is not null) startAnalysisPanel.OnAppear += UpdatePriceText;
        if (videoAnalysis is null) return;
        videoAnalysis.AnalisysProgress += OnProgress;
        videoAnalysis.OnAnalysisEnd += OnAnalysisEnd;
    }

    protected override void OnDisable()
    {
        if (startAnalysisPanel is not null) startAnalysisPanel.OnAppear -= UpdatePriceText;
        if (videoAnalysis is null) return;
        videoAnalysis.AnalisysProgress -= OnProgress;
        videoAnalysis.OnAnalysisEnd -= OnAnalysisEnd;
    }

    /// <summary>Starts the analysis of the latest video (the analysis decides whether it really
    /// starts) and slides the start panel out.</summary>
    public void Analysis()
    {
        var catalogue = AllVideos.Instance;
        var video = catalogue.GetByID(catalogue.VideoAmount - 1);
        // A refused analysis says why beside the start button and leaves the offer open, rather
        // than sliding it away as if it had started.
        if (Refusal(video) is { } why && startButton is not null)
        {
            Kit.Notice.Show(startButton, why.Rus, why.Eng);
            return;
        }
        videoAnalysis?.Analysis(video);
        startAnalysisPanel?.Disappear();
    }

    /// <summary>Why an analysis of <paramref name="video"/> would be refused now, or null.</summary>
    public (string Rus, string Eng)? Refusal(Video? video)
    {
        if (videoAnalysis is null) return null;
        if (video is null) return Refusals.RefusalTexts.AnalysisNoVideo;
        if (videoAnalysis.IsRunning || !VideoAnalysis.CanStartAnalysis) return Refusals.RefusalTexts.AnalysisRunning;
        int missing = videoAnalysis.price - ValuesHandler.Instance.GetTalentScore.Amount;
        return missing > 0 ? Refusals.RefusalTexts.AnalysisTalent(missing) : null;
    }

    /// <summary>Colours the price red when the player's talent points are fewer than the price,
    /// green otherwise.</summary>
    public void UpdatePriceText()
    {
        if (priceArea is null || videoAnalysis is null) return;
        priceArea.Color = ValuesHandler.Instance.GetTalentScore.Amount < videoAnalysis.price ? TooFewColour : EnoughColour;
    }

    public void ShowStartPanel() => startAnalysisPanel?.Appear();

    public void HideStartPanel() => startAnalysisPanel?.Disappear();

    public void HideEndPanel() => endAnalysisPanel?.Disappear();

    private void OnProgress(float p)
    {
        if (progressPanel is not null)
        {
            if (p > 0)
            {
                if (!progressPanel.Active) progressPanel.Appear();
            }
            else if (progressPanel.Active)
            {
                progressPanel.Disappear();
            }
        }
        if (analysisProgress is not null)
        {
            // Progress comes every frame, and a tween started in a frame first moves in the next:
            // killing the last one each time would keep the bar from ever moving. Each new fill
            // starts from where the bar stands and, being the latest, has the last word.
            analysisProgress.FillTo(p, 0.1f);
        }
        if (percentArea is not null && p >= 0)
        {
            // Rewritten only when the whole percent changes: the progress comes every frame.
            int percent = (int)(p * 100f);
            if (percent != _shownPercent)
            {
                _shownPercent = percent;
                percentArea.Value = percent.ToString("0", CultureInfo.CurrentCulture) + " %";
            }
        }
    }

    private void OnAnalysisEnd(AnalysisResult result)
    {
        endAnalysisPanel?.Appear();
        if (resultArea is not null) resultArea.Value = result.Description;
        _shownPercent = -1;
        OnResultShown?.Invoke(result);
    }
}
