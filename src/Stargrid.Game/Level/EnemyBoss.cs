/*
 * Turns the boss toward the hero and plans its charge, both adapted to a body that covers two
 * lanes.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>The two-lane boss: its centre lies between two cells; it faces along the axes and falls only where both lanes are holes.</summary>
public sealed class EnemyBoss : Enemy
{
    public EnemyBoss()
    {
        starOffset = new Vector3(0f, 7.5f, 0f);
    }

    public override void lookAtHero(Hero hero, Action? then)
    {
        var h = hero.transform.position;
        var b = transform.position;
        Vector3 direction;
        // X is tested first: a hero offset of (2, 9) or (2, 1) turns it to +Z, while (5, 9) fails
        // both tests and passes the raw diagonal, not normalised.
        if (MathF.Abs(h.X - b.X) < 3f)
        {
            direction = h.Z > b.Z ? Vector3.UnitZ : -Vector3.UnitZ;
        }
        else if (MathF.Abs(h.Z - b.Z) < 3f)
        {
            direction = h.X > b.X ? Vector3.UnitX : -Vector3.UnitX;
        }
        else
        {
            direction = new Vector3(h.X - b.X, 0f, h.Z - b.Z);
        }

        turnTo(direction, then);
    }

    public override MovePlan computeChargePlan()
    {
        var f = flat(transform.forward);
        var lanes = new BossLaneSight(world.physics, transform.position, f, Vector3.Normalize(Vector3.Cross(transform.up, f)));
        // The sight goes in by ref, so row and stoppedBy are read only after bossCharge has run.
        var charge = PlayRules.bossCharge(ref lanes);
        return toMovePlan(charge, lanes.row(charge.cell), lanes.stoppedBy);
    }
}
