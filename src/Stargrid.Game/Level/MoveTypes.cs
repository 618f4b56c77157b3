using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

public enum HeroState
{
    Idle = 0,
    Moving = 1,
    Defeated = 2,
}

/// <summary>How a move (or an enemy's charge) will end. The hero keeps one and reuses it for every preview.</summary>
public sealed class MovePlan
{
    public bool isFatal;
    public GameObject? target;
    public Vector3 destination;
    public Vector3 attackPosition;

    public void reset()
    {
        isFatal = false;
        target = null;
        destination = Vector3.Zero;
        attackPosition = Vector3.Zero;
    }
}
