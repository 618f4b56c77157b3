/*
 * Presses keys in a running game at the Home menu and checks which control has the focus and shows
 * the ring. The page bar's buttons are focused through a FocusScope, while the settings rows have
 * their own SettingsKeyboard, so the focus must pass between the two without staying in both.
 * openPage is the shared first step: it reaches a page button with Tab, presses Enter and returns
 * the topmost scope. The loops that press keys have a limit, so a broken focus order ends in a
 * failed assert and not in an endless test.
 */
using Stargrid.Engine;
using Stargrid.Game.Tests.Home;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Keys;

/// <summary>The Home menu walked with the keys alone: every page is reached from the page bar and left again.</summary>
public sealed class HomeKeysTests
{
    /// <summary>
    /// Looked up at each use, so it works once HomeHarness.atHome has brought the menu up.
    /// </summary>
    private static MainUIPanel menu => MainUIPanel.instance!;

    private static Button pageButton(int page) => menu.scrollBarItems[page].buttonClick!;

    /// <summary>Tabs the focus onto a page button and presses it, as a player without a mouse does.</summary>
    private static FocusScope openPage(StartupHarness game, int page)
    {
        var scope = FocusScope.topmost(game.world)!;
        for (var i = 0; i < 40 && scope.focused != pageButton(page); i++)
        {
            game.press(Key.Tab);
        }

        Assert.Same(pageButton(page), scope.focused);
        game.press(Key.Enter);
        // Gives the page change a second to finish before currentPage is read.
        game.advance(1f);
        Assert.Equal(page, menu.currentPage);
        return FocusScope.topmost(game.world)!;
    }

    [Theory]
    [InlineData(HomePages.PAGE_HERO_INDEX, HomePages.PAGE_SHOP_INDEX)]
    [InlineData(HomePages.PAGE_SHOP_INDEX, HomePages.PAGE_WORLD_INDEX)]
    public void A_page_with_its_own_buttons_keeps_the_ring_on_its_button_and_the_keys_reach_the_bar_again(int page, int next)
    {
        using var game = HomeHarness.atHome();
        var scope = openPage(game, page);
        Assert.Same(pageButton(page), scope.focused);
        Assert.True(scope.ringVisible);

        // Into the page's own buttons and back down to the bar, then along it to the next page.
        game.press(Key.Up);
        Assert.NotNull(scope.focused);
        Assert.DoesNotContain(scope.focused, menu.scrollBarItems.Select(b => b.buttonClick));
        // The number of buttons on a page is not known here, so it tabs until any bar button has
        // the focus, 40 presses at most.
        for (var i = 0; i < 40 && !menu.scrollBarItems.Any(b => b.buttonClick == scope.focused); i++)
        {
            game.press(Key.Tab);
        }

        for (var i = 0; i < 8 && scope.focused != pageButton(next); i++)
        {
            // The direction is chosen again at each step from where the focus is now: from index 1
            // toward 3 it presses Right until they match.
            var at = menu.scrollBarItems.FindIndex(b => b.buttonClick == scope.focused);
            game.press(next > at ? Key.Right : Key.Left);
        }

        game.press(Key.Enter);
        game.advance(1f);
        Assert.Equal(next, menu.currentPage);
    }

    [Fact]
    public void On_the_settings_page_Down_from_the_last_row_reaches_the_bar_and_Up_comes_back()
    {
        using var game = HomeHarness.atHome();
        var scope = openPage(game, HomePages.PAGE_SETTING_INDEX);
        var settings = (PageViewSetting)menu.pageViews[HomePages.PAGE_SETTING_INDEX];
        var keyboard = settings.keyboard!;

        game.press(Key.Up);
        // The scope lets go of its button as the settings rows take over, with the ring on TERMS,
        // the row next to the bar.
        Assert.Null(scope.focused);
        Assert.Equal(SettingsKeyboard.TERMS, keyboard.focused);
        Assert.True(keyboard.ringVisible);

        game.press(Key.Down);
        // -1 means that no row has the focus, so a key press now belongs to the bar.
        Assert.Equal(-1, keyboard.focused);
        Assert.Contains(scope.focused, menu.scrollBarItems.Select(b => b.buttonClick));
        Assert.True(scope.ringVisible);

        // Left on the bar walks the bar; the sliders are not touched.
        var volume = settings.sliderSound!.value;
        game.press(Key.Left);
        Assert.Equal(volume, settings.sliderSound.value);

        game.press(Key.Up);
        Assert.Null(scope.focused);
        Assert.Equal(SettingsKeyboard.TERMS, keyboard.focused);

        game.press(Key.Down);
        // Back on the bar, Left alone must reach the World page's button within eight presses.
        for (var i = 0; i < 8 && scope.focused != pageButton(HomePages.PAGE_WORLD_INDEX); i++)
        {
            game.press(Key.Left);
        }

        game.press(Key.Enter);
        game.advance(1f);
        Assert.Equal(HomePages.PAGE_WORLD_INDEX, menu.currentPage);
    }

    [Fact]
    public void A_popup_over_the_menu_takes_the_ring_and_gives_it_back_when_it_closes()
    {
        using var game = HomeHarness.atHome();
        var menuScope = FocusScope.topmost(game.world)!;
        game.press(Key.Tab);
        var before = menuScope.focused;
        Assert.True(menuScope.ringVisible);

        // The page and the popup are opened by direct calls, so no key press moves the menu's
        // focus after it was noted in before.
        menu.goToPage(HomePages.PAGE_WORLD_INDEX);
        Game.Core.CanvasGlobal.instance!.showPopupQuitGame();
        game.advance(0.5f);
        var popupScope = FocusScope.topmost(game.world)!;
        Assert.NotSame(menuScope, popupScope);
        game.press(Key.Tab);
        Assert.True(popupScope.ringVisible);
        Assert.False(menuScope.ringVisible);

        // Escape closes the popup, after which the same scope must be on top again, with its ring
        // and the button it had before.
        game.press(Key.Escape);
        game.advance(1f);
        Assert.Same(menuScope, FocusScope.topmost(game.world));
        Assert.True(menuScope.ringVisible);
        Assert.Same(before, menuScope.focused);
    }
}
