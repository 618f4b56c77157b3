/*
 * Answers ray queries against oriented boxes and reports when trigger boxes start or stop
 * touching. Colliders enter and leave through Register and Unregister, but their pose, body and
 * grid columns are only worked out in Sync, which both Cast and Step run before they read any of
 * them. A cast tests the large boxes first and then walks the grid along the ray, gathering hits
 * in a Query. Step searches around each collider that has a body, compares the result with the
 * contacts of the step before, and delivers the queued events last. Casts and contact searches
 * share one visit counter, so each takes a fresh stamp.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// Box colliders of the world: ray casts and trigger contacts.
///
/// Colliders are filed in columns of a uniform grid over x and z (the stage is a flat grid of cells seen from
/// above), so a downward ray looks at one column and a level ray walks the columns it crosses. Poses are
/// refreshed lazily: only colliders whose transform chain changed since the last sync are recomputed.
/// Queries allocate nothing; the column table only grows when colliders reach new ground.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Colliders spanning more columns than this are tested by every query instead of filed.</summary>
    private const int LARGE_COLUMNS = 64;

    /// <summary>Boxes are filed this much smaller, so a cell-sized box sharing faces with its neighbours fills one column.</summary>
    private const float FILE_SLACK = 1e-4f;

    /// <summary>Boxes must interpenetrate by more than this to touch; boxes sharing a face in a grid do not.</summary>
    private const float CONTACT_SLOP = 1e-4f;

    private readonly World world;
    private readonly List<BoxCollider> colliders = new();
    /// <summary>
    /// Colliders that have a rigidbody. Contact searches start from these alone, so two boxes
    /// without a body never form a contact.
    /// </summary>
    private readonly List<BoxCollider> dynamics = new();
    private readonly List<BoxCollider> large = new();
    /// <summary>
    /// Grid column to the boxes filed in it. A box spanning several columns is in several lists,
    /// and a list stays in the table after its last box leaves.
    /// </summary>
    private readonly Dictionary<long, List<BoxCollider>> columns = new();
    private readonly List<Contact> contacts = new();
    /// <summary>
    /// Pair key to position in contacts. The two must change together, because a contact changes
    /// position when another is removed.
    /// </summary>
    private readonly Dictionary<long, int> contactIndex = new();
    private readonly List<TriggerEvent> events = new();
    private long syncedEpoch = -1;
    /// <summary>
    /// Forces the next Sync to do its work even if no transform changed, as after a registration or
    /// a change of bodies.
    /// </summary>
    private bool dirty;
    private int bodyVersion;
    /// <summary>
    /// Number of the latest cast or contact search. A collider carrying the current number has
    /// already been looked at, which stops a box filed in several columns from being tested twice.
    /// </summary>
    private int visitStamp;
    private int stepCount;
    private int nextId;
    /// <summary>
    /// Range of columns ever filed, with min above max meaning none. It grows as boxes are filed
    /// and is reset only when the last collider leaves, so it may be wider than the occupied area
    /// but never narrower.
    /// </summary>
    private int boundMinX = int.MaxValue;
    private int boundMinZ = int.MaxValue;
    private int boundMaxX = int.MinValue;
    private int boundMaxZ = int.MinValue;

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    /// <summary>Side of a grid column in world units, columns centred on its multiples; set before colliders exist (the stage grid uses 5).</summary>
    public float columnSize { get; set; } = 5f;

    /// <summary>Colliders currently active and enabled.</summary>
    public int colliderCount => colliders.Count;

    /// <summary>Trigger pairs currently touching.</summary>
    public int contactCount => contacts.Count;

    // ---- ray casts ----

    /// <summary>The nearest box the ray meets within <paramref name="maxDistance"/>; a ray starting inside a box hits it at 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        Cast(origin, direction, maxDistance, hitTriggers, null, null, out hit) > 0;

    /// <summary>The nearest box with this tag; boxes with other tags are looked through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, string tag, bool hitTriggers = true) =>
        Cast(origin, direction, maxDistance, hitTriggers, tag, null, out hit) > 0;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        Cast(ray.origin, ray.direction, maxDistance, hitTriggers, null, null, out hit) > 0;

    /// <summary>
    /// Fills <paramref name="results"/> with the boxes the ray meets, nearest first, and returns how many.
    /// When more boxes are hit than the buffer holds, the nearest ones are kept.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, bool hitTriggers = true, string? tag = null) =>
        results.Length == 0 ? 0 : Cast(origin, direction, maxDistance, hitTriggers, tag, results, out _);

    private int Cast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, string? tag, RaycastHit[]? results, out RaycastHit nearest)
    {
        nearest = default;
        var lengthSq = direction.LengthSquared();
        // Writing the distance test as a negated comparison rejects NaN as well as negative
        // values. Adding up the origin finds a NaN in any of its parts with one check.
        if (lengthSq < 1e-20f || !(maxDistance >= 0f) || float.IsNaN(origin.X + origin.Y + origin.Z))
        {
            return 0;
        }

        Sync();
        // A unit direction makes the ray parameter a distance in world units, so it can be
        // compared directly with maxDistance.
        var dir = direction / MathF.Sqrt(lengthSq);
        var query = new Query(origin, dir, maxDistance, hitTriggers, tag, results, ++visitStamp);
        for (var i = 0; i < large.Count; i++)
        {
            query.Test(large[i]);
        }

        if (boundMinX <= boundMaxX)
        {
            WalkColumns(ref query);
        }

        nearest = query.best;
        return query.count;
    }

    /// <summary>Steps through the columns the ray crosses (a 2D grid walk), stopping once nothing nearer can follow.</summary>
    private void WalkColumns(ref Query query)
    {
        var cs = columnSize;
        var o = query.origin;
        var d = query.dir;
        var t0 = 0f;
        var t1 = query.maxDistance;
        // Cuts the ray down to the part over the filed columns, so a ray that starts far away goes
        // straight to the edge of the grid. Columns are centred on multiples of their size, hence
        // the half column added at each end.
        if (!Clip(o.X, d.X, (boundMinX - 0.5f) * cs, (boundMaxX + 0.5f) * cs, ref t0, ref t1)
            || !Clip(o.Z, d.Z, (boundMinZ - 0.5f) * cs, (boundMaxZ + 0.5f) * cs, ref t0, ref t1))
        {
            return;
        }

        var px = o.X + d.X * t0;
        var pz = o.Z + d.Z * t0;
        // Rounding at the edge of the grid can put the entry point one column outside, so the
        // start is clamped back in.
        var cx = Math.Clamp(Column(px), boundMinX, boundMaxX);
        var cz = Math.Clamp(Column(pz), boundMinZ, boundMaxZ);
        var stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        var stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        // Ray distance at which the walk leaves the current column along x. With size 5, column 0,
        // origin x = 1 and direction +x, the border is at 2.5, so nextX is 1.5; each later border
        // is deltaX further on.
        var nextX = stepX != 0 ? ((cx + 0.5f * stepX) * cs - o.X) / d.X : float.PositiveInfinity;
        var nextZ = stepZ != 0 ? ((cz + 0.5f * stepZ) * cs - o.Z) / d.Z : float.PositiveInfinity;
        var deltaX = stepX != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? cs / MathF.Abs(d.Z) : float.PositiveInfinity;
        // A walk that only moves forward crosses at most this many columns. The limit also ends an
        // unlimited vertical ray that hits nothing: both exits are then infinite and it stays in
        // its one column.
        var guard = (boundMaxX - boundMinX + 1) + (boundMaxZ - boundMinZ + 1) + 2;
        while (guard-- > 0)
        {
            if (columns.TryGetValue(Key(cx, cz), out var list))
            {
                for (var i = 0; i < list.Count; i++)
                {
                    query.Test(list[i]);
                }
            }

            var exit = MathF.Min(nextX, nextZ);
            // A box first met beyond this column can't be nearer than the exit distance, so the
            // walk may end as soon as the hits in hand are at least that near. Stopping at the
            // first hit alone would be wrong, since a box listed here may be entered only in a
            // later column.
            if (exit > t1 || query.Settled(exit))
            {
                return;
            }

            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }

            if (cx < boundMinX || cx > boundMaxX || cz < boundMinZ || cz > boundMaxZ)
            {
                return;
            }
        }
    }

    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to this pair of borders never crosses them: it is either between them all
        // the way or outside, and dividing by d would be meaningless.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        var a = (min - o) / d;
        var b = (max - o) / d;
        // Min and max put the two crossings in order whichever way the ray points. The range only
        // shrinks, so calling this for x and then z leaves the part inside both.
        t0 = MathF.Max(t0, MathF.Min(a, b));
        t1 = MathF.Min(t1, MathF.Max(a, b));
        return t0 <= t1;
    }

    /// <summary>
    /// Settings and running result of one cast. It is a mutable struct, so it must be passed by
    /// ref: a copy would collect hits that the caller never sees.
    /// </summary>
    private struct Query
    {
        public readonly Vector3 origin;
        public readonly Vector3 dir;
        public readonly float maxDistance;
        private readonly bool hitTriggers;
        private readonly string? tag;
        private readonly RaycastHit[]? results;
        private readonly int stamp;
        public RaycastHit best;
        public int count;

        public Query(Vector3 origin, Vector3 dir, float maxDistance, bool hitTriggers, string? tag, RaycastHit[]? results, int stamp)
        {
            this.origin = origin;
            this.dir = dir;
            this.maxDistance = maxDistance;
            this.hitTriggers = hitTriggers;
            this.tag = tag;
            this.results = results;
            this.stamp = stamp;
            best = default;
            count = 0;
        }

        /// <summary>True when no box beyond <paramref name="distance"/> could enter the answer.</summary>
        public readonly bool Settled(float distance)
        {
            if (results == null)
            {
                return count > 0 && best.distance <= distance;
            }

            // The buffer must be full as well, because while there is room even a farther box
            // belongs in the answer. Its length is at least 1, since RaycastNonAlloc turns empty
            // buffers away.
            return count == results.Length && results[count - 1].distance <= distance;
        }

        public void Test(BoxCollider c)
        {
            if (c.visitStamp == stamp)
            {
                return;
            }

            // Stamped before the filters, so a box that is rejected isn't examined again in the
            // next column.
            c.visitStamp = stamp;
            if ((c.isTrigger && !hitTriggers) || (tag != null && c.gameObject.tag != tag))
            {
                return;
            }

            if (!IntersectRay(c, origin, dir, out var distance, out var normal) || distance > maxDistance)
            {
                return;
            }

            var hit = new RaycastHit(c, origin + dir * distance, distance, normal);
            if (results == null)
            {
                if (count == 0 || distance < best.distance)
                {
                    best = hit;
                }

                // Without a buffer the count only says whether anything was hit, so it stays at 1
                // however many boxes the ray meets.
                count = 1;
                return;
            }

            // Insertion into the sorted buffer; the farthest falls off when it is full.
            int i;
            if (count == results.Length)
            {
                if (results[count - 1].distance <= distance)
                {
                    return;
                }

                i = count - 1;
            }
            else
            {
                i = count++;
            }

            // Moves farther hits one place back until the new one fits. Equal distances keep the
            // order in which they were found.
            while (i > 0 && results[i - 1].distance > distance)
            {
                results[i] = results[i - 1];
                i--;
            }

            results[i] = hit;
            if (i == 0)
            {
                best = hit;
            }
        }
    }

    /// <summary>Slab test in the box's own axes; the entry distance, or 0 from inside.</summary>
    private static bool IntersectRay(BoxCollider c, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var d = origin - c.obbCenter;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = c.Axis(i);
            var h = c.Half(i);
            // e is the ray origin and f the ray direction measured along this box axis, which
            // turns the oriented box into three plain intervals from -h to h.
            var e = Vector3.Dot(axis, d);
            var f = Vector3.Dot(axis, dir);
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > h)
                {
                    return false;
                }

                continue;
            }

            // Example: half height 2.5, origin 10 above the center, direction straight down, so e
            // = 10 and f = -1. The crossings are 12.5 and 7.5; the box is entered at 7.5 and left
            // at 12.5.
            var ta = (-h - e) / f;
            var tb = (h - e) / f;
            var near = MathF.Min(ta, tb);
            var far = MathF.Max(ta, tb);
            if (near > tEnter)
            {
                tEnter = near;
                enterAxis = i;
                // The face that is entered looks against the ray, so its normal has the opposite
                // sign to the direction along that axis.
                enterSign = f > 0f ? -1f : 1f;
            }

            if (far < tExit)
            {
                tExit = far;
            }

            // The box is missed if one interval is entered after another has been left, or if it
            // lies wholly behind the origin.
            if (tEnter > tExit || tExit < 0f)
            {
                return false;
            }
        }

        // The ray starts inside the box or on its surface, where no face is crossed on the way in,
        // so the normal simply points back along the ray.
        if (tEnter <= 0f || enterAxis < 0)
        {
            normal = -dir;
            return true;
        }

        distance = tEnter;
        normal = c.Axis(enterAxis) * enterSign;
        return true;
    }

    // ---- registry and poses ----

    internal void Register(BoxCollider c)
    {
        if (c.registered)
        {
            return;
        }

        // The id is given once and kept when the collider is disabled and enabled again. Numbering
        // starts at 1 because 0 marks a collider without one.
        if (c.id == 0)
        {
            c.id = ++nextId;
        }

        c.registered = true;
        c.ownTransform = c.transform;
        c.index = colliders.Count;
        colliders.Add(c);
        // The box isn't filed here. These marks make the next Sync find its body, compute its pose
        // and put it in the grid.
        c.poseDirty = true;
        c.bodyVersion = -1;
        dirty = true;
    }

    internal void Unregister(BoxCollider c)
    {
        // Disabling and destroying both lead here, so a second call must do nothing.
        if (!c.registered)
        {
            return;
        }

        c.registered = false;
        SwapRemove(colliders, c.index, static (x, i) => x.index = i);
        c.index = -1;
        if (c.dynamicIndex >= 0)
        {
            SwapRemove(dynamics, c.dynamicIndex, static (x, i) => x.dynamicIndex = i);
            c.dynamicIndex = -1;
        }

        c.body = null;
        RemoveFromGrid(c);
        // Contacts are dropped without queuing an exit event, so the other side isn't told when a
        // collider is disabled or destroyed.
        DropContactsOf(c);
        if (colliders.Count == 0)
        {
            boundMinX = boundMinZ = int.MaxValue;
            boundMaxX = boundMaxZ = int.MinValue;
        }
    }

    internal void OnBodiesChanged()
    {
        // Each collider compares this number with its own in Sync, so raising it makes them look
        // up their body again without recomputing poses that didn't change.
        bodyVersion++;
        dirty = true;
    }

    /// <summary>Brings every collider's pose up to date with the transforms; cheap when nothing moved.</summary>
    internal void Sync()
    {
        var epoch = world.transformEpoch;
        if (epoch == syncedEpoch && !dirty)
        {
            return;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var moved = c.poseDirty;
            if (!moved)
            {
                // A box moves when any ancestor moves, so the whole parent chain is compared with
                // the epoch at which its pose was last computed.
                for (var t = c.ownTransform; t != null; t = t.parent)
                {
                    if (t.changedAt > c.poseStamp)
                    {
                        moved = true;
                        break;
                    }
                }
            }

            if (moved || c.bodyVersion != bodyVersion)
            {
                // Re-parenting counts as a move, so the body is found again whenever the chain may differ.
                SetBody(c, c.FindRigidbody());
                c.bodyVersion = bodyVersion;
            }

            if (moved)
            {
                c.ComputePose(epoch);
                File(c);
            }
        }

        syncedEpoch = epoch;
        dirty = false;
    }

    private void SetBody(BoxCollider c, Rigidbody? rb)
    {
        // The stored body and the membership of dynamics must agree: dynamicIndex is 0 or more
        // exactly while the collider is in that list.
        c.body = rb;
        if (rb != null && c.dynamicIndex < 0)
        {
            c.dynamicIndex = dynamics.Count;
            dynamics.Add(c);
        }
        else if (rb == null && c.dynamicIndex >= 0)
        {
            SwapRemove(dynamics, c.dynamicIndex, static (x, i) => x.dynamicIndex = i);
            c.dynamicIndex = -1;
        }
    }

    private void File(BoxCollider c)
    {
        // With columns of 5, a box from -2.5 to 2.5 fills column 0 only. Without the slack its
        // upper edge would count as column 1 as well.
        var minX = Column(c.aabbMin.X + FILE_SLACK);
        var minZ = Column(c.aabbMin.Z + FILE_SLACK);
        // The slack can push the upper edge of a very thin box below its lower one; Max then still
        // leaves one column to file it in.
        var maxX = Math.Max(minX, Column(c.aabbMax.X - FILE_SLACK));
        var maxZ = Math.Max(minZ, Column(c.aabbMax.Z - FILE_SLACK));
        // The product is taken as long so that a huge box can't overflow it. A span of 8 by 8 is
        // still filed; 9 by 8 is large.
        var isLarge = (long)(maxX - minX + 1) * (maxZ - minZ + 1) > LARGE_COLUMNS;
        // The lists hold the collider itself, so a move within the same columns needs no refiling:
        // queries read the new pose from it.
        if (c.inGrid && !isLarge && !c.large && minX == c.colMinX && minZ == c.colMinZ && maxX == c.colMaxX && maxZ == c.colMaxZ)
        {
            return;
        }

        RemoveFromGrid(c);
        c.inGrid = true;
        c.large = isLarge;
        if (isLarge)
        {
            large.Add(c);
            return;
        }

        c.colMinX = minX;
        c.colMinZ = minZ;
        c.colMaxX = maxX;
        c.colMaxZ = maxZ;
        boundMinX = Math.Min(boundMinX, minX);
        boundMinZ = Math.Min(boundMinZ, minZ);
        boundMaxX = Math.Max(boundMaxX, maxX);
        boundMaxZ = Math.Max(boundMaxZ, maxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var key = Key(x, z);
                if (!columns.TryGetValue(key, out var list))
                {
                    list = new List<BoxCollider>(4);
                    columns[key] = list;
                }

                list.Add(c);
            }
        }
    }

    private void RemoveFromGrid(BoxCollider c)
    {
        if (!c.inGrid)
        {
            return;
        }

        c.inGrid = false;
        if (c.large)
        {
            large.Remove(c);
            c.large = false;
            return;
        }

        // Uses the columns stored when the box was filed, because its bounds may already describe
        // the new pose.
        for (var x = c.colMinX; x <= c.colMaxX; x++)
        {
            for (var z = c.colMinZ; z <= c.colMaxZ; z++)
            {
                if (columns.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(c);
                }
            }
        }
    }

    private int Column(float v) => (int)MathF.Floor(v / columnSize + 0.5f);

    /// <summary>
    /// The uint cast keeps a negative z out of the upper half. Without it, (0, -1) and (-1, -1)
    /// would both give the key -1.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap, so list order isn't kept.
    /// The moved collider must be told its new index, and the caller clears the index of the
    /// removed one.
    /// </summary>
    private static void SwapRemove(List<BoxCollider> list, int index, Action<BoxCollider, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }

    // ---- trigger contacts ----

    private struct Contact
    {
        public BoxCollider a;
        public BoxCollider b;
        public long key;
        public int seen;
    }

    private readonly record struct TriggerEvent(BoxCollider a, BoxCollider b, bool enter);

    /// <summary>Finds trigger pairs that began or stopped touching since the last step and tells both sides.</summary>
    internal void Step()
    {
        Sync();
        stepCount++;
        for (var i = 0; i < dynamics.Count; i++)
        {
            FindContacts(dynamics[i]);
        }

        // A contact that this step's search didn't renew has ended. Going backwards matters
        // because removal moves the last contact into the gap, and that one has already been
        // checked.
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (contact.seen != stepCount)
            {
                RemoveContactAt(i);
                events.Add(new TriggerEvent(contact.a, contact.b, enter: false));
            }
        }

        // Handlers may move, disable or destroy anything; each call checks that both sides are still there.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.a, e.b, e.enter);
            Deliver(e.b, e.a, e.enter);
        }

        events.Clear();
    }

    private void FindContacts(BoxCollider a)
    {
        var stamp = ++visitStamp;
        // Marks the collider as seen in its own search, so it is never paired with itself.
        a.visitStamp = stamp;
        // A large box isn't filed and has no valid column range, so it is compared with every
        // collider.
        if (a.large)
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                Pair(a, colliders[i], stamp);
            }

            return;
        }

        for (var i = 0; i < large.Count; i++)
        {
            Pair(a, large[i], stamp);
        }

        for (var x = a.colMinX; x <= a.colMaxX; x++)
        {
            for (var z = a.colMinZ; z <= a.colMaxZ; z++)
            {
                if (columns.TryGetValue(Key(x, z), out var list))
                {
                    for (var i = 0; i < list.Count; i++)
                    {
                        Pair(a, list[i], stamp);
                    }
                }
            }
        }
    }

    private void Pair(BoxCollider a, BoxCollider b, int stamp)
    {
        if (b.visitStamp == stamp)
        {
            return;
        }

        b.visitStamp = stamp;
        if (!a.isTrigger && !b.isTrigger)
        {
            return;
        }

        if (b.body != null)
        {
            // Two bodies meet from the side of the lower id only; colliders of one body never touch each other.
            if (b.body == a.body || b.id < a.id)
            {
                return;
            }
        }

        // The cheap test of the world bounds comes first and spares most distant pairs the full
        // test.
        if (a.aabbMax.X <= b.aabbMin.X || b.aabbMax.X <= a.aabbMin.X
            || a.aabbMax.Y <= b.aabbMin.Y || b.aabbMax.Y <= a.aabbMin.Y
            || a.aabbMax.Z <= b.aabbMin.Z || b.aabbMax.Z <= a.aabbMin.Z
            || !Overlap(a, b))
        {
            return;
        }

        // The lower id always goes in the upper half, so a pair has the same key whichever side
        // finds it.
        var key = a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
        if (contactIndex.TryGetValue(key, out var index))
        {
            var existing = contacts[index];
            existing.seen = stepCount;
            // Contact is a struct, so the changed copy has to be written back to the list.
            contacts[index] = existing;
            return;
        }

        contactIndex[key] = contacts.Count;
        contacts.Add(new Contact { a = a, b = b, key = key, seen = stepCount });
        events.Add(new TriggerEvent(a, b, enter: true));
    }

    private void RemoveContactAt(int index)
    {
        // The key must go before the gap is filled, since contacts[index] is another pair
        // afterwards. The index of the moved contact is then corrected to match.
        contactIndex.Remove(contacts[index].key);
        var last = contacts.Count - 1;
        if (index != last)
        {
            contacts[index] = contacts[last];
            contactIndex[contacts[index].key] = index;
        }

        contacts.RemoveAt(last);
    }

    private void DropContactsOf(BoxCollider c)
    {
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            if (contacts[i].a == c || contacts[i].b == c)
            {
                RemoveContactAt(i);
            }
        }
    }

    private void Deliver(BoxCollider self, BoxCollider other, bool enter)
    {
        if (!self.registered || !other.registered)
        {
            return;
        }

        CallHandlers(self.gameObject, self, other, enter);
        // A handler called just above may have unregistered the collider, which clears its body,
        // so it is read only now. The comparison with the own object prevents telling the same
        // components twice.
        var bodyObject = self.body?.gameObject;
        if (bodyObject != null && bodyObject != self.gameObject)
        {
            CallHandlers(bodyObject, self, other, enter);
        }
    }

    private void CallHandlers(GameObject target, BoxCollider self, BoxCollider other, bool enter)
    {
        var list = target.componentList;
        for (var i = 0; i < list.Count; i++)
        {
            // Checked before each handler, because the one before may have disabled or destroyed
            // either collider.
            if (!self.registered || !other.registered)
            {
                return;
            }

            if (list[i] is not ITriggerHandler handler || list[i].destroyed)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                // Logging the exception here keeps one failing handler from stopping the rest of
                // the step.
                world.log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {list[i]} failed: {e}");
            }
        }
    }

    /// <summary>Separating-axis test of two oriented boxes (3 + 3 face axes, 9 edge cross products).</summary>
    private static bool Overlap(BoxCollider a, BoxCollider b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var d = b.obbCenter - a.obbCenter;
        Span<float> t = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            t[i] = Vector3.Dot(d, ai);
            for (var j = 0; j < 3; j++)
            {
                // r holds b's axes expressed in a's frame, row i for a's axis and column j for
                // b's. The small amount added to absR keeps rounding from separating boxes whose
                // edges are nearly parallel.
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        }

        var ha = a.half;
        var hb = b.half;
        for (var i = 0; i < 3; i++)
        {
            var ra = a.Half(i);
            var rb = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            // Two unrotated cubes of side 5 with centers 5 apart reach 2.5 each, so 5 is not below
            // 5 minus the slop and they don't touch. At 4.99 apart this axis no longer separates
            // them.
            if (MathF.Abs(t[i]) >= ra + rb - CONTACT_SLOP)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            var rb = b.Half(j);
            // The center offset is known along a's axes; multiplying by column j of r gives it
            // along b's axis j.
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) >= ra + rb - CONTACT_SLOP)
            {
                return false;
            }
        }

        // Boxes that cross edge to edge can be apart although no face axis shows it, so each pair
        // of edge directions is tried as well.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = a.Half(i1) * absR[i2 * 3 + j] + a.Half(i2) * absR[i1 * 3 + j];
                var rb = b.Half(j1) * absR[i * 3 + j2] + b.Half(j2) * absR[i * 3 + j1];
                var tl = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);

                // The cross axis is not unit length; parallel edges give a null axis that must not separate.
                var axisLength = MathF.Sqrt(MathF.Max(0f, 1f - r[i * 3 + j] * r[i * 3 + j]));
                if (tl >= ra + rb - CONTACT_SLOP * axisLength)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
