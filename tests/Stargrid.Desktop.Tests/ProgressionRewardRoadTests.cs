/*
 * Plays one run in which the chest is opened, claimed, closed and opened again, with dumps taken
 * between the steps. Starting prefs with best_cs_index 201 make chapter 1 count as won. The
 * balances are read only at the end, so they cover both visits to the chest.
 */
using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Tests;

/// <summary>Chapter 1's progression reward claimed from the world page, then the chest opened again: it pays once.</summary>
public sealed class ProgressionRewardRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_finished_first_chapter_pays_its_reward_once_and_the_chest_opened_again_offers_only_the_next_chapter()
    {
        // The dump at 4.8 s falls between opening and claiming, 8.5 s after reopening but before
        // Enter, and 9.8 s after Enter. Moving a tap means moving its dump too.
        const string replay = """
            4 tap ButtonProgressionChest
            5 tap ButtonClaim
            6.8 tap ButtonClose
            7.5 tap ButtonProgressionChest
            8.6 key-down Enter
            8.65 key-up Enter
            """;
        var code = road.run("{\"version\":1,\"int\":{\"best_cs_index\":201}}", replay, 10f, ["4.8", "8.5", "9.8"], "--accept-terms", "--ads", "none");

        Assert.True(code == 0, road.error);
        var offer = road.ui("4.8");
        Assert.Equal(["PopupProgressionReward"], offer.popups);
        Assert.True(offer.shows("通过第1章"));
        Assert.True(offer.interactable("ButtonClaim"));

        // Opened again, it turns to chapter 2, still to be won; Enter there claims nothing.
        foreach (var at in new[] { "8.5", "9.8" })
        {
            var again = road.ui(at);
            Assert.Equal(["PopupProgressionReward"], again.popups);
            Assert.Null(again.element("ButtonClaim"));
            Assert.True(again.shows("通过第2章领取"));
        }

        // The pill on screen and the stored gold must agree; a second payout would make them 1000.
        Assert.Equal(500, road.ui("9.8").balance("UIGoldDirector"));
        Assert.Equal(500, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Equal(1, road.storedInt(KeyWallet.KEY_GOLDEN));
        Assert.Equal(1, road.storedInt(HintWallet.KEY_HINTS));
    }
}
