using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// The open sea round a stage: the water runs far past anything the camera can see at any zoom, and from a
/// little behind the stage it thickens into haze of the sky's colour, so the far sea melts into the sky
/// instead of ending on a line.
/// </summary>
public static class SeaLook
{
    /// <summary>Side of the open sea. The camera zoomed all the way out sees about 450 units beyond the stage and 170 to each side.</summary>
    public const float OPEN_SEA = 1400f;

    /// <summary>Where the haze starts behind the stage's own water, and how deep it runs until only sky is left.</summary>
    public const float HAZE_GAP = 15f;
    public const float HAZE_DEPTH = 260f;

    public const int HAZE_STRIPS = 26;

    /// <summary>Just over the surface; the haze strips lie flat on it.</summary>
    private const float HAZE_HEIGHT = 0.35f;

    /// <summary>Adds the haze under the water node; <paramref name="depth"/> is the stage's own water depth (its far edge is at half of it).</summary>
    public static SeaHaze haze(Transform water, float depth)
    {
        var node = VisualKit.node(water, "Haze", new Vector3(0f, HAZE_HEIGHT, depth * 0.5f + HAZE_GAP)).transform;
        var strip = HAZE_DEPTH / HAZE_STRIPS;
        var strips = new ShapeRenderer[HAZE_STRIPS + 1];
        for (var i = 0; i < HAZE_STRIPS; i++)
        {
            strips[i] = VisualKit.glow(node, "Strip" + i, ShapeKind.Plane, new Vector3(0f, 0f, (i + 0.5f) * strip), new Vector3(OPEN_SEA, 1f, strip + 0.05f),
                Color.clear, 0);
        }

        // Past the ramp, sky colour all the way to the sea's end.
        var rest = OPEN_SEA * 0.5f - (depth * 0.5f + HAZE_GAP + HAZE_DEPTH);
        strips[HAZE_STRIPS] = VisualKit.glow(node, "Sky", ShapeKind.Plane, new Vector3(0f, 0f, HAZE_DEPTH + MathF.Max(rest, 1f) * 0.5f),
            new Vector3(OPEN_SEA, 1f, MathF.Max(rest, 1f) + 0.05f), Color.clear, 0);
        var haze = node.gameObject.AddComponent<SeaHaze>();
        haze.strips = strips;
        return haze;
    }

    /// <summary>The haze's opacity at strip <paramref name="i"/> of the ramp (the last index is the sky beyond it, fully opaque).</summary>
    public static float opacity(int i) => i >= HAZE_STRIPS ? 1f : VisualKit.smooth((i + 0.5f) / HAZE_STRIPS);
}

/// <summary>Keeps the haze in the colour of the sky (the camera's background, which each stage tweens to its own).</summary>
public sealed class SeaHaze : Component
{
    private Color painted = Color.clear;

    public ShapeRenderer[] strips = Array.Empty<ShapeRenderer>();

    protected override void Start() => repaint(force: true);

    protected override void LateUpdate() => repaint(force: false);

    private void repaint(bool force)
    {
        var sky = world.rendering.mainCamera?.backgroundColor ?? Color.clear;
        if (!force && sky == painted)
        {
            return;
        }

        painted = sky;
        for (var i = 0; i < strips.Length; i++)
        {
            strips[i].color = sky.WithAlpha(SeaLook.opacity(i));
        }
    }
}
