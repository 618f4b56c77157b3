/*
 * Creates the GameObjects of code-built screens and sets up their rectangle, image and text
 * components. Placement goes through rect, which pins a given size to one anchor point, or through
 * stretch and fill, which tie the edges to the parent. The image builder and the first label
 * overload add a component to an existing rectangle, while icon and the named label overload make
 * their own through rect. No state is kept between calls, so callers adjust the returned component
 * afterwards.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The small builders every code-built screen uses: rectangles, images and labels.</summary>
public static class UiFactory
{
    public static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor (centre by default).</summary>
    public static RectTransform rect(Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors meet at one point, so sizeDelta below is the actual size and not a
        // difference from the parent's.
        rt.anchorMin = rt.anchorMax = anchor ?? CENTRE;
        // The pivot follows the anchor unless given: anchored at (0.5, 1), a rectangle hangs down
        // from the parent's top edge instead of straddling it.
        rt.pivot = pivot ?? anchor ?? CENTRE;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform stretch(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        fill(rt, inset);
        return rt;
    }

    public static void fill(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = CENTRE;
        rt.offsetMin = new Vector2(inset, inset);
        // Measured from the parent's top-right corner, so negative moves inward: an inset of 5
        // leaves the rectangle 10 narrower and 10 lower than its parent.
        rt.offsetMax = new Vector2(-inset, -inset);
    }

    public static Image image(RectTransform rt, Color color, float radius = 0f, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    public static Image icon(Transform parent, string name, IconShape shape, Color color, float side, Vector2 position = default, Vector2? anchor = null)
    {
        var rt = rect(parent, name, new Vector2(side, side), position, anchor);
        var image = rt.gameObject.AddComponent<Image>();
        image.icon = shape;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label filling <paramref name="rt"/>; white text gets the soft dark outline.</summary>
    public static Text label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        // Smaller requests are raised to the minimum: asking for 20 gives 28.
        t.fontSize = Math.Max(UiType.MINIMUM, size);
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        t.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        // Alpha is not looked at, so faded white is outlined too; a caller wanting another width
        // sets it after this returns.
        if (color.r > 0.9f && color.g > 0.9f && color.b > 0.9f)
        {
            t.outlineWidth = UiType.OUTLINE;
            t.outlineColor = UiPalette.textOutline;
        }

        return t;
    }

    public static Text label(Transform parent, string name, string text, int size, Color color, Vector2 boxSize, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, bool wrap = false) =>
        label(rect(parent, name, boxSize, position, anchor), text, size, color, alignment, wrap);

    /// <summary>A colour lighter by <paramref name="amount"/> (0..1 toward white), alpha kept.</summary>
    public static Color lighten(Color c, float amount) => new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    /// <summary>
    /// Scales each channel toward black, alpha kept: 0.35 leaves 65% of it, 1 gives black.
    /// </summary>
    public static Color darken(Color c, float amount) => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);
}
