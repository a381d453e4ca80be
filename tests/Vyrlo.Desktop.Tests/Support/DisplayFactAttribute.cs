using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window. It runs when a display can be had: the current DISPLAY if it
/// answers, else a virtual X server that the test run starts once and hands to every program
/// that <see cref="VyrloProcess"/> starts. With neither it is skipped with the reason, unless
/// <c>VYRLO_REQUIRE_DISPLAY=1</c> is set (as in CI), which makes it run and fail instead.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Mode == DisplayMode.None && !Display.Required)
            Skip = $"No display: {Display.Reason}. Install Xvfb or set DISPLAY; VYRLO_REQUIRE_DISPLAY=1 makes this a failure.";
    }
}
