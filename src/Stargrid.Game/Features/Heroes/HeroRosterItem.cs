/*
 * Shows one hero as a clickable card in the roster and keeps its lock, price and marks in step
 * with the player's progress. The template builds the object tree and wires its pieces into the
 * item, then setData fills it from a HeroInfo and can be run again through updateUI. Live cards
 * enter a per-world Roster in Awake and leave it in OnDestroy, and that shared record also holds
 * the one card in view. Two marks must be kept apart: the frame follows the hero being looked at,
 * while the badge follows the hero in use. A click moves only the frame and hands the hero to
 * PageViewHero.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Heroes;

/// <summary>One hero of the roster list: its card, the frame of the hero in view, and its price while locked.</summary>
[DumpKind("ILvPageHero")]
public sealed class HeroRosterItem : Button
{
    public GameObject? frameSelected { get; set; }

    public GameObject? frameUnlocked { get; set; }

    public GameObject? groupPrice { get; set; }

    /// <summary>
    /// Serves every price that is neither free nor in diamonds, as collected cards over cards
    /// needed.
    /// </summary>
    public ItemText? itemNumCards { get; set; }

    public ItemText? itemPriceDiamond { get; set; }

    public RectTransform? previewHolder { get; set; }

    /// <summary>The "in use" mark on the selected hero's card.</summary>
    public GameObject? badgeInUse { get; set; }

    public GameObject? iconLock { get; set; }

    /// <summary>
    /// Null until setData runs; clicks, updateUI and refreshSelection skip their hero work while it
    /// is.
    /// </summary>
    public HeroInfo? hero { get; private set; }

    public HeroCardPreview? card { get; private set; }

    /// <summary>The card of the hero in view, in the world running on this thread.</summary>
    public static HeroRosterItem? selectedItem => GameContext.current?.part<Roster>().selected;

    /// <summary>
    /// Safe to repeat for the same hero: it toggles existing pieces and reuses the card face. It
    /// can also move the frame, since the hero in use claims it at the end.
    /// </summary>
    public void setData(HeroInfo info)
    {
        hero = info;
        var unlocked = HeroHelper.isHeroUnlocked(info);
        frameUnlocked?.SetActive(unlocked);
        iconLock?.SetActive(!unlocked);
        // A free hero shows no price even while locked, so the pill and the lock are decided
        // separately.
        if (unlocked || info.pricingStyle == PricingStyle.Free)
        {
            groupPrice?.SetActive(false);
        }
        else
        {
            groupPrice?.SetActive(true);
            var diamond = info.pricingStyle == PricingStyle.Diamond;
            itemPriceDiamond?.setActive(diamond);
            itemNumCards?.setActive(!diamond);
            if (diamond)
            {
                // The invariant culture fixes the separator on every machine: a price of 1500
                // reads "1,500".
                itemPriceDiamond?.setText(info.priceValue.ToString("#,##0", CultureInfo.InvariantCulture));
            }
            else
            {
                // With 3 cards collected and a price of 10 this reads "3/10".
                itemNumCards?.setText(TextUtil.formatText("{0}/{1}", HeroHelper.getCollectedCards(info.id), info.priceValue));
            }
        }

        if (previewHolder != null)
        {
            // The face is made on the first call and only regreyed later, so an item is expected
            // to stay with one hero; a different info would change the texts but keep the old
            // face.
            if (card == null || card.isDestroyed)
            {
                card = HeroCards.createCardFace(previewHolder, info);
            }

            card.setGrey(!unlocked);
        }

        badgeInUse?.SetActive(HeroHelper.isSelected(info.id));
        // During a whole-list refresh this pulls the frame to the hero in use, which is why
        // PageViewHero marks the viewed hero again afterwards.
        if (HeroHelper.isSelected(info.id))
        {
            markSelected();
        }
    }

    /// <summary>
    /// Keeps at most one card framed by hiding the previous holder's ring before recording this
    /// one.
    /// </summary>
    public void markSelected()
    {
        var roster = world.game().part<Roster>();
        if (roster.selected == this)
        {
            return;
        }

        frameSelected?.SetActive(true);
        // The old holder must be read before the record is overwritten, and a destroyed card is
        // left untouched.
        if (roster.selected is { isDestroyed: false } previous)
        {
            previous.frameSelected?.SetActive(false);
        }

        roster.selected = this;
    }

    /// <summary>
    /// The frame moves even when no page is live to receive the hero. Nothing here changes which
    /// hero is in use.
    /// </summary>
    public void onClickItem()
    {
        markSelected();
        if (hero != null)
        {
            PageViewHero.instance?.onClickHeroItem(hero);
        }
    }

    public void updateUI()
    {
        if (hero != null)
        {
            setData(hero);
        }
    }

    public static void updateUICurrentItem() => selectedItem?.updateUI();

    /// <summary>Moves the "in use" mark to the hero now selected.</summary>
    public static void refreshSelection()
    {
        // Touches only the badges, so the frame stays on the card in view.
        foreach (var item in GameContext.require().part<Roster>().items)
        {
            if (item.hero != null)
            {
                item.badgeInUse?.SetActive(HeroHelper.isSelected(item.hero.id));
            }
        }
    }

    /// <summary>
    /// Uses none of the pieces build assigns, as those are set only after the component has been
    /// added.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        world.game().part<Roster>().items.Add(this);
        onClick.AddListener(onClickItem);
    }

    protected override void OnDestroy()
    {
        var roster = world.game().part<Roster>();
        roster.items.Remove(this);
        // Clears the record only if this card holds it, so destroying another card leaves the
        // frame's owner known.
        if (roster.selected == this)
        {
            roster.selected = null;
        }

        base.OnDestroy();
    }

    /// <summary>The list item template: card, frames, lock and price group, sized <paramref name="size"/>.</summary>
    public static Template template(Vector2 size) => new("Prefabs/ILvPageHero", (world, parent) => build(world, parent!, size), rootComponent: typeof(HeroRosterItem));

    private static GameObject build(World world, Transform parent, Vector2 size)
    {
        var root = UiFactory.rect(parent, "ILvPageHero", size);
        // Invisible, but it takes the pointer over the whole card and becomes the button's target
        // graphic below.
        var hit = UiFactory.image(root, Color.clear, HeroCards.RADIUS, raycast: true);

        // The ring of the hero in view sits behind the card and shows around it.
        var ring = UiFactory.stretch(root.transform, "FrameSelected", -10f);
        // The stretch inset of -10 grows the ring 10 units past each side, and the radius grows by
        // the same 10 to keep the corners parallel.
        UiFactory.image(ring, UiPalette.focusRing, HeroCards.RADIUS + 10f);
        ring.gameObject.SetActive(false);

        var holder = UiFactory.stretch(root.transform, "Preview");

        var unlockedFrame = UiFactory.stretch(root.transform, "FrameUnlocked");
        var shine = UiFactory.image(unlockedFrame, Color.clear, HeroCards.RADIUS);
        shine.outlineWidth = 3f;
        shine.outlineColor = new Color(1f, 1f, 1f, 0.55f);

        var lockIcon = UiFactory.rect(root.transform, "Lock", new Vector2(60f, 60f), new Vector2(-38f, -38f), Vector2.One, UiFactory.CENTRE);
        UiFactory.image(lockIcon, new Color(0.05f, 0.08f, 0.18f, 0.7f)).shape = ImageShape.Circle;
        UiFactory.icon(lockIcon.transform, "Icon", IconShape.Lock, Color.white, 40f);

        // The "in use" tick stands inside the card's corner (where a locked card has its lock), clear of its neighbours.
        var inUse = UiFactory.rect(root.transform, "InUse", new Vector2(60f, 60f), new Vector2(-38f, -38f), new Vector2(1f, 1f), UiFactory.CENTRE);
        UiFactory.image(inUse, Color.white).shape = ImageShape.Circle;
        var inUseDot = UiFactory.stretch(inUse.transform, "Dot", 5f);
        UiFactory.image(inUseDot, Color.FromHex("#3fb036")).shape = ImageShape.Circle;
        UiFactory.icon(inUseDot.transform, "Check", IconShape.Check, Color.white, 40f);

        // The price pill over the card's foot: cards collected, or the diamond price.
        var price = UiFactory.rect(root.transform, "GroupPrice", new Vector2(size.X - 40f, 54f), new Vector2(0f, -10f), new Vector2(0.5f, 0f), UiFactory.CENTRE);
        // A radius of 27 is half the pill's height of 54, giving fully round ends.
        var pill = UiFactory.image(price, Color.FromHex("#1d3f78"), 27f);
        pill.outlineWidth = 3f;
        pill.outlineColor = Color.white;
        // The card count and the diamond price fill the same pill on top of each other; setData
        // switches one on and the other off.
        var cards = UiFactory.stretch(price.transform, "NumCards");
        UiFactory.icon(cards.transform, "Icon", IconShape.Card, Color.FromHex("#ffe08a"), 40f, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var cardsLabel = UiFactory.stretch(cards.transform, "Label");
        cardsLabel.offsetMin = new Vector2(44f, 0f);
        UiFactory.label(cardsLabel, "0/0", UiType.SMALL, Color.white);
        var numCards = cards.gameObject.AddComponent<ItemText>();
        var diamonds = UiFactory.stretch(price.transform, "PriceDiamond");
        UiFactory.icon(diamonds.transform, "Icon", IconShape.Diamond, UiPalette.diamond, 40f, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var diamondLabel = UiFactory.stretch(diamonds.transform, "Label");
        diamondLabel.offsetMin = new Vector2(44f, 0f);
        UiFactory.label(diamondLabel, "0", UiType.SMALL, Color.white);
        var priceDiamond = diamonds.gameObject.AddComponent<ItemText>();

        var item = root.gameObject.AddComponent<HeroRosterItem>();
        // The target graphic is transparent, so the button applies no transition to it.
        item.transition = Transition.None;
        item.targetGraphic = hit;
        item.frameSelected = ring.gameObject;
        item.frameUnlocked = unlockedFrame.gameObject;
        item.previewHolder = holder;
        item.iconLock = lockIcon.gameObject;
        item.badgeInUse = inUse.gameObject;
        item.groupPrice = price.gameObject;
        item.itemNumCards = numCards;
        item.itemPriceDiamond = priceDiamond;
        return root.gameObject;
    }

    // The live cards and the one in view, per world: the game context holds them, so two worlds never share them.
    private sealed class Roster
    {
        /// <summary>
        /// Holds cards from Awake to OnDestroy, including those setData has not filled yet.
        /// </summary>
        public readonly List<HeroRosterItem> items = new();
        public HeroRosterItem? selected;
    }
}
