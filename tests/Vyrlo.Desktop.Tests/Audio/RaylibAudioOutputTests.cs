/*
 * Plays a short click through the output on machines with or without a sound device, and checks
 * that without one the voice still ends.
 */
using Vyrlo.Desktop.Audio;
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void WithOrWithoutASoundDeviceTheOutputPlaysOnAndSoundsEnd()
    {
        var host = new GameHost();
        AudioSource source = null!;
        host.Build(() => source = new GameObject("speaker").AddComponent<AudioSource>());
        host.Step(0.016f);
        var lines = new List<string>();
        using (var output = new RaylibAudioOutput(lines.Add))
        {
            if (!output.IsAvailable) Assert.Contains(lines, l => l.Contains("silent") || l.Contains("Sound is off"));
            source.PlayOneShot(AudioClip.Synthesize("click", 0.05f, 8000, t => MathF.Sin(t * 2000)));
            Assert.Equal(1, source.VoiceCount);
            // Thirty pumps of 1/60 s hand over 0.5 s of frame time, ten times the 0.05 s click, so
            // a mix run by frame time has finished it.
            for (int i = 0; i < 30; i++)
            {
                output.Pump(host.Global<AudioMixer>(), 1 / 60f);
                Thread.Sleep(5);
            }
            if (!output.IsAvailable) Assert.Equal(0, source.VoiceCount);
        }
    }
}
