using Vyrlo.Desktop.Audio;
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Tests.Audio;

public class AudioRecordingTests
{
    private static short[] Samples(string path)
    {
        var b = File.ReadAllBytes(path);
        var data = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40));
        Assert.Equal(b.Length - 44, data);
        var s = new short[data / 2];
        for (int i = 0; i < s.Length; i++) s[i] = System.Buffers.Binary.BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2));
        return s;
    }

    [Fact]
    public void SamplesAreRoundedToSixteenBitsAndHeldWithinFullScale()
    {
        using var tmp = new Support.TempFolder();
        var path = tmp["a/b.wav"]; // the folder is made
        using (var w = new WavWriter(path, 48000))
            w.Write(new[] { -2f, -1f, 0f, 0.5f, 1f, 2f, float.Epsilon, -0.25f });
        Assert.Equal(new short[] { -32767, -32767, 0, 16384, 32767, 32767, 0, -8192 }, Samples(path));
    }

    // Without a sound device the mix runs by the clock: a second of frames is a second of sound,
    // whatever the frame times, and a clip played in it is in the file at its volume.
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 7f)]
    [InlineData(0.25f)]
    public void WithoutADeviceTheRecordingRunsAsLongAsTheFramesAndHoldsWhatPlayed(float frame)
    {
        using var tmp = new Support.TempFolder();
        var host = new GameHost();
        AudioSource source = null!;
        host.Build(() => source = new GameObject("speaker").AddComponent<AudioSource>(s => s.Volume = 0.5f));
        host.Step(0.016f);
        var path = tmp["run.wav"];
        var output = new RaylibAudioOutput(_ => { }, new WavWriter(path, RaylibAudioOutput.SampleRate), openDevice: false);
        source.PlayOneShot(AudioClip.Synthesize("tone", 0.5f, 48000, t => 0.8f * MathF.Sin(t * 2 * MathF.PI * 440)));
        int frames = (int)MathF.Round(1f / frame);
        for (int i = 0; i < frames; i++) output.Pump(host.Global<AudioMixer>(), frame);
        output.Dispose();

        var s = Samples(path);
        Assert.InRange(s.Length / 2, (int)(frames * frame * 48000) - 1, (int)(frames * frame * 48000) + 1);
        // The tone: half a second at 0.8 x 0.5 = 0.4 of full scale, then silence.
        Assert.InRange(s.Take(48000).Max(v => Math.Abs((int)v)), (int)(0.39 * 32767), (int)(0.41 * 32767));
        Assert.All(s.Skip(2 * 24100), v => Assert.Equal(0, v));
        Assert.Equal(0, source.VoiceCount);
    }
}
