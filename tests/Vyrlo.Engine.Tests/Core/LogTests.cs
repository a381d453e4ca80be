/*
 * Checks how Log condenses repeated messages, stamps its lines, survives failing sinks and bounds
 * its in-memory record. A message goes to the sinks, where repeats are held back and counted, and
 * to Recent, which keeps each one up to RecentLimit. ListSink captures the written lines and
 * BrokenSink throws on every write. Tests that depend on time replace Clock with a lambda, so no
 * test has to wait.
 */
using System.Globalization;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tests.Core;

public class LogTests
{
    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public void Write(string line) => Lines.Add(line);
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(string line) => throw new IOException("No space left on device");
    }

    private static readonly DateTime T0 = new(2026, 12, 17, 17, 2, 12, 345, DateTimeKind.Utc);

    [Fact]
    public void An_error_of_every_frame_is_written_once_then_counted()
    {
        var sink = new ListSink();
        var now = T0;
        // The lambda captures the variable, not its value, so assigning to now moves the log's
        // clock.
        var log = new Log(sink) { Clock = () => now };
        // The 170 frames span ten seconds, too short for the one-minute rule, so only the repeat
        // count and the final Flush can cause further error lines.
        for (int frame = 0; frame < 170; frame++)
        {
            log.Error("TimeSystem on 'TimeSystem' failed: ArgumentOutOfRangeException: boom");
            if (frame % 50 == 0) log.Info("autosave " + frame); // distinct lines between them are kept
            now = now.AddSeconds(10.0 / 170);
        }
        log.Flush();
        var errors = sink.Lines.Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        // Written at the 1st, 10th and 100th occurrence, plus once by Flush for the 70 after that.
        // The INFO lines in between do not restart the count.
        Assert.Equal(4, errors.Count);
        Assert.EndsWith("ERROR TimeSystem on 'TimeSystem' failed: ArgumentOutOfRangeException: boom", errors[0]);
        Assert.EndsWith("boom [repeated 9 more times, 10 in all]", errors[1]);
        Assert.EndsWith("boom [repeated 90 more times, 100 in all]", errors[2]);
        Assert.EndsWith("boom [repeated 70 more times, 170 in all]", errors[3]);
        Assert.Equal(4, sink.Lines.Count(l => l.Contains(" INFO autosave ", StringComparison.Ordinal)));
        // 170 errors plus the four autosave lines of frames 0, 50, 100 and 150.
        Assert.Equal(174, log.Recent.Count); // the in-memory record keeps every message
    }

    [Fact]
    public void A_repeat_after_a_quiet_minute_is_written_again_with_its_count()
    {
        var sink = new ListSink();
        var now = T0;
        var log = new Log(sink) { Clock = () => now };
        log.Warning("notifications: cannot be read");
        now = now.AddSeconds(30);
        log.Warning("notifications: cannot be read");
        Assert.Single(sink.Lines);
        // Now 61 seconds after the written line but only 31 after the held-back repeat, so the
        // minute is measured from the last line written.
        now = now.AddSeconds(31);
        log.Warning("notifications: cannot be read");
        Assert.Equal(2, sink.Lines.Count);
        Assert.EndsWith("WARN notifications: cannot be read [repeated 2 more times, 3 in all]", sink.Lines[1]);
        log.Flush();
        Assert.Equal(2, sink.Lines.Count); // nothing left uncounted
    }

    /// <summary>
    /// Some of these cultures default to another calendar: under th-TH, culture-dependent
    /// formatting would give the year 2569 instead of 2026.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("ru-RU")]
    [InlineData("fa-IR")]
    public void Stamps_are_gregorian_and_invariant_under_any_culture(string culture)
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var sink = new ListSink();
            var log = new Log(sink) { Clock = () => T0 };
            log.Info("hello");
            Assert.Equal("2026-12-17T17:02:12.345Z INFO hello", Assert.Single(sink.Lines));
        }
        finally
        {
            // Restored even when the assertion fails, so the culture does not leak into other code
            // on this thread.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void A_sink_that_fails_never_stops_the_program_and_the_others_still_write()
    {
        var sink = new ListSink();
        // The failing sink comes first on purpose: an exception escaping from it would keep the
        // line from the second.
        var log = new Log(new BrokenSink(), sink);
        log.Error("exit write failed");
        log.Flush();
        Assert.Single(sink.Lines);
    }

    // /dev/full answers every write with "no space left on device": a full disk without root.
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_and_closes_without_an_error()
    {
        // Where the device does not exist, the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var memory = new ListSink();
        var file = new FileLogSink("/dev/full");
        var log = new Log(file, memory);
        log.Error("Could not write the store file: No space left on device");
        log.Info("Vyrlo stopped after 30 frames.");
        log.Flush();
        // A direct write does throw, which proves that the disk error occurs and that Log is what
        // absorbs it above.
        Assert.Throws<IOException>(() => file.Write("direct"));
        file.Dispose();
        // Closing a second time must not throw either.
        file.Dispose();
        Assert.Equal(2, memory.Lines.Count);
    }

    [Theory]
    [InlineData(2000, 10, -1)]   // below the limit: every message
    [InlineData(3, 10, -1)]      // past it: the newest three, oldest first
    [InlineData(16, 17, -1)]
    [InlineData(40, 100, -1)]    // the ring grows, then turns over
    [InlineData(40, 100, 5)]     // a lower limit keeps the newest that fit
    [InlineData(5, 12, 50)]      // a higher one keeps all and grows again
    [InlineData(4, 9, 0)]        // none at all
    public void Recent_messages_are_the_newest_ones_within_the_limit_in_order(int limit, int messages, int changedLimit)
    {
        var log = new Log { RecentLimit = limit };
        var kept = new List<string>(); // what the log should still hold
        // Logs a message and applies the same limit to a plain list, the model that Recent is
        // compared with. Removing one entry is enough because one was just added; with a limit of
        // 0 it is that same entry.
        void Say(int n)
        {
            var text = "line " + n.ToString(CultureInfo.InvariantCulture);
            log.Info(text);
            kept.Add(text);
            if (kept.Count > log.RecentLimit) kept.RemoveAt(0);
        }
        for (int i = 0; i < messages; i++) Say(i);
        Assert.Equal(kept, log.Recent);
        Assert.Equal(Math.Min(limit, messages), log.Recent.Count);
        if (changedLimit < 0) return;
        log.RecentLimit = changedLimit;
        // Raising the limit brings nothing back: going from 5 to 50 after 12 messages still leaves
        // the last five.
        kept = kept.TakeLast(changedLimit).ToList();
        Assert.Equal(kept, log.Recent);
        // Enough further messages to go round the old capacity more than twice. With limits 5 and
        // 50 that is 13 more, so 18 are kept.
        for (int i = messages; i < messages + 2 * limit + 3; i++) Say(i);
        Assert.Equal(kept, log.Recent);
        Assert.Equal(kept.LastOrDefault(), log.Recent.Count > 0 ? log.Recent[^1] : null);
    }
}
