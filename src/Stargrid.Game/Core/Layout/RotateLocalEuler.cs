using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Spins the object about its local depth axis at <see cref="speed"/> degrees per second.</summary>
public sealed class RotateLocalEuler : Component
{
    public float speed;
    public System.Numerics.Vector3 Vector;

    protected override void Update()
    {
        Vector = new System.Numerics.Vector3(0f, 0f, Vector.Z + time.deltaTime * speed);
        transform.localEulerAngles = Vector;
    }
}
