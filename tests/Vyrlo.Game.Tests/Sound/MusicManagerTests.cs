/*
 * Checks the playlist's order and timing, and the Next, Previous, Stop and Play controls. Each
 * test builds a SoundWorld with a music manager and moves its manual clock through Listen, which
 * returns the clips started in that span. Clips of different lengths make both the order and the
 * pauses visible in the start times. Times are counted from the world's creation, so a test's
 * successive Listen calls add up.
 */
using Vyrlo.Game.Sound;
using static Vyrlo.Game.Tests.Sound.SoundWorld;

namespace Vyrlo.Game.Tests.Sound;

public class MusicManagerTests
{
    // Clips of 1, 2 and 3 seconds.
    private static SoundWorld ThreeClips() => new(new[]
    {
        Entry("music", AudioType.MUSIC, Clip("m0", 1f), Clip("m1", 2f), Clip("m2", 3f)),
        Entry("click", AudioType.INTERFACESOUND, Clip("c0", 0.05f)),
    }, music: true);

    // Steps the world and notes every clip start (a new voice on the music channel) with its time.
    private static List<(string clip, float at)> Listen(SoundWorld w, float seconds)
    {
        var starts = new List<(string, float)>();
        var channel = w.Channel("music");
        // A voice already sounding when listening begins is the baseline and is not reported as a
        // start.
        int voices = channel.VoiceCount;
        // Rounding keeps a float quotient just under a whole number from losing a step: 1.2 s must
        // give 24 steps.
        int n = (int)MathF.Round(seconds / 0.05f);
        for (int i = 0; i < n; i++)
        {
            w.Host.Step(0.05f);
            // A start shows only as a rise in the count between two steps. A clip that ended and
            // another that began in the same step would go unseen; the pause between clips
            // prevents that.
            if (channel.VoiceCount > voices) starts.Add((w.Music!.clip!.Name, w.Host.Time.Time));
            voices = channel.VoiceCount;
        }
        return starts;
    }

    [Fact]
    public void ThePlaylistPlaysInOrderWithThreeSecondsBetweenClipsAndStartsOver()
    {
        using var w = ThreeClips();
        var starts = Listen(w, 20f);
        Assert.Equal(new[] { "m0", "m1", "m2", "m0" }, starts.Select(s => s.clip));
        // 2 s of start-up delay and 1 s more; then each clip's length plus 3 s.
        var expected = new[] { 3f, 7f, 12f, 18f };
        // Starts follow as 3, 3 + 1 + 3 = 7, 7 + 2 + 3 = 12 and 12 + 3 + 3 = 18. The margin allows
        // about two steps of 0.05 s of lateness.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(starts[i].at, expected[i] - 0.01f, expected[i] + 0.11f);
    }

    [Fact]
    public void PreviousWhileTheFirstClipPlaysWrapsToTheLastOneASecondLater()
    {
        using var w = ThreeClips();
        // The first clip plays from about 3 s to 4 s, so 3.5 s lands in the middle of it.
        Listen(w, 3.5f);
        Assert.Equal("m0", w.Music!.clip!.Name);
        w.Music.Previous();
        Assert.Equal(0, w.Channel("music").VoiceCount);
        var starts = Listen(w, 1.2f);
        Assert.Equal("m2", Assert.Single(starts).clip);
        // The skip was made at 3.5 s and the new clip waits one second, which gives about 4.5 s.
        Assert.InRange(starts[0].at, 4.45f, 4.61f);
    }

    [Fact]
    public void NextSkipsToTheFollowingClip()
    {
        using var w = ThreeClips();
        Listen(w, 3.5f);
        w.Music!.Next();
        Assert.Equal("m1", Assert.Single(Listen(w, 1.2f)).clip);
    }

    [Fact]
    public void StopSilencesTheMusicAndPlayGoesOnFromTheSameClip()
    {
        using var w = ThreeClips();
        Listen(w, 3.5f);
        w.Music!.Stop();
        Assert.False(w.Music.IsPlaying);
        Assert.Equal(0, w.Channel("music").VoiceCount);
        // Ten seconds exceed the longest clip plus its pause, 3 + 3 s, so a sequence still running
        // would have started something.
        Assert.Empty(Listen(w, 10f));
        w.Music.Play();
        w.Music.Play();   // a second ask changes nothing
        var starts = Listen(w, 1.2f);
        // One start proves that the second Play did not set off a parallel sequence.
        Assert.Equal("m0", Assert.Single(starts).clip);
    }

    [Fact]
    public void WithoutAMusicEntryTheSequenceEndsQuietly()
    {
        using var w = new SoundWorld(new[] { Entry("click", AudioType.INTERFACESOUND, Clip("c0", 0.05f)) }, music: true);
        // Five seconds go past the 3 s at which a first clip would have started.
        w.Run(5f);
        Assert.Null(w.Music!.clip);
        Assert.False(w.Music.IsPlaying);
        Assert.Equal(0, w.Channel("click").VoiceCount);
    }
}
