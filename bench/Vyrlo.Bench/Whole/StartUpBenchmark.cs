using System.Diagnostics;
using System.Globalization;
using Vyrlo.Bench.Render;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The real program's start, as the player meets it (needs a display: xvfb-run -a). The program
/// is the download a player gets: <c>package.sh linux-x64</c> makes the archive and it is
/// unpacked into a scratch folder (on another system, or with VYRLO_BENCH_BUILD=release, the
/// Release build of the desktop program is timed instead). Each run starts <c>vyrlo</c> on a data folder and a window
/// script that presses Play as soon as it can be pressed and quits at the first game frame; the
/// program's log lines (its standard output) are timed as they arrive, from the moment the
/// process was started: the first drawn frame of the title scene, of the game scene, and the
/// exit from the quit to the end of the process.
/// <para>
/// Saves of 0, 10,000 and 100,000 videos with 20 houses (the first without houses), three runs
/// each, the median counting. Targets, from the start to the first game frame, the title's fade
/// to black included: 1.2 s, 1.5 s and 3 s. The exit at 100,000 videos (the save written as the
/// window closes, then the cloud slot): under 0.5 s.
/// </para>
/// <para>
/// The title's first frame from an empty folder (a first start) against a bare raylib window
/// (<c>bench/BareWindow</c>: a window opened with the game's flags and one frame drawn, published
/// as the game is: self-contained and compiled ahead), both timed in this run, five times each,
/// alternating: within 2x.
/// </para>
/// </summary>
public sealed class StartUpBenchmark : IBenchmarkSuite
{
    private const int Runs = 3;
    private const int BareRuns = 5;

    public string Name => "start-up";
    public string Description => "the real program: start to the title's first frame (against a bare raylib window) and through Play to the first game frame at 0, 10,000 and 100,000 videos (needs a display: xvfb-run -a)";

    private const string PressPlay = """
        wait "Play button" usable
        click "Play button"
        wait "Dock" active
        quit
        """;

    private const string LookAtTitle = """
        wait "Play button" usable
        quit
        """;

    public bool Run(TextWriter output)
    {
        if (!WindowFrames.HasDisplay(output)) return false;
        using var shipped = Programs.Shipped(output);
        var (vyrlo, bare) = (shipped.Game, shipped.Bare);
        bool ok = true;

        // A first start, and the bare window beside it, alternating so both see the same machine.
        var titles = new List<double>();
        var bares = new List<double>();
        FirstStart(vyrlo); // the program's files read once before any timing
        for (int r = 0; r < BareRuns; r++)
        {
            bares.Add(Bare(bare));
            titles.Add(FirstStart(vyrlo).Title);
        }
        double title = Median(titles), window = Median(bares);
        output.WriteLine($"   first start (empty folder): title's first frame {Join(titles)} s; bare raylib window's first frame {Join(bares)} s");
        ok &= Measure.Report(output, "the title's first frame against a bare raylib window's",
            $"{title:0.000} s against {window:0.000} s = {title / window:0.00}x (target <= 2x)", title <= 2 * window);

        foreach (var (videos, houses, target) in new[] { (0, 0, 1.2), (10_000, 20, 1.5), (100_000, 20, 3.0) })
        {
            var dir = WholeGame.MakeSave("start-up", videos, houses);
            try
            {
                var runs = new List<Timed>();
                for (int r = 0; r < Runs; r++)
                {
                    // Each run on the save as it was made: the last run's exit rewrote it.
                    var copy = dir + "-run";
                    CopyFolder(dir, copy);
                    runs.Add(Start(vyrlo, copy, PressPlay));
                    Directory.Delete(copy, true);
                }
                double game = Median(runs.Select(r => r.Game));
                output.WriteLine($"   {videos:N0} videos: title {Join(runs.Select(r => r.Title))} s, first game frame {Join(runs.Select(r => r.Game))} s, " +
                                 $"exit {Join(runs.Select(r => r.Exit))} s");
                ok &= Measure.Report(output, $"start to the first game frame at {videos:N0} videos", $"median {game:0.000} s (target < {target} s)", game < target);
                if (videos == 100_000)
                {
                    double exit = Median(runs.Select(r => r.Exit));
                    ok &= Measure.Report(output, $"exit at {videos:N0} videos, quit to the end of the process", $"median {exit:0.000} s (target < 0.5 s)", exit < 0.5);
                }
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        return ok;
    }

    private readonly record struct Timed(double Title, double Game, double Exit);

    private static Timed Start(string vyrlo, string dataDir, string script)
    {
        var scriptPath = Path.Combine(dataDir, "bench-steps.txt");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(scriptPath, script);
        // The player's cloud account inside the folder, so nothing is left beside it.
        var env = new Dictionary<string, string> { ["VYRLO_CLOUD_DIR"] = Path.Combine(dataDir, "cloud") };
        Programs.Lines lines = default;
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            lines = Programs.Time(vyrlo, ["--data-dir", dataDir, "--script", scriptPath, "--screenshot-dir", Path.Combine(dataDir, "shots")], env,
                "First frame of the Title scene", "First frame of the Game scene", "Quitting:");
            // A virtual X server on a busy machine now and then refuses a client: that run is tried again.
            if (lines.Code == 0 || !lines.Output.Contains("Failed to open display", StringComparison.Ordinal)) break;
        }
        if (lines.Code != 0) throw new InvalidOperationException($"vyrlo exited {lines.Code} on {dataDir}:\n{lines.Output}");
        return new Timed(lines.At[0], lines.At[1], lines.End - lines.At[2]);
    }

    private static double Bare(string bare)
    {
        Programs.Lines lines = default;
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            lines = Programs.Time(bare, [], "first frame");
            if (lines.Code == 0) break;
        }
        if (lines.Code != 0) throw new InvalidOperationException($"the bare window exited {lines.Code}:\n{lines.Output}");
        return lines.Mark;
    }

