/*
 * Checks the victory popup: the reward it pays, the double reward for a watched video, its home,
 * next and share buttons, and the back key. Most tests start a stage and open the popup directly
 * through showVictory, which skips the battle; the last one wins a stage by playing it. Wallets,
 * ProgressStore, GameScene.testSettings and the share sheet are reached through static members, so
 * balances are compared with a value read earlier in the test, and the replaced share sheet is put
 * back at the end.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

public sealed class VictoryPopupTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Needs a stage started first. The gold is set before the popup is shown because the popup's
    /// reward text is made from it.
    /// </summary>
    private PopupVictory showVictory(int chapterGold)
    {
        game.gm.chapterGold = chapterGold;
        game.popups.showPopupVictory();
        game.frame();
        return open<PopupVictory>(game);
    }

    /// <summary>
    /// The chapter is stageId / 100, so 301 pays 3 × 10 = 30 diamonds. With a best stage of 405 the
    /// same run is a replay and pays 15.
    /// </summary>
    [Theory]
    [InlineData(301, 0, 30)]
    [InlineData(301, 405, 15)]
    [InlineData(101, 0, 10)]
    [InlineData(601, 0, 60)]
    public void The_chapter_pays_ten_diamonds_a_chapter_and_half_on_a_replay(int stageId, int bestStage, int diamonds)
    {
        start(game, stageId, bestStage: bestStage);
        // Read before the popup is shown, since showing it is what pays the diamonds.
        var before = DiamondWallet.diamonds;
        var popup = showVictory(740);
        Assert.Equal(diamonds, popup.victoryDiamonds);
        Assert.Equal(before + diamonds, DiamondWallet.diamonds);
        Assert.Equal((stageId / 100).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.textChapterIndex!.text);
        Assert.Equal(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.textDiamondReward!.text);
        Assert.Equal("+740", popup.textGoldReward!.text);
        Assert.Equal(diamonds, earned(game, "Diamond", (stageId / 100).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_double_reward_pays_once_for_one_watched_video()
    {
        start(game, 301);
        var popup = showVictory(740);
        // Read after the popup has opened: the chapter's own 30 diamonds are already in the
        // balance, so the later difference is the double reward alone.
        var gold = GoldWallet.gold;
        var diamonds = DiamondWallet.diamonds;
        popup.onClickButtonX2();
        // The press itself spends the button, before the video has ended or paid anything.
        Assert.True(popup.rewardDoubled);
        Assert.False(popup.buttonX2!.buttonPositive!.activeSelf);
        Assert.True(popup.buttonX2.buttonNegative!.activeSelf);

        completeVideo(game);
        Assert.Equal(gold + 740, GoldWallet.gold);
        Assert.Equal(diamonds + 30, DiamondWallet.diamonds);
        // The texts now show the doubled totals, 740 + 740 and 30 + 30, while the wallets gained
        // just the second half.
        Assert.Equal("1,480", popup.textGoldReward!.text);
        Assert.Equal("60", popup.textDiamondReward!.text);
        Assert.Equal(1, game.count("道具统计：双倍奖励"));
        Assert.Equal(740, earned(game, "Gold", "x2"));
        Assert.Equal(30, earned(game, "Diamond", "x2"));

        // A second press, and a second video, pay nothing more.
        popup.onClickButtonX2();
        completeVideo(game);
        game.advance(3f);
        Assert.Equal(gold + 740, GoldWallet.gold);
        Assert.Equal(diamonds + 30, DiamondWallet.diamonds);
        // The second press must not even ask for an ad, so a single request is left in the
        // analytics.
        Assert.Single(game.analytics.events, e => e.name == "request_watch_rewarded_ad");
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_button_stays_spent()
    {
        start(game, 301);
        var popup = showVictory(740);
        var gold = GoldWallet.gold;
        popup.onClickButtonX2();
        skipVideo(game);
        game.advance(1f);
        Assert.Equal(gold, GoldWallet.gold);
        Assert.True(popup.buttonX2!.buttonNegative!.activeSelf);
    }

    [Fact]
    public void A_video_that_ends_after_the_player_went_home_pays_nothing()
    {
        start(game, 301);
        var popup = showVictory(740);
        var gold = GoldWallet.gold;
        popup.onClickButtonX2();
        // The order matters: the player leaves while the video is still out, and its messages
        // arrive after the popup has had time to go.
        popup.onClickButtonHome();
        game.advance(1.2f);
        completeVideo(game);
        Assert.Equal(gold, GoldWallet.gold);
        Assert.Equal(1, game.count("performSceneTransition  Home"));
    }

    [Fact]
    public void Next_chapter_loads_the_game_and_after_the_last_chapter_says_coming_soon()
    {
        start(game, 301);
        var popup = showVictory(0);
        // Chapter 7 lies past the last one, so the press opens a dialog and leaves the scene as it
        // is.
        ProgressStore.selectChapter(7);
        popup.onClickButtonNextChapter();
        Assert.Equal(PopupNames.DIALOG_ONE_BUTTON, game.popups.lastPopup);
        Assert.Equal(0, game.count("performSceneTransition  Game"));

        ProgressStore.selectChapter(4);
        // The next Game scene plays the selected chapter, not the test stage.
        GameScene.testSettings = null;
        // Pressed twice on purpose: a quick double press must start a single transition.
        popup.onClickButtonNextChapter();
        popup.onClickButtonNextChapter();
        Assert.Equal(1, game.count("performSceneTransition  Game"));
        game.until(() => GameManager.instance is { stageId: 401 } gm && gm.isBattling(), 4f);
        game.advance(0.6f);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Back_does_nothing_on_the_victory_popup()
    {
        start(game, 301);
        var popup = showVictory(0);
        BackPressHandler.onBackPressOut(game.world);
        game.advance(1f);
        Assert.Same(popup, open<PopupVictory>(game));
    }

    [Fact]
    public void Share_builds_the_text_hides_the_double_button_while_it_captures_and_restores_it()
    {
        start(game, 301);
        var popup = showVictory(0);
        popup.onClickButtonShare();
        // Both faces of the double button are hidden at once on the press, so neither can be in
        // the picture; the frames that follow let the capture finish.
        Assert.False(popup.buttonX2!.buttonPositive!.activeSelf);
        Assert.False(popup.buttonX2.buttonNegative!.activeSelf);
        game.frame();
        game.frame();
        game.frame();
        // The adjective varies between runs, so a pattern is matched; the chapter count, 3, comes
        // from stage 301.
        Assert.Matches("^This game is (great|amazing|awesome|wonderful|superb|impressive|super fun)\U0001F60D\U0001F60D\U0001F60D I have conquered 3 chapters\\. Download and try it now!$", popup.lastShareText);
        Assert.Equal(1, game.count("share: sharing_screenshot | "));
        Assert.True(popup.buttonX2.buttonPositive.activeSelf);
        Assert.Contains(game.analytics.events, e => e.name == "share_victory" && (int)e.get("level")! == 301);
    }

    /// <summary>
    /// A share sheet that does not answer by itself. It measures the share button's offset at the
    /// moment it is handed the picture and keeps the callback, so the test decides when sharing
    /// ends and can look at the popup in between.
    /// </summary>
    private sealed class HeldShareSheet(Func<float> shareOffset) : Stargrid.Game.Platform.IShareSheet
    {
        /// <summary>
        /// Stays null until share is called, which tells "not shared yet" from an offset of zero.
        /// </summary>
        public float? offsetAtCapture;
        public Action<Stargrid.Game.Platform.ShareResult>? answer;

        public void share(string imageName, string text, string subject, Action<Stargrid.Game.Platform.ShareResult> done)
        {
            offsetAtCapture = shareOffset();
            answer = done;
        }
    }

    [Fact]
    public void The_shared_picture_shows_the_share_button_centred_with_no_gap_and_the_toast_names_no_path()
    {
        start(game, 301);
        var popup = showVictory(0);
        game.advance(0.5f);
        var panel = popup.transform.Find("Panel")!.gameObject.GetComponent<Stargrid.Engine.RectTransform>()!;
        // Horizontal distance from the panel's centre to the share button's centre; positive means
        // the button is to the right.
        float offset() => popup.buttonShare!.screenRect.center.X - panel.screenRect.center.X;
        var before = offset();
        var sheet = new HeldShareSheet(offset);
        Stargrid.Game.Platform.ShareSheet.platform = sheet;
        try
        {
            popup.onClickButtonShare();
            game.frame();
            game.frame();

            Assert.True(before > 50f, "the share button starts right of the double button");
            Assert.NotNull(sheet.offsetAtCapture);
            // With the double button gone the share button moves to the middle, give or take one
            // unit.
            Assert.InRange(sheet.offsetAtCapture!.Value, -1f, 1f);
            Assert.False(popup.buttonX2!.buttonPositive!.activeSelf);

            // The result carries paths with slashes, so a toast that repeated either of them would
            // fail the check below.
            sheet.answer!(new Stargrid.Game.Platform.ShareResult("/home/p/Pictures/Stargrid/sharing_screenshot-1.png", true, "~/Pictures/Stargrid"));
            game.advance(0.1f);
            Assert.Equal(PopupVictory.TOAST_SHARED, game.popups.lastToast);
            Assert.DoesNotContain("/", game.popups.lastToast, StringComparison.Ordinal);
            Assert.Equal(before, offset(), 1);
            Assert.True(popup.buttonX2.buttonPositive.activeSelf);
        }
        finally
        {
            // The platform sheet is static: left in place, it would take the shares of later tests
            // and not answer them.
            Stargrid.Game.Platform.ShareSheet.platform = null;
        }
    }

    [Fact]
    public void Winning_the_chapters_last_stage_opens_the_victory_popup_with_the_gold_of_the_run()
    {
        // Stage 105 ends chapter 1, and one swipe up wins it. The popup then opens through the
        // game's own flow, with 1 × 10 diamonds.
        start(game, 105);
        game.swipe(GridDirection.Up);
        game.until(() => game.popups.openPopups.OfType<PopupVictory>().Any(), 8f);
        var popup = open<PopupVictory>(game);
        Assert.Equal("+110", popup.textGoldReward!.text);
        Assert.Equal(10, DiamondWallet.diamonds);
    }
}
