/*
 * Holds the scene tree and each object's pose within it. Local position, rotation and scale are
 * what is stored; world values are worked out from them through the parent chain, and world
 * setters convert back to local ones. Pose setters end in Touch, which raises the world's shared
 * transformEpoch, and Refresh compares that counter with its own copy before it reuses a matrix.
 * Parent links change through SetParent or the detach step World runs on destruction, while
 * objects without a parent are listed by the world's scene manager.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Every object has exactly one,
/// created with it. World values are computed from the parent chain on demand and cached until something moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// The world's epoch starts at 0 and only rises, so -1 can't match it and the first read builds
    /// the matrix.
    /// </summary>
    private long cachedEpoch = -1;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform root => parent == null ? this : parent.root;

    public string name => gameObject.name;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root has no parent list to search, so its index comes from the scene manager.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.world.scenes.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        // Removal comes first, so the clamp uses the shortened list: with three children,
        // int.MaxValue becomes 2 and the child is appended. Order doesn't affect the pose, so no
        // Touch is needed.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Touch();
        }
    }

    public Vector3 localEulerAngles
    {
        get => VectorUtil.ToEuler(localRotationValue);
        set => localRotation = VectorUtil.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // The parent's inverse matrix turns the world point into a local one. If that matrix can't
        // be inverted, for example under a zero scale, the world value is stored as it stands.
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Composed from quaternions, not taken from the matrix, so scale has no part in it. The
        // setter multiplies by the parent's inverse on the left, which cancels this product.
        get => parent == null ? localRotationValue : Quaternion.Normalize(parent.rotation * localRotationValue);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => VectorUtil.ToEuler(rotation);
        set => rotation = VectorUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, so it can't express the skew that a
    /// rotated child gets under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parent == null ? localScaleValue : parent.lossyScale * localScaleValue;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    /// <summary>
    /// Applies rotation only, so a direction keeps its length and ignores position and scale,
    /// unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// The new turn is the right-hand factor, so it applies first and acts about the object's own
    /// axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationValue * VectorUtil.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => rotation = VectorUtil.LookRotation(worldTarget - position);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>First direct child with this name, or a path "a/b/c" below this transform.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Takes the first match at each level and doesn't go back: with two children named "a",
        // only the first is searched for "b" in "a/b". Inactive children match too.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name (this transform excluded).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }

            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a later direct child.
            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Also rejects the transform itself as parent. It runs before any link changes, so a throw
        // leaves the tree intact.
        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot parent '{name}' under its own descendant '{newParent.name}'");
        }

        // Read before the links change, since afterwards these values would come from the new
        // chain.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            gameObject.world.scenes.RemoveRoot(gameObject);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.scene = newParent.gameObject.scene;
        }
        else
        {
            gameObject.world.scenes.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            // Dividing by the new parent's scale keeps the world scale: 6 under a parent of 2
            // gives a local 3. An axis where the parent is 0 takes the world value instead of
            // dividing.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        // Without worldPositionStays no setter has run, yet the world pose now follows another
        // parent, so caches must still be told.
        Touch();
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// Leaves the epoch alone; World.DestroyImmediate raises it after this call.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// This is the live list, not a copy, so changes to the tree show up while a caller walks it.
    /// </summary>
    internal List<Transform> childList => children;

    /// <summary>World epoch of this transform's last own change; physics compares it along the parent chain.</summary>
    internal long changedAt;

    /// <summary>
    /// The world epoch of the last change to this transform or any of its parents: while it stays the same, so
    /// does <see cref="localToWorldMatrix"/>.
    /// </summary>
    public long poseChangedAt
    {
        get
        {
            // Own stamp 5, parent 9 and grandparent 7 give 9. Moving under a parent with older
            // stamps still raises the result, because SetParent touches this transform.
            var latest = changedAt;
            for (var t = parent; t != null; t = t.parent)
            {
                latest = Math.Max(latest, t.changedAt);
            }

            return latest;
        }
    }

    /// <summary>
    /// Descendants aren't visited; they see the raised epoch on their next read and rebuild then.
    /// </summary>
    private void Touch()
    {
        changedAt = ++gameObject.world.transformEpoch;
    }

    private void Refresh()
    {
        // Any move anywhere bumps the world's epoch; a matrix is reused only while nothing has moved.
        var epoch = gameObject.world.transformEpoch;
        if (epoch == cachedEpoch)
        {
            return;
        }

        // Vectors multiply from the left here, so scale applies first, then rotation, translation
        // and the parent's matrix. A local x of 1 under an unrotated parent at x 10 with scale 2
        // lands at 12.
        var local = Matrix4x4.CreateScale(localScaleValue)
            * Matrix4x4.CreateFromQuaternion(localRotationValue)
            * Matrix4x4.CreateTranslation(localPositionValue);
        worldMatrix = parent == null ? local : local * parent.localToWorldMatrix;
        cachedEpoch = epoch;
    }
}
