using System.Buffers.Binary;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// A look at a font file's table directory before the native font reader sees it. That reader
/// trusts its input and can crash the process on a damaged file, so a file named by the player
/// must at least be a TrueType/OpenType font whose tables lie inside the file.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file looks like a usable font, else the reason it does not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) return "a font collection (.ttc); name one .ttf or .otf file";
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || tables > 200 || 12 + tables * 16 > data.Length) return "its table directory is damaged";
        var found = new HashSet<string>(StringComparer.Ordinal);
        bool outlines = false;
        for (int i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + i * 16, 16);
            var name = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length) return $"its '{name}' table lies outside the file";
            found.Add(name);
            if (name is "glyf" or "CFF ") outlines = true;
        }
        foreach (var r in Required)
            if (!found.Contains(r)) return $"it has no '{r}' table";
        if (!outlines) return "it has no glyph outlines";
        if (found.Contains("glyf") && !found.Contains("loca")) return "it has no 'loca' table";
        return null;
    }
}
