namespace Stargrid.Desktop.Tests;

/// <summary>Balance pills through the real program while a fly-in runs: they show only balances the player had.</summary>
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

    [Fact]
    public void Bought_gold_counts_up_after_a_second_for_one_point_two_seconds_and_its_coins_are_gone_after_they_land()
    {
        // The 1,000-gold pack is tapped at 6 s: coins spawn until 7.12 s, each lands a second after its spawn and
        // goes 0.3 s later; the number starts at 7 s and ends at 8.2 s.
        const string replay = """
            4 tap PageButton商店
            5 move 270 500
            5.1 wheel -30
            6 tap "100"
            """;
        string[] dumps = ["6.9", "7.6", "8.3", "8.6"];
        var code = road.run("{\"version\":1,\"int\":{\"diamonds\":200}}", replay, 9f, dumps, "--accept-terms");

        Assert.True(code == 0, road.error);
        int coins(string at)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(road.data)!, "ui-" + at + ".json")));
            return doc.RootElement.GetProperty("elements").EnumerateArray().Count(e => e.GetProperty("name").GetString() == "CFxIcon");
        }

        Assert.Equal(0, road.ui("6.9").balance("UIGoldDirector"));
        Assert.Equal(12, coins("6.9"));
        Assert.InRange(road.ui("7.6").balance("UIGoldDirector"), 1, 999);
        Assert.Equal(1000, road.ui("8.3").balance("UIGoldDirector"));
        Assert.Equal(0, coins("8.6"));
    }
}
