using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>What stands on an editor cell, apart from its ground and a panel under it.</summary>
public enum EditorItemKind
{
    None,
    Hero,
    Enemy,
    Boss,
    Weapon,
    Lever,
    Block,
    Mark,
}

/// <summary>One thing on a cell with its settings; a value, so a copy of the stage never shares one.</summary>
public readonly record struct EditorItem(
    EditorItemKind kind,
    EnemySpecies species = EnemySpecies.Mummy,
    int level = 1,
    GridDirection facing = GridDirection.Down,
    WeaponType weapon = WeaponType.Sword,
    int stars = 1,
    GridCell? target = null,
    bool bossAcross = true,
    char label = '\0')
{
    public static readonly EditorItem NONE = new(EditorItemKind.None);

    public bool isFoe => kind is EditorItemKind.Enemy or EditorItemKind.Boss;
}

/// <summary>A cell of the stage being edited: its ground, an optional breakable panel and what stands on it.</summary>
public readonly record struct EditorCell(CellKind ground, bool panel, bool splash, EditorItem item, char panelLabel = '\0')
{
    public static readonly EditorCell FLOOR = new(CellKind.Floor, false, true, EditorItem.NONE);
}

/// <summary>
/// The stage an editor works on: a plain, copyable grid of cells and the stage settings. Bosses sit on their
/// first cell and take the cell to the right (or below) as well. Whatever it holds can be written as a stage
/// file; whether that file reads and checks is for <see cref="EditorStageFile"/> and the validator to say.
/// </summary>
public sealed class EditorStage
{
    public const int MIN_SIDE = 3;
    public const int MAX_COLUMNS = 16;
    public const int MAX_ROWS = 16;
    public const int DEFAULT_COLUMNS = 6;
    public const int DEFAULT_ROWS = 8;
    public const int DEFAULT_DURATION = 60;
    public const int MAX_DURATION = 3600;
    public const string DEFAULT_BACKGROUND = "#3a6ea5";

    private EditorCell[] cells;

    public EditorStage(int columns = DEFAULT_COLUMNS, int rows = DEFAULT_ROWS)
    {
        this.columns = Math.Clamp(columns, MIN_SIDE, MAX_COLUMNS);
        this.rows = Math.Clamp(rows, MIN_SIDE, MAX_ROWS);
        cells = new EditorCell[this.columns * this.rows];
        Array.Fill(cells, EditorCell.FLOOR);
    }

    public int columns { get; private set; }

    public int rows { get; private set; }

    public int duration { get; set; } = DEFAULT_DURATION;

    public string message { get; set; } = "";

    public Color background { get; set; } = Color.FromHex(DEFAULT_BACKGROUND);

    public GridDirection heroFacing { get; set; } = GridDirection.Up;

    /// <summary>Kept from an opened file so saving loses nothing the editor does not show.</summary>
    public string? tutorial { get; set; }

    public (string name, GridCell cell)? actionTutorial { get; set; }

    /// <summary>The labels of an opened file in the order it defined them, so a saved file lists them the same way.</summary>
    public string labelOrder { get; set; } = "";

    /// <summary>The zoom an opened file chose, and the fitted zoom of its layout then: kept while the layout frames the same.</summary>
    public (float zoom, float fittedFor)? fileZoom { get; set; }

    public List<(GridCell cell, GridDirection side)> fences { get; } = new();

    /// <summary>The stage's hint lines as written in a file ("move up 3"), kept in order.</summary>
    public List<string> hintLines { get; } = new();

    public bool contains(GridCell c) => c.col >= 0 && c.row >= 0 && c.col < columns && c.row < rows;

    public EditorCell this[GridCell c]
    {
        get => cells[c.row * columns + c.col];
        set => cells[c.row * columns + c.col] = value;
    }

