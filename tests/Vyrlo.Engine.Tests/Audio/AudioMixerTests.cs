/*
 * Drives the audio mixer by hand, without a sound device: a source on a game object starts voices,
 * a call to Mix asks for a block of frames, and the samples in the buffer show what was heard. The
 * helper's clips hold one constant level and are mixed at their own rate, so at pitch 1 an
 * expected sample is simply level times volume, summed over the voices. Mixing moves the voices
 * forward, so the order and length of the blocks are part of each test.
 */
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame lasts a millisecond, which keeps clip lengths easy to read
    /// as time.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>
    /// The mixer is the host's own global, so a new host gives a test a mixer without voices from
    /// other tests. The source is assigned inside the lambda, which the compiler cannot follow,
    /// hence the null! start value.
    /// </summary>
    private static (GameHost host, AudioSource source, AudioMixer mixer) NewSource()
    {
        var host = new GameHost();
        AudioSource source = null!;
        host.Build(() => source = new GameObject("speaker").AddComponent<AudioSource>());
        host.Step(0.01f);
        return (host, source, host.Global<AudioMixer>());
    }

    /// <summary>A constant clip: every sample is <paramref name="level"/>.</summary>
    private static AudioClip Flat(float level, int frames) => new("flat", Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    /// <summary>
    /// The buffer is interleaved stereo, two floats a frame: the left sample of frame f is at f *
    /// 2, and ^1 is the last right sample.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer, Rate);
        return buffer;
    }

    [Fact]
    public void MainClipIsMixedAtTheChannelVolumeIntoBothSidesAndEndsWithTheClip()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(0.5f, 100);
        source.Volume = 0.5f;
        source.Play();
        Assert.True(source.IsPlaying);

        var first = Mix(mixer, 60);
        Assert.All(first, s => Assert.Equal(0.25f, s, 3));
        // Only 40 of the clip's 100 frames are left, so this block starts with sound and its last
        // 20 frames are silent.
        var rest = Mix(mixer, 60);
        Assert.Equal(0.25f, rest[0], 3);
        Assert.Equal(0f, rest[^1]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(0.1f, 1000);
        source.Play();
        source.PlayOneShot(Flat(0.2f, 1000));
        source.PlayOneShot(Flat(0.2f, 1000), volumeScale: 0.5f);
        Assert.Equal(3, source.VoiceCount);
        // 0.1 from the main clip, 0.2 from the first one-shot and 0.2 * 0.5 from the second make
        // 0.4.
        Assert.Equal(0.4f, Mix(mixer, 10)[0], 3);

        // Stop takes the main clip only; the one-shots play on.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0.3f, Mix(mixer, 10)[0], 3);
        source.StopAll();
        Assert.Equal(0f, Mix(mixer, 10)[0]);
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void PitchChangesHowLongAClipSounds(float pitch, int expectedFrames)
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(1f, 100);
        source.Pitch = pitch;
        source.Play();
        // The block is longer than the slowest case needs (100 / 0.5 = 200 frames), so the end of
        // the clip falls inside it. One frame of tolerance covers rounding at that end.
        var mixed = Mix(mixer, 400);
        int sounding = 0;
        for (int f = 0; f < 400; f++) if (mixed[f * 2] > 0) sounding++;
        Assert.InRange(sounding, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void VolumeChangesReachAClipThatIsAlreadyPlaying()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(1f, 1000);
        source.Play();
        Assert.Equal(1f, Mix(mixer, 10)[0], 3);
        // No new Play follows: the volume is read while mixing, not fixed when the clip starts.
        source.Volume = 0.2f;
        Assert.Equal(0.2f, Mix(mixer, 10)[0], 3);
        source.Mute = true;
        Assert.Equal(0f, Mix(mixer, 10)[0]);
    }

    [Fact]
    public void LoopingClipWrapsAroundAndPlayRestartsInsteadOfStacking()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(0.5f, 10);
        source.Loop = true;
        source.Play();
        source.Play();
        Assert.Equal(1, source.VoiceCount);
        // A hundred frames are ten passes over the ten-frame clip, so sound in the last frame
        // proves the wrap.
        var mixed = Mix(mixer, 100);
        Assert.Equal(0.5f, mixed[^2], 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceSoundsStillEndOnTimeAndNothingFails()
    {
        var (_, source, mixer) = NewSource();
        using var output = new SilentAudioOutput();
        source.PlayOneShot(Flat(1f, 500)); // half a second
        // The output moves the voices on by elapsed time: 0.3 s leaves the half-second clip
        // playing, and 0.6 s in all is past its end.
        output.Pump(mixer, 0.3f);
        Assert.Equal(1, source.VoiceCount);
        output.Pump(mixer, 0.3f);
        Assert.Equal(0, source.VoiceCount);
        Assert.False(output.IsAvailable);
    }

    [Fact]
    public void AFullPoolDropsTheOldestOneShotNotTheMainClip()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Flat(0.01f, 10_000);
        source.Play();
        // With the main clip this asks for six voices more than the pool holds. The main clip is
        // the oldest voice, so dropping purely by age would end it.
        for (int i = 0; i < AudioMixer.MaxVoices + 5; i++) source.PlayOneShot(Flat(0.01f, 10_000));
        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingTheObjectSilencesItsChannel()
    {
        var (host, source, mixer) = NewSource();
        source.Clip = Flat(1f, 10_000);
        source.Play();
        source.PlayOneShot(Flat(1f, 10_000));
        // The voices go at once, with no frame step or mixing in between.
        source.GameObject.SetActive(false);
        Assert.Equal(0, mixer.ActiveVoices);
        source.Play(); // disabled: refused
        Assert.Equal(0, mixer.ActiveVoices);

        source.GameObject.SetActive(true);
        // A voice must be playing again, or the check after Destroy would pass without proving
        // anything.
        source.Play();
        host.Destroy(source.GameObject);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndLoudSumsAreClamped()
    {
        var (_, source, mixer) = NewSource();
        source.PlayOneShot(new AudioClip("lr", [0.9f, -0.9f, 0.9f, -0.9f, 0.9f, -0.9f], 2, Rate));
        source.PlayOneShot(new AudioClip("lr", [0.9f, -0.9f, 0.9f, -0.9f, 0.9f, -0.9f], 2, Rate));
        // Left sums to 1.8 and right to -1.8 before the clamp.
        var mixed = Mix(mixer, 2);
        Assert.Equal(1f, mixed[0]);
        Assert.Equal(-1f, mixed[1]);
    }
}
