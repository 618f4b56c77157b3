/*
 * Assembles the title from ScreenKit nodes under one root, so moving, scaling or destroying that
 * root handles the whole picture. Build order is draw order: tiles first, then glow, star and
 * sparkles, then the name and the subtitle ribbon. Positions inside are measured from the root's
 * centre in unscaled units. The images keep ScreenKit's default of taking no pointers, so the
 * title does not block input.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The game's title drawn in code: a little grid of stone tiles under a big star, the name and its subtitle.</summary>
public static class TitleArt
{
    public const string TITLE = "STARGRID";
    public const string SUBTITLE = "星格大冒险";

    private static readonly Color TILE = new(0.86f, 0.76f, 0.58f);
    private static readonly Color TILE_DARK = new(0.55f, 0.42f, 0.26f);
    private static readonly Color SHADOW = new(0.02f, 0.06f, 0.16f, 0.85f);
    private static readonly Color GOLD = new(1f, 0.8f, 0.25f);

    /// <summary>Builds the title centred at <paramref name="position"/> (from the parent's centre); returns its root.</summary>
    public static GameObject build(World world, Transform parent, Vector2 position, float scale = 1f)
    {
        var root = ScreenKit.node(world, "TitleArt", parent, new Vector2(0.5f, 0.5f), position, new Vector2(900f, 620f));
        // Scales the children along with the root; position is in the parent's units and is not
        // scaled.
        root.transform.localScale = new Vector3(scale, scale, 1f);
        tiles(world, root.transform);

        var glow = ScreenKit.node(world, "Glow", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(300f, 300f));
        var glowImage = ScreenKit.image(glow, GOLD.WithAlpha(0.22f));
        glowImage.shape = ImageShape.Circle;
        var star = ScreenKit.node(world, "Star", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(220f, 220f));
        var starImage = ScreenKit.image(star, GOLD);
        starImage.icon = IconShape.Star;
        starImage.preserveAspect = true;
        sparkle(world, root.transform, new Vector2(-250f, 230f), 70f);
        sparkle(world, root.transform, new Vector2(270f, 200f), 56f);
        sparkle(world, root.transform, new Vector2(-180f, 60f), 40f);

        // The same text 6 to the right of and 8 below the title, created first so that the white
        // copy covers it.
        ScreenKit.labelAt(world, root.transform, "TitleShadow", TITLE, 150, SHADOW, new Vector2(0.5f, 0.5f), new Vector2(6f, -86f), new Vector2(1000f, 190f));
        ScreenKit.labelAt(world, root.transform, "Title", TITLE, 150, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, -78f), new Vector2(1000f, 190f));
        var ribbon = ScreenKit.node(world, "Subtitle", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(520f, 96f));
        ScreenKit.image(ribbon, ScreenKit.RIBBON_BASE, 28f);
        // Takes 88 of the ribbon's 96 height and hangs from the top, so 8 of the darker base shows
        // below.
        var face = ScreenKit.node(world, "Face", ribbon.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 88f));
        face.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        ScreenKit.image(face, ScreenKit.RIBBON, 28f);
        ScreenKit.label(world, face.transform, "Text", SUBTITLE, 56, Color.white, TextAnchor.MiddleCenter);
        return root;
    }

    private static void tiles(World world, Transform parent)
    {
        const float size = 96f;
        const float gap = 12f;
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // A shallow arch of tiles the star floats above.
                var x = (col - 3) * (size + gap);
                // Each column away from the middle one drops by 10. With the 60 added below, row 0
                // has its middle tile at y 90 and its end tiles at y 60, x -324 and 324; row 1
                // sits 108 lower.
                var y = 30f - row * (size + gap) - MathF.Abs(col - 3) * 10f;
                var tile = ScreenKit.node(world, "Tile", parent, new Vector2(0.5f, 0.5f), new Vector2(x, y + 60f), new Vector2(size, size));
                ScreenKit.image(tile, TILE_DARK.WithAlpha(0.55f), 16f);
                // Leaves 4 of the dark tile at each side and 16 at the bottom, which reads as the
                // stone's thickness.
                var top = ScreenKit.node(world, "Top", tile.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size - 8f, size - 16f));
                top.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
                // Alternates two strengths as on a chessboard: row 0, column 0 gets 0.45 and the
                // tiles beside and below it 0.3.
                ScreenKit.image(top, (row + col) % 2 == 0 ? TILE.WithAlpha(0.45f) : TILE.WithAlpha(0.3f), 14f);
            }
        }
    }

    private static void sparkle(World world, Transform parent, Vector2 position, float size)
    {
        var go = ScreenKit.node(world, "Sparkle", parent, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = ScreenKit.image(go, new Color(1f, 0.95f, 0.7f));
        image.icon = IconShape.Star;
        image.preserveAspect = true;
    }
}
