using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Core.Scroll;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The Home scene's main menu: four pages in a horizontal pager under a row of four page buttons, with the
/// currency balances along the top. Swipes and button taps change pages; the back key asks whether to quit.
/// </summary>
public sealed class MainUIPanel : Component, IBackPressListener
{
    public const int NUM_PAGE = HomePages.NUM_PAGE;
    public const float DESIGN_WIDTH = 1080f;
    public const float DESIGN_HEIGHT = 1920f;
    public const int PAGE_WORLD_INDEX = HomePages.PAGE_WORLD_INDEX;
    public const int PAGE_SHOP_INDEX = HomePages.PAGE_SHOP_INDEX;
    public const float BAR_HEIGHT = 200f;
    public const float TOP_BAR_HEIGHT = BalanceBar.HOME_HEIGHT;
    public const float HIDE_DELAY = 0.5f;

    private static readonly ImmutableArray<string> labels = ["英雄", "世界", "商店", "设置"];
    private static readonly ImmutableArray<IconShape> icons = [IconShape.HeroHead, IconShape.Home, IconShape.Shop, IconShape.Gear];

    private readonly Action<Vector2> scrolledHandler;
    private readonly Action<int> dragEndedHandler;
    private readonly Action<PointerEventData> dragBeganHandler;
    private Vector2 laidOutSize;

    public MainUIPanel()
    {
        scrolledHandler = onPagerScrolled;
        dragEndedHandler = onPagerDragEnded;
        dragBeganHandler = onPagerDragBegan;
    }

    public static MainUIPanel? instance => GameContext.current?.find<MainUIPanel>();

    public static float pageButtonWidth => 216f;

    public ScrollRectBase? scrollView { get; set; }

    public GridLayoutGroup? grid { get; set; }

    public RectTransform? scrollBarHandle { get; set; }

    public AudioClip? bgMusicClip { get; set; }

    public List<MenuPageView> pageViews { get; } = new();

    public List<PageScrollbarItem> scrollBarItems { get; } = new();

    public int currentPage { get; private set; } = PAGE_WORLD_INDEX;

    public float scrollPosition { get; private set; }

    public UIGoldDirector? goldDisplay { get; private set; }

    public UIDiamondDirector? diamondDisplay { get; private set; }

    public UIHintDirector? hintDisplay { get; private set; }

    /// <summary>Builds the menu under <paramref name="parent"/> (a full-screen canvas) and wakes it.</summary>
    public static MainUIPanel create(World world, Transform parent)
    {
        var go = world.CreateObject("MainUIPanel", parent);
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        UiFactory.fill(root);
        var scope = go.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        var panel = go.AddComponent<MainUIPanel>();
        panel.bgMusicClip = SoundBank.musicHome;

        // The pager fills the screen above the button row; the top bar floats over it.
        var view = UiFactory.stretch(root.transform, "Pager");
        view.offsetMin = new Vector2(0f, BAR_HEIGHT);
        UiFactory.image(view, new Color(0f, 0f, 0f, 0f), raycast: true);
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0f, 0.5f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        var pager = view.gameObject.AddComponent<ScrollRectBase>();
        pager.content = content;
        pager.viewport = view;
        pager.vertical = false;
        panel.scrollView = pager;
        panel.grid = grid;
        for (var i = 0; i < NUM_PAGE; i++)
        {
            // The grid cell stays active so the grid keeps its place; the page inside it sleeps while out of view.
            var cell = new GameObject("Cell" + i, content.transform).AddComponent<RectTransform>();
            panel.pageViews.Add(HomePages.build(i, UiFactory.stretch(cell.transform, "Page" + i)));
        }

        var bar = buildButtonRow(panel, root);
        buildTopBar(panel, root);
        shareBarWithPages(scope, bar);
        go.SetActive(true);
        return panel;
    }

    /// <summary>
    /// A page with its own focus scope takes the keys while it shows; its scope reaches the page bar too, so the
    /// keys can always go on to another page.
    /// </summary>
    private static void shareBarWithPages(FocusScope menuScope, RectTransform bar)
    {
        var scopes = new List<FocusScope>();
        menuScope.gameObject.GetComponentsInChildren(scopes, true);
        foreach (var scope in scopes)
        {
            if (scope != menuScope)
            {
                scope.addRoot(bar.transform);
            }
        }
    }

