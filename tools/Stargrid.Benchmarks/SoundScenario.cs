using System.Diagnostics;
using Stargrid.Game.Platform;

namespace Stargrid.Benchmarks;

/// <summary>Making every synthesised clip, as start-up does once: median of several runs after a warm-up.</summary>
internal static class SoundScenario
{
    public static (double medianMs, int clips, double seconds) RenderAll(int runs = 7)
    {
        var clips = SoundBank.renderAll();
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            clips = SoundBank.renderAll();
            samples[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }

        Array.Sort(samples);
        return (samples[runs / 2], clips.Count, clips.Sum(c => c.length));
    }
}
