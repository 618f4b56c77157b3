/*
 * Drives the Home menu by starting the game in process through OptionParser, DesktopHost and
 * GameLaunch, with taps and keys from a replay file. Run writes the starting prefs and the script
 * into the test's own temporary folder and returns the exit code; StoredInt then reads what the
 * game saved there. Run must therefore come before StoredInt in a test.
 */
using System.Text.Json;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.Launch;
using Stargrid.Game.Level;

namespace Stargrid.Desktop.Tests;

/// <summary>The Home scene's menu driven as a player would, through the real launch, replayed taps and keys.</summary>
public sealed class HomeReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-home-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    private int Run(string prefs, string replay, float seconds)
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs);
        var script = Path.Combine(folder, "flow.txt");
        File.WriteAllText(script, replay);
        // The invariant culture keeps the decimal point: 7.5 would become "7,5" under some system
        // languages. The fixed seed and window size keep runs alike.
        var options = OptionParser.Parse(["--data-dir", folder, "--headless", "--accept-terms", "--ads", "none", "--seed", "1",
            "--window-size", "540x960", "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--replay", script]);
        return DesktopHost.Run(options, setup => GameLaunch.boot(options, null, setup));
    }

    private int StoredInt(string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        // A missing key reads as 0, so this cannot tell a value never stored from a stored 0; the
        // tests compare against other numbers.
        return doc.RootElement.GetProperty("int").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    [Fact]
    public void Picking_a_chapter_from_the_list_selects_it_and_the_picture_changes()
    {
        // Chapter1 opens the list, Right moves to the next chapter and 选择 picks it. The last tap
        // goes to Chapter2, the name the picture must have by then.
        var code = Run("{\"version\":1,\"int\":{\"best_cs_index\":302}}",
            "4 tap Chapter1\n5 key-down Right\n5.05 key-up Right\n6 tap \"选择\"\n7 tap Chapter2\n", 7.5f);
        Assert.Equal(0, code);
        Assert.Equal(2, StoredInt("selected_chapter"));
    }

    [Fact]
    public void Claiming_the_first_chapter_reward_pays_once_even_when_tapped_twice()
    {
        // The second claim comes as Enter 0.3 s after the tap. The prefs start without gold, key
        // or hint, so the totals below are exactly what was paid, and a double payment would show
        // as 1000 gold.
        var code = Run("{\"version\":1,\"int\":{\"best_cs_index\":201}}",
            "4 tap ButtonProgressionChest\n5 tap \"领取\"\n5.3 key-down Enter\n5.35 key-up Enter\n", 6f);
        Assert.Equal(0, code);
        Assert.Equal(500, StoredInt("golds"));
        Assert.Equal(1, StoredInt("golden_key"));
        Assert.Equal(1, StoredInt("hints"));
        Assert.Equal(1, StoredInt("claimed_progression_reward_0"));
    }

    [Fact]
    public void Page_buttons_and_the_shop_shortcut_are_tappable()
    {
        // The exit code is the whole check here; no stored value is looked at.
        Assert.Equal(0, Run("{\"version\":1}", "4 tap PageButton设置\n5 tap PageButton英雄\n6 tap UIGoldDirector\n", 7f));
    }
}
