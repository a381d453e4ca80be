using System.Collections;
using System.Globalization;

namespace Vyrlo.Engine.Core;

/// <summary>
/// The host's log: single plain lines ("2026-12-17T17:02:12.345Z ERROR text"), stamped in UTC in
/// the invariant form whatever the device's culture or calendar. Line breaks inside a message are
/// folded into " | " so one event is always one line.
/// A message that repeats (a fault in a per-frame step fails every frame) is written once; its
/// repeats are counted and written as one line at the 10th, 100th, 1000th… time, when it comes
/// again a minute or more after it was last written, and at <see cref="Flush"/>. A sink that
/// throws (a full or read-only disk) is skipped: the log never stops the program.
/// </summary>
public sealed class Log
{
    /// <summary>A repeat this long after the message was last written is written again (with its count).</summary>
    public static readonly TimeSpan RepeatQuiet = TimeSpan.FromMinutes(1);

    // Distinct messages remembered for counting; past this, the counts are written out and forgotten.
    private const int RepeatMemory = 512;

    private readonly List<ILogSink> _sinks = new();
    private readonly Dictionary<string, Repeat> _repeats = new(StringComparer.Ordinal);

    private sealed class Repeat
    {
        public long Count;        // times seen in all
        public long Written;      // Count at the last line written for it
        public DateTime LastWritten;
    }

    /// <summary>Every message written since the host started, repeats included, without stamp,
    /// for tests and diagnostics; bounded so a long session does not grow without end.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>How many messages <see cref="Recent"/> keeps; the oldest go first.</summary>
    public int RecentLimit
    {
        get => _recent.Limit;
        set => _recent.Limit = value;
    }

    private readonly RecentLines _recent = new(2000);

    /// <summary>The clock of the stamps (UTC); tests set it.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var text = message.Replace("\r\n", " | ").Replace('\n', '|').Replace('\r', '|');
        _recent.Add(text);
        if (_sinks.Count == 0) return;

        var now = Clock();
        var key = level + " " + text;
        if (_repeats.TryGetValue(key, out var seen))
        {
            seen.Count++;
            if (!IsPowerOfTen(seen.Count) && now - seen.LastWritten < RepeatQuiet) return;
            WriteRepeat(level, text, seen, now);
            return;
        }
        if (_repeats.Count >= RepeatMemory) Flush();
        _repeats[key] = new Repeat { Count = 1, Written = 1, LastWritten = now };
        Emit(Stamp(now) + " " + level + " " + text);
    }

    /// <summary>Writes the count of every message that repeated since it was last written, and
    /// forgets the counts (call before the program ends).</summary>
    public void Flush()
    {
        if (_sinks.Count == 0) { _repeats.Clear(); return; }
        var now = Clock();
        foreach (var (key, seen) in _repeats)
        {
            if (seen.Count == seen.Written) continue;
            int space = key.IndexOf(' ', StringComparison.Ordinal);
            WriteRepeat(key[..space], key[(space + 1)..], seen, now);
        }
        _repeats.Clear();
    }

    private void WriteRepeat(string level, string text, Repeat seen, DateTime now)
    {
        long since = seen.Count - seen.Written;
        seen.Written = seen.Count;
        seen.LastWritten = now;
        Emit(string.Create(CultureInfo.InvariantCulture,
            $"{Stamp(now)} {level} {text} [repeated {since} more times, {seen.Count} in all]"));
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    private void Emit(string line)
    {
        foreach (var sink in _sinks)
        {
            try { sink.Write(line); }
            catch (Exception) { /* a broken log sink must never stop the game */ }
        }
    }

    /// <summary>Whether any recent message contains the text.</summary>
    public bool Contains(string fragment) => Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    // The last messages in a ring: adding one past the limit overwrites the oldest in place
    // instead of moving every other line up.
    private sealed class RecentLines : IReadOnlyList<string>
    {
        private string[] _lines = Array.Empty<string>();
        private int _first;
        private int _count;
        private int _limit;

        public RecentLines(int limit) => Limit = limit;

        public int Limit
        {
            get => _limit;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                // Keep the newest lines that fit, in order, from the start of a fresh array.
                int keep = Math.Min(_count, value);
                var lines = new string[Math.Min(value, Math.Max(keep, 16))];
                for (int i = 0; i < keep; i++) lines[i] = this[_count - keep + i];
                _lines = lines;
                _first = 0;
                _count = keep;
                _limit = value;
            }
        }

        public int Count => _count;

        public string this[int index]
        {
            get
            {
                if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
                return _lines[(_first + index) % _lines.Length];
            }
        }

        public void Add(string line)
        {
            if (_limit == 0) return;
            if (_count < _lines.Length)
            {
                _lines[(_first + _count) % _lines.Length] = line;
                _count++;
                return;
            }
            if (_lines.Length < _limit)
            {
                // Grow up to the limit: a short session keeps a short array.
                var lines = new string[Math.Min(_limit, _lines.Length * 2)];
                for (int i = 0; i < _count; i++) lines[i] = this[i];
                _lines = lines;
                _first = 0;
                _lines[_count++] = line;
                return;
            }
            _lines[_first] = line;
            _first = (_first + 1) % _lines.Length;
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < _count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
