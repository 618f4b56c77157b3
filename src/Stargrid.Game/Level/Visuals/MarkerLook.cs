using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Looks of the path preview: dots and the three end indicators.</summary>
public static class MarkerLook
{
    public static void dot(Transform node) =>
        VisualKit.shape(node, "Dot", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.7f), Color.white.WithAlpha(0.9f)).unlit = true;

    public static void falling(Transform node) =>
        VisualKit.shape(node, "Falling", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.1f, 3f), Color.FromHex("#2980b9").WithAlpha(0.8f)).unlit = true;

    public static void killing(Transform node) =>
        VisualKit.shape(node, "Killing", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.1f, 3.4f), Color.FromHex("#2ecc71").WithAlpha(0.8f)).unlit = true;

    public static void warning(Transform node) =>
        VisualKit.shape(node, "Warning", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.1f, 3.4f), Color.FromHex("#e74c3c").WithAlpha(0.8f)).unlit = true;
}

/// <summary>Looks of the star rows above heroes, enemies and weapons.</summary>
public static class StarLook
{
    public static void star(Transform node) =>
        VisualKit.shape(node, "Star", ShapeKind.Sphere, Vector3.Zero, new Vector3(1f, 1f, 0.3f), Color.FromHex("#ffd700")).unlit = true;

    /// <summary>Builds the counter under <paramref name="root"/> and returns the node stars are created under.</summary>
    public static Transform counter(Transform root) => VisualKit.node(root, "Stars", Vector3.Zero).transform;
}

/// <summary>Looks of hint step markers.</summary>
public static class HintLook
{
    /// <summary>A marker on a path cell; <paramref name="destination"/> for the cell where the step's action ends.</summary>
    public static ShapeRenderer marker(Transform node, bool destination)
    {
        var r = VisualKit.shape(node, "Marker", destination ? ShapeKind.Cylinder : ShapeKind.Sphere, new Vector3(0f, 0.2f, 0f),
            destination ? new Vector3(2.6f, 0.1f, 2.6f) : new Vector3(0.8f, 0.2f, 0.8f), Color.FromHex("#ffeb3b"));
        r.unlit = true;
        return r;
    }
}
