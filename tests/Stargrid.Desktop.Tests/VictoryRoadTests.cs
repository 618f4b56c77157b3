/*
 * Plays stage 105 through to its victory popup and checks how the gold toast and the popup's gold
 * pill behave while the reward is shown. Both tests turn Moves into a timed key script, have
 * PlayerRoad run it with a list of dump times, and read the UI dumps once the run is over. The
 * formatted time strings are both the request and part of the dump's file name, so the same array
 * must serve both. The exit code is asserted before a dump is opened, so a failed run reports its
 * own error rather than a missing file.
 */
using System.Globalization;
using System.Text.Json;

namespace Stargrid.Desktop.Tests;

/// <summary>A chapter's last stage won through the real program: the victory popup and the stage's gold toast.</summary>
public sealed class VictoryRoadTests : IDisposable
{
    // Stage 1-5's solution as arrow keys, with the stars the chapter would have carried in.
    private static readonly string[] Moves = ["Up", "Right", "Down", "Down", "Right", "Up", "Right", "Down", "Right", "Down"];

    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests never share a run or its stored
    /// data.
    /// </summary>
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Gives the rect of the first element that matches, in dump order, or null when none does,
    /// which callers read as "not on screen at that moment".
    /// </summary>
    private static JsonElement? rectOf(string dump, Func<JsonElement, bool> match)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var e in doc.RootElement.GetProperty("elements").EnumerateArray())
        {
            if (match(e))
            {
                // The clone outlives the document; without it the rect would be unreadable once
                // the using disposes doc.
                return e.GetProperty("rect").Clone();
            }
        }

        return null;
    }

    /// <summary>
    /// The comparisons are strict, so rects that only share an edge do not overlap: with x 0 and
    /// width 10 against x 10, the test 10 &lt; 10 fails.
    /// </summary>
    private static bool overlaps(JsonElement a, JsonElement b)
    {
        float v(JsonElement r, string k) => r.GetProperty(k).GetSingle();
        return v(a, "x") < v(b, "x") + v(b, "width") && v(b, "x") < v(a, "x") + v(a, "width")
            && v(a, "y") < v(b, "y") + v(b, "height") && v(b, "y") < v(a, "y") + v(a, "height");
    }

    [Fact]
    public void The_stage_toast_never_lies_on_the_victory_popups_title()
    {
        // Key i goes down at 2.5 + 1.1 i seconds and up 0.05 s later, so the tenth and last press
        // is at 12.40. The invariant culture keeps the decimal point on any machine.
        var replay = string.Concat(Moves.Select((k, i) =>
            string.Format(CultureInfo.InvariantCulture, "{0:0.00} key-down {1}\n{2:0.00} key-up {1}\n", 2.5 + i * 1.1, k, 2.55 + i * 1.1)));
        // Thirteen moments from 16.00 to 19.00, a quarter second apart, all before the run ends at
        // 19.5.
        var dumps = Enumerable.Range(0, 13).Select(i => (16f + i * 0.25f).ToString("0.00", CultureInfo.InvariantCulture)).ToArray();
        var code = road.run(null, replay, 19.5f, dumps, "--accept-terms", "--stage-id", "105", "--stars", "6");

        Assert.True(code == 0, road.error);
        // Counts the dumps that show both title and toast; without it the loop would pass even if
        // the two never met.
        var together = 0;
        foreach (var at in dumps)
        {
            var file = Path.Combine(Path.GetDirectoryName(road.data)!, "ui-" + at + ".json");
            var title = rectOf(file, e => e.GetProperty("text").ValueKind == JsonValueKind.String && e.GetProperty("text").GetString() == "胜利");
            var toast = rectOf(file, e => e.GetProperty("name").GetString() == "GoldToast");
            if (title is { } t && toast is { } g)
            {
                together++;
                Assert.False(overlaps(t, g), $"at {at} s the toast {g} lies on the title {t}");
            }
        }

        Assert.True(together > 0, "the toast never showed with the popup");
        Assert.Contains("popup: PopupVictory", road.log);
    }

    [Fact]
    public void After_the_double_reward_the_popups_gold_pill_counts_up_once_and_never_back()
    {
        var replay = string.Concat(Moves.Select((k, i) =>
            string.Format(CultureInfo.InvariantCulture, "{0:0.00} key-down {1}\n{2:0.00} key-up {1}\n", 2.5 + i * 1.1, k, 2.55 + i * 1.1)))
            + "18 tap \"双倍奖励\"\n";
        // Twenty-six moments from 18.00 to 23.00, beginning with the tap itself so that the first
        // figure is the one before doubling.
        var dumps = Enumerable.Range(0, 26).Select(i => (18f + i * 0.2f).ToString("0.00", CultureInfo.InvariantCulture)).ToArray();
        var code = road.run(null, replay, 23.5f, dumps, "--accept-terms", "--stage-id", "105", "--stars", "6", "--ads", "complete");

        Assert.True(code == 0, road.error);
        var shown = new List<int>();
        foreach (var at in dumps)
        {
            var file = Path.Combine(Path.GetDirectoryName(road.data)!, "ui-" + at + ".json");
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // The popup's pill is drawn after the HUD's; its figures follow it, one text each.
            var elements = doc.RootElement.GetProperty("elements").EnumerateArray().ToList();
            var pill = elements.FindLastIndex(e => e.GetProperty("name").GetString() == "UIGoldDirector");
            // Skips from the pill to its first Figure element and joins the unbroken run of
            // Figures after it, so 1, 1, 0 reads as "110".
            var text = string.Concat(elements.Skip(pill + 1).SkipWhile(e => !e.GetProperty("name").GetString()!.StartsWith("Figure", StringComparison.Ordinal))
                .TakeWhile(e => e.GetProperty("name").GetString()!.StartsWith("Figure", StringComparison.Ordinal)).Select(e => e.GetProperty("text").GetString()));
            // Has to come before the parse, which keeps digits alone and would turn a negative
            // figure into a positive one.
            Assert.DoesNotContain("-", text);
            shown.Add(int.Parse(new string(text.Where(char.IsAsciiDigit).ToArray()), CultureInfo.InvariantCulture));
        }

        // Equal neighbours are allowed, since the count may rest between dumps; only a drop fails.
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"the gold pill went back from {shown[i - 1]} to {shown[i]} at {dumps[i]} s");
        }

        Assert.Equal(110, shown[0]);
        Assert.Equal(220, shown[^1]);
        Assert.Equal(220, road.storedInt("golds"));
    }
}
