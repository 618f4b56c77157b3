/*
 * Shows the loss of a stage and carries out the player's choice of how to go on. build lays out
 * both revive rows once; OnEnable fills in the stage label and reason and shows the row that fits
 * the chapter. Each button first asks canAct, then either ends in revive, which restarts the
 * stage, or leaves by restarting the chapter or going home. Video results arrive later through a
 * callback, so adRequest numbers the requests and stale ones are dropped.
 */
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
/// After a lost stage: revive (the stage again with the stars and weapons it started with) for free in the
/// first two chapters, for a rewarded video or 1,000 gold later; or play the chapter again, or go home.
/// </summary>
public sealed class PopupFailure : Popup
{
    public const int REVIVE_GOLD_PRICE = Prices.REVIVE_GOLD;
    public const int FREE_REVIVE_CHAPTERS = 2;
    public const string TITLE = "失败";
    public const string CAPTION_STAGE = "关卡";
    public const string BUTTON_REVIVE_FREE = "免费复活";
    public const string BUTTON_REVIVE_AD = "复活";
    public const string BUTTON_RESTART_CHAPTER = "重新开始";
    public const string BUTTON_HOME = "主页";
    public const string STATISTIC_REVIVE = "关卡复活";
    public const string AD_PLACE = "hero_revive";
    public const string TOAST_NOT_ENOUGH_GOLD = Economy.TOAST_NO_GOLD;
    public const string DIALOG_TITLE = "重新开始";
    public const string DIALOG_CONTENT = "重新开始你将会回到关卡{0}";
    public const string DIALOG_CANCEL = "取消";
    public const string DIALOG_RESTART = "重新开始";

    /// <summary>
    /// Number of the latest video request. It also moves on whenever the popup is enabled or
    /// disabled, which makes earlier callbacks stale.
    /// </summary>
    private int adRequest;
    /// <summary>
    /// Set once the player has chosen to restart the chapter or go home; it blocks the other
    /// buttons while the popup is still on screen.
    /// </summary>
    private bool leaving;
    private Button? buttonFree;
    private Button? buttonAd;

    public Text? textChapterIndex { get; set; }

    public ItemNode? nodeReviveFree { get; set; }

    public ItemNode? nodeReviveAdGold { get; set; }

    public Text? textPriceGold { get; set; }

    /// <summary>The line that says why the stage was lost.</summary>
    public PopupFailureReason? reasonView { get; set; }

    public static void register() => PopupTemplates.register<PopupFailure>(PopupNames.FAILURE, build);

