using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// Real input for a window under test: a virtual X server of the test's own, where
/// <c>xdotool</c> makes the X server itself press and release keys and buttons (through XTEST),
/// so the program hears them exactly as it hears a player's hands, timing included, not as a
/// script writing into its input state. The server is the test's alone, so no other test's
/// window can lie over the one being pressed or take the keyboard. Disposing stops it.
/// </summary>
public sealed partial class XInput : IDisposable
{
    private readonly Process _server;

    /// <summary>The DISPLAY of the test's own server.</summary>
    public string Display { get; }

    private XInput(string display, Process server)
    {
        Display = display;
        _server = server;
    }

    /// <summary>Why real input cannot be sent here, or null when it can.</summary>
    public static string? Missing =>
        !OperatingSystem.IsLinux() ? "real X input is sent on Linux only"
        : Support.Display.FindOnPath("Xvfb") is null ? "Xvfb is not installed (./test.sh installs it)"
        : Support.Display.FindOnPath("xdotool") is null ? "xdotool is not installed (./test.sh installs it)"
        : null;

    /// <summary>Starts the test's own virtual X server.</summary>
    public static XInput Start()
    {
        var (name, server) = Support.Display.StartServer("-screen", "0", "1600x900x24");
        return new XInput(name, server);
    }

    /// <summary>Starts the program in a window on this server.</summary>
    public VyrloProcess StartProgram(params string[] args) => VyrloProcess.StartPlain(env => env["DISPLAY"] = Display, args);

    /// <summary>Runs xdotool with <paramref name="args"/> on this server; fails on an error.</summary>
    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} exited {p.ExitCode}: {error.Result}");
        return output.Result;
    }

    /// <summary>The program's visible window, once it is mapped.</summary>
    public string WindowOf(VyrloProcess program)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            try
            {
                var ids = Run("search", "--onlyvisible", "--pid", program.ProgramPid.ToString(CultureInfo.InvariantCulture))
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[0].Trim();
            }
            catch (InvalidOperationException) when (DateTime.UtcNow < until)
            {
                // xdotool search exits 1 while nothing matches yet
            }
            if (DateTime.UtcNow > until) throw new TimeoutException($"no window of process {program.ProgramPid} appeared");
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits for the script's <c>locate "Name"</c> line and returns the point it names,
    /// in window pixels.</summary>
    public static (int X, int Y) Located(VyrloProcess program, string name)
    {
        var line = $"Script: locate \"{name}\" at ";
        program.WaitForOutput(line);
        var stdout = program.Stdout;
        var m = LocateLine().Match(stdout, stdout.IndexOf(line, StringComparison.Ordinal));
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the pointer onto a window point and presses and releases the left button
    /// back to back, with nothing between: a click shorter than any frame.</summary>
    public void Click(string window, (int X, int Y) at) =>
        Run("mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "mouseup", "1");

    public void Dispose()
    {
        try
        {
            // Terminated, not killed: an X server removes its lock file only then.
            using (var term = Process.Start("kill", new[] { "-TERM", _server.Id.ToString(CultureInfo.InvariantCulture) }))
                term.WaitForExit(5000);
            if (!_server.WaitForExit(5000)) _server.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // already gone
        }
        _server.Dispose();
    }

    [GeneratedRegex(@"at (\d+),(\d+)")]
    private static partial Regex LocateLine();
}
