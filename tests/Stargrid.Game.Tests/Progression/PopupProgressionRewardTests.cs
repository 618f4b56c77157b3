/*
 * Plays the chapter reward popup inside a running game, from the tap on the chest to the claim and
 * the closing key. Each test seeds the preferences through atHome before the game starts, because
 * the stores take best stage and claims from there. The open helper then brings up the popup, and
 * the test taps, presses keys and advances game time before reading labels, wallets and effects.
 * Effects and transitions need the time steps to elapse, so the order of advance calls and checks
 * matters.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Home;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Progression;

public sealed class PopupProgressionRewardTests
{
    /// <summary>
    /// The 0.6 seconds let the popup open before it is used. It is taken from the end of
    /// openPopups, and the type check fails at once if something else is there.
    /// </summary>
    private static PopupProgressionReward open(StartupHarness game)
    {
        game.tap("ButtonProgressionChest");
        game.advance(0.6f);
        return Assert.IsType<PopupProgressionReward>(CanvasGlobal.instance!.openPopups[^1]);
    }

    /// <summary>
    /// Slots a bundle does not need are inactive, not removed, so they are filtered out; the result
    /// keeps slot order.
    /// </summary>
    private static RewardType[] shownTypes(PopupProgressionReward popup) =>
        popup.rewardItems.Where(i => i.gameObject.activeSelf).Select(i => i.rewardType).ToArray();

    [Fact]
    public void A_fresh_install_opens_on_chapter_one_locked()
    {
        using var game = atHome();
        var popup = open(game);
        // focusIndex counts from 0 while the labels count chapters from 1, so index 0 goes with
        // chapter 1 in the text.
        Assert.Equal(0, popup.focusIndex);
        Assert.Equal(10, popup.scrollRect!.items.Count);
        Assert.Equal("通过第1章", popup.textMission!.text);
        Assert.Equal("通过第1章领取", popup.textLocked!.text);
        Assert.False(popup.nodeUnlocked!.itemPositive!.activeSelf);
        Assert.Equal([RewardType.Gold, RewardType.Hint, RewardType.KeyGold], shownTypes(popup));
    }

    [Fact]
    public void Claiming_chapter_one_grants_its_bundle_once_and_flies_the_currencies_in_turn()
    {
        // Stage 201 lies in chapter 2, which makes chapter 1 passed and its bundle, index 0,
        // claimable.
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 201));
        var popup = open(game);
        Assert.Equal(0, popup.focusIndex);
        Assert.True(popup.nodeClaim!.itemPositive!.activeSelf);

        game.tap("ButtonClaim");
        Assert.Equal(500, GoldWallet.gold);
        Assert.Equal(1, KeyWallet.goldenKeys);
        Assert.Equal(1, HintWallet.hints);
        Assert.Equal(1, game.prefs.GetInt("claimed_progression_reward_0", 0));
        Assert.False(popup.nodeClaim.itemPositive.activeSelf);
        Assert.False(popup.scrollRect!.items[0].item!.nodeClaim!.itemPositive!.activeSelf);
        // The wallets are already credited here; only the effects are staggered. Gold flies first,
        // hints are running 1.5 seconds later, and dragging stays off until both have had their
        // time.
        Assert.Equal(1, UIGoldDirector.instance!.runningEffects);
        Assert.Equal(0, UIHintDirector.instance!.runningEffects);
        Assert.False(popup.scrollRect.UseDrag);

        // A second press grants nothing more.
        popup.onClickButtonClaim();
        // Enter is tried as well as the direct handler call, so neither route may pay the bundle
        // again.
        game.press(Key.Enter);
        Assert.Equal(500, GoldWallet.gold);
        Assert.Equal(1, HintWallet.hints);

        game.advance(1.5f);
        Assert.Equal(1, UIHintDirector.instance.runningEffects);
        game.advance(1.6f);
        Assert.True(popup.scrollRect.UseDrag);
        Assert.Equal(500.0, (double)UIGoldDirector.instance.valueText!.value, 0);
    }

    [Fact]
    public void With_chapters_one_to_five_claimed_the_list_opens_on_chapter_six()
    {
        using var game = atHome(prefs =>
        {
            // Stage 701 means chapters 1 to 6 are passed. With indices 0 to 4 claimed, index 5 is
            // the one claimable bundle left, and the list must open there.
            prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 701);
            for (var i = 0; i < 5; i++)
            {
                prefs.SetInt(ProgressionRewardStore.keyOf(i), 1);
            }
        });
        Assert.True(worldPage.iconNotiProgressionChest!.activeSelf);
        var popup = open(game);
        Assert.Equal(5, popup.focusIndex);
        Assert.Equal("通过第6章", popup.textMission!.text);
        Assert.True(popup.nodeClaim!.itemPositive!.activeSelf);
    }

    [Theory]
    [InlineData(1, new[] { RewardType.Gold, RewardType.Diamond })]
    [InlineData(9, new[] { RewardType.Gold, RewardType.Diamond, RewardType.Hint, RewardType.KeyLegendary })]
    public void A_chapter_shows_only_the_rewards_its_bundle_holds(int index, RewardType[] expected)
    {
        using var game = atHome();
        var popup = open(game);
        // The jump is not animated and no time is advanced, so the slots and labels must follow
        // the focus immediately.
        popup.scrollRect!.GotoInt(index, false);
        Assert.Equal(expected, shownTypes(popup));
        Assert.Equal(index == 9 ? "1,000" : "500", popup.rewardItems[0].textAmount!.text);
        Assert.Equal("通过第" + (index + 1) + "章领取", popup.textLocked!.text);
    }

    [Fact]
    public void The_arrows_turn_the_list_and_the_back_key_closes_it()
    {
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 401));
        var popup = open(game);
        game.press(Key.Right);
        game.advance(1.5f);
        Assert.Equal(1, popup.focusIndex);
        // Escape must destroy the popup and leave the menu on page 1.
        game.press(Key.Escape);
        game.advance(1f);
        Assert.True(popup.isDestroyed);
        Assert.Equal(1, menu.currentPage);
    }
}
