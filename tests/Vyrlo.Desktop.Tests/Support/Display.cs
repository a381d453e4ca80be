using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>Finds out once how the window tests can show a window.</summary>
public static class Display
{
    private static readonly Lazy<(DisplayMode Mode, string Reason)> Found = new(Find);

    public static DisplayMode Mode => Found.Value.Mode;
    public static string Reason => Found.Value.Reason;

    /// <summary>True when a missing display must fail the window tests instead of skipping them.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("VYRLO_REQUIRE_DISPLAY") == "1";

    private static (DisplayMode, string) Find()
    {
        var why = DisplayCheck.WhyNoDisplay();
        if (why is null) return (DisplayMode.Current, "");
        if (OperatingSystem.IsLinux() && FindOnPath("xvfb-run") is not null) return (DisplayMode.Xvfb, why);
        return (DisplayMode.None, why + ", and xvfb-run is not installed");
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