    private static Timed FirstStart(string vyrlo)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vyrlo-bench-first-start-" + Guid.NewGuid().ToString("N"));
        try { return Start(vyrlo, dir, LookAtTitle); }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static string Join(IEnumerable<double> values) =>
        string.Join(", ", values.Select(v => v.ToString("0.000", CultureInfo.InvariantCulture)));
}

/// <summary>Programs of the tree started the way a player starts them, and timed by their lines.</summary>
internal static class Programs
{
    /// <summary>The game and the bare window as they are shipped, in a scratch folder removed on dispose.</summary>
    public sealed class Builds(string game, string bare, string? folder) : IDisposable
    {
        public string Game { get; } = game;
        public string Bare { get; } = bare;

        public void Dispose()
        {
            if (folder is null) return;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>The Linux archive made by package.sh and unpacked, with the bare window published
    /// the same way; the Release builds where that cannot be (not Linux, or VYRLO_BENCH_BUILD=release).</summary>
    public static Builds Shipped(TextWriter output)
    {
        var root = Root();
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("VYRLO_BENCH_BUILD") == "release")
        {
            output.WriteLine("   timing the Release builds");
            return new Builds(Find("src/Vyrlo.Desktop/bin/Release/net10.0", "vyrlo"), Find("bench/BareWindow/bin/Release/net10.0", "bare-window"), null);
        }
        var folder = Path.Combine(Path.GetTempPath(), "vyrlo-bench-shipped-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        Exec(root, "bash", ["package.sh", "linux-x64"], ("DIST", Path.Combine(folder, "dist")));
        Exec(folder, "tar", ["-xzf", Path.Combine(folder, "dist", "vyrlo-linux-x64.tar.gz"), "-C", folder]);
        Exec(root, "dotnet", ["publish", "bench/BareWindow/BareWindow.csproj", "-c", "Release", "-r", "linux-x64", "--self-contained", "true",
            "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", Path.Combine(folder, "bare"), "-nologo", "-v", "quiet",
            "-p:DebugType=None", "-p:GenerateDocumentationFile=false", "-p:PublishReadyToRun=true"]);
        output.WriteLine($"   timing the Linux archive (package.sh) and the bare window published alike, made in {clock.Elapsed.TotalSeconds:0} s");
        return new Builds(Path.Combine(folder, "vyrlo-linux-x64", "vyrlo"), Path.Combine(folder, "bare", "bare-window"), folder);
    }

    private static void Exec(string dir, string program, string[] args, params (string Name, string Value)[] env)
    {
        var psi = new ProcessStartInfo(program) { WorkingDirectory = dir, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}):\n{stdout.Result}\n{stderr}");
    }

    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vyrlo.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository (Vyrlo.sln) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The program <paramref name="name"/> in <paramref name="folder"/> of the repository
    /// (found above this benchmark's own folder).</summary>
    public static string Find(string folder, string name)
    {
        var path = Path.Combine(Root(), folder, name);
        if (!File.Exists(path)) throw new InvalidOperationException($"{path} is missing: build the solution in Release first");
        return path;
    }

    /// <summary>What a timed run saw: seconds from the start to the first line holding
    /// each mark (NaN for a mark never seen), to the end of the process, its exit code and output.</summary>
    public readonly record struct Lines(double[] At, double End, int Code, string Output)
    {
        public double Mark => At[0];
    }

    /// <summary>Starts <paramref name="program"/> and times its standard output's lines against <paramref name="marks"/>.</summary>
    public static Lines Time(string program, string[] args, params string[] marks) => Time(program, args, null, marks);

    /// <inheritdoc cref="Time(string, string[], string[])"/>
    public static Lines Time(string program, string[] args, IReadOnlyDictionary<string, string>? env, params string[] marks)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var at = Enumerable.Repeat(double.NaN, marks.Length).ToArray();
        var output = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var now = clock.Elapsed.TotalSeconds;
            lock (output)
            {
                output.AppendLine(e.Data);
                for (int i = 0; i < marks.Length; i++)
                    if (double.IsNaN(at[i]) && e.Data.Contains(marks[i], StringComparison.Ordinal)) at[i] = now;
            }
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within 2 minutes");
        }
        var end = clock.Elapsed.TotalSeconds;
        p.WaitForExit();
        lock (output) return new Lines(at, end, p.ExitCode, output.ToString());
    }
}
