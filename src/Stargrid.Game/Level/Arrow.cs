/*
 * Flies a projectile from launch to its end and reports the outcome through callbacks. A caller
 * starts it with move, which stores the target and callbacks, then runs a coroutine that advances
 * the arrow each frame. The flight ends by trigger contact with the target or a wall, or by
 * timeout, and hasHit makes later contacts count for nothing. MagicProjectileScript hooks into
 * launch and both contact endings to add particle effects, which it detaches from the arrow so
 * they can outlive it.
 */
using System.Collections;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// A projectile flying along its forward axis. Its trigger box reports the target or a wall; a flight that
/// meets nothing for 2 s counts as a hit on the target.
/// </summary>
public class Arrow : Component, ITriggerHandler
{
    public const float MAX_FLIGHT = 2f;

    public BoxCollider? arrowCollider;
    public GameObject? target { get; private set; }
    public Action? onHit { get; protected set; }
    public Action? onMiss { get; protected set; }
    public bool hasHit { get; protected set; }

    public void move(GameObject target, Vector3 direction, Action onHit, Action onMiss)
    {
        // Detached in place, so the arrow no longer follows the movement of whatever held it.
        transform.SetParent(null, worldPositionStays: true);
        transform.rotation = VectorUtil.LookRotation(direction);
        this.target = target;
        this.onHit = onHit;
        this.onMiss = onMiss;
        // Enabled only after the target and callbacks are stored, so a contact finds them set.
        if (arrowCollider != null)
        {
            arrowCollider.enabled = true;
        }

        onLaunch();
        StartCoroutine(flightRoutine());
    }

    protected virtual void onLaunch()
    {
    }

    private IEnumerator flightRoutine()
    {
        var t = 0f;
        while (true)
        {
            if (t >= MAX_FLIGHT)
            {
                // Cleared before the call, so the hit cannot be reported a second time. This path
                // skips onHitTarget, so overrides of that method do not run on a timeout.
                var hit = onHit;
                onHit = null;
                hit?.Invoke();
                Destroy(gameObject);
                yield break;
            }

            t += time.deltaTime;
            transform.position += transform.forward * (PlayRules.ARROW_SPEED * time.deltaTime);
            yield return null;
        }
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (hasHit)
        {
            return;
        }

        // The target is tested before the tag, so a target that is itself tagged as a wall still
        // counts as a hit.
        if (target != null && other.gameObject == target)
        {
            onHitTarget();
        }
        else if (other.gameObject.CompareTag(Tags.Wall))
        {
            onHitWall();
        }
    }

    protected virtual void onHitTarget()
    {
        hasHit = true;
        var hit = onHit;
        onHit = null;
        hit?.Invoke();
        Destroy(gameObject, 0.02f);
    }

    protected virtual void onHitWall()
    {
        hasHit = true;
        var miss = onMiss;
        onMiss = null;
        // A wall ends the shot, so the hit callback is dropped too and the timeout has nothing
        // left to report.
        onHit = null;
        miss?.Invoke();
        Destroy(gameObject);
    }
}

/// <summary>A magic shot: a glowing projectile with an optional muzzle flash, leaving an impact where it ends.</summary>
public sealed class MagicProjectileScript : Arrow
{
    public Template? impactParticle;
    public Template? projectileParticle;
    public Template? muzzleParticle;
    public List<string> trailParticles = new();
    public Vector3 impactNormal = Vector3.UnitY;

    private GameObject? projectileInstance;

    protected override void onLaunch()
    {
        if (projectileParticle != null)
        {
            // Parented to the arrow so that it travels along, while the muzzle flash below stays
            // at the launch point.
            projectileInstance = world.Instantiate(projectileParticle, transform.position, transform.rotation, transform);
            playAll(projectileInstance);
        }

        if (muzzleParticle != null)
        {
            var muzzle = world.Instantiate(muzzleParticle, transform.position, transform.rotation);
            playAll(muzzle);
            world.Destroy(muzzle, 1.5f);
        }
    }

    protected override void onHitTarget()
    {
        // The base call runs the hit callback first, so the game reacts before the impact effect
        // is spawned.
        base.onHitTarget();
        impact();
    }

    protected override void onHitWall()
    {
        base.onHitWall();
        impact();
    }

    private void impact()
    {
        if (impactParticle != null)
        {
            var rotation = rotationFromUp(impactNormal);
            var fx = world.Instantiate(impactParticle, transform.position, rotation);
            playAll(fx);
            world.Destroy(fx, 5f);
        }

        if (projectileInstance == null)
        {
            return;
        }

        // Named trails leave the hierarchy first, so the search for particle systems below no
        // longer finds them.
        foreach (var name in trailParticles)
        {
            var trail = projectileInstance.transform.FindDeep(name);
            if (trail != null)
            {
                trail.SetParent(null, worldPositionStays: true);
                world.Destroy(trail.gameObject, 3f);
            }
        }

        // Trails keep fading on their own after the projectile is gone; the first one stays with it.
        var systems = projectileInstance.GetComponentsInChildren<ParticleSystem>();
        var first = true;
        foreach (var ps in systems)
        {
            if (!ps.gameObject.name.Contains("Trail", StringComparison.Ordinal))
            {
                continue;
            }

            if (first)
            {
                first = false;
                continue;
            }

            ps.transform.SetParent(null, worldPositionStays: true);
            world.Destroy(ps.gameObject, 2f);
        }

        // Still a child of the arrow here, so it is detached to last 3 s instead of going with it.
        projectileInstance.transform.SetParent(null, worldPositionStays: true);
        world.Destroy(projectileInstance, 3f);
    }

    /// <summary>
    /// Gives the rotation that turns the Y axis onto the given direction. For the X axis, the cross
    /// product is (0, 0, -1) and the dot product 0, so it turns 90° about -Z. A near-zero input
    /// counts as straight up.
    /// </summary>
    private static Quaternion rotationFromUp(Vector3 up)
    {
        var n = up.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(up);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        // Parallel vectors leave no usable axis to normalize: the same direction needs no turn,
        // and the opposite one takes a half turn about X.
        if (axis.LengthSquared() < 1e-8f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static void playAll(GameObject go)
    {
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Play();
        }
    }
}
