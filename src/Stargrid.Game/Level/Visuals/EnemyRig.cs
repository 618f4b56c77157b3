/*
 * Defines the channels of an enemy pose and the rig that puts such a pose on the scene nodes.
 * EnemyRig.create builds the body with its torso, head and arms; legs come from addLeg, and jaw,
 * tail and weapon are assigned afterwards where a species has them. From then on apply takes a
 * float array indexed by EnemyChannel and sets the whole body from it, so a pose never depends on
 * the one before.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Channels of an enemy pose, kept in a float array: offsets in degrees and units from the built stance.</summary>
internal static class EnemyChannel
{
    public const int BODY_Y = 0;
    public const int BODY_Z = 1;
    public const int BODY_PITCH = 2;
    public const int BODY_YAW = 3;
    public const int BODY_ROLL = 4;

    /// <summary>Share the whole body has shrunk by (sinking away when it dies).</summary>
    public const int SINK = 5;

    /// <summary>Flattening on landing: taller below zero, squat above.</summary>
    public const int SQUASH = 6;
    public const int TORSO_PITCH = 7;
    public const int TORSO_YAW = 8;
    public const int TORSO_ROLL = 9;
    public const int HEAD_PITCH = 10;
    public const int HEAD_YAW = 11;
    public const int HEAD_LIFT = 12;
    public const int JAW = 13;
    public const int ARM_L_PITCH = 14;
    public const int ARM_L_OUT = 15;
    public const int ARM_R_PITCH = 16;
    public const int ARM_R_OUT = 17;
    public const int LEG_L = 18;
    public const int LEG_R = 19;
    public const int TAIL_PITCH = 20;
    public const int TAIL_YAW = 21;
    public const int WEAPON = 22;
    /// <summary>
    /// Length of a pose array. A new channel needs the next free index, a higher COUNT and a line
    /// in EnemyRig.apply, or its value has no effect.
    /// </summary>
    public const int COUNT = 23;
}

/// <summary>The posable skeleton of an enemy. Parts a species lacks (legs, jaw, tail, weapon) stay null.</summary>
internal sealed class EnemyRig
{
    /// <summary>
    /// Root of the posed parts. apply overwrites its position, rotation and scale, so to place or
    /// turn the enemy move the parent instead.
    /// </summary>
    public required Transform body { get; init; }

    public required Joint torso { get; init; }

    public required Joint head { get; init; }

    public required Joint armL { get; init; }

    public required Joint armR { get; init; }

    public Joint? legL { get; set; }

    public Joint? legR { get; set; }

    public Joint? jaw { get; set; }

    public Joint? tail { get; set; }

    public Joint? weapon { get; set; }

    /// <summary>
    /// Scale of the body at rest. apply multiplies it by the shrink and squash of the pose, which
    /// keeps the species' size through every state.
    /// </summary>
    public Vector3 baseScale { get; init; } = Vector3.One;

    /// <summary>Makes the body root and its torso, head and arm nodes; the species adds the shapes.</summary>
    public static EnemyRig create(Transform parent, float scale, float hip, Vector3 neck, Vector3 shoulder)
    {
        var body = VisualKit.node(parent, "Body", Vector3.Zero).transform;
        body.localScale = Vector3.One * scale;
        var torso = VisualKit.node(body, "Torso", new Vector3(0f, hip, 0f)).transform;
        var head = VisualKit.node(torso, "Head", neck).transform;
        // The given shoulder is the right one; the left mirrors it across x.
        var armL = VisualKit.node(torso, "ArmL", new Vector3(-shoulder.X, shoulder.Y, shoulder.Z)).transform;
        var armR = VisualKit.node(torso, "ArmR", shoulder).transform;
        return new EnemyRig
        {
            body = body,
            torso = new Joint(torso),
            head = new Joint(head),
            armL = new Joint(armL),
            armR = new Joint(armR),
            baseScale = body.localScale,
        };
    }

    /// <summary>
    /// The first call fills legL and the second legR, so add the left leg first. A further call
    /// would replace legR, and the leg it held would no longer be posed.
    /// </summary>
    public Transform addLeg(string name, Vector3 at)
    {
        var leg = VisualKit.node(body, name, at).transform;
        if (legL == null)
        {
            legL = new Joint(leg);
        }
        else
        {
            legR = new Joint(leg);
        }

        return leg;
    }

    public void apply(float[] p)
    {
        body.localPosition = new Vector3(0f, p[EnemyChannel.BODY_Y], p[EnemyChannel.BODY_Z]);
        body.localRotation = VectorUtil.Euler(p[EnemyChannel.BODY_PITCH], p[EnemyChannel.BODY_YAW], p[EnemyChannel.BODY_ROLL]);
        // The floor keeps the scale above zero even if SINK reaches 1 or more. A SINK of 0.97
        // leaves 3% of the size, a negative one swells the body.
        var k = MathF.Max(0.001f, 1f - p[EnemyChannel.SINK]);
        var squash = p[EnemyChannel.SQUASH];
        // Width and depth grow by half of what the height loses: a squash of 0.2 gives 1.1 across
        // and 0.8 in height.
        body.localScale = baseScale * k * new Vector3(1f + squash * 0.5f, 1f - squash, 1f + squash * 0.5f);
        torso.rotate(p[EnemyChannel.TORSO_PITCH], p[EnemyChannel.TORSO_YAW], p[EnemyChannel.TORSO_ROLL]);
        head.pose(new Vector3(0f, p[EnemyChannel.HEAD_LIFT], 0f), p[EnemyChannel.HEAD_PITCH], p[EnemyChannel.HEAD_YAW]);
        // The sign is flipped for the left arm, so a positive OUT value spreads both arms away
        // from the body.
        armL.rotate(p[EnemyChannel.ARM_L_PITCH], 0f, -p[EnemyChannel.ARM_L_OUT]);
        armR.rotate(p[EnemyChannel.ARM_R_PITCH], 0f, p[EnemyChannel.ARM_R_OUT]);
        // A species without this part skips the call, so its channel may hold any value.
        legL?.rotate(p[EnemyChannel.LEG_L]);
        legR?.rotate(p[EnemyChannel.LEG_R]);
        jaw?.rotate(p[EnemyChannel.JAW]);
        tail?.rotate(p[EnemyChannel.TAIL_PITCH], p[EnemyChannel.TAIL_YAW]);
        weapon?.rotate(p[EnemyChannel.WEAPON]);
    }
}
