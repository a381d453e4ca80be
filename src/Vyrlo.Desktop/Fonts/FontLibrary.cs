using Raylib_cs;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// The interface's fonts: a regular and a bold face, each rasterised on demand at the pixel sizes
/// the screen asks for and kept, so text is crisp at any window size and no glyph is built twice.
/// Sizes are rounded to a ladder of whole pixels (<see cref="QuantizeSize"/>), and each face keeps
/// at most <see cref="MaxAtlasesPerFace"/> atlases: past that, text is drawn scaled from the
/// nearest size already built, so no run of sizes (a window dragged wider and wider) can fill
/// the memory. With no font file the built-in raylib font stands in, scaled, and the log says so
/// once. Needs an open window (textures live on the GPU).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The largest size rasterised; bigger text scales the largest atlas.</summary>
    public const int MaxPixelSize = 160;
    public const int MinPixelSize = 6;
    /// <summary>Size of the atlas that metrics in layout units come from.</summary>
    private const int MetricsPixelSize = 64;
    /// <summary>The most atlases one face builds; further sizes draw from the nearest of them.</summary>
    public const int MaxAtlasesPerFace = 24;

    private byte[]? _regularData;
    private byte[]? _boldData;
    private readonly string _regularType = ".ttf";
    private readonly string _boldType = ".ttf";
    private readonly Dictionary<int, FontAtlas> _regular = new();
    private readonly Dictionary<int, FontAtlas> _bold = new();
    private FontAtlas? _builtIn;
    private readonly Rendering.UiAtlas? _pages;
    private readonly Action<string> _log;
    private bool _coverageChecked;

    /// <summary>Where the font came from ("setting", "fontconfig", "known path", "shipped") or "built-in".</summary>
    public string Source { get; }
    public string? RegularPath { get; }
    public string? BoldPath { get; }
    public bool IsBuiltIn => _regularData is null;
    /// <summary>Number of atlases rasterised so far (each size of each face once).</summary>
    public int AtlasesBuilt { get; private set; }

    /// <summary>Finds the font; with <paramref name="pages"/> every glyph atlas is copied into the shared interface texture.</summary>
    public FontLibrary(string? overridePath, Action<string> log, Rendering.UiAtlas? pages = null)
    {
        _pages = pages;
        _log = log;
        var files = FontLocator.Choose(overridePath, log);
        if (files is { } f)
        {
            try
            {
                _regularData = File.ReadAllBytes(f.Regular);
                _regularType = Path.GetExtension(f.Regular).ToLowerInvariant();
                RegularPath = f.Regular;
                if (f.Bold is not null)
                {
                    _boldData = File.ReadAllBytes(f.Bold);
                    _boldType = Path.GetExtension(f.Bold).ToLowerInvariant();
                    BoldPath = f.Bold;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Font '{f.Regular}' cannot be read ({e.Message}); using the built-in font.");
                _regularData = null;
                _boldData = null;
            }
        }
        Source = _regularData is null ? "built-in" : files!.Value.Source;
        if (_regularData is null)
            log("No TrueType font with Cyrillic could be used, not even the game's own; using raylib's built-in font (Latin only). Set VYRLO_FONT to a .ttf file.");
        else
            log($"Font: {RegularPath} (bold: {BoldPath ?? "none, regular used"}; from {Source}).");
    }

    /// <summary>
    /// Whole-pixel size an atlas is built for, given the wanted size on screen: exact up to 24
    /// pixels, where scaling shows most; above that in steps of 2, then 4 pixels (at most a few
    /// percent of scaling), so dragging the window's edge does not build an atlas per pixel.
    /// </summary>
    public static int QuantizeSize(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        if (p > 48) p = (p + 2) / 4 * 4;
        else if (p > 24) p = (p + 1) / 2 * 2;
        return Math.Clamp(p, MinPixelSize, MaxPixelSize);
    }

    /// <summary>The atlas to draw text of <paramref name="pixels"/> pixels with; built the first time a size is seen.</summary>
    public FontAtlas Get(float pixels, bool bold)
    {
        if (_regularData is null) return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), Raylib.GetFontDefault().BaseSize, owned: false);
        var size = QuantizeSize(pixels);
        var useBold = bold && _boldData is not null;
        var cache = useBold ? _bold : _regular;
        if (cache.TryGetValue(size, out var atlas)) return atlas;
        if (cache.Count >= MaxAtlasesPerFace) return Nearest(cache, size);
        var font = Raylib.LoadFontFromMemory(useBold ? _boldType : _regularType, useBold ? _boldData! : _regularData,
            size, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        // raylib hands back its own built-in font when it cannot read the file: that one is
        // shared and must be neither moved nor freed.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (useBold)
            {
                _log($"Bold font {BoldPath} cannot be read; bold text uses the regular face.");
                _boldData = null;
                return Get(pixels, bold);
            }
            _log($"Font {RegularPath} cannot be read as TrueType; using raylib's built-in font (Latin only).");
            _regularData = null;
            _boldData = null;
            return Get(pixels, bold);
        }
        bool shared = false;
        if (_pages is not null) shared = MoveIntoPages(ref font);
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas = new FontAtlas(font, size, owned: true, boldFace: useBold, sharedTexture: shared);
        cache[size] = atlas;
        AtlasesBuilt++;
        if (!_coverageChecked)
        {
            _coverageChecked = true;
            // A font named by the player may lack Cyrillic; its letters would silently vanish.
            if (atlas.Get('Ж', out _).Source.Width <= 2 * font.GlyphPadding + 0.5f)
                _log($"Font {RegularPath} has no Cyrillic letters: Russian texts will not show. Choose another with VYRLO_FONT or --font.");
        }
        return atlas;
    }

    // The smallest atlas at least as large as the size (scaling down keeps letters sharper than
    // scaling up), else the largest.
    private static FontAtlas Nearest(Dictionary<int, FontAtlas> cache, int size)
    {
        FontAtlas? above = null, largest = null;
        foreach (var (px, atlas) in cache)
        {
            if (px >= size && (above is null || px < above.PixelSize)) above = atlas;
            if (largest is null || px > largest.PixelSize) largest = atlas;
        }
        return above ?? largest!;
    }

    /// <summary>Copies a font's own texture into the shared pages and points its glyphs there.</summary>
    private unsafe bool MoveIntoPages(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Width == 0 || image.Width > Rendering.UiAtlas.PageSize || image.Height > Rendering.UiAtlas.PageSize)
        {
            Raylib.UnloadImage(image);
            return false;
        }
        var (page, place) = _pages!.Upload(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = page;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += place.X;
            font.Recs[i].Y += place.Y;
        }
        return true;
    }

    /// <summary>Builds the atlases of the given sizes ahead of the first frame that needs them.</summary>
    public void Warm(ReadOnlySpan<float> pixelSizes)
    {
        foreach (var s in pixelSizes) { Get(s, false); Get(s, true); }
    }

    /// <summary>Advance of a character in layout units at font size <paramref name="size"/>, the same at every window size.</summary>
    public float Advance(int codepoint, float size, bool bold)
    {
        var atlas = Get(MetricsPixelSize, bold);
        return atlas.Advance(codepoint) * size / atlas.PixelSize;
    }

    /// <summary>Top of a line to the baseline, as a fraction of the font size.</summary>
    public float AscentRatio => Get(MetricsPixelSize, false).AscentRatio;

    public void Dispose()
    {
        foreach (var a in _regular.Values) a.Dispose();
        foreach (var a in _bold.Values) a.Dispose();
        _regular.Clear();
        _bold.Clear();
    }
}
