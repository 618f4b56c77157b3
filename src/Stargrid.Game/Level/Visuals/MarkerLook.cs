using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Looks of the path preview: dots and the three end indicators.</summary>
public static class MarkerLook
{
    /// <summary>Height above the cell at which the warning skull floats, clear of the enemy's star row.</summary>
    public const float ICON_HEIGHT = 7.4f;

    public static void dot(Transform node)
    {
        VisualKit.glow(node, "Rim", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.25f, 0.04f, 1.25f), Color.FromHex("#1d2b3a").WithAlpha(0.35f), 3);
        VisualKit.glow(node, "Dot", ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.06f, 0.9f), Color.white.WithAlpha(0.95f), 4);
    }

    /// <summary>A blue ring over the hole with a down arrow bobbing above it: the hero would fall here.</summary>
    public static void falling(Transform node)
    {
        var blue = Color.FromHex("#3da0ff");
        var pulse = VisualKit.node(node, "Pulse", Vector3.Zero).transform;
        VisualKit.glow(pulse, "Ring", ShapeKind.Cylinder, Vector3.Zero, new Vector3(4.2f, 0.04f, 4.2f), blue.WithAlpha(0.8f), 3);
        VisualKit.glow(pulse, "Inner", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.3f, 0.05f, 3.3f), Color.FromHex("#0b2f5c").WithAlpha(0.55f), 4);
        VisualKit.glow(pulse, "Drop", ShapeKind.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.08f, 1.1f), blue.WithAlpha(0.8f), 5);
        pulse.gameObject.AddComponent<Pulse>().amount = 0.08f;
        var arrow = VisualKit.node(node, "Arrow", new Vector3(0f, 2.6f, 0f)).transform;
        VisualKit.glow(arrow, "Head", ShapeKind.Cone, Vector3.Zero, new Vector3(1.8f, 1.5f, 1.8f), blue).transform.localRotation = VectorUtil.Euler(180f, 0f, 0f);
        VisualKit.glow(arrow, "Shaft", ShapeKind.Box, new Vector3(0f, 1.35f, 0f), new Vector3(0.7f, 1.4f, 0.7f), blue);
        VisualKit.shape(arrow, "Edge", ShapeKind.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(2.1f, 1.7f, 2.1f), Color.FromHex("#0b2f5c")).transform.localRotation =
            VectorUtil.Euler(180f, 0f, 0f);
        var spin = arrow.gameObject.AddComponent<Spin>();
        spin.degreesPerSecond = 0f;
        spin.bobHeight = 0.9f;
        spin.bobPeriod = 0.7f;
    }

    /// <summary>An orange target with inward chevrons: this fight is won, or this pick-up is reached.</summary>
    public static void killing(Transform node)
    {
        var orange = Color.FromHex("#ff7a1a");
        var pulse = VisualKit.node(node, "Pulse", Vector3.Zero).transform;
        VisualKit.glow(pulse, "Outer", ShapeKind.Cylinder, Vector3.Zero, new Vector3(4.3f, 0.04f, 4.3f), orange.WithAlpha(0.9f), 3);
        VisualKit.glow(pulse, "White", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.5f, 0.05f, 3.5f), Color.FromHex("#fff4e0").WithAlpha(0.85f), 4);
        VisualKit.glow(pulse, "Middle", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.6f, 0.06f, 2.6f), orange.WithAlpha(0.9f), 5);
        VisualKit.glow(pulse, "Centre", ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(1.2f, 0.07f, 1.2f), Color.FromHex("#ffd24a").WithAlpha(0.95f), 6);
        chevrons(pulse, orange, 3.0f);
        pulse.gameObject.AddComponent<Pulse>().amount = 0.07f;
    }

    /// <summary>A red ring with chevrons and a skull floating high above: this enemy would win.</summary>
    public static void warning(Transform node)
    {
        var red = Color.FromHex("#ff2a2a");
        var pulse = VisualKit.node(node, "Pulse", Vector3.Zero).transform;
        VisualKit.glow(pulse, "Outer", ShapeKind.Cylinder, Vector3.Zero, new Vector3(4.3f, 0.04f, 4.3f), red.WithAlpha(0.9f), 3);
        VisualKit.glow(pulse, "Inner", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.4f, 0.05f, 3.4f), Color.FromHex("#4a0808").WithAlpha(0.6f), 4);
        chevrons(pulse, red, 3.0f);
        var pulser = pulse.gameObject.AddComponent<Pulse>();
        pulser.amount = 0.1f;
        pulser.period = 0.5f;

        var icon = VisualKit.node(node, "Skull", new Vector3(0f, ICON_HEIGHT, 0f)).transform;
        skull(icon, red);
        var bob = icon.gameObject.AddComponent<Spin>();
        bob.degreesPerSecond = 0f;
        bob.bobHeight = 0.5f;
        bob.bobPeriod = 0.9f;
        icon.gameObject.AddComponent<FaceCamera>();
    }

    private static void chevrons(Transform parent, Color color, float radius)
    {
        for (var i = 0; i < 4; i++)
        {
            var side = VisualKit.node(parent, "Chevron" + i, Vector3.Zero, new Vector3(0f, 45f + 90f * i, 0f)).transform;
            // Flat cones lying on the ground, their points toward the centre.
            VisualKit.glow(side, "Point", ShapeKind.Cone, new Vector3(0f, 0.08f, radius), new Vector3(1.0f, 0.9f, 0.12f), color, 6).transform.localRotation =
                VectorUtil.Euler(-90f, 0f, 0f);
        }
    }

    private static void skull(Transform icon, Color red)
    {
        var bone = Color.FromHex("#fff6ea");
        var hole = Color.FromHex("#2a0a0a");
        VisualKit.glow(icon, "Badge", ShapeKind.Cylinder, new Vector3(0f, 0f, 0.1f), new Vector3(2.3f, 0.12f, 2.3f), red).transform.localRotation = VectorUtil.Euler(90f, 0f, 0f);
        VisualKit.glow(icon, "Cranium", ShapeKind.Sphere, new Vector3(0f, 0.15f, -0.1f), new Vector3(1.3f, 1.15f, 0.5f), bone);
        VisualKit.glow(icon, "Jaw", ShapeKind.Box, new Vector3(0f, -0.5f, -0.1f), new Vector3(0.75f, 0.4f, 0.45f), bone);
        VisualKit.glow(icon, "EyeL", ShapeKind.Sphere, new Vector3(-0.28f, 0.12f, -0.34f), new Vector3(0.36f, 0.36f, 0.1f), hole);
        VisualKit.glow(icon, "EyeR", ShapeKind.Sphere, new Vector3(0.28f, 0.12f, -0.34f), new Vector3(0.36f, 0.36f, 0.1f), hole);
        VisualKit.glow(icon, "Nose", ShapeKind.Box, new Vector3(0f, -0.2f, -0.34f), new Vector3(0.12f, 0.16f, 0.06f), hole);
    }
}

