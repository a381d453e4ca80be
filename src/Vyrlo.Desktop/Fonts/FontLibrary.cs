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
        : this(ChooseNow(overridePath), log, pages)
    {
    }

    /// <summary>The font of a choice made ahead (<see cref="FontLocator.ChooseAhead"/>); with
    /// <paramref name="pages"/> every glyph atlas is copied into the shared interface texture.</summary>
    public FontLibrary(FontLocator.Choice choice, Action<string> log, Rendering.UiAtlas? pages = null)
    {
        _pages = pages;
        _log = log;
        foreach (var line in choice.Lines) log(line);
        var files = choice.Files;
        if (files is { } f)
        {
            if (choice.ReadError is not null || choice.Regular is null)
            {
                log($"Font '{f.Regular}' cannot be read ({choice.ReadError}); using the built-in font.");
            }
            else
            {
                _regularData = choice.Regular;
                _regularType = Path.GetExtension(f.Regular).ToLowerInvariant();
                RegularPath = f.Regular;
                if (f.Bold is not null && choice.Bold is not null)
                {
                    _boldData = choice.Bold;
                    _boldType = Path.GetExtension(f.Bold).ToLowerInvariant();
                    BoldPath = f.Bold;
                }
            }
        }
        Source = _regularData is null ? "built-in" : files!.Value.Source;
        if (_regularData is null)
            log("No TrueType font with Cyrillic could be used, not even the game's own; using raylib's built-in font (Latin only). Set VYRLO_FONT to a .ttf file.");
        else
            log($"Font: {RegularPath} (bold: {BoldPath ?? "none, regular used"}; from {Source}).");
    }

    // The choice made on this thread, as the constructor always made it.
    private static FontLocator.Choice ChooseNow(string? overridePath) => FontLocator.ChooseAhead(overridePath).GetAwaiter().GetResult();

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

    /// <summary>Whether the atlas for <paramref name="pixels"/> pixels exists already (or none
    /// would be built for it: the built-in font, a full cache).</summary>
    public bool Has(float pixels, bool bold)
    {
        if (_regularData is null) return true;
        var cache = bold && _boldData is not null ? _bold : _regular;
        return cache.Count >= MaxAtlasesPerFace || cache.ContainsKey(QuantizeSize(pixels));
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
        if (_pages is not null && BuildIntoPages(useBold ? _boldData! : _regularData, size) is { } paged)
        {
            atlas = new FontAtlas(paged, size, owned: true, boldFace: useBold, sharedTexture: true);
            return Keep(cache, size, atlas);
        }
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
        return Keep(cache, size, atlas);
    }

    private FontAtlas Keep(Dictionary<int, FontAtlas> cache, int size, FontAtlas atlas)
    {
        cache[size] = atlas;
        AtlasesBuilt++;
        if (!_coverageChecked)
        {
            _coverageChecked = true;
            // A font named by the player may lack Cyrillic; its letters would silently vanish.
            if (atlas.Get('Ж', out _).Source.Width <= 2 * atlas.Font.GlyphPadding + 0.5f)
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

    /// <summary>The padding raylib gives every glyph of a TrueType atlas.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Rasterises a face at one size and puts its atlas straight into the shared pages, as raylib's
    /// own loading would lay it out, but without making a texture of its own first and reading it
    /// back from the graphics driver (which, under software GL, cost tens of milliseconds for
    /// each large size on the title's first frame). Null when the glyphs cannot be made or the
    /// atlas does not fit a page; the caller then loads the font the usual way.
    /// </summary>
    private unsafe Font? BuildIntoPages(byte[] file, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = GlyphSet.Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, GlyphSet.Codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        int count = GlyphSet.Codepoints.Length;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        if (image.Width == 0 || image.Width > Rendering.UiAtlas.PageSize || image.Height > Rendering.UiAtlas.PageSize)
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, count);
            if (recs is not null) Raylib.MemFree(recs);
            return null;
        }
        var (page, place) = UploadGlyphs(image, recs, count);
        Raylib.UnloadImage(image);
        for (int i = 0; i < count; i++)
        {
            recs[i].X += place.X;
            recs[i].Y += place.Y;
        }
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = page, Recs = recs, Glyphs = glyphs };
    }

    // Puts the rows of a font atlas (white, the coverage in alpha) that hold glyphs into the pages.
    // raylib sizes the image in powers of two and leaves much of it empty, and its own conversion
    // to RGBA goes pixel by pixel through floats: both cost more than the glyphs themselves.
    private unsafe (Texture2D Page, Rectangle Place) UploadGlyphs(Image image, Rectangle* recs, int count)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return _pages!.Upload(image);
        int rows = 0;
        for (int i = 0; i < count; i++) rows = Math.Max(rows, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        rows = Math.Clamp(rows, 1, image.Height);
        int width = image.Width;
        var rgba = new uint[width * rows];
        var source = (byte*)image.Data;
        fixed (uint* target = rgba)
        {
            var bytes = (byte*)target;
            for (int p = 0; p < rgba.Length; p++)
            {
                bytes[4 * p] = 255;
                bytes[4 * p + 1] = 255;
                bytes[4 * p + 2] = 255;
                bytes[4 * p + 3] = source[2 * p + 1];
            }
            return _pages!.Upload(target, width, rows);
        }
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
        var atlas = Metrics(bold);
        return atlas.Advance(codepoint) * size / atlas.PixelSize;
    }

    // The faces laid out at the metrics size (regular, bold): glyph tables only, never drawn, so
    // their large images never go to the graphics driver (two of the title's first frame's three
    // largest uploads were these). Text drawn at that size gets an atlas of its own.
    private readonly FontAtlas?[] _metrics = new FontAtlas?[2];

    private FontAtlas Metrics(bool bold)
    {
        if (_regularData is null) return Get(MetricsPixelSize, bold);
        bool useBold = bold && _boldData is not null;
        ref var slot = ref _metrics[useBold ? 1 : 0];
        return slot ??= BuildMetrics(useBold) ?? Get(MetricsPixelSize, bold);
    }

    private unsafe FontAtlas? BuildMetrics(bool bold)
    {
        var file = bold ? _boldData! : _regularData!;
        int count = GlyphSet.Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = GlyphSet.Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, MetricsPixelSize, codepoints, count, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        // The places of the glyphs, as a drawn atlas lays them out (their widths and heights are
        // part of the metrics); the image itself is not kept.
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, MetricsPixelSize, GlyphPadding, 0);
        Raylib.UnloadImage(image);
        if (recs is null)
        {
            Raylib.UnloadFontData(glyphs, count);
            return null;
        }
        var font = new Font { BaseSize = MetricsPixelSize, GlyphCount = count, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
        return new FontAtlas(font, MetricsPixelSize, owned: true, boldFace: bold, sharedTexture: true);
    }

    /// <summary>Top of a line to the baseline, as a fraction of the font size.</summary>
    public float AscentRatio => Metrics(false).AscentRatio;

    public void Dispose()
    {
        foreach (var a in _regular.Values) a.Dispose();
        foreach (var a in _bold.Values) a.Dispose();
        _regular.Clear();
        _bold.Clear();
        for (int i = 0; i < _metrics.Length; i++)
        {
            _metrics[i]?.Dispose();
            _metrics[i] = null;
        }
    }
}
