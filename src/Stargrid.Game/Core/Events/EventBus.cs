namespace Stargrid.Game.Core;

/// <summary>
/// Publish/subscribe in the running world (its game context holds the listeners) keyed by the exact event type. Delivery is synchronous, in subscription
/// order, on the main thread. Subscribing replaces the type's listener array instead of changing it, so a
/// publish walks a stable snapshot without copying anything.
/// </summary>
public static class EventBus
{
    private static Dictionary<Type, IEventListenerBase[]> listeners => GameContext.require().part<Listeners>().byType;

    public static void Subscribe<E>(IEventListener<E> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var type = typeof(E);
        if (!listeners.TryGetValue(type, out var current))
        {
            listeners[type] = [listener];
            return;
        }

        if (indexOf(current, listener) >= 0)
        {
            return;
        }

        var grown = new IEventListenerBase[current.Length + 1];
        Array.Copy(current, grown, current.Length);
        grown[current.Length] = listener;
        listeners[type] = grown;
    }

    public static void Unsubscribe<E>(IEventListener<E> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var type = typeof(E);
        if (!listeners.TryGetValue(type, out var current))
        {
            return;
        }

        var index = indexOf(current, listener);
        if (index < 0)
        {
            return;
        }

        if (current.Length == 1)
        {
            listeners.Remove(type);
            return;
        }

        var shrunk = new IEventListenerBase[current.Length - 1];
        Array.Copy(current, 0, shrunk, 0, index);
        Array.Copy(current, index + 1, shrunk, index, current.Length - index - 1);
        listeners[type] = shrunk;
    }

    /// <summary>Delivers the event to every listener of <typeparamref name="E"/>; a listener's failure is not caught.</summary>
    public static void Publish<E>(E e)
    {
        var type = typeof(E);
        if (!listeners.TryGetValue(type, out var snapshot))
        {
            return;
        }

        foreach (var listener in snapshot)
        {
            // A listener that left the bus during this publish may already be on its way to destruction.
            if (stillSubscribed(type, snapshot, listener))
            {
                ((IEventListener<E>)listener).OnEvent(e);
            }
        }
    }

    public static bool IsSubscribed(Type type, IEventListenerBase listener) =>
        listeners.TryGetValue(type, out var current) && indexOf(current, listener) >= 0;

    /// <summary>Whether the type currently has an entry (it has one exactly while a listener is subscribed).</summary>
    internal static bool HasEntry(Type type) => listeners.ContainsKey(type);

    private static bool stillSubscribed(Type type, IEventListenerBase[] snapshot, IEventListenerBase listener)
    {
        if (!listeners.TryGetValue(type, out var current))
        {
            return false;
        }

        return ReferenceEquals(current, snapshot) || indexOf(current, listener) >= 0;
    }

    private static int indexOf(IEventListenerBase[] list, IEventListenerBase listener)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (ReferenceEquals(list[i], listener))
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Listeners
    {
        public readonly Dictionary<Type, IEventListenerBase[]> byType = new();
    }
}
