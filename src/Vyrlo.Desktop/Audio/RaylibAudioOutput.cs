using Raylib_cs;
using Vyrlo.Engine.Audio;

namespace Vyrlo.Desktop.Audio;

/// <summary>
/// Sends the mixer's sound to the sound device through a raylib audio stream (48 kHz, stereo,
/// float). If the device cannot be opened the output says so once in the log and behaves like
/// <see cref="SilentAudioOutput"/>: the game runs, the sounds' time moves on, nothing is heard.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int SampleRate = 48000;
    /// <summary>Frames per stream buffer: about 43 ms, enough to ride over a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _deviceOpen;

    public bool IsAvailable { get; }

    public RaylibAudioOutput(Action<string> log)
    {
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
            mixer.Skip(deltaSeconds);
            return;
        }
        // Refill every buffer the device has finished with; at most two per frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer, SampleRate);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (IsAvailable) Raylib.UnloadAudioStream(_stream);
        if (_deviceOpen) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}
