using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Platform;

/// <summary>
/// Builds the publisher-facing screens the bridge owns, on canvases of their own under the bridge (so they live as
/// long as it does): health notice, terms guide with its two pages, ad mask, message tip and the yes/no dialog.
/// </summary>
public static class HostScreens
{
    public const int ORDER_HEALTH = 800;
    public const int ORDER_TERMS = 850;
    public const int ORDER_PAGES = 860;
    public const int ORDER_AD_MASK = 950;
    public const int ORDER_TIP = 960;
    public const int ORDER_MESSAGE = 965;
    public const int ORDER_DIALOG = 970;

    public const string TERMS_TITLE = "用户协议与隐私政策";
    public const string TERMS_BODY =
        "欢迎来到星格大冒险！\n为了给你提供游戏服务，我们会按照《用户协议》和《隐私政策》保存你的游戏进度与设置。"
        + "这些数据只保存在本机上，不会上传。\n请阅读并同意后开始游戏。";
    public const string TERMS_TICK = "我已阅读并同意用户协议和隐私政策";
    public const string TERMS_AGREE = "同意并进入";
    public const string TERMS_QUIT = "退出游戏";
    public const string LINK_TERMS = "用户协议";
    public const string LINK_PRIVACY = "隐私政策";
    public const string PAGE_BACK = "返回";
    public const string TERMS_PAGE_BODY =
        "1. 本游戏为单机游戏，进度保存在本机。\n2. 游戏中的金币、钻石等仅用于游戏内，不能兑换现金。\n3. 游戏中的“视频”只在本机模拟播放，不展示真实广告；看完即可获得奖励。\n4. 请合理安排游戏时间。";
    public const string PRIVACY_PAGE_BODY =
        "1. 我们只在本机保存游戏进度、设置和关卡统计。\n2. 我们不收集你的个人信息，也不会把任何数据发送出去。\n3. 删除游戏数据文件夹即可清除全部数据。";
    public const string AD_MASK_TEXT = "视频加载中…";

    public const string QUIT_ASK = "确定要退出游戏吗？";
    public const string QUIT_YES = "退出";
    public const string QUIT_NO = "取消";

    /// <summary>Height of the terms guide's toast above the screen's bottom.</summary>
    public const float TERMS_TOAST_Y = 760f;

    // Under the start-up title: the heading, then the card with the notice's lines.
    private static readonly Vector2 NOTICE_HEADING_POSITION = new(0f, 270f);
    private static readonly Vector2 NOTICE_CARD_POSITION = new(0f, -100f);
    private static readonly Vector2 NOTICE_CARD_SIZE = new(900f, 560f);

    private static readonly Color NOTICE_CARD = new(0f, 0.03f, 0.1f, 0.55f);
    private static readonly Color PAGE_DIM = UiPalette.oceanDeep.WithAlpha(0.85f);

    public static void build(World world, HostBridge bridge)
    {
        var parent = bridge.transform;
        buildHealthNotice(world, bridge, parent);
        buildTermsGuide(world, bridge, parent);
        bridge._terms = buildPage(world, parent, "TermsPage", LINK_TERMS, TERMS_PAGE_BODY);
        bridge._privacy = buildPage(world, parent, "PrivacyPage", LINK_PRIVACY, PRIVACY_PAGE_BODY);
        buildAdMask(world, bridge, parent);
        buildMessageTip(world, bridge, parent);
        buildDialog(world, bridge, parent);
        bridge.hostMessage = buildHostMessage(world, parent);
    }

    private static void buildHealthNotice(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenLayout.canvas(world, "HealthNotice", ORDER_HEALTH, parent);
        ScreenLayout.backdrop(root.transform);
        TitleArt.buildForStartup(root.transform);
        var (text, badge) = healthText(root.transform);
        // Popups draw below the notice: the back key asks in the bridge's own dialog, which draws above it.
        BackKeyAction.attach(root, () => askToQuit(bridge));
        bridge._health = text;
        bridge._imgAge = badge;
        root.SetActive(false);
        bridge._helthObj = root;
    }

