using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.PackageCheck;
using Checks = Vyrlo.PackageCheck.Program;

namespace Vyrlo.Desktop.Tests.Packaging;

/// <summary>The packaging script's checks, on the real native libraries the archives carry and
/// on small files made to show each fault.</summary>
public class PackageCheckTests
{
    private static string Native(string rid, string file) => Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);

    /// <summary>A thin 64-bit Mach-O with the given load commands (command, words after the size).</summary>
    private static byte[] Thin(params (uint Cmd, uint[] Words)[] commands)
    {
        var body = new List<byte>();
        foreach (var (cmd, words) in commands)
        {
            var c = new byte[8 + 4 * words.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(c, cmd);
            BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(4), (uint)c.Length);
            for (int i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(8 + 4 * i), words[i]);
            body.AddRange(c);
        }
        var head = new byte[32];
        BinaryPrimitives.WriteUInt32LittleEndian(head, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(16), (uint)commands.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(20), (uint)body.Count);
        return [.. head, .. body];
    }

    private static byte[] Fat(params byte[][] slices)
    {
        int at = 8 + 20 * slices.Length;
        var head = new byte[at];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)slices.Length);
        var all = new List<byte>();
        for (int i = 0; i < slices.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8 + 20 * i + 8), (uint)(at + all.Count));
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8 + 20 * i + 12), (uint)slices[i].Length);
            all.AddRange(slices[i]);
        }
        return [.. head, .. all];
    }

    private const uint BuildVersion = 0x32, VersionMin = 0x24;
    private static uint Packed(int major, int minor) => (uint)(major << 16 | minor << 8);

    public static TheoryData<byte[], string?> MachOFiles() => new()
    {
        { Thin((BuildVersion, [1, Packed(15, 0), Packed(15, 2), 0])), "15.0" },
        { Thin((VersionMin, [Packed(10, 13), 0])), "10.13" },
        { Thin((BuildVersion, [2, Packed(17, 0), 0, 0])), null },                 // an iOS library names no macOS
        { Fat(Thin((VersionMin, [Packed(10, 13), 0])), Thin((BuildVersion, [1, Packed(11, 0), 0, 0]))), "11.0" },
        { Thin((0x19, [0, 0, 0, 0]), (BuildVersion, [1, Packed(12, 3) | 1, 0, 0])), "12.3.1" },
    };

    [Theory]
    [MemberData(nameof(MachOFiles))]
    public void TheMinimumMacOSIsReadFromTheLoadCommands(byte[] file, string? minimum)
    {
        Assert.True(MachO.IsMachO(file));
        Assert.Equal(minimum, MachO.MinimumMacOS(file) is { } v ? Checks.Format(v) : null);
    }

    // raylib's macOS library asks for macOS 15, more than the .NET runtime beside it.
    [Fact]
    public void RaylibsMacLibraryNeedsMacOS15()
    {
        var v = MachO.MinimumMacOS(File.ReadAllBytes(Native("osx-arm64", "libraylib.dylib")));
        Assert.Equal("15.0", Checks.Format(v!));
        Assert.False(MachO.IsMachO(File.ReadAllBytes(Native("linux-x64", "libraylib.so"))));
    }

    /// <summary>A bundle with the real macOS library and an Info.plist stating the given values.</summary>
    private static string Bundle(TempFolder tmp, string minimum, string version)
    {
        var app = tmp["Vyrlo.app"];
        Directory.CreateDirectory(Path.Combine(app, "Contents", "MacOS"));
        File.Copy(Native("osx-arm64", "libraylib.dylib"), Path.Combine(app, "Contents", "MacOS", "libraylib.dylib"));
        File.WriteAllText(Path.Combine(app, "Contents", "MacOS", "vyrlo"), "");
        var plist = File.ReadAllText(Path.Combine(RepoRoot(), "packaging", "Info.plist"))
            .Replace("MINIMUM_MACOS", minimum, StringComparison.Ordinal).Replace("VERSION", version, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(app, "Contents", "Info.plist"), plist);
        return app;
    }

    [Theory]
    [InlineData("15.0", "1.0.0", null)]
    [InlineData("15.1", "1.0.0", null)]
    [InlineData("12.0", "1.0.0", "LSMinimumSystemVersion is 12.0, but MacOS/libraylib.dylib needs macOS 15.0")]
    [InlineData("15.0", "5b8db10", "CFBundleVersion is '5b8db10', not a number")]
    [InlineData("15.0", "1.0.0+5b8db10", "CFBundleShortVersionString is '1.0.0+5b8db10', not a number")]
    public void TheBundleMustAskForTheMacOSItsLibrariesNeedAndANumericVersion(string minimum, string version, string? problem)
    {
        using var tmp = new TempFolder();
        var problems = Checks.CheckBundle(Bundle(tmp, minimum, version), "1.0.0");
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    // raylib's Windows library stands in for a program: as built it is a console image; with
    // its subsystem field set to the windowed one the check lets it pass on that count.
    [Fact]
    public void AConsoleSubsystemIsCaughtAndTheWindowedOneRead()
    {
        using var tmp = new TempFolder();
        var data = File.ReadAllBytes(Native("win-x64", "raylib.dll"));
        File.WriteAllBytes(tmp["console.exe"], data);
        Assert.Contains(Checks.CheckWindows(tmp["console.exe"], "1.0.0"), p => p.Contains("a console would open", StringComparison.Ordinal));

        int subsystem = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(0x3C)) + 4 + 20 + 68;
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(subsystem), (ushort)Subsystem.WindowsGui);
        File.WriteAllBytes(tmp["windowed.exe"], data);
        Assert.Equal(Subsystem.WindowsGui, WindowsProgram.Read(data).Subsystem);
        Assert.DoesNotContain(Checks.CheckWindows(tmp["windowed.exe"], "1.0.0"), p => p.Contains("subsystem", StringComparison.Ordinal));
        Assert.Throws<InvalidDataException>(() => WindowsProgram.Read(File.ReadAllBytes(Native("linux-x64", "libraylib.so"))));
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vyrlo.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
