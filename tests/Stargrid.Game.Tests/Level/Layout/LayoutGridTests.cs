/*
 * Checks the conversion between grid cells and world positions, and that the vector, yaw and grid
 * step of each direction agree. Most cases use cell (1,3) as the origin, which lies at world zero;
 * the last takes the hero's start from a parsed stage instead.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level.Layout;

public class LayoutGridTests
{
    private static readonly GridCell ORIGIN = new(1, 3);

    [Theory]
    [InlineData(1, 3, 0f, 0f)]
    [InlineData(2, 3, 5f, 0f)]     // columns run toward +x
    [InlineData(1, 2, 0f, 5f)]     // the row above is farther away, +z
    [InlineData(0, 5, -5f, -10f)]
    public void cellsAreFiveUnitsApartAroundTheOrigin(int col, int row, float x, float z)
    {
        // Cell (0,5) lies one column left and two rows below the origin, so x is (0 - 1) * 5 = -5
        // and z is (3 - 5) * 5 = -10. The way back must give the same cell.
        var world = LayoutGrid.cellToWorld(new GridCell(col, row), ORIGIN);
        Assert.Equal(new Vector3(x, 0f, z), world);
        Assert.Equal(new GridCell(col, row), LayoutGrid.worldToCell(world, ORIGIN));
    }

    /// <summary>
    /// A cell owns its lower edge but not its upper one: x = -2.5 still belongs to column 1, while
    /// 2.5 already belongs to column 2. NaN falls back to the origin's column.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0f, 1, 3)]
    [InlineData(2.5f, 0f, 2, 3)]
    [InlineData(-2.5f, 0f, 1, 3)]
    [InlineData(-2.6f, 4.9f, 0, 2)]
    [InlineData(float.NaN, 0f, 1, 3)]
    public void aPointBelongsToTheCellWhoseSquareHoldsIt(float x, float z, int col, int row)
    {
        // The height of 7 must play no part in the choice of cell.
        Assert.Equal(new GridCell(col, row), LayoutGrid.worldToCell(new Vector3(x, 7f, z), ORIGIN));
    }

    [Theory]
    [InlineData(GridDirection.Up, 0f, 0f, 1f, 0f, 0, -1)]
    [InlineData(GridDirection.Right, 1f, 0f, 0f, 90f, 1, 0)]
    [InlineData(GridDirection.Down, 0f, 0f, -1f, 180f, 0, 1)]
    [InlineData(GridDirection.Left, -1f, 0f, 0f, -90f, -1, 0)]
    public void directionsAgreeOnVectorYawAndGridStep(GridDirection d, float x, float y, float z, float yaw, int dc, int dr)
    {
        Assert.Equal(new Vector3(x, y, z), d.vector());
        Assert.Equal(yaw, d.yaw());
        Assert.Equal((dc, dr), d.delta());
        Assert.Equal(d, d.opposite().opposite());
        // Ties the grid step to the vector: Up lowers the row by one, which must move the point 5
        // units along +z.
        Assert.Equal(new Vector3(x, y, z) * LayoutGrid.CELL_SIZE,
            LayoutGrid.cellToWorld(ORIGIN.offset(d), ORIGIN));
    }

    [Fact]
    public void theHeroStartsAtTheWorldOrigin()
    {
        // The hero starts at (1,3), so cell (2,1) lies at x = 5 and z = (3 - 1) * 5 = 10. The grid
        // is 9 by 6, so its centre is column 4, row 2.5, which gives x = 15 and z = 2.5.
        var stage = StageParser.parse("t", StageParserTests.fixture("every-object.stage"));
        Assert.Equal(Vector3.Zero, stage.gridToWorld(stage.heroStart));
        Assert.Equal(new Vector3(5f, 1f, 10f), stage.gridToWorld(2, 1, 1f));
        Assert.Equal(new GridCell(2, 1), stage.worldToCell(new Vector3(5f, 0f, 10f)));
        Assert.Equal(new Vector3(15f, 0f, 2.5f), stage.centreWorld);
        Assert.Equal(5f, LayoutGrid.CELL_SIZE);
    }
}
