namespace Stargrid.Engine;

/// <summary>
/// Marks a moving body: its colliders (on this object and its children) take part in trigger contacts.
/// Bodies are moved by game code; nothing here simulates forces or gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; } = true;

    /// <summary>Kept for game code that sets it; gravity is not simulated.</summary>
    public bool useGravity { get; set; }

    protected internal override void OnEnable() => world.physics.OnBodiesChanged();

    protected internal override void OnDisable() => world.physics.OnBodiesChanged();

    protected internal override void OnDestroy() => world.physics.OnBodiesChanged();
}
