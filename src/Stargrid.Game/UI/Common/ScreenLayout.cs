using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// The frame of a full screen (splash, loading, the host's pages): a canvas of its own, the ocean backdrop, a
/// dimming layer and the keyboard focus scope. The screen's panels and buttons come from the rest of the kit.
/// </summary>
public static class ScreenLayout
{
    public static readonly Color backdropTop = Color.FromHex("#2a6fc4");
    public static readonly Color backdropBottom = UiPalette.oceanDeep;

    /// <summary>A root canvas drawn at <paramref name="order"/>, filling the window.</summary>
    public static GameObject canvas(World world, string name, int order, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        UiFactory.fill(go.AddComponent<RectTransform>());
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        if (parent != null)
        {
            canvas.overrideSorting = true;
        }

        return go;
    }

    /// <summary>The full-screen ocean: lighter blue at the top deepening downward, a soft glow behind the title.</summary>
    public static RectTransform backdrop(Transform parent, bool blocksPointers = true)
    {
        var sky = UiFactory.stretch(parent, "Backdrop");
        var image = UiFactory.image(sky, backdropTop, raycast: blocksPointers);
        image.gradientBottom = backdropBottom;
        var glow = UiFactory.rect(sky.transform, "Glow", new Vector2(1400f, 1400f), new Vector2(0f, -260f), new Vector2(0.5f, 1f), UiFactory.CENTRE);
        UiFactory.image(glow, new Color(0.55f, 0.8f, 1f, 0.12f)).shape = ImageShape.Circle;
        var inner = UiFactory.rect(sky.transform, "GlowInner", new Vector2(820f, 820f), new Vector2(0f, -300f), new Vector2(0.5f, 1f), UiFactory.CENTRE);
        UiFactory.image(inner, new Color(0.7f, 0.88f, 1f, 0.1f)).shape = ImageShape.Circle;
        return sky;
    }

    /// <summary>A full-screen dimming layer that takes the pointers, so nothing behind it can be pressed.</summary>
    public static Image dim(Transform parent, Color color)
    {
        var rect = UiFactory.stretch(parent, "Dim");
        return UiFactory.image(rect, color, raycast: true);
    }

    /// <summary>The keyboard focus scope of a screen; Enter presses <paramref name="main"/> while nothing has the focus.</summary>
    public static FocusScope focus(GameObject root, Button? main = null)
    {
        var scope = root.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        scope.mainButton = main;
        return scope;
    }
}
