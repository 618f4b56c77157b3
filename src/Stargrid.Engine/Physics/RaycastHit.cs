using System.Numerics;

namespace Stargrid.Engine;

/// <summary>What a ray cast hit; meaningful only when the cast returned a hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(BoxCollider collider, Vector3 point, float distance, Vector3 normal)
    {
        this.collider = collider;
        this.point = point;
        this.distance = distance;
        this.normal = normal;
    }

    public BoxCollider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>World point where the ray entered the box (the origin when it started inside).</summary>
    public Vector3 point { get; }

    public float distance { get; }

    /// <summary>Outward face normal at the hit; the reverse of the ray when it started inside.</summary>
    public Vector3 normal { get; }

    public override string ToString() => collider == null ? "no hit" : $"{collider.gameObject.name} at {distance:0.###}";
}
