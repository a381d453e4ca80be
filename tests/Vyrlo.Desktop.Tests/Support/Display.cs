using System.Diagnostics;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// Finds out once how the window tests can show a window. Without a display of its own the test
/// run starts one virtual X server (Xvfb) that every window test shares, and stops it when the
/// run ends: one server for the whole run cannot collide with itself the way one xvfb-run per
/// test can.
/// </summary>
public static class Display
{
    private static readonly Lazy<(DisplayMode Mode, string Reason)> Found = new(Find);
    private static readonly Lazy<string> Shared = new(StartSharedServer);
    private static Process? _server;

    /// <summary>The DISPLAY value of the shared virtual server (started on first use).</summary>
    public static string SharedDisplay => Shared.Value;

    public static DisplayMode Mode => Found.Value.Mode;
    public static string Reason => Found.Value.Reason;

    /// <summary>True when a missing display must fail the window tests instead of skipping them.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("VYRLO_REQUIRE_DISPLAY") == "1";

    private static (DisplayMode, string) Find()
    {
        var why = DisplayCheck.WhyNoDisplay();
        if (why is null) return (DisplayMode.Current, "");
        if (OperatingSystem.IsLinux() && FindOnPath("Xvfb") is not null) return (DisplayMode.Xvfb, why);
        return (DisplayMode.None, why + ", and Xvfb is not installed");
    }

    private static string StartSharedServer()
    {
        var (name, server) = StartServer("-screen", "0", "1920x1080x24");
        _server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopSharedServer();
        return name;
    }

    /// <summary>Starts a virtual X server of its own on a free display number with the given
    /// options and waits until it listens; the caller stops it.</summary>
    public static (string Name, Process Server) StartServer(params string[] options)
    {
        // A display number nobody holds: X servers leave a lock file per number.
        for (int n = 140; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            info.ArgumentList.Add($":{n}");
            foreach (var a in options) info.ArgumentList.Add(a);
            info.ArgumentList.Add("-nolisten");
            info.ArgumentList.Add("tcp");
            var server = Process.Start(info)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(15);
            while (!server.HasExited && DateTime.UtcNow < until)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return ($":{n}", server);
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
        }
        throw new InvalidOperationException("No virtual X server could be started for the window tests.");
    }

    private static void StopSharedServer()
    {
        if (_server is null) return;
        try
        {
            if (_server.HasExited) return;
            // A terminated X server removes its lock and socket; a killed one leaves them behind.
            using var term = Process.Start("kill", new[] { "-TERM", _server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            term.WaitForExit(2000);
            if (!_server.WaitForExit(3000)) _server.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // already gone, or no kill command: the next run picks another number
        }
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
