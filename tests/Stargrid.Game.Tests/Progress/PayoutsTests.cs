/*
 * Pins the diamonds paid for a chapter and the gold paid for a stage, comparing literal amounts
 * with the results of static calls on fresh stores.
 */
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class PayoutsTests : FreshStores
{
    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(3, false, 30)]
    [InlineData(3, true, 15)]
    [InlineData(10, false, 100)]
    [InlineData(12, false, 100)]
    [InlineData(7, true, 35)]
    public void AChapterPaysTenDiamondsAChapterUpToAHundredAndHalfOnAReplay(int chapter, bool replay, int diamonds)
    {
        Assert.Equal(diamonds, Payouts.chapterVictoryDiamonds(chapter, replay));
    }

    /// <summary>
    /// Stage 305 belongs to chapter 3, where a base of 200 gold plus 10 % gives 220. The replay
    /// amount comes out as a whole number, 36.
    /// </summary>
    [Theory]
    [InlineData(101, false, 110)]
    [InlineData(101, true, 36)]
    [InlineData(305, false, 220)]
    public void AStagePaysItsChaptersGoldRaisedByTheFirstHerosTalent(int stageId, bool replay, int gold)
    {
        // A fresh install plays h1, whose talent is 10 % more gold.
        Assert.Equal(gold, Payouts.stageGold(stageId, replay));
    }
}
