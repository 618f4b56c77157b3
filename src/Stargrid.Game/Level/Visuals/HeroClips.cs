/*
 * Builds a hero's five animation states: two idles, a melee attack, a ranged attack and a death.
 * addAll computes one rest pose, then gives PoseTracks.clip that pose, a shared buffer and either
 * keyed tracks, a function of time, or both; the finished pose goes to HeroRig.apply, which turns
 * the numbers into joint rotations. The track builders read the rest pose, so attacks begin and
 * end on the hero's own stance, while death ends lying down. Channel indices come from
 * HeroChannel, and the rig has to exist before addAll is called.
 */
using Stargrid.Engine;
using static Stargrid.Game.Level.Visuals.HeroChannel;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// The heroes' states as keyed poses. Times are seconds; the sword's blow and the arrow's release fall where the
/// bodies' <see cref="AnimationInfo.callbackDelay"/> say.
/// </summary>
internal static class HeroClips
{
    /// <summary>The stance every state starts from and returns to.</summary>
    public static float[] restPose(HeroLook look)
    {
        // A new array starts at zero, which for these channels means the stance as built, so only
        // the channels that differ are set below. Each call returns its own array.
        var p = new float[COUNT];
        // A negative arm pitch swings the hanging arm forward: thrust reaches straight ahead at
        // -88, so -8 is only a slight lean.
        p[ARM_L_PITCH] = -8f;
        // Both OUT channels are positive away from the body; HeroRig.apply negates the left one,
        // so equal values give a mirrored pose.
        p[ARM_L_OUT] = 8f;
        // The grip is a child of this arm, so arm pitch and wrist turn roughly add up. A spear
        // gets -14 + 20 = 6 degrees and stays almost upright, while daggers get -14 + 70 = 56 and
        // point well forward. Changing this value tilts every weapon, and the wrist values below
        // then need the same shift.
        p[ARM_R_PITCH] = -14f;
        p[ARM_R_OUT] = 8f;
        p[CAPE] = 6f;
        // A bow is turned 80 degrees at rest to show its curve from the side; shoot and
        // idleBowStance bring it to 0 to line up with the arrow. The two staff styles stay at 0,
        // and cast has no BOW_YAW keys to correct any other value.
        p[BOW_YAW] = look.bow is BowStyle.Staff or BowStyle.RoyalStaff ? 0f : -80f;
        // Spears stand upright beside the hero; blades are held forward and up.
        p[WRIST_R] = look.sword switch
        {
            SwordStyle.Spear => 20f,
            SwordStyle.Sceptre => 30f,
            SwordStyle.Daggers => 70f,
            SwordStyle.Cleaver => 45f,
            _ => 40f,
        };
        return p;
    }

    /// <summary>
    /// Registers the states under the HeroBodies names and lengths. Key times in the tracks are
    /// literal seconds, so changing a length constant doesn't move the keys; both have to be edited
    /// together, along with the callback delay that marks the blow or release.
    /// </summary>
    public static void addAll(Animator animator, HeroRig rig, HeroLook look)
    {
        var rest = restPose(look);
        // One scratch array serves all five clips. Its contents only mean something between a clip
        // filling it and the rig reading it, so nothing should hold on to it as a stored pose.
        var buffer = new float[COUNT];
        // The delegate is bound to this rig, and apply looks up the cape, bowstring and arrow
        // anchor each time it runs. Parts attached to the rig after this point are therefore still
        // posed.
        Action<float[]> pose = rig.apply;

        // The idle has no tracks: the function alone moves the rest pose. Its sine and cosine make
        // one full turn over the clip length, so the last moment meets the first without a jump.
        animator.AddState(PoseTracks.clip(HeroBodies.IDLE, HeroBodies.IDLE_LENGTH, true, rest, buffer, null, idle, pose));
        // Here tracks and function combine: the stance holds constant values, each with a single
        // key at time 0, and the breath function adds its sway to them.
        animator.AddState(PoseTracks.clip(HeroBodies.IDLE_BOW, HeroBodies.IDLE_BOW_LENGTH, true, rest, buffer, idleBowStance(rest), idleBowBreath, pose));
        // The styles strike at different moments: slash at 0.35 s, chop at 0.38 s and thrust at
        // 0.32 s. They share one state name and length, so the callback delay has to suit the
        // chosen style. Any style other than Chop or Thrust gets the slash.
        var swing = look.swing switch
        {
            SwingStyle.Chop => chop(rest),
            SwingStyle.Thrust => thrust(rest),
            _ => slash(rest),
        };
        animator.AddState(PoseTracks.clip(HeroBodies.ATTACK_SWORD, HeroBodies.ATTACK_SWORD_LENGTH, false, rest, buffer, swing, null, pose));
        // Both versions fire at 0.35 s. In shoot the string goes from fully drawn at 0.3 s to
        // slack at 0.335 s, just before the release. The choice depends on look.magic, whereas the
        // resting bow angle depends on look.bow, so the two fields have to agree.
        animator.AddState(PoseTracks.clip(HeroBodies.ATTACK_BOW, HeroBodies.ATTACK_BOW_LENGTH, false, rest, buffer, look.magic ? cast(rest) : shoot(rest), null, pose));
        // Unlike the attacks, these tracks don't return to rest: the last keys, at 1.0 s, leave
        // the body pitched to -88 degrees.
        animator.AddState(PoseTracks.clip(HeroBodies.DIE, HeroBodies.DIE_LENGTH, false, rest, buffer, die(rest), null, pose));
    }

