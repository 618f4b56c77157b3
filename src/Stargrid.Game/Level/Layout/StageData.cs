using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>The ground of a cell before objects: walkable floor, a hole (the water) or rock (a wall filling the cell).</summary>
public enum CellKind
{
    Floor,
    Hole,
    Rock,
}

/// <summary>The stage-wide values the level controller and the HUD read.</summary>
public sealed class StageSettings
{
    /// <summary>Time limit in seconds before talents.</summary>
    public required int duration { get; init; }

    /// <summary>Text the HUD shows while the stage is played; may be empty.</summary>
    public string message { get; init; } = "";

    public required Color backgroundColor { get; init; }

    /// <summary>Camera zoom applied when auto-focus is on.</summary>
    public required float zoomValue { get; init; }

    /// <summary>Name of the tutorial shown the first time the stage is loaded, or null.</summary>
    public string? tutorial { get; init; }

    /// <summary>A tutorial shown when the hero first reaches a cell with the bow in hand, or null.</summary>
    public StageActionTutorial? actionTutorial { get; init; }
}

public sealed class StageActionTutorial
{
    public required string name { get; init; }

    public required GridCell cell { get; init; }

    public int line { get; init; }
}

/// <summary>A wall on the <see cref="side"/> edge of <see cref="cell"/> (a fence between two cells).</summary>
public sealed class StageFence
{
    public required GridCell cell { get; init; }

    public required GridDirection side { get; init; }

    public int line { get; init; }
}

/// <summary>
/// A stage layout as authored: ground, hero start, objects, settings and hint steps. Content only — nothing
/// here changes while the stage is played. The hero's start cell is the world origin.
/// </summary>
public sealed class StageData
{
    private Index? index;

    /// <summary>Name used in messages, relative to the content root ("Levels/203.stage").</summary>
    public required string fileName { get; init; }

    public required int columns { get; init; }

    public required int rows { get; init; }

    /// <summary>Ground of every cell, row by row from the top; <see cref="columns"/> × <see cref="rows"/> entries.</summary>
    public required IReadOnlyList<CellKind> terrain { get; init; }

    public required GridCell heroStart { get; init; }

    public GridDirection heroFacing { get; init; } = GridDirection.Up;

    /// <summary>File line of the grid row that holds the hero.</summary>
    public int heroLine { get; init; }

    /// <summary>File line of "grid:".</summary>
    public int gridLine { get; init; }

    /// <summary>Labelled objects in the order they were defined.</summary>
    public IReadOnlyList<StageObject> objects { get; init; } = [];

    public IReadOnlyList<StageFence> fences { get; init; } = [];

    public required StageSettings settings { get; init; }

    public IReadOnlyList<StageHintStep> hintSteps { get; init; } = [];

    public IReadOnlyList<StageEnemy> enemies => built.enemies;

    public IReadOnlyList<StageBoss> bosses => built.bosses;

    /// <summary>Enemies and bosses together.</summary>
    public IReadOnlyList<StageFoe> foes => built.foes;

    public IReadOnlyList<StageWeapon> weapons => built.weapons;

    public IReadOnlyList<StageLever> levers => built.levers;

    public IReadOnlyList<StageBlock> blocks => built.blocks;

    public IReadOnlyList<StagePanel> panels => built.panels;

    public IReadOnlyList<StageMark> marks => built.marks;

    private Index built => index ??= new Index(this);

    public bool contains(GridCell cell) => cell.col >= 0 && cell.row >= 0 && cell.col < columns && cell.row < rows;

    /// <summary>Ground of a cell; everything outside the grid is a hole.</summary>
    public CellKind cellKind(GridCell cell) => contains(cell) ? terrain[cell.row * columns + cell.col] : CellKind.Hole;

    /// <summary>What stands on a cell: an enemy, boss, weapon, lever, block or mark; a panel only when nothing stands on it.</summary>
    public StageObject? objectAt(GridCell cell) => built.byCell.GetValueOrDefault(cell);

