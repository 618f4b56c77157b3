/*
 * Converts both ways between the editor's grid and a stage file. Reading parses the text into
 * StageData, copies that onto an EditorStage cell by cell, then adds the zoom, label order and raw
 * hint lines that the cell copy leaves out. Writing goes through build, which runs twice: once to
 * measure the fitted zoom, once with the zoom that is saved. Each build makes fresh objects and a
 * fresh LabelPool and only reads the stage, so nothing carries over between calls.
 */
using System.Text;
using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// Turns an <see cref="EditorStage"/> into a stage file and back. The file is the format's canonical layout
/// (<see cref="StageWriter"/>), so what the editor saves is exactly what <c>--stage</c> and the checker read.
/// Labels an opened file gave its objects are kept, so its hint lines still name the right enemies.
/// </summary>
public static class EditorStageFile
{
    /// <summary>Labels handed to new objects, in order: letters but the rock's X, then digits.</summary>
    public const string LABELS = "ABCDEFGHIJKLMNOPQRSTUVWYZabcdefghijklmnopqrstuvwyz0123456789";

    /// <summary>The stage as data, with its zoom fitted; throws <see cref="StageFormatException"/> when it cannot be written at all.</summary>
    public static StageData toStageData(EditorStage stage, string fileName)
    {
        // This first build, at zoom 0, only serves to measure the layout and is thrown away. The
        // file's own zoom survives only while the fit equals the one recorded on opening;
        // otherwise a fit of 1.27 becomes floor(12.7) / 10 = 1.2.
        var fit = StageFraming.fitZoom(build(stage, fileName, 0f));
        // The fitted zoom a step back at most, never closer (that would cut the stage).
        var zoom = stage.fileZoom is { } kept && kept.fittedFor == fit ? kept.zoom : MathF.Floor(fit * 10f) / 10f;
        return build(stage, fileName, zoom);
    }

