using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>
/// Closes a won chapter: pays the chapter's diamonds, shows the gold earned on the way, offers to double both
/// for a rewarded video (once), to share a screen capture, and to go on to the next chapter or home.
/// </summary>
public sealed class PopupVictory : Popup
{
    public const string TITLE = "胜利";
    public const string CAPTION_CHAPTER = "完成章节";
    public const string BUTTON_X2 = "双倍奖励";
    public const string BUTTON_SHARE = "分享";
    public const string BUTTON_NEXT = "下一章";
    public const string BUTTON_HOME = "主页";
    public const string STATISTIC_DOUBLE = "双倍奖励";
    public const string AD_PLACE = "victory_x2_reward";
    public const string SHARE_IMAGE = "sharing_screenshot";
    /// <summary>Smiling face with heart-eyes: only ever shared, never drawn, so no font of the game needs it.</summary>
    public static readonly string HEART_EYES = char.ConvertFromUtf32(0x1F60D);

    public static readonly string SHARE_TEXT = "This game is {0}" + HEART_EYES + HEART_EYES + HEART_EYES + " I have conquered {1}. Download and try it now!";
    /// <summary>Where the picture went is the log's business: a player is told only that it worked.</summary>
    public const string TOAST_SHARED = "截图已保存，分享文字已复制";
    public const string TOAST_SHARE_FAILED = "截图未能保存";
    public const int DIAMONDS_PER_CHAPTER = Payouts.VICTORY_DIAMONDS_PER_CHAPTER;
    public const int MAX_DIAMONDS = Payouts.VICTORY_DIAMONDS_MAX;

    public static readonly IReadOnlyList<string> SHARE_WORDS = ["great", "amazing", "awesome", "wonderful", "superb", "impressive", "super fun"];

    // Each video request gets a number; a result for an older request, or after the popup closed, pays nothing.
    private int adRequest;
    private bool doubleGranted;
    private bool leaving;
    private bool sharing;
    private readonly PopupVictoryToast stageToast = new();

    public Text? textChapterIndex { get; set; }

    public Text? textGoldReward { get; set; }

    public Text? textDiamondReward { get; set; }

    public ButtonTextNode? buttonX2 { get; set; }

    /// <summary>The share button; it takes the middle of its row while the double button is out of the picture.</summary>
    public RectTransform? buttonShare { get; set; }

    public int victoryGold { get; private set; }

    public int victoryDiamonds { get; private set; }

    public bool rewardDoubled { get; private set; }

    /// <summary>The share text built last (for the share sheet and the log).</summary>
    public string? lastShareText { get; private set; }

    public static void register() => PopupTemplates.register<PopupVictory>(PopupNames.VICTORY, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupVictory>(world, parent, PopupNames.VICTORY);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(900f, 1180f), TITLE, new Vector2(0f, -20f));
        UiFactory.icon(panel.transform, "Trophy", IconShape.Trophy, UiPalette.gold, 150f, new Vector2(-250f, 150f));
        earnedStar(panel.transform, new Vector2(250f, 150f));
        popup.textChapterIndex = LevelPopupLook.medallion(panel.transform, CAPTION_CHAPTER, UiPalette.oceanTop, new Vector2(0f, 130f));
        popup.textDiamondReward = LevelPopupLook.rewardBox(panel.transform, "DiamondReward", IconShape.Diamond, UiPalette.diamond, UiPalette.diamond, new Vector2(-185f, -80f));
        popup.textGoldReward = LevelPopupLook.rewardBox(panel.transform, "GoldReward", IconShape.Coin, UiPalette.gold, UiPalette.gold, new Vector2(185f, -80f));

        var (x2, _) = LevelPopupLook.twoLookButton(panel.transform, "ButtonX2", BUTTON_X2, ButtonStyle.Reward, PayIcon.Ad, new Vector2(480f, 130f), new Vector2(-110f, -270f));
        x2.buttonPositive!.GetComponent<Button>()!.onClick.AddListener(popup.onClickButtonX2);
        popup.buttonX2 = x2;
        var share = GameButton.create(panel.transform, "ButtonShare", BUTTON_SHARE, ButtonStyle.Secondary, new Vector2(250f, 130f), new Vector2(270f, -270f));
        share.onClick.AddListener(popup.onClickButtonShare);
        popup.buttonShare = share.rectTransform;
        var home = GameButton.create(panel.transform, "ButtonHome", BUTTON_HOME, ButtonStyle.Secondary, new Vector2(300f, 140f), new Vector2(-210f, -445f));
        home.onClick.AddListener(popup.onClickButtonHome);
        var next = GameButton.create(panel.transform, "ButtonNextChapter", BUTTON_NEXT, ButtonStyle.Confirm, new Vector2(400f, 140f), new Vector2(160f, -445f));
        next.onClick.AddListener(popup.onClickButtonNextChapter);
        PopupLayout.setMain(popup, next);

