using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>A lever's look: the renderer that changes colour and its two colours.</summary>
public sealed class LeverLook
{
    public required ShapeRenderer mesh { get; init; }

    public required Color turnedOff { get; init; }

    public required Color turnedOn { get; init; }
}

/// <summary>Looks of the stage's pieces. Each adds renderers under the given node (origin on the cell centre, floor at y 0); colliders are not made here.</summary>
public static class StageLook
{
    public static void floor(Transform cell, bool alternate) =>
        VisualKit.shape(cell, "Top", ShapeKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(4.9f, 1f, 4.9f),
            alternate ? Color.FromHex("#7cc26b") : Color.FromHex("#71b860")).bevel = 0.1f;

    public static void rock(Transform cell) =>
        VisualKit.shape(cell, "Rock", ShapeKind.Box, new Vector3(0f, 2f, 0f), new Vector3(4.6f, 4f, 4.6f), Color.FromHex("#8a8f99")).bevel = 0.2f;

    /// <summary>A fence along the node's local x axis, <paramref name="length"/> long.</summary>
    public static void fence(Transform edge, float length) =>
        VisualKit.shape(edge, "Fence", ShapeKind.Box, new Vector3(0f, 1.2f, 0f), new Vector3(length, 2.4f, 0.4f), Color.FromHex("#9c6b3c"));

    /// <summary>A water surface of the given size, centred on the node.</summary>
    public static void water(Transform node, float width, float depth)
    {
        var r = VisualKit.shape(node, "Surface", ShapeKind.Plane, Vector3.Zero, new Vector3(width, 1f, depth), Color.FromHex("#3a7bd5").WithAlpha(0.85f));
        r.sortingOrder = -1;
    }

    public static LeverLook lever(Transform cell)
    {
        VisualKit.shape(cell, "Base", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2f, 0.4f, 1.2f), Color.FromHex("#555b66"));
        var off = Color.FromHex("#c0392b");
        var handle = VisualKit.shape(cell, "Handle", ShapeKind.Box, new Vector3(0.4f, 1f, 0f), new Vector3(0.25f, 1.6f, 0.25f), off);
        handle.transform.localRotation = VectorUtil.Euler(0f, 0f, -25f);
        return new LeverLook { mesh = handle, turnedOff = off, turnedOn = Color.FromHex("#27ae60") };
    }

    public static void block(Transform cell) =>
        VisualKit.shape(cell, "Block", ShapeKind.Box, new Vector3(0f, 2.5f, 0f), new Vector3(4.8f, 5f, 4.8f), Color.FromHex("#b08d57")).bevel = 0.15f;

    public static void panel(Transform cell) =>
        VisualKit.shape(cell, "Panel", ShapeKind.Box, new Vector3(0f, -0.25f, 0f), new Vector3(4.8f, 0.5f, 4.8f), Color.FromHex("#c8a46e"));

    public static void brokenPanel(Transform cell)
    {
        VisualKit.shape(cell, "ShardA", ShapeKind.Box, new Vector3(-1.8f, -0.6f, 1.5f), new Vector3(1.2f, 0.3f, 1.6f), Color.FromHex("#a5854f"));
        VisualKit.shape(cell, "ShardB", ShapeKind.Box, new Vector3(1.7f, -0.8f, -1.6f), new Vector3(1.4f, 0.3f, 1.2f), Color.FromHex("#a5854f"));
    }

    public static void weapon(Transform cell, WeaponType type)
    {
        if (type == WeaponType.Bow)
        {
            VisualKit.shape(cell, "Bow", ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 2f, 0.2f), Color.FromHex("#8b5a2b"));
        }
        else
        {
            VisualKit.shape(cell, "Sword", ShapeKind.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.25f, 1.8f, 0.1f), Color.FromHex("#dfe6ee"));
        }

        VisualKit.shape(cell, "Glow", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.1f, 2.2f), Color.FromHex("#ffe680").WithAlpha(0.6f)).unlit = true;
    }

    /// <summary>The arrow that points at an idle hero.</summary>
    public static void positioningArrow(Transform node) =>
        VisualKit.shape(node, "Cone", ShapeKind.Cone, Vector3.Zero, new Vector3(1f, 1.4f, 1f), Color.FromHex("#ffd24a")).unlit = true;
}
