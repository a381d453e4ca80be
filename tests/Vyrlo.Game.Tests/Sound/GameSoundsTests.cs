/*
 * Checks the sounds tied to the game's progress, their volume settings and the synthesized clips
 * themselves. The first two tests start the real game, change values or sliders, and read the
 * voices and volumes of the player's channels. The last works on the SoundSynth clips directly,
 * measuring length, sample range and loudness.
 */
using Vyrlo.Engine.Audio;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Sound;

public class GameSoundsTests
{
    [Fact]
    public void ALevelRiseAndACaughtTalentPointPlayTheirSoundsButFallsAndStartUpStayQuiet()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.StartGame();
        host.Run(0.5f, 1f / 30f);
        var player = AudioManager.Instance!;
        var level = player.GetSource(GameSounds.LevelUpEntry)!;
        var talent = player.GetSource(GameSounds.TalentEntry)!;
        // Half a second of the started game has passed, so loading the stored values must not
        // count as a rise.
        Assert.Equal(0, level.VoiceCount);
        Assert.Equal(0, talent.VoiceCount);

        var values = ValuesHandler.Instance;
        // The sound starts within the assignment. No frame is stepped between the changes, so the
        // voice does not end and a wrong second sound would show as a count of 2.
        values.GetTalentScore.Amount += 1;
        Assert.Equal(1, talent.VoiceCount);
        values.GetTalentScore.Amount -= 1;   // spent: no sound
        Assert.Equal(1, talent.VoiceCount);

        // A single assignment that lifts experience to the threshold of level 3 plays one sound.
        values.GetExperience.Amount = Vyrlo.Game.Foundation.Experience.Level.Threshold(3);
        Assert.Equal(1, level.VoiceCount);
        values.GetExperience.Amount = 0f;
        Assert.Equal(1, level.VoiceCount);
    }

    [Fact]
    public void TheSettingsSlidersReachOnlyTheEntriesOfTheirType()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.StartGame();
        host.Run(0.5f, 1f / 30f);
        // The search includes inactive objects, so the settings screen need not be open.
        var settings = host.FindObjectOfType<Vyrlo.Game.UI.Screens.Settings.Settings>(true)!;
        var player = AudioManager.Instance!;
        settings.ChangeMusicVolume(0f);
        settings.ChangeInterfaceVolume(0.8f);
        Assert.Equal(0f, player.GetSource("music")!.Volume);
        Assert.Equal(0.8f, player.GetSource("click")!.Volume);
        // The level-up sound follows the interface slider along with the click.
        Assert.Equal(0.8f, player.GetSource(GameSounds.LevelUpEntry)!.Volume);
    }

    [Fact]
    public void TheMadeSoundsAreShortCleanAndTheMusicLoopsLong()
    {
        var effects = SoundSynth.Clicks.Append(SoundSynth.CashChime).Append(SoundSynth.LevelUpArpeggio).Append(SoundSynth.TalentSparkle).ToList();
        Assert.Equal(3, SoundSynth.Clicks.Count);
        Assert.All(SoundSynth.Clicks, c => Assert.InRange(c.Length, 0.02f, 0.1f));
        Assert.All(effects, c => Assert.InRange(c.Length, 0.02f, 1.5f));
        Assert.Equal(2, SoundSynth.Music.Count);
        Assert.All(SoundSynth.Music, c => Assert.InRange(c.Length, 20f, 40f));
        foreach (var clip in effects.Concat(SoundSynth.Music))
        {
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // A silent clip would pass the range check above, so loudness needs its own lower
            // limit.
            Assert.True(Rms(clip) > 0.02, clip.Name + " is too quiet");
        }
        // A loop ends faded out, so the pause after it starts softly.
        foreach (var clip in SoundSynth.Music)
            Assert.True(clip.Samples.TakeLast(clip.SampleRate / 10).Max(Math.Abs) < 0.02f, clip.Name);
        // Repeated reads must return the same list, so the long music clips are not built again
        // each time.
        Assert.Same(SoundSynth.Music, SoundSynth.Music);
    }

    /// <summary>
    /// Root of the mean square. Squaring keeps opposite samples from cancelling: 0.5 and -0.5
    /// average to 0 but give 0.5 here.
    /// </summary>
    private static double Rms(AudioClip c) => Math.Sqrt(c.Samples.Average(x => (double)x * x));
}
