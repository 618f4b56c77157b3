/*
 * Requires the allocation count measured for 200 show-and-hide rounds of the hero's path marker to
 * be exactly zero.
 */
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level;

public sealed class AllocationTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Previewing_moves_allocates_nothing()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Bow);
        var hero = game.hero;
        // Both calls run before the measurement, so what a first use of the marker sets up is not
        // counted.
        hero.showMarker(GridDirection.Up);
        hero.showMarker(GridDirection.Left);
        var allocated = Allocations.steady(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                hero.showMarker(i % 2 == 0 ? GridDirection.Up : GridDirection.Right);
                hero.hideMarker();
            }
        });

        Assert.Equal(0, allocated);
    }
}
