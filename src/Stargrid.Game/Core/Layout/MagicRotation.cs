using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Turns the object by <see cref="rotateVector"/> degrees per second per axis, in its own or in world space.</summary>
public sealed class MagicRotation : Component
{
    public RotateSpace rotateSpace = RotateSpace.Local;
    public System.Numerics.Vector3 rotateVector;

    protected override void Update()
    {
        var step = rotateVector * time.deltaTime;
        if (rotateSpace == RotateSpace.Local)
        {
            transform.Rotate(step);
        }
        else
        {
            transform.rotation = VectorUtil.Euler(step) * transform.rotation;
        }
    }
}
