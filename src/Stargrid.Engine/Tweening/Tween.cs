namespace Stargrid.Engine;

/// <summary>
/// Something that plays over time: a <see cref="Tweener"/> of one value or a <see cref="Sequence"/> of tweens.
/// Created by <see cref="World.tweens"/>; configured with the fluent setters in <see cref="TweenSettings"/>.
///
/// A tween waits its delay once, then plays its loops; the start value of a tweener is read when it first plays.
/// Callbacks fire in this order within one update: start, update, step complete (per loop), complete, kill.
/// </summary>
public abstract class Tween
{
    // Loop ends are reached within this tolerance, so 60 steps of 1/60 s finish a one-second tween.
    internal const double EPSILON = 1e-5;

    internal readonly TweenManager manager;
    internal Sequence? parent;

    internal Ease ease = Ease.OutQuad;
    internal float overshootOrAmplitude = EaseFunctions.DEFAULT_OVERSHOOT;
    internal float period;
    internal Func<float, float>? customEase;
    internal double duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal GameObject? link;
    internal GameObject? targetObject;
    internal object? targetValue;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    internal bool killed;
    internal bool paused;
    internal bool delayDone;
    internal bool started;
    internal bool completed;
    internal double delayElapsed;
    internal double position;
    internal int completedLoops;
    internal bool holdingLoopEnd;

    // Bumped by kill, restart and complete: code that fired a callback checks it to know the tween was changed under it.
    internal int generation;

    // Local time last given by the owning sequence; negative until the sequence first reaches this tween.
    internal double nestedLocal = -1;

    internal Tween(TweenManager manager)
    {
        this.manager = manager;
    }

    /// <summary>The object this tween animates (set by the shortcuts); <see cref="TweenManager.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target => targetValue;

    /// <summary>False once killed (explicitly, by auto-kill after completion, or because its object was destroyed).</summary>
    public bool isActive => !killed;

    public bool isPlaying => !killed && !paused && !completed && parent == null;

    /// <summary>Seconds played, all loops counted, delay excluded.</summary>
    public float Elapsed => (float)position;

    /// <summary>Seconds of all loops, delay excluded; infinite for endless loops.</summary>
    public float Duration => loops < 0 ? float.PositiveInfinity : (float)(duration * loops);

