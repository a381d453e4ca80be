using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// One big texture (more pages if it fills) shared by everything the interface draws: a white
/// block for shapes, the soft-shadow patch and every glyph atlas. With shapes, shadows and text in
/// one texture, a whole interface frame goes to the GPU in a few batches instead of one per
/// change between a card and a text, which is what costs most under software GL.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Gap = 2;

    private readonly List<Texture2D> _pages = new();
    private int _x, _y, _shelf;

    /// <summary>The white block raylib's shapes are drawn with (page 0).</summary>
    public Rectangle White { get; }
    /// <summary>The soft-shadow nine-patch (page 0): a blurred rounded square, see <see cref="Shapes.Shadow"/>.</summary>
    public Rectangle ShadowPatch { get; }
    public Texture2D FirstPage => _pages[0];
    public int Pages => _pages.Count;

    public UiAtlas()
    {
        NewPage();
        var (_, white) = Upload(WhiteBlock(), 8, 8);
        // Sample well inside the block so filtering never reaches its edge.
        White = new Rectangle(white.X + 2, white.Y + 2, 4, 4);
        var (_, shadow) = Upload(ShadowPixels(), ShadowPatchSize, ShadowPatchSize);
        ShadowPatch = shadow;
        Raylib.SetShapesTexture(FirstPage, White);
        Shapes.UseShadowPatch(FirstPage, ShadowPatch);
    }

    /// <summary>Side of the shadow patch: a 32-pixel blur around a square with 32-pixel corners, 2 pixels of flat middle.</summary>
    public const int ShadowPatchSize = 130;

    private void NewPage()
    {
        // Transparent white (so filtering at a glyph's edge blends toward white, not black), filled
        // a word at a time: raylib's own blank image is filled a pixel at a time.
        var blank = new uint[PageSize * PageSize];
        Array.Fill(blank, BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        Texture2D tex;
        fixed (uint* pixels = blank)
        {
            var image = new Image { Data = pixels, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _pages.Add(tex);
        _x = _y = _shelf = 0;
    }

    /// <summary>Copies RGBA pixels (width x height) into free space; returns the page and the place.</summary>
    public (Texture2D Page, Rectangle Place) Upload(Color[] pixels, int width, int height)
    {
        if (pixels.Length < width * height) throw new ArgumentException("Fewer pixels than the size says.");
        fixed (Color* p = pixels) return Upload(p, width, height);
    }

    /// <summary>Copies an image (any format) into free space.</summary>
    public (Texture2D Page, Rectangle Place) Upload(Image image)
    {
        // One converted copy, handed to the driver as it lies: no managed copy of the pixels.
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        try { return Upload(copy.Data, copy.Width, copy.Height); }
        finally { Raylib.UnloadImage(copy); }
    }

    /// <summary>Copies RGBA pixels at <paramref name="pixels"/> (width x height, rows packed) into free space.</summary>
    public (Texture2D Page, Rectangle Place) Upload(void* pixels, int width, int height)
    {
        if (width > PageSize || height > PageSize) throw new ArgumentException("Too large for an atlas page.");
        if (_x + width > PageSize) { _x = 0; _y += _shelf + Gap; _shelf = 0; }
        if (_y + height > PageSize) NewPage();
        var page = _pages[^1];
        var place = new Rectangle(_x, _y, width, height);
        Raylib.UpdateTextureRec(page, place, pixels);
        _x += width + Gap;
        _shelf = Math.Max(_shelf, height);
        return (page, place);
    }

    private static Color[] WhiteBlock() => Enumerable.Repeat(new Color(255, 255, 255, 255), 64).ToArray();

    /// <summary>
    /// A rounded square blurred into its surroundings, white with the coverage in alpha: full inside,
    /// fading to nothing over the outer 32 pixels with a gaussian-like profile.
    /// </summary>
    private static Color[] ShadowPixels()
    {
        const int n = ShadowPatchSize;
        const float blur = 32f, radius = 32f;
        var pixels = new Color[n * n];
        float inner0 = blur, inner1 = n - blur;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance to the rounded square (inset by the blur), negative inside.
                float qx = MathF.Max(MathF.Max(inner0 + radius - px, px - (inner1 - radius)), 0);
                float qy = MathF.Max(MathF.Max(inner0 + radius - py, py - (inner1 - radius)), 0);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                // Full strength up to the card's edge, then a smooth fall to nothing over the blur.
                float t = Math.Clamp(d / blur, 0f, 1f);
                float a = (1 - t) * (1 - t) * (1 - t * 0.5f);
                pixels[y * n + x] = new Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(a * 255f + 0.5f, 0, 255));
            }
        return pixels;
    }

    public void Dispose()
    {
        Shapes.UseShadowPatch(default, default);
        foreach (var p in _pages) Raylib.UnloadTexture(p);
        _pages.Clear();
    }
}