/// <summary>Keeps an icon turned toward the main camera about the vertical axis, whatever its parent faces.</summary>
public sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        var camera = world.rendering.mainCamera;
        if (camera == null)
        {
            return;
        }

        var toCamera = camera.transform.position - transform.position;
        // The icon's front is its −z side.
        transform.rotation = VectorUtil.Euler(0f, MathF.Atan2(-toCamera.X, -toCamera.Z) * Mathf.Rad2Deg, 0f);
    }
}

/// <summary>Looks of the star rows above heroes, enemies and weapons.</summary>
public static class StarLook
{
    /// <summary>Tilt that turns a star's face up toward the game camera.</summary>
    public const float FACE_TILT = 53f;

    private static readonly Color GOLD = Color.FromHex("#ffd83a");
    private static readonly Color EDGE = Color.FromHex("#4a2200");

    /// <summary>Outline layer's size against the face: a dark rim that reads on sand, water and rock alike.</summary>
    private const float EDGE_SCALE = 1.32f;

    /// <summary>The icon's size: about seven tenths of the row's spacing, so neighbours stand apart and a row counts at a glance.</summary>
    public const float ICON_SCALE = 0.62f;

    /// <summary>A five-pointed gold star, flat in the node's x–y plane, on a dark outline.</summary>
    public static void star(Transform node)
    {
        var icon = VisualKit.node(node, "Icon", Vector3.Zero).transform;
        icon.localScale = Vector3.One * ICON_SCALE;
        points(icon, "Edge", EDGE_SCALE, 0.04f, EDGE, 0);
        points(icon, "Face", 1f, -0.04f, GOLD, 1);
        VisualKit.glow(icon, "Shine", ShapeKind.Sphere, new Vector3(-0.12f, 0.14f, -0.1f), new Vector3(0.22f, 0.22f, 0.06f), Color.FromHex("#fffbe0"), 2);
    }

    private static void points(Transform node, string name, float scale, float z, Color color, int order)
    {
        var layer = VisualKit.node(node, name, new Vector3(0f, 0f, z)).transform;
        layer.localScale = Vector3.One * scale;
        VisualKit.glow(layer, "Core", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.64f, 0.12f, 0.64f), color, order).transform.localRotation = VectorUtil.Euler(90f, 0f, 0f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72f;
            var arm = VisualKit.node(layer, "Arm" + i, Vector3.Zero, new Vector3(0f, 0f, a)).transform;
            VisualKit.glow(arm, "Point", ShapeKind.Cone, new Vector3(0f, 0.42f, 0f), new Vector3(0.46f, 0.5f, 0.1f), color, order);
        }
    }

    /// <summary>Builds the counter under <paramref name="root"/> and returns the node stars are created under: a card that faces the camera.</summary>
    public static Transform counter(Transform root)
    {
        var stars = VisualKit.node(root, "Stars", Vector3.Zero, new Vector3(FACE_TILT, 0f, 0f));
        stars.AddComponent<Billboard>();
        return stars.transform;
    }
}

/// <summary>Looks of hint step markers.</summary>
public static class HintLook
{
    /// <summary>A marker on a path cell; <paramref name="destination"/> for the cell where the step's action ends.</summary>
    public static ShapeRenderer marker(Transform node, bool destination)
    {
        var yellow = Color.FromHex("#ffeb3b");
        if (!destination)
        {
            VisualKit.glow(node, "Rim", ShapeKind.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(1.3f, 0.04f, 1.3f), Color.FromHex("#6b4e00").WithAlpha(0.4f), 3);
            return VisualKit.glow(node, "Marker", ShapeKind.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(1.0f, 0.06f, 1.0f), yellow, 4);
        }

        var pulse = VisualKit.node(node, "Pulse", new Vector3(0f, 0.18f, 0f)).transform;
        var ring = VisualKit.glow(pulse, "Marker", ShapeKind.Cylinder, Vector3.Zero, new Vector3(3.2f, 0.04f, 3.2f), yellow, 3);
        VisualKit.glow(pulse, "Inner", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.5f, 0.05f, 2.5f), Color.FromHex("#6b4e00").WithAlpha(0.45f), 4);
        VisualKit.glow(pulse, "Centre", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.0f, 0.06f, 1.0f), yellow, 5);
        pulse.gameObject.AddComponent<Pulse>().amount = 0.08f;
        return ring;
    }
}
