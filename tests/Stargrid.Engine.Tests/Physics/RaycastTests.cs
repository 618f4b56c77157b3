/*
 * Checks raycasts against box colliders: nearest hit, tag and trigger filters, distance limits,
 * oriented boxes, sorted multi-hit results, and freedom from allocation. Box creates a collider in
 * a world, and Stage combines four of them into a fixed row that the table of casts and several
 * other tests share. Queries are made straight after setup without running a frame, so they depend
 * on the physics index following transforms and collider state by itself.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 down = -Vector3.UnitY;
    private static readonly Vector3 east = Vector3.UnitX;

    /// <summary>
    /// The position is local to the parent and marks the centre of the box: a floor at y = -0.5
    /// with height 1 has its top at y = 0. Size and trigger flag are set after the collider is
    /// added, so queries must use the values as they are later. The trigger contact tests build
    /// their objects with this too.
    /// </summary>
    internal static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, string tag = GameObject.UNTAGGED, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent) { tag = tag };
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A strip of stage cells along x: floor + enemy at 0, wall at 5, hole at 10, floor at 15.</summary>
    private static World Stage(bool enemyIsTrigger = false)
    {
        // Resulting spans along x: enemy -2 to 2, wall 2.5 to 7.5, far floor 12.5 to 17.5, and
        // nothing between 7.5 and 12.5. Enemy and wall rise from y = 0 to 5. Changing a box here
        // shifts the distances expected in Casts.
        var world = new World();
        Box(world, "floor0", new Vector3(0, -0.5f, 0), new Vector3(5, 1, 5), "Floor");
        Box(world, "enemy", new Vector3(0, 2.5f, 0), new Vector3(4, 5, 4), "Enemy", enemyIsTrigger);
        Box(world, "wall", new Vector3(5, 2.5f, 0), new Vector3(5, 5, 5), "Wall");
        Box(world, "floor15", new Vector3(15, -0.5f, 0), new Vector3(5, 1, 5), "Floor");
        return world;
    }

    /// <summary>
    /// Distances follow from the stage's faces. From y = 20 the enemy's top at 5 is 15 away and a
    /// floor top at 0 is 20 away; from x = -10 the enemy's side at -2 is 8 away and the wall's at
    /// 2.5 is 12.5. A limit equal to the distance still counts as a hit. Rows that expect no object
    /// carry a distance of 0 that is not checked.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, bool, string?, float> Casts => new()
    {
        // case, origin, direction, max distance, tag, hit triggers, expected object, expected distance
        { "down onto the enemy, not the floor below", new Vector3(0, 20, 0), down, 30, null, true, "enemy", 15 },
        { "tag filter looks through the enemy", new Vector3(0, 20, 0), down, 30, "Floor", true, "floor0", 20 },
        { "a hole has nothing", new Vector3(10, 20, 0), down, 30, null, true, null, 0 },
        { "floor beyond the hole", new Vector3(15, 20, 0), down, 30, null, true, "floor15", 20 },
        { "max distance stops short", new Vector3(15, 20, 0), down, 10, null, true, null, 0 },
        { "max distance reaches exactly", new Vector3(15, 20, 0), down, 20, null, true, "floor15", 20 },
        { "level ray meets the nearest box", new Vector3(-10, 0.5f, 0), east, float.PositiveInfinity, null, true, "enemy", 8 },
        { "level ray for walls only", new Vector3(-10, 0.5f, 0), east, float.PositiveInfinity, "Wall", true, "wall", 12.5f },
        { "from inside a box at distance 0", new Vector3(0, 0.5f, 0), east, 30, null, true, "enemy", 0 },
        { "unnormalised direction measures in world units", new Vector3(-10, 0.5f, 0), east * 7, 30, null, true, "enemy", 8 },
        { "ray pointing away", new Vector3(-10, 0.5f, 0), -east, 100, null, true, null, 0 },
        { "ray far outside the stage", new Vector3(-100, 0.5f, 40), east, float.PositiveInfinity, null, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void RaycastReturnsTheNearestMatchingBox(string label, Vector3 origin, Vector3 direction, float maxDistance, string? tag, bool hitTriggers, string? expected, float distance)
    {
        var world = Stage();
        // A null tag picks the overload without a tag filter, so the table covers both overloads;
        // either branch fills the same hit variable.
        var found = tag == null
            ? world.physics.Raycast(origin, direction, out var hit, maxDistance, hitTriggers)
            : world.physics.Raycast(origin, direction, out hit, maxDistance, tag, hitTriggers);

        // Reads from left to right as (expected != null) == found: there must be a hit exactly
        // when the row names an object.
        Assert.True(expected != null == found, label);
        if (found)
        {
            Assert.Equal(expected, hit.gameObject.name);
            Assert.Equal(distance, hit.distance, 4);
            // Distance is in world units whatever the length of the direction, so the direction is
            // normalised before the point is rebuilt. With east * 7 the hit is still 8 units away,
            // not 8/7. The comparison has no tolerance.
            Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.point);
            Assert.Same(hit.collider.transform, hit.transform);
        }
    }

    [Theory]
    [InlineData(true, "enemy")]
    [InlineData(false, "wall")]
    public void TriggersAreSeenOnlyWhenAsked(bool hitTriggers, string expected)
    {
        // With the enemy as a trigger, the same level ray stops at it or passes through to the
        // wall, depending on the flag.
        var world = Stage(enemyIsTrigger: true);

        Assert.True(world.physics.Raycast(new Vector3(-10, 0.5f, 0), east, out var hit, 100, hitTriggers));
        Assert.Equal(expected, hit.gameObject.name);
        // The tag keeps the floor below out of the count, so the vertical ray yields one hit when
        // triggers are included and none when they are not.
        Assert.Equal(hitTriggers ? 1 : 0, world.physics.RaycastNonAlloc(new Vector3(0, 20, 0), down, new RaycastHit[4], 30, hitTriggers, "Enemy"));
    }

    [Fact]
    public void RotatedScaledChildBoxIsAnOrientedBox()
    {
        var world = new World();
        var parent = world.CreateObject("pivot");
        parent.transform.localRotation = VectorUtil.Euler(0, 45, 0);
        parent.transform.localScale = new Vector3(2, 1, 1);
        // The scale comes only from the parent, so the unit box has half extents 1, 0.5 and 0.5
        // along the rotated axes. The probe point 0.9 along x is therefore inside and the one 0.6
        // along z is outside.
        var box = Box(world, "plank", Vector3.Zero, Vector3.One, parent: parent.transform);

        // The plank runs along the rotated x axis: 2 long, 1 wide, 1 high.
        var along = Vector3.Transform(Vector3.UnitX, parent.transform.rotation) * 0.9f;
        var across = Vector3.Transform(Vector3.UnitZ, parent.transform.rotation) * 0.6f;
        Assert.True(world.physics.Raycast(along + new Vector3(0, 10, 0), down, out var top, 30));
        Assert.Equal(9.5f, top.distance, 4);
        Assert.Equal(Vector3.UnitY, top.normal);
        Assert.False(world.physics.Raycast(across + new Vector3(0, 10, 0), down, out _, 30));

        Assert.True(world.physics.Raycast(new Vector3(5, 0, 0), -east, out var side));
        // The ray meets the long side, which lies 0.5 from the centre and is turned by 45°: 0.5 /
        // sin 45° = √0.5, about 0.707 from the origin. The normal has equal parts in x and z, with
        // x pointing back towards the ray's start.
        Assert.Equal(5f - MathF.Sqrt(0.5f), side.distance, 4);
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(side.normal.X), 4);
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(side.normal.Z), 4);
        Assert.True(side.normal.X > 0f);
        Assert.True(box.ContainsPoint(along));
        Assert.False(box.ContainsPoint(across));
    }

    /// <summary>
    /// Buffer size against expected hits for four boxes in line: a larger buffer reports four, a
    /// smaller one is filled with the nearest. With room for three, box40 has to be the one left
    /// out, although it is added before box20.
    /// </summary>
    [Theory]
    [InlineData(8, 4)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void RaycastNonAllocKeepsTheNearestSorted(int bufferSize, int expectedCount)
    {
        var world = new World();

        // Filed out of order and across several grid columns.
        foreach (var x in new[] { 30, 10, 40, 20 })
        {
            Box(world, $"box{x}", new Vector3(x, 0, 0), Vector3.One);
        }

        var results = new RaycastHit[bufferSize];
        var count = world.physics.RaycastNonAlloc(Vector3.Zero, east, results, 100);

        Assert.Equal(expectedCount, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal($"box{(i + 1) * 10}", results[i].gameObject.name);
            // The near face is half a unit before the centre, so box10 is hit at 9.5.
            Assert.Equal((i + 1) * 10 - 0.5f, results[i].distance, 4);
        }
    }

    [Fact]
    public void QueriesFollowMovesAndDisablesAtOnce()
    {
        var world = Stage();
        var enemy = world.Find("enemy")!;
        var origin = new Vector3(0, 20, 0);

        // The enemy moves onto the far floor, which uncovers the near floor and hides the far one.
        // The steps after that remove one collider at a time, by deactivating, disabling and
        // destroying, and look at what the ray meets next.
        enemy.transform.position = new Vector3(15, 2.5f, 0);
        Assert.True(world.physics.Raycast(origin, down, out var hit, 30));
        Assert.Equal("floor0", hit.gameObject.name);
        Assert.True(world.physics.Raycast(new Vector3(15, 20, 0), down, out hit, 30));
        Assert.Equal("enemy", hit.gameObject.name);

        enemy.SetActive(false);
        Assert.True(world.physics.Raycast(new Vector3(15, 20, 0), down, out hit, 30));
        Assert.Equal("floor15", hit.gameObject.name);

        var floor = world.Find("floor15")!;
        floor.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(world.physics.Raycast(new Vector3(15, 20, 0), down, out _, 30));

        world.DestroyImmediate(world.Find("floor0")!);
        Assert.False(world.physics.Raycast(origin, down, out _, 30));
        // Only the wall is left, so colliders that are switched off do not count, just like
        // destroyed ones.
        Assert.Equal(1, world.physics.colliderCount);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        var world = new World();
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 20; z++)
            {
                Box(world, "floor", new Vector3(x * 5, -0.5f, z * 5), new Vector3(5, 1, 5), "Floor");
            }
        }

        var mover = Box(world, "mover", new Vector3(0, 2.5f, 0), new Vector3(4, 5, 4));
        var results = new RaycastHit[8];
        // One simulated frame: the mover changes place, then single casts, tag-filtered casts and
        // multi-hit casts run against it and the 400 floor tiles. The result buffer is created
        // once outside, so it does not enter the measurement.
        void Run(int frame)
        {
            mover.transform.position = new Vector3(frame % 100, 2.5f, 7);
            for (var i = 0; i < 50; i++)
            {
                world.physics.Raycast(new Vector3(i * 2, 20, 7), down, out _, 30);
                world.physics.Raycast(new Vector3(-3, 0.5f, i), east, out _, 200, "Floor");
                world.physics.RaycastNonAlloc(new Vector3(-3, 0.5f, 7), new Vector3(1, -0.01f, 0.2f), results, 300);
            }
        }

        // One lap first: the column table grows while the mover reaches new ground.
        for (var frame = 0; frame < 100; frame++)
        {
            Run(frame);
        }

        // The counter belongs to this thread, so tests on other threads do not disturb it. The 200
        // measured frames repeat the 100 mover positions of the first lap twice and thus reach no
        // new ground.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            Run(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
