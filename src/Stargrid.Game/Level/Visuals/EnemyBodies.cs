/*
 * Builds enemy models out of primitive shapes and hands back what is needed to animate them. A
 * species method, or the boss one, creates an EnemyRig under a scaled node, hangs shapes on its
 * joints and returns it with an EnemyMotion holding the rest pose, blow times and style. Control
 * then passes to finish, which adds the Animator, has EnemyClips make the clips from rig and
 * motion, applies the rest pose and packs the result into an EnemyBody. The shapes are placed in
 * the space of their joint, so a moving joint carries its parts along.
 */
using System.Numerics;
using Stargrid.Engine;
using static Stargrid.Game.Level.Visuals.EnemyChannel;

namespace Stargrid.Game.Level.Visuals;

/// <summary>What an enemy model needs from its body.</summary>
public sealed class EnemyBody
{
    /// <summary>
    /// Lives on the rig's body object, and the AnimationInfo values beside it name the clips to
    /// play on it.
    /// </summary>
    public required Animator animator { get; init; }

    public required AnimationInfo animIdle { get; init; }

    /// <summary>
    /// Built with the same 0.9 for each species, whatever its DieStyle.
    /// </summary>
    public required AnimationInfo animDie { get; init; }

    /// <summary>
    /// Its last figure is the first entry of hitBackBlows, for example 1.1 for the mummy, so the
    /// two can't drift apart.
    /// </summary>
    public required AnimationInfo animHitBack { get; init; }

    public required AnimationInfo animPanic { get; init; }

    /// <summary>
    /// Takes its last figure from the first entry of attackBlows in the same way, for example 0.67
    /// for the ghost.
    /// </summary>
    public required AnimationInfo animAttack { get; init; }

    /// <summary>Seconds into the attack at which each blow lands: the sounds of a blow are timed by these.</summary>
    public required IReadOnlyList<float> attackBlows { get; init; }

    /// <summary>Seconds into the counter-attack at which each blow lands.</summary>
    public required IReadOnlyList<float> hitBackBlows { get; init; }
}

/// <summary>Builds the five species and the boss from primitives. Models face +z with their feet at y 0.</summary>
public static class EnemyBodies
{
    /// <summary>
    /// These five names go into the AnimationInfo values in finish, so each must match the name its
    /// clip has on the Animator.
    /// </summary>
    public const string IDLE = "Idle";
    public const string DIE = "Die";
    public const string HIT_BACK = "HitBack";
    public const string PANIC = "Panic";
    public const string ATTACK = "Attack";

    /// <summary>Where the boss's star row sits above its origin: clear of its crown.</summary>
    public static readonly Vector3 BOSS_STAR_OFFSET = FigureScale.BOSS_STARS;

    /// <summary>
    /// Picks the builder by species. The skeleton is the default arm, so a species added to the
    /// enum without its own case is built as a skeleton with no error, though at the scale
    /// FigureScale gives for the new species.
    /// </summary>
    public static EnemyBody build(EnemySpecies species, Transform parent)
    {
        // The scale sits on a node between the parent and the rig, so the builders can use plain
        // units and a species can be resized without touching its shapes.
        var figure = FigureScale.node(parent, FigureScale.of(species));
        var (rig, motion) = species switch
        {
            EnemySpecies.Mummy => mummy(figure),
            EnemySpecies.Ghost => ghost(figure),
            EnemySpecies.Orc => orc(figure),
            EnemySpecies.Werewolf => werewolf(figure),
            _ => skeleton(figure),
        };
        return finish(rig, motion);
    }

    /// <summary>The two-lane boss: one wide body centred between its lanes.</summary>
    public static EnemyBody buildBoss(Transform parent)
    {
        // The boss is not reached through build: it has its own scale and builder, and shares only
        // the finishing step.
        var (rig, motion) = boss(FigureScale.node(parent, FigureScale.BOSS));
        return finish(rig, motion);
    }

    /// <summary>
    /// Both blow lists must have at least one entry, because their first element is read here and
    /// an empty list would throw. The lists are passed on as the same objects, not copied.
    /// </summary>
    private static EnemyBody finish(EnemyRig rig, EnemyMotion motion)
    {
        var animator = rig.body.gameObject.AddComponent<Animator>();
        EnemyClips.addAll(animator, rig, motion);
        // Puts the joints into the resting pose straight away, so the model doesn't stand with its
        // joints at zero until a clip plays.
        rig.apply(motion.rest);
        return new EnemyBody
        {
            animator = animator,
            animIdle = new AnimationInfo(IDLE, 1f, 0f),
            animDie = new AnimationInfo(DIE, 1f, 0.9f),
            animHitBack = new AnimationInfo(HIT_BACK, 1f, motion.hitBackBlows[0]),
            animPanic = new AnimationInfo(PANIC, 1f, EnemyClips.PANIC_LENGTH),
            animAttack = new AnimationInfo(ATTACK, 1f, motion.attackBlows[0]),
            attackBlows = motion.attackBlows,
            hitBackBlows = motion.hitBackBlows,
        };
    }

    /// <summary>
    /// Turns a short list of channel and value pairs into a full pose with one slot per channel.
    /// Channels that are not named stay 0, and if one is named twice the last value wins. For the
    /// mummy, the slot ARM_L_PITCH holds -82 while JAW holds 0. Each call returns a new array.
    /// </summary>
    private static float[] stance(params (int channel, float value)[] values)
    {
        var p = new float[COUNT];
        foreach (var (channel, value) in values)
        {
            // The channel is used directly as the index, so a number outside 0 to COUNT - 1
            // throws.
            p[channel] = value;
        }

        return p;
    }

