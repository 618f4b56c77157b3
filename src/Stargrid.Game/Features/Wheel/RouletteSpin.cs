using Stargrid.Engine;

namespace Stargrid.Game.Features.Wheel;

/// <summary>
/// The motion of one spin. The wheel turns five turns plus a random part of two more, easing in and out; shortly
/// before it would stop, the turn is cut and the wheel settles elastically onto the nearest segment by the snap
/// rule, which decides the prize. Angles are in degrees, counter-clockwise; segment i sits under the pointer when
/// the wheel stands at i × 45°.
/// </summary>
public readonly record struct RouletteSpin(float from, float to, float duration)
{
    public const int SEGMENTS = 8;
    public const float SEGMENT_ANGLE = 360f / SEGMENTS;

    /// <summary>Five whole turns at least.</summary>
    public const float MIN_TURN = 1800f;

    /// <summary>On top of that, a random whole number of degrees below this.</summary>
    public const int EXTRA_TURN = 720;

    /// <summary>Average speed of the turn, degrees per second.</summary>
    public const float AVERAGE_SPEED = 300f;

    /// <summary>How long before the turn's end it is cut for the snap.</summary>
    public const float SNAP_LEAD = 0.2f;

    /// <summary>Speed of the elastic settle onto the prize, degrees per second.</summary>
    public const float SNAP_SPEED = 8f;

    /// <summary>A wheel standing less than this far past a segment's angle goes back to it; further, on to the next.</summary>
    public const float SNAP_BACK_WINDOW = 15f;

    /// <summary>Plans a turn from <paramref name="from"/> (taken within 0 ≤ a &lt; 360).</summary>
    public static RouletteSpin plan(float from, RandomService random)
    {
        var start = normalize(from);
        var to = start + MIN_TURN + random.Range(0, EXTRA_TURN);
        return new RouletteSpin(start, to, (to - start) / AVERAGE_SPEED);
    }

    /// <summary>The wheel's angle <paramref name="elapsed"/> seconds into the turn (in-out quadratic).</summary>
    public float angleAt(float elapsed)
    {
        if (duration <= 0f || elapsed >= duration)
        {
            return to;
        }

        return from + (to - from) * EaseFunctions.Evaluate(Ease.InOutQuad, Math.Max(elapsed, 0f) / duration);
    }

    /// <summary>When the turn is cut for the snap.</summary>
    public float snapTime => Math.Max(duration - SNAP_LEAD, 0f);

    /// <summary>
    /// Where a wheel standing at <paramref name="angle"/> settles and which segment that wins: back to the segment
    /// less than 15° behind it, otherwise on to the next one (so a segment wins from 30° before its angle to 15°
    /// past it).
    /// </summary>
    public static (float target, int segment) snapTarget(float angle)
    {
        var a = normalize(angle);
        var k = Math.Abs(a % SEGMENT_ANGLE) < SNAP_BACK_WINDOW
            ? (int)MathF.Truncate(a / SEGMENT_ANGLE)
            : (int)MathF.Truncate((a + SEGMENT_ANGLE) / SEGMENT_ANGLE);
        return (k * SEGMENT_ANGLE, k % SEGMENTS);
    }

    /// <summary>Seconds the settle from <paramref name="angle"/> to <paramref name="target"/> takes at <see cref="SNAP_SPEED"/>.</summary>
    public static float snapDuration(float angle, float target) => Math.Abs(target - angle) / SNAP_SPEED;

    /// <summary>The segment whose pin last passed the pointer at <paramref name="angle"/>: the one a snap click sounds for.</summary>
    public static int snapIndex(float angle)
    {
        var k = (int)MathF.Truncate(angle / SEGMENT_ANGLE) % SEGMENTS;
        return k < 0 ? k + SEGMENTS : k;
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
