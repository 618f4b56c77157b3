namespace Stargrid.Engine;

/// <summary>
/// Mono 32-bit float samples made by code (the game ships no recorded sound). A clip can be made lazily: its
/// length is known at once, its samples are rendered on first use (on any thread, once), so a run that never
/// hears a clip never pays for it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? madeSamples;
    private readonly Lazy<float[]>? lazySamples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        CheckRate(sampleRate);
        this.name = name;
        madeSamples = samples;
        sampleCount = samples.Length;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first read.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100)
    {
        CheckRate(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        this.name = name;
        this.sampleCount = sampleCount;
        this.sampleRate = sampleRate;
        lazySamples = new Lazy<float[]>(() =>
        {
            var made = render();
            return made.Length == sampleCount
                ? made
                : throw new InvalidOperationException($"clip {name} rendered {made.Length} samples, not the {sampleCount} it promised");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    public float[] samples => madeSamples ?? lazySamples!.Value;

    /// <summary>Whether the samples exist yet (always for a clip made from samples).</summary>
    public bool isMade => madeSamples != null || lazySamples!.IsValueCreated;

    public int sampleCount { get; }

    public int sampleRate { get; }

    public float length => (float)sampleCount / sampleRate;

    public override string ToString() => name;

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        }
    }
}
