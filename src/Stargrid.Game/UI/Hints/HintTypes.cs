using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

public enum HintBeforeType
{
    Move = 0,
    AttackBow = 1,
    AttackSword = 2,
}

public enum HintAfterType
{
    Move = 0,
    KillEnemy = 1,
}

/// <summary>The action a hint step asks the player to start.</summary>
public sealed class HintActionBefore
{
    public HintBeforeType type;
    public GridDirection forward;

    /// <summary>World distance from the hero to the action's target point.</summary>
    public float distance;
}

/// <summary>A condition that also completes a step once every one of them holds.</summary>
public sealed class HintActionAfter
{
    public HintAfterType type;
    public Enemy? enemyToKill;
    public Transform? moveTarget;
}
