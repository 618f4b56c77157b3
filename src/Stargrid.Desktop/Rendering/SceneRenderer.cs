using System.Numerics;
using Raylib_cs;
using Stargrid.Engine;
using EColor = Stargrid.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// Draws the world's shapes and particles through the main camera. Lighting is computed on the CPU per face
/// (boxes) or per vertex (round shapes) from the first light, which behaves the same on every GL driver,
/// Mesa's software renderer included. The view and projection are the engine camera's own, so what the
/// game picks with <see cref="Camera.ScreenPointToRay"/> is what the player sees. Triangles are made in world
/// space on the CPU: resting shapes once, into <see cref="StillGeometry"/>; moving and see-through ones every
/// frame, into a <see cref="StreamMesh"/> each, drawn in one call. Those are made in parts on
/// <see cref="FrameWorkers"/>, each part by a helper renderer of its own into a list of its own, and joined in
/// order: every vertex is computed as it would be on the render thread, so the frame is the same.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float RIM_SHADE = 0.78f;
    private const int FLUSH_VERTICES = 20_000;
    private const int CULL_FRONT = 0;
    private const int CULL_BACK = 1;

    /// <summary>Fewer shapes than this to make in a frame are made on the render thread alone.</summary>
    private const int PARALLEL_MIN_SHAPES = 24;

    // raylib's default shader without its texture read: the shapes are untextured, and multiplying by its white
    // texel changes nothing but costs a texture fetch per pixel on a software renderer.
    private const string VERTEX_SHADER = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SHADER = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private SortItem[] transparent = new SortItem[64];
    private int transparentCount;
    private readonly SortItemComparer comparer = new();
    private Vector3 toLight = Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f));
    private Vector3 lightColor = Vector3.One;
    private float ambient = 1f;
    private float intensity;
    private int batchedVertices;

    /// <summary>Screen pixels per world unit at distance 1 this frame; 0 picks round meshes by world size alone.</summary>
    private float pixelsPerUnit;

    /// <summary>Set where the frame is drawn into a texture that may be shown larger: round parts are picked by world size.</summary>
    public bool keepWorldDetail { get; set; }

    private StillGeometry.VertexList capture = null!;
    private Matrix4x4 captureModel;
    private RColor captureColor;

    // Opaque triangles are wound outward (by the normals they are lit with) so OpenGL can skip the far side of
    // every shape; moving ones facing away from the eye are not even sent. Open or flat shapes are sent both ways.
    private TriangleMode mode;
    private bool doubleSided;
    private Vector3 cullEye;
    private Vector3 lastNormal;
    private Vector3 pendingNormal;
    private int pending;
    private readonly Vector3[] pendingPositions = new Vector3[3];
    private readonly RColor[] pendingColors = new RColor[3];
    private readonly int[] pendingSlots = new int[3];

    // A round mesh's corners made once per slot (PrimitiveMeshes.Slots) into an indexed capture list: where, lit how,
    // and the vertex each became in the list (valid while its stamp is this shape's).
    private Vector3[] slotPositions = new Vector3[512];
    private Vector3[] slotNormals = new Vector3[512];
    private RColor[] slotColors = new RColor[512];
    private long[] slotStamps = new long[512];
    private int[] slotVertices = new int[512];
    private long slotStamp;

    private enum TriangleMode
    {
        /// <summary>As made, in order (see-through shapes: both sides blend).</summary>
        AsMade,

        /// <summary>Wound outward, and dropped here when facing away from the whole view region; OpenGL culls the rest of the far side.</summary>
        Outward,

        /// <summary>Wound outward, and dropped here when facing away from <see cref="cullEye"/>.</summary>
        FacingEye,
    }
    private readonly StillGeometry still = new();
    private readonly StillCache stillCache = new();
    private int stillVersion;
    private readonly StreamMesh moving = new(indexed: true);
    private readonly StreamMesh seeThrough = new();
    private Material material;
    private bool hasMaterial;

    // This frame's moving shapes and see-through shapes with their model matrices, worked out on the render
    // thread (transforms cache their matrices as they are read), then made into triangles in parts.
    private ShapeItem[] movingItems = new ShapeItem[64];
    private int movingItemCount;
    private ShapeItem[] seeThroughItems = new ShapeItem[64];
    private int seeThroughItemCount;
    private SceneRenderer[] helpers = [];
    private int partCount;
    private readonly Action<int> makeMovingPart;
    private readonly Action<int> makeSeeThroughPart;

    private struct ShapeItem
    {
        public ShapeRenderer shape;
        public Matrix4x4 model;
    }

    public SceneRenderer()
    {
        makeMovingPart = MakeMovingPart;
        makeSeeThroughPart = MakeSeeThroughPart;
    }

    private struct SortItem
    {
        public ShapeRenderer shape;
        public int order;
        public float distance;
    }

    private sealed class SortItemComparer : IComparer<SortItem>
    {
        public int Compare(SortItem a, SortItem b) =>
            a.order != b.order ? a.order.CompareTo(b.order) : b.distance.CompareTo(a.distance);
    }

    public static RColor ToRaylib(EColor c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Draws the world's 3D scene. With <paramref name="clearTo"/> the frame is cleared here first, unless the
    /// still batch's picture is copied over it whole: that copy writes every pixel's colour and depth, and a
    /// clear under it was a full frame of raster work for nothing (about a tenth of the frame at 1080 × 1920).
    /// </summary>
    public void Draw(World world, int width, int height, RColor? clearTo = null)
    {
        var camera = world.rendering.mainCamera;
        if (camera == null)
        {
            if (clearTo is { } colour)
            {
                Raylib.ClearBackground(colour);
            }

            return;
        }

        if (!hasMaterial)
        {
            material = Raylib.LoadMaterialDefault();
            material.Shader = Raylib.LoadShaderFromMemory(VERTEX_SHADER, FRAGMENT_SHADER);
            hasMaterial = true;
        }

        ReadLight(world);
        pixelsPerUnit = height / (2f * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad));
        BeginCamera(camera, width, height);
        Rlgl.DisableBackfaceCulling();
        var eye = camera.transform.position;
        transparentCount = 0;
        batchedVertices = 0;
        var shapes = world.rendering.shapes;
        still.BeginFrame(LightKey(), eye, keepWorldDetail ? 0f : pixelsPerUnit);
        moving.vertices.Clear();
        movingItemCount = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.color.a < 0.999f)
            {
                AddTransparent(s, eye);
            }
            else if (!still.Observe(s, out var model, out var drawable) && drawable)
            {
                Append(ref movingItems, ref movingItemCount, s, model);
            }
        }

        cullEye = eye;
        MakeInParts(movingItemCount, makeMovingPart, moving.vertices, helper => helper.moving.vertices);
        Release(movingItems, movingItemCount);

        // The see-through shapes are made on the workers while this thread sends the opaque ones.
        Array.Sort(transparent, 0, transparentCount, comparer);
        seeThroughItemCount = 0;
        for (var i = 0; i < transparentCount; i++)
        {
            var s = transparent[i].shape;
            transparent[i].shape = null!;
            ShapeModel(s, out var model, out var drawable);
            if (drawable)
            {
                Append(ref seeThroughItems, ref seeThroughItemCount, s, model);
            }
        }

        seeThrough.vertices.Clear();
        var seeThroughParts = StartSeeThrough();

        // Shapes that have stood still for a while are drawn as one mesh, rebuilt only when one of them moves.
        if (still.EndFrame(out var members))
        {
            still.Upload(CaptureBatch(members));
            stillVersion++;
        }

        Rlgl.DrawRenderBatchActive();
        // The batch's picture replaces the whole frame, so the batch comes first, before the moving shapes,
        // whether copied or drawn: a tie in depth goes to the same side either way.
        var copied = still.batchedShapes > 0 && CanCopyStill(width, height)
            && stillCache.TryDraw(still, material, camera.viewMatrix, GlProjection(camera, (float)width / Math.Max(1, height)), width, height, stillVersion, ToRaylib(camera.backgroundColor));
        if (!copied && clearTo is { } clear)
        {
            // Nothing has been drawn into the frame yet: the clear still comes first.
            Raylib.ClearBackground(clear);
        }

        // Triangles are wound outward, which the camera's mirrored x (a left-handed world) turns clockwise on
        // screen: the side OpenGL must drop is its "front".
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CULL_FRONT);
        if (!copied)
        {
            still.Draw(material);
        }

        moving.Draw(material);
        Rlgl.SetCullFace(CULL_BACK);
        Rlgl.DisableBackfaceCulling();

        FinishSeeThrough(seeThroughParts);
        Release(seeThroughItems, seeThroughItemCount);

        Rlgl.DisableDepthMask();
        seeThrough.Draw(material);
        DrawParticles(world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The still batch is copied from a picture only into the window's own framebuffer at its full size and
    /// without multisampling: the copy is pixel for pixel, and a render view or the full-screen canvas has a
    /// framebuffer of its own to come back to.
    /// </summary>
    private bool CanCopyStill(int width, int height) =>
        Gl.available && !keepWorldDetail && width == Raylib.GetRenderWidth() && height == Raylib.GetRenderHeight()
        && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint) && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void Append(ref ShapeItem[] items, ref int count, ShapeRenderer s, in Matrix4x4 model)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        items[count].shape = s;
        items[count].model = model;
        count++;
    }

    /// <summary>Makes <paramref name="count"/> shapes' triangles in parts (part 0 straight into <paramref name="into"/>) and joins the parts in order.</summary>
    private void MakeInParts(int count, Action<int> makePart, StillGeometry.VertexList into, Func<SceneRenderer, StillGeometry.VertexList> partList)
    {
        var workers = FrameWorkers.shared;
        partCount = Parts(count, workers.parts);
        PrepareHelpers(partCount - 1);
        workers.Run(partCount, makePart);
        for (var i = 0; i < partCount - 1; i++)
        {
            into.AddRange(partList(helpers[i]));
        }
    }

    private static int Parts(int shapes, int most) => shapes >= PARALLEL_MIN_SHAPES ? Math.Min(most, shapes / (PARALLEL_MIN_SHAPES / 2)) : 1;

    /// <summary>Helpers for <paramref name="count"/> parts, lit as this renderer is this frame.</summary>
    private void PrepareHelpers(int count)
    {
        if (helpers.Length < count)
        {
            var grown = new SceneRenderer[count];
            helpers.CopyTo(grown, 0);
            for (var i = helpers.Length; i < grown.Length; i++)
            {
                grown[i] = new SceneRenderer();
            }

            helpers = grown;
        }

        for (var i = 0; i < count; i++)
        {
            var h = helpers[i];
            h.toLight = toLight;
            h.lightColor = lightColor;
            h.ambient = ambient;
            h.intensity = intensity;
            h.cullEye = cullEye;
            h.pixelsPerUnit = pixelsPerUnit;
            h.keepWorldDetail = keepWorldDetail;
        }
    }

    /// <summary>Starts making the see-through shapes on the workers, every part by a helper; 0 when there are too few (or no workers) and this thread makes them.</summary>
    private int StartSeeThrough()
    {
        var workers = FrameWorkers.shared;
        var parts = workers.parts > 1 ? Parts(seeThroughItemCount, workers.parts - 1) : 1;
        if (parts <= 1)
        {
            partCount = 1;
            MakeSeeThroughPart(0);
            return 0;
        }

        partCount = parts;
        PrepareHelpers(parts);
        workers.Start(parts, makeSeeThroughPart);
        return parts;
    }

    /// <summary>Waits for the see-through parts and joins them in order.</summary>
    private void FinishSeeThrough(int parts)
    {
        if (parts == 0)
        {
            return;
        }

        FrameWorkers.shared.Wait();
        for (var i = 0; i < parts; i++)
        {
            seeThrough.vertices.AddRange(helpers[i].seeThrough.vertices);
        }
    }

    /// <summary>Lets go of the frame's shapes, so a destroyed one is not kept alive by these lists.</summary>
    private static void Release(ShapeItem[] items, int count)
    {
        for (var i = 0; i < count; i++)
        {
            items[i].shape = null!;
        }
    }

    private (int from, int to) PartRange(int part, int count) => (count * part / partCount, count * (part + 1) / partCount);

    private void MakeMovingPart(int part)
    {
        var r = part == 0 ? this : helpers[part - 1];
        var list = part == 0 ? moving.vertices : r.moving.vertices;
        if (part != 0)
        {
            list.Clear();
        }

        var (from, to) = PartRange(part, movingItemCount);
        for (var i = from; i < to; i++)
        {
            r.CaptureFacing(movingItems[i].shape, movingItems[i].model, cullEye, list);
        }
    }

    /// <summary>Part <paramref name="part"/> of the see-through shapes: by this renderer when they are made in one part, else by helper <paramref name="part"/>.</summary>
    private void MakeSeeThroughPart(int part)
    {
        var r = partCount == 1 ? this : helpers[part];
        var list = r.seeThrough.vertices;
        if (r != this)
        {
            list.Clear();
        }

        r.capture = list;
        r.mode = TriangleMode.AsMade;
        var (from, to) = PartRange(part, seeThroughItemCount);
        for (var i = from; i < to; i++)
        {
            r.captureModel = seeThroughItems[i].model;
            r.EmitShape(seeThroughItems[i].shape, r.captureModel);
        }
    }

    private static void BeginCamera(Camera camera, int width, int height)
    {
        // The same steps as BeginMode3D, with the engine camera's matrices instead of raylib's own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = GlProjection(camera, (float)width / Math.Max(1, height));
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = camera.viewMatrix;
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    /// <summary>The camera's projection with OpenGL's depth range (-1..1) instead of System.Numerics' (0..1).</summary>
    internal static Matrix4x4 GlProjection(Camera camera, float aspect)
    {
        var m = camera.ProjectionMatrix(aspect);
        var n = camera.nearClipPlane;
        var f = camera.farClipPlane;
        m.M33 = (f + n) / (n - f);
        m.M43 = 2f * n * f / (n - f);
        return m;
    }

    private void ReadLight(World world)
    {
        var lights = world.rendering.lights;
        if (lights.Count == 0)
        {
            ambient = 1f;
            intensity = 0f;
            return;
        }

        var light = lights[0];
        var dir = light.transform.forward;
        toLight = dir.LengthSquared() > 1e-8f ? -Vector3.Normalize(dir) : Vector3.UnitY;
        lightColor = new Vector3(light.color.r, light.color.g, light.color.b);
        ambient = Math.Clamp(light.ambient, 0f, 1f);
        intensity = MathF.Max(0f, light.intensity);
    }

    private void AddTransparent(ShapeRenderer s, Vector3 eye)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
        }

        transparent[transparentCount++] = new SortItem
        {
            shape = s,
            order = s.sortingOrder,
            distance = Vector3.DistanceSquared(s.transform.position, eye),
        };
    }

    private RColor Shade(EColor c, Vector3 normal)
    {
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, toLight)) * intensity;
        // A touch of sky light from above keeps faces turned away from the sun from going flat.
        var sky = 0.85f + 0.15f * normal.Y;
        var k = ambient * sky;
        var r = c.r * (k + (1f - ambient) * diffuse * lightColor.X);
        var g = c.g * (k + (1f - ambient) * diffuse * lightColor.Y);
        var b = c.b * (k + (1f - ambient) * diffuse * lightColor.Z);
        return new RColor(Byte(r), Byte(g), Byte(b), Byte(c.a));
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Adds the triangles of an opaque shape that face <paramref name="eye"/>, wound outward, to <paramref name="into"/>.</summary>
    internal void CaptureFacing(ShapeRenderer s, in Matrix4x4 model, Vector3 eye, StillGeometry.VertexList into)
    {
        capture = into;
        mode = TriangleMode.FacingEye;
        cullEye = eye;
        captureModel = model;
        EmitShape(s, model);
    }

    /// <summary>The shape's model matrix, and whether it can be drawn at all (a shape scaled to nothing cannot).</summary>
    internal static void ShapeModel(ShapeRenderer s, out Matrix4x4 model, out bool drawable)
    {
        model = Matrix4x4.CreateTranslation(s.offset) * s.transform.localToWorldMatrix;
        drawable = Matrix4x4.Invert(model, out _);
    }

    /// <summary>The shape's triangles, made in world space into the current capture list.</summary>
    private void EmitShape(ShapeRenderer s, in Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var size = s.size;
        var detail = PrimitiveMeshes.Detail(WorldSize(size, model));
        var round = RoundDetail(s.shape, size, model, detail);
        var unlit = s.unlit;
        // A flat shape has no inside to hide its far side: both sides are drawn, as a plane's are.
        doubleSided = s.shape == ShapeKind.Plane || SmallestExtent(size, model) < 1e-3f;
        pending = 0;
        switch (s.shape)
        {
            case ShapeKind.Box:
                // A bevel on a small part is a few pixels wide: not worth its 96 extra vertices.
                DrawBox(size, detail == 2 ? 0f : s.bevel, s.color, normalMatrix, unlit);
                break;
            case ShapeKind.Plane:
                DrawPlane(size, s.color, normalMatrix, unlit);
                break;
            case ShapeKind.Sphere:
                DrawMesh(PrimitiveMeshes.sphere[round], size, s.color, normalMatrix, unlit);
                break;
            case ShapeKind.Cylinder:
                DrawMesh(PrimitiveMeshes.cylinder[round], size, s.color, normalMatrix, unlit);
                break;
            case ShapeKind.Cone:
                DrawMesh(PrimitiveMeshes.cone[round], size, s.color, normalMatrix, unlit);
                break;
            case ShapeKind.Capsule:
                DrawCapsule(size, s.color, normalMatrix, unlit, round);
                break;
        }
    }

    /// <summary>
    /// The mesh detail of a round shape: by its size on screen (a figure's limbs are a few pixels across at a
    /// stage's distance), or by world size where the frame is drawn into a texture that may be shown larger
    /// (render views: the hero page's preview).
    /// </summary>
    private int RoundDetail(ShapeKind kind, Vector3 size, in Matrix4x4 model, int byWorldSize)
    {
        if (pixelsPerUnit <= 0f || keepWorldDetail || kind is ShapeKind.Box or ShapeKind.Plane)
        {
            return byWorldSize;
        }

        // The round outline is across x and z (a sphere's in every direction).
        var e = WorldExtents(size, model);
        var across = kind == ShapeKind.Sphere ? MathF.Max(e.X, MathF.Max(e.Y, e.Z)) : MathF.Max(e.X, e.Z);
        var eye = mode == TriangleMode.Outward ? still.viewRegionCentre : cullEye;
        var distance = MathF.Max(Vector3.Distance(eye, model.Translation), 1e-3f);
        return PrimitiveMeshes.DetailOnScreen(across * 0.5f * pixelsPerUnit / distance);
    }

    // ---- emission into the current capture list, in world space ----

    private void EmitColor(RColor c) => captureColor = c;

    private void EmitVertex(float x, float y, float z)
    {
        var p = Vector3.Transform(new Vector3(x, y, z), captureModel);
        if (mode == TriangleMode.AsMade)
        {
            capture.Add(p, captureColor);
            return;
        }

        pendingPositions[pending] = p;
        pendingColors[pending] = captureColor;
        pendingSlots[pending] = -1;
        pendingNormal = pending == 0 ? lastNormal : pendingNormal + lastNormal;
        if (++pending == 3)
        {
            pending = 0;
            EmitTriangle();
        }
    }

    private void EmitTriangle()
    {
        var a = pendingPositions[0];
        var b = pendingPositions[1];
        var c = pendingPositions[2];
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-14f)
        {
            // No area: nothing to rasterise (the poles of a sphere, the tip of a cone).
            return;
        }

        var ca = pendingColors[0];
        var cb = pendingColors[1];
        var cc = pendingColors[2];
        var sa = pendingSlots[0];
        var sb = pendingSlots[1];
        var sc = pendingSlots[2];
        // Kept with the cross product pointing out of the shape.
        if (Vector3.Dot(face, pendingNormal) < 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
            (sb, sc) = (sc, sb);
            face = -face;
        }

        bool front, back;
        if (mode == TriangleMode.FacingEye)
        {
            front = Vector3.Dot(face, cullEye - a) > 0f;
            back = !front;
        }
        else
        {
            front = still.FacesViewRegion(face, a);
            back = still.FacesViewRegion(-face, a);
        }

        if (front)
        {
            Put(a, ca, sa);
            Put(b, cb, sb);
            Put(c, cc, sc);
        }

        if (doubleSided && back)
        {
            Put(a, ca, sa);
            Put(c, cc, sc);
            Put(b, cb, sb);
        }
    }

    /// <summary>One corner into the capture list; a corner of a slot already there refers to its vertex.</summary>
    private void Put(Vector3 p, RColor c, int slot)
    {
        if (slot < 0 || !capture.indexed)
        {
            capture.Add(p, c);
            return;
        }

        if (slotStamps[slot] != slotStamp)
        {
            slotStamps[slot] = slotStamp;
            slotVertices[slot] = capture.AddShared(p, c);
        }

        capture.AddIndex(slotVertices[slot]);
    }

    private StillGeometry.VertexList CaptureBatch(IReadOnlyList<ShapeRenderer> members)
    {
        var previous = capture;
        var previousMode = mode;
        var list = still.vertices;
        list.Clear();
        capture = list;
        mode = TriangleMode.Outward;
        foreach (var s in members)
        {
            ShapeModel(s, out captureModel, out var drawable);
            if (drawable)
            {
                EmitShape(s, captureModel);
            }
        }

        capture = previous;
        mode = previousMode;
        return list;
    }

    /// <summary>What the baked colours of the batch depend on besides the shapes themselves.</summary>
    private Vector4 LightKey() => new(toLight.X + lightColor.X * 10f + lightColor.Y * 100f + lightColor.Z * 1000f, toLight.Y, toLight.Z, ambient + intensity * 10f);

    private void FlushIfFull()
    {
        if (batchedVertices > FLUSH_VERTICES)
        {
            Rlgl.DrawRenderBatchActive();
            batchedVertices = 0;
        }
    }

    /// <summary>The colour of a face or vertex with this normal; the world normal is kept for winding the triangle.</summary>
    private RColor FaceColor(EColor c, Vector3 localNormal, in Matrix4x4 normalMatrix, bool unlit)
    {
        lastNormal = WorldNormal(localNormal, normalMatrix);
        return unlit ? ToRaylib(c) : Shade(c, lastNormal);
    }

    private static Vector3 WorldNormal(Vector3 local, in Matrix4x4 normalMatrix)
    {
        var n = Vector3.TransformNormal(local, normalMatrix);
        var len = n.Length();
        return len > 1e-8f ? n / len : Vector3.UnitY;
    }

    private void DrawMesh(PrimitiveMeshes.Vertex[] mesh, Vector3 size, EColor color, in Matrix4x4 normalMatrix, bool unlit)
    {
        var inverseSize = new Vector3(Inv(size.X), Inv(size.Y), Inv(size.Z));
        if (capture.indexed && mode != TriangleMode.AsMade)
        {
            DrawShared(mesh, size, inverseSize, false, 0f, color, normalMatrix, unlit);
            return;
        }

        for (var i = 0; i < mesh.Length; i++)
        {
            var v = mesh[i];
            var c = FaceColor(color, v.normal * inverseSize, normalMatrix, unlit);
            EmitColor(c);
            var p = v.position * size;
            EmitVertex(p.X, p.Y, p.Z);
        }
    }

    /// <summary>The largest world extent of a shape: its size through the scales of the transform chain.</summary>
    private static float WorldSize(Vector3 size, in Matrix4x4 model)
    {
        var e = WorldExtents(size, model);
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }

    private static float SmallestExtent(Vector3 size, in Matrix4x4 model)
    {
        var e = WorldExtents(size, model);
        return MathF.Min(e.X, MathF.Min(e.Y, e.Z));
    }

    private static Vector3 WorldExtents(Vector3 size, in Matrix4x4 model) => new(
        new Vector3(model.M11, model.M12, model.M13).Length() * size.X,
        new Vector3(model.M21, model.M22, model.M23).Length() * size.Y,
        new Vector3(model.M31, model.M32, model.M33).Length() * size.Z);

    private void DrawCapsule(Vector3 size, EColor color, in Matrix4x4 normalMatrix, bool unlit, int detail)
    {
        // Two half spheres of the capsule's diameter, pushed apart by the straight part.
        var diameter = size.X;
        var straight = MathF.Max(0f, size.Y - diameter);
        var scale = new Vector3(diameter, diameter, size.Z > 0f ? size.Z : diameter);
        DrawMesh(PrimitiveMeshes.cylinder[detail], new Vector3(diameter, straight, scale.Z), color, normalMatrix, unlit);
        var mesh = PrimitiveMeshes.sphere[detail];
        var inverseSize = new Vector3(Inv(scale.X), Inv(scale.Y), Inv(scale.Z));
        if (capture.indexed && mode != TriangleMode.AsMade)
        {
            DrawShared(mesh, scale, inverseSize, true, straight, color, normalMatrix, unlit);
            return;
        }

        for (var i = 0; i + 2 < mesh.Length; i += 3)
        {
            var up = mesh[i].position.Y + mesh[i + 1].position.Y + mesh[i + 2].position.Y > 0f;
            var shift = new Vector3(0f, up ? straight * 0.5f : -straight * 0.5f, 0f);
            for (var k = 0; k < 3; k++)
            {
                var v = mesh[i + k];
                var c = FaceColor(color, v.normal * inverseSize, normalMatrix, unlit);
                EmitColor(c);
                var p = v.position * scale + shift;
                EmitVertex(p.X, p.Y, p.Z);
            }
        }
    }

    /// <summary>
    /// As <see cref="DrawMesh"/> (and, with <paramref name="capsule"/>, the half spheres of
    /// <see cref="DrawCapsule"/> pushed apart by <paramref name="straight"/>) into an indexed list: each slot of the mesh is transformed and lit once, by the
    /// same steps from the same values as each of its corners would be, so the triangles are the same.
    /// </summary>
    private void DrawShared(PrimitiveMeshes.Vertex[] mesh, Vector3 scale, Vector3 inverseSize, bool capsule, float straight, EColor color, in Matrix4x4 normalMatrix, bool unlit)
    {
        var (slotOf, slots) = PrimitiveMeshes.Slots(mesh);
        var needed = capsule ? slots * 2 : slots;
        if (slotStamps.Length < needed)
        {
            Array.Resize(ref slotPositions, needed);
            Array.Resize(ref slotNormals, needed);
            Array.Resize(ref slotColors, needed);
            Array.Resize(ref slotStamps, needed);
            Array.Resize(ref slotVertices, needed);
        }

        // Stamps mark the slots made for this mesh, and the vertices they became in the list.
        var made = slotStamp + 1;
        slotStamp += 2;
        for (var i = 0; i + 2 < mesh.Length; i += 3)
        {
            var up = capsule && mesh[i].position.Y + mesh[i + 1].position.Y + mesh[i + 2].position.Y > 0f;
            var shift = capsule ? new Vector3(0f, up ? straight * 0.5f : -straight * 0.5f, 0f) : Vector3.Zero;
            for (var k = 0; k < 3; k++)
            {
                var slot = capsule ? slotOf[i + k] * 2 + (up ? 1 : 0) : slotOf[i + k];
                if (slotStamps[slot] != made && slotStamps[slot] != slotStamp)
                {
                    var v = mesh[i + k];
                    slotColors[slot] = FaceColor(color, v.normal * inverseSize, normalMatrix, unlit);
                    slotNormals[slot] = lastNormal;
                    var p = capsule ? v.position * scale + shift : v.position * scale;
                    slotPositions[slot] = Vector3.Transform(p, captureModel);
                    slotStamps[slot] = made;
                }

                pendingPositions[k] = slotPositions[slot];
                pendingColors[k] = slotColors[slot];
                pendingSlots[k] = slot;
                pendingNormal = k == 0 ? slotNormals[slot] : pendingNormal + slotNormals[slot];
            }

            EmitTriangle();
        }

        pending = 0;
    }

    private void DrawPlane(Vector3 size, EColor color, in Matrix4x4 normalMatrix, bool unlit)
    {
        var c = FaceColor(color, Vector3.UnitY, normalMatrix, unlit);
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        EmitColor(c);
        EmitVertex(-hx, 0f, -hz);
        EmitVertex(-hx, 0f, hz);
        EmitVertex(hx, 0f, hz);
        EmitVertex(-hx, 0f, -hz);
        EmitVertex(hx, 0f, hz);
        EmitVertex(hx, 0f, -hz);
    }

    /// <summary>A box whose edges are cut off by <paramref name="bevel"/> of its smallest edge; the cut faces are darker.</summary>
    private void DrawBox(Vector3 size, float bevel, EColor color, in Matrix4x4 normalMatrix, bool unlit)
    {
        var h = size * 0.5f;
        var b = Math.Clamp(bevel, 0f, 0.45f) * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        var rim = new EColor(color.r * RIM_SHADE, color.g * RIM_SHADE, color.b * RIM_SHADE, color.a);
        var inner = new Vector3(h.X - b, h.Y - b, h.Z - b);

        // Faces, inset by the bevel.
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var c = FaceColor(color, n, normalMatrix, unlit);
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var centre = n * Component(h, axis);
                var du = u * Component(inner, (axis + 1) % 3);
                var dv = v * Component(inner, (axis + 2) % 3);
                Quad(c, centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv);
            }
        }

        if (b > 0f)
        {
            // Edge strips between two faces, along the third axis.
            for (var along = 0; along < 3; along++)
            {
                var a1 = (along + 1) % 3;
                var a2 = (along + 2) % 3;
                for (var s1 = -1; s1 <= 1; s1 += 2)
                {
                    for (var s2 = -1; s2 <= 1; s2 += 2)
                    {
                        var n = Vector3.Normalize(Axis(a1) * s1 + Axis(a2) * s2);
                        var c = FaceColor(rim, n, normalMatrix, unlit);
                        var run = Axis(along) * Component(inner, along);
                        var p = Axis(a1) * (s1 * Component(h, a1)) + Axis(a2) * (s2 * Component(inner, a2));
                        var q = Axis(a1) * (s1 * Component(inner, a1)) + Axis(a2) * (s2 * Component(h, a2));
                        Quad(c, p - run, p + run, q + run, q - run);
                    }
                }
            }

            // Corner triangles.
            for (var sx = -1; sx <= 1; sx += 2)
            {
                for (var sy = -1; sy <= 1; sy += 2)
                {
                    for (var sz = -1; sz <= 1; sz += 2)
                    {
                        var n = Vector3.Normalize(new Vector3(sx, sy, sz));
                        var c = FaceColor(rim, n, normalMatrix, unlit);
                        EmitColor(c);
                        Vertex(new Vector3(sx * h.X, sy * inner.Y, sz * inner.Z));
                        Vertex(new Vector3(sx * inner.X, sy * h.Y, sz * inner.Z));
                        Vertex(new Vector3(sx * inner.X, sy * inner.Y, sz * h.Z));
                    }
                }
            }
        }
    }

    private void Quad(RColor c, Vector3 a, Vector3 b, Vector3 d, Vector3 e)
    {
        EmitColor(c);
        Vertex(a);
        Vertex(b);
        Vertex(d);
        Vertex(a);
        Vertex(d);
        Vertex(e);
    }

    private void Vertex(Vector3 p) => EmitVertex(p.X, p.Y, p.Z);

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static float Inv(float v) => MathF.Abs(v) > 1e-6f ? 1f / v : 0f;

    public void Dispose()
    {
        foreach (var h in helpers)
        {
            h.Dispose();
        }

        still.Dispose();
        stillCache.Dispose();
        moving.Dispose();
        seeThrough.Dispose();
        if (hasMaterial)
        {
            Raylib.UnloadMaterial(material);
            hasMaterial = false;
        }
    }

    private void DrawParticles(World world)
    {
        var systems = world.rendering.particles;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            var live = ps.live;
            for (var k = 0; k < live.Length; k++)
            {
                ref readonly var p = ref live[k];
                FlushIfFull();
                Raylib.DrawCube(p.position, p.size, p.size, p.size, ToRaylib(ps.ColorAt(p)));
                batchedVertices += 36;
            }
        }
    }
}
