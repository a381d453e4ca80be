using System.Diagnostics;
using System.Text;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// Runs the desktop program in its own process with a display: the one the tests run under, or
/// a fresh virtual one through xvfb-run. Its own process keeps raylib's global window state out
/// of the test runner and lets several window tests run side by side.
/// </summary>
internal static class WindowProgram
{
    public static bool DisplayRequired => Environment.GetEnvironmentVariable("VYRLO_REQUIRE_DISPLAY") == "1";

    public sealed record Result(int ExitCode, string Output, string WorkDir);

    /// <summary>"direct" when a display is there, the path of xvfb-run when one can be made, null otherwise.</summary>
    public static string? HowToShow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return "direct";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return "direct";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs the gallery with a script; the screenshots land in the result's work folder.</summary>
    public static Result RunGallery(string script, TimeSpan? timeout = null)
    {
        var work = Directory.CreateTempSubdirectory("vyrlo-window-").FullName;
        var scriptPath = Path.Combine(work, "steps.txt");
        File.WriteAllText(scriptPath, script);
        var exitCode = Run(["--demo", "ui", "--script", scriptPath, "--screenshot-dir", Path.Combine(work, "shots"), "--data-dir", Path.Combine(work, "data")],
            timeout ?? TimeSpan.FromSeconds(90), out var output);
        return new Result(exitCode, output, work);
    }

    public static int Run(string[] args, TimeSpan timeout, out string output)
    {
        var how = HowToShow() ?? throw new InvalidOperationException("No display can be had: set DISPLAY or install xvfb-run.");
        var program = Path.Combine(AppContext.BaseDirectory, "vyrlo.dll");
        var psi = how == "direct" ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(how);
        if (how != "direct")
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        var text = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (text) text.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (text) text.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            lock (text) output = text + $"\n(timed out after {timeout.TotalSeconds} s)";
            return -1;
        }
        p.WaitForExit();
        lock (text) output = text.ToString();
        return p.ExitCode;
    }
}
