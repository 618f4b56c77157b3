using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Level;

/// <summary>
/// A world booted as on a fresh install (manual clock, in-memory preferences, fixed seed) with the Game scene
/// registered; plays stage fixtures through the real scene and drives the hero with the direction keys.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    public const float STEP = 1f / 60f;

    private static readonly string stagesFolder = findStages();

    /// <summary>The repository's content folder (shipped stages), found from this file's place in the source tree.</summary>
    public static readonly string contentRoot = Path.GetFullPath(Path.Combine(stagesFolder, "..", "..", "..", "..", "content"));

    public LevelHarness(int seed = 7)
    {
        log = new EngineLog();
        clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        prefs = PreferenceStore.InMemory(log);
        world = new World(new WorldOptions { log = log, clock = clock, prefs = prefs, seed = seed, contentRoot = contentRoot });
        Analytics.sink = analytics;
        GameBoot.loadStores(world);
        SettingsStore.autoFocus = 0;
        GameScene.register(world);
    }

    public World world { get; }

    public EngineLog log { get; }

    public ManualClock clock { get; }

    public PreferenceStore prefs { get; }

    public MemoryAnalyticsSink analytics { get; } = new();

    public GameManager gm => GameManager.instance ?? throw new InvalidOperationException("no level controller");

    public Hero hero => Hero.instance ?? throw new InvalidOperationException("no hero");

    public CanvasGlobal popups => CanvasGlobal.instance ?? throw new InvalidOperationException("no popup manager");

    public IngameUI hud => gm.hud ?? throw new InvalidOperationException("no HUD");

    /// <summary>Registers a fixture of Level/Stages as stage <paramref name="stageId"/>.</summary>
    public StageData stage(int stageId, string fixture) =>
        StageLibrary.of(world).addFile(stageId, Path.Combine(stagesFolder, fixture + ".stage"));

    /// <summary>Registers stage text given inline.</summary>
    public StageData stageText(int stageId, string text)
    {
        var data = StageParser.parse("inline.stage", text);
        StageLibrary.of(world).add(stageId, data);
        return data;
    }

    /// <summary>Plays a fixture as a test level and waits until the battle starts.</summary>
    public void play(string fixture, int stageId = 101, int stars = 1, params WeaponType[] weapons)
    {
        stage(stageId, fixture);
        start(stageId, stars, weapons);
    }

    public void start(int stageId, int stars, params WeaponType[] weapons)
    {
        GameScene.testSettings = new LevelTestSettings(stageId, stars, weapons.Length > 0 ? weapons : [WeaponType.Sword]);
        world.scenes.LoadScene(GameScene.SCENE_NAME);
        until(() => GameManager.instance is { } g && g.isBattling() && Hero.instance?.marker != null, 1f);
    }

    /// <summary>Holds a direction for a frame, so the preview is shown.</summary>
    public void hold(GridDirection direction)
    {
        world.input.SetKey(LevelRunReset.keyOf(direction), true);
        frame();
    }

    public void release(GridDirection direction)
    {
        world.input.SetKey(LevelRunReset.keyOf(direction), false);
        frame();
    }

    public void swipe(GridDirection direction)
    {
        hold(direction);
        release(direction);
    }

    public void frame() => world.Frame(STEP);

    public void advance(float seconds) => world.Advance(seconds, STEP);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public float until(Func<bool> condition, float maxSeconds)
    {
        var start = world.time.time;
        while (!condition())
        {
            if (world.time.time - start > maxSeconds)
            {
                throw new TimeoutException($"condition not met within {maxSeconds} s");
            }

            frame();
        }

        return world.time.time - start;
    }

    /// <summary>Runs until the hero is idle again after a move or an attack.</summary>
    public void settle(float maxSeconds = 5f)
    {
        frame();
        until(() => Hero.instance is not { heroState: HeroState.Moving }, maxSeconds);
    }

    public int count(string line) => log.lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    public Vector3 cellWorld(StageData data, int col, int row) =>
        data.gridToWorld(col, row) + gm.stageMap!.transform.position;

    public void Dispose()
    {
        world.Shutdown();
    }

    private static string findStages([System.Runtime.CompilerServices.CallerFilePath] string source = "")
    {
        // The fixtures sit beside this file in the source tree; the build output may live anywhere.
        var beside = Path.Combine(Path.GetDirectoryName(source) ?? "", "Stages");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Stargrid.Game.Tests", "Level", "Stages");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("tests/Stargrid.Game.Tests/Level/Stages not found above " + AppContext.BaseDirectory);
    }
}
