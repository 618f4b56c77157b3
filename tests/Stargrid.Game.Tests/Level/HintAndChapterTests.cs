/*
 * Plays stage 101 through the harness to check that the hint's step counter follows the player's
 * swipes, and that restarting a chapter replaces the level controller along with its stars and
 * weapons.
 */
using Stargrid.Game.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Level;

public sealed class HintAndChapterTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hint_advances_as_the_player_follows_it_and_ends_after_its_last_step()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        game.gm.showHint();
        game.frame();
        var hint = HintController.instance!;
        Assert.True(hint.isPlaying);
        Assert.Equal(0, hint.currentStep);
        Assert.Equal("跟随提示", game.popups.lastToast);
        Assert.Contains(game.analytics.events, e => e.name == "use_hint");

        game.swipe(GridDirection.Up);
        game.settle();
        Assert.Equal(1, hint.currentStep);
        // Play began with the sword, so the bow must have been gained and selected during the
        // first step.
        Assert.Equal(WeaponType.Bow, game.gm.selectedWeapon);

        // After the last step the hint stops but its counter stays at 1; it does not run on to 2.
        game.swipe(GridDirection.Up);
        Assert.False(hint.isPlaying);
        Assert.Equal(1, hint.currentStep);
    }

    [Fact]
    public void Restarting_the_chapter_loads_a_fresh_controller_on_its_first_stage()
    {
        game.stage(101, "countdown");
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        game.until(() => GameManager.instance is { } g && g.isBattling(), 1f);
        var first = game.gm;
        // Gives the old controller stars, so the zero checked at the end shows that they were not
        // carried over.
        first.updateHeroStars(4);
        first.restartChapter();
        // The old controller must still be in place after 1.4 seconds and be replaced within the
        // next one.
        game.advance(1.4f);
        Assert.Same(first, GameManager.instance);
        game.until(() => GameManager.instance != first && GameManager.instance is { } g && g.isBattling(), 1f);
        Assert.Equal(101, game.gm.stageId);
        Assert.Equal(0, game.gm.heroStars);
        Assert.Equal([WeaponType.Sword], game.gm.weapons);
    }
}
