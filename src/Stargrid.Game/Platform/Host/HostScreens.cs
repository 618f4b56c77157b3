using System.Numerics;
using Stargrid.Engine;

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
    }

    private static void buildHealthNotice(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenKit.rootCanvas(world, "HealthNotice", ORDER_HEALTH, parent);
        ScreenKit.backdrop(world, root.transform);
        TitleArt.build(world, root.transform, new Vector2(0f, 430f));
        var (text, badge) = healthText(world, root.transform);
        bridge._helth = text;
        bridge._imgAge = badge;
        root.SetActive(false);
        bridge._helthObj = root;
    }

    /// <summary>The notice's text on a dark card, with the age badge above it; the splash uses the same.</summary>
    public static (Text text, AgeBadge badge) healthText(World world, Transform parent)
    {
        var card = ScreenKit.node(world, "NoticeCard", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(900f, 560f));
        ScreenKit.image(card, new Color(0f, 0.03f, 0.1f, 0.55f), 36f);
        var text = ScreenKit.labelAt(world, card.transform, "Text", HostBridge.DEFAULT_PRIVACY_TITLE, 40, Color.white,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(820f, 500f), TextAnchor.MiddleCenter);
        var badgeObject = ScreenKit.node(world, "AgeBadge", parent, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(150f, 180f));
        badgeObject.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 1f);
        var rim = ScreenKit.image(badgeObject, Color.white, 24f);
        rim.outlineWidth = 0f;
        var inner = ScreenKit.node(world, "Face", badgeObject.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(134f, 164f));
        var face = ScreenKit.image(inner, AgePicture.ratings[0].color, 20f);
        var age = ScreenKit.labelAt(world, inner.transform, "Age", AgePicture.ratings[0].label, 56, Color.white,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(134f, 80f));
        ScreenKit.labelAt(world, inner.transform, "Caption", "适龄提示", 28, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, -46f), new Vector2(134f, 40f));
        var badge = badgeObject.AddComponent<AgeBadge>();
        badge.badge = face;
        badge.label = age;
        badge.show(AgePicture.ratings[0]);
        return (text, badge);
    }

    private static void buildTermsGuide(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenKit.rootCanvas(world, "TermsGuide", ORDER_TERMS, parent);
        ScreenKit.backdrop(world, root.transform);
        TitleArt.build(world, root.transform, new Vector2(0f, 640f), 0.8f);
        var panel = ScreenKit.panel(world, "Panel", root.transform, new Vector2(0f, -360f), new Vector2(940f, 1000f));
        ScreenKit.ribbon(world, panel, TERMS_TITLE, 700f);
        ScreenKit.labelAt(world, panel.transform, "Body", TERMS_BODY, 40, ScreenKit.BROWN,
            new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(820f, 330f), TextAnchor.UpperLeft).rectTransform.pivot = new Vector2(0.5f, 1f);
        var terms = ScreenKit.button(world, panel.transform, "LinkTerms", LINK_TERMS, new Vector2(0.5f, 0.5f), new Vector2(-200f, 20f), new Vector2(340f, 110f), ScreenKit.ORANGE, ScreenKit.ORANGE_BASE);
        var privacy = ScreenKit.button(world, panel.transform, "LinkPrivacy", LINK_PRIVACY, new Vector2(0.5f, 0.5f), new Vector2(200f, 20f), new Vector2(340f, 110f), ScreenKit.ORANGE, ScreenKit.ORANGE_BASE);
        terms.onClick.AddListener(bridge.OpenTerms);
        privacy.onClick.AddListener(bridge.OpenPrivacy);
        var tick = ScreenKit.tickBox(world, panel.transform, "AgreeToggle", TERMS_TICK, new Vector2(0f, -120f), 800f);
        var agree = ScreenKit.button(world, panel.transform, "Agree", TERMS_AGREE, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 140f), ScreenKit.GREEN, ScreenKit.GREEN_BASE);
        var quit = ScreenKit.button(world, panel.transform, "Quit", TERMS_QUIT, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(600f, 120f), ScreenKit.ROCK, ScreenKit.ROCK_BASE);
        agree.rectTransform.pivot = quit.rectTransform.pivot = new Vector2(0.5f, 0f);
        var manager = root.AddComponent<TremsManager>();
        manager._togAgree = tick;
        manager._btnAgree = agree;
        agree.onClick.AddListener(manager.onClickAgree);
        // The guide closes itself once agreed.
        agree.onClick.AddListener(() => root.SetActive(false));
        quit.onClick.AddListener(manager.onClickQuit);
        var focus = KeyboardFocus.attach(world, root, tick, agree, quit, terms, privacy);
        focus.focus(tick);
        root.SetActive(false);
        bridge._termGuide = root;
    }

    private static GameObject buildPage(World world, Transform parent, string name, string title, string body)
    {
        var root = ScreenKit.rootCanvas(world, name, ORDER_PAGES, parent);
        ScreenKit.image(ScreenKit.fill(world, "Dim", root.transform), ScreenKit.OCEAN_DEEP.WithAlpha(0.85f), takesPointers: true);
        var panel = ScreenKit.panel(world, "Panel", root.transform, Vector2.Zero, new Vector2(940f, 1200f));
        ScreenKit.ribbon(world, panel, "《" + title + "》", 560f);
        ScreenKit.labelAt(world, panel.transform, "Body", body, 40, ScreenKit.BROWN,
            new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(820f, 820f), TextAnchor.UpperLeft).rectTransform.pivot = new Vector2(0.5f, 1f);
        var back = ScreenKit.button(world, panel.transform, "Back", PAGE_BACK, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(480f, 130f), ScreenKit.GREEN, ScreenKit.GREEN_BASE);
        back.rectTransform.pivot = new Vector2(0.5f, 0f);
        back.onClick.AddListener(() => root.SetActive(false));
        KeyboardFocus.attach(world, root, back);
        root.SetActive(false);
        return root;
    }

    private static void buildAdMask(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenKit.rootCanvas(world, "AdMask", ORDER_AD_MASK, parent);
        ScreenKit.image(ScreenKit.fill(world, "Dim", root.transform), new Color(0f, 0f, 0f, 0.6f), takesPointers: true);
        var film = ScreenKit.node(world, "Icon", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(160f, 160f));
        var icon = ScreenKit.image(film, Color.white);
        icon.icon = IconShape.Video;
        icon.preserveAspect = true;
        ScreenKit.labelAt(world, root.transform, "Text", AD_MASK_TEXT, 44, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(800f, 70f));
        root.SetActive(false);
        bridge._adTip = root;
    }

    private static void buildMessageTip(World world, HostBridge bridge, Transform parent)
    {
        var background = ScreenKit.rootCanvas(world, "MessageTipBG", ORDER_TIP, parent);
        var band = ScreenKit.node(world, "Band", background.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 200f));
        ScreenKit.image(band, new Color(0f, 0.03f, 0.1f, 0.55f));
        background.SetActive(false);
        var tip = ScreenKit.rootCanvas(world, "MessageTip", ORDER_TIP + 1, parent);
        var card = ScreenKit.node(world, "Card", tip.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 140f));
        ScreenKit.image(card, ScreenKit.SAND, 36f).outlineWidth = 6f;
        card.GetComponent<Image>()!.outlineColor = ScreenKit.SAND_RIM;
        bridge._msgTipText = ScreenKit.label(world, card.transform, "Text", "", 44, ScreenKit.BROWN, TextAnchor.MiddleCenter);
        tip.SetActive(false);
        bridge._msgTip = tip;
        bridge._msgTipBG = background;
    }

    private static void buildDialog(World world, HostBridge bridge, Transform parent)
    {
        var root = ScreenKit.rootCanvas(world, "HostDialog", ORDER_DIALOG, parent);
        ScreenKit.image(ScreenKit.fill(world, "Dim", root.transform), ScreenKit.OCEAN_DEEP.WithAlpha(0.7f), takesPointers: true);
        var panel = ScreenKit.panel(world, "Panel", root.transform, Vector2.Zero, new Vector2(860f, 620f));
        bridge._dlgTitle = ScreenKit.ribbon(world, panel, "", 600f);
        bridge._dlgCom = ScreenKit.labelAt(world, panel.transform, "Content", "", 44, ScreenKit.BROWN, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(760f, 260f));
        var yes = ScreenKit.button(world, panel.transform, "Yes", DlgPopup.YES, new Vector2(0.5f, 0f), new Vector2(190f, 60f), new Vector2(320f, 130f), ScreenKit.GREEN, ScreenKit.GREEN_BASE);
        var no = ScreenKit.button(world, panel.transform, "No", DlgPopup.NO, new Vector2(0.5f, 0f), new Vector2(-190f, 60f), new Vector2(320f, 130f), ScreenKit.ROCK, ScreenKit.ROCK_BASE);
        yes.rectTransform.pivot = no.rectTransform.pivot = new Vector2(0.5f, 0f);
        bridge._btnDlgTrue = yes;
        bridge._btnDlgFalse = no;
        bridge._trueTxt = ScreenKit.captionOf(yes);
        bridge._falseTxt = ScreenKit.captionOf(no);
        KeyboardFocus.attach(world, root, yes, no).focus(yes);
        root.SetActive(false);
        bridge._dlg = root;
    }
}
