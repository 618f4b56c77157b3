using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// The hero's line as its rays see it: each cell is probed from the marker's dot on it (the dot is laid out on
/// the way, so the preview shows the cells the rules read). It remembers the object the last probe met, which
/// becomes the move's target.
/// </summary>
internal struct HeroLineSight(PhysicsWorld physics, MovingMarker marker) : ILineSight
{
    /// <summary>Height above a cell's centre of the probes that look for walls; walls need a collider there (the layout contract).</summary>
    public const float WALL_PROBE_HEIGHT = 0.5f;

    private static readonly Vector3 UP_PROBE = new(0f, LevelRay.PROBE_HEIGHT, 0f);
    private static readonly Vector3 WALL_PROBE = new(0f, WALL_PROBE_HEIGHT, 0f);

    /// <summary>The living enemy the last probe met.</summary>
    public Enemy? enemy { get; private set; }

    /// <summary>The weapon or lever the last probe met.</summary>
    public GameObject? hit { get; private set; }

    public Sight look(int i)
    {
        var dot = marker.dot(i);
        dot.localPosition = new Vector3(0f, 0.1f, LayoutGrid.CELL_SIZE * i);
        if (!LevelRay.down(physics, dot.position + UP_PROBE, out var ray))
        {
            return Sight.Hole;
        }

        var hitObject = ray.collider.gameObject;
        if (hitObject.CompareTag(Tags.Enemy) && hitObject.GetComponent<Enemy>() is { isAlive: true } alive)
        {
            enemy = alive;
            return Sight.Foe;
        }

        if (hitObject.CompareTag(Tags.Wall))
        {
            return Sight.Wall;
        }

        if (hitObject.CompareTag(Tags.Weapon) || hitObject.CompareTag(Tags.Lever))
        {
            hit = hitObject;
            return hitObject.CompareTag(Tags.Weapon) ? Sight.Weapon : Sight.Lever;
        }

        // Floor, a dead enemy, the hero's own body.
        return Sight.Floor;
    }

    public readonly bool wallAhead(int i) =>
        LevelRay.hitsTagged(physics, marker.dot(i).position + WALL_PROBE, marker.transform.forward, LayoutGrid.CELL_SIZE, Tags.Wall, out _);
}
