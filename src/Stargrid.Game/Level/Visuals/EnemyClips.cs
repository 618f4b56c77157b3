/*
 * Turns an EnemyMotion into the five animator states of one enemy: idle, attack, counter-attack,
 * panic and death. addAll wires each state to a PoseTracks clip that starts from the rest stance,
 * works in a shared buffer of channel values and hands the result to EnemyRig.apply. Four of the
 * states are formulas of time that add offsets to the channels, so several motions can be layered
 * in one clip. Death is keyed instead: its tracks hold channel values at set times and take their
 * starting values from the rest stance where it matters.
 */
using Stargrid.Engine;
using static Stargrid.Game.Level.Visuals.EnemyChannel;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// Decides how blows shares the swings between the arms. With Alternate the first, third and fifth
/// blow go to the right arm, the second and fourth to the left.
/// </summary>
internal enum BlowStyle
{
    /// <summary>Left and right in turn (claws, flailing fists).</summary>
    Alternate,

    /// <summary>Both arms together (a two-handed club or axe, a ghostly swoop).</summary>
    Both,

    /// <summary>The weapon arm alone.</summary>
    Right,
}

internal enum IdleStyle
{
    Lurch,
    Float,
    Heavy,
    Prowl,
    Rattle,
}

internal enum DieStyle
{
    /// <summary>
    /// Ends on its back at 0.7 s, then sinks and shrinks to 55% of its size by 1.0 s.
    /// </summary>
    Fall,
    /// <summary>
    /// Swells to 110% at 0.15 s, then shrinks to 3% by 0.9 s while it rises and spins.
    /// </summary>
    Vanish,
    Collapse,
}

/// <summary>How a species moves: its stance, the blows of its attack and counter-attack, its idle and its death.</summary>
internal sealed record EnemyMotion
{
    /// <summary>
    /// The stance that the clips start from, indexed by the EnemyChannel constants. The death
    /// tracks read single entries of it, so its order must follow those constants.
    /// </summary>
    public required float[] rest { get; init; }

    /// <summary>Seconds into the attack at which each blow lands; the first is when the hero is struck.</summary>
    public required float[] attackBlows { get; init; }

    /// <summary>Blows of the counter-attack after a recoil; the first is when the hero is struck.</summary>
    public required float[] hitBackBlows { get; init; }

    public BlowStyle blow { get; init; } = BlowStyle.Alternate;

    /// <summary>Degrees added to an arm's pitch at the top of the wind-up (negative raises it).</summary>
    public float armUp { get; init; } = -110f;

    /// <summary>Degrees added at the moment of the blow.</summary>
    public float armDown { get; init; } = 45f;

    /// <summary>
    /// Units the body moves forward at the moment of a blow; the wind-up draws it back by a fixed
    /// 0.15.
    /// </summary>
    public float lunge { get; init; } = 0.5f;

    /// <summary>
    /// Degrees the torso pitches forward at the blow; the wind-up tilts it back by half as much, so
    /// 12 gives +12 and -6.
    /// </summary>
    public float lean { get; init; } = 12f;

    public IdleStyle idle { get; init; } = IdleStyle.Heavy;

    public float idleLength { get; init; } = 1.6f;

    public DieStyle die { get; init; } = DieStyle.Fall;

    /// <summary>Height the body's origin rises to when it lies on its back.</summary>
    public float lieHeight { get; init; } = 0.6f;

    /// <summary>
    /// Taken from the last entry, so the times must ascend and the array must not be empty, or the
    /// index throws. The 0.35 s tail outlasts the 0.2 s recovery of a swing: a last blow at 0.7
    /// gives 1.05 s, with the arms back at rest from 0.9.
    /// </summary>
    public float attackLength => attackBlows[^1] + 0.35f;

    public float hitBackLength => hitBackBlows[^1] + 0.35f;
}

