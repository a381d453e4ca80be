using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>A table of cases that open the real window: run, skipped or failed on the same terms
/// as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Display.Mode == DisplayMode.None && !Display.Required)
            Skip = $"No display: {Display.Reason}. Install Xvfb or set DISPLAY; VYRLO_REQUIRE_DISPLAY=1 makes this a failure.";
    }
}
