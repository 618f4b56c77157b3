using System.Numerics;
using Raylib_cs;
using Color = Stargrid.Engine.Color;
using ERect = Stargrid.Engine.Rect;

namespace Stargrid.Desktop.Rendering;

/// <summary>Rounded rectangles with a vertical colour fade (raylib's own gradients have square corners).</summary>
internal static class GradientPainter
{
    private const int CORNER_STEPS = 8;

    // Outline of a rounded rect as angles around four corner centres, walked clockwise on screen.
    private static readonly Vector2[] Outline = BuildUnitOutline();

    public static void RoundedRect(ERect r, float radius, Color top, Color bottom)
    {
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        var rad = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) / 2f);
        var centre = r.center;
        // The plain white texture: the batch may still hold a font atlas from the text drawn before.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var previous = Point(r, rad, Outline[^1]);
        foreach (var unit in Outline)
        {
            var p = Point(r, rad, unit);
            // Counter-clockwise on screen, as raylib's 2D batch expects (culling is applied when the batch flushes).
            Vertex(centre, r, top, bottom);
            Vertex(p, r, top, bottom);
            Vertex(previous, r, top, bottom);
            previous = p;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Point(ERect r, float rad, Vector2 unit)
    {
        // unit.X/Y < 0 picks the left/top corner; the fraction gives the direction from that corner's centre.
        var cornerIndex = (int)MathF.Floor(unit.X);
        var angle = unit.Y;
        var cx = cornerIndex is 0 or 3 ? r.x + rad : r.xMax - rad;
        var cy = cornerIndex is 0 or 1 ? r.y + rad : r.yMax - rad;
        return new Vector2(cx + MathF.Cos(angle) * rad, cy + MathF.Sin(angle) * rad);
    }

    private static void Vertex(Vector2 p, ERect r, Color top, Color bottom)
    {
        var c = SceneRenderer.ToRaylib(Color.Lerp(top, bottom, (p.Y - r.y) / r.height));
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2[] BuildUnitOutline()
    {
        // Corners top-left, top-right, bottom-right, bottom-left; angles in screen space (y down).
        var starts = new[] { MathF.PI, 1.5f * MathF.PI, 0f, 0.5f * MathF.PI };
        var list = new List<Vector2>();
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= CORNER_STEPS; i++)
            {
                list.Add(new Vector2(corner, starts[corner] + 0.5f * MathF.PI * i / CORNER_STEPS));
            }
        }

        return list.ToArray();
    }
}
