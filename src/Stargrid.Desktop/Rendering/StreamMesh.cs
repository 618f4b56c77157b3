using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// World-space triangles made anew every frame (moving shapes, see-through shapes), sent to the GPU as one
/// buffer update and drawn in one call. Sending them vertex by vertex through rlgl cost two native calls and a
/// matrix product per vertex; the order of the triangles, and so what blends over what, is the same.
/// Frames take turns over a few buffers: rewriting the one the previous frame drew from would make the driver
/// wait until that frame is rasterised (a software renderer rasterises on other threads after the draw call).
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    private const int BUFFERS = 3;
    private readonly Mesh[] meshes = new Mesh[BUFFERS];
    private readonly int[] capacities = new int[BUFFERS];
    private int turn;

    public StillGeometry.VertexList vertices { get; } = new();

    /// <summary>Sends this frame's vertices and draws them with <paramref name="material"/>.</summary>
    public void Draw(Material material)
    {
        var count = vertices.count;
        if (count == 0)
        {
            return;
        }

        turn = (turn + 1) % BUFFERS;
        if (count > capacities[turn])
        {
            Grow(count);
        }

        var mesh = meshes[turn];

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
        var capacity = Math.Max(needed, Math.Max(4096, capacities[turn] * 2));
        Unload(turn);
        var mesh = new Mesh(capacity, capacity / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
        // Each frame's vertices go straight from the lists to the buffers: raylib's own copies are never read.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Colors = null;
        meshes[turn] = mesh;
        capacities[turn] = capacity;
    }

    private void Unload(int i)
    {
        if (capacities[i] > 0)
        {
            Raylib.UnloadMesh(meshes[i]);
            capacities[i] = 0;
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < BUFFERS; i++)
        {
            Unload(i);
        }
    }
}
