using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>One entry of the video list: a tap fills the details card with its video and pops the
/// card up. Order: Awake adds the tap handler (a copy wakes when the spawner shows it).</summary>
public sealed class VideoInfoButton : Behaviour
{
    /// <summary>Scene setting: the tappable control.</summary>
    public Button? button;
    /// <summary>The video it shows, set by the spawner.</summary>
    public Video? video;
    /// <summary>The texts of that video, made once by the list.</summary>
    public VideoFace? Face;

    protected override void Awake() => button?.OnClick.AddListener(OnTap);

    private void OnTap()
    {
        if (video is null) return;
        var card = VideoInfo.Instance;
        card.SetInfo(video);
        card.Show();
    }
}
