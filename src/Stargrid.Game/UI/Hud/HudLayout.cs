using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// Builds the HUD inside the bands the stage is framed between: on top the gold, the stage label and the time,
/// the message line and the chapter progress bar; at the bottom the pause, reset, hint and weapon buttons, each
/// with its name under it and, once the keyboard is used, the key that presses it.
/// </summary>
public static class HudLayout
{
    public const float BUTTON_SIDE = 150f;
    public const float WEAPON_SIDE = 170f;

    /// <summary>Height of the buttons' row from the bottom edge: the weapon button's face stands on its base above the caption.</summary>
    private const float BUTTON_BOTTOM = 38f;

    /// <summary>The top of the tallest button, its badge included: overlays that must not cover the buttons stay above it.</summary>
    public const float BUTTONS_TOP = BUTTON_BOTTOM + 1.5f * (WEAPON_SIDE + GameButton.BASE_DEPTH) + 24f;

    private static readonly Color pill = new(0.04f, 0.12f, 0.26f, 0.78f);
    private static readonly Color pillRim = new(1f, 1f, 1f, 0.22f);

    /// <summary>The HUD under the scene canvas <paramref name="canvas"/>.</summary>
    public static IngameUI build(World world, Transform canvas)
    {
        ChapterIntro.register(world);
        var root = UiFactory.stretch(canvas, "IngameUI");
        // Built inactive so the HUD wakes with every element in place.
        root.gameObject.SetActive(false);
        var hud = root.gameObject.AddComponent<IngameUI>();
        var top = band(root.transform, "TopBand", HudBands.TOP, new Vector2(0.5f, 1f));
        var bottom = band(root.transform, "BottomBand", HudBands.BOTTOM, new Vector2(0.5f, 0f));

        BalanceDisplays.createGold(top.transform, BalanceBar.HUD_GOLD_ANCHOR, BalanceBar.HUD_GOLD_POSITION);
        hud.textChapter = pillLabel(top.transform, "StageLabel", new Vector2(360f, 100f), new Vector2(0f, -32f), new Vector2(0.5f, 1f), IconShape.None);
        hud.textTimeLeft = pillLabel(top.transform, "TimeLeft", new Vector2(250f, 100f), new Vector2(-28f, -32f), new Vector2(1f, 1f), IconShape.Clock);
        var timePill = hud.textTimeLeft.transform.parent!;
        timePill.gameObject.SetActive(false);
        var warning = timePill.gameObject.AddComponent<TimeWarning>();
        warning.pill = timePill.gameObject.GetComponent<Image>();
        warning.number = hud.textTimeLeft.transform;
        timePill.gameObject.SetActive(true);
        hud.timeWarning = warning;
        hud.textMessage = UiFactory.label(top.transform, "Message", "", UiType.BODY, Color.white, new Vector2(1000f, 64f), new Vector2(0f, -178f), TextAnchor.MiddleCenter, new Vector2(0.5f, 1f));
        hud.chapterProgressBar = ProgressBarLook.build(top.transform, new Vector2(0f, -272f));

        var pause = roundButton(bottom.transform, "ButtonPause", IconShape.Pause, ButtonStyle.Secondary, BUTTON_SIDE, -390f, "暂停");
        pause.onClick.AddListener(hud.onClickButtonPause);
        var reset = roundButton(bottom.transform, "ButtonReset", IconShape.Refresh, ButtonStyle.Secondary, BUTTON_SIDE, -140f, "重置");
        reset.onClick.AddListener(hud.onClickButtonReset);
        var hint = roundButton(bottom.transform, "ButtonHint", IconShape.Bulb, ButtonStyle.Reward, BUTTON_SIDE, 120f, "提示");
        hint.onClick.AddListener(hud.onClickButtonHint);
        hud.textNotiHint = badge(hint);
        var weapon = roundButton(bottom.transform, "ButtonWeapon", IconShape.Sword, ButtonStyle.Confirm, WEAPON_SIDE, 380f, "武器");
        weapon.onClick.AddListener(hud.onClickButtonWeapon);
        hud.iconWeaponSword = weapon.payIcon!.gameObject;
        var bowIcon = UiFactory.icon(weapon.face!.transform, "IconBow", IconShape.Bow, Color.white, WEAPON_SIDE * 0.5f);
        bowIcon.gameObject.SetActive(false);
        hud.iconWeaponBow = bowIcon.gameObject;
        hud.textNotiWeapon = badge(weapon);

        // Over the buttons, so a cap is never under a button's face.
        var keys = UiFactory.stretch(bottom.transform, "KeyHints").gameObject.AddComponent<KeyHints>();
        keys.add(pause, "P");
        keys.add(reset, "R");
        keys.add(hint, "H");
        keys.add(weapon, "空格");
        hud.keyHints = keys;

        root.gameObject.SetActive(true);
        return hud;
    }

    private static RectTransform band(Transform parent, string name, float height, Vector2 anchor)
    {
        var rect = UiFactory.rect(parent, name, new Vector2(0f, height), Vector2.Zero, anchor);
        rect.anchorMin = new Vector2(0f, anchor.Y);
        rect.anchorMax = new Vector2(1f, anchor.Y);
        return rect;
    }

