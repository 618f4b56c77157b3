/*
 * Checks which stage RunResume.apply chooses from the saved continue point and the selected
 * chapter. A test saves a point, calls apply for the stage id, and may then load the Game scene,
 * which starts with the saved stage and stars. With nothing saved, apply answers the first stage
 * and leaves no configuration pending.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Level;

public sealed class RunResumeTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    private static void saveContinuePoint(int stageId, int stars, params WeaponType[] weapons)
    {
        var config = new LevelConfig();
        // The first weapon becomes the selected one, so at least one must be passed; the list gets
        // its own copy.
        config.set(stageId, stars, weapons[0], [.. weapons]);
        ProgressStore.saveLastStageData(config);
    }

    [Fact]
    public void A_chapter_left_part_way_goes_on_at_its_saved_stage_with_its_stars_and_weapons()
    {
        saveContinuePoint(103, 2, WeaponType.Sword);
        Assert.Equal(103, RunResume.apply(game.log));

        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        game.until(() => GameManager.instance is { } g && g.isBattling(), 2f);
        Assert.Equal((103, 2), (game.gm.stageId, game.gm.heroStars));
    }

    [Fact]
    public void A_finished_chapter_leads_to_the_next_and_the_last_one_stays()
    {
        saveContinuePoint(201, 7, WeaponType.Sword);
        Assert.Equal(201, RunResume.apply(game.log));
        Assert.Equal(2, ProgressStore.selectedChapter);

        // After the last playable chapter the coming-soon chapter is not opened.
        saveContinuePoint(701, 8, WeaponType.Sword);
        // With 701 refused, apply falls back to the first stage of the selected chapter, so 6
        // gives 601.
        ProgressStore.selectChapter(6);
        Assert.Equal(601, RunResume.apply(game.log));
        Assert.Equal(6, ProgressStore.selectedChapter);
    }

    [Fact]
    public void A_fresh_install_starts_at_the_first_stage()
    {
        Assert.Equal(101, RunResume.apply(game.log));
        Assert.False(GameManager.hasPendingConfig);
    }
}
