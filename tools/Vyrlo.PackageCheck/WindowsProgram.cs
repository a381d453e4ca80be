/*
 * Turns the bytes of a PE file into a record that the package check compares with the expected
 * product and version. Read takes the headers from PEReader and then works on the raw array:
 * FindVersion walks the resource directories to the version block and copies it out, and
 * ParseVersion walks that copy, returning the two numbers and filling the dictionary it is handed.
 * A program without a version resource is no error here: it gives null versions and no strings,
 * which the caller reports as problems.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Vyrlo.PackageCheck;

/// <summary>
/// What a Windows program says about itself: its subsystem (a windowed program opens no console
/// when started) and the strings and numbers of its version resource, which Explorer's
/// properties and the installers show.
/// </summary>
public sealed record WindowsProgram(Subsystem Subsystem, Version? FileVersion, Version? ProductVersion, IReadOnlyDictionary<string, string> Strings)
{
    private const int VersionResource = 16;

    /// <summary>Reads a PE file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static WindowsProgram Read(byte[] data)
    {
        using var reader = new PEReader(new MemoryStream(data));
        PEHeaders headers;
        // The headers are parsed on this first access, so the catch belongs here. Main handles
        // InvalidDataException but not BadImageFormatException, hence the translation.
        try { headers = reader.PEHeaders; }
        catch (BadImageFormatException e) { throw new InvalidDataException($"not a Windows program: {e.Message}"); }
        var pe = headers.PEHeader ?? throw new InvalidDataException("no optional header");
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        Version? file = null, product = null;
        var dir = pe.ResourceTableDirectory;
        if (dir.Size > 0 && headers.TryGetDirectoryOffset(dir, out int root))
        {
            if (FindVersion(data, root, headers) is { } block)
                (file, product) = ParseVersion(block, strings);
        }
        return new WindowsProgram(pe.Subsystem, file, product, strings);
    }

    // The resource tree: type, then name, then language; the first language of RT_VERSION.
    private static byte[]? FindVersion(byte[] data, int root, PEHeaders headers)
    {
        // Returns the target of the first entry with this id, or of the very first entry when id
        // is null. A directory is a 16-byte header, with its two entry counts at 12 and 14,
        // followed by 8-byte entries.
        int? Entry(int directory, int? id)
        {
            int named = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(directory + 12));
            int ids = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(directory + 14));
            for (int i = 0; i < named + ids; i++)
            {
                int e = directory + 16 + 8 * i;
                uint name = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(e));
                uint target = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(e + 4));
                // The top bit of a name marks a string name, which can't match a numeric id. The
                // cast keeps the target's top bit, which the callers test: set means a
                // subdirectory, clear means a data leaf.
                if (id is null || ((name & 0x80000000) == 0 && name == id)) return (int)target;
            }
            return null;
        }
        if (Entry(root, VersionResource) is not { } type || (type & 0x80000000) == 0) return null;
        if (Entry(root + (type & 0x7FFFFFFF), null) is not { } name || (name & 0x80000000) == 0) return null;
        if (Entry(root + (name & 0x7FFFFFFF), null) is not { } language || (language & 0x80000000) != 0) return null;
        // Directory and leaf offsets count from the resource root, but the address inside the leaf
        // is relative to the loaded image and must be mapped through a section. With a section at
        // 0x5000 stored at 0x3000 in the file, 0x5120 becomes 0x3120.
        int leaf = root + language;
        int rva = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(leaf));
        int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(leaf + 4));
        foreach (var section in headers.SectionHeaders)
        {
            if (rva < section.VirtualAddress || rva + size > section.VirtualAddress + Math.Max(section.VirtualSize, section.SizeOfRawData)) continue;
            int at = section.PointerToRawData + rva - section.VirtualAddress;
            if (at < 0 || at + size > data.Length) return null;
            return data.AsSpan(at, size).ToArray();
        }
        return null;
    }

    // VS_VERSIONINFO: a tree of blocks (length, value length, type, key, value, children), each
    // aligned to 4 bytes; the fixed part holds the numbers, StringFileInfo the strings.
    private static (Version? File, Version? Product) ParseVersion(byte[] block, Dictionary<string, string> strings)
    {
        Version? file = null, product = null;
        void Walk(int at, int end, int depth)
        {
            while (at + 6 <= end)
            {
                int length = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at));
                int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 2));
                int type = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 4));
                // A length under 6 can't cover the block's own header, and a length of 0 would
                // keep the loop in place forever.
                if (length < 6 || at + length > end) return;
                int keyStart = at + 6, keyEnd = keyStart;
                while (keyEnd + 1 < at + length && (block[keyEnd] | block[keyEnd + 1]) != 0) keyEnd += 2;
                var key = Encoding.Unicode.GetString(block, keyStart, keyEnd - keyStart);
                // Skips the key's two-byte terminator, then aligns: VS_VERSION_INFO ends at 36, so
                // its value starts at 40.
                int value = Align(keyEnd + 2);
                // Text values (type 1) count UTF-16 units, others count bytes.
                int valueBytes = type == 1 ? valueLength * 2 : valueLength;
                if (depth == 0 && key == "VS_VERSION_INFO" && valueLength >= 52 && BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(value)) == 0xFEEF04BD)
                {
                    file = Packed(value + 8);
                    product = Packed(value + 16);
                }
                else if (depth == 3 && type == 1)
                {
                    // Depth 3 holds the single strings. The length is clipped to the block, and a
                    // later table's value replaces an earlier one under the same key.
                    var text = Encoding.Unicode.GetString(block, value, Math.Max(0, Math.Min(valueBytes, at + length - value))).TrimEnd('\0');
                    strings[key] = text;
                }
                if (depth < 3) Walk(Align(value + valueBytes), at + length, depth + 1);
                at = Align(at + length);
            }
        }
        // Each half is a little-endian 32-bit number with its high word second, so the words are
        // read in the order 2, 0, 6, 4: words 2, 1, 0, 3 give 1.2.3.0.
        Version Packed(int at) => new(
            BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 2)), BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at)),
            BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 6)), BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 4)));
        Walk(0, block.Length, 0);
        return (file, product);
    }

    private static int Align(int at) => (at + 3) & ~3;
}
