using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// Runs the world's tweens and delayed calls once per frame, after updates and before routines resume. A tween
/// created during the frame's tween phase (from a callback) or later (from a routine) first plays on the next
/// frame; one created earlier in the frame plays in this one. Nothing here allocates per frame: finished tweens are dropped from a reused list in place.
/// </summary>
public sealed class TweenManager
{
    private static readonly Func<float, float, float, float> lerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> lerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> lerpColor = Color.LerpUnclamped;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> slerp = Quaternion.Slerp;

    private readonly World world;
    private readonly List<Tween> running = new(64);
    private readonly List<Tween> pending = new(16);
    private int liveCount;

    internal TweenManager(World world)
    {
        this.world = world;
    }

    /// <summary>Tweens alive at the top level (a nested tween counts only through its sequence).</summary>
    public int activeCount => liveCount;

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTweener<float>(this, getter, setter, endValue, duration, lerpFloat));

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTweener<Vector3>(this, getter, setter, endValue, duration, lerpVector3));

    public Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTweener<Color>(this, getter, setter, endValue, duration, lerpColor));

    /// <summary>Rotations interpolate the shortest way (spherically).</summary>
    public Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTweener<Quaternion>(this, getter, setter, endValue, duration, slerp));

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, real time unless told otherwise.
    /// Even a zero delay waits for the next tween update. Killing it (even with completing) skips the call.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(ignoreTimeScale);
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    public int KillAll(bool complete = false) => KillWhere(null, complete);

    public bool IsTweening(object target, bool alsoCheckIfIsPlaying = false) =>
        Any(running, target, alsoCheckIfIsPlaying) || Any(pending, target, alsoCheckIfIsPlaying);

    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var t = pending[i];
            if (!t.killed && t.parent == null)
            {
                running.Add(t);
            }
        }

        pending.Clear();

        // Tweens created by callbacks below land in pending and wait for the next tick.
        var n = running.Count;
        var dropped = 0;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.killed || t.parent != null)
            {
                dropped++;
                continue;
            }

            if (t.paused || t.completed)
            {
                continue;
            }

            if (t.boundToDestroyed)
            {
                t.KillCore();
                dropped++;
                continue;
            }

            try
            {
                t.Update(t.ignoreTimeScale ? unscaledDeltaTime : deltaTime);
                if (t.completed && t.autoKill)
                {
                    t.KillCore();
                }
            }
            catch (Exception e)
            {
                // A broken getter or setter takes down its own tween only.
                LogError("A tween failed and was killed", t, e);
                t.KillCore();
            }

            if (t.killed)
            {
                dropped++;
            }
        }

        if (dropped > 0)
        {
            Compact();
        }
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        DropBoundTo(running, gameObject);
        DropBoundTo(pending, gameObject);
    }

    internal void OnKilled(Tween tween)
    {
        if (tween.parent == null)
        {
            liveCount--;
        }
    }

    internal void OnNested(Tween tween)
    {
        // It stays in the lists until the next tick drops it, but no longer counts on its own.
        liveCount--;
    }

    internal void LogError(string what, Tween tween, Exception e) => world.log.Error($"{what} ({tween}): {e}");

    private T Add<T>(T tween) where T : Tween
    {
        pending.Add(tween);
        liveCount++;
        return tween;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (!t.killed && t.parent == null)
            {
                running[w++] = t;
            }
        }

        running.RemoveRange(w, running.Count - w);
    }

    private int KillWhere(object? target, bool complete)
    {
        // Counts are fixed first: tweens created by kill callbacks survive this kill.
        var killedCount = KillIn(running, running.Count, target, complete);
        return killedCount + KillIn(pending, pending.Count, target, complete);
    }

    private static int KillIn(List<Tween> list, int count, object? target, bool complete)
    {
        var killedCount = 0;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null || (target != null && !Equals(t.targetValue, target)))
            {
                continue;
            }

            t.Kill(complete);
            killedCount++;
        }

        return killedCount;
    }

    private static bool Any(List<Tween> list, object target, bool playing)
    {
        foreach (var t in list)
        {
            if (!t.killed && t.parent == null && Equals(t.targetValue, target) && (!playing || t.isPlaying))
            {
                return true;
            }
        }

        return false;
    }

    private static void DropBoundTo(List<Tween> list, GameObject gameObject)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.killed && t.parent == null && t.BoundTo(gameObject))
            {
                // No completion: the object it animated is gone.
                t.KillCore();
            }
        }
    }
}
