using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The main menu's 商店 page (its content comes with its screen).</summary>
public class PageViewShop : MenuPageView
{
    public static PageViewShop? instance { get; private set; }

    public static PageViewShop build(RectTransform pageRoot) => pageRoot.gameObject.AddComponent<PageViewShop>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void scrollToChestSection() => log.Info("shop: scroll to chests");

    public void scrollToDiamondSection() => log.Info("shop: scroll to diamonds");

    public void scrollToGoldSection() => log.Info("shop: scroll to gold");

    public void scrollToHintSection() => log.Info("shop: scroll to hints");
}
