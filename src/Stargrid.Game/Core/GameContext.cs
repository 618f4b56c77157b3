using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// Everything the game keeps between frames, one per world: the stores' state, the event bus, the host bridge's
/// and the ad road's hooks, the popup state and every component singleton. The statics the host and the screens
/// call (<c>GameManager.instance</c>, <c>ProgressStore.bestStageId</c> …) are doors into the context of the world
/// running on this thread (<see cref="World.current"/>), so two worlds in one process never see each other.
/// </summary>
public sealed class GameContext
{
    private readonly Dictionary<Type, object> parts = new();
    private readonly Dictionary<Type, Component> singletons = new();

    public GameContext(World world) => this.world = world;

    public World world { get; }

    /// <summary>The context of the world running on this thread, or null between runs.</summary>
    public static GameContext? current => World.current?.game();

    /// <summary>The context of the world running on this thread; throws when none is.</summary>
    public static GameContext require() =>
        current ?? throw new InvalidOperationException("no world is running on this thread: run its frame or enter it (world.enter()) first");

    /// <summary>
    /// The state a static door keeps for this world, made on first use: each store or screen keeps its fields in
    /// a small class of its own and reaches it here.
    /// </summary>
    public T part<T>() where T : class, new()
    {
        if (!parts.TryGetValue(typeof(T), out var found))
        {
            found = new T();
            parts[typeof(T)] = found;
        }

        return (T)found;
    }

    /// <summary>The live singleton of type T in this world, or null.</summary>
    public T? find<T>() where T : Component => singletons.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Makes <paramref name="component"/> the singleton of its type (called from its wake).</summary>
    public void register<T>(T component) where T : Component => singletons[typeof(T)] = component;

    /// <summary>Clears the singleton of its type if it is still <paramref name="component"/> (called from its destroy).</summary>
    public void leave<T>(T component) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var found) && found == component)
        {
            singletons.Remove(typeof(T));
        }
    }
}

/// <summary>Finds the game's context from anything that has its world.</summary>
public static class GameContextAccess
{
    public static GameContext game(this World world) => world.services.getOrAdd(static w => new GameContext(w));
}
