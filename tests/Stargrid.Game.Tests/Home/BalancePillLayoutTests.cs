/*
 * Checks home screen layout by opening the real screen through HomeHarness and reading objects
 * from the running world. One test opens the wheel and looks for balance displays inside it; the
 * other goes to the shop page and compares the list's edge with the page bar. Both advance time
 * first, so that the popup or page has arrived before it is measured.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

/// <summary>Layout a player sees at 540 × 960: pills that must coincide, lists that must reach the page buttons.</summary>
public sealed class BalancePillLayoutTests
{
    /// <summary>
    /// Tolerance in screen pixels on either side, so rounding in the layout does not fail a test.
    /// </summary>
    private const float PIXEL = 0.5f;

    [Fact]
    public void The_wheel_opens_over_the_one_home_bar_without_pills_of_its_own()
    {
        using var game = atHome();
        game.tap("ButtonLuckyWheel");
        game.advance(0.6f);
        var wheel = CanvasGlobal.instance!.openPopups.OfType<PopupRoulette>().SingleOrDefault();
        Assert.NotNull(wheel);
        Assert.Empty(wheel.gameObject.GetComponentsInChildren<UIGoldDirector>());
        Assert.Empty(wheel.gameObject.GetComponentsInChildren<UIDiamondDirector>());
        Assert.Empty(wheel.gameObject.GetComponentsInChildren<UIHintDirector>());
        // Opening the wheel must not replace the shared gold display: the instance is still the
        // one on the home menu.
        Assert.Same(menu.goldDisplay, UIGoldDirector.instance);
    }

    [Fact]
    public void The_shop_list_ends_where_the_page_buttons_begin()
    {
        using var game = atHome();
        menu.goToPage(MainUIPanel.PAGE_SHOP_INDEX);
        game.advance(1f);
        var list = game.world.Find("ShopScrollView")?.GetComponent<RectTransform>();
        var bar = game.world.Find("PageBar")?.GetComponent<RectTransform>();
        Assert.NotNull(list);
        Assert.NotNull(bar);
        // The list's lower edge must meet the bar's upper edge: a gap fails as well as an overlap.
        Assert.InRange(list.screenRect.yMax, bar.screenRect.y - PIXEL, bar.screenRect.y + PIXEL);
    }

    private static void assertSameRect(Component expected, Component actual)
    {
        var a = expected.GetComponent<RectTransform>()!.screenRect;
        var b = actual.GetComponent<RectTransform>()!.screenRect;
        Assert.InRange(b.x, a.x - PIXEL, a.x + PIXEL);
        Assert.InRange(b.y, a.y - PIXEL, a.y + PIXEL);
        Assert.Equal(a.width, b.width, 1f);
        Assert.Equal(a.height, b.height, 1f);
    }
}
