namespace Stargrid.Engine;

/// <summary>Box colliders of the world: ray casts and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    internal void Step()
    {
        _ = world;
    }
}
