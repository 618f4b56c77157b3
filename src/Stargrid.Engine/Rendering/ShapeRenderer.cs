using System.Numerics;

namespace Stargrid.Engine;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,

    /// <summary>A flat square in the local x-z plane.</summary>
    Plane,
}

/// <summary>
/// Draws one flat-coloured primitive with the object's transform. Meshes of the game are built from these
/// (no downloaded art); the host decides how to shade them.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind shape { get; set; } = ShapeKind.Box;

    public Color color { get; set; } = Color.white;

    /// <summary>Local size: box edges; sphere, cylinder and cone use x as diameter and y as height.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>Local offset of the shape's centre from the object's origin.</summary>
    public Vector3 offset { get; set; }

    /// <summary>Box corner rounding as a share of the smallest edge (0 = sharp); drawn as a darker rim.</summary>
    public float bevel { get; set; }

    /// <summary>Lit by nothing: drawn in its own colour (indicators, effects).</summary>
    public bool unlit { get; set; }

    /// <summary>Draw order among transparent shapes; higher draws later.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The world's registry, or that of the render layer it was enabled under.</summary>
    private RenderRegistry? registry;

    protected internal override void OnEnable() => registry = RenderLayer.enlist(this, static r => r.shapeList);

    protected internal override void OnDisable() => registry = RenderLayer.delist(this, registry, static r => r.shapeList);

    /// <summary>Adds a shape on a new child object; the usual way to build a model from primitives.</summary>
    public static ShapeRenderer AddTo(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        return r;
    }
}
