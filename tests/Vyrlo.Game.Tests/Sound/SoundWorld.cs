using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Sound;

/// <summary>A store and a sound player with entries of plain test tones, on a manual clock.</summary>
public sealed class SoundWorld : IDisposable
{
    public readonly TestHost Test = new();
    public GameHost Host => Test.Host;
    public AudioManager Player { get; private set; } = null!;
    public MusicManager? Music { get; private set; }

    /// <summary>A silent clip of the given length, named for the test's reading.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Synthesize(name, seconds, 8000, _ => 0f);

    public static Audio Entry(string name, AudioType type, params AudioClip[] clips) =>
        new() { name = name, audioType = type, clips = clips.ToList(), volume = 0.8f };

    public SoundWorld(IEnumerable<Audio> entries, bool music = false, Action? more = null)
    {
        SaveManager.CreateObject();
        Host.Build(() =>
        {
            var go = new GameObject("AudioManager");
            Player = go.AddComponent<AudioManager>(a => a.audios.AddRange(entries));
            if (music) Music = go.AddComponent<MusicManager>();
            more?.Invoke();
        });
    }

    public AudioSource Channel(string name) => Player.GetSource(name)!;

    public void Run(float seconds) => Host.Run(seconds, TestWorld.Frame);

    public void Dispose() => Test.Dispose();
}
