using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window. It runs when a display can be had: the current DISPLAY if it
/// answers, else a virtual one through <c>xvfb-run -a</c>, which <see cref="VyrloProcess"/> then
/// wraps around the program. With neither it is skipped with the reason, unless
/// <c>VYRLO_REQUIRE_DISPLAY=1</c> is set (as in CI), which makes it run and fail instead.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Mode == DisplayMode.None && !Display.Required)
            Skip = $"No display: {Display.Reason}. Install Xvfb (xvfb-run) or set DISPLAY; VYRLO_REQUIRE_DISPLAY=1 makes this a failure.";
    }
}
