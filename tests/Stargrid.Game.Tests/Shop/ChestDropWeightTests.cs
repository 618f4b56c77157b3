using Stargrid.Game.Features.Chests;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Shop;

/// <summary>Which weight a chest gives a hero: the unlocked one for heroes already won, the locked one for the rest.</summary>
public sealed class ChestDropWeightTests
{
    /// <summary>One hero a chest; only heroes of the given state can be drawn.</summary>
    private sealed class OnlyWhen(bool unlocked) : ChestDropConfig
    {
        public override IntRange heroCount => new(1, 1);

        public override IntRange cardCount => new(1, 1);

        public override float weightIfUnlocked(float weight) => unlocked ? weight : 0f;

        public override float weightIfLocked(float weight) => unlocked ? 0f : weight;
    }

    [Theory]
    // With 刺客 (h2) and 巫师 (h3) unlocked by their cards, the rest locked.
    [InlineData(true, "h2 h3")]
    [InlineData(false, "h4 h6 h5 h8")]
    public void Each_hero_is_weighed_by_the_branch_of_its_own_state(bool drawUnlocked, string possible)
    {
        using var shop = new ShopHarness(seed: 9);
        HeroHelper.updateCollectedCards("h2", 10);
        HeroHelper.updateCollectedCards("h3", 30);
        var drops = new List<HeroCardDrop>();
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            ChestDrops.generate(new OnlyWhen(drawUnlocked), shop.world.random, shop.prefs, drops);
            seen.Add(Assert.Single(drops).hero.id);
        }

        Assert.Equal(possible.Split(' ').Order(), seen.Order());
    }
}