    // Breathing: a small bob, the chest swelling, arms and cape swaying out of step.
    private static void idle(float t, float[] p)
    {
        // At t = 0, s is 0 and c is 1; a quarter of the way through, s is 1 and c is 0. Channels
        // driven by c therefore peak a quarter cycle away from those driven by s, which keeps the
        // sway from looking mechanical.
        var s = MathF.Sin(t / HeroBodies.IDLE_LENGTH * MathF.Tau);
        var c = MathF.Cos(t / HeroBodies.IDLE_LENGTH * MathF.Tau);
        // Plain assignment suits channels that are zero at rest. The bob runs from -0.06 to 0, so
        // the body never rises above its built height.
        p[BODY_Y] = -0.03f + 0.03f * s;
        p[BREATHE] = 0.02f * s;
        // Here the sway is added to the stance, so p must hold fresh base values on each call, or
        // the offsets would pile up frame after frame. With a base of 8, the arm swings between
        // 5.5 and 10.5 degrees.
        p[ARM_L_OUT] += 2.5f * s;
        p[ARM_R_OUT] += 2.5f * s;
        p[ARM_L_PITCH] += 2f * c;
        // The opposite sign to the left arm makes one arm swing forward while the other swings
        // back: at t = 0 the left is at -6 and the right at -16.
        p[ARM_R_PITCH] -= 2f * c;
        p[HEAD_PITCH] = -2f * s;
        p[WRIST_R] += 3f * c;
        p[CAPE] += 3f * c;
    }

    // Crouched with the bow up and a hand near the string, ready to loose.
    private static PoseTracks idleBowStance(float[] r) => new PoseTracks()
        .key(LEG_L, 0f, -22f)
        .key(LEG_R, 0f, 16f)
        .key(TORSO_PITCH, 0f, 10f)
        .key(TORSO_YAW, 0f, 18f)
        .key(HEAD_YAW, 0f, -12f)
        .key(ARM_L_PITCH, 0f, -62f)
        .key(ARM_L_OUT, 0f, 4f)
        .key(ARM_L_YAW, 0f, 8f)
        .key(ARM_R_PITCH, 0f, -50f)
        .key(ARM_R_YAW, 0f, -24f)
        .key(ARM_R_OUT, 0f, 4f)
        .key(DRAW, 0f, 0.12f)
        .key(BOW_YAW, 0f, 0f)
        .key(WRIST_R, 0f, r[WRIST_R]);

    /// <summary>
    /// Runs on top of idleBowStance, so the += lines offset the crouched aim, not the rest pose.
    /// The left arm, for instance, moves between -64 and -60 degrees, and HeroRig.apply counters
    /// that pitch to keep the bow upright.
    /// </summary>
    private static void idleBowBreath(float t, float[] p)
    {
        var s = MathF.Sin(t / HeroBodies.IDLE_BOW_LENGTH * MathF.Tau);
        // This replaces the body height outright, which is why the crouch depth of -0.14 lives
        // here and not in the stance tracks; the result runs from -0.17 to -0.11.
        p[BODY_Y] = -0.14f + 0.03f * s;
        p[BREATHE] = 0.02f * s;
        p[ARM_L_PITCH] += 2f * s;
        p[TORSO_YAW] += 2f * s;
        p[CAPE] += 4f * s;
    }

