/*
 * Builds and drives the popup in which the player picks a chapter. The static build method
 * assembles the widget tree and the two switch nodes; Start then hooks the carousel's callbacks
 * and calls setupList, which reads progress from ProgressStore and moves the list to the stored
 * chapter. From there a drag shrinks the title group, and the end of a scroll grows it back and
 * runs onChapterFocused to choose what it shows. The carousel counts from 0 while chapters count
 * from 1, so each crossing between them adds or subtracts one.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The chapter list: every chapter on a snapping carousel, the centred one enlarged, with a select button for an
/// unlocked chapter other than the selected one and the unlock condition for a locked one. Built afresh each time.
/// </summary>
public sealed class PopupListChapter : Popup
{
    public const string TITLE = "选择章节";
    public const string CHAPTER = "第{0}章";
    public const string LOCKED = "通过第{0}章可解锁";
    public const string BUTTON_SELECT = "选择";
    public const string SELECTED = "当前章节";
    public const float GROUP_TWEEN = 0.2f;

    /// <summary>
    /// Looked up on each access: null without a current context or while no popup of this type is
    /// registered in it.
    /// </summary>
    public static PopupListChapter? instance => GameContext.current?.find<PopupListChapter>();

    public RectTransform? groupTitle { get; set; }

    public ItemNode? nodeSelect { get; set; }

    public ItemNode? nodeUnlock { get; set; }

    public RectTransform? scrollChild { get; set; }

    public ScrollIntListChapterCtrl? scrollRect { get; set; }

    public Text? textLocked { get; set; }

    public Text? textTitle { get; set; }

    public Template prefabItem { get; set; } = ChapterListItem.template;

    public GrayScaleMaterial lockedChapterGrayScale { get; set; } = GrayScaleMaterial.shared;

    public Button? buttonSelect { get; set; }

    /// <summary>
    /// Copied from the store by setupList along with bestChapter, and not refreshed while the popup
    /// is open.
    /// </summary>
    public int numChapters { get; private set; }

    public int bestChapter { get; private set; }

    /// <summary>
    /// Counts from 1; it stays 0 until setupList runs, a value onClickButtonSelect rejects.
    /// </summary>
    public int focusedChapter { get; private set; }

    public static void register() => PopupTemplates.register<PopupListChapter>(PopupNames.LIST_CHAPTER, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupListChapter>(world, parent, PopupNames.LIST_CHAPTER);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(920f, 1180f), TITLE);
        CloseButton.create(panel, popup.Close);

        var (list, items) = CarouselPopupParts.well<ScrollIntListChapterCtrl>(panel, new Vector2(840f, 640f), new Vector2(0f, 150f));
        popup.scrollRect = list;
        popup.scrollChild = items;

        // The title, the select button, the current-chapter plate and the locked notice all hang
        // under this group, so scaling it alone hides or shows them together.
        var group = UiFactory.rect(panel.transform, "GroupTitle", new Vector2(900f, 330f), new Vector2(0f, -370f));
        popup.groupTitle = group;
        popup.textTitle = UiFactory.label(group.transform, "TextTitle", "", UiType.TITLE, UiPalette.textOnSand, new Vector2(600f, 90f), new Vector2(0f, 95f));

        var unlocked = UiFactory.rect(group.transform, "Unlocked", new Vector2(500f, 150f), new Vector2(0f, -60f));
        var select = GameButton.create(unlocked.transform, "ButtonSelect", BUTTON_SELECT, ButtonStyle.Confirm, new Vector2(400f, 140f));
        select.onClick.AddListener(popup.onClickButtonSelect);
        popup.buttonSelect = select;
        var current = CarouselPopupParts.donePlate(unlocked.transform, "Selected", SELECTED, new Vector2(400f, 110f));
        popup.nodeSelect = CarouselPopupParts.node(group.gameObject, "NodeSelect", select.gameObject, current.gameObject);
        var (locked, textLocked) = CarouselPopupParts.lockedNotice(group.transform, new Vector2(740f, 110f), new Vector2(0f, -60f));
        popup.textLocked = textLocked;
        // The two nodes nest: the positive side here is the parent of both objects nodeSelect
        // switches between, so nodeSelect matters only for an unlocked chapter.
        popup.nodeUnlock = CarouselPopupParts.node(group.gameObject, "NodeUnlock", unlocked.gameObject, locked.gameObject);

        PopupLayout.setMain(popup, select);
        return popup.gameObject;
    }

    protected override void Awake() => world.game().register(this);

    protected override void OnDestroy()
    {
        // Only the registered popup takes itself out, so destroying another instance leaves the
        // registered one in place.
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Start()
    {
        var list = scrollRect!;
        list.Speed = 1f;
        list.mScrollChild = scrollChild;
        // The callbacks are assigned before setupList because that call initialises and moves the
        // list they serve.
        list.OnUpdateOne = setupItem;
        list.OnBeginDragEvent = shrinkTitle;
        list.OnScrollEnd = (index, _) => onChapterFocused(index);
        setupList();
    }

    protected override void LateUpdate() => CarouselPopupParts.keepFocusOnMain(this, buttonSelect);

    protected override void onStateChanged(PopupState newState)
    {
        base.onStateChanged(newState);
        if (newState == PopupState.Closed)
        {
            scrollRect?.DeInit();
        }
    }

    public override void disposeAfterClose() => destroyAfterClose();

    /// <summary>
    /// The counts are read before Init because setupItem compares against bestChapter. The focus is
    /// taken straight from the store: with chapter 3 selected, focusedChapter is 3 and the list
    /// goes to index 2.
    /// </summary>
    public void setupList()
    {
        growTitle();
        numChapters = ProgressStore.getNumChapters();
        bestChapter = ProgressStore.getBestChapter();
        scrollRect!.Init(prefabItem, numChapters);
        focusedChapter = ProgressStore.selectedChapter;
        scrollRect.GotoInt(ProgressStore.selectedChapter - 1, false);
    }

    /// <summary>
    /// With 10 chapters and a best of 4, index 3 is chapter 4, unlocked; index 4 is chapter 5,
    /// locked, and its notice names chapter 4; index 10 is past the end and hides both sides. The
    /// end is tested first, since such a number would otherwise get the locked notice.
    /// </summary>
    public void onChapterFocused(int index)
    {
        growTitle();
        focusedChapter = index + 1;
        if (focusedChapter > numChapters)
        {
            nodeUnlock?.setInactive();
        }
        else if (focusedChapter > bestChapter)
        {
            nodeUnlock?.setPositive(false);
            textLocked?.text = string.Format(CultureInfo.InvariantCulture, LOCKED, focusedChapter - 1);
        }
        else
        {
            nodeUnlock?.setPositive(true);
            nodeSelect?.setPositive(focusedChapter != ProgressStore.selectedChapter);
        }

        textTitle?.text = string.Format(CultureInfo.InvariantCulture, CHAPTER, focusedChapter);
    }

    /// <summary>
    /// Also ignores a press once the popup is closing, so one opening makes one selection through
    /// here.
    /// </summary>
    public void onClickButtonSelect()
    {
        // Enter on a locked or already selected chapter selects nothing.
        if (isClosing || focusedChapter < 1 || focusedChapter > bestChapter || focusedChapter == ProgressStore.selectedChapter)
        {
            return;
        }

        onSelectChapter(focusedChapter);
    }

    /// <summary>
    /// Stores the choice before refreshing the page view, so the refresh can read the new chapter.
    /// The range check is done by onClickButtonSelect, so another caller must pass an unlocked
    /// chapter.
    /// </summary>
    public void onSelectChapter(int chapter)
    {
        ProgressStore.selectChapter(chapter);
        PageViewWorld.instance?.refreshView();
        beginClose();
    }

    private void setupItem(int index, ChapterListItem item)
    {
        item.lockedLook = lockedChapterGrayScale;
        item.setChapter(index + 1, bestChapter < index + 1);
    }

    /// <summary>
    /// Kills the running tween first, so a shrink and a grow never pull on the same scale; the link
    /// ends the tween with the popup.
    /// </summary>
    private void shrinkTitle()
    {
        if (groupTitle == null)
        {
            return;
        }

        groupTitle.transform.DOKill();
        groupTitle.transform.DOScale(0f, GROUP_TWEEN).SetLink(gameObject);
    }

    /// <summary>
    /// Starts from whatever scale the group has, so a drag released halfway through the shrink
    /// grows back from there.
    /// </summary>
    private void growTitle()
    {
        if (groupTitle == null)
        {
            return;
        }

        groupTitle.transform.DOKill();
        groupTitle.transform.DOScale(1f, GROUP_TWEEN).SetLink(gameObject);
    }
}