        // The balances the rewards fly into, inside the panel under the ribbon (as the buy-hint popup has them).
        BalanceDisplays.createGold(panel.transform, UiFactory.CENTRE, new Vector2(-170f, 430f));
        BalanceDisplays.createDiamond(panel.transform, UiFactory.CENTRE, new Vector2(170f, 430f));
        return popup.gameObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        adRequest++;
        rewardDoubled = false;
        doubleGranted = false;
        leaving = false;
        sharing = false;
        if (stageToast.hold())
        {
            StartCoroutine(stageToast.showWhenSettled());
        }

        if (GameManager.instance is not { } gm)
        {
            log.Warning("victory popup without a level controller: no reward");
            return;
        }

        var chapter = gm.currentChapter();
        set(textChapterIndex, chapter.ToString(CultureInfo.InvariantCulture));
        victoryDiamonds = Payouts.chapterVictoryDiamonds(chapter, gm.isReplay);

        victoryGold = gm.chapterGold;
        set(textGoldReward, victoryGold.ToString("+#,##0", CultureInfo.InvariantCulture));
        DiamondWallet.addDiamonds(victoryDiamonds);
        set(textDiamondReward, victoryDiamonds.ToString("#,##0", CultureInfo.InvariantCulture));
        buttonX2?.setPositive(true);
        Analytics.logEarnCurrency(PaymentType.Diamond, victoryDiamonds, "ChapterVictory", chapter.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisable()
    {
        stageToast.release();
        adRequest++;
        base.OnDisable();
    }

    /// <summary>The back key does nothing here: the player chooses where to go.</summary>
    public override bool onBackPress() => BackPressHandler.BACK_PRESS_DISABLED;

    public void onClickButtonX2()
    {
        if (isClosing || leaving || rewardDoubled)
        {
            return;
        }

        rewardDoubled = true;
        buttonX2?.setPositive(false);
        var request = ++adRequest;
        AdManager.showRewardedVideoValidated(() => grantDoubleReward(request), null);
        Analytics.logRequestRewardedAd(AD_PLACE);
    }

    private void grantDoubleReward(int request)
    {
        if (request != adRequest || doubleGranted || isClosing || leaving || isDestroyed || !gameObject.activeInHierarchy)
        {
            log.Info("victory: a video result that is no longer wanted pays nothing");
            return;
        }

        doubleGranted = true;
        GameHost.current?.reportItem(STATISTIC_DOUBLE);
        DiamondWallet.addDiamonds(victoryDiamonds);
        GoldWallet.addGold(victoryGold);
        set(textDiamondReward, (2 * victoryDiamonds).ToString("#,##0", CultureInfo.InvariantCulture));
        set(textGoldReward, (2 * victoryGold).ToString("#,##0", CultureInfo.InvariantCulture));
        punch(textDiamondReward);
        punch(textGoldReward);
        var gold = victoryGold;
        var goldFrom = flightStart(textGoldReward);
        // The gold waits for the diamonds: its pill holds the old balance until its own count-up carries it on.
        var goldDisplay = UIGoldDirector.instance;
        goldDisplay?.holdBack(gold);
        void flyGold()
        {
            var to = goldDisplay is { isDestroyed: false, isActiveAndEnabled: true } ? goldDisplay : UIGoldDirector.instance;
            to?.showCollectingFx(to.screenToWorldPoint(goldFrom), gold);
        }

        if (UIDiamondDirector.instance is { } diamonds)
        {
            diamonds.showCollectingFx(diamonds.screenToWorldPoint(flightStart(textDiamondReward)), victoryDiamonds, flyGold);
        }
        else
        {
            flyGold();
        }

        Analytics.logEarnCurrency(PaymentType.Diamond, victoryDiamonds, "ChapterVictory", "x2");
        Analytics.logEarnCurrency(PaymentType.Gold, victoryGold, "ChapterVictory", "x2");
    }

    public void onClickButtonShare()
    {
        if (isClosing || leaving || sharing)
        {
            return;
        }

        StartCoroutine(shareRoutine());
        Analytics.logShareVictory(GameManager.instance?.stageId ?? 0);
    }

    private IEnumerator shareRoutine()
    {
        // The capture shows the rewards without the double button.
        sharing = true;
        buttonX2?.setInactive();
        // Alone in its row, the share button stands in the middle: the picture shows no gap where the double was.
        var shareAt = buttonShare?.anchoredPosition ?? Vector2.Zero;
        if (buttonShare != null)
        {
            buttonShare.anchoredPosition = new Vector2(0f, shareAt.Y);
        }

        yield return new WaitForEndOfFrame();
        var chapter = GameManager.instance?.currentChapter() ?? 1;
        var word = SHARE_WORDS[world.random.Range(0, SHARE_WORDS.Count)];
        var conquered = chapter == 1 ? "a chapter" : string.Format(CultureInfo.InvariantCulture, "{0} chapters", chapter);
        lastShareText = string.Format(CultureInfo.InvariantCulture, SHARE_TEXT, word, conquered);
        var answered = false;
        ShareSheet.share(world, SHARE_IMAGE, lastShareText, "", result =>
        {
            answered = true;
            tellShared(result);
        });
        yield return new WaitForEndOfFrame();
        // The capture is taken as the next frame is drawn; hold the button back until it is (a second at most).
        var waited = 0f;
        while (!answered && waited < 1f)
        {
            waited += time.unscaledDeltaTime;
            yield return null;
        }

        sharing = false;
        if (buttonShare != null)
        {
            buttonShare.anchoredPosition = shareAt;
        }

        if (rewardDoubled)
        {
            buttonX2?.setInactive();
        }
        else
        {
            // The double is paid through the host's video, which the desktop always offers.
            buttonX2?.setPositive(true);
        }
    }

    private static void tellShared(ShareResult result)
    {
        if (result.error != null)
        {
            CanvasGlobal.instance?.showToast(TOAST_SHARE_FAILED, CanvasGlobal.TOAST_LIFE_TIME);
        }
        else if (result.imagePath != null)
        {
            CanvasGlobal.instance?.showToast(TOAST_SHARED, CanvasGlobal.TOAST_LIFE_TIME);
        }
    }

    public void onClickButtonNextChapter()
    {
        if (isClosing || leaving)
        {
            return;
        }

        if (ProgressStore.getFirstStageOfSelectedChapter() >= ProgressStore.FIRST_LOCKED_STAGE_ID)
        {
            ComingSoonDialog.show();
            return;
        }

        leaving = true;
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1f, 0.3f, Close);
    }

