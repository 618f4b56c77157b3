namespace Stargrid.Desktop.Tests;

/// <summary>
/// Tests that reach the hero page, the chests, the progression rewards or the tutorials' tables, whose statics have
/// not moved into the game context yet (the list in the game tests' <c>GameStaticsTests</c>): they run alone, after every other
/// test has run in parallel. When that list is empty this collection goes.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SharedStatics
{
    public const string NAME = "Shared statics";
}
