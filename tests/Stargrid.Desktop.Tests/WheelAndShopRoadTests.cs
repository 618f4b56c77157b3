/*
 * Drives the home screen, wheel, shop and failure popup with scripted taps, then checks the UI
 * dumps, the log and the stored values against each other. Each test hands PlayerRoad a starting
 * save, a replay whose lines begin with a time in seconds, an end time and the moments to dump.
 * Dumps are looked up afterwards by the very string that requested them, so "5" and "5.0" are not
 * interchangeable here. Gaps between a tap and the next dump leave time for popups and counting
 * pills to settle.
 */
using System.Globalization;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Tests;

/// <summary>The lucky wheel, the shop's offers and the failure popup's balances, played through the real program with taps.</summary>
public sealed class WheelAndShopRoadTests : IDisposable
{
    /// <summary>
    /// A save with no stored numbers, so balances and counters start from nothing.
    /// </summary>
    private const string FRESH = "{\"version\":1,\"int\":{}}";
    /// <summary>
    /// Opens the wheel at 4 s and taps the free spin at 5.5 s; a dump between the two shows the
    /// wheel before it turns.
    /// </summary>
    private const string SPIN = "4 tap ButtonLuckyWheel\n5.5 tap 免费抽奖\n";
    /// <summary>
    /// A walled stage with a 3 second duration. With no input it has ended in failure by 4.8 s,
    /// which is when the test looks.
    /// </summary>
    private const string COUNTDOWN = "duration: 3\nbackground: #3a6ea5\nzoom: 0\ngrid:\nXXXXX\nX.e.X\nX...X\nX.@.X\nXXXXX\n\ne: enemy species=orc level=9\n";

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Lists the times from first to last, both included, as text with one decimal. The small
    /// allowance on the end keeps the last time when repeated float addition lands just above it; a
    /// step finer than 0.1 would yield duplicate names.
    /// </summary>
    private static string[] every(float from, float to, float step)
    {
        var times = new List<string>();
        for (var t = from; t <= to + 1e-3f; t += step)
        {
            times.Add(t.ToString("0.0", CultureInfo.InvariantCulture));
        }

        return [.. times];
    }

    [Fact]
    public void The_wheel_opens_over_the_one_home_bar_and_names_the_prize_it_pays()
    {
        // Twenty-three moments from 11.0 to 22.0, since the prize is named for a limited time and
        // need appear in just one of them.
        var dumps = every(11f, 22f, 0.5f);
        var code = road.run(FRESH, SPIN, 23f, ["5", .. dumps], "--accept-terms");

        Assert.True(code == 0, road.error);
        var open = road.ui("5");
        Assert.Equal(["PopupRoulette"], open.popups);
        Assert.Equal(1, open.count("UIGoldDirector"));
        Assert.Equal(1, open.count("UIDiamondDirector"));
        Assert.Equal(1, open.count("UIHintDirector"));

        // Single fails on a missing line as well as on a second one, so this also proves that one
        // spin was settled.
        var win = road.log.Split('\n').Single(l => l.Contains("lucky wheel: segment", StringComparison.Ordinal));
        // The spaces around the type keep a reward whose name is part of a longer one from
        // matching too.
        var type = Enum.GetValues<RewardType>().Single(t => win.Contains(" wins " + t + " ", StringComparison.Ordinal));
        var name = RouletteLooks.nameOf(type);
        Assert.Contains(dumps, at => road.ui(at).shows(name));
        // Checked at each moment because a second gold bar might be stacked up only while the
        // prize is shown.
        Assert.All(dumps, at => Assert.Equal(1, road.ui(at).count("UIGoldDirector")));
        Assert.Equal(1, road.storedInt("tr_remaining_reward_count_RouletteFree"));
    }

    [Fact]
    public void The_back_key_closes_a_turning_wheel_and_the_spin_still_pays_once()
    {
        // Escape comes 1.5 s after the spin begins. The dump at 8 shows the popup gone, and the
        // one at 21 shows that the late payout does not bring one back.
        var code = road.run(FRESH, SPIN + "7 key-down Escape\n7.05 key-up Escape\n", 22f, ["8", "21"], "--accept-terms");

        Assert.True(code == 0, road.error);
        Assert.Empty(road.ui("8").popups);
        Assert.Empty(road.ui("21").popups);
        Assert.Single(road.log.Split('\n'), l => l.Contains("lucky wheel: segment", StringComparison.Ordinal));
        Assert.Equal(1, road.storedInt("tr_remaining_reward_count_RouletteFree"));
    }

    [Fact]
    public void Two_quick_taps_on_a_gold_pack_buy_twice_and_the_pills_end_on_the_balances()
    {
        // The taps are 0.2 s apart and both must count: 300 diamonds less 2 x 100 leaves 100, and
        // 2 x 1000 gold makes 2000. The dump at 9 comes 3.3 s after the second tap, when the pills
        // must match the store.
        var code = road.run("{\"version\":1,\"int\":{\"diamonds\":300}}", "4 tap UIGoldDirector\n5.5 tap \"100\"\n5.7 tap \"100\"\n", 9.5f, ["9"], "--accept-terms");

        Assert.True(code == 0, road.error);
        Assert.Equal(2000, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Equal(100, road.storedInt(DiamondWallet.KEY_DIAMONDS));
        var shop = road.ui("9");
        Assert.Equal(2000, shop.balance("UIGoldDirector"));
        Assert.Equal(100, shop.balance("UIDiamondDirector"));
    }

    [Fact]
    public void A_free_offer_tapped_with_no_video_ready_says_so()
    {
        // The dump is taken 0.4 s after the tap, while the toast is still up; the zero balances
        // below show that nothing was paid.
        var code = road.run(FRESH, "4 tap UIGoldDirector\n5.5 tap ButtonWatchAdOn\n", 6.5f, ["5.9"], "--accept-terms", "--ads", "none");

        Assert.True(code == 0, road.error);
        Assert.True(road.ui("5.9").shows(ShopOfferItem.TOAST_NO_VIDEO));
        Assert.Equal(0, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Equal(0, road.storedInt(DiamondWallet.KEY_DIAMONDS));
    }

    [Fact]
    public void A_free_golden_key_whose_stored_period_start_cannot_be_read_is_offered_at_once()
    {
        // The timestamp is text that is no number or standard date. The offer must then count as
        // available, 1/1 with no countdown, rather than stay locked.
        var prefs = "{\"version\":1,\"int\":{},\"string\":{\"tr_last_claim_timestamp_GoldenChestKey\":\"mardi 10 mars\"}}";
        var code = road.run(prefs, "4 tap PageButton商店\n", 6.5f, ["6"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var shop = road.ui("6");
        Assert.Equal("1/1", shop.element("ButtonGChestKey")?.GetProperty("text").GetString());
        Assert.Null(shop.element("ItemGKeyCountdown"));
    }

    [Fact]
    public void The_failure_popup_leaves_the_one_hud_gold_pill_under_its_dimming()
    {
        var stage = Path.Combine(road.data, "countdown.stage");
        // The stage file is written before the run starts, so its folder has to be made here; the
        // call does nothing if it exists.
        Directory.CreateDirectory(road.data);
        File.WriteAllText(stage, COUNTDOWN);
        var code = road.run(FRESH, "", 5.5f, ["4.8"], "--stage", stage, "--stage-id", "102", "--stars", "1");

        Assert.True(code == 0, road.error);
        var failure = road.ui("4.8");
        Assert.Equal(["PopupFailure"], failure.popups);
        Assert.Equal(1, failure.count("UIGoldDirector"));
    }
}
