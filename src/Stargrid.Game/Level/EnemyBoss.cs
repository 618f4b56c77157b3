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
        var plan = new MovePlan { destination = transform.position };
        var p = transform.position;
        var f = flat(transform.forward);
        var r = Vector3.Normalize(Vector3.Cross(transform.up, f));
        var physics = world.physics;
        for (var row = 0; row < 16; row++)
        {
            // The origin is the boss's centre, so row 0 is its own pair of cells and each row probes two cell centres.
            var ahead = p + f * (row * LayoutGrid.CELL_SIZE);
            var a = new Vector3(ahead.X + r.X * 2.5f, LevelRay.PROBE_HEIGHT, ahead.Z + r.Z * 2.5f);
            var b = new Vector3(ahead.X - r.X * 2.5f, LevelRay.PROBE_HEIGHT, ahead.Z - r.Z * 2.5f);
            var hitA = LevelRay.down(physics, a, out var ha);
            var hitB = LevelRay.down(physics, b, out var hb);
            if (!hitA && !hitB)
            {
                plan.destination = new Vector3(ahead.X, p.Y, ahead.Z);
                plan.isFatal = true;
                return plan;
            }

            if ((hitA && ha.collider.gameObject.CompareTag(Tags.Player)) || (hitB && hb.collider.gameObject.CompareTag(Tags.Player)))
            {
                plan.target = hitA && ha.collider.gameObject.CompareTag(Tags.Player) ? ha.collider.gameObject : hb.collider.gameObject;
                return plan;
            }

            var wallA = hitA && ha.collider.gameObject.CompareTag(Tags.Wall);
            var wallB = hitB && hb.collider.gameObject.CompareTag(Tags.Wall);
            if (wallA || wallB)
            {
                plan.target = hitA ? ha.collider.gameObject : hb.collider.gameObject;
                return plan;
            }

            plan.destination = new Vector3(ahead.X, p.Y, ahead.Z);
            var lowA = a with { Y = 0.5f };
            var lowB = b with { Y = 0.5f };
            var castA = LevelRay.cast(physics, lowA, f, 3f, out var la);
            var castB = LevelRay.cast(physics, lowB, f, 3f, out var lb);
            if ((castA && la.collider.gameObject.CompareTag(Tags.Player)) || (castB && lb.collider.gameObject.CompareTag(Tags.Player)))
            {
                plan.target = castA && la.collider.gameObject.CompareTag(Tags.Player) ? la.collider.gameObject : lb.collider.gameObject;
                return plan;
            }

            if ((castA && la.collider.gameObject.CompareTag(Tags.Wall)) || (castB && lb.collider.gameObject.CompareTag(Tags.Wall)))
            {
                plan.target = castA ? la.collider.gameObject : lb.collider.gameObject;
                return plan;
            }
        }

        return plan;
    }
}
