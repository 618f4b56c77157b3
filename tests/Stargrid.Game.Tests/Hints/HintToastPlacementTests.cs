/*
 * Checks where the toast shown with a hint lands on screen, and that its special place does not
 * carry over to later toasts. The expected band comes from HintToastPlacement, which gives the
 * stage's lower edge and the top of the bottom buttons, and is compared with the pill's real
 * screen rectangle.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

public sealed class HintToastPlacementTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(101, 540, 960)]
    [InlineData(101, 720, 1280)]
    [InlineData(102, 540, 960)]
    [InlineData(201, 540, 960)]
    public void The_follow_the_hint_pill_sits_between_the_stage_and_the_bottom_buttons(int stageId, int width, int height)
    {
        // The shipped stages, each at the zoom its file stores.
        game.world.screen.Resize(width, height);
        // The screen is resized before the stage starts, so the stage is laid out at the tested
        // size.
        game.start(stageId, 1, WeaponType.Sword);
        game.advance(1f);
        game.gm.showHint();
        game.advance(0.6f);

        Assert.Equal(GameManager.HINT_TOAST, game.popups.lastToast);
        var pill = game.popups.toast.GetComponent<RectTransform>()!.screenRect;
        var camera = game.gm.cameraContainer!.gameObject.GetComponentInChildren<Camera>()!;
        var stageBottom = HintToastPlacement.stageBottom(camera, game.gm.stageMap!);
        var buttonsTop = HintToastPlacement.bandTop(game.world);
        // Screen y grows downwards here, so y is the pill's top edge and yMax its bottom edge.
        Assert.True(pill.y >= stageBottom, $"the pill's top {pill.y} is over the stage, which reaches {stageBottom}");
        Assert.True(pill.yMax <= buttonsTop, $"the pill's bottom {pill.yMax} is under the buttons' top {buttonsTop}");
        // Centred in the free space, so a larger stage still leaves it clear.
        Assert.Equal(pill.y - stageBottom, buttonsTop - pill.yMax, 1f);
    }

    [Fact]
    public void Other_toasts_keep_their_usual_place_after_a_hint()
    {
        game.world.screen.Resize(540, 960);
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        // Read before any hint is shown, so it is the place that the later toast must return to.
        var usual = game.popups.toast.GetComponent<RectTransform>()!.anchoredPosition;
        game.gm.showHint();
        game.advance(2.5f);
        game.popups.showToast("金币不足", 1.5f);
        game.advance(0.6f);

        Assert.Equal(usual, game.popups.toast.GetComponent<RectTransform>()!.anchoredPosition);
    }
}
