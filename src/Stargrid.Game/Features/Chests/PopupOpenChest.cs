/*
 * Runs one chest opening from setup to close. setupGoldenChest or setupLegendaryChest enters
 * setup, which clears what an earlier opening left, builds the closed chest, then draws the drops
 * and builds one hidden card per drop. Nothing more happens until the chest's own timeline reaches
 * its burst and calls startReveal; revealRoutine then empties the cards queue, throwing one card
 * per interval, and finally shows the button. The revealed flag gates that button, and
 * onStateChanged removes the chest and cards as the popup closes.
 */
using System.Collections;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// Opens a chest: the cards are drawn and granted the moment the popup is set up (closing early loses
/// nothing), then the chest shakes and bursts and the cards fly out one by one into one or two rows. The back
/// key does nothing here; only the button that appears after the last card closes it.
/// </summary>
public sealed class PopupOpenChest : Popup, IOpenChestPopup
{
    public const string TITLE_GOLDEN = "黄金宝箱";
    public const string TITLE_LEGENDARY = "传说宝箱";
    public const string BUTTON_BACK = "收下";
    public const float CARD_INTERVAL = 0.25f;
    /// <summary>
    /// Counted after the last card's own interval: four cards bring the button 4 × 0.25 + 1.5 = 2.5
    /// s after the burst, 1.75 s after the last throw, while that card is still settling.
    /// </summary>
    public const float BACK_BUTTON_DELAY = 1.5f;
    public static readonly Vector2 CHEST_POSITION = new(0f, -420f);

    private readonly WaitForSeconds cardWait = new(CARD_INTERVAL);
    private readonly WaitForSeconds backWait = new(BACK_BUTTON_DELAY);

    public CanvasGroup? buttonBack { get; set; }

    public RectTransform? gridLayout1 { get; set; }

    public RectTransform? gridLayout2 { get; set; }

    public RectTransform? chestHolder { get; set; }

    public Text? textTitle { get; set; }

    /// <summary>
    /// Null before the first setup and again once closing begins, so readers have to check it.
    /// </summary>
    public ChestOpenAnimator? chestInstance { get; private set; }

    public List<HeroCardDrop> drops { get; } = new();

    /// <summary>Cards not yet thrown out of the chest.</summary>
    public List<ChestHeroCard> cards { get; } = new();

    /// <summary>Cards of this opening, thrown or not.</summary>
    public List<ChestHeroCard> shownCards { get; } = new();

    public bool revealed { get; private set; }

    public static void register() => PopupTemplates.register<PopupOpenChest>(PopupNames.OPEN_CHEST, build);

    /// <summary>
    /// Builds only the fixed frame, with the golden title as a start value; the chest, the cards
    /// and the final title come with setup.
    /// </summary>
    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupOpenChest>(world, parent, PopupNames.OPEN_CHEST);
        // Its own backdrop, darker than a dialog's: the chest and its cards glow on it.
        popup.hasPrivateBackground = true;
        var root = popup.transform;
        var backdrop = UiFactory.stretch(root, "Backdrop");
        var night = UiFactory.image(backdrop, new Color(0.05f, 0.1f, 0.26f, 0.96f), raycast: true);
        night.gradientBottom = new Color(0.01f, 0.02f, 0.08f, 0.97f);

        var (ribbon, title) = TitleRibbon.create(UiFactory.rect(root, "Header", new Vector2(620f, 10f), new Vector2(0f, -170f), new Vector2(0.5f, 1f)), TITLE_GOLDEN);
        _ = ribbon;
        popup.textTitle = title;

        popup.chestHolder = UiFactory.rect(root, "ChestHolder", new Vector2(ChestArt.WIDTH, ChestArt.HEIGHT), CHEST_POSITION);
        var rows = UiFactory.rect(root, "Rows", new Vector2(1080f, 820f), new Vector2(0f, 250f));
        // The rows' centres are 205 + 215 = 420 units apart, so slots 380 high leave 40 between
        // them.
        popup.gridLayout1 = row(rows, "GridLayout1", new Vector2(0f, 205f));
        popup.gridLayout2 = row(rows, "GridLayout2", new Vector2(0f, -215f));

