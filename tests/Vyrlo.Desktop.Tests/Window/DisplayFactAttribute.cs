namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real window. It is skipped, saying why, when no display can be had (no
/// DISPLAY/WAYLAND_DISPLAY and no xvfb-run); with VYRLO_REQUIRE_DISPLAY=1 (set by CI) it runs
/// anyway, so a missing display fails instead of passing silently.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!WindowProgram.DisplayRequired && WindowProgram.HowToShow() is null)
            Skip = "No display: set DISPLAY or install xvfb-run (set VYRLO_REQUIRE_DISPLAY=1 to make this a failure).";
    }
}
