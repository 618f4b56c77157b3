using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Shop;

namespace Stargrid.Game.Tests.Platform;

/// <summary>
/// Reports the event vocabulary has no name for travel the analytics road as notes: a backend hears them, the
/// silent default drops them, and none of them is an event.
/// </summary>
public sealed class AnalyticsNoteTests : IDisposable
{
    // The analytics road belongs to a world: this test's is the thread's current one.
    private readonly World world = new();

    public void Dispose() => world.Shutdown();

    [Fact]
    public void A_note_reaches_the_backend_as_a_note_and_never_as_an_event()
    {
        var sink = new MemoryAnalyticsSink();
        Analytics.sink = sink;
        Analytics.logNote("chest opened: GoldenChestGold");
        Assert.Equal(["chest opened: GoldenChestGold"], sink.notes);
        Assert.Empty(sink.events);
    }

    [Fact]
    public void The_log_backend_writes_a_note_as_one_analytics_line_and_the_default_drops_it()
    {
        using var log = new EngineLog();
        Analytics.sink = new LogAnalyticsSink(log);
        Analytics.logNote("chest opened: LegendaryChest");
        Assert.Equal(["analytics note chest opened: LegendaryChest"], log.lines.Where(l => l.Contains("chest", StringComparison.Ordinal)).Select(strip));

        Analytics.sink = null;
        Analytics.logNote("chest opened: LegendaryChest");
        Assert.Single(log.lines, l => l.Contains("chest", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ButtonGChestGold", "chest opened: GoldenChestGold")]
    [InlineData("ButtonLChestDiamond", "chest opened: LegendaryChest")]
    public void Opening_a_chest_in_the_shop_is_a_note_on_the_analytics_road(string button, string note)
    {
        using var shop = new ShopHarness();
        GoldWallet.addGold(1500);
        DiamondWallet.addDiamonds(500);
        shop.page.show();
        shop.tap(button);

        Assert.Equal([note], shop.analytics.notes);
        Assert.Equal(0, shop.count("chest opened"));
        Assert.DoesNotContain(shop.analytics.events, e => e.name.Contains("chest", StringComparison.OrdinalIgnoreCase));
    }

    // The log's lines carry a level prefix; the note is what follows it.
    private static string strip(string line) => line[line.IndexOf("analytics", StringComparison.Ordinal)..];
}
