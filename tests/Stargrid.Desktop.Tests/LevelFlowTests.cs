/*
 * Launches the program headless on a tiny stage and checks what it left behind: its exit code, the
 * stored balances in prefs.json and the lines of its log. The run helper writes the stage, the
 * replay and the starting prefs into the test's folder, and log and stored read the results back
 * from there. They therefore make sense only after run has returned.
 */
using System.Text.Json;
using Stargrid.Desktop.Host;

namespace Stargrid.Desktop.Tests;

/// <summary>Whole level roads through the real program, headless, with taps on the HUD and the level-end popups.</summary>
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// The level-1 enemy stands two rows above the start cell, so a single Up press is enough to
    /// win well inside the 60 seconds.
    /// </summary>
    private const string SWORD_WIN = "duration: 60\nmessage: 击败敌人\nbackground: #3a6ea5\nzoom: -20\ngrid:\nXXXXX\nX.e.X\nX...X\nX.@.X\nXXXXX\n\ne: enemy species=orc level=1\n";
    /// <summary>
    /// The replay makes no move, so the three seconds run out and the failure popup is up before
    /// the first tap at 4.5 s.
    /// </summary>
    private const string COUNTDOWN = "duration: 3\nbackground: #3a6ea5\nzoom: 0\ngrid:\nXXXXX\nX.e.X\nX...X\nX.@.X\nXXXXX\n\ne: enemy species=orc level=9\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases never share prefs, stage or
    /// log.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The folder serves as the data directory as well, so the prefs written here are the ones the
    /// run loads and later saves over. A fixed seed keeps runs repeatable. Times and ids are
    /// formatted with the invariant culture, since a decimal comma would not read as a number on
    /// the command line.
    /// </summary>
    private int run(string stage, int stageId, string replay, float seconds, string ads = "complete", string prefs = "{\"version\":1,\"int\":{}}")
    {
        var stageFile = Path.Combine(folder, "flow.stage");
        File.WriteAllText(stageFile, stage);
        var replayFile = Path.Combine(folder, "flow.txt");
        File.WriteAllText(replayFile, replay);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs);
        var (code, _) = ProgramRun.main("--data-dir", folder, "--headless", "--seed", "3", "--ads", ads, "--stars", "1", "--stage", stageFile,
            "--stage-id", stageId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--replay", replayFile,
            "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return code;
    }

    private string log() => File.ReadAllText(Path.Combine(folder, HostSetup.LOG_FILE));

    /// <summary>
    /// A key that is absent from the saved prefs counts as 0.
    /// </summary>
    private int stored(string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        return doc.RootElement.GetProperty("int").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    [Fact]
    public void Winning_a_chapter_pays_its_diamonds_and_the_double_reward_once_for_a_watched_video()
    {
        // Stage 3-5 ends chapter 3: 220 gold on the way (the first hero earns 10 % more), 30 diamonds, doubled by the video.
        var code = run(SWORD_WIN, 305, "0.5 key-down Up\n0.6 key-up Up\n6 tap \"双倍奖励\"\n13 tap \"分享\"\n", 14f);
        Assert.Equal(0, code);
        // Doubling gives 220 × 2 = 440 gold and 30 × 2 = 60 diamonds, starting from empty prefs; a
        // missing or repeated payout would change both sums.
        Assert.Equal(440, stored("golds"));
        Assert.Equal(60, stored("diamonds"));
        var text = log();
        Assert.Contains("popup: PopupVictory", text);
        Assert.Contains("道具统计：双倍奖励", text);
        Assert.Contains("share: sharing_screenshot | This game is ", text);
        Assert.Contains("analytics share_victory level=305", text);
    }

    [Fact]
    public void A_lost_stage_in_chapter_three_revives_for_gold_and_pause_and_continue_work_by_taps()
    {
        // The starting gold is exactly the price, so a paid revive leaves 0. The later taps on
        // pause and continue can only work if play has really resumed after the revive.
        var code = run(COUNTDOWN, 304, "4.5 tap \"1,000\"\n6 tap ButtonPause\n6.5 tap \"继续\"\n", 8f,
            prefs: "{\"version\":1,\"int\":{\"golds\":1000}}");
        Assert.Equal(0, code);
        Assert.Equal(0, stored("golds"));
        var text = log();
        Assert.Contains("popup: PopupFailure", text);
        Assert.Contains("analytics level_restart level=304", text);
        Assert.Contains("popup: PopupPause", text);
        Assert.Contains("resume game", text);
    }

    [Fact]
    public void Too_little_gold_for_a_revive_says_so_and_the_failure_popup_stays()
    {
        // One gold short of the price. The tap on ButtonHome half a second later needs the failure
        // popup to be still open, and the scene change to Home in the log shows that it was.
        var code = run(COUNTDOWN, 304, "4.5 tap \"1,000\"\n5 tap ButtonHome\n", 6f, prefs: "{\"version\":1,\"int\":{\"golds\":999}}");
        Assert.Equal(0, code);
        Assert.Equal(999, stored("golds"));
        var text = log();
        Assert.Contains("toast: 金币不足", text);
        Assert.DoesNotContain("level_restart", text);
        Assert.Contains("performSceneTransition  Home", text);
    }
}
