using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The hand over the stage while a hint plays: its fingertip starts on the hero and swipes the way the current step
/// asks, under a short label ("向右滑动"). It fades out while the hero moves or the level is not in play, and when
/// the hint is over.
/// </summary>
public sealed class HintPointer : Component
{
    public const float FADE_RATE = 6f;
    public const float LABEL_OFFSET = 190f;

    private static readonly ImmutableArray<string> MOVE_TEXTS = ["向上滑动", "向下滑动", "向左滑动", "向右滑动"];
    private static readonly ImmutableArray<string> SWORD_TEXTS = ["向上滑动，出剑", "向下滑动，出剑", "向左滑动，出剑", "向右滑动，出剑"];
    private static readonly ImmutableArray<string> BOW_TEXTS = ["向上滑动，射箭", "向下滑动，射箭", "向左滑动，射箭", "向右滑动，射箭"];

    private CanvasGroup? group;
    private RectTransform? labelRect;
    private Image? weaponIcon;
    private Camera? camera;
    private RectTransform? rect;

    public GestureHand? hand { get; private set; }

    public Text? label { get; private set; }

    /// <summary>The step shown, or null when the hand is put away.</summary>
    public HintStep? step { get; private set; }

    /// <summary>Whether the hand is meant to show now (it fades toward this).</summary>
    public bool wanted { get; private set; }

    public static HintPointer create(Transform parent)
    {
        var rt = UiFactory.stretch(parent, "HintPointer");
        var canvasGroup = rt.gameObject.AddComponent<CanvasGroup>();
        canvasGroup.blocksRaycasts = false;
        canvasGroup.alpha = 0f;
        var pointer = rt.gameObject.AddComponent<HintPointer>();
        pointer.group = canvasGroup;

        var pill = UiFactory.rect(rt.transform, "Label", new Vector2(440f, 92f), Vector2.Zero, Vector2.Zero);
        var back = UiFactory.image(pill, new Color(0.05f, 0.12f, 0.26f, 0.9f), 46f);
        back.outlineWidth = 4f;
        back.outlineColor = UiPalette.focusRing.WithAlpha(0.9f);
        pointer.weaponIcon = UiFactory.icon(pill.transform, "Weapon", IconShape.Sword, UiPalette.focusRing, 64f, new Vector2(46f, 0f), new Vector2(0f, 0.5f));
        var textRect = UiFactory.stretch(pill.transform, "Text");
        textRect.offsetMin = new Vector2(24f, 0f);
        textRect.offsetMax = new Vector2(-24f, 0f);
        pointer.label = UiFactory.label(textRect, "", UiType.SMALL + 4, Color.white);
        pointer.labelRect = pill;
        pointer.hand = GestureHand.create(rt.transform, Vector2.Zero);
        return pointer;
    }

    protected override void Awake() => rect = GetComponent<RectTransform>();

    /// <summary>Shows the gesture of <paramref name="shown"/>.</summary>
    public void show(HintStep shown)
    {
        step = shown;
        var action = shown.actionBefore;
        var d = (int)action.forward;
        if (d < 0 || d > 3)
        {
            d = 3;
        }

        if (label != null)
        {
            label.text = action.type switch
            {
                HintBeforeType.AttackSword => SWORD_TEXTS[d],
                HintBeforeType.AttackBow => BOW_TEXTS[d],
                _ => MOVE_TEXTS[d],
            };
        }

        if (weaponIcon != null)
        {
            weaponIcon.gameObject.SetActive(action.type != HintBeforeType.Move);
            weaponIcon.icon = action.type == HintBeforeType.AttackBow ? IconShape.Bow : IconShape.Sword;
        }

        if (hand != null)
        {
            hand.swipe = StagePoint.screenDirection(action.forward);
            hand.restart();
        }
    }

    /// <summary>Puts the hand away (the hint is over).</summary>
    public void hide() => step = null;

    protected override void LateUpdate()
    {
        var hero = Hero.instance;
        var level = GameManager.instance;
        wanted = step != null && hero != null && level != null && level.isBattling() && hero.heroState != HeroState.Moving
            && hero.gameObject.activeInHierarchy;
        if (wanted && hand != null)
        {
            camera ??= StagePoint.gameCamera();
            if (camera == null)
            {
                wanted = false;
            }
            else
            {
                var at = StagePoint.toCanvas(world, camera, hero!.transform.position, rect?.scaleFactor ?? 1f);
                hand.origin = at;
                if (labelRect != null)
                {
                    // Above the hero, or below it when the swipe goes up.
                    var up = step!.actionBefore.forward == GridDirection.Up;
                    labelRect.anchoredPosition = at + new Vector2(0f, up ? -LABEL_OFFSET - 40f : LABEL_OFFSET);
                }
            }
        }

        if (group != null)
        {
            var target = wanted ? 1f : 0f;
            var stepSize = FADE_RATE * time.unscaledDeltaTime;
            group.alpha = group.alpha < target ? MathF.Min(target, group.alpha + stepSize) : MathF.Max(target, group.alpha - stepSize);
        }
    }
}
