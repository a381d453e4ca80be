using System.Diagnostics;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// Finds a TrueType font that has Cyrillic: the player's choice first (a command-line option or
/// <c>VYRLO_FONT</c>), then the system's own answer (fontconfig on Linux), then a list of paths
/// where the usual fonts live on each system.
/// </summary>
public static class FontLocator
{
    /// <summary>The environment variable that names a font file to use instead of the system's.</summary>
    public const string EnvironmentVariable = "VYRLO_FONT";

    /// <summary>Regular and bold faces; <see cref="Bold"/> may be null when only one face exists.</summary>
    public readonly record struct FontFiles(string Regular, string? Bold, string Source);

    /// <summary>Finds the font files, or null when none can be found (the caller falls back to the built-in font).</summary>
    /// <param name="overridePath">The <c>--font</c> option, if given.</param>
    /// <param name="log">Where to say that a named file is missing.</param>
    /// <param name="systemOnly">Skip the setting (after the file it named turned out unusable).</param>
    public static FontFiles? Locate(string? overridePath, Action<string>? log = null, bool systemOnly = false)
    {
        var requested = !string.IsNullOrWhiteSpace(overridePath) ? overridePath : Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!systemOnly && !string.IsNullOrWhiteSpace(requested))
        {
            if (File.Exists(requested)) return new FontFiles(requested, BoldBeside(requested), "setting");
            log?.Invoke($"Font '{requested}' was asked for but does not exist; looking for a system font instead.");
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var regular = FontConfig("DejaVu Sans:lang=ru");
            if (regular is not null)
                return new FontFiles(regular, FontConfig("DejaVu Sans:bold:lang=ru") is { } b && b != regular ? b : BoldBeside(regular), "fontconfig");
        }

        foreach (var (regular, bold) in KnownPaths())
        {
            if (File.Exists(regular)) return new FontFiles(regular, bold is not null && File.Exists(bold) ? bold : null, "known path");
        }
        return null;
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

    /// <summary>Asks fontconfig for the file of a pattern; null when fc-match is missing or answers nothing usable.</summary>
    private static string? FontConfig(string pattern)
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
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            // fontconfig always answers something; only TrueType/OpenType files raylib can read will do.
            if (p.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
