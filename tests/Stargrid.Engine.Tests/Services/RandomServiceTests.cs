/*
 * Checks that RandomService repeats its sequence for a seed, stays in range, and spreads integers
 * evenly.
 */
namespace Stargrid.Engine.Tests.Services;

public sealed class RandomServiceTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndRangesStayInBounds()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        var counts = new int[3];
        for (var i = 0; i < 3000; i++)
        {
            var x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            counts[x]++;
            var f = a.Range(-1f, 1f);
            // The result is dropped, but the draw keeps b in step with a for the next comparison.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }

        // 3000 draws over three values give about 1000 each, and equal bounds return that bound.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
        Assert.Equal(5, new RandomService(1).Range(5, 5));
    }
}
