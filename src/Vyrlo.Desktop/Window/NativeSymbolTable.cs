using System.Buffers.Binary;
using System.Text;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Reads the values of named functions from a native library's own symbol table (ELF's
/// <c>.symtab</c>, Mach-O's <c>LC_SYMTAB</c>), which also lists the functions the library keeps to
/// itself. raylib links GLFW in statically and exports none of it, yet GLFW is where a press and
/// release inside one frame can still be told apart; the values here, taken relative to a function
/// the library does export, give their addresses in the loaded copy. A stripped library, a
/// Windows DLL or a file of another shape has no such table: every lookup is then null.
/// </summary>
public sealed class NativeSymbolTable
{
    private readonly Dictionary<string, ulong> _functions;

    private NativeSymbolTable(Dictionary<string, ulong> functions) => _functions = functions;

    /// <summary>How many functions the table names.</summary>
    public int Count => _functions.Count;

    /// <summary>The value (the address before the library is placed) of a function, or null.</summary>
    public ulong? ValueOf(string name) => _functions.TryGetValue(name, out var v) ? v : null;

    /// <summary>Reads the table of <paramref name="path"/> for the functions in
    /// <paramref name="wanted"/> (plain C names; Mach-O's leading underscore is added here), or
    /// null when the file cannot be read or has no table.</summary>
    public static NativeSymbolTable? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return Parse(data, wanted);
    }

    /// <summary>Parses a library already in memory; see <see cref="Read"/>.</summary>
    public static NativeSymbolTable? Parse(ReadOnlySpan<byte> data, IReadOnlyCollection<string> wanted)
    {
        var names = new HashSet<string>(wanted, StringComparer.Ordinal);
        try
        {
            if (data.Length >= 64 && data[0] == 0x7F && data[1] == (byte)'E' && data[2] == (byte)'L' && data[3] == (byte)'F')
                return Elf(data, names);
            if (data.Length >= 32 && BinaryPrimitives.ReadUInt32LittleEndian(data) == 0xFEEDFACF)
                return MachO(data, names);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // A table that points past the end of the file: treat as none.
        }
        return null;
    }

    // 64-bit little-endian ELF: the section of type SHT_SYMTAB and the string table it links to.
    private static NativeSymbolTable? Elf(ReadOnlySpan<byte> d, HashSet<string> names)
    {
        if (d[4] != 2 || d[5] != 1) return null; // ELFCLASS64, little-endian
        long shoff = (long)U64(d, 0x28);
        int shentsize = U16(d, 0x3A), shnum = U16(d, 0x3C);
        if (shentsize < 64) return null;
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < shnum; i++)
        {
            var sh = d.Slice(checked((int)(shoff + (long)i * shentsize)), 64);
            if (U32(sh, 4) != 2) continue; // SHT_SYMTAB
            var symbols = d.Slice(checked((int)U64(sh, 0x18)), checked((int)U64(sh, 0x20)));
            long entsize = (long)U64(sh, 0x38);
            var strSh = d.Slice(checked((int)(shoff + (long)U32(sh, 0x28) * shentsize)), 64);
            var strings = d.Slice(checked((int)U64(strSh, 0x18)), checked((int)U64(strSh, 0x20)));
            if (entsize < 24) return null;
            for (long at = 0; at + 24 <= symbols.Length; at += entsize)
            {
                var sym = symbols.Slice((int)at, 24);
                if ((sym[4] & 0xF) != 2 || U16(sym, 6) == 0) continue; // functions defined here
                var name = Name(strings, (int)U32(sym, 0));
                if (names.Contains(name)) found[name] = U64(sym, 8);
            }
        }
        return new NativeSymbolTable(found);
    }

    // 64-bit Mach-O (one architecture): LC_SYMTAB's nlist_64 entries defined in a section.
    private static NativeSymbolTable? MachO(ReadOnlySpan<byte> d, HashSet<string> names)
    {
        int ncmds = (int)U32(d, 16);
        int at = 32;
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int c = 0; c < ncmds; c++)
        {
            uint cmd = U32(d, at), size = U32(d, at + 4);
            if (size < 8) return null;
            if (cmd == 0x2) // LC_SYMTAB
            {
                int symoff = (int)U32(d, at + 8), nsyms = (int)U32(d, at + 12);
                var strings = d.Slice((int)U32(d, at + 16), (int)U32(d, at + 20));
                for (int i = 0; i < nsyms; i++)
                {
                    var n = d.Slice(checked(symoff + i * 16), 16);
                    byte type = n[4];
                    if ((type & 0xE0) != 0 || (type & 0x0E) != 0x0E) continue; // debug entries; not in a section
                    var name = Name(strings, (int)U32(n, 0));
                    if (name.Length > 1 && name[0] == '_' && names.Contains(name[1..])) found[name[1..]] = U64(n, 8);
                }
            }
            at = checked(at + (int)size);
        }
        return new NativeSymbolTable(found);
    }

    private static string Name(ReadOnlySpan<byte> strings, int offset)
    {
        if (offset <= 0 || offset >= strings.Length) return "";
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d[at..]);
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32LittleEndian(d[at..]);
    private static ulong U64(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt64LittleEndian(d[at..]);
}
