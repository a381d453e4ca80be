using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Vyrlo.PackageCheck;

/// <summary>
/// The packaging script's checks of what it made, each exiting 1 with the reasons when the
/// archive would not behave like its platform's programs:
/// <list type="bullet">
/// <item><c>macos-minimum DIR</c>: prints the highest minimum macOS of the Mach-O files under DIR.</item>
/// <item><c>check-bundle APP VERSION</c>: the bundle's Info.plist has numeric versions equal to
/// VERSION and a minimum macOS no lower than any of its files needs.</item>
/// <item><c>check-windows EXE VERSION</c>: the program is a windowed one and its version resource
/// names the product Vyrlo with VERSION.</item>
/// </list>
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["macos-minimum", var dir] => MacOSMinimum(dir),
                ["check-bundle", var app, var version] => Report(CheckBundle(app, version)),
                ["check-windows", var exe, var version] => Report(CheckWindows(exe, version)),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or XmlException)
        {
            Console.Error.WriteLine($"vyrlo-package-check: {e.Message}");
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: vyrlo-package-check macos-minimum DIR | check-bundle APP VERSION | check-windows EXE VERSION");
        return 2;
    }

    private static int MacOSMinimum(string dir)
    {
        if (MachO.HighestUnder(dir) is not var (version, file))
        {
            Console.Error.WriteLine($"vyrlo-package-check: no Mach-O file under {dir} names its minimum macOS");
            return 1;
        }
        Console.Error.WriteLine($"{file} needs macOS {Format(version)}");
        Console.WriteLine(Format(version));
        return 0;
    }

    private static int Report(List<string> problems)
    {
        foreach (var p in problems) Console.Error.WriteLine($"vyrlo-package-check: {p}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>"15.0", "12.3.1": as Info.plist writes a system version.</summary>
    public static string Format(Version v) => v.Build > 0 ? $"{v.Major}.{v.Minor}.{v.Build}" : $"{v.Major}.{v.Minor}";

    [GeneratedRegex(@"^\d+(\.\d+){0,2}$")]
    private static partial Regex Numeric();

    /// <summary>What is wrong with a macOS bundle; empty when nothing is.</summary>
    public static List<string> CheckBundle(string app, string version)
    {
        var problems = new List<string>();
        var keys = Plist(Path.Combine(app, "Contents", "Info.plist"));
        foreach (var key in new[] { "CFBundleVersion", "CFBundleShortVersionString" })
        {
            var value = keys.GetValueOrDefault(key);
            if (value is null || !Numeric().IsMatch(value)) problems.Add($"{key} is '{value}', not a number like 1.2.3");
            else if (value != version) problems.Add($"{key} is {value}, the project's version is {version}");
        }
        var needed = MachO.HighestUnder(Path.Combine(app, "Contents"));
        var stated = keys.GetValueOrDefault("LSMinimumSystemVersion");
        if (needed is null) problems.Add("no Mach-O file in the bundle names its minimum macOS");
        else if (stated is null || !Version.TryParse(stated.Contains('.') ? stated : stated + ".0", out var s))
            problems.Add($"LSMinimumSystemVersion is '{stated}'");
        else if (Normal(s) < Normal(needed.Value.Version))
            problems.Add($"LSMinimumSystemVersion is {stated}, but {needed.Value.File} needs macOS {Format(needed.Value.Version)}");
        if (keys.GetValueOrDefault("CFBundleExecutable") is not { } exe || !File.Exists(Path.Combine(app, "Contents", "MacOS", exe)))
            problems.Add("CFBundleExecutable names no file in Contents/MacOS");
        return problems;
    }

    private static Version Normal(Version v) => new(v.Major, v.Minor, Math.Max(0, v.Build));

    /// <summary>What is wrong with the Windows program; empty when nothing is.</summary>
    public static List<string> CheckWindows(string exe, string version)
    {
        var problems = new List<string>();
        var program = WindowsProgram.Read(File.ReadAllBytes(exe));
        if (program.Subsystem != Subsystem.WindowsGui)
            problems.Add($"its subsystem is {program.Subsystem}: a console would open behind the game");
        if (!Version.TryParse(version, out var wanted)) problems.Add($"the version '{version}' is not numeric");
        else
        {
            var four = new Version(wanted.Major, wanted.Minor, Math.Max(0, wanted.Build), Math.Max(0, wanted.Revision));
            if (program.FileVersion != four) problems.Add($"its file version is {program.FileVersion?.ToString() ?? "missing"}, not {four}");
            if (program.ProductVersion != four) problems.Add($"its product version is {program.ProductVersion?.ToString() ?? "missing"}, not {four}");
        }
        foreach (var (key, value) in new[] { ("ProductName", "Vyrlo"), ("FileDescription", "Vyrlo") })
            if (program.Strings.GetValueOrDefault(key) != value) problems.Add($"its {key} is '{program.Strings.GetValueOrDefault(key)}', not '{value}'");
        if (program.Strings.GetValueOrDefault("ProductVersion") is not { } text || !text.StartsWith(version, StringComparison.Ordinal))
            problems.Add($"its ProductVersion text is '{program.Strings.GetValueOrDefault("ProductVersion")}', not {version}");
        return problems;
    }

    /// <summary>The string values of a property list's top dictionary.</summary>
    internal static Dictionary<string, string> Plist(string path)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        var dict = XDocument.Load(reader).Root?.Element("dict") ?? throw new InvalidDataException($"{path} has no dictionary");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? key = null;
        foreach (var e in dict.Elements())
        {
            if (e.Name == "key") key = e.Value;
            else if (key is not null) { values[key] = e.Value; key = null; }
        }
        return values;
    }
}
