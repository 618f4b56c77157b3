using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Keys;

public sealed class LevelBackKeyTests
{
    [Fact]
    public void A_back_press_no_screen_takes_is_ignored_and_never_asks_to_quit_over_a_level()
    {
        using var game = atHome();
        worldPage.onClickButtonPlay();
        game.until(() => GameManager.instance is { } gm && gm.world == game.world && gm.isBattling(), 5f);
        // Paused with no popup over it: neither the HUD (it listens only while the stage is played) nor a popup takes the key.
        GameManager.instance!.pauseGame();
        game.press(Key.Escape);
        game.advance(0.6f);
        Assert.DoesNotContain(CanvasGlobal.instance!.openPopups, p => p is PopupQuitGame);
        Assert.Equal(1, game.count("back press: no listener"));
    }
}
