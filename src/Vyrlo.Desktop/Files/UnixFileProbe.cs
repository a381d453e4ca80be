using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Vyrlo.Game.Saves;

namespace Vyrlo.Desktop.Files;

/// <summary>
/// Linux's answer to "what is this path?": <c>statx</c>, whose record is the same on every
/// architecture, and an <c>open</c> that does not wait for a pipe's writer, so a file named by
/// the player is opened first and only then judged, and a pipe or device is refused at once.
/// </summary>
public sealed partial class UnixFileProbe : PlayerFiles.IProbe
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
    private const ushort SIfMt = 0xF000, SIfReg = 0x8000, SIfDir = 0x4000;
    private const int ENoEnt = 2, ENotDir = 20;

    /// <summary>Installs the probe where it works (Linux); elsewhere the managed checks stay.</summary>
    public static void InstallWhereAvailable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var probe = new UnixFileProbe();
            probe.KindOf("/");
            PlayerFiles.Probe = probe;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library without statx: the managed checks stay.
        }
    }

    public PlayerFiles.Kind KindOf(string path)
    {
        Span<byte> record = stackalloc byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(record)) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENoEnt or ENotDir) return PlayerFiles.Kind.Missing;
            throw new IOException($"{SaveText.Printable(path)} cannot be looked at (error {errno})");
        }
        return KindOfMode(MemoryMarshal.Read<ushort>(record[28..]));
    }

    public FileStream OpenRegular(string path)
    {
        int fd = Open(path, ORdOnly | ONoCtty | ONonBlock | OCloExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno == ENoEnt
                ? new FileNotFoundException($"there is no file {SaveText.Printable(path)}", path)
                : new IOException($"{SaveText.Printable(path)} cannot be opened (error {errno})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            Span<byte> record = stackalloc byte[256];
            if (Statx(fd, "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(record)) != 0)
                throw new IOException($"{SaveText.Printable(path)} cannot be looked at (error {Marshal.GetLastPInvokeError()})");
            var kind = KindOfMode(MemoryMarshal.Read<ushort>(record[28..]));
            if (kind != PlayerFiles.Kind.Regular)
                throw new InvalidDataException($"{SaveText.Printable(path)} is {(kind == PlayerFiles.Kind.Directory ? "a folder" : "a device or a pipe")}, not a file");
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static PlayerFiles.Kind KindOfMode(ushort mode) => (mode & SIfMt) switch
    {
        SIfReg => PlayerFiles.Kind.Regular,
        SIfDir => PlayerFiles.Kind.Directory,
        _ => PlayerFiles.Kind.Other,
    };

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref byte record);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
