/*
 * Exercises the random tools behind rewards and the rewards themselves: ranges, weighted picking,
 * list sampling, the wheel table, granting and chest drop weights. Draws come from a generator
 * with a fixed seed that is passed into the calls, so statistical bounds give the same verdict on
 * each run. Granting is judged by its effects, the count under the wallet's preference key and the
 * recorded analytics event.
 */
using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class RewardsTests : FreshStores
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts at the beginning of the
    /// same sequence whatever ran before it.
    /// </summary>
    private readonly RandomService random = new(2024);

    [Fact]
    public void AnIntRangeDrawsBothEndsAndNothingOutside()
    {
        // With 2000 draws over six values, missing one is practically impossible, so the set shows
        // that both ends are included.
        var seen = Enumerable.Range(0, 2000).Select(_ => new IntRange(3, 8).randomInclusive(random)).ToHashSet();

        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, seen.Order());
        Assert.Equal(5, new IntRange(5, 5).randomInclusive(random));
        // A maximum of int.MaxValue catches a range computed as maximum plus one, which would
        // overflow.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(new IntRange(int.MaxValue - 1, int.MaxValue).randomInclusive(random), int.MaxValue - 1, int.MaxValue));
    }

    [Fact]
    public void ASingleEntryIsReturnedWithoutADraw()
    {
        var picker = new WeightedPicker<string>();
        picker.add("only", 0);
        // The twin has the same seed as the test's generator. If the ten picks had used up a
        // number, the next values of the two would differ. The weight of 0 does not keep a lone
        // entry from being returned.
        var twin = new RandomService(2024);

        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("only", picker.pick(random)));
        Assert.Equal(twin.NextUInt(), random.NextUInt());
    }

    [Fact]
    public void AnEmptyPickerReturnsNothing()
    {
        Assert.Null(new WeightedPicker<string>().pick(random));
        Assert.Null(new WeightedPicker<string>().pickAndRemove(random));
    }

    /// <summary>
    /// Weights count relative to their sum of 150: a should get 100/150, about 0.667, and c 50/150,
    /// about 0.333. An entry of weight 0 beside others is not drawn.
    /// </summary>
    [Fact]
    public void PicksFollowTheWeights()
    {
        var picker = new WeightedPicker<string>();
        picker.add("a", 100);
        picker.add("b", 0);
        picker.add("c", 50);
        const int draws = 30000;

        var counts = Enumerable.Range(0, draws).Select(_ => picker.pick(random)).GroupBy(x => x!).ToDictionary(g => g.Key, g => g.Count());

        Assert.InRange(counts["a"] / (double)draws, 0.65, 0.69);
        Assert.InRange(counts["c"] / (double)draws, 0.31, 0.35);
        Assert.False(counts.ContainsKey("b"));
    }

    [Fact]
    public void PickAndRemoveReturnsEveryObjectOnce()
    {
        var picker = new WeightedPicker<int>(new[] { new WeightedItem<int>(1, 5), new WeightedItem<int>(2, 1), new WeightedItem<int>(3, 9) });

        var drawn = Enumerable.Range(0, 3).Select(_ => picker.pickAndRemove(random)).ToList();

        Assert.Equal(new[] { 1, 2, 3 }, drawn.Order());
        Assert.Empty(picker.objects);
        // An empty picker returns the default of its type, which is 0 for int and null for string.
        Assert.Equal(0, picker.pickAndRemove(random));
    }

    /// <summary>
    /// Of the two x entries the later one, with weight 3, goes; the rest keep their order. A
    /// missing object is answered with false.
    /// </summary>
    [Fact]
    public void RemoveTakesTheLastMatchingEntry()
    {
        var picker = new WeightedPicker<string>();
        picker.add("x", 1);
        picker.add("y", 2);
        picker.add("x", 3);

        Assert.True(picker.remove("x"));
        Assert.False(picker.remove("z"));
        Assert.Equal(new[] { ("x", 1f), ("y", 2f) }, picker.objects.Select(o => (o.obj, o.weight)));
    }

    /// <summary>
    /// The table has 14 rows. A request for 20 gives 13, one less than the table, while zero or a
    /// negative number gives all 14.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(20, 13)]
    [InlineData(13, 13)]
    [InlineData(0, 14)]
    [InlineData(-3, 14)]
    public void RandomSampleClampsItsSize(int n, int size)
    {
        var rows = RouletteRewardTable.wheelRewards;

        var sample = ListUtil.randomSample(rows, n, random);

        Assert.Equal(size, sample.Count);
        Assert.Equal(size, sample.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(sample, r => Assert.Contains(r, rows));
        // The table is shared, so sampling must not reorder it; the first row still has to be the
        // one for 300 gold.
        Assert.Equal(RewardType.Gold, rows[0].rewardType);
        Assert.Equal(300, rows[0].range.min);
    }

    [Fact]
    public void RandomSampleOrderVariesAndAnEmptyListGivesNothing()
    {
        var orders = Enumerable.Range(0, 5)
            .Select(_ => string.Join(",", ListUtil.randomSample(RouletteRewardTable.wheelRewards, 8, random).Select(r => RouletteRewardTable.wheelRewards.ToList().IndexOf(r))))
            .ToHashSet();

        Assert.True(orders.Count > 1);
        Assert.Empty(ListUtil.randomSample(new List<int>(), 3, random));
    }

    [Fact]
    public void ListHelpers()
    {
        var list = new List<int> { 10, 20, 30, 40 };

        // Both ends of a slice are included, and an end of -1 means the last index. Below,
        // pickRandom leaves the list alone, while takeAt and takeRandom remove what they return
        // and bring it from four items to two.
        Assert.Equal(new[] { 20, 30, 40 }, ListUtil.slice(list, 1, -1));
        Assert.Equal(new[] { 10, 20 }, ListUtil.slice(list, 0, 1));
        Assert.Contains(ListUtil.pickRandom(list, random), list);
        Assert.Equal(4, list.Count);
        Assert.Equal(30, ListUtil.takeAt(list, 2));
        var taken = ListUtil.takeRandom(list, random);
        Assert.DoesNotContain(taken, list);
        Assert.Equal(2, list.Count);

        var shuffled = Enumerable.Range(0, 20).ToList();
        ListUtil.shuffle(shuffled, random);
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
        // A shuffle may by chance return the old order, but the fixed seed makes the outcome the
        // same on each run.
        Assert.NotEqual(Enumerable.Range(0, 20), shuffled);
    }

    [Theory]
    [InlineData(0, RewardType.Gold, 300)]
    [InlineData(4, RewardType.Gold, 2000)]
    [InlineData(5, RewardType.Diamond, 20)]
    [InlineData(8, RewardType.Diamond, 150)]
    [InlineData(9, RewardType.KeyGold, 1)]
    [InlineData(11, RewardType.KeyGold, 2)]
    [InlineData(12, RewardType.KeyLegendary, 1)]
    [InlineData(13, RewardType.Hint, 1)]
    public void WheelRows(int index, RewardType type, int value)
    {
        Assert.Equal(14, RouletteRewardTable.wheelRewards.Count);

        Assert.Equal(new Reward(type, value), RouletteRewardTable.wheelRewards[index].toReward(random));
    }

    /// <summary>
    /// A null event name stands for no event, which is the rule for the two keys. SingleOrDefault
    /// also fails the test if one grant reports more than once.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Diamond, "diamonds", "add_Diamond")]
    [InlineData(RewardType.Gold, "golds", "add_Gold")]
    [InlineData(RewardType.Hint, "hints", "add_Hint")]
    [InlineData(RewardType.KeyGold, "golden_key", null)]
    [InlineData(RewardType.KeyLegendary, "legendary_key", null)]
    public void GrantingARewardFillsItsWalletAndReportsCurrenciesOnly(RewardType type, string key, string? eventName)
    {
        new Reward(type, 1).grant("LuckyWheel", "prize");

        Assert.Equal(1, prefs.GetInt(key));
        Assert.Equal(eventName, analytics.events.SingleOrDefault()?.name);
    }

    [Fact]
    public void FactoriesBuildTheirType()
    {
        Assert.Equal(
            new[] { RewardType.Diamond, RewardType.Gold, RewardType.KeyGold, RewardType.KeyLegendary, RewardType.Hint },
            new[] { Reward.diamondReward(1), Reward.goldReward(1), Reward.keyGoldReward(1), Reward.keyLegendaryReward(1), Reward.hintReward(1) }.Select(r => r.rewardType));
    }

    /// <summary>
    /// A golden chest divides the weight by 10 if unlocked and keeps it if locked. A legendary
    /// chest takes the square root of w/20 if unlocked and of w if locked, so a weight of 100
    /// becomes about 2.236 or 10.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, 100f, 2.2360680f, 10f)]
    [InlineData(20f, 2f, 20f, 1f, 4.472136f)]
    public void ChestWeightTransforms(float w, float goldenUnlocked, float goldenLocked, float legendaryUnlocked, float legendaryLocked)
    {
        ChestDropConfig golden = new GoldenChestDropConfig();
        ChestDropConfig legendary = new LegendaryChestDropConfig();

        Assert.Equal(goldenUnlocked, golden.weightIfUnlocked(w), 4);
        Assert.Equal(goldenLocked, golden.weightIfLocked(w), 4);
        Assert.Equal(legendaryUnlocked, legendary.weightIfUnlocked(w), 4);
        Assert.Equal(legendaryLocked, legendary.weightIfLocked(w), 4);
    }

    [Fact]
    public void ChestCounts()
    {
        Assert.Equal((new IntRange(2, 4), new IntRange(3, 8)), (new GoldenChestDropConfig().heroCount, new GoldenChestDropConfig().cardCount));
        Assert.Equal((new IntRange(4, 6), new IntRange(6, 12)), (new LegendaryChestDropConfig().heroCount, new LegendaryChestDropConfig().cardCount));
    }
}