    /// <summary>
    /// The notice under the title: its first line as a heading, the rest on a dark card, the age badge at the top
    /// left; the splash uses the same. The returned text takes the host's whole notice (it is not drawn itself).
    /// </summary>
    public static (Text text, AgeBadge badge) healthText(Transform parent)
    {
        var heading = UiFactory.label(parent, "NoticeHeading", "", UiType.TITLE, UiPalette.gold, new Vector2(900f, 100f), NOTICE_HEADING_POSITION);
        heading.outlineWidth = UiType.OUTLINE;
        heading.outlineColor = UiPalette.textOutline;
        var card = UiFactory.rect(parent, "NoticeCard", NOTICE_CARD_SIZE, NOTICE_CARD_POSITION);
        UiFactory.image(card, NOTICE_CARD, SandPanel.RADIUS);
        var body = UiFactory.label(card.transform, "Text", "", UiType.BODY, Color.white, NOTICE_CARD_SIZE - new Vector2(80f, 60f), wrap: true);
        body.lineSpacing = 1.15f;
        var source = UiFactory.label(card.transform, "NoticeSource", HostBridge.DEFAULT_PRIVACY_TITLE, UiType.BODY, Color.white, new Vector2(10f, 10f));
        source.gameObject.SetActive(false);
        var notice = card.gameObject.AddComponent<HealthNoticeText>();
        notice.source = source;
        notice.heading = heading;
        notice.body = body;

        var badgeRect = UiFactory.rect(parent, "AgeBadge", new Vector2(150f, 180f), new Vector2(60f, -60f), new Vector2(0f, 1f));
        UiFactory.image(badgeRect, Color.white, 24f);
        var inner = UiFactory.stretch(badgeRect.transform, "Face", 8f);
        var face = UiFactory.image(inner, AgePicture.ratings[0].color, 18f);
        var age = UiFactory.label(inner.transform, "Age", AgePicture.ratings[0].label, 56, Color.white, new Vector2(134f, 80f), new Vector2(0f, 20f));
        UiFactory.label(inner.transform, "Caption", "适龄提示", UiType.MINIMUM, Color.white, new Vector2(134f, 40f), new Vector2(0f, -46f));
        var badge = badgeRect.gameObject.AddComponent<AgeBadge>();
        badge.badge = face;
        badge.label = age;
        badge.show(AgePicture.ratings[0]);
        return (source, badge);
    }

    private static void buildTermsGuide(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenLayout.canvas(world, "TermsGuide", ORDER_TERMS, parent);
        ScreenLayout.backdrop(root.transform);
        TitleArt.buildForStartup(root.transform);
        var panel = SandPanel.create(root.transform, "Panel", new Vector2(900f, 1160f), new Vector2(0f, -300f));
        TitleRibbon.create(panel, TERMS_TITLE);
        var well = SandPanel.inset(panel.transform, "BodyWell", new Vector2(800f, 420f), new Vector2(0f, 250f));
        UiFactory.label(well.transform, "Body", TERMS_BODY, UiType.BODY, UiPalette.textOnSand, new Vector2(740f, 380f),
            alignment: TextAnchor.MiddleLeft, wrap: true);

        // Reading order, top to bottom: the two documents, the tick, agree, quit.
        var terms = GameButton.create(panel.transform, "LinkTerms", "《" + LINK_TERMS + "》", ButtonStyle.Secondary, new Vector2(380f, 120f), new Vector2(-200f, -20f));
        var privacy = GameButton.create(panel.transform, "LinkPrivacy", "《" + LINK_PRIVACY + "》", ButtonStyle.Secondary, new Vector2(380f, 120f), new Vector2(200f, -20f));
        terms.onClick.AddListener(bridge.OpenTerms);
        privacy.onClick.AddListener(bridge.OpenPrivacy);
        var tick = TickBox.create(panel.transform, "AgreeToggle", TERMS_TICK, 800f, new Vector2(0f, -170f));
        var agree = GameButton.create(panel.transform, "Agree", TERMS_AGREE, ButtonStyle.Confirm, new Vector2(620f, 140f), new Vector2(0f, -330f));
        var quit = GameButton.create(panel.transform, "Quit", TERMS_QUIT, ButtonStyle.Danger, new Vector2(460f, 120f), new Vector2(0f, -480f));
        var manager = root.AddComponent<TermsManager>();
        var toast = Core.ToastLooks.message(root.transform);
        // Over the lower part of the text, clear of the tick and the buttons it speaks of.
        toast.setRestPosition(new Vector2(0f, TERMS_TOAST_Y));
        toast.gameObject.SetActive(false);
        manager._toast = toast;
        manager._togAgree = tick.toggle;
        manager._tick = tick;
        manager._btnAgree = agree;
        agree.onClick.AddListener(manager.onClickAgree);
        // The guide closes itself once agreed.
        agree.onClick.AddListener(() => root.SetActive(false));
        quit.onClick.AddListener(manager.onClickQuit);
        ScreenLayout.focus(root, agree);
        // The back key asks before leaving, in the bridge's own dialog (above the guide).
        BackKeyAction.attach(root, () => askToQuit(bridge));
        root.SetActive(false);
        bridge._termGuide = root;
    }

    /// <summary>"Quit the game?" in the bridge's dialog, above every start-up screen; yes ends the run.</summary>
    public static void askToQuit(HostBridge bridge) =>
        bridge.setDlgMsg(TERMS_QUIT, QUIT_ASK, bridge.quit, null, QUIT_YES, QUIT_NO);

