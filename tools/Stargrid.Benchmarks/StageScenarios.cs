/*
 * Finds the stage with the most cells, boots it in a fresh world and times either whole frames or
 * single path previews on it. StageFrame and PathPreview each boot their own world through
 * BootLargestStage, which the UI scenario also uses as its background. The boot hands its settings
 * to the scene through a static field, and the preview reads the hero from another, so the boot
 * has to come first. ContentRoot decides which stage files both these worlds and the solver
 * benchmark read.
 */
using System.Diagnostics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Benchmarks;

/// <summary>The largest shipped stage, played headless through the real Game scene, and the hero's path preview.</summary>
internal static class StageScenarios
{
    public static (World world, int stageId, int cells) BootLargestStage()
    {
        var world = NewWorld();
        var (stageId, cells) = LargestStage(world);
        GameBoot.loadStores(world);
        GameScene.register(world);
        // Must be set before the scene is loaded. The field is static, so each boot overwrites
        // what the last one left.
        GameScene.testSettings = new LevelTestSettings(stageId, 3, [WeaponType.Sword, WeaponType.Bow]);
        world.scenes.LoadScene(GameScene.SCENE_NAME);
        // Runs 120 frames of 1/60 s, two seconds of game time, so the loading and opening frames
        // stay out of what callers measure.
        for (var i = 0; i < 120; i++)
        {
            world.Frame(1f / 60f);
        }

        return (world, stageId, cells);
    }

    /// <summary>A world as on a fresh install: in-memory preferences, a manual clock, seed 3, the shipped content.</summary>
    internal static World NewWorld()
    {
        var log = new EngineLog();
        return new World(new WorldOptions
        {
            log = log,
            seed = 3,
            clock = new ManualClock(),
            prefs = PreferenceStore.InMemory(log),
            contentRoot = ContentRoot(),
        });
    }

    public static FrameTimer.Result StageFrame()
    {
        var (world, stageId, cells) = BootLargestStage();
        return FrameTimer.Measure($"stage {stageId} frame ({cells} cells)", world);
    }

    /// <summary>Median microseconds of one preview (marker placed, 16-cell scan) over the four directions.</summary>
    public static (double medianUs, double bytesPerPreview) PathPreview()
    {
        var (world, _, _) = BootLargestStage();
        var hero = Hero.instance ?? throw new InvalidOperationException("no hero on the stage");
        GridDirection[] directions = [GridDirection.Up, GridDirection.Right, GridDirection.Down, GridDirection.Left];
        // Warm-up calls whose times are dropped, so the JIT and first-use allocations weigh less
        // on the samples. The mask i & 3 cycles through the four directions: i = 5 gives index 1,
        // Right.
        for (var i = 0; i < 2000; i++)
        {
            hero.showMarker(directions[i & 3]);
        }

        const int runs = 20000;
        var samples = new double[runs];
        // Read after the samples array is allocated and again before the sort, so neither counts
        // towards the bytes per preview. Only allocations on this thread are seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            hero.showMarker(directions[i & 3]);
            samples[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }

        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / runs;
        Array.Sort(samples);
        return (samples[runs / 2], bytes);
    }

    /// <summary>The repository's content folder when run from the repository root, else the one beside the build.</summary>
    internal static string ContentRoot()
    {
        // Resolved against the working directory, and accepted only if it holds a Levels folder.
        var here = Path.GetFullPath("content");
        return Directory.Exists(Path.Combine(here, "Levels")) ? here : ResourceLoader.FindContentRoot();
    }

    private static (int stageId, int cells) LargestStage(World world)
    {
        // Starting at -1 cells lets the first stage win whatever its size, and the strict
        // comparison below keeps the earlier of two equal stages. Id 0 marks that nothing was
        // found, so it cannot serve as a real stage id here.
        var best = (id: 0, cells: -1);
        foreach (var id in StageFiles.stageIds(world.resources))
        {
            var data = StageFiles.load(world.resources, id);
            var cells = data.columns * data.rows;
            if (cells > best.cells)
            {
                best = (id, cells);
            }
        }

        return best.id == 0 ? throw new InvalidOperationException("no stage files found") : best;
    }
}
