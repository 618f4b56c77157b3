using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Channels of a hero pose: offsets in degrees and units from the built stance, kept in a float array.</summary>
internal static class HeroChannel
{
    public const int BODY_Y = 0;
    public const int BODY_Z = 1;
    public const int BODY_PITCH = 2;
    public const int BODY_ROLL = 3;
    public const int TORSO_PITCH = 4;
    public const int TORSO_YAW = 5;
    public const int BREATHE = 6;
    public const int HEAD_PITCH = 7;
    public const int HEAD_YAW = 8;
    public const int ARM_L_PITCH = 9;
    public const int ARM_L_YAW = 10;
    public const int ARM_L_OUT = 11;
    public const int ARM_R_PITCH = 12;
    public const int ARM_R_YAW = 13;
    public const int ARM_R_OUT = 14;

    /// <summary>Turn of the sword in the right hand about the hand's x axis.</summary>
    public const int WRIST_R = 15;

    /// <summary>Lean of the bow or staff away from upright.</summary>
    public const int BOW_TILT = 16;

    /// <summary>How far the bowstring is drawn, 0 to 1.</summary>
    public const int DRAW = 17;
    public const int LEG_L = 18;
    public const int LEG_R = 19;
    public const int CAPE = 20;

    /// <summary>Turn of the bow about the vertical: at rest it shows its curve to the side, drawn it lines up with the arrow.</summary>
    public const int BOW_YAW = 21;
    public const int COUNT = 22;
}

/// <summary>
/// The posable skeleton of a hero: a body root that carries the animator, legs, torso, head, two arms with a
/// hand node each, the cape and the bowstring. Poses write every joint, so states never leak into each other.
/// </summary>
internal sealed class HeroRig
{
    public const float HIP = 1.0f;

    public required Transform body { get; init; }

    public required Joint torso { get; init; }

    public required Joint head { get; init; }

    public required Joint armL { get; init; }

    public required Joint armR { get; init; }

    public required Joint legL { get; init; }

    public required Joint legR { get; init; }

    /// <summary>Node in the right hand that swords hang from; its x turn is the wrist.</summary>
    public required Joint grip { get; init; }

    /// <summary>Node in the left hand that bows and staffs hang from; kept upright against the arm's swing.</summary>
    public required Joint bowGrip { get; init; }

    public Joint? cape { get; set; }

    /// <summary>The bowstring's two halves, hinged at the limb tips; empty for staffs.</summary>
    public Joint? stringTop { get; set; }

    public Joint? stringBottom { get; set; }

    /// <summary>Length of one half of the string.</summary>
    public float stringHalf { get; set; } = 1f;

    public float width { get; init; } = 1f;

    /// <summary>Where arrows start from, kept at the body's modelled size; set once the bow is built.</summary>
    public ArrowAnchor? arrowAnchor { get; set; }

