using Vyrlo.Game.Startup;

namespace Vyrlo.Game.UI.Screens.Title;

/// <summary>
/// The title screen's status line and play button as the loader publishes them: the line shows
/// <see cref="LoadScene.Status"/>, the button is usable once <see cref="LoadScene.CanPlay"/>.
/// Lifecycle: OnEnable joins the loader and shows its state, OnDisable leaves it.
/// </summary>
public sealed class TitleStatusView : Behaviour
{
    /// <summary>Scene setting: the title screen's loader.</summary>
    public LoadScene loader = null!;

    /// <summary>Scene settings: the status line and the play button.</summary>
    public Text statusArea = null!;
    public Button playButton = null!;

    protected override void OnEnable()
    {
        loader.Changed += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (loader is not null) loader.Changed -= Show;
    }

    private void Show()
    {
        statusArea.Value = loader.Status;
        playButton.Interactable = loader.CanPlay;
    }
}
