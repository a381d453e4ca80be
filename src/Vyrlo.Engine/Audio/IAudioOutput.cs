namespace Vyrlo.Engine.Audio;

/// <summary>
/// Where the mixed sound goes: a sound device, or nowhere. The window calls <see cref="Pump"/>
/// once per frame on the main thread; an output without a device still moves the voices on, so
/// sounds end on time and nothing waits for a device that is not there.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Whether sound actually reaches a device.</summary>
    bool IsAvailable { get; }

    /// <summary>Feeds the device from the mixer (or skips the frame's worth of sound when there is no device).</summary>
    void Pump(AudioMixer mixer, float deltaSeconds);
}
