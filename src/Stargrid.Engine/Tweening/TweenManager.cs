namespace Stargrid.Engine;

/// <summary>Runs the world's tweens and delayed calls once per frame, after routines.</summary>
public sealed class TweenManager
{
    private readonly World world;

    internal TweenManager(World world)
    {
        this.world = world;
    }

    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        _ = world;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        _ = gameObject;
    }
}
