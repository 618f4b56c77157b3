/*
 * Assembles the stage's floors, rocks, fences, sea, levers, blocks, panels and pick-ups from
 * simple shapes at fixed offsets under a node the caller supplies. The builders keep no state
 * between calls; movement and fading are left to components they attach, such as Spin, Pulse,
 * SeeThroughRock and WaveBands. The sea has the tightest coupling: its builder creates rows of
 * dashes as child nodes first, then attaches WaveBands, which gathers those children once in Awake
 * and moves and fades them in every Update. A lever instead returns its knob and two colours, so
 * that the caller can recolour it.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>A lever's look: the renderer that changes colour and its two colours.</summary>
public sealed class LeverLook
{
    /// <summary>
    /// The only part whose colour is meant to change; the lever builder puts its knob here.
    /// </summary>
    public required ShapeRenderer mesh { get; init; }

    public required Color turnedOff { get; init; }

    public required Color turnedOn { get; init; }
}

/// <summary>Looks of the stage's pieces. Each adds renderers under the given node (origin on the cell centre, floor at y 0); colliders are not made here.</summary>
public static class StageLook
{
    private static readonly Color EARTH = Color.FromHex("#8a7254");
    private static readonly Color STONE = Color.FromHex("#8d939e");
    private static readonly Color WOOD = Color.FromHex("#a8743f");
    private static readonly Color WOOD_DARK = Color.FromHex("#6b4a2b");

    /// <summary>Depth of the ground under a cell's top, so the sides of a hole show down to the water.</summary>
    public const float GROUND_DEPTH = 3.2f;

    /// <summary>
    /// A coloured slab whose top is at y 0, with a tile inset reaching y 0.03 and earth underneath.
    /// The flag picks the lighter pair of tones, so a caller that flips it from cell to cell gets a
    /// checkerboard.
    /// </summary>
    public static void floor(Transform cell, bool alternate)
    {
        var top = alternate ? Color.FromHex("#dcc79a") : Color.FromHex("#cfb98b");
        var inset = alternate ? Color.FromHex("#e4d2a8") : Color.FromHex("#d8c497");
        VisualKit.box(cell, "Top", new Vector3(0f, -0.25f, 0f), new Vector3(4.94f, 0.5f, 4.94f), top, 0.4f);
        VisualKit.box(cell, "Tile", new Vector3(0f, 0.015f, 0f), new Vector3(3.9f, 0.03f, 3.9f), inset);
        ground(cell);
    }

    /// <summary>
    /// Earth hung below the 0.5 thick top slab: its upper face is at -0.5 and, with a depth of 3.2,
    /// its lower face at -3.7. Floor and rock share it, so their sides match around a hole.
    /// </summary>
    private static void ground(Transform cell) =>
        VisualKit.box(cell, "Ground", new Vector3(0f, -0.5f - GROUND_DEPTH * 0.5f, 0f), new Vector3(4.9f, GROUND_DEPTH, 4.9f), EARTH, 0.04f);

    /// <summary>Chunky stacked stone on its own piece of ground, varied by where it stands.</summary>
    public static void rock(Transform cell)
    {
        // Both numbers come from the node's world position, so the cell must be in place before
        // this is called. The second argument gives k a different value from h, which lets the top
        // stone vary separately from the main one.
        var h = VisualKit.hash(cell.position);
        var k = VisualKit.hash(cell.position, 5);
        ground(cell);
        VisualKit.box(cell, "Cap", new Vector3(0f, -0.25f, 0f), new Vector3(4.94f, 0.5f, 4.94f), Color.FromHex("#a7a08e"), 0.4f);
        var main = VisualKit.box(cell, "Stone", new Vector3(0f, 1.65f, 0f), new Vector3(4.5f, 3.3f, 4.4f), STONE, 0.2f);
        // For h from 0 to 1 the stone turns between -6 and 6 degrees, enough to break up a row of
        // rocks without pushing corners far out of the cell.
        main.transform.localRotation = VectorUtil.Euler(0f, -6f + 12f * h, 0f);
        // Spans y 3.2 to 4.7, sinking 0.1 into the main stone (top at 3.3) so that no gap shows
        // between them.
        var top = VisualKit.box(cell, "Top", new Vector3(-0.4f + 0.8f * k, 3.95f, -0.3f + 0.6f * h), new Vector3(3.1f, 1.5f, 2.9f), Color.FromHex("#a3a9b3"), 0.28f);
        top.transform.localRotation = VectorUtil.Euler(0f, 10f + 25f * k, 0f);
        // One sign places the boulder and its tuft on the same side: the boulder's top is near 1.4
        // and the tuft sits at 1.45, so they must move together.
        var side = h > 0.5f ? 1f : -1f;
        var boulder = VisualKit.box(cell, "Boulder", new Vector3(1.75f * side, 0.7f, 1.7f), new Vector3(1.6f, 1.4f, 1.5f), Color.FromHex("#767c87"), 0.32f);
        boulder.transform.localRotation = VectorUtil.Euler(0f, 35f * side, 6f);
        VisualKit.shape(cell, "Moss", ShapeKind.Sphere, new Vector3(-0.5f + k, 4.62f, -0.3f + 0.6f * h), new Vector3(1.5f, 0.4f, 1.2f), Color.FromHex("#7fa65a"));
        VisualKit.shape(cell, "Tuft", ShapeKind.Sphere, new Vector3(1.9f * side, 1.45f, 1.5f), new Vector3(0.9f, 0.3f, 0.8f), Color.FromHex("#6f9a4c"));
        var seeThrough = cell.gameObject.AddComponent<SeeThroughRock>();
        // Just above the top stone's 4.7, to take in the moss. SeeThroughRock uses this height to
        // work out what the rock covers on screen, so it has to follow any change to the stack.
        seeThrough.height = 4.85f;
        // These must match the shape names used above, because SeeThroughRock compares them with
        // the names of its renderers' objects. A renamed shape would fade along with the rock.
        seeThrough.keepSolid = ["Ground", "Cap"];
    }

    /// <summary>A fence along the node's local x axis, <paramref name="length"/> long.</summary>
    public static void fence(Transform edge, float length)
    {
        // Pulls the end posts inside the rails. For a length of 5 they stand at -2.2 and 2.2, with
        // outer faces at 2.41 against rail ends at 2.5. At a length of 0.6 all three posts would
        // coincide.
        var half = length * 0.5f - 0.3f;
        foreach (var x in new[] { -half, 0f, half })
        {
            VisualKit.box(edge, "Post", new Vector3(x, 1.4f, 0f), new Vector3(0.42f, 2.8f, 0.42f), WOOD_DARK, 0.25f);
            VisualKit.shape(edge, "Cap", ShapeKind.Cone, new Vector3(x, 3.02f, 0f), new Vector3(0.56f, 0.45f, 0.56f), WOOD_DARK);
        }

        VisualKit.box(edge, "RailLow", new Vector3(0f, 0.95f, 0f), new Vector3(length, 0.32f, 0.2f), WOOD, 0.3f);
        VisualKit.box(edge, "RailHigh", new Vector3(0f, 2.15f, 0f), new Vector3(length, 0.32f, 0.2f), WOOD, 0.3f);
    }

    /// <summary>
    /// The sea, centred on the node: a translucent blue sheet over a deep floor running out to the open sea, drifting
    /// light bands over the given stretch round the stage, and haze into the sky behind it.
    /// </summary>
    public static void water(Transform node, float width, float depth)
    {
        var sea = new Vector3(SeaLook.OPEN_SEA, 1f, SeaLook.OPEN_SEA);
        VisualKit.shape(node, "Deep", ShapeKind.Plane, new Vector3(0f, -1.4f, 0f), sea, Color.FromHex("#0f3563"));
        // Sorting orders follow the stacking: surface -2 at height 0, dashes -1 just above it,
        // haze 0 above both. These layers are translucent, so their draw order matters.
        VisualKit.shape(node, "Surface", ShapeKind.Plane, Vector3.Zero, sea, Color.FromHex("#2f86d6").WithAlpha(0.72f)).sortingOrder = -2;
        SeaLook.haze(node, depth);
        // Short light dashes in staggered rows, drifting; only the ones seen through holes and around the stage matter.
        var waves = VisualKit.node(node, "Waves", new Vector3(0f, 0.03f, 0f)).transform;
        // The cast drops the fraction and the clamp bounds the number of shapes: a depth of 60
        // gives 25 rows, 144 or more gives 60, and zero still gives one.
        var rows = Math.Clamp((int)(depth / WaveBands.SPACING), 1, 60);
        var perRow = Math.Clamp((int)(width / WaveBands.STRIDE), 1, 12);
        for (var r = 0; r < rows; r++)
        {
            // Rows start stacked at the origin; WaveBands gives each its z from its index, so
            // child order decides where a row lies.
            var row = VisualKit.node(waves, "Row" + r, Vector3.Zero).transform;
            for (var i = 0; i < perRow; i++)
            {
                // Odd rows shift by half a stride and the hash adds up to 0.3 of one. With width
                // 60, row 1, dash 2 and a hash of 0.5, x is 2.65 * 9 - 30 = -6.15.
                var x = (i + 0.5f * (r % 2) + 0.3f * VisualKit.hash(new Vector3(i, 0f, r))) * WaveBands.STRIDE - width * 0.5f;
                // Swapping r and i and passing 3 gives the length its own hash, unrelated to the
                // shift; for hashes from 0 to 1 a dash is 3 to 6 long.
                VisualKit.glow(row, "Dash" + i, ShapeKind.Plane, new Vector3(x, 0f, 0f), new Vector3(3f + 3f * VisualKit.hash(new Vector3(r, 0f, i), 3), 1f, 0.3f),
                    Color.FromHex("#a8dcff").WithAlpha(0.4f), -1);
            }
        }

        // Attached only after the rows and dashes exist, since Awake collects the children it
        // finds and does not look again.
        waves.gameObject.AddComponent<WaveBands>().depth = depth;
    }

    /// <summary>
    /// Builds the lever in its off state and returns what the caller needs to show it switched.
    /// </summary>
    public static LeverLook lever(Transform cell)
    {
        VisualKit.box(cell, "Base", new Vector3(0f, 0.28f, 0f), new Vector3(2.3f, 0.56f, 1.7f), Color.FromHex("#6d7480"), 0.3f);
        VisualKit.box(cell, "Slot", new Vector3(0f, 0.57f, 0f), new Vector3(1.6f, 0.05f, 0.36f), Color.FromHex("#2b2f36"));
        VisualKit.turned(cell, "Axle", ShapeKind.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.7f, 0.36f), Color.FromHex("#4a4f58"), new Vector3(90f, 0f, 0f));
        // Handle and knob hang under this node, whose origin is on the axle, so turning it swings
        // both about the axle.
        var pivot = VisualKit.node(cell, "Pivot", new Vector3(0f, 0.62f, 0f), new Vector3(0f, 0f, -32f)).transform;
        VisualKit.shape(pivot, "Handle", ShapeKind.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.3f, 2.2f, 0.3f), Color.FromHex("#c9ced6"));
        var off = Color.FromHex("#e5484d");
        var knob = VisualKit.shape(pivot, "Knob", ShapeKind.Sphere, new Vector3(0f, 2.15f, 0f), new Vector3(0.8f, 0.8f, 0.8f), off);
        // The knob was built with this same off colour, so a new lever matches turnedOff before
        // anyone recolours it.
        return new LeverLook { mesh = knob, turnedOff = off, turnedOn = Color.FromHex("#3ecf6e") };
    }

    /// <summary>A carved stone block that sinks into the floor; its rune shows on the top once it is level with the ground.</summary>
    public static void block(Transform cell)
    {
        var stone = Color.FromHex("#b8aa8c");
        var carve = Color.FromHex("#857861");
        var rune = Color.FromHex("#ffd66b");
        VisualKit.box(cell, "Block", new Vector3(0f, 2.5f, 0f), new Vector3(4.85f, 5f, 4.85f), stone, 0.12f);
        for (var i = 0; i < 4; i++)
        {
            var face = VisualKit.node(cell, "Face" + i, new Vector3(0f, 2.5f, 0f), new Vector3(0f, 90f * i, 0f)).transform;
            // Reaches z 2.46 while the block's side is at 2.425, and the rune reaches 2.495. These
            // small steps keep the faces from coinciding and flickering.
            VisualKit.box(face, "Panel", new Vector3(0f, 0f, 2.43f), new Vector3(3.3f, 3.3f, 0.06f), carve, 0.3f);
            VisualKit.glow(face, "Rune", ShapeKind.Box, new Vector3(0f, 0f, 2.47f), new Vector3(1.1f, 1.1f, 0.05f), rune).transform.localRotation =
                VectorUtil.Euler(0f, 0f, 45f);
        }

        // Ring, inner disc and rune each rise 0.02 above the one before, so every layer shows from
        // above.
        VisualKit.shape(cell, "TopRing", ShapeKind.Cylinder, new Vector3(0f, 5.02f, 0f), new Vector3(3.0f, 0.05f, 3.0f), carve);
        VisualKit.shape(cell, "TopInner", ShapeKind.Cylinder, new Vector3(0f, 5.04f, 0f), new Vector3(2.3f, 0.05f, 2.3f), stone);
        VisualKit.glow(cell, "TopRune", ShapeKind.Box, new Vector3(0f, 5.06f, 0f), new Vector3(1.1f, 0.05f, 1.1f), rune).transform.localRotation =
            VectorUtil.Euler(0f, 45f, 0f);
        // Covers the top rune, which ends at 5.085. Once the node has sunk 5 units this leaves 0.1
        // above the floor, under the 0.5 margin in SeeThroughRock.hides, so the block stops
        // fading. With no names kept solid, all its shapes fade.
        cell.gameObject.AddComponent<SeeThroughRock>().height = 5.1f;
    }

    /// <summary>A floor of cracked planks over two beams: it looks like it could give way.</summary>
    public static void panel(Transform cell)
    {
        var tones = new[] { Color.FromHex("#c08f55"), Color.FromHex("#ad7d46") };
        for (var i = 0; i < 4; i++)
        {
            // Planks 1.14 wide at steps of 1.22 leave gaps of 0.08. Their undersides, at -0.4,
            // rest exactly on the beams' tops. No earth is added, so the space below stays open.
            VisualKit.box(cell, "Plank" + i, new Vector3(0f, -0.2f, -1.83f + 1.22f * i), new Vector3(4.9f, 0.4f, 1.14f), tones[i % 2], 0.3f);
        }

        VisualKit.box(cell, "BeamL", new Vector3(-1.8f, -0.75f, 0f), new Vector3(0.5f, 0.7f, 4.9f), WOOD_DARK);
        VisualKit.box(cell, "BeamR", new Vector3(1.8f, -0.75f, 0f), new Vector3(0.5f, 0.7f, 4.9f), WOOD_DARK);
        var crack = Color.FromHex("#3a2614");
        VisualKit.turned(cell, "CrackA", ShapeKind.Box, new Vector3(-0.6f, 0.01f, 0.55f), new Vector3(0.09f, 0.02f, 1.0f), crack, new Vector3(0f, 32f, 0f));
        VisualKit.turned(cell, "CrackB", ShapeKind.Box, new Vector3(-0.2f, 0.01f, 0.05f), new Vector3(0.08f, 0.02f, 0.7f), crack, new Vector3(0f, -28f, 0f));
        VisualKit.turned(cell, "CrackC", ShapeKind.Box, new Vector3(1.1f, 0.01f, -1.2f), new Vector3(0.08f, 0.02f, 0.8f), crack, new Vector3(0f, 55f, 0f));
    }

    /// <summary>What is left of a broken panel: splintered planks hanging into the hole.</summary>
    public static void brokenPanel(Transform cell)
    {
        var wood = Color.FromHex("#a5784a");
        // Left-hand shards turn negatively about z and right-hand ones positively, so the inner
        // end hangs lower. Here the outer end is near y -0.26 and the inner near -1.24.
        VisualKit.turned(cell, "ShardA", ShapeKind.Box, new Vector3(-1.85f, -0.75f, 1.7f), new Vector3(1.6f, 0.36f, 1.05f), wood, new Vector3(0f, 8f, -38f));
        VisualKit.turned(cell, "ShardB", ShapeKind.Box, new Vector3(1.9f, -0.85f, -1.55f), new Vector3(1.3f, 0.36f, 1.05f), wood, new Vector3(0f, -6f, 42f));
        VisualKit.turned(cell, "ShardC", ShapeKind.Box, new Vector3(-1.7f, -1.0f, -1.8f), new Vector3(1.1f, 0.36f, 0.9f), Color.FromHex("#8f6538"), new Vector3(0f, 15f, -55f));
        VisualKit.turned(cell, "Beam", ShapeKind.Box, new Vector3(1.8f, -0.85f, 1.4f), new Vector3(0.5f, 0.6f, 2.1f), WOOD_DARK, new Vector3(-20f, 0f, 0f));
        VisualKit.turned(cell, "Splinter", ShapeKind.Box, new Vector3(-1.1f, -0.45f, 1.9f), new Vector3(0.7f, 0.12f, 0.14f), Color.FromHex("#d8b07a"), new Vector3(0f, 20f, -20f));
    }

    /// <summary>A sword or bow floating and turning over a glowing stone base.</summary>
    public static void weapon(Transform cell, WeaponType type)
    {
        VisualKit.shape(cell, "Base", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(2.4f, 0.24f, 2.4f), Color.FromHex("#6d7480"));
        var glow = VisualKit.glow(cell, "Glow", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.6f, 0.04f, 3.6f), Color.FromHex("#ffe680").WithAlpha(0.7f), 1);
        glow.gameObject.AddComponent<Pulse>().amount = 0.1f;
        VisualKit.glow(cell, "Beam", ShapeKind.Cylinder, new Vector3(0f, 1.9f, 0f), new Vector3(1.9f, 3.6f, 1.9f), Color.FromHex("#fff2b0").WithAlpha(0.14f), 2);
        // Spin goes on this outer node, while the lean and scale sit on the child. The weapon
        // therefore turns about the upright axis with its lean carried round, and the base stays
        // still.
        var item = VisualKit.node(cell, "Item", new Vector3(0f, FigureScale.PICKUP_FLOAT, 0f)).transform;
        var tilt = VisualKit.node(item, "Tilt", Vector3.Zero, new Vector3(0f, 0f, 26f)).transform;
        tilt.localScale = Vector3.One * (1.75f * FigureScale.PICKUP);
        // Any type other than Bow gets the sword.
        if (type == WeaponType.Bow)
        {
            pickupBow(tilt);
        }
        else
        {
            pickupSword(tilt);
        }

        var spin = item.gameObject.AddComponent<Spin>();
        spin.degreesPerSecond = 70f;
        spin.bobHeight = 0.3f;
    }

    /// <summary>
    /// Modelled upright along y, with the guard just below the origin; the caller's tilt node
    /// supplies lean and size.
    /// </summary>
    private static void pickupSword(Transform t)
    {
        var steel = Color.FromHex("#e2e8ef");
        var gold = Color.FromHex("#f2c14e");
        VisualKit.shape(t, "Grip", ShapeKind.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(0.18f, 0.55f, 0.18f), Color.FromHex("#3a5fa8"));
        VisualKit.shape(t, "Pommel", ShapeKind.Sphere, new Vector3(0f, -1.02f, 0f), new Vector3(0.28f, 0.28f, 0.28f), gold);
        VisualKit.box(t, "Guard", new Vector3(0f, -0.38f, 0f), new Vector3(0.9f, 0.14f, 0.2f), gold, 0.3f);
        // Thick enough to read edge-on as it turns, with a darker spine down the middle.
        VisualKit.box(t, "Blade", new Vector3(0f, 0.55f, 0f), new Vector3(0.34f, 1.75f, 0.16f), steel, 0.3f);
        // Slightly deeper than the blade, 0.18 against 0.16, so it stands out by 0.01 on both
        // faces.
        VisualKit.box(t, "Spine", new Vector3(0f, 0.5f, 0f), new Vector3(0.08f, 1.5f, 0.18f), Color.FromHex("#9aa6b4"));
        VisualKit.shape(t, "Tip", ShapeKind.Cone, new Vector3(0f, 1.62f, 0f), new Vector3(0.34f, 0.42f, 0.16f), steel);
    }

    /// <summary>
    /// The bow stands along y with its arrow pointing along +z, and the limbs lean back toward -z.
    /// </summary>
    private static void pickupBow(Transform t)
    {
        var wood = Color.FromHex("#8b5a2b");
        VisualKit.box(t, "Grip", Vector3.Zero, new Vector3(0.2f, 0.5f, 0.22f), Color.FromHex("#3f7a3a"), 0.3f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The pivot is at the limb's root and the box is offset by half its length, so the
            // limb swings from the grip. Multiplying by side mirrors the lower one.
            var limb = VisualKit.node(t, side > 0 ? "Upper" : "Lower", new Vector3(0f, 0.24f * side, 0f), new Vector3(-24f * side, 0f, 0f)).transform;
            VisualKit.box(limb, "Limb", new Vector3(0f, 0.62f * side, 0f), new Vector3(0.12f, 1.24f, 0.16f), wood);
        }

        // Finds the limb tips from the root offset 0.24, angle 24 and length 1.24 used above: y is
        // about 1.37 and z about -0.50. Change those numbers together, or the string will miss the
        // tips.
        var tipY = 0.24f + MathF.Cos(24f * Mathf.Deg2Rad) * 1.24f;
        var tipZ = -MathF.Sin(24f * Mathf.Deg2Rad) * 1.24f;
        VisualKit.box(t, "String", new Vector3(0f, 0f, tipZ), new Vector3(0.04f, tipY * 2f, 0.04f), Color.FromHex("#f3ecd8"));
        VisualKit.box(t, "Arrow", new Vector3(0f, 0f, tipZ + 0.8f), new Vector3(0.07f, 0.07f, 1.7f), Color.FromHex("#9a6a3a"));
        VisualKit.turned(t, "Head", ShapeKind.Cone, new Vector3(0f, 0f, tipZ + 1.75f), new Vector3(0.24f, 0.36f, 0.08f), Color.FromHex("#e2e8ef"), new Vector3(90f, 0f, 0f));
    }

    /// <summary>The arrow that points at an idle hero.</summary>
    public static void positioningArrow(Transform node)
    {
        // Lifted clear of the star row over the grown hero's head.
        var arrow = VisualKit.node(node, "Bob", new Vector3(0f, 2.2f, 0f)).transform;
        var gold = Color.FromHex("#ffd24a");
        VisualKit.glow(arrow, "Head", ShapeKind.Cone, Vector3.Zero, new Vector3(1.6f, 1.5f, 1.6f), gold).transform.localRotation = VectorUtil.Euler(180f, 0f, 0f);
        VisualKit.glow(arrow, "Shaft", ShapeKind.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1.3f, 0.6f), gold);
        VisualKit.shape(arrow, "Edge", ShapeKind.Cone, new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 1.7f, 1.9f), Color.FromHex("#b36b00")).transform.localRotation =
            VectorUtil.Euler(180f, 0f, 0f);
        // Sits on the child node, so the caller's own node keeps the position it was given.
        var spin = arrow.gameObject.AddComponent<Spin>();
        spin.degreesPerSecond = 120f;
        spin.bobHeight = 1f;
        spin.bobPeriod = 0.8f;
    }
}

/// <summary>Rows of light dashes drifting across the water, each row swaying and fading in and out as it goes.</summary>
public sealed class WaveBands : Component
{
    /// <summary>
    /// Distance between rows along z. The water builder divides by it to count rows and Update
    /// multiplies by it to get the wrap length, so both must use this value.
    /// </summary>
    public const float SPACING = 2.4f;
    public const float STRIDE = 9f;

    private Transform[] rows = Array.Empty<Transform>();
    private ShapeRenderer[][] dashes = Array.Empty<ShapeRenderer[]>();
    /// <summary>
    /// Peak opacity of a dash, read once in Awake; Update scales it but does not write it back.
    /// </summary>
    private float alpha;
    private float phase;

    public float depth = 50f;
    /// <summary>
    /// Units per second toward +z. Keep it at zero or above, since % keeps the sign and a negative
    /// value would carry rows past the near end. It multiplies the whole elapsed time, so changing
    /// it mid-run makes rows jump.
    /// </summary>
    public float speed = 0.8f;

    protected override void Awake()
    {
        rows = new Transform[transform.childCount];
        dashes = new ShapeRenderer[rows.Length][];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = transform.GetChild(i);
            dashes[i] = rows[i].gameObject.GetComponentsInChildren<ShapeRenderer>().ToArray();
        }

        // The first dash stands for all, as they are built with one shared opacity. With no dashes
        // it falls back to 0.
        alpha = dashes.Length > 0 && dashes[0].Length > 0 ? dashes[0][0].color.a : 0f;
    }

    protected override void Update()
    {
        phase += time.deltaTime;
        // With no rows this is 0, but the loop then does not run, so nothing divides by it.
        var span = rows.Length * SPACING;
        for (var i = 0; i < rows.Length; i++)
        {
            // Wraps each row into the range from -span/2 to span/2. With 25 rows the span is 60:
            // row 0 starts at -30, gains 0.8 a second and returns after 75 seconds.
            var z = (i * SPACING + phase * speed) % span - span * 0.5f;
            rows[i].localPosition = new Vector3(1.2f * MathF.Sin(phase * 0.6f + i * 0.9f), 0f, z);
            // Rows fade out toward the ends of the sheet, where they wrap round.
            var edge = 1f - MathF.Abs(z) / (span * 0.5f);
            // Full strength holds until the last quarter of each half, then falls to 0 at the
            // wrap, hiding the jump. For a span of 60 and z 27, edge is 0.1 and the factor 0.4.
            // The sine term runs from 0 to 1, offset per row so that neighbours do not blink
            // together.
            var a = alpha * Mathf.Clamp01(edge * 4f) * (0.5f + 0.5f * MathF.Sin(phase * 1.1f + i * 2.3f));
            foreach (var dash in dashes[i])
            {
                // Computed from the stored peak, not from the dash's current opacity, which would
                // shrink further every frame.
                dash.color = dash.color.WithAlpha(a);
            }
        }
    }
}