    public bool IsComplete() => completed;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires update and complete.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent != null)
        {
            return;
        }

        if (complete && !completed)
        {
            CompleteCore();
            if (killed)
            {
                return;
            }
        }

        KillCore();
    }

    /// <summary>Jumps to the end, firing update and complete but not the callbacks placed inside a sequence.</summary>
    public void Complete()
    {
        if (killed || parent != null || completed)
        {
            return;
        }

        CompleteCore();
        if (!killed && completed && autoKill)
        {
            KillCore();
        }
    }

    /// <summary>Rewinds to the start (delay included) and plays.</summary>
    public void Restart()
    {
        if (killed || parent != null)
        {
            return;
        }

        generation++;
        if (started)
        {
            Rewind();
        }

        position = 0;
        completedLoops = 0;
        holdingLoopEnd = false;
        completed = false;
        delayDone = false;
        delayElapsed = 0;
        paused = false;
    }

    internal void SetPaused(bool value)
    {
        if (!killed && parent == null)
        {
            paused = value;
        }
    }

    /// <summary>Reads start values; runs once, when the tween first plays.</summary>
    internal abstract void Startup();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="local"/> seconds into it.</summary>
    internal abstract void RenderLoop(int loop, double local, bool callbacks);

    /// <summary>Shows the very start again without callbacks.</summary>
    internal abstract void Rewind();

    /// <summary>Called between two restart loops, before the next one plays.</summary>
    internal virtual void OnLoopRestart()
    {
    }

    internal virtual bool BoundTo(GameObject gameObject) => link == gameObject || targetObject == gameObject;

    internal bool boundToDestroyed =>
        (link != null && link.isDestroyed) || (targetObject != null && targetObject.isDestroyed);

    internal virtual void OnKilled()
    {
    }

    internal float EaseAt(float t) =>
        customEase != null ? customEase(t) : EaseFunctions.Evaluate(ease, t, overshootOrAmplitude, period);

    /// <summary>One frame of a top-level tween.</summary>
    internal void Update(double dt)
    {
        var gen = generation;
        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed + EPSILON < delay)
            {
                return;
            }

            dt = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
            delayDone = true;
        }

        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (gen != generation)
            {
                return;
            }
        }

        GotoPosition(position + dt, callbacks: true);
    }

    /// <summary>Shows this nested tween at <paramref name="local"/> seconds of its span in the owning sequence (delay included).</summary>
    internal void RenderNested(double local, bool callbacks)
    {
        var gen = generation;
        if (local + EPSILON < delay && !started)
        {
            return;
        }

        if (!started)
        {
            started = true;
            delayDone = true;
            Startup();
            if (callbacks)
            {
                Fire(onStart);
                if (gen != generation)
                {
                    return;
                }
            }
        }

        GotoPosition(Math.Max(0, local - delay), callbacks);
    }

    /// <summary>Moves to <paramref name="to"/> seconds (all loops, delay excluded) and fires what was crossed.</summary>
    internal void GotoPosition(double to, bool callbacks)
    {
        var gen = generation;
        var infinite = loops < 0;
        var prevLoops = completedLoops;
        var wasComplete = completed;
        int newLoops;
        double local;
        if (to < 0)
        {
            to = 0;
        }

        if (duration <= 0)
        {
            newLoops = infinite ? prevLoops + 1 : loops;
            local = 0;
            to = 0;
        }
        else if (!infinite && to >= duration * loops - EPSILON)
        {
            newLoops = loops;
            to = duration * loops;
            local = duration;
        }
        else
        {
            newLoops = (int)Math.Floor((to + EPSILON) / duration);
            local = Math.Max(0, to - newLoops * duration);
        }

        var complete = !infinite && newLoops >= loops;
        position = to;
        completedLoops = newLoops;
        completed = complete;

        if (newLoops > prevLoops)
        {
            // A sequence shows every loop it crosses so the callbacks inside fire once per loop.
            var first = this is Sequence ? prevLoops : newLoops - 1;
            for (var k = first; k < newLoops; k++)
            {
                RenderLoop(k, duration, callbacks);
                if (gen != generation)
                {
                    return;
                }

                if (k < newLoops - 1 && loopType == LoopType.Restart)
                {
                    OnLoopRestart();
                }
            }

            // Landing right on a loop boundary shows the end of the loop just finished; the next one begins next time.
            holdingLoopEnd = !complete && local <= EPSILON;
            if (!complete && !holdingLoopEnd)
            {
                BeginLoop(newLoops, local, callbacks);
            }
        }
        else if (holdingLoopEnd && newLoops == prevLoops)
        {
            if (local > EPSILON)
            {
                holdingLoopEnd = false;
                BeginLoop(newLoops, local, callbacks);
            }
        }
        else
        {
            holdingLoopEnd = false;
            RenderLoop(complete ? newLoops - 1 : newLoops, local, callbacks);
        }

        if (!callbacks || gen != generation)
        {
            return;
        }

        Fire(onUpdate);
        for (var i = prevLoops; i < newLoops; i++)
        {
            if (gen != generation)
            {
                return;
            }

            Fire(onStepComplete);
        }

        if (complete && !wasComplete && gen == generation)
        {
            Fire(onComplete);
        }
    }

    private void BeginLoop(int loop, double local, bool callbacks)
    {
        if (loopType == LoopType.Restart)
        {
            OnLoopRestart();
        }

        RenderLoop(loop, local, callbacks);
    }

    internal void CompleteCore()
    {
        generation++;
        delayDone = true;
        delayElapsed = delay;
        if (!started)
        {
            started = true;
            Startup();
        }

        if (loops < 0)
        {
            // Endless loops have no last loop; show the end value of a forward loop.
            RenderLoop(0, duration, callbacks: false);
            completed = true;
        }
        else
        {
            GotoPosition(duration * loops, callbacks: false);
        }

        Fire(onUpdate);

        // A kill from inside that update still completes (the caller asked for it); a restart does not.
        if (completed)
        {
            Fire(onComplete);
        }
    }

    internal void KillCore()
    {
        if (killed)
        {
            return;
        }

        killed = true;
        generation++;
        manager.OnKilled(this);
        OnKilled();
        Fire(onKill);
    }

    internal void Fire(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            manager.LogError("A tween callback failed", this, e);
        }
    }

    public override string ToString() =>
        targetValue != null ? $"{GetType().Name} on {targetValue}" : GetType().Name;
}
