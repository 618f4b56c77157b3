namespace Stargrid.Engine;

/// <summary>How a rotation tween interpolates.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation.</summary>
    Fast,

    /// <summary>Euler angles interpolated as numbers, so (0, 360, 0) spins a full turn.</summary>
    FastBeyond360,
}
