namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>The open flag of the video list: <see cref="Interact"/> announces the opening once
/// until <see cref="Close"/>.</summary>
public sealed class OpenVideoInfo : Behaviour
{
    /// <summary>Whether the list is marked open.</summary>
    public bool opened;

    /// <summary>Told when the list is asked to open while it was closed.</summary>
    public event Action? OnOpened;

    /// <summary>Opens the list unless it is already marked open.</summary>
    public void Interact()
    {
        if (opened) return;
        opened = true;
        OnOpened?.Invoke();
    }

    /// <summary>Marks the list closed.</summary>
    public void Close() => opened = false;
}
