/*
 * Checks what the cover shows while SceneTransition moves between Home and a level: chapter, stage
 * picture and message on the way in, only the title on the way back. Each test starts from atHome,
 * starts a transition or sets stage data, and reads the single TransitionCover under the global
 * canvas. The checks are timed to fall while the cover is still up, so the durations passed to
 * performSceneTransition and the advances after it belong together.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Transition;

public sealed class TransitionCoverTests
{
    /// <summary>
    /// The swipe tutorial is marked as seen before launch, and 0.6 s pass at Home so start-up
    /// settles before a transition begins. The caller disposes the harness.
    /// </summary>
    private static StartupHarness atHome()
    {
        var game = new StartupHarness();
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        game.launchToHome().advance(0.6f);
        return game;
    }

    /// <summary>
    /// Passing true also finds the cover while its objects are inactive.
    /// </summary>
    private static TransitionCover cover() =>
        CanvasGlobal.instance!.groupSceneTransition.gameObject.GetComponentInChildren<TransitionCover>(true)!;

    [Fact]
    public void Going_into_a_level_the_cover_shows_the_chapter_the_stage_picture_its_message_and_a_loading_cue()
    {
        using var game = atHome();
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
        // The three durations add up to 2.5 s; the checks run at 0.6 s and 0.8 s, while the cover
        // is still showing.
        game.advance(0.6f);
        var shown = cover();
        var first = ProgressStore.getFirstStageOfSelectedChapter();
        Assert.Equal(first, shown.shownStage);
        Assert.Equal("第" + ProgressStore.getChapter(first) + "章", shown.textChapter!.text);
        Assert.Equal("第" + ProgressStore.formatStageLabel(first) + "章", shown.textStage!.text);
        Assert.Equal(StageFiles.load(game.world, first).settings.message, shown.textHint!.text);
        Assert.NotEmpty(shown.textHint.text);
        Assert.True(shown.picture!.gameObject.activeInHierarchy);
        Assert.True(shown.picture.transform.childCount > 10, "the picture holds the stage's board");
        Assert.False(shown.homeTitle!.gameObject.activeInHierarchy);

        // The loading cue moves while the cover holds.
        var dot = shown.transform.Find("LoadingCue")!.GetChild(0);
        var before = dot.localScale.X;
        game.advance(0.2f);
        Assert.NotEqual(before, dot.localScale.X);
    }

    [Fact]
    public void Going_home_the_cover_shows_the_title_and_no_stage()
    {
        using var game = atHome();
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1f, 0.3f, null);
        game.until(() => game.scene == SceneTransition.GAME_SCENE, 3f);
        // Lets the first transition finish before the second one starts on the same cover.
        game.advance(1f);
        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.5f, 0.5f, 0.3f, null);
        game.advance(0.6f);
        var shown = cover();
        Assert.Equal(SceneTransition.HOME_SCENE, shown.shownScene);
        Assert.Equal(0, shown.shownStage);
        Assert.True(shown.homeTitle!.gameObject.activeInHierarchy);
        Assert.False(shown.picture!.gameObject.activeInHierarchy);
        Assert.Equal(TransitionCover.TEXT_HOME, shown.textStage!.text);
        Assert.Equal("", shown.textChapter!.text);
    }

    [Fact]
    public void A_continued_chapter_pictures_the_stage_it_continues_from()
    {
        using var game = atHome();
        var config = new LevelConfig();
        // Stage data set by hand must win over the first stage of the selected chapter, so the
        // answer is 304.
        config.set(304, 2, WeaponType.Sword, [WeaponType.Sword]);
        GameManager.setStageGameDataManually(config);
        Assert.Equal(304, TransitionCover.nextStage());
    }
}
