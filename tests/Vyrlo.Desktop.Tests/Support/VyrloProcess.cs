using System.Diagnostics;
using System.Text;

namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// Runs the real program (the <c>vyrlo.dll</c> built beside the tests) as a child process, under
/// the display the tests found (see <see cref="Display"/>), with a time limit so a hang fails the
/// test instead of blocking the run.
/// </summary>
public sealed class VyrloProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    public string Stdout { get { lock (_out) return _out.ToString(); } }
    public string Stderr { get { lock (_err) return _err.ToString(); } }

    /// <summary>The environment variable naming a published program (an unpacked archive's
    /// <c>vyrlo</c>) to run in place of the build's <c>vyrlo.dll</c>, so the same tests try the
    /// download itself.</summary>
    public const string ProgramVariable = "VYRLO_TEST_PROGRAM";

    private static string? Published => Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } p ? Path.GetFullPath(p) : null;

    /// <summary>The folder of the program the tests run (where its own files, such as the fonts, lie).</summary>
    public static string ProgramDirectory => Published is { } p ? Path.GetDirectoryName(p)! : AppContext.BaseDirectory;

    private VyrloProcess(IEnumerable<string> args, bool withDisplay, Action<IDictionary<string, string?>>? environment)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "vyrlo.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment.Remove("VYRLO_DATA_DIR");
        environment?.Invoke(info.Environment);
        if (withDisplay && Display.Mode == DisplayMode.Xvfb) info.Environment["DISPLAY"] = Display.SharedDisplay;
        if (Published is { } program) info.FileName = program;
        else
        {
            info.FileName = dotnet;
            info.ArgumentList.Add(dll);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_out) _out.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_err) _err.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts the program in a window.</summary>
    public static VyrloProcess StartWindowed(params string[] args) => StartWindowed(null, args);

    /// <summary>Starts the program in a window, its environment changed by <paramref name="environment"/>.</summary>
    public static VyrloProcess StartWindowed(Action<IDictionary<string, string?>>? environment, params string[] args)
    {
        if (Display.Mode == DisplayMode.None)
            throw new InvalidOperationException($"No display for the window tests: {Display.Reason}.");
        // A virtual X server on a busy machine now and then refuses a connection it accepted a
        // moment before; the program then stops before its window opens, having touched nothing
        // but its log. That is the test machine's hiccup, not the game's: start it again.
        for (int attempt = 1; ; attempt++)
        {
            var p = new VyrloProcess(args, withDisplay: true, environment);
            if (attempt == 3 || !p.StoppedForWantOfADisplay()) return p;
            p.Dispose();
            Thread.Sleep(500);
        }
    }

    /// <summary>Waits until the window is open or the program has ended; true when it ended
    /// because the X display could not be opened.</summary>
    private bool StoppedForWantOfADisplay()
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            if (Stdout.Contains("Window open", StringComparison.Ordinal)) return false;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return (Stdout + Stderr).Contains("Failed to open display", StringComparison.Ordinal);
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Starts the program with the environment changed by <paramref name="environment"/>
    /// and no display wrapper.</summary>
    public static VyrloProcess StartPlain(Action<IDictionary<string, string?>> environment, params string[] args) =>
        new(args, withDisplay: false, environment);

    /// <summary>The program's process id.</summary>
    public int ProgramPid => _process.Id;

    /// <summary>Waits for the exit; a program still running after <paramref name="seconds"/> is
    /// killed and the test fails.</summary>
    public int WaitForExit(double seconds = 90)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"vyrlo did not exit within {seconds} s.\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    /// <summary>Waits until the standard output contains <paramref name="text"/>.</summary>
    public void WaitForOutput(string text, double seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!Stdout.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > until)
                throw new TimeoutException($"vyrlo never printed \"{text}\".\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        _process.Dispose();
    }
}