    // Wind up over the shoulder, sweep across with a lunge; the blow lands at 0.35 s.
    private static PoseTracks slash(float[] r) => new PoseTracks()
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.18f, -170f, 0.28f, -150f, 0.35f, -50f, 0.48f, -40f, 0.65f, r[ARM_R_PITCH])
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.18f, 30f, 0.28f, 20f, 0.35f, 4f, 0.48f, 6f, 0.65f, r[ARM_R_OUT])
        .key(ARM_R_YAW, 0f, 0f, 0.18f, 10f, 0.28f, 0f, 0.35f, -25f, 0.48f, -20f, 0.65f, 0f)
        .key(WRIST_R, 0f, r[WRIST_R], 0.18f, 80f, 0.28f, 110f, 0.35f, 150f, 0.48f, 130f, 0.65f, r[WRIST_R])
        .key(TORSO_YAW, 0f, 0f, 0.18f, 28f, 0.28f, 10f, 0.35f, -28f, 0.48f, -22f, 0.65f, 0f)
        .key(TORSO_PITCH, 0f, 0f, 0.18f, -10f, 0.28f, 0f, 0.35f, 18f, 0.48f, 12f, 0.65f, 0f)
        .key(BODY_Z, 0f, 0f, 0.18f, -0.2f, 0.28f, 0.1f, 0.35f, 0.7f, 0.48f, 0.6f, 0.65f, 0f)
        .key(BODY_Y, 0f, 0f, 0.18f, 0.05f, 0.28f, 0.15f, 0.35f, -0.08f, 0.48f, -0.05f, 0.65f, 0f)
        .key(LEG_L, 0f, 0f, 0.18f, 10f, 0.28f, -10f, 0.35f, -30f, 0.48f, -25f, 0.65f, 0f)
        .key(LEG_R, 0f, 0f, 0.18f, -10f, 0.28f, 10f, 0.35f, 22f, 0.48f, 18f, 0.65f, 0f)
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.18f, -35f, 0.28f, -20f, 0.35f, 25f, 0.48f, 15f, 0.65f, r[ARM_L_PITCH])
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.18f, 25f, 0.28f, 15f, 0.35f, 20f, 0.48f, 15f, 0.65f, r[ARM_L_OUT])
        .key(HEAD_PITCH, 0f, 0f, 0.18f, -8f, 0.28f, 0f, 0.35f, 10f, 0.48f, 6f, 0.65f, 0f)
        .key(CAPE, 0f, r[CAPE], 0.18f, 10f, 0.28f, 20f, 0.35f, 35f, 0.48f, 25f, 0.65f, r[CAPE]);

    // Both arms high, a hop, and a heavy overhead chop landing at 0.38 s.
    private static PoseTracks chop(float[] r) => new PoseTracks()
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.22f, -190f, 0.32f, -175f, 0.38f, -45f, 0.52f, -35f, 0.65f, r[ARM_R_PITCH])
        .key(WRIST_R, 0f, r[WRIST_R], 0.22f, 60f, 0.32f, 80f, 0.38f, 120f, 0.52f, 100f, 0.65f, r[WRIST_R])
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.22f, -150f, 0.32f, -130f, 0.38f, -30f, 0.52f, -20f, 0.65f, r[ARM_L_PITCH])
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.22f, 12f, 0.38f, 14f, 0.65f, r[ARM_L_OUT])
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.22f, 12f, 0.38f, 6f, 0.65f, r[ARM_R_OUT])
        .key(TORSO_PITCH, 0f, 0f, 0.22f, -18f, 0.32f, -10f, 0.38f, 30f, 0.52f, 22f, 0.65f, 0f)
        .key(BODY_Y, 0f, 0f, 0.22f, 0.1f, 0.32f, 0.45f, 0.38f, -0.15f, 0.52f, -0.1f, 0.65f, 0f)
        .key(BODY_Z, 0f, 0f, 0.22f, -0.15f, 0.32f, 0.2f, 0.38f, 0.6f, 0.52f, 0.55f, 0.65f, 0f)
        .key(LEG_L, 0f, 0f, 0.22f, 5f, 0.32f, -15f, 0.38f, -28f, 0.52f, -20f, 0.65f, 0f)
        .key(LEG_R, 0f, 0f, 0.22f, -5f, 0.32f, 15f, 0.38f, 20f, 0.52f, 15f, 0.65f, 0f)
        .key(HEAD_PITCH, 0f, 0f, 0.22f, -12f, 0.38f, 12f, 0.65f, 0f);

    // Pull back, then drive the point straight ahead at 0.32 s.
    private static PoseTracks thrust(float[] r) => new PoseTracks()
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.18f, -60f, 0.26f, -75f, 0.32f, -88f, 0.45f, -80f, 0.6f, r[ARM_R_PITCH])
        .key(ARM_R_YAW, 0f, 0f, 0.18f, 10f, 0.26f, 0f, 0.32f, -8f, 0.45f, -6f, 0.6f, 0f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.18f, 30f, 0.26f, 10f, 0.32f, 0f, 0.45f, 4f, 0.6f, r[ARM_R_OUT])
        .key(WRIST_R, 0f, r[WRIST_R], 0.18f, 150f, 0.26f, 165f, 0.32f, 178f, 0.45f, 170f, 0.6f, r[WRIST_R])
        .key(BODY_Z, 0f, 0f, 0.18f, -0.35f, 0.26f, 0.1f, 0.32f, 0.9f, 0.45f, 0.75f, 0.6f, 0f)
        .key(TORSO_YAW, 0f, 0f, 0.18f, 25f, 0.26f, 10f, 0.32f, -15f, 0.45f, -10f, 0.6f, 0f)
        .key(TORSO_PITCH, 0f, 0f, 0.18f, -5f, 0.26f, 5f, 0.32f, 16f, 0.45f, 12f, 0.6f, 0f)
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.18f, -60f, 0.26f, -40f, 0.32f, 30f, 0.45f, 20f, 0.6f, r[ARM_L_PITCH])
        .key(LEG_L, 0f, 0f, 0.18f, 12f, 0.26f, -10f, 0.32f, -32f, 0.45f, -28f, 0.6f, 0f)
        .key(LEG_R, 0f, 0f, 0.18f, -10f, 0.26f, 10f, 0.32f, 22f, 0.45f, 18f, 0.6f, 0f)
        .key(CAPE, 0f, r[CAPE], 0.26f, 12f, 0.32f, 30f, 0.6f, r[CAPE]);

    // Raise the bow, draw to the cheek, loose at 0.35 s with a small recoil.
    private static PoseTracks shoot(float[] r) => new PoseTracks()
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.1f, -88f, 0.3f, -90f, 0.35f, -90f, 0.45f, -86f, 0.6f, r[ARM_L_PITCH])
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.1f, 4f, 0.45f, 4f, 0.6f, r[ARM_L_OUT])
        .key(ARM_L_YAW, 0f, 0f, 0.1f, 10f, 0.3f, 12f, 0.45f, 10f, 0.6f, 0f)
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.1f, -85f, 0.3f, -72f, 0.35f, -48f, 0.45f, -32f, 0.6f, r[ARM_R_PITCH])
        .key(ARM_R_YAW, 0f, 0f, 0.1f, -30f, 0.3f, 8f, 0.35f, 30f, 0.45f, 20f, 0.6f, 0f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.1f, 5f, 0.3f, 50f, 0.35f, 60f, 0.45f, 40f, 0.6f, r[ARM_R_OUT])
        .key(DRAW, 0f, 0f, 0.1f, 0.15f, 0.3f, 1f, 0.335f, 0f)
        .key(BOW_YAW, 0f, r[BOW_YAW], 0.1f, 0f, 0.45f, 0f, 0.6f, r[BOW_YAW])
        .key(TORSO_YAW, 0f, 0f, 0.1f, 20f, 0.3f, 28f, 0.35f, 24f, 0.45f, 15f, 0.6f, 0f)
        .key(HEAD_YAW, 0f, 0f, 0.1f, -15f, 0.3f, -22f, 0.35f, -18f, 0.45f, -10f, 0.6f, 0f)
        .key(BODY_Z, 0f, 0f, 0.3f, -0.1f, 0.35f, -0.25f, 0.45f, -0.2f, 0.6f, 0f)
        .key(BOW_TILT, 0f, 0f, 0.33f, 0f, 0.37f, 8f, 0.5f, 0f)
        .key(LEG_L, 0f, 0f, 0.12f, -15f, 0.45f, -15f, 0.6f, 0f)
        .key(LEG_R, 0f, 0f, 0.12f, 12f, 0.45f, 12f, 0.6f, 0f);

    // Staff raised overhead, then swept forward to point the gem; the bolt leaves at 0.35 s.
    private static PoseTracks cast(float[] r) => new PoseTracks()
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.15f, -165f, 0.28f, -140f, 0.35f, -95f, 0.45f, -85f, 0.6f, r[ARM_L_PITCH])
        .key(BOW_TILT, 0f, 0f, 0.15f, -10f, 0.28f, 20f, 0.35f, 75f, 0.45f, 60f, 0.6f, 0f)
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.15f, -60f, 0.28f, -40f, 0.35f, -20f, 0.45f, -15f, 0.6f, r[ARM_R_PITCH])
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.15f, 40f, 0.28f, 30f, 0.35f, 15f, 0.45f, 10f, 0.6f, r[ARM_R_OUT])
        .key(TORSO_PITCH, 0f, 0f, 0.15f, -12f, 0.28f, -5f, 0.35f, 15f, 0.45f, 10f, 0.6f, 0f)
        .key(BODY_Y, 0f, 0f, 0.15f, 0.15f, 0.28f, 0.2f, 0.35f, -0.05f, 0.6f, 0f)
        .key(BODY_Z, 0f, 0f, 0.15f, -0.1f, 0.28f, 0f, 0.35f, 0.35f, 0.45f, 0.3f, 0.6f, 0f)
        .key(HEAD_PITCH, 0f, 0f, 0.15f, -10f, 0.28f, -5f, 0.35f, 8f, 0.45f, 5f, 0.6f, 0f)
        .key(CAPE, 0f, r[CAPE], 0.15f, 20f, 0.35f, 30f, 0.6f, r[CAPE]);

    // Struck: a jolt, then a fall onto the back that settles with a small bounce.
    private static PoseTracks die(float[] r) => new PoseTracks()
        .key(BODY_PITCH, 0f, 0f, 0.12f, -8f, 0.3f, -25f, 0.55f, -70f, 0.68f, -90f, 0.8f, -84f, 1.0f, -88f)
        .key(BODY_Y, 0f, 0f, 0.12f, 0.05f, 0.3f, 0.1f, 0.55f, 0.35f, 0.68f, 0.45f, 0.8f, 0.52f, 1.0f, 0.48f)
        .key(BODY_Z, 0f, 0f, 0.12f, -0.2f, 0.3f, -0.4f, 0.55f, -0.6f, 0.68f, -0.7f)
        .key(TORSO_PITCH, 0f, 0f, 0.12f, -15f, 0.3f, -10f, 0.55f, 0f, 0.8f, 5f, 1.0f, 0f)
        .key(HEAD_PITCH, 0f, 0f, 0.12f, -25f, 0.3f, -20f, 0.55f, -10f, 0.68f, 0f, 0.8f, 10f, 1.0f, 0f)
        .key(ARM_L_OUT, 0f, r[ARM_L_OUT], 0.12f, 40f, 0.3f, 60f, 0.55f, 75f, 0.68f, 80f, 0.8f, 70f, 1.0f, 75f)
        .key(ARM_R_OUT, 0f, r[ARM_R_OUT], 0.12f, 40f, 0.3f, 60f, 0.55f, 75f, 0.68f, 80f, 0.8f, 70f, 1.0f, 75f)
        .key(ARM_L_PITCH, 0f, r[ARM_L_PITCH], 0.12f, -40f, 0.3f, -60f, 0.55f, -80f, 0.68f, -90f, 0.8f, -85f, 1.0f, -90f)
        .key(ARM_R_PITCH, 0f, r[ARM_R_PITCH], 0.12f, -40f, 0.3f, -60f, 0.55f, -80f, 0.68f, -90f, 0.8f, -85f, 1.0f, -90f)
        .key(LEG_L, 0f, 0f, 0.3f, -15f, 0.55f, -20f, 0.68f, -10f, 0.8f, -15f, 1.0f, -12f)
        .key(LEG_R, 0f, 0f, 0.3f, 10f, 0.55f, 15f, 0.68f, 5f, 0.8f, 10f, 1.0f, 8f)
        .key(CAPE, 0f, r[CAPE], 0.3f, 40f, 0.68f, 10f, 1.0f, 0f);
}
