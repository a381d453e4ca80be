using System.Buffers.Binary;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Engine.Audio;
using Vyrlo.Game.Sound;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Audio;

/// <summary>The real program with <c>--audio-out</c> on a machine that may have no sound card: the
/// file holds the run's mix, in which the music plays at its volume and the click of a dock button
/// stands out, with no sample clipped.</summary>
[Collection(WindowCollection.Name)]
public class AudioOutWindowTests
{
    private const int Rate = 48000;

    // Into the game (the music starts a few seconds in), then music alone, then one tap.
    private const string Script = WindowScripts.EnterAsNewChannel + $"""
        wait 6s
        click "{ObjectNames.Dock.Settings}"
        wait 1.5s
        """;

    /// <summary>The left channel of a 16-bit stereo WAV at 48 kHz, checking its header.</summary>
    private static float[] ReadLeft(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(20)));  // PCM
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(22)));  // stereo
        Assert.Equal(Rate, (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(34)));
        var data = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40));
        Assert.Equal(b.Length - 44, data); // the header was brought up to date at the end
        var left = new float[data / 4];
        for (int i = 0; i < left.Length; i++)
        {
            short s = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 4));
            Assert.True(s is > short.MinValue and < short.MaxValue, $"sample {i} is clipped");
            left[i] = s / 32767f;
        }
        return left;
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    /// <summary>A clip as the mixer plays it at 48 kHz (linear interpolation), times its volume.</summary>
    private static float[] AtOutputRate(AudioClip clip, float volume)
    {
        int n = (int)((long)clip.Frames * Rate / clip.SampleRate);
        var y = new float[n];
        double step = (double)clip.SampleRate / Rate;
        for (int i = 0; i < n; i++)
        {
            double pos = i * step;
            int i0 = (int)pos, i1 = Math.Min(i0 + 1, clip.Frames - 1);
            float t = (float)(pos - i0);
            float a = clip.Samples[i0 * clip.Channels], c = clip.Samples[i1 * clip.Channels];
            y[i] = (a + (c - a) * t) * volume;
        }
        return y;
    }

    /// <summary>The best normalised match of <paramref name="clip"/> anywhere in <paramref name="x"/>.</summary>
    private static double BestMatch(float[] x, float[] clip)
    {
        double clipEnergy = 0;
        foreach (var v in clip) clipEnergy += v * v;
        double best = 0;
        for (int at = 0; at + clip.Length <= x.Length; at++)
        {
            double dot = 0, energy = 0;
            for (int k = 0; k < clip.Length; k++)
            {
                dot += x[at + k] * clip[k];
                energy += x[at + k] * x[at + k];
            }
            if (energy > 0) best = Math.Max(best, dot / Math.Sqrt(energy * clipEnergy));
        }
        return best;
    }

    [DisplayFact]
    public void TheRecordingHoldsTheMusicAndTheClickOfAButton()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        var wav = tmp["out/run.wav"];
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--data-dir", tmp["data"], "--audio-out", wav);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        Assert.Contains("Recording the mixed sound to", p.Stdout);

        var left = ReadLeft(wav);
        Assert.True(left.Length > 8 * Rate, $"only {left.Length / (double)Rate:0.0} s recorded");

        // The last 1.5 s hold the tap; the 4 s before it, music alone, at its designed volume.
        var end = left.Length;
        var musicOnly = left.AsSpan(end - (int)(5.8 * Rate), 4 * Rate);
        var expected = Rms(AtOutputRate(SoundSynth.Music[0], 0.1f));
        var music = Rms(musicOnly);
        Assert.InRange(music, expected / 3, expected * 3);

        var tail = left.AsSpan(end - (int)(2.2 * Rate)).ToArray();
        var match = SoundSynth.Clicks.Max(c => BestMatch(tail, AtOutputRate(c, 0.5f)));
        Assert.True(match > 0.8, $"no click in the last seconds (best match {match:0.00}, music level {music:0.0000})");
        // The tap stands well out of the music (click 0.5, music 0.1 by the default settings).
        double peak = tail.Max(MathF.Abs), musicPeak = musicOnly.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 2 * musicPeak, 0.99);
    }
}
