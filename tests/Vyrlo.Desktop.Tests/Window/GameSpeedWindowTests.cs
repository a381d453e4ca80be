using System.Globalization;
using System.Text.RegularExpressions;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real window: Space holds the calendar and the production bar still, key 3 makes
/// the calendar run about four times as fast, and the speed is still x4 after a restart.</summary>
[Collection(WindowCollection.Name)]
public class GameSpeedWindowTests
{
    private const string FirstRun = WindowScripts.EnterAsNewChannel + """
        click "Create Video Button"
        click "Characteristic ShortDuration"
        click "Next 1"
        click "Characteristic Entertaining"
        click "Next 2"
        click "Characteristic FunMood"
        click "Next 3"
        click "Characteristic NoVisual"
        click "Next 4"
        click "Start Filming"
        expect "Create Video Panel" inactive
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
        Regex.Escape(ScriptRunner.WatchLinePrefix) + "line (?<line>[0-9]+) \"(?<name>[^\"]+)\" \\+(?<t>[0-9.]+)s: (?<value>.*)$",
        RegexOptions.Multiline | RegexOptions.CultureInvariant);

    /// <summary>The watch steps of a run, in order: each one's (seconds into the watch, value) lines.</summary>
    private static List<(string Name, List<(double T, string Value)> Lines)> Watches(string stdout)
    {
        var watches = new List<(string, List<(double, string)>)>();
        string? line = null;
        foreach (Match m in WatchLine.Matches(stdout))
        {
            if (m.Groups["line"].Value != line) watches.Add((m.Groups["name"].Value, new()));
            line = m.Groups["line"].Value;
            var t = double.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);
            watches[^1].Item2.Add((t, m.Groups["value"].Value.TrimEnd('\r')));
        }
        return watches;
    }

    /// <summary>Seconds of real time per game hour: the span between the first and the last change of the hour.</summary>
    private static double SecondsPerHour(List<(double T, string Value)> lines)
    {
        var changes = lines.Skip(1).ToList();
        Assert.True(changes.Count >= 3, $"the date changed only {changes.Count} times: {string.Join(" | ", lines)}");
        return (changes[^1].T - changes[0].T) / (changes.Count - 1);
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

        // Paused: three seconds each of the same date and the same fill, part way through filming.
        Assert.Single(watches[0].Lines);
        Assert.Single(watches[1].Lines);
        var fill = double.Parse(watches[1].Lines[0].Value, CultureInfo.InvariantCulture);
        Assert.InRange(fill, 0.01, 0.99);

        var normal = SecondsPerHour(watches[2].Lines);
        var fast = SecondsPerHour(watches[3].Lines);
        // Measured in real time on a loaded machine, so "about": the frame times wobble.
        Assert.InRange(normal / fast, 3.2, 5.0);
        Assert.Contains("Game speed x4.", first);

        using (var p = VyrloProcess.StartWindowed("--script", tmp["second.txt"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(120);
            Assert.True(code == 0, p.Stdout + p.Stderr);
            Assert.Contains("Game speed x4, as chosen in an earlier run.", p.Stdout);
            var again = Watches(p.Stdout);
            Assert.InRange(SecondsPerHour(again[0].Lines), fast * 0.6, fast * 1.6);
        }
    }
}
