using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// The back key's stack: listeners register while enabled, newest last, and a back press asks only the newest.
/// Its listeners live in the game context of the world, so each world has its own. The component itself is held by the start-up object.
/// </summary>
public sealed class BackPressHandler : Component
{
    public const bool BACK_PRESS_DISABLED = false;
    public const bool BACK_PRESS_ENABLED = true;

    private static List<IBackPressListener> listenerList => state.listenerList;

    /// <summary>Newest last; non-owning.</summary>
    public static IReadOnlyList<IBackPressListener> listeners => listenerList;

    /// <summary>
    /// Where a back press goes when no listener is registered. The start-up code sets the quit road here; until
    /// then a press with nobody listening is only logged.
    /// </summary>
    public static Action<World?>? onBackPressWithoutListener { get => state.onBackPressWithoutListener; set => state.onBackPressWithoutListener = value; }

    /// <summary>Appends <paramref name="listener"/> unless it is already in the list.</summary>
    public static void addListener(IBackPressListener listener)
    {
        if (!listenerList.Contains(listener))
        {
            listenerList.Add(listener);
        }
    }

    /// <summary>Removes the first occurrence; nothing when absent.</summary>
    public static void removeListener(IBackPressListener listener) => listenerList.Remove(listener);

    /// <summary>One back press: asks the newest listener, which leaves the stack when it answers true.</summary>
    public static void onBackPressOut() => onBackPressOut(null);

    /// <summary>The same, naming the world whose log hears about a press nobody takes.</summary>
    public static void onBackPressOut(World? world)
    {
        dropDead(world);
        if (listenerList.Count == 0)
        {
            if (onBackPressWithoutListener is { } road)
            {
                road(world);
            }
            else
            {
                world?.log.Info("back press: no listener");
            }

            return;
        }

        var last = listenerList[^1];
        if (last.onBackPress())
        {
            // The listener may have left on its own while handling the press; remove it only if it is still last.
            if (listenerList.Count > 0 && listenerList[^1] == last)
            {
                listenerList.RemoveAt(listenerList.Count - 1);
            }
        }
    }

    /// <summary>Forgets every listener (a test starting a fresh world).</summary>
    public static void clear() => listenerList.Clear();

    // A listener destroyed without its disable hook, or left over from another world (a finished run or test),
    // must not take presses.
    private static void dropDead(World? world)
    {
        for (var i = listenerList.Count - 1; i >= 0; i--)
        {
            if (listenerList[i] is Component c && (c.isDestroyed || (world != null && c.world != world)))
            {
                listenerList.RemoveAt(i);
            }
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public readonly List<IBackPressListener> listenerList = new();
        public Action<World?>? onBackPressWithoutListener;
    }
}
