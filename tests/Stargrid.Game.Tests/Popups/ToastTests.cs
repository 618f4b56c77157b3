/*
 * Checks the message toast and the gold toast of the global canvas: their timing, text, layout and
 * independence from each other. A toast is shown through the canvas, or through small components
 * that look up the canvas, and then runs on simulated time: 0.5 s fading in, the hold time given
 * by the caller, 0.3 s fading out. Tests step to chosen moments in that sequence, so their numbers
 * depend on those three lengths. Layout tests run at least a frame before reading rectangles.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Xunit;

namespace Stargrid.Game.Tests.Popups;

public sealed class ToastTests
{
    [Fact]
    public void A_toast_fades_in_holds_fades_out_and_hides_itself()
    {
        using var h = new PopupHarness();
        var toast = h.canvas.toast;
        Assert.False(toast.isShowing);

        var shownAt = h.now;
        h.canvas.showToast("金币不足", 1.5f);
        Assert.True(toast.isShowing);
        Assert.Equal("金币不足", toast.message);
        h.advance(0.25f);
        // Half of the 0.5 s fade, so about 0.5; the margin allows for whole frames.
        Assert.InRange(toast.canvasGroup!.alpha, 0.4f, 0.6f);
        h.advance(0.3f);
        Assert.Equal(1f, toast.canvasGroup.alpha, 3);
        // The total is now 2.05 s: past the hold, which ends at 2.0 s, but before the end at 2.3
        // s, so the toast is fading yet still counts as showing.
        h.advance(1.5f);
        Assert.True(toast.isShowing);
        h.until(() => !toast.isShowing, 1f);

        // 0.5 s in, 1.5 s held, 0.3 s out
        Assert.InRange(h.now - shownAt, 2.3f - 0.05f, 2.3f + 0.05f);
        Assert.Equal(0f, toast.canvasGroup.alpha, 3);
    }

    [Theory]
    // message, lines it takes
    [InlineData("金币不足", 1)]
    [InlineData("截图已保存到图片文件夹，分享文字已复制到剪贴板，快去分享给朋友吧", 2)]
    public void A_toast_keeps_clear_of_the_screen_edges_and_a_long_message_wraps_onto_more_lines(string message, int lines)
    {
        using var h = new PopupHarness();
        var toast = h.canvas.toast;
        h.canvas.showToast(message, 1.5f);
        h.advance(0.6f);

        var rect = toast.GetComponent<RectTransform>()!;
        Assert.InRange(rect.sizeDelta.X, 420f, 900f);
        var commands = new List<UiDrawCommand>();
        h.world.ui.BuildDrawList(commands);
        // Each wrapped line is its own draw command, so a text belongs to the toast if it is a
        // piece of the message.
        var drawn = commands.Where(c => c.kind == UiDrawKind.Text && message.Contains(c.text!, StringComparison.Ordinal)).ToList();
        Assert.Equal(lines, drawn.Count);
        // Joined in draw order the lines must give the message back, so wrapping neither loses nor
        // repeats a character.
        Assert.Equal(message, string.Concat(drawn.Select(c => c.text)));
        // Every line sits inside the pill.
        var pill = rect.screenRect;
        Assert.All(drawn, line => Assert.True(line.rect.x >= pill.x && line.rect.x + line.rect.width <= pill.xMax
            && line.rect.y >= pill.y && line.rect.y + line.rect.height <= pill.y + pill.height, $"line {line.rect} outside the toast {pill}"));
    }

    [Fact]
    public void A_second_toast_replaces_the_first_at_once_with_its_own_full_showing()
    {
        using var h = new PopupHarness();
        var toast = h.canvas.toast;
        h.canvas.showToast("第一条", 1.5f);
        // The first toast is still being held, as its hold ends at 2.0 s, so the second interrupts
        // a visible one.
        h.advance(1.8f);
        var secondAt = h.now;
        h.canvas.showToast("第二条", 1.5f);

        Assert.Equal("第二条", toast.message);
        Assert.InRange(toast.canvasGroup!.alpha, 0f, 0.05f);
        // The first toast would have ended 0.5 s after the second began, so still showing now
        // proves that the second runs on its own time.
        h.advance(1.9f);
        Assert.True(toast.isShowing);
        h.until(() => !toast.isShowing, 1f);
        Assert.InRange(h.now - secondAt, 2.2f, 2.4f);
    }

    [Theory]
    [InlineData(0, "+0")]
    [InlineData(1250, "+1,250")]
    [InlineData(1234567, "+1,234,567")]
    public void The_gold_toast_shows_the_amount_with_a_plus_and_thousands(int amount, string shown)
    {
        using var h = new PopupHarness();
        h.canvas.showGoldToast(amount);

        Assert.Equal(shown, h.canvas.goldToast.message);
        Assert.True(h.canvas.goldToast.isShowing);
        // The gold toast is a separate object, so showing it leaves the message toast alone.
        Assert.False(h.canvas.toast.isShowing);
        h.advance(2.5f);
        Assert.False(h.canvas.goldToast.isShowing);
    }

    [Fact]
    public void Toast_components_reach_the_manager_and_do_nothing_without_one()
    {
        using var h = new PopupHarness();
        var go = h.world.CreateObject("Agent");
        go.AddComponent<ToastAgent>().show("已领取");
        Assert.Equal("已领取", h.canvas.toast.message);
        go.AddComponent<ToastMessenger>().showToast("已满");
        Assert.Equal("已满", h.canvas.toast.message);

        // Removes the manager while the components live on. After the frame the global instance is
        // null, and show has to return quietly instead of throwing.
        h.world.Destroy(h.canvas.gameObject);
        h.frame();
        go.GetComponent<ToastAgent>()!.show("无人");
        Assert.Null(CanvasGlobal.instance);
    }

    [Fact]
    public void The_scene_transition_group_and_the_gold_toast_start_hidden()
    {
        using var h = new PopupHarness();
        Assert.False(h.canvas.groupSceneTransition.gameObject.activeSelf);
        Assert.False(h.canvas.goldToast.isShowing);
        Assert.Same(h.canvas.globalCanvas, CanvasGlobal.instanceTransform);
    }

    [Fact]
    public void The_gold_toasts_coin_sits_inside_the_pill_left_of_the_amount()
    {
        using var h = new PopupHarness();
        h.canvas.showGoldToast(1250);
        h.frame();

        var pill = h.canvas.goldToast.GetComponent<RectTransform>()!.screenRect;
        var coin = h.canvas.goldToast.transform.Find("Coin")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        var amount = h.canvas.goldToast.transform.Find("Amount")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        // The coin's left edge lies at least one unit inside the pill and within the first tenth
        // of its width.
        Assert.InRange(coin.x, pill.x + 1f, pill.x + pill.width * 0.1f);
        Assert.True(coin.xMax <= amount.x, $"the coin ends at {coin.xMax}, under the amount starting at {amount.x}");
    }
}
