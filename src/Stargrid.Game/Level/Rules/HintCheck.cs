/*
 * Plays a stage's hint steps in order through StageRules and reports the actions taken, the first
 * problem and whether the stage was won. For each step, play switches weapon if the attack needs
 * it, compares the scanned plan with what the step says, then swipes and carries the new state
 * into the next step. The first mismatch ends the run. Only a win on exactly the last step returns
 * no problem.
 */
namespace Stargrid.Game.Level;

/// <summary>A stage's hint steps played on the rules, the way a player following the hint would.</summary>
public static class HintCheck
{
    /// <summary>The actions the hint asks for (a weapon switch first where a step's attack needs the other weapon), or a problem.</summary>
    public sealed record Outcome(IReadOnlyList<PlayerAction> actions, StageProblem? problem, bool won);

    /// <summary>
    /// On a problem the actions hold what was played so far: a step refused after its scan leaves
    /// its swipe out, but a switch made for it stays in.
    /// </summary>
    public static Outcome play(StageModel model, HeroKit entry)
    {
        var stage = model.stage;
        var s = model.start(entry);
        var actions = new List<PlayerAction>();
        StageProblem fail(int line, string message) => new(stage.fileName, line, $"hint: {message} (starting with {entry})");

        // Must come before the loop's end is reached: the final return reads the last step, which
        // an empty list does not have.
        if (stage.hintSteps.Count == 0)
        {
            return new Outcome(actions, fail(0, "the stage has no hint steps"), false);
        }

        for (var i = 0; i < stage.hintSteps.Count; i++)
        {
            var step = stage.hintSteps[i];
            // A move wants whatever is selected, so it never causes a switch.
            var want = step.action switch
            {
                StageHintAction.AttackBow => WeaponType.Bow,
                StageHintAction.AttackSword => WeaponType.Sword,
                _ => s.selected,
            };
            if (want != s.selected)
            {
                if (StageRules.switchWeapon(s) is not { } switched)
                {
                    return new Outcome(actions, fail(step.line, $"the step needs the {(want == WeaponType.Bow ? "bow" : "sword")}, which the hero does not hold"), false);
                }

                // The scan below must see the new weapon, since a bow looks across holes where a
                // sword falls in.
                s = switched.state;
                actions.Add(PlayerAction.SWITCH);
            }

            var plan = StageRules.scan(model, s, step.forward);
            var isAttack = plan.kind == PlanKind.Attack;
            // A move accepts any plan but an attack, so pulling a lever passes; a fall passes too
            // and is left to the swipe's result.
            if (isAttack != (step.action != StageHintAction.Move))
            {
                return new Outcome(actions, fail(step.line, $"swiping {step.forward.word()} from {s.hero} {describe(plan)}, not a {(step.action == StageHintAction.Move ? "move" : "attack")}"), false);
            }

            if (plan.cells != step.cells)
            {
                return new Outcome(actions, fail(step.line, $"swiping {step.forward.word()} from {s.hero} ends {plan.cells} cells away, the step says {step.cells}"), false);
            }

            var r = StageRules.swipe(model, s, step.forward);
            actions.Add(new PlayerAction(step.forward));
            switch (r.kind)
            {
                case StepKind.Lost:
                    return new Outcome(actions, fail(step.line, $"the step loses the stage: {r.note}"), false);
                case StepKind.Ambiguous:
                case StepKind.Unended:
                    return new Outcome(actions, fail(step.line, $"the step's outcome cannot be settled: {r.note}"), false);
                case StepKind.Won:
                    // With three steps, a win at i = 1 is not at index 2, so the problem points at
                    // the third step's line while won is still true.
                    if (i != stage.hintSteps.Count - 1)
                    {
                        return new Outcome(actions, fail(stage.hintSteps[i + 1].line, "the stage is already won before this step"), true);
                    }

                    return new Outcome(actions, null, true);
            }

            s = r.state;
        }

        // Reached only when all steps were played and none of them won or lost.
        return new Outcome(actions, fail(stage.hintSteps[^1].line, "after the last step enemies are still standing"), false);
    }

    /// <summary>
    /// Each phrase follows "swiping … from …" in the mismatch message, so it has to start with a
    /// verb.
    /// </summary>
    public static string describe(ScanPlan plan) => plan.kind switch
    {
        PlanKind.Stop => $"stops {plan.cells} cells away",
        PlanKind.PickUpWeapon => $"picks up the weapon {plan.cells} cells away",
        PlanKind.PullLever => $"pulls the lever {plan.cells} cells away",
        PlanKind.Attack => $"attacks the enemy {plan.cells} cells away",
        PlanKind.Fall => $"falls into the water {plan.cells} cells away",
        _ => "never stops",
    };
}
