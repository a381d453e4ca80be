namespace Vyrlo.Game.Startup.Ads;

/// <summary>A banner of the network: it shows itself once loaded, and can be hidden and shown again.</summary>
public interface IBannerView
{
    /// <summary>Fetches the banner with a plain request (no targeting).</summary>
    void Load();

    void Show();

    void Hide();

    /// <summary>Releases the view; it never shows again.</summary>
    void Destroy();

    /// <summary>Whether the banner is on screen now.</summary>
    bool IsShown { get; }

    /// <summary>Told when the banner has loaded.</summary>
    event Action? OnLoaded;

    /// <summary>Told when the player has closed the banner.</summary>
    event Action? OnClosed;
}
