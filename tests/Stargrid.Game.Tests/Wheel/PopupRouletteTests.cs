using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Wheel;

public sealed class PopupRouletteTests
{
    private static float offCentre(float angle, int segment)
    {
        var d = RouletteSpin.normalize(angle - segment * RouletteSpin.SEGMENT_ANGLE);
        return d > 180f ? d - 360f : d;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    [InlineData(99999)]
    public void The_wheel_stops_on_the_segment_whose_prize_it_pays_once(int seed)
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        h.game.world.random.SetSeed(seed);
        var before = wheel.items.Select(i => i.reward!).ToList();

        h.tap(wheel.buttonSpinFree!);
        Assert.True(wheel.isSpinning);
        var segment = wheel.lastSpin.segment;
        var prize = before[segment];
        var balanceBefore = WheelHarness.balance(prize.rewardType);
        h.untilSettled();

        var stop = wheel.lastSpin.to;
        Assert.Equal(segment, RouletteSpin.segmentAt(stop));
        Assert.InRange(MathF.Abs(offCentre(stop, segment)), 0f, RouletteSpin.SEGMENT_ANGLE / 2f - 1f);
        Assert.InRange(wheel.lastSpin.to - wheel.lastSpin.from, 5 * 360f, 7 * 360f);
        Assert.Equal(prize, wheel.lastPrize);
        Assert.Equal(balanceBefore + prize.value, WheelHarness.balance(prize.rewardType));
        Assert.Equal(1, h.game.count("lucky wheel: segment " + segment + " wins"));
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
    }

    [Theory]
    [InlineData(100f, 2)]
    [InlineData(110f, 2)]
    [InlineData(112.4f, 2)]
    [InlineData(112.6f, 3)]
    [InlineData(-10f, 0)]
    [InlineData(350f, 0)]
    [InlineData(337.4f, 7)]
    [InlineData(725f, 0)]
    public void A_segment_covers_half_a_segment_either_side_of_its_angle(float angle, int segment) =>
        Assert.Equal(segment, RouletteSpin.segmentAt(angle));

    [Theory]
    [InlineData(0f, 0, 5f, 0f)]
    [InlineData(200f, 3, 5f, -14f)]
    [InlineData(359f, 7, 6f, 14f)]
    [InlineData(44f, 1, 5f, 0f)]
    public void A_planned_spin_ends_exactly_on_its_stop_and_at_rest(float from, int segment, float turns, float offset)
    {
        var spin = RouletteSpin.towards(from, segment, turns, offset);

        Assert.Equal(spin.to, spin.angleAt(spin.duration));
        Assert.Equal(spin.to, spin.angleAt(spin.duration + 1f));
        Assert.Equal(RouletteSpin.normalize(segment * 45f + offset), RouletteSpin.normalize(spin.to), 3);
        Assert.InRange(spin.to - spin.from, turns * 360f, (turns + 1) * 360f);
        // Slowing down to a stop: the last hundredth of the spin moves well under a degree.
        Assert.InRange(spin.to - spin.angleAt(spin.duration * 0.99f), 0f, 0.5f);
        var last = spin.from;
        for (var t = 0f; t <= spin.duration; t += 1f / 60f)
        {
            var a = spin.angleAt(t);
            Assert.True(a >= last - 1e-3f, "the wheel never turns back");
            last = a;
        }
    }

    [Fact]
    public void Free_spins_then_ad_spins_then_none_and_the_next_day_free_again()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        Assert.Equal(RouletteStatus.Free, wheel.status);
        Assert.Contains("0/5", wheel.textRemainingSpins!.text);
        Assert.Equal(1, h.game.count(PopupRoulette.LOG_AD + "3"));
        Assert.Equal(1, h.game.count(PopupRoulette.LOG_FREE + "2"));

        for (var i = 0; i < 2; i++)
        {
            h.tap(wheel.buttonSpinFree!);
            h.untilSettled();
        }

        Assert.Equal(RouletteStatus.WatchAd, wheel.status);
        Assert.Contains("2/5", wheel.textRemainingSpins.text);
        Assert.True(wheel.textCountdown!.gameObject.activeInHierarchy);
        Assert.Equal("3h 0m 后恢复免费次数", wheel.textCountdown.text);

        for (var i = 0; i < 3; i++)
        {
            h.tap(wheel.buttonSpinAd!);
            Assert.Equal(RouletteStatus.WatchAd, wheel.status);
            h.completeVideo();
            Assert.Equal(RouletteStatus.SpinAfterAd, wheel.status);
            Assert.True(wheel.buttonSpinNow!.gameObject.activeInHierarchy);
            h.tap(wheel.buttonSpinNow);
            h.untilSettled();
        }

