/*
 * Checks the one-button and two-button dialogs: their texts, their callbacks and how keys drive
 * them. A test shows a dialog through the harness canvas, takes the Dialog object from popupCache
 * by its popup name, then clicks or presses keys and steps time. The show methods return a holder
 * for the callbacks, which is separate from the dialog itself.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Xunit;

namespace Stargrid.Game.Tests.Popups;

public sealed class DialogTests
{
    /// <summary>
    /// Reads the cached object, so the tests call it after showing the dialog.
    /// </summary>
    private static Dialog twoButton(PopupHarness h) =>
        (Dialog)h.canvas.popupCache[PopupNames.DIALOG_TWO_BUTTON].GetComponent<Popup>()!;

    private static Button buttonOf(Dialog dialog, string name) =>
        dialog.transform.FindDeep(name)!.gameObject.GetComponent<Button>()!;

    /// <summary>
    /// The numbers are the expected runs of the left and the right action, so the button not
    /// clicked must stay at 0.
    /// </summary>
    [Theory]
    [InlineData("ButtonLeft", 1, 0)]
    [InlineData("ButtonRight", 0, 1)]
    public void A_button_runs_its_action_once_clears_it_and_closes_the_dialog(string button, int lefts, int rights)
    {
        using var h = new PopupHarness();
        var left = 0;
        var right = 0;
        var callbacks = h.canvas.showDialogTwoButton("确认", "继续吗？", "取消", "好的").setOnLeft(() => left++).setOnRight(() => right++);
        var dialog = twoButton(h);
        h.advance(0.5f);

        h.click(buttonOf(dialog, button));
        // A second click while the dialog fades out must not run anything again.
        h.click(buttonOf(dialog, button));
        // Calling the handlers directly goes round the pointer input. Even so neither action may
        // run, not even the other side's, which has not been used yet.
        dialog.onClickButtonLeft();
        dialog.onClickButtonRight();
        h.advance(1f);

        Assert.Equal(lefts, left);
        Assert.Equal(rights, right);
        // The used callback is cleared in the holder, which is what makes it run only once.
        Assert.Null(button == "ButtonLeft" ? callbacks.onLeft : callbacks.onRight);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void The_texts_land_in_their_elements()
    {
        using var h = new PopupHarness();
        h.canvas.showDialogTwoButton("标题", "内容", "左", "右");
        var dialog = twoButton(h);

        Assert.Equal("标题", dialog.textTitle!.text);
        Assert.Equal("内容", dialog.textContent!.text);
        Assert.Equal("左", dialog.textButtonLeft!.text);
        Assert.Equal("右", dialog.textButtonRight!.text);
    }

    /// <summary>
    /// Both showings use the same cached dialog, so a title hidden by the first must not stay
    /// hidden in the second, and the other way round. Null and "" count alike as no title.
    /// </summary>
    [Theory]
    // first title, second title, whether the title shows in the second showing
    [InlineData("", "有标题", true)]
    [InlineData(null, "有标题", true)]
    [InlineData("有标题", "", false)]
    [InlineData("", null, false)]
    public void An_empty_title_hides_the_title_and_a_later_title_shows_it_again(string? first, string? second, bool shownSecond)
    {
        using var h = new PopupHarness();
        h.canvas.showDialogOneButton(first, "内容一", "好的");
        var dialog = (Dialog)h.canvas.popupCache[PopupNames.DIALOG_ONE_BUTTON].GetComponent<Popup>()!;
        Assert.Equal(!string.IsNullOrEmpty(first), dialog.titleNode!.activeSelf);
        // The first showing is closed and given a second to finish before the dialog is shown
        // again.
        dialog.Close();
        h.advance(1f);

        h.canvas.showDialogOneButton(second, "内容二", "好的");

        Assert.Equal(shownSecond, dialog.titleNode!.activeSelf);
        if (shownSecond)
        {
            Assert.Equal(second, dialog.textTitle!.text);
        }
    }

    [Fact]
    public void Coming_soon_opens_the_one_button_dialog_with_its_exact_texts()
    {
        using var h = new PopupHarness();
        ComingSoonDialog.show();
        var dialog = (Dialog)h.canvas.popupCache[PopupNames.DIALOG_ONE_BUTTON].GetComponent<Popup>()!;

        Assert.Equal("敬请期待", dialog.textTitle!.text);
        // The two spaces at the end belong to the expected text; trimming them breaks the test.
        Assert.Equal("新的章节即将上线。请持续关注并更新!  ", dialog.textContent!.text);
        Assert.Equal("好的", dialog.textButtonLeft!.text);
        Assert.True(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_dialog_template_the_caller_still_gets_a_holder()
    {
        using var h = new PopupHarness();
        h.canvas.clearPopupCache(PopupNames.DIALOG_ONE_BUTTON);
        // The holder is never null here, so a caller can chain setOnLeft or setOnRight without a
        // check.
        Assert.NotNull(h.canvas.showDialogOneButton("t", "c", "b"));
    }

    [Fact]
    public void Enter_presses_the_main_button_and_Tab_moves_a_visible_ring_to_the_other()
    {
        using var h = new PopupHarness();
        var left = 0;
        var right = 0;
        h.canvas.showDialogTwoButton("确认", "继续吗？", "取消", "好的").setOnLeft(() => left++).setOnRight(() => right++);
        var dialog = twoButton(h);
        h.advance(0.5f);
        var scope = dialog.focusScope!;
        // The focus ring stays hidden until a key such as Tab moves the focus.
        Assert.False(scope.ringVisible);

        h.press(Key.Tab);
        Assert.True(scope.ringVisible);
        var firstFocus = scope.focused;
        // Left leads to ButtonLeft whichever button Tab had reached, so the test only asks that
        // Tab focused something.
        h.press(Key.Left);
        Assert.Equal("ButtonLeft", scope.focused!.name);
        Assert.NotNull(firstFocus);
        h.press(Key.Enter);
        h.advance(1f);

        Assert.Equal(1, left);
        Assert.Equal(0, right);

        // Without Tab, Enter presses the main button, here the right one. Its count was still 0,
        // so 1 comes from this showing alone.
        h.canvas.showDialogTwoButton("确认", "再来？", "取消", "好的").setOnRight(() => right++);
        h.advance(0.5f);
        h.press(Key.Enter);
        Assert.Equal(1, right);
    }
}
