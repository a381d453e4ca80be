using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// What happens when the X server goes away under the program. Xlib then calls its fatal-error
/// handler and ends the process; left to itself it prints "XIO: fatal IO error" and exits 1,
/// or the window library goes on with a window that is not there and crashes. While the window
/// is being opened the program ends with the missing-display exit code and says so; once the
/// game runs, its progress is written first. The handler is process-wide, as Xlib's is.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static volatile bool s_installed;
    private static int s_exitCode = WindowRunner.NoDisplayExitCode;
    private static string s_message = "the display went away while the window was being opened";
    private static Action? s_lastWords;

    /// <summary>From now until <see cref="Playing"/>: a lost display ends the start with exit 3.</summary>
    public static void Starting()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        s_exitCode = WindowRunner.NoDisplayExitCode;
        s_message = "the display went away while the window was being opened";
        s_lastWords = null;
        if (s_installed) return;
        try
        {
            XSetIOErrorHandler(&OnFatal);
            s_installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the display check says so before any window is tried.
        }
    }

    /// <summary>The window is open: a lost display now writes the game (<paramref name="lastWords"/>)
    /// and ends with exit 1.</summary>
    public static void Playing(Action lastWords)
    {
        s_exitCode = 1;
        s_message = "the display went away; the game was saved and stopped";
        s_lastWords = lastWords;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnFatal(IntPtr display)
    {
        try
        {
            s_lastWords?.Invoke();
            Console.Error.WriteLine($"vyrlo: {s_message}. {DisplayCheck.Advice}");
            Console.Error.Flush();
            Console.Out.Flush();
        }
        catch (Exception)
        {
            // Ending is all that is left to do.
        }
        ExitNow(s_exitCode);
        return 0;
    }

    /// <summary>
    /// Runs <paramref name="open"/> (the window library's start) so that a crash inside it, which
    /// is how that library ends a start whose display vanished a moment before, ends the program
    /// with the missing-display code and a message instead. Only native code runs in between;
    /// the runtime's own handler is put back afterwards.
    /// </summary>
    public static T GuardCrash<T>(Func<T> open)
    {
        if (!OperatingSystem.IsLinux()) return open();
        const int SigSegv = 11;
        // The C library's record is passed back as it came; the new one needs only the handler
        // (first on every Linux architecture) and no flags.
        var previous = new byte[512];
        var action = new byte[512];
        fixed (byte* a = action)
        fixed (byte* old = previous)
        {
            *(IntPtr*)a = (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&OnCrash;
            s_crashMessage ??= System.Text.Encoding.UTF8.GetBytes($"vyrlo: the display went away while the window was being opened. {DisplayCheck.Advice}\n");
            bool guarded;
            try { guarded = SigAction(SigSegv, a, old) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { guarded = false; }
            try
            {
                return open();
            }
            finally
            {
                if (guarded) SigAction(SigSegv, old, null);
            }
        }
    }

    private static byte[]? s_crashMessage;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCrash(int signal)
    {
        var message = s_crashMessage!;
        fixed (byte* m = message) Write(2, m, message.Length);
        ExitNow(WindowRunner.NoDisplayExitCode);
    }

    [LibraryImport("libc", EntryPoint = "sigaction")]
    private static partial int SigAction(int signal, byte* action, byte* previous);

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, byte* bytes, nint count);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    // Xlib must not get its handler back: it would end the process its own way.
    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);
}
