using System.Numerics;
using Raylib_cs;
using Stargrid.Engine;
using EColor = Stargrid.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// Opaque shapes that have not moved or changed colour for a while (floor, rocks, fences: most of a stage) are
/// drawn as one lit mesh in world space instead of being sent vertex by vertex every frame. A batched shape
/// that moves, changes or disappears rebuilds the batch at once, so nothing is ever drawn at an old pose;
/// shapes that have come to rest join it at most twice a second.
/// </summary>
internal sealed class StillGeometry : IDisposable
{
    /// <summary>Frames a shape must stand still before it joins the batch.</summary>
    public const int STILL_FRAMES = 30;

    /// <summary>Frames between rebuilds that only add shapes that came to rest.</summary>
    public const int PROMOTE_INTERVAL = 30;

    /// <summary>Fewer shapes than this at rest outside the batch are not worth a rebuild.</summary>
    public const int PROMOTE_MIN = 8;

    /// <summary>
    /// Half the edge of the box around the camera within which the batch is valid: it leaves out triangles that
    /// face away from every point of that box (the undersides and far sides of everything), and is rebuilt when
    /// the camera leaves it.
    /// </summary>
    public const float VIEW_REGION_HALF = 3f;

    /// <summary>
    /// How far the picture's scale (screen pixels per world unit) may drift from the one the batch was made for
    /// before it is made again: its round parts take their mesh detail from their size on screen.
    /// </summary>
    public const float DETAIL_SCALE_SLACK = 1.25f;

    private sealed class State
    {
        public Matrix4x4 model;
        public bool drawable;
        public long poseChangedAt;
        public int lookVersion;
        public int stillFrames;
        public long seenFrame;
        public bool batched;
    }

    /// <summary>
    /// World-space vertices with their baked colours: three to a triangle, or, when <see cref="indexed"/>, shared
    /// between triangles through <see cref="indices"/> (three to a triangle).
    /// </summary>
    public sealed class VertexList(bool indexed = false)
    {
        public Vector3[] positions = new Vector3[4096];
        public RColor[] colors = new RColor[4096];
        public int count;
        public int[] indices = indexed ? new int[4096] : [];
        public int indexCount;

        public bool indexed { get; } = indexed;

        public void Clear()
        {
            count = 0;
            indexCount = 0;
        }

        /// <summary>A corner of its own.</summary>
        public void Add(Vector3 p, RColor c)
        {
            var index = AddShared(p, c);
            if (indexed)
            {
                AddIndex(index);
            }
        }

        /// <summary>A vertex that corners refer to by the index returned (<see cref="AddIndex"/>).</summary>
        public int AddShared(Vector3 p, RColor c)
        {
            if (count == positions.Length)
            {
                Array.Resize(ref positions, count * 2);
                Array.Resize(ref colors, count * 2);
            }

            positions[count] = p;
            colors[count] = c;
            return count++;
        }

        public void AddIndex(int index)
        {
            if (indexCount == indices.Length)
            {
                Array.Resize(ref indices, Math.Max(4096, indexCount * 2));
            }

            indices[indexCount++] = index;
        }

        public void AddRange(VertexList other)
        {
            var start = count;
            var needed = count + other.count;
            if (needed > positions.Length)
            {
                var size = Math.Max(needed, positions.Length * 2);
                Array.Resize(ref positions, size);
                Array.Resize(ref colors, size);
            }

            Array.Copy(other.positions, 0, positions, count, other.count);
            Array.Copy(other.colors, 0, colors, count, other.count);
            count = needed;
            if (indexed)
            {
                if (indexCount + other.indexCount > indices.Length)
                {
                    Array.Resize(ref indices, Math.Max(indexCount + other.indexCount, indices.Length * 2));
                }

                for (var i = 0; i < other.indexCount; i++)
                {
                    indices[indexCount + i] = other.indices[i] + start;
                }

                indexCount += other.indexCount;
            }
        }
    }

