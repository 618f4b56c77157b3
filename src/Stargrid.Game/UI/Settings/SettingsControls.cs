using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>The settings page's controls: a volume slider with a gold knob, an on/off switch and an icon that greys out when off.</summary>
public static class SettingsControls
{
    public const float TRACK_HEIGHT = 34f;
    public const float KNOB = 66f;
    public static readonly Color onColor = Color.FromHex("#3fb036");
    public static readonly Color offColor = Color.FromHex("#9aa0aa");

    /// <summary>A 0..1 slider of <paramref name="width"/>: a recessed track, a green fill and a round knob.</summary>
    public static Slider slider(Transform parent, string name, float width, Vector2 position)
    {
        var root = UiFactory.rect(parent, name, new Vector2(width, 90f), position);
        // The whole strip takes pointers, so a press just off the thin track still moves the knob.
        UiFactory.image(root, Color.clear, raycast: true);
        var track = UiFactory.rect(root.transform, "Track", new Vector2(width, TRACK_HEIGHT));
        var trackImage = UiFactory.image(track, UiFactory.darken(UiPalette.sandInset, 0.25f), TRACK_HEIGHT / 2f);
        trackImage.outlineWidth = 3f;
        trackImage.outlineColor = UiPalette.sandRim;
        var fillArea = UiFactory.stretch(track.transform, "Fill Area");
        var fill = UiFactory.stretch(fillArea.transform, "Fill");
        var fillImage = UiFactory.image(fill, Color.FromHex("#7ddc5a"), TRACK_HEIGHT / 2f);
        fillImage.gradientBottom = onColor;
        // The knob travels half a knob inside each end, so a press at either end reaches 0 or 1.
        var handleArea = UiFactory.stretch(track.transform, "Handle Slide Area");
        handleArea.offsetMin = new Vector2(KNOB / 2f - TRACK_HEIGHT / 2f, 0f);
        handleArea.offsetMax = new Vector2(TRACK_HEIGHT / 2f - KNOB / 2f, 0f);
        var handle = UiFactory.rect(handleArea.transform, "Handle", new Vector2(KNOB, KNOB));
        handle.sizeDelta = new Vector2(KNOB, KNOB - TRACK_HEIGHT);
        var knob = UiFactory.image(handle, UiPalette.gold, KNOB / 2f);
        knob.gradientBottom = Color.FromHex("#f59a1b");
        knob.outlineWidth = 5f;
        knob.outlineColor = Color.FromHex("#b4600d");

        var s = root.gameObject.AddComponent<Slider>();
        s.transition = Selectable.Transition.None;
        s.minValue = 0f;
        s.maxValue = 1f;
        s.fillRect = fill;
        s.handleRect = handle;
        return s;
    }

