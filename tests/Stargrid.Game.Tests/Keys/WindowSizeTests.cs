using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Tests.Home;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Keys;

/// <summary>The menu and its popups at the sizes a resizable desktop window takes: no button leaves the window.</summary>
public sealed class WindowSizeTests
{
    public static TheoryData<int, int> sizes => new() { { 540, 960 }, { 360, 640 }, { 720, 1280 }, { 1280, 720 }, { 400, 900 } };

    private static void assertInside(StartupHarness game, GameObject root, string what)
    {
        var w = game.world.screen.width;
        var h = game.world.screen.height;
        foreach (var b in root.GetComponentsInChildren<Button>())
        {
            var r = b.rectTransform.screenRect;
            // A list's buttons scrolled out of its view are clipped by the view, not cut off by the window.
            if (b.GetComponentInParent<RectMask2D>() != null)
            {
                continue;
            }

            Assert.True(r.x >= -1f && r.y >= -1f && r.x + r.width <= w + 1f && r.y + r.height <= h + 1f,
                $"{what}: {b.name} at ({r.x}, {r.y}, {r.width} x {r.height}) leaves the {w} x {h} window");
        }
    }

    [Theory]
    [MemberData(nameof(sizes))]
    public void The_menu_and_every_popup_over_it_keep_their_buttons_inside_the_window(int width, int height)
    {
        // The window is resized once the menu is up, as a player drags its edge.
        using var game = HomeHarness.atHome();
        game.world.screen.Resize(width, height);
        game.advance(1f);
        var menu = MainUIPanel.instance!;
        assertInside(game, menu.gameObject, "Home");

        var canvas = CanvasGlobal.instance!;
        Action[] popups =
        [
            () => canvas.showPopupRoulette(),
            canvas.showPopupListChapter,
            canvas.showPopupQuitGame,
            () => canvas.showPopupProgressionReward(),
        ];
        foreach (var show in popups)
        {
            show();
            game.advance(1f);
            var popup = canvas.openPopups[^1];
            assertInside(game, popup.gameObject, popup.name);
            popup.Close();
            game.advance(1f);
        }
    }
}
