/*
 * Checks a StageData for structural mistakes and returns them as a list instead of throwing at the
 * first one. StageValidator.validate runs its check methods in a fixed order, and each receives
 * the stage and a callback that adds a StageProblem to the shared list. No check uses another's
 * result, so one that depends on a valid hero start tests for that itself. The checks only read
 * the stage.
 */
namespace Stargrid.Game.Level;

/// <summary>A structural mistake in a stage; <see cref="line"/> is 0 when it concerns the stage as a whole.</summary>
public sealed record StageProblem(string fileName, int line, string message)
{
    /// <summary>
    /// Uses the formatter of StageFormatException, so a validation problem and a parse error read
    /// the same way.
    /// </summary>
    public override string ToString() => StageFormatException.format(fileName, line, message);
}

/// <summary>
/// Checks that need no search: what a parsed (or hand-built) stage must satisfy before anyone plays it.
/// Whether it can be won is the stage checker's business.
/// </summary>
public static class StageValidator
{
    /// <summary>
    /// An empty result means that no check found anything. Entries come in check order, not in
    /// order of line number, and one mistake may appear under more than one check.
    /// </summary>
    public static IReadOnlyList<StageProblem> validate(StageData stage)
    {
        var problems = new List<StageProblem>();
        // Captures the list and the stage's file name, so the checks pass only a line and a
        // message.
        void report(int line, string message) => problems.Add(new StageProblem(stage.fileName, line, message));

        checkHeroCell(stage, report);
        checkPlacement(stage, report);
        checkObjects(stage, report);
        checkLines(stage, report);
        checkHints(stage, report);
        return problems;
    }

    private static void checkHeroCell(StageData stage, Action<int, string> report)
    {
        var start = stage.heroStart;
        if (!stage.contains(start))
        {
            // Ground and occupant mean nothing for a cell outside the grid, so this is the only
            // problem the method reports then.
            report(stage.heroLine, $"the hero's start {start} is outside the grid");
            return;
        }

        var ground = stage.cellKind(start);
        if (ground != CellKind.Floor)
        {
            report(stage.heroLine, $"the hero starts on {(ground == CellKind.Rock ? "rock" : "a hole")} at {start}");
        }

        // A panel under the hero is left out here because checkPlacement reports it with its own
        // message.
        if (stage.objectAt(start) is { } obj and not StagePanel)
        {
            report(stage.heroLine, obj is StageBlock
                ? $"the hero starts inside block {obj.label}, a wall"
                : $"the hero starts on the cell of {obj}");
        }
    }

    private static void checkPlacement(StageData stage, Action<int, string> report)
    {
        // Maps each cell to the first object, panels aside, that claimed it. If A, B and C stand
        // on one cell, TryAdd keeps A, and both B and C are reported as sharing with A.
        var taken = new Dictionary<GridCell, StageObject>();
        foreach (var obj in stage.objects)
        {
            // A boss covers two cells and both are checked. If the two are equal, the second
            // TryAdd fails and the boss is reported as sharing with itself, besides failing the
            // distance test in checkObjects.
            var cells = obj is StageBoss boss ? new[] { boss.cell, boss.secondCell } : [obj.cell];
            foreach (var cell in cells)
            {
                // The ground is read before the bounds test, so cellKind has to accept cells
                // outside the grid.
                var ground = stage.cellKind(cell);
                if (!stage.contains(cell))
                {
                    report(obj.line, $"{obj.kind} {obj.label} at {cell} is outside the grid");
                }
                else if (ground != CellKind.Floor)
                {
                    report(obj.line, $"{obj.kind} {obj.label} is placed on {(ground == CellKind.Hole ? "a hole" : "rock")} at {cell}");
                }

                // A panel shares its cell with what stands on it, and only with that.
                if (obj is StagePanel panel)
                {
                    continue;
                }

                if (!taken.TryAdd(cell, obj))
                {
                    report(obj.line, $"{obj.kind} {obj.label} shares cell {cell} with {taken[cell]}");
                }
            }
        }

        foreach (var panel in stage.panels)
        {
            // A panel that carries nothing passes. A carried object fails if it is on another cell
            // or is of a kind that panels can't hold, such as a block or a boss.
            if (panel.carries is { } thing && (thing.cell != panel.cell || thing is not (StageEnemy or StageWeapon or StageLever)))
            {
                report(panel.line, $"panel {panel.label} carries {thing}, which must be an enemy, weapon or lever on the panel's own cell");
            }
        }

        if (stage.panelAt(stage.heroStart) is { } under)
        {
            report(stage.heroLine, $"the hero starts on breakable panel {under.label}");
        }
    }

