using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// The frame of a code-built popup: a full-screen root carrying the popup class, its fade group, the animator
/// with the "Open" and "Close" states and a keyboard focus scope; then a sand panel, a title ribbon and buttons.
/// A popup template is a few lines of these.
/// </summary>
public static class PopupLayout
{
    /// <summary>
    /// The popup's root under <paramref name="parent"/>, named <paramref name="name"/>, carrying a fresh
    /// <typeparamref name="T"/>. Without <paramref name="animated"/> it has no animator: it opens and closes at once.
    /// </summary>
    public static T root<T>(World world, Transform? parent, string name, bool animated = true) where T : Popup, new()
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        UiFactory.fill(rect);
        go.AddComponent<CanvasGroup>();
        if (animated)
        {
            PopupAnimations.addTo(go.AddComponent<Animator>());
        }

        var scope = go.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        return go.AddComponent<T>();
    }

    /// <summary>A sand panel in the popup, with a title ribbon when <paramref name="title"/> is given.</summary>
    public static (RectTransform panel, GameObject? ribbon, Text? title) panel(Popup popup, Vector2 size, string? title, Vector2 position = default)
    {
        var p = SandPanel.create(popup.transform, "Panel", size, position);
        if (title == null)
        {
            return (p, null, null);
        }

        var (ribbon, text) = TitleRibbon.create(p, title);
        return (p, ribbon, text);
    }

    /// <summary>Body text in dark brown, wrapped inside the panel.</summary>
    public static Text body(RectTransform panel, string text, Vector2 size, Vector2 position = default) =>
        UiFactory.label(panel.transform, "Content", text, UiType.BODY, UiPalette.textOnSand, size, position, TextAnchor.MiddleCenter, wrap: true);

    /// <summary>Makes <paramref name="button"/> the one Enter presses when nothing has the focus.</summary>
    public static void setMain(Popup popup, Button button)
    {
        var scope = popup.GetComponent<FocusScope>();
        if (scope != null)
        {
            scope.mainButton = button;
        }
    }
}
