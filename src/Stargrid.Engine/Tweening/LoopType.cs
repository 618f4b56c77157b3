namespace Stargrid.Engine;

public enum LoopType
{
    /// <summary>Each loop replays from the start value.</summary>
    Restart,

    /// <summary>Odd loops play back: the same curve reversed in time.</summary>
    Yoyo,
}
