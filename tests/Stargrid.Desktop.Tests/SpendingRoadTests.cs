using System.Text.Json;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// A player with savings spends them through the real program: every kind of shop offer, both chests, a hero bought
/// with diamonds, then a stage whose gold carries the new hero's talent.
/// </summary>
public sealed class SpendingRoadTests : IDisposable
{
    private const string SAVINGS = "{\"version\":1,\"int\":{\"golds\":5000,\"diamonds\":3000,\"golden_key\":1}}";

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void Offers_chests_and_a_diamond_hero_are_paid_once_each_and_the_hero_earns_more_gold_on_a_stage()
    {
        // The shop scrolls: free diamonds and the chests sit at its top, gold packs, free gold and hints at its foot.
        // Stage 1-1 is won by its scripted solution (right, up, sword right) after its tutorial is skipped.
        const string replay = """
            4 tap PageButton商店
            4.5 tap ButtonWatchAdOn
            5.5 tap ButtonGChestKey
            10 tap 收下
            11 tap ButtonLChestDiamond
            16 tap 收下
            17 move 270 500
            17.1 wheel -30
            18 tap "900"
            18.5 tap "1,000"
            19 tap ButtonWatchAdOn
            20 tap PageButton英雄
            21 tap "皇家巫师"
            21.5 tap ButtonUnlockDiamond
            21.9 tap "确定"
            22.5 tap PageButton世界
            23.5 tap ButtonPlay
            26.6 tap ButtonSkip
            27.6 key-down Right
            27.65 key-up Right
            28.4 key-down Up
            28.45 key-up Up
            29.2 key-down Right
            29.25 key-up Right
            """;
        var code = road.run(SAVINGS, replay, 33f, ["9.5", "20.8", "22.2", "32.5"], "--accept-terms", "--ads", "complete");

        Assert.True(code == 0, road.error);
        var chest = road.ui("9.5");
        Assert.Equal(["PopupOpenChest"], chest.popups);
        Assert.True(chest.interactable("ButtonBack"));

        // 3000 + 100 free - 500 legendary chest - 900 for 10,000 gold - 1000 for 皇家巫师.
        Assert.Equal(700, road.storedInt(DiamondWallet.KEY_DIAMONDS));
        Assert.Equal(0, road.storedInt(KeyWallet.KEY_GOLDEN));
        Assert.Equal(1, road.storedInt(HintWallet.KEY_HINTS));
        Assert.Equal(1, road.storedInt(HeroHelper.KEY_HERO_UNLOCKED + "h7"));
        Assert.Equal("h7", road.prefs.GetProperty("string").GetProperty(HeroHelper.KEY_HERO_ID).GetString());

        // The cards the chests gave show on the hero page, though the page was built before the chests opened.
        var heroes = road.ui("20.8");
        foreach (var hero in HeroHelper.listHero)
        {
            var cards = road.storedInt(HeroHelper.KEY_COLLECTED_CARDS + hero.id);
            if (hero.pricingStyle == PricingStyle.Card && cards < hero.priceValue)
            {
                Assert.True(heroes.shows(cards + "/" + hero.priceValue), hero.name + " shows the wrong card count");
            }
        }

        Assert.True(road.ui("22.2").shows("已选择"));

        // 5000 + 10,000 bought - 1000 for a hint + 1000 free; stage 1-1 pays 100, 皇家巫师 adds 50 %.
        Assert.Equal(SceneTransition.GAME_SCENE, road.ui("32.5").scene);
        Assert.Equal(15_000 + 150, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Contains("gold toast: +150", road.log);
    }
}
