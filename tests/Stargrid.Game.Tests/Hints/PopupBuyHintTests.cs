/*
 * Follows the buy-hint popup from each of its buttons to the resulting balances, analytics events
 * and hint playback. A test sets the balances with startLevel, opens the popup through HintGame,
 * whose listener plays the HUD's part on Closed, and then clicks. Buying adds the hint to the
 * balance at once, and the listener takes it out again when the popup has closed, so time must be
 * advanced before final balances are read. Video tests feed host messages through postAd in place
 * of a real ad.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

public sealed class PopupBuyHintTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    /// <summary>
    /// Balances are set after the level has started and must be in place before the popup opens,
    /// since its buttons depend on them.
    /// </summary>
    private void startLevel(int gold, int hintBalance)
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        HintGame.setBalances(gold, hintBalance);
    }

    /// <summary>
    /// A missing controller counts as no hint playing, so this can be read before any hint was
    /// shown.
    /// </summary>
    private static bool hintPlaying => HintController.instance is { isPlaying: true };

    [Fact]
    public void The_price_is_the_first_hint_pack_formatted()
    {
        startLevel(0, 0);
        var popup = hints.openBuyHint();
        Assert.Equal(1000, popup.price);
        Assert.Equal("1,000", popup.textPrice!.text);
    }

    /// <summary>
    /// With 1500 gold, buying leaves 500 and adds one hint, which the HUD listener spends on
    /// Closed, so the hint balance ends at 0. With two hints, the use button ends at 1 by that same
    /// spend. Gold of 1000 is just enough and 999 just too little.
    /// </summary>
    public static TheoryData<int, int, string, int, int, bool, bool> roads() => new()
    {
        // gold, hints before | button | gold, hints after the HUD's spend | a hint plays | the watch-video dialog opened
        { 1500, 0, "ButtonBuy", 500, 0, true, false },
        { 1000, 0, "ButtonBuy", 0, 0, true, false },
        { 999, 0, "ButtonBuy", 999, 0, false, true },
        { 0, 2, "ButtonUse", 0, 1, true, false },
        { 300, 0, "ButtonClose", 300, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(roads))]
    public void Each_button_pays_or_asks_as_the_balances_allow(int gold, int before, string button, int goldAfter, int hintsAfter, bool plays, bool dialog)
    {
        startLevel(gold, before);
        var popup = hints.openBuyHint();
        // Inactive buttons are searched too, and Single fails if a name is missing or occurs
        // twice.
        var target = popup.gameObject.GetComponentsInChildren<Stargrid.Engine.Button>(true).Single(b => b.name == button);
        hints.click(target);
        // Long enough for the fly-in to finish and the popup to close, which is when the HUD
        // listener spends the hint.
        game.advance(2.5f);

        Assert.Equal(goldAfter, GoldWallet.gold);
        Assert.Equal(hintsAfter, HintWallet.hints);
        Assert.Equal(plays, hintPlaying);
        Assert.False(popup.gameObject.activeInHierarchy);
        // With no message open the title is null and the comparison false, so the same line covers
        // the rows without a dialog.
        Assert.Equal(dialog, hints.openMessage()?._dlgTitle?.text == PopupBuyHint.NO_GOLD_TITLE);
    }

    [Fact]
    public void Buying_reports_the_gold_spent_and_the_hints_earned_and_flies_them_in()
    {
        startLevel(1500, 0);
        var popup = hints.openBuyHint();
        var display = UIHintDirector.instance!;
        hints.click(popup.buttonBuy!);
        Assert.True(popup.isPurchasing);
        Assert.Equal(1, display.runningEffects);
        // The hint is in the balance while the fly-in still runs, so the effect is only display;
        // the spend follows on Closed.
        Assert.Equal(1, HintWallet.hints);
        game.advance(2.5f);

        Assert.Contains(game.analytics.events, e => e.name == "spend_Gold" && HintGame.has(e, 1000) && HintGame.has(e, "HintPack1"));
        Assert.Contains(game.analytics.events, e => e.name == "add_Hint" && HintGame.has(e, "PopupBuyHint"));
        Assert.Equal(1, hints.hudSpends);
    }

    [Fact]
    public void Buying_twice_during_the_fly_in_pays_once()
    {
        startLevel(5000, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonBuy!);
        // Calls the handler directly between two clicks, so a second payment has to be refused
        // even when no pointer input is involved.
        popup.onClickButtonBuy();
        hints.click(popup.buttonBuy!);
        // 5000 less one price of 1000; a second purchase would leave 3000 gold and two hints.
        Assert.Equal(4000, GoldWallet.gold);
        Assert.Equal(1, HintWallet.hints);
        game.advance(2.5f);
        Assert.Equal(0, HintWallet.hints);
        Assert.Equal(1, hints.hudSpends);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Short_of_gold_a_watched_video_plays_a_hint_and_a_skipped_one_grants_nothing(bool watched, bool plays)
    {
        startLevel(999, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonBuy!);
        game.advance(0.6f);
        var dialog = hints.openMessage()!;
        Assert.Equal(PopupBuyHint.NO_GOLD_MESSAGE, dialog._dlgCom!.text);
        dialog._btnDlgTrue!.onClick.Invoke();
        game.frame();
        // The host hears what was bought and how long the level had run, before the video.
        Assert.Equal(1, game.count("道具统计：" + HintVideo.STATISTIC_ITEM + "&"));
        Assert.Equal(1, game.count("&-1&"));
        // The two sequences differ only in the middle message: VideoComplete earns the hint, while
        // Skipped does not.
        HintGame.postAd(watched ? ["Reward$Show", "Reward$VideoComplete", "Reward$Close"] : ["Reward$Show", "Reward$Skipped", "Reward$Close"]);
        game.advance(0.5f);

        Assert.Equal(plays, hintPlaying);
        Assert.Equal(999, GoldWallet.gold);
        Assert.Equal(0, HintWallet.hints);
        Assert.Equal(plays, game.analytics.events.Any(e => e.name == "spend_Hint" && HintGame.has(e, "Gameplay")));
        // For a watched video both sides are null, so the toast is compared only after a skip.
        Assert.Equal(watched ? null : ZephAdManager.TOAST_NOT_WATCHED, watched ? null : game.popups.lastToast);
    }

    [Fact]
    public void Cancelling_the_watch_video_dialog_leaves_balances_and_the_stage_alone()
    {
        startLevel(999, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonBuy!);
        game.advance(0.6f);
        hints.openMessage()!._btnDlgFalse!.onClick.Invoke();
        game.advance(1f);
        Assert.Equal(999, GoldWallet.gold);
        Assert.Equal(0, HintWallet.hints);
        Assert.False(hintPlaying);
    }

    [Fact]
    public void The_video_button_plays_one_hint_however_often_the_host_reports_the_reward()
    {
        startLevel(0, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonVideo!);
        // The reward is reported twice on purpose; one hint plays, none is left in the balance and
        // a single use_hint is logged.
        HintGame.postAd("Reward$Show", "Reward$VideoComplete", "Reward$VideoComplete", "Reward$Close");
        game.advance(0.6f);
        Assert.True(hintPlaying);
        Assert.Equal(0, HintWallet.hints);
        Assert.Single(game.analytics.events, e => e.name == "use_hint");
    }

    [Fact]
    public void A_video_that_ends_when_the_level_is_not_in_play_keeps_its_hint_for_later()
    {
        startLevel(0, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonVideo!);
        game.advance(0.6f);
        // Paused after the video was asked for but before its reward arrives, so the hint is kept
        // in the balance.
        game.gm.pauseGame();
        HintGame.postAd("Reward$Show", "Reward$VideoComplete", "Reward$Close");
        game.advance(0.3f);
        Assert.False(hintPlaying);
        Assert.Equal(1, HintWallet.hints);
        Assert.DoesNotContain(game.analytics.events, e => e.name == "use_hint");
    }

    [Fact]
    public void A_video_that_ends_while_a_hint_plays_does_not_restart_the_stage()
    {
        startLevel(0, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonVideo!);
        game.advance(0.6f);
        game.gm.showHint();
        game.frame();
        // Held to compare by reference: a restarted stage would show up as a different map object.
        var stage = game.gm.stageMap;
        HintGame.postAd("Reward$Show", "Reward$VideoComplete", "Reward$Close");
        game.advance(0.3f);
        Assert.Same(stage, game.gm.stageMap);
        Assert.Equal(1, HintWallet.hints);
    }

    [Fact]
    public void The_use_button_shows_only_with_hints_in_stock_and_the_video_button_only_without()
    {
        startLevel(0, 1);
        var popup = hints.openBuyHint();
        Assert.True(popup.buttonUse!.gameObject.activeSelf);
        Assert.False(popup.buttonVideo!.gameObject.activeSelf);
        popup.Close();
        game.advance(1f);
        // Closing with a hint in stock makes the HUD listener spend it and show a hint, so the
        // balances are set and the stage reset before the popup is opened again.
        HintGame.setBalances(0, 0);
        game.gm.resetStage();
        popup = hints.openBuyHint();
        Assert.False(popup.buttonUse!.gameObject.activeSelf);
        Assert.True(popup.buttonVideo!.gameObject.activeSelf);
    }
}
