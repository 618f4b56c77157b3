/*
 * Checks paying for purchases with gold or diamonds, from the table of what each screen sells to
 * the saved balance. The constructor loads the stores into the harness's world and catches
 * analytics in memory; a test then funds a wallet through Economy.add and pays through
 * Economy.tryPay. The same rows run three times: for the purchase's own data, with exactly the
 * price, and with one too little. Analytics.sink is static, so it is set before and cleared after
 * each test.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Popups;

namespace Stargrid.Game.Tests.Progress;

/// <summary>Every purchase a screen makes, through the one paying road: paid, short of funds, reported once.</summary>
public sealed class EconomyTests : IDisposable
{
    private readonly PopupHarness game = new();
    private readonly MemoryAnalyticsSink analytics = new();

    public EconomyTests()
    {
        GameBoot.loadStores(game.world);
        Analytics.sink = analytics;
    }

    public void Dispose()
    {
        Analytics.sink = null;
        game.Dispose();
    }

    // The screen, what it buys, and what the spending must cost and be reported as.
    private static readonly Dictionary<string, (Func<Purchase> purchase, PaymentType currency, int price, string place, string item, string toast)> screens = new()
    {
        ["failure revive"] = (() => Purchases.revive, PaymentType.Gold, 1000, "Gameplay", "Revive", "金币不足"),
        ["golden chest"] = (() => Purchases.goldenChest, PaymentType.Gold, 1500, "Shop", "GoldenChest", "金币不足"),
        ["legendary chest"] = (() => Purchases.legendaryChest, PaymentType.Diamond, 500, "Shop", "LegendaryChest", "钻石不足"),
        ["buy-hint popup"] = (() => Purchases.hintPack(HintWallet.hintPacks[0].amount, HintWallet.hintPacks[0].price, "PopupBuyHint"), PaymentType.Gold, 1000, "PopupBuyHint", "HintPack1", "金币不足"),
        ["shop hint pack"] = (() => Purchases.hintPack(20, HintWallet.hintPacks[2].price, "Shop"), PaymentType.Gold, 16000, "Shop", "HintPack20", "金币不足"),
        ["shop gold pack"] = (() => Purchases.goldPack(GoldWallet.goldPacks[5]), PaymentType.Diamond, 8000, "Shop", "GoldPack100000", "钻石不足"),
        ["hero unlock"] = (() => Purchases.heroUnlock(HeroHelper.listHero.Single(h => h.id == "h7")), PaymentType.Diamond, 1000, "UnlockHero", HeroHelper.listHero.Single(h => h.id == "h7").name, "钻石不足"),
    };

    /// <summary>
    /// Only the keys go to xunit, as plain strings it can list as separate cases; the tests look up
    /// the row, with its delegate, by key.
    /// </summary>
    public static TheoryData<string> names => new(screens.Keys);

    [Theory]
    [MemberData(nameof(names))]
    public void APurchaseCostsAndIsNamedAsTheScreenSells(string screen)
    {
        var (purchase, currency, price, place, item, _) = screens[screen];

        // Relies on Purchase comparing by value.
        Assert.Equal(new Purchase(currency, price, place, item), purchase());
    }

    [Theory]
    [MemberData(nameof(names))]
    public void WithExactlyThePriceItPaysDeliversThenReportsOnce(string screen)
    {
        var (purchase, currency, price, place, item, _) = screens[screen];
        Economy.add(currency, price);
        // Read after the funding, so only a save made by the payment itself can raise the count.
        var saves = game.world.prefs.saveCount;
        // Stays at -1 if delivery never runs. The expected 0 thus proves two things: the goods
        // were delivered, and nothing had been reported yet at that moment.
        var reportsWhenDelivered = -1;

        var paid = Economy.tryPay(purchase(), () => reportsWhenDelivered = analytics.events.Count);

        Assert.True(paid);
        Assert.Equal(0, Economy.balanceOf(currency));
        Assert.True(game.world.prefs.saveCount > saves);
        Assert.Equal(0, reportsWhenDelivered);
        var e = Assert.Single(analytics.events);
        // The event name ends in the currency's enum name, as in spend_Gold.
        Assert.Equal("spend_" + currency, e.name);
        Assert.Equal([currency.ToString(), price, place, item],
            [e.get(Analytics.PARAM_CURRENCY), e.get(Analytics.PARAM_AMOUNT), e.get(Analytics.PARAM_ITEM_TYPE), e.get(Analytics.PARAM_ITEM_ID)]);
        Assert.Null(game.canvas.lastToast);
    }

    [Theory]
    [MemberData(nameof(names))]
    public void OneShortItToastsAndChangesNothing(string screen)
    {
        var (purchase, currency, price, _, _, toast) = screens[screen];
        // One below the price, such as 999 for the 1000 gold revive, is the largest balance that
        // must still be refused.
        Economy.add(currency, price - 1);
        var delivered = false;

        var paid = Economy.tryPay(purchase(), () => delivered = true);

        Assert.False(paid);
        Assert.False(delivered);
        Assert.Equal(price - 1, Economy.balanceOf(currency));
        Assert.Empty(analytics.events);
        Assert.Equal(toast, game.canvas.lastToast);
    }

    [Fact]
    public void AScreensOwnAnswerToAShortBalanceReplacesTheToast()
    {
        var answered = 0;

        // The wallet is empty and the revive costs 1000, so the payment is short and whenShort
        // runs in place of the toast.
        var paid = Economy.tryPay(Purchases.revive, whenShort: () => answered++);

        Assert.False(paid);
        Assert.Equal(1, answered);
        Assert.Null(game.canvas.lastToast);
        Assert.Equal(0, GoldWallet.gold);
    }

    [Fact]
    public void APaymentIsKeptAcrossARestart()
    {
        GoldWallet.addGold(2500);

        Assert.True(Economy.tryPay(Purchases.goldenChest));
        // Loading again from the same preferences drops the state in memory, so the 2500 - 1500 =
        // 1000 gold must come from what was saved.
        GoldWallet.load(game.world.prefs, game.world.log);

        Assert.Equal(1000, GoldWallet.gold);
    }
}
