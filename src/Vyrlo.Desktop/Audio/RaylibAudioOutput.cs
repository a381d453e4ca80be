using Raylib_cs;
using Vyrlo.Engine.Audio;

namespace Vyrlo.Desktop.Audio;

/// <summary>
/// Sends the mixer's sound to the sound device through a raylib audio stream (48 kHz, stereo,
/// float). If the device cannot be opened the output says so once in the log and behaves like
/// <see cref="SilentAudioOutput"/>: the game runs, the sounds' time moves on, nothing is heard.
/// With a <see cref="WavWriter"/> every mixed buffer is also written to it; without a device the
/// output then mixes by the clock instead (each frame's real duration of sound), so a machine
/// with no sound card still records what a player would have heard.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int SampleRate = 48000;
    /// <summary>Frames per stream buffer: about 43 ms, enough to ride over a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _deviceOpen;
    private WavWriter? _recorder;
    private readonly Action<string> _log;
    private double _owedFrames;

    public bool IsAvailable { get; }

    /// <param name="log">Where the one line about a missing device goes.</param>
    /// <param name="recorder">Receives a copy of everything mixed (<c>--audio-out</c>); disposed with the output.</param>
    /// <param name="openDevice">False when there surely is no device: nothing is tried, the output is silent (or only records).</param>
    public RaylibAudioOutput(Action<string> log, WavWriter? recorder = null, bool openDevice = true)
    {
        _recorder = recorder;
        _log = log;
        if (!openDevice) return;
        try
        {
            Raylib.InitAudioDevice();
            _deviceOpen = Raylib.IsAudioDeviceReady();
            if (_deviceOpen)
            {
                Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
                _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
                if (Raylib.IsAudioStreamValid(_stream))
                {
                    Raylib.PlayAudioStream(_stream);
                    IsAvailable = true;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"Sound is off: the audio library cannot be loaded ({e.GetType().Name}).");
            return;
        }
        if (!IsAvailable) log("No sound device could be opened; the game runs silent.");
    }

    public void Pump(AudioMixer mixer, float deltaSeconds)
    {
        if (!IsAvailable)
        {
            if (_recorder is null) mixer.Skip(deltaSeconds);
            else MixByClock(mixer, deltaSeconds);
            return;
        }
        // Refill every buffer the device has finished with; at most two per frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer, SampleRate);
            Record(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    // No device sets the pace: mix as many frames as the frame's real time holds, carrying the
    // fraction, so the recording runs exactly as long as the run.
    private void MixByClock(AudioMixer mixer, float deltaSeconds)
    {
        if (deltaSeconds <= 0) return;
        _owedFrames += deltaSeconds * (double)SampleRate;
        while (_owedFrames >= 1)
        {
            int frames = (int)Math.Min(BufferFrames, Math.Floor(_owedFrames));
            var span = _buffer.AsSpan(0, frames * 2);
            mixer.Mix(span, SampleRate);
            Record(span);
            if (_recorder is null)
            {
                _owedFrames = 0;
                return;
            }
            _owedFrames -= frames;
        }
    }

    // The recording is a copy for whoever asked for it: a write that fails (a full disk) ends the
    // recording with a line in the log, and the game plays on.
    private void Record(ReadOnlySpan<float> samples)
    {
        if (_recorder is not { } recorder) return;
        try
        {
            recorder.Write(samples);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _log($"The sound recording to {recorder.Path} stopped: {e.Message}");
            _recorder = null;
            try { recorder.Dispose(); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* already said */ }
        }
    }

    public void Dispose()
    {
        if (_recorder is { } recorder)
        {
            _recorder = null;
            try { recorder.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"The sound recording to {recorder.Path} could not be finished: {e.Message}");
            }
        }
        if (IsAvailable) Raylib.UnloadAudioStream(_stream);
        if (_deviceOpen) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}
