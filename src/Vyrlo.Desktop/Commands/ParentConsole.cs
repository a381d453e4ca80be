using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// On Windows the program is a windowed one, so starting the game opens no console window behind
/// it (one whose closing would end the game). The command-line work (the subcommands, help,
/// version, a usage error) still answers in the console it was typed into: the program attaches
/// to its parent's console before anything is written. Output redirected to a file or a pipe
/// already has its handles and is left as it is; started from Explorer there is no parent
/// console and nothing happens.
/// </summary>
public static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11;
    private const int StdError = -12;

    /// <summary>Whether these arguments ask for command-line work rather than the game's window:
    /// a subcommand, help, the version, or a command line that cannot be run.</summary>
    public static bool Wanted(System.CommandLine.ParseResult parsed) =>
        parsed.Errors.Count > 0
        || parsed.CommandResult.Command is not System.CommandLine.RootCommand
        // --help and --version bring their own action in place of the game's
        || !ReferenceEquals(parsed.Action, parsed.CommandResult.Command.Action);

    /// <summary>Attaches to the parent's console when the arguments want one (Windows only; the
    /// other systems always have their terminal).</summary>
    public static void AttachFor(string[] args)
    {
        if (!OperatingSystem.IsWindows()) return;
        if (!Wanted(CommandLine.Create().Parse(args))) return;
        Attach();
    }

    [SupportedOSPlatform("windows")]
    private static void Attach()
    {
        bool outReady = Usable(GetStdHandle(StdOutput)), errReady = Usable(GetStdHandle(StdError));
        if (outReady && errReady) return;
        if (!AttachConsole(AttachParentProcess)) return;
        // .NET opens its console streams on first use, from the standard handles: point those
        // still missing at the console now, before anything is written.
        if (!outReady) SetStdHandle(StdOutput, ConsoleOutput());
        if (!errReady) SetStdHandle(StdError, ConsoleOutput());
    }

    [SupportedOSPlatform("windows")]
    private static bool Usable(nint handle) => handle != 0 && handle != -1 && GetFileType(handle) != 0;

    [SupportedOSPlatform("windows")]
    private static nint ConsoleOutput()
    {
        const uint genericReadWrite = 0x80000000 | 0x40000000, shareReadWrite = 1 | 2, openExisting = 3;
        return CreateFileW("CONOUT$", genericReadWrite, shareReadWrite, 0, openExisting, 0, 0);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