    public static HeroRig build(Transform parent, HeroLook look)
    {
        var w = look.width;
        var body = VisualKit.node(parent, "Body", Vector3.Zero).transform;

        var legL = leg(body, "LegL", -0.3f * w, look);
        var legR = leg(body, "LegR", 0.3f * w, look);

        var torso = VisualKit.node(body, "Torso", new Vector3(0f, HIP, 0f)).transform;
        VisualKit.shape(torso, "Chest", ShapeKind.Capsule, new Vector3(0f, 0.66f, 0f), new Vector3(1.12f * w, 1.5f, 0.9f * w), look.tunic);
        VisualKit.shape(torso, "Belt", ShapeKind.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(1.16f * w, 0.24f, 0.94f * w), look.belt);
        VisualKit.box(torso, "Buckle", new Vector3(0f, 0.18f, 0.47f * w), new Vector3(0.26f, 0.2f, 0.08f), look.buckle, 0.2f);

        var head = VisualKit.node(torso, "Head", new Vector3(0f, 1.36f, 0f)).transform;
        VisualKit.shape(head, "Face", ShapeKind.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 1.08f, 1.08f), look.skin);
        if (look.showEyes)
        {
            VisualKit.shape(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.2f, 0.48f, 0.5f), new Vector3(0.15f, 0.2f, 0.1f), Color.FromHex("#2b2233"));
            VisualKit.shape(head, "EyeR", ShapeKind.Sphere, new Vector3(0.2f, 0.48f, 0.5f), new Vector3(0.15f, 0.2f, 0.1f), Color.FromHex("#2b2233"));
        }

        var shoulder = 0.56f * w + 0.12f;
        var armL = arm(torso, "ArmL", -shoulder, look);
        var armR = arm(torso, "ArmR", shoulder, look);
        var grip = VisualKit.node(armR, "Grip", new Vector3(0f, -0.86f, 0.02f)).transform;
        var bowGrip = VisualKit.node(armL, "BowGrip", new Vector3(0f, -0.86f, 0.02f)).transform;

        return new HeroRig
        {
            body = body,
            torso = new Joint(torso),
            head = new Joint(head),
            armL = new Joint(armL),
            armR = new Joint(armR),
            legL = new Joint(legL),
            legR = new Joint(legR),
            grip = new Joint(grip),
            bowGrip = new Joint(bowGrip),
            width = w,
        };
    }

    private static Transform leg(Transform body, string name, float x, HeroLook look)
    {
        var leg = VisualKit.node(body, name, new Vector3(x, HIP, 0f)).transform;
        VisualKit.shape(leg, "Thigh", ShapeKind.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.44f, 0.95f, 0.44f), look.pants);
        VisualKit.box(leg, "Boot", new Vector3(0f, -0.84f, 0.08f), new Vector3(0.5f, 0.32f, 0.7f), look.boots, 0.3f);
        return leg;
    }

    private static Transform arm(Transform torso, string name, float x, HeroLook look)
    {
        var arm = VisualKit.node(torso, name, new Vector3(x, 1.16f, 0f)).transform;
        VisualKit.shape(arm, "Sleeve", ShapeKind.Capsule, new Vector3(0f, -0.36f, 0f), new Vector3(0.36f, 0.92f, 0.36f), look.sleeve);
        VisualKit.shape(arm, "Hand", ShapeKind.Sphere, new Vector3(0f, -0.84f, 0f), new Vector3(0.36f, 0.36f, 0.36f), look.glove);
        return arm;
    }

    /// <summary>Writes every joint from a pose (see <see cref="HeroChannel"/>).</summary>
    public void apply(float[] p)
    {
        body.localPosition = new Vector3(0f, p[HeroChannel.BODY_Y], p[HeroChannel.BODY_Z]);
        body.localRotation = VectorUtil.Euler(p[HeroChannel.BODY_PITCH], 0f, p[HeroChannel.BODY_ROLL]);
        torso.rotate(p[HeroChannel.TORSO_PITCH], p[HeroChannel.TORSO_YAW]);
        var breathe = p[HeroChannel.BREATHE];
        torso.scale(new Vector3(1f - breathe * 0.5f, 1f + breathe, 1f));
        head.rotate(p[HeroChannel.HEAD_PITCH], p[HeroChannel.HEAD_YAW]);
        armL.rotate(p[HeroChannel.ARM_L_PITCH], p[HeroChannel.ARM_L_YAW], -p[HeroChannel.ARM_L_OUT]);
        armR.rotate(p[HeroChannel.ARM_R_PITCH], p[HeroChannel.ARM_R_YAW], p[HeroChannel.ARM_R_OUT]);
        grip.rotate(p[HeroChannel.WRIST_R]);
        // The bow stays upright whatever the arm does, then leans by its tilt.
        bowGrip.rotate(-p[HeroChannel.ARM_L_PITCH] + p[HeroChannel.BOW_TILT], p[HeroChannel.BOW_YAW]);
        legL.rotate(p[HeroChannel.LEG_L]);
        legR.rotate(p[HeroChannel.LEG_R]);
        cape?.rotate(p[HeroChannel.CAPE]);
        if (stringTop != null && stringBottom != null)
        {
            var pull = 0.6f * p[HeroChannel.DRAW];
            var bend = MathF.Atan2(pull, stringHalf) * Mathf.Rad2Deg;
            // Each half grows as it leans so the two still meet at the nock.
            var stretch = new Vector3(1f, MathF.Sqrt(stringHalf * stringHalf + pull * pull) / stringHalf, 1f);
            stringTop.rotate(bend);
            stringTop.scale(stretch);
            stringBottom.rotate(-bend);
            stringBottom.scale(stretch);
        }

        arrowAnchor?.follow();
    }
}
