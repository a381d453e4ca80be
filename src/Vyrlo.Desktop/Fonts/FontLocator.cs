using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// Chooses the interface's font files: the player's choice first (a command-line option or
/// <c>VYRLO_FONT</c>), then the system's own answer (fontconfig on Linux; where fontconfig is not
/// installed, the paths where the usual fonts live on each system), and last the DejaVu Sans the
/// game ships beside its program, so every machine has the letters the game draws. A system font
/// is taken only when it holds every glyph of <see cref="GlyphSet"/>: one that lacks the rouble
/// or the rating star would draw boxes in their place. The player's own choice is taken even
/// then, with a log line naming what it lacks.
/// </summary>
public static class FontLocator
{
    /// <summary>The environment variable that names a font file to use instead of the system's.</summary>
    public const string EnvironmentVariable = "VYRLO_FONT";

    /// <summary>The folder beside the program that holds the shipped fonts and their licence.</summary>
    public const string ShippedFolder = "fonts";
    public const string ShippedRegular = "DejaVuSans.ttf";
    public const string ShippedBold = "DejaVuSans-Bold.ttf";

    /// <summary>Regular and bold faces; <see cref="Bold"/> may be null when only one face exists.
    /// <see cref="Source"/> is "setting", "fontconfig", "known path" or "shipped".</summary>
    public readonly record struct FontFiles(string Regular, string? Bold, string Source);

    /// <summary>What fontconfig answered for a pattern: <see cref="Ran"/> is false when it is not
    /// installed (or could not be asked), <see cref="File"/> null when it knows no usable font.</summary>
    internal readonly record struct FontConfigAnswer(bool Ran, string? File);

    /// <summary>Where the candidates come from; the tests put their own in place of the machine's.</summary>
    internal sealed record Sources(
        Func<string, FontConfigAnswer>? FontConfig,
        IEnumerable<(string Regular, string? Bold)> KnownPaths,
        string ShippedDirectory,
        int[] Codepoints)
    {
        /// <summary>This machine's: fontconfig on Linux, the usual paths, the fonts beside the program.</summary>
        public static Sources Machine() => new(
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? FcMatch : null,
            FontLocator.KnownPaths(),
            Path.Combine(AppContext.BaseDirectory, ShippedFolder),
            GlyphSet.Codepoints);
    }

    /// <summary>A choice made ahead (<see cref="ChooseAhead"/>): the files and the lines the choice
    /// would have logged, and the files' bytes, read on the same thread.</summary>
    public sealed record Choice(FontFiles? Files, IReadOnlyList<string> Lines, byte[]? Regular, byte[]? Bold, string? ReadError);

    /// <summary>
    /// Starts <see cref="Choose(string?, Action{string}?)"/> and the reading of the chosen files on another thread. Asking
    /// fontconfig starts a program of its own for each face, which took a tenth of a second of
    /// the start; made this way, the choice is ready while the window opens.
    /// </summary>
    public static Task<Choice> ChooseAhead(string? overridePath) => Task.Run(() =>
    {
        var lines = new List<string>();
        var files = Choose(overridePath, lines.Add);
        byte[]? regular = null, bold = null;
        string? error = null;
        if (files is { } f)
        {
            try
            {
                regular = File.ReadAllBytes(f.Regular);
                if (f.Bold is not null) bold = File.ReadAllBytes(f.Bold);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                regular = bold = null;
            }
        }
        return new Choice(files, lines, regular, bold, error);
    });

    /// <summary>Chooses the font files, or null when not even the shipped font can be read (the
    /// caller falls back to raylib's built-in font).</summary>
    /// <param name="overridePath">The <c>--font</c> option, if given.</param>
    /// <param name="log">Where each font passed over is said, with the reason.</param>
    public static FontFiles? Choose(string? overridePath, Action<string>? log = null) =>
        Choose(overridePath, log, Sources.Machine());

    internal static FontFiles? Choose(string? overridePath, Action<string>? log, Sources sources)
    {
        var requested = !string.IsNullOrWhiteSpace(overridePath) ? overridePath : Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(requested))
        {
            if (!File.Exists(requested))
                log?.Invoke($"Font '{requested}' was asked for but does not exist; looking for a system font instead.");
            else if (Read(requested, out var data) is { } why)
                log?.Invoke($"Font '{requested}' cannot be used ({why}); looking for a system font instead.");
            else
            {
                if (Describe(FontFileCheck.Missing(data, Drawn(sources.Codepoints))) is { } lacks)
                    log?.Invoke($"Font '{requested}' lacks characters the game draws ({lacks}); they show as boxes.");
                return new FontFiles(requested, UsableBold(BoldBeside(requested), sources, log, lackingWill: "show as boxes"), "setting");
            }
        }

        foreach (var (regular, bold, source) in SystemCandidates(sources))
        {
            if (!File.Exists(regular)) continue;
            if (Read(regular, out var data) is { } why)
            {
                log?.Invoke($"Font '{regular}' cannot be used ({why}); trying the next.");
                continue;
            }
            if (Describe(FontFileCheck.Missing(data, Drawn(sources.Codepoints))) is { } lacks)
            {
                log?.Invoke($"Font '{regular}' lacks characters the game draws ({lacks}); trying the next.");
                continue;
            }
            return new FontFiles(regular, UsableBold(bold, sources, log, lackingWill: null), source);
        }

