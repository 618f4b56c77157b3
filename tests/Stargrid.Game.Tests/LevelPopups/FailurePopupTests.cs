/*
 * Checks the ways out of the failure popup: free, gold and video revives, restarting the chapter,
 * and going home. lose() reaches the popup by letting a three-second countdown expire, and the
 * stage id passed to it decides which revive is offered. The tests then call the popup's click
 * handlers directly, or press Enter, and read the wallet, the game state and the recorded calls
 * and analytics events.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

public sealed class FailurePopupTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Runs the three-second countdown of <paramref name="stageId"/> out until the failure popup is open.</summary>
    private PopupFailure lose(int stageId)
    {
        start(game, stageId, "countdown");
        game.until(() => game.popups.openPopups.OfType<PopupFailure>().Any(), 6f);
        game.frame();
        return open<PopupFailure>(game);
    }

    [Theory]
    [InlineData(104, true)]
    [InlineData(204, true)]
    [InlineData(304, false)]
    [InlineData(502, false)]
    public void The_free_revive_is_offered_in_the_first_two_chapters_and_a_video_or_gold_later(int stageId, bool free)
    {
        var popup = lose(stageId);
        Assert.Equal(ProgressStore.formatStageLabel(stageId), popup.textChapterIndex!.text);
        // The chapter is the hundreds part of the id, so 204 still gets the free revive and 304
        // does not. The two nodes must never be offered together.
        Assert.Equal(free, popup.nodeReviveFree!.itemPositive!.activeSelf);
        Assert.Equal(!free, popup.nodeReviveAdGold!.itemPositive!.activeSelf);
        Assert.Equal("1,000", popup.textPriceGold!.text);
        Assert.Same(CanvasLocal.instanceTransform, popup.transform.parent);
    }

    [Fact]
    public void A_free_revive_restarts_the_stage_with_the_full_time()
    {
        var popup = lose(204);
        popup.onClickButtonReviveFree();
        game.until(() => game.gm.isBattling(), 1f);
        // The countdown is read soon after the restart, before its first second has passed, so it
        // still shows all three.
        game.advance(0.1f);
        Assert.Equal(3, game.hud.timeLeft);
        Assert.Contains(game.analytics.events, e => e.name == "level_restart" && (int)e.get("level")! == 204);
        game.advance(0.5f);
        Assert.Empty(game.popups.openPopups.OfType<PopupFailure>());
    }

    [Theory]
    [InlineData(999, false, 999)]
    [InlineData(1000, true, 0)]
    [InlineData(2500, true, 1500)]
    public void A_gold_revive_checks_the_balance_first(int gold, bool revives, int left)
    {
        var popup = lose(304);
        // Adding the difference sets the balance to exactly the wanted amount, whatever the wallet
        // held before.
        GoldWallet.addGold(gold - GoldWallet.gold);
        popup.onClickButtonReviveGold();
        Assert.Equal(left, GoldWallet.gold);
        // A closing popup is the sign that the revive was accepted. With 999 gold it stays open,
        // nothing is spent and a toast gives the reason.
        Assert.Equal(revives, popup.isClosing);
        if (!revives)
        {
            Assert.Equal(PopupFailure.TOAST_NOT_ENOUGH_GOLD, game.popups.lastToast);
            Assert.DoesNotContain(game.analytics.events, e => e.name == "spend_Gold");
            return;
        }

        Assert.Single(game.analytics.events, e => e.name == "spend_Gold" && (int)e.get("amount")! == 1000 && (string)e.get("item_id")! == "Revive");
        game.until(() => game.gm.isBattling(), 1f);
    }

    [Fact]
    public void A_gold_revive_reports_the_restart_before_the_spending()
    {
        var popup = lose(304);
        GoldWallet.addGold(1000 - GoldWallet.gold);
        // Losing the stage has already recorded events, so only those added by the click are
        // compared.
        var before = game.analytics.events.Count;
        popup.onClickButtonReviveGold();
        Assert.Equal(["level_restart", "spend_Gold"], game.analytics.events.Skip(before).Select(e => e.name));
    }

    [Fact]
    public void A_video_revive_restarts_once_and_only_after_the_whole_video()
    {
        var popup = lose(304);
        popup.onClickButtonReviveAd();
        // The request is counted at the click, before it is known whether the video will be
        // watched to its end.
        Assert.Equal(1, game.count("道具统计：关卡复活"));
        // A skipped video leaves the stage failed and the popup open, so the player can ask again.
        skipVideo(game);
        Assert.False(popup.isClosing);
        Assert.True(game.gm.isFailed());

        popup.onClickButtonReviveAd();
        completeVideo(game);
        Assert.True(popup.isClosing);
        game.until(() => game.gm.isBattling(), 1f);
        // A second completion report after the revive must not restart the stage again, which the
        // single level_restart event confirms.
        completeVideo(game);
        game.advance(1f);
        Assert.Single(game.analytics.events, e => e.name == "level_restart");
    }

    [Fact]
    public void Restart_chapter_asks_first_and_names_the_chapters_first_stage()
    {
        var popup = lose(304);
        popup.onClickButtonRestartChapter();
        var dialog = open<Dialog>(game);
        Assert.Equal("重新开始你将会回到关卡3-1", dialog.textContent!.text);
        dialog.onClickButtonLeft();
        // The declined dialog gets time to close, so the one opened next is not confused with it.
        game.advance(0.6f);
        Assert.False(popup.isClosing);
        Assert.Equal(0, game.count("performSceneTransition  Game"));

        popup.onClickButtonRestartChapter();
        open<Dialog>(game).onClickButtonRight();
        Assert.Equal(1, game.count("performSceneTransition  Game"));
    }

    [Fact]
    public void Back_does_nothing_on_the_failure_popup_and_home_leaves_the_scene()
    {
        var popup = lose(304);
        BackPressHandler.onBackPressOut(game.world);
        game.advance(1f);
        Assert.Same(popup, open<PopupFailure>(game));
        popup.onClickButtonHome();
        // The second click stands for a double tap; only one scene change may follow.
        popup.onClickButtonHome();
        Assert.Equal(1, game.count("performSceneTransition  Home"));
    }

    [Theory]
    [InlineData(204, "ButtonReviveFree")]
    [InlineData(304, "ButtonReviveAd")]
    public void Enter_presses_the_revive_the_chapter_offers(int stageId, string button)
    {
        var popup = lose(stageId);
        Assert.Equal(button, popup.focusScope!.mainButton!.gameObject.name);
        game.world.input.SetKey(Stargrid.Engine.Key.Enter, true);
        game.frame();
        game.world.input.SetKey(Stargrid.Engine.Key.Enter, false);
        game.frame();
        // Enter on the free revive closes the popup at once. On the video button it only sends a
        // request, and the popup stays until the video is complete.
        Assert.Equal(stageId < 300, popup.isClosing);
        Assert.Equal(stageId >= 300 ? 1 : 0, game.analytics.events.Count(e => e.name == "request_watch_rewarded_ad"));
    }
}
