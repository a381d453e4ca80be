using System.Runtime.InteropServices;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Tells before opening a window whether there is anything to open it on. The graphics library
/// crashes the process when its display cannot be reached, so on Linux the X display is tried
/// first (the library's window layer is X11; Wayland sessions provide X through XWayland), and
/// then whether it can carry an OpenGL window (<see cref="GlxCheck"/>).
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>The advice printed with the reason.</summary>
    public const string Advice = "Run vyrlo in a desktop session, or without a screen under a virtual one: xvfb-run -a vyrlo ...";

    private static Task<string?>? _ahead;

    /// <summary>Starts the check on another thread, so that it runs while the command line is
    /// read (opening the display and loading the OpenGL library took a twentieth of a second of
    /// the start); <see cref="WhyNoDisplay"/> then takes its answer.</summary>
    public static void StartAhead() => _ahead ??= Task.Run(Check);

    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? WhyNoDisplay()
    {
        var ahead = Interlocked.Exchange(ref _ahead, null);
        return ahead is not null ? ahead.GetAwaiter().GetResult() : Check();
    }

    private static string? Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(x11))
            return "no display to open the window on (DISPLAY is not set)";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {x11} cannot be reached";
            try
            {
                return GlxCheck.WhyNoOpenGL(display, x11);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing; install it (Debian: apt-get install libx11-6)";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
