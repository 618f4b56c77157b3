/*
 * Runs the program's main in headless showcase mode with replayed taps and checks what buying a
 * hero leaves in the stored prefs and the log. The run helper writes prefs and script into a
 * temporary folder, which is also the data folder, and reads the results back from there once main
 * has returned.
 */
using System.Text.Json;

namespace Stargrid.Desktop.Tests;

/// <summary>The hero page played through the real command line: replayed taps on the showcase's road to it.</summary>
public sealed class HeroPageRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-heroes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns the exit code, the prefs as saved by the run and the log text. The prefs file is
    /// both input and output, so the starting diamonds are overwritten by what the run saves.
    /// </summary>
    private (int code, JsonElement prefs, string log) run(int diamonds, string taps)
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"version\":1,\"int\":{\"diamonds\":" + diamonds + "}}");
        var replay = Path.Combine(folder, "taps.txt");
        File.WriteAllText(replay, taps);
        var (code, _) = ProgramRun.main("--showcase", "--headless", "--quit-after", "4", "--data-dir", folder, "--replay", replay);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        // Clone is needed because doc is disposed on return, and elements of a disposed
        // JsonDocument throw when read.
        return (code, doc.RootElement.Clone(), File.ReadAllText(Path.Combine(folder, "stargrid.log")));
    }

    [Fact]
    public void Buying_the_royal_wizard_with_diamonds_spends_them_once_and_selects_him()
    {
        var (code, prefs, _) = run(1200, "0.5 tap \"英雄页\"\n1.5 tap \"皇家巫师\"\n2.0 tap ButtonUnlockDiamond\n2.6 tap \"确定\"\n");

        Assert.Equal(0, code);
        // 1200 less the price of 1000, taken once.
        Assert.Equal(200, prefs.GetProperty("int").GetProperty("diamonds").GetInt32());
        Assert.Equal(1, prefs.GetProperty("int").GetProperty("hero_unlockedh7").GetInt32());
        Assert.Equal("h7", prefs.GetProperty("string").GetProperty("hero_id").GetString());
    }

    [Fact]
    public void Too_few_diamonds_shows_the_toast_and_spends_nothing()
    {
        // 999 is one short of the price. The script has no confirming tap, since the toast must
        // come straight from the unlock button.
        var (code, prefs, log) = run(999, "0.5 tap \"英雄页\"\n1.5 tap \"皇家巫师\"\n2.0 tap ButtonUnlockDiamond\n");

        Assert.Equal(0, code);
        Assert.Contains("toast: 钻石不足", log);
        Assert.Equal(999, prefs.GetProperty("int").GetProperty("diamonds").GetInt32());
        Assert.False(prefs.GetProperty("int").TryGetProperty("hero_unlockedh7", out _));
    }
}
