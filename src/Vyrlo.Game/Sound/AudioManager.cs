using Vyrlo.Engine.Audio;

namespace Vyrlo.Game.Sound;

/// <summary>
/// The one sound player: named entries (<see cref="audios"/>), each with its clips and type and
/// one playback channel at the same index, made under a child "[SOURCES]" when the player is
/// created. Everything that makes a sound asks by entry name; a name no entry has does nothing.
/// Clips play as one-shots, so two quick taps overlap on the same channel.
/// Order: Awake registers the player (the first one stays until it is gone) and makes the
/// channels; Start applies the stored music and interface-sound volumes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private sealed class Slot
    {
        public AudioManager? Instance;
    }

    /// <summary>Store keys of the two volume settings.</summary>
    public const string MusicVolumeKey = StoreKeys.MusicVolume, InterfaceVolumeKey = StoreKeys.InterfaceSoundVolume;

    /// <summary>The registered sound player, or none when the scenes hold no live one.</summary>
    public static AudioManager? Instance
    {
        get
        {
            var slot = GameHost.Current?.Global<Slot>();
            return slot?.Instance is { IsAlive: true } live ? live : null;
        }
    }

    /// <summary>Scene setting: the entries, in a fixed order.</summary>
    public List<Audio> audios = new();

    /// <summary>One channel per entry, at the same index.</summary>
    public AudioSource[] sources = Array.Empty<AudioSource>();

    protected override void Awake()
    {
        var slot = Host.Global<Slot>();
        if (slot.Instance is not { IsAlive: true }) slot.Instance = this;
        sources = new AudioSource[audios.Count];
        var holder = new GameObject("[SOURCES]", Transform);
        for (int i = 0; i < audios.Count; i++)
        {
            var entry = audios[i];
            sources[i] = holder.AddComponent<AudioSource>(s => s.Volume = entry.volume);
        }
    }

    protected override void Start()
    {
        // The settings screen applies these too, a moment later; taking them here keeps the
        // first sounds at the player's volumes even before it does.
        if (!Foundation.SaveManager.HasInstance) return;
        var store = Foundation.SaveManager.Instance;
        SetVolume(AudioType.MUSIC, store.Load(MusicVolumeKey, 0.1f));
        SetVolume(AudioType.INTERFACESOUND, store.Load(InterfaceVolumeKey, 0.5f));
    }

    protected override void OnDestroy()
    {
        var slot = Host.Global<Slot>();
        if (slot.Instance == this) slot.Instance = null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < audios.Count; i++)
            if (string.Equals(audios[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Plays one clip of the entry, picked at random, once; returns it (none for an unknown name).</summary>
    public AudioClip? Play(string name)
    {
        int i = IndexOf(name);
        if (i < 0 || audios[i].clips.Count == 0) return null;
        return PlayAt(i, Host.Random.Range(0, audios[i].clips.Count));
    }

    /// <summary>Plays the entry's clip at <paramref name="index"/> once (past the end: the last clip;
    /// negative: the first); returns it (none for an unknown name).</summary>
    public AudioClip? Play(string name, int index)
    {
        int i = IndexOf(name);
        if (i < 0 || audios[i].clips.Count == 0) return null;
        var count = audios[i].clips.Count;
        if (index >= count) index = count - 1;
        if (index < 0) index = 0;
        return PlayAt(i, index);
    }

    private AudioClip? PlayAt(int entry, int clip)
    {
        var c = audios[entry].clips[clip];
        if (entry < sources.Length) sources[entry].PlayOneShot(c);
        return c;
    }

    /// <summary>Stops everything playing on the entry's channel.</summary>
    public void Stop(string name)
    {
        int i = IndexOf(name);
        if (i >= 0 && i < sources.Length) sources[i].StopAll();
    }

    /// <summary>Sets the volume of the channel of every entry of <paramref name="type"/>.</summary>
    public void SetVolume(AudioType type, float volume)
    {
        for (int i = 0; i < audios.Count && i < sources.Length; i++)
            if (audios[i].audioType == type) sources[i].Volume = volume;
    }

    /// <summary>Sets the pitch of the channels before the first interface-sound entry to 1 ÷ speed.</summary>
    public void SetSpeed(float speed)
    {
        for (int i = 0; i < audios.Count && i < sources.Length; i++)
        {
            if (audios[i].audioType == AudioType.INTERFACESOUND) break;
            sources[i].Pitch = 1f / speed;
        }
    }

    /// <summary>Number of clips of the entry, or −1 for a name no entry has.</summary>
    public int GetClipAmount(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? -1 : audios[i].clips.Count;
    }

    /// <summary>The channel of the entry, or none.</summary>
    public AudioSource? GetSource(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && i < sources.Length ? sources[i] : null;
    }
}
