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
/// An indexed list is drawn indexed, so the driver transforms each shared vertex once.
/// </summary>
internal sealed unsafe class StreamMesh(bool indexed = false) : IDisposable
{
    private const int BUFFERS = 3;

    /// <summary>raylib's indices are 16-bit: a list with more vertices is drawn with its corners written out.</summary>
    private const int MAX_INDEXED_VERTICES = 65535;

    private readonly Mesh[] meshes = new Mesh[BUFFERS];
    private readonly int[] capacities = new int[BUFFERS];
    private readonly int[] indexCapacities = new int[BUFFERS];
    private ushort[] shortIndices = [];
    private StillGeometry.VertexList? writtenOut;
    private int turn;

    public StillGeometry.VertexList vertices { get; } = new(indexed);

    /// <summary>Sends this frame's vertices and draws them with <paramref name="material"/>.</summary>
    public void Draw(Material material)
    {
        var list = vertices;
        if (list.indexed && list.count > MAX_INDEXED_VERTICES)
        {
            list = WriteOut(list);
        }

        var count = list.count;
        var corners = list.indexed ? list.indexCount : count;
        if (count == 0 || corners == 0)
        {
            return;
        }

        turn = (turn + 1) % BUFFERS;
        if (count > capacities[turn] || (list.indexed && corners > indexCapacities[turn]))
        {
            Grow(count, list.indexed ? corners : 0);
        }

        var mesh = meshes[turn];

        fixed (Vector3* p = list.positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, p, count * sizeof(Vector3), 0);
        }

        fixed (RColor* c = list.colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, c, count * sizeof(RColor), 0);
        }

        var drawn = mesh;
        drawn.VertexCount = count;
        if (list.indexed)
        {
            if (shortIndices.Length < corners)
            {
                shortIndices = new ushort[Math.Max(corners, shortIndices.Length * 2)];
            }

            for (var i = 0; i < corners; i++)
            {
                shortIndices[i] = (ushort)list.indices[i];
            }

            fixed (ushort* ix = shortIndices)
            {
                Raylib.UpdateMeshBuffer(mesh, 6, ix, corners * sizeof(ushort), 0);
            }

            drawn.TriangleCount = corners / 3;
        }
        else
        {
            // raylib draws a mesh indexed while it holds indices: this one's are not this frame's.
            drawn.Indices = null;
            drawn.TriangleCount = count / 3;
        }

        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    /// <summary>The list's corners, each a vertex of its own.</summary>
    private StillGeometry.VertexList WriteOut(StillGeometry.VertexList list)
    {
        writtenOut ??= new StillGeometry.VertexList();
        writtenOut.Clear();
        for (var i = 0; i < list.indexCount; i++)
        {
            var v = list.indices[i];
            writtenOut.Add(list.positions[v], list.colors[v]);
        }

        return writtenOut;
    }

    private void Grow(int needed, int neededIndices)
    {
        var capacity = Math.Max(needed, Math.Max(4096, capacities[turn] * 2));
        var indexCapacity = indexed ? Math.Max(neededIndices, Math.Max(3 * 4096, indexCapacities[turn] * 2)) : 0;
        Unload(turn);
        var mesh = new Mesh(capacity, indexed ? indexCapacity / 3 + 1 : capacity / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        if (indexed)
        {
            mesh.AllocIndices();
        }

        Raylib.UploadMesh(ref mesh, true);
        // Each frame's vertices go straight from the lists to the buffers: raylib's own copies are never read.
        // The indices' copy stays: raylib draws a mesh indexed only while it holds them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Colors = null;
        meshes[turn] = mesh;
        capacities[turn] = capacity;
        indexCapacities[turn] = indexed ? (indexCapacity / 3 + 1) * 3 : 0;
    }

    private void Unload(int i)
    {
        if (capacities[i] > 0)
        {
            Raylib.UnloadMesh(meshes[i]);
            capacities[i] = 0;
            indexCapacities[i] = 0;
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