    /// <summary>The stage file's text.</summary>
    public static string write(EditorStage stage, string fileName)
    {
        var text = new StringBuilder(StageWriter.write(toStageData(stage, fileName)));
        // The StageData from build carries no hints, so they are appended here as text, after a
        // blank line.
        if (stage.hintLines.Count > 0)
        {
            text.Append('\n');
            foreach (var hint in stage.hintLines)
            {
                text.Append("hint: ").Append(hint).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Reads a stage file into the editor; a file that does not parse throws <see cref="StageFormatException"/>.</summary>
    public static EditorStage read(string fileName, string text)
    {
        var data = StageParser.parse(fileName, text);
        var stage = fromStageData(data);
        // Both numbers are needed: toStageData compares the second with a new fit to learn whether
        // the layout still frames the same, and only then reuses the first.
        stage.fileZoom = (data.settings.zoomValue, StageFraming.fitZoom(data));
        // One character per object, panels included; build uses a label's position in this string
        // as its sort key.
        stage.labelOrder = string.Concat(data.objects.Select(o => o.label));
        var lines = text.Split('\n');
        foreach (var step in data.hintSteps)
        {
            // Step lines count from 1, hence the - 1 below; a step whose line lies outside the
            // text is skipped.
            if (step.line > 0 && step.line <= lines.Length)
            {
                // Splitting on '\n' leaves a '\r' on files with Windows line ends; Trim removes
                // it.
                var raw = lines[step.line - 1].Trim();
                // Keeps what follows the first colon, so "hint: move up 3" gives "move up 3" and
                // write can put the prefix back. Without a colon IndexOf gives -1, the slice
                // starts at 0 and the whole line stays.
                stage.hintLines.Add(raw[(raw.IndexOf(':') + 1)..].Trim());
            }
        }

        return stage;
    }

    /// <summary>
    /// Leaves fileZoom, labelOrder and hintLines at their defaults; read fills them in, as the last
    /// of them needs the file's text.
    /// </summary>
    public static EditorStage fromStageData(StageData data)
    {
        var stage = new EditorStage(data.columns, data.rows)
        {
            duration = data.settings.duration,
            message = data.settings.message,
            background = data.settings.backgroundColor,
            heroFacing = data.heroFacing,
            tutorial = data.settings.tutorial,
            actionTutorial = data.settings.actionTutorial is { } a ? (a.name, a.cell) : null,
        };
        foreach (var c in stage.allCells())
        {
            // Replaces the whole cell, so it has to run before panels and items are laid on top.
            stage[c] = EditorCell.FLOOR with { ground = data.cellKind(c) };
        }

        foreach (var panel in data.panels)
        {
            stage[panel.cell] = stage[panel.cell] with { panel = true, splash = panel.splash, panelLabel = panel.label };
        }

        foreach (var obj in data.objects)
        {
            if (obj is StagePanel)
            {
                // Panels were set on their cells above; let through, one would fall to itemOf's
                // last case and put a mark on its cell.
                continue;
            }

            stage[obj.cell] = stage[obj.cell] with { item = itemOf(obj) };
        }

        stage[data.heroStart] = stage[data.heroStart] with { item = new EditorItem(EditorItemKind.Hero) };
        foreach (var fence in data.fences)
        {
            stage.fences.Add((fence.cell, fence.side));
        }

        return stage;
    }

    /// <summary>
    /// A boss whose two cells share a row lies across: (2,3) with (3,3) does, (2,3) with (2,4) does
    /// not. A lever keeps its target's cell rather than the object, so the link survives copying
    /// and is looked up again in build.
    /// </summary>
    private static EditorItem itemOf(StageObject obj) => obj switch
    {
        StageEnemy e => new EditorItem(EditorItemKind.Enemy, e.species, e.level, e.facing, label: e.label),
        StageBoss b => new EditorItem(EditorItemKind.Boss, level: b.level, facing: b.facing, bossAcross: b.secondCell.row == b.cell.row, label: b.label),
        StageWeapon w => new EditorItem(EditorItemKind.Weapon, weapon: w.weaponType, stars: w.stars, label: w.label),
        StageLever l => new EditorItem(EditorItemKind.Lever, target: l.target?.cell, label: l.label),
        StageBlock k => new EditorItem(EditorItemKind.Block, label: k.label),
        _ => new EditorItem(EditorItemKind.Mark, label: obj.label),
    };

    /// <summary>
    /// The order of the passes matters: a lever is created with its target object, so blocks and
    /// panels must exist before it, and labels are handed out in the order objects are made.
    /// </summary>
    private static StageData build(EditorStage stage, string fileName, float zoom)
    {
        var hero = stage.heroCell ?? throw new StageFormatException(fileName, 0, "the stage has no hero: place one with the hero tool");
        var labels = new LabelPool(stage);
        var terrain = new List<CellKind>(stage.columns * stage.rows);
        var objects = new List<StageObject>();
        var targets = new Dictionary<GridCell, StageLeverTarget>();
        var panels = new Dictionary<GridCell, StagePanel>();
        var levers = new List<(GridCell cell, EditorItem item)>();
        var covered = new HashSet<GridCell>();

        foreach (var c in stage.allCells())
        {
            terrain.Add(stage[c].ground);
        }

        // Blocks and panels first: levers name them.
        foreach (var c in stage.allCells())
        {
            var cell = stage[c];
            if (cell.item.kind == EditorItemKind.Block)
            {
                var block = new StageBlock { label = labels.take(cell.item.label), cell = c };
                targets[c] = block;
                objects.Add(block);
            }
            else if (cell.panel)
            {
                var panel = new StagePanel { label = labels.take(cell.panelLabel), cell = c, splash = cell.splash };
                targets[c] = panel;
                panels[c] = panel;
                objects.Add(panel);
            }
        }

        foreach (var c in stage.allCells())
        {
            var item = stage[c].item;
            StageObject? placed = null;
            switch (item.kind)
            {
                case EditorItemKind.Enemy:
                    placed = new StageEnemy { label = labels.take(item.label), cell = c, species = item.species, level = item.level, facing = item.facing };
                    break;
                case EditorItemKind.Boss:
                    var second = EditorStage.bossSecond(c, item);
                    // Covered holds the second cells of bosses placed so far, so two bosses cannot
                    // share one: with a boss at (3,2) reaching down to (3,3), another at (2,3)
                    // reaching right is refused.
                    if (!stage.contains(second) || covered.Contains(second))
                    {
                        throw new StageFormatException(fileName, 0, $"the boss at {c} needs the cell {second} beside it");
                    }

                    covered.Add(second);
                    placed = new StageBoss { label = labels.take(item.label), cell = c, secondCell = second, level = item.level, facing = item.facing };
                    break;
                case EditorItemKind.Weapon:
                    placed = new StageWeapon { label = labels.take(item.label), cell = c, weaponType = item.weapon, stars = item.stars };
                    break;
                case EditorItemKind.Lever:
                    // Set aside for the last loop, so levers take their labels after the other
                    // objects.
                    levers.Add((c, item));
                    break;
                case EditorItemKind.Mark:
                    placed = new StageMark { label = labels.take(item.label), cell = c };
                    break;
            }

            if (placed != null)
            {
                objects.Add(placed);
                if (panels.TryGetValue(c, out var under))
                {
                    // The panel here is the same instance already in objects, so the link shows
                    // there too.
                    under.carries = placed;
                }
            }
        }

        foreach (var (c, item) in levers)
        {
            // A lever with no target, or whose cell holds no block or panel, is written unlinked
            // instead of failing.
            var target = item.target is { } t ? targets.GetValueOrDefault(t) : null;
            var lever = new StageLever { label = labels.take(item.label), cell = c, target = target };
            objects.Add(lever);
            if (panels.TryGetValue(c, out var under))
            {
                under.carries = lever;
            }
        }

        // Objects an opened file defined keep its order; new ones follow in reading order.
        var order = stage.labelOrder;
        // Known labels sort by their position, the rest after them by list index. With order "CA"
        // and objects A, B, C the keys are 1, 2 + 1 = 3 and 0, giving C, A, B.
        objects = objects.Select((o, i) => (o, i)).OrderBy(p => order.IndexOf(p.o.label) is var k and >= 0 ? k : order.Length + p.i).Select(p => p.o).ToList();
        return new StageData
        {
            fileName = fileName,
            columns = stage.columns,
            rows = stage.rows,
            terrain = terrain,
            heroStart = hero,
            heroFacing = stage.heroFacing,
            objects = objects,
            fences = stage.fences.Select(f => new StageFence { cell = f.cell, side = f.side }).ToList(),
            settings = new StageSettings
            {
                duration = Math.Clamp(stage.duration, 1, EditorStage.MAX_DURATION),
                message = stage.message,
                backgroundColor = stage.background,
                zoomValue = zoom,
                tutorial = stage.tutorial,
                actionTutorial = stage.actionTutorial is { } a ? new StageActionTutorial { name = a.name, cell = a.cell } : null,
            },
        };
    }

    /// <summary>Hands out labels: an object keeps the one it came with when it is still free, else gets the next unused one.</summary>
    private sealed class LabelPool
    {
        private readonly HashSet<char> used = new();
        /// <summary>
        /// Gathered from all cells before any label is handed out; it also holds '\0' from
        /// unlabelled cells, which matches nothing in LABELS.
        /// </summary>
        private readonly HashSet<char> wanted = new();
        private readonly string fileName;
        /// <summary>
        /// Index into LABELS that only moves forward, so a label passed over is not offered to a
        /// new object again.
        /// </summary>
        private int next;

        public LabelPool(EditorStage stage)
        {
            fileName = "stage";
            foreach (var c in stage.allCells())
            {
                wanted.Add(stage[c].item.label);
                wanted.Add(stage[c].panelLabel);
            }
        }

        public char take(char own)
        {
            // Add fails on a label already given out, so of two objects labelled A the first to
            // ask keeps it and the second gets a new one below.
            if (own != '\0' && LABELS.Contains(own) && used.Add(own))
            {
                return own;
            }

            while (next < LABELS.Length)
            {
                var label = LABELS[next++];
                // A label another object still carries waits for that object.
                if (!wanted.Contains(label) && used.Add(label))
                {
                    return label;
                }
            }

            // Reached when the list runs out, at the latest on the 61st object; the hero takes no
            // label.
            throw new StageFormatException(fileName, 0, $"a stage can hold at most {LABELS.Length} objects");
        }
    }
}