    // Wrapped in bands of linen in two tones, one eye glowing through, arms reaching forward.
    private static (EnemyRig, EnemyMotion) mummy(Transform parent)
    {
        var cloth = hex("#cbbd8c");
        var light = hex("#f4eed6");
        var dark = hex("#9f8f62");
        // The 1.1 is the same height as the hips given to addLeg below; change them together. One
        // shoulder position serves both arms.
        var rig = EnemyRig.create(parent, 1.08f, 1.1f, new Vector3(0f, 1.55f, 0f), new Vector3(0.8f, 1.3f, 0f));
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            // The sign of x chooses the name, and the shapes hang down from the hip. The leg's
            // lower end is 0.5 + 0.575 = 1.075 under a hip at 1.1, which leaves the foot just
            // above the ground.
            var leg = rig.addLeg(x < 0f ? "LegL" : "LegR", new Vector3(x, 1.1f, 0f));
            VisualKit.shape(leg, "Leg", ShapeKind.Capsule, new Vector3(0f, -0.5f, 0f), new Vector3(0.52f, 1.15f, 0.52f), cloth);
            VisualKit.shape(leg, "BandA", ShapeKind.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.58f, 0.13f, 0.58f), light);
            VisualKit.shape(leg, "BandB", ShapeKind.Cylinder, new Vector3(0f, -0.72f, 0f), new Vector3(0.57f, 0.13f, 0.57f), dark);
        }

        var torso = rig.torso.transform;
        VisualKit.shape(torso, "Trunk", ShapeKind.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(1.35f, 1.75f, 1.05f), cloth);
        // Each entry is height, width and roll in degrees. The rolls alternate in sign so the
        // wrapping looks uneven, and the top band is narrower because the capsule rounds in there.
        var bands = new[] { (0.1f, 1.42f, 7f), (0.42f, 1.42f, -6f), (0.74f, 1.41f, 8f), (1.05f, 1.3f, -7f) };
        for (var i = 0; i < bands.Length; i++)
        {
            var (y, d, roll) = bands[i];
            // Bands must be wider than the trunk to show. The first is 1.42 wide and 1.42 * 0.78,
            // about 1.11, deep, around a trunk of 1.35 by 1.05.
            VisualKit.turned(torso, "Band" + i, ShapeKind.Cylinder, new Vector3(0f, y, 0f), new Vector3(d, 0.15f, d * 0.78f), i % 2 == 0 ? light : dark, new Vector3(0f, 0f, roll));
        }

        VisualKit.turned(torso, "Strip", ShapeKind.Box, new Vector3(0.42f, -0.1f, 0.5f), new Vector3(0.16f, 0.9f, 0.04f), light, new Vector3(8f, 0f, 14f));

        var head = rig.head.transform;
        VisualKit.shape(head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 1.05f, 1.0f), cloth);
        VisualKit.turned(head, "BandA", ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(1.0f, 0.17f, 0.98f), light, new Vector3(0f, 0f, 9f));
        VisualKit.turned(head, "BandB", ShapeKind.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(1.0f, 0.17f, 0.98f), dark, new Vector3(0f, 0f, -7f));
        VisualKit.box(head, "Gap", new Vector3(0f, 0.52f, 0.45f), new Vector3(0.64f, 0.15f, 0.12f), hex("#2e2216"));
        // The eye's front is at 0.5 + 0.035 = 0.535, a little ahead of the dark gap's 0.45 + 0.06
        // = 0.51. Moved further back, it would sink into the gap.
        VisualKit.glow(head, "Eye", ShapeKind.Sphere, new Vector3(0.17f, 0.52f, 0.5f), new Vector3(0.17f, 0.13f, 0.07f), hex("#ffb43a"));

        // Both arms are modelled hanging straight down from the shoulder. The reach comes only
        // from the rest pose, whose pitches of -82 and -78 swing them forward to nearly level.
        foreach (var arm in new[] { rig.armL.transform, rig.armR.transform })
        {
            VisualKit.shape(arm, "Arm", ShapeKind.Capsule, new Vector3(0f, -0.45f, 0f), new Vector3(0.42f, 1.1f, 0.42f), cloth);
            VisualKit.shape(arm, "Band", ShapeKind.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.48f, 0.13f, 0.48f), light);
            VisualKit.shape(arm, "Hand", ShapeKind.Sphere, new Vector3(0f, -1.0f, 0f), new Vector3(0.42f, 0.42f, 0.42f), dark);
        }

        // The counter-attack repeats the rhythm of the attack 0.55 seconds later: 0.55 becomes 1.1
        // and 1.88 becomes 2.43. Keep that constant gap when a blow is moved. The mummy sets no
        // jaw, weapon or tail joint on its rig.
        return (rig, new EnemyMotion
        {
            rest = stance((ARM_L_PITCH, -82f), (ARM_R_PITCH, -78f), (ARM_L_OUT, 4f), (ARM_R_OUT, 4f), (TORSO_PITCH, 6f), (HEAD_PITCH, 4f)),
            attackBlows = [0.55f, 1.03f, 1.48f, 1.88f],
            hitBackBlows = [1.1f, 1.58f, 2.03f, 2.43f],
            blow = BlowStyle.Alternate,
            armUp = -70f,
            armDown = 45f,
            lunge = 0.45f,
            lean = 14f,
            idle = IdleStyle.Lurch,
            idleLength = 1.8f,
        });
    }

    // A floating sheet, pale and glowing at the edges, with a wispy see-through hem, hollow eyes and an open mouth.
    private static (EnemyRig, EnemyMotion) ghost(Transform parent)
    {
        // Lit see-through shapes show their far side through the near one; the body is solid and the wisps and
        // halo, drawn unlit, carry the translucency.
        var sheet = hex("#eef4ff");
        var wisp = hex("#d9e8ff").WithAlpha(0.6f);
        var hole = hex("#1b1630");
        // The hip height is 0 and no legs are added; the body is lifted off the ground by BODY_Y
        // in the rest pose instead.
        var rig = EnemyRig.create(parent, 1f, 0f, new Vector3(0f, 1.35f, 0f), new Vector3(0.95f, 1.05f, 0f));
        // The shadow hangs from the parent and not from the torso, so it stays on the ground while
        // the body moves. At height 0.03 it lies just above the floor.
        VisualKit.glow(parent, "Shadow", ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.9f, 0.02f, 1.9f), Color.black.WithAlpha(0.22f), -1);

        var torso = rig.torso.transform;
        VisualKit.shape(torso, "Sheet", ShapeKind.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(1.95f, 1.9f, 1.8f), sheet);
        for (var i = 0; i < 7; i++)
        {
            // Seven wisps circle the lower rim of the cone, which ends at 0.45 - 0.95 = -0.5. Odd
            // ones hang 0.12 lower for a ragged edge; the first and last are both even, so one
            // neighbouring pair is level.
            var a = i * MathF.Tau / 7f;
            VisualKit.glow(torso, "Hem" + i, ShapeKind.Sphere, new Vector3(0.85f * MathF.Sin(a), -0.5f - 0.12f * (i % 2), 0.8f * MathF.Cos(a)), new Vector3(0.62f, 0.62f, 0.62f), wisp, 1);
        }

        var head = rig.head.transform;
        VisualKit.shape(head, "Dome", ShapeKind.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(1.75f, 1.7f, 1.6f), sheet);
        VisualKit.glow(head, "Halo", ShapeKind.Sphere, new Vector3(0f, -0.2f, 0f), new Vector3(2.5f, 2.9f, 2.35f), hex("#bfe0ff").WithAlpha(0.16f), 2);
        VisualKit.shape(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.32f, 0.22f, 0.74f), new Vector3(0.3f, 0.44f, 0.14f), hole);
        VisualKit.shape(head, "EyeR", ShapeKind.Sphere, new Vector3(0.32f, 0.22f, 0.74f), new Vector3(0.3f, 0.44f, 0.14f), hole);
        // Both glints are moved 0.05 towards +x from their eye, not mirrored, so they look like
        // reflections of one light.
        VisualKit.glow(head, "GlintL", ShapeKind.Sphere, new Vector3(-0.27f, 0.32f, 0.81f), new Vector3(0.09f, 0.09f, 0.04f), Color.white);
        VisualKit.glow(head, "GlintR", ShapeKind.Sphere, new Vector3(0.37f, 0.32f, 0.81f), new Vector3(0.09f, 0.09f, 0.04f), Color.white);
        VisualKit.glow(head, "BlushL", ShapeKind.Sphere, new Vector3(-0.55f, -0.05f, 0.6f), new Vector3(0.22f, 0.12f, 0.05f), hex("#ffb3c8").WithAlpha(0.7f), 3);
        VisualKit.glow(head, "BlushR", ShapeKind.Sphere, new Vector3(0.55f, -0.05f, 0.6f), new Vector3(0.22f, 0.12f, 0.05f), hex("#ffb3c8").WithAlpha(0.7f), 3);
        var jaw = VisualKit.node(head, "Jaw", new Vector3(0f, -0.34f, 0.66f)).transform;
        VisualKit.shape(jaw, "Mouth", ShapeKind.Sphere, new Vector3(0f, 0f, 0.04f), new Vector3(0.42f, 0.34f, 0.14f), hole);
        // The jaw is an optional joint that the builder has to register itself. Without this line
        // the mouth would still be drawn, but the rig would have no joint to move it by.
        rig.jaw = new Joint(jaw);

        foreach (var arm in new[] { rig.armL.transform, rig.armR.transform })
        {
            VisualKit.shape(arm, "Arm", ShapeKind.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.44f, 0.95f, 0.44f), sheet);
            VisualKit.glow(arm, "Wisp", ShapeKind.Sphere, new Vector3(0f, -0.8f, 0f), new Vector3(0.4f, 0.4f, 0.4f), wisp, 1);
        }

        // The lift of 0.75 is part of the rest pose, so clips that move the body have to count
        // from it. Blows of the counter-attack come 0.55 seconds after those of the attack, and
        // this is the one species that vanishes on death.
        return (rig, new EnemyMotion
        {
            rest = stance((BODY_Y, 0.75f), (ARM_L_OUT, 38f), (ARM_R_OUT, 38f), (ARM_L_PITCH, -30f), (ARM_R_PITCH, -30f)),
            attackBlows = [0.67f, 1.19f],
            hitBackBlows = [1.22f, 1.74f],
            blow = BlowStyle.Both,
            armUp = -60f,
            armDown = -20f,
            lunge = 1.0f,
            lean = 22f,
            idle = IdleStyle.Float,
            idleLength = 2.0f,
            die = DieStyle.Vanish,
        });
    }

    // Green, broad and heavy: an underbite with tusks, a red glare under a heavy brow, a spiked club.
    private static (EnemyRig, EnemyMotion) orc(Transform parent)
    {
        var skin = hex("#6f9a3e");
        var skinDark = hex("#557a2c");
        var leather = hex("#6b4a2b");
        var ivory = hex("#f4efdc");
        var rig = EnemyRig.create(parent, 1f, 1.0f, new Vector3(0f, 1.62f, 0.1f), new Vector3(1.12f, 1.36f, 0f));
        foreach (var x in new[] { -0.46f, 0.46f })
        {
            var leg = rig.addLeg(x < 0f ? "LegL" : "LegR", new Vector3(x, 1.0f, 0f));
            VisualKit.shape(leg, "Leg", ShapeKind.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.68f, 1.0f, 0.68f), hex("#5a4030"));
            // The sole meets the ground exactly: hip 1.0, less 0.83 to the boot's centre, less
            // half its height of 0.34, gives 0. A change to the hip height or the boot needs the
            // other adjusted.
            VisualKit.box(leg, "Boot", new Vector3(0f, -0.83f, 0.08f), new Vector3(0.72f, 0.34f, 0.88f), hex("#3a2a20"), 0.3f);
        }

        var torso = rig.torso.transform;
        VisualKit.shape(torso, "Trunk", ShapeKind.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(2.05f, 1.95f, 1.45f), skin);
        VisualKit.shape(torso, "Belt", ShapeKind.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(2.08f, 0.32f, 1.5f), hex("#4a3526"));
        VisualKit.box(torso, "Buckle", new Vector3(0f, 0.16f, 0.76f), new Vector3(0.5f, 0.4f, 0.1f), hex("#d9a62e"), 0.3f);
        VisualKit.turned(torso, "Strap", ShapeKind.Box, new Vector3(0f, 0.85f, 0.7f), new Vector3(0.3f, 1.6f, 0.08f), leather, new Vector3(0f, 0f, 38f));

        var head = rig.head.transform;
        VisualKit.shape(head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.45f, 0.1f), new Vector3(1.32f, 1.15f, 1.2f), skin);
        // The brow reaches z 0.73 and the eyes only 0.69, so it overhangs them and gives the
        // scowl.
        VisualKit.box(head, "Brow", new Vector3(0f, 0.68f, 0.58f), new Vector3(1.0f, 0.2f, 0.3f), skinDark, 0.4f);
        VisualKit.glow(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.25f, 0.53f, 0.66f), new Vector3(0.17f, 0.12f, 0.06f), hex("#ff3b1f"));
        VisualKit.glow(head, "EyeR", ShapeKind.Sphere, new Vector3(0.25f, 0.53f, 0.66f), new Vector3(0.17f, 0.12f, 0.06f), hex("#ff3b1f"));
        // Cones point up until turned. A positive roll tips them towards -x and a negative one
        // towards +x, so mirrored parts need opposite signs.
        VisualKit.turned(head, "EarL", ShapeKind.Cone, new Vector3(-0.72f, 0.55f, 0.05f), new Vector3(0.3f, 0.6f, 0.16f), skin, new Vector3(0f, 0f, 75f));
        VisualKit.turned(head, "EarR", ShapeKind.Cone, new Vector3(0.72f, 0.55f, 0.05f), new Vector3(0.3f, 0.6f, 0.16f), skin, new Vector3(0f, 0f, -75f));
        VisualKit.shape(head, "Topknot", ShapeKind.Cylinder, new Vector3(0f, 1.06f, -0.05f), new Vector3(0.28f, 0.36f, 0.28f), hex("#1f1a16"));
        // Chin and tusks share this node, so the tusks move with the jaw. Their bases, at 0.34 -
        // 0.22 = 0.12, lie inside the chin, whose top is at 0.21, and no gap opens under them.
        var jaw = VisualKit.node(head, "Jaw", new Vector3(0f, 0.15f, 0.15f)).transform;
        VisualKit.box(jaw, "Chin", new Vector3(0f, 0f, 0.3f), new Vector3(1.1f, 0.42f, 0.85f), hex("#628e35"), 0.35f);
        VisualKit.shape(jaw, "TuskL", ShapeKind.Cone, new Vector3(-0.34f, 0.34f, 0.64f), new Vector3(0.18f, 0.44f, 0.18f), ivory);
        VisualKit.shape(jaw, "TuskR", ShapeKind.Cone, new Vector3(0.34f, 0.34f, 0.64f), new Vector3(0.18f, 0.44f, 0.18f), ivory);
        rig.jaw = new Joint(jaw);

        foreach (var arm in new[] { rig.armL.transform, rig.armR.transform })
        {
            VisualKit.shape(arm, "Arm", ShapeKind.Capsule, new Vector3(0f, -0.45f, 0f), new Vector3(0.62f, 1.25f, 0.62f), skin);
            VisualKit.shape(arm, "Bracer", ShapeKind.Cylinder, new Vector3(0f, -0.72f, 0f), new Vector3(0.68f, 0.3f, 0.68f), hex("#4a3526"));
            VisualKit.shape(arm, "Fist", ShapeKind.Sphere, new Vector3(0f, -1.06f, 0f), new Vector3(0.64f, 0.64f, 0.64f), skinDark);
        }

        // Only the left shoulder gets the pad and spike, so they are added after the loop that
        // treats both arms alike.
        VisualKit.shape(rig.armL.transform, "Pad", ShapeKind.Sphere, new Vector3(-0.05f, 0.05f, 0f), new Vector3(0.9f, 0.6f, 0.9f), hex("#5a4030"));
        VisualKit.turned(rig.armL.transform, "Spike", ShapeKind.Cone, new Vector3(-0.18f, 0.42f, 0f), new Vector3(0.22f, 0.46f, 0.22f), ivory, new Vector3(0f, 0f, 20f));

        // The grip is placed at the height of the fist, -1.06. The club is modelled upwards from
        // there, and the handle starts at 0.6 - 0.75 = -0.15, so it sticks out a little below the
        // hand.
        var club = VisualKit.node(rig.armR.transform, "Club", new Vector3(0f, -1.06f, 0.05f)).transform;
        VisualKit.shape(club, "Handle", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.22f, 1.5f, 0.22f), hex("#7a5230"));
        VisualKit.shape(club, "Head", ShapeKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.62f, 0.95f, 0.62f), leather);
        VisualKit.turned(club, "SpikeA", ShapeKind.Cone, new Vector3(0.32f, 1.55f, 0f), new Vector3(0.15f, 0.32f, 0.15f), ivory, new Vector3(0f, 0f, -90f));
        VisualKit.turned(club, "SpikeB", ShapeKind.Cone, new Vector3(-0.32f, 1.4f, 0f), new Vector3(0.15f, 0.32f, 0.15f), ivory, new Vector3(0f, 0f, 90f));
        // Registering the club as the weapon joint lets the WEAPON channel tilt it separately from
        // the arm; at rest that is 40 degrees.
        rig.weapon = new Joint(club);

        // The legs rest 4 degrees apart in opposite directions, which gives a planted stride. The
        // counter-attack blows are again 0.55 seconds behind those of the attack.
        return (rig, new EnemyMotion
        {
            rest = stance((ARM_L_OUT, 14f), (ARM_R_OUT, 12f), (ARM_L_PITCH, -12f), (ARM_R_PITCH, -20f), (TORSO_PITCH, 5f), (WEAPON, 40f), (LEG_L, -4f), (LEG_R, 4f)),
            attackBlows = [0.55f, 1.05f],
            hitBackBlows = [1.1f, 1.6f],
            blow = BlowStyle.Both,
            armUp = -140f,
            armDown = -30f,
            lunge = 0.55f,
            lean = 18f,
            idle = IdleStyle.Heavy,
            idleLength = 1.6f,
        });
    }

    // Grey fur, hunched, long snout with a black nose, tall ears, yellow eyes, claws and a bushy tail.
    private static (EnemyRig, EnemyMotion) werewolf(Transform parent)
    {
        var fur = hex("#7b7f88");
        var light = hex("#b9bcc4");
        var dark = hex("#595d66");
        var claw = hex("#f1ede2");
        // Head and shoulders are set forward, by 0.25 and 0.1, which together with the torso pitch
        // below makes the hunch.
        var rig = EnemyRig.create(parent, 1f, 1.2f, new Vector3(0f, 1.6f, 0.25f), new Vector3(0.92f, 1.3f, 0.1f));
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            var leg = rig.addLeg(x < 0f ? "LegL" : "LegR", new Vector3(x, 1.2f, -0.05f));
            VisualKit.shape(leg, "Thigh", ShapeKind.Capsule, new Vector3(0f, -0.3f, 0.06f), new Vector3(0.62f, 0.85f, 0.62f), fur);
            // The bend of the leg is only modelled: thigh, shin and paw hang from one hip joint,
            // so they swing as a single piece.
            VisualKit.turned(leg, "Shin", ShapeKind.Capsule, new Vector3(0f, -0.78f, -0.12f), new Vector3(0.42f, 0.8f, 0.42f), dark, new Vector3(-25f, 0f, 0f));
            VisualKit.box(leg, "Paw", new Vector3(0f, -1.1f, 0.1f), new Vector3(0.52f, 0.22f, 0.78f), hex("#4f535b"), 0.35f);
        }

        var torso = rig.torso.transform;
        VisualKit.shape(torso, "Trunk", ShapeKind.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(1.62f, 1.95f, 1.25f), fur);
        VisualKit.shape(torso, "Chest", ShapeKind.Sphere, new Vector3(0f, 0.95f, 0.42f), new Vector3(1.25f, 1.2f, 0.6f), light);
        VisualKit.shape(torso, "Mane", ShapeKind.Sphere, new Vector3(0f, 1.42f, -0.12f), new Vector3(1.55f, 0.85f, 1.2f), dark);
        // The tail hangs down from a node at the back of the hips. The positive TAIL_PITCH of the
        // rest pose swings it backwards, away from the legs.
        var tail = VisualKit.node(torso, "Tail", new Vector3(0f, 0.15f, -0.58f)).transform;
        VisualKit.shape(tail, "Brush", ShapeKind.Capsule, new Vector3(0f, -0.55f, 0f), new Vector3(0.62f, 1.4f, 0.62f), fur);
        VisualKit.shape(tail, "Tip", ShapeKind.Sphere, new Vector3(0f, -1.25f, 0f), new Vector3(0.62f, 0.8f, 0.62f), light);
        rig.tail = new Joint(tail);

        var head = rig.head.transform;
        VisualKit.shape(head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(1.05f, 1.0f, 1.05f), fur);
        VisualKit.box(head, "Snout", new Vector3(0f, 0.3f, 0.62f), new Vector3(0.56f, 0.42f, 0.82f), hex("#a9adb5"), 0.35f);
        VisualKit.shape(head, "Nose", ShapeKind.Sphere, new Vector3(0f, 0.45f, 1.02f), new Vector3(0.26f, 0.2f, 0.2f), hex("#1a1a1e"));
        // Turned by 180 degrees so the points face down. They belong to the head and not to the
        // jaw, so they stay in place when the mouth opens.
        VisualKit.turned(head, "FangL", ShapeKind.Cone, new Vector3(-0.17f, 0.02f, 0.88f), new Vector3(0.1f, 0.22f, 0.1f), claw, new Vector3(180f, 0f, 0f));
        VisualKit.turned(head, "FangR", ShapeKind.Cone, new Vector3(0.17f, 0.02f, 0.88f), new Vector3(0.1f, 0.22f, 0.1f), claw, new Vector3(180f, 0f, 0f));
        VisualKit.turned(head, "EarL", ShapeKind.Cone, new Vector3(-0.33f, 0.98f, -0.05f), new Vector3(0.36f, 0.65f, 0.22f), fur, new Vector3(-10f, 0f, 15f));
        VisualKit.turned(head, "EarR", ShapeKind.Cone, new Vector3(0.33f, 0.98f, -0.05f), new Vector3(0.36f, 0.65f, 0.22f), fur, new Vector3(-10f, 0f, -15f));
        VisualKit.glow(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.24f, 0.56f, 0.47f), new Vector3(0.17f, 0.12f, 0.06f), hex("#ffd21f"));
        VisualKit.glow(head, "EyeR", ShapeKind.Sphere, new Vector3(0.24f, 0.56f, 0.47f), new Vector3(0.17f, 0.12f, 0.06f), hex("#ffd21f"));
        var jaw = VisualKit.node(head, "Jaw", new Vector3(0f, 0.1f, 0.3f)).transform;
        VisualKit.box(jaw, "Lower", new Vector3(0f, -0.02f, 0.32f), new Vector3(0.46f, 0.16f, 0.7f), hex("#8a8e96"), 0.3f);
        rig.jaw = new Joint(jaw);

        foreach (var arm in new[] { rig.armL.transform, rig.armR.transform })
        {
            VisualKit.shape(arm, "Arm", ShapeKind.Capsule, new Vector3(0f, -0.55f, 0f), new Vector3(0.5f, 1.45f, 0.5f), fur);
            VisualKit.shape(arm, "Hand", ShapeKind.Sphere, new Vector3(0f, -1.25f, 0f), new Vector3(0.52f, 0.5f, 0.52f), dark);
            // A pitch of 160 degrees points the claws down and slightly forward. The same offsets
            // serve both hands, because the pair is symmetrical about the arm.
            VisualKit.turned(arm, "ClawA", ShapeKind.Cone, new Vector3(-0.12f, -1.5f, 0.12f), new Vector3(0.1f, 0.32f, 0.1f), claw, new Vector3(160f, 0f, 0f));
            VisualKit.turned(arm, "ClawB", ShapeKind.Cone, new Vector3(0.12f, -1.5f, 0.12f), new Vector3(0.1f, 0.32f, 0.1f), claw, new Vector3(160f, 0f, 0f));
        }

        // The head's -20 takes back nearly all of the torso's 22, so the face looks ahead in spite
        // of the stoop; adjust the two as a pair. Here the counter-attack follows the attack's
        // rhythm by 0.5 seconds, for example 1.13 and 1.63.
        return (rig, new EnemyMotion
        {
            rest = stance((TORSO_PITCH, 22f), (HEAD_PITCH, -20f), (ARM_L_PITCH, -30f), (ARM_R_PITCH, -30f), (ARM_L_OUT, 12f), (ARM_R_OUT, 12f), (TAIL_PITCH, 28f), (JAW, 8f)),
            attackBlows = [0.65f, 1.13f, 1.58f],
            hitBackBlows = [1.15f, 1.63f, 2.08f],
            blow = BlowStyle.Alternate,
            armUp = -110f,
            armDown = 35f,
            lunge = 0.7f,
            lean = 12f,
            idle = IdleStyle.Prowl,
            idleLength = 1.4f,
        });
    }

    // Bone white and thin: ribs, spine, a skull with dark sockets and red sparks, a chipped sword.
    private static (EnemyRig, EnemyMotion) skeleton(Transform parent)
    {
        var bone = hex("#efe9d8");
        var shade = hex("#1a1416");
        var rig = EnemyRig.create(parent, 1.08f, 1.1f, new Vector3(0f, 1.45f, 0f), new Vector3(0.64f, 1.26f, 0f));
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            var leg = rig.addLeg(x < 0f ? "LegL" : "LegR", new Vector3(x, 1.1f, 0f));
            VisualKit.shape(leg, "Bone", ShapeKind.Capsule, new Vector3(0f, -0.5f, 0f), new Vector3(0.22f, 1.05f, 0.22f), bone);
            VisualKit.shape(leg, "Knee", ShapeKind.Sphere, new Vector3(0f, -0.5f, 0.02f), new Vector3(0.3f, 0.28f, 0.3f), bone);
            // The sole lands on the ground: 1.1 - 1.03 - 0.07 = 0.
            VisualKit.box(leg, "Foot", new Vector3(0f, -1.03f, 0.1f), new Vector3(0.3f, 0.14f, 0.5f), bone, 0.3f);
        }

        var torso = rig.torso.transform;
        VisualKit.box(torso, "Pelvis", Vector3.Zero, new Vector3(0.8f, 0.3f, 0.46f), bone, 0.3f);
        VisualKit.shape(torso, "Spine", ShapeKind.Cylinder, new Vector3(0f, 0.65f, -0.12f), new Vector3(0.16f, 1.3f, 0.16f), bone);
        // Each entry is the height and width of one rib hoop. The third, at 1.02, is the widest,
        // so the cage bulges in the middle and narrows at both ends.
        var ribs = new[] { (0.55f, 0.82f), (0.75f, 0.98f), (0.95f, 1.02f), (1.13f, 0.92f) };
        for (var i = 0; i < ribs.Length; i++)
        {
            VisualKit.shape(torso, "Rib" + i, ShapeKind.Cylinder, new Vector3(0f, ribs[i].Item1, 0f), new Vector3(ribs[i].Item2, 0.09f, ribs[i].Item2 * 0.72f), bone);
        }

        // Its front, at z 0.39, lies just ahead of the widest hoop, whose front is at 1.02 * 0.72
        // / 2, about 0.37. Wider ribs would swallow it.
        VisualKit.box(torso, "Sternum", new Vector3(0f, 0.85f, 0.36f), new Vector3(0.14f, 0.62f, 0.06f), bone);
        // At 1.22 wide it reaches 0.61 to each side, close to the shoulders at 0.64, so the thin
        // arms look attached.
        VisualKit.box(torso, "Collar", new Vector3(0f, 1.27f, 0f), new Vector3(1.22f, 0.12f, 0.16f), bone, 0.3f);

        var head = rig.head.transform;
        VisualKit.shape(head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.9f, 0.92f), bone);
        VisualKit.shape(head, "SocketL", ShapeKind.Sphere, new Vector3(-0.2f, 0.58f, 0.4f), new Vector3(0.27f, 0.29f, 0.12f), shade);
        VisualKit.shape(head, "SocketR", ShapeKind.Sphere, new Vector3(0.2f, 0.58f, 0.4f), new Vector3(0.27f, 0.29f, 0.12f), shade);
        // The sparks are centred on the front surface of the sockets, 0.4 + 0.06 = 0.46, so half
        // of each shows.
        VisualKit.glow(head, "SparkL", ShapeKind.Sphere, new Vector3(-0.2f, 0.58f, 0.46f), new Vector3(0.09f, 0.09f, 0.04f), hex("#ff3b30"));
        VisualKit.glow(head, "SparkR", ShapeKind.Sphere, new Vector3(0.2f, 0.58f, 0.46f), new Vector3(0.09f, 0.09f, 0.04f), hex("#ff3b30"));
        VisualKit.box(head, "Nose", new Vector3(0f, 0.4f, 0.44f), new Vector3(0.1f, 0.14f, 0.06f), shade);
        var jaw = VisualKit.node(head, "Jaw", new Vector3(0f, 0.2f, 0.05f)).transform;
        VisualKit.box(jaw, "Mandible", new Vector3(0f, 0f, 0.18f), new Vector3(0.6f, 0.2f, 0.5f), bone, 0.3f);
        VisualKit.box(jaw, "Teeth", new Vector3(0f, 0.1f, 0.4f), new Vector3(0.44f, 0.05f, 0.04f), shade);
        rig.jaw = new Joint(jaw);

        foreach (var arm in new[] { rig.armL.transform, rig.armR.transform })
        {
            VisualKit.shape(arm, "Bone", ShapeKind.Capsule, new Vector3(0f, -0.48f, 0f), new Vector3(0.18f, 1.05f, 0.18f), bone);
            VisualKit.shape(arm, "Hand", ShapeKind.Sphere, new Vector3(0f, -1.0f, 0f), new Vector3(0.25f, 0.25f, 0.25f), bone);
        }

        var sword = VisualKit.node(rig.armR.transform, "Sword", new Vector3(0f, -1.0f, 0.04f)).transform;
        VisualKit.shape(sword, "Grip", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.3f, 0.1f), hex("#5a4030"));
        VisualKit.box(sword, "Guard", new Vector3(0f, 0.18f, 0f), new Vector3(0.42f, 0.07f, 0.1f), hex("#8a7a5a"));
        // The blade runs from 0.195 to 1.245 and the tip starts at 1.24, so they join with a
        // slight overlap. A longer blade needs the tip moved up by the same amount.
        VisualKit.box(sword, "Blade", new Vector3(0f, 0.72f, 0f), new Vector3(0.15f, 1.05f, 0.05f), hex("#a39a86"));
        VisualKit.shape(sword, "Tip", ShapeKind.Cone, new Vector3(0f, 1.34f, 0f), new Vector3(0.15f, 0.2f, 0.05f), hex("#a39a86"));
        rig.weapon = new Joint(sword);

        // The blows use the right arm, which holds the sword, and WEAPON tilts the blade 60
        // degrees from the arm. The counter-attack's two blows come 0.5 seconds after the
        // attack's.
        return (rig, new EnemyMotion
        {
            rest = stance((ARM_L_OUT, 10f), (ARM_R_OUT, 10f), (ARM_L_PITCH, -8f), (ARM_R_PITCH, -20f), (WEAPON, 60f), (JAW, 6f)),
            attackBlows = [0.5f, 0.85f],
            hitBackBlows = [1.0f, 1.35f],
            blow = BlowStyle.Right,
            armUp = -140f,
            armDown = -20f,
            lunge = 0.5f,
            lean = 10f,
            idle = IdleStyle.Rattle,
            idleLength = 1.6f,
            die = DieStyle.Collapse,
        });
    }

    // A crimson demon king wide enough for two lanes: curled horns, a gold crown, spiked pauldrons, a cape and a great axe.
    private static (EnemyRig, EnemyMotion) boss(Transform parent)
    {
        var skin = hex("#a8323a");
        var skinDark = hex("#7a1f2b");
        var iron = hex("#3d3644");
        var gold = hex("#f2c14e");
        var ivory = hex("#e8dcc0");
        // Legs, torso and arms follow the same scheme as the species, only larger; the 1.7 has to
        // agree with the hips below and with the boots, whose soles reach 1.7 - 1.45 - 0.25 = 0.
        var rig = EnemyRig.create(parent, 1.2f, 1.7f, new Vector3(0f, 2.75f, 0.1f), new Vector3(2.0f, 2.3f, 0f));
        foreach (var x in new[] { -0.78f, 0.78f })
        {
            var leg = rig.addLeg(x < 0f ? "LegL" : "LegR", new Vector3(x, 1.7f, 0f));
            VisualKit.shape(leg, "Leg", ShapeKind.Capsule, new Vector3(0f, -0.7f, 0f), new Vector3(0.98f, 1.6f, 0.98f), iron);
            VisualKit.box(leg, "Boot", new Vector3(0f, -1.45f, 0.12f), new Vector3(1.08f, 0.5f, 1.32f), hex("#2a2430"), 0.3f);
        }

        var torso = rig.torso.transform;
        VisualKit.shape(torso, "Trunk", ShapeKind.Capsule, new Vector3(0f, 1.3f, 0f), new Vector3(3.2f, 3.0f, 1.9f), skin);
        VisualKit.turned(torso, "Sash", ShapeKind.Box, new Vector3(0f, 1.35f, 0.86f), new Vector3(0.5f, 2.8f, 0.12f), gold, new Vector3(0f, 0f, 32f));
        VisualKit.shape(torso, "Emblem", ShapeKind.Sphere, new Vector3(0f, 1.45f, 0.95f), new Vector3(0.7f, 0.7f, 0.2f), hex("#efe4c8"));
        VisualKit.shape(torso, "Belt", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(3.3f, 0.5f, 2.0f), iron);
        VisualKit.box(torso, "Buckle", new Vector3(0f, 0.2f, 1.0f), new Vector3(0.8f, 0.6f, 0.15f), gold, 0.3f);
        // Hung at -1.02, behind the trunk's back at -0.95, so it doesn't cut into the body. It is
        // part of the torso and has no joint of its own.
        VisualKit.box(torso, "Cape", new Vector3(0f, 0.7f, -1.02f), new Vector3(3.3f, 3.5f, 0.14f), hex("#5a2a7a"));

        var head = rig.head.transform;
        VisualKit.shape(head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(1.9f, 1.75f, 1.75f), skin);
        VisualKit.box(head, "Brow", new Vector3(0f, 1.1f, 0.74f), new Vector3(1.5f, 0.3f, 0.36f), skinDark, 0.4f);
        VisualKit.glow(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.38f, 0.9f, 0.86f), new Vector3(0.4f, 0.18f, 0.08f), hex("#ffd21f"));
        VisualKit.glow(head, "EyeR", ShapeKind.Sphere, new Vector3(0.38f, 0.9f, 0.86f), new Vector3(0.4f, 0.18f, 0.08f), hex("#ffd21f"));
        VisualKit.shape(head, "Crown", ShapeKind.Cylinder, new Vector3(0f, 1.62f, 0f), new Vector3(1.5f, 0.45f, 1.5f), gold);
        for (var i = 0; i < 4; i++)
        {
            // The half step puts the four points at 45, 135, 225 and 315 degrees, which leaves the
            // front of the crown free for the gem.
            var a = (i + 0.5f) * MathF.Tau / 4f;
            VisualKit.shape(head, "Point" + i, ShapeKind.Cone, new Vector3(0.68f * MathF.Sin(a), 2.08f, 0.68f * MathF.Cos(a)), new Vector3(0.34f, 0.55f, 0.34f), gold);
        }

        VisualKit.glow(head, "Gem", ShapeKind.Sphere, new Vector3(0f, 1.62f, 0.76f), new Vector3(0.32f, 0.32f, 0.1f), hex("#2fe0ff"));
        for (var side = -1; side <= 1; side += 2)
        {
            // Multiplying by side mirrors position and roll together: the right horn, side 1, sits
            // at x 0.8 and leans outwards by 60 degrees.
            var horn = VisualKit.node(head, side < 0 ? "HornL" : "HornR", new Vector3(0.8f * side, 1.2f, 0f), new Vector3(0f, 0f, -60f * side)).transform;
            VisualKit.shape(horn, "Base", ShapeKind.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.46f, 1.3f, 0.46f), ivory);
            // The tip is a child of the horn, so the rolls add up. On the right -60 + 55 leaves
            // -5, and the point turns back to almost upright, which makes the curl.
            var tip = VisualKit.node(horn, "Tip", new Vector3(0f, 1.15f, 0f), new Vector3(0f, 0f, 55f * side)).transform;
            VisualKit.shape(tip, "Point", ShapeKind.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 1.0f, 0.4f), hex("#3a3036"));
        }

        var jaw = VisualKit.node(head, "Jaw", new Vector3(0f, 0.35f, 0.2f)).transform;
        VisualKit.box(jaw, "Chin", new Vector3(0f, 0f, 0.35f), new Vector3(1.4f, 0.5f, 1.1f), hex("#8f2a32"), 0.35f);
        VisualKit.shape(jaw, "FangL", ShapeKind.Cone, new Vector3(-0.45f, 0.42f, 0.82f), new Vector3(0.2f, 0.45f, 0.2f), ivory);
        VisualKit.shape(jaw, "FangR", ShapeKind.Cone, new Vector3(0.45f, 0.42f, 0.82f), new Vector3(0.2f, 0.45f, 0.2f), ivory);
        rig.jaw = new Joint(jaw);

        for (var side = -1; side <= 1; side += 2)
        {
            // Side -1 is the left arm and 1 the right; the same factor pushes the pauldron and its
            // spike outwards on either side.
            var arm = (side < 0 ? rig.armL : rig.armR).transform;
            VisualKit.shape(arm, "Arm", ShapeKind.Capsule, new Vector3(0f, -0.85f, 0f), new Vector3(0.95f, 2.3f, 0.95f), skin);
            VisualKit.shape(arm, "Bracer", ShapeKind.Cylinder, new Vector3(0f, -1.35f, 0f), new Vector3(1.05f, 0.5f, 1.05f), iron);
            VisualKit.shape(arm, "Fist", ShapeKind.Sphere, new Vector3(0f, -2.0f, 0f), new Vector3(1.05f, 1.05f, 1.05f), skinDark);
            VisualKit.shape(arm, "Pauldron", ShapeKind.Sphere, new Vector3(0.12f * side, 0.1f, 0f), new Vector3(1.55f, 1.0f, 1.55f), iron);
            VisualKit.turned(arm, "Spike", ShapeKind.Cone, new Vector3(0.3f * side, 0.72f, 0f), new Vector3(0.42f, 1.0f, 0.42f), gold, new Vector3(0f, 0f, -15f * side));
        }

        // The grip is at the centre of the fist, -2.0. The haft runs from -1.0 to 2.6 around it,
        // so the axe extends below the hand as well as above.
        var axe = VisualKit.node(rig.armR.transform, "Axe", new Vector3(0f, -2.0f, 0.05f)).transform;
        VisualKit.shape(axe, "Haft", ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.28f, 3.6f, 0.28f), hex("#4a3526"));
        // The blade faces sideways so it shows broad from the front.
        VisualKit.box(axe, "Blade", new Vector3(0.6f, 2.2f, 0f), new Vector3(1.2f, 1.5f, 0.16f), hex("#8e9aa8"), 0.2f);
        // The edge overlaps the blade by 0.05 and is 0.01 thicker, so the bright strip stays
        // visible where the two meet instead of sharing a surface.
        VisualKit.box(axe, "Edge", new Vector3(1.22f, 2.2f, 0f), new Vector3(0.14f, 1.65f, 0.17f), hex("#e2e8ef"));
        VisualKit.shape(axe, "Cap", ShapeKind.Cone, new Vector3(0f, 2.75f, 0f), new Vector3(0.34f, 0.5f, 0.34f), gold);
        rig.weapon = new Joint(axe);

        // Only the boss sets lieHeight, and its body is far thicker than the others. The
        // counter-attack's blows trail the attack's by 0.5 seconds, so 0.5 and 1.0 become 1.0 and
        // 1.5.
        return (rig, new EnemyMotion
        {
            rest = stance((ARM_L_OUT, 12f), (ARM_R_OUT, 10f), (ARM_L_PITCH, -10f), (ARM_R_PITCH, -25f), (WEAPON, 28f), (LEG_L, -4f), (LEG_R, 4f)),
            attackBlows = [0.5f, 1.0f],
            hitBackBlows = [1.0f, 1.5f],
            blow = BlowStyle.Both,
            armUp = -130f,
            armDown = -25f,
            lunge = 0.6f,
            lean = 12f,
            idle = IdleStyle.Heavy,
            idleLength = 2.0f,
            lieHeight = 0.9f,
        });
    }

    private static Color hex(string text) => Color.FromHex(text);
}