        Assert.Equal(RouletteStatus.OutOfSpins, wheel.status);
        Assert.Contains("5/5", wheel.textRemainingSpins.text);
        Assert.Equal(3, h.game.count("道具统计：幸运转盘&"));
        Assert.Equal(5, h.game.count("lucky wheel: segment"));

        // The roll-over comes while the wheel is open: its free spins come back without reopening it.
        h.clock.Now = new DateTime(2026, 3, 11, 0, 0, 1, DateTimeKind.Local);
        h.game.advance(1f);
        Assert.Equal(RouletteStatus.Free, wheel.status);
        Assert.Contains("0/5", wheel.textRemainingSpins.text);
    }

    [Fact]
    public void Taps_keys_and_the_back_key_during_a_spin_change_nothing()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        var gold = GoldWallet.gold;
        var diamonds = DiamondWallet.diamonds;

        h.tap(wheel.buttonSpinFree!);
        var spin = wheel.lastSpin;
        h.tap(wheel.buttonSpinFree!);
        wheel.onClickButtonSpinFree();
        h.game.press(Key.Enter);
        h.game.press(Key.Escape);
        h.tap(wheel.buttonClose!);
        Assert.Equal(spin, wheel.lastSpin);
        Assert.False(wheel.isClosing);
        Assert.Equal(2, WheelHarness.remaining(TimedRewardKind.RouletteFree));

        h.untilSettled();
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
        Assert.Equal(1, h.game.count("lucky wheel: segment"));
        var gained = GoldWallet.gold - gold + DiamondWallet.diamonds - diamonds;
        Assert.True(gained == 0 || gained == wheel.lastPrize!.value);
        Assert.True(wheel.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_video_that_ends_after_the_wheel_closed_pays_for_no_spin()
    {
        using var h = new WheelHarness();
        var wheel = h.openWithoutFreeSpins();
        h.tap(wheel.buttonSpinAd!);
        wheel.Close();
        h.game.advance(1f);

        h.completeVideo();

        Assert.Equal(0, PopupRoulette.watchAdIndex);
        Assert.Equal(1, h.game.count("the video ended after the wheel closed"));
        var again = h.open();
        Assert.Equal(RouletteStatus.WatchAd, again.status);
        Assert.Equal(3, WheelHarness.remaining(TimedRewardKind.RouletteAd));
    }

    [Fact]
    public void A_watched_video_keeps_its_spin_when_the_wheel_is_closed_and_reopened()
    {
        using var h = new WheelHarness();
        var wheel = h.openWithoutFreeSpins();
        h.tap(wheel.buttonSpinAd!);
        h.completeVideo();
        h.game.press(Key.Escape);
        h.game.advance(1f);
        Assert.True(wheel.isDestroyed);

        var again = h.open();
        Assert.Equal(RouletteStatus.SpinAfterAd, again.status);
        Assert.Same(again.buttonSpinNow, again.activeButton());
        h.game.press(Key.Enter);
        Assert.True(again.busy);
        h.untilSettled();
        Assert.Equal(2, WheelHarness.remaining(TimedRewardKind.RouletteAd));
        Assert.Equal(RouletteStatus.WatchAd, again.status);
    }

    [Fact]
    public void With_the_clock_set_back_before_the_last_spin_the_wheel_offers_nothing_until_that_day()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        wheel.onClickButtonSpinFree();
        h.untilSettled();

        // Back a day: the free spins of the day already spun from are gone, not handed out again.
        h.clock.Now = h.clock.Now.AddDays(-1);
        h.game.advance(1f);
        Assert.Equal(RouletteStatus.WatchAd, wheel.status);
        Assert.Contains("2/5", wheel.textRemainingSpins!.text);
        wheel.onClickButtonSpinFree();
        Assert.False(wheel.busy);
        Assert.Equal(0, WheelHarness.remaining(TimedRewardKind.RouletteFree));

        h.clock.Now = h.clock.Now.AddDays(1);
        h.game.advance(1f);
        Assert.Equal(RouletteStatus.Free, wheel.status);
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
    }

    [Fact]
    public void Eight_distinct_table_rows_fill_the_wheel_and_each_spin_refills_it()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        Assert.Equal(8, wheel.items.Count);
        Assert.Equal(8, wheel.wheel.listItem.Count(slot => slot.transform.childCount == 1));
        var first = wheel.items.ToList();

        wheel.onClickButtonSpinFree();
        h.untilSettled();

        Assert.Equal(8, wheel.items.Count);
        Assert.DoesNotContain(wheel.items, first.Contains);
        Assert.All(wheel.items, i => Assert.False(i.isDestroyed));
        Assert.Equal(8, wheel.wheel.listItem.Count(slot => slot.transform.childCount == 1));
    }
}
