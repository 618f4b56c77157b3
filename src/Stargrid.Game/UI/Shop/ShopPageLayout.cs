/*
 * Places the shop's sections top to bottom with one running cursor, y, which starts just under the
 * content's top edge and grows more negative as each header, tile row and gap is laid down. Tiles
 * are hung from zero-size slots, and the views, tiles and section points are stored on the page
 * component as they are made. The order of the steps matters: each section starts where the cursor
 * was left, and the final cursor value sets the scrollable height.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI.Shop;

/// <summary>
/// Builds the shop page: a clipped vertical scroll view between the menu's bars, holding the chest section, then
/// the diamond, gold and hint sections, each under a header with its marker.
/// </summary>
public static class ShopPageLayout
{
    public const int COLUMNS = 3;
    public const float COLUMN_GAP = 20f;
    public const float ROW_GAP = 30f;
    public const float HEADER_HEIGHT = 120f;
    public const float SECTION_GAP = 50f;

    public static PageViewShop build(RectTransform pageRoot)
    {
        var root = pageRoot.gameObject;
        var wasActive = root.activeSelf;
        // Everything is in place before the page wakes.
        root.SetActive(false);
        var page = root.AddComponent<PageViewShop>();
        var scope = root.GetComponent<FocusScope>() ?? root.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        page.focusScope = scope;

        var viewport = UiFactory.stretch(pageRoot.transform, "ShopScrollView");
        // Offsets are measured from the stretched edges with y up, so the top inset has to be
        // negative to pull the view in below the upper bar.
        viewport.offsetMin = new Vector2(0f, PageViewShop.BOTTOM_INSET);
        viewport.offsetMax = new Vector2(0f, -PageViewShop.TOP_INSET);
        // A see-through graphic so a drag anywhere in the view (not only on a tile) scrolls it.
        UiFactory.image(viewport, new Color(0f, 0f, 0f, 0f), raycast: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.scrollSensitivity = 90f;

        var content = UiFactory.rect(viewport.transform, "ShopVerticalLayout", new Vector2(0f, 100f), Vector2.Zero, new Vector2(0.5f, 1f));
        // Stretched across the viewport and pinned by its top edge, so the height set at the end
        // extends downward and leaves the sections' offsets from the top valid.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        page.scrollView = scroll;
        page.shopVerticalLayout = content;

        var y = -30f;
        header(content, "宝箱", IconShape.Chest, UiPalette.key, ref y);
        page.shopChestView = ShopChestLayout.create(slot(content, "ChestSection", new Vector2(0f, y - ShopChestLayout.CARD_HEIGHT / 2f)), Vector2.Zero);
        y -= ShopChestLayout.CARD_HEIGHT + SECTION_GAP;

        // Taken before the header moves y, so the point marks the top of the section, title
        // included.
        page.diamondSectionPoint = marker(content, "DiamondSectionPoint", y);
        header(content, "钻石", IconShape.Diamond, UiPalette.diamond, ref y);
        for (var i = 0; i < DiamondWallet.diamondPacks.Count; i++)
        {
            // Each diamond pack gets a full-width row of its own. Only the number of packs matters
            // here; no pack data reaches the tile.
            page.listItemDiamond.Add(ShopOfferTiles.diamondFree(slot(content, "DiamondSlot", new Vector2(0f, y - ShopOfferTiles.WIDE_TILE.Y / 2f)), "ILvShopDiamondFree", Vector2.Zero));
            y -= ShopOfferTiles.WIDE_TILE.Y + ROW_GAP;
        }

        // The last row has already left a ROW_GAP below it, so only the difference is added: 30 +
        // 20 makes the full 50.
        y -= SECTION_GAP - ROW_GAP;
        page.goldSectionPoint = marker(content, "GoldSectionPoint", y);
        header(content, "金币", IconShape.Coin, UiPalette.gold, ref y);
        var packs = GoldWallet.goldPacks;
        for (var i = 0; i < packs.Count; i++)
        {
            var at = cell(i, y);
            // List order follows pack order. Tiers run 2, 1, 2, 3 for the first four packs, and
            // only packs paid by ad are marked free.
            page.listItemGold.Add(ShopOfferTiles.gold(slot(content, "GoldSlot", at), "ILvShopGold" + i, Vector2.Zero, tier: i == 0 ? 2 : i, free: packs[i].paymentType == PaymentType.Ad));
        }

        // The loop leaves y at the grid's top because cell() works out the row offsets, so the
        // whole grid's height is taken off here.
        y -= rows(packs.Count) * (ShopOfferTiles.TILE.Y + ROW_GAP) + SECTION_GAP - ROW_GAP;
        page.hintSectionPoint = marker(content, "HintSectionPoint", y);
        header(content, "提示", IconShape.Bulb, Color.FromHex("#ffe45c"), ref y);
        for (var i = 0; i < HintWallet.hintPacks.Count; i++)
        {
            // Tiers step by two: 1, 3, 5.
            page.listItemHint.Add(ShopOfferTiles.hint(slot(content, "HintSlot", cell(i, y)), "ILvShopHint" + i, Vector2.Zero, tier: 1 + 2 * i));
        }

        y -= rows(HintWallet.hintPacks.Count) * (ShopOfferTiles.TILE.Y + ROW_GAP) + 20f;
        // y is negative by now, so -y is the height used; the zero width keeps the content as wide
        // as the viewport.
        content.sizeDelta = new Vector2(0f, -y);

        // Puts back the state the caller had, so a page that came in inactive stays inactive.
        root.SetActive(wasActive);
        return page;
    }

    /// <summary>
    /// Rounds up, so a part-filled row takes full height: 3 items give 1 row, 4 give 2, 0 give 0.
    /// </summary>
    private static int rows(int count) => (count + COLUMNS - 1) / COLUMNS;

    private static Vector2 cell(int index, float top)
    {
        var col = index % COLUMNS;
        var row = index / COLUMNS;
        // Columns are centred on x = 0: with three, the factors are -1, 0 and 1. Index 4 lands in
        // the middle of the second row.
        return new Vector2((col - (COLUMNS - 1) / 2f) * (ShopOfferTiles.TILE.X + COLUMN_GAP), top - ShopOfferTiles.TILE.Y / 2f - row * (ShopOfferTiles.TILE.Y + ROW_GAP));
    }

    /// <summary>A zero-size point hung from the top of the list: what sits in it is centred at <paramref name="centre"/>.</summary>
    private static Transform slot(RectTransform content, string name, Vector2 centre) =>
        UiFactory.rect(content.transform, name, Vector2.Zero, centre, new Vector2(0.5f, 1f), UiFactory.CENTRE).transform;

    private static RectTransform marker(RectTransform content, string name, float y) =>
        UiFactory.rect(content.transform, name, new Vector2(10f, 10f), new Vector2(0f, y), new Vector2(0.5f, 1f));

    /// <summary>A section title on a dark band with the section's icon; moves <paramref name="y"/> below it.</summary>
    private static void header(RectTransform content, string title, IconShape icon, Color accent, ref float y)
    {
        // The band is centred 52 below y and 96 tall, so it covers y - 4 to y - 100 and leaves 20
        // clear before the content.
        var band = UiFactory.rect(content.transform, "Header" + title, new Vector2(560f, 96f), new Vector2(0f, y - HEADER_HEIGHT / 2f + 8f), new Vector2(0.5f, 1f), UiFactory.CENTRE);
        var image = UiFactory.image(band, new Color(0.03f, 0.1f, 0.24f, 0.78f), 48f);
        image.outlineWidth = 4f;
        image.outlineColor = accent.WithAlpha(0.9f);
        UiFactory.icon(band.transform, "Icon", icon, accent, 76f, new Vector2(-150f, 0f));
        var label = UiFactory.label(band.transform, "Title", title, UiType.TITLE - 8, Color.white, new Vector2(300f, 90f), new Vector2(30f, 0f));
        label.outlineWidth = 4f;
        foreach (var side in new[] { -1f, 1f })
        {
            var line = UiFactory.rect(content.transform, "Rule", new Vector2(170f, 6f), new Vector2(side * 390f, y - HEADER_HEIGHT / 2f + 8f), new Vector2(0.5f, 1f), UiFactory.CENTRE);
            UiFactory.image(line, accent.WithAlpha(0.7f), 3f);
        }

        y -= HEADER_HEIGHT;
    }
}
