/*
 * Advances iterator-based routines cooperatively: each holds a stack of enumerators, and Step
 * moves the top one on until it yields something that has to be waited for. Step records that wait
 * on the routine, and the two resume passes read it back to decide whether to step again. Start
 * takes the first step at once, without waiting for a pass. Ending a routine only marks it done
 * and empties its stack; its entry leaves the shared list in Compact, at the end of a pass, so a
 * routine may start or stop others while a pass walks the list.
 */
using System.Collections;

namespace Stargrid.Engine;

/// <summary>Runs every live routine of a world: resumed after updates, and again after rendering for end-of-frame waits.</summary>
public sealed class RoutineRunner
{
    // Seconds waits end when the clock has reached the target within this tolerance, so a fixed
    // step of 1/60 s counts exactly 60 frames per second despite float sums.
    private const double TIME_EPSILON = 1e-5;

    private readonly World world;
    private readonly List<Routine> live = new();
    /// <summary>
    /// Set when a routine ends, so that Compact scans the list only if there is something to
    /// remove.
    /// </summary>
    private bool needsCompaction;

    internal RoutineRunner(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Done routines stay listed until the next Compact, so the list's own length can be higher
    /// than this.
    /// </summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var r in live)
            {
                if (!r.isDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Runs the body up to its first wait before returning, so a body that never has to wait comes
    /// back already done.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Listed before the step so that StopAll finds the routine even when its own body calls
        // it.
        live.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>
    /// Leaves the entry in the list, which lets StopAll and StopAllOn call this inside a foreach;
    /// removing it here would make their enumeration throw.
    /// </summary>
    internal void Stop(Routine routine)
    {
        if (routine.isDone)
        {
            return;
        }

        routine.isDone = true;
        routine.stack.Clear();
        needsCompaction = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in live)
        {
            if (r.owner == owner && !r.isDone)
            {
                Stop(r);
            }
        }
    }

    /// <summary>Stops the routines of every component on this object (deactivation or destruction).</summary>
    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var r in live)
        {
            if (!r.isDone && r.owner != null && r.owner.gameObject == gameObject)
            {
                Stop(r);
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, for seconds, for a condition or for another routine.</summary>
    internal void ResumeAfterUpdate()
    {
        // Routines started by a step are appended past this count and have already had their first
        // step in Start, so they wait for a later pass. A foreach would throw after such an
        // append.
        var n = live.Count;
        for (var i = 0; i < n; i++)
        {
            var r = live[i];
            if (!r.isDone && r.waitKind != Routine.WaitKind.EndOfFrame && IsReady(r))
            {
                Step(r);
            }
        }

        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        var n = live.Count;
        for (var i = 0; i < n; i++)
        {
            var r = live[i];
            // A wait yielded during frame 7's updates stores 7 and passes here at the end of frame
            // 7 (7 < 8); one yielded in the end-of-frame phase stores 8 and passes at the end of
            // frame 8.
            if (!r.isDone && r.waitKind == Routine.WaitKind.EndOfFrame && r.readyAfterFrame < world.time.frameCount + 1)
            {
                Step(r);
            }
        }

        Compact();
    }

    private bool IsReady(Routine r)
    {
        var frame = world.time.frameCount;
        switch (r.waitKind)
        {
            case Routine.WaitKind.NextFrame:
                return frame > r.readyAfterFrame;
            case Routine.WaitKind.ScaledSeconds:
                // Both conditions must hold, so a wait of zero seconds still lasts until a later
                // frame. With a target of 1.0 and a clock summed to 0.999999, the tolerance lets
                // the wait end now instead of one frame late.
                return frame > r.readyAfterFrame && world.time.timeAsDouble + TIME_EPSILON >= r.resumeAt;
            case Routine.WaitKind.RealSeconds:
                return frame > r.readyAfterFrame && world.time.unscaledTimeAsDouble + TIME_EPSILON >= r.resumeAt;
            case Routine.WaitKind.Until:
                return ((WaitUntil)r.waitObject!).predicate();
            case Routine.WaitKind.While:
                return !((WaitWhile)r.waitObject!).predicate();
            case Routine.WaitKind.OtherRoutine:
                // List order matters: a waiter listed after the routine it waits for can resume in
                // the pass that finishes it, one listed before it resumes a pass later.
                return ((Routine)r.waitObject!).isDone;
            default:
                return false;
        }
    }

    /// <summary>
    /// Loops for as long as the routine can go on without waiting; a return leaves it either done
    /// or with its wait fields set for IsReady.
    /// </summary>
    private void Step(Routine r)
    {
        while (!r.isDone)
        {
            if (r.stack.Count == 0)
            {
                Finish(r);
                return;
            }

            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failing routine ends alone; the frame and the other routines go on.
                world.log.Error($"routine of {r.owner} failed: {e}");
                Finish(r);
                return;
            }

            // The body may have stopped its own routine during MoveNext. Its stack is then empty,
            // so the Pop below would throw.
            if (r.isDone)
            {
                return;
            }

            if (!moved)
            {
                // The caller beneath a finished nested enumerator continues in this same step,
                // with no frame lost.
                r.stack.Pop();
                continue;
            }

            var frame = world.time.frameCount;
            switch (top.Current)
            {
                case null:
                    r.waitKind = Routine.WaitKind.NextFrame;
                    r.readyAfterFrame = frame;
                    return;
                case WaitForSeconds w:
                    r.waitKind = Routine.WaitKind.ScaledSeconds;
                    r.readyAfterFrame = frame;
                    r.resumeAt = world.time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.waitKind = Routine.WaitKind.RealSeconds;
                    r.readyAfterFrame = frame;
                    r.resumeAt = world.time.unscaledTimeAsDouble + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    r.waitKind = Routine.WaitKind.EndOfFrame;
                    // Yielded during the end-of-frame phase itself: wait for the next frame's end.
                    r.readyAfterFrame = world.inEndOfFrame ? frame + 1 : frame;
                    return;
                case WaitUntil w:
                    r.waitKind = Routine.WaitKind.Until;
                    r.waitObject = w;
                    // A condition already met costs no frame: the loop moves the body on at once.
                    if (w.predicate())
                    {
                        continue;
                    }

                    return;
                case WaitWhile w:
                    r.waitKind = Routine.WaitKind.While;
                    r.waitObject = w;
                    if (!w.predicate())
                    {
                        continue;
                    }

                    return;
                case Routine other:
                    if (other.isDone)
                    {
                        continue;
                    }

                    r.waitKind = Routine.WaitKind.OtherRoutine;
                    r.waitObject = other;
                    return;
                case IEnumerator nested:
                    // The nested body starts in this step, and its caller stays below it on the
                    // stack until it ends.
                    r.stack.Push(nested);
                    continue;
                default:
                    // Any other value waits one frame, like null.
                    r.waitKind = Routine.WaitKind.NextFrame;
                    r.readyAfterFrame = frame;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        r.isDone = true;
        r.stack.Clear();
        needsCompaction = true;
    }

    private void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        live.RemoveAll(static r => r.isDone);
        needsCompaction = false;
    }
}
