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
        game.play("sword-win", stageId: 105, stars: 1, WeaponType.Sword);
        Assert.Equal(1, game.gm.numEnemies);
        Assert.Equal("第1-5章", game.hud.textChapter);
        Assert.Equal("击败敌人", game.hud.textMessage);

        game.swipe(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
        Assert.Equal(0, game.gm.numEnemies);
        Assert.Equal(1, game.count("onLevelComplete  2"));

        game.advance(2.6f);
        Assert.Equal(110, GoldWallet.gold); // the first hero earns 10 % more
        Assert.Equal(110, game.gm.chapterGold);
        Assert.Equal(201, ProgressStore.bestStageId);
        Assert.Equal(201, ProgressStore.getLastStageId());
        Assert.Null(game.popups.lastPopup);

        game.advance(1.6f);
        Assert.Equal("PopupVictory", game.popups.lastPopup);
        Assert.Equal(105, game.gm.stageId);
        Assert.Equal(110, game.popups.lastGoldToast);
    }
}
