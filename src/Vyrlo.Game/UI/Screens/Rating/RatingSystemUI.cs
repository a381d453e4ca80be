using System.Globalization;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.VideoList;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Rating;

/// <summary>
/// Follows the release rating of a new video: a rating bar with the video's name while viewers
/// rate it, up to four comment bubbles as the comments arrive, a summary when the rating ends,
/// and, whenever the catalogue publishes figures of the current video, a small panel where the
/// like and view counts count up.
/// Lifecycle: OnEnable joins the rating's three lists, the catalogue's figures and the
/// composer's openings (the summary makes way for a new video's dialog); OnDisable leaves them; Update tidies the bubbles away after a rating that was dropped (a start-over
/// ends the bar without a summary). It sits on an object that stays active, so it hears
/// everything while its panels come and go.
/// </summary>
public sealed class RatingSystemUI : Behaviour
{
    /// <summary>How long a count-up of the live figures runs, in seconds.</summary>
    public const float CountUpSeconds = 7f;

    /// <summary>Scene setting: the release rating it follows.</summary>
    public RatingSystem? ratingSystem;
    /// <summary>Scene setting: the catalogue whose figures the live panel shows.</summary>
    public AllVideos? allVideos;
    /// <summary>Scene setting: the composer; when its dialog opens the summary closes, since the
    /// dialog would open beneath it with its choices hidden.</summary>
    public CreateVideo? createVideo;

    /// <summary>Scene setting: the name of the video being rated (shown without markup).</summary>
    public Text? nameArea;
    /// <summary>Scene setting: the rating bar, filled to average / 5.</summary>
    public Image? fill;
    /// <summary>Scene setting: holds the name and the rating bar.</summary>
    public ScrollAppearPanel? ratePanel;
    /// <summary>Scene setting (optional): the running average as a number beside the bar.</summary>
    public Text? averageArea;

    /// <summary>Scene setting: holds the comment bubbles.</summary>
    public ScrollAppearPanel? commentsPanel;
    /// <summary>Scene setting: the comment bubbles, at least four.</summary>
    public CommentArea[] commentAreas = [];
    /// <summary>The bubble for the next comment; 0 at the start of each rating.</summary>
    public int commentIndex;

    /// <summary>Scene setting: the counting like figure.</summary>
    public Text? likeAmountArea;
    /// <summary>Scene setting: the counting view figure.</summary>
    public Text? viewAmountArea;
    /// <summary>Scene setting: holds the two counting figures.</summary>
    public ScrollAppearPanel? likeAndViewsPanel;

    /// <summary>Scene setting: the rating summary.</summary>
    public ScrollAppearPanel? endPanel;

    /// <summary>The summary's analysis button: the summary makes way for the offer of an analysis.</summary>
    public void OfferAnalysis()
    {
        endPanel?.Close();
        // Looked up when tapped, so the screens may be built in any order.
        Host.FindObjectOfType<Analysis.VideoAnalysisUI>(true)?.ShowStartPanel();
    }
    /// <summary>Scene setting: summary line, the video name (shown without markup).</summary>
    public Text? nameArea2;
    /// <summary>Scene setting: summary line, the average with one decimal.</summary>
    public Text? ratingArea;
    /// <summary>Scene setting: summary line, the like count.</summary>
    public Text? likesArea;
    /// <summary>Scene setting: summary line, the cash earned.</summary>
    public Text? earnedArea;
    /// <summary>Scene setting: summary line, the view count.</summary>
    public Text? viewsArea;

    /// <summary>The like figure the last count-up ends at.</summary>
    public float lastLikes;
    /// <summary>The view figure the last count-up ends at.</summary>
    public float lastViews;

    private Video? _figuresOf;
    private bool _endPending;
    private bool _rating;
    private Tweener<float>? _likesCountUp;
    private Tweener<float>? _viewsCountUp;
    private Action<float>? _writeLikes;
    private Action<float>? _writeViews;

    /// <summary>The colour of the bar for an average, by the band of comments it draws from:
    /// above 4 green, above 3 blue, above 2 gold, else red.</summary>
    public static Color BandColour(float average) => average > 4 ? Palette.Green : average > 3 ? Palette.Blue : average > 2 ? Palette.Gold : Palette.Red;

    protected override void OnEnable()
    {
        ratingSystem ??= Host.FindObjectOfType<RatingSystem>(true);
        allVideos ??= Host.FindObjectOfType<AllVideos>(true);
        if (ratingSystem is not null)
        {
            ratingSystem.OnChangeVideoRate += OnChangeVideoRate;
            ratingSystem.OnVideoEndRating += OnVideoEndRating;
            ratingSystem.OnVideoComment += OnVideoComment;
        }
        if (allVideos is not null) allVideos.OnChangeVideoData += OnChangeVideoData;
        if (createVideo is not null) createVideo.OnOpened += CloseSummary;
    }

