using System.Globalization;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The details card of one video: ten rows of label and value (name, release date, views, the
/// four characteristics, likes, average rate, earned cash), labels in the current language. It
/// stays active for the whole scene (it is found through its single instance) and is hidden by a
/// scale of 0. It keeps the video it was last filled with; it does not refresh while shown.
/// Order: Start shrinks it to nothing at once; OnEnable joins the slide-out of its list (the
/// details go with it), OnDisable leaves it.
/// </summary>
public sealed class VideoInfo : Singleton<VideoInfo>
{
    private static readonly string[] EnglishLabels =
        ["Name:", "Release date:", "Views:", "Duration:", "Genre:", "Mood:", "Visual:", "Likes:", "Rate:", "Earned cash:"];

    private static readonly string[] RussianLabels =
        ["Название:", "Дата выхода:", "Просмотров:", "Длительность:", "Жанр:", "Настроение:", "Визуал:", "Лайков:", "Рейтинг:", "Заработано денег:"];

    /// <summary>Scene setting: the label column, rows 0 to 9.</summary>
    public Text[] infoLabel = [];
    /// <summary>Scene setting: the value column, rows 0 to 9.</summary>
    public Text[] infoValue = [];

    private Tween? _scale;

    /// <summary>The video the card was last filled with.</summary>
    public Video? Shown { get; private set; }

    /// <summary>Scene setting (optional): the list the details belong to; they hide when it slides away.</summary>
    public ScrollAppearPanel? list;

    protected override void OnEnable()
    {
        if (list is not null) list.OnDisappear += Hide;
    }

    protected override void OnDisable()
    {
        if (list is not null) list.OnDisappear -= Hide;
    }

    /// <summary>True from a <see cref="Show"/> until the next <see cref="Hide"/>.</summary>
    public bool IsOpen { get; private set; }

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    /// <summary>Writes both columns for <paramref name="video"/>.</summary>
    public void SetInfo(Video video)
    {
        Shown = video;
        var labels = TranslateManager.Pick(RussianLabels, EnglishLabels);
        for (int i = 0; i < labels.Length && i < infoLabel.Length; i++) infoLabel[i].Value = labels[i];
        var c = CultureInfo.CurrentCulture;
        string[] values =
        [
            video.Name ?? "",
            string.Format(c, "{0}", video.releaseDate),
            Extentions.GetStringValue(video.Views, "0.00"),
            video.duration?.EngName ?? "",
            video.genre?.EngName ?? "",
            video.mood?.EngName ?? "",
            video.visual?.EngName ?? "",
            Extentions.GetStringValue(video.LikeAmount, "0.00"),
            video.AverageRate.ToString("G7", c),
            Extentions.GetStringValue(video.EarnedCash, "0.00") + " $",
        ];
        for (int i = 0; i < values.Length && i < infoValue.Length; i++) infoValue[i].Value = values[i];
    }

    /// <summary>Pops the card up.</summary>
    public void Show()
    {
        IsOpen = true;
        ScaleTo(1f);
    }

    /// <summary>Shrinks the card away.</summary>
    public void Hide()
    {
        IsOpen = false;
        ScaleTo(0f);
    }

    private void ScaleTo(float scale)
    {
        _scale?.Kill();
        _scale = Transform.ScaleTo(scale, 0.3f);
    }
}
