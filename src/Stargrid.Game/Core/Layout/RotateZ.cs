using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Spins the object about its own up axis at <see cref="speed"/> degrees per second.</summary>
public sealed class RotateZ : Component
{
    public float speed;

    protected override void Update() => transform.Rotate(new System.Numerics.Vector3(0f, speed * time.deltaTime, 0f));
}
