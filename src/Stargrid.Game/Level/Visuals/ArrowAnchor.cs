using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// Keeps a grown hero's arrow holder where the bow hand of the body as modelled would be. An arrow is created
/// under the holder and flies from there, so its trigger box and its flight height stay those the rules were
/// made with; only its look (<see cref="HeldArrowLook"/>) is drawn at the grown bow.
/// </summary>
internal sealed class ArrowAnchor(Transform root, Transform tip, Transform holder, float scale)
{
    public Transform holder { get; } = holder;

    /// <summary>Called after every pose: the holder takes the tip's place, shrunk back toward the model root.</summary>
    public void follow()
    {
        holder.localPosition = root.InverseTransformPoint(tip.position) / scale;
        holder.rotation = tip.rotation;
    }
}

/// <summary>Marks an arrow holder with the point on the grown bow where a held arrow is drawn.</summary>
public sealed class ArrowHolderTip : Component
{
    public Transform? tip;
}

/// <summary>
/// The look of an arrow: while it sits in a holder with a <see cref="ArrowHolderTip"/> it is drawn at the grown
/// bow; once loosed it eases onto the arrow's real line within a few frames.
/// </summary>
public sealed class HeldArrowLook : Component
{
    private const float CATCH_UP = 0.05f;

    private Transform? lastHolder;
    private ArrowHolderTip? holderTip;

    protected override void LateUpdate()
    {
        var holder = transform.parent?.parent;
        if (holder != lastHolder)
        {
            lastHolder = holder;
            holderTip = holder?.gameObject.GetComponent<ArrowHolderTip>();
        }

        if (holderTip is { tip: { } tip })
        {
            transform.position = tip.position;
            return;
        }

        var offset = transform.localPosition;
        if (offset != Vector3.Zero)
        {
            var k = MathF.Min(1f, time.deltaTime / CATCH_UP);
            offset *= 1f - k;
            transform.localPosition = offset.LengthSquared() < 1e-6f ? Vector3.Zero : offset;
        }
    }
}
