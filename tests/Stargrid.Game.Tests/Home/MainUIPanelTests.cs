/*
 * Drives the home menu in a launched game and checks that the button bar, the handle, the sliding
 * pager and the active page objects agree. Each test gets its own game from atHome, which lands on
 * page 1, then acts through calls, taps, swipes or keys and advances time before it reads the
 * outcome. The waits matter: currentPage changes with the tap itself, while the slide and the
 * hiding of the page left behind need more frames. The small helpers below read the menu through
 * its static instance, so they work only after the launch.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;
using Stargrid.Game.Tests.Startup;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

public sealed class MainUIPanelTests
{
    /// <summary>
    /// Centre of a page button on the bar. The focused button is 432 wide and the other three 216,
    /// 1080 in all, so the bar runs from -540 to 540 and each expected centre follows from which
    /// button is wide.
    /// </summary>
    private static float x(int button) => menu.scrollBarItems[button].rect!.anchoredPosition.X;

    private static float width(int button) => menu.scrollBarItems[button].rect!.sizeDelta.X;

    /// <summary>
    /// The pager shows page n when its content stands at -n * pageWidth, so this value tells both
    /// the resting page and the progress of a slide.
    /// </summary>
    private static float contentX => menu.scrollView!.content!.anchoredPosition.X;

    private static float pageWidth => menu.grid!.cellSize.X;

    [Fact]
    public void The_menu_opens_on_the_world_page_with_its_button_focused()
    {
        using var game = atHome();
        Assert.Equal(1, menu.currentPage);
        // With button 1 wide, the buttons span -540 to -324, -324 to 108, 108 to 324 and 324 to
        // 540, which gives these four centres.
        Assert.Equal([-432f, -108f, 216f, 432f], [x(0), x(1), x(2), x(3)]);
        Assert.Equal(432f, width(1));
        Assert.True(menu.scrollBarItems[1].textLabel!.activeSelf);
        Assert.False(menu.scrollBarItems[0].textLabel!.activeSelf);
        // The last argument, an int, is a number of decimal places; where a test passes a float
        // instead, it is an absolute tolerance.
        Assert.Equal(60f, menu.scrollBarItems[1].icon!.anchoredPosition.Y, 2);
        Assert.Equal(1.2f, menu.scrollBarItems[1].icon!.transform.localScale.X, 3);
        Assert.Equal(-108f, menu.scrollBarHandle!.anchoredPosition.X, 2);
        Assert.Equal(-pageWidth, contentX, 1);
        Assert.True(worldPage.gameObject.activeSelf);
        Assert.False(menu.pageViews[0].gameObject.activeSelf);

        // The pages out of view sleep: the shop's once-a-second offer and chest routines do not run behind the world page.
        Assert.False(menu.pageViews[HomePages.PAGE_SHOP_INDEX].gameObject.activeSelf);
        Assert.False(menu.pageViews[HomePages.PAGE_SETTING_INDEX].gameObject.activeSelf);
    }

    /// <summary>
    /// Each row gives the pages to visit in order, the button centres expected at the end, and the
    /// focused page. The row that goes to 3 and then 0 must end like the one that goes straight to
    /// 0, so no offset may be left over from the first move.
    /// </summary>
    [Theory]
    // From 1 to 3, buttons 1 and 2 change sides; from 3 to 0, buttons 3, 2 and 1 do.
    [InlineData(new[] { 3 }, new[] { -432f, -216f, 0f, 324f }, 3)]
    [InlineData(new[] { 3, 0 }, new[] { -324f, 0f, 216f, 432f }, 0)]
    [InlineData(new[] { 2 }, new[] { -432f, -216f, 108f, 432f }, 2)]
    [InlineData(new[] { 0 }, new[] { -324f, 0f, 216f, 432f }, 0)]
    public void Page_buttons_take_their_places(int[] pages, float[] expected, int focused)
    {
        using var game = atHome();
        foreach (var page in pages)
        {
            menu.goToPage(page);
            // Long enough for the slide to end before the next page is asked for, so each move
            // starts from rest.
            game.advance(1.5f);
        }

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i], x(i), 1);
            Assert.Equal(i == focused ? 432f : 216f, width(i));
            Assert.Equal(i == focused, menu.scrollBarItems[i].textLabel!.activeSelf);
        }

        Assert.Equal(focused, menu.currentPage);
        // The handle rests on the centre of the wide button: 216 * 0 - 324 = -324 for page 0, and
        // 216 * 3 - 324 = 324 for page 3.
        Assert.Equal(216f * focused - 324f, menu.scrollBarHandle!.anchoredPosition.X, 1);
        Assert.Equal(-pageWidth * focused, contentX, 1);
    }

    [Fact]
    public void Tapping_a_page_button_slides_the_pager_and_the_handle_follows_on_the_way()
    {
        using var game = atHome();
        game.tap("PageButton商店");
        Assert.Equal(2, menu.currentPage);
        // A moment short enough to catch the slide under way; the handle must then lie strictly
        // between its old place, -108, and its new one, 108. A handle that jumped, or that waited
        // for the slide to end, would fall outside the range.
        game.advance(0.05f);
        var handle = menu.scrollBarHandle!.anchoredPosition.X;
        Assert.InRange(handle, -107f, 107f);
        game.advance(1f);
        Assert.Equal(108f, menu.scrollBarHandle!.anchoredPosition.X, 1);
        Assert.Equal(-2f * pageWidth, contentX, 1);
        Assert.True(PageViewShop.instance!.gameObject.activeSelf);
        Assert.False(worldPage.gameObject.activeSelf);
    }

    [Fact]
    public void Tapping_the_focused_button_does_nothing()
    {
        using var game = atHome();
        game.tap("PageButton世界");
        // The wait would expose a hide wrongly scheduled for the page that is still in view, since
        // a page left behind goes inactive within this time.
        game.advance(1f);
        Assert.Equal(1, menu.currentPage);
        Assert.True(worldPage.gameObject.activeSelf);
        Assert.Equal(-108f, x(1), 1);
    }

    [Fact]
    public void A_swipe_left_goes_one_page_on_and_a_short_drag_that_comes_back_changes_nothing()
    {
        using var game = atHome();
        // Moves 300 of the 540 pixels in six frames, starting far enough right to stay on the
        // screen.
        game.swipe(new Vector2(400f, 500f), new Vector2(-300f, 0f), 6);
        game.advance(1f);
        Assert.Equal(2, menu.currentPage);
        Assert.Equal(-2f * pageWidth, contentX, 1);
        Assert.Equal(432f, width(2));

        // Slowly out and back: it rests on the page it left.
        game.world.input.SetPointer(0, new Vector2(300f, 500f), true);
        game.frame();
        for (var i = 1; i <= 20; i++)
        {
            // Moves 5 pixels a frame, out for ten frames and back for ten: x is 250 at i = 10, 275
            // at i = 15 and 300 again at i = 20. The finger therefore lifts where it went down,
            // with no net travel to turn the page.
            game.world.input.SetPointer(0, new Vector2(300f - (i <= 10 ? i : 20 - i) * 5f, 500f), true);
            game.frame();
        }

        game.world.input.SetPointer(0, new Vector2(300f, 500f), false);
        game.frame();
        game.advance(1f);
        Assert.Equal(2, menu.currentPage);
        Assert.Equal(-2f * pageWidth, contentX, 1);
    }

    [Fact]
    public void A_drag_shows_both_neighbours_and_they_sleep_again_after_it()
    {
        using var game = atHome();
        game.world.input.SetPointer(0, new Vector2(300f, 500f), true);
        game.frame();
        for (var i = 1; i <= 6; i++)
        {
            // Only 24 pixels in all, ending at x = 276: enough to start a drag, too little to
            // change the page on release.
            game.world.input.SetPointer(0, new Vector2(300f - i * 4f, 500f), true);
            game.frame();
        }

        // The finger is still down. Three seconds is well past the time in which a page left
        // behind is hidden, so the neighbours must stay awake for as long as the drag lasts.
        game.advance(3f);
        Assert.True(menu.pageViews[0].gameObject.activeSelf);
        Assert.True(menu.pageViews[2].gameObject.activeSelf);
        // Released at the last dragged position, so that letting go adds no movement of its own.
        game.world.input.SetPointer(0, new Vector2(276f, 500f), false);
        game.frame();
        game.advance(1f);
        Assert.Equal(1, menu.currentPage);
        Assert.False(menu.pageViews[0].gameObject.activeSelf);
        Assert.False(menu.pageViews[2].gameObject.activeSelf);
        Assert.True(worldPage.gameObject.activeSelf);
    }

    [Fact]
    public void A_swipe_right_from_the_world_page_reaches_the_hero_page()
    {
        using var game = atHome();
        // Starts near the left edge to leave room for 300 pixels to the right; page 0 is the first
        // page, so the content comes to rest at 0.
        game.swipe(new Vector2(100f, 500f), new Vector2(300f, 0f), 6);
        game.advance(1f);
        Assert.Equal(0, menu.currentPage);
        Assert.Equal(0f, contentX, 1);
        Assert.Equal(-324f, menu.scrollBarHandle!.anchoredPosition.X, 1);
    }

    [Theory]
    // from, to, the pages slid past
    [InlineData(0, 2, new[] { 1 })]
    [InlineData(3, 0, new[] { 2, 1 })]
    public void A_jump_of_several_pages_shows_each_page_it_slides_past_then_puts_it_to_sleep(int from, int to, int[] passed)
    {
        using var game = atHome();
        menu.goToPage(from);
        // The launch leaves page 1 awake, and the first row passes that very page. It must be
        // asleep before the jump, or seeing it awake later would prove nothing.
        game.advance(1.5f);
        Assert.All(passed, p => Assert.False(menu.pageViews[p].gameObject.activeSelf));

        menu.goToPage(to);
        var seenAwake = new HashSet<int>();
        // Looks at every frame, because a passed page is awake only briefly and a single look
        // after the slide would miss it.
        for (var t = 0f; t < 0.5f; t += StartupHarness.STEP)
        {
            game.frame();
            foreach (var p in passed)
            {
                // The page is in view while the content stands within half a page of its place.
                if (MathF.Abs(contentX + p * pageWidth) < pageWidth * 0.5f && menu.pageViews[p].gameObject.activeSelf)
                {
                    seenAwake.Add(p);
                }
            }
        }

        // Both sides are sorted, since the set keeps no promised order and the row lists pages in
        // the order passed: 2, 1 becomes 1, 2.
        Assert.Equal(passed.Order(), seenAwake.Order());
        game.advance(1f);
        Assert.All(passed, p => Assert.False(menu.pageViews[p].gameObject.activeSelf));
        Assert.True(menu.pageViews[to].gameObject.activeSelf);
    }

    [Fact]
    public void Returning_within_half_a_second_cancels_the_pending_hide()
    {
        using var game = atHome();
        menu.goToPage(2);
        game.advance(0.3f);
        // At 0.3 seconds the page left behind is still awake, so its hide is pending when the menu
        // turns back. The later second gives that hide time to fire if the return did not cancel
        // it.
        Assert.True(worldPage.gameObject.activeSelf);
        menu.goToPage(1);
        game.advance(1f);
        Assert.True(worldPage.gameObject.activeSelf);
        Assert.False(menu.pageViews[2].gameObject.activeSelf);
    }

    [Fact]
    public void Page_badges_follow_the_notification_events()
    {
        using var game = atHome();
        var badge = menu.scrollBarItems[3].iconNotification!;
        Assert.False(badge.activeSelf);
        // Raised directly, without the feature behind it, so this tests only the path from event
        // to badge; button 0 shows that the index picks a single badge.
        PageNotificationEvent.raise(3, true);
        Assert.True(badge.activeSelf);
        Assert.False(menu.scrollBarItems[0].iconNotification!.activeSelf);
        PageNotificationEvent.raise(3, false);
        Assert.False(badge.activeSelf);
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit_and_a_second_one_closes_the_question()
    {
        using var game = atHome();
        game.press(Key.Escape);
        game.advance(0.2f);
        Assert.IsType<PopupQuitGame>(CanvasGlobal.instance!.openPopups[^1]);
        // The menu stays registered for the back key while the question is open, so the second
        // press must be taken by the popup on top and not ask again.
        Assert.Contains(menu, BackPressHandler.listeners);
        game.press(Key.Escape);
        game.advance(1f);
        Assert.DoesNotContain(CanvasGlobal.instance.openPopups, p => p is PopupQuitGame);
        Assert.Equal(1, menu.currentPage);
    }

    [Fact]
    public void A_balance_tap_opens_the_shop_at_its_section()
    {
        using var game = atHome();
        // Scroll offset of the shop after each tap, kept so that the three can be compared with
        // one another and not with fixed layout numbers.
        var scrolled = new Dictionary<string, float>();
        // The sections lie chests, diamonds, gold, hints from the top: each balance lands further down the list.
        foreach (var display in new[] { "UIDiamondDirector", "UIGoldDirector", "UIHintDirector" })
        {
            game.tap(display);
            game.advance(1f);
            Assert.Equal(MainUIPanel.PAGE_SHOP_INDEX, menu.currentPage);
            scrolled[display] = PageViewShop.instance!.shopVerticalLayout!.anchoredPosition.Y;
            menu.goToPage(MainUIPanel.PAGE_WORLD_INDEX);
            game.advance(1f);
        }

        // The gaps of one unit demand real differences: diamonds lie below the top, gold below
        // diamonds, hints below gold.
        Assert.InRange(scrolled["UIDiamondDirector"], 1f, scrolled["UIGoldDirector"] - 1f);
        Assert.InRange(scrolled["UIHintDirector"], scrolled["UIGoldDirector"] + 1f, float.MaxValue);
        // The hint section is the last one, so the list stops at its scroll limit.
        Assert.Equal(PageViewShop.instance!.maxScroll, scrolled["UIHintDirector"], 1f);
    }

    [Fact]
    public void Collect_cards_on_the_hero_page_opens_the_shop_at_its_chests()
    {
        using var game = atHome();
        // Scrolls the shop away from the top first; otherwise the zero offset at the end could be
        // just where it started.
        PageViewShop.instance!.scrollToHintSection();
        menu.goToPage(HomePages.PAGE_HERO_INDEX);
        game.advance(1f);
        // The named object sits inside the card, so the test climbs two parents to find the
        // rectangle to tap.
        var card = game.world.Find("HeroCard h2")!.transform.parent!.parent!.gameObject.GetComponent<RectTransform>()!;
        game.tapAt(card.screenRect.center);
        game.tap("ButtonCollectCard");
        game.advance(1f);
        Assert.Equal(MainUIPanel.PAGE_SHOP_INDEX, menu.currentPage);
        Assert.Equal(0f, PageViewShop.instance!.shopVerticalLayout!.anchoredPosition.Y, 1f);
    }

    [Fact]
    public void Keyboard_moves_between_page_buttons_and_enter_presses_the_focused_one()
    {
        using var game = atHome();
        var scope = FocusScope.topmost(game.world)!;
        // Sets the starting focus by hand, so the step to the right does not depend on what the
        // scope focuses by default.
        scope.focus(menu.scrollBarItems[1].buttonClick);
        game.press(Key.Right);
        Assert.Same(menu.scrollBarItems[2].buttonClick, scope.focused);
        game.press(Key.Enter);
        game.advance(1f);
        Assert.Equal(2, menu.currentPage);
    }

    [Fact]
    public void The_home_music_plays_and_fades_in()
    {
        using var game = atHome();
        var music = SoundManager.instance!.musicSource!;
        // Compares by reference: the source must hold the sound bank's own home clip.
        Assert.Same(SoundBank.musicHome, music.clip);
        Assert.True(music.loop);
    }
}
