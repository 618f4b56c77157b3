using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level;

/// <summary>
/// The probes level play reads the stage with. A probe never sees a collider it starts inside (the hero's own
/// body, an enemy's own box), as a mainstream engine's rays do not; nothing here allocates.
/// </summary>
public static class LevelRay
{
    public const float PROBE_HEIGHT = 20f;
    public const float PROBE_LENGTH = 30f;

    // Worlds may probe on several threads at once, so each keeps its own hit buffer in its game context.
    private static RaycastHit[] buffer => GameContext.require().part<Hits>().buffer;
    private static readonly Vector3 DOWN = new(0f, -1f, 0f);

    /// <summary>A vertical probe: straight down from <paramref name="origin"/>, 30 units long.</summary>
    public static bool down(PhysicsWorld physics, Vector3 origin, out RaycastHit hit) =>
        cast(physics, origin, DOWN, PROBE_LENGTH, out hit);

    /// <summary>The nearest collider along the ray that does not contain its origin.</summary>
    public static bool cast(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        var n = physics.RaycastNonAlloc(origin, direction, buffer, length, hitTriggers: false);
        for (var i = 0; i < n; i++)
        {
            if (buffer[i].distance > 0f || !buffer[i].collider.ContainsPoint(origin))
            {
                hit = buffer[i];
                clear(n);
                return true;
            }
        }

        clear(n);
        hit = default;
        return false;
    }

    /// <summary>Whether the nearest collider along the ray carries <paramref name="tag"/>.</summary>
    public static bool hitsTagged(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length, string tag, out RaycastHit hit) =>
        cast(physics, origin, direction, length, out hit) && hit.collider.gameObject.CompareTag(tag);

    // Drop references to colliders so destroyed stages are not kept alive by the buffer.
    private static void clear(int n) => Array.Clear(buffer, 0, n);

    private sealed class Hits
    {
        public readonly RaycastHit[] buffer = new RaycastHit[16];
    }
}
