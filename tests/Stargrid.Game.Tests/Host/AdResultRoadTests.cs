/*
 * Feeds ad results to the bridge as the host would and checks rewards, toasts, log lines and the
 * bridge's own state. A test usually makes a request through AdManager, sends results as type and
 * name joined by a dollar sign, then compares counts. Two things decide the outcome: whether a
 * request is still unpaid, and LastFinish, which tells a close after a finished video from an
 * early one. Every test launches its own game, so neither carries over.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Host;

/// <summary>
/// What the bridge makes of the host's ad results: each one is handed on and logged, the close of an unfinished
/// video becomes a skip, and one request never pays twice.
/// </summary>
public sealed class AdResultRoadTests
{
    /// <summary>
    /// A test that passes its own host must give it the same start messages, as this default does.
    /// </summary>
    private static StartupHarness atHome(RecordingHost? host = null) =>
        new StartupHarness(host: host ?? new RecordingHost().withMessages("健康游戏忠告", "8", "gameExit")).launchToHome();

    /// <summary>
    /// Turns "Show,Close" into two messages, each with the reward type and a dollar sign in front.
    /// The empty case is handled apart because Split on an empty string returns one empty entry,
    /// which would send a message with no result.
    /// </summary>
    private static string[] rewarded(string results) =>
        results.Length == 0 ? [] : results.Split(',').Select(r => HostAdType.REWARD + "$" + r).ToArray();

    /// <summary>
    /// The rows show that payment hangs on the request: a second completion, even after a second
    /// Show, pays nothing more, while a failure or an early close does not withdraw the request, so
    /// a later completion still pays.
    /// </summary>
    public static TheoryData<string, int, int> payingRoads() => new()
    {
        // results after one request | rewards paid | "not watched" toasts
        { "Show,VideoComplete,Close", 1, 0 },
        { "Show,Close", 0, 1 },
        // The close of a video the host had not finished yet is a skip; the completion reported after it still pays.
        { "Show,Close,VideoComplete", 1, 1 },
        { "Show,VideoComplete,VideoComplete,Close", 1, 0 },
        { "Show,VideoComplete,Show,VideoComplete,Close", 1, 0 },
        { "Failed", 0, 0 },
        { "Show,Failed,VideoComplete", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(payingRoads))]
    public void One_request_pays_at_most_once_whatever_the_host_reports(string results, int paid, int toasts)
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        foreach (var r in rewarded(results))
        {
            // Sent one at a time, so each result is dealt with before the next arrives.
            game.sendAdResults(r);
        }

        Assert.Equal(paid, rewards);
        Assert.Equal(toasts, game.count("toast: " + ZephAdManager.TOAST_NOT_WATCHED));
    }

    [Fact]
    public void Every_result_is_handed_on_with_its_four_log_lines()
    {
        using var game = atHome();
        AdManager.showRewardedVideoValidated(() => { }, null);
        // The first Close comes before any completion and is logged as Skipped; the second comes
        // after one and stays Close. That is why five results give one line of each kind.
        var results = rewarded("Show,Close,VideoComplete,Close,LoadComplete");
        game.sendAdResults(results);

        Assert.Equal(results.Length, game.count("广告的回调："));
        Assert.Equal(results.Length, game.count("广告类型：Reward"));
        Assert.Equal(results.Length, game.count("广告结果LastFinish："));
        Assert.Equal(1, game.count("广告结果：Skipped"));
        // The second close follows a finished video: it stays a close.
        Assert.Equal(1, game.count("广告结果：Close"));
        Assert.Equal(1, game.count("广告结果：VideoComplete"));
        Assert.Equal(1, game.count("广告结果：LoadComplete"));
    }

    [Fact]
    public void A_new_request_after_a_paid_one_pays_again_and_a_result_with_no_request_pays_nothing()
    {
        using var game = atHome();
        // A full video with no request first: it must neither pay nor spoil the request that
        // follows.
        game.sendAdResults(rewarded("Show,VideoComplete,Close"));
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults(rewarded("Show,VideoComplete,Close"));
        // The request was paid just above, so this lone completion finds nothing to pay and the
        // count stays at 1.
        game.sendAdResults(rewarded("VideoComplete"));
        Assert.Equal(1, rewards);
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults(rewarded("Show,VideoComplete,Close"));
        Assert.Equal(2, rewards);
    }

    /// <summary>
    /// Each row starts from a finished video. Show clears the value, so a Close right after it
    /// counts as early and leaves it empty; a Close without a Show still finds the old completion
    /// and leaves it alone.
    /// </summary>
    public static TheoryData<string, string> lastFinishRoads() => new()
    {
        // results | LastFinish after them
        { "", "VideoComplete" },
        { "Show", "" },
        { "Failed", "" },
        { "Close", "VideoComplete" },
        { "LoadComplete", "VideoComplete" },
        { "Skipped", "VideoComplete" },
        { "Show,Close", "" },
        { "Show,VideoComplete,Close", "VideoComplete" },
    };

    [Theory]
    [MemberData(nameof(lastFinishRoads))]
    public void The_last_finish_is_cleared_only_by_a_show_a_failure_or_an_early_close(string results, string lastFinish)
    {
        using var game = atHome();
        // A finished video first; the next request itself leaves the last finish alone.
        AdManager.showRewardedVideoValidated(() => { }, null);
        game.sendAdResults(rewarded("Show,VideoComplete,Close"));
        AdManager.showRewardedVideoValidated(() => { }, null);
        // Checked after the second request and before its results, so the rows are known to start
        // from a completed video.
        Assert.Equal(HostAdResult.VIDEO_COMPLETE, game.bridge.LastFinish);
        foreach (var r in rewarded(results))
        {
            game.sendAdResults(r);
        }

        Assert.Equal(lastFinish, game.bridge.LastFinish);
    }

    [Fact]
    public void A_close_after_the_last_finish_stays_a_close_without_a_toast()
    {
        using var game = atHome();
        AdManager.showRewardedVideoValidated(() => { }, null);
        game.sendAdResults(rewarded("Show,VideoComplete,Close"));
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        // No Show came before this Close, so the completion of the earlier video still stands: no
        // skip, no toast, and no reward for the open request.
        game.sendAdResults(rewarded("Close"));
        Assert.Equal(0, rewards);
        // One close from each of the two videos.
        Assert.Equal(2, game.count("广告结果：Close"));
        Assert.Equal(0, game.count("toast: " + ZephAdManager.TOAST_NOT_WATCHED));
        Assert.False(game.bridge._adTip!.activeSelf);
    }

    /// <summary>
    /// The host throws on the named call, so no result will ever arrive to end the ad. The bridge
    /// must undo its own waiting state: mask hidden and openAd null.
    /// </summary>
    [Theory]
    [InlineData("ShowRewardVideoAd")]
    [InlineData("showInterstitialAd")]
    public void A_failing_video_call_takes_the_mask_down_and_gives_the_back_key_back(string method)
    {
        using var game = atHome(new RecordingHost { failingMethod = method }.withMessages("健康游戏忠告", "8", "gameExit"));
        if (method == "ShowRewardVideoAd")
        {
            AdManager.showRewardedVideoValidated(() => { }, null);
        }
        else
        {
            ZephAdManager.instance!.showInterstitialVideoAd(() => { });
        }

        Assert.Equal(1, game.count("报错了：host method " + method + " failed"));
        Assert.False(game.bridge._adTip!.activeSelf);
        Assert.Null(game.bridge.openAd);
        game.press(Key.Escape);
        // The back key must work again, reaching the host's exit call and opening the quit popup
        // once each.
        Assert.Equal(1, game.host.count("VantorCall.exitGame"));
        Assert.Equal(1, game.count("popup: PopupQuitGame"));
    }

    [Fact]
    public void A_failing_statistics_call_leaves_an_open_video_alone()
    {
        // Here the failing call is a statistics one, made while a video is open. The error is
        // logged, but the mask and openAd belong to the video and must stay until its own results
        // come.
        using var game = atHome(new RecordingHost { failingMethod = HostBridge.KIND_PAY }.withMessages("健康游戏忠告", "8", "gameExit"));
        AdManager.showRewardedVideoValidated(() => { }, null);
        game.bridge.vantorOnEventPay("幸运转盘");
        Assert.Equal(1, game.count("报错了：host method " + HostBridge.KIND_PAY + " failed"));
        Assert.True(game.bridge._adTip!.activeSelf);
        Assert.Equal(HostAdType.REWARD, game.bridge.openAd);
    }
}
