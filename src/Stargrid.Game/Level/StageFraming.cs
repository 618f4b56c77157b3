using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// The zoom at which the Game scene's camera shows a whole stage on a portrait screen, in the screen left
/// between the HUD's bands (<see cref="HudBands"/>). Stage files store their zoom; this is how a designer (and
/// the content test) picks it.
/// </summary>
public static class StageFraming
{
    /// <summary>The screen the zooms are chosen for: 9:16, the shape auto-focus is on for.</summary>
    public const int SCREEN_WIDTH = 540;
    public const int SCREEN_HEIGHT = 960;

    /// <summary>
    /// Horizontal field of view of the game camera. A long lens from further back keeps the far rows nearly
    /// as large as the near ones, where a wide one would shrink the back of a stage (and a boss there) to specks.
    /// </summary>
    public const float FIELD_OF_VIEW = 40f;

    /// <summary>Share of the screen height kept clear at the top for the HUD's label, message and progress bar.</summary>
    public const float TOP_RESERVED = HudBands.TOP_SHARE;

    /// <summary>Share of the screen height kept clear at the bottom for the HUD's buttons.</summary>
    public const float BOTTOM_RESERVED = HudBands.BOTTOM_SHARE;

    /// <summary>Share of the screen width kept clear at each side.</summary>
    public const float MARGIN = 0.03f;

    /// <summary>Height above the floor that must stay in view: walls, figures and the star rows over them.</summary>
    public static readonly float HEIGHT_IN_VIEW = Visuals.FigureScale.highestStars + 0.7f;

    /// <summary>
    /// The closest zoom that keeps every cell a figure can stand on in view, with at least half of each rock
    /// around them: a ring of border rock only frames the stage, and showing all of it would shrink the rest.
    /// </summary>
    public static float fitZoom(StageData stage)
    {
        var centre = stage.centreWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var row = 0; row < stage.rows; row++)
        {
            for (var col = 0; col < stage.columns; col++)
            {
                if (stage.cellKind(new GridCell(col, row)) != CellKind.Rock)
                {
                    var p = stage.gridToWorld(col, row) - centre;
                    min = Vector2.Min(min, new Vector2(p.X, p.Z));
                    max = Vector2.Max(max, new Vector2(p.X, p.Z));
                }
            }
        }

        if (min.X > max.X)
        {
            return fitZoom(stage.columns, stage.rows);
        }

        // Out to the middle of the next cell, but never past the grid's own edge.
        var half = new Vector2(stage.columns, stage.rows) * (LayoutGrid.CELL_SIZE / 2f);
        var reach = LayoutGrid.CELL_SIZE;
        return fit(Vector2.Max(min - new Vector2(reach), -half), Vector2.Min(max + new Vector2(reach), half));
    }

    /// <summary>The closest zoom (largest local z of the zoom node) that keeps a whole grid of this size in view.</summary>
    public static float fitZoom(int columns, int rows)
    {
        var half = new Vector2(columns, rows) * (LayoutGrid.CELL_SIZE / 2f);
        return fit(-half, half);
    }

    /// <summary>The closest zoom that keeps the floor rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z around the stage centre) in view.</summary>
    private static float fit(Vector2 min, Vector2 max)
    {
        var world = new World(new WorldOptions { screenWidth = SCREEN_WIDTH, screenHeight = SCREEN_HEIGHT, ambient = false });
        var rig = world.CreateObject("rig");
        rig.transform.localPosition = GameScene.CAMERA_OFFSET;
        rig.transform.localRotation = VectorUtil.LookRotation(-GameScene.CAMERA_OFFSET);
        var cameraObject = world.CreateObject("camera", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = HorizontalCamera.verticalFieldOfView(FIELD_OF_VIEW, (float)SCREEN_WIDTH / SCREEN_HEIGHT);

        float low = -CameraZoom.ZOOM_RANGE;
        float high = CameraZoom.ZOOM_RANGE;
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) / 2f;
            cameraObject.transform.localPosition = new Vector3(0f, 0f, mid);
            if (fits(camera, min, max))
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

    private static bool fits(Camera camera, Vector2 min, Vector2 max)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var x = (corner & 1) == 0 ? min.X : max.X;
            var z = (corner & 2) == 0 ? min.Y : max.Y;
            var y = (corner & 4) == 0 ? 0f : HEIGHT_IN_VIEW;
            var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
            if (p.Z <= 0f
                || p.X < SCREEN_WIDTH * MARGIN || p.X > SCREEN_WIDTH * (1f - MARGIN)
                || p.Y < SCREEN_HEIGHT * TOP_RESERVED || p.Y > SCREEN_HEIGHT * (1f - BOTTOM_RESERVED))
            {
                return false;
            }
        }

        return true;
    }
}
