using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>The Game scene's own canvas, where stage popups and tutorials are placed.</summary>
public sealed class CanvasLocal : Component
{
    public static CanvasLocal? instance => GameContext.current?.find<CanvasLocal>();

    public static Transform? instanceTransform => instance?.transform;

    /// <summary>The canvas of the most recent scene canvas to wake.</summary>
    public static Canvas? canvas => instance?.GetComponent<Canvas>();

    protected override void Awake() => world.game().register(this);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }
}
