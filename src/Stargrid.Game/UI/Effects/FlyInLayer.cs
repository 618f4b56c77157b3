using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The layer fly-in icons travel in: a canvas of its own over every screen, its origin at the bottom-left.</summary>
public static class FlyInLayer
{
    public const int ORDER = 900;

    public static RectTransform create(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ORDER;
        return rt;
    }
}