        var shipped = Path.Combine(sources.ShippedDirectory, ShippedRegular);
        if (Read(shipped, out var shippedData) is { } shippedWhy)
        {
            log?.Invoke($"The game's own font '{shipped}' cannot be used ({shippedWhy}).");
            return null;
        }
        if (Describe(FontFileCheck.Missing(shippedData, Drawn(sources.Codepoints))) is { } shippedLacks)
            log?.Invoke($"The game's own font '{shipped}' lacks characters the game draws ({shippedLacks}); they show as boxes.");
        return new FontFiles(shipped, UsableBold(Path.Combine(sources.ShippedDirectory, ShippedBold), sources, log, lackingWill: "show as boxes"), "shipped");
    }

    /// <summary>The system's fonts to try, best first. Where fontconfig runs, its answer is the
    /// system's whole answer: when it knows no font, the shipped one is next.</summary>
    private static IEnumerable<(string Regular, string? Bold, string Source)> SystemCandidates(Sources sources)
    {
        if (sources.FontConfig is { } fc)
        {
            var regular = fc("DejaVu Sans:lang=ru");
            if (regular.Ran)
            {
                if (regular.File is { } file)
                {
                    var bold = fc("DejaVu Sans:bold:lang=ru").File;
                    yield return (file, bold is not null && bold != file ? bold : BoldBeside(file), "fontconfig");
                }
                yield break;
            }
        }
        foreach (var (regular, bold) in sources.KnownPaths) yield return (regular, bold, "known path");
    }

    /// <summary>The bold face when it can be read and, for a system font, holds the glyph set;
    /// else null (bold text then uses the regular face), with the reason logged. The player's
    /// choice and the last font are taken lacking characters (<paramref name="lackingWill"/> says
    /// what becomes of them); a system font's bold is not.</summary>
    private static string? UsableBold(string? bold, Sources sources, Action<string>? log, string? lackingWill)
    {
        if (bold is null || !File.Exists(bold)) return null;
        if (Read(bold, out var data) is { } why)
        {
            log?.Invoke($"Bold font '{bold}' cannot be used ({why}); bold text uses the regular face.");
            return null;
        }
        if (Describe(FontFileCheck.Missing(data, Drawn(sources.Codepoints))) is { } lacks)
        {
            if (lackingWill is not null)
            {
                log?.Invoke($"Bold font '{bold}' lacks characters the game draws ({lacks}); they {lackingWill}.");
                return bold;
            }
            log?.Invoke($"Bold font '{bold}' lacks characters the game draws ({lacks}); bold text uses the regular face.");
            return null;
        }
        return bold;
    }

    /// <summary>Reads a font file and checks it the way the native reader will meet it; null when it may be used.</summary>
    private static string? Read(string path, out byte[] data)
    {
        data = [];
        try
        {
            data = File.ReadAllBytes(path);
            return FontFileCheck.Problem(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The codepoints that must have a glyph: the set less the marks drawn with no width whatever the font holds.</summary>
    internal static int[] Drawn(int[] codepoints) => codepoints.Where(c => Array.IndexOf(GlyphSet.Invisible, c) < 0).ToArray();

    /// <summary>A short list of missing characters for a log line ("★ U+2605, ₽ U+20BD and 3 more"), null when none.</summary>
    internal static string? Describe(List<int> missing)
    {
        if (missing.Count == 0) return null;
        var text = new StringBuilder();
        foreach (var cp in missing.Take(5))
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(Rune.IsValid(cp) && !Rune.IsControl(new Rune(cp)) ? char.ConvertFromUtf32(cp) + " " : "");
            text.Append(CultureInfo.InvariantCulture, $"U+{cp:X4}");
        }
        if (missing.Count > 5) text.Append(CultureInfo.InvariantCulture, $" and {missing.Count - 5} more");
        return text.ToString();
    }

    /// <summary>Where the usual Cyrillic-capable fonts sit on each system, best first.</summary>
    internal static IEnumerable<(string Regular, string? Bold)> KnownPaths()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(fonts)) fonts = @"C:\Windows\Fonts";
            yield return (Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf"));
            yield return (Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf"));
            yield return (Path.Combine(fonts, "tahoma.ttf"), Path.Combine(fonts, "tahomabd.ttf"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf");
            yield return ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf");
            yield return ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf");
        }
        yield return ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");
        yield return ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf");
        yield return ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf");
        yield return ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf");
        yield return ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf");
        yield return ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf");
        yield return ("/usr/share/fonts/truetype/freefont/FreeSans.ttf", "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf");
    }

    /// <summary>A bold face next to a regular one by the common naming habits ("X.ttf" beside "X-Bold.ttf").</summary>
    internal static string? BoldBeside(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? ".";
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        var stem = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? name[..^"-Regular".Length] : name;
        foreach (var candidate in new[] { stem + "-Bold", stem + "Bold", stem + "bd", stem + "b" })
        {
            var path = Path.Combine(dir, candidate + ext);
            if (File.Exists(path) && !string.Equals(path, regular, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Asks fontconfig for the file of a pattern.</summary>
    private static FontConfigAnswer FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return new FontConfigAnswer(false, null);
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return new FontConfigAnswer(false, null); }
            // fontconfig answers with its nearest font, whatever it is; only TrueType/OpenType
            // files raylib can read will do.
            if (p.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return new FontConfigAnswer(true, null);
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return new FontConfigAnswer(true, ext is ".ttf" or ".otf" ? output : null);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return new FontConfigAnswer(false, null);
        }
    }
}
