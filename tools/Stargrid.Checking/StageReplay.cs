using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

using Stargrid.Game.Level;

namespace Stargrid.Checking;

/// <summary>
/// Plays a sequence of actions through the real Game scene, headless, and compares every step with the
/// rules: where the hero stands and which enemies still live. Each replay plays in a world of its own, whose game
/// context holds the level and its stores, so replays on different threads run side by side.
/// </summary>
public static class StageReplay
{
    public const float STEP = 1f / 60f;

    /// <summary>Seconds a player waits after an action: a block turns to floor only when its 1 s sink ends, and a killed enemy leaves after its death animation.</summary>
    public const float AFTER_ACTION = 1.2f;

    /// <summary>A quick player who swipes again as soon as the hero is idle.</summary>
    public const float QUICK_AFTER_ACTION = 0.3f;

    /// <summary>Where the replay first disagrees with the rules, or that it won.</summary>
    public sealed record Result(bool won, string? problem);

    /// <summary>Plays the jobs one after another on this thread.</summary>
    public static IReadOnlyList<Result> playAll(IReadOnlyList<ReplayJob> jobs) => playAll(jobs, 1);

    /// <summary>
    /// Plays the jobs on <paramref name="threads"/> threads, each taking the next job as soon as it is free (the longest
    /// first, so no thread is left with a long one at the end); the results come back in the order of the jobs.
    /// </summary>
    public static IReadOnlyList<Result> playAll(IReadOnlyList<ReplayJob> jobs, int threads)
    {
        var results = new Result[jobs.Count];
        var order = Enumerable.Range(0, jobs.Count).OrderByDescending(i => jobs[i].actions.Count).ThenBy(i => i).ToArray();
        var next = -1;
        void work()
        {
            for (var k = Interlocked.Increment(ref next); k < order.Length; k = Interlocked.Increment(ref next))
            {
                results[order[k]] = jobs[order[k]].play();
            }
        }

        var helpers = new List<Thread>();
        for (var t = 1; t < Math.Min(threads, jobs.Count); t++)
        {
            var thread = new Thread(work) { IsBackground = true, Name = "replay " + t };
            thread.Start();
            helpers.Add(thread);
        }

        work();
        foreach (var thread in helpers)
        {
            thread.Join();
        }

        return results;
    }