    private static RectTransform buildButtonRow(MainUIPanel panel, RectTransform root)
    {
        var bar = UiFactory.rect(root.transform, "PageBar", new Vector2(0f, BAR_HEIGHT), Vector2.Zero, new Vector2(0.5f, 0f));
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1f, 0f);
        var barImage = UiFactory.image(bar, UiPalette.oceanDeep, raycast: true);
        barImage.gradientBottom = UiFactory.darken(UiPalette.oceanDeep, 0.35f);
        var edge = UiFactory.rect(bar.transform, "Edge", new Vector2(0f, 6f), Vector2.Zero, new Vector2(0.5f, 1f));
        edge.anchorMin = new Vector2(0f, 1f);
        edge.anchorMax = Vector2.One;
        UiFactory.image(edge, UiPalette.oceanTop);

        // The row itself keeps the 1080-unit design and scales down on narrower screens.
        var row = UiFactory.rect(bar.transform, "Row", new Vector2(DESIGN_WIDTH, BAR_HEIGHT), Vector2.Zero, new Vector2(0.5f, 0f));
        var handle = UiFactory.rect(row.transform, "ScrollBarHandle", new Vector2(432f, BAR_HEIGHT - 24f), new Vector2(0f, 12f), new Vector2(0.5f, 0f));
        var handleImage = UiFactory.image(handle, UiPalette.oceanTop, 40f);
        handleImage.gradientBottom = UiPalette.oceanBottom;
        panel.scrollBarHandle = handle;
        for (var i = 0; i < NUM_PAGE; i++)
        {
            panel.scrollBarItems.Add(PageScrollbarItem.create(row.transform, labels[i], icons[i]));
        }

