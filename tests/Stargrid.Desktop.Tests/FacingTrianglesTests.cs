/*
 * Checks the triangles SceneRenderer.CaptureFacing gives for primitive shapes: they must face the
 * eye, be wound outward, and have the same corners in a plain and in an indexed list. Facing
 * builds a world with one shape, captures it into a plain list and groups the corners in threes,
 * whose winding the tests judge by cross products. The indexed test does its own set-up because it
 * captures one shape into both kinds of list. The outline test needs no renderer: it works out the
 * gap from the segment count alone.
 */
using System.Numerics;
using Stargrid.Desktop.Rendering;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

public sealed class FacingTrianglesTests
{
    /// <summary>
    /// With x at 0 the eye sees neither side face of a box centred on the origin, which is why the
    /// box cases can expect exactly two faces.
    /// </summary>
    private static readonly Vector3 Above = new(0f, 10f, -10f);

    /// <summary>The triangles the renderer sends for one opaque shape seen from <paramref name="eye"/>.</summary>
    private static List<(Vector3 a, Vector3 b, Vector3 c)> Facing(ShapeKind kind, Vector3 scale, Vector3 eye)
    {
        var world = new World();
        var s = world.CreateObject("shape").AddComponent<ShapeRenderer>();
        s.shape = kind;
        // A capsule as tall as it is wide has a straight part of no height: give it one.
        s.size = kind == ShapeKind.Capsule ? new Vector3(1f, 2f, 1f) : Vector3.One;
        s.transform.localScale = scale;
        var list = new StillGeometry.VertexList();
        // The model is taken from the shape as it stands, so kind, size and scale must be set
        // before this call.
        SceneRenderer.ShapeModel(s, out var model, out _);
        using var renderer = new SceneRenderer();
        renderer.CaptureFacing(s, model, eye, list);
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        // A plain list has no indices: each run of three positions is one triangle, in winding
        // order.
        for (var i = 0; i + 2 < list.count; i += 3)
        {
            triangles.Add((list.positions[i], list.positions[i + 1], list.positions[i + 2]));
        }

        return triangles;
    }

    [Theory]
    [InlineData(ShapeKind.Box, 1f, 4)]
    [InlineData(ShapeKind.Box, -1f, 4)]
    [InlineData(ShapeKind.Sphere, 1f, 0)]
    [InlineData(ShapeKind.Cylinder, -1f, 0)]
    [InlineData(ShapeKind.Cone, 1f, 0)]
    [InlineData(ShapeKind.Capsule, 1f, 0)]
    public void Only_triangles_facing_the_eye_are_sent_wound_outward_even_when_mirrored(ShapeKind kind, float mirror, int exactly)
    {
        var triangles = Facing(kind, new Vector3(mirror, 1f, 1f), Above);
        Assert.NotEmpty(triangles);
        Assert.All(triangles, t =>
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // so its sign against a direction tells how the triangle is wound. A mirrored scale
            // flips that winding unless the renderer swaps it back.
            var face = Vector3.Cross(t.b - t.a, t.c - t.a);
            Assert.True(Vector3.Dot(face, Above - t.a) > 0f, "faces the eye");
            // The shape is convex and centred on the origin, so the triangle's own centre serves
            // as the outward direction.
            Assert.True(Vector3.Dot(face, (t.a + t.b + t.c) / 3f) > 0f, "wound outward from the centre");
        });
        // Zero means the count is not checked, as for the round shapes, whose count depends on
        // their detail.
        if (exactly > 0)
        {
            // A box seen from above and in front shows its top and front faces: two triangles each.
            Assert.Equal(exactly, triangles.Count);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    [InlineData(5f)]
    [InlineData(6f)]
    [InlineData(10f)]
    [InlineData(14f)]
    [InlineData(30f)]
    [InlineData(40f)]
    public void A_round_outline_at_its_size_on_screen_leaves_the_true_circle_by_under_half_a_pixel(float radiusPixels)
    {
        var detail = PrimitiveMeshes.DetailOnScreen(radiusPixels);
        // The middle of a chord lies r * (1 - cos(pi / n)) inside the circle. At radius 40, 20
        // segments leave 0.49 px and pass, while 19 leave 0.55 px and fail.
        var gap = radiusPixels * (1f - MathF.Cos(MathF.PI / PrimitiveMeshes.Segments(detail)));
        Assert.True(gap < 0.5f, $"{gap:F2} px at detail {detail}");
    }

    [Fact]
    public void A_plane_is_sent_from_whichever_side_the_eye_is_on()
    {
        var fromAbove = Facing(ShapeKind.Plane, Vector3.One, Above);
        var fromBelow = Facing(ShapeKind.Plane, Vector3.One, new Vector3(0f, -5f, 0f));
        Assert.Equal(2, fromAbove.Count);
        Assert.Equal(2, fromBelow.Count);
        // Seen from below, the normal must point down, so the two triangles have to be wound the
        // other way round.
        Assert.All(fromBelow, t => Assert.True(Vector3.Cross(t.b - t.a, t.c - t.a).Y < 0f));
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, 1f)]
    [InlineData(ShapeKind.Sphere, -1f)]
    [InlineData(ShapeKind.Cylinder, 1f)]
    [InlineData(ShapeKind.Cone, -1f)]
    [InlineData(ShapeKind.Capsule, 1f)]
    [InlineData(ShapeKind.Box, 1f)]
    [InlineData(ShapeKind.Plane, 1f)]
    public void An_indexed_capture_holds_the_same_corners_in_the_same_order(ShapeKind kind, float mirror)
    {
        var world = new World();
        var s = world.CreateObject("shape").AddComponent<ShapeRenderer>();
        s.shape = kind;
        s.size = kind == ShapeKind.Capsule ? new Vector3(1f, 2f, 1f) : new Vector3(1f, 1.5f, 0.8f);
        // Uneven scale, mirroring and rotation together make corners that differ by mistake
        // unlikely to match by chance.
        s.transform.localScale = new Vector3(mirror * 2f, 1f, 1f);
        s.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
        SceneRenderer.ShapeModel(s, out var model, out _);
        using var renderer = new SceneRenderer();
        var plain = new StillGeometry.VertexList();
        var indexed = new StillGeometry.VertexList(indexed: true);
        renderer.CaptureFacing(s, model, Above, plain);
        renderer.CaptureFacing(s, model, Above, indexed);

        Assert.NotEqual(0, plain.count);
        // A plain list repeats shared corners, so its vertex count must equal the other list's
        // index count, not its vertex count.
        Assert.Equal(plain.count, indexed.indexCount);
        for (var i = 0; i < plain.count; i++)
        {
            var v = indexed.indices[i];
            Assert.Equal(plain.positions[i], indexed.positions[v]);
            Assert.Equal(plain.colors[i], indexed.colors[v]);
        }

        if (kind is ShapeKind.Sphere or ShapeKind.Capsule)
        {
            // A round shape's corners are mostly shared.
            Assert.True(indexed.count * 2 < indexed.indexCount, $"{indexed.count} vertices for {indexed.indexCount} corners");
        }
    }
}
