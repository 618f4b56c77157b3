/*
 * Checks when overlapping boxes report trigger contacts, and that handlers may remove objects
 * while contacts are being reported. Shoot builds a world with an arrow and one or more enemies;
 * Flight moves the arrow, and a Recorder on either side writes enter and exit events with frame
 * numbers into one shared journal. Tests advance the world and compare that journal. Expected
 * frames depend on the arrow's speed, the box sizes and the physics step running before that
 * frame's updates.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// What a Recorder does to the contact from inside its enter callback. Public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Reaction
    {
        None,
        DestroyOther,
        DestroyOtherImmediately,
        DeactivateOther,
        DestroySelf,
    }

    private sealed class Recorder : Component, ITriggerHandler
    {
        /// <summary>
        /// When null, the conditional call skips building the message as well, so a silent recorder
        /// creates no strings during the allocation test.
        /// </summary>
        public List<string>? journal;
        public Reaction reaction;

        public void OnTriggerEnter(BoxCollider other)
        {
            journal?.Add($"{name} enter {other.name} f{time.frameCount}");
            // Runs after the entry is written, so the enter is on record even when the reaction
            // destroys the recorder's own object.
            switch (reaction)
            {
                case Reaction.DestroyOther:
                    Destroy(other.gameObject);
                    break;
                case Reaction.DestroyOtherImmediately:
                    world.DestroyImmediate(other.gameObject);
                    break;
                case Reaction.DeactivateOther:
                    other.gameObject.SetActive(false);
                    break;
                case Reaction.DestroySelf:
                    world.DestroyImmediate(gameObject);
                    break;
            }
        }

        public void OnTriggerExit(BoxCollider other) => journal?.Add($"{name} exit {other.name} f{time.frameCount}");
    }

    /// <summary>Flies one unit along +x per frame.</summary>
    private sealed class Flight : Component
    {
        protected internal override void Update() => transform.position += Vector3.UnitX;
    }

    private sealed record Shot(World world, GameObject arrow, List<string> journal);

    /// <summary>
    /// By default the arrow has the trigger and the body, and the enemy is a plain solid box. The
    /// reaction is given to the arrow only; enemies just record. Quiet leaves the recorders without
    /// a journal.
    /// </summary>
    private static Shot Shoot(bool arrowTrigger = true, bool arrowBody = true, bool enemyTrigger = false, bool enemyBody = false, Reaction reaction = Reaction.None, bool quiet = false, params float[] enemyXs)
    {
        var world = new World();
        var journal = new List<string>();
        var arrow = RaycastTests.Box(world, "arrow", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.2f, 0.2f), trigger: arrowTrigger).gameObject;
        arrow.AddComponent<Flight>();
        var recorder = arrow.AddComponent<Recorder>();
        recorder.journal = quiet ? null : journal;
        recorder.reaction = reaction;
        if (arrowBody)
        {
            arrow.AddComponent<Rigidbody>();
        }

        // With no positions given there is one enemy at x = 10. Names follow the order of the
        // array: enemy0, enemy1 and so on.
        var xs = enemyXs.Length == 0 ? new[] { 10f } : enemyXs;
        for (var i = 0; i < xs.Length; i++)
        {
            var enemy = RaycastTests.Box(world, $"enemy{i}", new Vector3(xs[i], 2.5f, 0), new Vector3(5, 5, 5), "Enemy", enemyTrigger).gameObject;
            enemy.AddComponent<Recorder>().journal = quiet ? null : journal;
            if (enemyBody)
            {
                enemy.AddComponent<Rigidbody>();
            }
        }

        return new Shot(world, arrow, journal);
    }

    [Fact]
    public void MovingArrowEntersAndLeavesTheEnemyOnBothSides()
    {
        var (world, _, journal) = Shoot();

        // The step reads positions after the previous frame's updates: the arrow reaches x = 8 in frame 8.
        world.Advance(20, 1);

        // Half lengths 0.25 and 2.5 make the boxes overlap while the arrow is between 7.25 and
        // 12.75, that is at whole positions 8 to 12. Position 13 is reached in frame 13, so the
        // exit is seen by the step of frame 14.
        Assert.Equal(
            new[] { "arrow enter enemy0 f9", "enemy0 enter arrow f9", "arrow exit enemy0 f14", "enemy0 exit arrow f14" },
            journal);
        Assert.Equal(0, world.physics.contactCount);
    }

    /// <summary>
    /// A pair is reported when at least one side is a trigger and at least one side has a body;
    /// they may be on different objects, as in the third row. Two bodies without need of both are
    /// covered by the fourth, while the last two rows lack a trigger or a body.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, false, false, false, false)]
    public void ContactsNeedATriggerAndABody(bool arrowTrigger, bool arrowBody, bool enemyTrigger, bool enemyBody, bool reported)
    {
        var (world, _, journal) = Shoot(arrowTrigger, arrowBody, enemyTrigger, enemyBody);

        world.Advance(20, 1);

        // Enter and exit, each heard by both sides, make four entries.
        Assert.Equal(reported ? 4 : 0, journal.Count);
    }

    /// <summary>
    /// Destroy takes effect later, so the enemy still hears its own enter in the same step.
    /// Immediate destruction and deactivation take it away before its turn.
    /// </summary>
    [Theory]
    [InlineData(Reaction.DestroyOther, true)]
    [InlineData(Reaction.DestroyOtherImmediately, false)]
    [InlineData(Reaction.DeactivateOther, false)]
    public void HandlerMayRemoveTheOtherObjectMidContact(Reaction reaction, bool otherSideHears)
    {
        var (world, arrow, journal) = Shoot(reaction: reaction, enemyXs: new[] { 10f, 30f });

        world.Advance(40, 1);

        var expected = new List<string> { "arrow enter enemy0 f9" };
        if (otherSideHears)
        {
            expected.Add("enemy0 enter arrow f9");
        }

        // The removed enemy leaves without an exit; the arrow flies on and meets the next one.
        expected.AddRange(new[] { "arrow enter enemy1 f29" });
        if (otherSideHears)
        {
            expected.Add("enemy1 enter arrow f29");
        }

        Assert.Equal(expected, journal);
        // Holds for the deactivated enemy too, so Find passes over inactive objects.
        Assert.Null(world.Find("enemy0"));
        Assert.False(arrow.isDestroyed);
        Assert.DoesNotContain(world.log.lines, l => l.Contains("failed"));
    }

    [Fact]
    public void HandlerMayDestroyItsOwnObject()
    {
        var (world, arrow, journal) = Shoot(reaction: Reaction.DestroySelf);

        world.Advance(20, 1);

        // The arrow is gone before the enemy's turn, so the enemy hears neither enter nor exit,
        // and the pair is dropped from the contact count.
        Assert.Equal(new[] { "arrow enter enemy0 f9" }, journal);
        Assert.True(arrow.isDestroyed);
        Assert.Equal(0, world.physics.contactCount);
        Assert.DoesNotContain(world.log.lines, l => l.Contains("failed"));
    }

    /// <summary>
    /// Unrotated, the half widths 1 and 2.5 meet at a distance of 3.5, so 3.4 touches and 3.6 does
    /// not. At 45° the corner reaches about 1.41, which moves the limit to about 3.91: 3.6 now
    /// touches and 4.3 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.4f, true)]
    [InlineData(0f, 3.6f, false)]
    [InlineData(45f, 3.6f, true)]
    [InlineData(45f, 4.3f, false)]
    public void RotatedBoxesTouchByTheirTrueShape(float yaw, float distance, bool touching)
    {
        // A 2 x 2 trigger beside a 5 x 5 block; turned 45° its corner reaches out to √2.
        var world = new World();
        var journal = new List<string>();
        var a = RaycastTests.Box(world, "a", Vector3.Zero, new Vector3(2, 1, 2), trigger: true);
        a.gameObject.AddComponent<Rigidbody>();
        a.gameObject.AddComponent<Recorder>().journal = journal;
        a.transform.localRotation = VectorUtil.Euler(0, yaw, 0);
        RaycastTests.Box(world, "b", new Vector3(distance, 0, 0), new Vector3(5, 1, 5));

        world.Frame(0.1f);

        // Only one of the boxes carries a recorder, so a contact gives one entry rather than two.
        Assert.Equal(touching ? 1 : 0, journal.Count);
    }

    [Fact]
    public void BoxesSharingAFaceDoNotTouch()
    {
        var (world, arrow, journal) = Shoot(enemyXs: new[] { 2.75f });
        // Keeps the arrow at its starting place, where the faces meet exactly; contact needs real
        // overlap, not a shared plane.
        arrow.GetComponent<Flight>()!.enabled = false;

        // Arrow spans -0.25..0.25 and the enemy 0.25..5.25.
        world.Advance(3, 1);

        Assert.Empty(journal);
    }

    [Fact]
    public void SteadyContactsAllocateNothing()
    {
        var (world, arrow, _) = Shoot(quiet: true, enemyXs: new[] { 10f, 20f, 30f, 40f });
        arrow.GetComponent<Flight>()!.enabled = false;
        // Calls the physics step directly instead of running a frame, so only contact handling is
        // measured. The position wraps after 50 steps, and each lap enters and leaves all four
        // enemies.
        void Fly(int frame)
        {
            arrow.transform.position = new Vector3(frame % 50, 0.5f, 0);
            world.physics.Step();
        }

        // More than one full lap beforehand, so that storage which grows with use has reached its
        // size before counting starts; the 500 measured steps are ten laps.
        for (var frame = 0; frame < 60; frame++)
        {
            Fly(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 500; frame++)
        {
            Fly(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
