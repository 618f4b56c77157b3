using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The blue ribbon across a popup's top edge, its ends folded behind, the title in white.</summary>
public static class TitleRibbon
{
    public const float HEIGHT = 128f;

    /// <summary>Puts a ribbon on the top edge of <paramref name="panel"/>; returns its root (hide it to drop the title) and text.</summary>
    public static (GameObject root, Text title) create(RectTransform panel, string text)
    {
        var width = panel.sizeDelta.X + 60f;
        var root = UiFactory.rect(panel.transform, "TitleRibbon", new Vector2(width, HEIGHT), new Vector2(0f, -8f), new Vector2(0.5f, 1f), UiFactory.CENTRE);

        // Folded ends: darker tabs peeking out below and beside the band.
        foreach (var side in new[] { -1f, 1f })
        {
            var tab = UiFactory.rect(root.transform, side < 0f ? "FoldLeft" : "FoldRight", new Vector2(110f, HEIGHT - 30f), new Vector2(side * (width / 2f - 20f), -22f));
            UiFactory.image(tab, UiFactory.darken(UiPalette.oceanBottom, 0.35f), 18f);
        }

        var band = UiFactory.stretch(root.transform, "Band");
        band.offsetMin = new Vector2(30f, 0f);
        band.offsetMax = new Vector2(-30f, 0f);
        UiFactory.image(band, UiFactory.darken(UiPalette.oceanBottom, 0.3f), 30f);
        var face = UiFactory.stretch(band.transform, "Face", 5f);
        var faceImage = UiFactory.image(face, UiPalette.oceanTop, 26f);
        faceImage.gradientBottom = UiPalette.oceanBottom;
        var shine = UiFactory.rect(face.transform, "Shine", new Vector2(-40f, 22f), new Vector2(0f, -12f), new Vector2(0.5f, 1f));
        shine.anchorMin = new Vector2(0f, 1f);
        shine.anchorMax = new Vector2(1f, 1f);
        UiFactory.image(shine, new Color(1f, 1f, 1f, 0.22f), 11f);

        var label = UiFactory.stretch(face.transform, "Title");
        var title = UiFactory.label(label, text, UiType.TITLE, UiPalette.textOnBlue);
        title.outlineWidth = 4f;
        return (root.gameObject, title);
    }
}