    private readonly Dictionary<ShapeRenderer, State> states = new();
    private readonly List<ShapeRenderer> members = new();
    private readonly List<ShapeRenderer> candidates = new();
    private readonly List<ShapeRenderer> stale = new();
    private readonly List<ShapeRenderer> keep = new();
    /// <summary>
    /// Distinct vertices per mesh: raylib's indices are 16-bit, and Mesa shades an indexed draw's whole index range
    /// into one buffer, which at 27,000 vertices (stage 605) kept 5-8 MB more resident than these pieces do.
    /// </summary>
    private const int MAX_MESH_VERTICES = 8192;

    private readonly List<Mesh> meshes = new();
    private readonly Dictionary<Corner, int> shared = new();
    private readonly List<int> corners = new();
    private long frame;
    private long lastBuild = long.MinValue / 2;
    private bool dirty;
    private Vector4 lightKey;
    private Vector3 eyeNow;
    private float scaleNow;
    private float builtScale;

    public VertexList vertices { get; } = new();

    public int batchedShapes => members.Count;

    /// <summary>Where the camera was when the batch was last built: the centre of its view region.</summary>
    public Vector3 viewRegionCentre { get; private set; }

    /// <param name="pixelsPerUnit">screen pixels per world unit at distance 1 this frame (0 where detail goes by world size).</param>
    public void BeginFrame(Vector4 light, Vector3 eye, float pixelsPerUnit = 0f)
    {
        frame++;
        candidates.Clear();
        eyeNow = eye;
        scaleNow = pixelsPerUnit;
        if (members.Count > 0 && (pixelsPerUnit > builtScale * DETAIL_SCALE_SLACK || pixelsPerUnit * DETAIL_SCALE_SLACK < builtScale))
        {
            dirty = true;
        }

        if (light != lightKey)
        {
            lightKey = light;
            dirty = members.Count > 0;
        }

        var offset = Vector3.Abs(eye - viewRegionCentre);
        if (MathF.Max(offset.X, MathF.Max(offset.Y, offset.Z)) > VIEW_REGION_HALF && members.Count > 0)
        {
            dirty = true;
        }
    }

    /// <summary>Whether a triangle with this outward cross product through <paramref name="corner"/> can be seen from the view region.</summary>
    public bool FacesViewRegion(Vector3 face, Vector3 corner)
    {
        var slack = VIEW_REGION_HALF * (MathF.Abs(face.X) + MathF.Abs(face.Y) + MathF.Abs(face.Z));
        return Vector3.Dot(face, viewRegionCentre - corner) + slack > 0f;
    }

    /// <summary>
    /// Notes the shape's pose; true when the batch draws it this frame (the caller then skips it). Otherwise
    /// <paramref name="model"/> is its model matrix and <paramref name="drawable"/> whether it has any size at all.
    /// A shape whose look and transforms have not changed since the last frame costs no matrix work here.
    /// </summary>
    public bool Observe(ShapeRenderer s, out Matrix4x4 model, out bool drawable)
    {
        if (!states.TryGetValue(s, out var st))
        {
            st = new State();
            states[s] = st;
            st.stillFrames = -1;
        }

        st.seenFrame = frame;
        var pose = s.transform.poseChangedAt;
        var look = s.lookVersion;
        var same = st.stillFrames >= 0 && st.poseChangedAt == pose && st.lookVersion == look;
        if (!same && st.stillFrames >= 0 && st.lookVersion == look)
        {
            // Transforms set again to the values they had (an idle pose held each frame) still count as still.
            SceneRenderer.ShapeModel(s, out var moved, out var ok);
            same = moved == st.model;
            st.model = moved;
            st.drawable = ok;
        }
        else if (!same)
        {
            SceneRenderer.ShapeModel(s, out st.model, out st.drawable);
        }

        st.poseChangedAt = pose;
        st.lookVersion = look;
        model = st.model;
        drawable = st.drawable;
        if (same)
        {
            st.stillFrames++;
        }
        else
        {
            st.stillFrames = 0;
            if (st.batched)
            {
                st.batched = false;
                dirty = true;
            }
        }

        if (st.batched)
        {
            // A rebuild due this frame keeps every member still at rest, so the batch draws this one either way.
            return true;
        }

        if (st.stillFrames >= STILL_FRAMES)
        {
            candidates.Add(s);
        }

        return false;
    }