    protected override void OnDisable()
    {
        if (ratingSystem is not null)
        {
            ratingSystem.OnChangeVideoRate -= OnChangeVideoRate;
            ratingSystem.OnVideoEndRating -= OnVideoEndRating;
            ratingSystem.OnVideoComment -= OnVideoComment;
        }
        if (allVideos is not null) allVideos.OnChangeVideoData -= OnChangeVideoData;
        if (createVideo is not null) createVideo.OnOpened -= CloseSummary;
    }

    private void CloseSummary() => endPanel?.Close();

    private void OnChangeVideoRate(string name, float rate)
    {
        if (ratePanel is not null)
        {
            if (rate >= 0 && !ratePanel.Active) ratePanel.Appear();
            else if (rate < 0 && ratePanel.Active) ratePanel.Disappear();
        }
        _rating = rate >= 0;
        if (nameArea is not null) nameArea.Value = name;
        if (fill is not null)
        {
            fill.KillTweens();
            fill.FillTo(rate / 5f, 0.3f);
            if (rate >= 0) fill.Color = BandColour(rate);
        }
        if (averageArea is not null)
            averageArea.Value = rate >= 0 ? rate.ToString("0.0", CultureInfo.CurrentCulture) : "";
        // A rating that ends normally announces its video right after this; one that was dropped
        // does not, and its bubbles would otherwise stay up and push the next rating's comments
        // past the last bubble.
        _endPending = rate < 0;
    }

    protected override void Update()
    {
        if (!_endPending) return;
        _endPending = false;
        foreach (var bubble in commentAreas) bubble.Hide();
        if (commentsPanel is { Active: true }) commentsPanel.Disappear();
        commentIndex = 0;
    }

    private void OnVideoComment(string comment)
    {
        if (commentIndex == 0) commentsPanel?.Appear();
        // The rating sends at most four comments a run; a second run started beside the first
        // could send more than there are bubbles, which are then left unshown.
        if (commentIndex < commentAreas.Length) commentAreas[commentIndex].SetComment(comment);
        commentIndex++;
    }

    private void OnVideoEndRating(Video video)
    {
        _endPending = false;
        endPanel?.Appear();
        foreach (var bubble in commentAreas) bubble.Hide();
        commentsPanel?.Disappear();
        likeAndViewsPanel?.Disappear();

        if (nameArea2 is not null) nameArea2.Value = (TranslateManager.Pick("Название: ", "Video name: ")) + video.Name;
        if (ratingArea is not null)
            ratingArea.Value = (TranslateManager.Pick("Средняя оценка: ", "Average rate: ")) + video.AverageRate.ToString("0.0", CultureInfo.CurrentCulture);
        if (likesArea is not null) likesArea.Value = (TranslateManager.Pick("Лайки: ", "Likes: ")) + Extentions.GetStringValue(video.LikeAmount, "0");
        if (earnedArea is not null) earnedArea.Value = (TranslateManager.Pick("Заработано: ", "Earned: ")) + Cash.StringValues(video.EarnedCash);
        if (viewsArea is not null) viewsArea.Value = (TranslateManager.Pick("Просмотры: ", "Views: ")) + Extentions.GetStringValue(video.Views, "0");
        commentIndex = 0;
    }

    private void OnChangeVideoData(Video? video, float rate)
    {
        if (video is null)
        {
            // While a rating runs its summary takes the figures away; the catalogue's last tick
            // of a release window can come just before it.
            if (likeAndViewsPanel is { Active: true } && !_rating)
            {
                lastLikes = 0;
                lastViews = 0;
                likeAndViewsPanel.Disappear();
            }
            return;
        }
        ShowFigures(video);
    }

    /// <summary>Shows <paramref name="video"/>'s like and view counts in the live panel, counting
    /// up from where they stood (from nothing for a video not shown before).</summary>
    public void ShowFigures(Video video)
    {
        if (likeAndViewsPanel is { Active: false }) likeAndViewsPanel.Appear();

        // A new video counts up from nothing, not from the figures the previous one ended at.
        if (video != _figuresOf)
        {
            _figuresOf = video;
            lastLikes = 0;
            lastViews = 0;
        }
        float likesFrom = lastLikes, viewsFrom = lastViews;
        lastViews = video.Views;
        lastLikes = video.LikeAmount;
        Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "current likes: {0}, like amount: {1}", likesFrom, video.LikeAmount));

        _writeLikes ??= v => { if (likeAmountArea is not null) likeAmountArea.Value = Extentions.GetStringValue(v, "0"); };
        _writeViews ??= v => { if (viewAmountArea is not null) viewAmountArea.Value = Extentions.GetStringValue(v, "0"); };
        _likesCountUp = CountUp(_likesCountUp, likesFrom, lastLikes, _writeLikes);
        _viewsCountUp = CountUp(_viewsCountUp, viewsFrom, lastViews, _writeViews);
    }

    private Tweener<float> CountUp(Tweener<float>? running, float from, float to, Action<float> write)
    {
        if (running is { IsActive: true }) running.Complete();
        return Host.Tweens.Value(from, to, CountUpSeconds, write).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
