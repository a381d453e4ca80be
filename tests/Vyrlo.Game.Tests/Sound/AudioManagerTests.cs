/*
 * Covers the sound player on a SoundWorld of four entries, each with its own channel in the order
 * of the list. Tests call the player by entry name and read the result from the channel:
 * VoiceCount for what is sounding, Volume and Pitch for the settings. The clock moves only when a
 * test steps the host, so voices last as long as the test wants. The last test follows which
 * player AudioManager.Instance points to.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Sound;
using static Vyrlo.Game.Tests.Sound.SoundWorld;

namespace Vyrlo.Game.Tests.Sound;

public class AudioManagerTests
{
    /// <summary>
    /// The order matters to the tests that compare arrays by position. The two SOUND entries stand
    /// on either side of the interface sound, so SetSpeed can be seen to stop between them.
    /// </summary>
    private static SoundWorld Standard() => new(new[]
    {
        Entry("music", AudioType.MUSIC, Clip("m0", 1f)),
        Entry("whoosh", AudioType.SOUND, Clip("w0", 0.2f)),
        Entry("click", AudioType.INTERFACESOUND, Clip("c0", 0.05f), Clip("c1", 0.05f), Clip("c2", 0.05f)),
        Entry("beep", AudioType.SOUND, Clip("b0", 0.1f)),
    });

    [Fact]
    public void EachEntryGetsItsOwnChannelUnderSourcesAtItsDesignedVolume()
    {
        using var w = Standard();
        var holder = w.Player.GameObject.FindChild("[SOURCES]")!;
        Assert.Equal(4, w.Player.sources.Length);
        Assert.All(w.Player.sources, s => Assert.Same(holder, s.GameObject));
        Assert.All(w.Player.sources, s => Assert.Equal(0.8f, s.Volume));
        Assert.Same(w.Player, AudioManager.Instance);
    }

    /// <summary>
    /// The entry has three clips, so valid indexes are 0 to 2: 3 and 7 fall to the last clip, -2
    /// rises to the first.
    /// </summary>
    [Theory]
    [InlineData(7, "c2")]
    [InlineData(3, "c2")]
    [InlineData(1, "c1")]
    [InlineData(-2, "c0")]
    public void PlayByIndexClampsIntoTheEntrysClips(int index, string expected)
    {
        using var w = Standard();
        Assert.Equal(expected, w.Player.Play("click", index)!.Name);
        Assert.Equal(1, w.Channel("click").VoiceCount);
    }

    [Fact]
    public void PlayByNamePicksAClipAtRandomOverTheWholeList()
    {
        using var w = Standard();
        // The queued numbers are handed out in order as clip indexes. Having 2 among them shows
        // that the last clip can be drawn too.
        w.Test.Random.QueueInts(2, 0, 1);
        Assert.Equal(new[] { "c2", "c0", "c1" }, Enumerable.Range(0, 3).Select(_ => w.Player.Play("click")!.Name));
    }

    [Fact]
    public void AnUnknownNameDoesNothing()
    {
        using var w = Standard();
        Assert.Null(w.Player.Play("nope"));
        Assert.Null(w.Player.Play("nope", 0));
        w.Player.Stop("nope");
        Assert.Equal(-1, w.Player.GetClipAmount("nope"));
        Assert.Equal(3, w.Player.GetClipAmount("click"));
        Assert.All(w.Player.sources, s => Assert.Equal(0, s.VoiceCount));
    }

    [Fact]
    public void QuickPlaysOverlapOnOneChannelAndStopSilencesThemAll()
    {
        using var w = Standard();
        w.Player.Play("click", 0);
        // The step of 0.01 s is shorter than the 0.05 s clip, so the first voice is still sounding
        // when the second starts.
        w.Host.Step(0.01f);
        w.Player.Play("click", 0);
        Assert.Equal(2, w.Channel("click").VoiceCount);
        w.Player.Stop("click");
        Assert.Equal(0, w.Channel("click").VoiceCount);
    }

    [Theory]
    [InlineData(AudioType.MUSIC, new[] { 0f, 0.8f, 0.8f, 0.8f })]
    [InlineData(AudioType.SOUND, new[] { 0.8f, 0f, 0.8f, 0f })]
    [InlineData(AudioType.INTERFACESOUND, new[] { 0.8f, 0.8f, 0f, 0.8f })]
    public void SetVolumeReachesOnlyTheEntriesOfItsType(AudioType type, float[] volumes)
    {
        using var w = Standard();
        w.Player.SetVolume(type, 0f);
        Assert.Equal(volumes, w.Player.sources.Select(s => s.Volume));
    }

    [Fact]
    public void SetSpeedStopsAtTheFirstInterfaceSound()
    {
        using var w = Standard();
        w.Player.SetSpeed(2f);
        // Pitch is one over the speed: 1 / 2 = 0.5. The loop ends at "click", so "beep" keeps 1
        // although it has the same type as "whoosh".
        Assert.Equal(new[] { 0.5f, 0.5f, 1f, 1f }, w.Player.sources.Select(s => s.Pitch));
    }

    [Fact]
    public void TheStoredVolumesReachTheirTypesBeforeTheFirstFrame()
    {
        using var w = Standard();
        // The values are stored after the player is built but before any step, so the first step
        // must be what reads them. No volume is stored for SOUND, and its entries keep 0.8.
        SaveManager.Instance.Save(AudioManager.MusicVolumeKey, 0.3f);
        SaveManager.Instance.Save(AudioManager.InterfaceVolumeKey, 0.6f);
        w.Host.Step(0.02f);
        Assert.Equal(new[] { 0.3f, 0.8f, 0.6f, 0.8f }, w.Player.sources.Select(s => s.Volume));
    }

    [Fact]
    public void TheFirstPlayerStaysRegisteredUntilItIsGone()
    {
        using var w = Standard();
        var first = w.Player;
        AudioManager second = null!;
        // A later player does not take over the registration, and it does not inherit it either:
        // once the first is destroyed, Instance is null although the second still exists. Only a
        // player built after that registers.
        w.Host.Build(() => second = new GameObject("Second").AddComponent<AudioManager>());
        Assert.Same(first, AudioManager.Instance);
        w.Host.Destroy(first.GameObject);
        Assert.Null(AudioManager.Instance);
        AudioManager third = null!;
        w.Host.Build(() => third = new GameObject("Third").AddComponent<AudioManager>());
        Assert.Same(third, AudioManager.Instance);
        Assert.NotSame(second, third);
    }
}
