/*
 * Checks when stage tutorials appear: the one shown on a stage's first visit, and the action
 * tutorial on stage 203 that waits for the hero to reach a cell with the bow. enter loads a stage,
 * onScreen finds the running director and touchThrough plays it to its end. Whether a tutorial has
 * been seen is kept in the preferences, which outlast the scene, so entering the same stage twice
 * in one test stands for a second visit. A running tutorial pauses the game, and its end returns
 * it to battle.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Hints;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Tutorials;

public sealed class StageTutorialTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    /// <summary>
    /// A director that is destroyed or already finishing does not count, so null means no tutorial
    /// is still taking touches. It is also null when no local canvas exists.
    /// </summary>
    private static TutorialDirector? onScreen() =>
        CanvasLocal.instanceTransform?.gameObject.GetComponentsInChildren<TutorialDirector>().FirstOrDefault(d => !d.isDestroyed && !d.isFinishing);

    /// <summary>
    /// testSettings must be set before LoadScene, because the scene starts from them. Without
    /// weapons the chapter's starting ones are used. Returns once the level has left Waiting and
    /// the hero has its marker, waiting 2 s at most.
    /// </summary>
    private void enter(int stageId, params WeaponType[] weapons)
    {
        var info = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
        GameScene.testSettings = new LevelTestSettings(stageId, 0, weapons.Length > 0 ? weapons : [.. info.startWeapons]);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        game.until(() => GameManager.instance is { } g && g.levelState != LevelState.Waiting && Hero.instance?.marker != null, 2f);
    }

    /// <summary>Touches through every panel; returns how many of them highlighted something on the stage.</summary>
    private int touchThrough(TutorialDirector director)
    {
        // The director ignores touches at first, so the opening wait has to outlast that; the 0.65
        // s after each touch covers the change to the next panel. A panel counts as highlighting
        // when its spotlight has a hole centre.
        game.advance(1.05f);
        var highlighted = 0;
        for (var i = 0; i < director.tutorialItems.Count; i++)
        {
            highlighted += director.tutorialItems[i].GetComponent<TutorialSpotlight>()!.holeCentre != null ? 1 : 0;
            director.onTouched();
            game.advance(0.65f);
        }

        return highlighted;
    }

    [Fact]
    public void A_stage_tutorial_keeps_the_stage_framed_as_its_own_zoom_says()
    {
        SettingsStore.autoFocus = 1;
        enter(101);
        game.until(() => onScreen() != null, 1.5f);
        game.advance(0.6f);
        var stageZoom = GameManager.instance!.stageMap!.zoomValue;
        // Rules out a zero zoom, which a camera that was never moved could match by accident.
        Assert.NotEqual(0f, stageZoom);
        Assert.Equal(stageZoom, CameraZoom.instance!.transform.localPosition.Z, 2);
    }

    [Theory]
    [InlineData(101, "Tutorial101", 3)]
    [InlineData(201, "Tutorial201", 2)]
    [InlineData(301, "Tutorial301", 2)]
    [InlineData(401, "Tutorial401", 2)]
    [InlineData(501, "Tutorial501", 2)]
    public void A_stage_tutorial_shows_on_the_first_visit_only(int stageId, string name, int panels)
    {
        var key = string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId);
        enter(stageId);
        game.until(() => onScreen() != null, 1.5f);
        var director = onScreen()!;
        Assert.Equal(name, director.name);
        Assert.Equal(panels, director.tutorialItems.Count);
        Assert.True(game.gm.isPaused());
        // The flag is already 1 while the first panel is up, so a tutorial counts as seen once
        // shown, not once finished.
        Assert.Equal(1, game.prefs.GetInt(key, 0));
        // Every panel highlights something on this stage.
        Assert.Equal(panels, touchThrough(director));
        Assert.True(director.isDestroyed);
        Assert.True(game.gm.isBattling());
        Assert.False(game.gm.isShowingTutorial);

        enter(stageId);
        game.advance(1.5f);
        // The 1.5 s equals the longest wait allowed for the first visit's tutorial, so finding
        // none by now means it was held back.
        Assert.Null(onScreen());
        Assert.True(game.gm.isBattling());
    }

    [Fact]
    public void No_shipped_stage_names_a_tutorial_that_is_not_built()
    {
        // A stage without a tutorial gives null and passes; only a name missing from
        // TutorialScripts.all fails.
        foreach (var id in StageFiles.stageIds(game.world.resources))
        {
            var data = StageFiles.load(game.world.resources, id);
            foreach (var name in new[] { data.settings.tutorial, data.settings.actionTutorial?.name })
            {
                Assert.True(name == null || TutorialScripts.all.ContainsKey(name), $"stage {id} names {name}");
            }
        }
    }

    public static TheoryData<WeaponType, int, bool> actionCases() => new()
    {
        // weapon in hand | flag before | shown
        { WeaponType.Sword, 0, false },
        { WeaponType.Bow, 0, true },
        { WeaponType.Bow, 1, false },
    };

    [Theory]
    [MemberData(nameof(actionCases))]
    public void The_action_tutorial_needs_the_bow_on_its_cell_and_a_first_time(WeaponType weapon, int flag, bool shown)
    {
        game.prefs.SetInt(LevelActionTutorialKey, flag);
        enter(203, weapon);
        var trigger = game.gm.stageMap!.GetComponent<LevelActionTutorial>()!;
        // Delegates are equal when target and method match, so this holds only if the trigger is
        // the hero's sole listener. The test can then call onHeroMoved directly instead of walking
        // the hero.
        Assert.Equal(Hero.instance!.onMovedToPosition, trigger.onHeroMoved);
        // One cell off the trigger: nothing.
        trigger.onHeroMoved(trigger.pointToShowTutorial + new System.Numerics.Vector3(LayoutGrid.CELL_SIZE, 0f, 0f));
        game.advance(1f);
        Assert.Null(onScreen());

        trigger.onHeroMoved(trigger.pointToShowTutorial);
        game.advance(1f);
        Assert.Equal(shown, onScreen() != null);
        // The flag ends at 1 if the tutorial was shown now or had been before. Sword with flag 0
        // leaves it at 0, so a later visit with the bow can still show it.
        Assert.Equal(shown || flag > 0 ? 1 : 0, game.prefs.GetInt(LevelActionTutorialKey, 0));
        Assert.Equal(shown, game.gm.isPaused());
    }

    [Fact]
    public void Reaching_the_cell_with_the_bow_shows_the_stage_203_tutorial_once_per_device()
    {
        enter(203, WeaponType.Bow);
        walkToTheTriggerCell();

        game.until(() => onScreen() != null, 1f);
        var director = onScreen()!;
        Assert.Equal("Tutorial203Action", director.name);
        Assert.True(game.gm.isPaused());
        Assert.Equal(1, game.prefs.GetInt(LevelActionTutorialKey, 0));
        touchThrough(director);
        Assert.True(game.gm.isBattling());

        enter(203, WeaponType.Bow);
        walkToTheTriggerCell();

        game.advance(1f);
        Assert.Null(onScreen());
        Assert.True(game.gm.isBattling());
    }

    // Stage 203: right, down, right ends on the trigger cell.
    private void walkToTheTriggerCell()
    {
        // Each swipe has to settle before the next, since the path depends on where the previous
        // slide stopped.
        foreach (var d in new[] { GridDirection.Right, GridDirection.Down, GridDirection.Right })
        {
            game.swipe(d);
            game.settle();
            game.advance(0.3f);
        }
    }

    /// <summary>
    /// Spelled out here, so a change to the stored key in the game breaks the tests that read it.
    /// </summary>
    private const string LevelActionTutorialKey = "level_action_tutorial203";
}