    /// <summary>A dark rounded pill with white text (and an icon at its left when given).</summary>
    private static Text pillLabel(Transform parent, string name, Vector2 size, Vector2 position, Vector2 anchor, IconShape icon)
    {
        var rect = UiFactory.rect(parent, name, size, position, anchor);
        var image = UiFactory.image(rect, pill, size.Y / 2f);
        image.outlineWidth = 4f;
        image.outlineColor = pillRim;
        var textRect = UiFactory.stretch(rect.transform, "Text");
        if (icon != IconShape.None)
        {
            // The icon pivots at its left edge (as its anchor), so it sits in the pill's round end, clear of the text.
            UiFactory.icon(rect.transform, "Icon", icon, Color.white, size.Y - 30f, new Vector2(18f, 0f), new Vector2(0f, 0.5f));
            textRect.offsetMin = new Vector2(size.Y - 4f, 0f);
            textRect.offsetMax = new Vector2(-24f, 0f);
        }

        return UiFactory.label(textRect, "", UiType.TITLE - 8, Color.white);
    }

    private static GameButton roundButton(Transform parent, string name, IconShape shape, ButtonStyle style, float side, float x, string caption)
    {
        var button = GameButton.createIcon(parent, name, shape, style, side, new Vector2(x, BUTTON_BOTTOM + (side + GameButton.BASE_DEPTH) / 2f), new Vector2(0.5f, 0f));
        UiFactory.label(parent, name + "Caption", caption, UiType.MINIMUM, Color.white, new Vector2(220f, 36f), new Vector2(x, 20f), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f));
        return button;
    }

    private static Text badge(GameButton button)
    {
        var dot = BadgeDot.create(button.transform, 0);
        dot.transform.SetAsLastSibling();
        return dot.GetComponentInChildren<Text>(includeInactive: true)!;
    }
}

/// <summary>The chapter progress bar's look: a track and a fill under round stage markers, the last one a boss crest.</summary>
internal static class ProgressBarLook
{
    public const float NODE = 58f;
    public const float BOSS = 76f;
    public const float TRACK = 18f;

    private static readonly Color reachedFace = Color.FromHex("#ffc83d");
    private static readonly Color openFace = Color.FromHex("#5b6f8f");
    private static readonly Color bossFace = Color.FromHex("#e0443a");

    public static ChapterProgressBar build(Transform parent, Vector2 position)
    {
        var width = ChapterProgressBar.NODE_SPACING * (ChapterProgressBar.VISIBLE_NODES - 1) + BOSS + 8f;
        var frame = UiFactory.rect(parent, "ChapterProgressBar", new Vector2(width + 36f, BOSS + 24f), position, new Vector2(0.5f, 1f));
        var back = UiFactory.image(frame, new Color(0.04f, 0.12f, 0.26f, 0.55f), (BOSS + 24f) / 2f);
        back.outlineWidth = 3f;
        back.outlineColor = new Color(1f, 1f, 1f, 0.18f);
        var viewport = UiFactory.rect(frame.transform, "Viewport", new Vector2(width, BOSS + 20f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // The first marker's centre sits half a crest in from the left edge; the row scrolls from there.
        var pad = UiFactory.stretch(viewport.transform, "Pad");
        pad.offsetMin = new Vector2(BOSS / 2f + 4f, 0f);
        var container = UiFactory.rect(pad.transform, "Container", new Vector2(0f, BOSS), Vector2.Zero, new Vector2(0f, 0.5f));

        var bar = frame.gameObject.AddComponent<ChapterProgressBar>();
        bar.container = container;
        bar.barBg = track(container, "BarBg", new Color(0.02f, 0.06f, 0.14f, 0.85f));
        bar.barFill = track(container, "BarFill", reachedFace);
        bar.anchorNode = marker(container.transform, "Node1", NODE, IconShape.None, "1");
        bar.bossNode = marker(container.transform, "BossNode", BOSS, IconShape.Star, "");
        bar.nodeTemplate = new Template("ChapterProgressNode", (_, p) => marker(p!, "Node", NODE, IconShape.None, "").gameObject, rootComponent: typeof(RectTransform));
        bar.markReached = light;
        return bar;
    }

    private static RectTransform track(RectTransform container, string name, Color color)
    {
        var rect = UiFactory.rect(container.transform, name, new Vector2(0f, TRACK), Vector2.Zero, new Vector2(0f, 0.5f));
        UiFactory.image(rect, color, TRACK / 2f);
        return rect;
    }

    private static RectTransform marker(Transform container, string name, float side, IconShape icon, string number)
    {
        var rect = UiFactory.rect(container, name, new Vector2(side, side), Vector2.Zero, new Vector2(0f, 0.5f), UiFactory.CENTRE);
        UiFactory.image(rect, Color.white).shape = ImageShape.Circle;
        var face = UiFactory.image(UiFactory.stretch(rect.transform, "Face", 5f), openFace);
        face.shape = ImageShape.Circle;
        if (icon != IconShape.None)
        {
            UiFactory.icon(rect.transform, "Icon", icon, Color.white, side * 0.6f);
        }
        else
        {
            UiFactory.label(UiFactory.stretch(rect.transform, "Number"), number, UiType.MINIMUM, Color.white);
        }

        return rect;
    }

    // A reached stage's marker turns gold; the boss crest stays red until it is reached.
    private static void light(RectTransform node, bool reached)
    {
        var face = node.transform.Find("Face")?.gameObject.GetComponent<Image>();
        if (face != null)
        {
            face.color = reached ? reachedFace : node.gameObject.name == "BossNode" ? bossFace : openFace;
        }

        var number = node.transform.Find("Number")?.gameObject.GetComponent<Text>();
        if (number != null && number.text.Length == 0)
        {
            var bar = node.gameObject.GetComponentInParent<ChapterProgressBar>();
            var index = bar?.nodes.IndexOf(node) ?? -1;
            number.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
