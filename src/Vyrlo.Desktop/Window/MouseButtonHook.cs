using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Hears every press and release of the left mouse button as the window system reports it.
/// raylib keeps only the button's state at the end of each poll, so a press and release that
/// arrive between two frames (a touchpad tap, a quick click) leave no trace there. This hook sits
/// in front of raylib's own handler and passes every event on to it unchanged.
/// On Linux and macOS it chains a GLFW mouse-button callback: raylib links GLFW in and exports
/// none of it, so the two GLFW functions are found through the library's own symbol table (see
/// <see cref="NativeSymbolTable"/>), placed relative to a function raylib does export and checked
/// against a second one. On Windows the window's procedure is subclassed for the button messages.
/// Where neither can be done the window reads the button's state as before, and says so once.
/// Everything runs on the window's thread: the callbacks fire inside raylib's poll, the pump
/// drains them before the next step.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Capacity = 64;
    private const int GlfwPress = 1, GlfwRelease = 0;
    private const uint WmLButtonDown = 0x0201, WmLButtonUp = 0x0202;

    private static readonly bool[] Edges = new bool[Capacity];
    private static int _count;
    private static nint _previousCallback;
    private static nint _previousWindowProc;

    /// <summary>The functions the GLFW route needs from the library's symbol table: two anchors
    /// that raylib exports and the two GLFW functions it keeps to itself.</summary>
    internal static readonly string[] Symbols = { "InitWindow", "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };

    /// <summary>How the presses are heard ("GLFW callback", "window procedure"), or null while
    /// the hook is not in place.</summary>
    public static string? Route { get; private set; }

    /// <summary>Puts the hook in place for the open window; false (with the reason in
    /// <paramref name="why"/>) when this platform's library does not allow it.</summary>
    public static bool Install(out string why)
    {
        why = "";
        if (Route is not null) return true;
        try
        {
            if (OperatingSystem.IsWindows()) return InstallWindowProc(out why);
            if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) return InstallGlfw(out why);
            why = "no way to hear the button on this platform";
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Hands the edges heard since the last call to <paramref name="presses"/>, oldest first.</summary>
    public static void DrainInto(ButtonPresses presses)
    {
        for (int i = 0; i < _count; i++) presses.Record(Edges[i]);
        _count = 0;
    }

    /// <summary>Forgets the edges heard so far (while the game is away, nothing waits for them).</summary>
    public static void Discard() => _count = 0;

    private static void Heard(bool down)
    {
        if (_count < Capacity) Edges[_count++] = down;
    }

    private static bool InstallGlfw(out string why)
    {
        why = "";
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
        {
            why = "raylib's library cannot be opened again";
            return false;
        }
        nint init = NativeLibrary.GetExport(library, Symbols[0]);
        nint poll = NativeLibrary.GetExport(library, Symbols[1]);
        var path = LibraryPath(init);
        if (path is null)
        {
            why = "the file of raylib's library is not known";
            return false;
        }
        var table = NativeSymbolTable.Read(path, Symbols);
        if (table?.ValueOf(Symbols[0]) is not { } vInit || table.ValueOf(Symbols[1]) is not { } vPoll
            || table.ValueOf(Symbols[2]) is not { } vContext || table.ValueOf(Symbols[3]) is not { } vSet)
        {
            why = $"{path} has no symbol table naming GLFW's functions";
            return false;
        }
        // The table must describe the copy that is loaded: both anchors at the same distance.
        if ((long)(poll - init) != (long)vPoll - (long)vInit)
        {
            why = $"the symbol table of {path} does not match the loaded library";
            return false;
        }
        var getContext = (delegate* unmanaged[Cdecl]<nint>)(init + (nint)((long)vContext - (long)vInit));
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)
            (init + (nint)((long)vSet - (long)vInit));
        nint window = getContext();
        if (window == 0)
        {
            why = "no GLFW window is current";
            return false;
        }
        _previousCallback = setCallback(window, &OnGlfwButton);
        Route = "GLFW callback";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnGlfwButton(nint window, int button, int action, int mods)
    {
        if (button == 0 && action is GlfwPress or GlfwRelease) Heard(action == GlfwPress);
        if (_previousCallback != 0)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previousCallback)(window, button, action, mods);
    }

    private static bool InstallWindowProc(out string why)
    {
        why = "";
        if (!Environment.Is64BitProcess)
        {
            why = "the 32-bit window procedure is not hooked";
            return false;
        }
        nint hwnd = (nint)Raylib.GetWindowHandle();
        if (hwnd == 0)
        {
            why = "the window has no handle";
            return false;
        }
        nint previous = SetWindowLongPtrW(hwnd, -4 /* GWLP_WNDPROC */, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint>)&OnWindowMessage);
        if (previous == 0)
        {
            why = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
            return false;
        }
        _previousWindowProc = previous;
        Route = "window procedure";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint OnWindowMessage(nint hwnd, uint message, nuint wParam, nint lParam)
    {
        if (message == WmLButtonDown) Heard(true);
        else if (message == WmLButtonUp) Heard(false);
        return CallWindowProcW(_previousWindowProc, hwnd, message, wParam, lParam);
    }

    /// <summary>The file a loaded function comes from.</summary>
    private static string? LibraryPath(nint function)
    {
        DlInfo info;
        int found = OperatingSystem.IsMacOS() ? DladdrMac(function, &info) : DladdrLinux(function, &info);
        return found != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DladdrLinux(nint address, DlInfo* info);

    [DllImport("/usr/lib/libSystem.B.dylib", EntryPoint = "dladdr")]
    private static extern int DladdrMac(nint address, DlInfo* info);

    [DllImport("user32.dll", SetLastError = true)]
    private static extern nint SetWindowLongPtrW(nint hwnd, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint hwnd, uint message, nuint wParam, nint lParam);
}
