using System.Buffers.Binary;
using Vyrlo.Desktop.Fonts;

namespace Vyrlo.Desktop.Tests.Fonts;

public class FontFileCheckTests
{
    /// <summary>A minimal table directory with the given tables, each 16 bytes long right after it.</summary>
    private static byte[] Font(uint tag, params string[] tables)
    {
        int dir = 12 + tables.Length * 16;
        var data = new byte[dir + tables.Length * 16];
        BinaryPrimitives.WriteUInt32BigEndian(data, tag);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var e = data.AsSpan(12 + i * 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i].PadRight(4)).CopyTo(e);
            BinaryPrimitives.WriteUInt32BigEndian(e[8..], (uint)(dir + i * 16));
            BinaryPrimitives.WriteUInt32BigEndian(e[12..], 16);
        }
        return data;
    }

    private static readonly string[] Complete = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    [Fact]
    public void AWellFormedDirectoryPasses()
    {
        Assert.Null(FontFileCheck.Problem(Font(0x00010000, Complete)));
        Assert.Null(FontFileCheck.Problem(Font(0x4F54544F, "cmap", "head", "hhea", "hmtx", "maxp", "CFF ")));
    }

    [Fact]
    public void TheSystemFontPassesWhenPresent()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(dejavu)) Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(dejavu)));
    }

    public static TheoryData<byte[], string> Damaged()
    {
        var outside = Font(0x00010000, Complete);
        BinaryPrimitives.WriteUInt32BigEndian(outside.AsSpan(12 + 8), 1_000_000);
        return new TheoryData<byte[], string>
        {
            { new byte[5], "too short" },
            { Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray(), "not a TrueType" },
            { Font(0x74746366, Complete), "collection" },
            { Font(0x00010000, "cmap", "head", "hhea", "hmtx", "loca", "glyf"), "'maxp'" },
            { Font(0x00010000, "cmap", "head", "hhea", "hmtx", "maxp"), "no glyph outlines" },
            { outside, "outside the file" },
            { Font(0x00010000, Complete)[..40], "table directory is damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFilesAreRefusedWithTheReason(byte[] data, string reason) =>
        Assert.Contains(reason, FontFileCheck.Problem(data));
}
