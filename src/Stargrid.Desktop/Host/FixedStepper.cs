namespace Stargrid.Desktop.Host;

/// <summary>
/// Turns real frame times into whole simulation steps of a fixed length. A slow frame runs at most
/// <see cref="maxStepsPerFrame"/> steps and drops the rest, so one hitch never snowballs into the next.
/// </summary>
public sealed class FixedStepper(double step = 1.0 / 60.0, int maxStepsPerFrame = 5)
{
    private double accumulator;

    public double step { get; } = step;

    public int maxStepsPerFrame { get; } = maxStepsPerFrame;

    /// <summary>Steps taken so far; game time is <c>steps × step</c>.</summary>
    public long steps { get; private set; }

    public double time => steps * step;

    /// <summary>Game time the next step will bring the world to.</summary>
    public double nextTime => (steps + 1) * step;

    /// <summary>Seconds dropped by the cap so far.</summary>
    public double dropped { get; private set; }

    /// <summary>Adds the real seconds of one frame and returns how many steps are due now.</summary>
    public int Accumulate(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            frameSeconds = 0;
        }

        // Frame times a hair off the step (vsync jitter) count as one step, so frames don't alternate 0 and 2 steps.
        if (Math.Abs(frameSeconds - step) < 0.002)
        {
            frameSeconds = step;
        }

        accumulator += frameSeconds;
        var due = (int)Math.Min(Math.Floor((accumulator + 1e-9) / step), maxStepsPerFrame);
        accumulator -= due * step;
        if (accumulator >= step)
        {
            dropped += accumulator;
            accumulator = 0;
        }

        return Math.Max(0, due);
    }

    /// <summary>Records that one step has run.</summary>
    public void Stepped() => steps++;
}
