using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The editor's solver: a breadth-first search over the rules model that stops at the first win, so it
/// answers with the fewest moves, or gives up after <see cref="bound"/> states. Certain steps only, as the
/// checker's proofs.
/// </summary>
public sealed class ShortestWin(int bound = ShortestWin.DEFAULT_BOUND) : IEditorSolver
{
    public const int DEFAULT_BOUND = 200_000;

    public int bound { get; } = bound;

    public SolveAnswer solve(StageData stage, int heroStars, IReadOnlyList<WeaponType> weapons, CancellationToken cancel)
    {
        var model = new StageModel(stage);
        var kit = new HeroKit(heroStars, weapons.Contains(WeaponType.Sword), weapons.Contains(WeaponType.Bow), weapons.Count > 0 ? weapons[0] : WeaponType.Sword);
        var start = model.start(kit);
        var seen = new Dictionary<StateKey, int> { [start.key] = -1 };
        var states = new List<(PlayState state, int from, PlayerAction action, StepResult? step)> { (start, -1, default, null) };
        for (var at = 0; at < states.Count; at++)
        {
            if ((at & 1023) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            if (states.Count > bound)
            {
                return new SolveAnswer(SolveOutcome.GaveUp, statesSeen: states.Count, bound: bound);
            }

            var s = states[at].state;
            foreach (var action in StageSearch.actionsOf(s))
            {
                var r = StageSearch.apply(model, s, action);
                if (r == null || r.uncertain || r.kind is StepKind.Lost or StepKind.Unended or StepKind.Ambiguous)
                {
                    continue;
                }

                if (r.kind == StepKind.Won)
                {
                    var path = new List<(PlayerAction action, StepResult step, WeaponType weapon)> { (action, r, s.selected) };
                    for (var i = at; i > 0; i = states[i].from)
                    {
                        var (_, from, a, step) = states[i];
                        path.Add((a, step!, states[from].state.selected));
                    }

                    path.Reverse();
                    return new SolveAnswer(SolveOutcome.Solvable, path.Count, replayable(stage, kit, hintLines(path)), states.Count, bound);
                }

                if (seen.TryAdd(r.state.key, at))
                {
                    states.Add((r.state, at, action, r));
                }
            }
        }

        return new SolveAnswer(SolveOutcome.Unsolvable, statesSeen: states.Count, bound: bound);
    }

    /// <summary>
    /// The hint lines when a player following them wins: a hint switches weapons only for an attack, so a
    /// solution that changes weapons just to slide differently cannot be written as one.
    /// </summary>
    private static IReadOnlyList<string>? replayable(StageData stage, HeroKit kit, List<string> lines)
    {
        var editable = EditorStageFile.fromStageData(stage);
        editable.hintLines.AddRange(lines);
        try
        {
            var withHints = StageParser.parse(stage.fileName, EditorStageFile.write(editable, stage.fileName));
            return HintCheck.play(new StageModel(withHints), kit).won ? lines : null;
        }
        catch (StageFormatException)
        {
            return null;
        }
    }

    /// <summary>The solution as the stage's hint lines; a weapon switch is no step of its own (the next attack names its weapon).</summary>
    private static List<string> hintLines(List<(PlayerAction action, StepResult step, WeaponType weapon)> path)
    {
        var lines = new List<string>();
        foreach (var (action, step, weapon) in path)
        {
            if (action.direction is not { } d || step.plan is not { } plan)
            {
                continue;
            }

            var verb = plan.kind == PlanKind.Attack ? (weapon == WeaponType.Bow ? "bow" : "sword") : "move";
            lines.Add($"{verb} {d.word()} {plan.cells}");
        }

        return lines;
    }
}
