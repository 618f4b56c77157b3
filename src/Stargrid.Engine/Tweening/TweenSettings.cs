namespace Stargrid.Engine;

/// <summary>Fluent setters; each returns the tween it was given, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        tween.overshootOrAmplitude = EaseFunctions.DEFAULT_OVERSHOOT;
        tween.period = 0f;
        return tween;
    }

    /// <summary>Back ease with its own overshoot, or elastic with its own amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.SetEase(ease);
        tween.overshootOrAmplitude = overshootOrAmplitude;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease);
        tween.overshootOrAmplitude = amplitude;
        tween.period = period;
        return tween;
    }

    /// <summary>A curve of its own: maps 0..1 played to 0..1 of the way.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Seconds waited once, before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary><paramref name="loops"/> of -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="gameObject"/>: destroying it kills the tween without completing it.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween
    {
        tween.link = gameObject;
        return tween;
    }

    /// <summary>What the tween animates, for killing by target; a component, transform or object also ties the tween to that object.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.targetValue = target;
        tween.targetObject = target switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            Transform tr => tr.gameObject,
            _ => null,
        };
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Without auto-kill a completed tween stays alive and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Fires when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Fires at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPaused(true);
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPaused(false);
        return tween;
    }
}
