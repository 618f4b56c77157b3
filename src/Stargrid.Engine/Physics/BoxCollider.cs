using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// An oriented box in the object's local space (center and size), posed in the world by the transform's
/// position, rotation and scale. Ray casts and trigger contacts see it while it is active and enabled.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            poseDirty = true;
        }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            poseDirty = true;
        }
    }

    /// <summary>A trigger reports contacts to <see cref="ITriggerHandler"/>s; rays see it unless told not to.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The rigidbody on this object or its nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (!registered)
            {
                return FindRigidbody();
            }

            world.physics.Sync();
            return body;
        }
    }

    /// <summary>Center of the box in world space.</summary>
    public Vector3 worldCenter
    {
        get
        {
            Sync();
            return obbCenter;
        }
    }

    /// <summary>Axis-aligned world bounds of the box.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            Sync();
            return (aabbMin, aabbMax);
        }
    }

    /// <summary>Whether a world point lies inside (or on) the box.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        Sync();
        var d = point - obbCenter;
        return MathF.Abs(Vector3.Dot(d, axis0)) <= half.X + 1e-5f
            && MathF.Abs(Vector3.Dot(d, axis1)) <= half.Y + 1e-5f
            && MathF.Abs(Vector3.Dot(d, axis2)) <= half.Z + 1e-5f;
    }

    // World pose, refreshed by PhysicsWorld.Sync.
    internal Vector3 obbCenter;
    internal Vector3 axis0 = Vector3.UnitX;
    internal Vector3 axis1 = Vector3.UnitY;
    internal Vector3 axis2 = Vector3.UnitZ;
    internal Vector3 half = new(0.5f);
    internal Vector3 aabbMin;
    internal Vector3 aabbMax;
    internal long poseStamp = -1;
    internal bool poseDirty = true;

    // Bookkeeping of PhysicsWorld.
    internal bool registered;
    internal int id;
    internal int index = -1;
    internal int dynamicIndex = -1;
    internal int visitStamp;
    internal int bodyVersion = -1;
    internal Rigidbody? body;
    internal Transform? ownTransform;
    internal bool inGrid;
    internal bool large;
    internal int colMinX;
    internal int colMinZ;
    internal int colMaxX;
    internal int colMaxZ;

    protected internal override void OnEnable() => world.physics.Register(this);

    protected internal override void OnDisable() => world.physics.Unregister(this);

    protected internal override void OnDestroy() => world.physics.Unregister(this);

    private void Sync()
    {
        if (registered)
        {
            world.physics.Sync();
        }
        else
        {
            ComputePose(world.transformEpoch);
        }
    }

    internal Rigidbody? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var list = t.gameObject.componentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody rb && !rb.destroyed && rb.enabled)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    internal void ComputePose(long epoch)
    {
        var m = transform.localToWorldMatrix;
        obbCenter = Vector3.Transform(centerValue, m);
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var l0 = r0.Length();
        var l1 = r1.Length();
        var l2 = r2.Length();
        half = new Vector3(l0 * MathF.Abs(sizeValue.X), l1 * MathF.Abs(sizeValue.Y), l2 * MathF.Abs(sizeValue.Z)) * 0.5f;

        // A zero scale flattens the box; keep its axes orthonormal so slab tests stay valid.
        axis0 = l0 > 1e-12f ? r0 / l0 : Vector3.UnitX;
        axis1 = l1 > 1e-12f ? r1 / l1 : Vector3.UnitY;
        axis2 = l2 > 1e-12f ? r2 / l2 : Vector3.Normalize(Vector3.Cross(axis0, axis1));
        if (l0 <= 1e-12f)
        {
            axis0 = Vector3.Normalize(Vector3.Cross(axis1, axis2));
        }
        else if (l1 <= 1e-12f)
        {
            axis1 = Vector3.Normalize(Vector3.Cross(axis2, axis0));
        }

        var extent = new Vector3(
            MathF.Abs(axis0.X) * half.X + MathF.Abs(axis1.X) * half.Y + MathF.Abs(axis2.X) * half.Z,
            MathF.Abs(axis0.Y) * half.X + MathF.Abs(axis1.Y) * half.Y + MathF.Abs(axis2.Y) * half.Z,
            MathF.Abs(axis0.Z) * half.X + MathF.Abs(axis1.Z) * half.Y + MathF.Abs(axis2.Z) * half.Z);
        aabbMin = obbCenter - extent;
        aabbMax = obbCenter + extent;
        poseStamp = epoch;
        poseDirty = false;
    }

    internal Vector3 Axis(int i) => i == 0 ? axis0 : i == 1 ? axis1 : axis2;

    internal float Half(int i) => i == 0 ? half.X : i == 1 ? half.Y : half.Z;
}
