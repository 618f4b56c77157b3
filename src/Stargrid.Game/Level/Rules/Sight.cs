namespace Stargrid.Game.Level;

/// <summary>What a vertical probe through one cell meets first, as the rules of play need to know it.</summary>
public enum Sight
{
    /// <summary>Ground to stand on: floor, a sunk block, a dead enemy, a panel still whole.</summary>
    Floor,

    /// <summary>Nothing under the probe: water.</summary>
    Hole,

    /// <summary>Rock or a standing block.</summary>
    Wall,

    /// <summary>A living enemy or boss.</summary>
    Foe,
    Weapon,
    Lever,
    Hero,
}

/// <summary>
/// The cells of one straight line as seen from its first cell (index 0, where the hero or the charging enemy
/// stands). The level answers with rays, the stage checker and the validator from the grid; the rules ask only this.
/// </summary>
public interface ILineSight
{
    /// <summary>What stands on cell <paramref name="i"/> of the line; always asked before <see cref="wallAhead"/> for that cell.</summary>
    Sight look(int i);

    /// <summary>Whether a wall closes the far edge of cell <paramref name="i"/>: a fence there, or a wall on the next cell.</summary>
    bool wallAhead(int i);
}

/// <summary>The two lanes a boss charges down, row by row; lane 0 and lane 1 lie either side of its centre.</summary>
public interface ILaneSight
{
    /// <summary>What a vertical probe through lane <paramref name="lane"/> of row <paramref name="row"/> meets.</summary>
    Sight look(int row, int lane);

    /// <summary>What a low probe from lane <paramref name="lane"/> of row <paramref name="row"/> meets ahead: <see cref="Sight.Hero"/>, <see cref="Sight.Wall"/> or <see cref="Sight.Floor"/> for nothing that stops.</summary>
    Sight ahead(int row, int lane);
}

/// <summary>How a path scan ends.</summary>
public enum LineEnd
{
    /// <summary>A wall on the next cell: the slide stops on <see cref="LinePlan.cell"/>, the cell before it (−1 when the wall is the hero's own cell).</summary>
    StopBeforeWall,

    /// <summary>A wall closes the edge of <see cref="LinePlan.cell"/>: the slide stops there.</summary>
    StopAtWall,
    PickUpWeapon,
    PullLever,

    /// <summary>A living foe on <see cref="LinePlan.cell"/>; the sword strikes from the cell before it, the bow shoots from where the hero stands.</summary>
    Attack,

    /// <summary>Water on <see cref="LinePlan.cell"/>: the hero falls in.</summary>
    Fall,

    /// <summary>The whole scan passed without a stop; the move would have no destination (a content error).</summary>
    Unended,
}

/// <summary>
/// The end of a path scan: <see cref="cell"/> is the line index where the move ends (for an attack, the foe's
/// cell). <see cref="readPastHole"/>: a bow scan that crossed water and then a wall, weapon or lever before its target.
/// </summary>
public readonly record struct LinePlan(LineEnd end, int cell, bool readPastHole = false)
{
    public bool isStop => end is LineEnd.StopBeforeWall or LineEnd.StopAtWall;

    /// <summary>The cell a sword strikes from.</summary>
    public int attackFrom => cell - 1;

    /// <summary>How many cells of the line, from the first, the path preview shows.</summary>
    public int shownCells => end switch
    {
        LineEnd.StopBeforeWall or LineEnd.StopAtWall => cell + 1,
        LineEnd.Unended => PlayRules.SCAN_CELLS,
        _ => cell,
    };
}

/// <summary>How an enemy's charge ends.</summary>
public enum ChargeEnd
{
    /// <summary>A wall, or the end of the line, stops it; the hero lives.</summary>
    Stopped,

    /// <summary>It runs into water and drowns, which counts as a kill.</summary>
    Drowned,

    /// <summary>It reaches the hero and strikes.</summary>
    ReachedHero,
}

/// <summary>The end of a charge: <see cref="cell"/> is the line index (for a boss, the row) where it ends.</summary>
public readonly record struct ChargePlan(ChargeEnd end, int cell);
