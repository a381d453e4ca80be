namespace Vyrlo.Engine.Audio;

/// <summary>The output when there is no sound device (and in headless runs): plays nothing, keeps the voices' time moving.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;

    public void Pump(AudioMixer mixer, float deltaSeconds) => mixer.Skip(deltaSeconds);

    public void Dispose() { }
}
