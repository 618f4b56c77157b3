using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Small helpers shared by the looks: shapes on child nodes and clips built from a pose function.</summary>
internal static class VisualKit
{
    public static ShapeRenderer shape(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color) =>
        ShapeRenderer.AddTo(parent, name, kind, localPosition, size, color);

    public static GameObject node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static AnimationClip clip(string name, float length, bool loop, Action<Transform, float> sample) =>
        new(name, length, loop, sample);

    public static ParticleSystem burst(Transform parent, string name, int count, float lifetime, float speed, float size, Color start, Color end, float gravity = 9.8f)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = count;
        ps.lifetime = lifetime;
        ps.speed = speed;
        ps.startSize = size;
        ps.startColor = start;
        ps.endColor = end;
        ps.gravity = gravity;
        return ps;
    }
}
