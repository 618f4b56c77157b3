/*
 * Counts down scaled by frame time and, at each check, asks the child particle system whether it
 * is still alive; once it is not, the object is deactivated or destroyed.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Removes a finished particle effect: checks twice a second and deactivates or destroys its object.</summary>
public sealed class CFX_AutoDestructShuriken : Component
{
    public const float CHECK_INTERVAL = 0.5f;

    public bool OnlyDeactivate;
    public bool PlayOnAwake;

    private ParticleSystem? particles;
    private float untilCheck;

    protected override void Awake()
    {
        particles = gameObject.GetComponentInChildren<ParticleSystem>(true);
        if (PlayOnAwake)
        {
            particles?.Play();
        }
    }

    /// <summary>
    /// Re-arms the countdown, so an object deactivated and later reused gets a full interval before
    /// its first check.
    /// </summary>
    protected override void OnEnable() => untilCheck = CHECK_INTERVAL;

    protected override void Update()
    {
        untilCheck -= time.deltaTime;
        if (untilCheck > 0f)
        {
            return;
        }

        // Adding keeps the overshoot: -0.1 becomes 0.4, not 0.5.
        untilCheck += CHECK_INTERVAL;
        // Without a particle system the effect counts as finished.
        if (particles != null && particles.IsAlive(true))
        {
            return;
        }

        if (OnlyDeactivate)
        {
            gameObject.SetActive(false);
        }
        else
        {
            Destroy(gameObject);
        }
    }
}
