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

    private static Task<(string? Why, IDisposable? Held)>? _ahead;

    /// <summary>Starts the check on another thread, so that it runs while the command line is
    /// read (opening the display and loading the OpenGL library took a twentieth of a second of
    /// the start); <see cref="WhyNoDisplay()"/> then takes its answer.</summary>
    public static void StartAhead() => _ahead ??= Task.Run(() => DisplayLoss.GuardCrash(() =>
    {
        var why = Check(out var held);
        return (why, held);
    }));

    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? WhyNoDisplay()
    {
        var why = WhyNoDisplay(out var held);
        held?.Dispose();
        return why;
    }

    /// <summary>
    /// Why no window can be opened, or null when a display is there; then <paramref name="held"/>
    /// keeps the check's connection open. Dispose it once the window exists: an X server started
    /// without <c>-noreset</c> resets when its last client leaves, and a window library that
    /// connects during the reset finds no screen and crashes.
    /// </summary>
    public static string? WhyNoDisplay(out IDisposable? held)
    {
        var ahead = Interlocked.Exchange(ref _ahead, null);
        if (ahead is null) return Check(out held);
        var (why, connection) = ahead.GetAwaiter().GetResult();
        held = connection;
        return why;
    }

    private static string? Check(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(x11))
            return "no display to open the window on (DISPLAY is not set)";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {x11} cannot be reached";
            var connection = new Connection(display);
            var why = GlxCheck.WhyNoOpenGL(display, x11);
            if (why is null) held = connection;
            else connection.Dispose();
            return why;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing; install it (Debian: apt-get install libx11-6)";
        }
    }

    /// <summary>Asks the held connection's server for a round trip: a server that has gone
    /// since the check ends the program here (through <see cref="DisplayLoss"/>), before the
    /// window library, which cannot take a failed start, tries it.</summary>
    public static void StillThere(IDisposable? held)
    {
        if (held is Connection c) c.Sync();
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Sync()
        {
            if (_display != IntPtr.Zero) XSync(_display, 0);
        }

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);
}
