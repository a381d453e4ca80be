namespace Vyrlo.Engine.Core;

/// <summary>
/// The host's log: single plain lines ("2026-12-17T17:02:12.345Z ERROR text"). Line breaks inside
/// a message are folded into " | " so one event is always one line.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    /// <summary>Every message written since the host started, without stamp, for tests and
    /// diagnostics; bounded so a long session does not grow without end.</summary>
    public List<string> Recent { get; } = new();
    public int RecentLimit { get; set; } = 2000;

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var text = message.Replace("\r\n", " | ").Replace('\n', '|').Replace('\r', '|');
        if (Recent.Count >= RecentLimit) Recent.RemoveAt(0);
        Recent.Add(text);
        if (_sinks.Count == 0) return;
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {text}";
        foreach (var sink in _sinks)
        {
            try { sink.Write(line); }
            catch (Exception) { /* a broken log sink must never stop the game */ }
        }
    }

    /// <summary>Whether any recent message contains the text.</summary>
    public bool Contains(string fragment) => Recent.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
}