    private static void checkObjects(StageData stage, Action<int, string> report)
    {
        // With no enemy there is no object line to point at, so the problem is tied to the grid's
        // line.
        if (stage.foes.Count == 0)
        {
            report(stage.gridLine, "the stage has no enemy, so it would be won before it starts");
        }

        foreach (var enemy in stage.enemies)
        {
            // An enum variable can hold a number that has no named member, for example in a
            // hand-built stage; IsDefined catches that.
            if (!Enum.IsDefined(enemy.species))
            {
                report(enemy.line, $"enemy {enemy.label} has no species");
            }
        }

        foreach (var foe in stage.foes)
        {
            if (foe.level < 1 || foe.level > StageParser.MAX_LEVEL)
            {
                report(foe.line, $"{foe.kind} {foe.label} has level {foe.level}, outside 1..{StageParser.MAX_LEVEL}");
            }
        }

        foreach (var boss in stage.bosses)
        {
            // Counts column steps plus row steps, so exactly 1 means the cells share an edge.
            // Cells at column 2, row 3 and column 3, row 4 give 1 + 1 = 2 and are reported as
            // diagonal; two equal cells give 0 and are reported too.
            var d = Math.Abs(boss.cell.col - boss.secondCell.col) + Math.Abs(boss.cell.row - boss.secondCell.row);
            if (d != 1)
            {
                report(boss.line, $"the cells {boss.cell} and {boss.secondCell} of boss {boss.label} are not side by side");
            }
        }

        foreach (var weapon in stage.weapons)
        {
            if (!Enum.IsDefined(weapon.weaponType) || weapon.stars < 0 || weapon.stars > StageParser.MAX_STARS)
            {
                report(weapon.line, $"weapon {weapon.label} needs a type (sword or bow) and 0..{StageParser.MAX_STARS} stars");
            }
        }

        // Holds the lever targets among this stage's objects. It serves both directions: each
        // lever must point into the set, and each member of the set must have a lever.
        var targets = new HashSet<StageLeverTarget>(stage.objects.OfType<StageLeverTarget>());
        foreach (var lever in stage.levers)
        {
            if (lever.target == null)
            {
                report(lever.line, $"lever {lever.label} has no target");
            }
            else if (!targets.Contains(lever.target))
            {
                report(lever.line, $"lever {lever.label} drives {lever.target}, which is not in this stage");
            }
        }

        foreach (var target in targets)
        {
            if (stage.leversOf(target).Count == 0)
            {
                report(target.line, target is StagePanel
                    ? $"no lever drives panel {target.label}, so it starts broken (a hole)"
                    : $"no lever drives block {target.label}, so it never sinks; use rock 'X' for a plain wall");
            }
        }
    }

    // Every line the hero can face from its start must end within one path scan.
    private static void checkLines(StageData stage, Action<int, string> report)
    {
        // checkHeroCell has already reported a start outside the grid, and a scan from there would
        // only add misleading follow-up problems.
        if (!stage.contains(stage.heroStart))
        {
            return;
        }

        foreach (var direction in GridDirectionExtensions.ALL)
        {
            if (!lineEnds(stage, stage.heroStart, direction))
            {
                report(stage.heroLine, $"going {direction.word()} from the hero's start, {PlayRules.SCAN_CELLS} cells pass without a wall, enemy, lever, weapon or hole");
            }
        }
    }

    /// <summary>Whether a slide from <paramref name="from"/> toward <paramref name="direction"/> on the stage as authored stops within one path scan.</summary>
    public static bool lineEnds(StageData stage, GridCell from, GridDirection direction)
    {
        // The scan takes the line by ref, so a fresh one is built for each call and no progress
        // carries over between directions. With bow set to false it follows the rules for a slide,
        // not for a shot.
        var line = new AuthoredLine(stage, from, direction);
        return PlayRules.scan(ref line, bow: false).end != LineEnd.Unended;
    }

    private static void checkHints(StageData stage, Action<int, string> report)
    {
        var foes = new HashSet<StageFoe>(stage.foes);
        foreach (var step in stage.hintSteps)
        {
            // Converts the distance to cells; the test below is exact, with no tolerance. Two and
            // a half cells give 2.5, which differs from its rounded value 2 and is reported, while
            // 0 passes. NaN slips through both range tests but differs from itself, so the last
            // test catches it.
            var cells = step.distance / LayoutGrid.CELL_SIZE;
            if (cells < 0 || cells > StageParser.MAX_HINT_CELLS || cells != MathF.Round(cells))
            {
                report(step.line, $"hint distance {step.distance} is not a whole number of cells 0..{StageParser.MAX_HINT_CELLS} (cells are {LayoutGrid.CELL_SIZE} apart)");
            }

            foreach (var condition in step.after)
            {
                if (condition.kind == StageHintConditionKind.KillEnemy && (condition.enemyToKill == null || !foes.Contains(condition.enemyToKill)))
                {
                    report(condition.line, "a kill condition names no enemy of this stage");
                }

                // A move condition without a target fails the pattern and is shown as (none). The
                // ground test also has to cover targets outside the grid, so it relies on cellKind
                // not answering Floor for them.
                if (condition.kind == StageHintConditionKind.Move
                    && (condition.moveTarget is not { } target || stage.cellKind(target) != CellKind.Floor))
                {
                    report(condition.line, $"a hint target {condition.moveTarget?.ToString() ?? "(none)"} is not a floor cell of the grid");
                }
            }
        }

        if (stage.settings.actionTutorial is { } tutorial && stage.cellKind(tutorial.cell) != CellKind.Floor)
        {
            report(tutorial.line, $"the action tutorial's cell {tutorial.cell} is not a floor cell of the grid");
        }
    }
}
