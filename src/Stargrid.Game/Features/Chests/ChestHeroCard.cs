using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// One card of an opened chest: the hero's face, how many cards this chest added, and how far the hero is from
/// being unlocked. It waits hidden until the chest throws it out, then flies up, flips and settles in its slot.
/// </summary>
[DumpKind("ILvHeroCard")]
public sealed class ChestHeroCard : Component
{
    public const string UNLOCKED = "已解锁";
    public static readonly Vector2 SLOT = new(250f, 380f);

    // Screen units per unit of the chest's throw (the throw is written in scene units).
    private const float THROW_UNIT = 100f;

    // The card's timeline in seconds from its throw: the flight out, the return to its slot, then its counts.
    private const float THROW_SECONDS = 0.4f;
    private const float RETURN_AT = 1.5f;
    private const float RETURN_SECONDS = 0.5f;
    private const float REWARD_AT = 2.3f;
    private const float REWARD_SECONDS = 0.3f;
    private const float OWNED_AT = 2.8f;
    private const float OWNED_SECONDS = 0.5f;
    private const float SETTLED_AT = OWNED_AT + OWNED_SECONDS;

    private Vector2 throwFrom;
    private Vector2 throwTo;

    /// <summary>Seconds since the card was thrown; negative while it waits in the chest.</summary>
    private float sinceThrow = -1f;

    public GameObject? bgUnlocked { get; set; }

    public Text? textOwnedCards { get; set; }

    public Text? textRewardCards { get; set; }

    public RectTransform? previewHolder { get; set; }

    public CanvasGroup? groupOwnedCard { get; set; }

    public Image? ownedBar { get; set; }

    /// <summary>The node that moves; the slot itself stays in its row.</summary>
    public RectTransform? container { get; set; }

    public HeroCardDrop? drop { get; private set; }

    public static ChestHeroCard create(Transform parent)
    {
        var slot = UiFactory.rect(parent, "ILvHeroCard", SLOT);
        var card = slot.gameObject.AddComponent<ChestHeroCard>();
        var container = UiFactory.rect(slot.transform, "Container", new Vector2(SLOT.X, SLOT.Y));
        card.container = container;

        var frame = UiFactory.rect(container.transform, "Frame", HeroCardFaces.SIZE + new Vector2(16f, 16f), new Vector2(0f, 36f));
        var frameImage = UiFactory.image(frame, Color.FromHex("#f7ecd0"), 28f);
        frameImage.outlineWidth = 5f;
        frameImage.outlineColor = UiPalette.sandRim;
        var unlocked = UiFactory.rect(frame.transform, "BgUnlocked", HeroCardFaces.SIZE + new Vector2(28f, 28f));
        var glow = UiFactory.image(unlocked, UiPalette.gold, 34f);
        glow.gradientBottom = Color.FromHex("#f59a1b");
        unlocked.transform.SetAsFirstSibling();
        card.bgUnlocked = unlocked.gameObject;
        card.previewHolder = UiFactory.rect(frame.transform, "PreviewHolder", HeroCardFaces.SIZE);

        var badge = UiFactory.rect(container.transform, "Reward", new Vector2(130f, 76f), new Vector2(56f, 176f));
        card.textRewardCards = UiFactory.label(badge, "", UiType.TITLE - 8, UiPalette.gold);
        card.textRewardCards.outlineWidth = 5f;
        card.textRewardCards.outlineColor = Color.FromHex("#6b3a05");

        var owned = UiFactory.rect(container.transform, "GroupOwnedCard", new Vector2(230f, 54f), new Vector2(0f, -160f));
        card.groupOwnedCard = owned.gameObject.AddComponent<CanvasGroup>();
        var track = UiFactory.image(owned, new Color(0.05f, 0.1f, 0.22f, 0.85f), 25f);
        track.outlineWidth = 3f;
        track.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        var fill = UiFactory.stretch(owned.transform, "Fill", 5f);
        card.ownedBar = UiFactory.image(fill, Color.FromHex("#5fd35a"), 20f);
        card.ownedBar.type = ImageType.Filled;
        card.textOwnedCards = UiFactory.label(UiFactory.stretch(owned.transform, "Owned"), "", UiType.SMALL, Color.white);
        return card;
    }

