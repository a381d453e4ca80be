namespace Vyrlo.Desktop.Tests.Support;

/// <summary>How the window tests get a display.</summary>
public enum DisplayMode
{
    None,
    /// <summary>The DISPLAY the tests run with.</summary>
    Current,
    /// <summary>A virtual X server started once for the whole test run.</summary>
    Xvfb,
}
