/*
 * Shows the selected chapter on the main menu and leads from it to play, the chapter list and the
 * reward popups. The build method creates and wires the controls, Awake registers the page so that
 * instance can find it, and Start fills it through refreshView. Layout is separate: LateUpdate
 * calls fit when the page's size changes, and fit moves controls without touching their content. A
 * chapter change reruns the whole refreshView, while closing a reward popup only reruns
 * refreshNotifications.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The main menu's 世界 page: the selected chapter's title, stage count and best record over a large picture of
/// the chapter, the play button, and the lucky wheel and progression chest with their red dots.
/// </summary>
public class PageViewWorld : MenuPageView
{
    public const string PLAY = "开始游戏";
    public const string CHAPTER = "第{0}章";
    public const string TOTAL_STAGES = "总关卡：<size=36><color=#ffffff>{0}</color></size>";
    public const string REACH = "最高纪录：<size=40><color=#ffffff>{0}</color></size>";
    public const string WHEEL = "幸运转盘";
    public const string PROGRESSION = "章节奖励";
    public const int FIRST_UNPLAYABLE_STAGE = 700;
    public const int WORLD_PAGE = HomePages.PAGE_WORLD_INDEX;
    public const int SHOP_PAGE = HomePages.PAGE_SHOP_INDEX;

    // Room kept above the picture (top bar and title) and below it (record line and play button).
    private const float ABOVE_PICTURE = MainUIPanel.TOP_BAR_HEIGHT + 160f;
    /// <summary>
    /// Equals the stacked record line's offset from the bottom plus its height: 360 + 110.
    /// </summary>
    private const float BELOW_PICTURE = 470f;

    private static readonly Color InfoLabel = Color.FromHex("#bfe0ff");

    /// <summary>
    /// No real page has a negative size, so the first LateUpdate with a holder always runs fit.
    /// </summary>
    private Vector2 fittedSize = new(-1f, -1f);

    /// <summary>
    /// Looked up on each use; null when there's no current game context or no page is registered.
    /// </summary>
    public static PageViewWorld? instance => GameContext.current?.find<PageViewWorld>();

    public Text? textChapter { get; set; }

    public Text? textTotalStages { get; set; }

    public Text? textReachChapterIndex { get; set; }

    public RectTransform? chapterPreviewHolder { get; set; }

    public GameObject? iconNotiProgressionChest { get; set; }

    public GameObject? iconNotiRoulette { get; set; }

    public Button? buttonPlay { get; set; }

    public Button? buttonEditor { get; set; }

    public RectTransform? infoBar { get; set; }

    public Button? buttonLuckyWheel { get; set; }

    public Button? buttonProgressionChest { get; set; }

    public ChapterPreviewFullscreen? preview { get; private set; }

    public static PageViewWorld build(RectTransform pageRoot)
    {
        var page = pageRoot.gameObject.AddComponent<PageViewWorld>();
        var top = new Vector2(0.5f, 1f);

        page.textChapter = UiFactory.label(pageRoot.transform, "TextChapter", "", UiType.TITLE + 24, Color.white, new Vector2(600f, 110f),
            new Vector2(0f, -MainUIPanel.TOP_BAR_HEIGHT - 70f), anchor: top);

        var holder = UiFactory.rect(pageRoot.transform, "ChapterPreviewHolder", ChapterPreviewFullscreen.SIZE, new Vector2(0f, 40f));
        page.chapterPreviewHolder = holder;

        var info = UiFactory.rect(pageRoot.transform, "Info", new Vector2(880f, 110f), new Vector2(0f, 360f), new Vector2(0.5f, 0f));
        page.infoBar = info;
        UiFactory.image(info, new Color(0.03f, 0.1f, 0.22f, 0.6f), 55f);
        page.textTotalStages = UiFactory.label(info.transform, "TextTotalStages", "", UiType.SMALL, InfoLabel, new Vector2(400f, 100f), new Vector2(-210f, 0f));
        page.textReachChapterIndex = UiFactory.label(info.transform, "TextReachChapterIndex", "", UiType.SMALL, InfoLabel, new Vector2(400f, 100f), new Vector2(210f, 0f));
        var divider = UiFactory.rect(info.transform, "Divider", new Vector2(4f, 60f));
        UiFactory.image(divider, new Color(1f, 1f, 1f, 0.25f));

        var play = GameButton.create(pageRoot.transform, "ButtonPlay", PLAY, ButtonStyle.Confirm, new Vector2(600f, 170f), new Vector2(0f, 150f), anchor: new Vector2(0.5f, 0f));
        UiFactory.icon(play.face!.transform, "PlayIcon", IconShape.Play, Color.white, 76f, new Vector2(-210f, 0f));
        // Shifts the caption right to make room for the play icon at its left.
        play.label!.rectTransform.anchoredPosition += new Vector2(40f, 0f);
        play.onClick.AddListener(page.onClickButtonPlay);
        page.buttonPlay = play;
        page.buttonEditor = Features.Editor.EditorEntryButton.create(pageRoot, new Vector2(-425f, 160f), new Vector2(0.5f, 0f));

        page.buttonLuckyWheel = sideButton(pageRoot, "ButtonLuckyWheel", IconShape.Wheel, WHEEL, new Vector2(0f, 1f), new Vector2(110f, -MainUIPanel.TOP_BAR_HEIGHT - 90f));
        page.buttonLuckyWheel.onClick.AddListener(page.onClickButtonLuckyWheel);
        page.iconNotiRoulette = BadgeDot.create(page.buttonLuckyWheel.transform);
        page.buttonProgressionChest = sideButton(pageRoot, "ButtonProgressionChest", IconShape.Chest, PROGRESSION, Vector2.One, new Vector2(-110f, -MainUIPanel.TOP_BAR_HEIGHT - 90f));
        page.buttonProgressionChest.onClick.AddListener(page.onClickProgressRewardChest);
        page.iconNotiProgressionChest = BadgeDot.create(page.buttonProgressionChest.transform);
        return page;
    }

    private static GameButton sideButton(RectTransform page, string name, IconShape shape, string caption, Vector2 anchor, Vector2 position)
    {
        var button = GameButton.createIcon(page.transform, name, shape, ButtonStyle.Reward, 130f, position, anchor);
        var rt = button.rectTransform;
        // With a centred pivot, the offset given by the caller places the button's middle, so 110
        // and -110 mirror each other at the two edges.
        rt.pivot = UiFactory.CENTRE;
        UiFactory.label(rt.transform, "Caption", caption, UiType.SMALL - 2, Color.white, new Vector2(200f, 44f), new Vector2(0f, -100f));
        return button;
    }

    protected override void Awake() => world.game().register(this);

    protected override void Start() => refreshView();

    protected override void OnDestroy()
    {
        // Only the registered page signs off, so destroying an older page can't remove a newer
        // one's registration.
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void LateUpdate()
    {
        var rt = GetComponent<RectTransform>();
        // Polls for a size change; fit relies on this check for a holder that isn't null.
        if (rt == null || chapterPreviewHolder == null || rt.rect.size == fittedSize)
        {
            return;
        }

        fittedSize = rt.rect.size;
        fit(fittedSize.X, fittedSize.Y);
    }

    /// <summary>
    /// Tall pages stack title, picture, record and play; wide ones put the picture on the left and the rest in a
    /// column on the right. The picture shrinks to the room it has.
    /// </summary>
    private void fit(float width, float height)
    {
        var size = ChapterPreviewFullscreen.SIZE;
        // Wide needs more than 1.2 times the height: 1920 × 1080 passes (limit 1296), while 1080 ×
        // 900 equals its limit of 1080 and stays stacked.
        var wide = width > height * 1.2f;
        // Offset from the page's centre to the middle of its right half: a width of 1920 gives
        // 480.
        var column = wide ? width / 4f : 0f;
        float scale;
        if (wide)
        {
            // The tighter of the two limits wins, so the picture fits both the height under the
            // top bar and its share of the left half.
            scale = MathF.Min((height - MainUIPanel.TOP_BAR_HEIGHT - 60f) / size.Y, (width / 2f - 260f) / size.X);
            chapterPreviewHolder!.anchoredPosition = new Vector2(-column + 100f, -MainUIPanel.TOP_BAR_HEIGHT / 2f + 10f);
        }
        else
        {
            scale = (height - ABOVE_PICTURE - BELOW_PICTURE) / size.Y;
            // Centres the picture in the room left between the two reserves, which lies off the
            // page's centre by half their difference.
            chapterPreviewHolder!.anchoredPosition = new Vector2(0f, (BELOW_PICTURE - ABOVE_PICTURE) / 2f);
        }

        // Keeps a short page, where the room can even come out negative, from shrinking or
        // flipping the picture below 0.3; the upper bound stops enlargement past its design size.
        scale = Math.Clamp(scale, 0.3f, 1f);
        chapterPreviewHolder.transform.localScale = new Vector3(scale, scale, 1f);

        // The right-hand column centres its three rows in the page's height.
        var middle = (height - MainUIPanel.TOP_BAR_HEIGHT) / 2f;
        place(textChapter?.rectTransform, column, wide ? -(MainUIPanel.TOP_BAR_HEIGHT + middle - 190f) : -MainUIPanel.TOP_BAR_HEIGHT - 70f);
        place(infoBar, column, wide ? middle - 60f : 360f);
        place(buttonPlay?.GetComponent<RectTransform>(), column, wide ? middle - 260f : 150f);
        place(buttonEditor?.GetComponent<RectTransform>(), wide ? column + 420f : -425f, wide ? middle - 260f : 160f);
        // As the last sibling the record line draws over the picture where they overlap.
        infoBar?.transform.SetAsLastSibling();
    }

    private static void place(RectTransform? rt, float x, float y)
    {
        if (rt != null)
        {
            rt.anchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>
    /// Safe to repeat: the old picture is destroyed before a new one is created, so pictures don't
    /// pile up in the holder.
    /// </summary>
    public void refreshView()
    {
        if (chapterPreviewHolder != null)
        {
            TransformUtil.destroyAllChildren(chapterPreviewHolder.transform);
        }

        var chapter = ProgressStore.selectedChapter;
        var best = ProgressStore.formatStageLabel(ProgressStore.bestStageId);
        textChapter?.text = string.Format(CultureInfo.InvariantCulture, CHAPTER, chapter);
        textTotalStages?.text = string.Format(CultureInfo.InvariantCulture, TOTAL_STAGES, ProgressStore.getNumStages(chapter));
        textReachChapterIndex?.text = string.Format(CultureInfo.InvariantCulture, REACH, best);

        // Cleared first, so that a chapter without a template leaves null here and not the picture
        // just destroyed.
        preview = null;
        var template = ResourcePaths.loadChapterPreview(world, chapter, typeof(ChapterPreviewFullscreen));
        if (template != null && chapterPreviewHolder != null)
        {
            preview = world.Instantiate(template, chapterPreviewHolder.transform).GetComponent<ChapterPreviewFullscreen>();
            // Each refresh makes a new picture with its own button, so the click has to be wired
            // again.
            preview?.button?.onClick.AddListener(onClickChapterIcon);
        }

        refreshNotifications();
        GameHost.furthestLevelName = best;
    }

    public void refreshNotifications()
    {
        var progression = ProgressionRewardStore.hasClaimable();
        iconNotiProgressionChest?.SetActive(progression);
        // The free and the ad spins are summed, so either kind alone lights the dot.
        var roulette = remaining(TimedRewardKind.RouletteFree) + remaining(TimedRewardKind.RouletteAd) > 0;
        iconNotiRoulette?.SetActive(roulette);
        PageNotificationEvent.raise(WORLD_PAGE, progression || roulette);
        // Keys held count like remaining openings: with 0 openings left and 1 golden key, the
        // shop's dot still shows. The raised events reach the page bar, where the button with the
        // matching index sets its dot.
        PageNotificationEvent.raise(SHOP_PAGE,
            remaining(TimedRewardKind.GoldenChestAd) > 0
            || remaining(TimedRewardKind.GoldenChestKey) + KeyWallet.goldenKeys > 0
            || remaining(TimedRewardKind.LegendaryChest) + KeyWallet.legendaryKeys > 0);
    }

    private static int remaining(TimedRewardKind kind) => TimedRewardLimiter.getRewardSnapshot(kind).remaining;

    public void onClickButtonPlay()
    {
        // Tested before the continue check, so a chapter that isn't out yet never offers a saved
        // run.
        if (ProgressStore.getFirstStageOfSelectedChapter() > FIRST_UNPLAYABLE_STAGE)
        {
            ComingSoonDialog.show();
            return;
        }

        if (ProgressStore.canContinueSelectedChapter())
        {
            CanvasGlobal.instance?.showPopupLastStage();
            return;
        }

        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }

    public void onClickChapterIcon() => CanvasGlobal.instance?.showPopupListChapter();

    public void onClickButtonLuckyWheel()
    {
        // Without a CanvasGlobal there's no popup, and the listener is skipped too.
        var popup = CanvasGlobal.instance?.showPopupRoulette();
        popup?.SetPopupListener(onPopupState);
    }

    public void onClickProgressRewardChest()
    {
        var popup = CanvasGlobal.instance?.showPopupProgressionReward();
        popup?.SetPopupListener(onPopupState);
    }

    public void onUpdateSelectedChapter() => refreshView();

    /// <summary>
    /// Spins or claims made in the popup can change what remains, so the dots are recomputed on
    /// closing. The popup may outlive this page, hence the isDestroyed check.
    /// </summary>
    private void onPopupState(PopupState state)
    {
        if (state == PopupState.Closed && !isDestroyed)
        {
            refreshNotifications();
        }
    }
}
