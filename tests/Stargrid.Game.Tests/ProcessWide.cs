namespace Stargrid.Game.Tests;

/// <summary>
/// Tests that measure what this thread allocates: the code they measure is only as lean as the JIT has made it so far,
/// and the JIT's tiering and its profiling are process-wide. Under the load of the other tests in parallel, the
/// first-run paths stay longer in code that allocates where the finished code does not, so these run alone, after
/// the rest.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string NAME = "Process-wide JIT";
}