        var back = GameButton.create(root, "ButtonBack", BUTTON_BACK, ButtonStyle.Confirm, new Vector2(420f, 140f), new Vector2(0f, 180f), anchor: new Vector2(0.5f, 0f));
        back.onClick.AddListener(popup.onClickButtonBack);
        popup.buttonBack = back.gameObject.AddComponent<CanvasGroup>();
        PopupLayout.setMain(popup, back);
        return popup.gameObject;
    }

    private static RectTransform row(RectTransform parent, string name, Vector2 position)
    {
        // Three slots of 250 with two gaps of 16 take 782 of the 1040 units; four would take 1048.
        var rt = UiFactory.rect(parent.transform, name, new Vector2(1040f, ChestHeroCard.SLOT.Y), position);
        var grid = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        grid.spacing = 16f;
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.childForceExpandWidth = false;
        grid.childForceExpandHeight = false;
        return rt;
    }

    public void setupGoldenChest() => setup(legendary: false);

    public void setupLegendaryChest() => setup(legendary: true);

    /// <summary>The chest stays on top: the back key neither closes it nor reaches anything below.</summary>
    public override bool onBackPress() => BackPressHandler.BACK_PRESS_DISABLED;

    public void onClickButtonBack()
    {
        // Ignores a click that comes before the last card is out and the closing delay has passed.
        if (revealed)
        {
            Close();
        }
    }

    protected override void onStateChanged(PopupState newState)
    {
        // The chest goes as closing starts, while the cards stay in their rows until the popup is
        // fully closed.
        if (newState == PopupState.PreClose && chestInstance != null)
        {
            Destroy(chestInstance.gameObject);
            chestInstance = null;
        }
        else if (newState == PopupState.Closed)
        {
            clearRow(gridLayout1);
            clearRow(gridLayout2);
            cards.Clear();
            shownCards.Clear();
        }
    }

    private void setup(bool legendary)
    {
        // A reveal still running from an earlier opening would otherwise go on taking cards from
        // the list refilled below.
        StopAllCoroutines();
        revealed = false;
        textTitle?.text = legendary ? TITLE_LEGENDARY : TITLE_GOLDEN;
        if (chestInstance != null)
        {
            Destroy(chestInstance.gameObject);
        }

        clearRow(gridLayout1);
        clearRow(gridLayout2);
        chestInstance = ChestArt.build(chestHolder!.transform, legendary, Vector2.Zero);
        chestInstance.openChestSound = SoundBank.get(SoundBank.UI_OPEN);
        // The chest calls this from its Update at 1.15 s on its timeline, by which time
        // generateDrops below has filled the cards queue.
        chestInstance.chestOpenEvent = startReveal;
        generateDrops(legendary ? new LegendaryChestDropConfig() : new GoldenChestDropConfig());
    }

    private void startReveal() => StartCoroutine(revealRoutine());

    private void generateDrops(ChestDropConfig config)
    {
        // Has to come before buildCards: setData reads each hero's collected count, which should
        // already include this chest's cards.
        ChestDrops.generate(config, world.random, world.prefs, drops);
        log.Info($"chest: {drops.Count} heroes' cards");
        buildCards();
    }

    private void buildCards()
    {
        if (buttonBack != null)
        {
            // Inactive keeps the button out of reach during the reveal; zero alpha is where the
            // later fade starts.
            buttonBack.alpha = 0f;
            buttonBack.gameObject.SetActive(false);
        }

        gridLayout1?.parentRect?.transform.SetAsLastSibling();
        var size = drops.Count;
        var firstRow = ChestDrops.firstRowCount(size);
        gridLayout2?.gameObject.SetActive(size - firstRow > 0);
        cards.Clear();
        shownCards.Clear();
        for (var i = 0; i < size; i++)
        {
            // Drops fill the rows in order: with five drops and a first row of three, indexes 0 to
            // 2 go to gridLayout1, 3 and 4 to gridLayout2. Only the card's inner container is
            // hidden, so its slot holds its place from the start.
            var card = ChestHeroCard.create((i < firstRow ? gridLayout1 : gridLayout2)!.transform);
            card.setData(drops[i]);
            cards.Add(card);
            shownCards.Add(card);
        }

        world.ui.ForceRebuildLayout();
    }

    private IEnumerator revealRoutine()
    {
        // Grows with each throw and fans the cards out: index 0 rises 250 units straight up, index
        // 3 goes 60 sideways and 265 up.
        var index = 0;
        while (cards.Count > 0)
        {
            // The loop ends only because each card taken leaves the queue; shownCards still holds
            // it.
            var card = ListUtil.takeAt(cards, 0);
            var chest = chestInstance;
            var from = chest != null ? chest.GetComponent<RectTransform>()!.worldPivot + new Vector2(0f, 50f) : Vector2.Zero;
            // flyUpFromChest measures the throw from the slot's current world position, so the
            // layout must be up to date first.
            world.ui.ForceRebuildLayout();
            card.flyUpFromChest(from.X, from.Y, index);
            SoundManager.instance?.playClip(SoundBank.get(SoundBank.HERO_SLIDE));
            chest?.bump();

            index++;
            yield return cardWait;
        }

        yield return backWait;
        showBackButton();
    }

    private void showBackButton()
    {
        // Set before the null check, so onClickButtonBack can close the popup even when no button
        // group is assigned.
        revealed = true;
        if (buttonBack == null)
        {
            return;
        }

        buttonBack.gameObject.SetActive(true);
        buttonBack.DOFade(1f, 0.2f).SetLink(gameObject);
    }

    private void clearRow(RectTransform? row)
    {
        if (row == null)
        {
            return;
        }

        // Goes from the last child down, so the indexes still to visit stay valid if the child
        // list shrinks.
        for (var i = row.transform.childCount - 1; i >= 0; i--)
        {
            // Out of the row's layout now; gone at the end of the frame.
            var child = row.transform.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }
}
