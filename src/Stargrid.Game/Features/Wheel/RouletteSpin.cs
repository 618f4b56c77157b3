using Stargrid.Engine;

namespace Stargrid.Game.Features.Wheel;

/// <summary>
/// The motion of one spin, decided before the wheel moves: the winning segment is drawn first, then the wheel
/// turns five or six whole turns plus what it takes to stop on that segment. The angle is in degrees,
/// counter-clockwise; segment i sits under the pointer when the wheel stands at i × 45°, so it covers the angles
/// within half a segment of that.
/// </summary>
public readonly record struct RouletteSpin(float from, float to, int segment, float duration)
{
    public const int SEGMENTS = 8;
    public const float SEGMENT_ANGLE = 360f / SEGMENTS;
    public const float MIN_TURNS = 5f;

    /// <summary>Average speed of a spin, degrees per second.</summary>
    public const float AVERAGE_SPEED = 300f;

    /// <summary>How far from a segment's centre the wheel may stop, so it never stops on a divider.</summary>
    public const float LANDING_SPREAD = 14f;

    /// <summary>Share of the spin spent speeding up; the rest slows down to a stop.</summary>
    private const float SPIN_UP = 0.1f;

    // Peak speed relative to the average, so that the curve ends exactly at 1.
    private const float PEAK = 1f / (SPIN_UP / 2f + (1f - SPIN_UP) / 3f);

    /// <summary>Draws the segment, the spare turn and where in the segment the wheel stops.</summary>
    public static RouletteSpin plan(float from, RandomService random)
    {
        var segment = random.Range(0, SEGMENTS);
        var turns = MIN_TURNS + random.Range(0, 2);
        var offset = random.Range(-LANDING_SPREAD, LANDING_SPREAD);
        return towards(from, segment, turns, offset);
    }

    /// <summary>The spin from <paramref name="from"/> that stops <paramref name="offset"/> degrees past the centre of <paramref name="segment"/>.</summary>
    public static RouletteSpin towards(float from, int segment, float turns, float offset)
    {
        var start = normalize(from);
        var stop = segment * SEGMENT_ANGLE + offset;
        var to = start + turns * 360f + normalize(stop - start);
        return new RouletteSpin(start, to, segment, (to - start) / AVERAGE_SPEED);
    }

    /// <summary>The wheel's angle <paramref name="elapsed"/> seconds into the spin; exactly <see cref="to"/> at the end.</summary>
    public float angleAt(float elapsed)
    {
        if (elapsed >= duration)
        {
            return to;
        }

        return from + (to - from) * progress(elapsed / duration);
    }

    /// <summary>Speeds up over the first tenth, then slows down smoothly to rest (no speed left at the end).</summary>
    public static float progress(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        if (t < SPIN_UP)
        {
            return PEAK * t * t / (2f * SPIN_UP);
        }

        var rest = (1f - t) / (1f - SPIN_UP);
        return PEAK * (SPIN_UP / 2f + (1f - SPIN_UP) * (1f - rest * rest * rest) / 3f);
    }

    /// <summary>The segment under the pointer at <paramref name="angle"/>.</summary>
    public static int segmentAt(float angle)
    {
        var a = normalize(angle + SEGMENT_ANGLE / 2f);
        return Math.Min((int)(a / SEGMENT_ANGLE), SEGMENTS - 1);
    }

    /// <summary>The angle in 0 ≤ a &lt; 360.</summary>
    public static float normalize(float angle)
    {
        var a = angle % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }
}
