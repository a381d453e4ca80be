using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Account;

/// <summary>The popular video of the week; can be won by every new video that is rated well enough.</summary>
public sealed class PopularVideo : ReusableAchievement
{
    /// <summary>The lowest average rating of a popular video.</summary>
    public const float MinimumAverageRate = 3.5f;

    /// <summary>The video the award is for.</summary>
    public readonly Video video;

    public PopularVideo(CreateAccount? account, Video video) : base(account)
    {
        ArgumentNullException.ThrowIfNull(video);
        this.video = video;
    }

    public override string RusDescription =>
        "Видео " + Nickname + " под названием " + video.Name + " стало самым популярным видео недели! Поздравляем!!!";

    public override string EngDescription =>
        "The video " + Nickname + " called " + video.Name + " has become the most popular video of the week! Congratulations !!!";

    public override bool RecieveCondition => true;

    /// <summary>Granted whenever the video's average rating is at least 3.5; nothing is stored.</summary>
    public override bool Recieve() => video.AverageRate >= MinimumAverageRate;
}
