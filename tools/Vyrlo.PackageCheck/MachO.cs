using System.Buffers.Binary;

namespace Vyrlo.PackageCheck;

/// <summary>
/// The oldest macOS a Mach-O file (a program or a library, thin or universal) runs on, as its
/// load commands say: <c>LC_BUILD_VERSION</c> (the minimum of its platform, here macOS) or the
/// older <c>LC_VERSION_MIN_MACOSX</c>. The bundle's <c>LSMinimumSystemVersion</c> must be at
/// least the highest of them, or the system starts a program that then cannot load its library.
/// </summary>
public static class MachO
{
    private const uint Magic32 = 0xFEEDFACE, Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE, FatMagic64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    /// <summary>Whether the bytes start like a Mach-O file, thin or universal.</summary>
    public static bool IsMachO(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8) return false;
        uint le = BinaryPrimitives.ReadUInt32LittleEndian(data), be = BinaryPrimitives.ReadUInt32BigEndian(data);
        // A Java class file also starts with CAFEBABE; its next word is a version, far above any count of slices.
        return le is Magic32 or Magic64 || ((be is FatMagic or FatMagic64) && BinaryPrimitives.ReadUInt32BigEndian(data[4..]) is > 0 and < 32);
    }

    /// <summary>The highest minimum macOS over the file's slices; null when no slice names one.</summary>
    public static Version? MinimumMacOS(ReadOnlySpan<byte> data)
    {
        uint be = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (be is FatMagic or FatMagic64)
        {
            int slices = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
            int entry = be == FatMagic ? 20 : 32;
            Version? highest = null;
            for (int i = 0; i < slices; i++)
            {
                var e = data[(8 + i * entry)..];
                long offset = be == FatMagic ? BinaryPrimitives.ReadUInt32BigEndian(e[8..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(e[8..]);
                long size = be == FatMagic ? BinaryPrimitives.ReadUInt32BigEndian(e[12..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(e[16..]);
                if (offset < 0 || size < 0 || offset + size > data.Length) throw new InvalidDataException($"slice {i} lies outside the file");
                var v = Thin(data.Slice((int)offset, (int)size));
                if (v is not null && (highest is null || v > highest)) highest = v;
            }
            return highest;
        }
        return Thin(data);
    }

    private static Version? Thin(ReadOnlySpan<byte> data)
    {
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(data);
        if (magic is not (Magic32 or Magic64)) throw new InvalidDataException("not a Mach-O file");
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        int at = magic == Magic64 ? 32 : 28;
        Version? found = null;
        for (int i = 0; i < commands; i++)
        {
            if (at + 8 > data.Length) throw new InvalidDataException("its load commands run past its end");
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            if (size < 8 || at + size > data.Length) throw new InvalidDataException("a load command runs past its end");
            if (cmd == BuildVersion && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 8)..]) == PlatformMacOS)
                found = Decode(BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 12)..]));
            else if (cmd == VersionMinMacOS && size >= 16)
                found ??= Decode(BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 8)..]));
            at += size;
        }
        return found;
    }

    /// <summary>A version packed as X.Y.Z in nibbles xxxx.yy.zz.</summary>
    internal static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    /// <summary>The highest minimum macOS of every Mach-O file under a folder, with the file that sets it.</summary>
    public static (Version Version, string File)? HighestUnder(string folder)
    {
        (Version Version, string File)? highest = null;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var data = File.ReadAllBytes(file);
            if (!IsMachO(data)) continue;
            if (MinimumMacOS(data) is { } v && (highest is null || v > highest.Value.Version))
                highest = (v, Path.GetRelativePath(folder, file));
        }
        return highest;
    }
}
