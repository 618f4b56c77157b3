using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>What a button means, and so its colour.</summary>
public enum ButtonStyle
{
    /// <summary>Green: go, confirm, the main action.</summary>
    Confirm,

    /// <summary>Orange-gold: claim, collect, pay with gold.</summary>
    Reward,

    /// <summary>Rock grey: cannot be pressed now.</summary>
    Disabled,

    /// <summary>Red: leave, quit, not enough.</summary>
    Danger,

    /// <summary>Ocean blue: the second choice (cancel, later).</summary>
    Secondary,
}

/// <summary>What a button pays with; its icon sits at the left of the label.</summary>
public enum PayIcon
{
    None,
    Gold,
    Diamond,
    Ad,
    Key,
}

/// <summary>
/// The game's button: a rounded face on a darker 10-unit base. Pressing moves the face down onto its base,
/// hovering lightens it by 8 %, and a button that cannot be pressed turns rock grey.
/// </summary>
public sealed class GameButton : Button
{
    public const float BASE_DEPTH = 10f;
    public const float PRESSED_DEPTH = 2f;
    public const float RADIUS = 36f;
    public static readonly Vector2 DEFAULT_SIZE = new(320f, 130f);
    public static readonly Vector2 MINIMUM_SIZE = new(240f, 120f);
    public const float HOVER_LIGHTEN = 0.08f;

    private SelectionState shown = (SelectionState)(-1);
    private ButtonStyle shownStyle = (ButtonStyle)(-1);

    public ButtonStyle style { get; set; } = ButtonStyle.Confirm;

    public Image? baseImage { get; private set; }

    public Image? faceImage { get; private set; }

    public RectTransform? face { get; private set; }

    public Text? label { get; private set; }

    public Image? payIcon { get; private set; }

