using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// World-space triangles made anew every frame (moving shapes, see-through shapes), sent to the GPU as one
/// buffer update and drawn in one call. Sending them vertex by vertex through rlgl cost two native calls and a
/// matrix product per vertex; the order of the triangles, and so what blends over what, is the same.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    private Mesh mesh;
    private int capacity;

    public StillGeometry.VertexList vertices { get; } = new();

    /// <summary>Sends this frame's vertices and draws them with <paramref name="material"/>.</summary>
    public void Draw(Material material)
    {
        var count = vertices.count;
        if (count == 0)
        {
            return;
        }

        if (count > capacity)
        {
            Grow(count);
        }

        fixed (Vector3* p = vertices.positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, p, count * sizeof(Vector3), 0);
        }

        fixed (RColor* c = vertices.colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, c, count * sizeof(RColor), 0);
        }

        var drawn = mesh;
        drawn.VertexCount = count;
        drawn.TriangleCount = count / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    private void Grow(int needed)
    {
        Unload();
        capacity = Math.Max(needed, Math.Max(4096, capacity * 2));
        mesh = new Mesh(capacity, capacity / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
    }

    private void Unload()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            capacity = 0;
        }
    }

    public void Dispose() => Unload();
}
