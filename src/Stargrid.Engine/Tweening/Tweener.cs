/*
 * Maps time within a loop to a value and writes it out. RenderLoop turns local seconds into a 0..1
 * fraction, eases it and passes it to Apply, which blends start and end and calls the setter.
 * Startup has to run before the first Apply, because it fills start.
 */
namespace Stargrid.Engine;

/// <summary>A tween of one value between the value it finds when it first plays and an end value.</summary>
public abstract class Tweener : Tween
{
    internal Tweener(TweenManager manager, float duration)
        : base(manager)
    {
        this.duration = Math.Max(0f, duration);
    }

    internal abstract void Apply(float eased);

    internal override void RenderLoop(int loop, double local, bool callbacks)
    {
        // A zero duration counts as fully played, which also avoids dividing by zero.
        var t = duration > 0 ? (float)(local / duration) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            // Odd loops run backwards: a quarter into loop 1 gives 0.75, which is then eased.
            t = 1f - t;
        }

        Apply(EaseAt(t));
    }

    internal override void Rewind() => Apply(EaseAt(0f));
}

internal sealed class ValueTweener<T> : Tweener
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start;

    public ValueTweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    /// <summary>
    /// Restart does not call this again, so a replay begins from the same value.
    /// </summary>
    internal override void Startup() => start = getter();

    internal override void Apply(float eased) => setter(lerp(start, end, eased));
}
