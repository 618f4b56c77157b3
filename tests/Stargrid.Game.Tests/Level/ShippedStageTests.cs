/*
 * Plays complete shipped chapters in the real game scene, using the hint steps stored with each
 * stage as the player's input. chapters() supplies the chapter numbers, leaving out a chapter with
 * a stage missing, and the test loads the scene once and follows the game from stage to stage. A
 * stage must be won before the loop moves on, because the game itself brings up the next one. The
 * run ends when the victory popup appears.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Level;

/// <summary>Each shipped chapter, played from its first stage by swiping its hints' directions through the real scene, is won.</summary>
public sealed class ShippedStageTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> chapters()
    {
        var data = new TheoryData<int>();
        var ids = StageFiles.stageIds(new Stargrid.Engine.World(new Stargrid.Engine.WorldOptions { contentRoot = LevelHarness.contentRoot }).resources);
        // Stage ids are the chapter times 100 plus a position from 1, so chapter 2 with five
        // stages needs 201 to 205. Many ids map to one chapter, hence Distinct.
        foreach (var chapter in ids.Select(ProgressStore.getChapter).Distinct())
        {
            // Only chapters whose every stage is there can be played through.
            if (Enumerable.Range(1, ProgressStore.getNumStages(chapter)).All(i => ids.Contains(chapter * 100 + i)))
            {
                data.Add(chapter);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(chapters))]
    public void The_hints_win_the_whole_chapter(int chapter)
    {
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        // The stage tutorials pause the level until touched; this player has seen them.
        for (var index = 1; index <= ProgressStore.getNumStages(chapter); index++)
        {
            game.prefs.SetInt(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, chapter * 100 + index), 1);
            game.prefs.SetInt(string.Format(System.Globalization.CultureInfo.InvariantCulture, Stargrid.Game.UI.LevelActionTutorial.KEY_ACTION_TUTORIAL, chapter * 100 + index), 1);
        }

        ProgressStore.selectChapter(chapter);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        for (var index = 1; index <= ProgressStore.getNumStages(chapter); index++)
        {
            var stageId = chapter * 100 + index;
            // Checking the id as well as the battle state keeps the stage just won from passing
            // for the next one.
            game.until(() => GameManager.instance is { } g && g.stageId == stageId && g.isBattling() && Hero.instance?.marker != null, 5f);
            var data = StageFiles.load(game.world.resources, stageId);
            foreach (var step in data.hintSteps)
            {
                var wanted = step.action switch
                {
                    StageHintAction.AttackBow => WeaponType.Bow,
                    StageHintAction.AttackSword => WeaponType.Sword,
                    _ => game.gm.selectedWeapon,
                };
                // The Contains check ends the loop when the hero does not carry the wanted weapon;
                // without it the loop would never stop.
                while (game.gm.selectedWeapon != wanted && game.gm.weapons.Contains(wanted))
                {
                    game.gm.switchWeapon();
                }

                game.frame();
                game.swipe(step.forward);
                game.settle(8f);
                // A player watches a pulled lever's block finish sinking (1 s) before the next swipe.
                game.advance(1.2f);
            }

            // Waiting for either outcome lets a loss end the wait early, so the assertion below
            // can name the stage.
            game.until(() => game.gm.levelState == LevelState.Completed || game.gm.isFailed(), 5f);
            Assert.True(game.gm.levelState == LevelState.Completed, $"stage {stageId} was not won");
        }

        game.until(() => game.popups.lastPopup == "PopupVictory", 8f);
    }
}
