/*
 * Builds the node tree of the shop's chest section and wires it to a ShopChestView, which
 * afterwards decides what is visible and writes the changing texts. create makes the root
 * inactive, adds the view, fills both cards through card, payButton and countdown, and hands each
 * control to a property of the view. Activating the root comes last, since that starts the view's
 * first refresh and its countdown. No prices, key counts or remaining times are worked out here.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Chests;

/// <summary>Builds the chest section: two chest cards side by side, each with its chest, its buttons and its countdown line.</summary>
public static class ShopChestLayout
{
    public const float CARD_WIDTH = 470f;
    public const float CARD_HEIGHT = 780f;
    public const string AD_FREE = "免费";
    public const string AD_USED_UP = "明日再来";
    private static readonly Vector2 ButtonSize = new(390f, 130f);

    /// <summary>The section inside <paramref name="parent"/>, centred at <paramref name="position"/>; returns its view.</summary>
    public static ShopChestView create(Transform parent, Vector2 position)
    {
        // Two cards of 470 and a gap of 30 make 970. Their centres at -250 and 250 put the inner
        // edges at -15 and 15 and the outer edges on the root's own edges.
        var root = UiFactory.rect(parent, "ShopChestView", new Vector2(2f * CARD_WIDTH + 30f, CARD_HEIGHT), position);
        // Built inactive so the view's first refresh finds every button in place.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<ShopChestView>();

        var golden = card(root, "GoldenChestCard", new Vector2(-(CARD_WIDTH + 30f) / 2f, 0f), legendary: false, "黄金宝箱", "2-4位英雄 · 每位3-8张");
        view.buttonGChestKey = payButton(golden, "ButtonGChestKey", ButtonStyle.Reward, PayIcon.Key, new Vector2(0f, -165f), view.onClickButtonGChestKey);
        // Shares its place with the key button on purpose: the view shows the key button while a
        // key is owned and the price button otherwise, so one of the two is visible after a
        // refresh.
        view.buttonGChestGold = payButton(golden, "ButtonGChestGold", ButtonStyle.Reward, PayIcon.Gold, new Vector2(0f, -165f), view.onClickButtonGChestGold);
        view.iconNotiKeyGChest = BadgeDot.create(view.buttonGChestKey.transform);
        view.itemGKeyCountdown = countdown(golden, "ItemGKeyCountdown");

        // Holds both states of the ad offer on one spot; the view switches between them by whether
        // a rewarded opening remains. With 130-high buttons centred at -165 and -305, 10 units
        // stay free between the rows.
        var adNode = UiFactory.rect(golden.transform, "ButtonGChestAd", ButtonSize, new Vector2(0f, -305f));
        var node = adNode.gameObject.AddComponent<ButtonTextNode>();
        node.buttonPositive = payButton(adNode, "ButtonGChestAdOn", ButtonStyle.Confirm, PayIcon.Ad, Vector2.Zero, view.onClickButtonGChestAd);
        // The view only switches this pair and does not write its labels, so both texts are set
        // here.
        node.buttonPositive.setText(AD_FREE);
        node.buttonNegative = payButton(adNode, "ButtonGChestAdOff", ButtonStyle.Disabled, PayIcon.Ad, Vector2.Zero, view.onClickButtonGChestAdDisabled);
        node.buttonNegative.setText(AD_USED_UP);
        view.buttonGChestAd = node;
        view.iconNotiAdGChest = BadgeDot.create(node.buttonPositive.transform);

        var legendaryCard = card(root, "LegendaryChestCard", new Vector2((CARD_WIDTH + 30f) / 2f, 0f), legendary: true, "传说宝箱", "4-6位英雄 · 每位6-12张");
        view.buttonLChestKey = payButton(legendaryCard, "ButtonLChestKey", ButtonStyle.Reward, PayIcon.Key, new Vector2(0f, -165f), view.onClickButtonLChestKey);
        view.buttonLChestDiamond = payButton(legendaryCard, "ButtonLChestDiamond", ButtonStyle.Secondary, PayIcon.Diamond, new Vector2(0f, -165f), view.onClickButtonLChestDiamond);
        view.iconNotiKeyLChest = BadgeDot.create(view.buttonLChestKey.transform);
        view.itemLKeyCountdown = countdown(legendaryCard, "ItemLKeyCountdown");
        // Stands at the height of the golden card's ad button, as this chest has no ad offer.
        UiFactory.label(legendaryCard.transform, "Note", "必出更多稀有卡牌", UiType.SMALL, UiPalette.textOnSand.WithAlpha(0.75f), new Vector2(420f, 60f), new Vector2(0f, -305f));

        // Runs the view's OnEnable. Its button properties may be null and are then skipped, so
        // activating earlier would leave the "0" placeholders in place without any error.
        root.gameObject.SetActive(true);
        return view;
    }

    private static RectTransform card(RectTransform parent, string name, Vector2 position, bool legendary, string title, string info)
    {
        var panel = SandPanel.create(parent.transform, name, new Vector2(CARD_WIDTH, CARD_HEIGHT), position);
        var stage = UiFactory.rect(panel.transform, "Stage", new Vector2(CARD_WIDTH - 40f, 320f), new Vector2(0f, 175f));
        var stageImage = UiFactory.image(stage, legendary ? Color.FromHex("#3b2170") : Color.FromHex("#1f4f8f"), 28f);
        stageImage.gradientBottom = legendary ? Color.FromHex("#6a3fb8") : Color.FromHex("#3f8fe6");
        // Cuts off whatever part of the chest picture reaches past the 430 by 320 stage; the chest
        // must be a child of the stage for this.
        var mask = stage.gameObject.AddComponent<RectMask2D>();
        _ = mask;
        ChestArt.build(stage.transform, legendary, new Vector2(0f, -20f), 0.62f, animate: false);
        // Created after the stage because it lies over it: the stage spans 15 to 335 in height and
        // the title 250 to 330.
        var titleText = UiFactory.label(panel.transform, "Title", title, UiType.TITLE - 10, Color.white, new Vector2(420f, 80f), new Vector2(0f, 290f));
        titleText.outlineWidth = 5f;
        UiFactory.label(panel.transform, "Info", info, UiType.SMALL, UiPalette.textOnSand, new Vector2(440f, 50f), new Vector2(0f, -25f));
        return panel;
    }

    /// <summary>A pay button; its label is written by the view ("0" only makes room for it beside the icon).</summary>
    private static ButtonText payButton(RectTransform parent, string name, ButtonStyle style, PayIcon pay, Vector2 position, Action onClick)
    {
        var button = GameButton.create(parent.transform, name, "0", style, ButtonSize, position, pay);
        // A used-up offer looks grey but still answers a tap with the reason.
        button.interactable = true;
        button.onClick.AddListener(onClick);
        var text = button.gameObject.AddComponent<ButtonText>();
        text.button = button;
        text.textContent = button.label;
        return text;
    }

    /// <summary>
    /// The line starts empty. The view shows it only while no key is owned, and writes the time
    /// left only while it is active.
    /// </summary>
    private static ItemText countdown(RectTransform parent, string name)
    {
        var line = UiFactory.rect(parent.transform, name, new Vector2(440f, 50f), new Vector2(0f, -68f));
        var label = UiFactory.label(line, "", UiType.SMALL, UiPalette.textOnSand);
        var item = line.gameObject.AddComponent<ItemText>();
        item.textContent = label;
        return item;
    }
}
