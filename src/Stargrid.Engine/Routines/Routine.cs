using System.Collections;

namespace Stargrid.Engine;

/// <summary>Handle of a resumable routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : YieldInstruction
{
    /// <summary>A handle that is already done (returned when a routine cannot start).</summary>
    public static readonly Routine Finished = new(null, null) { isDone = true };

    internal readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator? body)
    {
        this.owner = owner;
        if (body != null)
        {
            stack.Push(body);
        }
    }

    public Component? owner { get; }

    public bool isDone { get; internal set; }

    internal WaitKind waitKind;
    internal double resumeAt;
    internal long readyAfterFrame;
    internal object? waitObject;

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Until,
        While,
        OtherRoutine,
    }
}
