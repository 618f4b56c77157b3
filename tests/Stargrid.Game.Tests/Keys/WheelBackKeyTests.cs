/*
 * Checks that Escape closes the lucky wheel, turning or at rest, without the quit popup opening
 * over the menu. WheelHarness opens the wheel, and the tests then press keys and move the game's
 * clock.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Wheel;

namespace Stargrid.Game.Tests.Keys;

public sealed class WheelBackKeyTests
{
    private static bool quitAsked() => CanvasGlobal.instance!.openPopups.Any(p => p is PopupQuitGame);

    [Fact]
    public void Escape_while_the_wheel_turns_closes_it_and_the_spin_still_pays_once_on_the_segment_it_was_turning_to()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        h.game.press(Key.Enter);
        Assert.True(wheel.busy);
        var spin = wheel.lastSpin;
        // Taken while the wheel is open, since the payout is checked after it has closed.
        var items = wheel.items.Select(i => i.reward!).ToList();

        h.game.advance(1f);
        h.game.press(Key.Escape);
        Assert.True(wheel.isClosing);
        Assert.False(quitAsked());
        h.game.advance(1f);
        Assert.DoesNotContain(wheel, CanvasGlobal.instance!.openPopups);
        // The free spin is not used up yet: the count is still 2 here and drops to 1 once the spin
        // has run out.
        Assert.Equal(2, WheelHarness.remaining(TimedRewardKind.RouletteFree));

        h.game.advance(spin.duration);
        // The winner is worked out from the spin's own angle at snapTime, not from the closed
        // popup.
        var (_, segment) = RouletteSpin.snapTarget(spin.angleAt(spin.snapTime));
        // One match for the prefix and one for the full text together prove a single payout, on
        // this segment.
        Assert.Equal(1, h.game.count("lucky wheel: segment"));
        Assert.Equal(1, h.game.count("lucky wheel: segment " + segment + " wins"));
        Assert.Equal(items[segment].value, WheelHarness.balance(items[segment].rewardType));
        Assert.Equal(1, WheelHarness.remaining(TimedRewardKind.RouletteFree));
        Assert.False(quitAsked());
    }

    [Fact]
    public void Escape_on_a_wheel_at_rest_closes_it_and_leaves_the_menu_below_unasked()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        h.game.press(Key.Escape);
        h.game.advance(1f);
        Assert.DoesNotContain(wheel, CanvasGlobal.instance!.openPopups);
        Assert.False(quitAsked());
    }
}
