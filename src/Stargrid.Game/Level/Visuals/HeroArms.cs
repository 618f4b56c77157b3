/*
 * Assembles a hero's hand-held kit from primitive shapes hung on the rig's nodes. HeroBodies.build
 * calls sword and then bow with the same rig and look, and each switches on its style to pick the
 * shapes. A style with a string goes on to buildBow, which also stores the string's two hinge
 * joints and half length in the rig. Both calls come before build adds the clips and applies the
 * rest pose, so those steps receive a rig that already carries them. The returned nodes end up in
 * HeroBody as the sword and bow objects.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// The heroes' weapons. Blades run along their node's +y from the fist; bows stand along +y with the belly
/// toward +z and the string behind, so a raised bow arm aims the arrow along the hero's forward axis.
/// </summary>
internal static class HeroArms
{
    /// <summary>
    /// Shared by several weapons. Colours that belong to one style are written inline through hex.
    /// </summary>
    private static readonly Color STEEL = Color.FromHex("#e2e8ef");
    private static readonly Color DARK_STEEL = Color.FromHex("#a3adb9");
    private static readonly Color GOLD = Color.FromHex("#f2c14e");
    private static readonly Color STRING = Color.FromHex("#f3ecd8");

    /// <summary>
    /// Returns the root nodes of the close-combat kit, starting with the "Sword" node in the grip.
    /// Daggers and Greatsword hang a second piece elsewhere on the rig; it is no child of "Sword",
    /// so it has to be added to the list or HeroBody.swordObjects would miss it.
    /// </summary>
    public static List<GameObject> sword(HeroRig rig, HeroLook look)
    {
        var grip = rig.grip.transform;
        var sword = VisualKit.node(grip, "Sword", Vector3.Zero);
        var s = sword.transform;
        var list = new List<GameObject> { sword };
        switch (look.sword)
        {
            case SwordStyle.Daggers:
                dagger(s);
                // The second dagger sits in the fist that also carries the bow. The 70 degree turn
                // about x tips its +y toward +z, so the blade points mostly forward instead of up.
                var left = VisualKit.node(rig.bowGrip.transform, "DaggerL", Vector3.Zero, new Vector3(70f, 0f, 0f));
                dagger(left.transform);
                list.Add(left);
                break;

            case SwordStyle.Cleaver:
                VisualKit.shape(s, "Handle", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.6f, 0.16f), hex("#6b4a2b"));
                VisualKit.box(s, "Blade", new Vector3(0f, 0.74f, 0.2f), new Vector3(0.08f, 0.86f, 0.66f), hex("#c3cad3"), 0.2f);
                // Blade spans z -0.13 to 0.53 and this strip 0.485 to 0.555, so it juts out 0.025
                // in front. It is also 0.005 thicker, which keeps its sides from coinciding with
                // the blade's and flickering.
                VisualKit.box(s, "Edge", new Vector3(0f, 0.74f, 0.52f), new Vector3(0.085f, 0.86f, 0.07f), hex("#f2f5f8"));
                // Not an opening but a dark plug: the 90 degree turn lays the cylinder along x,
                // through the blade, and its length of 0.1 against a thickness of 0.08 lets it
                // show on both faces.
                VisualKit.turned(s, "Hole", ShapeKind.Cylinder, new Vector3(0f, 1.0f, 0f), new Vector3(0.14f, 0.1f, 0.14f), hex("#3a3f46"), new Vector3(0f, 0f, 90f));
                VisualKit.box(s, "Stain", new Vector3(0f, 0.52f, 0.34f), new Vector3(0.09f, 0.16f, 0.2f), hex("#a02020"));
                break;

            case SwordStyle.RuneBlade:
                VisualKit.shape(s, "Grip", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.4f, 0.12f), hex("#3a2a50"));
                VisualKit.box(s, "Guard", new Vector3(0f, 0.24f, 0f), new Vector3(0.56f, 0.1f, 0.16f), GOLD, 0.3f);
                VisualKit.glow(s, "Blade", ShapeKind.Box, new Vector3(0f, 0.88f, 0f), new Vector3(0.16f, 1.2f, 0.05f), hex("#8ff4ff"));
                VisualKit.glow(s, "Tip", ShapeKind.Cone, new Vector3(0f, 1.63f, 0f), new Vector3(0.16f, 0.3f, 0.05f), hex("#8ff4ff"));
                // A translucent shell wider and deeper than the blade. It ends at y 1.675 while
                // the tip reaches 1.78, so the point stays outside it.
                VisualKit.glow(s, "Aura", ShapeKind.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.32f, 1.45f, 0.14f), hex("#8ff4ff").WithAlpha(0.3f), 1);
                break;

            case SwordStyle.Greatsword:
                VisualKit.shape(s, "Grip", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.15f, 0.6f, 0.15f), hex("#3a2a20"));
                VisualKit.shape(s, "Pommel", ShapeKind.Sphere, new Vector3(0f, -0.34f, 0f), new Vector3(0.24f, 0.24f, 0.24f), GOLD);
                VisualKit.box(s, "Guard", new Vector3(0f, 0.38f, 0f), new Vector3(0.92f, 0.14f, 0.2f), hex("#6d7886"), 0.3f);
                VisualKit.box(s, "Blade", new Vector3(0f, 1.3f, 0f), new Vector3(0.34f, 1.7f, 0.08f), STEEL);
                // Slightly thicker than the blade (0.09 against 0.08), so the darker stripe shows
                // on both faces. Thinning it to the blade's depth or less would hide it or make it
                // flicker.
                VisualKit.box(s, "Fuller", new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 1.4f, 0.09f), DARK_STEEL);
                VisualKit.shape(s, "Tip", ShapeKind.Cone, new Vector3(0f, 2.37f, 0f), new Vector3(0.34f, 0.45f, 0.08f), STEEL);
                // Hung on the arm rather than the fist. The 90 degree turn about z sends the
                // shield's +y to the arm's -x, the side it is offset to, so the parts below stack
                // outward in the order Rim, Face, Boss.
                var shield = VisualKit.node(rig.armL.transform, "Shield", new Vector3(-0.22f, -0.52f, 0.06f), new Vector3(0f, 0f, 90f));
                var sh = shield.transform;
                VisualKit.shape(sh, "Rim", ShapeKind.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(1.26f, 0.1f, 1.26f), hex("#b5c0cc"));
                VisualKit.shape(sh, "Face", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.12f, 1.1f), hex("#2c4a8a"));
                VisualKit.shape(sh, "Boss", ShapeKind.Sphere, new Vector3(0f, 0.09f, 0f), new Vector3(0.36f, 0.22f, 0.36f), GOLD);
                list.Add(shield);
                break;

            case SwordStyle.Spear:
                // Leaned a little outward so the head clears the hat brim.
                s.localRotation = VectorUtil.Euler(0f, 0f, -9f);
                // Spans y -0.95 to 2.15. Butt and Collar are placed at those ends, so a change of
                // length or centre means moving them, the Tassel and the Head too.
                VisualKit.shape(s, "Shaft", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.13f, 3.1f, 0.13f), hex("#8b5a2b"));
                VisualKit.shape(s, "Butt", ShapeKind.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(0.17f, 0.14f, 0.17f), hex("#4a3526"));
                VisualKit.shape(s, "Collar", ShapeKind.Cylinder, new Vector3(0f, 2.16f, 0f), new Vector3(0.19f, 0.16f, 0.19f), hex("#c9a13a"));
                VisualKit.shape(s, "Tassel", ShapeKind.Sphere, new Vector3(0f, 2.0f, 0f), new Vector3(0.26f, 0.3f, 0.26f), hex("#d23a2a"));
                VisualKit.shape(s, "Head", ShapeKind.Cone, new Vector3(0f, 2.58f, 0f), new Vector3(0.36f, 0.72f, 0.09f), STEEL);
                break;

            case SwordStyle.Sceptre:
                VisualKit.shape(s, "Rod", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.13f, 1.45f, 0.13f), GOLD);
                VisualKit.shape(s, "Ring", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.08f, 0.3f), GOLD);
                VisualKit.shape(s, "Head", ShapeKind.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.42f, 0.42f, 0.42f), GOLD);
                // Starts at y 1.3, below the top of the Head at 1.46, so the gem looks set into
                // the gold.
                VisualKit.glow(s, "Gem", ShapeKind.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.28f, 0.4f, 0.28f), hex("#ff5fa8"));
                break;

            case SwordStyle.Rapier:
                VisualKit.shape(s, "Grip", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.11f, 0.4f, 0.11f), hex("#7a1f2b"));
                VisualKit.shape(s, "Basket", ShapeKind.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.44f, 0.3f, 0.44f), hex("#f5c542"));
                VisualKit.box(s, "Guard", new Vector3(0f, 0.3f, 0f), new Vector3(0.56f, 0.07f, 0.09f), hex("#f5c542"));
                VisualKit.box(s, "Blade", new Vector3(0f, 1.15f, 0f), new Vector3(0.1f, 1.55f, 0.05f), STEEL);
                VisualKit.shape(s, "Tip", ShapeKind.Cone, new Vector3(0f, 2.04f, 0f), new Vector3(0.1f, 0.24f, 0.05f), STEEL);
                VisualKit.shape(s, "Pommel", ShapeKind.Sphere, new Vector3(0f, -0.24f, 0f), new Vector3(0.17f, 0.17f, 0.17f), hex("#e02c40"));
                break;

            // Serves Longsword and any value without a case of its own.
            default:
                VisualKit.shape(s, "Grip", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.13f, 0.42f, 0.13f), hex("#3a5fa8"));
                VisualKit.shape(s, "Pommel", ShapeKind.Sphere, new Vector3(0f, -0.26f, 0f), new Vector3(0.2f, 0.2f, 0.2f), GOLD);
                VisualKit.box(s, "Guard", new Vector3(0f, 0.25f, 0f), new Vector3(0.64f, 0.1f, 0.16f), GOLD, 0.3f);
                VisualKit.box(s, "Blade", new Vector3(0f, 1.05f, 0f), new Vector3(0.22f, 1.5f, 0.06f), STEEL);
                VisualKit.box(s, "Fuller", new Vector3(0f, 0.95f, 0f), new Vector3(0.06f, 1.2f, 0.065f), DARK_STEEL);
                // The blade ends at 1.05 + 0.75 = 1.8 and the cone starts at 1.96 - 0.18 = 1.78;
                // the small overlap avoids a gap. Its width and depth repeat the blade's so the
                // outline runs on.
                VisualKit.shape(s, "Tip", ShapeKind.Cone, new Vector3(0f, 1.96f, 0f), new Vector3(0.22f, 0.36f, 0.06f), STEEL);
                break;
        }

        return list;
    }

    /// <summary>
    /// Places everything relative to the node it is given, so one shape serves both hands and the
    /// caller's node decides where the blade points.
    /// </summary>
    private static void dagger(Transform s)
    {
        VisualKit.shape(s, "Grip", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.11f, 0.32f, 0.11f), hex("#1a141f"));
        VisualKit.box(s, "Guard", new Vector3(0f, 0.19f, 0f), new Vector3(0.36f, 0.07f, 0.1f), hex("#c8ccd4"));
        VisualKit.box(s, "Blade", new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 0.56f, 0.05f), STEEL);
        VisualKit.shape(s, "Tip", ShapeKind.Cone, new Vector3(0f, 0.88f, 0f), new Vector3(0.14f, 0.22f, 0.05f), STEEL);
    }

    /// <summary>Builds the bow (or staff) in the left hand; returns it and the node arrows start from.</summary>
    public static (GameObject bow, Transform arrowHolder) bow(HeroRig rig, HeroLook look)
    {
        var grip = rig.bowGrip.transform;
        // The two staffs return without touching the rig's string fields; only the default branch,
        // through buildBow, sets them.
        switch (look.bow)
        {
            case BowStyle.Staff:
            {
                var staff = VisualKit.node(grip, "Staff", Vector3.Zero);
                var s = staff.transform;
                var wood = hex("#7a5230");
                VisualKit.shape(s, "Shaft", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.17f, 2.9f, 0.17f), wood);
                // Crook leans toward -z and Claw toward +z, forming an open fork around the gem.
                VisualKit.turned(s, "Crook", ShapeKind.Box, new Vector3(0f, 2.0f, -0.16f), new Vector3(0.15f, 0.5f, 0.15f), wood, new Vector3(-35f, 0f, 0f));
                VisualKit.turned(s, "Claw", ShapeKind.Box, new Vector3(0f, 2.05f, 0.2f), new Vector3(0.12f, 0.42f, 0.12f), wood, new Vector3(30f, 0f, 0f));
                VisualKit.glow(s, "Gem", ShapeKind.Sphere, new Vector3(0f, 2.2f, 0.02f), new Vector3(0.42f, 0.42f, 0.42f), hex("#b87cff"));
                var aura = VisualKit.glow(s, "Aura", ShapeKind.Sphere, new Vector3(0f, 2.2f, 0.02f), new Vector3(0.8f, 0.8f, 0.8f), hex("#d4b0ff").WithAlpha(0.3f), 1);
                aura.gameObject.AddComponent<Pulse>().amount = 0.15f;
                // The start node is a child of the grip, not of the staff, and its height repeats
                // the gem's 2.2. Moving the gem means changing this by hand.
                return (staff, holder(grip, new Vector3(0f, 2.2f, 0.1f)));
            }

            case BowStyle.RoyalStaff:
            {
                var staff = VisualKit.node(grip, "Staff", Vector3.Zero);
                var s = staff.transform;
                VisualKit.shape(s, "Shaft", ShapeKind.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.15f, 3.0f, 0.15f), GOLD);
                VisualKit.shape(s, "Pommel", ShapeKind.Sphere, new Vector3(0f, -1.0f, 0f), new Vector3(0.24f, 0.24f, 0.24f), GOLD);
                // The opposite 28 degree rolls tilt each horn away from the shaft, left toward -x
                // and right toward +x.
                VisualKit.turned(s, "HornL", ShapeKind.Cone, new Vector3(-0.24f, 2.2f, 0f), new Vector3(0.16f, 0.7f, 0.16f), GOLD, new Vector3(0f, 0f, 28f));
                VisualKit.turned(s, "HornR", ShapeKind.Cone, new Vector3(0.24f, 2.2f, 0f), new Vector3(0.16f, 0.7f, 0.16f), GOLD, new Vector3(0f, 0f, -28f));
                VisualKit.glow(s, "Crystal", ShapeKind.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(0.36f, 0.62f, 0.36f), hex("#ff5fa8"));
                var aura = VisualKit.glow(s, "Aura", ShapeKind.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(0.85f, 0.95f, 0.85f), hex("#ffa8d4").WithAlpha(0.3f), 1);
                aura.gameObject.AddComponent<Pulse>().amount = 0.15f;
                return (staff, holder(grip, new Vector3(0f, 2.3f, 0.1f)));
            }

            default:
                var bow = buildBow(rig, look.bow);
                // For a strung bow the arrow starts level with the fist and 0.1 behind it, on the
                // string's side.
                return (bow, holder(grip, new Vector3(0f, 0f, -0.1f)));
        }
    }

    private static Transform holder(Transform grip, Vector3 at) => VisualKit.node(grip, "BowTip", at).transform;

    /// <summary>
    /// Builds a bow from two mirrored limbs and a two-part string, and writes stringTop,
    /// stringBottom and stringHalf into the rig as a side effect.
    /// </summary>
    private static GameObject buildBow(HeroRig rig, BowStyle style)
    {
        // Here length is that of one limb, angle its backward lean in degrees, and thick its
        // depth, with the width taken as 0.8 of that. The last row serves Longbow.
        var (wood, wrap, tips, length, angle, thick) = style switch
        {
            BowStyle.Recurve => (hex("#8a4f6a"), hex("#c0303a"), hex("#c8ccd4"), 0.95f, 26f, 0.12f),
            BowStyle.Heavy => (hex("#5a3a22"), hex("#c83232"), hex("#efe4c8"), 0.95f, 18f, 0.17f),
            BowStyle.Steel => (hex("#8e9aa8"), hex("#2c4a8a"), GOLD, 1.0f, 20f, 0.13f),
            BowStyle.Hunting => (hex("#b07a45"), hex("#cf5330"), hex("#4a3526"), 1.15f, 17f, 0.11f),
            BowStyle.Ornate => (hex("#f4f1ea"), hex("#f5c542"), hex("#f5c542"), 1.0f, 24f, 0.12f),
            _ => (hex("#8b5a2b"), hex("#3f7a3a"), hex("#d9c9a3"), 1.05f, 22f, 0.12f),
        };
        var bow = VisualKit.node(rig.bowGrip.transform, "Bow", Vector3.Zero);
        var b = bow.transform;
        VisualKit.box(b, "Grip", Vector3.Zero, new Vector3(0.16f, 0.42f, 0.18f), wrap, 0.3f);
        var a = angle * Mathf.Deg2Rad;
        // Works out where a limb ends, in the bow's own space: 0.2 up to the hinge, then length
        // along the leaned limb. Longbow, with 1.05 and 22 degrees, gives tipY of about 1.17 and
        // tipZ of about -0.39. The 0.2 and the angle must match the limb node below, or tips and
        // string come away from the wood.
        var tipY = 0.2f + MathF.Cos(a) * length;
        var tipZ = -MathF.Sin(a) * length;
        // Runs for -1 and then 1; multiplying by side mirrors heights and angles, while z stays
        // the same for both halves.
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side > 0 ? "Upper" : "Lower";
            // The sign flips with side because the lower limb points down: only opposite turns
            // bring both ends back toward -z.
            var limb = VisualKit.node(b, name, new Vector3(0f, 0.2f * side, 0f), new Vector3(-angle * side, 0f, 0f)).transform;
            // Centred half a length out, so the inner end stays on the hinge whatever the length.
            VisualKit.box(limb, "Limb", new Vector3(0f, 0.5f * length * side, 0f), new Vector3(thick * 0.8f, length, thick), wood);
            VisualKit.shape(b, name + "Tip", ShapeKind.Sphere, new Vector3(0f, tipY * side, tipZ), new Vector3(0.17f, 0.17f, 0.17f), tips);
            if (style == BowStyle.Recurve)
            {
                // Sits 0.08 past the tip and turns against the limb's lean, bending the end
                // forward again.
                VisualKit.turned(b, name + "Curl", ShapeKind.Box, new Vector3(0f, (tipY + 0.08f) * side, tipZ + 0.1f), new Vector3(0.09f, 0.26f, 0.09f), wood,
                    new Vector3(40f * side, 0f, 0f));
            }
        }

        if (style == BowStyle.Ornate)
        {
            VisualKit.glow(b, "Gem", ShapeKind.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.16f, 0.16f, 0.1f), hex("#e02c40"));
        }

        // The string in two halves hinged at the tips, so drawing pulls its middle back.
        var top = VisualKit.node(b, "StringTop", new Vector3(0f, tipY, tipZ)).transform;
        // Hangs from the hinge down to y 0, where it meets the lower cord. Each half must be
        // exactly tipY long for the string to close at rest.
        VisualKit.box(top, "Cord", new Vector3(0f, -tipY * 0.5f, 0f), new Vector3(0.035f, tipY, 0.035f), STRING);
        var bottom = VisualKit.node(b, "StringBottom", new Vector3(0f, -tipY, tipZ)).transform;
        VisualKit.box(bottom, "Cord", new Vector3(0f, tipY * 0.5f, 0f), new Vector3(0.035f, tipY, 0.035f), STRING);
        rig.stringTop = new Joint(top);
        rig.stringBottom = new Joint(bottom);
        // The length of one string half, equal to tipY because the resting string is vertical.
        rig.stringHalf = tipY;
        return bow;
    }

    private static Color hex(string text) => Color.FromHex(text);
}
