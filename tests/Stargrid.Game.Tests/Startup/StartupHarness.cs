/*
 * Sets up a world for launch tests and gives them the means to drive it. The constructor prepares
 * the stores, host and scenes but loads nothing; a test first adjusts preferences, then calls
 * launch or launchToHome, and from there moves time on with frame, advance, until or press. Time
 * passes only through these calls, in steps of 1/60 s. Disposing shuts the world down.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Host;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Startup;

/// <summary>
/// A launch as a player's, headless: the splash, loading, "Home" and "Game" scenes registered in build order,
/// a recording host, a manual clock and preferences that later launches can share.
/// </summary>
public sealed class StartupHarness : IDisposable
{
    public const float STEP = 1f / 60f;

    public StartupHarness(PreferenceStore? prefs = null, RecordingHost? host = null)
    {
        log = new EngineLog();
        this.prefs = prefs ?? PreferenceStore.InMemory(log);
        clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        world = new World(new WorldOptions { log = log, clock = clock, prefs = this.prefs, seed = 3, contentRoot = LevelHarness.contentRoot });
        this.host = host ?? new RecordingHost();
        // The host runtime and the ad manager's home are static, so a harness built while another
        // is live takes them over; tests should run one at a time.
        HostConnection.runtime = this.host;
        AdManager.home = world;
        StartupScenes.register(world);
        HomeScene.register(world);
        GameScene.register(world);
    }

    public World world { get; }

    public EngineLog log { get; }

    public PreferenceStore prefs { get; }

    public ManualClock clock { get; }

    public RecordingHost host { get; }

    /// <summary>
    /// The bridge exists only once a scene has created it, so reading this before the launch has
    /// got that far throws.
    /// </summary>
    public HostBridge bridge => HostBridge.instance ?? throw new InvalidOperationException("no host bridge");

    public string scene => world.scenes.activeScene.name;

    public void launch() => world.scenes.LoadScene(StartupScenes.START_SCENE);

    /// <summary>Agrees to the terms, launches and runs until Home is open.</summary>
    public StartupHarness launchToHome()
    {
        prefs.SetInt(TermsManager.KEY_AGREE, 1);
        launch();
        until(() => scene == SceneTransition.HOME_SCENE, 5f);
        return this;
    }

    /// <summary>Delivers these ad results from the host as its callback would, then runs a frame.</summary>
    public void sendAdResults(params string[] results)
    {
        foreach (var r in results)
        {
            HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", r);
        }

        // One frame follows the whole batch, so the results are all queued, in order, before the
        // world runs again.
        frame();
    }

    public void frame() => world.Frame(STEP);

    public void advance(float seconds) => world.Advance(seconds, STEP);

    /// <summary>
    /// Runs frames until the condition holds and returns the game seconds that took: 0 if it held
    /// already. The limit is checked before each frame, so the wait can overrun it by about one
    /// step before it throws.
    /// </summary>
    public float until(Func<bool> condition, float maxSeconds)
    {
        var start = world.time.time;
        while (!condition())
        {
            if (world.time.time - start > maxSeconds)
            {
                throw new TimeoutException($"condition not met within {maxSeconds} s (scene {scene})");
            }

            frame();
        }

        return world.time.time - start;
    }

    public int count(string line) => log.lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>
    /// The key is down for one frame and up for the next, so each press is a complete stroke and
    /// costs 2/60 s of game time.
    /// </summary>
    public void press(Key key)
    {
        world.input.SetKey(key, true);
        frame();
        world.input.SetKey(key, false);
        frame();
    }

    /// <summary>
    /// A missing object and an object without the component both throw with the name, so a test
    /// fails here and not on a later null.
    /// </summary>
    public T find<T>(string name) where T : Component =>
        world.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + name);

    public void Dispose()
    {
        world.Shutdown();
    }
}
