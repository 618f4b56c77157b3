using Stargrid.Game.Level;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

/// <summary>Every store loaded from a new in-memory preference store, as on a fresh install.</summary>
public class FreshStores : IDisposable
{
    public FreshStores()
    {
        prefs = PreferenceStore.InMemory(log);

        // The stores keep their state in a world's game context: this one is the thread's current world.
        world = new World(new WorldOptions { log = log, prefs = prefs, clock = clock });
        Analytics.sink = analytics;
        reload();
    }

    public EngineLog log { get; } = new();

    public World world { get; }

    public PreferenceStore prefs { get; }

    public ManualClock clock { get; } = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));

    public MemoryAnalyticsSink analytics { get; } = new();

    /// <summary>Loads every store again from the same preference store, as a restart would.</summary>
    public void reload()
    {
        GameBoot.loadStores(prefs, clock, log, 1080, 1920);
    }

    public void Dispose()
    {
        world.Shutdown();
        GC.SuppressFinalize(this);
    }
}
