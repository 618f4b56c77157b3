/*
 * Checks the currency counters and the icons that fly into them. A test changes a wallet, calls
 * showCollectingFx on a display and steps the world frame by frame, noting what the counter shows.
 * The wallet already holds the final balance when the flight starts, and the counter catches up as
 * icons land, never passing it or going back. The tests also cover overlapping flights, spending
 * during a flight, icon reuse, destruction midway and the conversion from screen to canvas points.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.FlyIns;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the displays are reached through static lists.
/// </summary>
[Collection(ProcessWide.NAME)]
public sealed class FlyInTests : IDisposable
{
    private const float DT = 1f / 60f;
    private static readonly Vector3 From = new(540f, 400f, 0f);

    private readonly FreshStores stores = new();
    private readonly World world;
    private readonly Transform root;

    public FlyInTests()
    {
        // The world shares the log, preferences and clock of the fresh stores. Its screen is 1080
        // × 1920, which the canvas draws at full size.
        world = new World(new WorldOptions { log = stores.log, prefs = stores.prefs, clock = stores.clock, screenWidth = 1080, screenHeight = 1920 });

        // The balances belong to the world the fly-ins run in.
        stores.reload();
        var go = world.CreateObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        root = go.transform;
        world.Frame(DT);
    }

    public void Dispose()
    {
        // The displays are disabled while the stores still exist, so none stays live after the
        // test.
        disableAll(UIGoldDirector.liveInstances);
        disableAll(UIDiamondDirector.liveInstances);
        disableAll(UIHintDirector.liveInstances);
        stores.Dispose();
    }

    private static void disableAll<T>(IReadOnlyList<T> live) where T : Component
    {
        // Walks a copy, because disabling a display removes it from the live list.
        foreach (var d in live.ToArray())
        {
            d.enabled = false;
        }
    }

    private UIGoldDirector gold(Vector2? at = null) => BalanceDisplays.createGold(root, new Vector2(0f, 1f), at ?? new Vector2(40f, -40f));

    /// <summary>Runs frames until nothing flies, recording what the counter showed after each.</summary>
    private List<long> runOut<T>(CurrencyDirector<T> d, float seconds = 3f) where T : CurrencyDirector<T>
    {
        var shown = new List<long>();
        // The default 3 seconds make 180 frames, longer than the flights tested here. A shorter
        // time stops midway, with icons still in the air.
        for (var i = 0; i < seconds / DT; i++)
        {
            world.Frame(DT);
            shown.Add(d.valueText!.value);
        }

        return shown;
    }

    private static void assertNeverDown(List<long> shown)
    {
        // Compares neighbours from the second entry on, so an empty or single-entry list passes.
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"the counter went back from {shown[i - 1]} to {shown[i]} at frame {i}");
        }
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(12345L, "12,345")]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(-5L, "-5")]
    [InlineData(-1234L, "-1,234")]
    [InlineData(2147483647L, "2,147,483,647")]
    [InlineData(-2147483648L, "-2,147,483,648")]
    public void TheCounterReadsLikeThousandsSeparatedFigures(long value, string expected)
    {
        var display = gold();
        // Setting the value is enough to rewrite the text. The cases reach both ends of the int
        // range, and the minus sign does not count as a digit when separators are placed.
        display.valueText!.value = value;

        Assert.Equal(expected, display.valueText.text);
    }

    [Fact]
    public void ADisplayShowsTheBalanceWhenItWakes()
    {
        // The gold is added before the display exists, so the display has to fetch the balance
        // itself on waking.
        GoldWallet.addGold(12345);
        var display = gold();

        Assert.Equal("12,345", display.valueText!.text);
        Assert.Same(display, UIGoldDirector.instance);
    }

    [Theory]
    [InlineData("gold", 3, 15)]
    [InlineData("gold", 500, 15)]
    [InlineData("diamond", 3, 3)]
    [InlineData("diamond", 40, 15)]
    [InlineData("hint", 1, 1)]
    [InlineData("hint", 0, 0)]
    public void EachFlyInThrowsItsIconsAndCountsUpToTheBalance(string kind, int amount, int icons)
    {
        // The fresh balance, which the counter must still show right after the flight starts
        // although the wallet has already been raised.
        var before = 0;
        var completions = 0;
        switch (kind)
        {
            case "gold":
                var g = gold();
                GoldWallet.addGold(amount);
                // Gold throws 15 icons even for an amount of 3, whereas 3 diamonds throw 3 and 40
                // stop at 15. An amount of 0 throws none but must still call its completion once.
                g.showCollectingFx(From, amount, () => completions++);
                check(g, GoldWallet.gold);
                break;
            case "diamond":
                var d = BalanceDisplays.createDiamond(root, new Vector2(0.5f, 1f), new Vector2(0f, -40f));
                DiamondWallet.addDiamonds(amount);
                d.showCollectingFx(From, amount, () => completions++);
                check(d, DiamondWallet.diamonds);
                break;
            default:
                var h = BalanceDisplays.createHint(root, new Vector2(1f, 1f), new Vector2(-40f, -40f));
                HintWallet.addHints(amount);
                h.showCollectingFx(From, amount, () => completions++);
                check(h, HintWallet.hints);
                break;
        }

        Assert.Equal(1, completions);

        void check<T>(CurrencyDirector<T> d, int balance) where T : CurrencyDirector<T>
        {
            Assert.Equal(before, d.valueText!.value);
            // One icon every 0.08 s: all of them are out just after the last one's turn.
            var shown = runOut(d, Math.Max(0, icons - 1) * 0.08f + 0.02f);
            // With 15 icons the last leaves at 14 × 0.08 = 1.12 s, and the run of 1.14 s rounds up
            // to 69 frames, or 1.15 s. The full count in the air shows that none has landed before
            // the last one leaves.
            Assert.Equal(icons, d.flyingIcons);
            shown.AddRange(runOut(d));
            assertNeverDown(shown);
            Assert.Equal(balance, shown[^1]);
            Assert.Equal(0, d.flyingIcons);
            Assert.Equal(0, d.runningEffects);
            Assert.Equal(icons, d.createdIcons);
        }
    }

    [Fact]
    public void ASecondFlyInMidWayStillEndsOnTheExactBalance()
    {
        GoldWallet.addGold(1000);
        var display = gold();
        var completions = new List<int>();

        GoldWallet.addGold(250);
        display.showCollectingFx(From, 250, () => completions.Add(1));
        var shown = runOut(display, 0.7f);
        // Below 1250 the first flight is unfinished, so the second one really overlaps it.
        Assert.InRange(shown[^1], 1000L, 1249L);

        GoldWallet.addGold(37);
        display.showCollectingFx(From + new Vector3(100f, 0f, 0f), 37, () => completions.Add(2));
        shown.AddRange(runOut(display));

        assertNeverDown(shown);
        // 1000 + 250 + 37 = 1287: neither flight may lose its share or count the other's twice.
        Assert.Equal(1287, shown[^1]);
        Assert.Equal("1,287", display.valueText!.text);
        Assert.Equal([1, 2], completions);
        // The first flight makes 15 icons; the second makes at most 15 more, fewer if some have
        // landed and can be reused.
        Assert.InRange(display.createdIcons, 15, 30);
    }

    [Fact]
    public void ASpendingMidFlightShowsTheNewBalanceOnEveryDisplayAndNothingBelowIt()
    {
        var display = gold();
        var other = gold(new Vector2(400f, -40f));
        GoldWallet.addGold(600);
        other.showCollectingFx(From, 600);
        // The last icon left at 1.12 s, so at 1.3 s part of the 600 is still on its way.
        world.Advance(1.3f);

        // A spending elsewhere redraws every gold display.
        GoldWallet.addGold(-100);
        // Called on the display that has no flight of its own, to show that the other is redrawn
        // too: 600 - 100 = 500 on both.
        display.refreshAll();
        Assert.Equal(500, display.valueText!.value);
        Assert.Equal(500, other.valueText!.value);

        var shown = runOut(other);
        // Icons landing after the spending must add nothing, or the counter would climb past 500.
        Assert.All(shown, v => Assert.Equal(500L, v));
        Assert.Equal(500, display.valueText.value);
    }

    [Fact]
    public void SpendingGoldThatIsStillFlyingInNeverShowsANegativeBalance()
    {
        // 0 gold: 1,000 gold bought with diamonds flies in, and a 1,000-gold hint pack is bought while it does.
        var display = gold();
        GoldWallet.addGold(1000);
        display.showCollectingFx(From, 1000);
        var shown = runOut(display, 1.4f);
        Assert.All(shown, v => Assert.InRange(v, 0L, 1000L));

        GoldWallet.addGold(-1000);
        UIGoldDirector.refreshEvery();
        Assert.Equal(0, display.valueText!.value);
        // The balance is already 0, so the rest of the flight may neither raise the counter nor
        // take it below zero.
        var after = runOut(display);
        Assert.All(after, v => Assert.Equal(0L, v));
        Assert.Equal("0", display.valueText.text);
    }

    [Fact]
    public void IconsAreReusedAndASteadyFlyInAllocatesNothing()
    {
        var display = gold();
        // Each round runs until its icons have landed, so the first creates 15 and the later ones
        // take those again. This also warms up the path before allocations are measured.
        for (var round = 0; round < 3; round++)
        {
            GoldWallet.addGold(50);
            display.showCollectingFx(From, 50);
            runOut(display);
        }

        Assert.Equal(15, display.createdIcons);

        // A whole fly-in, drawn: its start and every frame, the least of a few.
        var draw = new List<UiDrawCommand>(256);
        var allocated = Allocations.steady(() => GoldWallet.addGold(50), () =>
        {
            display.showCollectingFx(From, 50);
            // 150 frames are 2.5 s, enough for the whole flight to land, so a repeated run finds
            // its icons free again.
            for (var i = 0; i < 150; i++)
            {
                world.Frame(DT);
                draw.Clear();
                world.ui.BuildDrawList(draw);
            }
        });

        Assert.Equal(0, display.flyingIcons);
        Assert.Equal(15, display.createdIcons);
        Assert.True(allocated == 0, $"a fly-in allocated {allocated} bytes");
    }

    [Fact]
    public void DestroyingTheDisplayMidFlightDropsTheEffect()
    {
        var display = gold();
        GoldWallet.addGold(80);
        var completions = 0;
        display.showCollectingFx(From, 80, () => completions++);
        world.Advance(0.4f);
        world.Destroy(display.gameObject);
        // Well past the flight's normal end, so a completion that was still pending would have
        // been called by now. A caller therefore cannot count on it once the display is destroyed.
        world.Advance(3f);

        Assert.Equal(0, completions);
        Assert.Null(UIGoldDirector.instance);
    }

    [Fact]
    public void TheCounterIconPunchesAsIconsLandAndSettlesBack()
    {
        var display = gold();
        GoldWallet.addGold(15);
        display.showCollectingFx(From, 15);
        var largest = 0f;
        for (var i = 0; i < 180; i++)
        {
            world.Frame(DT);
            largest = MathF.Max(largest, display.counterIcon!.transform.localScale.X);
        }

        // Fifteen landings close together must not add up: the peak over 180 frames stays at one
        // punch. Two decimals allow for the peak falling between frames.
        Assert.Equal(CurrencyDirector<UIGoldDirector>.PUNCH_SCALE, largest, 2);
        Assert.Equal(1f, display.counterIcon!.transform.localScale.X, 4);
    }

    [Theory]
    // A 540 × 960 window draws the 1080 × 1920 canvas at half size; y turns upward.
    [InlineData(540, 960, 100f, 900f, 200f, 120f)]
    [InlineData(1080, 1920, 100f, 900f, 100f, 1020f)]
    public void AScreenPointBecomesACanvasPoint(int width, int height, float x, float y, float cx, float cy)
    {
        world.screen.Resize(width, height);
        var display = gold();
        // A frame runs after the resize so the canvas is laid out for the new window size before
        // the point is converted.
        world.Frame(DT);

        // At 540 × 960 the factor is 2: x is 100 × 2 = 200 and y is (960 - 900) × 2 = 120. At full
        // size y is 1920 - 900 = 1020. The depth of 17 is dropped to 0.
        var p = display.screenToWorldPoint(new Vector3(x, y, 17f));
        Assert.Equal(new Vector3(cx, cy, 0f), p);
    }
}
