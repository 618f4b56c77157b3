/*
 * Each test plays a tap script through PlayerRoad with its own host switches, then compares screen
 * dumps, the log and stored values. The switches matter as much as the taps: --ads chooses how a
 * video call ends, and --log-analytics makes analytics reports visible in the log.
 */
namespace Stargrid.Desktop.Tests;

/// <summary>
/// The seams between the game and its host, played through the real program: a video call that fails, the
/// host-message popup's "not enough gold" question, and the chest report on the analytics road.
/// </summary>
public sealed class HostSeamRoadTests : IDisposable
{
    /// <summary>
    /// Marks the level and swipe tutorials as seen, so the scripted taps meet the plain stage.
    /// </summary>
    private const string NO_TUTORIALS = "{\"version\":1,\"int\":{\"level_tutorial101\":1,\"swipe_tutorial\":1}}";

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_video_call_that_fails_takes_the_mask_down_and_the_back_key_still_works()
    {
        const string replay = """
            4 tap PageButton商店
            4.5 tap ButtonWatchAdOn
            5.5 key-down Escape
            5.55 key-up Escape
            """;
        // The dump at 5 comes half a second after the failing video call and before Escape at 5.5;
        // the one at 6.5 shows what Escape opened.
        var code = road.run(null, replay, 7f, ["5", "6.5"], "--accept-terms", "--ads", "broken");

        Assert.True(code == 0, road.error);
        Assert.Contains("报错了：the host has no video service", road.log);
        Assert.False(road.ui("5").shows(Stargrid.Game.Platform.HostScreens.AD_MASK_TEXT));
        Assert.Contains("退出游戏", road.log);
        Assert.Contains("host: exit asked", road.log);
        Assert.Contains("PopupQuitGame", road.ui("6.5").popups);
        // The failed video must not pay out its diamonds.
        Assert.Equal(0, road.storedInt("diamonds"));
    }

    [Fact]
    public void Short_of_gold_the_buy_hint_question_opens_in_the_host_message_popup_and_yes_plays_the_hint()
    {
        const string replay = """
            4 tap ButtonPlay
            8.5 tap ButtonHint
            9.5 tap ButtonBuy
            11 tap "是"
            """;
        // The prefs hold no gold, so the buy tap at 9.5 leads to the question, dumped at 10.5. The
        // answer at 11 plays a video that counts as complete, and 12 shows the question gone.
        var code = road.run(NO_TUTORIALS, replay, 13f, ["10.5", "12"], "--accept-terms", "--ads", "complete", "--log-analytics");

        Assert.True(code == 0, road.error);
        var asked = road.ui("10.5");
        Assert.True(asked.shows("金币不足"));
        Assert.True(asked.shows("是否观看视频获取提示?"));
        Assert.True(asked.shows("否"));
        // Not a game dialog (which would run the answer before it closed): the host's own, outside the popups.
        Assert.Empty(asked.popups);

        var after = road.ui("12");
        Assert.False(after.shows("是否观看视频获取提示?"));
        Assert.Contains("道具统计：游戏内购买提示", road.log);
        Assert.Contains("广告结果：VideoComplete", road.log);
        Assert.Contains("analytics use_hint level=101", road.log);
        Assert.Equal(0, road.storedInt("golds"));
        // The hint earned by the video is used at once, as the use_hint line shows, so none is
        // left in store.
        Assert.Equal(0, road.storedInt("hints"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opened_chest_is_reported_on_the_analytics_road_only(bool logAnalytics)
    {
        const string replay = """
            4 tap PageButton商店
            4.5 tap ButtonLChestKey
            """;
        string[] more = logAnalytics ? ["--accept-terms", "--log-analytics"] : ["--accept-terms"];
        var code = road.run("{\"version\":1,\"int\":{\"legendary_key\":1}}", replay, 6f, [], more);

        Assert.True(code == 0, road.error);
        // Holds in both rows and proves the chest was opened, so a log without the report is not
        // down to a tap that missed.
        Assert.Equal(0, road.storedInt("legendary_key"));
        Assert.Equal(logAnalytics, road.log.Contains("analytics note chest opened: LegendaryChest", StringComparison.Ordinal));
        // The shorter text is searched as well, so with analytics logging off the report may not
        // reach the log by another way or in another form.
        Assert.Equal(logAnalytics, road.log.Contains("chest opened", StringComparison.Ordinal));
    }
}
