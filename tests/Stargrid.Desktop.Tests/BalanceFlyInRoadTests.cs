namespace Stargrid.Desktop.Tests;

/// <summary>Balance pills through the real program while a fly-in runs: they show only balances the player had.</summary>
[Collection(ConsoleCollection.NAME)]
public sealed class BalanceFlyInRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void Spending_gold_that_is_still_flying_in_never_shows_a_negative_balance()
    {
        // 0 gold, 200 diamonds: 1,000 gold for 100 diamonds, then at once the 1,000-gold hint pack.
        const string replay = """
            4 tap PageButton商店
            5 move 270 500
            5.1 wheel -30
            6 tap "100"
            6.3 tap "1,000"
            """;
        string[] dumps = ["6.2", "6.4", "6.7", "7.1", "7.5", "8", "8.5", "9.5"];
        var code = road.run("{\"version\":1,\"int\":{\"diamonds\":200}}", replay, 10f, dumps, "--accept-terms");

        Assert.True(code == 0, road.error);
        Assert.Equal(0, road.storedInt("golds"));
        Assert.Equal(1, road.storedInt("hints"));
        foreach (var at in dumps)
        {
            var pill = road.ui(at).element("UIGoldDirector")?.GetProperty("text").GetString() ?? "";
            Assert.DoesNotContain("-", pill);
            Assert.InRange(road.ui(at).balance("UIGoldDirector"), 0, 1000);
        }

        // After the hint pack took the gold, the pill reads what is left.
        foreach (var at in dumps[1..])
        {
            Assert.Equal(0, road.ui(at).balance("UIGoldDirector"));
        }
    }
}
