namespace Stargrid.Desktop.Host;

/// <summary>Frame intervals of a windowed run, for the closing log line that says whether it held 60 frames a second.</summary>
internal sealed class FrameStats
{
    // Ten minutes at 60 Hz; later frames overwrite the oldest.
    private readonly float[] intervals = new float[36000];
    private int count;
    private int next;

    /// <summary>Frames before this many seconds of run time are start-up (fonts, first clips) and not counted.</summary>
    public const double WARM_UP_SECONDS = 1.0;

    public void Add(float seconds)
    {
        intervals[next] = seconds;
        next = (next + 1) % intervals.Length;
        count = Math.Min(count + 1, intervals.Length);
    }

    public string Summary()
    {
        if (count == 0)
        {
            return "frame times: none measured";
        }

        var sorted = new float[count];
        Array.Copy(intervals, sorted, count);
        Array.Sort(sorted);
        var slow = 0;
        foreach (var s in sorted)
        {
            if (s > 1.5f / 60f)
            {
                slow++;
            }
        }

        return $"frame times: median {sorted[count / 2] * 1000f:0.0} ms, p95 {sorted[(int)(count * 0.95)] * 1000f:0.0} ms, "
            + $"{slow} of {count} frames over 25 ms";
    }
}
