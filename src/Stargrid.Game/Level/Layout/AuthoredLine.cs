namespace Stargrid.Game.Level;

/// <summary>
/// A line of a stage as it was authored, before anyone moves or pulls a lever: cell 0 is where the line starts
/// (the hero's cell), a standing block is a wall, outside the grid is water.
/// </summary>
internal readonly struct AuthoredLine(StageData stage, GridCell from, GridDirection direction) : ILineSight
{
    public Sight look(int i)
    {
        if (i == 0)
        {
            return Sight.Hero;
        }

        // Foes stand above pick-ups and levers, rock and blocks fill their cells, a hole has nothing to meet.
        var cell = from.offset(direction, i);
        var standing = stage.objectAt(cell);
        return standing is StageFoe ? Sight.Foe
            : isWall(cell) ? Sight.Wall
            : standing is StageWeapon ? Sight.Weapon
            : standing is StageLever ? Sight.Lever
            : stage.cellKind(cell) == CellKind.Hole ? Sight.Hole
            : Sight.Floor;
    }

    public bool wallAhead(int i)
    {
        var cell = from.offset(direction, i);
        return stage.hasFence(cell, direction) || isWall(cell.offset(direction));
    }

    private bool isWall(GridCell cell) => stage.cellKind(cell) == CellKind.Rock || stage.objectAt(cell) is StageBlock;
}
