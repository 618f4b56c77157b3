/*
 * Runs the real program through PlayerRoad with a scripted replay, then checks the chests by the
 * rectangles in the UI dumps it leaves. Each dump is named after the second it was taken, so the
 * replay's taps and the dump times must stay in step.
 */
using System.Text.Json;

namespace Stargrid.Desktop.Tests;

/// <summary>The chests as the real program draws them: on the shop page and opening in their popup.</summary>
public sealed class ChestLookRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    private List<JsonElement> rects(string at, string name)
    {
        // The dumps lie beside the data folder, not in it. Each rect is cloned because the
        // document that owns it is disposed on return.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(road.data)!, "ui-" + at + ".json")));
        return doc.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("name").GetString() == name).Select(e => e.GetProperty("rect").Clone()).ToList();
    }

    private static float v(JsonElement r, string k) => r.GetProperty(k).GetSingle();

    [Fact]
    public void Each_chest_stands_on_a_shadow_as_wide_as_itself_and_opens_its_lid_on_the_body()
    {
        var code = road.run("{\"version\":1,\"int\":{\"legendary_key\":1}}", "4 tap PageButton商店\n5 tap ButtonLChestKey\n", 7f, ["4.8", "6.5"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var chests = rects("4.8", "GoldenChest").Concat(rects("4.8", "LegendaryChest")).ToList();
        var shadows = rects("4.8", "Shadow");
        Assert.Equal(2, shadows.Count);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(v(shadows[i], "width") >= 0.9f * v(chests[i], "width"), $"shadow {shadows[i]} narrower than its chest {chests[i]}");
        }

        // The popup's chest is drawn last.
        var lid = rects("6.5", "Lid")[^1];
        var body = rects("6.5", "Body")[^1];
        // Distance from the lid's bottom edge down to the body's top: a lid at y 100, 40 high,
        // over a body at y 150 gives 10. An overlap comes out negative and fails.
        var gap = v(body, "y") - (v(lid, "y") + v(lid, "height"));
        Assert.InRange(gap, 0f, 20f);
    }
}
