using System.Numerics;

namespace Stargrid.Desktop.Rendering;

/// <summary>Unit-sized triangle lists (position and normal per vertex) of the engine's round shapes.</summary>
internal static class PrimitiveMeshes
{
    public readonly record struct Vertex(Vector3 position, Vector3 normal);

    private const int SEGMENTS = 20;
    private const int RINGS = 12;

    /// <summary>Levels of detail: (segments, rings) from the finest to the coarsest.</summary>
    private static readonly (int segments, int rings)[] details = [(SEGMENTS, RINGS), (12, 8), (8, 5), (6, 4)];

    /// <summary>Diameter 1, centred; one mesh per level of detail.</summary>
    public static readonly Vertex[][] sphere = Array.ConvertAll(details, d => BuildSphere(d.segments, d.rings));

    /// <summary>Diameter 1, height 1, centred, with caps.</summary>
    public static readonly Vertex[][] cylinder = Array.ConvertAll(details, d => BuildCylinder(0.5f, d.segments));

    /// <summary>Base diameter 1 at y = -0.5, apex at y = +0.5.</summary>
    public static readonly Vertex[][] cone = Array.ConvertAll(details, d => BuildCylinder(0f, d.segments));

    /// <summary>
    /// The level of detail for a round shape of this world size: most round parts of the models are small
    /// (eyes, hands, stars), and a few hundred fewer triangles each keep the software renderer at 60 frames.
    /// </summary>
    public static int Detail(float worldSize) => worldSize >= 3f ? 0 : worldSize >= 1.2f ? 1 : 2;

    /// <summary>The segments around a round mesh of this level of detail.</summary>
    public static int Segments(int detail) => details[detail].segments;

    /// <summary>
    /// The level of detail for a round shape whose silhouette is <paramref name="radiusPixels"/> in radius on
    /// screen: the coarsest whose flat sides leave the true outline by under half a pixel (r (1 - cos(π / n))).
    /// </summary>
    public static int DetailOnScreen(float radiusPixels) =>
        radiusPixels > 14f ? 0 : radiusPixels > 6f ? 1 : radiusPixels > 3.5f ? 2 : 3;

    /// <summary>
    /// For each corner of one of the meshes above, the slot it shares with every corner of the same position and
    /// normal (a round mesh's corners are mostly shared by six triangles), and how many slots there are: a corner
    /// is then transformed and lit once per slot instead of once per triangle.
    /// </summary>
    public static (int[] slotOf, int slots) Slots(Vertex[] mesh) => slots[mesh];

    private static readonly Dictionary<Vertex[], (int[], int)> slots = BuildSlots();

    private static Dictionary<Vertex[], (int[], int)> BuildSlots()
    {
        var all = new Dictionary<Vertex[], (int[], int)>(ReferenceEqualityComparer.Instance);
        foreach (var mesh in sphere.Concat(cylinder).Concat(cone))
        {
            var seen = new Dictionary<Vertex, int>();
            var slotOf = new int[mesh.Length];
            for (var i = 0; i < mesh.Length; i++)
            {
                if (!seen.TryGetValue(mesh[i], out var slot))
                {
                    slot = seen.Count;
                    seen[mesh[i]] = slot;
                }

                slotOf[i] = slot;
            }

            all[mesh] = (slotOf, seen.Count);
        }

        return all;
    }

    /// <summary>cos and sin of the ring angles, shared by code that builds shapes per draw (capsules).</summary>
    public static readonly Vector2[] circle = BuildCircle();

    private static Vector2[] BuildCircle()
    {
        var c = new Vector2[SEGMENTS + 1];
        for (var i = 0; i <= SEGMENTS; i++)
        {
            var a = i * MathF.Tau / SEGMENTS;
            c[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return c;
    }

    private static Vertex[] BuildSphere(int segments, int rings)
    {
        var list = new List<Vertex>();
        for (var r = 0; r < rings; r++)
        {
            var a0 = MathF.PI * r / rings;
            var a1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var b0 = MathF.Tau * s / segments;
                var b1 = MathF.Tau * (s + 1) / segments;
                var p00 = OnSphere(a0, b0);
                var p01 = OnSphere(a0, b1);
                var p10 = OnSphere(a1, b0);
                var p11 = OnSphere(a1, b1);
                Add(list, p00, p10, p11);
                Add(list, p00, p11, p01);
            }
        }

        return list.ToArray();

        static Vector3 OnSphere(float polar, float azimuth) =>
            new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

        static void Add(List<Vertex> l, Vector3 a, Vector3 b, Vector3 c)
        {
            l.Add(new Vertex(a * 0.5f, a));
            l.Add(new Vertex(b * 0.5f, b));
            l.Add(new Vertex(c * 0.5f, c));
        }
    }

    private static Vertex[] BuildCylinder(float topRadius, int segments)
    {
        const float bottomRadius = 0.5f;
        var list = new List<Vertex>();
        // Side normals lean up on a cone so its light follows the slope.
        var slope = (bottomRadius - topRadius) / 1f;
        for (var s = 0; s < segments; s++)
        {
            var c0 = Ring(s, segments);
            var c1 = Ring(s + 1, segments);
            var n0 = Vector3.Normalize(new Vector3(c0.X, slope, c0.Y));
            var n1 = Vector3.Normalize(new Vector3(c1.X, slope, c1.Y));
            var b0 = new Vector3(c0.X * bottomRadius, -0.5f, c0.Y * bottomRadius);
            var b1 = new Vector3(c1.X * bottomRadius, -0.5f, c1.Y * bottomRadius);
            var t0 = new Vector3(c0.X * topRadius, 0.5f, c0.Y * topRadius);
            var t1 = new Vector3(c1.X * topRadius, 0.5f, c1.Y * topRadius);
            list.Add(new Vertex(b0, n0));
            list.Add(new Vertex(t0, n0));
            list.Add(new Vertex(t1, n1));
            list.Add(new Vertex(b0, n0));
            list.Add(new Vertex(t1, n1));
            list.Add(new Vertex(b1, n1));
            list.Add(new Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY));
            list.Add(new Vertex(b1, -Vector3.UnitY));
            list.Add(new Vertex(b0, -Vector3.UnitY));
            if (topRadius > 0f)
            {
                list.Add(new Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY));
                list.Add(new Vertex(t0, Vector3.UnitY));
                list.Add(new Vertex(t1, Vector3.UnitY));
            }
        }

        return list.ToArray();

        static Vector2 Ring(int s, int segments)
        {
            var a = MathF.Tau * s / segments;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }
}
