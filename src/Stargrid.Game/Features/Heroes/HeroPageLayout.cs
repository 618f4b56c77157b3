/*
 * Assembles the hero page once and leaves its later behaviour to the components it wires up. The
 * build method makes the hero panel first, because that step hands back the select button the
 * focus scope needs, then the roster grid, then the page component that holds both. The panel step
 * joins one HeroInfoView to its texts, buttons and weapon marks and to a separate 3D set, whose
 * turntable is shared by the view and the drag control. Prices, talents and the choice of visible
 * action are filled in when HeroInfoView.setHeroInfo runs, so texts given here are placeholders.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// Builds the hero page inside a page cell of the 1080 × 1920 canvas: under the balance bar a sand panel with
/// the chosen hero (its name on the ribbon, the turnable preview, talents, weapon buttons and the action), and
/// below it the roster as a four-by-two grid of cards.
/// </summary>
public static class HeroPageLayout
{
    /// <summary>
    /// Both the panel and the grid are placed from this, so changing it moves the page as a whole:
    /// at 200 the panel covers 200 to 900 down from the top and the grid starts at 944.
    /// </summary>
    public const float TOP_RESERVED = 200f;
    public static readonly Vector2 PANEL_SIZE = new(1000f, 700f);
    /// <summary>
    /// A new size must also be carried into the literal 580 in COLUMN_X and into the preview
    /// texture size, since neither reads this value.
    /// </summary>
    public static readonly Vector2 WELL_SIZE = new(580f, 560f);
    public static readonly Vector2 CELL_SIZE = new(228f, 270f);
    public static readonly Vector2 CELL_SPACING = new(20f, 50f);
    public const int COLUMNS = 4;

    /// <summary>Side of the sword and bow buttons; small enough to leave the action's caption a clear line.</summary>
    public const float WEAPON_SIZE = 124f;

    /// <summary>Preview texture size: the well at 0.8 pixels per unit, sharp in the default window and above.</summary>
    public const int PREVIEW_WIDTH = 464;
    /// <summary>
    /// 560 × 0.8 = 448, as 580 × 0.8 = 464 gives the width; keeping both at one scale keeps the
    /// texture in the well's proportions.
    /// </summary>
    public const int PREVIEW_HEIGHT = 448;

    /// <summary>Degrees per canvas unit of drag.</summary>
    public const float ROTATE_RATE = 0.6f;

    /// <summary>
    /// The eye stays on the -z side because HeroInfoView turns each model by 180° to face that way;
    /// from +z the hero would show its back.
    /// </summary>
    private static readonly Vector3 PREVIEW_EYE = new(0f, 6.4f, -17f);
    private static readonly Vector3 PREVIEW_AIM = new(0f, 3.0f, 0f);

    /// <summary>
    /// Call once for a page root: each call adds a focus scope, a page component and another 3D
    /// preview set. No roster cards are created here, only the template and the grid for them.
    /// </summary>
    public static PageViewHero build(RectTransform pageRoot)
    {
        var world = pageRoot.world;
        var scope = pageRoot.gameObject.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;

        var info = buildInfo(world, pageRoot, out var select);
        scope.mainButton = select;

        // 200 + 700 + 44 = 944, a gap of 44 under the panel. The grid is 4 × 228 + 3 × 20 = 972
        // wide and 2 × 270 + 50 = 590 high, which fits the 1080 canvas width.
        var gridTop = TOP_RESERVED + PANEL_SIZE.Y + 44f;
        var gridSize = new Vector2(COLUMNS * CELL_SIZE.X + (COLUMNS - 1) * CELL_SPACING.X, 2 * CELL_SIZE.Y + CELL_SPACING.Y);
        var grid = UiFactory.rect(pageRoot.transform, "GridHeroes", gridSize, new Vector2(0f, -gridTop), new Vector2(0.5f, 1f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = CELL_SIZE;
        layout.spacing = CELL_SPACING;
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = COLUMNS;

        var page = pageRoot.gameObject.AddComponent<PageViewHero>();
        page.heroInfoView = info;
        page.gridLayout = grid;
        // Uses the same size as the grid's cells, so cards and cells stay matched when CELL_SIZE
        // changes.
        page.prefabItemHero = HeroRosterItem.template(CELL_SIZE);
        return page;
    }

    private static HeroInfoView buildInfo(World world, RectTransform pageRoot, out Button select)
    {
        var panel = SandPanel.create(pageRoot.transform, "HeroInfoView", PANEL_SIZE, new Vector2(0f, -(TOP_RESERVED + PANEL_SIZE.Y / 2f)));
        // The shadow is a sibling of the panel, found by the panel's name plus " Shadow". Both are
        // anchored to the page's top centre so that they keep together and the offset of -550
        // counts from the top. If the panel is renamed without this string, the lookup gives null
        // and the shadow is skipped silently.
        foreach (var part in new[] { panel, pageRoot.transform.Find("HeroInfoView Shadow")?.gameObject.GetComponent<RectTransform>() })
        {
            if (part != null)
            {
                part.anchorMin = part.anchorMax = new Vector2(0.5f, 1f);
            }
        }

        var (_, title) = TitleRibbon.create(panel, "");
        var view = panel.gameObject.AddComponent<HeroInfoView>();
        view.textHeroName = title;

        // The preview: a recessed well showing the hero's own 3D set, turned by dragging.
        var well = SandPanel.inset(panel.transform, "Preview", WELL_SIZE, new Vector2(30f + WELL_SIZE.X / 2f, -(104f + WELL_SIZE.Y / 2f)));
        // Anchored at the panel's top left with a centred pivot, so the position is the well's
        // middle: (320, -384), covering 30 to 610 across and 104 to 664 down.
        well.anchorMin = well.anchorMax = new Vector2(0f, 1f);
        well.pivot = UiFactory.CENTRE;
        var wellImage = well.gameObject.GetComponent<Image>()!;
        wellImage.color = Color.FromHex("#8fc4ef");
        wellImage.gradientBottom = Color.FromHex("#e9d3a4");

        var studio = HeroStudio.create(world, "HeroPreviewSet", null, PREVIEW_EYE, PREVIEW_AIM, 30f, plinth: true);
        // Dragging only changes the turntable's rotation and asks for no redraw, so the target is
        // set to everyFrame.
        var target = new RenderTarget(studio.layer, studio.camera, PREVIEW_WIDTH, PREVIEW_HEIGHT) { everyFrame = true };
        var picture = UiFactory.stretch(well.transform, "HeroPreview", 6f);
        var renderView = picture.gameObject.AddComponent<RenderView>();
        renderView.target = target;
        var rotate = picture.gameObject.AddComponent<DragToRotate>();
        // DragToRotate reads the canvas from this graphic to turn screen positions into canvas
        // units; at ROTATE_RATE, a drag of 100 units turns the hero by 60 degrees.
        rotate.targetGraphic = renderView;
        rotate.transition = Selectable.Transition.None;
        rotate.rotateTarget = studio.turntable;
        rotate.rotateRate = ROTATE_RATE;
        var hint = UiFactory.rect(well.transform, "DragHint", new Vector2(260f, 52f), new Vector2(0f, 40f), new Vector2(0.5f, 0f), UiFactory.CENTRE);
        UiFactory.image(hint, new Color(0.05f, 0.09f, 0.2f, 0.45f), 26f);
        UiFactory.icon(hint.transform, "Icon", IconShape.Refresh, Color.white, 34f, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var hintLabel = UiFactory.stretch(hint.transform, "Label");
        hintLabel.offsetMin = new Vector2(40f, 0f);
        UiFactory.label(hintLabel, "拖动旋转", UiType.MINIMUM, Color.white);

        // The drag control and the view share this turntable: setHeroInfo stands the model on it
        // and resets its rotation for each hero.
        view.heroPreviewHolder = studio.turntable;
        // The set was created without a parent, so it does not go away with the page's tree.
        // Handing it and the target to the view makes the view their owner: it switches the set on
        // and off with itself, and its OnDestroy destroys the set and releases the target.
        view.previewSet = studio.root;
        view.previewTarget = target;

        // Talents, one line each, on the right.
        const float COLUMN_X = 30f + 580f + 24f;
        // COLUMN_X is 30 + 580 + 24 = 634, which leaves 1000 - 634 - 30 = 336 here. The literals
        // repeat WELL_SIZE.X and PANEL_SIZE.X because a const cannot read a static readonly
        // vector; change them together.
        const float COLUMN_W = 1000f - COLUMN_X - 30f;
        // setHeroInfo hides both lines and shows again those the hero has a talent for; the
        // positions are fixed, so a missing first line leaves a gap.
        view.itemTalentGold = talentLine(panel, "TalentGold", IconShape.Coin, UiPalette.gold, new Vector2(COLUMN_X, -110f), COLUMN_W);
        view.itemTalentDuration = talentLine(panel, "TalentDuration", IconShape.Clock, UiPalette.diamond, new Vector2(COLUMN_X, -204f), COLUMN_W);

        UiFactory.label(panel.transform, "WeaponTitle", "武器", UiType.SMALL, UiPalette.textOnSand, new Vector2(COLUMN_W, 50f),
            new Vector2(COLUMN_X, -282f), TextAnchor.MiddleCenter, new Vector2(0f, 1f));
        var sword = weaponButton(panel, "ButtonSword", IconShape.Sword, new Vector2(COLUMN_X + 22f, -330f), view.onClickButtonSword);
        var bow = weaponButton(panel, "ButtonBow", IconShape.Bow, new Vector2(COLUMN_X + COLUMN_W - 22f - WEAPON_SIZE, -330f), view.onClickButtonBow);
        view.heroActionButtons.Add(sword);
        view.heroActionButtons.Add(bow);
        // Order matters: HeroInfoView.markWeapon takes index 0 as the sword and index 1 as the
        // bow, so swapping these lines would ring the wrong button.
        view.weaponMarks.Add(sword.transform.Find("Chosen")!.gameObject);
        view.weaponMarks.Add(bow.transform.Find("Chosen")!.gameObject);
        view.celebration = HeroUnlockCelebration.create(well);

        // The action row across the panel's foot: exactly one of select, unlock with diamonds, collect cards.
        var actionSize = new Vector2(COLUMN_W, 130f);
        // -(104 + 560 - 130) = -534, so a button 130 high reaching down from there ends at 664,
        // level with the well's foot. The four action buttons share this spot, and setHeroInfo
        // decides which one shows.
        var actionAt = new Vector2(COLUMN_X, -(104f + WELL_SIZE.Y - 130f));
        var anchor = new Vector2(0f, 1f);
        var selectNode = panel.gameObject.AddComponent<ButtonTextNode>();
        var selectButton = GameButton.create(panel.transform, "ButtonSelect", "选择", ButtonStyle.Confirm, actionSize, actionAt, anchor: anchor);
        selectButton.onClick.AddListener(view.onClickButtonSelect);
        var selected = GameButton.create(panel.transform, "ButtonSelected", "已选择", ButtonStyle.Disabled, actionSize, actionAt, anchor: anchor);
        // For an unlocked hero the positive button offers selection and the negative one says it
        // is already selected, which is why the latter has no click listener. A locked hero sets
        // the whole node inactive.
        selectNode.buttonPositive = buttonText(selectButton);
        selectNode.buttonNegative = buttonText(selected);
        view.buttonSelectNode = selectNode;
        select = selectButton;

        var unlock = GameButton.create(panel.transform, "ButtonUnlockDiamond", "0", ButtonStyle.Secondary, actionSize, actionAt, PayIcon.Diamond, anchor);
        unlock.onClick.AddListener(view.onClickButtonUnlockWithDiamond);
        // The caption is a child of the button, so it hides along with it.
        caption(unlock, "钻石解锁");
        view.buttonUnlockDiamond = buttonText(unlock);

        var collect = GameButton.create(panel.transform, "ButtonCollectCard", "0/0", ButtonStyle.Reward, actionSize, actionAt, anchor: anchor);
        UiFactory.icon(collect.face!.transform, "Icon", IconShape.Card, Color.FromHex("#fff0b3"), 70f, new Vector2(62f, 0f), new Vector2(0f, 0.5f));
        collect.label!.rectTransform.offsetMin = new Vector2(90f, 0f);
        collect.onClick.AddListener(view.onClickButtonGetCards);
        caption(collect, "收集卡牌解锁");
        view.buttonCollectCard = buttonText(collect);
        return view;
    }

    /// <summary>
    /// Adds a new component on each call, so call it once per button. HeroInfoView changes the
    /// price and card count through this wrapper.
    /// </summary>
    private static ButtonText buttonText(GameButton b)
    {
        var t = b.gameObject.AddComponent<ButtonText>();
        t.button = b;
        t.textContent = b.label;
        return t;
    }

    /// <summary>A small line over a button saying what it does (the button itself shows only the price).</summary>
    private static void caption(GameButton b, string text) =>
        UiFactory.label(b.transform, "Caption", text, UiType.SMALL, UiPalette.textOnSand, new Vector2(b.rectTransform.sizeDelta.X, 44f),
            new Vector2(0f, CAPTION_LIFT), TextAnchor.MiddleCenter, new Vector2(0.5f, 1f));

    /// <summary>How far a button's caption stands above the button's top: a clear gap, not on its rim.</summary>
    private const float CAPTION_LIFT = 58f;

    /// <summary>
    /// Takes the top left corner but places the line by its centre, hence the added half size:
    /// (634, -110) with width 336 gives (802, -149). The radius of 39 is half the height of 78,
    /// which rounds the ends fully.
    /// </summary>
    private static ItemText talentLine(RectTransform panel, string name, IconShape icon, Color iconColor, Vector2 topLeft, float width)
    {
        var line = UiFactory.rect(panel.transform, name, new Vector2(width, 78f), topLeft + new Vector2(width / 2f, -39f), new Vector2(0f, 1f), UiFactory.CENTRE);
        var bg = UiFactory.image(line, UiPalette.sandInset, 39f);
        bg.gradientBottom = UiFactory.lighten(UiPalette.sandInset, 0.25f);
        UiFactory.icon(line.transform, "Icon", icon, iconColor, 44f, new Vector2(36f, 0f), new Vector2(0f, 0.5f));
        var label = UiFactory.stretch(line.transform, "Label");
        label.offsetMin = new Vector2(62f, 0f);
        label.offsetMax = new Vector2(-10f, 0f);
        UiFactory.label(label, "", UiType.SMALL, UiPalette.textOnSand);
        return line.gameObject.AddComponent<ItemText>();
    }

    /// <summary>
    /// Stacks two looks of one button in the same place; setHeroInfo shows the positive one for an
    /// unlocked hero and the negative one otherwise.
    /// </summary>
    private static ButtonTextNode weaponButton(RectTransform panel, string name, IconShape icon, Vector2 at, Action onClick)
    {
        var node = UiFactory.rect(panel.transform, name, new Vector2(WEAPON_SIZE, WEAPON_SIZE + 10f), at, new Vector2(0f, 1f)).gameObject.AddComponent<ButtonTextNode>();
        // The weapon the preview holds: a gold ring around its button with a tick at its corner.
        var chosen = UiFactory.stretch(node.transform, "Chosen", -10f);
        // The margin of -10 makes the ring 124 + 20 = 144 wide, so the radius of 72 is half its
        // width.
        var ring = UiFactory.image(chosen, UiPalette.gold.WithAlpha(0.25f), WEAPON_SIZE / 2f + 10f);
        ring.outlineWidth = 8f;
        ring.outlineColor = UiPalette.gold;
        // The ring ends up in front of the buttons and covers them, so it must not catch their
        // clicks.
        ring.raycastTarget = false;
        var tick = UiFactory.rect(chosen.transform, "Tick", new Vector2(46f, 46f), new Vector2(-10f, 10f), new Vector2(1f, 0f), UiFactory.CENTRE);
        UiFactory.image(tick, UiPalette.gold).shape = ImageShape.Circle;
        UiFactory.icon(tick.transform, "Check", IconShape.Check, Color.white, 30f);
        // Hidden until markWeapon picks a weapon, either when a hero's model loads or on a click.
        chosen.gameObject.SetActive(false);
        var positive = GameButton.createIcon(node.transform, name + "On", icon, ButtonStyle.Secondary, WEAPON_SIZE);
        var negative = GameButton.createIcon(node.transform, name + "Locked", icon, ButtonStyle.Disabled, WEAPON_SIZE);
        // The tick sits over the button's corner.
        chosen.transform.SetAsLastSibling();
        // A locked hero can still be previewed with either weapon: the grey look only says it is not yours yet.
        negative.interactable = true;
        positive.onClick.AddListener(onClick);
        negative.onClick.AddListener(onClick);
        node.buttonPositive = buttonText(positive);
        node.buttonNegative = buttonText(negative);
        return node;
    }
}
