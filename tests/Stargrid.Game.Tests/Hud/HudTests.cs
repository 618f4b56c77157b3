/*
 * Plays stages through LevelHarness and checks the in-level HUD: labels, badges, weapon switching,
 * pause, reset, hints and the chapter progress bar. HudTests acts through button handlers or
 * simulated keys, then compares the HUD with GameManager, HintWallet, the popups and the analytics
 * events. ChapterProgressBarTests takes the bar from a running HUD and rebuilds it with a chosen
 * number of stages. Animated results need advance, with times picked on either side of the moment
 * that matters.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hud;

public sealed class HudTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private void press(Key key)
    {
        game.world.input.SetKey(key, true);
        game.frame();
        game.world.input.SetKey(key, false);
        game.frame();
    }

    /// <summary>
    /// Stage id 305 means chapter 3, stage 5. The hints go into the wallet before play, so the
    /// badge must read 3 from the start, without an event to refresh it.
    /// </summary>
    [Fact]
    public void The_label_the_banner_and_the_badges_show_the_stage_as_it_starts()
    {
        HintWallet.addHints(3);
        game.play("sword-win", 305, 1, WeaponType.Sword);
        Assert.Equal("第3-5章", game.hud.textChapter!.text);
        Assert.Equal("第3章", game.hud.chapterIntro!.textChapter!.text);
        Assert.Equal("击败敌人", game.hud.textMessage!.text);
        Assert.Equal("3", game.hud.textNotiHint!.text);
        Assert.Equal("1", game.hud.textNotiWeapon!.text);
        Assert.True(game.hud.iconWeaponSword!.activeSelf);
        Assert.False(game.hud.iconWeaponBow!.activeSelf);
    }

    /// <summary>
    /// Fully visible after 0.25 s and destroyed, not merely hidden, by 3.05 s. Code that keeps a
    /// reference to chapterIntro must allow for that.
    /// </summary>
    [Fact]
    public void The_chapter_banner_fades_in_holds_and_goes()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        var intro = game.hud.chapterIntro!;
        game.advance(0.25f);
        Assert.InRange(intro.fadeGroup!.alpha, 0.99f, 1f);
        game.advance(2.8f);
        Assert.True(intro.isDestroyed);
    }

    /// <summary>
    /// The badge shows the number of weapons held. Removing the bow directly sends no event, so the
    /// text moves from "2" to "1" only if the published code makes the HUD read the list again.
    /// </summary>
    [Theory]
    [InlineData(GameEventCode.BATTLE_START, true)]
    [InlineData(GameEventCode.WEAPON_CHANGE, true)]
    [InlineData(GameEventCode.LEVEL_COMPLETE, false)]
    [InlineData(GameEventCode.LEVEL_FAIL, false)]
    [InlineData(GameEventCode.GAME_PAUSE, false)]
    [InlineData(GameEventCode.GAME_RESUME, false)]
    public void Only_battle_start_and_weapon_change_redraw_the_weapon_button(int code, bool redraws)
    {
        game.play("sword-win", 101, 1, WeaponType.Sword, WeaponType.Bow);
        Assert.Equal("2", game.hud.textNotiWeapon!.text);
        // The weapons change behind the HUD's back; only the codes it listens to make it look again.
        game.gm.weapons.Remove(WeaponType.Bow);
        EventBus.Publish(code);
        Assert.Equal(redraws ? "1" : "2", game.hud.textNotiWeapon.text);
    }

    [Fact]
    public void The_weapon_button_and_space_switch_the_weapon_and_the_icon_follows()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword, WeaponType.Bow);
        game.hud.onClickButtonWeapon();
        Assert.Equal(WeaponType.Bow, game.gm.selectedWeapon);
        Assert.True(game.hud.iconWeaponBow!.activeSelf);
        Assert.False(game.hud.iconWeaponSword!.activeSelf);
        press(Key.Space);
        Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
        Assert.True(game.hud.iconWeaponSword.activeSelf);
    }

    [Fact]
    public void Pause_shows_the_popup_first_then_pauses_and_the_buttons_then_do_nothing()
    {
        HintWallet.addHints(2);
        game.play("sword-win", 101, 1, WeaponType.Sword, WeaponType.Bow);
        game.hud.onClickButtonPause();
        var popupAt = game.log.lines.ToList().FindIndex(l => l.Contains("popup: PopupPause", StringComparison.Ordinal));
        var pauseAt = game.log.lines.ToList().FindIndex(l => l.Contains("pause game", StringComparison.Ordinal));
        // Fails on a wrong order and also on a missing line: FindIndex gives -1, which puts
        // popupAt below 0 or the upper limit at -2.
        Assert.InRange(popupAt, 0, pauseAt - 1);
        Assert.True(game.gm.isPaused());

        // Clears what the stage start and the pause reported, so the empty check below covers only
        // the four presses made while paused.
        game.analytics.events.Clear();
        game.hud.onClickButtonWeapon();
        game.hud.onClickButtonHint();
        game.hud.onClickButtonReset();
        game.hud.onClickButtonPause();
        Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
        Assert.Equal(2, HintWallet.hints);
        Assert.Empty(game.analytics.events);
        // The second pause press must not stack another popup on the first.
        Assert.Single(game.popups.openPopups);
    }

    [Fact]
    public void Reset_reloads_the_stage_and_reports_it()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        var before = game.gm.stageMap;
        press(Key.R);
        // A new stageMap object proves that the stage was built again and not just rewound.
        Assert.NotSame(before, game.gm.stageMap);
        Assert.Contains(game.analytics.events, e => e.name == "level_reset" && (int)e.get("level")! == 101);
    }

    /// <summary>
    /// The first press spends a hint, going from 2 to 1, and reports both spend_Hint and use_hint.
    /// While the hint is playing, a second press only shows the toast, so the count stays at 1.
    /// </summary>
    [Fact]
    public void A_hint_with_hints_in_hand_spends_one_and_a_second_press_only_says_it_shows()
    {
        HintWallet.addHints(2);
        game.play("sword-win", 101, 1, WeaponType.Sword);
        press(Key.H);
        Assert.Equal(1, HintWallet.hints);
        Assert.Equal("1", game.hud.textNotiHint!.text);
        Assert.True(HintController.instance!.isPlaying);
        Assert.Contains(game.analytics.events, e => e.name == "spend_Hint" && (int)e.get("amount")! == 1);
        Assert.Contains(game.analytics.events, e => e.name == "use_hint");

        game.hud.onClickButtonHint();
        Assert.Equal(IngameUI.TOAST_HINT_SHOWN, game.popups.lastToast);
        Assert.Equal(1, HintWallet.hints);
    }

    /// <summary>
    /// Closing after buying 5 starts a hint at once and spends one, leaving 4. Closing after buying
    /// none starts nothing and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(5, true, 4)]
    public void Without_hints_the_buy_popup_opens_and_its_close_starts_a_hint_only_when_one_was_bought(int bought, bool hintStarts, int left)
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        game.hud.onClickButtonHint();
        var popup = Assert.IsType<PopupBuyHint>(game.popups.openPopups.Single());
        Assert.False(HintController.instance!.isPlaying);
        HintWallet.addHints(bought);
        popup.Close();
        // The hint does not have to start within the Close call itself; 0.6 s gives the closing
        // time to finish.
        game.advance(0.6f);
        Assert.Equal(hintStarts, HintController.instance.isPlaying);
        Assert.Equal(left, HintWallet.hints);
    }

    /// <summary>
    /// The HUD listens for the back key only while no popup covers it. The same key therefore
    /// pauses first and then closes the popup, and the listener flag goes off and on with it.
    /// </summary>
    [Fact]
    public void Escape_through_the_host_bridge_pauses_and_escape_on_the_pause_popup_resumes()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        Assert.True(game.hud.isBackPressListener);
        press(Key.Escape);
        Assert.True(game.gm.isPaused());
        Assert.IsType<PopupPause>(game.popups.openPopups.Single());
        Assert.False(game.hud.isBackPressListener);

        press(Key.Escape);
        game.advance(0.6f);
        Assert.True(game.gm.isBattling());
        Assert.Empty(game.popups.openPopups);
        Assert.True(game.hud.isBackPressListener);
    }

    [Fact]
    public void P_pauses_and_enter_presses_the_pause_popups_continue()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        press(Key.P);
        Assert.True(game.gm.isPaused());
        press(Key.Enter);
        game.advance(0.6f);
        Assert.True(game.gm.isBattling());
    }
    /// <summary>
    /// Holding a direction previews the attack and shows the badge; releasing it carries the move
    /// out, and after settling the badge is gone and shownWeapon is null.
    /// </summary>
    [Fact]
    public void The_weapon_badge_shows_over_the_hero_while_an_attack_is_previewed()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        var icon = GameManager.instance!.weaponIcon!;
        Assert.False(icon.badge!.activeSelf);
        game.hold(GridDirection.Up);
        Assert.Equal(WeaponType.Sword, icon.shownWeapon);
        Assert.True(icon.badge.activeSelf);
        Assert.True(icon.iconSword!.activeSelf);
        Assert.False(icon.iconBow!.activeSelf);
        var camera = game.world.rendering.mainCamera!;
        var hero = camera.WorldToScreenPoint(game.hero.transform.position);
        var rect = icon.GetComponent<RectTransform>()!.screenRect;
        Assert.InRange(rect.center.X - hero.X, -2f, 2f);
        // Screen Y grows downwards, so a smaller value means higher up.
        Assert.True(rect.center.Y < hero.Y, "the badge floats above the hero");

        game.release(GridDirection.Up);
        game.settle();
        Assert.Null(icon.shownWeapon);
        Assert.False(icon.badge.activeSelf);
    }
}

public sealed class ChapterProgressBarTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The bar belongs to the HUD and exists only once a stage is being played. The tests then call
    /// init or initWithCount to replace the layout made for stage 101.
    /// </summary>
    private ChapterProgressBar bar()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        return game.hud.chapterProgressBar!;
    }

    /// <summary>
    /// Zero gaps give a width of 0, with the boss on top of the anchor. The node list still holds
    /// both, so here it is longer than the stage count.
    /// </summary>
    [Fact]
    public void A_chapter_of_one_stage_has_the_anchor_and_the_boss_at_zero_and_no_copies()
    {
        var b = bar();
        b.initWithCount(1, 1);
        Assert.Equal(0f, b.barBg!.sizeDelta.X);
        Assert.Equal(0f, b.bossNode!.anchoredPosition.X);
        Assert.Equal([b.anchorNode!, b.bossNode], b.nodes);
    }

    /// <summary>
    /// 103 is stage 3 of chapter 1, which has five stages. Markers stand 90 apart, so the bar spans
    /// 4 gaps, 360, and the fill covers the 2 gaps already passed, 180. The boss takes the last
    /// marker.
    /// </summary>
    [Fact]
    public void The_bar_is_built_from_the_chapter_with_one_marker_per_stage()
    {
        var b = bar();
        b.init(103);
        Assert.Equal(5, b.stageCount);
        Assert.Equal(4 * 90f, b.barBg!.sizeDelta.X);
        Assert.Equal(2 * 90f, b.barFill!.sizeDelta.X);
        Assert.Equal(5, b.nodes.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(90f * i, b.nodes[i].anchoredPosition.X);
        }

        Assert.Same(b.bossNode, b.nodes[^1]);
        Assert.Equal(0, b.firstVisibleNode);
    }

    /// <summary>
    /// With 12 stages, stage 4 does not scroll yet, while stage 6 puts marker 4 first: the
    /// container moves to -360 and the fill reaches 450. Stage 10 puts marker 7 first, at -630 and
    /// 810. A chapter of five never scrolls.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 4 }, new[] { 0 })]
    [InlineData(12, new[] { 4, 6 }, new[] { 0, 4 })]
    [InlineData(12, new[] { 6, 10 }, new[] { 4, 7 })]
    [InlineData(5, new[] { 2, 3, 4, 5 }, new[] { 0, 0, 0, 0 })]
    public void Filling_scrolls_the_markers_as_the_stage_moves_on(int count, int[] stages, int[] firstVisible)
    {
        var b = bar();
        b.initWithCount(count, 1);
        for (var i = 0; i < stages.Length; i++)
        {
            var completed = 0;
            b.fill(100 + stages[i], () => completed++);
            // Long enough for scroll, fill and callback to finish; the callback must have come
            // exactly once for each fill.
            game.advance(2.6f);
            Assert.Equal(1, completed);
            Assert.Equal(firstVisible[i], b.firstVisibleNode);
            Assert.Equal(-90f * firstVisible[i], b.container!.anchoredPosition.X, 2);
            Assert.Equal((stages[i] - 1) * 90f, b.barFill!.sizeDelta.X, 2);
        }
    }

    /// <summary>
    /// At 0.3 s the marker is swollen beyond 1.5 times its size. At 1.05 s the callback has run
    /// although the fill is still short of 90, so callers must not take it as the end of the
    /// animation. By 1.65 s the fill is complete and the marker back to normal size.
    /// </summary>
    [Fact]
    public void Fill_calls_back_after_a_second_without_waiting_for_the_fill_and_pulses_the_marker()
    {
        var b = bar();
        b.initWithCount(5, 1);
        var completed = false;
        b.fill(102, () => completed = true);
        game.advance(0.3f);
        Assert.True(b.nodes[1].transform.localScale.X > 1.5f);
        game.advance(0.75f);
        Assert.True(completed);
        Assert.True(b.barFill!.sizeDelta.X < 90f);
        game.advance(0.6f);
        Assert.Equal(90f, b.barFill.sizeDelta.X, 2);
        Assert.Equal(1f, b.nodes[1].transform.localScale.X, 2);
    }
}
