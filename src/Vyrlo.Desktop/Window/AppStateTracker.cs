using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Turns the window's minimised and focused states into the host's application events: pause on
/// minimise and resume on restore, focus lost and regained. Only changes count: the state seen at
/// the first frame is the starting point, so a window that opens unfocused (no window manager, as
/// under Xvfb) does not report a loss it never had.
/// </summary>
public sealed class AppStateTracker
{
    private readonly GameHost _host;
    private bool _known;
    private bool _minimised;
    private bool _focused;

    public AppStateTracker(GameHost host) => _host = host;

    public bool Paused => _known && _minimised;

    /// <summary>Reports the window's state of this frame.</summary>
    public void Update(bool minimised, bool focused)
    {
        if (!_known)
        {
            _known = true;
            _minimised = minimised;
            _focused = focused;
            if (minimised) _host.Pause(true);
            return;
        }
        // Losing focus comes before pausing, and resuming before regaining focus, as a phone
        // reports them; each one is an exit write of the store.
        if (focused != _focused && !focused) { _focused = false; _host.Focus(false); }
        if (minimised != _minimised) { _minimised = minimised; _host.Pause(minimised); }
        if (focused != _focused && focused) { _focused = true; _host.Focus(true); }
    }
}
