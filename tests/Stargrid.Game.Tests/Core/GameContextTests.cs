/*
 * Checks that the game's state belongs to the world that is current and not to the process. Two
 * worlds with different gold are booted and entered in turn, one world's frame is run while
 * another is entered, and a whole level is played on four threads and compared with a run made
 * alone. GoldWallet and EventBus are called statically and find their state through the current
 * world, so the first test makes such calls inside a using block on enter().
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;

namespace Stargrid.Game.Tests.Core;

/// <summary>Two worlds in one process never see each other's game: stores, bus, singletons, levels on other threads.</summary>
public sealed class GameContextTests
{
    private sealed class Heard : IEventListener<int>
    {
        public readonly List<int> codes = new();

        public void OnEvent(int e) => codes.Add(e);
    }

    private static World booted(int gold)
    {
        var log = new EngineLog();
        var prefs = PreferenceStore.InMemory(log);
        // The gold goes into the preferences before loadStores runs, so the wallet starts from it:
        // after booted(200), GoldWallet.gold reads 200.
        prefs.SetInt(GoldWallet.KEY_GOLD, gold);
        var world = new World(new WorldOptions { log = log, prefs = prefs });
        using (world.enter())
        {
            GameBoot.loadStores(world);
        }

        return world;
    }

    [Fact]
    public void Each_world_keeps_its_own_stores_and_bus_whichever_is_entered()
    {
        var a = booted(100);
        var b = booted(200);
        var heardInA = new Heard();
        using (a.enter())
        {
            GoldWallet.addGold(5);
            EventBus.Subscribe(heardInA);
        }

        using (b.enter())
        {
            Assert.Equal(200, GoldWallet.gold);
            EventBus.Publish(7);
            Assert.Same(b, World.current);
        }

        using (a.enter())
        {
            Assert.Equal(105, GoldWallet.gold);
            EventBus.Publish(8);
        }

        // The 7 was published with b entered and went to b's bus; the 8, published inside a, is
        // the one code that reaches the listener.
        Assert.Equal([8], heardInA.codes);
        Assert.Equal("105", a.prefs.GetInt(GoldWallet.KEY_GOLD, 0).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(200, b.prefs.GetInt(GoldWallet.KEY_GOLD, 0));
        Assert.NotSame(a.game(), b.game());
    }

    [Fact]
    public void A_frame_makes_its_world_current_and_puts_back_the_one_before()
    {
        var outer = new World();
        var inner = new World();
        World? seen = null;
        var probe = inner.CreateObject("probe").AddComponent<Probe>();
        // World.current is captured inside Update because by the time Frame returns the outer
        // world is current again.
        probe.onUpdate = () => seen = World.current;
        using (outer.enter())
        {
            inner.Frame(1f / 60f);
            inner.Frame(1f / 60f);
            Assert.Same(outer, World.current);
        }

        Assert.Same(inner, seen);
    }

    private sealed class Probe : Component
    {
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();
    }

    /// <summary>Where the hero stands after each of a few swipes, and how the level ends.</summary>
    private static string play()
    {
        using var game = new LevelHarness();
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        var trace = new List<string>();
        foreach (var d in new[] { GridDirection.Right, GridDirection.Up, GridDirection.Left, GridDirection.Down, GridDirection.Right })
        {
            game.swipe(d);
            // The position is read after settling and a further half second, so the trace holds
            // where the hero stopped and not a point on the way.
            game.settle();
            game.advance(0.5f);
            var p = game.hero.transform.position;
            trace.Add(string.Create(CultureInfo.InvariantCulture, $"{d} {p.X:0.###},{p.Z:0.###} {game.gm.levelState} {game.gm.selectedWeapon}"));
        }

        return string.Join("\n", trace);
    }

    [Fact]
    public void Levels_played_on_several_threads_at_once_play_as_each_does_alone()
    {
        var alone = play();
        var results = new string[4];
        // Each thread writes its own slot, so the array needs no lock. ToList builds the threads
        // once; without it the Start and Join passes would have no common set of threads to work
        // on.
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() => results[i] = play())).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(results, r => Assert.Equal(alone, r));
    }
}
