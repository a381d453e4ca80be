using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// Slides the video list in when its open flag announces an opening. It sits on an object that
/// stays active. Whatever slides the list out (its close control, or another screen opening over
/// it) marks it closed, so the next tap on the list button opens it again.
/// Order: OnEnable joins the flag and the panel's slide-out, OnDisable leaves both.
/// </summary>
public sealed class AllVideosUI : Behaviour
{
    /// <summary>Scene setting: the list's sliding panel.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the list's open flag.</summary>
    public OpenVideoInfo? openVideoInfo;

    protected override void OnEnable()
    {
        if (openVideoInfo is not null) openVideoInfo.OnOpened += Open;
        if (panel is not null) panel.OnDisappear += Close;
    }

    protected override void OnDisable()
    {
        if (openVideoInfo is not null) openVideoInfo.OnOpened -= Open;
        if (panel is not null) panel.OnDisappear -= Close;
    }

    private void Open() => panel?.Appear();

    /// <summary>Marks the list closed; sliding it out is the panel's own business.</summary>
    public void Close() => openVideoInfo?.Close();
}
