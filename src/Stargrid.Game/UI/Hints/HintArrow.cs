using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;

namespace Stargrid.Game.UI;

/// <summary>
/// The arrow a hint step lays on the floor at the hero's cell, pointing the way to swipe; it nudges forward and
/// back so it reads as motion. Built under the step, so the step's fade shows and hides it with the path markers.
/// </summary>
public sealed class HintArrow : Component
{
    public const float NUDGE = 0.8f;
    public const float PERIOD = 0.9f;
    public const float HEIGHT = 0.32f;

    private static readonly Color FILL = Color.FromHex("#ffeb3b");
    private static readonly Color EDGE = Color.FromHex("#6b4e00").WithAlpha(0.55f);

    private Vector3 rest;
    private Vector3 forward;
    private float phase;

    /// <summary>
    /// Lays the arrow under <paramref name="step"/> starting at <paramref name="heroCell"/> (local to the step's
    /// parent, like the markers) and pointing along <paramref name="direction"/>.
    /// </summary>
    public static HintArrow build(Transform step, Vector3 heroCell, GridDirection direction, Vector3 directionVector)
    {
        var node = VisualKit.node(step, "Arrow", heroCell + directionVector * (LayoutGrid.CELL_SIZE * 0.45f) + new Vector3(0f, HEIGHT, 0f),
            new Vector3(0f, direction.yaw(), 0f)).transform;
        // Flat on the floor: the cone's axis is laid along the node's forward.
        VisualKit.glow(node, "Edge", ShapeKind.Box, new Vector3(0f, -0.02f, -0.9f), new Vector3(1.2f, 0.06f, 2.6f), EDGE, 5);
        VisualKit.glow(node, "Shaft", ShapeKind.Box, new Vector3(0f, 0f, -0.9f), new Vector3(0.8f, 0.08f, 2.4f), FILL, 6);
        VisualKit.glow(node, "HeadEdge", ShapeKind.Cone, new Vector3(0f, -0.02f, 1.1f), new Vector3(2.5f, 1.9f, 0.06f), EDGE, 5).transform.localRotation =
            VectorUtil.Euler(90f, 0f, 0f);
        VisualKit.glow(node, "Head", ShapeKind.Cone, new Vector3(0f, 0f, 1.1f), new Vector3(2.2f, 1.6f, 0.08f), FILL, 6).transform.localRotation =
            VectorUtil.Euler(90f, 0f, 0f);
        var arrow = node.gameObject.AddComponent<HintArrow>();
        arrow.forward = directionVector;
        return arrow;
    }

    protected override void Awake() => rest = transform.localPosition;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase = (phase + time.deltaTime) % PERIOD;
        var u = MathF.Sin(phase / PERIOD * MathF.Tau) * 0.5f + 0.5f;
        transform.localPosition = rest + forward * (NUDGE * u);
    }
}
