/*
 * Drives the bridge between the game and the host application through a launched game and checks
 * what the player sees, what gets logged and what the host is asked to do. Each test starts a
 * StartupHarness, mostly through atHome, with a RecordingHost that logs outgoing calls as
 * "Class.method argument". Traffic the other way goes through HostInbox.post or sendAdResults,
 * whose messages have the form "Type$Result". Posted messages are asserted only after a frame has
 * run. Log lines serve as evidence too, so the counted texts, Chinese ones included, must match
 * what the game writes.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Host;

public sealed class HostBridgeTests
{
    /// <summary>A launch that has reached Home, with the host's messages answered.</summary>
    private static StartupHarness atHome(RecordingHost? host = null) =>
        new StartupHarness(host: host ?? new RecordingHost().withMessages("健康游戏忠告\n测试", "12", "gameExit")).launchToHome();

    /// <summary>
    /// The three answers set up in atHome come back through the inbox as PrivacyContent, age and
    /// exitGameMode. One vantorGetMsg call therefore explains the title, the "12+" picture and
    /// isUseSDKExit being false for "gameExit".
    /// </summary>
    [Fact]
    public void The_bridge_asks_for_the_host_messages_and_shows_them_on_the_health_notice()
    {
        using var game = atHome();
        Assert.Equal(1, game.host.count("VantorCall.vantorGetMsg"));
        Assert.Equal("健康游戏忠告\n测试", game.bridge._privacyTitle);
        Assert.Equal(1, game.count("拿到的健康忠告：健康游戏忠告"));
        Assert.Equal("健康游戏忠告\n测试", game.bridge._health!.text);
        Assert.Equal("12+", game.bridge._imgAge!.shown!.label);
        Assert.False(game.bridge.isUseSDKExit);
    }

    /// <summary>
    /// "12" gives index 1 and "16" gives index 2. "8" gives index 0, and so do "18" and the empty
    /// string, so an unexpected rating from the host still yields a valid index.
    /// </summary>
    [Theory]
    [InlineData("8", 0)]
    [InlineData("12", 1)]
    [InlineData("16", 2)]
    [InlineData("18", 0)]
    [InlineData("", 0)]
    public void An_age_rating_picks_its_picture_and_anything_else_the_first(string value, int index)
    {
        using var game = atHome();
        game.bridge.age(value);
        Assert.Equal(index, game.bridge._age);
        Assert.Same(AgePicture.ratings[index], game.bridge.agePicture(game.bridge._age));
    }

    /// <summary>
    /// 7 lies past the end and -1 before the start. Both fall back to picture 0 instead of
    /// throwing, so agePicture can take an unchecked index.
    /// </summary>
    [Fact]
    public void An_age_index_outside_the_pictures_shows_the_first()
    {
        using var game = atHome();
        Assert.Same(AgePicture.ratings[0], game.bridge.agePicture(7));
        Assert.Same(AgePicture.ratings[0], game.bridge.agePicture(-1));
    }

    [Fact]
    public void An_empty_health_text_is_ignored_and_a_huge_one_cut()
    {
        using var game = atHome();
        var before = game.bridge._privacyTitle;
        game.bridge.PrivacyContent("  ");
        // Compares references, not just text: a blank message must leave the stored string
        // untouched.
        Assert.Same(before, game.bridge._privacyTitle);
        game.bridge.PrivacyContent(new string('长', 5000));
        // 5000 characters exceed the limit, so the stored text ends up exactly MAX_PRIVACY_LENGTH
        // long, and the cut is logged once.
        Assert.Equal(HostBridge.MAX_PRIVACY_LENGTH, game.bridge._privacyTitle.Length);
        Assert.Equal(1, game.count("empty health notice"));
        Assert.Equal(1, game.count("cut to"));
    }

    [Theory]
    [InlineData("sdkExit", true)]
    [InlineData("gameExit", false)]
    [InlineData("", false)]
    public void The_exit_mode_says_whether_the_host_handles_exiting(string mode, bool sdk)
    {
        using var game = atHome();
        // Posting only queues the message here; the frame that follows lets the bridge take it in
        // before the flag is read.
        HostInbox.post(HostBridge.OBJECT_NAME, "exitGameMode", mode);
        game.frame();
        Assert.Equal(sdk, game.bridge.isUseSDKExit);
    }

    /// <summary>
    /// Walks one request through Show, two completions and Close. The first completion pays and the
    /// second is only logged as a duplicate. Because a completion came first, Close is logged as
    /// Close and not as Skipped, and no toast appears. A third completion after the close is still
    /// logged, which makes three, but the reward count stays at 1.
    /// </summary>
    [Fact]
    public void A_completed_video_rewards_once_and_the_close_after_it_stays_a_close()
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        Assert.Equal(1, game.host.count("VantorCall.ShowRewardVideoAd"));
        Assert.True(game.bridge._adTip!.activeSelf);
        game.sendAdResults("Reward$Show");
        Assert.False(game.bridge._adTip.activeSelf);
        game.sendAdResults("Reward$VideoComplete", "Reward$VideoComplete", "Reward$Close");
        Assert.Equal(1, rewards);
        Assert.Equal(1, game.count("广告结果：Close"));
        Assert.Equal(1, game.count("a second completion for one video request pays nothing"));
        Assert.Null(CanvasGlobal.instance!.lastToast);
        game.sendAdResults("Reward$VideoComplete");
        Assert.Equal(1, rewards);
        Assert.Equal(3, game.count("广告结果：VideoComplete"));
    }

    /// <summary>
    /// Show must not arm the request again. If it did, the sequence Show, VideoComplete, Show,
    /// VideoComplete would pay twice for one call to showRewardedVideoValidated.
    /// </summary>
    [Fact]
    public void A_second_show_does_not_open_a_second_reward_for_one_request()
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults("Reward$Show", "Reward$VideoComplete", "Reward$Show", "Reward$VideoComplete", "Reward$Close");
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// Close without an earlier VideoComplete is turned into Skipped: the log shows that word, the
    /// player gets the toast, the mask comes down and openAd returns to null.
    /// </summary>
    [Fact]
    public void A_video_closed_early_is_a_skip_with_a_toast_and_no_reward()
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults("Reward$Show", "Reward$Close");
        Assert.Equal(0, rewards);
        Assert.Equal(1, game.count("广告结果：Skipped"));
        Assert.Equal(ZephAdManager.TOAST_NOT_WATCHED, CanvasGlobal.instance!.lastToast);
        Assert.False(game.bridge._adTip!.activeSelf);
        Assert.Null(game.bridge.openAd);
    }

    /// <summary>
    /// Both results end the request, but only Skipped tells the player that the video was not
    /// watched; Failed leaves lastToast null.
    /// </summary>
    [Theory]
    [InlineData("Reward$Failed")]
    [InlineData("Reward$Skipped")]
    public void A_failed_or_skipped_video_grants_nothing_and_takes_the_mask_down(string result)
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults(result);
        Assert.Equal(0, rewards);
        Assert.False(game.bridge._adTip!.activeSelf);
        Assert.Null(game.bridge.openAd);
        Assert.Equal(result.EndsWith("Skipped", StringComparison.Ordinal) ? ZephAdManager.TOAST_NOT_WATCHED : null, CanvasGlobal.instance!.lastToast);
    }

    /// <summary>
    /// Covers a message with no "$" part, an unknown type, an unknown result, and a well-formed
    /// result for the other ad type. The last is logged like a normal result, yet must not reach
    /// the reward callback.
    /// </summary>
    [Theory]
    [InlineData("VideoComplete", "ad result without a type")]
    [InlineData("Banner$VideoComplete", "unknown ad result")]
    [InlineData("Reward$Paid", "unknown ad result")]
    [InlineData("Interstitial$VideoComplete", "广告结果：VideoComplete")]
    public void Ad_results_that_make_no_sense_are_logged_once_and_grant_nothing(string message, string logged)
    {
        using var game = atHome();
        var rewards = 0;
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        game.sendAdResults(message);
        Assert.Equal(0, rewards);
        Assert.Equal(1, game.count(logged));
        // The reward request stays open, so a stray message neither pays it nor uses it up.
        Assert.Equal(HostAdType.REWARD, game.bridge.openAd);
    }

    [Fact]
    public void An_interstitial_result_runs_its_callback()
    {
        using var game = atHome();
        var closed = 0;
        ZephAdManager.instance!.showInterstitialVideoAd(() => closed++);
        Assert.Equal(1, game.host.count("VantorCall.showInterstitialAd"));
        game.sendAdResults("Interstitial$Show", "Interstitial$VideoComplete");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_failing_host_call_is_logged_and_the_game_goes_on()
    {
        // RecordingHost compares failingMethod with the bare method name, without the class, and
        // throws before it records the call. The failure therefore shows up in the game's log and
        // not in host.calls.
        var host = new RecordingHost { failingMethod = "ShowRewardVideoAd" };
        using var game = atHome(host);
        AdManager.showRewardedVideoValidated(() => { }, null);
        Assert.Equal(1, game.count("报错了：host method ShowRewardVideoAd failed"));
        game.frame();
        Assert.Equal(SceneTransition.HOME_SCENE, game.scene);
        // No video will answer: the mask is down and the back key is the game's again.
        Assert.False(game.bridge._adTip!.activeSelf);
        // With openAd still set, the bridge would treat the back key as the video's, and the
        // Escape below would never reach exitGame.
        Assert.Null(game.bridge.openAd);
        game.press(Key.Escape);
        Assert.Equal(1, game.host.count("VantorCall.exitGame"));
    }

    [Fact]
    public void Without_a_host_every_call_fails_quietly()
    {
        using var game = new StartupHarness();
        // Cleared after the harness is built and before launch, so the whole launch runs with no
        // host connected. The agreement flag is stored beforehand too, since this test uses launch
        // and until in place of launchToHome.
        HostConnection.runtime = null;
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.launch();
        game.until(() => game.scene == SceneTransition.HOME_SCENE, 5f);
        // A lower bound, not an exact count: several calls may fail on the way to Home, and each
        // one logs the line.
        Assert.True(game.count("报错了：no host application") >= 2);
    }

    /// <summary>
    /// With the exit mode "gameExit" the host is told first, and the game then opens its own quit
    /// popup. isClickEscape must be false again afterwards.
    /// </summary>
    [Fact]
    public void The_back_key_asks_the_host_then_the_game_asks_to_quit()
    {
        using var game = atHome();
        game.press(Key.Escape);
        Assert.Equal(1, game.count("退出游戏"));
        Assert.Equal(1, game.host.count("VantorCall.exitGame"));
        Assert.Equal(1, game.count("popup: PopupQuitGame"));
        Assert.False(game.bridge.isClickEscape);
    }

    /// <summary>
    /// In SDK mode exitGame is still sent, but the quit popup must not appear, or the player would
    /// be asked twice.
    /// </summary>
    [Fact]
    public void When_the_host_handles_exiting_the_game_does_nothing_more()
    {
        using var game = atHome(new RecordingHost().withMessages("健康游戏忠告", "8", HostBridge.EXIT_MODE_SDK));
        game.press(Key.Escape);
        Assert.Equal(1, game.host.count("VantorCall.exitGame"));
        Assert.Equal(0, game.count("popup: PopupQuitGame"));
    }

    /// <summary>
    /// Counterpart of the failed call above: here the video really is showing, so Escape must not
    /// reach the host as an exit request.
    /// </summary>
    [Fact]
    public void The_back_key_belongs_to_the_video_while_one_is_open()
    {
        using var game = atHome();
        AdManager.showRewardedVideoValidated(() => { }, null);
        game.sendAdResults("Reward$Show");
        game.press(Key.Escape);
        Assert.Equal(0, game.host.count("VantorCall.exitGame"));
    }

    [Fact]
    public void Item_statistics_name_the_furthest_chapter()
    {
        using var game = atHome();
        // "2-4" is wrapped into "第2-4章" and joined to the item name and a final 0 with "&". The
        // recorder puts the class and method in front of that one argument.
        HostBridge.endLevelName = "2-4";
        game.bridge.vantorOnEventPay("幸运转盘");
        Assert.Equal(1, game.host.count("VantorCall.vantorCallAndroidBuy 幸运转盘&第2-4章&0"));
        Assert.Equal(1, game.count("道具统计：幸运转盘&第2-4章&0"));
    }

    [Fact]
    public void The_message_tip_hides_after_its_time_and_the_mask_stops_it()
    {
        using var game = atHome();
        game.bridge.SetTip(true, "已保存");
        Assert.True(game.bridge._msgTip!.activeSelf);
        Assert.Equal("已保存", game.bridge._msgTipText!.text);
        // 0.9 s still shows the tip and 1.1 s in total does not, which brackets the hiding time
        // from both sides.
        game.advance(0.9f);
        Assert.True(game.bridge._msgTip.activeSelf);
        game.advance(0.2f);
        Assert.False(game.bridge._msgTip.activeSelf);
        Assert.False(game.bridge._msgTipBG!.activeSelf);

        game.bridge.SetTip(true, "再来");
        // Raising the mask cancels the running timer, so the tip is still up after 1.5 s, well
        // past its usual end.
        game.bridge.SetMesk(true);
        game.advance(1.5f);
        Assert.True(game.bridge._msgTip.activeSelf);
    }

    [Fact]
    public void The_bridge_dialog_shows_its_defaults_and_closes_before_running_the_action()
    {
        using var game = atHome();
        var answered = "";
        // The callback reads the dialog's state at the moment it runs. It yields "yes" only if the
        // dialog was closed first, an order that lets an action open the dialog again without
        // having it closed straight after. Leaving out the labels gives "是" and "否".
        game.bridge.setDlgMsg("提示", "确定吗？", () => answered = game.bridge._dlg!.activeSelf ? "open" : "yes", null);
        Assert.True(game.bridge._dlg!.activeSelf);
        Assert.Equal("是", game.bridge._trueTxt!.text);
        Assert.Equal("否", game.bridge._falseTxt!.text);
        game.bridge._btnDlgTrue!.onClick.Invoke();
        Assert.Equal("yes", answered);
        game.bridge.setDlgMsg("提示", "再问", null, () => answered = "no", "好", "不");
        Assert.Equal("好", game.bridge._trueTxt.text);
        game.bridge._btnDlgFalse!.onClick.Invoke();
        Assert.Equal("no", answered);
        Assert.False(game.bridge._dlg.activeSelf);
    }

    /// <summary>
    /// The log names object and method but not the argument. Unknown names must not throw, since
    /// the text comes from the host.
    /// </summary>
    [Fact]
    public void A_message_for_an_unknown_method_is_logged_and_ignored()
    {
        using var game = atHome();
        HostInbox.post(HostBridge.OBJECT_NAME, "formatDisk", "now");
        game.frame();
        Assert.Equal(1, game.count("unknown host message ignored: HostBridge.formatDisk"));
    }
}