    /// <summary>Shows a drop; the hero's counts are read after the chest's cards were granted.</summary>
    public void setData(HeroCardDrop drop)
    {
        this.drop = drop;
        var hero = drop.hero;
        var isUnlocked = HeroHelper.isHeroUnlocked(hero);
        var have = HeroHelper.getCollectedCards(hero.id);
        bgUnlocked?.SetActive(isUnlocked);
        textOwnedCards?.text = isUnlocked ? UNLOCKED : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, hero.priceValue);
        textRewardCards?.text = "x" + drop.amount.ToString(CultureInfo.InvariantCulture);
        if (ownedBar != null)
        {
            ownedBar.fillAmount = isUnlocked || hero.priceValue <= 0 ? 1f : (float)have / hero.priceValue;
            ownedBar.color = isUnlocked ? Color.FromHex("#ffc83d") : Color.FromHex("#5fd35a");
        }

        if (previewHolder != null)
        {
            for (var i = previewHolder.transform.childCount - 1; i >= 0; i--)
            {
                Destroy(previewHolder.transform.GetChild(i).gameObject);
            }

            HeroCardFaces.build(previewHolder, hero);
        }

        sinceThrow = -1f;
        container?.gameObject.SetActive(false);
        if (textRewardCards != null)
        {
            textRewardCards.color = textRewardCards.color.WithAlpha(0f);
        }

        groupOwnedCard?.alpha = 0f;
    }

    /// <summary>Throws the card out of the chest at (<paramref name="x"/>, <paramref name="y"/>) (canvas units), the <paramref name="index"/>-th of its chest.</summary>
    public void flyUpFromChest(float x, float y, int index)
    {
        if (container == null)
        {
            return;
        }

        var slot = GetComponent<RectTransform>()!;
        container.gameObject.SetActive(true);
        var scale = slot.worldScale;
        throwFrom = (new Vector2(x, y) - slot.worldPivot) / new Vector2(nonZero(scale.X), nonZero(scale.Y));
        throwTo = throwFrom + new Vector2(0.2f * index, 2.5f + 0.05f * index) * THROW_UNIT;
        sinceThrow = 0f;
        pose();
    }

    // The card is posed from the time since its throw rather than by tweens, so dealing a chest allocates nothing.
    protected override void Update()
    {
        if (sinceThrow < 0f || sinceThrow > SETTLED_AT)
        {
            return;
        }

        sinceThrow += time.deltaTime;
        pose();
    }

    private void pose()
    {
        var t = sinceThrow;
        var c = container!;
        // Up and out of the chest while it flips once about its upright axis: its width follows the cosine of the turn.
        var thrown = Mathf.Clamp01(t / THROW_SECONDS);
        var turn = 360f * thrown;
        var size = 0.5f + 0.9f * thrown;
        var position = Vector2.Lerp(throwFrom, throwTo, EaseFunctions.Evaluate(Ease.OutQuad, thrown));
        var cardScale = new Vector3(size * MathF.Max(0.08f, MathF.Abs(MathF.Cos(turn * Mathf.Deg2Rad))), size, 1f);
        if (t >= RETURN_AT)
        {
            // Back down into its slot.
            var back = EaseFunctions.Evaluate(Ease.OutQuad, Mathf.Clamp01((t - RETURN_AT) / RETURN_SECONDS));
            position = Vector2.Lerp(throwTo, Vector2.Zero, back);
            cardScale = Vector3.Lerp(new Vector3(1.4f, 1.4f, 1f), Vector3.One, back);
        }

        c.anchoredPosition = position;
        c.transform.localScale = cardScale;
        if (textRewardCards != null && t >= REWARD_AT)
        {
            // The cards it added land on it from twice their size.
            var shown = Mathf.Clamp01((t - REWARD_AT) / REWARD_SECONDS);
            var k = EaseFunctions.Evaluate(Ease.InSine, shown);
            textRewardCards.transform.localScale = new Vector3(2f - k, 2f - k, 1f);
            textRewardCards.color = textRewardCards.color.WithAlpha(EaseFunctions.Evaluate(Ease.OutQuad, shown));
        }

        if (groupOwnedCard != null && t >= OWNED_AT)
        {
            groupOwnedCard.alpha = EaseFunctions.Evaluate(Ease.OutQuad, Mathf.Clamp01((t - OWNED_AT) / OWNED_SECONDS));
        }
    }

    private static float nonZero(float v) => v == 0f ? 1f : v;
}
