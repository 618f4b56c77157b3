/*
 * Turns a progress value and a curve name into an eased progress value, by pure arithmetic with no
 * stored state. The short Evaluate fills in default shape settings and calls the long one, whose
 * switch computes the simple curves in place and hands elastic and bounce to helpers. The three
 * elastic helpers get their phase shift from ElasticShift, and the bounce family is built from
 * OutBounce alone. Input is not clamped, so callers keep t within 0..1.
 */
namespace Stargrid.Engine;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>The standard (Penner) ease curves, mapping 0..1 to 0..1 (back and elastic overshoot).</summary>
public static class EaseFunctions
{
    /// <summary>Back overshoot and elastic amplitude unless a tween says otherwise.</summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;

    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>
    /// Elastic curves get amplitude 1.70158 here, not 1; with the 0.3 period that makes their shift
    /// about 0.03 instead of 0.075.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DEFAULT_OVERSHOOT, 0f);

    /// <summary>
    /// <paramref name="overshootOrAmplitude"/> is the back overshoot or the elastic amplitude;
    /// a <paramref name="period"/> of 0 means the standard elastic period (0.3, or 0.45 for InOutElastic).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        var s = overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
            {
                var u = t * 2f;
                // Both halves give 0.5 at u = 1, so the curve has no jump at the midpoint.
                return u < 1f ? u * u / 2f : -((u - 1f) * (u - 3f) - 1f) / 2f;
            }

            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = t - 1f;
                return u * u * u + 1f;
            }

            case Ease.InOutCubic:
            {
                var u = t * 2f;
                if (u < 1f)
                {
                    return u * u * u / 2f;
                }

                u -= 2f;
                return (u * u * u + 2f) / 2f;
            }

            case Ease.InBack:
                // Dips below zero early on: with s = 1.70158, t = 0.5 gives 0.25 * (1.35079 -
                // 1.70158), about -0.088.
                return t * t * ((s + 1f) * t - s);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }

            case Ease.InOutBack:
            {
                var s2 = s * 1.525f;
                var u = t * 2f;
                if (u < 1f)
                {
                    return u * u * ((s2 + 1f) * u - s2) / 2f;
                }

                u -= 2f;
                return (u * u * ((s2 + 1f) * u + s2) + 2f) / 2f;
            }

            case Ease.InElastic:
                return InElastic(t, s, period);
            case Ease.OutElastic:
                return OutElastic(t, s, period);
            case Ease.InOutElastic:
                return InOutElastic(t, s, period);
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half runs a full bounce at double speed and half height: t = 0.25 gives (1
                // - OutBounce(0.5)) / 2 = (1 - 0.765625) / 2, about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - t * 2f)) / 2f : OutBounce(t * 2f - 1f) / 2f + 0.5f;
            // An enum member without a case above lands here and plays as linear, with no error.
            default:
                return t;
        }
    }

    /// <summary>
    /// Finds the shift at which amplitude times sine equals -1 at the joining end, so the curve
    /// meets 0 or 1 there. An amplitude below 1 would make Asin return NaN, so it is raised to 1
    /// through the ref, which the caller then multiplies by; Asin(1) is a quarter turn, hence
    /// period / 4.
    /// </summary>
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }

        return period / TWO_PI * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float a, float p)
    {
        // The formula leaves a small residue at t = 0, since 2^-10 is not zero, so the ends are
        // returned exactly.
        if (t == 0f)
        {
            return 0f;
        }

        if (t == 1f)
        {
            return 1f;
        }

        // A zero period would divide by zero below and yield NaN.
        if (p == 0f)
        {
            p = 0.3f;
        }

        var s1 = ElasticShift(ref a, p);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s1) * TWO_PI / p));
    }

    private static float OutElastic(float t, float a, float p)
    {
        if (t == 0f)
        {
            return 0f;
        }

        if (t == 1f)
        {
            return 1f;
        }

        if (p == 0f)
        {
            p = 0.3f;
        }

        var s1 = ElasticShift(ref a, p);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s1) * TWO_PI / p) + 1f;
    }

    private static float InOutElastic(float t, float a, float p)
    {
        if (t == 0f)
        {
            return 0f;
        }

        if (t == 1f)
        {
            return 1f;
        }

        if (p == 0f)
        {
            // The in-out curve stretches the period by half, as in the standard family.
            p = 0.3f * 1.5f;
        }

        var s1 = ElasticShift(ref a, p);
        // u runs from -1 to 1, and both branches approach 0.5 at u = 0.
        var u = t * 2f - 1f;
        if (u < 0f)
        {
            return -0.5f * (a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s1) * TWO_PI / p));
        }

        return a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s1) * TWO_PI / p) * 0.5f + 1f;
    }

    private static float OutBounce(float t)
    {
        // k is 2.75 squared, so the first arc reaches exactly 1 at t = 1 / 2.75. Each later branch
        // recentres t on its own arc's low point, and neighbouring arcs meet at 1: at 2 / 2.75 the
        // second gives 0.25 + 0.75 and the third 0.0625 + 0.9375.
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }

        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