    /// <summary>
    /// The auto-focus switch: a 0/1 slider drawn as a pill whose knob sits left (off) or right (on), with the
    /// word 开/关 and a green or grey track; a tap anywhere on it flips it.
    /// </summary>
    public static (Slider slider, ItemNode track, ItemNode text, Button tap) toggleSwitch(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(190f, 86f);
        var root = UiFactory.rect(parent, name, size, position);
        var on = UiFactory.image(UiFactory.stretch(root.transform, "TrackOn"), Color.FromHex("#7ddc5a"), size.Y / 2f);
        on.gradientBottom = onColor;
        on.outlineWidth = 4f;
        on.outlineColor = Color.FromHex("#267a20");
        var off = UiFactory.image(UiFactory.stretch(root.transform, "TrackOff"), Color.FromHex("#c3c7ce"), size.Y / 2f);
        off.gradientBottom = offColor;
        off.outlineWidth = 4f;
        off.outlineColor = Color.FromHex("#686e78");
        var track = root.gameObject.AddComponent<ItemNode>();
        track.itemPositive = on.gameObject;
        track.itemNegative = off.gameObject;

        var textOn = UiFactory.label(root.transform, "TextOn", "开", UiType.SMALL, Color.white, new Vector2(90f, size.Y), new Vector2(-44f, 0f));
        var textOff = UiFactory.label(root.transform, "TextOff", "关", UiType.SMALL, Color.white, new Vector2(90f, size.Y), new Vector2(44f, 0f));
        var text = textOn.gameObject.AddComponent<ItemNode>();
        text.itemPositive = textOn.gameObject;
        text.itemNegative = textOff.gameObject;

        // The slider sits beside the tap cover, not above it, so a tap is never taken for the start of a drag.
        var switchRect = UiFactory.stretch(root.transform, "Switch");
        var knobArea = UiFactory.stretch(switchRect.transform, "Handle Slide Area");
        knobArea.offsetMin = new Vector2(size.Y / 2f, 0f);
        knobArea.offsetMax = new Vector2(-size.Y / 2f, 0f);
        var handle = UiFactory.rect(knobArea.transform, "Handle", new Vector2(70f, 70f));
        handle.sizeDelta = new Vector2(70f, -16f);
        var knob = UiFactory.image(handle, Color.white, 35f);
        knob.gradientBottom = Color.FromHex("#e6e9ee");
        knob.outlineWidth = 3f;
        knob.outlineColor = new Color(0f, 0f, 0f, 0.25f);

        var s = switchRect.gameObject.AddComponent<Slider>();
        s.transition = Selectable.Transition.None;
        s.minValue = 0f;
        s.maxValue = 1f;
        s.handleRect = handle;

        // A tap flips the switch rather than setting it by where it landed.
        var cover = UiFactory.stretch(root.transform, "Tap");
        UiFactory.image(cover, Color.clear, raycast: true);
        var tap = cover.gameObject.AddComponent<Button>();
        tap.transition = Selectable.Transition.None;
        return (s, track, text, tap);
    }

    /// <summary>The language row's badge: the sign 文A, which reads as language to a player of either script.</summary>
    public static RectTransform languageBadge(Transform parent, string name, Vector2 position)
    {
        var root = UiFactory.rect(parent, name, new Vector2(112f, 112f), position);
        var face = UiFactory.image(root, Color.FromHex("#63bdff"), 56f);
        face.gradientBottom = Color.FromHex("#2f8be6");
        face.outlineWidth = 5f;
        face.outlineColor = Color.FromHex("#1b5aa3");
        UiFactory.label(root.transform, "Sign", LANGUAGE_SIGN, UiType.SMALL, Color.white, new Vector2(100f, 100f));
        return root;
    }

    public const string LANGUAGE_SIGN = "文A";

    /// <summary>A round badge with <paramref name="shape"/>: coloured when on, grey with a red bar when off.</summary>
    public static ItemNode icon(Transform parent, string name, IconShape shape, Color color, Vector2 position)
    {
        var root = UiFactory.rect(parent, name, new Vector2(112f, 112f), position);
        var on = UiFactory.image(UiFactory.stretch(root.transform, "On"), Color.FromHex("#63bdff"), 56f);
        on.gradientBottom = Color.FromHex("#2f8be6");
        on.outlineWidth = 5f;
        on.outlineColor = Color.FromHex("#1b5aa3");
        UiFactory.icon(on.transform, "Icon", shape, color, 70f);
        var off = UiFactory.image(UiFactory.stretch(root.transform, "Off"), Color.FromHex("#c3c7ce"), 56f);
        off.gradientBottom = offColor;
        off.outlineWidth = 5f;
        off.outlineColor = Color.FromHex("#686e78");
        UiFactory.icon(off.transform, "Icon", shape, Color.FromHex("#eef0f3"), 70f);
        // Square ends: only plain rectangles can be drawn turned.
        var bar = UiFactory.rect(off.transform, "Muted", new Vector2(96f, 12f));
        UiFactory.image(bar, UiPalette.badgeRed);
        bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -45f * Mathf.Deg2Rad);
        var node = root.gameObject.AddComponent<ItemNode>();
        node.itemPositive = on.gameObject;
        node.itemNegative = off.gameObject;
        return node;
    }
}
