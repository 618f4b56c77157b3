namespace Stargrid.Engine;

/// <summary>Frame time of one world: scaled game time and unscaled real time, advanced by the host each frame.</summary>
public sealed class GameTime
{
    private float timeScaleValue = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public float time => (float)timeAsDouble;

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Same as unscaled time: the host never advances time by the wall clock inside game logic.</summary>
    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public long frameCount { get; private set; }

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0f ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScaleValue;
        unscaledTimeAsDouble += unscaledDelta;
        timeAsDouble += deltaTime;
    }
}
