using System.Buffers.Binary;
using System.IO.Compression;

namespace Vyrlo.Desktop.Packaging;

/// <summary>
/// Writes the icon in the forms the three systems take: PNG (Linux menus, the window), ICO for the
/// Windows program and ICNS for the macOS bundle. ICO and ICNS both hold PNG images inside, so one
/// small PNG encoder is all the file work there is.
/// </summary>
public static class IconFiles
{
    /// <summary>A PNG of RGBA pixels (8 bits a channel, no filtering, zlib-compressed).</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The icon as a PNG of <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size) => Png(AppIcon.Rgba(size), size, size);

    /// <summary>A Windows icon holding PNG images of the given sizes (each at most 256).</summary>
    public static byte[] Ico(params int[] sizes)
    {
        var images = sizes.Select(Png).ToArray();
        using var ico = new MemoryStream();
        var head = new byte[6 + 16 * sizes.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)sizes.Length);
        int offset = head.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            var e = head.AsSpan(6 + 16 * i);
            e[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 means 256
            e[1] = e[0];
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);   // planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);  // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            offset += images[i].Length;
        }
        ico.Write(head);
        foreach (var img in images) ico.Write(img);
        return ico.ToArray();
    }

    /// <summary>The sizes the Linux icon theme gets, each in its own hicolor folder.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The macOS icon's images: each type holds one size (the "@2x" types are the
    /// Retina images of the size below them), up to 1024 pixels for the Retina 512 point icon.</summary>
    public static readonly (string Type, int Size)[] IcnsImages =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>A macOS icon with a PNG image for every type of <see cref="IcnsImages"/>.</summary>
    public static byte[] Icns()
    {
        var pngs = new Dictionary<int, byte[]>();
        var parts = IcnsImages.Select(i => (i.Type, Png: pngs.TryGetValue(i.Size, out var png) ? png : pngs[i.Size] = Png(i.Size))).ToArray();
        using var icns = new MemoryStream();
        var head = new byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)(8 + parts.Sum(p => 8 + p.Png.Length)));
        icns.Write(head);
        foreach (var (type, png) in parts)
        {
            var h = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(type, h);
            BinaryPrimitives.WriteUInt32BigEndian(h.AsSpan(4), (uint)(8 + png.Length));
            icns.Write(h);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        s.Write(crc);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
