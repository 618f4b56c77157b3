namespace Stargrid.Engine;

/// <summary>
/// What a game hangs off its world, one object per type: a game keeps its state here rather than in statics,
/// so two worlds in one process never share it.
/// </summary>
public sealed class WorldServices
{
    private readonly World world;
    private readonly Dictionary<Type, object> entries = new();

    internal WorldServices(World world) => this.world = world;

    /// <summary>The service of type T, or null when none was set.</summary>
    public T? get<T>() where T : class => entries.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void set<T>(T service) where T : class => entries[typeof(T)] = service;

    /// <summary>The service of type T, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T getOrAdd<T>(Func<World, T> make) where T : class
    {
        if (!entries.TryGetValue(typeof(T), out var found))
        {
            found = make(world);
            entries[typeof(T)] = found;
        }

        return (T)found;
    }
}
