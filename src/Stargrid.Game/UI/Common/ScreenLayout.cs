using System.Collections.Immutable;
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

    private static readonly ImmutableArray<(float x, float y, float side)> SKY_STARS =
    [
        (-430f, 860f, 34f), (380f, 900f, 28f), (470f, 560f, 40f), (-470f, 420f, 30f), (300f, 120f, 26f),
        (-380f, -120f, 34f), (460f, -380f, 30f), (-300f, -700f, 28f), (420f, -820f, 36f), (-470f, -880f, 26f),
    ];

    /// <summary>A root canvas drawn at <paramref name="order"/>, filling the window and always showing the whole reference canvas.</summary>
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

        go.AddComponent<CanvasFit>();
        return go;
    }

    /// <summary>The full-screen ocean: lighter blue at the top deepening downward, a soft glow behind the title.</summary>
    public static RectTransform backdrop(Transform parent, bool blocksPointers = true)
    {
        var sky = UiFactory.stretch(parent, "Backdrop");
        var image = UiFactory.image(sky, backdropTop, raycast: blocksPointers);
        image.gradientBottom = backdropBottom;
        // A few faint stars in the sky; the backdrop is the same behind every start-up screen.
        for (var i = 0; i < SKY_STARS.Length; i++)
        {
            var (x, y, side) = SKY_STARS[i];
            UiFactory.icon(sky.transform, "SkyStar", IconShape.Star, new Color(1f, 1f, 1f, 0.14f), side, new Vector2(x, y), new Vector2(0.5f, 0.5f));
        }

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