    public StagePanel? panelAt(GridCell cell) => built.panelByCell.GetValueOrDefault(cell);

    public StageObject? findLabel(char label) => built.byLabel.GetValueOrDefault(label);

    public IReadOnlyList<StageLever> leversOf(StageLeverTarget target) =>
        built.levers.Where(l => ReferenceEquals(l.target, target)).ToList();

    /// <summary>Whether a fence closes the edge on <paramref name="side"/> of <paramref name="cell"/> (declared from either side).</summary>
    public bool hasFence(GridCell cell, GridDirection side) =>
        built.fenceEdges.Contains(Index.edgeKey(cell, side));

    public Vector3 gridToWorld(int col, int row, float height = 0f) => LayoutGrid.cellToWorld(new GridCell(col, row), heroStart, height);

    public Vector3 gridToWorld(GridCell cell, float height = 0f) => LayoutGrid.cellToWorld(cell, heroStart, height);

    public GridCell worldToCell(Vector3 point) => LayoutGrid.worldToCell(point, heroStart);

    /// <summary>World point of an object's origin; a boss sits between its two cells.</summary>
    public Vector3 worldOf(StageObject obj, float height = 0f) => obj is StageBoss boss
        ? LayoutGrid.cellToWorld(boss.centre.col, boss.centre.row, heroStart, height)
        : gridToWorld(obj.cell, height);

    /// <summary>World point of the middle of the grid, for framing the camera.</summary>
    public Vector3 centreWorld => LayoutGrid.cellToWorld((columns - 1) / 2f, (rows - 1) / 2f, heroStart);

    private sealed class Index
    {
        public readonly List<StageEnemy> enemies = new();
        public readonly List<StageBoss> bosses = new();
        public readonly List<StageFoe> foes = new();
        public readonly List<StageWeapon> weapons = new();
        public readonly List<StageLever> levers = new();
        public readonly List<StageBlock> blocks = new();
        public readonly List<StagePanel> panels = new();
        public readonly List<StageMark> marks = new();
        public readonly Dictionary<GridCell, StageObject> byCell = new();
        public readonly Dictionary<GridCell, StagePanel> panelByCell = new();
        public readonly Dictionary<char, StageObject> byLabel = new();
        public readonly HashSet<(GridCell, GridDirection)> fenceEdges = new();

        public Index(StageData stage)
        {
            foreach (var obj in stage.objects)
            {
                byLabel.TryAdd(obj.label, obj);
                switch (obj)
                {
                    case StageEnemy e: enemies.Add(e); foes.Add(e); break;
                    case StageBoss b: bosses.Add(b); foes.Add(b); byCell.TryAdd(b.secondCell, b); break;
                    case StageWeapon w: weapons.Add(w); break;
                    case StageLever l: levers.Add(l); break;
                    case StageBlock k: blocks.Add(k); break;
                    case StagePanel p: panels.Add(p); panelByCell.TryAdd(p.cell, p); break;
                    case StageMark m: marks.Add(m); break;
                }
            }

            // Objects standing on panels win the cell; a bare panel is what stands there otherwise.
            foreach (var obj in stage.objects)
            {
                if (obj is not StagePanel)
                {
                    byCell.TryAdd(obj.cell, obj);
                }
            }

            foreach (var panel in panels)
            {
                byCell.TryAdd(panel.cell, panel);
            }

            foreach (var fence in stage.fences)
            {
                fenceEdges.Add(edgeKey(fence.cell, fence.side));
            }
        }

        // One key per edge, whichever of its two cells names it.
        public static (GridCell, GridDirection) edgeKey(GridCell cell, GridDirection side) => side switch
        {
            GridDirection.Down => (cell.offset(GridDirection.Down), GridDirection.Up),
            GridDirection.Left => (cell.offset(GridDirection.Left), GridDirection.Right),
            _ => (cell, side),
        };
    }
}
