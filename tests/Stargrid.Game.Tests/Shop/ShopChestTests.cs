/*
 * Plays the shop's chest offers through its buttons: free and owned keys, gold, diamonds and
 * rewarded videos, then the opening popup that deals the hero cards. Each test makes its own
 * harness, fills wallets or moves the clock, taps a named button and reads the wallets, analytics
 * events, toasts and open popup. The drops are settled and added to the collection when the popup
 * opens; the animation that follows only shows them. The last tests call the drop generator
 * directly or start from unreadable stored counts.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Shop;

public sealed class ShopChestTests
{
    private static ShopChestView view(ShopHarness shop) => shop.page.shopChestView!;

    /// <summary>
    /// Returns null when no chest popup is open, which the tests use to show that a tap opened
    /// nothing.
    /// </summary>
    private static PopupOpenChest? openChest(ShopHarness shop) =>
        shop.canvas.openPopups.OfType<PopupOpenChest>().FirstOrDefault();

    /// <summary>
    /// Joins the drops in order into text such as h2x4,h3x5, so two chests can be compared as
    /// strings.
    /// </summary>
    private static string cardsOf(PopupOpenChest popup) => string.Join(",", popup.drops.Select(d => d.hero.id + "x" + d.amount));

    /// <summary>Waits the chest out: it bursts, every card flies and the close button appears.</summary>
    private static void reveal(ShopHarness shop, PopupOpenChest popup)
    {
        // The limit of 600 frames turns a chest that never finishes into a failed check instead of
        // an endless loop.
        for (var i = 0; i < 600 && !popup.revealed; i++)
        {
            shop.frame();
        }

        Assert.True(popup.revealed);
    }

    [Fact]
    public void On_a_fresh_install_the_golden_chest_costs_gold_until_the_free_key_arrives_five_hours_later()
    {
        using var shop = new ShopHarness();
        var v = view(shop);
        Assert.False(v.buttonGChestKey!.activeSelf);
        Assert.True(v.buttonGChestGold!.activeSelf);
        Assert.Equal("1,500", v.buttonGChestGold.textContent!.text);
        Assert.Equal("<color=#ffab00>5h 0m</color>后获得免费钥匙", v.itemGKeyCountdown!.textContent!.text);
        // After 61 seconds 4:58:59 is left of the five hours, and the text drops the seconds: 4h
        // 58m. The legendary key's 24 hours become 23h 58m in the same way.
        shop.advance(61f);
        Assert.Equal("<color=#ffab00>4h 58m</color>后获得免费钥匙", v.itemGKeyCountdown.textContent.text);
        Assert.Equal("<color=#be60ff>23h 58m</color>后获得免费钥匙", v.itemLKeyCountdown!.textContent!.text);

        // Half a second past: the stored period start keeps whole seconds, as a real clock's would.
        shop.clock.Advance(TimeSpan.FromHours(5) + TimeSpan.FromSeconds(0.5));
        // Showing the page again makes it read the clock that was just moved.
        shop.page.show();
        Assert.True(v.buttonGChestKey.activeSelf);
        Assert.Equal("1/1", v.buttonGChestKey.textContent!.text);
        Assert.False(v.itemGKeyCountdown.activeSelf);

        shop.tap("ButtonGChestKey");
        Assert.NotNull(openChest(shop));
        Assert.False(v.buttonGChestKey.activeSelf);
        Assert.True(v.buttonGChestGold.activeSelf);
        // The new wait starts from the claim. Counted from the moment the key became free, about
        // 61 seconds earlier, it would read 4h 58m.
        Assert.StartsWith("<color=#ffab00>4h 59m</color>", v.itemGKeyCountdown.textContent.text, StringComparison.Ordinal);
        Assert.Equal(0, GoldWallet.gold);
    }

    [Fact]
    public void Keys_in_the_wallet_go_before_the_free_key()
    {
        using var shop = new ShopHarness();
        KeyWallet.addGoldenKeys(2);
        shop.clock.Advance(TimeSpan.FromHours(6));
        shop.page.show();
        // The button adds both sources: two keys in the wallet and one free key make 3. The tap
        // takes one from the wallet, leaving 1 + 1 = 2 with the free key untouched.
        Assert.Equal("3/1", view(shop).buttonGChestKey!.textContent!.text);

        shop.tap("ButtonGChestKey");

        Assert.Equal(1, KeyWallet.goldenKeys);
        Assert.Equal(1, TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.GoldenChestKey).remaining);
        Assert.Equal("2/1", view(shop).buttonGChestKey!.textContent!.text);
    }

    [Theory]
    [InlineData("gold", 1500, "ButtonGChestGold", false)]
    [InlineData("diamond", 500, "ButtonLChestDiamond", true)]
    public void A_chest_bought_at_its_exact_price_spends_it_once_and_opens(string currency, int price, string button, bool legendary)
    {
        using var shop = new ShopHarness();
        if (currency == "gold")
        {
            GoldWallet.addGold(price);
        }
        else
        {
            DiamondWallet.addDiamonds(price);
        }

        shop.tap(button);

        // The wallet held exactly the price, so a balance of 0 shows that it was enough and was
        // taken once. The event count below checks the same for analytics.
        Assert.Equal(0, currency == "gold" ? GoldWallet.gold : DiamondWallet.diamonds);
        var popup = Assert.IsType<PopupOpenChest>(openChest(shop));
        Assert.Equal(legendary ? PopupOpenChest.TITLE_LEGENDARY : PopupOpenChest.TITLE_GOLDEN, popup.textTitle!.text);
        var spend = shop.lastEvent(currency == "gold" ? "spend_Gold" : "spend_Diamond");
        Assert.Equal(price, spend.get(Analytics.PARAM_AMOUNT));
        Assert.Equal(legendary ? "LegendaryChest" : "GoldenChest", spend.get(Analytics.PARAM_ITEM_ID));
        Assert.Equal(1, shop.events(currency == "gold" ? "spend_Gold" : "spend_Diamond"));
    }

    /// <summary>
    /// Each row is one short of the price, 1,499 of 1,500 gold or 499 of 500 diamonds, and on a
    /// fresh install no key can pay instead.
    /// </summary>
    [Theory]
    [InlineData("ButtonGChestGold", 1499, 0, "金币不足")]
    [InlineData("ButtonLChestDiamond", 0, 499, "钻石不足")]
    public void A_chest_with_too_little_of_everything_shows_why_and_spends_nothing(string button, int gold, int diamonds, string toast)
    {
        using var shop = new ShopHarness();
        GoldWallet.addGold(gold);
        DiamondWallet.addDiamonds(diamonds);

        shop.tap(button);

        Assert.Equal(toast, shop.canvas.lastToast);
        Assert.Null(openChest(shop));
        Assert.Equal(gold, GoldWallet.gold);
        Assert.Equal(diamonds, DiamondWallet.diamonds);
        Assert.All(HeroHelper.getListHeroUnlockedByCard(), h => Assert.Equal(0, HeroHelper.getCollectedCards(h.id)));
    }

    [Fact]
    public void The_ad_chest_opens_after_a_finished_video_three_times_a_day()
    {
        using var shop = new ShopHarness();
        var v = view(shop);
        // Each round has to finish: the chest opens only after the video, the close button is used
        // after the reveal, and 0.6 seconds let the popup go before the next tap.
        for (var i = 0; i < 3; i++)
        {
            shop.tap("ButtonGChestAdOn");
            Assert.Null(openChest(shop));
            shop.completeVideo();
            var popup = Assert.IsType<PopupOpenChest>(openChest(shop));
            reveal(shop, popup);
            shop.tap("ButtonBack", popup.transform);
            shop.advance(0.6f);
        }

        Assert.Equal(3, shop.host.calls.Count(c => c == "VantorCall.vantorCallAndroidBuy 商店购买黄金宝箱&第章&0"));
        Assert.Equal(3, shop.analytics.events.Count(e => e.name == "request_watch_rewarded_ad" && (string?)e.get(Analytics.PARAM_ITEM_ID) == "golden_chest_free"));
        // With the three uses gone the active button gives way to the off one, which still takes
        // taps but answers with a toast.
        Assert.False(v.buttonGChestAd!.buttonPositive!.activeSelf);
        shop.tap("ButtonGChestAdOff");
        Assert.Equal(ShopChestView.TOAST_AD_USED_UP, shop.canvas.lastToast);
        Assert.Null(openChest(shop));
    }

    [Fact]
    public void A_skipped_video_opens_nothing_and_keeps_the_allowance()
    {
        using var shop = new ShopHarness();
        shop.tap("ButtonGChestAdOn");
        shop.skipVideo();
        Assert.Null(openChest(shop));
        Assert.Equal(3, TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.GoldenChestAd).remaining);
    }

    [Theory]
    [InlineData(false, 2, 4, 3, 8)]
    [InlineData(true, 4, 6, 6, 12)]
    public void The_same_seed_gives_the_same_chest_and_every_chest_keeps_to_its_ranges(bool legendary, int minHeroes, int maxHeroes, int minCards, int maxCards)
    {
        var seen = new List<string>();
        // Seed 5 runs twice to prove that a seed repeats its chest. The five different seeds need
        // only three different results, so a chance match between two of them does not fail the
        // test.
        foreach (var seed in new[] { 5, 5, 6, 7, 8, 9 })
        {
            using var shop = new ShopHarness(seed);
            // One key of each kind lets the same setup open either chest.
            KeyWallet.addGoldenKeys(1);
            KeyWallet.addLegendaryKeys(1);
            shop.page.show();
            shop.tap(legendary ? "ButtonLChestKey" : "ButtonGChestKey");
            var popup = Assert.IsType<PopupOpenChest>(openChest(shop));
            Assert.InRange(popup.drops.Count, minHeroes, maxHeroes);
            Assert.Equal(popup.drops.Count, popup.drops.Select(d => d.hero.id).Distinct().Count());
            Assert.All(popup.drops, d =>
            {
                Assert.InRange(d.amount, minCards, maxCards);
                Assert.DoesNotContain(d.hero.id, new[] { "h1", "h7" });
                // The store starts empty and each hero appears once per chest, so the collected
                // count equals the drop's amount as soon as the popup opens.
                Assert.Equal(d.amount, HeroHelper.getCollectedCards(d.hero.id));
            });
            seen.Add(cardsOf(popup));
        }

        Assert.Equal(seen[0], seen[1]);
        Assert.True(seen.Distinct().Count() > 2, "different seeds should give different chests: " + string.Join(" | ", seen));
    }

    /// <summary>
    /// Up to four cards stay in one row. Five split into 2 and 3, with the smaller row first, and
    /// six into 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(5, 2, 3)]
    [InlineData(6, 3, 3)]
    public void Cards_settle_in_one_or_two_rows(int drops, int first, int second)
    {
        Assert.Equal(first, ChestDrops.firstRowCount(drops));
        Assert.Equal(second, drops - ChestDrops.firstRowCount(drops));
    }

    [Fact]
    public void The_cards_fly_out_one_by_one_show_what_they_added_and_the_back_key_does_nothing_meanwhile()
    {
        using var shop = new ShopHarness(seed: 21);
        DiamondWallet.addDiamonds(500);
        shop.tap("ButtonLChestDiamond");
        var popup = Assert.IsType<PopupOpenChest>(openChest(shop));
        var size = popup.drops.Count;
        var first = ChestDrops.firstRowCount(size);
        Assert.Equal(first, popup.gridLayout1!.transform.childCount);
        Assert.Equal(size - first, popup.gridLayout2!.transform.childCount);
        Assert.Equal(size - first > 0, popup.gridLayout2.gameObject.activeSelf);
        // All the cards already exist in the grids before the burst, but their containers are
        // hidden until each is dealt.
        Assert.All(popup.shownCards, c => Assert.False(c.container!.gameObject.activeSelf));

        shop.press(Key.Escape);
        Assert.Equal(1, shop.count("退出游戏"));
        Assert.Same(popup, openChest(shop));
        Assert.False(popup.isClosing);

        shop.advance(ChestOpenAnimator.BURST_AT + 0.05f);
        Assert.True(popup.shownCards[0].container!.gameObject.activeSelf);
        // The popup's card list holds those still to be dealt, so one fewer remains once the first
        // is out.
        Assert.Equal(size - 1, popup.cards.Count);

        reveal(shop, popup);
        shop.advance(2.5f);
        for (var i = 0; i < size; i++)
        {
            var card = popup.shownCards[i];
            var drop = popup.drops[i];
            Assert.Equal("x" + drop.amount, card.textRewardCards!.text);
            // Nothing was owned before, so the owned count is the drop itself, shown against the
            // hero's price in cards.
            Assert.Equal($"{drop.amount}/{drop.hero.priceValue}", card.textOwnedCards!.text);
            Assert.Equal(1f, card.groupOwnedCard!.alpha, 2);
        }

        // Escape must not close the chest even after the reveal; the popup's own back button does,
        // and closing also removes the chest and the dealt cards.
        shop.press(Key.Escape);
        Assert.Same(popup, openChest(shop));
        shop.tap("ButtonBack", popup.transform);
        shop.advance(0.6f);
        Assert.Null(openChest(shop));
        Assert.Null(popup.chestInstance);
        Assert.Equal(0, popup.gridLayout1.transform.childCount);
        Assert.Equal(0, popup.gridLayout2.transform.childCount);
    }

    [Fact]
    public void A_card_that_unlocks_its_hero_says_so_and_reports_the_unlock_once()
    {
        using var shop = new ShopHarness();
        // Two chests of three cards take the count from 8 to 11 and then 14. The first makes the
        // unlock and the second adds to a hero already unlocked, so a second event would show that
        // it is reported per chest.
        HeroHelper.updateCollectedCards("h2", 8);
        var drops = new List<HeroCardDrop>();

        ChestDrops.generate(new OnlyAssassin(), shop.world.random, shop.prefs, drops);
        ChestDrops.generate(new OnlyAssassin(), shop.world.random, shop.prefs, drops);

        Assert.Equal(14, HeroHelper.getCollectedCards("h2"));
        Assert.Equal(1, shop.analytics.events.Count(e => e.name == "unlock_hero" && (string?)e.get("hero") == "刺客"));
        var card = ChestHeroCard.create(shop.page.transform);
        // The list is refilled by each draw, so this is the second chest's drop, and its card must
        // show the unlocked text in place of a count.
        card.setData(drops[0]);
        Assert.Equal(ChestHeroCard.UNLOCKED, card.textOwnedCards!.text);
        Assert.True(card.bgUnlocked!.activeSelf);
    }

    /// <summary>
    /// Each row spoils one stored count with text. Both counts must read as 0, and the log must
    /// hold a single line for the key.
    /// </summary>
    [Theory]
    [InlineData("golden_key")]
    [InlineData("collected_cardsh2")]
    public void A_stored_count_that_cannot_be_read_counts_as_none_with_one_log_line(string key)
    {
        using var shop = new ShopHarness(stored: prefs => prefs.SetString(key, "lots"));
        Assert.Equal(0, KeyWallet.goldenKeys);
        Assert.Equal(0, HeroHelper.getCollectedCards("h2"));
        Assert.False(view(shop).buttonGChestKey!.activeSelf);
        Assert.Equal(1, shop.log.lines.Count(l => l.Contains($"stored \"{key}\" is not a whole number", StringComparison.Ordinal)));
    }

    /// <summary>A chest of exactly three cards of the assassin.</summary>
    private sealed class OnlyAssassin : ChestDropConfig
    {
        public override IntRange heroCount => new(1, 1);

        public override IntRange cardCount => new(3, 3);

        /// <summary>
        /// Only a base weight of 100 keeps a chance, which leaves the assassin as the sole
        /// candidate. Both branches agree because the hero is locked for the first draw and
        /// unlocked for the second.
        /// </summary>
        public override float weightIfUnlocked(float weight) => weight == 100f ? 1f : 0f;

        public override float weightIfLocked(float weight) => weight == 100f ? 1f : 0f;
    }
}
