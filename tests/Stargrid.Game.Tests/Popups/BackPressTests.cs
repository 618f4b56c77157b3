/*
 * Checks the stack of back press listeners, both with plain listeners and with real popups. A
 * press asks only the last entry: the answer true takes it off the stack, false leaves it on. Some
 * tests call BackPressHandler directly, others press Escape through the harness, which also covers
 * the way from the key to the handler.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Xunit;

namespace Stargrid.Game.Tests.Popups;

public sealed class BackPressTests
{
    /// <summary>
    /// Gives a fixed answer and counts how often it was asked.
    /// </summary>
    private sealed class Listener(bool answer) : IBackPressListener
    {
        public int asked;

        public bool onBackPress()
        {
            asked++;
            return answer;
        }
    }

    [Theory]
    // the newest listener's answer, whether it stays on the stack
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_back_press_asks_only_the_newest_listener(bool answer, bool stays)
    {
        using var h = new PopupHarness();
        var older = new Listener(true);
        var newest = new Listener(answer);
        BackPressHandler.addListener(older);
        BackPressHandler.addListener(newest);

        BackPressHandler.onBackPressOut();

        Assert.Equal(1, newest.asked);
        Assert.Equal(0, older.asked);
        Assert.Equal(stays, BackPressHandler.listeners.Contains(newest));
        Assert.Contains(older, BackPressHandler.listeners);
    }

    [Fact]
    public void Adding_twice_keeps_one_entry_and_removing_an_absent_one_is_ignored()
    {
        using var h = new PopupHarness();
        var a = new Listener(true);
        BackPressHandler.addListener(a);
        BackPressHandler.addListener(a);
        // A new object that was never added: removing it must neither throw nor touch the entry of
        // a.
        BackPressHandler.removeListener(new Listener(true));

        Assert.Single(BackPressHandler.listeners);
    }

    [Fact]
    public void With_nobody_listening_the_press_goes_to_the_empty_stack_hook()
    {
        using var h = new PopupHarness();
        var reached = 0;
        // Runs only when the stack is empty, so the test adds no listener and shows no popup.
        BackPressHandler.onBackPressWithoutListener = _ => reached++;

        h.press(Key.Escape);

        Assert.Equal(1, reached);
    }

    [Fact]
    public void Escape_closes_only_the_newest_popup_which_leaves_the_stack_at_once()
    {
        using var h = new PopupHarness();
        var below = h.canvas.showPopup<Popup>(PopupHarness.STILL)!;
        // The animated popup lies on top because its closing takes time: right after the key press
        // it is still closing, yet must already be off the stack.
        var top = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        h.advance(0.5f);

        h.press(Key.Escape);

        Assert.True(top.isClosing);
        Assert.False(below.isClosing);
        Assert.DoesNotContain(top, BackPressHandler.listeners);
        Assert.Equal(below, BackPressHandler.listeners[^1]);

        // A second press while the top one still fades out reaches the one below.
        h.press(Key.Escape);
        Assert.NotEqual(PopupState.PreOpen, below.state);
    }

    [Fact]
    public void A_popup_closed_by_its_button_leaves_the_stack_when_it_is_put_away_and_rejoins_as_newest()
    {
        using var h = new PopupHarness();
        // Answers false, so it stays on the stack below the popup throughout.
        var menu = new Listener(false);
        BackPressHandler.addListener(menu);
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        h.advance(0.5f);
        Assert.Equal(popup, BackPressHandler.listeners[^1]);

        h.click(popup.transform.FindDeep("ButtonOk")!.gameObject.GetComponent<RectTransform>()!);
        // Unlike with Escape, a popup closed by its button keeps its place until the closing
        // motion is over.
        Assert.Contains(popup, BackPressHandler.listeners);
        h.advance(1f);
        Assert.DoesNotContain(popup, BackPressHandler.listeners);
        h.press(Key.Escape);
        // Escape reaches the menu only now that the popup above it is gone.
        Assert.Equal(1, menu.asked);

        h.canvas.showPopup<Popup>(PopupHarness.ANIMATED);
        // The second showing brings back the same popup object, placed last again.
        Assert.Equal(popup, BackPressHandler.listeners[^1]);
    }
}
