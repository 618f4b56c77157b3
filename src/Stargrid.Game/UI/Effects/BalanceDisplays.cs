using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// Builds a currency balance display: a rounded pill with the currency's icon at its left and the balance in
/// tabular figures. The HUD and the menu pages place these; fly-ins find them through their registries
/// (<c>UIGoldDirector.instance</c>).
/// </summary>
public static class BalanceDisplays
{
    public const float WIDTH = 300f;
    public const float HEIGHT = 84f;

    private static readonly Color Pill = new(0.04f, 0.12f, 0.24f, 0.72f);
    private static readonly Color Rim = new(0.01f, 0.05f, 0.12f, 0.9f);

    public static UIGoldDirector createGold(Transform parent, Vector2 anchor, Vector2 position) =>
        create<UIGoldDirector>(parent, anchor, position);

    public static UIDiamondDirector createDiamond(Transform parent, Vector2 anchor, Vector2 position) =>
        create<UIDiamondDirector>(parent, anchor, position);

    public static UIHintDirector createHint(Transform parent, Vector2 anchor, Vector2 position) =>
        create<UIHintDirector>(parent, anchor, position);

    /// <summary>A display anchored at <paramref name="anchor"/> of its parent (pivot likewise), offset by <paramref name="position"/>.</summary>
    public static T create<T>(Transform parent, Vector2 anchor, Vector2 position, float width = WIDTH) where T : CurrencyDirector<T>, new()
    {
        var root = new GameObject(typeof(T).Name, parent);
        // Built inactive so the display wakes with its icon and number in place.
        root.SetActive(false);
        var rt = root.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(width, HEIGHT);
        var pill = root.AddComponent<Image>();
        pill.color = Pill;
        pill.cornerRadius = HEIGHT / 2f;
        pill.outlineWidth = 4f;
        pill.outlineColor = Rim;
        pill.raycastTarget = false;

        var iconObject = new GameObject("Icon", root.transform);
        var icon = iconObject.AddComponent<RectTransform>();
        icon.anchorMin = new Vector2(0f, 0.5f);
        icon.anchorMax = new Vector2(0f, 0.5f);
        icon.pivot = new Vector2(0.5f, 0.5f);
        icon.anchoredPosition = new Vector2(HEIGHT / 2f, 0f);
        icon.sizeDelta = new Vector2(HEIGHT + 8f, HEIGHT + 8f);
        var image = iconObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;

        var numberObject = new GameObject("Amount", root.transform);
        var number = numberObject.AddComponent<RectTransform>();
        number.anchorMin = new Vector2(0f, 0f);
        number.anchorMax = new Vector2(1f, 1f);
        number.offsetMin = new Vector2(HEIGHT + 6f, 0f);
        number.offsetMax = new Vector2(-24f, 0f);
        var counter = numberObject.AddComponent<CurrencyCounter>();
        counter.fontSize = 44;
        counter.alignment = 0.5f;

        var director = root.AddComponent<T>();
        director.counterIcon = icon;
        director.textValueUI = counter;
        image.icon = director.iconShape;
        image.color = director.iconColor;
        root.SetActive(true);
        return director;
    }
}
