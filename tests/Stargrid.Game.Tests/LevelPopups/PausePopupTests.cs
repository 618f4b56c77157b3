/*
 * Opens the pause popup over a running stage with the HUD's pause button and checks three ways out
 * of it: back, restart and give up. The tests get their popup from pause(), then press and read
 * the outcome from the game manager, the counted scene transitions or the log.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

public sealed class PausePopupTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    private PopupPause pause(int stageId = 305)
    {
        start(game, stageId);
        game.hud.onClickButtonPause();
        game.frame();
        return open<PopupPause>(game);
    }

    [Fact]
    public void The_pause_popup_names_the_stage_and_back_resumes_once_it_has_closed()
    {
        var popup = pause();
        // Stage ids hold the chapter in the hundreds: 305 is chapter 3, stage 5.
        Assert.Equal("第3-5章", popup.textChapter!.text);
        BackPressHandler.onBackPressOut(game.world);
        // Back has started the closing, but the battle stays paused until the popup is gone.
        Assert.True(game.gm.isPaused());
        game.advance(0.6f);
        Assert.True(game.gm.isBattling());
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Restart_plays_the_chapter_again_and_reports_the_stage_lost()
    {
        var popup = pause();
        ProgressStore.selectChapter(3);
        // Without test settings the new scene follows the selected chapter, so it starts at 301
        // although the run was at 305.
        GameScene.testSettings = null;
        popup.onClickButtonRestart();
        Assert.Equal(1, game.count("performSceneTransition  Game"));
        Assert.Contains(game.log.lines, l => l.Contains("关卡统计", StringComparison.Ordinal) && l.Contains("第3-5章&-1&", StringComparison.Ordinal));
        game.until(() => GameManager.instance is { stageId: 301 } gm && gm.isBattling(), 4f);
    }

    [Fact]
    public void Give_up_goes_home_and_reports_the_stage_lost()
    {
        var popup = pause();
        popup.onClickButtonGiveUp();
        Assert.Equal(1, game.count("performSceneTransition  Home"));
        Assert.Contains(game.log.lines, l => l.Contains("第3-5章&-1&", StringComparison.Ordinal));
    }
}
