using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The popup body: a rounded sand panel with a darker rim, a top-light gradient and a soft drop shadow.</summary>
public static class SandPanel
{
    public const float RADIUS = 36f;
    public const float RIM = 6f;

    /// <summary>Builds the panel centred in <paramref name="parent"/>; returns the panel (children go inside it).</summary>
    public static RectTransform create(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var shadow = UiFactory.rect(parent, name + " Shadow", size + new Vector2(8f, 8f), position + new Vector2(0f, -14f));
        UiFactory.image(shadow, new Color(0f, 0f, 0.05f, 0.35f), RADIUS + 4f);

        var panel = UiFactory.rect(parent, name, size, position);
        // The panel takes pointers, so a touch on it never reaches a touch-out background behind.
        UiFactory.image(panel, UiPalette.sandRim, RADIUS, raycast: true);
        var body = UiFactory.stretch(panel.transform, "Body", RIM);
        var fill = UiFactory.image(body, UiPalette.sandTop, RADIUS - RIM);
        fill.gradientBottom = UiPalette.sandBottom;

        // A thin light line under the rim's top edge: the light comes from above.
        var gloss = UiFactory.rect(body.transform, "Gloss", new Vector2(-2f * RADIUS, 6f), new Vector2(0f, -10f), new Vector2(0.5f, 1f));
        gloss.anchorMin = new Vector2(0f, 1f);
        gloss.anchorMax = new Vector2(1f, 1f);
        UiFactory.image(gloss, new Color(1f, 1f, 1f, 0.55f), 3f);
        return panel;
    }

    /// <summary>A recessed well inside a panel (a content box, a list background).</summary>
    public static RectTransform inset(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var well = UiFactory.rect(parent, name, size, position);
        var image = UiFactory.image(well, UiPalette.sandInset, 24f);
        image.gradientBottom = UiFactory.lighten(UiPalette.sandInset, 0.25f);
        return well;
    }
}