    /// <summary>
    /// Plays <paramref name="actions"/> on stage <paramref name="stageId"/> entered with <paramref name="entry"/>. With
    /// <paramref name="followHint"/> the stage's hint is started first and must be over when the actions end.
    /// </summary>
    public static Result play(StageData stage, int stageId, HeroKit entry, IReadOnlyList<PlayerAction> actions, bool followHint, float afterAction = AFTER_ACTION)
    {
        var log = new EngineLog();
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        var prefs = PreferenceStore.InMemory(log);

        // Tutorials pause the level and wait for a touch; the replay counts them as seen.
        prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId), 1);
        prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        prefs.SetInt(Stargrid.Game.Progress.PreferenceKeys.actionTutorial(203), 1); // the one stage with an action tutorial
        var world = new World(new WorldOptions { log = log, clock = clock, prefs = prefs, seed = 1 });
        using var scope = world.enter();
        try
        {
            GameBoot.loadStores(world);
            SettingsStore.autoFocus = 0;
            GameScene.register(world);
            StageLibrary.of(world).add(stageId, stage);
            var weapons = new List<WeaponType> { entry.selected };
            if (entry.hasSword && entry.selected != WeaponType.Sword)
            {
                weapons.Add(WeaponType.Sword);
            }

            if (entry.hasBow && entry.selected != WeaponType.Bow)
            {
                weapons.Add(WeaponType.Bow);
            }

            GameScene.testSettings = new LevelTestSettings(stageId, entry.stars, weapons);
            world.scenes.LoadScene(GameScene.SCENE_NAME);
            if (!until(world, () => GameManager.instance is { } g && g.isBattling() && Hero.instance?.marker != null, 3f))
            {
                return new Result(false, "the level never started");
            }

            if (followHint)
            {
                HintController.instance?.startHint();
            }

            return run(world, stage, entry, actions, followHint, afterAction);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Result(false, $"level play threw {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static Result run(World world, StageData stage, HeroKit entry, IReadOnlyList<PlayerAction> actions, bool followHint, float afterAction)
    {
        var model = new StageModel(stage);
        var expected = model.start(entry);
        var gm = GameManager.instance!;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var what = $"action {i + 1} ({action})";
            if (!gm.isBattling())
            {
                return new Result(false, $"before {what} the level is {gm.levelState}");
            }

            var r = StageSearch.apply(model, expected, action);
            if (r == null)
            {
                return new Result(false, $"{what} is not possible by the rules");
            }

            if (action.direction is { } d)
            {
                var key = LevelRunReset.keyOf(d);
                world.input.SetKey(key, true);
                world.Frame(STEP);
                world.input.SetKey(key, false);
                world.Frame(STEP);
                world.Frame(STEP);
                until(world, () => Hero.instance is not { heroState: HeroState.Moving } || !gm.isBattling(), 10f);
            }
            else
            {
                gm.switchWeapon();
                world.Frame(STEP);
            }

            if (r.kind == StepKind.Won)
            {
                if (!until(world, () => gm.levelState == LevelState.Completed, 5f))
                {
                    return new Result(false, $"after {what} the rules win the stage but the level is {gm.levelState}");
                }

                if (i != actions.Count - 1)
                {
                    return new Result(false, $"the stage is won at {what}, before the last action");
                }

                if (followHint && HintController.instance is { isPlaying: true } hint)
                {
                    return new Result(true, $"the stage is won but the hint still shows step {hint.currentStep + 1} of {hint.steps.Count}");
                }

                return new Result(true, null);
            }

            if (r.kind == StepKind.Lost)
            {
                return until(world, () => gm.isFailed(), 5f)
                    ? new Result(false, $"the hero loses at {what}, as the rules say")
                    : new Result(false, $"the rules lose the stage at {what} ({r.note}) but the level is {gm.levelState}");
            }

            if (r.kind != StepKind.Continue)
            {
                return new Result(false, $"{what} ends the stage by the rules ({r.kind}: {r.note})");
            }

            world.Advance(afterAction, STEP);
            expected = r.state;
            if (compare(stage, model, expected) is { } mismatch)
            {
                return new Result(false, $"after {what}: {mismatch}");
            }

            if (gm.selectedWeapon != expected.selected || gm.heroStars != expected.stars)
            {
                return new Result(false, $"after {what}: the hero holds the {gm.selectedWeapon} with {gm.heroStars} stars; the rules say the {expected.selected} with {expected.stars}");
            }
        }

        return new Result(false, $"after all {actions.Count} actions the level is still {gm.levelState}");
    }

    // Where the hero stands and which enemies live, in cells of the stage grid.
    private static string? compare(StageData stage, StageModel model, PlayState expected)
    {
        var map = GameManager.instance!.stageMap!;
        var origin = map.transform.position;
        var hero = Hero.instance;
        if (hero == null || !hero.gameObject.activeInHierarchy)
        {
            return "the hero is gone";
        }

        var heroCell = stage.worldToCell(hero.transform.position - origin);
        if (heroCell != expected.hero)
        {
            return $"the hero stands at {heroCell}; the rules say {expected.hero}";
        }

        var enemies = map.gameObject.GetComponentsInChildren<Enemy>(includeInactive: true);
        for (var i = 0; i < model.foes.Count; i++)
        {
            var foe = model.foes[i];
            var name = (foe is StageBoss ? "Boss " : "Enemy ") + foe.label;
            var live = enemies.FirstOrDefault(e => e.gameObject.name == name && !e.isDestroyed && e.isAlive && e.gameObject.activeInHierarchy);
            if (live == null != !expected.isAlive(i))
            {
                return $"{foe.kind} {foe.label} is {(live == null ? "gone" : "alive")}; the rules say {(expected.isAlive(i) ? "alive" : "gone")}";
            }

            if (live != null)
            {
                var at = stage.worldToCell(live.transform.position - origin - (foe is StageBoss b ? bossCentreOffset(stage, b) : Vector3.Zero));
                if (at != expected.foeCells[i])
                {
                    return $"{foe.kind} {foe.label} stands at {at}; the rules say {expected.foeCells[i]}";
                }
            }
        }

        return null;
    }

    // A boss's origin lies between its cells; its first cell is half a cell back from there.
    private static Vector3 bossCentreOffset(StageData stage, StageBoss boss) => stage.worldOf(boss) - stage.gridToWorld(boss.cell);

    private static bool until(World world, Func<bool> condition, float maxSeconds)
    {
        var start = world.time.time;
        while (!condition())
        {
            if (world.time.time - start > maxSeconds)
            {
                return false;
            }

            world.Frame(STEP);
        }

        return true;
    }
}
