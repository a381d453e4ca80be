using System.Globalization;
using System.Text.RegularExpressions;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real window: Space holds the calendar and the production bar still, key 3 makes
/// the game run four times as fast with the calendar following it, and the speed is still x4
/// after a restart. Rates are read from the watch lines' frame and game clocks, not the wall
/// clock, so a loaded machine cannot bend them.</summary>
[Collection(WindowCollection.Name)]
public class GameSpeedWindowTests
{
    private static readonly string FirstRun = WindowScripts.EnterAsNewChannel + WindowScripts.FilmVideo("ShortDuration") + """
        wait 2s
        key Space
        expect "Paused Badge" active
        wait 0.5s
        watch "Date Text" 3s
        watch "Production Fill" 3s
        screenshot paused
        key Space
        expect "Paused Badge" inactive
        watch "Date Text" 6s
        key Digit3
        watch "Date Text" 4s
        """;

    private const string SecondRun = """
        expect "Play button" usable
        click "Play button"
        expect "Speed x4" active
        wait 1s
        watch "Date Text" 3s
        """;

    private static readonly Regex WatchLine = new(
        Regex.Escape(ScriptRunner.WatchLinePrefix) + "line (?<line>[0-9]+) \"(?<name>[^\"]+)\" \\+(?<t>[0-9.]+)s game (?<g>[0-9.]+)s frame (?<f>[0-9]+): (?<value>.*)$",
        RegexOptions.Multiline | RegexOptions.CultureInvariant);

    /// <summary>One line of a watch: the host's frame clock and the game clock since the watch
    /// began (seconds), the frames since, and what was shown.</summary>
    private readonly record struct Seen(double Clock, double Game, long Frame, string Value);

    /// <summary>The watch steps of a run, in order, each with its lines.</summary>
    private static List<(string Name, List<Seen> Lines)> Watches(string stdout)
    {
        var watches = new List<(string, List<Seen>)>();
        string? line = null;
        foreach (Match m in WatchLine.Matches(stdout))
        {
            if (m.Groups["line"].Value != line) watches.Add((m.Groups["name"].Value, new()));
            line = m.Groups["line"].Value;
            watches[^1].Item2.Add(new Seen(
                double.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture),
                double.Parse(m.Groups["g"].Value, CultureInfo.InvariantCulture),
                long.Parse(m.Groups["f"].Value, CultureInfo.InvariantCulture),
                m.Groups["value"].Value.TrimEnd('\r')));
        }
        return watches;
    }

    /// <summary>Game seconds per second of the frame clock up to the watch's last change: the
    /// speed the game ran at, exactly, however slow the frames were (both clocks sum the same
    /// capped frame times).</summary>
    private static double Speed(List<Seen> lines)
    {
        var last = lines[^1];
        Assert.True(last.Clock > 0.5, $"the watch saw no change after its start: {string.Join(" | ", lines)}");
        return last.Game / last.Clock;
    }

    /// <summary>Checks that the calendar followed the game clock over a watch of the date:
    /// 6 ticks of 0.2 game seconds to the hour, at most one tick a frame. It cannot go faster
    /// than the game clock; it may fall behind it only where the frames were too few for the
    /// ticks (a whole interval missed in one frame is not caught up), and then by at most half.</summary>
    private static void CalendarFollowed(List<Seen> lines)
    {
        var changes = lines.Skip(1).ToList();
        Assert.True(changes.Count >= 3, $"the date changed only {changes.Count} times: {string.Join(" | ", lines)}");
        double hours = changes.Count - 1;
        double game = changes[^1].Game - changes[0].Game;
        double frames = changes[^1].Frame - changes[0].Frame;
        double reachable = Math.Min(game / 1.2, frames / 6.0);
        Assert.True(hours <= game / 1.2 + 1, $"{hours} hours in {game:0.00} game seconds: faster than the game clock");
        Assert.True(hours >= 0.45 * reachable - 1,
            $"{hours} hours in {game:0.00} game seconds over {frames} frames: the calendar lagged the game clock");
    }

    [DisplayFact]
    public void SpacePausesKeyThreeRunsFourTimesAsFastAndTheSpeedIsKept()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["first.txt"], FirstRun);
        File.WriteAllText(tmp["second.txt"], SecondRun);

        string first;
        using (var p = VyrloProcess.StartWindowed("--script", tmp["first.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(180);
            first = p.Stdout;
            Assert.True(code == 0, first + p.Stderr);
        }
        var watches = Watches(first);
        Assert.Equal(new[] { "Date Text", "Production Fill", "Date Text", "Date Text" }, watches.Select(w => w.Name));

        // Paused: three seconds each of the same date and the same fill, part way through filming,
        // and no game time at all.
        Assert.Single(watches[0].Lines);
        Assert.Single(watches[1].Lines);
        var fill = double.Parse(watches[1].Lines[0].Value, CultureInfo.InvariantCulture);
        Assert.InRange(fill, 0.01, 0.99);

        // Resumed at x1, then key 3: the game clock runs at once and four times the frame clock.
        // The frame rate of a loaded machine changes neither figure.
        Assert.InRange(Speed(watches[2].Lines), 0.99, 1.01);
        Assert.InRange(Speed(watches[3].Lines), 3.96, 4.04);
        CalendarFollowed(watches[2].Lines);
        CalendarFollowed(watches[3].Lines);
        Assert.Contains("Game speed x4.", first);

        using (var p = VyrloProcess.StartWindowed("--script", tmp["second.txt"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(120);
            Assert.True(code == 0, p.Stdout + p.Stderr);
            Assert.Contains("Game speed x4, as chosen in an earlier run.", p.Stdout);
            var again = Watches(p.Stdout);
            Assert.InRange(Speed(again[0].Lines), 3.96, 4.04);
            CalendarFollowed(again[0].Lines);
        }
    }
}
