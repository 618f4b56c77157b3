/*
 * Scales the size captured on waking by a factor that runs linearly between two ends, swapping
 * direction after each leg.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Pulses the object between <see cref="scale"/> × and 1 × its size, <see cref="duration"/> each way.</summary>
public sealed class ScalerLoop : Component
{
    public float scale = 1.1f;
    public float duration = 0.5f;

    private System.Numerics.Vector3 baseScale;
    private float t;
    private bool towardOne = true;

    protected override void Awake() => baseScale = transform.localScale;

    protected override void Update()
    {
        t += time.deltaTime;
        // A duration of zero goes straight to the leg's end instead of dividing by zero.
        var k = duration > 0f ? Mathf.Clamp(t / duration, 0f, 1f) : 1f;
        // With scale 1.1 and k 0.5, both legs give 1.05.
        var factor = towardOne ? scale + (1f - scale) * k : 1f + (scale - 1f) * k;
        transform.localScale = baseScale * factor;
        if (t > duration)
        {
            t = 0f;
            towardOne = !towardOne;
        }
    }
}
