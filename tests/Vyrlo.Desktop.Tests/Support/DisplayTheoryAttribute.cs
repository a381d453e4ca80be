namespace Vyrlo.Desktop.Tests.Support;

/// <summary>A table of cases that open the real window; skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Display.Mode == DisplayMode.None && !Display.Required)
            Skip = $"No display: {Display.Reason}. Install Xvfb or set DISPLAY; VYRLO_REQUIRE_DISPLAY=1 makes this a failure.";
    }
}
