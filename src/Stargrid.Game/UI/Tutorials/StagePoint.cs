using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>Where a point of the stage shows on the scene canvas, for hands and highlights drawn over the stage.</summary>
public static class StagePoint
{
    /// <summary>The game camera under the level controller's camera container, or null outside a level.</summary>
    public static Camera? gameCamera() => GameManager.instance?.cameraContainer?.gameObject.GetComponentInChildren<Camera>();

    /// <summary>
    /// <paramref name="worldPoint"/> as the camera shows it, in canvas units from the canvas's bottom-left corner
    /// (y up): the anchored position of an element anchored at (0, 0). <paramref name="scaleFactor"/> is the
    /// canvas's pixels per unit.
    /// </summary>
    public static Vector2 toCanvas(World world, Camera camera, Vector3 worldPoint, float scaleFactor)
    {
        var s = scaleFactor <= 0f ? 1f : scaleFactor;
        var pixel = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(pixel.X / s, (world.screen.height - pixel.Y) / s);
    }

    /// <summary>A hint direction on screen: the camera looks at the stage from its near side, so up is +z.</summary>
    public static Vector2 screenDirection(GridDirection direction) => direction switch
    {
        GridDirection.Up => new Vector2(0f, 1f),
        GridDirection.Down => new Vector2(0f, -1f),
        GridDirection.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };
}
