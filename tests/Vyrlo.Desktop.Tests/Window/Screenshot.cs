using Raylib_cs;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>A PNG read into memory (raylib's decoder, no window needed) with the few pixel measures the window tests use.</summary>
internal sealed class Screenshot
{
    private readonly Color[] _pixels;
    public int Width { get; }
    public int Height { get; }

    private Screenshot(Color[] pixels, int width, int height)
    {
        _pixels = pixels;
        Width = width;
        Height = height;
    }

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"screenshot {path} was not written");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"screenshot {path} cannot be read");
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Screenshot(pixels, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>Number of different colours (a blank or single-colour frame has one or two).</summary>
    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        foreach (var c in _pixels) set.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
        return set.Count;
    }

    /// <summary>Which pixels of a window rectangle are ink (dark text on a light card).</summary>
    public bool[] Ink(System.Drawing.Rectangle r)
    {
        var mask = new bool[r.Width * r.Height];
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                var c = At(r.X + x, r.Y + y);
                mask[y * r.Width + x] = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B < 110;
            }
        return mask;
    }

    /// <summary>Mean absolute difference of two equal rectangles, 0 to 255.</summary>
    public double Difference(Screenshot other, System.Drawing.Rectangle r)
    {
        double sum = 0;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
            {
                var a = At(x, y);
                var b = other.At(x, y);
                sum += (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3.0;
            }
        return sum / (r.Width * r.Height);
    }
}