/// <summary>The enemies' states built from an <see cref="EnemyMotion"/>.</summary>
internal static class EnemyClips
{
    /// <summary>
    /// The times inside panic are written for this length, and those of the death tracks for
    /// DIE_LENGTH. Changing a length alone cuts the motion short or leaves it standing still at the
    /// end.
    /// </summary>
    public const float PANIC_LENGTH = 0.8f;
    public const float DIE_LENGTH = 1.0f;
    /// <summary>
    /// Seconds before a blow at which its arm starts to rise. A blow set earlier than 0.26 s makes
    /// its clip begin with the arm already partly raised.
    /// </summary>
    private const float WINDUP = 0.26f;
    private const float STRIKE = 0.07f;
    private const float RECOVER = 0.2f;

    public static void addAll(Animator animator, EnemyRig rig, EnemyMotion m)
    {
        var rest = m.rest;
        // One scratch pose serves all the clips of this rig, so it holds only the pose of the clip
        // sampled last.
        var buffer = new float[COUNT];
        Action<float[]> pose = rig.apply;
        var idleLength = m.idleLength;
        // Each style gets a phase running from 0 to a full turn over idleLength. The idle
        // functions use only whole multiples of that phase, so the last frame meets the first when
        // the clip loops. A style without its own case moves as Heavy.
        Action<float, float[]> idle = m.idle switch
        {
            IdleStyle.Lurch => (t, p) => lurch(t / idleLength * MathF.Tau, p),
            IdleStyle.Float => (t, p) => floating(t / idleLength * MathF.Tau, p),
            IdleStyle.Prowl => (t, p) => prowl(t / idleLength * MathF.Tau, p),
            IdleStyle.Rattle => (t, p) => rattle(t / idleLength * MathF.Tau, p),
            _ => (t, p) => heavy(t / idleLength * MathF.Tau, p),
        };
        animator.AddState(PoseTracks.clip(EnemyBodies.IDLE, idleLength, true, rest, buffer, null, idle, pose));
        animator.AddState(PoseTracks.clip(EnemyBodies.ATTACK, m.attackLength, false, rest, buffer, null, (t, p) => blows(t, m.attackBlows, m, p), pose));
        animator.AddState(PoseTracks.clip(EnemyBodies.HIT_BACK, m.hitBackLength, false, rest, buffer, null, (t, p) =>
        {
            // Both calls only add to the channels, so the counter-attack can start winding up
            // while the recoil is still fading.
            recoil(t, p);
            blows(t, m.hitBackBlows, m, p);
        }, pose));
        animator.AddState(PoseTracks.clip(EnemyBodies.PANIC, PANIC_LENGTH, false, rest, buffer, null, panic, pose));
        // The tracks copy numbers out of rest here, so changing rest afterwards does not move
        // their starting keys. A style without its own case dies by falling.
        var death = m.die switch
        {
            DieStyle.Vanish => vanish(rest),
            DieStyle.Collapse => collapse(rest),
            _ => fall(rest, m.lieHeight),
        };
        animator.AddState(PoseTracks.clip(EnemyBodies.DIE, DIE_LENGTH, false, rest, buffer, death, null, pose));
    }

    /// <summary>One blow's arm swing: 0 → −1 (wound up) → +1 (struck) → 0, zero outside its window.</summary>
    private static float swing(float u)
    {
        if (u <= -WINDUP || u >= RECOVER)
        {
            return 0f;
        }

        if (u < -STRIKE)
        {
            // The rise takes 0.19 s, from 0.26 to 0.07 s before the blow. Halfway, at u = -0.165,
            // the fraction is 0.095 / 0.19 = 0.5.
            return -VisualKit.smooth((u + WINDUP) / (WINDUP - STRIKE));
        }

        // The strike covers -1 to +1 in 0.07 s and reaches its peak exactly at u = 0, the blow's
        // listed time. The recovery then starts from that same +1, so the two halves join without
        // a step.
        return u < 0f ? -1f + 2f * VisualKit.smooth((u + STRIKE) / STRIKE) : 1f - VisualKit.smooth(u / RECOVER);
    }

