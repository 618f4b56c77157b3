/*
 * Checks the timing of the collecting effect on the gold, diamond and hint displays by stepping a
 * headless world at a fixed 60 frames a second. Each test calls start, which builds one display,
 * credits its wallet, launches the effect and hands back delegates that read the live number, icon
 * count and positions. The test then calls until with growing times and asserts between the stops.
 * The clock behind until counts from the launch of the effect, so the stops in a test must be
 * written in ascending order. The director lists are static and outlive a world, which is why
 * Dispose has to empty them of enabled directors.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.FlyIns;

/// <summary>The fly-in's clock: when icons spawn, hop, turn and land, and when the number counts.</summary>
public sealed class FlyInTimingTests : IDisposable
{
    private const float DT = 1f / 60f;
    private static readonly Vector3 From = new(540f, 400f, 0f);

    private readonly World world;
    private readonly Transform root;

    /// <summary>
    /// The frame at the end lets the canvas settle before a display is built on it. It isn't added
    /// to clock, which stays at 0 until the effect starts.
    /// </summary>
    public FlyInTimingTests()
    {
        world = new World(new WorldOptions { screenWidth = 1080, screenHeight = 1920, seed = 7 });
        Stargrid.Game.Level.GameBoot.loadStores(world);
        var go = world.CreateObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        root = go.transform;
        world.Frame(DT);
    }

    public void Dispose()
    {
        // The loop walks a copy, so it holds even if disabling a director takes it out of
        // liveInstances. This runs before Shutdown, while the world the directors belong to still
        // exists.
        foreach (var d in UIGoldDirector.liveInstances.ToArray())
        {
            d.enabled = false;
        }

        foreach (var d in UIDiamondDirector.liveInstances.ToArray())
        {
            d.enabled = false;
        }

        foreach (var d in UIHintDirector.liveInstances.ToArray())
        {
            d.enabled = false;
        }

        world.Shutdown();
    }

    /// <summary>
    /// Launches one effect of the given kind. The display is built before the wallet is credited,
    /// so its number still stands at 0 when the effect begins, and the wallet already holds the
    /// full amount while the icons fly. The results are delegates, not values, because the tests
    /// read them again after each stop; only the radius is read once.
    /// </summary>
    private (Func<long> shown, Func<int> flying, Func<CFxIcon[]> icons, Func<Vector2> counter, float radius) start(string kind, int amount, Action onComplete)
    {
        switch (kind)
        {
            case "gold":
                var g = BalanceDisplays.createGold(root, new Vector2(0f, 1f), new Vector2(40f, -40f));
                GoldWallet.addGold(amount);
                g.showCollectingFx(From, amount, onComplete);
                return (() => g.valueText!.value, () => g.flyingIcons, () => iconsOf(g), () => g.counterIcon!.worldPivot, g.fxRadius);
            case "diamond":
                var d = BalanceDisplays.createDiamond(root, new Vector2(0.5f, 1f), new Vector2(0f, -40f));
                DiamondWallet.addDiamonds(amount);
                d.showCollectingFx(From, amount, onComplete);
                return (() => d.valueText!.value, () => d.flyingIcons, () => iconsOf(d), () => d.counterIcon!.worldPivot, d.fxRadius);
            default:
                var h = BalanceDisplays.createHint(root, new Vector2(1f, 1f), new Vector2(-40f, -40f));
                HintWallet.addHints(amount);
                h.showCollectingFx(From, amount, onComplete);
                return (() => h.valueText!.value, () => h.flyingIcons, () => iconsOf(h), () => h.counterIcon!.worldPivot, h.fxRadius);
        }
    }

    /// <summary>
    /// Fetches inactive children too, then filters on each icon's own flag, so the result doesn't
    /// depend on whether a parent is active. A finished icon that is merely switched off is left
    /// out.
    /// </summary>
    private static CFxIcon[] iconsOf(Component display) =>
        display.gameObject.GetComponentsInChildren<CFxIcon>(includeInactive: true).Where(i => i.gameObject.activeSelf).ToArray();

    /// <summary>Runs whole frames until <paramref name="seconds"/> after the start have passed.</summary>
    private float clock;

    /// <summary>
    /// Stops at the whole frame nearest to the wanted time, since half a frame is added before
    /// comparing. For 0.03 s it runs two frames and stops at 0.0333 s; for 0.02 s it runs one. A
    /// time already passed runs nothing.
    /// </summary>
    private void until(float seconds)
    {
        while (clock + DT / 2f < seconds)
        {
            world.Frame(DT);
            clock += DT;
        }
    }

    [Theory]
    // Gold always throws 15 icons and counts for 1.2 s; diamonds and hints throw one per unit (at most 15) and count 0.08 s an icon.
    [InlineData("gold", 3, 15, 1.2f)]
    [InlineData("gold", 740, 15, 1.2f)]
    [InlineData("diamond", 3, 3, 0.24f)]
    [InlineData("diamond", 40, 15, 1.2f)]
    [InlineData("hint", 1, 1, 0.08f)]
    [InlineData("hint", 0, 0, 0f)]
    public void TheNumberWaitsASecondThenCountsForItsTimeAndEndsOnTheBalance(string kind, int amount, int icons, float countSeconds)
    {
        var completions = 0;
        var fx = start(kind, amount, () => completions++);

        until(COUNT_DELAY - 0.05f);
        Assert.Equal(0L, fx.shown());
        if (amount > 0)
        {
            // Just short of the end the number must still be below the balance. For a single hint
            // the allowed range shrinks to 0 alone, so that unit may appear only as the count
            // finishes.
            until(COUNT_DELAY + countSeconds - 0.04f);
            Assert.InRange(fx.shown(), 0L, amount - 1L);
            Assert.Equal(0, completions);
        }

        // The callback is due with the end of the count, not with the last icon: for 15 icons that
        // is 2.2 s against 2.42 s. An amount of 0 throws no icon, yet must still complete once,
        // right after the delay.
        until(COUNT_DELAY + countSeconds + 0.02f);
        Assert.Equal(amount, fx.shown());
        Assert.Equal(1, completions);

        // The last icon spawns at (icons − 1) × 0.08 s, lands a second later and is gone 0.3 s after that.
        var lastGone = icons == 0 ? 0f : (icons - 1) * 0.08f + 1.3f;
        if (icons > 0)
        {
            until(lastGone - 0.05f);
            Assert.True(fx.flying() >= 1);
        }

        // With no icons this asks for 0.05 s, which has long passed, so no frame runs and the
        // checks read the present state.
        until(lastGone + 0.05f);
        Assert.Equal(0, fx.flying());
        Assert.Empty(fx.icons());
        Assert.Equal(1, completions);
    }

    private const float COUNT_DELAY = 1f;

    [Fact]
    public void IconsSpawnEveryEightyMillisecondsEachTurnedAtRandom()
    {
        var fx = start("gold", 500, () => { });
        var turns = new HashSet<int>();
        for (var k = 0; k < 15; k++)
        {
            // Samples 0.03 s after spawn k and 0.05 s before the next, clear of frame rounding on
            // both sides. The last sample is at 1.15 s, before the first icon disappears at 1.3 s,
            // so the count can reach 15.
            until(k * 0.08f + 0.03f);
            Assert.Equal(k + 1, fx.flying());
        }

        foreach (var icon in fx.icons())
        {
            var z = icon.transform.localEulerAngles.Z;
            // Folds the angle into one turn before rounding, so that -30 and 330 count as the same
            // turn.
            turns.Add((int)MathF.Round(((z % 360f) + 360f) % 360f));
        }

        // Fifteen random turns: not all alike.
        Assert.True(turns.Count >= 10, $"spawn turns {string.Join(", ", turns)}");

    }

    [Fact]
    public void EachIconReachesTheCounterASecondAfterItsSpawnAndRestsThereForAThirdOfASecond()
    {
        var fx = start("gold", 500, () => { });
        until(0.03f);
        // Taken while only one icon exists; later there would be no telling which of them spawned
        // first.
        var first = fx.icons().Single();

        // The first icon: still on its way just before a second, on the counter from then on, gone after 0.3 s more.
        until(0.95f);
        Assert.True(Vector2.Distance(first.rectTransform.worldPivot, fx.counter()) > 5f, $"at {first.rectTransform.worldPivot}, counter at {fx.counter()}");
        until(1.02f);
        Assert.True(Vector2.Distance(first.rectTransform.worldPivot, fx.counter()) < 1f, $"landed at {first.rectTransform.worldPivot}, counter at {fx.counter()}");
        until(1.25f);
        Assert.True(first.gameObject.activeSelf);
        until(1.33f);
        // The fifteenth icon spawned at 1.12 s, so 14 in flight means that just the first has
        // gone.
        Assert.Equal(14, fx.flying());
    }

    [Fact]
    public void AnIconHopsOutAlongItsTurnAndBackWhileItsPictureTurnsUpright()
    {
        var fx = start("diamond", 1, () => { });
        until(0.02f);
        var icon = Assert.Single(fx.icons());
        var turn = icon.transform.localEulerAngles.Z * MathF.PI / 180f;
        var jump = icon.jumpLayer!;
        var picture = icon.iconLayer!;
        // Spawned turned, the picture with it (one frame of turning back aside).
        Assert.InRange(MathF.Abs(picture.worldRotation - icon.transform.localEulerAngles.Z), 0f, 6f);

        until(0.5f);
        var peak = jump.anchoredPosition;
        Assert.InRange(peak.Length(), 0.5f * fx.radius - 1f, fx.radius + 1f);
        // Up in the icon's own turned frame.
        var along = Vector2.Normalize(peak);
        // The expected direction is straight up rotated by the icon's turn: a turn of 90 degrees
        // gives (-1, 0). A dot product above 0.99 allows about 8 degrees of error.
        Assert.True(Vector2.Dot(along, new Vector2(-MathF.Sin(turn), MathF.Cos(turn))) > 0.99f);

        until(0.75f);
        Assert.True(jump.anchoredPosition.Length() < peak.Length());
        until(1.0f);
        Assert.True(jump.anchoredPosition.Length() < 1f);
        // A picture turned by -0.3 degrees folds to 359.7, hence the two accepted ends of the
        // range.
        var upright = ((picture.worldRotation % 360f) + 360f) % 360f;
        Assert.True(upright < 0.5f || upright > 359.5f, $"the picture ends turned {upright}°");
    }
}
