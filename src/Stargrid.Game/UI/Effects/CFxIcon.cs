using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// One flying currency icon, spawned turned at random: <see cref="jumpLayer"/> hops it out along that turn,
/// <see cref="iconLayer"/> turns it back upright.
/// Directors keep their icons in a pool; the flight state lives here and the director steps it.
/// </summary>
public sealed class CFxIcon : Component
{
    public RectTransform? jumpLayer;
    public RectTransform? iconLayer;

    internal bool flying;
    internal bool landed;
    internal float elapsed;
    internal Vector2 start;
    internal Vector2 target;
    internal float turn;
    internal float hop;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        // As first built: the first child hops, its first child spins.
        if (jumpLayer == null && transform.childCount > 0)
        {
            jumpLayer = transform.GetChild(0).gameObject.GetComponent<RectTransform>();
        }

        if (iconLayer == null && jumpLayer != null && jumpLayer.transform.childCount > 0)
        {
            iconLayer = jumpLayer.transform.GetChild(0).gameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Builds an icon of <paramref name="size"/> canvas units showing <paramref name="shape"/>.</summary>
    public static CFxIcon build(Transform parent, IconShape shape, Color color, float size)
    {
        var root = new GameObject("CFxIcon", parent);
        var rt = root.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(size, size);
        var jump = new GameObject("Jump", root.transform).AddComponent<RectTransform>();
        stretch(jump);
        var iconObject = new GameObject("Icon", jump.transform);
        var icon = iconObject.AddComponent<RectTransform>();
        stretch(icon);
        var image = iconObject.AddComponent<Image>();
        image.icon = shape;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        var fx = root.AddComponent<CFxIcon>();
        fx.jumpLayer = jump;
        fx.iconLayer = icon;
        return fx;
    }

    private static void stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }
}
