using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// Opens the creation dialog when the composer reports that a new video may be made: always at
/// its first step, sliding in. A refusal (another video under way) leaves the dialog closed.
/// It must sit on an object that stays active, not on the sliding panel, to hear the composer.
/// Any production that starts closes it. Order: OnEnable joins <see cref="CreateVideo.OnOpened"/> and
/// the catalogue's production progress, OnDisable leaves them.
/// </summary>
public sealed class CreateVideoUI : Behaviour
{
    /// <summary>Scene setting: the dialog's sliding panel.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the composer.</summary>
    public CreateVideo? createVideo;
    /// <summary>Scene setting: the dialog's steps in order; the first is the opening step.</summary>
    public GameObject[] allStages = [];

    /// <summary>Scene setting: the catalogue, whose productions close the dialog.</summary>
    public AllVideos? allVideos;

    protected override void OnEnable()
    {
        if (createVideo is not null) createVideo.OnOpened += Open;
        if (allVideos is not null) allVideos.CreateProgress += OnProduction;
    }

    protected override void OnDisable()
    {
        if (createVideo is not null) createVideo.OnOpened -= Open;
        if (allVideos is not null) allVideos.CreateProgress -= OnProduction;
    }

    // However a production starts, the dialog makes way for it: left open it would take the
    // taps meant for the talent points flying out in the room.
    private void OnProduction(float progress)
    {
        if (progress >= 0 && panel is { Active: true }) panel.Disappear();
    }

    private void Open()
    {
        for (int i = 0; i < allStages.Length; i++) allStages[i].SetActive(i == 0);
        panel?.Appear();
    }
}
