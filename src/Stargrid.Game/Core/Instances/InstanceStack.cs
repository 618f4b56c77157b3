using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Core;

/// <summary>
/// Keeps, per concrete type, the live (enabled) instances in the order they were enabled, so code that has
/// just changed a balance can redraw every display of that kind at once or reach the newest one.
/// Each display type derives from the stack of its own type: <c>class GoldLabel : InstanceStack&lt;GoldLabel&gt;</c>.
/// </summary>
public abstract class InstanceStack<T> : Component where T : InstanceStack<T>
{
    // The live instances of this world: the list hangs off its game context.
    private static List<T>? liveOrNull => GameContext.current?.part<Live>().items;

    private static List<T> live => GameContext.require().part<Live>().items;

    /// <summary>The most recently enabled live instance, or null when none is live.</summary>
    public static T? instance => liveOrNull is { Count: > 0 } l ? l[l.Count - 1] : null;

    /// <summary>The live instances, first enabled first (read only; do not hold on to it).</summary>
    public static IReadOnlyList<T> liveInstances => liveOrNull ?? (IReadOnlyList<T>)[];

    /// <summary>Calls <see cref="refresh"/> on every live instance, first enabled first.</summary>
    public void refreshAll() => refreshEvery();

    /// <summary>The same walk without an instance at hand.</summary>
    public static void refreshEvery()
    {
        if (liveOrNull is not { } list)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].refresh();
        }
    }

    /// <summary>Redraws this instance; empty in the base.</summary>
    public virtual void refresh()
    {
    }

    protected override void OnEnable()
    {
        var self = (T)this;
        if (!live.Contains(self))
        {
            live.Add(self);
        }
    }

    protected override void OnDisable()
    {
        live.Remove((T)this);
    }

    private sealed class Live
    {
        public readonly List<T> items = new();
    }
}