    // Windows of close blows overlap; their swings add, so the motion never jumps.
    private static void blows(float t, float[] times, EnemyMotion m, float[] p)
    {
        var right = 0f;
        var left = 0f;
        for (var i = 0; i < times.Length; i++)
        {
            // A swing lasts from 0.26 s before its blow to 0.2 s after, so blows less than 0.46 s
            // apart overlap and both contribute to the sum.
            var s = swing(t - times[i]);
            if (m.blow == BlowStyle.Alternate && i % 2 == 1)
            {
                left += s;
            }
            else
            {
                right += s;
            }
        }

        // Summed before left is copied from right below; afterwards a two-armed blow would drive
        // the body twice as hard as a single-armed one.
        var both = right + left;
        if (m.blow == BlowStyle.Both)
        {
            left = right;
        }

        if (m.blow != BlowStyle.Right)
        {
            p[ARM_L_PITCH] += m.armUp * MathF.Max(0f, -left) + m.armDown * MathF.Max(0f, left);
        }

        p[ARM_R_PITCH] += m.armUp * MathF.Max(0f, -right) + m.armDown * MathF.Max(0f, right);
        var hit = MathF.Max(0f, both);
        var wind = MathF.Max(0f, -both);
        // hit and wind are the positive and negative halves of the same sum, so at most one of
        // them is above zero at any time.
        p[BODY_Z] += m.lunge * hit - 0.15f * wind;
        p[TORSO_PITCH] += m.lean * hit - m.lean * 0.5f * wind;
        // The torso twists by up to 14 degrees as the arms alternate: +14 with the right arm fully
        // raised, -14 as it lands, and the reverse for the left.
        p[TORSO_YAW] += m.blow == BlowStyle.Alternate ? 14f * (left - right) : 0f;
        p[HEAD_PITCH] -= 8f * wind;
        p[JAW] += 28f * hit + 10f * wind;
        p[WEAPON] += 35f * hit - 25f * wind;
        p[TAIL_PITCH] -= 20f * wind;
    }

    // Knocked back by the hero's blow, then shrugging it off.
    private static void recoil(float t, float[] p)
    {
        // Peaks at 0.1 s and is gone at 0.55 s. The clip ends 0.35 s after its last blow, so that
        // blow should not come before 0.2 s or the recoil is cut off.
        var r = t < 0.1f ? VisualKit.smooth(t / 0.1f) : 1f - VisualKit.smooth((t - 0.1f) / 0.45f);
        p[TORSO_PITCH] -= 24f * r;
        p[BODY_Z] -= 0.5f * r;
        p[HEAD_PITCH] -= 18f * r;
        p[ARM_L_OUT] += 22f * r;
        p[ARM_R_OUT] += 22f * r;
        p[JAW] += 20f * r;
    }

    // Shakes with fright, arms flailing, jumps, lands with a squash: 0.8 s.
    private static void panic(float t, float[] p)
    {
        // Holds at 1 until 0.6 s and reaches 0 at 0.8 s, the end of the clip. The fraction is
        // negative before that, so smooth has to clamp it.
        var fear = 1f - VisualKit.smooth((t - 0.6f) / 0.2f);
        var shake = t < 0.4f ? 1f - t / 0.5f : 0f;
        p[BODY_YAW] += 18f * MathF.Sin(t * 52f) * shake;
        // The arms flail in opposite phase around a raised -95 degrees, each between -120 and -70.
        p[ARM_L_PITCH] += (-95f + 25f * MathF.Sin(t * 34f)) * fear;
        p[ARM_R_PITCH] += (-95f - 25f * MathF.Sin(t * 34f)) * fear;
        p[ARM_L_OUT] += 25f * fear;
        p[ARM_R_OUT] += 25f * fear;
        p[HEAD_PITCH] -= 14f * fear;
        p[JAW] += 30f * fear;
        if (t >= 0.3f && t < 0.62f)
        {
            // Half a sine wave over the 0.32 s in the air: off the ground at 0.3 s, 1.4 units up
            // at 0.46 s, down again at 0.62 s.
            p[BODY_Y] += 1.4f * MathF.Sin(MathF.PI * (t - 0.3f) / 0.32f);
        }

        // Crouches to 0.15 just before the jump, stretches by 0.08 in the air, then lands at 0.2
        // and eases out by 0.78 s. The limits 0.3 and 0.62 must match those of the jump above.
        p[SQUASH] += t < 0.3f ? 0.15f * VisualKit.smooth((t - 0.2f) / 0.1f) : t < 0.62f ? -0.08f : 0.2f * (1f - VisualKit.smooth((t - 0.62f) / 0.16f));
        p[TAIL_YAW] += 25f * MathF.Sin(t * 40f) * fear;
    }

