using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Sums rendered layers without clamping, then takes out any DC offset and scales the result to a chosen peak,
/// so a clip is as loud as designed and never clips. Effects get short edge fades; loops are left seamless.
/// </summary>
internal sealed class ClipMixer
{
    /// <summary>Layers whose own render reached full scale (and so were clamped) since the process started.</summary>
    internal static int clampedLayers;

    private readonly List<(Song song, int offset, float gain)> layers = new();
    private readonly int sampleRate;
    private readonly bool loop;
    private readonly int loopLength;

    private ClipMixer(int sampleRate, bool loop, int loopLength)
    {
        this.sampleRate = sampleRate;
        this.loop = loop;
        this.loopLength = loopLength;
    }

    /// <summary>A one-shot effect; its length is the longest layer.</summary>
    public static ClipMixer effect(int sampleRate = Synth.SAMPLE_RATE) => new(sampleRate, loop: false, 0);

    /// <summary>A loop exactly as long as <paramref name="song"/>'s beats; every layer must share its tempo and length.</summary>
    public static ClipMixer music(Song song, int sampleRate) =>
        new(sampleRate, loop: true, (int)MathF.Round(song.beats * song.secondsPerBeat * sampleRate));

    /// <summary>Adds <paramref name="layer"/> (an effect layer in seconds at 60 bpm, or a loop track); it is rendered with the clip.</summary>
    public ClipMixer add(Song layer, float gain = 1f, float atSeconds = 0f)
    {
        layers.Add((layer, (int)MathF.Round(atSeconds * sampleRate), gain));
        return this;
    }

    /// <summary>
    /// The mixed clip. Its length is known now; its samples are rendered when first read, which a run without a
    /// sound device never does.
    /// </summary>
    public AudioClip finish(string name, float peak)
    {
        var length = loopLength;
        if (!loop)
        {
            foreach (var (song, offset, _) in layers)
            {
                length = Math.Max(length, offset + song.RenderLength(loop, sampleRate));
            }
        }

        length = Math.Max(1, length);
        return new AudioClip(name, length, () => mix(length, peak), sampleRate);
    }

    private float[] mix(int length, float peak)
    {
        var mix = new float[length];
        foreach (var (song, offset, gain) in layers)
        {
            var samples = song.Render("layer", loop, sampleRate).samples;
            var layerPeak = 0f;
            foreach (var s in samples)
            {
                layerPeak = MathF.Max(layerPeak, MathF.Abs(s));
            }

            if (layerPeak >= 0.999f)
            {
                Interlocked.Increment(ref clampedLayers);
            }

            for (var i = 0; i < samples.Length; i++)
            {
                var at = offset + i;
                if (at >= mix.Length)
                {
                    if (!loop)
                    {
                        break;
                    }

                    at %= mix.Length;
                }

                mix[at] += samples[i] * gain;
            }
        }

        // A constant shift keeps a loop seamless; an effect then fades its edges back to silence.
        var mean = 0.0;
        foreach (var s in mix)
        {
            mean += s;
        }

        mean /= mix.Length;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] -= (float)mean;
        }

        if (!loop)
        {
            fadeEdges(mix, (int)(0.001f * sampleRate), (int)(0.006f * sampleRate));
        }

        var top = 0f;
        foreach (var s in mix)
        {
            top = MathF.Max(top, MathF.Abs(s));
        }

        if (top > 0f)
        {
            var scale = peak / top;
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] *= scale;
            }
        }

        return mix;
    }

    private static void fadeEdges(float[] mix, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, mix.Length / 2);
        fadeOut = Math.Min(fadeOut, mix.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            mix[i] *= (float)i / fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            mix[mix.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
