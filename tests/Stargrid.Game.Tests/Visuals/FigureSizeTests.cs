/*
 * Measures built models against the grid, so that figures fill their cells without spilling over
 * and stars stay clear of bodies and of each other. Each test builds a model under a fresh root,
 * takes its bounds from ModelBounds.of and compares them with the cell size or the star spacing.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;

namespace Stargrid.Game.Tests.Visuals;

public sealed class FigureSizeTests
{
    private const float CELL = LayoutGrid.CELL_SIZE;
    private readonly World world = new(new WorldOptions { screenWidth = 540, screenHeight = 960 });

    /// <summary>
    /// Taken from the enum, so a newly added species is tested without touching this list.
    /// </summary>
    public static TheoryData<EnemySpecies> species()
    {
        var data = new TheoryData<EnemySpecies>();
        foreach (var s in Enum.GetValues<EnemySpecies>())
        {
            data.Add(s);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(species))]
    public void Every_species_fills_about_two_thirds_of_its_cell_under_its_star_row(EnemySpecies kind)
    {
        var root = world.CreateObject(kind.ToString()).transform;
        EnemyBodies.build(kind, root);
        var (min, max) = ModelBounds.of(root);
        // The larger of width and depth is used, so a long, narrow figure is judged by its length.
        Assert.InRange(MathF.Max(max.X - min.X, max.Z - min.Z), 0.55f * CELL, CELL);
        // The star row must float 0.3 to 2 units above the top of the body: no overlap, yet still
        // close to its owner.
        Assert.InRange(FigureScale.enemyStars(kind).Y - max.Y, 0.3f, 2f);
    }

    [Fact]
    public void Every_hero_fills_about_two_thirds_of_its_cell_and_its_arrows_start_where_they_always_did()
    {
        foreach (var id in HeroBodies.HERO_IDS)
        {
            var root = world.CreateObject(id).transform;
            var body = HeroBodies.build(id, root);
            var (min, max) = ModelBounds.of(root);
            Assert.InRange(max.X - min.X, 0.55f * CELL, 0.95f * CELL);

            // The holder sits at the modelled body's bow: the grown tip shrunk back toward the feet.
            var tip = body.arrowHolder.gameObject.GetComponent<ArrowHolderTip>()!.tip!;
            // Dividing by the scale undoes the growth about the origin, where the feet stand. With
            // a scale of 2, a tip at height 3 would put the holder at 1.5.
            Assert.Equal(tip.position / FigureScale.HERO, body.arrowHolder.position);
            // The holder keeps a world scale of 1, so whatever is placed under it is not enlarged
            // with the body.
            Assert.Equal(1f, body.arrowHolder.lossyScale.X, 4);
        }
    }

    [Fact]
    public void The_boss_spans_most_of_its_two_cells()
    {
        var root = world.CreateObject("Boss").transform;
        EnemyBodies.buildBoss(root);
        var (min, max) = ModelBounds.of(root);
        // Two cells would be 2.0, so the upper limit leaves at least a tenth of a cell free.
        Assert.InRange(max.X - min.X, 1.4f * CELL, 1.9f * CELL);
        Assert.True(EnemyBodies.BOSS_STAR_OFFSET.Y > max.Y);
    }

    [Fact]
    public void A_star_leaves_a_gap_to_its_neighbours_in_a_row()
    {
        var root = world.CreateObject("Star").transform;
        StarLook.star(root);
        // Bounds are measured on a single star; at most 0.85 of the spacing leaves at least 0.15
        // of it between neighbours.
        var (min, max) = ModelBounds.of(root);
        // Wide enough to read, narrow enough that a row shows separate stars to count, not a bar.
        Assert.InRange(max.X - min.X, 0.6f * ObjectStarCounter.STAR_SPACING, 0.85f * ObjectStarCounter.STAR_SPACING);
    }
}
