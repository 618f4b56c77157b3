using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Shop;

namespace Stargrid.Game.UI;

/// <summary>
/// The main menu's 商店 page: one vertical list of sections (chests at the top, then diamonds, gold and hints)
/// whose offers come from the wallets' pack tables. It scrolls by wheel and drag, to a section on request, and
/// along with the keyboard focus so the focused offer is always in view.
/// </summary>
public class PageViewShop : MenuPageView
{
    public const float SCROLL_SECONDS = 0.3f;

    /// <summary>The marker of a section lands this far below the top of the view.</summary>
    public const float SECTION_OFFSET = 400f;

    /// <summary>
    /// Room left for the main menu's balance bar above the list. The page already ends at the menu's page
    /// buttons (the pager stops above them), so the list runs down to the bar with no inset.
    /// </summary>
    public const float TOP_INSET = MainUIPanel.TOP_BAR_HEIGHT + 20f;
    public const float BOTTOM_INSET = 0f;

    private Button? lastFocused;

    public static PageViewShop? instance => GameContext.current?.find<PageViewShop>();

    public RectTransform? shopVerticalLayout { get; set; }

    public ScrollRect? scrollView { get; set; }

    public ShopChestView? shopChestView { get; set; }

    public RectTransform? diamondSectionPoint { get; set; }

    public RectTransform? goldSectionPoint { get; set; }

    public RectTransform? hintSectionPoint { get; set; }

    public List<FreeDiamondOffer> listItemDiamond { get; } = new();

    public List<GoldPackOffer> listItemGold { get; } = new();

    public List<HintPackOffer> listItemHint { get; } = new();

    public float viewportHeight { get; private set; }

    public FocusScope? focusScope { get; set; }

    public static PageViewShop build(RectTransform pageRoot) => ShopPageLayout.build(pageRoot);

    protected override void Awake() => world.game().register(this);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Start()
    {
        fillItems();
        measureViewport();
    }

    public override void show()
    {
        base.show();
        shopChestView?.StartUpdateChestView();
    }

    /// <summary>Hands entry i of each pack table to the i-th offer of its section.</summary>
    public void fillItems()
    {
        for (var i = 0; i < listItemDiamond.Count && i < DiamondWallet.diamondPacks.Count; i++)
        {
            listItemDiamond[i].setData(DiamondWallet.diamondPacks[i]);
        }

        for (var i = 0; i < listItemGold.Count && i < GoldWallet.goldPacks.Count; i++)
        {
            listItemGold[i].setData(GoldWallet.goldPacks[i]);
        }

        for (var i = 0; i < listItemHint.Count && i < HintWallet.hintPacks.Count; i++)
        {
            listItemHint[i].setData(HintWallet.hintPacks[i]);
        }
    }

    public void scrollToChestSection() => scrollTo(0f);

    public void scrollToDiamondSection() => scrollTo(-SECTION_OFFSET - markerY(diamondSectionPoint));

    public void scrollToGoldSection() => scrollTo(-SECTION_OFFSET - markerY(goldSectionPoint));

    public void scrollToHintSection() => scrollTo((shopVerticalLayout?.rect.height ?? 0f) - measureViewport());

    /// <summary>How far the list can scroll: content height less the view's.</summary>
    public float maxScroll => Math.Max(0f, (shopVerticalLayout?.rect.height ?? 0f) - measureViewport());

    protected override void Update()
    {
        // Follow the keyboard: a focused offer below or above the view scrolls into it.
        var focused = focusScope?.focused;
        if (focused == lastFocused)
        {
            return;
        }

        lastFocused = focused;
        if (focused != null && focusScope!.ringVisible)
        {
            scrollIntoView(focused.rectTransform);
        }
    }

    private void scrollIntoView(RectTransform target)
    {
        if (scrollView == null || shopVerticalLayout == null)
        {
            return;
        }

        var view = scrollView.rectTransform.worldRect;
        var rect = target.worldRect;
        const float margin = 60f;
        var scale = shopVerticalLayout.parentRect?.worldScale.Y ?? 1f;
        var shift = 0f;
        if (rect.y < view.y + margin)
        {
            shift = (view.y + margin - rect.y) / scale;
        }
        else if (rect.yMax > view.yMax - margin)
        {
            shift = -(rect.yMax - (view.yMax - margin)) / scale;
        }

        if (shift != 0f)
        {
            scrollTo(shopVerticalLayout.anchoredPosition.Y + shift);
        }
    }

    private float measureViewport()
    {
        if (scrollView != null)
        {
            viewportHeight = scrollView.rectTransform.rect.height;
        }

        return viewportHeight;
    }

    private static float markerY(RectTransform? marker) => marker?.anchoredPosition.Y ?? 0f;

    private void scrollTo(float y)
    {
        if (shopVerticalLayout == null)
        {
            return;
        }

        var target = Math.Clamp(y, 0f, maxScroll);
        log.Info($"shop: scroll to {target:0}");
        scrollView?.StopMovement();
        shopVerticalLayout.DOKill();
        shopVerticalLayout.DOAnchorPosY(target, SCROLL_SECONDS).SetLink(gameObject);
    }
}
