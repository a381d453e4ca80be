namespace Vyrlo.Engine.Audio;

/// <summary>
/// Mixes the playing voices of every <see cref="AudioSource"/> into stereo float samples. A
/// source has one main voice (<see cref="AudioSource.Play"/>) and any number of overlapping
/// one-shots, up to <see cref="MaxVoices"/> voices in all; the oldest one-shot gives way when
/// the pool is full. Volume and pitch are read from the source while it plays, so a volume
/// slider acts on sounds already playing. One per host (<c>host.Global&lt;AudioMixer&gt;()</c>);
/// main thread only, and mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 32;

    private struct Voice
    {
        public bool Active;
        public bool OneShot;
        public bool Loop;
        public AudioClip Clip;
        public AudioSource Source;
        public double Position;
        public float VolumeScale;
        public long Started;
    }

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private long _counter;

    /// <summary>Multiplies every voice (0 to 1).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Number of voices playing now.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MaxVoices; i++) if (_voices[i].Active) n++;
            return n;
        }
    }

    internal void Start(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        int slot = -1;
        if (!oneShot)
        {
            // The main voice restarts in place.
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active && !_voices[i].OneShot && _voices[i].Source == source) { slot = i; break; }
        }
        if (slot < 0)
            for (int i = 0; i < MaxVoices; i++) if (!_voices[i].Active) { slot = i; break; }
        if (slot < 0)
        {
            long oldest = long.MaxValue;
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].OneShot && _voices[i].Started < oldest) { oldest = _voices[i].Started; slot = i; }
            if (slot < 0) slot = 0;
        }
        _voices[slot] = new Voice
        {
            Active = true,
            OneShot = oneShot,
            Loop = loop && !oneShot,
            Clip = clip,
            Source = source,
            Position = 0,
            VolumeScale = volumeScale,
            Started = ++_counter,
        };
    }

    internal void StopMain(AudioSource source)
    {
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].Active && !_voices[i].OneShot && _voices[i].Source == source) _voices[i] = default;
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].Active && _voices[i].Source == source) _voices[i] = default;
    }

    internal bool IsPlayingMain(AudioSource source)
    {
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].Active && !_voices[i].OneShot && _voices[i].Source == source) return true;
        return false;
    }

    internal int CountVoices(AudioSource source)
    {
        int n = 0;
        for (int i = 0; i < MaxVoices; i++) if (_voices[i].Active && _voices[i].Source == source) n++;
        return n;
    }

    /// <summary>Mixes <paramref name="output"/>.Length / 2 stereo frames at <paramref name="sampleRate"/>, replacing its contents.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        int frames = output.Length / 2;
        for (int v = 0; v < MaxVoices; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active) continue;
            var src = voice.Source;
            var clip = voice.Clip;
            if (!src.IsAlive) { voice = default; continue; }
            float gain = src.Mute ? 0f : Math.Clamp(src.Volume, 0f, 1f) * voice.VolumeScale * Math.Clamp(MasterVolume, 0f, 1f);
            double step = Math.Max(0.01, src.Pitch) * clip.SampleRate / sampleRate;
            var samples = clip.Samples;
            int clipFrames = clip.Frames;
            bool stereo = clip.Channels == 2;
            double pos = voice.Position;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= clipFrames)
                {
                    if (!voice.Loop) { voice.Active = false; break; }
                    pos -= clipFrames;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 < clipFrames ? i0 + 1 : (voice.Loop ? 0 : i0);
                float t = (float)(pos - i0);
                float l, r;
                if (stereo)
                {
                    l = samples[i0 * 2] + (samples[i1 * 2] - samples[i0 * 2]) * t;
                    r = samples[i0 * 2 + 1] + (samples[i1 * 2 + 1] - samples[i0 * 2 + 1]) * t;
                }
                else
                {
                    l = r = samples[i0] + (samples[i1] - samples[i0]) * t;
                }
                output[f * 2] += l * gain;
                output[f * 2 + 1] += r * gain;
                pos += step;
            }
            voice.Position = pos;
            if (!voice.Active) voice = default;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound (no device).</summary>
    public void Skip(float seconds)
    {
        if (seconds <= 0) return;
        for (int v = 0; v < MaxVoices; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active) continue;
            if (!voice.Source.IsAlive) { voice = default; continue; }
            voice.Position += seconds * Math.Max(0.01, voice.Source.Pitch) * voice.Clip.SampleRate;
            if (voice.Position >= voice.Clip.Frames)
            {
                if (voice.Loop) voice.Position %= voice.Clip.Frames;
                else voice = default;
            }
        }
    }
}
