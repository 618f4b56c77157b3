namespace Stargrid.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random steps held for one period of the note's frequency (white noise at 0 Hz or above half the rate).</summary>
    Noise,
}

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1; each ramp is linear.</summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Ramps are never shorter than this: an instant step is a click.</summary>
    public const float MIN_RAMP = 0.002f;

    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.25f, 0.08f);
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.8f, 0.3f);
    public static readonly Envelope Hit = new(0.002f, 0.05f, 0f, 0.02f);

    /// <summary>Level at <paramref name="t"/> seconds into a note whose key is released at <paramref name="gate"/>.</summary>
    public float Level(float t, float gate)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t <= gate)
        {
            return Held(t);
        }

        var fall = (t - gate) / MathF.Max(release, MIN_RAMP);
        return fall >= 1f - 1e-5f ? 0f : Held(gate) * (1f - fall);
    }

    private float Held(float t)
    {
        var a = MathF.Max(attack, MIN_RAMP);
        if (t < a)
        {
            return t / a;
        }

        var level = Mathf.Clamp01(sustain);
        var d = decay;
        return d > 0f && t < a + d ? 1f - (1f - level) * (t - a) / d : level;
    }
}

/// <summary>How a note sounds. Pitches slide exponentially; the low-pass runs before the envelope so silence stays silent.</summary>
public sealed record Instrument
{
    public Waveform wave { get; init; } = Waveform.Sine;

    public Envelope envelope { get; init; } = Envelope.Pluck;

    /// <summary>Peak amplitude 0..1.</summary>
    public float volume { get; init; } = 0.5f;

    /// <summary>Share of a square wave's period spent high, 0..1.</summary>
    public float duty { get; init; } = 0.5f;

    /// <summary>Semitones the pitch travels over the whole note, release included (negative falls).</summary>
    public float slide { get; init; }

    /// <summary>Vibrato depth in semitones and its rate in hertz.</summary>
    public float vibratoDepth { get; init; }

    public float vibratoRate { get; init; } = 5f;

    /// <summary>One-pole low-pass cutoff in hertz; 0 leaves the sound open.</summary>
    public float cutoff { get; init; }

    /// <summary>Seed of the noise generator; equal seeds make equal noise.</summary>
    public int seed { get; init; } = 1;
}

/// <summary>
/// Makes every sound of the game from code: single tones for effects, mixes, and note sequences
/// (<see cref="Song"/>). Deterministic: the same arguments give the same samples.
/// </summary>
public static class Synth
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>MIDI number of a note name such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Note(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new FormatException("empty note name");
        }

        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note name '{name}'"),
        };
        var i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"bad octave in note name '{name}'");
        }

        return (octave + 1) * 12 + semitone;
    }

    /// <summary>One note of exactly <paramref name="seconds"/>, its release fitted inside so the last sample is silent.</summary>
    public static AudioClip Tone(string name, Instrument instrument, float frequency, float seconds, int sampleRate = SAMPLE_RATE)
    {
        var count = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        var samples = new float[count];
        var last = (count - 1) / (float)sampleRate;
        var release = MathF.Min(MathF.Max(instrument.envelope.release, Envelope.MIN_RAMP), last * 0.5f);
        var shaped = instrument with { envelope = instrument.envelope with { release = release } };
        RenderNote(samples, 0, wrap: false, shaped, frequency, last - release, 1f, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Clips summed from their starts, clamped to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var rate = CommonRate(clips);
        var samples = new float[clips.Length == 0 ? 0 : clips.Max(c => c.samples.Length)];
        foreach (var c in clips)
        {
            for (var i = 0; i < c.samples.Length; i++)
            {
                samples[i] += c.samples[i];
            }
        }

        Clamp(samples);
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var rate = CommonRate(clips);
        var samples = new float[clips.Sum(c => c.samples.Length)];
        var at = 0;
        foreach (var c in clips)
        {
            c.samples.CopyTo(samples, at);
            at += c.samples.Length;
        }

        return new AudioClip(name, samples, rate);
    }

    /// <summary>Samples a note occupies: its gate plus its release, rounded up.</summary>
    internal static int NoteLength(Instrument instrument, float gate, int sampleRate) =>
        (int)MathF.Ceiling((gate + MathF.Max(instrument.envelope.release, Envelope.MIN_RAMP)) * sampleRate) + 1;

    /// <summary>Adds one note into <paramref name="into"/> from <paramref name="start"/>; with wrap, a tail past the end continues at the start.</summary>
    internal static void RenderNote(float[] into, int start, bool wrap, Instrument instrument, float frequency, float gate, float velocity, int sampleRate)
    {
        var count = NoteLength(instrument, gate, sampleRate);
        var total = (count - 1) / (float)sampleRate;
        var env = instrument.envelope;
        var gain = instrument.volume * velocity;
        var filter = instrument.cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * instrument.cutoff / sampleRate) : 1f;
        var rng = (uint)instrument.seed * 2654435761u ^ 0x9E3779B9u;
        if (rng == 0)
        {
            rng = 1;
        }

        var noise = NextNoise(ref rng);
        var phase = 0.0;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= into.Length)
            {
                if (!wrap || into.Length == 0)
                {
                    break;
                }

                index %= into.Length;
            }

            var t = i / (float)sampleRate;
            var semis = instrument.slide * (total > 0f ? t / total : 0f);
            if (instrument.vibratoDepth != 0f)
            {
                semis += instrument.vibratoDepth * MathF.Sin(2f * MathF.PI * instrument.vibratoRate * t);
            }

            var raw = Oscillate(instrument, (float)phase, noise);
            low += filter * (raw - low);
            into[index] += low * env.Level(t, gate) * gain;

            var f = semis == 0f ? frequency : frequency * MathF.Pow(2f, semis / 12f);
            phase += f / sampleRate;
            if (phase >= 1.0 || instrument.wave == Waveform.Noise && (f <= 0f || f >= sampleRate * 0.5f))
            {
                phase -= Math.Floor(phase);
                noise = NextNoise(ref rng);
            }
        }
    }

    private static float Oscillate(Instrument instrument, float phase, float noise) => instrument.wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < instrument.duty ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => noise,
    };

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static int CommonRate(AudioClip[] clips)
    {
        var rate = clips.Length == 0 ? SAMPLE_RATE : clips[0].sampleRate;
        if (clips.Any(c => c.sampleRate != rate))
        {
            throw new ArgumentException("clips to join must share one sample rate");
        }

        return rate;
    }

    internal static void Clamp(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
    }
}
