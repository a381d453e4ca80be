using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Desktop.Stress;

/// <summary>
/// Kill trials: the real program plays on a save with a known progress mark (and a channel, so
/// the backups rotate too) for a random moment, is told to quit (SIGTERM), and dies inside the
/// exit write: the harness plants a stop in the write (<see cref="StoreWriteFault"/>, through its
/// environment variable) at a random point (the temporary file opened, a random byte written,
/// flushed, about to be renamed), and the program either kills itself there or waits there to be
/// killed with SIGKILL. Afterwards the save must be whole, either the old file or a newer one,
/// still hold the progress, and the next start must keep it. The run fails when fewer than
/// <see cref="InsideWriteShare"/> of the kills landed inside a write: a harness whose kills miss
/// the write cannot see a write that loses the save.
/// </summary>
public static class KillTrials
{
    /// <summary>The key whose value stands for the player's progress.</summary>
    public const string ProgressKey = "_stress_progress";

    /// <summary>The share of kills that must land inside a write for the run to count.</summary>
    public const double InsideWriteShare = 0.95;
    private const string ProgressValue = "4242";

    /// <summary>Runs <paramref name="count"/> trials from <paramref name="seed"/> under
    /// <paramref name="root"/>; saves of <paramref name="largeKeys"/> extra keys in every second trial.</summary>
    public static StressResult Run(int seed, int count, int largeKeys, string root, Action<string>? progress = null)
    {
        var result = new StressResult("kill trials");
        var random = new Random(seed);
        int lost = 0, oldKept = 0, newWritten = 0, insideWrite = 0;
        var stages = Enum.GetValues<StoreWriteFault.Stage>();
        for (int i = 0; i < count; i++)
        {
            bool large = largeKeys > 0 && i % 2 == 1;
            var folder = Path.Combine(root, "kill-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var store = Path.Combine(folder, "Data.json");
            var before = SaveBytes(large ? largeKeys : 0);
            File.WriteAllBytes(store, before);
            // The write's own text is about as long as the save it replaces.
            var fault = new StoreWriteFault(stages[random.Next(stages.Length)], random.NextInt64(0, before.Length), exit: random.Next(2) == 0);
            var kind = $"{fault.At}{(fault.Exit ? ", killed itself" : ", killed there")}{(large ? ", large save" : "")}";
            result.Count(kind);
            result.Trials++;
            try
            {
                var note = KillOnce(folder, random, fault, large, out bool inside);
                if (inside) insideWrite++;
                var problem = Check(folder, before, large ? largeKeys : 0, out bool unchanged);
                if (unchanged) oldKept++; else newWritten++;
                if (problem is null) problem = NextStartKeeps(folder, large ? largeKeys : 0);
                if (problem is not null)
                {
                    lost++;
                    result.Fail($"trial {i} ({kind}, {note}): {problem}");
                }
                else StoreFuzz.TryDelete(folder);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
            {
                result.Fail($"trial {i} ({kind}): the program could not be run: {e.Message}");
            }
            progress?.Invoke($"  kill trials: {i + 1} of {count}");
        }
        result.Figures["save kept as it was"] = oldKept.ToString(CultureInfo.InvariantCulture);
        result.Figures["save replaced by the exit write"] = newWritten.ToString(CultureInfo.InvariantCulture);
        result.Figures["killed inside a write"] = string.Create(CultureInfo.InvariantCulture,
            $"{insideWrite} of {count} ({(count == 0 ? 0 : 100.0 * insideWrite / count):0.#} %)");
        if (count > 0 && insideWrite < InsideWriteShare * count)
            result.Fail(string.Create(CultureInfo.InvariantCulture,
                $"only {insideWrite} of {count} kills landed inside a write; at least {InsideWriteShare:P0} must, or the trials prove nothing"));
        result.Figures["progress lost"] = lost.ToString(CultureInfo.InvariantCulture);
        return result;
    }

    private static byte[] SaveBytes(int extraKeys)
    {
        var pairs = new List<(string, string)>
        {
            (ProgressKey, ProgressValue),
            (Cash.SaveKey, "321.5"),
            (StoreKeys.AccountWasCreated, "True"),
            ("_settings_language_", "1"),
        };
        for (int k = 0; k < extraKeys; k++)
            pairs.Add(("_stress_fill_" + k.ToString(CultureInfo.InvariantCulture), "Заполнитель номер " + k.ToString(CultureInfo.InvariantCulture)));
        return new UTF8Encoding(false).GetBytes(SaveManager.EncodeDecrypt(StoreFuzz.Json(pairs), StoreSettings.DefaultSecretKey));
    }

    private static string KillOnce(string folder, Random random, StoreWriteFault fault, bool large, out bool inside)
    {
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, "expect \"Play button\" usable\nclick \"Play button\"\nwait 600s\n");
        using var child = Program(folder, "--data-dir", folder, "--script", script, "--screenshot-dir", Path.Combine(folder, "shots"));
        child.StartInfo.Environment[StoreWriteFault.EnvironmentVariable] = string.Create(CultureInfo.InvariantCulture,
            $"{fault.At}:{fault.Byte}:{(fault.Exit ? "exit" : "stop")}");
        var output = new StringBuilder();
        var windowOpen = new ManualResetEventSlim();
        var reached = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("Window open", StringComparison.Ordinal)) windowOpen.Set();
            if (e.Data.StartsWith(StoreWriteFault.ReachedLine, StringComparison.Ordinal)) reached.Set();
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!windowOpen.Wait(TimeSpan.FromSeconds(60)))
        {
            Kill(child.Id, "KILL");
            child.WaitForExit(10_000);
            throw new InvalidOperationException("no window opened: " + Tail(output));
        }
        int playMs = random.Next(200, large ? 4000 : 2500);
        Thread.Sleep(playMs);
        // The quit's exit write runs into the planted stop; a write of a large save takes a while.
        Kill(child.Id, "TERM");
        inside = WaitFor(reached, child, TimeSpan.FromSeconds(60));
        Kill(child.Id, "KILL");
        if (!child.WaitForExit(30_000)) throw new InvalidOperationException("the killed program did not end");
        child.WaitForExit();
        // The line may come just as the process dies by its own hand.
        inside |= reached.IsSet;
        return string.Create(CultureInfo.InvariantCulture,
            $"SIGTERM after {playMs} ms of play, {(inside ? "" : "NOT ")}stopped in the write at {fault.At}{(fault.At == StoreWriteFault.Stage.Write ? " byte " + fault.Byte : "")}");
    }

    // Until the event is set or the program has ended (and its output is read), at most the timeout.
    private static bool WaitFor(ManualResetEventSlim reached, Process child, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (reached.Wait(50)) return true;
            if (child.HasExited)
            {
                child.WaitForExit();
                return reached.IsSet;
            }
        }
        return reached.IsSet;
    }

    /// <summary>Null when the save is whole and keeps the progress; <paramref name="unchanged"/>
    /// tells whether it is still the file from before.</summary>
    private static string? Check(string folder, byte[] before, int extraKeys, out bool unchanged)
    {
        var store = Path.Combine(folder, "Data.json");
        unchanged = false;
        if (!File.Exists(store)) return "the save is gone";
        var now = File.ReadAllBytes(store);
        unchanged = now.AsSpan().SequenceEqual(before);
        if (unchanged) return null;
        if (StoreFuzz.ReadsBack(folder) is { } why) return why;
        return Keeps(now, extraKeys);
    }

    // The save's text holds the progress mark and every filler key.
    private static string? Keeps(byte[] bytes, int extraKeys)
    {
        var json = SaveManager.EncodeDecrypt(new UTF8Encoding(false).GetString(bytes), StoreSettings.DefaultSecretKey);
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var keys = doc.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()).ToList();
        var values = doc.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetString()).ToList();
        int at = keys.IndexOf(ProgressKey);
        if (at < 0 || values[at] != ProgressValue) return "the progress mark is gone";
        int fill = keys.Count(k => k is not null && k.StartsWith("_stress_fill_", StringComparison.Ordinal));
        if (fill != extraKeys) return string.Create(CultureInfo.InvariantCulture, $"{extraKeys - fill} of the save's keys are gone");
        return null;
    }

    // The next start reads the save (nothing moved aside) and its own exit write keeps the progress.
    private static string? NextStartKeeps(string folder, int extraKeys)
    {
        var store = Path.Combine(folder, "Data.json");
        var bytes = File.ReadAllBytes(store);
        if (StoreFuzz.PlayOn(folder, bytes) is { } why) return "the next start: " + why;
        if (Directory.GetFiles(folder, "Data.json.damaged-*").Length > 0) return "the next start found the save damaged";
        return Keeps(File.ReadAllBytes(store), extraKeys) is { } lost ? "after the next start: " + lost : null;
    }

    /// <summary>The program itself, started again with <paramref name="args"/>.</summary>
    public static Process Program(string workingDirectory, params string[] args)
    {
        var info = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        var host = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(KillTrials).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.FileName = host;
            info.ArgumentList.Add(dll);
        }
        else info.FileName = host;
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["VYRLO_CLOUD_DIR"] = Path.Combine(workingDirectory, "cloud");
        return new Process { StartInfo = info };
    }

    // The program may have ended by itself (its exit write done) before the kill: kill's
    // complaint about that is no news.
    private static void Kill(int pid, string signal)
    {
        var info = new ProcessStartInfo("kill") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add("-" + signal);
        info.ArgumentList.Add(pid.ToString(CultureInfo.InvariantCulture));
        using var kill = Process.Start(info)!;
        kill.StandardError.ReadToEnd();
        kill.WaitForExit(5000);
    }

    private static string Tail(StringBuilder output)
    {
        lock (output)
        {
            var s = output.ToString();
            return s.Length > 600 ? s[^600..] : s;
        }
    }
}
