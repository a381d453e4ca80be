using System.Diagnostics;
using System.Globalization;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The whole game started on a save in a process of its own (this benchmark program run again
/// with <c>--probe DIR</c>), so what one start leaves behind cannot count in another's memory.
/// The child starts the game headless as <see cref="WholeGame"/> builds it, reads its resident
/// memory at the end of the first game frame (no collection is forced: that is what the player's
/// machine holds then), then quits the host as closing the window does (the exit write) and
/// says when; the parent times the quit and the process's end from its lines.
/// </summary>
internal static class StartProbe
{
    public readonly record struct Figures(long Rss, long ManagedHeap, double QuitMs, double StopMs, long FileBytes);

    public const string Flag = "--probe";

    /// <summary>Runs a child on the save in <paramref name="dataDir"/> and reads its figures.</summary>
    public static Figures Run(string dataDir)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(StartProbe).Assembly.Location);
        psi.ArgumentList.Add(Flag);
        psi.ArgumentList.Add(dataDir);
        using var child = Process.Start(psi)!;
        long rss = -1, heap = -1, quitTicks = 0, quitDone = 0;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            var now = Stopwatch.GetTimestamp();
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "rss": rss = long.Parse(parts[1], CultureInfo.InvariantCulture); heap = long.Parse(parts[2], CultureInfo.InvariantCulture); break;
                case "quitting": quitTicks = now; break;
                case "quit": quitDone = now; break;
            }
        }
        child.WaitForExit();
        var end = Stopwatch.GetTimestamp();
        if (child.ExitCode != 0 || rss < 0 || quitTicks == 0) throw new InvalidOperationException($"the probe on {dataDir} failed (exit {child.ExitCode})");
        double ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
        var file = new FileInfo(Path.Combine(dataDir, "Data.json"));
        return new Figures(rss, heap, ms(quitTicks, quitDone), ms(quitTicks, end), file.Exists ? file.Length : 0);
    }

    /// <summary>The child's side.</summary>
    public static int Child(string dataDir)
    {
        var game = WholeGame.Start(dataDir, keepFolder: true);
        var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine($"rss {self.WorkingSet64} {GC.GetTotalMemory(false)}");
        Console.WriteLine("quitting");
        Console.Out.Flush();
        game.Host.Quit();
        Console.WriteLine("quit");
        Console.Out.Flush();
        return 0;
    }
}
