namespace Stargrid.Game.Core;

/// <summary>Marker the bus stores listeners under, so lists of different event types share one map.</summary>
public interface IEventListenerBase
{
}

/// <summary>A listener of events of exactly type <typeparamref name="E"/>.</summary>
public interface IEventListener<E> : IEventListenerBase
{
    void OnEvent(E e);
}
