using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The stage being edited with its history, cursor and brush. Every change is one step: it is kept for undo
/// (Ctrl+Z) and redo (Ctrl+Y), clears the hint lines (they solved another stage), and bumps
/// <see cref="revision"/> so the checks know to run again.
/// </summary>
public sealed class EditorDocument
{
    public const int HISTORY = 200;

    private readonly List<EditorStage> undoStack = new();
    private readonly List<EditorStage> redoStack = new();
    private bool strokeOpen;
    private bool strokeChanged;

    public EditorDocument(EditorStage stage, string name)
    {
        this.stage = stage;
        this.name = name;
        cursor = stage.heroCell ?? new GridCell(0, 0);
    }

    public EditorStage stage { get; private set; }

    /// <summary>The file name without its folder or extension ("my-stage"); where it is saved in the stages folder.</summary>
    public string name { get; set; }

    public GridCell cursor { get; private set; }

    public EditorTool tool { get; set; } = EditorTool.Rock;

    /// <summary>Settings new figures take: the species, level, facing and stars last chosen.</summary>
    public EditorItem template { get; set; } = new(EditorItemKind.Enemy, level: 1, stars: 1);

    /// <summary>Counts every change, undo and redo; the checks compare it with the one they last ran on.</summary>
    public int revision { get; private set; }

    /// <summary>Changed since it was last saved or opened.</summary>
    public bool unsaved { get; private set; }

    public bool canUndo => undoStack.Count > 0;

    public bool canRedo => redoStack.Count > 0;

    public EditorCell cursorCell => stage[cursor];

    public void moveCursor(GridCell to) => cursor = new GridCell(Math.Clamp(to.col, 0, stage.columns - 1), Math.Clamp(to.row, 0, stage.rows - 1));

    /// <summary>Runs <paramref name="change"/> on a copy; the copy becomes the stage (one undo step) when it differs.</summary>
    public bool change(Func<EditorStage, bool> change, bool keepHints = false)
    {
        var next = stage.copy();
        if (!change(next))
        {
            return false;
        }

        if (!keepHints && !next.sameAs(stage))
        {
            next.hintLines.Clear();
        }

        if (next.sameAs(stage))
        {
            return false;
        }

        // A drag paints many cells but is one step to undo.
        if (!strokeOpen || !strokeChanged)
        {
            undoStack.Add(stage);
            if (undoStack.Count > HISTORY)
            {
                undoStack.RemoveAt(0);
            }
        }

        strokeChanged = true;

        redoStack.Clear();
        stage = next;
        touched();
        return true;
    }

    public bool paint(GridCell c) => change(s => EditorTools.paint(s, tool, c, template));

    /// <summary>Starts a stroke: the changes until <see cref="endStroke"/> undo as one.</summary>
    public void beginStroke()
    {
        strokeOpen = true;
        strokeChanged = false;
    }

    public void endStroke() => strokeOpen = false;

    public bool undo() => step(undoStack, redoStack);

    public bool redo() => step(redoStack, undoStack);

    public void markSaved() => unsaved = false;

    /// <summary>Changes a setting of the object under the cursor; false when there is none of that kind.</summary>
    public bool editItem(Func<EditorItem, EditorItem?> edit)
    {
        var at = stage.bossCovering(cursor) ?? cursor;
        var changed = change(s =>
        {
            var next = edit(s[at].item);
            if (next is not { } item)
            {
                return false;
            }

            s[at] = s[at] with { item = item };
            s.dropDanglingLinks();
            return true;
        });
        if (changed && stage[at].item.kind != EditorItemKind.None)
        {
            template = stage[at].item;
        }

        return changed;
    }

    private bool step(List<EditorStage> from, List<EditorStage> to)
    {
        if (from.Count == 0)
        {
            return false;
        }

        to.Add(stage);
        stage = from[^1];
        from.RemoveAt(from.Count - 1);
        moveCursor(cursor);
        touched();
        return true;
    }

    private void touched()
    {
        revision++;
        unsaved = true;
    }
}