    private static void lurch(float a, float[] p)
    {
        p[TORSO_ROLL] += 5f * MathF.Sin(a);
        p[TORSO_YAW] += 4f * MathF.Cos(a);
        p[ARM_L_PITCH] += 5f * MathF.Sin(a);
        p[ARM_R_PITCH] -= 5f * MathF.Sin(a);
        p[HEAD_YAW] += 7f * MathF.Cos(a);
        // The absolute value lifts the body twice per cycle, once for each side it leans to.
        p[BODY_Y] += 0.05f * MathF.Abs(MathF.Sin(a));
    }

    private static void floating(float a, float[] p)
    {
        p[BODY_Y] += 0.3f * MathF.Sin(a);
        p[BODY_ROLL] += 4f * MathF.Cos(a);
        p[TORSO_PITCH] += 4f * MathF.Cos(a);
        p[ARM_L_OUT] += 12f * MathF.Sin(a);
        // The right arm runs one radian ahead of the left, so the two drift instead of flapping
        // together.
        p[ARM_R_OUT] += 12f * MathF.Sin(a + 1f);
        p[ARM_L_PITCH] += 10f * MathF.Cos(a);
        p[ARM_R_PITCH] += 10f * MathF.Cos(a + 1f);
    }

    private static void heavy(float a, float[] p)
    {
        // Negative squash makes the body taller, so it rises by 2.5% as the arms open and sinks as
        // they close.
        p[SQUASH] -= 0.025f * MathF.Sin(a);
        p[TORSO_PITCH] += 3f * MathF.Sin(a);
        p[ARM_L_OUT] += 3f * MathF.Sin(a);
        p[ARM_R_OUT] += 3f * MathF.Sin(a);
        p[HEAD_YAW] += 6f * MathF.Sin(a * 2f);
        p[WEAPON] += 4f * MathF.Sin(a);
        p[JAW] += 3f * MathF.Max(0f, MathF.Sin(a));
    }

    private static void prowl(float a, float[] p)
    {
        p[BODY_Y] += -0.05f + 0.06f * MathF.Sin(a);
        p[TORSO_PITCH] += 3f * MathF.Sin(a);
        p[HEAD_PITCH] += 5f * MathF.Cos(a);
        p[HEAD_YAW] += 8f * MathF.Sin(a);
        p[TAIL_YAW] += 18f * MathF.Sin(a * 2f);
        p[JAW] += 8f + 5f * MathF.Abs(MathF.Sin(a * 2f));
        p[ARM_L_PITCH] += 4f * MathF.Sin(a);
        p[ARM_R_PITCH] -= 4f * MathF.Sin(a);
    }

    private static void rattle(float a, float[] p)
    {
        // Four chatters per cycle, the jaw moving between 6 and 16 degrees and resting at 6 in
        // between.
        p[JAW] += 6f + 10f * MathF.Max(0f, MathF.Sin(a * 4f));
        p[TORSO_ROLL] += 3f * MathF.Sin(a);
        p[HEAD_YAW] += 10f * MathF.Sin(a);
        p[HEAD_PITCH] += 4f * MathF.Sin(a * 2f);
        p[ARM_L_PITCH] += 4f * MathF.Sin(a);
        p[ARM_R_PITCH] -= 4f * MathF.Sin(a);
        p[WEAPON] += 6f * MathF.Sin(a);
    }

