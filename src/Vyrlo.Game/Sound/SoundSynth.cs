using Vyrlo.Engine.Audio;

namespace Vyrlo.Game.Sound;

/// <summary>
/// The game's sounds, made in code as PCM (there are no sound files): soft interface clicks, a
/// cash chime, a level-up arpeggio, a talent sparkle and two gentle lo-fi music loops. Notes are
/// written event by event into the buffer with recurrence oscillators, so the whole set takes a
/// few tens of milliseconds; it is made once per program and shared, as clips never change.
/// </summary>
public static class SoundSynth
{
    /// <summary>Sample rate of every clip made here.</summary>
    public const int SampleRate = 22050;

    /// <summary>Chords of the two loops, as MIDI notes per bar.</summary>
    private static readonly int[][][] Progressions =
    {
        // Fmaj7 Em7 Dm7 Cmaj7, twice, the second time ending on Cmaj9.
        new[]
        {
            new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 62 }, new[] { 50, 53, 57, 60 }, new[] { 48, 52, 55, 59 },
            new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 62 }, new[] { 50, 53, 57, 60 }, new[] { 48, 52, 55, 62 },
        },
        // Am7 Dm9 G7 Cmaj7, twice.
        new[]
        {
            new[] { 57, 60, 64, 67 }, new[] { 50, 53, 57, 64 }, new[] { 55, 59, 62, 65 }, new[] { 48, 52, 55, 59 },
            new[] { 57, 60, 64, 67 }, new[] { 50, 53, 57, 64 }, new[] { 55, 59, 62, 65 }, new[] { 48, 52, 55, 59 },
        },
    };

    private static readonly float[] Bell = { 1f, 0.35f, 0.18f, 0.08f };
    private static readonly float[] Soft = { 1f, 0.12f, 0.05f };
    private static readonly float[] Keys = { 1f, 0.22f, 0.06f };
    private static readonly float[] Round = { 1f, 0.3f };

    private static readonly Lazy<AudioClip[]> _clicks = new(() => new[]
    {
        Click("click 1", 2100f, 1400f, 0),
        Click("click 2", 1850f, 1250f, 1),
        Click("click 3", 2350f, 1550f, 2),
    });
    private static readonly Lazy<AudioClip> _cash = new(() => Cash());
    private static readonly Lazy<AudioClip> _levelUp = new(() => LevelUp());
    private static readonly Lazy<AudioClip> _talent = new(() => Talent());
    private static readonly Lazy<AudioClip> _purchase = new(() => Purchase());
    private static readonly Lazy<AudioClip[]> _music = new(() => new[]
    {
        LoFi("music 1 - warm window", 76f, Progressions[0], seed: 11),
        LoFi("music 2 - late stream", 72f, Progressions[1], seed: 23),
    });

    /// <summary>Three soft clicks that differ a little, for a tap.</summary>
    public static IReadOnlyList<AudioClip> Clicks => _clicks.Value;
    /// <summary>A two-note bell for money coming in.</summary>
    public static AudioClip CashChime => _cash.Value;
    /// <summary>A rising major arpeggio for a new level.</summary>
    public static AudioClip LevelUpArpeggio => _levelUp.Value;
    /// <summary>A quick high sparkle for a caught talent point.</summary>
    public static AudioClip TalentSparkle => _talent.Value;
    /// <summary>A round pop and a warm fifth for a thing bought for the room.</summary>
    public static AudioClip PurchasePop => _purchase.Value;
    /// <summary>The music loops, about 25 seconds each.</summary>
    public static IReadOnlyList<AudioClip> Music => _music.Value;

    // ------------------------------------------------------------------ building blocks

    private static float[] Buffer(float seconds, int rate = SampleRate) => new float[(int)(seconds * rate)];

    /// <summary>Frequency of a MIDI note number.</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // A tone with harmonics, an attack ramp and an exponential decay, added into the buffer.
    // The sine recurrence (s[n+1] = 2cos(w)s[n] − s[n−1]) costs one multiply-add per sample.
    private static void Tone(float[] buffer, float start, float frequency, float length, float amplitude,
        float attack, float decay, ReadOnlySpan<float> partials, int rate = SampleRate)
    {
        int from = (int)(start * rate);
        int count = Math.Min((int)(length * rate), buffer.Length - from);
        if (count <= 0 || from < 0) return;
        Span<double> s1 = stackalloc double[partials.Length];
        Span<double> s2 = stackalloc double[partials.Length];
        Span<double> k = stackalloc double[partials.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            var w = 2.0 * Math.PI * frequency * (p + 1) / rate;
            if (w >= Math.PI) { k[p] = 0; continue; }
            k[p] = 2.0 * Math.Cos(w);
            s1[p] = Math.Sin(-w);
            s2[p] = Math.Sin(-2.0 * w);
        }
        double env = 1.0, fall = Math.Exp(-decay / rate);
        int attackSamples = Math.Max(1, (int)(attack * rate));
        int release = Math.Min(count, (int)(0.02f * rate));
        for (int i = 0; i < count; i++)
        {
            double v = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                if (k[p] == 0) continue;
                var s0 = k[p] * s1[p] - s2[p];
                s2[p] = s1[p];
                s1[p] = s0;
                v += s0 * partials[p];
            }
            double a = i < attackSamples ? (double)i / attackSamples : 1.0;
            // A short fade at the end so a cut note does not click.
            if (i > count - release) a *= (double)(count - i) / release;
            buffer[from + i] += (float)(v * env * a * amplitude);
            env *= fall;
        }
    }

    private static void Noise(float[] buffer, float start, float length, float amplitude, float decay, float smoothing, Random random,
        int rate = SampleRate)
    {
        int from = (int)(start * rate);
        int count = Math.Min((int)(length * rate), buffer.Length - from);
        if (count <= 0 || from < 0) return;
        double env = 1.0, fall = Math.Exp(-decay / rate), low = 0;
        for (int i = 0; i < count; i++)
        {
            var n = random.NextDouble() * 2 - 1;
            // smoothing 0 is bright white noise; towards 1 it darkens (one-pole low-pass, the
            // difference keeps the highs for hats).
            low += (n - low) * (1 - smoothing);
            var v = smoothing < 0 ? n - low : low;
            buffer[from + i] += (float)(v * env * amplitude);
            env *= fall;
        }
    }

    private static AudioClip Finish(string name, float[] buffer, float peak, float lowPass = 0f, int rate = SampleRate)
    {
        if (lowPass > 0f)
        {
            // A gentle one-pole low-pass for warmth.
            var a = 1f - MathF.Exp(-2f * MathF.PI * lowPass / rate);
            float y = 0;
            for (int i = 0; i < buffer.Length; i++) buffer[i] = y += (buffer[i] - y) * a;
        }
        float max = 1e-6f;
        for (int i = 0; i < buffer.Length; i++) max = Math.Max(max, Math.Abs(buffer[i]));
        var gain = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return new AudioClip(name, buffer, 1, rate);
    }

    // ------------------------------------------------------------------ effects

    private static AudioClip Click(string name, float high, float low, int seed)
    {
        var b = Buffer(0.05f);
        var random = new Random(seed);
        // A falling blip with a breath of noise at its start: soft, short, not a beep.
        for (int i = 0; i < b.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = low + (high - low) * MathF.Exp(-t * 160f);
            b[i] = MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t * 95f);
        }
        Noise(b, 0f, 0.004f, 0.35f, 900f, 0.3f, random);
        return Finish(name, b, 0.55f, 5000f);
    }

    private static AudioClip Cash()
    {
        var b = Buffer(1.0f);
        Tone(b, 0.00f, Note(83), 0.9f, 0.6f, 0.002f, 6f, Bell);   // B5
        Tone(b, 0.09f, Note(88), 0.9f, 0.7f, 0.002f, 5f, Bell);   // E6
        Tone(b, 0.09f, Note(100), 0.25f, 0.15f, 0.001f, 18f, Soft); // a coin's glint
        return Finish("cash", b, 0.6f, 7000f);
    }

    private static AudioClip LevelUp()
    {
        var b = Buffer(1.2f);
        int[] notes = { 72, 76, 79, 84 }; // C5 E5 G5 C6
        for (int i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Tone(b, i * 0.085f, Note(notes[i]), last ? 1.0f : 0.35f, last ? 0.8f : 0.6f, 0.004f, last ? 3.5f : 9f, Keys);
        }
        Tone(b, 3 * 0.085f, Note(91), 0.8f, 0.18f, 0.004f, 5f, Soft); // a sparkle on top of the last note
        return Finish("level up", b, 0.6f, 6500f);
    }

    private static AudioClip Talent()
    {
        var b = Buffer(0.5f);
        int[] notes = { 91, 95, 98 }; // G6 B6 D7
        for (int i = 0; i < notes.Length; i++)
            Tone(b, i * 0.05f, Note(notes[i]), 0.4f, 0.5f, 0.002f, 11f, Soft);
        return Finish("talent", b, 0.5f, 9000f);
    }

    private static AudioClip Purchase()
    {
        var b = Buffer(0.8f);
        // A falling pop as the thing lands in the room, then a soft fifth.
        for (int i = 0; i < (int)(0.06f * SampleRate); i++)
        {
            var t = i / (float)SampleRate;
            b[i] += 0.8f * MathF.Sin(2f * MathF.PI * (300f + 500f * MathF.Exp(-t * 70f)) * t) * MathF.Exp(-t * 50f);
        }
        Tone(b, 0.05f, Note(76), 0.7f, 0.5f, 0.004f, 6f, Round); // E5
        Tone(b, 0.05f, Note(83), 0.7f, 0.4f, 0.004f, 6f, Round); // B5
        return Finish("purchase", b, 0.55f, 6000f);
    }

    // ------------------------------------------------------------------ music

    // Lo-fi music is kept at a lower rate: its highs are filtered away anyway, and it is most of the work.
    private const int MusicRate = 16000;

    private static AudioClip LoFi(string name, float bpm, int[][] bars, int seed)
    {
        const int rate = MusicRate;
        var random = new Random(seed);
        var beat = 60f / bpm;
        var swing = beat * 0.08f;
        var length = bars.Length * 4 * beat;
        var b = Buffer(length + 1.5f, rate);
        // The bed (keys, bass, drums) of the four bars is made once and laid down twice; only the
        // melody and the vinyl differ between the halves.
        var halfBars = bars.Length / 2;
        var half = halfBars * 4 * beat;
        var bed = Buffer(half + 4 * beat, rate);
        for (int bar = 0; bar < halfBars; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = bars[bar];
            // Electric-piano chord on the one, a softer re-hit on the "and" of two.
            foreach (var n in chord)
            {
                var detune = 1f + (float)(random.NextDouble() - 0.5) * 0.004f;
                Tone(bed, t0 + (float)random.NextDouble() * 0.015f, Note(n) * detune, 3.5f * beat, 0.16f, 0.03f, 1.2f, Keys, rate);
                Tone(bed, t0 + 1.5f * beat + swing, Note(n) * detune, 2f * beat, 0.07f, 0.03f, 1.7f, Keys, rate);
            }
            // Bass on one and three.
            Tone(bed, t0, Note(chord[0] - 12), 1.8f * beat, 0.34f, 0.01f, 1.5f, Round, rate);
            Tone(bed, t0 + 2 * beat + swing, Note(chord[0] - 12 + (bar % 2 == 0 ? 7 : 0)), 1.6f * beat, 0.28f, 0.01f, 1.8f, Round, rate);
            for (int q = 0; q < 4; q++)
            {
                var tb = t0 + q * beat;
                if (q % 2 == 0) Kick(bed, tb, rate);
                else Noise(bed, tb + swing * 0.5f, 0.16f, 0.11f, 28f, 0.55f, random, rate); // brushed snare
                // Hats on the eighths, the off-beat ones late (the swing) and quieter.
                Noise(bed, tb, 0.05f, 0.045f, 90f, -0.2f, random, rate);
                Noise(bed, tb + beat * 0.5f + swing, 0.05f, 0.03f, 110f, -0.2f, random, rate);
            }
        }
        int halfSamples = (int)(half * rate);
        for (int copy = 0; copy < 2; copy++)
        {
            int at = copy * halfSamples;
            int n = Math.Min(bed.Length, b.Length - at);
            for (int i = 0; i < n; i++) b[at + i] += bed[i];
        }
        int[] pentatonic = { 0, 2, 4, 7, 9 };
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = bars[bar];
            // A sparse music-box melody from the pentatonic, more on even bars.
            int notes = bar % 2 == 0 ? 3 : 2;
            for (int i = 0; i < notes; i++)
            {
                var step = random.Next(0, 8) * 0.5f * beat;
                var pitch = 72 + pentatonic[random.Next(pentatonic.Length)] + (chord[0] % 12 == 9 ? -3 : 0);
                Tone(b, t0 + step + (step % beat > 0 ? swing : 0f), Note(pitch), 1.2f * beat, 0.09f, 0.005f, 3.2f, Bell, rate);
            }
        }
        // Vinyl: a low hiss and a few crackles.
        Noise(b, 0f, length, 0.012f, 0f, 0.5f, random, rate);
        for (int i = 0; i < (int)(length * 3); i++)
            Noise(b, (float)random.NextDouble() * length, 0.002f, 0.08f, 2000f, 0f, random, rate);
        // The loop fades out over its last beat and a half so the playlist's gap starts softly.
        int fadeFrom = (int)((length - 1.5f * beat) * rate);
        int fadeTo = b.Length;
        for (int i = fadeFrom; i < fadeTo; i++) b[i] *= Math.Max(0f, 1f - (i - fadeFrom) / (float)(fadeTo - fadeFrom));
        return Finish(name, b, 0.7f, 3800f, rate);
    }

    private static void Kick(float[] b, float start, int rate)
    {
        int from = (int)(start * rate);
        int count = Math.Min((int)(0.3f * rate), b.Length - from);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var f = 48 + 70 * Math.Exp(-t * 30);
            phase += 2 * Math.PI * f / rate;
            b[from + i] += (float)(Math.Sin(phase) * Math.Exp(-t * 11) * 0.5);
        }
    }
}
