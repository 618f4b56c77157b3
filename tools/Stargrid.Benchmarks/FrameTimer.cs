/*
 * Steps a World by a fixed 1/60 s and records what each step costs in real time and memory.
 * Measure warms up, collects garbage and then takes the samples; Print writes the Result as one
 * line. The perFrame action runs before each step and counts towards both figures.
 */
using System.Diagnostics;
using Stargrid.Engine;

namespace Stargrid.Benchmarks;

/// <summary>Times world frames after a warm-up: median and 95th percentile, and bytes allocated per frame.</summary>
internal static class FrameTimer
{
    public sealed record Result(string name, int frames, double medianMs, double p95Ms, double bytesPerFrame);

    public static Result Measure(string name, World world, int warmupFrames = 600, int frames = 3000, Action? perFrame = null)
    {
        const float step = 1f / 60f;
        for (var i = 0; i < warmupFrames; i++)
        {
            perFrame?.Invoke();
            world.Frame(step);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[frames];
        // Read after the samples array exists, so that array is not counted; allocations on other
        // threads are not seen.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var ticksToMs = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            perFrame?.Invoke();
            world.Frame(step);
            samples[i] = (Stopwatch.GetTimestamp() - t0) * ticksToMs;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        // Sorting makes the percentiles plain indexes: 3000 frames give samples 1500 and 2850.
        return new Result(name, frames, samples[frames / 2], samples[(int)(frames * 0.95)], (double)allocated / frames);
    }

    public static void Print(Result r) =>
        Console.WriteLine($"{r.name,-28} frames={r.frames} median={r.medianMs:F3} ms p95={r.p95Ms:F3} ms alloc={r.bytesPerFrame:F1} B/frame");
}
