/*
 * Compares EaseFunctions.Evaluate with curves computed separately in double precision. AllEases
 * feeds every member of Ease to one test, which looks up the formula in the reference table and
 * compares the two at a few chosen points. KnownValues then checks fixed numbers, so a mistake
 * shared by both sides would still show.
 */
namespace Stargrid.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Serves as the overshoot of the Back curves and the amplitude of the Elastic ones. It must be
    /// at least 1 there, or Asin(1 / S) has no real result.
    /// </summary>
    private const double S = 1.70158;

    // The standard curves, written out again here in doubles so the engine's float version is checked against them.
    private static readonly Dictionary<Ease, Func<double, double>> reference = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [Ease.OutSine] = t => Math.Sin(t * Math.PI / 2),
        [Ease.InOutSine] = t => -(Math.Cos(Math.PI * t) - 1) / 2,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => -t * (t - 2),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : -((2 * t - 1) * (2 * t - 3) - 1) / 2,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => Math.Pow(t - 1, 3) + 1,
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : (Math.Pow(2 * t - 2, 3) + 2) / 2,
        [Ease.InBack] = t => t * t * ((S + 1) * t - S),
        [Ease.OutBack] = t => Math.Pow(t - 1, 2) * ((S + 1) * (t - 1) + S) + 1,
        [Ease.InOutBack] = t => InOutBack(t),
        [Ease.InElastic] = t => t is 0 or 1 ? t : -(S * Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1 - Shift(0.3)) * 2 * Math.PI / 0.3)),
        [Ease.OutElastic] = t => t is 0 or 1 ? t : S * Math.Pow(2, -10 * t) * Math.Sin((t - Shift(0.3)) * 2 * Math.PI / 0.3) + 1,
        [Ease.InOutElastic] = t => InOutElastic(t),
        [Ease.InBounce] = t => 1 - OutBounce(1 - t),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = t => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : OutBounce(2 * t - 1) / 2 + 0.5,
    };

    /// <summary>
    /// Chosen to reach each branch: the ends, the switch at 0.5, and all four pieces of the bounce,
    /// which change at about 0.364, 0.727 and 0.909.
    /// </summary>
    private static readonly double[] points = { 0, 0.1, 0.25, 0.5, 0.8, 0.95, 1 };

    /// <summary>
    /// Built from the enum itself, so a new Ease without a reference formula fails on the lookup
    /// instead of going untested.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EaseMatchesTheStandardCurve(Ease ease)
    {
        var formula = reference[ease];
        foreach (var t in points)
        {
            Assert.Equal(formula(t), EaseFunctions.Evaluate(ease, (float)t), 5);
        }
    }

    /// <summary>
    /// OutBack at 0.5, for example, is 0.25 * (2.70158 * -0.5 + 1.70158) + 1 = 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    public void KnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    /// <summary>
    /// Shifts the sine so that OutElastic meets 0 at t = 0: there the sine is -1 / S, and S times
    /// that plus 1 is 0.
    /// </summary>
    private static double Shift(double period) => period / (2 * Math.PI) * Math.Asin(1 / S);

    /// <summary>
    /// The two halves meet at 0.5: with u = 1 the first gives (s + 1 - s) / 2 and the second (-1 +
    /// 2) / 2.
    /// </summary>
    private static double InOutBack(double t)
    {
        var s = S * 1.525;
        var u = 2 * t;
        return u < 1 ? u * u * ((s + 1) * u - s) / 2 : (Math.Pow(u - 2, 2) * ((s + 1) * (u - 2) + s) + 2) / 2;
    }

    private static double InOutElastic(double t)
    {
        // The decaying wave does not reach the end values exactly, so they are returned as they
        // are.
        if (t is 0 or 1)
        {
            return t;
        }

        const double p = 0.45;
        var u = 2 * t - 1;
        var wave = Math.Sin((u - Shift(p)) * 2 * Math.PI / p);
        return u < 0 ? -0.5 * S * Math.Pow(2, 10 * u) * wave : S * Math.Pow(2, -10 * u) * wave * 0.5 + 1;
    }

    /// <summary>
    /// Four parabolas with lowest points at 0, 0.75, 0.9375 and 0.984375. As k equals 2.75 squared,
    /// neighbours meet at 1: at t = 1 / 2.75 the first gives 1 and the second 0.25 + 0.75.
    /// </summary>
    private static double OutBounce(double t)
    {
        const double k = 7.5625;
        if (t < 1 / 2.75)
        {
            return k * t * t;
        }

        if (t < 2 / 2.75)
        {
            return k * Math.Pow(t - 1.5 / 2.75, 2) + 0.75;
        }

        if (t < 2.5 / 2.75)
        {
            return k * Math.Pow(t - 2.25 / 2.75, 2) + 0.9375;
        }

        return k * Math.Pow(t - 2.625 / 2.75, 2) + 0.984375;
    }
}
