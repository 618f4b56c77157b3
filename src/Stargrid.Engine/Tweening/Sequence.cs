namespace Stargrid.Engine;

/// <summary>
/// A timeline of tweens and callbacks. The tweens put in it belong to it: they play only as the sequence
/// reaches them and read their start values then, so a later tween continues from where an earlier one ended.
/// Sequences are linear unless given an ease. Items can only be added before the sequence first plays.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double lastInsertTime;
    private double timelineTime;
    private bool atLoopStart = true;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
        ease = Ease.Linear;
    }

    private sealed class Item
    {
        public double time;
        public double span;
        public Tween? tween;
        public Action? callback;
    }

    public Sequence Append(Tween tween)
    {
        var at = duration;
        Insert(at, tween);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="tween"/> from where the last tween appended, inserted or joined begins to move:
    /// its slot start plus its own delay.
    /// </summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween);

    public Sequence Insert(float atTime, Tween tween) => Insert((double)atTime, tween);

    public Sequence Prepend(Tween tween)
    {
        var span = Adopt(tween);
        Shift(span);
        items.Insert(0, new Item { time = 0, span = span, tween = tween });
        duration += span;
        lastInsertTime = tween.delay;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        RequireEditable();
        lastInsertTime = duration;
        duration += Math.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        RequireEditable();
        var by = Math.Max(0f, interval);
        Shift(by);
        duration += by;
        lastInsertTime = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(callback);
        items.Insert(0, new Item { time = 0, callback = callback });
        lastInsertTime = 0;
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback) => InsertCallback((double)atTime, callback);

    private Sequence InsertCallback(double atTime, Action callback)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(callback);
        atTime = Math.Max(0, atTime);
        AddSorted(new Item { time = atTime, callback = callback });
        lastInsertTime = atTime;
        duration = Math.Max(duration, atTime);
        return this;
    }

    private Sequence Insert(double atTime, Tween tween)
    {
        var span = Adopt(tween);
        atTime = Math.Max(0, atTime);
        AddSorted(new Item { time = atTime, span = span, tween = tween });
        lastInsertTime = atTime + tween.delay;
        duration = Math.Max(duration, atTime + span);
        return this;
    }

    private void RequireEditable()
    {
        if (started || killed || parent != null)
        {
            throw new InvalidOperationException("a sequence can only be built before it plays and before it is nested");
        }
    }

    /// <summary>Takes ownership of <paramref name="tween"/> and returns the time it spans, delay and loops included.</summary>
    private double Adopt(Tween tween)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.manager != manager)
        {
            throw new ArgumentException("a sequence can only hold other tweens of the same world", nameof(tween));
        }

        if (tween.parent != null || tween.killed || tween.started)
        {
            throw new InvalidOperationException($"{tween} is already nested, killed or playing and cannot join a sequence");
        }

        if (tween.loops < 0)
        {
            // Endless loops would make the sequence endless; inside a sequence they play once.
            tween.loops = 1;
        }

        tween.parent = this;
        manager.OnNested(tween);
        return tween.delay + tween.duration * tween.loops;
    }

    private void Shift(double by)
    {
        foreach (var item in items)
        {
            item.time += by;
        }
    }

    private void AddSorted(Item item)
    {
        // Stable: an item goes after every item that starts at the same time or earlier.
        var index = items.Count;
        while (index > 0 && items[index - 1].time > item.time)
        {
            index--;
        }

        items.Insert(index, item);
    }

    internal override void Startup()
    {
    }

    internal override void RenderLoop(int loop, double local, bool callbacks)
    {
        var t = duration > 0 ? (float)(local / duration) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        MoveTo(Math.Clamp(duration * EaseAt(t), 0, duration), callbacks);
    }

    internal override void OnLoopRestart()
    {
        MoveTo(0, callbacks: false);
        atLoopStart = true;
    }

    internal override void Rewind()
    {
        MoveTo(0, callbacks: false);
        atLoopStart = true;
    }

    /// <summary>Moves the timeline from where it is to <paramref name="to"/>, showing the tweens and firing the callbacks passed.</summary>
    private void MoveTo(double to, bool callbacks)
    {
        var gen = generation;
        var from = timelineTime;
        var inclusive = atLoopStart;
        atLoopStart = false;
        timelineTime = to;
        var n = items.Count;
        if (to >= from)
        {
            for (var i = 0; i < n; i++)
            {
                var item = items[i];
                if (item.tween == null)
                {
                    // Shifted by the tolerance so a callback due at a frame boundary fires in that frame, once.
                    var key = Math.Max(0, item.time - EPSILON);
                    if (callbacks && (key > from || (inclusive && key == from)) && key <= to)
                    {
                        Fire(item.callback);
                    }
                }
                else
                {
                    ShowNested(item, to, callbacks, reached: to + EPSILON >= item.time);
                }

                if (gen != generation)
                {
                    return;
                }
            }
        }
        else
        {
            for (var i = n - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.tween == null)
                {
                    var key = Math.Min(duration, item.time + EPSILON);
                    if (callbacks && key < from && key >= to)
                    {
                        Fire(item.callback);
                    }
                }
                else
                {
                    ShowNested(item, to, callbacks, reached: false);
                }

                if (gen != generation)
                {
                    return;
                }
            }
        }
    }

    private static void ShowNested(Item item, double to, bool callbacks, bool reached)
    {
        var tween = item.tween!;
        if (tween.nestedLocal < 0 && !reached)
        {
            return;
        }

        var local = Math.Clamp(to - item.time, 0, item.span);
        if (local == tween.nestedLocal)
        {
            return;
        }

        tween.nestedLocal = local;
        tween.RenderNested(local, callbacks);
    }

    internal override bool BoundTo(GameObject gameObject)
    {
        if (base.BoundTo(gameObject))
        {
            return true;
        }

        foreach (var item in items)
        {
            if (item.tween != null && item.tween.BoundTo(gameObject))
            {
                return true;
            }
        }

        return false;
    }

    internal override void OnKilled()
    {
        foreach (var item in items)
        {
            item.tween?.KillCore();
        }
    }
}
