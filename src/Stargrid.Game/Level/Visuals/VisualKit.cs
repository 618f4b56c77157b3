using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Small helpers shared by the looks: shapes on child nodes and clips built from a pose function.</summary>
internal static class VisualKit
{
    public static ShapeRenderer shape(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color) =>
        ShapeRenderer.AddTo(parent, name, kind, localPosition, size, color);

    /// <summary>A box with rounded (darker) edges.</summary>
    public static ShapeRenderer box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, float bevel = 0f)
    {
        var r = ShapeRenderer.AddTo(parent, name, ShapeKind.Box, localPosition, size, color);
        r.bevel = bevel;
        return r;
    }

    /// <summary>A shape turned by Euler degrees on its own node.</summary>
    public static ShapeRenderer turned(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color, Vector3 euler)
    {
        var r = ShapeRenderer.AddTo(parent, name, kind, localPosition, size, color);
        r.transform.localRotation = VectorUtil.Euler(euler);
        return r;
    }

    /// <summary>A shape drawn in its own colour, for indicators and effects.</summary>
    public static ShapeRenderer glow(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color, int sortingOrder = 0)
    {
        var r = ShapeRenderer.AddTo(parent, name, kind, localPosition, size, color);
        r.unlit = true;
        r.sortingOrder = sortingOrder;
        return r;
    }

    public static GameObject node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject node(Transform parent, string name, Vector3 localPosition, Vector3 euler)
    {
        var go = node(parent, name, localPosition);
        go.transform.localRotation = VectorUtil.Euler(euler);
        return go;
    }

    public static AnimationClip clip(string name, float length, bool loop, Action<Transform, float> sample) =>
        new(name, length, loop, sample);

    /// <summary>A particle burst, configured before it wakes so its first burst already has these settings.</summary>
    public static ParticleSystem burst(Transform parent, string name, int count, float lifetime, float speed, float size, Color start, Color end, float gravity = 9.8f,
        Vector3? direction = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = count;
        ps.lifetime = lifetime;
        ps.speed = speed;
        ps.startSize = size;
        ps.startColor = start;
        ps.endColor = end;
        ps.gravity = gravity;
        ps.direction = direction ?? Vector3.UnitY;
        go.SetActive(true);
        return ps;
    }

    /// <summary>A stable small number for a world point, so repeated pieces (rocks) vary without a random source.</summary>
    public static float hash(Vector3 p, int salt = 0)
    {
        var h = (int)MathF.Round(p.X * 7f) * 73856093 ^ (int)MathF.Round(p.Z * 7f) * 19349663 ^ salt * 83492791;
        h ^= h >> 13;
        h *= 1274126177;
        return (h & 0xffff) / 65535f;
    }

    public static float smooth(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>
/// A curve through (time, value) keys with smooth steps between them, flat outside. Built once with its model,
/// read every frame without allocating.
/// </summary>
internal sealed class Track
{
    private readonly float[] times;
    private readonly float[] values;

    /// <param name="pairs">time, value, time, value… with rising times.</param>
    public Track(params float[] pairs)
    {
        var n = pairs.Length / 2;
        times = new float[n];
        values = new float[n];
        for (var i = 0; i < n; i++)
        {
            times[i] = pairs[2 * i];
            values[i] = pairs[2 * i + 1];
        }
    }

    public float end => times[^1];

    public float at(float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (t < times[i])
            {
                var u = (t - times[i - 1]) / (times[i] - times[i - 1]);
                return values[i - 1] + (values[i] - values[i - 1]) * VisualKit.smooth(u);
            }
        }

        return values[^1];
    }
}

/// <summary>A posable node: remembers its built position and rotation so poses are offsets from them.</summary>
internal sealed class Joint
{
    private readonly Vector3 basePosition;
    private readonly Quaternion baseRotation;
    private readonly Vector3 baseScale;

    public Joint(Transform transform)
    {
        this.transform = transform;
        basePosition = transform.localPosition;
        baseRotation = transform.localRotation;
        baseScale = transform.localScale;
    }

    public Transform transform { get; }

    public void rotate(float pitch, float yaw = 0f, float roll = 0f) =>
        transform.localRotation = baseRotation * VectorUtil.Euler(pitch, yaw, roll);

    public void pose(Vector3 offset, float pitch, float yaw = 0f, float roll = 0f)
    {
        transform.localPosition = basePosition + offset;
        transform.localRotation = baseRotation * VectorUtil.Euler(pitch, yaw, roll);
    }

    public void scale(Vector3 factor) => transform.localScale = baseScale * factor;
}

/// <summary>Keyed channels of a pose clip: each track writes one channel of a pose array at a time into the clip.</summary>
internal sealed class PoseTracks
{
    private readonly List<int> channelList = new();
    private readonly List<Track> trackList = new();
    private int[] channels = Array.Empty<int>();
    private Track[] tracks = Array.Empty<Track>();

    public PoseTracks key(int channel, params float[] pairs)
    {
        channelList.Add(channel);
        trackList.Add(new Track(pairs));
        channels = channelList.ToArray();
        tracks = trackList.ToArray();
        return this;
    }

    public void apply(float t, float[] pose)
    {
        for (var i = 0; i < channels.Length; i++)
        {
            pose[channels[i]] = tracks[i].at(t);
        }
    }

    /// <summary>A clip that starts from <paramref name="rest"/> each frame, applies the tracks, then <paramref name="extra"/>, and poses the rig.</summary>
    public static AnimationClip clip(string name, float length, bool loop, float[] rest, float[] buffer, PoseTracks? tracks,
        Action<float, float[]>? extra, Action<float[]> pose) =>
        new(name, length, loop, (_, t) =>
        {
            Array.Copy(rest, buffer, rest.Length);
            tracks?.apply(t, buffer);
            extra?.Invoke(t, buffer);
            pose(buffer);
        });
}
