/*
 * Opens the shop page over the showcase between a top bar of balances and a bottom bar with a
 * close button. open builds the whole tree anew on each call, shows the page last, and the close
 * button destroys the tree.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Desktop.Showcase;

/// <summary>The shop page on its own, framed as the main menu frames it: a balance bar above, a bar below.</summary>
internal static class ShopShowcase
{
    public const int SORTING_ORDER = 60;

    public static void open(World world)
    {
        var canvasObject = world.CreateObject("ShopShowcase");
        world.DontDestroyOnLoad(canvasObject);
        UiFactory.fill(canvasObject.AddComponent<RectTransform>());
        canvasObject.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var backdrop = UiFactory.stretch(canvasObject.transform, "Backdrop");
        // Takes the pointer, so presses beside the shop don't reach the showcase page below.
        var sky = UiFactory.image(backdrop, UiPalette.oceanTop, raycast: true);
        sky.gradientBottom = UiPalette.oceanDeep;

        var page = PageViewShop.build(UiFactory.stretch(canvasObject.transform, "PageShop"));

        // The page's own inset constants size both bars, so they fill the room it leaves. The
        // anchors set next stretch the bar across the canvas, which is why its width here is 0.
        var top = UiFactory.rect(canvasObject.transform, "TopBar", new Vector2(0f, PageViewShop.TOP_INSET), Vector2.Zero, new Vector2(0.5f, 1f));
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = new Vector2(1f, 1f);
        var bar = UiFactory.image(top, new Color(0.02f, 0.07f, 0.18f, 0.9f));
        bar.gradientBottom = new Color(0.02f, 0.07f, 0.18f, 0.6f);
        // The three balances hang from the bar's left edge, middle and right edge, with 30 of
        // margin at the sides.
        BalanceDisplays.createGold(top.transform, new Vector2(0f, 0.5f), new Vector2(30f, -10f));
        BalanceDisplays.createDiamond(top.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f));
        BalanceDisplays.createHint(top.transform, new Vector2(1f, 0.5f), new Vector2(-30f, -10f));

        var bottom = UiFactory.rect(canvasObject.transform, "BottomBar", new Vector2(0f, PageViewShop.BOTTOM_INSET), Vector2.Zero, new Vector2(0.5f, 0f));
        bottom.anchorMin = Vector2.Zero;
        bottom.anchorMax = new Vector2(1f, 0f);
        var under = UiFactory.image(bottom, new Color(0.02f, 0.07f, 0.18f, 0.6f));
        under.gradientBottom = new Color(0.02f, 0.07f, 0.18f, 0.95f);
        var close = GameButton.create(bottom.transform, "ButtonCloseShop", "返回", ButtonStyle.Secondary, new Vector2(300f, 130f), Vector2.Zero);
        close.onClick.AddListener(() => world.Destroy(canvasObject));
        page.show();
    }
}
