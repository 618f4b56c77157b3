namespace Stargrid.Engine;

/// <summary>While it lives, <see cref="World.current"/> on this thread is the world that was entered; disposing puts back the one before.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    public void Dispose() => World.restore(previous);
}
