using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// The screen browser's list at work: opens an entry (the other screens slide away first, and a
/// moment later the entry opens, so two screens never fight over the frame), folds the list away,
/// and runs an entry's later step once its condition holds (an ad that has loaded). The entry
/// named on the command line opens once the scene has settled. Order: Update runs the due step.
/// </summary>
public sealed class ScreenBrowserView : Behaviour
{
    /// <summary>Seconds between sliding the screens away and opening the next.</summary>
    public const float Gap = 0.4f;

    /// <summary>Scene setting: the list card.</summary>
    public RectTransform? list;

    /// <summary>The entry to open when the scene has settled (from <c>--screen</c>).</summary>
    public ScreenBrowser.Entry? pending;

    private float _due = 1f;
    private Func<bool>? _when;
    private Action? _then;

    /// <summary>Opens <paramref name="entry"/> after the open screens have gone.</summary>
    public void Show(ScreenBrowser.Entry entry)
    {
        foreach (var panel in Host.FindObjectsOfType<Game.UI.Panels.ScrollAppearPanel>())
            if (panel.Active) panel.Disappear();
        Host.FindObjectOfType<Game.Startup.Ads.HouseAdNetwork>()?.CloseFullScreen();
        Host.FindObjectOfType<Game.UI.Screens.Review.ReviewDialog>()?.Close(0); // closed without rating; nothing when it is not up
        // A rating left running would bring its bar back over the next entry.
        Host.FindObjectOfType<Game.Videos.RatingSystem>()?.StopAllRatings();
        pending = entry;
        _due = Gap;
    }

    /// <summary>Hides the list (for a clean look at the screen); a script's resize keeps it hidden.</summary>
    public void HideList() => list?.GameObject.SetActive(false);

    /// <summary>Runs <paramref name="then"/> once <paramref name="when"/> holds.</summary>
    public void Wait(Func<bool> when, Action then)
    {
        _when = when;
        _then = then;
    }

    protected override void Update()
    {
        if (_when is not null && _when())
        {
            var then = _then;
            _when = null;
            _then = null;
            then?.Invoke();
        }
        if (pending is null) return;
        if ((_due -= Host.Time.UnscaledDeltaTime) > 0) return;
        var entry = pending;
        pending = null;
        try
        {
            Host.Log.Info($"Screen browser: {entry.Name}.");
            entry.Open(Host);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Host.Log.Error($"Screen browser: {entry.Name} could not be opened: {e.Message}");
        }
    }
}
