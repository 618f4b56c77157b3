using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// 2D drawing in a unit box (0..1 both ways, y down) placed into a square on screen and turned about its
/// centre. Icons are written in these unit coordinates.
/// </summary>
internal struct Painter2D
{
    private Vector2 centre;
    private float side;
    private float cos;
    private float sin;
    private float degrees;

    public void Place(Vector2 centre, float side, float rotationDegrees)
    {
        this.centre = centre;
        this.side = side;
        degrees = rotationDegrees;
        var rad = rotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(rad);
        sin = MathF.Sin(rad);
    }

    public readonly Vector2 P(float u, float v)
    {
        var x = (u - 0.5f) * side;
        var y = (v - 0.5f) * side;
        return centre + new Vector2(x * cos - y * sin, x * sin + y * cos);
    }

    public readonly float S(float units) => units * side;

    public readonly void Circle(float u, float v, float r, RColor c) => Raylib.DrawCircleV(P(u, v), S(r), c);

    /// <summary>A ring sector; angles in degrees, 0 = right, growing clockwise on screen.</summary>
    public readonly void Ring(float u, float v, float inner, float outer, float from, float to, RColor c) =>
        Raylib.DrawRing(P(u, v), S(inner), S(outer), from + degrees, to + degrees, 32, c);

    public readonly void Line(float u0, float v0, float u1, float v1, float thick, RColor c)
    {
        Raylib.DrawLineEx(P(u0, v0), P(u1, v1), S(thick), c);
        // Round caps so thick strokes join cleanly.
        Raylib.DrawCircleV(P(u0, v0), S(thick) * 0.5f, c);
        Raylib.DrawCircleV(P(u1, v1), S(thick) * 0.5f, c);
    }

    public readonly void Rect(float u, float v, float w, float h, RColor c) =>
        Quad(P(u, v), P(u + w, v), P(u + w, v + h), P(u, v + h), c);

    public readonly void Triangle(float u0, float v0, float u1, float v1, float u2, float v2, RColor c) =>
        Tri(P(u0, v0), P(u1, v1), P(u2, v2), c);

    /// <summary>A polygon that every point of sees its first vertex (convex, or a star about its centre).</summary>
    public readonly void Fan(ReadOnlySpan<Vector2> unitPoints, Vector2 unitCentre, RColor c)
    {
        var o = P(unitCentre.X, unitCentre.Y);
        for (var i = 0; i < unitPoints.Length; i++)
        {
            var a = unitPoints[i];
            var b = unitPoints[(i + 1) % unitPoints.Length];
            Tri(o, P(a.X, a.Y), P(b.X, b.Y), c);
        }
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 d, Vector2 e, RColor c)
    {
        Tri(a, b, d, c);
        Tri(a, d, e, c);
    }

    /// <summary>raylib culls triangles not wound counter-clockwise on screen; put any three points in that order.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }
}