    /// <summary>Top and bottom face colours and the base colour of a style.</summary>
    public static (Color top, Color bottom, Color under) colorsOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Reward => (Color.FromHex("#ffd047"), Color.FromHex("#f59a1b"), Color.FromHex("#b4600d")),
        ButtonStyle.Disabled => (Color.FromHex("#c3c7ce"), Color.FromHex("#9aa0aa"), Color.FromHex("#686e78")),
        ButtonStyle.Danger => (Color.FromHex("#ff7467"), Color.FromHex("#e0443a"), Color.FromHex("#962820")),
        ButtonStyle.Secondary => (Color.FromHex("#63bdff"), Color.FromHex("#2f8be6"), Color.FromHex("#1b5aa3")),
        _ => (Color.FromHex("#7ddc5a"), Color.FromHex("#3fb036"), Color.FromHex("#267a20")),
    };

    public static IconShape iconOf(PayIcon pay) => pay switch
    {
        PayIcon.Gold => IconShape.Coin,
        PayIcon.Diamond => IconShape.Diamond,
        PayIcon.Ad => IconShape.Video,
        PayIcon.Key => IconShape.Key,
        _ => IconShape.None,
    };

    public static Color iconColorOf(PayIcon pay) => pay switch
    {
        PayIcon.Gold => UiPalette.gold,
        PayIcon.Diamond => UiPalette.diamond,
        // A pale key reads on the orange-gold face that usually carries it.
        PayIcon.Key => Color.FromHex("#fff0b3"),
        _ => Color.white,
    };

    /// <summary>
    /// A button of <paramref name="size"/> (at least 240 × 120) centred at <paramref name="position"/>, with
    /// <paramref name="text"/> (may be empty) and an optional pay icon or plain icon at the left.
    /// </summary>
    public static GameButton create(Transform parent, string name, string text, ButtonStyle style = ButtonStyle.Confirm,
        Vector2? size = null, Vector2 position = default, PayIcon pay = PayIcon.None, Vector2? anchor = null)
    {
        var s = Vector2.Max(size ?? DEFAULT_SIZE, MINIMUM_SIZE);
        return build(parent, name, text, style, s, position, iconOf(pay), iconColorOf(pay), anchor);
    }

    /// <summary>A square icon-only button (close, settings); any size.</summary>
    public static GameButton createIcon(Transform parent, string name, IconShape shape, ButtonStyle style, float side, Vector2 position = default, Vector2? anchor = null)
    {
        var b = build(parent, name, "", style, new Vector2(side, side + BASE_DEPTH), position, shape, Color.white, anchor);
        b.baseImage!.cornerRadius = side / 2f;
        b.faceImage!.cornerRadius = side / 2f;
        var icon = b.payIcon!.rectTransform;
        icon.anchorMin = icon.anchorMax = icon.pivot = UiFactory.CENTRE;
        icon.anchoredPosition = Vector2.Zero;
        icon.sizeDelta = new Vector2(side * 0.5f, side * 0.5f);
        return b;
    }

    /// <summary>Changes the label (an empty text leaves only the icon).</summary>
    public void setText(string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    protected override void Update()
    {
        base.Update();
        refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shown = (SelectionState)(-1);
        refresh();
    }

    private const float ICON_INSET = 24f;

    private static GameButton build(Transform parent, string name, string text, ButtonStyle style, Vector2 size, Vector2 position,
        IconShape shape, Color iconColor, Vector2? anchor)
    {
        var root = UiFactory.rect(parent, name, size, position, anchor);
        var under = UiFactory.image(root, Color.white, RADIUS, raycast: true);
        var faceRect = UiFactory.stretch(root.transform, "Face");
        var faceImage = UiFactory.image(faceRect, Color.white, RADIUS);

        var shine = UiFactory.rect(faceRect.transform, "Shine", new Vector2(-36f, 0f), new Vector2(0f, -8f), new Vector2(0.5f, 1f));
        shine.anchorMin = new Vector2(0f, 1f);
        shine.anchorMax = new Vector2(1f, 1f);
        shine.sizeDelta = new Vector2(-36f, Math.Min(26f, size.Y * 0.2f));
        UiFactory.image(shine, new Color(1f, 1f, 1f, 0.16f), 14f);

        Image? icon = null;
        if (shape != IconShape.None)
        {
            var side = Math.Min(78f, size.Y - 40f);
            // The icon pivots at its left edge (as its anchor): it starts ICON_INSET in from the button's left.
            icon = UiFactory.icon(faceRect.transform, "Icon", shape, iconColor, side, new Vector2(ICON_INSET, 0f), new Vector2(0f, 0.5f));
        }

        var labelRect = UiFactory.stretch(faceRect.transform, "Label");
        if (icon != null && text.Length > 0)
        {
            // The label centres in the room right of the icon, so a short price never runs under it.
            labelRect.offsetMin = new Vector2(ICON_INSET + icon.rectTransform.sizeDelta.X + 8f, 0f);
            labelRect.offsetMax = new Vector2(-ICON_INSET / 2f, 0f);
        }

        var label = UiFactory.label(labelRect, text, UiType.BUTTON, Color.white);

        var button = root.gameObject.AddComponent<GameButton>();
        button.transition = Transition.None;
        button.targetGraphic = under;
        button.style = style;
        button.interactable = style != ButtonStyle.Disabled;
        button.baseImage = under;
        button.face = faceRect;
        button.faceImage = faceImage;
        button.label = label;
        button.payIcon = icon;
        button.refresh();
        return button;
    }

    private void refresh()
    {
        if (face == null || faceImage == null || baseImage == null)
        {
            return;
        }

        var state = currentSelectionState;
        if (state == shown && style == shownStyle)
        {
            return;
        }

        shown = state;
        shownStyle = style;
        var (top, bottom, under) = colorsOf(state == SelectionState.Disabled ? ButtonStyle.Disabled : style);
        if (state == SelectionState.Highlighted)
        {
            top = UiFactory.lighten(top, HOVER_LIGHTEN);
            bottom = UiFactory.lighten(bottom, HOVER_LIGHTEN);
        }

        faceImage.color = top;
        faceImage.gradientBottom = bottom;
        baseImage.color = under;
        // Pressed: the face sinks onto its base, which shrinks from 10 to 2 units.
        var depth = state == SelectionState.Pressed ? PRESSED_DEPTH : BASE_DEPTH;
        face.offsetMin = new Vector2(0f, depth);
        face.offsetMax = new Vector2(0f, depth - BASE_DEPTH);
        if (label != null)
        {
            label.outlineColor = UiFactory.darken(under, 0.35f);
        }
    }
}
