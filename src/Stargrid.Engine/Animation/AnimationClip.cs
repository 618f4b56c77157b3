namespace Stargrid.Engine;

/// <summary>
/// A state an animator can play: a length and a function that poses the model at a time into the clip.
/// Models here are built from primitives, so clips are code, not keyframe files.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<Transform, float> sample)
    {
        this.name = name;
        this.length = length <= 0f ? 0.0001f : length;
        this.loop = loop;
        this.sample = sample;
    }

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>Poses the model root at the given seconds into the clip.</summary>
    public Action<Transform, float> sample { get; }
}
