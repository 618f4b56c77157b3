using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>
/// Places a scene object (not a UI one) at an edge of an orthographic view, once when it wakes, so it sits
/// at the screen's edge whatever the window's shape. The engine's cameras are perspective; an orthographic
/// view is described here by <see cref="orthographicSize"/> (half the view height in world units), and a
/// size of 0 means the camera is perspective and nothing moves.
/// </summary>
public sealed class AnchorNonCanvas : Component
{
    public Camera? targetCamera;
    public float orthographicSize;
    public float anchorOffset;
    public AnchorDirection anchorDirection = AnchorDirection.None;

    protected override void Awake() => apply();

    public void apply()
    {
        if (targetCamera == null || orthographicSize <= 0f)
        {
            return;
        }

        var p = transform.position;
        var c = targetCamera.transform.position;
        var (x, y) = anchoredPosition(p.X, p.Y, c.X, c.Y, orthographicSize, world.screen.aspect, anchorDirection, anchorOffset);
        transform.position = new System.Numerics.Vector3(x, y, p.Z);
    }

    /// <summary>The (x, y) an object at (x, y) takes under an orthographic view of half-height <paramref name="size"/>.</summary>
    public static (float x, float y) anchoredPosition(float x, float y, float cameraX, float cameraY, float size, float aspect, AnchorDirection direction, float offset)
    {
        var h = 2f * size;
        var w = h * aspect;
        return direction switch
        {
            AnchorDirection.Left => (cameraX - w / 2f + offset, y),
            AnchorDirection.Right => (cameraX + w / 2f - offset, y),
            AnchorDirection.Up => (x, cameraY + h / 2f - offset),
            AnchorDirection.Down => (x, cameraY - h / 2f + offset),
            _ => (x, y),
        };
    }
}
