/*
 * Checks that the five currency balances clamp, persist and reload alike, and pins the stage
 * reward and shop tables. The wallets are called through static members, so the tests share state
 * with them through the inherited prefs, log and reload. Most theories take a preference key, look
 * up that wallet's add and balance functions in one table, and compare the balance in memory with
 * the stored value. Seeding a bad value means writing to prefs first and calling reload after,
 * since the balance is read from the store on load.
 */
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class WalletTests : FreshStores
{
    /// <summary>
    /// The balances are lambdas so that each call reads the current value, also after a reload.
    /// Theory rows carry just the string key and find the delegates here.
    /// </summary>
    private static readonly Dictionary<string, (Action<int> add, Func<int> balance)> wallets = new()
    {
        [GoldWallet.KEY_GOLD] = (GoldWallet.addGold, () => GoldWallet.gold),
        [DiamondWallet.KEY_DIAMONDS] = (DiamondWallet.addDiamonds, () => DiamondWallet.diamonds),
        [HintWallet.KEY_HINTS] = (HintWallet.addHints, () => HintWallet.hints),
        [KeyWallet.KEY_GOLDEN] = (KeyWallet.addGoldenKeys, () => KeyWallet.goldenKeys),
        [KeyWallet.KEY_LEGENDARY] = (KeyWallet.addLegendaryKeys, () => KeyWallet.legendaryKeys),
    };

    /// <summary>
    /// Built from the table, so a wallet added there joins the theories that use this data without
    /// further edits.
    /// </summary>
    public static TheoryData<string> keys => new(wallets.Keys);

    [Fact]
    public void ANewPlayerOwnsNothing()
    {
        Assert.All(wallets.Values, w => Assert.Equal(0, w.balance()));
    }

    /// <summary>
    /// An add of zero leaves gold, diamonds and hints unwritten and unsaved, while both key wallets
    /// still write a 0 and save once.
    /// </summary>
    [Theory]
    [InlineData(GoldWallet.KEY_GOLD, false)]
    [InlineData(DiamondWallet.KEY_DIAMONDS, false)]
    [InlineData(HintWallet.KEY_HINTS, false)]
    [InlineData(KeyWallet.KEY_GOLDEN, true)]
    [InlineData(KeyWallet.KEY_LEGENDARY, true)]
    public void AddingZeroWritesOnlyForKeys(string key, bool writes)
    {
        var saves = prefs.saveCount;

        wallets[key].add(0);

        Assert.Equal(writes, prefs.HasKey(key));
        Assert.Equal(writes ? saves + 1 : saves, prefs.saveCount);
        Assert.Equal(0, wallets[key].balance());
    }

    [Theory]
    [MemberData(nameof(keys))]
    public void EveryAddWritesThroughAndSaves(string key)
    {
        var (add, balance) = wallets[key];

        add(30);
        // Counted after the first add, so the final check proves that the second call alone saves
        // exactly once; 30 - 12 leaves 18.
        var saves = prefs.saveCount;
        add(-12);

        Assert.Equal(18, balance());
        Assert.Equal(18, prefs.GetInt(key));
        Assert.Equal(saves + 1, prefs.saveCount);
    }

    [Fact]
    public void AFreshLoadReadsEveryBalanceFromItsOwnKey()
    {
        GoldWallet.addGold(1500);
        DiamondWallet.addDiamonds(475);
        HintWallet.addHints(3);
        KeyWallet.addGoldenKeys(2);
        KeyWallet.addLegendaryKeys(1);
        GoldWallet.addGold(-1000);
        HintWallet.addHints(-1);

        reload();

        var expected = new Dictionary<string, int>
        {
            [GoldWallet.KEY_GOLD] = 500,
            [DiamondWallet.KEY_DIAMONDS] = 475,
            [HintWallet.KEY_HINTS] = 2,
            [KeyWallet.KEY_GOLDEN] = 2,
            [KeyWallet.KEY_LEGENDARY] = 1,
        };
        foreach (var (key, value) in expected)
        {
            Assert.Equal(value, prefs.GetInt(key));
            Assert.Equal(value, wallets[key].balance());
        }
    }

    [Theory]
    [MemberData(nameof(keys))]
    public void ABalanceNeverWrapsRound(string key)
    {
        var (add, balance) = wallets[key];
        // Starting 5 below the limit, adding 10 would overflow by 5; the balance must stop at
        // int.MaxValue, in memory and in the store, and log it.
        add(int.MaxValue - 5);

        add(10);

        Assert.Equal(int.MaxValue, balance());
        Assert.Equal(int.MaxValue, prefs.GetInt(key));
        Assert.True(log.Contains("exceeds the largest amount"));
    }

    [Theory]
    [MemberData(nameof(keys))]
    public void AnOverspendStopsAtZero(string key)
    {
        var (add, balance) = wallets[key];
        add(100);

        // 100 - 150 would be -50, but the spend is not refused: the balance drops to 0, is stored
        // as 0 and is logged.
        add(-150);

        Assert.Equal(0, balance());
        Assert.Equal(0, prefs.GetInt(key));
        Assert.True(log.Contains("would go below zero"));
    }

    [Theory]
    [MemberData(nameof(keys))]
    public void ABadStoredBalanceReadsAsZero(string key)
    {
        prefs.SetInt(key, -40);
        reload();
        Assert.Equal(0, wallets[key].balance());

        // Text is rejected even when it spells a number. Together with the negative value before
        // it, this gives two log lines naming the key, one for each reload.
        prefs.SetString(key, "1000");
        reload();
        Assert.Equal(0, wallets[key].balance());

        Assert.Equal(2, log.lines.Count(l => l.Contains(key, StringComparison.Ordinal)));
    }

    /// <summary>
    /// These rows fit 50 gold per full hundred of the stage number plus 50: 508 gives 5 * 50 + 50 =
    /// 300, whatever the last two digits.
    /// </summary>
    [Theory]
    [InlineData(101, 100)]
    [InlineData(201, 150)]
    [InlineData(508, 300)]
    [InlineData(605, 350)]
    public void StageGoldReward(int stage, int gold) => Assert.Equal(gold, GoldWallet.getStageGoldReward(stage));

    [Fact]
    public void OfferTablesAreInShopOrder()
    {
        // Sequences are compared element by element, so reordering a table fails as surely as
        // changing an amount or price.
        Assert.Equal(
            new[] { (PaymentType.Ad, 1000, 0), (PaymentType.Diamond, 1000, 100), (PaymentType.Diamond, 5000, 475), (PaymentType.Diamond, 10000, 900), (PaymentType.Diamond, 50000, 4250), (PaymentType.Diamond, 100000, 8000) },
            GoldWallet.goldPacks.Select(p => (p.paymentType, p.amount, p.price)));
        Assert.Equal(
            new[] { (PaymentType.Gold, 1, 1000), (PaymentType.Gold, 10, 9000), (PaymentType.Gold, 20, 16000) },
            HintWallet.hintPacks.Select(p => (p.paymentType, p.amount, p.price)));
        Assert.Equal(new[] { (PaymentType.Ad, 100) }, DiamondWallet.diamondPacks.Select(p => (p.paymentType, p.amount)));
    }
}
