using Vyrlo.Game.Sound;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The game scene's sound: the sound player with its entries (music first, the plain sounds,
/// the interface sounds last, so that a change of speed leaves the interface sounds alone), the
/// music playlist, the click of every button and the game's little sounds. Every clip is made
/// in code once per program. Build after the economy and the screens.
/// </summary>
public static class SoundDesign
{
    public static void Build()
    {
        var sound = new GameObject("AudioManager");
        sound.AddComponent<AudioManager>(a =>
        {
            a.audios.Add(new Audio { name = MusicManager.MusicEntry, audioType = AudioType.MUSIC, volume = 0.1f, clips = SoundSynth.Music.ToList() });
            a.audios.Add(new Audio { name = ClickSound.ClickEntry, audioType = AudioType.INTERFACESOUND, volume = 0.5f, clips = SoundSynth.Clicks.ToList() });
            a.audios.Add(new Audio { name = GameSounds.CashEntry, audioType = AudioType.INTERFACESOUND, volume = 0.5f, clips = { SoundSynth.CashChime } });
            a.audios.Add(new Audio { name = GameSounds.LevelUpEntry, audioType = AudioType.INTERFACESOUND, volume = 0.5f, clips = { SoundSynth.LevelUpArpeggio } });
            a.audios.Add(new Audio { name = GameSounds.TalentEntry, audioType = AudioType.INTERFACESOUND, volume = 0.5f, clips = { SoundSynth.TalentSparkle } });
            a.audios.Add(new Audio { name = GameSounds.PurchaseEntry, audioType = AudioType.INTERFACESOUND, volume = 0.5f, clips = { SoundSynth.PurchasePop } });
        });
        sound.AddComponent<MusicManager>();
        sound.AddComponent<ClickManager>();
        sound.AddComponent<GameSounds>();
    }
}
