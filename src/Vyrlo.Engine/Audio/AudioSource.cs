using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Audio;

/// <summary>
/// A channel that plays clips: one main clip (<see cref="Play"/>, <see cref="Stop"/>, optionally
/// looping) and overlapping one-shots (<see cref="PlayOneShot"/>), all at the channel's volume and
/// pitch. Disabling or destroying the object silences it. Sound goes through the host's
/// <see cref="AudioMixer"/>; with no sound device the same calls work and are simply not heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed: 1 normal, 2 an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Starts <see cref="Clip"/> when the object is enabled the first time.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => IsAlive && Mixer.IsPlayingMain(this);
    /// <summary>Voices of this source now sounding, one-shots included.</summary>
    public int VoiceCount => IsAlive ? Mixer.CountVoices(this) : 0;

    private AudioMixer Mixer => Host.Global<AudioMixer>();

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it plays); nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Mixer.Start(this, Clip, oneShot: false, loop: Loop, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever already sounds, at <paramref name="volumeScale"/> of the channel volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Mixer.Start(this, clip, oneShot: true, loop: false, volumeScale: Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the main clip (one-shots finish by themselves).</summary>
    public void Stop()
    {
        if (IsAlive) Mixer.StopMain(this);
    }

    /// <summary>Stops the main clip and every one-shot of this channel.</summary>
    public void StopAll()
    {
        if (IsAlive) Mixer.StopAll(this);
    }

    // The host's mixer (and its voices) is made with the first channel, while the scene loads,
    // rather than by the first sound in play (the music's first track).
    protected internal override void Awake() => _ = Mixer;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Mixer.StopAll(this);

    protected internal override void OnDestroy() => Mixer.StopAll(this);
}
