/*
 * Builds UI trees from a few primitives: node places a fixed-size object at an anchor, fill and
 * stretch make one cover its parent, and image and text add the graphic. The larger builders stack
 * these as parent and child, mostly a darker base under a lighter face. Pointer hits are opt-in
 * for images and off for texts, so decoration does not block what lies beneath. PressedFace shares
 * BUTTON_BASE and the rock colours, and its raised offsets must match those set in button.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// The few shapes the start-up and host screens are made of (full-screen backdrops, sand panels with a rim and a
/// title ribbon, chunky buttons, labels, a tick box), in the game's one look: sand panels, ocean-blue backdrops,
/// dark-brown text on sand, white text on blue, green for go.
/// </summary>
public static class ScreenKit
{
    public static readonly Color OCEAN = new(0.07f, 0.2f, 0.38f);
    public static readonly Color OCEAN_DEEP = new(0.035f, 0.1f, 0.22f);
    public static readonly Color SAND = new(0.97f, 0.89f, 0.72f);
    public static readonly Color SAND_LIGHT = new(1f, 0.95f, 0.84f);
    public static readonly Color SAND_RIM = new(0.72f, 0.55f, 0.33f);
    public static readonly Color BROWN = new(0.3f, 0.18f, 0.08f);
    public static readonly Color GREEN = new(0.3f, 0.72f, 0.27f);
    public static readonly Color GREEN_BASE = new(0.17f, 0.46f, 0.16f);
    public static readonly Color ORANGE = new(0.98f, 0.64f, 0.16f);
    public static readonly Color ORANGE_BASE = new(0.72f, 0.4f, 0.06f);
    public static readonly Color ROCK = new(0.6f, 0.6f, 0.62f);
    public static readonly Color ROCK_BASE = new(0.4f, 0.4f, 0.43f);
    public static readonly Color RIBBON = new(0.86f, 0.3f, 0.22f);
    public static readonly Color RIBBON_BASE = new(0.58f, 0.16f, 0.12f);

    public const float BUTTON_BASE = 10f;
    public const float PANEL_RADIUS = 36f;

    /// <summary>A root canvas of its own at <paramref name="order"/>, filling the window.</summary>
    public static GameObject rootCanvas(World world, string name, int order, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        stretch(go.AddComponent<RectTransform>());
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        if (parent != null)
        {
            // A canvas nested under another takes its parent's sorting unless it overrides it, so
            // order would have no effect here without this.
            canvas.overrideSorting = true;
        }

        return go;
    }

    public static GameObject node(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        // Anchor and pivot are the same point, so position is the gap between matching points of
        // parent and child: anchor (0, 0.5) with position (104, 0) puts the child's left edge 104
        // units from the parent's left edge. With both anchors equal, sizeDelta is the full size.
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>An object that fills its parent.</summary>
    public static GameObject fill(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        stretch(go.AddComponent<RectTransform>());
        return go;
    }

    public static Image image(GameObject go, Color color, float radius = 0f, bool takesPointers = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = takesPointers;
        return img;
    }

    /// <summary>A full-screen backdrop: deep ocean blue, lightening toward the top in soft bands.</summary>
    public static GameObject backdrop(World world, Transform parent, bool blocksPointers = true)
    {
        var go = fill(world, "Backdrop", parent);
        // Only this root image can take pointers; the bands leave the default off, so
        // blocksPointers alone decides whether the backdrop stops clicks.
        image(go, OCEAN_DEEP, takesPointers: blocksPointers);
        const int bands = 12;
        for (var i = 0; i < bands; i++)
        {
            // Each band starts higher and adds a little light, so the steps read as a gradient.
            var band = world.CreateObject("Band", go.transform);
            var rect = band.AddComponent<RectTransform>();
            // Every band reaches the top, so they overlap: band 0 starts at 0.25 of the height and
            // band 11 at 0.9375. Above that, twelve layers of 0.16 alpha add up to about 88% cover
            // (1 - 0.84^12), while the bottom quarter stays plain OCEAN_DEEP.
            rect.anchorMin = new Vector2(0f, 0.25f + i * 0.0625f);
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            image(band, new Color(0.14f, 0.32f, 0.55f, 0.16f));
        }

        return go;
    }

    /// <summary>A sand panel with a darker rim and a lighter top half.</summary>
    public static GameObject panel(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = node(world, name, parent, new Vector2(0.5f, 0.5f), position, size);
        image(go, SAND_RIM, PANEL_RADIUS, takesPointers: true);
        var face = world.CreateObject("Face", go.transform);
        var faceRect = face.AddComponent<RectTransform>();
        faceRect.anchorMin = Vector2.Zero;
        faceRect.anchorMax = Vector2.One;
        // Insets of 6 on each side leave the rim showing, and the radius shrinks by the same 6, to
        // 30, so that the rim keeps an even width round the corners.
        faceRect.offsetMin = new Vector2(6f, 6f);
        faceRect.offsetMax = new Vector2(-6f, -6f);
        image(face, SAND, PANEL_RADIUS - 6f);
        var light = world.CreateObject("Light", face.transform);
        var lightRect = light.AddComponent<RectTransform>();
        lightRect.anchorMin = new Vector2(0f, 0.55f);
        lightRect.anchorMax = Vector2.One;
        lightRect.offsetMin = new Vector2(8f, 0f);
        lightRect.offsetMax = new Vector2(-8f, -8f);
        image(light, SAND_LIGHT.WithAlpha(0.7f), PANEL_RADIUS - 10f);
        return go;
    }

    /// <summary>A red title ribbon across the top edge of <paramref name="panelObject"/>.</summary>
    public static Text ribbon(World world, GameObject panelObject, string title, float width)
    {
        var go = node(world, "Ribbon", panelObject.transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(width, 120f));
        // node set the pivot to the top edge along with the anchor. Moving it to the centre puts
        // the ribbon's middle 40 above the panel's top, so of its 120 height 100 stands above the
        // edge and 20 overlaps the panel.
        go.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        image(go, RIBBON_BASE, 30f);
        var face = node(world, "Face", go.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 110f));
        image(face, RIBBON, 30f);
        var text = label(world, face.transform, "Title", title, 64, Color.white, TextAnchor.MiddleCenter);
        return text;
    }

    /// <summary>A text filling <paramref name="parent"/>.</summary>
    public static Text label(World world, Transform parent, string name, string value, int size, Color color, TextAnchor alignment) =>
        text(fill(world, name, parent), value, size, color, alignment);

    /// <summary>A text of its own size at a place inside <paramref name="parent"/>.</summary>
    public static Text labelAt(World world, Transform parent, string name, string value, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        text(node(world, name, parent, anchor, position, box), value, size, color, alignment);

    private static Text text(GameObject go, string value, int size, Color color, TextAnchor alignment)
    {
        var text = go.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        // Keeps a caption from catching the pointer in place of the button or tick box it lies on.
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A chunky button: a darker base under a face that sinks onto it while pressed, the label centred.</summary>
    public static Button button(World world, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color baseColor)
    {
        var go = node(world, name, parent, anchor, position, size);
        // The base is the button's one hit target; face and label take no pointers, so the
        // pressable area stays put while the face sinks.
        var hit = image(go, baseColor, 30f, takesPointers: true);
        var faceObject = world.CreateObject("Face", go.transform);
        var faceRect = faceObject.AddComponent<RectTransform>();
        faceRect.anchorMin = Vector2.Zero;
        faceRect.anchorMax = Vector2.One;
        faceRect.offsetMin = new Vector2(0f, BUTTON_BASE);
        faceRect.offsetMax = Vector2.Zero;
        var faceImage = image(faceObject, face, 30f);
        label(world, faceObject.transform, "Label", caption, 48, Color.white, TextAnchor.MiddleCenter);
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        // set reads the button's targetGraphic to find the base image and its colour, so it has to
        // come after the assignment above.
        go.AddComponent<PressedFace>().set(button, faceRect, faceImage);
        return button;
    }

    /// <summary>
    /// Inactive objects are searched too, so a caption is found while it is hidden; null when the
    /// button holds no Text.
    /// </summary>
    public static Text? captionOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>A tick box with its text at its right; the tick shows while on.</summary>
    public static Toggle tickBox(World world, Transform parent, string name, string caption, Vector2 position, float width)
    {
        var go = node(world, name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(width, 96f));
        // Transparent but open to pointers, so the whole row, caption included, can be pressed.
        image(go, Color.clear, takesPointers: true);
        var box = node(world, "Box", go.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(84f, 84f));
        var boxImage = image(box, SAND_RIM, 18f, takesPointers: true);
        var inner = node(world, "Inner", box.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66f, 66f));
        image(inner, SAND_LIGHT, 14f);
        var tick = node(world, "Tick", box.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var tickImage = image(tick, GREEN);
        tickImage.icon = IconShape.Check;
        tickImage.preserveAspect = true;
        // The caption starts 20 past the 84-wide box and takes the rest of the row, so width has
        // to be more than 104.
        labelAt(world, go.transform, "Label", caption, 40, BROWN, new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(width - 104f, 96f), TextAnchor.MiddleLeft);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = tickImage;
        return toggle;
    }

    public static void stretch(RectTransform rect)
    {
        // With the anchors at opposite corners, sizeDelta is the difference from the parent's
        // size, so zero means an exact fit that follows the parent when it resizes.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
    }
}
