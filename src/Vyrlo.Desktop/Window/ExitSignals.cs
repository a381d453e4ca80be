using System.Runtime.InteropServices;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request the frame loop reads, instead of ending the
/// process at once: the loop then quits like a closed window, so the exit write runs and the
/// program exits 0. The handlers run on another thread; they only set a flag. A second signal
/// while the first is still being handled ends the process the usual way.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    public bool Requested => _received > 0;

    /// <summary>The last signal received, for the log.</summary>
    public PosixSignal? Signal { get; private set; }

    public ExitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not every system knows every signal (Windows has no SIGHUP): do without it.
            }
        }
    }

    /// <summary>Asks the loop to quit as if a signal had arrived (tests, scripts).</summary>
    public void Request() => Interlocked.Increment(ref _received);

    private void OnSignal(PosixSignalContext context)
    {
        Signal = context.Signal;
        context.Cancel = Interlocked.Increment(ref _received) == 1;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
