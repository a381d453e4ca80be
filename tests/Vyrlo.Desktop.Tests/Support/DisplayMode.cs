namespace Vyrlo.Desktop.Tests.Support;

/// <summary>How the window tests get a display.</summary>
public enum DisplayMode
{
    None,
    /// <summary>The DISPLAY the tests run with.</summary>
    Current,
    /// <summary>A virtual display per program run, through <c>xvfb-run -a</c>.</summary>
    Xvfb,
}
