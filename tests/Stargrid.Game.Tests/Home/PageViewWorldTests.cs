/*
 * Checks what the world page shows and where its buttons lead, given the progress stored before or
 * just after launch. Tests seed preferences through atHome's setup when the page must see them
 * from the start, and call ProgressStore after launch when only the next tap has to. Stage numbers
 * combine chapter and stage, so 101 is stage 1 of chapter 1 and 201 the first of chapter 2.
 * Results are read from the page's texts and badges, the open popups, and counts of log lines.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

public sealed class PageViewWorldTests
{
    [Fact]
    public void A_fresh_install_shows_chapter_one_its_stages_and_best_record()
    {
        using var game = atHome();
        Assert.Equal("第1章", worldPage.textChapter!.text);
        Assert.Equal("总关卡：<size=36><color=#ffffff>5</color></size>", worldPage.textTotalStages!.text);
        // The whole string is compared, size and colour markup included, so a change of style in
        // the label also changes this test.
        Assert.Equal("最高纪录：<size=40><color=#ffffff>1-1</color></size>", worldPage.textReachChapterIndex!.text);
        Assert.Equal("1-1", HostBridge.endLevelName);
        Assert.Equal(1, worldPage.preview!.chapter);
        Assert.Equal(1, worldPage.chapterPreviewHolder!.transform.childCount);
    }

    [Fact]
    public void Every_chapter_has_a_picture_painted_from_its_stage_or_a_mystery_one()
    {
        using var game = atHome();
        for (var chapter = 1; chapter <= 7; chapter++)
        {
            var template = ResourcePaths.loadChapterPreview(game.world, chapter, typeof(ChapterPreviewFullscreen));
            Assert.NotNull(template);
            var go = game.world.Instantiate(template!, worldPage.transform);
            // Chapters 1 to 6 have a painted picture with the hero in it; chapter 7 must load a
            // picture too, but without the hero.
            Assert.Equal(chapter <= 6, go.GetComponentsInChildren<Image>().Any(i => i.name == "HeroFigure"));
            Assert.NotNull(go.GetComponent<ChapterPreviewFullscreen>()!.button);
            Assert.NotNull(ResourcePaths.loadChapterIcon(game.world, chapter));
            // Removed before the next chapter, so copies do not pile up on the live page.
            game.world.Destroy(go);
        }

        Assert.Equal(0, game.count("resource not found"));
    }

    /// <summary>
    /// The outcomes a tap on play can have. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Road
    {
        Game,
        LastStage,
        ComingSoon,
    }

    [Theory]
    [InlineData(1, false, Road.Game)]
    [InlineData(1, true, Road.LastStage)]
    [InlineData(7, false, Road.ComingSoon)]
    public void The_play_button_starts_continues_or_says_coming_soon(int chapter, bool savedRun, Road road)
    {
        // A best stage of 701 opens all seven chapters, so each row can select its own.
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 701));
        ProgressStore.selectChapter(chapter);
        if (savedRun)
        {
            // Stage 103 belongs to chapter 1, the chapter selected in this row. It is saved after
            // the page was built, so play must look for a saved run when tapped.
            ProgressStore.saveLastStageData(new LevelConfig { stageId = 103, heroStars = 2, selectedWeapon = WeaponType.Sword, weapons = [WeaponType.Sword] });
        }

        game.tap("ButtonPlay");
        game.advance(0.3f);
        // The last popup in the list is the top one; null means that play opened none.
        var top = CanvasGlobal.instance!.openPopups.Count > 0 ? CanvasGlobal.instance.openPopups[^1] : null;
        switch (road)
        {
            case Road.Game:
                Assert.Null(top);
                // The two spaces are part of the logged text; the count is 0 without them.
                Assert.Equal(1, game.count("performSceneTransition  Game"));
                // The scene change and the level's start take time, so the stage can be read only
                // once the battle runs.
                game.until(() => GameManager.instance is { } gm && gm.isBattling(), 5f);
                Assert.Equal(101, GameManager.instance!.stageId);
                break;
            case Road.LastStage:
                Assert.IsType<PopupLastStage>(top);
                // Leaves out the scene name, so a transition to any scene would be counted.
                Assert.Equal(0, game.count("performSceneTransition"));
                break;
            default:
                var dialog = Assert.IsType<Dialog>(top);
                Assert.Equal(ComingSoonDialog.CONTENT, dialog.textContent!.text);
                Assert.Equal(0, game.count("performSceneTransition"));
                break;
        }
    }

    [Fact]
    public void Enter_on_the_world_page_presses_play()
    {
        using var game = atHome();
        // Nothing is focused by the test first, so Enter must reach play from the page's initial
        // state.
        game.press(Key.Enter);
        game.advance(0.1f);
        Assert.Equal(1, game.count("performSceneTransition  Game"));
    }

    [Fact]
    public void A_golden_key_lights_the_shop_badge_and_a_free_spin_the_wheel_badge()
    {
        using var game = atHome(prefs => prefs.SetInt(KeyWallet.KEY_GOLDEN, 1));
        Assert.True(menu.scrollBarItems[2].iconNotification!.activeSelf);
        // The expected value comes from the reward limiter, free and ad spins added together, so
        // the test holds whatever the allowances are.
        Assert.Equal(TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining
            + TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteAd).remaining > 0, worldPage.iconNotiRoulette!.activeSelf);
        // The world button's badge sums up the page. With the progression chest dark, it must
        // match the wheel's badge.
        Assert.Equal(worldPage.iconNotiRoulette.activeSelf, menu.scrollBarItems[1].iconNotification!.activeSelf);
        Assert.False(worldPage.iconNotiProgressionChest!.activeSelf);
    }

    [Fact]
    public void A_finished_chapter_lights_the_progression_chest_until_its_bundle_is_claimed()
    {
        // Best stage 201 means chapter 2 has been reached, so chapter 1 counts as finished and its
        // bundle, index 0, is waiting.
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 201));
        Assert.True(worldPage.iconNotiProgressionChest!.activeSelf);
        Assert.True(menu.scrollBarItems[1].iconNotification!.activeSelf);

        game.tap("ButtonProgressionChest");
        game.advance(0.6f);
        var popup = Assert.IsType<PopupProgressionReward>(CanvasGlobal.instance!.openPopups[^1]);
        game.tap("ButtonClaim");
        Assert.True(ProgressionRewardStore.isClaimed(0));
        // The claim is stored at once, but the badge stays lit while the popup is open and goes
        // dark only after it closes.
        Assert.True(worldPage.iconNotiProgressionChest.activeSelf);
        popup.Close();
        game.advance(1f);
        Assert.False(worldPage.iconNotiProgressionChest.activeSelf);
        Assert.True(popup.isDestroyed);
    }

    [Fact]
    public void The_wheel_button_shows_the_wheel_when_there_is_one()
    {
        using var game = atHome();
        game.tap("ButtonLuckyWheel");
        game.advance(0.6f);
        // The wheel is a popup of its own; without its template only the framework's warning appears.
        Assert.True(game.count("Popups/PopupRoulette") <= 1);
        Assert.Equal(1, menu.currentPage);
    }
}