    public void onClickButtonHome()
    {
        if (isClosing || leaving)
        {
            return;
        }

        leaving = true;
        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.5f, 0.5f, 0.3f, Close);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }

    /// <summary>The chapter's star, won: solid gold on a warm glow, a small shine at its heart.</summary>
    private static void earnedStar(Transform panel, Vector2 at)
    {
        var glow = UiFactory.rect(panel, "StarGlow", new Vector2(190f, 190f), at);
        var halo = UiFactory.image(glow, UiPalette.gold.WithAlpha(0.28f));
        halo.shape = ImageShape.Circle;
        halo.raycastTarget = false;
        // The icon's star sits 3 % of its size below the middle: the three layers are lined up on one centre.
        UiFactory.icon(panel, "StarRim", IconShape.Star, Color.FromHex("#c77a00"), 140f, at + new Vector2(0f, 0.6f));
        UiFactory.icon(panel, "Star", IconShape.Star, UiPalette.gold, 120f, at);
        // The icon's inner shine is a paler star: a second, smaller gold star covers it, leaving a speck.
        UiFactory.icon(panel, "StarFill", IconShape.Star, UiPalette.gold, 62f, at + new Vector2(0f, 1.7f));
    }

    private static void punch(Text? text)
    {
        text?.transform.DOScale(1.2f, 0.3f).SetLoops(2, LoopType.Yoyo).SetLink(text.gameObject);
    }

    // A fly-in leaves from the box that holds the amount.
    private static Vector3 flightStart(Text? text)
    {
        var box = text?.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (box == null)
        {
            return Vector3.Zero;
        }

        var c = box.screenRect.center;
        return new Vector3(c.X, c.Y, 0f);
    }

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
