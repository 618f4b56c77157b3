/*
 * Buys each kind of offer on a headless shop page by tapping it, then checks wallets, balance
 * displays, toasts and recorded analytics. Each test builds its own ShopHarness and credits the
 * static wallets only afterwards, since the harness loads the stores as it is built. A wallet
 * changes within the tap or the video callback, while the display of the gained currency catches
 * up over later frames. Tests therefore read the wallet at once and advance the world before they
 * read that display.
 */
using Stargrid.Engine;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Shop;

public sealed class ShopOfferTests
{
    /// <summary>
    /// The search for the button starts at the tile because the tiles share the name
    /// ButtonPurchase; a search from the page would stop at the first active one.
    /// </summary>
    private static void tapBuy(ShopHarness shop, string tile) => shop.tap("ButtonPurchase", shop.find(tile).transform);

    /// <summary>
    /// Index 0 of the gold list is the free offer, so the paid packs start at 1. For index 2 the
    /// labels must read "+5,000" and "475", and a wallet of 475 must end at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 100)]
    [InlineData(2, 5000, 475)]
    [InlineData(3, 10000, 900)]
    [InlineData(4, 50000, 4250)]
    [InlineData(5, 100000, 8000)]
    public void A_gold_pack_with_exactly_its_price_spends_every_diamond_and_flies_its_gold_in(int index, int amount, int price)
    {
        using var shop = new ShopHarness();
        DiamondWallet.addDiamonds(price);
        var item = shop.page.listItemGold[index];
        Assert.Equal(amount.ToString("+#,##0", System.Globalization.CultureInfo.InvariantCulture), item.textGoldAmount!.text);
        Assert.Equal(price.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), item.textPrice!.text);

        tapBuy(shop, "ILvShopGold" + index);

