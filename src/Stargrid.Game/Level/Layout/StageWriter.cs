/*
 * Turns a StageData into the text of a stage file, built from top to bottom in one StringBuilder.
 * StageWriter.write emits the settings, the rows from gridRows, one definition per object, and
 * then fences and hints if there are any. Labels tie the parts together: the character drawn in
 * the grid is the one that starts the definition line and that levers, panels and hints refer to.
 * Numbers use the invariant culture and lines end in a bare newline, so the output is the same on
 * every machine. Nothing is validated here.
 */
using System.Globalization;
using System.Text;

namespace Stargrid.Game.Level;

/// <summary>
/// Writes a stage in the canonical layout of the format: settings, grid, definitions, fences, hint steps.
/// Reading the result gives the same stage, so tools can rewrite files they change.
/// </summary>
public static class StageWriter
{
    public static string write(StageData stage)
    {
        var sb = new StringBuilder();
        var s = stage.settings;
        sb.Append("duration: ").Append(s.duration.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("message: ").Append(messageText(s.message)).Append('\n');
        // The range takes exactly seven characters and throws if the hex text is shorter; whatever
        // follows the seventh is not written.
        sb.Append("background: ").Append(s.backgroundColor.ToHex()[..7]).Append('\n');
        sb.Append("zoom: ").Append(s.zoomValue.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (s.tutorial != null)
        {
            sb.Append("tutorial: ").Append(s.tutorial).Append('\n');
        }

        if (s.actionTutorial is { } action)
        {
            sb.Append("action-tutorial: ").Append(action.name).Append(" at=").Append(cellRef(stage, action.cell)).Append('\n');
        }

        sb.Append("facing: ").Append(stage.heroFacing.word()).Append("\n\n");

        sb.Append("grid:\n");
        foreach (var row in gridRows(stage))
        {
            sb.Append(row).Append('\n');
        }

        sb.Append('\n');
        foreach (var obj in stage.objects)
        {
            sb.Append(obj.label).Append(": ").Append(definition(obj)).Append('\n');
        }

        // The blank line belongs to the section, so a stage without fences gets no stray gap. The
        // hint section does the same.
        if (stage.fences.Count > 0)
        {
            sb.Append('\n');
            foreach (var fence in stage.fences)
            {
                sb.Append("fence: ").Append(fence.cell.ToString()).Append(' ').Append(fence.side.word()).Append('\n');
            }
        }

        if (stage.hintSteps.Count > 0)
        {
            sb.Append('\n');
            foreach (var step in stage.hintSteps)
            {
                sb.Append("hint: ").Append(hint(stage, step)).Append('\n');
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Paints in layers, ground first, then objects, then the hero, and a later layer overwrites an
    /// earlier one. As an iterator it does no work until the caller's loop asks for the first row.
    /// </summary>
    private static IEnumerable<string> gridRows(StageData stage)
    {
        // Indexed by row and then column, the reverse of the GridCell constructor, which takes the
        // column first.
        var chars = new char[stage.rows, stage.columns];
        for (var r = 0; r < stage.rows; r++)
        {
            for (var c = 0; c < stage.columns; c++)
            {
                chars[r, c] = stage.cellKind(new GridCell(c, r)) switch
                {
                    CellKind.Hole => StageParser.HOLE,
                    CellKind.Rock => StageParser.ROCK,
                    _ => StageParser.FLOOR,
                };
            }
        }

        void put(GridCell cell, char ch)
        {
            // Cells outside the grid are skipped, so a stage with a misplaced object can still be
            // written without an index error.
            if (stage.contains(cell))
            {
                chars[cell.row, cell.col] = ch;
            }
        }

        foreach (var obj in stage.objects)
        {
            // A carried object shares the panel's cell, and one character can show only one of
            // them, so the carried object's label is drawn. The panel remains in its definition:
            // panel P carrying enemy a appears as a in the grid and as "P: panel under=a" below
            // it.
            if (obj is StagePanel { carries: not null })
            {
                continue;
            }

            put(obj.cell, obj.label);
            if (obj is StageBoss boss)
            {
                put(boss.secondCell, boss.label);
            }
        }

        put(stage.heroStart, StageParser.HERO);
        for (var r = 0; r < stage.rows; r++)
        {
            var row = new char[stage.columns];
            for (var c = 0; c < stage.columns; c++)
            {
                row[c] = chars[r, c];
            }

            yield return new string(row);
        }
    }

    /// <summary>
    /// Optional parts are written only when they differ from the default: an enemy facing down gets
    /// no facing, and a panel that splashes gets no splash. A panel that carries nothing and
    /// doesn't splash becomes "panel splash=no". A lever without a target is written with a
    /// question mark.
    /// </summary>
    private static string definition(StageObject obj) => obj switch
    {
        StageEnemy e => $"enemy species={e.species.ToString().ToLowerInvariant()} level={num(e.level)}"
            + (e.facing != GridDirection.Down ? " facing=" + e.facing.word() : ""),
        StageBoss b => $"boss level={num(b.level)} facing={b.facing.word()}",
        StageWeapon w => $"weapon type={w.weaponType.ToString().ToLowerInvariant()} stars={num(w.stars)}",
        StageLever l => "lever target=" + (l.target?.label.ToString() ?? "?"),
        StagePanel p => "panel" + (p.carries != null ? " under=" + p.carries.label : "") + (p.splash ? "" : " splash=no"),
        StageBlock => "block",
        _ => "mark",
    };

    private static string hint(StageData stage, StageHintStep step)
    {
        var action = step.action switch
        {
            StageHintAction.AttackBow => "bow",
            StageHintAction.AttackSword => "sword",
            _ => "move",
        };
        var sb = new StringBuilder($"{action} {step.forward.word()} {num(step.cells)}");
        // Conditions keep their order and follow the distance. One that lacks its enemy or target
        // cell matches neither branch and is left out.
        foreach (var condition in step.after)
        {
            if (condition.kind == StageHintConditionKind.KillEnemy && condition.enemyToKill != null)
            {
                sb.Append(" kill=").Append(condition.enemyToKill.label);
            }
            else if (condition.kind == StageHintConditionKind.Move && condition.moveTarget is { } cell)
            {
                sb.Append(" at=").Append(cellRef(stage, cell));
            }
        }

        return sb.ToString();
    }

    // Prefer a name the designer can see in the grid over numbers.
    private static string cellRef(StageData stage, GridCell cell)
    {
        // Tested before the objects because gridRows draws the hero last, so its character is what
        // the grid shows on this cell.
        if (cell == stage.heroStart)
        {
            return StageParser.HERO.ToString();
        }

        // A boss label appears on two cells and would not tell which one is meant, so a boss cell
        // is written by its coordinates, as an empty cell is.
        return stage.objectAt(cell) is { } obj and not StageBoss ? obj.label.ToString() : cell.ToString();
    }

    private static string messageText(string message)
    {
        // A setting takes up one line, so each line break character becomes a space; a carriage
        // return plus newline leaves two.
        var oneLine = message.Replace('\r', ' ').Replace('\n', ' ');
        // Quotes protect outer spaces and text that already has its own pair, which would
        // otherwise look like the wrapping. The message "hi" with its quotes is therefore written
        // with two on each side, while a single quote character is too short to count as a pair.
        var needsQuotes = oneLine != oneLine.Trim() || (oneLine.Length >= 2 && oneLine[0] == '"' && oneLine[^1] == '"');
        return needsQuotes ? "\"" + oneLine + "\"" : oneLine;
    }

    /// <summary>
    /// The invariant culture keeps the minus sign the same whatever the machine's locale.
    /// </summary>
    private static string num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
