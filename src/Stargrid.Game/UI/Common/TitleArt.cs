using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The game's title drawn in code: an arch of stone tiles under a big star, the name and its subtitle ribbon.</summary>
public static class TitleArt
{
    public const string TITLE = "STARGRID";
    public const string SUBTITLE = "星格大冒险";

    /// <summary>Where every start-up screen (splash, terms guide, health notice, loading) shows the title, so it never jumps between them.</summary>
    public static readonly Vector2 STARTUP_POSITION = new(0f, 660f);

    public const float STARTUP_SCALE = 0.75f;

    private static readonly Color TILE = Color.FromHex("#dbc294");
    private static readonly Color TILE_DARK = Color.FromHex("#8c6b42");
    private static readonly Color SHADOW = new(0.02f, 0.06f, 0.16f, 0.85f);

    /// <summary>Builds the title centred at <paramref name="position"/> (from the parent's centre); returns its root.</summary>
    public static RectTransform build(Transform parent, Vector2 position, float scale = 1f)
    {
        var root = UiFactory.rect(parent, "TitleArt", new Vector2(900f, 620f), position);
        root.transform.localScale = new Vector3(scale, scale, 1f);
        tiles(root.transform);

        // A soft halo: rings of falling strength, so it has no hard edge.
        for (var i = 0; i < 4; i++)
        {
            var glow = UiFactory.rect(root.transform, "Glow", new Vector2(200f + i * 50f, 200f + i * 50f), new Vector2(0f, 150f));
            UiFactory.image(glow, UiPalette.gold.WithAlpha(0.07f)).shape = ImageShape.Circle;
        }
        var under = UiFactory.icon(root.transform, "StarRim", IconShape.Star, UiFactory.darken(UiPalette.key, 0.35f), 236f, new Vector2(0f, 144f));
        under.raycastTarget = false;
        UiFactory.icon(root.transform, "Star", IconShape.Star, UiPalette.gold, 220f, new Vector2(0f, 150f));
        sparkle(root.transform, new Vector2(-250f, 230f), 70f);
        sparkle(root.transform, new Vector2(270f, 200f), 56f);
        sparkle(root.transform, new Vector2(-180f, 60f), 40f);

        UiFactory.label(root.transform, "TitleShadow", TITLE, 150, SHADOW, new Vector2(1000f, 190f), new Vector2(6f, -86f));
        var title = UiFactory.label(root.transform, "Title", TITLE, 150, Color.white, new Vector2(1000f, 190f), new Vector2(0f, -78f));
        title.outlineWidth = 6f;

        var ribbon = UiFactory.rect(root.transform, "Subtitle", new Vector2(540f, 104f), new Vector2(0f, -222f));
        UiFactory.image(ribbon, UiFactory.darken(UiPalette.badgeRed, 0.4f), 30f);
        var face = UiFactory.stretch(ribbon.transform, "Face");
        face.offsetMin = new Vector2(0f, 8f);
        UiFactory.image(face, UiFactory.lighten(UiPalette.badgeRed, 0.12f), 30f).gradientBottom = UiPalette.badgeRed;
        UiFactory.label(UiFactory.stretch(face.transform, "Text"), SUBTITLE, 56, Color.white);
        return root;
    }

    /// <summary>The title where the start-up screens show it.</summary>
    public static RectTransform buildForStartup(Transform parent) => build(parent, STARTUP_POSITION, STARTUP_SCALE);

    private static void tiles(Transform parent)
    {
        const float size = 96f;
        const float gap = 12f;
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // A shallow arch of tiles the star floats above.
                var x = (col - 3) * (size + gap);
                var y = 30f - row * (size + gap) - MathF.Abs(col - 3) * 10f;
                var tile = UiFactory.rect(parent, "Tile", new Vector2(size, size), new Vector2(x, y + 60f));
                UiFactory.image(tile, TILE_DARK, 16f);
                var top = UiFactory.rect(tile.transform, "Top", new Vector2(size - 8f, size - 16f), Vector2.Zero, new Vector2(0.5f, 1f));
                var face = UiFactory.image(top, (row + col) % 2 == 0 ? TILE : UiFactory.darken(TILE, 0.08f), 14f);
                face.gradientBottom = UiFactory.darken(TILE, 0.15f);
            }
        }
    }

    private static void sparkle(Transform parent, Vector2 position, float size) =>
        UiFactory.icon(parent, "Sparkle", IconShape.Star, Color.FromHex("#fff3b3"), size, position);
}
