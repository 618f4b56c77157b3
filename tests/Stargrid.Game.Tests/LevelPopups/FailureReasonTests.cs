/*
 * Plays stages headless until they are lost and checks what the failure popup says about the loss,
 * then checks the colour and size of the HUD's timer warning. Every test owns its own
 * LevelHarness, which xUnit disposes after the test. The loss tests get their popup through
 * failurePopup(), which waits for it to open before its text and icon are read. The timer test
 * sets the clock by hand instead of playing it down, so it controls when a second changes.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.LevelPopups;

public sealed class FailureReasonTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Waits for the popup, then runs one more frame before it is read. Single() throws when two
    /// failure popups are open at once, so a duplicate fails the test here.
    /// </summary>
    private PopupFailure failurePopup()
    {
        game.until(() => game.popups.openPopups.OfType<PopupFailure>().Any(), 8f);
        game.frame();
        return game.popups.openPopups.OfType<PopupFailure>().Single();
    }

    /// <summary>
    /// The countdown row makes no move, so waiting loses the stage; the other two rows swipe up
    /// once to lose it.
    /// </summary>
    [Theory]
    [InlineData("countdown", false, FailureReason.TimeUp, PopupFailureReason.TEXT_TIME_UP, IconShape.Clock)]
    [InlineData("hole", true, FailureReason.Fell, PopupFailureReason.TEXT_FELL, IconShape.Heart)]
    [InlineData("stronger-enemy", true, FailureReason.Defeated, PopupFailureReason.TEXT_DEFEATED, IconShape.Heart)]
    public void The_failure_popup_says_why_the_stage_was_lost(string fixture, bool moveUp, FailureReason reason, string text, IconShape icon)
    {
        game.play(fixture, 104, 1, WeaponType.Sword);
        if (moveUp)
        {
            game.swipe(GridDirection.Up);
        }

        var view = failurePopup().reasonView!;
        Assert.Equal(reason, view.reason);
        Assert.Equal(text, view.textReason!.text);
        Assert.Equal(icon, view.iconReason!.icon);
    }

    [Fact]
    public void A_second_loss_by_another_cause_changes_the_reason_of_the_cached_popup()
    {
        game.play("countdown", 104, 1, WeaponType.Sword);
        var popup = failurePopup();
        Assert.Equal(FailureReason.TimeUp, popup.reasonView!.reason);
        popup.onClickButtonReviveFree();
        // The second loss has to start from a running battle, so the revive must have taken effect
        // before onLevelFail is called.
        game.until(() => game.gm.isBattling(), 2f);
        game.frame();
        // The revived stage is lost again before its time is up: no longer the clock.
        game.gm.onLevelFail(0f);
        Assert.Equal(FailureReason.Defeated, failurePopup().reasonView!.reason);
    }

    [Fact]
    public void The_timer_warns_in_red_in_its_last_ten_seconds_only()
    {
        game.play("sword-win", 104, 1, WeaponType.Sword);
        var warning = game.hud.timeWarning!;
        var calm = warning.pill!.color;
        game.hud.setTimeLeft(TimeWarning.WARNING_SECONDS + 1);
        game.frame();
        Assert.False(warning.warning);
        Assert.Equal(calm, warning.pill.color);

        game.hud.setTimeLeft(TimeWarning.WARNING_SECONDS);
        // No frame runs between setTimeLeft and these checks, so the peak is read before the pulse
        // has had time to fade.
        Assert.True(warning.warning);
        var peak = warning.pill.color;
        Assert.True(peak.r > calm.r + 0.4f && peak.b < calm.b + 0.1f, $"peak {peak}, calm {calm}");
        Assert.True(warning.number!.localScale.X > 1.1f);

        // The pulse fades to a resting red within the second, then the next second pulses again.
        game.advance(TimeWarning.PULSE_SECONDS + 0.1f);
        var rest = warning.pill.color;
        Assert.Equal(1f, warning.number.localScale.X, 3);
        Assert.True(rest.r < peak.r && rest.r > calm.r, $"rest {rest}");
        game.hud.setTimeLeft(9);
        Assert.Equal(peak, warning.pill.color);

        // A revive's full time is calm again.
        game.hud.setTimeLeft(60);
        Assert.Equal(calm, warning.pill.color);
    }
}
