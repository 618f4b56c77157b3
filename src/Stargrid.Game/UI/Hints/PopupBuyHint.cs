using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// Sells the first hint pack for gold, or a single hint for a rewarded video when the gold is short. The HUD opens
/// it when no hint is left and, once it reports Closed, spends a hint if the balance is above 0: so buying only
/// credits the wallet and closes, and "use" (offered when hints are in stock) only closes.
/// </summary>
public sealed class PopupBuyHint : Popup
{
    public const string TITLE = "获取提示";
    public const string CONTENT = "跟着提示一步一步走，就能过关";
    public const string BUTTON_USE = "使用提示";
    public const string BUTTON_VIDEO = "免费";
    public const string PACK_FORMAT = "{0}个提示";
    public const string PRICE_FORMAT = "#,##0";
    public const string NO_GOLD_TITLE = Economy.TOAST_NO_GOLD;
    public const string NO_GOLD_MESSAGE = "是否观看视频获取提示?";
    public const string PLACE = Purchases.PLACE_BUY_HINT;
    public const string PACK_ITEM_FORMAT = Purchases.HINT_PACK_ITEM;
    public const string PLACE_GAMEPLAY = Purchases.PLACE_GAMEPLAY;
    public const string ITEM_HINT = "Hint";

    public Text? textPrice { get; set; }

    public int price { get; private set; }

    /// <summary>Hints the first pack holds.</summary>
    public int packAmount { get; private set; }

    public GameButton? buttonBuy { get; set; }

    public GameButton? buttonUse { get; set; }

    public GameButton? buttonVideo { get; set; }

    /// <summary>A purchase is flying into the hint balance; the popup closes when it lands.</summary>
    public bool isPurchasing { get; private set; }

    public static void register() => PopupTemplates.register<PopupBuyHint>(PopupNames.BUY_HINT, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupBuyHint>(world, parent, PopupNames.BUY_HINT);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(860f, 1040f), TITLE);
        CloseButton.create(panel, popup.Close);
        BalanceDisplays.createGold(panel.transform, UiFactory.CENTRE, new Vector2(-170f, 360f));
        BalanceDisplays.createHint(panel.transform, UiFactory.CENTRE, new Vector2(170f, 360f));

        var glow = UiFactory.rect(panel.transform, "Glow", new Vector2(300f, 300f), new Vector2(0f, 130f));
        var halo = UiFactory.image(glow, UiHintLooks.BULB_GLOW);
        halo.shape = ImageShape.Circle;
        UiFactory.icon(panel.transform, "IconHint", IconShape.Bulb, UIHintDirector.HINT, 220f, new Vector2(0f, 140f));
        PopupLayout.body(panel, CONTENT, new Vector2(740f, 120f), new Vector2(0f, -70f));

        var pack = HintWallet.hintPacks[0];
        UiFactory.label(panel.transform, "TextPack", string.Format(CultureInfo.InvariantCulture, PACK_FORMAT, pack.amount), UiType.SMALL,
            UiPalette.textOnSand, new Vector2(340f, 50f), new Vector2(-180f, -205f), TextAnchor.MiddleCenter);
        var buy = GameButton.create(panel.transform, "ButtonBuy", pack.price.ToString(PRICE_FORMAT, CultureInfo.InvariantCulture), ButtonStyle.Reward, new Vector2(340f, 130f), new Vector2(-180f, -300f), PayIcon.Gold);
        buy.onClick.AddListener(popup.onClickButtonBuy);
        popup.buttonBuy = buy;
        popup.textPrice = buy.label;

        var use = GameButton.create(panel.transform, "ButtonUse", BUTTON_USE, ButtonStyle.Confirm, new Vector2(340f, 130f), new Vector2(180f, -300f), PayIcon.None);
        use.onClick.AddListener(popup.onClickButtonUse);
        popup.buttonUse = use;
        var video = GameButton.create(panel.transform, "ButtonVideo", BUTTON_VIDEO, ButtonStyle.Confirm, new Vector2(340f, 130f), new Vector2(180f, -300f), PayIcon.Ad);
        video.onClick.AddListener(popup.onClickButtonVideo);
        popup.buttonVideo = video;
        return popup.gameObject;
    }

    protected override void Awake()
    {
        var pack = HintWallet.hintPacks[0];
        price = pack.price;
        packAmount = pack.amount;
        if (textPrice != null)
        {
            textPrice.text = price.ToString(PRICE_FORMAT, CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isPurchasing = false;
        var inStock = HintWallet.hints > 0;
        buttonUse?.gameObject.SetActive(inStock);
        buttonVideo?.gameObject.SetActive(!inStock);
        var main = inStock ? buttonUse : buttonBuy;
        if (main != null)
        {
            PopupLayout.setMain(this, main);
        }
    }

    public void onClickButtonBuy()
    {
        if (isClosing || isPurchasing)
        {
            return;
        }

        var purchase = Purchases.hintPack(packAmount, price, PLACE);
        if (!Economy.tryPay(purchase, () => HintWallet.addHints(packAmount), offerVideoInstead))
        {
            return;
        }

        isPurchasing = true;
        Analytics.logEarnCurrency(PaymentType.Hint, packAmount, PLACE, purchase.item);
        flyInThenClose();
    }

    // Short of gold: the popup closes and asks whether a video may pay for one hint instead.
    private void offerVideoInstead()
    {
        beginClose();
        CanvasGlobal.instance?.setDlgMsg(NO_GOLD_TITLE, NO_GOLD_MESSAGE, watchVideoForHint, null, DlgPopup.YES, DlgPopup.NO);
    }

    /// <summary>Hints in stock: the HUD spends one when this popup has closed.</summary>
    public void onClickButtonUse()
    {
        if (!isClosing && !isPurchasing)
        {
            beginClose();
        }
    }

    /// <summary>A single hint for a video, without the gold road first.</summary>
    public void onClickButtonVideo()
    {
        if (isClosing || isPurchasing)
        {
            return;
        }

        beginClose();
        watchVideoForHint();
    }

    // The bought hints fly from the buy button into the popup's hint balance; the popup closes when they land.
    private void flyInThenClose()
    {
        var display = UIHintDirector.instance;
        var button = buttonBuy?.GetComponent<RectTransform>();
        if (display == null || button == null || !display.gameObject.activeInHierarchy)
        {
            UIHintDirector.refreshEvery();
            beginClose();
            return;
        }

        var r = button.screenRect;
        var from = display.screenToWorldPoint(new Vector3(r.x + r.width / 2f, r.y + r.height / 2f, 0f));
        display.showCollectingFx(from, packAmount, endPurchase);
    }

    private void endPurchase()
    {
        UIHintDirector.refreshEvery();
        if (isPurchasing && !isDestroyed && gameObject.activeInHierarchy)
        {
            beginClose();
        }
    }

    private void watchVideoForHint() => HintVideo.request();

    protected override void OnDisable()
    {
        // A fly-in cut short by a close from outside leaves the balance exact: the wallet was credited first.
        isPurchasing = false;
        base.OnDisable();
    }
}

/// <summary>Colours of the hint screens.</summary>
internal static class UiHintLooks
{
    public static readonly Color BULB_GLOW = Color.FromHex("#fff3b0").WithAlpha(0.55f);
}
