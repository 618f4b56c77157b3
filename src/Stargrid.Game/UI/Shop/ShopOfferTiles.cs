/*
 * Builds the shop's offer tiles and returns the offer component sitting on the tile, with its
 * labels and buttons wired. Gold and hint tiles share frame, which makes the panel, the well, the
 * pile of icons and an optional tag; the wide diamond tile arranges the same pieces itself. Paid
 * tiles get one price button, free ones a watchButton pair and an allowance line. Text left blank
 * here is reached later through references stored on the offer, and PageViewShop.fillItems hands
 * packs to offers by list position.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI.Shop;

/// <summary>The offer tiles of the shop: a sand tile with a pile of the goods, the amount and a buy button.</summary>
public static class ShopOfferTiles
{
    /// <summary>
    /// Parts sit at fixed offsets from the centre; only the well's width follows TILE. Downwards, a
    /// paid tile holds the well (200 to 0), the amount (-3 to -73) and the button (-90 to -210),
    /// above an edge at -225.
    /// </summary>
    public static readonly Vector2 TILE = new(320f, 450f);
    public static readonly Vector2 WIDE_TILE = new(1000f, 330f);
    public const string WATCH = "免费";
    /// <summary>
    /// Tells the player to come back tomorrow, so it suits only an allowance that renews daily.
    /// </summary>
    public const string USED_UP = "明日再来";
    // A label set later still needs its room beside the pay icon, which the button makes only for a text.
    private const string PRICE_PLACEHOLDER = "0";
    private static readonly Vector2 TileButton = new(280f, 120f);

    /// <summary>
    /// Returns a free tile's FreeGoldOffer as a GoldPackOffer, so both kinds fit one gold list. The
    /// tier sets only how many icons are heaped, not the amount or price.
    /// </summary>
    public static GoldPackOffer gold(Transform parent, string name, Vector2 position, int tier, bool free)
    {
        var tile = frame(parent, name, position, IconShape.Coin, UiPalette.gold, tier, free ? "免费金币" : null);
        if (free)
        {
            var item = tile.gameObject.AddComponent<FreeGoldOffer>();
            // Fixed text, not a pack's figure, so a different reward has to be edited here too. It
            // moves up from -38 to -22 to make room for the allowance line at -70.
            amountLabel(tile, "+1,000").rectTransform.anchoredPosition = new Vector2(0f, -22f);
            item.allowance.buttonWatchAd = watchButton(tile, new Vector2(0f, -150f), item.onClickButtonPurchase, item.onClickButtonDisabled);
            item.allowance.textAllowance = allowanceLine(tile, new Vector2(0f, -70f));
            return item;
        }

        var paid = tile.gameObject.AddComponent<GoldPackOffer>();
        paid.textGoldAmount = amountLabel(tile, "");
        var buy = GameButton.create(tile.transform, "ButtonPurchase", PRICE_PLACEHOLDER, ButtonStyle.Secondary, TileButton, new Vector2(0f, -150f), PayIcon.Diamond);
        buy.onClick.AddListener(paid.onClickButtonPurchase);
        paid.textPrice = buy.label;
        return paid;
    }

    public static HintPackOffer hint(Transform parent, string name, Vector2 position, int tier)
    {
        var tile = frame(parent, name, position, IconShape.Bulb, Color.FromHex("#ffe45c"), tier, null);
        var item = tile.gameObject.AddComponent<HintPackOffer>();
        item.textHintAmount = amountLabel(tile, "");
        var buy = GameButton.create(tile.transform, "ButtonPurchase", PRICE_PLACEHOLDER, ButtonStyle.Reward, TileButton, new Vector2(0f, -150f), PayIcon.Gold);
        buy.onClick.AddListener(item.onClickButtonPurchase);
        item.textPrice = buy.label;
        return item;
    }

    /// <summary>The wide diamond tile: the pile at the left, the amount and allowance in the middle, the button at the right.</summary>
    public static FreeDiamondOffer diamondFree(Transform parent, string name, Vector2 position)
    {
        // Across the tile's 1000 units the well covers -480 to -180, the amount -130 to 170 and
        // the button 190 to 470, so widening one part means moving its neighbour.
        var tile = SandPanel.create(parent, name, WIDE_TILE, position);
        var well = SandPanel.inset(tile.transform, "Well", new Vector2(300f, 260f), new Vector2(-330f, 0f));
        pile(well, IconShape.Diamond, UiPalette.diamond, 4);
        ribbonTag(tile, "免费钻石", new Vector2(-330f, 112f));
        var item = tile.gameObject.AddComponent<FreeDiamondOffer>();
        item.textDiamondAmount = UiFactory.label(tile.transform, "TextDiamondAmount", "", UiType.TITLE, Color.FromHex("#1c6fa8"), new Vector2(300f, 90f), new Vector2(20f, 40f));
        item.allowance.textAllowance = allowanceLine(tile, new Vector2(20f, -40f));
        item.allowance.buttonWatchAd = watchButton(tile, new Vector2(330f, 0f), item.onClickButtonPurchase, item.onClickButtonDisabled);
        return item;
    }

    private static RectTransform frame(Transform parent, string name, Vector2 position, IconShape icon, Color color, int tier, string? tag)
    {
        var tile = SandPanel.create(parent, name, TILE, position);
        var well = SandPanel.inset(tile.transform, "Well", new Vector2(TILE.X - 40f, 200f), new Vector2(0f, 100f));
        pile(well, icon, color, tier);
        if (tag != null)
        {
            ribbonTag(tile, tag, new Vector2(0f, 200f));
        }

        return tile;
    }

    /// <summary>More of the goods for bigger packs: one to five icons heaped in the well.</summary>
    private static void pile(RectTransform well, IconShape icon, Color color, int tier)
    {
        var glow = UiFactory.rect(well.transform, "Glow", new Vector2(180f, 180f));
        UiFactory.image(glow, new Color(1f, 1f, 1f, 0.35f)).shape = ImageShape.Circle;
        // X and Y are an icon's offset in the well and Z is its size. Entries run from front to
        // back, and a pile of n uses the first n.
        ReadOnlySpan<Vector3> heap = [new(0f, 0f, 120f), new(-46f, -20f, 96f), new(46f, -20f, 96f), new(-24f, 30f, 84f), new(26f, 34f, 80f)];
        // A tier of 0 or less still shows one icon, and 6 or more shows five.
        var n = Math.Clamp(tier, 1, heap.Length);
        // Back icons first, the biggest in front.
        for (var i = n - 1; i >= 0; i--)
        {
            var h = heap[i];
            // A lone icon grows from 120 to 150 so the well does not look empty; from two up,
            // sizes stay as listed.
            var scale = n == 1 ? 1.25f : 1f;
            UiFactory.icon(well.transform, "Icon", icon, color, h.Z * scale, new Vector2(h.X, h.Y - 4f));
        }
    }

    private static void ribbonTag(RectTransform tile, string text, Vector2 position)
    {
        var tag = UiFactory.rect(tile.transform, "Tag", new Vector2(190f, 54f), position);
        // The radius is half the tag's height of 54, which makes its ends fully round; change the
        // two together.
        var image = UiFactory.image(tag, UiPalette.badgeRed, 27f);
        image.outlineWidth = 4f;
        image.outlineColor = Color.white;
        UiFactory.label(UiFactory.stretch(tag.transform, "Label"), text, UiType.MINIMUM + 2, Color.white);
    }

    private static Text amountLabel(RectTransform tile, string text) =>
        UiFactory.label(tile.transform, "TextAmount", text, UiType.BODY + 4, UiPalette.textOnSand, new Vector2(300f, 70f), new Vector2(0f, -38f));

    private static ItemText allowanceLine(RectTransform tile, Vector2 position)
    {
        var line = UiFactory.rect(tile.transform, "TextAllowance", new Vector2(300f, 44f), position);
        var item = line.gameObject.AddComponent<ItemText>();
        item.textContent = UiFactory.label(line, "", UiType.MINIMUM + 2, UiPalette.textOnSand);
        return item;
    }

    private static ButtonTextNode watchButton(RectTransform tile, Vector2 position, Action onWatch, Action onUsedUp)
    {
        var holder = UiFactory.rect(tile.transform, "ButtonWatchAd", TileButton, position);
        var node = holder.gameObject.AddComponent<ButtonTextNode>();
        node.buttonPositive = look(holder, "ButtonWatchAdOn", ButtonStyle.Confirm, WATCH, onWatch);
        node.buttonNegative = look(holder, "ButtonWatchAdOff", ButtonStyle.Disabled, USED_UP, onUsedUp);
        // Both looks have the same size and place, so one must be hidden. The tile starts on the
        // free look, and the used-up one waits until the node is switched.
        node.buttonNegative.setActive(false);
        return node;
    }

    private static ButtonText look(RectTransform holder, string name, ButtonStyle style, string text, Action onClick)
    {
        var button = GameButton.create(holder.transform, name, text, style, TileButton, Vector2.Zero, PayIcon.Ad);
        // The used-up look is grey but still says why when tapped.
        button.interactable = true;
        button.onClick.AddListener(onClick);
        // Pairs the button with its label, so code holding the ButtonTextNode can reach the
        // caption of either look.
        var item = button.gameObject.AddComponent<ButtonText>();
        item.button = button;
        item.textContent = button.label;
        return item;
    }
}
