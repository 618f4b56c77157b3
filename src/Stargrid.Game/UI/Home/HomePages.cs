using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The main menu's four pages by index, and where each page's content is built.</summary>
public static class HomePages
{
    public const int PAGE_HERO_INDEX = 0;
    public const int PAGE_WORLD_INDEX = 1;
    public const int PAGE_SHOP_INDEX = 2;
    public const int PAGE_SETTING_INDEX = 3;
    public const int NUM_PAGE = 4;

    /// <summary>Builds page <paramref name="index"/> inside <paramref name="pageRoot"/> (a full page cell of the pager).</summary>
    public static MenuPageView build(int index, RectTransform pageRoot) => index switch
    {
        PAGE_HERO_INDEX => PageViewHero.build(pageRoot),
        PAGE_WORLD_INDEX => PageViewWorld.build(pageRoot),
        PAGE_SHOP_INDEX => PageViewShop.build(pageRoot),
        PAGE_SETTING_INDEX => PageViewSetting.build(pageRoot),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "the main menu has four pages"),
    };
}
