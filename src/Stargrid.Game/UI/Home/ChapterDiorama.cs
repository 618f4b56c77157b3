/*
 * Draws a stage as a small picture of plain UI shapes, scaled to the frame it is given. The paint
 * method lays down the sky, sun or moon, and clouds, then either ends with a mystery scene when
 * there is no stage or goes on to the ground, the objects and the hero. The helpers add children
 * to that frame, and later siblings cover earlier ones, so call order is layer order. Positions
 * count from the frame's centre with y upwards, while stage rows count downwards. Painting only
 * adds children, so it expects an empty frame.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// Paints a small diorama of one of a chapter's stages from its real layout: the sky in the stage's own colour,
/// the ground tiles, rock blocks with a lit top, water, and the hero, the enemies and the weapons as simple
/// figures. Chapters without stages get a misty mystery picture.
/// </summary>
public static class ChapterDiorama
{
    /// <summary>
    /// Translucent black, so the ground colour still shows through the shadows of the board, the
    /// foes and the hero.
    /// </summary>
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);
    private static readonly Color HeroBody = Color.FromHex("#2f7de1");
    private static readonly Color Water = Color.FromHex("#2a8fd6");
    private static readonly Color WaterLight = Color.FromHex("#7cc8f2");
    private static readonly Color Crate = Color.FromHex("#b7793d");

    /// <summary>The stage a chapter's picture shows: its second stage when it has one (past the first lesson).</summary>
    public static int showcaseStage(int chapter, int numStages) => chapter * 100 + Math.Min(2, Math.Max(1, numStages));

    /// <summary>Fills <paramref name="frame"/> with the picture of <paramref name="stage"/> (null: the mystery picture).</summary>
    public static void paint(RectTransform frame, StageData? stage, int chapter, bool figures = true)
    {
        // The scale comes from sizeDelta, not from the laid-out rect, so the frame needs an
        // explicit size. A stretched frame would not carry its real size here.
        var size = frame.sizeDelta;
        var sky = stage?.settings.backgroundColor ?? Color.FromHex("#2b2540");
        var backdrop = UiFactory.stretch(frame.transform, "Sky");
        var skyImage = UiFactory.image(backdrop, UiFactory.lighten(sky, 0.3f), size.X * 0.06f);
        skyImage.gradientBottom = UiFactory.darken(sky, 0.2f);
        // Painted before the null check, so the mystery picture gets the orb and clouds too,
        // tinted from the fallback sky colour.
        paintSkyDecor(frame.transform, size, chapter, sky);
        if (stage == null)
        {
            paintMystery(frame.transform, size);
            return;
        }

        // The margin is 7% of the width on all four sides, and a cell is the largest square that
        // fits both ways. In an 856 x 776 frame the margin is about 60, so 8 columns by 6 rows
        // give min(92.0, 109.4) = 92.0.
        var margin = size.X * 0.07f;
        var cell = MathF.Min((size.X - 2f * margin) / stage.columns, (size.Y - 2f * margin) / stage.rows);
        // The top-left corner of the grid, centred and then lowered by 2% of the height. With the
        // 92-unit cells above it is about (-368, 260.5). The board below repeats the same 2%
        // shift, so the two must change together or the shadow drifts away from the tiles.
        var origin = new Vector2(-cell * stage.columns / 2f, cell * stage.rows / 2f - size.Y * 0.02f);
        var ground = groundOf(chapter);
        // Only measures the grid for the shadow: the tiles go straight into the frame, not into
        // this rect.
        var board = UiFactory.rect(frame.transform, "Board", new Vector2(cell * stage.columns, cell * stage.rows), new Vector2(0f, -size.Y * 0.02f));
        var boardShadow = UiFactory.rect(frame.transform, "BoardShadow", board.sizeDelta + new Vector2(cell * 0.3f, cell * 0.3f), board.anchoredPosition + new Vector2(0f, -cell * 0.25f));
        UiFactory.image(boardShadow, Shadow, cell * 0.4f);
        // The shadow is created after the board because it copies the board's size and position,
        // so it is moved back to the board's place in the order. Tiles are added later and cover
        // it, leaving a rim that shows mostly at the bottom.
        boardShadow.transform.SetSiblingIndex(board.transform.GetSiblingIndex());
        for (var row = 0; row < stage.rows; row++)
        {
            for (var col = 0; col < stage.columns; col++)
            {
                // Half a cell leads from the corner to the cell's centre, and the minus turns
                // downward rows into upward y. Cell (0, 0) in the example lands at about (-322,
                // 214.5).
                var at = origin + new Vector2((col + 0.5f) * cell, -(row + 0.5f) * cell);
                // The parity of col + row alternates between neighbours, which gives the floor its
                // checkerboard of two shades.
                paintCell(frame.transform, stage.cellKind(new GridCell(col, row)), at, cell, ground, (col + row) % 2 == 0);
            }
        }

        // Objects wait until the whole ground is laid, otherwise the next tile would cover the
        // parts that reach past their own cell, such as a boss 1.4 cells in scale.
        foreach (var obj in stage.objects)
        {
            var at = origin + new Vector2((obj.cell.col + 0.5f) * cell, -(obj.cell.row + 0.5f) * cell);
            paintObject(frame.transform, obj, at, cell, figures);
        }

        // The hero comes last, so no object can hide the starting position.
        var hero = origin + new Vector2((stage.heroStart.col + 0.5f) * cell, -(stage.heroStart.row + 0.5f) * cell);
        paintHero(frame.transform, hero, cell);
    }

    /// <summary>Ground colours by chapter: meadow, lagoon, desert, dusk, ember, night, unknown.</summary>
    public static (Color floor, Color floorAlt, Color rock) groundOf(int chapter) => chapter switch
    {
        1 => (Color.FromHex("#9ad35a"), Color.FromHex("#8cc64e"), Color.FromHex("#8a8f99")),
        2 => (Color.FromHex("#f2dd9c"), Color.FromHex("#e9d08a"), Color.FromHex("#5f8f86")),
        3 => (Color.FromHex("#f0c27a"), Color.FromHex("#e6b468"), Color.FromHex("#a9744a")),
        4 => (Color.FromHex("#b9b3e6"), Color.FromHex("#aca5dc"), Color.FromHex("#5e5890")),
        5 => (Color.FromHex("#e8a48c"), Color.FromHex("#dd957c"), Color.FromHex("#7b3f4f")),
        6 => (Color.FromHex("#8d93b5"), Color.FromHex("#8287aa"), Color.FromHex("#474a66")),
        _ => (Color.FromHex("#77708f"), Color.FromHex("#6c6584"), Color.FromHex("#3d3752")),
    };

    private static void paintSkyDecor(Transform frame, Vector2 size, int chapter, Color sky)
    {
        // A sun for the day chapters, a moon for the late ones, and a few soft clouds.
        var night = chapter >= 4;
        // The orb's offsets run from the centre: 30% of the width to the right and 36% of the
        // height up, opposite the larger cloud on the left.
        var orb = UiFactory.rect(frame, "Orb", new Vector2(size.X * 0.16f, size.X * 0.16f), new Vector2(size.X * 0.3f, size.Y * 0.36f));
        UiFactory.image(orb, night ? Color.FromHex("#f4f1d0") : Color.FromHex("#ffe28a")).shape = ImageShape.Circle;
        var glow = UiFactory.rect(orb.transform, "Glow", orb.sizeDelta * 1.6f);
        UiFactory.image(glow, new Color(1f, 0.95f, 0.7f, 0.18f)).shape = ImageShape.Circle;
        glow.transform.SetAsFirstSibling();
        // Clouds are tinted from the sky itself. Night chapters lighten it far less, so the clouds
        // stay dim against a dark sky.
        var cloud = UiFactory.lighten(sky, night ? 0.25f : 0.75f);
        cloud = new Color(cloud.r, cloud.g, cloud.b, 0.55f);
        paintCloud(frame, new Vector2(-size.X * 0.28f, size.Y * 0.38f), size.X * 0.1f, cloud);
        paintCloud(frame, new Vector2(size.X * 0.05f, size.Y * 0.42f), size.X * 0.07f, cloud);
    }

    private static void paintCloud(Transform frame, Vector2 at, float r, Color color)
    {
        // Three overlapping circles make one cloud: a middle one 1.6 r wide, raised by 0.15 r, and
        // two side ones 1.1 r wide, 0.9 r away. The side circles reach in to 0.35 r from the
        // centre, well inside the middle one's 0.8 r, so no gap opens.
        for (var i = -1; i <= 1; i++)
        {
            var puff = UiFactory.rect(frame, "Cloud", new Vector2(r * (i == 0 ? 1.6f : 1.1f), r * (i == 0 ? 1.6f : 1.1f)), at + new Vector2(i * r * 0.9f, i == 0 ? r * 0.15f : 0f));
            UiFactory.image(puff, color).shape = ImageShape.Circle;
        }
    }

    private static void paintMystery(Transform frame, Vector2 size)
    {
        // The ellipse is wider than the frame and reaches below it, so only its crown shows, from
        // 17% of the height below the centre. It relies on the caller's frame sitting under a mask
        // to cut off the rest.
        var hill = UiFactory.rect(frame, "Hill", new Vector2(size.X * 1.2f, size.Y * 0.5f), new Vector2(0f, -size.Y * 0.42f));
        UiFactory.image(hill, Color.FromHex("#3d3752")).shape = ImageShape.Circle;
        var mark = UiFactory.label(frame, "Mystery", "?", (int)(size.Y * 0.4f), Color.white, new Vector2(size.X * 0.5f, size.Y * 0.5f), new Vector2(0f, size.Y * 0.02f));
        mark.color = new Color(1f, 1f, 1f, 0.85f);
        UiFactory.icon(frame, "Lock", IconShape.Lock, new Color(1f, 1f, 1f, 0.7f), size.X * 0.14f, new Vector2(0f, -size.Y * 0.3f));
    }

    private static void paintCell(Transform frame, CellKind kind, Vector2 at, float cell, (Color floor, Color floorAlt, Color rock) ground, bool even)
    {
        // Kinds other than Floor and Hole fall to the default, so a newly added cell kind is drawn
        // as rock until it gets its own case.
        switch (kind)
        {
            case CellKind.Floor:
                var tile = UiFactory.rect(frame, "Floor", new Vector2(cell, cell), at);
                UiFactory.image(tile, even ? ground.floor : ground.floorAlt);
                break;
            case CellKind.Hole:
                var water = UiFactory.rect(frame, "Water", new Vector2(cell, cell), at);
                UiFactory.image(water, Water).gradientBottom = UiFactory.darken(Water, 0.25f);
                // A child of the water tile, so its offset counts from the tile's centre and not
                // from the frame's.
                var ripple = UiFactory.rect(water.transform, "Ripple", new Vector2(cell * 0.5f, cell * 0.08f), new Vector2(-cell * 0.08f, cell * 0.12f));
                UiFactory.image(ripple, WaterLight, cell * 0.04f);
                break;
            default:
                // A rock block: its front face darker, its top lit, standing slightly above the ground.
                var body = UiFactory.rect(frame, "Rock", new Vector2(cell, cell), at);
                UiFactory.image(body, UiFactory.darken(ground.rock, 0.3f), cell * 0.12f);
                // The lit top is 0.78 cells high and raised by 0.09, so it spans -0.30 to 0.48 of
                // a cell. The 0.2 left uncovered at the bottom is the dark front face that makes
                // the block look raised.
                var top = UiFactory.rect(body.transform, "Top", new Vector2(cell * 0.94f, cell * 0.78f), new Vector2(0f, cell * 0.09f));
                var topImage = UiFactory.image(top, UiFactory.lighten(ground.rock, 0.18f), cell * 0.12f);
                topImage.gradientBottom = ground.rock;
                break;
        }
    }

    private static void paintObject(Transform frame, StageObject obj, Vector2 at, float cell, bool figures)
    {
        // There is no default case: an object type not listed here leaves only the ground visible.
        switch (obj)
        {
            case StageEnemy enemy:
                paintFoe(frame, at, cell, colourOf(enemy.species), enemy.level, figures);
                break;
            case StageBoss boss:
                // The given position is the centre of the boss's own cell, so it is moved by the
                // distance from that cell to the boss's centre. A boss at cell (3, 2) with centre
                // (3.5, 2.5) moves half a cell right and half a cell down.
                var (c, r) = boss.centre;
                var middle = at + new Vector2((c - obj.cell.col) * cell, -(r - obj.cell.row) * cell);
                paintFoe(frame, middle, cell * 1.4f, Color.FromHex("#8e2bd1"), boss.level, figures);
                break;
            case StageWeapon weapon:
                // Weapon types other than Bow share the sword icon.
                var shape = weapon.weaponType == WeaponType.Bow ? IconShape.Bow : IconShape.Sword;
                disc(frame, "WeaponGlow", at, cell * 0.8f, new Color(1f, 0.95f, 0.6f, 0.55f));
                UiFactory.icon(frame, "Weapon", shape, Color.FromHex("#fff4c9"), cell * 0.7f, at);
                break;
            case StageBlock:
                var crate = UiFactory.rect(frame, "Crate", new Vector2(cell * 0.86f, cell * 0.86f), at);
                UiFactory.image(crate, Crate, cell * 0.1f).gradientBottom = UiFactory.darken(Crate, 0.25f);
                var band = UiFactory.rect(crate.transform, "Band", new Vector2(cell * 0.86f, cell * 0.12f));
                UiFactory.image(band, UiFactory.darken(Crate, 0.35f));
                break;
            case StagePanel:
                var panel = UiFactory.rect(frame, "Panel", new Vector2(cell * 0.9f, cell * 0.9f), at);
                UiFactory.image(panel, Color.FromHex("#c9a46b"), cell * 0.06f).gradientBottom = Color.FromHex("#a9844e");
                break;
            case StageLever:
                var post = UiFactory.rect(frame, "Lever", new Vector2(cell * 0.14f, cell * 0.6f), at + new Vector2(0f, cell * 0.1f));
                UiFactory.image(post, Color.FromHex("#5b3a1c"), cell * 0.05f);
                // 0.5 radians is about 29 degrees and tips the post's upper end to the left, to
                // roughly (-0.14, 0.36) cells. The knob is a separate child of the frame placed
                // near that point, so a new angle or post length means moving the knob as well.
                post.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                disc(frame, "Knob", at + new Vector2(-cell * 0.12f, cell * 0.34f), cell * 0.24f, UiPalette.badgeRed);
                break;
        }
    }

    private static void paintFoe(Transform frame, Vector2 at, float cell, Color body, int level, bool figures)
    {
        // Sizes here follow the cell argument, which is 1.4 real cells for a boss, so its face,
        // shadow and badge grow together.
        disc(frame, "FoeShadow", at + new Vector2(0f, -cell * 0.3f), cell * 0.6f, Shadow);
        disc(frame, "Foe", at, cell * 0.74f, body);
        // Two eyes give the blob a face.
        disc(frame, "Eye", at + new Vector2(-cell * 0.13f, cell * 0.08f), cell * 0.16f, Color.white);
        disc(frame, "Eye", at + new Vector2(cell * 0.13f, cell * 0.08f), cell * 0.16f, Color.white);
        // Both pupils sit 0.02 cells right of and below their eye's centre (-0.13 becomes -0.11,
        // 0.13 becomes 0.15), so the foe glances to one side.
        disc(frame, "Pupil", at + new Vector2(-cell * 0.11f, cell * 0.06f), cell * 0.07f, Color.FromHex("#1b1b2a"));
        disc(frame, "Pupil", at + new Vector2(cell * 0.15f, cell * 0.06f), cell * 0.07f, Color.FromHex("#1b1b2a"));
        // The figures flag governs only this level badge; the foe itself is drawn either way.
        // Below 40 units the badge would be under 14.4 wide, too small for text that is never set
        // below UiType.MINIMUM. A boss passes the test from a real cell of about 28.6.
        if (figures && cell >= 40f)
        {
            var badge = disc(frame, "Level", at + new Vector2(cell * 0.3f, cell * 0.32f), cell * 0.36f, Color.white);
            // Insetting the red disc by 0.03 cells leaves the white one showing as a thin rim.
            var inner = UiFactory.stretch(badge.transform, "Inner", cell * 0.03f);
            UiFactory.image(inner, UiPalette.badgeRed).shape = ImageShape.Circle;
            UiFactory.label(UiFactory.stretch(inner.transform, "Text"), level.ToString(CultureInfo.InvariantCulture), (int)MathF.Max(UiType.MINIMUM, cell * 0.26f), Color.white);
        }
    }

    private static void paintHero(Transform frame, Vector2 at, float cell)
    {
        disc(frame, "HeroShadow", at + new Vector2(0f, -cell * 0.32f), cell * 0.6f, Shadow);
        // The white disc is 0.84 cells wide under a body of 0.74, which leaves a ring of 0.05
        // cells that sets the hero apart from the foes.
        disc(frame, "HeroRing", at, cell * 0.84f, Color.white);
        disc(frame, "Hero", at, cell * 0.74f, HeroBody);
        UiFactory.icon(frame, "HeroFigure", IconShape.HeroHead, Color.white, cell * 0.56f, at);
        UiFactory.icon(frame, "HeroStar", IconShape.Star, UiPalette.gold, cell * 0.36f, at + new Vector2(-cell * 0.3f, cell * 0.34f));
    }

    private static RectTransform disc(Transform frame, string name, Vector2 at, float side, Color color)
    {
        // The side is the circle's diameter, and the position is its centre.
        var rt = UiFactory.rect(frame, name, new Vector2(side, side), at);
        UiFactory.image(rt, color).shape = ImageShape.Circle;
        return rt;
    }

    private static Color colourOf(EnemySpecies species) => species switch
    {
        EnemySpecies.Mummy => Color.FromHex("#d9b36a"),
        EnemySpecies.Ghost => Color.FromHex("#a7b8d8"),
        EnemySpecies.Orc => Color.FromHex("#5fa347"),
        EnemySpecies.Werewolf => Color.FromHex("#8a6248"),
        _ => Color.FromHex("#d8d8cc"),
    };
}
