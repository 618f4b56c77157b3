/*
 * Opens the chapter reward popup through PlayerRoad and inspects single elements of the UI dumps,
 * their text and their rectangles. The first test counts the lines that state the chapter's
 * condition; the second follows the flying key through three dumps by comparing its centre with
 * that of the shop button.
 */
using System.Text.Json;

namespace Stargrid.Desktop.Tests;

/// <summary>The chapter rewards as a player reads them: each line said once, and a won key seen going somewhere.</summary>
public sealed class ProgressionRewardLookRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Each element is cloned because the JsonDocument is disposed on return, and an uncloned
    /// element could no longer be read after that.
    /// </summary>
    private static List<JsonElement> elements(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("elements").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// PlayerRoad writes its dumps beside the data folder, not in it, hence the step up to the
    /// parent. The file name must stay the same as the one PlayerRoad uses.
    /// </summary>
    private string dump(string at) => Path.Combine(Path.GetDirectoryName(road.data)!, "ui-" + at + ".json");

    private static (float x, float y) centre(JsonElement e)
    {
        var r = e.GetProperty("rect");
        return (r.GetProperty("x").GetSingle() + r.GetProperty("width").GetSingle() / 2f, r.GetProperty("y").GetSingle() + r.GetProperty("height").GetSingle() / 2f);
    }

    [Theory]
    // A fresh player: chapter 1 still to be won. After chapter 1: its bundle waiting.
    [InlineData(null, "通过第1章领取")]
    [InlineData("{\"version\":1,\"int\":{\"best_cs_index\":201}}", "通过第1章")]
    public void The_chapters_condition_is_said_once(string? prefs, string line)
    {
        var code = road.run(prefs, "4 tap ButtonProgressionChest\n", 5.5f, ["5"], "--accept-terms");

        Assert.True(code == 0, road.error);
        // The filter looks for the part both expected lines share, so a second label with either
        // wording is caught by Assert.Single. The exact wording is compared afterwards.
        var said = elements(dump("5")).Where(e => e.GetProperty("text").ValueKind == JsonValueKind.String && e.GetProperty("text").GetString()!.Contains("通过第1章", StringComparison.Ordinal)).ToList();
        var only = Assert.Single(said);
        Assert.Equal(line, only.GetProperty("text").GetString());
    }

    [Fact]
    public void A_claimed_key_flies_from_its_tile_into_the_shops_page_button()
    {
        var code = road.run("{\"version\":1,\"int\":{\"best_cs_index\":201}}", "4 tap ButtonProgressionChest\n5 tap ButtonClaim\n", 7f, ["5.4", "6.1", "6.6"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var shop = centre(elements(dump("6.1")).Single(e => e.GetProperty("name").GetString() == "PageButton商店"));
        // Single fails if there is no flying key at this moment, or more than one.
        var midway = elements(dump("5.4")).Single(e => e.GetProperty("name").GetString() == "FlyingKey");
        var landed = elements(dump("6.1")).Single(e => e.GetProperty("name").GetString() == "FlyingKey");
        var (mx, my) = centre(midway);
        var (lx, ly) = centre(landed);
        // The key counts as arrived within 30 pixels across and 60 down or up from the button's
        // centre. The dump at 5.4 s must be more than 60 pixels away, horizontal and vertical
        // distance added together.
        Assert.True(Math.Abs(lx - shop.x) < 30f && Math.Abs(ly - shop.y) < 60f, $"the key rests at {lx}, {ly}; the shop button is at {shop}");
        Assert.True(Math.Abs(mx - shop.x) + Math.Abs(my - shop.y) > 60f, "midway the key is still on its way");
        // Half a second after landing the key has been removed from the screen, while the stored
        // count keeps it.
        Assert.DoesNotContain(elements(dump("6.6")), e => e.GetProperty("name").GetString() == "FlyingKey");
        Assert.Equal(1, road.storedInt("golden_key"));
    }
}
