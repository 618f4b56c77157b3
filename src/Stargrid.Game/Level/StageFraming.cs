using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// The zoom at which the Game scene's camera shows a whole stage on a portrait screen, below the stage label
/// and message at the top. Stage files store their zoom; this is how a designer (and the content test) picks it.
/// </summary>
public static class StageFraming
{
    /// <summary>The screen the zooms are chosen for: 9:16, the shape auto-focus is on for.</summary>
    public const int SCREEN_WIDTH = 540;
    public const int SCREEN_HEIGHT = 960;

    /// <summary>Share of the screen height kept clear at the top for the stage label and message.</summary>
    public const float TOP_RESERVED = 0.16f;

    /// <summary>Share of the screen kept clear at each side and at the bottom.</summary>
    public const float MARGIN = 0.04f;

    /// <summary>Height above the floor that must stay in view: walls and the star rows over enemies.</summary>
    public const float HEIGHT_IN_VIEW = 6f;

    /// <summary>The closest zoom (largest local z of the zoom node) that keeps a stage of this size in view.</summary>
    public static float fitZoom(int columns, int rows)
    {
        var world = new World(new WorldOptions { screenWidth = SCREEN_WIDTH, screenHeight = SCREEN_HEIGHT });
        var rig = world.CreateObject("rig");
        rig.transform.localPosition = GameScene.CAMERA_OFFSET;
        rig.transform.localRotation = VectorUtil.LookRotation(-GameScene.CAMERA_OFFSET);
        var cameraObject = world.CreateObject("camera", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = HorizontalCamera.verticalFieldOfView(60f, (float)SCREEN_WIDTH / SCREEN_HEIGHT);

        var halfWidth = columns * LayoutGrid.CELL_SIZE / 2f;
        var halfDepth = rows * LayoutGrid.CELL_SIZE / 2f;
        float low = -CameraZoom.ZOOM_RANGE;
        float high = CameraZoom.ZOOM_RANGE;
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) / 2f;
            cameraObject.transform.localPosition = new Vector3(0f, 0f, mid);
            if (fits(camera, halfWidth, halfDepth))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return MathF.Floor(low * 2f) / 2f;
    }

    private static bool fits(Camera camera, float halfWidth, float halfDepth)
    {
        foreach (var x in new[] { -halfWidth, halfWidth })
        {
            foreach (var z in new[] { -halfDepth, halfDepth })
            {
                foreach (var y in new[] { 0f, HEIGHT_IN_VIEW })
                {
                    var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
                    if (p.Z <= 0f
                        || p.X < SCREEN_WIDTH * MARGIN || p.X > SCREEN_WIDTH * (1f - MARGIN)
                        || p.Y < SCREEN_HEIGHT * TOP_RESERVED || p.Y > SCREEN_HEIGHT * (1f - MARGIN))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }
}
