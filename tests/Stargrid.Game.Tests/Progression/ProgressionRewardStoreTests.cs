/*
 * Tests the reward table, the claim flags and the rule for when a bundle can be claimed, without
 * any user interface. A bundle is claimable when its chapter lies before the chapter of the best
 * stage and its flag is not set. The tests seed claim flags in the in-memory preferences, then
 * call load, which sets the best stage and loads both stores in turn. The world made in the
 * constructor holds the stores' state, so it must exist before a store is used.
 */
using Stargrid.Engine;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progression;

public sealed class ProgressionRewardStoreTests : IDisposable
{
    private readonly EngineLog log = new();
    private readonly PreferenceStore prefs;
    private readonly World world;

    public ProgressionRewardStoreTests()
    {
        // The world and the later load calls get this same instance, so values a test writes
        // directly are the ones the stores read.
        prefs = PreferenceStore.InMemory(log);
        // The stores keep their state in a world's game context: this one is the thread's current world.
        world = new World(new WorldOptions { log = log, prefs = prefs });
    }

    public void Dispose()
    {
        // The world was given the log, so it shuts down while the log is still usable.
        world.Shutdown();
        log.Dispose();
    }

    /// <summary>
    /// Claim flags must be in prefs before this call to count as stored state; the best stage is
    /// written first because ProgressStore reads it on load.
    /// </summary>
    private void load(int bestStage)
    {
        prefs.SetInt(ProgressStore.KEY_BEST_STAGE, bestStage);
        ProgressStore.load(prefs, log);
        ProgressionRewardStore.load(prefs, log);
    }

    [Fact]
    public void The_table_holds_ten_bundles_in_chapter_order()
    {
        var r = ProgressionRewardStore.rewards;
        Assert.Equal(10, r.Count);
        // Both the order within a bundle and the amounts are pinned, and freshly made rewards must
        // equal the table's by value.
        Assert.Equal([Reward.goldReward(500), Reward.keyGoldReward(1), Reward.hintReward(1)], r[0].rewards);
        Assert.Equal([Reward.goldReward(500), Reward.diamondReward(20), Reward.keyGoldReward(1)], r[3].rewards);
        Assert.Equal([Reward.goldReward(1000), Reward.diamondReward(50), Reward.hintReward(1), Reward.keyLegendaryReward(1)], r[9].rewards);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(i + 1, ProgressionRewardStore.getRewardChapter(i));
        }
    }

    /// <summary>
    /// The hundreds give the chapter: 105 is still in chapter 1, so nothing is passed, while 201 is
    /// in chapter 2 and frees the first bundle.
    /// </summary>
    [Theory]
    [InlineData(101, false)]
    [InlineData(105, false)]
    [InlineData(201, true)]
    [InlineData(701, true)]
    public void A_bundle_is_claimable_once_the_best_stage_lies_in_a_later_chapter(int best, bool claimable)
    {
        load(best);
        Assert.Equal(claimable, ProgressionRewardStore.hasClaimable());
    }

    [Fact]
    public void A_claim_is_written_through_and_survives_a_reload()
    {
        load(201);
        ProgressionRewardStore.setClaimed(0);
        // Claiming again must neither throw nor change the stored 1.
        ProgressionRewardStore.setClaimed(0);
        Assert.Equal(1, prefs.GetInt("claimed_progression_reward_0", 0));
        Assert.False(ProgressionRewardStore.hasClaimable());
        ProgressionRewardStore.load(prefs, log);
        Assert.True(ProgressionRewardStore.isClaimed(0));
        Assert.False(ProgressionRewardStore.isClaimed(1));
    }

    [Fact]
    public void With_five_chapters_claimed_the_sixth_is_still_waiting()
    {
        for (var i = 0; i < 5; i++)
        {
            prefs.SetInt(ProgressionRewardStore.keyOf(i), 1);
        }

        load(701);
        Assert.True(ProgressionRewardStore.hasClaimable());
        // At stage 701, indices 6 to 9 belong to chapters not yet passed, so claiming index 5
        // leaves nothing to claim.
        ProgressionRewardStore.setClaimed(5);
        Assert.False(ProgressionRewardStore.hasClaimable());
    }

    [Fact]
    public void An_unreadable_stored_claim_reads_as_unclaimed_with_one_log_line()
    {
        // Text under a key that is read as a number counts as no claim, so the player keeps the
        // right to the bundle.
        prefs.SetString("claimed_progression_reward_2", "yes");
        load(401);
        Assert.False(ProgressionRewardStore.isClaimed(2));
        Assert.Single(log.lines, l => l.Contains("claimed_progression_reward_2", StringComparison.Ordinal));
        Assert.True(ProgressionRewardStore.hasClaimable());
    }

    /// <summary>
    /// Valid indices run from 0 to 9, so these are the nearest values outside; reading and claiming
    /// must both reject them.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_index_outside_the_table_is_a_range_error(int index)
    {
        load(101);
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressionRewardStore.isClaimed(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressionRewardStore.setClaimed(index));
    }
}
