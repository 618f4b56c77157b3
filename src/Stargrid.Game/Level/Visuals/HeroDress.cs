/*
 * Dresses an already built hero rig by hanging extra shapes on its head, torso and arm nodes, so
 * the outfit follows the poses without any animation of its own. dress picks one outfit by the
 * look's id and calls cape, robe and pads for pieces that several heroes share. The cape is the
 * exception: it gets its own hinge, stored in rig.cape, which HeroRig.apply turns from the CAPE
 * channel. Positions are local to the parent node, with +z towards the hero's front and -x on the
 * left arm's side.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>What sets each hero apart at a glance: headgear, capes, robes, aprons and armour.</summary>
internal static class HeroDress
{
    /// <summary>
    /// Metals used by more than one piece are parsed once here; the other colours are parsed where
    /// they are used.
    /// </summary>
    private static readonly Color GOLD = Color.FromHex("#f2c14e");
    private static readonly Color STEEL = Color.FromHex("#c4ccd6");

    /// <summary>
    /// Call this after HeroRig.build, since it needs the head, torso and arm joints and the width.
    /// Head pieces are placed around the face sphere, which is centred at y = 0.5 on the head node.
    /// </summary>
    public static void dress(HeroRig rig, HeroLook look)
    {
        var head = rig.head.transform;
        var torso = rig.torso.transform;
        // Width stretches the chest but not the head, so only torso pieces use w. Those that do
        // keep their place against the chest when a look is made broader.
        var w = rig.width;
        // The match is exact and case-sensitive. An unknown or null id falls to the default outfit
        // and doesn't throw.
        switch (look.id)
        {
            case "h2":
                // A deep hood with a shadowed face and two glinting eyes; a scarf over the mouth.
                VisualKit.shape(head, "Hood", ShapeKind.Sphere, new Vector3(0f, 0.56f, -0.06f), new Vector3(1.32f, 1.3f, 1.32f), hex("#4b3470"));
                VisualKit.shape(head, "Shadow", ShapeKind.Sphere, new Vector3(0f, 0.46f, 0.5f), new Vector3(0.86f, 0.64f, 0.36f), hex("#140c1b"));
                // The eyes sit 0.17 in front of the shadow's centre, right at its front surface.
                // Moved back, they would sink into the dark ball and vanish.
                VisualKit.glow(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.17f, 0.5f, 0.67f), new Vector3(0.17f, 0.1f, 0.06f), hex("#ffd75e"));
                VisualKit.glow(head, "EyeR", ShapeKind.Sphere, new Vector3(0.17f, 0.5f, 0.67f), new Vector3(0.17f, 0.1f, 0.06f), hex("#ffd75e"));
                VisualKit.box(head, "Scarf", new Vector3(0f, 0.16f, 0.36f), new Vector3(1.0f, 0.3f, 0.5f), hex("#c0303a"), 0.4f);
                // A negative x turn tips a cone's point backwards; at -62 degrees the hood's tip
                // trails behind the head.
                VisualKit.turned(head, "HoodTip", ShapeKind.Cone, new Vector3(0f, 0.95f, -0.5f), new Vector3(0.55f, 0.75f, 0.55f), hex("#4b3470"), new Vector3(-62f, 0f, 0f));
                cape(rig, hex("#2e2142"), null);
                break;

            case "h3":
                // The pointed wizard's hat with a gold band and star, a long white beard, a robe to the floor.
                VisualKit.shape(head, "Brim", ShapeKind.Cylinder, new Vector3(0f, 0.88f, 0f), new Vector3(1.95f, 0.08f, 1.95f), hex("#2a4fa6"));
                VisualKit.turned(head, "Hat", ShapeKind.Cone, new Vector3(0f, 1.9f, -0.2f), new Vector3(1.15f, 2.15f, 1.15f), hex("#2f5cc0"), new Vector3(-16f, 0f, 0f));
                VisualKit.shape(head, "HatBand", ShapeKind.Cylinder, new Vector3(0f, 0.99f, -0.01f), new Vector3(1.1f, 0.16f, 1.1f), hex("#f7d54a"));
                // The star is a square turned 45 degrees into a diamond, and its -14 degree lean
                // nearly follows the hat's -16 so that it lies along the slope. The rotation is
                // set on the returned object because this glow call takes none.
                VisualKit.glow(head, "HatStar", ShapeKind.Box, new Vector3(0f, 1.38f, 0.34f), new Vector3(0.24f, 0.24f, 0.05f), hex("#ffe27a")).transform.localRotation =
                    VectorUtil.Euler(-14f, 0f, 45f);
                // Turning by 192 degrees is a half turn plus 12: the cone's point ends up below
                // the chin and slightly back towards the chest.
                VisualKit.turned(head, "Beard", ShapeKind.Cone, new Vector3(0f, 0.0f, 0.38f), new Vector3(0.8f, 1.05f, 0.5f), hex("#f4f4f4"), new Vector3(192f, 0f, 0f));
                // A capsule's long side runs along y, so the quarter turn about z lays it across
                // the face.
                VisualKit.turned(head, "Moustache", ShapeKind.Capsule, new Vector3(0f, 0.3f, 0.55f), new Vector3(0.2f, 0.7f, 0.2f), hex("#f4f4f4"), new Vector3(0f, 0f, 90f));
                VisualKit.box(head, "Brows", new Vector3(0f, 0.66f, 0.5f), new Vector3(0.6f, 0.1f, 0.1f), hex("#f4f4f4"), 0.3f);
                robe(rig, hex("#2f5cc0"), hex("#f7d54a"));
                break;

            case "h4":
                // Bald with a red bandana, a black handlebar moustache, a stained apron.
                VisualKit.shape(head, "Cap", ShapeKind.Sphere, new Vector3(0f, 0.86f, -0.02f), new Vector3(1.1f, 0.56f, 1.08f), hex("#c83232"));
                VisualKit.shape(head, "Band", ShapeKind.Cylinder, new Vector3(0f, 0.76f, -0.01f), new Vector3(1.14f, 0.2f, 1.12f), hex("#a82626"));
                VisualKit.shape(head, "Knot", ShapeKind.Sphere, new Vector3(0.1f, 0.76f, -0.58f), new Vector3(0.26f, 0.22f, 0.2f), hex("#a82626"));
                VisualKit.turned(head, "Tail", ShapeKind.Box, new Vector3(0.14f, 0.56f, -0.62f), new Vector3(0.16f, 0.4f, 0.06f), hex("#c83232"), new Vector3(-10f, 0f, -20f));
                // The two halves mirror each other in x and in angle. A positive z turn leans the
                // top towards -x, so at 65 and -65 degrees the outer ends rise like handlebars.
                VisualKit.turned(head, "MoustacheL", ShapeKind.Capsule, new Vector3(-0.2f, 0.28f, 0.53f), new Vector3(0.2f, 0.55f, 0.2f), hex("#2a1d16"), new Vector3(0f, 0f, 65f));
                VisualKit.turned(head, "MoustacheR", ShapeKind.Capsule, new Vector3(0.2f, 0.28f, 0.53f), new Vector3(0.2f, 0.55f, 0.2f), hex("#2a1d16"), new Vector3(0f, 0f, -65f));
                VisualKit.box(head, "Brows", new Vector3(0f, 0.64f, 0.5f), new Vector3(0.62f, 0.1f, 0.1f), hex("#2a1d16"), 0.3f);
                VisualKit.shape(torso, "Belly", ShapeKind.Sphere, new Vector3(0f, 0.45f, 0.22f), new Vector3(1.45f, 1.3f, 1.2f), hex("#7d4f33"));
                // The apron's depth follows the width, and the 0.08 pushes it further out in
                // front. At w = 1 its centre is at z = 0.68 and its front face at 0.71.
                VisualKit.box(torso, "Apron", new Vector3(0f, 0.3f, 0.6f * w + 0.08f), new Vector3(0.9f, 1.35f, 0.06f), hex("#efe9dc"), 0.3f);
                VisualKit.box(torso, "Strap", new Vector3(0f, 1.1f, 0.55f * w), new Vector3(0.5f, 0.1f, 0.06f), hex("#efe9dc"));
                // Thin layers need distinct depths or their faces would flicker. At w = 1 this
                // stain spans z 0.705 to 0.725, so it is rooted in the apron and stands 0.015
                // proud of it. Move the apron and both stains together.
                VisualKit.box(torso, "StainA", new Vector3(0.22f, 0.55f, 0.6f * w + 0.115f), new Vector3(0.22f, 0.16f, 0.02f), hex("#a02020"));
                VisualKit.box(torso, "StainB", new Vector3(-0.24f, 0.0f, 0.6f * w + 0.115f), new Vector3(0.16f, 0.24f, 0.02f), hex("#a02020"));
                break;

            case "h5":
                // A closed great helm with a visor slit and horns; pauldrons and a blue tabard.
                VisualKit.shape(head, "Helm", ShapeKind.Sphere, new Vector3(0f, 0.56f, 0f), new Vector3(1.26f, 1.3f, 1.26f), hex("#aab5c2"));
                VisualKit.box(head, "Visor", new Vector3(0f, 0.52f, 0.6f), new Vector3(0.72f, 0.1f, 0.1f), hex("#1e2228"));
                VisualKit.box(head, "Slit", new Vector3(0f, 0.36f, 0.6f), new Vector3(0.1f, 0.3f, 0.1f), hex("#1e2228"));
                VisualKit.box(head, "Ridge", new Vector3(0f, 1.15f, 0f), new Vector3(0.14f, 0.2f, 1.15f), hex("#8994a2"), 0.3f);
                // The horns start beside the helm and lean outwards by 52 degrees, with angle and
                // x mirrored between the sides.
                VisualKit.turned(head, "HornL", ShapeKind.Cone, new Vector3(-0.78f, 0.92f, 0f), new Vector3(0.32f, 0.85f, 0.32f), hex("#efe4c8"), new Vector3(0f, 0f, 52f));
                VisualKit.turned(head, "HornR", ShapeKind.Cone, new Vector3(0.78f, 0.92f, 0f), new Vector3(0.32f, 0.85f, 0.32f), hex("#efe4c8"), new Vector3(0f, 0f, -52f));
                pads(rig, hex("#b5c0cc"), 0.74f);
                VisualKit.box(torso, "Tabard", new Vector3(0f, 0.3f, 0.57f * w), new Vector3(0.7f, 1.05f, 0.06f), hex("#2c4a8a"), 0.3f);
                // The emblem is a square turned into a diamond. Its centre is 0.04 ahead of the
                // tabard's, which clears the tabard's half thickness of 0.03.
                VisualKit.turned(torso, "Emblem", ShapeKind.Box, new Vector3(0f, 0.55f, 0.57f * w + 0.04f), new Vector3(0.24f, 0.24f, 0.03f), GOLD, new Vector3(0f, 0f, 45f));
                break;

            case "h6":
                // A wide-brimmed kettle hat tipped back, a yellow tabard, leather pads.
                var hat = VisualKit.node(head, "KettleHat", new Vector3(0f, 0.8f, 0f), new Vector3(-14f, 0f, 0f)).transform;
                // Dome and brim hang from a node of their own, so its -14 degree tilt moves them
                // as one hat. Their positions are relative to that node, not to the head.
                VisualKit.shape(hat, "Dome", ShapeKind.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(1.16f, 0.74f, 1.16f), hex("#9aa4b0"));
                VisualKit.shape(hat, "Brim", ShapeKind.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(1.9f, 0.08f, 1.9f), hex("#7f8996"));
                // The depths in this case are plain numbers, so they don't follow rig.width; a
                // change of this hero's width means adjusting them by hand. The stripe's front, at
                // 0.515, lies just ahead of the tabard's, at 0.50.
                VisualKit.box(torso, "Tabard", new Vector3(0f, 0.42f, 0.47f), new Vector3(0.74f, 1.3f, 0.06f), hex("#f0c24a"), 0.3f);
                VisualKit.box(torso, "Stripe", new Vector3(0f, 0.42f, 0.505f), new Vector3(0.2f, 1.3f, 0.02f), hex("#cf5330"));
                pads(rig, hex("#6b4a2b"), 0.56f);
                break;

            case "h7":
                // A tall purple hat ringed by a gold crown, silver hair, a high collar and a cape.
                VisualKit.shape(head, "Hat", ShapeKind.Cone, new Vector3(0f, 1.6f, 0f), new Vector3(1.0f, 1.6f, 1.0f), hex("#7032a8"));
                VisualKit.shape(head, "Crown", ShapeKind.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(1.16f, 0.3f, 1.16f), GOLD);
                // Five spikes stand 72 degrees apart on a circle of radius 0.5. Spike 0 is at the
                // very front, above the gem; spike 1 is at x = 0.476, z = 0.155. The count appears
                // in both the loop bound and the divisor, and the two have to match for an even
                // ring.
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    VisualKit.shape(head, "Spike" + i, ShapeKind.Cone, new Vector3(0.5f * MathF.Sin(a), 1.18f, 0.5f * MathF.Cos(a)), new Vector3(0.2f, 0.34f, 0.2f), GOLD);
                }

                VisualKit.glow(head, "Gem", ShapeKind.Sphere, new Vector3(0f, 0.92f, 0.58f), new Vector3(0.22f, 0.22f, 0.1f), hex("#ff4f9a"));
                VisualKit.shape(head, "Tip", ShapeKind.Sphere, new Vector3(0f, 2.42f, 0f), new Vector3(0.24f, 0.24f, 0.24f), GOLD);
                VisualKit.shape(head, "Hair", ShapeKind.Sphere, new Vector3(0f, 0.35f, -0.3f), new Vector3(1.12f, 0.95f, 0.66f), hex("#dcdde6"));
                VisualKit.turned(torso, "Collar", ShapeKind.Box, new Vector3(0f, 1.5f, -0.4f), new Vector3(1.15f, 0.6f, 0.08f), GOLD, new Vector3(-18f, 0f, 0f));
                // Robe and cape can be worn together, as they hang from the torso separately and
                // only the cape is registered on the rig.
                robe(rig, hex("#7032a8"), GOLD);
                cape(rig, hex("#4a1f75"), null);
                break;

            case "h8":
                // Chestnut hair under a small gold crown with a ruby, a blue sash and a red cape.
                VisualKit.shape(head, "Hair", ShapeKind.Sphere, new Vector3(0f, 0.8f, -0.06f), new Vector3(1.18f, 0.8f, 1.18f), hex("#9a5b2e"));
                VisualKit.shape(head, "HairBack", ShapeKind.Sphere, new Vector3(0f, 0.45f, -0.3f), new Vector3(1.05f, 0.85f, 0.55f), hex("#8a4f26"));
                VisualKit.shape(head, "Crown", ShapeKind.Cylinder, new Vector3(0f, 1.12f, -0.02f), new Vector3(0.92f, 0.22f, 0.92f), hex("#f5c542"));
                // Four spikes stand 90 degrees apart on a circle of radius 0.4. The -0.02 repeats
                // the crown's own z offset, so the ring stays centred on it: spike 0 lands at z =
                // 0.38 and spike 2 at -0.42.
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.Tau / 4f;
                    VisualKit.shape(head, "Spike" + i, ShapeKind.Cone, new Vector3(0.4f * MathF.Sin(a), 1.34f, 0.4f * MathF.Cos(a) - 0.02f), new Vector3(0.18f, 0.3f, 0.18f), hex("#f5c542"));
                }

                VisualKit.glow(head, "Ruby", ShapeKind.Sphere, new Vector3(0f, 1.12f, 0.45f), new Vector3(0.18f, 0.18f, 0.08f), hex("#e02c40"));
                // A turn of 35 degrees about z leans the top towards -x, so the sash runs from the
                // left shoulder down to the right hip.
                VisualKit.turned(torso, "Sash", ShapeKind.Box, new Vector3(0f, 0.72f, 0.46f), new Vector3(0.22f, 1.45f, 0.05f), hex("#2c5aa8"), new Vector3(0f, 0f, 35f));
                pads(rig, hex("#f5c542"), 0.5f);
                // Passing a trim colour adds a clasp across the shoulders; the other capes pass
                // null and have none.
                cape(rig, hex("#c62f3a"), hex("#f5c542"));
                break;

            // This outfit also serves as the fallback, so a hero added without a case of its own
            // still gets a helmet.
            default:
                // The swordsman's open steel helmet with a nose guard and a red crest.
                VisualKit.shape(head, "Dome", ShapeKind.Sphere, new Vector3(0f, 0.8f, -0.02f), new Vector3(1.22f, 0.86f, 1.22f), STEEL);
                VisualKit.shape(head, "Band", ShapeKind.Cylinder, new Vector3(0f, 0.68f, -0.02f), new Vector3(1.24f, 0.12f, 1.24f), hex("#9aa4b0"));
                VisualKit.box(head, "NoseGuard", new Vector3(0f, 0.5f, 0.58f), new Vector3(0.1f, 0.36f, 0.08f), STEEL, 0.3f);
                VisualKit.box(head, "Crest", new Vector3(0f, 1.24f, -0.05f), new Vector3(0.16f, 0.34f, 0.98f), hex("#d63a3a"), 0.4f);
                VisualKit.shape(head, "Plume", ShapeKind.Sphere, new Vector3(0f, 1.08f, -0.58f), new Vector3(0.3f, 0.55f, 0.34f), hex("#d63a3a"));
                break;
        }
    }

    /// <summary>A cape hung from the shoulders that the clips can swing.</summary>
    private static void cape(HeroRig rig, Color color, Color? trim)
    {
        var w = rig.width;
        // The node is the hinge: it sits at shoulder height behind the back, and its distance
        // grows with the chest's width.
        var node = VisualKit.node(rig.torso.transform, "Cape", new Vector3(0f, 1.28f, -0.48f * w)).transform;
        // The cloth is centred 0.82 below the hinge and is 1.68 long, so it runs from 0.02 above
        // the hinge to 1.66 below. Turning the node then swings the lower edge while the top stays
        // put. A positive angle lifts it away from the back: the resting 6 degrees moves the hem
        // by about 0.17.
        VisualKit.box(node, "Cloth", new Vector3(0f, -0.82f, 0f), new Vector3(0.95f * w, 1.68f, 0.08f), color);
        if (trim is { } t)
        {
            VisualKit.box(node, "Clasp", new Vector3(0f, -0.02f, 0.02f), new Vector3(1.0f * w, 0.16f, 0.12f), t, 0.3f);
        }

        // Without this assignment the cape would still be visible but would hang stiff, because
        // apply skips the CAPE channel when rig.cape is null.
        rig.cape = new Joint(node);
    }

    /// <summary>A robe falling from the waist to the floor, hiding the legs, with a coloured hem.</summary>
    private static void robe(HeroRig rig, Color color, Color hem)
    {
        var torso = rig.torso.transform;
        // The torso's origin is at hip height, 1.0 above the body's origin. A cone 1.9 tall
        // centred there reaches 0.95 below it and stops just short of the floor. It belongs to the
        // torso, so it leans and turns with the upper body and ignores the legs' swing.
        VisualKit.shape(torso, "Robe", ShapeKind.Cone, new Vector3(0f, 0f, 0f), new Vector3(1.55f, 1.9f, 1.45f), color);
        VisualKit.shape(torso, "Hem", ShapeKind.Cylinder, new Vector3(0f, -0.86f, 0f), new Vector3(1.5f, 0.14f, 1.4f), hem);
    }

    /// <summary>Shoulder pads riding on the arms.</summary>
    private static void pads(HeroRig rig, Color color, float size)
    {
        // An arm node's origin is the shoulder it turns about, so a pad placed there stays on the
        // shoulder through any swing. The 0.04 shifts each pad outwards, and the height is 70
        // percent of the width: size 0.74 gives 0.518.
        VisualKit.shape(rig.armL.transform, "Pad", ShapeKind.Sphere, new Vector3(-0.04f, 0f, 0f), new Vector3(size, size * 0.7f, size), color);
        VisualKit.shape(rig.armR.transform, "Pad", ShapeKind.Sphere, new Vector3(0.04f, 0f, 0f), new Vector3(size, size * 0.7f, size), color);
    }

    private static Color hex(string text) => Color.FromHex(text);
}
