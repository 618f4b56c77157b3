/*
 * Checks that the models, effects and stage pieces the look builders make can be built, timed and
 * posed as the game needs. Each test hangs what it builds on a root made in `world`, then reads
 * shapes and animation states back from it. The theories take their rows from `heroIds` and
 * `species` and pass each state to `assertTimed`, which finds its length by posing the animator at
 * its end. Poses are set directly with `Animator.Play`, while effects age through `world.Frame`.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Visuals;

public sealed class LookTests
{
    private const float DT = 1f / 60f;
    /// <summary>
    /// Most shapes one hero or enemy may have; the range checks include it, so 45 passes and 46
    /// fails.
    /// </summary>
    private const int MAX_SHAPES = 45;
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own world and root names may
    /// repeat between cases.
    /// </summary>
    private readonly World world = new(new WorldOptions { screenWidth = 540, screenHeight = 960 });

    public static TheoryData<string> heroIds()
    {
        var data = new TheoryData<string>();
        foreach (var hero in HeroHelper.listHero)
        {
            data.Add(hero.id);
        }

        return data;
    }

    public static TheoryData<EnemySpecies?> species()
    {
        var data = new TheoryData<EnemySpecies?>();
        foreach (var s in Enum.GetValues<EnemySpecies>())
        {
            data.Add(s);
        }

        // Null stands for the boss.
        data.Add(null);
        return data;
    }

    private Transform root(string name) => world.CreateObject(name).transform;

    /// <summary>
    /// Posing a state at normalized time 1 puts the animator at its end, where `currentTime` is the
    /// length in seconds. The animator keeps that pose, so a test that compares poses must play its
    /// own state first.
    /// </summary>
    private static float length(Animator animator, string state)
    {
        animator.Play(state, 0, 1f);
        return animator.currentTime;
    }

    /// <summary>
    /// The callback must fall between `minDelay` and the state's length, both included. With the
    /// sword's limits of 0.25 and 0.8, a 0.6 s attack may land its blow at 0.3 s but not at 0.7 s,
    /// after it has ended. Speed must be 1 because the delay is compared with the unscaled length.
    /// </summary>
    private static void assertTimed(Animator animator, AnimationInfo info, float minDelay, float maxLength)
    {
        Assert.True(animator.HasState(info.name), $"missing state {info.name}");
        var seconds = length(animator, info.name);
        Assert.InRange(seconds, 0.2f, maxLength);
        Assert.InRange(info.callbackDelay, minDelay, seconds);
        Assert.Equal(1f, info.speed);
    }

    private static int shapes(Transform t) => t.gameObject.GetComponentsInChildren<ShapeRenderer>(true).Count;

    [Theory]
    [MemberData(nameof(heroIds))]
    public void EveryHeroHasItsStatesWithTheBlowAndTheArrowInsideThem(string id)
    {
        var model = root("Hero " + id);
        var body = HeroBodies.build(id, model);

        assertTimed(body.animator, body.animIdle, 0f, 3f);
        assertTimed(body.animator, body.animAttackSword, 0.25f, 0.8f);
        assertTimed(body.animator, body.animAttackBow, 0.25f, 0.8f);
        assertTimed(body.animator, body.animDie, 0.3f, 1.2f);
        if (body.animIdleWithBow != null)
        {
            assertTimed(body.animator, body.animIdleWithBow, 0f, 3f);
        }

        Assert.NotEmpty(body.swordObjects);
        Assert.NotEmpty(body.bowObjects);
        Assert.True(body.arrowHolder.IsChildOf(model));
        Assert.InRange(shapes(model), 15, MAX_SHAPES);
    }

    [Fact]
    public void HeroesLookDifferentAndOnlyTheWizardsShootMagic()
    {
        var looks = new HashSet<string>();
        foreach (var hero in HeroHelper.listHero)
        {
            var model = root("Hero " + hero.id);
            var body = HeroBodies.build(hero.id, model);
            // Sorting makes the signature independent of the order of the shapes. Size and
            // position are left out, so heroes differ here only by the names, colours or number of
            // their shapes.
            var signature = string.Join(",", model.gameObject.GetComponentsInChildren<ShapeRenderer>(true)
                .Select(s => s.gameObject.name + s.color.ToHex()).Order(StringComparer.Ordinal));
            Assert.True(looks.Add(signature), $"{hero.id} looks like another hero");
            Assert.Equal(hero.id is "h3" or "h7", body.magicProjectile);
        }

        // Exactly two heroes have a separate idle state for the bow; for the others it is null,
        // which is why the timing test checks it first.
        Assert.Equal(2, HeroHelper.listHero.Count(h => HeroBodies.build(h.id, root("Again " + h.id)).animIdleWithBow != null));
    }

    [Theory]
    [MemberData(nameof(species))]
    public void EverySpeciesAndTheBossHaveTheirStatesWithCallbacksInsideThem(EnemySpecies? kind)
    {
        var model = root("Enemy");
        var body = kind is { } s ? EnemyBodies.build(s, model) : EnemyBodies.buildBoss(model);

        assertTimed(body.animator, body.animIdle, 0f, 3f);
        assertTimed(body.animator, body.animAttack, 0.45f, 3f);
        assertTimed(body.animator, body.animHitBack, 0.45f, 3f);
        assertTimed(body.animator, body.animPanic, 0.3f, 1.5f);
        assertTimed(body.animator, body.animDie, 0.5f, 1.5f);
        // `assertTimed` lets the callback come as late as the end of the state, up to 3 s, so the
        // attack gets this tighter upper limit.
        Assert.InRange(body.animAttack.callbackDelay, 0.45f, 0.7f);
        Assert.InRange(shapes(model), 15, MAX_SHAPES);
    }

    [Fact]
    public void StatesPoseAtStartMiddleAndEndWithoutAllocating()
    {
        var animators = new List<(Animator animator, string[] states)>();
        foreach (var hero in HeroHelper.listHero)
        {
            animators.Add((HeroBodies.build(hero.id, root(hero.id)).animator,
                [HeroBodies.IDLE, HeroBodies.IDLE_BOW, HeroBodies.ATTACK_SWORD, HeroBodies.ATTACK_BOW, HeroBodies.DIE]));
        }

        var enemyStates = new[] { EnemyBodies.IDLE, EnemyBodies.ATTACK, EnemyBodies.HIT_BACK, EnemyBodies.PANIC, EnemyBodies.DIE };
        foreach (var s in Enum.GetValues<EnemySpecies>())
        {
            animators.Add((EnemyBodies.build(s, root(s.ToString())).animator, enemyStates));
        }

        animators.Add((EnemyBodies.buildBoss(root("Boss")).animator, enemyStates));
        var times = new[] { 0f, 0.5f, 1f };

        void poseAll()
        {
            foreach (var (animator, states) in animators)
            {
                foreach (var state in states)
                {
                    foreach (var t in times)
                    {
                        animator.Play(state, 0, t);
                    }
                }
            }
        }

        // The first pass takes one-time costs such as compiling, so the measurement shows what
        // posing itself allocates. The lists and arrays are made outside `poseAll` for the same
        // reason.
        poseAll();
        Assert.Equal(0, Allocations.steady(poseAll));

        // `poseAll` leaves each animator on its last state at time 1, so these are the positions
        // at the end of DIE. A NaN or infinity in that pose would show here.
        foreach (var (animator, _) in animators)
        {
            foreach (var t in animator.gameObject.GetComponentsInChildren<ShapeRenderer>(true))
            {
                var p = t.transform.position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{t.gameObject.name} posed off to {p}");
            }
        }
    }

    [Fact]
    public void AnAttackEndsBackInTheIdleStance()
    {
        var body = EnemyBodies.build(EnemySpecies.Orc, root("Orc"));
        var arm = body.animator.transform.FindDeep("ArmR")!;
        // Idle is the reference pose. The arm must differ from it at 0.3 of the attack, or the
        // last check would also pass for an attack that never moves the arm.
        body.animator.Play(EnemyBodies.IDLE, 0, 0f);
        var idle = arm.localRotation;
        body.animator.Play(EnemyBodies.ATTACK, 0, 0.3f);
        Assert.NotEqual(idle, arm.localRotation);
        body.animator.Play(EnemyBodies.ATTACK, 0, 1f);
        // The dot product of unit quaternions is the cosine of half the angle between them, so
        // 0.999 allows about 5 degrees.
        Assert.True(Quaternion.Dot(idle, arm.localRotation) > 0.999f);
    }

    [Fact]
    public void StagePiecesMarkersAndEffectsBuild()
    {
        var cell = root("Cell");
        StageLook.floor(cell, true);
        StageLook.rock(root("Rock"));
        StageLook.fence(root("Fence"), 5f);
        StageLook.block(root("Block"));
        StageLook.panel(root("Panel"));
        StageLook.brokenPanel(root("Broken"));
        StageLook.weapon(root("Sword"), WeaponType.Sword);
        StageLook.weapon(root("Bow"), WeaponType.Bow);
        StageLook.positioningArrow(root("Arrow"));
        StageLook.water(root("Water"), 90f, 110f);
        var lever = StageLook.lever(root("Lever"));
        Assert.NotEqual(lever.turnedOff, lever.turnedOn);
        Assert.Equal(lever.turnedOff, lever.mesh.color);
        MarkerLook.dot(root("Dot"));
        MarkerLook.falling(root("Falling"));
        MarkerLook.killing(root("Killing"));
        MarkerLook.warning(root("Warning"));
        StarLook.star(StarLook.counter(root("Counter")));
        Assert.True(HintLook.marker(root("Hint"), true).unlit);
        foreach (var effect in new Action<Transform>[] { Effects.collectStar, Effects.enemyDeath, Effects.falldown, Effects.arrow, Effects.magicImpact, Effects.magicMuzzle })
        {
            var fx = root("Fx");
            effect(fx);
            Assert.Contains(fx.gameObject.GetComponentsInChildren<Component>(true), c => c is ShapeRenderer or ParticleSystem);
        }

        // Runs 1.5 s of frames so that the pieces and effects are also updated, not just built.
        for (var i = 0; i < 90; i++)
        {
            world.Frame(DT);
        }
    }

    [Fact]
    public void AMagicTrailCutLooseFadesAway()
    {
        var projectile = root("Projectile");
        Effects.magicProjectile(projectile);
        var trail = projectile.Find("Trail")!;
        var puffs = trail.gameObject.GetComponentsInChildren<ShapeRenderer>();
        world.Frame(DT);
        Assert.All(puffs, p => Assert.True(p.enabled && p.color.a > 0f));

        trail.gameObject.transform.SetParent(null);
        for (var i = 0; i < 40; i++)
        {
            world.Frame(DT);
        }

        Assert.All(puffs, p => Assert.False(p.enabled));
    }

    [Fact]
    public void ParticleBurstsStartWithTheirOwnSettings()
    {
        var fx = root("Splash");
        // The root is moved before the effect starts and no frame runs afterwards, so the 34
        // particles are the opening burst and the first still sits at the root's position.
        fx.position = new Vector3(3f, 0f, 4f);
        Effects.falldown(fx);
        var splash = fx.FindDeep("Splash")!.gameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(34, splash.liveCount);
        Assert.Equal(new Vector3(3f, 0f, 4f), splash.live[0].position);
    }
}