    private static GameObject buildPage(World world, Transform parent, string name, string title, string body)
    {
        var root = ScreenLayout.canvas(world, name, ORDER_PAGES, parent);
        var dim = ScreenLayout.dim(root.transform, PAGE_DIM);
        var panel = SandPanel.create(root.transform, "Panel", new Vector2(900f, 960f));
        // The pages come and go as the popups do.
        var motion = Core.ScreenPopupMotion.attach(root, dim.gameObject, panel.gameObject);
        TitleRibbon.create(panel, "《" + title + "》");
        var well = SandPanel.inset(panel.transform, "BodyWell", new Vector2(800f, 560f), new Vector2(0f, 50f));
        UiFactory.label(well.transform, "Body", body, UiType.BODY, UiPalette.textOnSand, new Vector2(740f, 500f),
            alignment: TextAnchor.UpperLeft, wrap: true);
        var back = GameButton.create(panel.transform, "Back", PAGE_BACK, ButtonStyle.Confirm, new Vector2(480f, 130f), new Vector2(0f, -350f));
        void close() => motion.close();
        back.onClick.AddListener(close);
        ScreenLayout.focus(root, back);
        BackKeyAction.attach(root, close);
        root.SetActive(false);
        return root;
    }

    private static void buildAdMask(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenLayout.canvas(world, "AdMask", ORDER_AD_MASK, parent);
        ScreenLayout.dim(root.transform, new Color(0f, 0f, 0f, 0.6f));
        var disc = UiFactory.rect(root.transform, "Disc", new Vector2(220f, 220f), new Vector2(0f, 70f));
        UiFactory.image(disc, UiPalette.oceanDeep.WithAlpha(0.8f)).shape = ImageShape.Circle;
        UiFactory.icon(disc.transform, "Icon", IconShape.Video, Color.white, 130f);
        UiFactory.label(root.transform, "Text", AD_MASK_TEXT, UiType.BODY, Color.white, new Vector2(800f, 80f), new Vector2(0f, -110f));
        root.SetActive(false);
        bridge._adTip = root;
    }

    private static void buildMessageTip(World world, HostBridge bridge, Transform parent)
    {
        var background = ScreenLayout.canvas(world, "MessageTipBG", ORDER_TIP, parent);
        var band = UiFactory.rect(background.transform, "Band", new Vector2(1080f, 220f));
        UiFactory.image(band, NOTICE_CARD);
        background.SetActive(false);
        var tip = ScreenLayout.canvas(world, "MessageTip", ORDER_TIP + 1, parent);
        var card = SandPanel.create(tip.transform, "Card", new Vector2(840f, 150f));
        bridge._msgTipText = UiFactory.label(card.transform, "Text", "", UiType.BODY, UiPalette.textOnSand, new Vector2(780f, 130f));
        tip.SetActive(false);
        bridge._msgTip = tip;
        bridge._msgTipBG = background;
    }

    private static void buildDialog(World world, HostBridge bridge, Transform parent)
    {
        var dialog = dialogParts(world, "HostDialog", ORDER_DIALOG, parent);
        bridge._dlgTitle = dialog.title;
        bridge._dlgCom = dialog.content;
        bridge._btnDlgTrue = dialog.yes;
        bridge._btnDlgFalse = dialog.no;
        bridge._trueTxt = dialog.yes.label;
        bridge._falseTxt = dialog.no.label;
        // Back answers "no", as the no button would (its listener is set with each message).
        BackKeyAction.attach(dialog.root, () => dialog.no.onClick.Invoke());
        dialog.root.SetActive(false);
        bridge._dlg = dialog.root;
    }

    /// <summary>
    /// The host-message popup the popup manager shows the game's yes/no questions in ("not enough gold: watch a
    /// video?"): the same dialog as the bridge's own, just below it.
    /// </summary>
    public static DlgPopup buildHostMessage(World world, Transform parent)
    {
        var dialog = dialogParts(world, "HostMessage", ORDER_MESSAGE, parent);
        // Asleep until asked: an enabled popup would take the back key at once.
        dialog.root.SetActive(false);
        var popup = dialog.root.AddComponent<DlgPopup>();
        popup.hasPrivateBackground = true;
        popup._dlgTitle = dialog.title;
        popup._dlgCom = dialog.content;
        popup._btnDlgTrue = dialog.yes;
        popup._btnDlgFalse = dialog.no;
        popup._trueTxt = dialog.yes.label;
        popup._falseTxt = dialog.no.label;
        return popup;
    }

    private readonly record struct DialogParts(GameObject root, Text title, Text content, GameButton yes, GameButton no);

    private static DialogParts dialogParts(World world, string name, int order, Transform parent)
    {
        var root = ScreenLayout.canvas(world, name, order, parent);
        ScreenLayout.dim(root.transform, UiPalette.oceanDeep.WithAlpha(0.7f));
        var panel = SandPanel.create(root.transform, "Panel", new Vector2(860f, 640f));
        var title = TitleRibbon.create(panel, "").title;
        var content = UiFactory.label(panel.transform, "Content", "", UiType.BODY, UiPalette.textOnSand, new Vector2(760f, 280f), new Vector2(0f, 50f), wrap: true);
        var yes = GameButton.create(panel.transform, "Yes", DlgPopup.YES, ButtonStyle.Confirm, new Vector2(340f, 130f), new Vector2(195f, -210f));
        var no = GameButton.create(panel.transform, "No", DlgPopup.NO, ButtonStyle.Secondary, new Vector2(340f, 130f), new Vector2(-195f, -210f));
        ScreenLayout.focus(root, yes);
        return new DialogParts(root, title, content, yes, no);
    }
}