    public IEnumerable<GridCell> allCells()
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                yield return new GridCell(c, r);
            }
        }
    }

    /// <summary>The hero's cell, or null while the stage has no hero yet.</summary>
    public GridCell? heroCell => allCells().Select(c => (GridCell?)c).FirstOrDefault(c => this[c!.Value].item.kind == EditorItemKind.Hero);

    /// <summary>The other cell a boss on <paramref name="c"/> takes.</summary>
    public static GridCell bossSecond(GridCell c, EditorItem boss) => boss.bossAcross ? c.offset(GridDirection.Right) : c.offset(GridDirection.Down);

    /// <summary>The boss whose second cell is <paramref name="c"/>, if any.</summary>
    public GridCell? bossCovering(GridCell c)
    {
        foreach (var from in new[] { c.offset(GridDirection.Left), c.offset(GridDirection.Up) })
        {
            if (contains(from) && this[from].item.kind == EditorItemKind.Boss && bossSecond(from, this[from].item) == c)
            {
                return from;
            }
        }

        return null;
    }

    /// <summary>Changes the grid's size, keeping the top-left cells; what falls outside goes.</summary>
    public void resize(int newColumns, int newRows)
    {
        newColumns = Math.Clamp(newColumns, MIN_SIDE, MAX_COLUMNS);
        newRows = Math.Clamp(newRows, MIN_SIDE, MAX_ROWS);
        var next = new EditorCell[newColumns * newRows];
        Array.Fill(next, EditorCell.FLOOR);
        for (var r = 0; r < Math.Min(rows, newRows); r++)
        {
            for (var c = 0; c < Math.Min(columns, newColumns); c++)
            {
                next[r * newColumns + c] = cells[r * columns + c];
            }
        }

        cells = next;
        columns = newColumns;
        rows = newRows;
        fences.RemoveAll(f => !contains(f.cell));
        dropDanglingLinks();
    }

    /// <summary>Levers whose block or panel went, and bosses whose second cell fell off, are cleared.</summary>
    public void dropDanglingLinks()
    {
        foreach (var c in allCells().ToList())
        {
            var item = this[c].item;
            if (item.kind == EditorItemKind.Lever && item.target is { } t && (!contains(t) || !isLeverTarget(t)))
            {
                this[c] = this[c] with { item = item with { target = null } };
            }
            else if (item.kind == EditorItemKind.Boss && !contains(bossSecond(c, item)))
            {
                this[c] = this[c] with { item = EditorItem.NONE };
            }
        }
    }

    /// <summary>Whether a lever can drive the cell: a block stands there or it is a panel.</summary>
    public bool isLeverTarget(GridCell c) => contains(c) && (this[c].item.kind == EditorItemKind.Block || this[c].panel);

    public EditorStage copy()
    {
        var s = new EditorStage(columns, rows)
        {
            duration = duration, message = message, background = background, heroFacing = heroFacing, tutorial = tutorial, actionTutorial = actionTutorial, fileZoom = fileZoom, labelOrder = labelOrder,
        };
        Array.Copy(cells, s.cells, cells.Length);
        s.fences.AddRange(fences);
        s.hintLines.AddRange(hintLines);
        return s;
    }

    /// <summary>Whether the two stages would be written as the same file.</summary>
    public bool sameAs(EditorStage other) =>
        columns == other.columns && rows == other.rows && duration == other.duration && message == other.message
        && background == other.background && heroFacing == other.heroFacing && tutorial == other.tutorial
        && actionTutorial == other.actionTutorial && fileZoom == other.fileZoom && labelOrder == other.labelOrder && cells.AsSpan().SequenceEqual(other.cells)
        && fences.SequenceEqual(other.fences) && hintLines.SequenceEqual(other.hintLines);

    /// <summary>A new stage with a rim of rock, the hero near the bottom and open floor inside.</summary>
    public static EditorStage blank(int columns = DEFAULT_COLUMNS, int rows = DEFAULT_ROWS)
    {
        var s = new EditorStage(columns, rows);
        foreach (var c in s.allCells())
        {
            var rim = c.col == 0 || c.row == 0 || c.col == s.columns - 1 || c.row == s.rows - 1;
            s[c] = rim ? EditorCell.FLOOR with { ground = CellKind.Rock } : EditorCell.FLOOR;
        }

        s[new GridCell(s.columns / 2, s.rows - 2)] = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Hero) };
        return s;
    }
}
