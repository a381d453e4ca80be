/*
 * Runs store fuzzing, kill trials and monkey players in turn, gathers one StressResult from each
 * kind and turns them into an exit code. The same command plays two roles: the parent starts a
 * child program per monkey with the hidden --monkey-run option, and the child plays in its own
 * window. They share no memory, so the child reports through text lines starting with MONKEY or
 * FAILED, which the parent collects, parses and adds up. Changing what MonkeyRun prints therefore
 * means changing the parsing in Monkeys as well.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Desktop.Stress;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// <c>vyrlo stress --seed S --kills K --damaged D --monkeys M --actions A</c>: the stress harness.
/// Kill trials (<see cref="KillTrials"/>) and monkey players (<see cref="Monkey"/>, each in its
/// own run of the program, in a window: run it under <c>xvfb-run -a</c> without a screen) and
/// store fuzzing in this process (<see cref="StoreFuzz"/>). Prints the figures of each; exits 0
/// when every trial held, 1 otherwise. The same seed gives the same damaged files and the same
/// choices of the monkey.
/// </summary>
public static class StressCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of every random choice.", DefaultValueFactory = _ => 1 };
        var kills = new Option<int>("--kills") { Description = "Kill trials (half during play, half during the exit write).", DefaultValueFactory = _ => 20 };
        var large = new Option<int>("--large-keys") { Description = "Keys of the large save that every second kill trial uses.", DefaultValueFactory = _ => 100_000 };
        var damaged = new Option<int>("--damaged") { Description = "Damaged save files the game is started on.", DefaultValueFactory = _ => 1000 };
        var monkeys = new Option<int>("--monkeys") { Description = "Runs of the monkey player.", DefaultValueFactory = _ => 2 };
        var actions = new Option<int>("--actions") { Description = "Actions per monkey run.", DefaultValueFactory = _ => 300 };
        var work = new Option<string?>("--work-dir") { Description = "Where the trials' folders go (a new temporary folder by default)." };
        var monkeyRun = new Option<bool>("--monkey-run") { Description = "Internal: be one monkey run in this process's window.", Hidden = true };
        var command = new Command("stress", "Kill trials, damaged saves and a monkey player; prints the figures, exits 1 when any trial failed.");
        foreach (var o in new Option[] { seed, kills, large, damaged, monkeys, actions, work, monkeyRun }) command.Options.Add(o);
        command.SetAction(parse =>
        {
            // The child's role is decided first, so that it returns before creating a work folder
            // or starting trials of its own.
            if (parse.GetValue(monkeyRun))
                return MonkeyRun(parse.GetValue(seed), parse.GetValue(actions), parse.GetValue(CommonOptions.DataDir));
            // Eight hex digits of a new GUID keep the default folders of simultaneous runs apart.
            var root = parse.GetValue(work) ?? Path.Combine(Path.GetTempPath(), "vyrlo-stress-" + Guid.NewGuid().ToString("N")[..8]);
            Directory.CreateDirectory(root);
            var results = Run(parse.GetValue(seed), parse.GetValue(kills), parse.GetValue(large), parse.GetValue(damaged),
                parse.GetValue(monkeys), parse.GetValue(actions), root, Console.WriteLine);
            foreach (var r in results) Console.Write(r.Format());
            bool passed = results.All(r => r.Passed);
            Console.WriteLine(passed ? "stress: every trial held" : "stress: FAILED (the trials' folders are kept in " + root + ")");
            // A failed run keeps its folders, since they hold the saves needed to look into the
            // failure.
            if (passed) StressFolders.Remove(root);
            return passed ? 0 : 1;
        });
        return command;
    }

    /// <summary>Runs the three kinds of trial and returns their figures.</summary>
    public static List<StressResult> Run(int seed, int kills, int largeKeys, int damaged, int monkeys, int actions, string root, Action<string> progress)
    {
        var results = new List<StressResult>();
        var watch = Stopwatch.StartNew();
        // A count of zero leaves that kind out of the list altogether, so --damaged 0 --kills 0
        // runs the monkeys alone. With every count at zero the list is empty and the run passes.
        if (damaged > 0)
        {
            results.Add(StoreFuzz.Run(seed, damaged, root, progress));
            results[^1].Figures["seconds"] = watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        }
        if (kills > 0)
        {
            // The watch is restarted for each kind, so that its seconds figure covers that kind
            // only.
            watch.Restart();
            results.Add(KillTrials.Run(seed, kills, largeKeys, root, progress));
            results[^1].Figures["seconds"] = watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        }
        if (monkeys > 0)
        {
            watch.Restart();
            results.Add(Monkeys(seed, monkeys, actions, root, progress));
            results[^1].Figures["seconds"] = watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        }
        return results;
    }

    /// <summary>
    /// Plays the runs one after another, each in a child process with its own data folder, and
    /// folds their printed figures into one result. A failed run is recorded and the loop goes on
    /// to the next.
    /// </summary>
    private static StressResult Monkeys(int seed, int runs, int actions, string root, Action<string> progress)
    {
        var result = new StressResult("monkey player");
        int videos = 0;
        for (int i = 0; i < runs; i++)
        {
            var folder = Path.Combine(root, "monkey-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            // Each run gets its own seed, which the failure messages name so that it can be
            // repeated: seed 3 gives 3000, 3001 and so on. The seeds of neighbouring base seeds
            // stay apart up to 1000 runs.
            int runSeed = seed * 1000 + i;
            using var child = KillTrials.Program(folder, "stress", "--monkey-run", "--seed", runSeed.ToString(CultureInfo.InvariantCulture),
                "--actions", actions.ToString(CultureInfo.InvariantCulture), "--data-dir", folder);
            var output = new StringBuilder();
            // The two streams raise their events on background threads, possibly at the same time,
            // and StringBuilder is not made for concurrent use, hence the lock. A null Data only
            // marks the end of a stream.
            child.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
            child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
            child.Start();
            // Reading has to start before the wait: a child that fills an unread pipe would block
            // on its next write and never exit.
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            // Generous: a loaded machine draws few frames a second.
            if (!child.WaitForExit(TimeSpan.FromSeconds(120 + actions * 2)))
            {
                // The child may end by itself between the timeout and this call, in which case
                // Kill can throw InvalidOperationException.
                try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                result.Fail($"run {i} (seed {runSeed}): no end after {120 + actions * 2} s");
                continue;
            }
            // The wait with a timeout can return before the last output events have arrived; this
            // one without a timeout also waits for both streams to end, so the text below is
            // complete.
            child.WaitForExit();
            string text;
            lock (output) text = output.ToString();
            result.Trials += Figure(text, "MONKEY actions=");
            videos += Figure(text, "MONKEY videos=");
            // After Trim the line starts with "FAILED ", seven characters, so "  FAILED no save"
            // is recorded as "no save".
            foreach (var line in text.Split('\n').Where(l => l.StartsWith("  FAILED ", StringComparison.Ordinal)))
                result.Fail($"run {i} (seed {runSeed}): {line.Trim()[7..]}");
            foreach (var line in text.Split('\n').Where(l => l.StartsWith("MONKEY kind ", StringComparison.Ordinal)))
            {
                // Count is called once per occurrence, so "MONKEY kind click=12" becomes twelve
                // calls with "click". A line that does not split into a name and a whole number is
                // passed over.
                var parts = line.Trim()["MONKEY kind ".Length..].Split('=');
                if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    for (int k = 0; k < n; k++) result.Count(parts[0]);
            }
            if (child.ExitCode != 0 && result.Failures.Count == 0)
                result.Fail($"run {i} (seed {runSeed}): exit {child.ExitCode}: {(text.Length > 800 ? text[^800..] : text)}");
            // Checked even after a clean exit: the save that the run left behind must also be
            // readable, and a non-null answer is the reason it is not.
            if (StoreFuzz.ReadsBack(folder) is { } why) result.Fail($"run {i} (seed {runSeed}): {why}");
            if (result.Passed) StoreFuzz.TryDelete(folder);
            progress($"  monkey player: {i + 1} of {runs}");
        }
        result.Figures["videos made"] = videos.ToString(CultureInfo.InvariantCulture);
        return result;
    }

    /// <summary>
    /// Takes the last line with the prefix and reads the rest as a whole number. A missing or
    /// unreadable line counts as 0, so a child that died before printing adds nothing to the
    /// totals.
    /// </summary>
    private static int Figure(string text, string prefix)
    {
        var line = text.Split('\n').LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line is not null && int.TryParse(line[prefix.Length..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    // One monkey in this process's window; its figures go to standard output for the parent.
    private static int MonkeyRun(int seed, int actions, string? dataDir)
    {
        var monkey = new Monkey(seed, actions);
        GameWindow? window = null;
        int code = WindowRunner.Run(new WindowOptions { DataDir = dataDir }, host =>
        {
            // The monkey listens to the log before the game is set up, so that messages logged
            // during set-up reach it too.
            host.Log.AddSink(monkey);
            PlayCommand.SetUpGame(host);
        }, new GameFrameRenderer(null), w =>
        {
            window = w;
            w.BeforeStep = host =>
            {
                // The monkey acts before each step; once it has finished, the window is asked to
                // close, which lets WindowRunner.Run return.
                monkey.BeforeFrame(host);
                if (monkey.Finished) w.RequestClose();
            };
        });
        var r = monkey.Result;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"MONKEY actions={r.Trials}"));
        Console.WriteLine("MONKEY videos=" + (r.Figures.GetValueOrDefault("videos made") ?? "0"));
        foreach (var k in r.Kinds) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"MONKEY kind {k.Key}={k.Value}"));
        Console.Write(r.Format());
        // The window's own error code takes precedence. After a clean close the run still fails
        // when the window went away before the monkey had done its actions.
        if (code != 0) return code;
        return r.Passed && monkey.Finished ? 0 : 1;
    }
}
