using System.Runtime.InteropServices;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Tells whether an X display can give the window an OpenGL surface, as the window library asks
/// for it: GLX 1.3 or later with at least one frame-buffer configuration. When the library's
/// window creation fails it goes on to read the missing window's position and the process
/// crashes (a segmentation fault), so what it will need is checked here first.
/// </summary>
internal static partial class GlxCheck
{
    private const string LibGL = "libGL.so.1";

    /// <summary>Why <paramref name="display"/> (an open Xlib display) cannot carry an OpenGL
    /// window, or null when it can.</summary>
    public static string? WhyNoOpenGL(IntPtr display, string name)
    {
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
                return $"the display {name} has no OpenGL support (its X server has no GLX extension)";
            if (glXQueryVersion(display, out int major, out int minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display {name} offers GLX {major}.{minor}; the window needs GLX 1.3 or later";
            var configs = glXGetFBConfigs(display, XDefaultScreen(display), out int count);
            if (configs != IntPtr.Zero) XFree(configs);
            if (configs == IntPtr.Zero || count <= 0)
                return $"the display {name} offers no OpenGL frame-buffer configuration";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) is missing; install it (Debian: apt-get install libgl1 libgl1-mesa-dri)";
        }
    }

    [LibraryImport(LibGL)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(LibGL)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(LibGL)]
    private static partial IntPtr glXGetFBConfigs(IntPtr display, int screen, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