    /// <summary>
    /// Creates the whole popup with both revive rows at the same position, so OnEnable has to show
    /// just one of them. The texts set here are placeholders until then.
    /// </summary>
    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupFailure>(world, parent, PopupNames.FAILURE);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(880f, 800f), TITLE);
        popup.reasonView = PopupFailureReason.build(panel.transform);
        UiFactory.label(panel.transform, "Caption", CAPTION_STAGE, UiType.SMALL, UiPalette.textOnSand, new Vector2(400f, 44f), new Vector2(0f, 132f));
        popup.textChapterIndex = UiFactory.label(panel.transform, "TextChapterIndex", "1-1", 80, UiPalette.textOnSand, new Vector2(600f, 96f), new Vector2(0f, 80f));

        // Free revive, or (later chapters) a video or gold: one of the two rows shows.
        var free = UiFactory.rect(panel.transform, "NodeReviveFree", new Vector2(800f, 150f), new Vector2(0f, -50f));
        popup.nodeReviveFree = free.gameObject.AddComponent<ItemNode>();
        var freeButton = GameButton.create(free.transform, "ButtonReviveFree", BUTTON_REVIVE_FREE, ButtonStyle.Confirm, new Vector2(560f, 140f));
        freeButton.onClick.AddListener(popup.onClickButtonReviveFree);
        popup.nodeReviveFree.itemPositive = freeButton.gameObject;
        popup.buttonFree = freeButton;

        var paid = UiFactory.rect(panel.transform, "NodeReviveAdGold", new Vector2(800f, 150f), new Vector2(0f, -50f));
        popup.nodeReviveAdGold = paid.gameObject.AddComponent<ItemNode>();
        var paidRow = UiFactory.stretch(paid.transform, "Row");
        var ad = GameButton.create(paidRow.transform, "ButtonReviveAd", BUTTON_REVIVE_AD, ButtonStyle.Confirm, new Vector2(340f, 140f), new Vector2(-190f, 0f), PayIcon.Ad);
        ad.onClick.AddListener(popup.onClickButtonReviveAd);
        popup.buttonAd = ad;
        var gold = GameButton.create(paidRow.transform, "ButtonReviveGold", "1,000", ButtonStyle.Reward, new Vector2(340f, 140f), new Vector2(190f, 0f), PayIcon.Gold);
        gold.onClick.AddListener(popup.onClickButtonReviveGold);
        popup.textPriceGold = gold.label;
        popup.nodeReviveAdGold.itemPositive = paidRow.gameObject;
        // Starts hidden, and OnEnable turns it on only for chapters past the free ones.
        paidRow.gameObject.SetActive(false);

        var restart = GameButton.create(panel.transform, "ButtonRestartChapter", BUTTON_RESTART_CHAPTER, ButtonStyle.Secondary, new Vector2(340f, 130f), new Vector2(-190f, -250f));
        restart.onClick.AddListener(popup.onClickButtonRestartChapter);
        var home = GameButton.create(panel.transform, "ButtonHome", BUTTON_HOME, ButtonStyle.Secondary, new Vector2(340f, 130f), new Vector2(190f, -250f));
        home.onClick.AddListener(popup.onClickButtonHome);
        return popup.gameObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The same popup object can be shown again, so each showing starts with a fresh request
        // number and no exit under way.
        adRequest++;
        leaving = false;
        if (GameManager.instance is not { } gm)
        {
            return;
        }

        if (textChapterIndex != null)
        {
            textChapterIndex.text = ProgressStore.formatStageLabel(gm.stageId);
        }

        reasonView?.show(PopupFailureReason.judge(gm, Hero.instance));

        var chapter = gm.currentChapter();
        // Chapters 1 and 2 revive for free; from chapter 3 this row goes off and the paid row
        // comes on.
        nodeReviveFree?.setPositive(chapter <= FREE_REVIVE_CHAPTERS);
        if (chapter > FREE_REVIVE_CHAPTERS)
        {
            nodeReviveAdGold?.setPositive(true);
            if (textPriceGold != null)
            {
                textPriceGold.text = REVIVE_GOLD_PRICE.ToString("#,##0", CultureInfo.InvariantCulture);
            }
        }

        // The main button has to be one that is visible, so it follows the same chapter test as
        // the rows.
        PopupLayout.setMain(this, chapter <= FREE_REVIVE_CHAPTERS ? buttonFree! : buttonAd!);
    }

    protected override void OnDisable()
    {
        // A video still running when the popup goes away now holds an old number and can no longer
        // revive.
        adRequest++;
        base.OnDisable();
    }

    /// <summary>The back key does nothing here: the player chooses how to go on.</summary>
    public override bool onBackPress() => BackPressHandler.BACK_PRESS_DISABLED;

    public void onClickButtonReviveFree()
    {
        if (canAct())
        {
            revive();
        }
    }

    public void onClickButtonReviveAd()
    {
        if (!canAct())
        {
            return;
        }

        GameHost.current?.reportItem(STATISTIC_REVIVE);
        // The callback captures this number. If a second press raises it from 5 to 6, the first
        // video's result arrives with 5 and is ignored.
        var request = ++adRequest;
        AdManager.showRewardedVideoValidated(() => reviveAfterAd(request), null);
        Analytics.logRequestRewardedAd(AD_PLACE);
    }

    private void reviveAfterAd(int request)
    {
        // Only the video asked for last, and only while the popup still waits for it, revives.
        if (request != adRequest || !canAct() || isDestroyed || !gameObject.activeInHierarchy)
        {
            log.Info("failure: a video result that is no longer wanted revives nothing");
            return;
        }

        revive();
    }

    public void onClickButtonReviveGold()
    {
        if (!canAct())
        {
            return;
        }

        // revive is passed as a callback, so the stage restarts only if tryPay runs it.
        Economy.tryPay(Purchases.revive, revive);
    }

    public void onClickButtonRestartChapter()
    {
        if (!canAct() || GameManager.instance is not { } gm)
        {
            return;
        }

        // Stage ids are the chapter times 100 plus the stage, so a loss in chapter 3 names stage
        // 301 as the one to return to.
        var first = ProgressStore.formatStageLabel(gm.currentChapter() * 100 + 1);
        CanvasGlobal.instance?.showDialogTwoButton(DIALOG_TITLE, string.Format(CultureInfo.InvariantCulture, DIALOG_CONTENT, first), DIALOG_CANCEL, DIALOG_RESTART)
            .setOnRight(() =>
            {
                // Checked again because the dialog waits for an answer, and the popup may have
                // started closing or leaving in the meantime.
                if (!canAct())
                {
                    return;
                }

                leaving = true;
                beginClose();
                GameManager.instance?.restartChapter();
            });
    }

    public void onClickButtonHome()
    {
        if (!canAct())
        {
            return;
        }

        leaving = true;
        // Close is handed to the transition, so the popup stays up until the transition calls it;
        // leaving keeps its buttons dead until then.
        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.5f, 0.5f, 0.3f, Close);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }

    /// <summary>
    /// Shared guard of the buttons and the late callbacks: one choice per showing.
    /// </summary>
    private bool canAct() => !isClosing && !leaving;

    private void revive()
    {
        // Closing begins before the restart, so further presses and late video results fail
        // canAct.
        beginClose();
        if (GameManager.instance is { } gm)
        {
            gm.restartStage();
            Analytics.logLevelRestart(gm.stageId);
        }
    }
}