        Assert.Equal(0, DiamondWallet.diamonds);
        Assert.Equal(amount, GoldWallet.gold);
        // Only the tap's own two frames have run here, so the diamond display must drop at once,
        // without waiting for the gold to arrive.
        Assert.Equal(0, shop.diamonds.valueText!.value);
        // These 2.5 s give the fly-in time to end; before that the gold display may still lag
        // behind the wallet.
        shop.advance(2.5f);
        Assert.Equal(amount, shop.gold.valueText!.value);
        var spend = shop.lastEvent("spend_Diamond");
        Assert.Equal(price, spend.get(Analytics.PARAM_AMOUNT));
        Assert.Equal("Shop", spend.get(Analytics.PARAM_ITEM_TYPE));
        Assert.Equal("GoldPack" + amount, spend.get(Analytics.PARAM_ITEM_ID));
        Assert.Equal("GoldPack" + amount, shop.lastEvent("add_Gold").get(Analytics.PARAM_ITEM_ID));
    }

    /// <summary>
    /// Each balance is one below a price used in the purchase tests, such as 475 - 1 = 474 for gold
    /// pack 2 and 16000 - 1 = 15999 for hint pack 2.
    /// </summary>
    [Theory]
    [InlineData("gold", 2, 474, "钻石不足")]
    [InlineData("gold", 5, 7999, "钻石不足")]
    [InlineData("hint", 0, 999, "金币不足")]
    [InlineData("hint", 2, 15999, "金币不足")]
    public void One_short_of_the_price_changes_nothing_and_says_what_is_missing(string kind, int index, int balance, string toast)
    {
        using var shop = new ShopHarness();
        if (kind == "gold")
        {
            DiamondWallet.addDiamonds(balance);
            tapBuy(shop, "ILvShopGold" + index);
            Assert.Equal(balance, DiamondWallet.diamonds);
            Assert.Equal(0, GoldWallet.gold);
        }
        else
        {
            GoldWallet.addGold(balance);
            tapBuy(shop, "ILvShopHint" + index);
            Assert.Equal(balance, GoldWallet.gold);
            Assert.Equal(0, HintWallet.hints);
        }

        Assert.Equal(toast, shop.canvas.lastToast);
        // The prefix covers both spend_Diamond and spend_Gold, so a refused purchase may report
        // neither.
        Assert.DoesNotContain(shop.analytics.events, e => e.name.StartsWith("spend_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike the gold list, the hint list has a paid pack at index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1000)]
    [InlineData(1, 10, 9000)]
    [InlineData(2, 20, 16000)]
    public void A_hint_pack_takes_its_gold_and_flies_its_hints_in(int index, int amount, int price)
    {
        using var shop = new ShopHarness();
        GoldWallet.addGold(price);
        Assert.Equal("x" + amount, shop.page.listItemHint[index].textHintAmount!.text);

        tapBuy(shop, "ILvShopHint" + index);

        Assert.Equal(0, GoldWallet.gold);
        Assert.Equal(amount, HintWallet.hints);
        shop.advance(2.5f);
        Assert.Equal(amount, shop.hints.valueText!.value);
        Assert.Equal("HintPack" + amount, shop.lastEvent("spend_Gold").get(Analytics.PARAM_ITEM_ID));
        Assert.Equal(amount, shop.lastEvent("add_Hint").get(Analytics.PARAM_AMOUNT));
    }

    [Fact]
    public void Every_tap_that_can_pay_buys_even_during_the_last_fly_in_and_the_pills_count_up_to_the_balance()
    {
        using var shop = new ShopHarness();
        // 300 diamonds pay for exactly three packs at 100. A tap runs just two frames, so the
        // second and third purchases come while the first gold is still flying in.
        DiamondWallet.addDiamonds(300);

        tapBuy(shop, "ILvShopGold1");
        tapBuy(shop, "ILvShopGold1");
        tapBuy(shop, "ILvShopGold1");
        Assert.Equal(0, DiamondWallet.diamonds);
        Assert.Equal(3000, GoldWallet.gold);
        Assert.Equal(3, shop.events("spend_Diamond"));

        // A fourth tap cannot pay: it says so and buys nothing.
        tapBuy(shop, "ILvShopGold1");
        Assert.Equal("钻石不足", shop.canvas.lastToast);
        Assert.Equal(3000, GoldWallet.gold);

        // The last value shown is the lower bound for the next frame, so over 180 frames (3 s) the
        // display may neither fall back nor run ahead of the wallet's 3000.
        var shown = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            shop.advance(1f / 60f);
            var gold = (int)shop.gold.valueText!.value;
            Assert.InRange(gold, shown, GoldWallet.gold);
            Assert.Equal(0, shop.diamonds.valueText!.value);
            shown = gold;
        }

        Assert.Equal(3000, shown);
    }

    [Fact]
    public void Free_gold_pays_only_for_a_finished_video_five_times_then_counts_down_to_midnight()
    {
        using var shop = new ShopHarness();
        var free = Assert.IsType<FreeGoldOffer>(shop.page.listItemGold[0]);
        Assert.Equal("今日剩余 5/5", free.allowance.textAllowance!.textContent!.text);

        shop.tap("ButtonWatchAdOn", shop.find("ILvShopGold0").transform);
        Assert.Contains("VantorCall.vantorCallAndroidBuy 商店购买金币&第章&0", shop.host.calls);
        Assert.Equal("gold_free", shop.lastEvent("request_watch_rewarded_ad").get(Analytics.PARAM_ITEM_ID));
        // The host reports Show and Close without VideoComplete, so no gold is paid and the
        // allowance stays at 5.
        shop.skipVideo();
        Assert.Equal(0, GoldWallet.gold);
        Assert.Equal(0, shop.events("add_Gold"));
        Assert.Equal(5, free.allowance.remaining);

        // Each finished video adds 1000 and uses one of the five, so the wallet reads 1000, 2000
        // and so on up to 5000.
        for (var i = 1; i <= 5; i++)
        {
            shop.tap("ButtonWatchAdOn", shop.find("ILvShopGold0").transform);
            shop.completeVideo();
            shop.advance(2.5f);
            Assert.Equal(1000 * i, GoldWallet.gold);
        }

        Assert.Equal(5000, shop.gold.valueText!.value);
        Assert.Equal(5, shop.analytics.events.Count(e => e.name == "add_Gold" && (string?)e.get(Analytics.PARAM_ITEM_ID) == "GoldFree"));
        Assert.Equal(0, free.allowance.remaining);
        Assert.False(free.allowance.buttonWatchAd!.buttonPositive!.activeSelf);
        // The harness clock starts at noon, which leaves 12h 0m until midnight, when the allowance
        // renews.
        Assert.Equal("<color=#ffab00>12h 0m</color>后可再领", free.allowance.textAllowance.textContent.text);
        shop.tap("ButtonWatchAdOff", shop.find("ILvShopGold0").transform);
        Assert.Equal(FreeGoldOffer.TOAST_USED_UP, shop.canvas.lastToast);

        // Twelve hours and one second from noon lands just past midnight. The 1.1 s of frames that
        // follow let the offer notice the new day and restore its button and text.
        shop.clock.Advance(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(1));
        shop.advance(1.1f);
        Assert.True(free.allowance.buttonWatchAd.buttonPositive.activeSelf);
        Assert.Equal("今日剩余 5/5", free.allowance.textAllowance.textContent.text);
    }

    [Fact]
    public void Free_diamonds_pay_after_the_video_and_report_their_earning_then()
    {
        using var shop = new ShopHarness();
        var item = shop.page.listItemDiamond[0];
        Assert.Equal("+100", item.textDiamondAmount!.text);

        shop.tap("ButtonWatchAdOn", shop.find("ILvShopDiamondFree").transform);
        Assert.Contains("VantorCall.vantorCallAndroidBuy 商店购买钻石&第章&0", shop.host.calls);
        // Asking for the video must not report an earning; add_Diamond may appear only once the
        // reward is paid.
        Assert.Equal(0, shop.events("add_Diamond"));
        shop.completeVideo();

        Assert.Equal(100, DiamondWallet.diamonds);
        Assert.Equal("DiamondFree", shop.lastEvent("add_Diamond").get(Analytics.PARAM_ITEM_ID));
        Assert.Equal(4, item.allowance.remaining);
        shop.advance(2.5f);
        Assert.Equal(100, shop.diamonds.valueText!.value);

        // The remaining four rewards are handed straight to the offer, without a video. With the
        // one already watched they use up the allowance of five and bring the wallet to 5 x 100 =
        // 500.
        for (var i = 0; i < 4; i++)
        {
            item.onAdRewarded();
        }

        Assert.Equal(500, DiamondWallet.diamonds);
        // The tap finds active objects only and throws otherwise, so the offer gets 1.1 s to swap
        // in its ButtonWatchAdOff.
        shop.advance(1.1f);
        shop.tap("ButtonWatchAdOff", shop.find("ILvShopDiamondFree").transform);
        Assert.Equal(FreeDiamondOffer.TOAST_USED_UP, shop.canvas.lastToast);
    }
}
