using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// A regular enemy's charge line as its rays see it: cell i lies i cells ahead of the enemy along its facing;
/// probes come down from the probe height, the wall probe runs 3 units forward at 0.5 above the ground. It
/// remembers what stopped the charge (the hero or a wall).
/// </summary>
internal struct EnemyLineSight(PhysicsWorld physics, Vector3 origin, Vector3 forward) : ILineSight
{
    public const float WALL_PROBE_LENGTH = 3f;

    public GameObject? stoppedBy { get; private set; }

    /// <summary>The centre of cell <paramref name="i"/> at the enemy's own height.</summary>
    public readonly Vector3 cell(int i)
    {
        var c = origin + forward * (LayoutGrid.CELL_SIZE * i);
        return new Vector3(c.X, origin.Y, c.Z);
    }

    public Sight look(int i)
    {
        var c = origin + forward * (LayoutGrid.CELL_SIZE * i);
        if (!LevelRay.down(physics, new Vector3(c.X, LevelRay.PROBE_HEIGHT, c.Z), out var hit))
        {
            return Sight.Hole;
        }

        var hitObject = hit.collider.gameObject;
        if (hitObject.CompareTag(Tags.Player) || hitObject.CompareTag(Tags.Wall))
        {
            stoppedBy = hitObject;
            return hitObject.CompareTag(Tags.Player) ? Sight.Hero : Sight.Wall;
        }

        return Sight.Floor;
    }

    public bool wallAhead(int i)
    {
        var c = origin + forward * (LayoutGrid.CELL_SIZE * i);
        if (LevelRay.hitsTagged(physics, new Vector3(c.X, HeroLineSight.WALL_PROBE_HEIGHT, c.Z), forward, WALL_PROBE_LENGTH, Tags.Wall, out var wall))
        {
            stoppedBy = wall.collider.gameObject;
            return true;
        }

        return false;
    }
}

/// <summary>
/// A boss's two lanes as its rays see them: row r lies r cells ahead of its centre, each lane half a cell to
/// either side along its right axis (lane 0 to the right). It remembers what stopped the charge.
/// </summary>
internal struct BossLaneSight(PhysicsWorld physics, Vector3 origin, Vector3 forward, Vector3 right) : ILaneSight
{
    private const float HALF_CELL = LayoutGrid.CELL_SIZE / 2f;

    public GameObject? stoppedBy { get; private set; }

    /// <summary>The boss's centre <paramref name="row"/> rows ahead, at its own height.</summary>
    public readonly Vector3 row(int row)
    {
        var ahead = origin + forward * (row * LayoutGrid.CELL_SIZE);
        return new Vector3(ahead.X, origin.Y, ahead.Z);
    }

    private readonly Vector3 probe(int row, int lane)
    {
        var ahead = origin + forward * (row * LayoutGrid.CELL_SIZE);
        var side = lane == 0 ? HALF_CELL : -HALF_CELL;
        return new Vector3(ahead.X + right.X * side, LevelRay.PROBE_HEIGHT, ahead.Z + right.Z * side);
    }

    public Sight look(int row, int lane)
    {
        if (!LevelRay.down(physics, probe(row, lane), out var hit))
        {
            return Sight.Hole;
        }

        return classify(hit);
    }

    public Sight ahead(int row, int lane)
    {
        var low = probe(row, lane) with { Y = HeroLineSight.WALL_PROBE_HEIGHT };
        return LevelRay.cast(physics, low, forward, EnemyLineSight.WALL_PROBE_LENGTH, out var hit) ? classify(hit) : Sight.Floor;
    }

    // Lane 0 is asked first, so when both lanes meet something the first lane's object is the one kept.
    private Sight classify(RaycastHit hit)
    {
        var hitObject = hit.collider.gameObject;
        var sight = hitObject.CompareTag(Tags.Player) ? Sight.Hero : hitObject.CompareTag(Tags.Wall) ? Sight.Wall : Sight.Floor;
        if (sight != Sight.Floor && (stoppedBy == null || sight == Sight.Hero))
        {
            stoppedBy = hitObject;
        }

        return sight;
    }
}
