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

    // The font the game ships, so the checks below run on every machine.
    private static readonly string DejaVu = Path.Combine(AppContext.BaseDirectory, FontLocator.ShippedFolder, FontLocator.ShippedRegular);

    [Fact]
    public void TheSystemFontPassesWhenPresent()
    {
        const string system = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (!File.Exists(system)) return;
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(system)));
        var bold = Path.Combine(Path.GetDirectoryName(system)!, "DejaVuSans-Bold.ttf");
        if (File.Exists(bold)) Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(bold)));
    }

    /// <summary>The font with <paramref name="bytes"/> random bytes past its table directory
    /// overwritten (the directory itself stays whole, so only the deep check can tell).</summary>
    public static byte[] Damage(byte[] font, int seed, int bytes)
    {
        var random = new Random(seed);
        var copy = (byte[])font.Clone();
        int start = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (int i = 0; i < bytes; i++) copy[random.Next(start, copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    // 5 of 12 such copies crashed the program (exit 139) once raylib read them. Every copy the
    // check lets through is rasterised here, in the test's own process: a miss would crash it.
    [Fact]
    public void RandomlyDamagedCopiesOfTheSystemFontAreRefusedOrRasteriseSafely()
    {
        var font = File.ReadAllBytes(DejaVu);
        Assert.Equal(GlyphSet.Codepoints.Length, FontRasterProbe.Rasterise(font, 24));
        int refused = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var damaged = Damage(font, seed, seed % 3 == 0 ? 20 : 200);
            if (FontFileCheck.Problem(damaged) is not null) { refused++; continue; }
            FontRasterProbe.Rasterise(damaged, 24);
            FontRasterProbe.Rasterise(damaged, FontLibrary.MaxPixelSize);
        }
        Assert.True(refused > 0, "no damaged copy was refused");
    }

    public static TheoryData<byte[], string> Damaged()
    {
        var outside = Font(0x00010000, Complete);
        BinaryPrimitives.WriteUInt32BigEndian(outside.AsSpan(12 + 8), 1_000_000);
        return new TheoryData<byte[], string>
        {
            { new byte[5], "too short" },
            { Font(0x00010000, Complete), "'head' table is too short" }, // a directory alone is no font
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
