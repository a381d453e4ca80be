using System.Collections;
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Game.Sound;

/// <summary>
/// The music playlist: the clips of the entry "music" one after another in a loop, with three
/// seconds of quiet between them, starting about two seconds of game time after the scene.
/// Order: Awake registers the player (the first one stays until it is gone); Start plays.
/// </summary>
public sealed class MusicManager : Behaviour
{
    private sealed class Slot
    {
        public MusicManager? Instance;
    }

    /// <summary>The entry the playlist plays.</summary>
    public const string MusicEntry = "music";

    /// <summary>The registered music player, or none.</summary>
    public static MusicManager? Instance
    {
        get
        {
            var slot = GameHost.Current?.Global<Slot>();
            return slot?.Instance is { IsAlive: true } live ? live : null;
        }
    }

    /// <summary>The clip last started.</summary>
    public AudioClip? clip;
    /// <summary>Index of the next clip of "music".</summary>
    public int currentClip;
    /// <summary>Start-up delay in game seconds, used up once.</summary>
    public float delay = 2f;

    private Coroutine? _music;
    private readonly WaitForSecondsRealtime _second = new(1f);

    /// <summary>Whether the playlist runs.</summary>
    public bool IsPlaying => _music is { IsDone: false };

    protected override void Awake()
    {
        var slot = Host.Global<Slot>();
        if (slot.Instance is not { IsAlive: true }) slot.Instance = this;
    }

    protected override void OnDestroy()
    {
        var slot = Host.Global<Slot>();
        if (slot.Instance == this) slot.Instance = null;
    }

    protected override void Start() => Play();

    /// <summary>Starts the playlist unless it runs.</summary>
    public void Play()
    {
        if (IsPlaying || !IsActiveAndEnabled) return;
        _music = StartCoroutine(Music());
    }

    /// <summary>The next clip, after a second.</summary>
    public void Next() => Restart(+1);

    /// <summary>The clip before the current one, after a second.</summary>
    public void Previous() => Restart(-1);

    /// <summary>Stops the music; a later <see cref="Play"/> goes on from <see cref="currentClip"/>.</summary>
    public void Stop()
    {
        AudioManager.Instance?.Stop(MusicEntry);
        if (_music is not null) StopCoroutine(_music);
        _music = null;
    }

    private void Restart(int step)
    {
        Stop();
        currentClip += step;
        Play();
    }

    private IEnumerator Music()
    {
        while (delay > 0f)
        {
            delay -= Host.Time.DeltaTime;
            yield return null;
        }
        yield return _second;
        while (true)
        {
            var player = AudioManager.Instance;
            int count = player?.GetClipAmount(MusicEntry) ?? -1;
            if (currentClip >= count) currentClip = 0;
            else if (currentClip < 0) currentClip = count - 1;
            var played = player?.Play(MusicEntry, currentClip);
            if (played is null) yield break;
            clip = played;
            // Waited frame by frame on the real clock: a new wait object per track would be the
            // only thing the music allocates.
            double until = Host.Time.RealTimeAsDouble + played.Length + 2f;
            while (Host.Time.RealTimeAsDouble < until - 1e-7) yield return null;
            currentClip++;
            yield return _second;
        }
    }
}