    /// <summary>True, with the new member list, when the batch must be rebuilt before drawing.</summary>
    public bool EndFrame(out IReadOnlyList<ShapeRenderer> batch)
    {
        batch = members;
        foreach (var m in members)
        {
            if (states[m].seenFrame != frame)
            {
                dirty = true;
                break;
            }
        }

        var promote = candidates.Count >= PROMOTE_MIN && frame - lastBuild >= PROMOTE_INTERVAL;
        if (!dirty && !promote)
        {
            return false;
        }

        // Members still at rest stay; resting candidates join; anything that moved or vanished leaves.
        keep.Clear();
        foreach (var m in members)
        {
            var st = states[m];
            if (st.seenFrame == frame && st.batched)
            {
                keep.Add(m);
            }
            else
            {
                st.batched = false;
            }
        }

        foreach (var c in candidates)
        {
            states[c].batched = true;
            keep.Add(c);
        }

        members.Clear();
        members.AddRange(keep);
        viewRegionCentre = eyeNow;
        builtScale = scaleNow;
        Forget();
        lastBuild = frame;
        dirty = false;
        return true;
    }

    /// <summary>
    /// Uploads the batch indexed: a corner met again with the same position and colour (most are, on the flat
    /// faces of blocks) is shared, so the driver transforms about half as many vertices. The triangles and their
    /// order are the same, so the frame is too.
    /// </summary>
    public void Upload(VertexList list)
    {
        Unload();
        var start = 0;
        shared.Clear();
        corners.Clear();
        for (var t = 0; t + 2 < list.count; t += 3)
        {
            if (shared.Count + 3 > MAX_MESH_VERTICES)
            {
                Flush(list, start, t);
                start = t;
            }

            for (var k = t; k < t + 3; k++)
            {
                var key = new Corner(list.positions[k], list.colors[k]);
                if (!shared.TryGetValue(key, out var index))
                {
                    index = shared.Count;
                    shared[key] = index;
                }

                corners.Add(index);
            }
        }

        Flush(list, start, list.count - list.count % 3);
        shared.Clear();
        shared.TrimExcess();
    }

    /// <summary>One mesh of the vertices <paramref name="from"/> to <paramref name="to"/>, their indices in <see cref="corners"/>.</summary>
    private unsafe void Flush(VertexList list, int from, int to)
    {
        if (to > from)
        {
            var mesh = new Mesh(shared.Count, (to - from) / 3);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocIndices();
            var positions = mesh.VerticesAs<Vector3>();
            var colors = mesh.ColorsAs<RColor>();
            var indices = mesh.IndicesAs<ushort>();
            for (var k = from; k < to; k++)
            {
                var index = corners[k - from];
                positions[index] = list.positions[k];
                colors[index] = list.colors[k];
                indices[k - from] = (ushort)index;
            }

            Raylib.UploadMesh(ref mesh, false);
            // The driver has its own copy now; raylib's would only sit in memory until the next rebuild. The
            // indices stay: raylib draws a mesh indexed only while it still holds them.
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Colors);
            mesh.Vertices = null;
            mesh.Colors = null;
            meshes.Add(mesh);
        }

        shared.Clear();
        corners.Clear();
    }

    public void Draw(Material material)
    {
        foreach (var mesh in meshes)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    private void Forget()
    {
        // Shapes not seen for a while were destroyed or hidden for good: drop what is kept about them.
        stale.Clear();
        foreach (var (shape, st) in states)
        {
            if (frame - st.seenFrame > 120)
            {
                stale.Add(shape);
            }
        }

        foreach (var shape in stale)
        {
            states.Remove(shape);
        }
    }

    private void Unload()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
    }

    public void Dispose() => Unload();

    /// <summary>A batch corner as a dictionary key; raylib's colour has no equality of its own, and the default one boxes.</summary>
    private readonly struct Corner(Vector3 position, RColor color) : IEquatable<Corner>
    {
        private readonly Vector3 position = position;
        private readonly uint color = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);

        public bool Equals(Corner other) => position.Equals(other.position) && color == other.color;

        public override bool Equals(object? obj) => obj is Corner other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(position, color);
    }
}
