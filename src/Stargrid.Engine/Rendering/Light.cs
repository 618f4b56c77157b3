namespace Stargrid.Engine;

/// <summary>A directional light along the transform's forward axis, plus the ambient share of the scene.</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>How much of a surface's colour shows in full shadow.</summary>
    public float ambient { get; set; } = 0.45f;

    /// <summary>The world's registry, or that of the render layer it was enabled under.</summary>
    private RenderRegistry? registry;

    protected internal override void OnEnable() => registry = RenderLayer.enlist(this, static r => r.lightList);

    protected internal override void OnDisable() => registry = RenderLayer.delist(this, registry, static r => r.lightList);
}
