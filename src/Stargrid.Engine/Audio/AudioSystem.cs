namespace Stargrid.Engine;

/// <summary>Plays audio sources through the host's backend, or silently advances them without one.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        this.backend = backend;
    }

    public IAudioBackend? backend { get; }

    internal void Tick(float unscaledDeltaTime)
    {
        _ = world;
        _ = unscaledDeltaTime;
    }
}
