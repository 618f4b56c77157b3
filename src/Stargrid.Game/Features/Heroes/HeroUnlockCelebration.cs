using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// The moment a hero is bought: over the preview a "已解锁！" ribbon springs in, a ring of stars bursts out and
/// fades, and the hero's list card gives a hop. Built once with the page; every unlock replays it.
/// </summary>
public sealed class HeroUnlockCelebration : Component
{
    public const string TEXT = "已解锁！";
    public const float SECONDS = 1.8f;
    private const int STARS = 12;
    private const float BURST = 300f;

    private readonly Image[] stars = new Image[STARS];
    private RectTransform? ribbon;
    private CanvasGroup? ribbonGroup;
    private Transform? card;
    private float elapsed = -1f;

    public bool isPlaying => elapsed >= 0f;

    /// <summary>Builds it, hidden, over <paramref name="area"/> (the preview well).</summary>
    public static HeroUnlockCelebration create(RectTransform area)
    {
        var root = UiFactory.stretch(area.transform, "UnlockCelebration");
        var me = root.gameObject.AddComponent<HeroUnlockCelebration>();
        for (var i = 0; i < STARS; i++)
        {
            me.stars[i] = UiFactory.icon(root.transform, "Star" + i, IconShape.Star, i % 2 == 0 ? UiPalette.gold : Color.white, 56f);
        }

        var ribbon = UiFactory.rect(root.transform, "Ribbon", new Vector2(460f, 110f), Vector2.Zero);
        var plate = UiFactory.image(ribbon, Color.FromHex("#3fb036"), 55f);
        plate.outlineWidth = 6f;
        plate.outlineColor = Color.white;
        var text = UiFactory.label(UiFactory.stretch(ribbon.transform, "Text"), TEXT, UiType.BUTTON, Color.white);
        text.outlineWidth = UiType.OUTLINE;
        text.outlineColor = new Color(0.1f, 0.3f, 0.05f, 0.9f);
        me.ribbon = ribbon;
        me.ribbonGroup = ribbon.gameObject.AddComponent<CanvasGroup>();
        me.ribbonGroup.blocksRaycasts = false;
        root.gameObject.SetActive(false);
        return me;
    }

    /// <summary>Plays it; <paramref name="listCard"/> (the bought hero's card) hops with it.</summary>
    public void play(Transform? listCard)
    {
        if (card is { gameObject.isDestroyed: false })
        {
            card.localScale = Vector3.One;
        }

        card = listCard;
        elapsed = 0f;
        gameObject.SetActive(true);
        SoundManager.instance?.playLevelWin();
        step(0f);
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += time.deltaTime;
        if (elapsed >= SECONDS)
        {
            elapsed = -1f;
            if (card is { gameObject.isDestroyed: false })
            {
                card.localScale = Vector3.One;
            }

            gameObject.SetActive(false);
            return;
        }

        step(elapsed);
    }

    private void step(float t)
    {
        // The ribbon springs in over 0.35 s, holds, and fades out in the last 0.3 s.
        var inK = EaseFunctions.Evaluate(Ease.OutBack, Math.Min(1f, t / 0.35f));
        var fade = Math.Clamp((SECONDS - t) / 0.3f, 0f, 1f);
        if (ribbon != null)
        {
            ribbon.transform.localScale = new Vector3(inK, inK, 1f);
        }

        ribbonGroup?.alpha = fade;

        // Stars fly out over 0.9 s, turning, and fade as they go.
        var k = Math.Min(1f, t / 0.9f);
        var out_ = EaseFunctions.Evaluate(Ease.OutQuad, k);
        for (var i = 0; i < STARS; i++)
        {
            var a = i * MathF.Tau / STARS;
            var reach = BURST * (i % 2 == 0 ? 1f : 0.7f) * out_;
            var star = stars[i];
            star.rectTransform.anchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            star.transform.localEulerAngles = new Vector3(0f, 0f, 180f * k);
            var s = 0.6f + 0.6f * (1f - k);
            star.transform.localScale = new Vector3(s, s, 1f);
            var c = star.color;
            star.color = new Color(c.r, c.g, c.b, 1f - k);
        }

        // The card hops: up to 1.15 and back within the first half second.
        if (card is { gameObject.isDestroyed: false })
        {
            var h = t < 0.5f ? 1f + 0.15f * MathF.Sin(MathF.PI * t / 0.5f) : 1f;
            card.localScale = new Vector3(h, h, 1f);
        }
    }
}
