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
    private ShapeKind shapeValue = ShapeKind.Box;
    private Color colorValue = Color.white;
    private Vector3 sizeValue = Vector3.One;
    private Vector3 offsetValue;
    private float bevelValue;
    private bool unlitValue;

    public ShapeKind shape
    {
        get => shapeValue;
        set => Set(ref shapeValue, value);
    }

    public Color color
    {
        get => colorValue;
        set => Set(ref colorValue, value);
    }

    /// <summary>Local size: box edges; sphere, cylinder and cone use x as diameter and y as height.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set => Set(ref sizeValue, value);
    }

    /// <summary>Local offset of the shape's centre from the object's origin.</summary>
    public Vector3 offset
    {
        get => offsetValue;
        set => Set(ref offsetValue, value);
    }

    /// <summary>Box corner rounding as a share of the smallest edge (0 = sharp); drawn as a darker rim.</summary>
    public float bevel
    {
        get => bevelValue;
        set => Set(ref bevelValue, value);
    }

    /// <summary>Lit by nothing: drawn in its own colour (indicators, effects).</summary>
    public bool unlit
    {
        get => unlitValue;
        set => Set(ref unlitValue, value);
    }

    /// <summary>Draw order among transparent shapes; higher draws later.</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// Counts changes of what the shape looks like (kind, colour, size, offset, bevel, lighting), so a renderer
    /// can keep work done for a shape until it changes; with <see cref="Transform.poseChangedAt"/> it covers the pose.
    /// </summary>
    public int lookVersion { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            lookVersion++;
        }
    }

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
