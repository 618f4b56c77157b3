/*
 * Follows the game between the home and game scenes, from the timing of the covering overlay to
 * the ways Home's play button can lead on. Tests begin at Home through atHome, then start a
 * transition directly or through a page or popup, and run frames until the active scene or
 * GameManager.instance shows the result. Log lines and recorded host calls show what was requested
 * on the way. Scene, canvas and controller are reached through static instances, so they belong to
 * the latest harness.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Startup;

public sealed class SceneTransitionTests
{
    /// <summary>
    /// The tutorial preference must be set before the launch reads it. launchToHome returns as soon
    /// as Home is the active scene, so 0.6 s more are run before a test starts a transition of its
    /// own.
    /// </summary>
    private static StartupHarness atHome()
    {
        var game = new StartupHarness();
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        game.launchToHome().advance(0.6f);
        return game;
    }

    [Fact]
    public void A_transition_covers_holds_switches_after_on_switch_and_uncovers()
    {
        using var game = atHome();
        // Both start at values the callback must change: null shows that it has not run yet, and
        // true would fail the later check if it never ran.
        string? sceneAtSwitch = null;
        var controllerAtSwitch = true;
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, () =>
        {
            sceneAtSwitch = game.scene;
            controllerAtSwitch = GameManager.instance != null;
        });
        Assert.Equal(1, game.count("performSceneTransition  Game"));
        var group = CanvasGlobal.instance!.groupSceneTransition;
        Assert.True(group.gameObject.activeSelf);

        // Half of the 0.5 s cover has passed, so alpha is near 0.5; the next 0.3 s bring the total
        // to 0.55 s and full cover.
        game.advance(0.25f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        game.advance(0.3f);
        Assert.Equal(1f, group.alpha);
        // This brings the total to 0.25 + 0.3 + 1.35 = 1.9 s, just short of the 0.5 + 1.5 = 2.0 s
        // at which the scenes switch.
        game.advance(1.35f);
        Assert.Equal(SceneTransition.HOME_SCENE, game.scene);
        Assert.Null(sceneAtSwitch);

        var switchedAfter = 1.9f + game.until(() => game.scene == SceneTransition.GAME_SCENE, 0.5f);
        Assert.InRange(switchedAfter, 1.95f, 2.1f);
        // The callback must run while Home is still active and no GameManager exists, ahead of the
        // load.
        Assert.Equal(SceneTransition.HOME_SCENE, sceneAtSwitch);
        Assert.False(controllerAtSwitch);
        Assert.Equal(1f, group.alpha);

        game.advance(0.25f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        game.advance(0.3f);
        Assert.False(group.gameObject.activeSelf);
        Assert.Equal(0, SceneTransition.running);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_logged_and_nothing_switches()
    {
        using var game = atHome();
        // The callback throws, so calling it for an unknown scene would not go unnoticed.
        SceneTransition.performSceneTransition("Nowhere", 0.5f, 0.5f, 0.3f, () => throw new InvalidOperationException("must not run"));
        Assert.Equal(1, game.count("performSceneTransition  Nowhere"));
        Assert.Equal(1, game.count("no scene named 'Nowhere'"));
        game.advance(2f);
        Assert.Equal(SceneTransition.HOME_SCENE, game.scene);
        Assert.False(CanvasGlobal.instance!.groupSceneTransition.gameObject.activeSelf);
    }

    [Fact]
    public void Home_play_starts_the_chapter_and_the_pause_popups_give_up_leads_back()
    {
        using var game = atHome();
        var page = game.world.FindObjectOfType<PageViewWorld>()!;
        Assert.Equal("第1章", page.textChapter!.text);
        game.press(Key.Enter);
        game.until(() => GameManager.instance is { } gm && gm.isBattling(), 4f);
        Assert.Equal(101, GameManager.instance!.stageId);

        GameManager.instance!.hud!.onClickButtonPause();
        var pause = game.world.FindObjectOfType<PopupPause>()!;
        pause.onClickButtonGiveUp();
        game.until(() => game.scene == SceneTransition.HOME_SCENE, 2f);
        // The reported level "1-1" matches stageId 101. Only the start of the call is compared, so
        // what follows the last & is left open.
        Assert.Contains(game.host.calls, c => c.StartsWith("VantorCall.onEventLevel 第1-1章&-1&", StringComparison.Ordinal));
        Assert.NotNull(game.world.FindObjectOfType<PageViewWorld>());
    }

    [Fact]
    public void Home_play_with_a_saved_run_continues_it()
    {
        using var game = atHome();
        // The saved run is stage 103 with 3 stars; the popup must show it as "1-3", and both
        // numbers must come back once the battle starts.
        ProgressStore.saveLastStageData(new LevelConfig { stageId = 103, heroStars = 3, selectedWeapon = WeaponType.Sword, weapons = [WeaponType.Sword] });
        game.world.FindObjectOfType<PageViewWorld>()!.onClickButtonPlay();
        game.frame();
        var popup = Assert.IsType<PopupLastStage>(CanvasGlobal.instance!.openPopups[^1]);
        Assert.Equal("1-3", popup.textLastStage!.text);
        popup.onClickButtonContinue();
        Assert.Equal(1, game.host.count("VantorCall.ShowRewardVideoAd"));
        // Posting only queues the results; the frames run by the wait below deliver them and let
        // the run continue.
        foreach (var result in new[] { "Reward$Show", "Reward$VideoComplete", "Reward$Close" })
        {
            HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", result);
        }

        game.until(() => GameManager.instance is { } gm && gm.isBattling(), 4f);
        Assert.Equal(103, GameManager.instance!.stageId);
        Assert.Equal(3, GameManager.instance.heroStars);
    }

    [Fact]
    public void Home_play_on_a_chapter_not_out_yet_says_coming_soon()
    {
        using var game = atHome();
        ProgressStore.selectChapter(7);
        game.world.FindObjectOfType<PageViewWorld>()!.onClickButtonPlay();
        game.frame();
        var dialog = Assert.IsType<Dialog>(CanvasGlobal.instance!.openPopups[^1]);
        Assert.Equal(ComingSoonDialog.CONTENT, dialog.textContent!.text);
        // The dialog takes the place of the switch, so no transition may even be requested.
        Assert.Equal(0, game.count("performSceneTransition"));
    }
}
