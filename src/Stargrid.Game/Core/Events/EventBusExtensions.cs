namespace Stargrid.Game.Core;

/// <summary>Components call these from their enable and disable hooks, so they hear events exactly while active.</summary>
public static class EventBusExtensions
{
    public static void StartListening<E>(this IEventListener<E> listener) => EventBus.Subscribe(listener);

    public static void StopListening<E>(this IEventListener<E> listener) => EventBus.Unsubscribe(listener);
}
