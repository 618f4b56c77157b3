/*
 * Opens a stage's tutorial at several screen sizes and checks, panel by panel, that the skip
 * button stays on screen and clear of the HUD buttons. Each panel is measured after its fade and
 * then touched to bring up the next.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Hud;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Tutorials;

public sealed class TutorialSkipPlacementTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(101, 540, 960)]
    [InlineData(201, 540, 960)]
    [InlineData(301, 540, 960)]
    [InlineData(401, 540, 960)]
    [InlineData(501, 540, 960)]
    [InlineData(101, 1080, 1920)]
    [InlineData(401, 800, 600)]
    public void The_skip_button_of_every_panel_covers_no_hud_button(int stageId, int width, int height)
    {
        // The size is set before the scene loads, so the level is laid out for it from the start.
        game.world.screen.Resize(width, height);
        var info = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
        GameScene.testSettings = new LevelTestSettings(stageId, 0, [.. info.startWeapons]);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        TutorialDirector? director = null;
        // The condition also stores the director it finds, so the loop below can use it once until
        // returns.
        game.until(() => (director = CanvasLocal.instanceTransform?.gameObject.GetComponentsInChildren<TutorialDirector>().FirstOrDefault()) != null, 3f);
        var hudButtons = game.hud.gameObject.GetComponentsInChildren<GameButton>().ToList();
        // A fixed count keeps the overlap check from passing merely because no buttons were found.
        Assert.Equal(4, hudButtons.Count);
        game.advance(1.05f);
        for (var i = 0; i < director!.tutorialItems.Count; i++)
        {
            // With the 0.35 s after each touch this gives 0.75 s between touches, enough for the
            // panel change to finish.
            game.advance(0.4f);
            var skip = director.tutorialItems[i].buttonSkip!;
            Assert.True(skip.gameObject.activeInHierarchy);
            var rect = skip.rectTransform.screenRect;
            // The left edge may go no further than the width less the button: 440 for a button 100
            // wide on a 540 screen.
            Assert.InRange(rect.x, 0f, width - rect.width);
            Assert.InRange(rect.y, 0f, height - rect.height);
            foreach (var button in hudButtons)
            {
                Assert.False(HudPolishTests.overlaps(rect, button.rectTransform.screenRect), $"panel {i}: skip {rect} over {button.gameObject.name} {button.rectTransform.screenRect}");
            }

            director.onTouched();
            game.advance(0.35f);
        }
    }
}
