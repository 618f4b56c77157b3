/*
 * Plays the hero page through full program runs and checks it against screen dumps and stored
 * values. Each test hands PlayerRoad a timed script of taps and the dump times, then reads texts
 * and rectangles from the dumps and the saved counts through storedInt. The selection frame is a
 * separate element with no link to its card in the dump, so framedCard finds the card by position,
 * using contains.
 */
using System.Text.Json;

namespace Stargrid.Desktop.Tests;

/// <summary>The hero page through the real program: what it shows after the player went elsewhere and came back.</summary>
public sealed class HeroPageRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>The list card the selection frame surrounds (its text: name, then price).</summary>
    private static string framedCard(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var elements = doc.RootElement.GetProperty("elements").EnumerateArray().ToList();
        // Single throws when the dump has no selection frame or more than one, so either case
        // fails the test here.
        var frame = elements.Single(e => e.GetProperty("name").GetString() == "FrameSelected").GetProperty("rect");
        var cx = frame.GetProperty("x").GetSingle() + frame.GetProperty("width").GetSingle() / 2f;
        var cy = frame.GetProperty("y").GetSingle() + frame.GetProperty("height").GetSingle() / 2f;
        // The frame's centre is tested, not its edges, so the frame may be larger or smaller than
        // the card. Exactly one hero card must contain that point.
        var card = elements.Single(e => e.GetProperty("kind").GetString() == "ILvPageHero" && contains(e.GetProperty("rect"), cx, cy));
        return card.GetProperty("text").GetString()!;
    }

    /// <summary>
    /// Edges count as inside. A point on an edge shared by two cards would match both, and Single
    /// in framedCard would then throw.
    /// </summary>
    private static bool contains(JsonElement r, float x, float y) =>
        x >= r.GetProperty("x").GetSingle() && x <= r.GetProperty("x").GetSingle() + r.GetProperty("width").GetSingle()
        && y >= r.GetProperty("y").GetSingle() && y <= r.GetProperty("y").GetSingle() + r.GetProperty("height").GetSingle();

    [Fact]
    public void The_hero_in_view_keeps_its_frame_after_a_visit_to_the_world_page()
    {
        const string replay = """
            4 tap PageButton英雄
            5 tap "屠夫"
            6 tap PageButton世界
            7 tap PageButton英雄
            """;
        // 5.8 shows the page after the hero is tapped at 5; 8.5 shows it after leaving at 6 and
        // coming back at 7. The title and the frame must agree at both times.
        var code = road.run(null, replay, 9f, ["5.8", "8.5"], "--accept-terms");

        Assert.True(code == 0, road.error);
        foreach (var at in new[] { "5.8", "8.5" })
        {
            Assert.Equal("屠夫", road.ui(at).textOf("HeroInfoView", "Title"));
        }

        // Reads the dump files directly because framedCard needs the rectangles; they lie beside
        // road.data and are named after the dump time.
        Assert.StartsWith("屠夫", framedCard(Path.Combine(Path.GetDirectoryName(road.data)!, "ui-5.8.json")));
        Assert.StartsWith("屠夫", framedCard(Path.Combine(Path.GetDirectoryName(road.data)!, "ui-8.5.json")));
    }

    [Fact]
    public void Cards_won_in_a_chest_show_on_the_hero_page_the_next_time_it_shows()
    {
        // The hero page is built first, then a legendary chest is opened with a key in the shop.
        const string replay = """
            4 tap PageButton英雄
            5 tap PageButton商店
            6 tap ButtonLChestKey
            11 tap 收下
            12 tap PageButton英雄
            """;
        // The chest's report goes down the analytics road, which the log shows with --log-analytics.
        var code = road.run("{\"version\":1,\"int\":{\"legendary_key\":1}}", replay, 14f, ["13.5"], "--accept-terms", "--log-analytics");

        Assert.True(code == 0, road.error);
        Assert.Contains("chest opened: LegendaryChest", road.log);
        var screen = road.ui("13.5");
        var won = 0;
        foreach (var (id, name, price) in new[] { ("h2", "刺客", 10), ("h4", "屠夫", 20), ("h3", "巫师", 30), ("h6", "枪兵", 40), ("h5", "装甲兵", 50), ("h8", "王子", 80) })
        {
            var cards = road.storedInt("collected_cards" + id);
            won += cards > 0 ? 1 : 0;
            // Below the price the card shows name and progress, from the price on just the name.
            // With a price of 20, 7 stored cards read "屠夫" and "7/20" on two lines, and 20 cards
            // read "屠夫" alone.
            var expected = cards >= price ? name : name + "\n" + cards + "/" + price;
            Assert.True(screen.shows(expected), $"the {name} card should read {expected.Replace('\n', ' ')}");
        }

        // The texts would also match if the chest gave nothing, as 0 cards read "0/20". This asks
        // that at least four of the six heroes listed really gained cards.
        Assert.InRange(won, 4, 6);
    }

    [Fact]
    public void Buying_a_hero_with_diamonds_asks_first_then_celebrates_and_the_bow_shows_as_chosen()
    {
        const string replay = """
            4 tap PageButton英雄
            5 tap "皇家巫师"
            5.5 tap ButtonBowLocked
            6 tap ButtonUnlockDiamond
            6.6 tap "取消"
            7.4 tap ButtonUnlockDiamond
            8 tap "确定"
            """;
        // The dumps follow the taps: 5.9 after the bow, 6.5 with the question open, 7.2 after
        // cancelling, 8.3 just after confirming and 10.5 when the celebration must be gone.
        var code = road.run("{\"version\":1,\"int\":{\"diamonds\":2500}}", replay, 11f, ["5.9", "6.5", "7.2", "8.3", "10.5"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var chosen = road.ui("5.9").element("Chosen")!.Value.GetProperty("rect");
        var bow = road.ui("5.9").element("ButtonBow")!.Value.GetProperty("rect");
        // Compares the horizontal centres of the mark and the bow, allowing a difference of less
        // than 2; widths may differ.
        Assert.True(Math.Abs(chosen.GetProperty("x").GetSingle() + chosen.GetProperty("width").GetSingle() / 2f - (bow.GetProperty("x").GetSingle() + bow.GetProperty("width").GetSingle() / 2f)) < 2f, "the mark is not on the bow");

        Assert.True(road.ui("6.5").shows("花费1,000钻石解锁皇家巫师？"));
        Assert.False(road.ui("7.2").shows("花费1,000钻石解锁皇家巫师？"));
        Assert.True(road.ui("8.3").shows("已解锁！"));
        Assert.False(road.ui("10.5").shows("已解锁！"));
        // 2500 less one price of 1000. Had the cancelled question charged as well, 500 would be
        // left.
        Assert.Equal(1500, road.storedInt("diamonds"));
        Assert.Equal(1, road.storedInt("hero_unlockedh7"));
    }
}
