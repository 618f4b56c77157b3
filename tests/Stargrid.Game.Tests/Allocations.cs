namespace Stargrid.Game.Tests;

/// <summary>
/// What a piece of code allocates on this thread once it runs steadily: the least of a few runs. A path's first
/// runs can allocate where the finished code does not (the process-wide JIT is still at work on it, later under the
/// load of the parallel suite); an allocation the code itself makes shows in every run.
/// </summary>
internal static class Allocations
{
    public static long steady(Action run, int tries = 4) => steady(static () => { }, run, tries);

    /// <summary>As <see cref="steady(Action, int)"/>, with <paramref name="setup"/> run before each run and not counted.</summary>
    public static long steady(Action setup, Action run, int tries = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            setup();
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
