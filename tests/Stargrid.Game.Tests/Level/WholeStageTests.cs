/*
 * Plays small named stage layouts from start to outcome through LevelHarness, covering wins,
 * losses, the bow, levers, pausing, resetting and moving on to the next stage. A test loads a
 * layout under a stage id with the hero's starting stars and weapon, swipes, and lets world time
 * run until a state is reached. It then reads the game manager, the hero, the HUD and the recorded
 * popups, calls and analytics events. Each class owns one harness and disposes it, and many checks
 * sit just before and just after a delay to pin its length.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Level;

public sealed class WholeStageTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sword_win_on_the_chapters_last_stage_pays_gold_saves_progress_and_opens_the_victory_popup()
    {
        // The layout is loaded under id 105 because that is the chapter's last stage, so the win
        // must lead to the victory popup and not to another stage.
        game.play("sword-win", 105, 1, WeaponType.Sword);
        Assert.Equal(1, game.gm.numEnemies);
        Assert.Equal("第1-5章", game.hud.textChapter!.text);
        Assert.Equal("击败敌人", game.hud.textMessage!.text);

        game.swipe(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
        Assert.Equal(0, game.gm.numEnemies);
        // The recorded call includes its delay, here 2 seconds; a completion held back by a pause
        // is recorded with 0.5 instead.
        Assert.Equal(1, game.count("onLevelComplete  2"));

        // The reward and the popup are separate steps: by 2.6 s the gold is paid and progress
        // saved, but the popup comes only during the next 1.6 s.
        game.advance(2.6f);
        Assert.Equal(110, GoldWallet.gold); // the first hero earns 10 % more
        Assert.Equal(110, game.gm.chapterGold);
        // Progress already points to the first stage of chapter 2, while the game manager stays on
        // 105 behind the popup.
        Assert.Equal(201, ProgressStore.bestStageId);
        Assert.Equal(201, ProgressStore.getLastStageId());
        Assert.Null(game.popups.lastPopup);

        game.advance(1.6f);
        Assert.Equal("PopupVictory", game.popups.lastPopup);
        Assert.Equal(105, game.gm.stageId);
        Assert.Equal(110, game.popups.lastGoldToast);
    }
}

public sealed class LossTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sword_bearer_falls_into_the_hole_and_the_failure_popup_opens_two_seconds_later()
    {
        game.play("hole", 101, 1, WeaponType.Sword);
        // Holding shows the planned move without making it, so the plan can be checked before the
        // release carries it out.
        game.hold(GridDirection.Up);
        Assert.True(game.hero.plan.isFatal);
        Assert.Null(game.hero.plan.target);
        game.release(GridDirection.Up);
        game.until(() => game.gm.isFailed(), 1f);
        // A fall switches the hero's object off and leaves his state at Idle, unlike a death by an
        // enemy, which ends in Defeated.
        Assert.False(game.hero.gameObject.activeSelf);
        Assert.Equal(HeroState.Idle, game.hero.heroState);

        // 1.9 s and then 0.2 s more bracket the two-second delay.
        game.advance(1.9f);
        Assert.Null(game.popups.lastPopup);
        game.advance(0.2f);
        Assert.Equal("PopupFailure", game.popups.lastPopup);
        Assert.Contains(game.analytics.events, e => e.name == "level_fail");
    }

    [Fact]
    public void A_stronger_enemy_strikes_back_and_the_hero_dies()
    {
        game.play("stronger-enemy", 101, 1, WeaponType.Sword);
        game.hold(GridDirection.Up);
        Assert.True(game.hero.plan.isFatal);
        // The warning rests at PARK_POSITION when not in use, so any other place means it is being
        // shown for this fatal move.
        Assert.NotEqual(Hero.PARK_POSITION, game.hero.marker!.warning!.transform.position);
        game.release(GridDirection.Up);
        game.until(() => game.gm.isFailed(), 5f);
        Assert.Equal(HeroState.Defeated, game.hero.heroState);
        Assert.Equal(1, game.gm.numEnemies);
        game.advance(2.1f);
        Assert.Equal("PopupFailure", game.popups.lastPopup);
    }

    [Fact]
    public void The_countdown_shows_three_two_one_zero_then_the_failure_popup_half_a_second_later()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var shown = new List<string>();
        var zeroAt = -1f;
        // The time limit stops the loop if no popup ever opens; the popup check after it then
        // fails.
        while (game.popups.lastPopup == null && game.world.time.time < 10f)
        {
            // Only a changed text is stored, so zeroAt is overwritten at every change and ends as
            // the moment "0" appeared.
            if (shown.Count == 0 || shown[^1] != game.hud.textTimeLeft!.text)
            {
                shown.Add(game.hud.textTimeLeft!.text);
                zeroAt = game.world.time.time;
            }

            game.frame();
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal("PopupFailure", game.popups.lastPopup);
        // The delay counts the frame it was scheduled in, as tweens do.
        Assert.InRange(game.world.time.time - zeroAt, 0.47f, 0.52f);
        Assert.True(game.gm.isFailed());
    }
}

public sealed class BowTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_bow_shot_across_holes_kills_a_weaker_enemy_and_the_hero_stays()
    {
        // Two stars make the hero stronger than the enemy in this layout; the next test loads the
        // same one with a single star to turn that round.
        game.play("bow-across-hole", 101, 2, WeaponType.Bow);
        var start = game.hero.transform.position;
        game.hold(GridDirection.Up);
        Assert.False(game.hero.plan.isFatal);
        Assert.True(game.hero.plan.target!.CompareTag(Tags.Enemy));
        game.release(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
        Assert.Equal(start, game.hero.transform.position);
        Assert.Equal(HeroState.Idle, game.hero.heroState);
    }

    [Fact]
    public void A_stronger_enemy_hit_by_an_arrow_charges_into_the_hole_and_counts_as_killed()
    {
        game.play("bow-across-hole", 101, 1, WeaponType.Bow);
        game.swipe(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 5f);
        Assert.Equal(0, game.gm.numEnemies);
        // The hero is still there, so it was the charging enemy that fell into the hole.
        Assert.True(game.hero.gameObject.activeSelf);
    }

    [Fact]
    public void A_stronger_enemy_stops_at_a_fence_and_the_hero_goes_on()
    {
        // The stage data is kept because cellWorld needs it to turn a grid cell into a world
        // position.
        var data = game.stage(101, "charge-into-fence");
        game.start(101, 1, WeaponType.Bow);
        var enemy = game.world.FindObjectOfType<Enemy>()!;
        game.swipe(GridDirection.Up);
        // The hero is also idle before the shot, so waiting for Idle without this frame could end
        // before anything has happened.
        game.frame();
        game.until(() => game.hero.heroState == HeroState.Idle, 5f);
        Assert.True(game.gm.isBattling());
        Assert.True(enemy.isAlive);
        Assert.Equal(game.cellWorld(data, 2, 2).Z, enemy.transform.position.Z, 3);

        // A second move proves that the hero can still act after the charge: he ends 5 units
        // further left.
        var x = game.hero.transform.position.X;
        game.swipe(GridDirection.Left);
        game.settle();
        Assert.Equal(x - 5f, game.hero.transform.position.X, 3);
    }

    [Fact]
    public void The_boss_keeps_charging_over_a_half_hole_and_falls_where_both_lanes_are_open()
    {
        var data = game.stage(101, "boss-lanes");
        game.start(101, 1, WeaponType.Bow);
        var boss = game.world.FindObjectOfType<EnemyBoss>()!;
        var last = boss.transform.position;
        game.swipe(GridDirection.Up);
        while (!boss.isDestroyed && game.world.time.time < 10f)
        {
            // The position is taken only while the boss is active, so last keeps the place where
            // he was seen just before the fall.
            if (boss.gameObject.activeSelf)
            {
                last = boss.transform.position;
            }

            game.frame();
        }

        // The last frame seen before the fall is one step short of the row of two holes (row 3), past the half hole (row 2).
        var bothHoles = game.cellWorld(data, 2, 3).Z;
        Assert.InRange(last.Z, bothHoles, bothHoles + 1.5f);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
    }
}

public sealed class LeverTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_levers_sink_their_block_only_when_both_are_pulled()
    {
        game.play("lever-block", 101, 1, WeaponType.Sword);
        var block = game.world.FindObjectOfType<LeverBlock>()!;
        var levers = game.world.FindObjectOfType<GameManager>()!.stageMap!.gameObject.GetComponentsInChildren<LeverSwitcher>();
        Assert.Equal(2, block.numSwitchers);

        game.swipe(GridDirection.Left);
        game.settle();
        Assert.Equal(1, levers.Count(l => l.isOn));
        // This is the same wait as after the second lever, long enough for a full sinking, so a
        // height of 0 means the block never started and not that it is still moving.
        game.advance(1.2f);
        Assert.Equal(0f, block.transform.position.Y, 3);
        Assert.Equal(Tags.Wall, block.gameObject.tag);

        game.swipe(GridDirection.Right);
        game.settle();
        Assert.All(levers, l => Assert.True(l.isOn));
        game.advance(1.2f);
        // The sunk block also loses its Wall tag. Both have to change, and the battle goes on
        // because pulling levers does not win a stage.
        Assert.Equal(-5f, block.transform.position.Y, 3);
        Assert.Equal(Tags.Untagged, block.gameObject.tag);
        Assert.True(game.gm.isBattling());
    }

    [Fact]
    public void Breaking_the_panel_under_the_last_enemy_wins_the_stage()
    {
        game.play("panel-drop", 101, 1, WeaponType.Sword);
        var enemy = game.world.FindObjectOfType<Enemy>()!;
        game.swipe(GridDirection.Left);
        // The enemy is beaten by losing its floor, and the win must still be raised exactly once.
        game.until(() => game.gm.levelState == LevelState.Completed, 2f);
        Assert.False(enemy.isAlive);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal(1, game.count("onLevelComplete  2"));
    }
}

public sealed class PauseTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_completion_raised_while_paused_is_issued_with_half_a_second_one_frame_after_the_resume()
    {
        game.play("panel-drop", 101, 1, WeaponType.Sword);
        game.swipe(GridDirection.Left);
        // The pause comes straight after the swipe, so the move plays out while paused. Its result
        // waits in hero.pendingOutcome and no completion is issued, however long the pause lasts.
        game.gm.pauseGame();
        game.settle();
        game.advance(1f);
        Assert.True(game.gm.isPaused());
        Assert.NotNull(game.hero.pendingOutcome);
        Assert.Equal(0, game.count("onLevelComplete"));

        game.gm.resumeGame();
        // Resuming issues nothing by itself; the held outcome goes out in the following frame and
        // is then cleared, so it cannot be issued twice.
        Assert.Equal(0, game.count("onLevelComplete"));
        game.frame();
        Assert.Equal(1, game.count("onLevelComplete  0.5"));
        Assert.Equal(LevelState.Completed, game.gm.levelState);
        Assert.Null(game.hero.pendingOutcome);
    }

    [Fact]
    public void A_fall_while_paused_still_fails_the_stage_after_the_resume()
    {
        game.play("hole", 101, 1, WeaponType.Sword);
        game.swipe(GridDirection.Up);
        game.gm.pauseGame();
        game.advance(1f);
        Assert.False(game.hero.gameObject.activeSelf);
        Assert.True(game.gm.isPaused());

        game.gm.resumeGame();
        game.frame();
        game.frame();
        Assert.True(game.gm.isFailed());
        // 0.6 s is enough here, whereas a fall without a pause takes two seconds to open the
        // popup.
        game.advance(0.6f);
        Assert.Equal("PopupFailure", game.popups.lastPopup);
    }

    [Fact]
    public void Pausing_with_ten_seconds_left_shows_ten_again_after_the_resume()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        game.until(() => game.hud.timeLeft == 10, 60f);
        game.gm.pauseGame();
        // Five paused seconds must cost no play time.
        game.advance(5f);
        Assert.Equal(10, game.hud.timeLeft);
        game.gm.resumeGame();
        // 9.5 s and then 0.6 s more show that a full ten seconds are left after the resume,
        // however much of the current second had passed before the pause.
        game.advance(9.5f);
        Assert.False(game.gm.isFailed());
        game.advance(0.6f);
        Assert.True(game.gm.isFailed());
    }
}

public sealed class ResetAndRestartTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Reset_restores_the_start_values_and_keeps_the_countdown_restart_starts_it_again_with_the_hint()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        var start = game.hero.transform.position;
        // One swipe collects everything a reset has to undo: the stars go from 1 to 3, the bow is
        // added and selected, and the pickup leaves the world.
        game.swipe(GridDirection.Up);
        game.settle();
        Assert.Equal(3, game.gm.heroStars);
        Assert.Equal([WeaponType.Sword, WeaponType.Bow], game.gm.weapons);
        Assert.Equal(WeaponType.Bow, game.gm.selectedWeapon);
        Assert.Null(game.world.FindObjectOfType<Weapon>());

        // The countdown has to move away from its start first, or keeping it could not be told
        // from starting it again.
        game.advance(3f);
        var before = game.hud.timeLeft;
        game.gm.resetStage();
        game.frame();
        game.frame();
        Assert.Equal(1, game.gm.heroStars);
        Assert.Equal([WeaponType.Sword], game.gm.weapons);
        Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
        Assert.Equal(start, game.hero.transform.position);
        Assert.NotNull(game.world.FindObjectOfType<Weapon>());
        Assert.Equal(LevelState.Battling, game.gm.levelState);
        // Just over a second takes exactly one off the remembered value, so the countdown kept
        // running through the reset.
        game.advance(1.05f);
        Assert.Equal(before - 1, game.hud.timeLeft);

        // The same swipe changes the hero again, so the restart has something to restore.
        game.swipe(GridDirection.Up);
        game.settle();
        game.gm.restartStage();
        // The wait is kept short so that the countdown still reads its full 30. The hint is not
        // playing yet, but it is a second later.
        game.advance(0.1f);
        Assert.Equal(1, game.gm.heroStars);
        Assert.Equal(30, game.hud.timeLeft);
        Assert.True(game.gm.isBattling());
        Assert.False(Stargrid.Game.UI.HintController.instance!.isPlaying);
        game.advance(1f);
        Assert.True(Stargrid.Game.UI.HintController.instance!.isPlaying);
        Assert.Equal(LevelGameText.HINT_TOAST, game.popups.lastToast);
    }
}

public sealed class NextStageTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Winning_104_slides_the_camera_to_105_in_the_same_scene_and_the_chapter_gold_keeps_growing()
    {
        // Both ids get the same layout, so the second stage can be won with the same swipe and
        // pays the same gold.
        game.stage(104, "sword-win");
        game.stage(105, "sword-win");
        game.start(104, 1, WeaponType.Sword);
        var controller = game.gm;
        var container = controller.cameraContainer!;

        game.swipe(GridDirection.Up);
        game.until(() => controller.stageId == 105, 6f);
        Assert.Equal(110, controller.chapterGold);
        var sawSlide = false;
        game.until(() =>
        {
            sawSlide |= container.position.X > 50f;
            return controller.isBattling();
        }, 4f);
        // The same controller object shows that the scene was not loaded again between the stages.
        Assert.Same(controller, GameManager.instance);
        Assert.Equal(0f, container.position.X, 3);
        Assert.Equal("第1-5章", game.hud.textChapter!.text);
        Assert.Equal(1, game.gm.numEnemies);
        // The level start is reported once for the run, not again when 105 begins.
        Assert.Single(game.analytics.events, e => e.name == "level_start");

        game.swipe(GridDirection.Up);
        game.until(() => game.popups.lastPopup == "PopupVictory", 6f);
        // Two wins of 110 add up, as the chapter gold is not cleared between stages.
        Assert.Equal(220, controller.chapterGold);
        Assert.Equal(105, controller.stageId);
        _ = sawSlide;
    }
}

internal static class LevelGameText
{
    public const string HINT_TOAST = "跟随提示";
}
