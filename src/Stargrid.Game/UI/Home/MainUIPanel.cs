using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// The Home scene's main menu: four pages under a row of page buttons. This first version only knows its pages;
/// the pager and its buttons come with the menu's screen.
/// </summary>
public sealed class MainUIPanel : Component
{
    public const int NUM_PAGE = HomePages.NUM_PAGE;
    public const float DESIGN_WIDTH = 1080f;
    public const float DESIGN_HEIGHT = 1920f;
    public const int PAGE_WORLD_INDEX = HomePages.PAGE_WORLD_INDEX;
    public const int PAGE_SHOP_INDEX = HomePages.PAGE_SHOP_INDEX;

    public static MainUIPanel? instance { get; private set; }

    public static float pageButtonWidth => 216f;

    public int currentPage { get; private set; } = PAGE_WORLD_INDEX;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void goToPage(int index)
    {
        log.Info("main menu: page " + index);
        currentPage = index;
    }

    public void onClickUIGoldDirector()
    {
        goToPage(PAGE_SHOP_INDEX);
        PageViewShop.instance?.scrollToGoldSection();
    }

    public void onClickUIDiamondDirector()
    {
        goToPage(PAGE_SHOP_INDEX);
        PageViewShop.instance?.scrollToDiamondSection();
    }

    public void onClickUIHintDirector()
    {
        goToPage(PAGE_SHOP_INDEX);
        PageViewShop.instance?.scrollToHintSection();
    }

    public void showShopChest()
    {
        goToPage(PAGE_SHOP_INDEX);
        PageViewShop.instance?.scrollToChestSection();
    }
}
