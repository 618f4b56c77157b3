/*
 * Lets the player browse chapter bundles and claim those of completed chapters. The static build
 * method assembles the panel and stores its parts on the component; Start then fills the list and
 * scrolls to the most useful entry. When scrolling ends, OnScrollEnd records the focused index and
 * redraws banner, buttons and tiles from ProgressionRewardStore, which holds the claim state. A
 * claim is saved first, then the rewards are granted, and the fly-in effects follow in a sequence
 * while scrolling is off.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>
/// The chapter-progression rewards: chapters on a snapping list, the bundle of the centred one, and a claim
/// button for a completed chapter whose bundle is still waiting. Built afresh each time it is shown.
/// </summary>
public sealed class PopupProgressionReward : Popup
{
    public const string TITLE = "章节奖励";
    public const string MISSION = "通过第{0}章";
    public const string LOCKED = "通过第{0}章领取";
    public const string BUTTON_CLAIM = "领取";
    public const string CLAIMED = "已领取";
    public const string EARN_PLACE = "ProgressionReward";
    public const float LIST_SPEED = 1.2f;
    public const float EFFECT_GAP = 1.5f;

    /// <summary>
    /// The order here is the left-to-right order of the tiles; showBundle passes over a reward
    /// whose type is not listed.
    /// </summary>
    private static readonly ImmutableArray<RewardType> shownTypes =
        [RewardType.Gold, RewardType.Diamond, RewardType.Hint, RewardType.KeyGold, RewardType.KeyLegendary];

    public ItemNode? nodeClaim { get; set; }

    public ItemNode? nodeUnlocked { get; set; }

    public RectTransform? scrollChild { get; set; }

    public ScrollIntProgressionChapterCtrl? scrollRect { get; set; }

    public Text? textLocked { get; set; }

    public Text? textMission { get; set; }

    public Template prefabItemChapter { get; set; } = ChapterRewardRow.template;

    public ProgressionRewardTile[] rewardItems { get; set; } = [];

    public Button? buttonClaim { get; set; }

    /// <summary>The mission's banner: shown once the chapter is won (the locked notice says the rest).</summary>
    public GameObject? missionBanner { get; set; }

    public KeyFlyIn? keyFlyIn { get; set; }

    /// <summary>
    /// Zero until setupRewardList runs, which keeps canClaimFocused false until then.
    /// </summary>
    public int entryCount { get; private set; }

    /// <summary>
    /// A chapter number counted from 1, not a list index: entry 0 is chapter 1.
    /// </summary>
    public int lastCompletedChapter { get; private set; }

    /// <summary>
    /// Moved by OnScrollEnd only, so during a scroll it still names the entry the panel is showing.
    /// </summary>
    public int focusIndex { get; private set; }

    public static void register() => PopupTemplates.register<PopupProgressionReward>(PopupNames.PROGRESSION_REWARD, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupProgressionReward>(world, parent, PopupNames.PROGRESSION_REWARD);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(900f, 1240f), TITLE);
        CloseButton.create(panel, popup.Close);

        var mission = UiFactory.rect(panel.transform, "Mission", new Vector2(640f, 84f), new Vector2(0f, 470f));
        UiFactory.image(mission, UiPalette.oceanBottom, 42f);
        var done = UiFactory.rect(mission.transform, "Done", new Vector2(56f, 56f), new Vector2(40f, 0f), new Vector2(0f, 0.5f));
        UiFactory.image(done, Color.FromHex("#3fb036")).shape = ImageShape.Circle;
        UiFactory.icon(done.transform, "Check", IconShape.Check, Color.white, 36f);
        popup.textMission = UiFactory.label(UiFactory.stretch(mission.transform, "TextMission"), "", UiType.BODY, Color.white);
        popup.missionBanner = mission.gameObject;
        popup.keyFlyIn = popup.gameObject.AddComponent<KeyFlyIn>();

        var (list, items) = CarouselPopupParts.well<ScrollIntProgressionChapterCtrl>(panel, new Vector2(820f, 340f), new Vector2(0f, 220f));
        list.SetScale(1f, 1.3f);
        popup.scrollRect = list;
        popup.scrollChild = items;

        UiFactory.label(panel.transform, "RewardsCaption", "奖励", UiType.SMALL, UiPalette.textOnSand, new Vector2(400f, 50f), new Vector2(0f, 0f));
        var row = UiFactory.rect(panel.transform, "Rewards", new Vector2(820f, 230f), new Vector2(0f, -150f));
        // All tiles are made once, one per type; showBundle later hides those the focused bundle
        // lacks and moves the rest together.
        var tiles = new ProgressionRewardTile[shownTypes.Length];
        for (var i = 0; i < shownTypes.Length; i++)
        {
            tiles[i] = ProgressionRewardTile.create(row.transform, shownTypes[i]);
        }

        popup.rewardItems = tiles;

        var unlocked = UiFactory.rect(panel.transform, "Unlocked", new Vector2(600f, 160f), new Vector2(0f, -420f));
        var claim = GameButton.create(unlocked.transform, "ButtonClaim", BUTTON_CLAIM, ButtonStyle.Reward, new Vector2(420f, 140f));
        claim.onClick.AddListener(popup.onClickButtonClaim);
        popup.buttonClaim = claim;
        var claimed = CarouselPopupParts.donePlate(unlocked.transform, "Claimed", CLAIMED, new Vector2(420f, 120f));
        // Pairs the claim button with the claimed plate; the node is set positive while the bundle
        // is unclaimed.
        popup.nodeClaim = CarouselPopupParts.node(unlocked.gameObject, "NodeClaim", claim.gameObject, claimed.gameObject);
        var (locked, textLocked) = CarouselPopupParts.lockedNotice(panel.transform, new Vector2(760f, 120f), new Vector2(0f, -420f));
        popup.textLocked = textLocked;
        // The outer switch: its positive side holds the claim pair above, its other side the
        // locked notice, so nodeClaim only matters for a completed chapter.
        popup.nodeUnlocked = CarouselPopupParts.node(panel.gameObject, "NodeUnlocked", unlocked.gameObject, locked.gameObject);

        PopupLayout.setMain(popup, claim);
        return popup.gameObject;
    }

    protected override void Start() => setupRewardList();

    protected override void OnEnable()
    {
        base.OnEnable();
        // A claim turns scrolling off until its effects have played, so enabling the popup starts
        // again with it on.
        setScrolling(true);
    }

    protected override void LateUpdate() => CarouselPopupParts.keepFocusOnMain(this, buttonClaim);

    protected override void onStateChanged(PopupState newState)
    {
        base.onStateChanged(newState);
        if (newState == PopupState.Closed)
        {
            scrollRect?.DeInit();
        }
    }

    public override void disposeAfterClose() => destroyAfterClose();

    public void setupRewardList()
    {
        var list = scrollRect!;
        list.Speed = LIST_SPEED;
        list.mScrollChild = scrollChild;
        // The handlers are attached before Init and GotoInt, so that rows and scroll ends they
        // report reach this popup.
        list.OnUpdateOne = updateChapterItem;
        list.OnScrollEnd = OnScrollEnd;
        list.OnBeginDragEvent = null;
        entryCount = ProgressionRewardStore.entryCount;
        // The best chapter is still being played, so the last completed one is the chapter before
        // it: best chapter 4 gives 3.
        lastCompletedChapter = ProgressStore.getBestChapter() - 1;
        list.Init(prefabItemChapter, entryCount);
        // An index is one below its chapter number, so the range also takes in the first chapter
        // still to be won. With 3 completed it checks indexes 0 to 3: an unclaimed chapter 2 stops
        // it at index 1, and if chapters 1 to 3 are claimed it stops at index 3, chapter 4.
        for (var i = 0; i <= lastCompletedChapter && i < entryCount; i++)
        {
            if (!ProgressionRewardStore.isClaimed(i))
            {
                list.GotoInt(i, false);
                return;
            }
        }

        // Every completed chapter is claimed: show the first one still to be completed.
        var next = Math.Clamp(lastCompletedChapter, 0, entryCount - 1);
        // The clamp keeps a player beyond the last bundle on the list: with 11 chapters completed
        // and ten entries, index 9 is shown.
        list.GotoInt(next, false);
    }

    /// <summary>
    /// Serves as the list's row callback and is called again after a claim to redraw that single
    /// row.
    /// </summary>
    public void updateChapterItem(int index, ChapterRewardRow item) =>
        item.setChapter(ProgressionRewardStore.getRewardChapter(index), ProgressionRewardStore.isClaimed(index));

    public void OnScrollEnd(int index, ChapterRewardRow item)
    {
        // The store throws for an index outside its entries, so such an index must stop here.
        if (index < 0 || index >= entryCount)
        {
            return;
        }

        focusIndex = index;
        var chapter = ProgressionRewardStore.getRewardChapter(index);
        textMission?.text = string.Format(CultureInfo.InvariantCulture, MISSION, chapter);
        // Still to be won, the locked notice says what to do; the banner would only say it a second time.
        missionBanner?.SetActive(chapter <= lastCompletedChapter);
        if (chapter > lastCompletedChapter)
        {
            // nodeClaim can keep its old state here, since it sits inside the side that is now
            // hidden.
            nodeUnlocked?.setPositive(false);
            textLocked?.text = string.Format(CultureInfo.InvariantCulture, LOCKED, chapter);
        }
        else
        {
            nodeUnlocked?.setPositive(true);
            nodeClaim?.setPositive(!ProgressionRewardStore.isClaimed(index));
        }

        showBundle(ProgressionRewardStore.getReward(index));
    }

    /// <summary>
    /// The range is checked first because the store calls after it throw on a bad index.
    /// </summary>
    public bool canClaimFocused =>
        focusIndex >= 0 && focusIndex < entryCount
        && ProgressionRewardStore.getRewardChapter(focusIndex) <= lastCompletedChapter
        && !ProgressionRewardStore.isClaimed(focusIndex);

    public void onClickButtonClaim()
    {
        // A second tap (or Enter) on a bundle already taken grants nothing.
        if (isClosing || !canClaimFocused)
        {
            return;
        }

        // One copy is used for the whole claim, so the saved entry, the redrawn row and the
        // granted rewards stay the same.
        var index = focusIndex;
        // Saved before anything is granted, so a repeated click already finds the bundle claimed.
        ProgressionRewardStore.setClaimed(index);
        // Redraws the claimed row through the list's current item if that is still this entry,
        // otherwise through the row held at its index, if there is one.
        if (scrollRect?.currentItem is { } item && scrollRect.currentIndex == index)
        {
            updateChapterItem(index, item);
        }
        else if (scrollRect != null && index < scrollRect.items.Count && scrollRect.items[index].item is { } other)
        {
            updateChapterItem(index, other);
        }

        nodeClaim?.setPositive(false);

        var itemId = index.ToString(CultureInfo.InvariantCulture);
        // Only the currency effects are queued here; the grants in the loop happen at once. For
        // chapter 1 the gold flies first, the hint 1.5 seconds later, and scrolling returns after
        // 3 seconds.
        var sequence = world.tweens.Sequence();
        foreach (var reward in ProgressionRewardStore.getReward(index).rewards)
        {
            reward.grant(EARN_PLACE, itemId);
            if (reward.currency != null)
            {
                // Position, value and type are read at the click, so a delayed effect starts where
                // its tile stood at that moment.
                var origin = getRewardItemPosition(reward.rewardType);
                var value = reward.value;
                var type = reward.rewardType;
                sequence.AppendCallback(() => playFlyIn(type, origin, value));
                sequence.AppendInterval(EFFECT_GAP);
            }
            else if (KeyFlyIn.shopButtonIcon() is { } shop)
            {
                // Keys have no balance here: they fly, at once, to the shop where the chests take them.
                keyFlyIn?.play(reward.rewardType, getRewardItemPosition(reward.rewardType), reward.value, shop);
            }
        }

        // Scrolling would change the focused bundle and its tiles while effects still start from
        // them; the sequence's last callback allows it again.
        setScrolling(false);
        sequence.AppendCallback(() => setScrolling(true));
        // Ties the sequence to this popup, whose scroll list its last callback uses.
        sequence.SetLink(gameObject);
        Analytics.logClaimProgressionReward(index);
        log.Info("progression reward: chapter " + ProgressionRewardStore.getRewardChapter(index) + " claimed");
    }

    /// <summary>Window pixel (y down) of the reward tile of <paramref name="type"/>; the window's origin when none is shown.</summary>
    public Vector2 getRewardItemPosition(RewardType type)
    {
        foreach (var item in rewardItems)
        {
            if (item.rewardType == type && item.gameObject.activeInHierarchy)
            {
                return item.rectTransform.screenRect.center;
            }
        }

        return Vector2.Zero;
    }

    private static void playFlyIn(RewardType type, Vector2 screenPixel, int value)
    {
        var at = new Vector3(screenPixel, 0f);
        // A type without a case, or a director that is missing, simply shows no effect; the reward
        // itself was granted before.
        switch (type)
        {
            case RewardType.Gold when UIGoldDirector.instance is { } gold:
                gold.showCollectingFx(gold.screenToWorldPoint(at), value, null);
                break;
            case RewardType.Diamond when UIDiamondDirector.instance is { } diamond:
                diamond.showCollectingFx(diamond.screenToWorldPoint(at), value, null);
                break;
            case RewardType.Hint when UIHintDirector.instance is { } hint:
                hint.showCollectingFx(hint.screenToWorldPoint(at), value, null);
                break;
        }
    }

    private void showBundle(ProgressionReward entry)
    {
        var shown = 0;
        foreach (var item in rewardItems)
        {
            var reward = firstOf(entry, item.rewardType);
            // Visibility is settled for all tiles first, because the centring below needs the
            // final count.
            item.gameObject.SetActive(reward != null);
            if (reward != null)
            {
                item.setAmount(reward.value);
                shown++;
            }
        }

        // Centre the tiles that show, side by side.
        const float gap = 20f;
        // The centre of the first tile, with the row centred on 0. Three tiles span 3 * 190 + 2 *
        // 20 = 610, so they sit at -210, 0 and 210; a single tile sits at 0.
        var x = -(shown * ProgressionRewardTile.SIZE + (shown - 1) * gap) / 2f + ProgressionRewardTile.SIZE / 2f;
        foreach (var item in rewardItems)
        {
            if (item.gameObject.activeSelf)
            {
                item.rectTransform.anchoredPosition = new Vector2(x, 0f);
                x += ProgressionRewardTile.SIZE + gap;
            }
        }
    }

    /// <summary>
    /// Returns the first match, which is enough for one tile per type because no bundle in the
    /// store repeats a type.
    /// </summary>
    private static Reward? firstOf(ProgressionReward entry, RewardType type)
    {
        foreach (var r in entry.rewards)
        {
            if (r.rewardType == type)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>
    /// Drag and keyboard control are switched together, so neither can move the list during the
    /// claim effects.
    /// </summary>
    private void setScrolling(bool on)
    {
        if (scrollRect != null)
        {
            scrollRect.UseDrag = on;
            scrollRect.keyboardFocus = on;
        }
    }
}
