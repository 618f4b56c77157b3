namespace Stargrid.Engine;

/// <summary>The world's UI canvases: layout on the reference canvas and pointer routing.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world)
    {
        this.world = world;
    }

    internal void ProcessInput()
    {
        _ = world;
    }
}
