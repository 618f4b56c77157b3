using System.Numerics;
using Raylib_cs;

namespace Stargrid.BareRaylib;

/// <summary>
/// A stage-like scene in plain raylib, framed as the game frames a stage: a sea plane with wave strips, a floor
/// slab per cell, a rock (block and mossy top) on every border cell and on every fifth inner cell, a few
/// figures, and two lines of text at the top. Everything goes through raylib's own immediate-mode shapes.
/// </summary>
internal sealed class GridScene
{
    private readonly int cols;
    private readonly int rows;
    private readonly Camera3D camera;

    public GridScene(int cols, int rows)
    {
        this.cols = cols;
        this.rows = rows;
        // Behind the stage (-z) and above it, far enough back for the grid to span the portrait window.
        var reach = MathF.Max(cols, rows * 0.9f) * 1.6f;
        camera = new Camera3D(new Vector3(0f, reach, -reach * 0.75f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    /// <summary>Draws a frame; with <paramref name="screenshot"/>, writes it there as a PNG before presenting it.</summary>
    public void Draw(string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(38, 38, 58, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(new Vector3(0f, -0.6f, 0f), new Vector2(80f, 80f), new Color(58, 120, 200, 255));
        for (var w = 0; w < 24; w++)
        {
            var z = -20f + w * 1.7f;
            Raylib.DrawCube(new Vector3((w % 3 - 1) * 4f, -0.55f, z), 6f, 0.02f, 0.08f, new Color(200, 225, 250, 255));
        }

        var x0 = -(cols - 1) * 0.5f;
        var z0 = -(rows - 1) * 0.5f;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var p = new Vector3(x0 + c, 0f, z0 + r);
                Raylib.DrawCube(p with { Y = -0.35f }, 1f, 0.5f, 1f, new Color(120, 100, 80, 255));
                Raylib.DrawCube(p with { Y = -0.05f }, 0.94f, 0.1f, 0.94f, new Color(215, 195, 150, 255));
                var border = r == 0 || c == 0 || r == rows - 1 || c == cols - 1;
                if (border || (r * cols + c) % 5 == 0)
                {
                    Raylib.DrawCube(p with { Y = 0.4f }, 0.9f, 0.8f, 0.9f, new Color(120, 124, 130, 255));
                    Raylib.DrawCube(p with { Y = 0.84f }, 0.6f, 0.08f, 0.6f, new Color(110, 170, 80, 255));
                }
                else if ((r * cols + c) % 7 == 3)
                {
                    // A figure: body, head and an eye pair.
                    Raylib.DrawCylinder(p with { Y = 0.05f }, 0.22f, 0.25f, 0.5f, 10, new Color(200, 60, 60, 255));
                    Raylib.DrawSphere(p with { Y = 0.75f }, 0.2f, new Color(240, 210, 180, 255));
                }
            }
        }

        Raylib.EndMode3D();
        Raylib.DrawText("Stage 6-5", 200, 36, 36, Color.White);
        Raylib.DrawText("The last battle: use all you have learned", 70, 86, 20, Color.White);
        Raylib.DrawText("238", 460, 36, 32, Color.White);
        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }
}
