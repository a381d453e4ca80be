using System.Buffers.Binary;
using Raylib_cs;
using Vyrlo.Desktop.Packaging;

namespace Vyrlo.Desktop.Tests.Packaging;

public class IconFilesTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The PNG is read back by an independent decoder (raylib's), pixel by pixel where it matters:
    // a white play sign in the middle, raspberry around it, clear corners.
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void ThePngDecodesToTheIconAtEverySize(int size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The decoded pixels live in unmanaged memory, so the finally block has to unload them
        // even after a failed assertion.
        var image = Raylib.LoadImageFromMemory(".png", IconFiles.Png(size));
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            // Takes fractions of the side so that one set of points serves every size: at 16
            // pixels, 0.2 becomes column 3 and 0.99 becomes 15, the last one.
            Color At(float x, float y) => Raylib.GetImageColor(image, (int)(x * size), (int)(y * size));
            var middle = At(0.5f, 0.5f);
            Assert.True(middle.R > 240 && middle.G > 240 && middle.B > 240 && middle.A == 255, $"centre {middle}");
            var edge = At(0.2f, 0.5f);
            Assert.True(edge.R > 200 && edge.G < 110 && edge.B > 60 && edge.B < 160 && edge.A == 255, $"left of the sign {edge}");
            Assert.Equal(0, At(0, 0).A);
            Assert.Equal(0, At(0.99f, 0.99f).A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void TheIcoAndIcnsHoldAPngPerSizeWhereTheirDirectoriesSay()
    {
        var ico = IconFiles.Ico(16, 32, 256);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        var sizes = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var e = ico.AsSpan(6 + 16 * i);
            sizes.Add(e[0] == 0 ? 256 : e[0]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            Assert.True(ico.AsSpan(offset, 8).SequenceEqual(PngSignature), $"entry {i} is no PNG");
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(sizes[i], BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16))); // IHDR width
        }
        Assert.Equal(new[] { 16, 32, 256 }, sizes);

        var icns = IconFiles.Icns();
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        // Each type's image is the size that type stands for, up to the 1024 px Retina icon.
        var images = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            Assert.True(icns.AsSpan(at + 8, 8).SequenceEqual(PngSignature));
            images.Add((type, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 8 + 16))));
            at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
        }
        Assert.Equal(new[] { ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024) }, images);
    }
}
