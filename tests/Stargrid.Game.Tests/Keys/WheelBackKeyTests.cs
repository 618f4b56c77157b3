using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Tests.Wheel;

namespace Stargrid.Game.Tests.Keys;

public sealed class WheelBackKeyTests
{
    private static bool quitAsked() => CanvasGlobal.instance!.openPopups.Any(p => p is PopupQuitGame);

    [Fact]
    public void Escape_while_the_wheel_turns_is_kept_by_the_wheel_and_closes_it_once_it_has_paid_out()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        h.game.press(Key.Enter);
        Assert.True(wheel.busy);

        // Twice: the first press must not hand the back key on to the menu, which would ask to quit.
        h.game.press(Key.Escape);
        h.game.press(Key.Escape);
        h.game.advance(0.5f);
        Assert.False(wheel.isClosing);
        Assert.False(quitAsked());

        h.untilSettled();
        h.game.press(Key.Escape);
        h.game.advance(1f);
        Assert.DoesNotContain(wheel, CanvasGlobal.instance!.openPopups);
        Assert.False(quitAsked());
    }
}
