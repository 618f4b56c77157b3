using System.Collections.Immutable;
using System.Numerics;

namespace Stargrid.Game.Level;

/// <summary>A cell of a stage grid: column from the left, row from the top (the far side), both from 0.</summary>
public readonly record struct GridCell(int col, int row)
{
    /// <summary>The cell <paramref name="steps"/> cells away toward <paramref name="direction"/>.</summary>
    public GridCell offset(GridDirection direction, int steps = 1)
    {
        var (dc, dr) = direction.delta();
        return new GridCell(col + dc * steps, row + dr * steps);
    }

    public override string ToString() => $"{col},{row}";
}

/// <summary>
/// The game's one direction: a step on the grid, a move, a hint's swipe, a tutorial's gesture (Up 0, Down 1, Left 2,
/// Right 3, as stage files and hints number them). None is no direction (the hero previewing nothing).
/// </summary>
public enum GridDirection
{
    None = -1,
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

public static class GridDirectionExtensions
{
    public static readonly ImmutableArray<GridDirection> ALL = [GridDirection.Up, GridDirection.Right, GridDirection.Down, GridDirection.Left];

    /// <summary>Column and row change of one step; Up goes toward the top row (+z).</summary>
    public static (int dc, int dr) delta(this GridDirection direction) => direction switch
    {
        GridDirection.Up => (0, -1),
        GridDirection.Down => (0, 1),
        GridDirection.Left => (-1, 0),
        GridDirection.Right => (1, 0),
        _ => (0, 0),
    };

    /// <summary>Unit vector in the x–z plane: Up +z, Down −z, Left −x, Right +x; anything else zero.</summary>
    public static Vector3 vector(this GridDirection direction) => direction switch
    {
        GridDirection.Up => new Vector3(0f, 0f, 1f),
        GridDirection.Down => new Vector3(0f, 0f, -1f),
        GridDirection.Left => new Vector3(-1f, 0f, 0f),
        GridDirection.Right => new Vector3(1f, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Yaw in degrees about the vertical axis: Up 0, Right 90, Down 180, Left −90.</summary>
    public static float yaw(this GridDirection direction) => direction switch
    {
        GridDirection.Right => 90f,
        GridDirection.Down => 180f,
        GridDirection.Left => -90f,
        _ => 0f,
    };

    public static GridDirection opposite(this GridDirection direction) => direction switch
    {
        GridDirection.None => GridDirection.None,
        GridDirection.Up => GridDirection.Down,
        GridDirection.Down => GridDirection.Up,
        GridDirection.Left => GridDirection.Right,
        _ => GridDirection.Left,
    };

    /// <summary>The word used in stage files: "up", "down", "left", "right".</summary>
    public static string word(this GridDirection direction) => direction switch
    {
        GridDirection.Up => "up",
        GridDirection.Down => "down",
        GridDirection.Left => "left",
        _ => "right",
    };
}

/// <summary>
/// Grid geometry shared by everything that turns stage cells into world points: cells are
/// <see cref="CELL_SIZE"/> apart on the x–z plane, the top row is the far side (+z), and a chosen origin
/// cell sits at world (0, 0, 0).
/// </summary>
public static class LayoutGrid
{
    public const float CELL_SIZE = 5f;

    /// <summary>World point of the centre of <paramref name="cell"/> when <paramref name="origin"/> is at the world origin.</summary>
    public static Vector3 cellToWorld(GridCell cell, GridCell origin, float height = 0f) =>
        cellToWorld((float)cell.col, cell.row, origin, height);

    /// <summary>Same for fractional grid positions, such as the point between a boss's two cells.</summary>
    public static Vector3 cellToWorld(float col, float row, GridCell origin, float height = 0f) =>
        new((col - origin.col) * CELL_SIZE, height, (origin.row - row) * CELL_SIZE);

    /// <summary>The cell whose square contains <paramref name="point"/> (height ignored).</summary>
    public static GridCell worldToCell(Vector3 point, GridCell origin) =>
        new(origin.col + roundToCell(point.X), origin.row - roundToCell(point.Z));

    // Floor(x + 0.5) rather than banker's rounding, so both halves of the grid split cells the same way.
    private static int roundToCell(float coordinate)
    {
        var v = MathF.Floor(coordinate / CELL_SIZE + 0.5f);
        return float.IsFinite(v) ? (int)Math.Clamp(v, int.MinValue / 2f, int.MaxValue / 2f) : 0;
    }
}
