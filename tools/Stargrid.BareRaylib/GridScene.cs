using System.Numerics;
using Raylib_cs;

namespace Stargrid.BareRaylib;

/// <summary>
/// A stage-like scene in plain raylib with as many shapes of each kind as the game's largest stage draws
/// (about 1,550: rocks and floor tiles of boxes, figures of spheres, cylinders and capsules, stars of small
/// cones, a sea plane with 540 see-through wave dashes), framed as the game frames a stage, with three lines
/// of text on top. Every shape is drawn each frame through raylib's own immediate-mode calls, unlit, as a
/// program with no engine of its own would draw it.
/// </summary>
internal sealed class GridScene
{
    private enum Kind { Box, Sphere, Cylinder, Cone, Capsule, Plane }

    private readonly record struct Shape(Kind kind, Vector3 position, Vector3 size, Color color);

    private readonly List<Shape> opaque = new();
    private readonly List<Shape> seeThrough = new();
    private readonly Camera3D camera;

    public GridScene(int cols, int rows)
    {
        // Behind the stage (-z) and above it, far enough back for the grid to span the portrait window.
        var reach = MathF.Max(cols, rows * 0.9f) * 1.25f;
        camera = new Camera3D(new Vector3(0f, reach * 1.3f, -reach), new Vector3(0f, 0f, 1f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Build(cols, rows);
    }

    public int shapeCount => opaque.Count + seeThrough.Count;

    private void Build(int cols, int rows)
    {
        var sea = new Color(58, 120, 200, 255);
        opaque.Add(new Shape(Kind.Plane, new Vector3(0f, -0.7f, 2f), new Vector3(70f, 0f, 40f), sea));
        seeThrough.Add(new Shape(Kind.Plane, new Vector3(0f, -0.65f, 2f), new Vector3(70f, 0f, 40f), new Color(90, 150, 220, 90)));
        for (var row = 0; row < 12; row++)
        {
            for (var d = 0; d < 45; d++)
            {
                var p = new Vector3(-22f + d + (row % 2) * 0.5f, -0.6f, -14f + row * 2.6f);
                seeThrough.Add(new Shape(Kind.Plane, p, new Vector3(0.6f, 0f, 0.05f), new Color(220, 235, 255, 150)));
            }
        }

        var x0 = -(cols - 1) * 0.5f;
        var z0 = -(rows - 1) * 0.5f;
        var tile = new Color(215, 195, 150, 255);
        var rock = new Color(120, 124, 130, 255);
        var moss = new Color(110, 170, 80, 255);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var p = new Vector3(x0 + c, 0f, z0 + r);
                var i = r * cols + c;
                opaque.Add(new Shape(Kind.Box, p with { Y = -0.3f }, new Vector3(0.96f, 0.6f, 0.96f), tile));
                var border = r == 0 || c == 0 || r == rows - 1 || c == cols - 1;
                if (border || i % 8 == 4)
                {
                    // A rock: a few tilted-looking blocks and a mossy top.
                    opaque.Add(new Shape(Kind.Box, p with { Y = 0.35f }, new Vector3(0.9f, 0.7f, 0.9f), rock));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(0.15f, 0.55f, 0.1f), new Vector3(0.5f, 0.4f, 0.5f), rock));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(-0.2f, 0.5f, -0.15f), new Vector3(0.4f, 0.35f, 0.45f), rock));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(0.2f, 0.3f, -0.3f), new Vector3(0.4f, 0.5f, 0.35f), rock));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(-0.25f, 0.25f, 0.3f), new Vector3(0.35f, 0.45f, 0.4f), rock));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(0.05f, 0.75f, 0f), new Vector3(0.45f, 0.1f, 0.45f), moss));
                    opaque.Add(new Shape(Kind.Box, p + new Vector3(-0.15f, 0.7f, 0.1f), new Vector3(0.25f, 0.08f, 0.25f), moss));
                }
                else if (i % 7 == 2)
                {
                    AddFigure(p);
                }
                else if (i % 2 == 1)
                {
                    AddStar(p with { Y = 0.5f });
                }
            }
        }
    }

    private void AddFigure(Vector3 p)
    {
        var skin = new Color(240, 210, 180, 255);
        var cloth = new Color(200, 60, 60, 255);
        var dark = new Color(40, 40, 50, 255);
        opaque.Add(new Shape(Kind.Capsule, p with { Y = 0.35f }, new Vector3(0.35f, 0.5f, 0.35f), cloth));
        opaque.Add(new Shape(Kind.Sphere, p with { Y = 0.8f }, new Vector3(0.4f), skin));
        opaque.Add(new Shape(Kind.Sphere, p + new Vector3(-0.08f, 0.85f, -0.18f), new Vector3(0.06f), dark));
        opaque.Add(new Shape(Kind.Sphere, p + new Vector3(0.08f, 0.85f, -0.18f), new Vector3(0.06f), dark));
        opaque.Add(new Shape(Kind.Sphere, p + new Vector3(-0.25f, 0.4f, 0f), new Vector3(0.12f), skin));
        opaque.Add(new Shape(Kind.Sphere, p + new Vector3(0.25f, 0.4f, 0f), new Vector3(0.12f), skin));
        opaque.Add(new Shape(Kind.Cylinder, p + new Vector3(-0.1f, 0.05f, 0f), new Vector3(0.12f, 0.2f, 0.12f), dark));
        opaque.Add(new Shape(Kind.Cylinder, p + new Vector3(0.1f, 0.05f, 0f), new Vector3(0.12f, 0.2f, 0.12f), dark));
        opaque.Add(new Shape(Kind.Box, p + new Vector3(0.35f, 0.4f, 0f), new Vector3(0.05f, 0.5f, 0.05f), dark));
        opaque.Add(new Shape(Kind.Cone, p + new Vector3(0f, 1.0f, 0f), new Vector3(0.3f, 0.2f, 0.3f), cloth));
        for (var k = 0; k < 12; k++)
        {
            // Buttons, a belt, hair: the small parts a figure is made of.
            var a = k * MathF.Tau / 12f;
            opaque.Add(new Shape(k % 2 == 0 ? Kind.Sphere : Kind.Box, p + new Vector3(MathF.Cos(a) * 0.19f, 0.3f + (k % 3) * 0.1f, MathF.Sin(a) * 0.19f), new Vector3(0.07f), dark));
        }
    }

    private void AddStar(Vector3 p)
    {
        // A star of eight small cones around a ball, as the game builds its pick-up stars.
        var gold = new Color(250, 210, 60, 255);
        opaque.Add(new Shape(Kind.Sphere, p, new Vector3(0.12f), gold));
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8f;
            opaque.Add(new Shape(Kind.Cone, p + new Vector3(MathF.Cos(a) * 0.12f, MathF.Sin(a) * 0.12f, 0f), new Vector3(0.08f, 0.12f, 0.08f), gold));
        }
    }

    /// <summary>Draws a frame; with <paramref name="screenshot"/>, writes it there as a PNG before presenting it.</summary>
    public void Draw(string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(38, 38, 58, 255));
        Raylib.BeginMode3D(camera);
        foreach (var s in opaque)
        {
            DrawShape(s);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var s in seeThrough)
        {
            DrawShape(s);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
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

    private static void DrawShape(Shape s)
    {
        var p = s.position;
        var z = s.size;
        switch (s.kind)
        {
            case Kind.Box:
                Raylib.DrawCube(p, z.X, z.Y, z.Z, s.color);
                break;
            case Kind.Sphere:
                // The game's small round parts: 8 segments and 5 rings.
                Raylib.DrawSphereEx(p, z.X * 0.5f, 5, 8, s.color);
                break;
            case Kind.Cylinder:
                Raylib.DrawCylinder(p - new Vector3(0f, z.Y * 0.5f, 0f), z.X * 0.5f, z.X * 0.5f, z.Y, 8, s.color);
                break;
            case Kind.Cone:
                Raylib.DrawCylinder(p - new Vector3(0f, z.Y * 0.5f, 0f), 0f, z.X * 0.5f, z.Y, 8, s.color);
                break;
            case Kind.Capsule:
                Raylib.DrawCapsule(p - new Vector3(0f, z.Y * 0.5f, 0f), p + new Vector3(0f, z.Y * 0.5f, 0f), z.X * 0.5f, 8, 5, s.color);
                break;
            case Kind.Plane:
                Raylib.DrawPlane(p, new Vector2(z.X, z.Z), s.color);
                break;
        }
    }
}