    // Jolts, topples onto its back, then sinks away as the smoke comes.
    private static PoseTracks fall(float[] r, float lie) => new PoseTracks()
        .key(BODY_PITCH, 0f, 0f, 0.12f, -12f, 0.45f, -70f, 0.55f, -88f, 0.62f, -80f, 0.7f, -86f)
        .key(BODY_Y, 0f, 0f, 0.12f, 0.06f, 0.55f, lie, 0.7f, lie, 1.0f, lie - 1.4f)
        .key(BODY_Z, 0f, 0f, 0.12f, -0.2f, 0.55f, -0.5f)
        .key(SINK, 0f, 0f, 0.7f, 0f, 1.0f, 0.45f)
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.2f, 50f, 0.55f, 65f, 0.62f, 55f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.2f, 50f, 0.55f, 65f, 0.62f, 55f)
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.3f, -60f, 0.55f, -80f)
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.3f, -60f, 0.55f, -80f)
        .key(HEAD_PITCH, 0f, r[HEAD_PITCH], 0.12f, -25f, 0.55f, -5f, 0.62f, 10f, 0.7f, 0f)
        .key(JAW, 0f, r[JAW], 0.12f, 30f, 0.7f, 20f)
        .key(LEG_L, 0f, 0f, 0.3f, -20f, 0.6f, -10f)
        .key(LEG_R, 0f, 0f, 0.3f, 15f, 0.6f, 8f)
        .key(TORSO_PITCH, 0f, r[TORSO_PITCH], 0.3f, 0f);

    // A ghost spins up and away into nothing.
    private static PoseTracks vanish(float[] r) => new PoseTracks()
        .key(BODY_Y, 0f, r[BODY_Y], 0.15f, r[BODY_Y] - 0.2f, 0.9f, r[BODY_Y] + 2.6f)
        .key(BODY_YAW, 0f, 0f, 0.15f, -20f, 0.9f, 540f)
        .key(SINK, 0f, 0f, 0.15f, -0.1f, 0.9f, 0.97f)
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.3f, 80f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.3f, 80f)
        .key(JAW, 0f, 0f, 0.2f, 30f)
        .key(HEAD_PITCH, 0f, 0f, 0.15f, -20f, 0.5f, 10f);

    // The bones give way: the body drops, the skull bounces, all of it sinks.
    private static PoseTracks collapse(float[] r) => new PoseTracks()
        .key(BODY_Y, 0f, 0f, 0.1f, 0.1f, 0.45f, -0.95f, 0.7f, -0.95f, 1.0f, -1.6f)
        .key(TORSO_PITCH, 0f, r[TORSO_PITCH], 0.45f, 38f)
        .key(TORSO_ROLL, 0f, 0f, 0.45f, 16f)
        .key(HEAD_LIFT, 0f, 0f, 0.25f, 0.55f, 0.5f, -0.35f, 0.6f, -0.2f, 0.7f, -0.35f)
        .key(HEAD_PITCH, 0f, r[HEAD_PITCH], 0.25f, -30f, 0.6f, 45f)
        .key(HEAD_YAW, 0f, 0f, 0.6f, 25f)
        .key(JAW, 0f, r[JAW], 0.2f, 35f, 0.6f, 20f)
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.45f, 75f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.45f, 75f)
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.45f, -25f)
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.45f, -25f)
        .key(LEG_L, 0f, 0f, 0.45f, -70f)
        .key(LEG_R, 0f, 0f, 0.45f, -60f)
        .key(SINK, 0f, 0f, 0.7f, 0f, 1.0f, 0.4f);
}
