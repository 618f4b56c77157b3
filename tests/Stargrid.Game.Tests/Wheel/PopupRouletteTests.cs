/*
 * Checks the prize wheel in two layers: the first theories test the angle maths of `RouletteSpin`
 * alone, and the other tests open the popup through `WheelHarness`, tap its buttons and step
 * frames. A spin turns until its snap time, where the prize is chosen and paid, then settles on
 * the segment's angle, shows the prize and refills the wheel. `isSpinning` ends when the wheel
 * stops, `busy` only after the prize has been shown. The allowance of free and ad spins follows
 * the day on `h.clock`, which tests move by hand.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Wheel;

public sealed class PopupRouletteTests
{
    /// <summary>
    /// Segment k owns the angles from 45k - 30 up to, but not including, 45k + 15, once whole turns
    /// are taken off. So 104.9 goes back to 90, while 105 goes on to 135. An angle of 350 gives
    /// segment 0 with target 360, not 0, so the wheel settles 10 degrees forward rather than 350
    /// back.
    /// </summary>
    [Theory]
    [InlineData(100f, 90f, 2)]
    [InlineData(110f, 135f, 3)]
    [InlineData(104.9f, 90f, 2)]
    [InlineData(105f, 135f, 3)]
    [InlineData(90f, 90f, 2)]
    [InlineData(14.9f, 0f, 0)]
    [InlineData(15f, 45f, 1)]
    [InlineData(350f, 360f, 0)]
    [InlineData(725f, 0f, 0)]
    public void A_segment_wins_from_thirty_degrees_before_its_angle_to_fifteen_past_it(float angle, float target, int segment) =>
        Assert.Equal((target, segment), RouletteSpin.snapTarget(angle));

    /// <summary>
    /// The index is the number of whole 45-degree steps in the angle, modulo 8: 1850 holds 41
    /// steps, and 41 mod 8 is 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(44.9f, 45f, 1)]
    [InlineData(45f, 90f, 2)]
    [InlineData(359f, 400f, 0)]
    [InlineData(1795f, 1850f, 1)]
    public void A_snap_click_sounds_for_each_segment_angle_the_pointer_passes(float before, float after, int clicked)
    {
        Assert.Equal(clicked, RouletteSpin.snapIndex(after));
        // Each row either stands still or crosses a segment border, so equal angles and equal
        // indexes go together. A row such as 46 to 50 would not fit this line, as both give index
        // 1.
        Assert.Equal(before == after, RouletteSpin.snapIndex(before) == RouletteSpin.snapIndex(after));
    }

    /// <summary>
    /// The plan takes whole turns off the start, so 400 becomes 40, and averages 300 degrees a
    /// second. With 300 extra degrees the spin covers 2100 degrees in 7 s and snaps at 6.8 s.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99999)]
    public void A_spin_turns_five_turns_and_up_to_two_more_whole_degrees_easing_in_and_out(int seed)
    {
        var spin = RouletteSpin.plan(400f, new RandomService(seed));

        Assert.Equal(40f, spin.from);
        var extra = spin.to - spin.from - 1800f;
        Assert.InRange(extra, 0f, 719f);
        Assert.Equal(MathF.Round(extra), extra);
        Assert.Equal((spin.to - spin.from) / 300f, spin.duration, 4);
        Assert.Equal(spin.duration - 0.2f, spin.snapTime, 4);
        // In-out quadratic: an eighth of the way at a quarter of the time, half way at half of it.
        Assert.Equal(spin.from + (spin.to - spin.from) / 8f, spin.angleAt(spin.duration / 4f), 1);
        Assert.Equal((spin.from + spin.to) / 2f, spin.angleAt(spin.duration / 2f), 1);
        Assert.Equal(spin.to, spin.angleAt(spin.duration));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(42)]
    [InlineData(1234)]
    public void A_spin_pays_at_the_snap_settles_slowly_shows_the_prize_enlarged_and_refills_after_it_stopped(int seed)
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        // Seeded after opening and before the tap, so numbers drawn while the wheel opened can't
        // change the planned spin.
        h.game.world.random.SetSeed(seed);
        var before = wheel.items.Select(i => i.reward!).ToList();
        var gold = UIGoldDirector.instance!;

        h.tap(wheel.buttonSpinFree!);
        Assert.True(wheel.isSpinning);
        var spin = wheel.lastSpin;
        var started = h.game.world.time.time;
        var lastAngle = wheel.wheel.angle;
        while (wheel.lastSegment < 0)
        {
            // Read before each frame, so after the loop it holds the last angle before the snap,
            // the one the winning segment is worked out from.
            lastAngle = wheel.wheel.angle;
            h.game.frame();
        }

        // Paid at the snap, a fifth of a second before the turn would have ended, its balance shown at once.
        var snappedAt = h.game.world.time.time;
        Assert.Equal(spin.snapTime, snappedAt - started, 0.05f);
        var (target, segment) = RouletteSpin.snapTarget(lastAngle);
        Assert.Equal(segment, wheel.lastSegment);
        Assert.Equal(target, wheel.targetRotation);
        var prize = before[segment];
        Assert.Equal(prize, wheel.lastPrize);
        // One of the two free spins is already spent at the snap. The next check expects the
        // balance to equal the prize alone, so the test needs to start with none of that reward.
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
        Assert.Equal(prize.value, WheelHarness.balance(prize.rewardType));
        Assert.Equal(GoldWallet.gold, gold.valueText!.value);
        Assert.True(wheel.isSpinning);

        while (wheel.isSpinning)
        {
            h.game.frame();
        }

        // The elastic settle runs at eight degrees a second and ends exactly on the prize's angle.
        var stoppedAt = h.game.world.time.time;
        Assert.Equal(RouletteSpin.snapDuration(RouletteSpin.normalize(lastAngle), target), stoppedAt - snappedAt, 0.1f);
        Assert.Equal(target, wheel.wheel.angle, 3);

        h.game.advance(1f);
        Assert.Equal(RouletteLooks.nameOf(prize.rewardType), wheel.prizeName!.text);
        Assert.True(wheel.prizeName.gameObject.activeInHierarchy);
        Assert.Equal(1.5f, wheel.prizeItem!.transform.localScale.X, 2);
        Assert.Equal(prize, wheel.prizeItem.reward);

        // The wheel is still busy 2.3 s after it stopped and free at 2.45 s, so showing the prize
        // and refilling must end between the two.
        h.game.advance(1.3f);
        Assert.True(wheel.busy);
        h.game.advance(0.15f);
        Assert.False(wheel.busy);
        Assert.Null(wheel.prizeItem);
        Assert.Equal(8, wheel.items.Count);
        Assert.Equal(1, h.game.count("lucky wheel: segment " + segment + " wins"));
    }

    [Fact]
    public void The_wheel_plays_its_own_sounds_a_click_on_one_of_ten_sources_for_every_segment_passed()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        Assert.Same(SoundBank.rouletteSnap, wheel.clipRouletteSnap);
        Assert.Same(SoundBank.rouletteSnapFinal, wheel.soundRouletteSnapFinal);
        Assert.Same(SoundBank.rouletteSpawnItems, wheel.soundSpawnItems);
        Assert.Same(SoundBank.roulettePresentPrize, wheel.soundPresentPrize);
        Assert.Same(SoundBank.rouletteSpinSwitch, wheel.soundButtonSpinSwitchStatus);
        var own = new[] { wheel.clipRouletteSnap, wheel.soundRouletteSnapFinal, wheel.soundSpawnItems, wheel.soundPresentPrize, wheel.soundButtonSpinSwitchStatus };
        Assert.DoesNotContain(SoundBank.buttonClick, own);
        Assert.DoesNotContain(SoundBank.levelWin, own);
        Assert.Equal(10, wheel.snapSources.Count);
        Assert.All(wheel.snapSources, s => Assert.Equal(SettingsStore.soundVolume, s.volume));
        Assert.All(wheel.snapSources, s => Assert.False(s.isPlaying));

        h.tap(wheel.buttonSpinFree!);
        var spin = wheel.lastSpin;
        var sounded = new HashSet<int>();
        while (wheel.isSpinning)
        {
            h.game.frame();
            for (var i = 0; i < wheel.snapSources.Count; i++)
            {
                if (wheel.snapSources[i].isPlaying)
                {
                    sounded.Add(i);
                }
            }
        }

        // One click per 45° passed on the way to the snap (the settle may pass one more).
        var passed = (int)(spin.angleAt(spin.snapTime) / 45f) - (int)(spin.from / 45f);
        Assert.InRange(wheel.snapCount, passed - 1, passed + 1);
        // At least five turns pass all eight segments, so sources 0 to 7 must have sounded. The
        // last two of the ten must stay silent, which ties the source to the segment index.
        Assert.Equal(Enumerable.Range(0, 8).ToHashSet(), sounded);
    }

    /// <summary>
    /// A day allows two free spins and then three with an ad, and the text counts the spins used
    /// out of five. The last free spin moves the status to `WatchAd`, the third ad spin to
    /// `OutOfSpins`.
    /// </summary>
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
            // The tap only starts the video: the status changes when the video completes, and the
            // spin itself needs a further tap.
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

    /// <summary>
    /// Tries three ways in: the button, its handler and the Enter key. The remaining count is still
    /// 2 during the turn, as a spin is spent at the snap, and the final 1 shows that only one was
    /// used.
    /// </summary>
    [Fact]
    public void Spin_taps_during_a_spin_change_nothing()
    {
        using var h = new WheelHarness();
        var wheel = h.open();

        h.tap(wheel.buttonSpinFree!);
        var spin = wheel.lastSpin;
        h.tap(wheel.buttonSpinFree!);
        wheel.onClickButtonSpinFree();
        h.game.press(Key.Enter);
        Assert.Equal(spin, wheel.lastSpin);
        Assert.Equal(2, WheelHarness.remaining(TimedRewardKind.RouletteFree));

        h.untilSettled();
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
        Assert.Equal(1, h.game.count("lucky wheel: segment"));
    }

    /// <summary>
    /// `watchAdIndex` is static and so outlives the closed popup: the finished video leaves it at
    /// 1, the next showing opens in `SpinAfterAd`, and after the spin it is back at 0.
    /// </summary>
    [Fact]
    public void A_video_that_ends_after_the_wheel_closed_keeps_its_spin_for_the_next_showing()
    {
        using var h = new WheelHarness();
        var wheel = h.openWithoutFreeSpins();
        h.tap(wheel.buttonSpinAd!);
        wheel.Close();
        h.game.advance(1f);

        h.completeVideo();

        Assert.Equal(1, PopupRoulette.watchAdIndex);
        var again = h.open();
        Assert.Equal(RouletteStatus.SpinAfterAd, again.status);
        Assert.Same(again.buttonSpinNow, again.activeButton());
        h.tap(again.buttonSpinNow!);
        h.untilSettled();
        Assert.Equal(2, WheelHarness.remaining(TimedRewardKind.RouletteAd));
        Assert.Equal(0, PopupRoulette.watchAdIndex);
        Assert.Equal(RouletteStatus.WatchAd, again.status);
    }

    /// <summary>
    /// Here the video finishes before the popup closes, and the keyboard does the rest: Escape
    /// closes the wheel, and Enter presses the button that is active after reopening.
    /// </summary>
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

    /// <summary>
    /// One of two free spins is used before the clock moves. On the earlier day none remain and the
    /// text counts both as used; returning to the later day brings back the one left, not a fresh
    /// pair.
    /// </summary>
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
        // Copied so that the refill cannot change it. The later check compares item objects, so a
        // reward may come again but each item must be new, and one child per slot shows that the
        // old items are gone.
        var first = wheel.items.ToList();

        wheel.onClickButtonSpinFree();
        h.untilSettled();

        Assert.Equal(8, wheel.items.Count);
        Assert.DoesNotContain(wheel.items, first.Contains);
        Assert.All(wheel.items, i => Assert.False(i.isDestroyed));
        Assert.Equal(8, wheel.wheel.listItem.Count(slot => slot.transform.childCount == 1));
    }
}
