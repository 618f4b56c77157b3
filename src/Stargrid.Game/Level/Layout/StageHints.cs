using System.Numerics;

namespace Stargrid.Game.Level;

/// <summary>The action a hint step asks for, numbered as the hint player's before-types.</summary>
public enum StageHintAction
{
    Move = 0,
    AttackBow = 1,
    AttackSword = 2,
}

/// <summary>A condition that also completes a step, numbered as the hint player's after-types.</summary>
public enum StageHintConditionKind
{
    Move = 0,
    KillEnemy = 1,
}

/// <summary>
/// One step of a stage's scripted solution: swipe <see cref="forward"/> so the action's target point lies
/// <see cref="distance"/> world units from the hero; the step also completes once every entry of
/// <see cref="after"/> holds.
/// </summary>
public sealed class StageHintStep
{
    public required StageHintAction action { get; init; }

    public required GridDirection forward { get; init; }

    /// <summary>World distance from the hero to the action's target point, a multiple of the cell size.</summary>
    public required float distance { get; init; }

    public IReadOnlyList<StageHintCondition> after { get; init; } = [];

    public int line { get; init; }

    /// <summary>Whole cells from the hero to the target point.</summary>
    public int cells => (int)MathF.Round(distance / LayoutGrid.CELL_SIZE);

    /// <summary>Unit vector of <see cref="forward"/>.</summary>
    public Vector3 direction => forward.vector();
}

/// <summary>For <see cref="StageHintConditionKind.Move"/> the hero stands on <see cref="moveTarget"/>; for KillEnemy <see cref="enemyToKill"/> is gone.</summary>
public sealed class StageHintCondition
{
    public required StageHintConditionKind kind { get; init; }

    public GridCell? moveTarget { get; init; }

    public StageFoe? enemyToKill { get; init; }

    public int line { get; init; }
}