        return row;
    }

    private static void buildTopBar(MainUIPanel panel, RectTransform root)
    {
        var top = BalanceBar.homeStrip(root.transform, "TopBar");
        var shade = UiFactory.image(top, new Color(0.02f, 0.07f, 0.16f, 0.55f));
        shade.gradientBottom = new Color(0.02f, 0.07f, 0.16f, 0f);
        var anchor = new Vector2(0.5f, 0.5f);
        panel.goldDisplay = BalanceDisplays.createGold(top.transform, anchor, BalanceBar.homeSlot(-1));
        panel.diamondDisplay = BalanceDisplays.createDiamond(top.transform, anchor, BalanceBar.homeSlot(0));
        panel.hintDisplay = BalanceDisplays.createHint(top.transform, anchor, BalanceBar.homeSlot(1));
        tappable(panel.goldDisplay, panel.onClickUIGoldDirector);
        tappable(panel.diamondDisplay, panel.onClickUIDiamondDirector);
        tappable(panel.hintDisplay, panel.onClickUIHintDirector);
    }

    /// <summary>A balance pill that opens the shop: a plus at its right end says so.</summary>
    private static void tappable(Component display, Action onClick)
    {
        var button = display.gameObject.AddComponent<Button>();
        var pill = display.GetComponent<Image>();
        if (pill != null)
        {
            pill.raycastTarget = true;
            button.targetGraphic = pill;
        }

        button.onClick.AddListener(onClick);
        var plus = UiFactory.rect(display.transform, "Plus", new Vector2(56f, 56f), Vector2.Zero, new Vector2(1f, 0.5f), UiFactory.CENTRE);
        UiFactory.image(plus, Color.FromHex("#3fae49")).shape = ImageShape.Circle;
        UiFactory.icon(plus.transform, "Glyph", IconShape.Plus, Color.white, 36f);
    }

    protected override void Awake()
    {
        world.game().register(this);
        world.ui.ForceRebuildLayout();
        layOut();
        for (var i = 0; i < scrollBarItems.Count; i++)
        {
            scrollBarItems[i].init(i);
            scrollBarItems[i].place(PAGE_WORLD_INDEX);
            scrollBarItems[i].AddButtonClick(goToPage);
        }

        if (scrollView != null)
        {
            scrollView.ValueChanged += scrolledHandler;
            scrollView.EndDragItem += dragEndedHandler;
            scrollView.BeginDrag += dragBeganHandler;
        }

        currentPage = PAGE_WORLD_INDEX;
        if (scrollBarItems.Count > currentPage)
        {
            scrollBarItems[currentPage].focus();
        }

        scrollView?.SetPage(currentPage, false);
        placeHandle(positionOf(currentPage));
        for (var i = 0; i < pageViews.Count; i++)
        {
            if (i == currentPage)
            {
                pageViews[i].show();
            }
            else
            {
                // Every page wakes with the menu (its start-up work and badges run), then those out of view sleep at
                // the next frame: awake longer, their focus scopes would take the first keys for buttons out of view.
                pageViews[i].hide(0f);
            }
        }

        updateMainButton();
    }

    protected override void Start()
    {
        SoundManager.instance?.playMusic(bgMusicClip, true);
        SoundManager.instance?.fadeInMusic(0.5f);
    }

    protected override void OnEnable() => BackPressHandler.addListener(this);

    protected override void OnDisable() => BackPressHandler.removeListener(this);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Update()
    {
        // Page Up and Page Down (a gamepad's shoulder buttons) turn the pages while no popup holds the keys.
        var input = world.input;
        var turn = input.GetKeyDown(Key.PageDown) ? 1 : input.GetKeyDown(Key.PageUp) ? -1 : 0;
        if (turn != 0 && FocusScope.topmost(world) is { } keys && keys.transform.IsChildOf(transform))
        {
            goToPage(currentPage + turn);
        }
    }

    protected override void LateUpdate()
    {
        // A resized window changes the page size: lay the pages out again on the page in view.
        var view = scrollView?.viewRect;
        if (view != null && view.rect.size != laidOutSize)
        {
            layOut();
            scrollView!.SetPage(currentPage, false);
        }
    }

    public bool onBackPress()
    {
        CanvasGlobal.instance?.showPopupQuitGame();
        return BackPressHandler.BACK_PRESS_DISABLED;
    }

    public void goToPage(int index)
    {
        if (index == currentPage || index < 0 || index >= NUM_PAGE)
        {
            return;
        }

        // A page button pressed with the keys keeps the ring in the new page's scope.
        var keys = FocusScope.topmost(world);
        var pressedByKeys = keys != null && keys.ringVisible && keys.focused == scrollBarItems[index].buttonClick ? keys.focused : null;
        scrollView?.SetPage(index, true);
        pageViews[currentPage].hide(HIDE_DELAY);
        // The pages the pager slides past are seen on the way (heroes → shop passes the world): awake for the slide
        // only, and woken before the new page so that the new page's focus scope is the one that takes the keys.
        for (var i = Math.Min(currentPage, index) + 1; i < Math.Max(currentPage, index); i++)
        {
            pageViews[i].show();
            pageViews[i].hide(HIDE_DELAY);
        }

        pageViews[index].show();

        scrollBarItems[currentPage].unfocus();
        scrollBarItems[index].focus();
        var step = index > currentPage ? 1 : -1;
        for (var i = currentPage; i != index; i += step)
        {
            scrollBarItems[i].move(index);
        }

        currentPage = index;
        updateMainButton();
        if (pressedByKeys != null && FocusScope.topmost(world) is { } next && next.canFocus(pressedByKeys))
        {
            next.focus(pressedByKeys);
        }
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

    /// <summary>The handle's anchored x for a pager position: page k puts it at 216 k − 324.</summary>
    public static float handleX(float normalizedX) => (normalizedX * 3f - 1.5f) * pageButtonWidth;

    private void onPagerScrolled(Vector2 position)
    {
        scrollPosition = position.X;
        placeHandle(scrollPosition);
    }

    private void onPagerDragEnded(int page)
    {
        goToPage(page);

        // The neighbours woken for the drag sleep again once the pager has slid.
        for (var i = 0; i < pageViews.Count; i++)
        {
            if (i != currentPage && pageViews[i].gameObject.activeSelf)
            {
                pageViews[i].hide(HIDE_DELAY);
            }
        }
    }

    private void onPagerDragBegan(PointerEventData _)
    {
        // Let the pages beside this one be seen while the finger drags.
        if (currentPage > 0)
        {
            pageViews[currentPage - 1].show();
        }

        if (currentPage < NUM_PAGE - 1)
        {
            pageViews[currentPage + 1].show();
        }
    }

    private static float positionOf(int page) => (float)page / (NUM_PAGE - 1);

    private void placeHandle(float normalizedX)
    {
        if (scrollBarHandle != null)
        {
            scrollBarHandle.anchoredPosition = new Vector2(handleX(normalizedX), scrollBarHandle.anchoredPosition.Y);
        }
    }

    private void layOut()
    {
        if (scrollView == null || grid == null)
        {
            return;
        }

        var view = scrollView.viewRect;
        laidOutSize = view.rect.size;
        grid.cellSize = laidOutSize;
        scrollView.SetWhole(grid, NUM_PAGE);

        var bar = scrollBarHandle?.transform.parent;
        if (bar != null)
        {
            var canvasWidth = GetComponent<RectTransform>()?.rect.width ?? DESIGN_WIDTH;
            var scale = MathF.Min(1f, canvasWidth / DESIGN_WIDTH);
            bar.localScale = new Vector3(scale, scale, 1f);
            scrollBarHandle!.sizeDelta = new Vector2(2f * pageButtonWidth / scrollBarHandle.transform.localScale.X, scrollBarHandle.sizeDelta.Y);
        }

        world.ui.ForceRebuildLayout();
    }

    private void updateMainButton()
    {
        var scope = GetComponent<FocusScope>();
        if (scope != null)
        {
            scope.mainButton = (pageViews[currentPage] as PageViewWorld)?.buttonPlay;
        }
    }
}
