/*
 * Checks how GameButton looks and reacts: pressing, hovering, the disabled state and the minimum
 * size. The button helper creates one on the global canvas, the test then feeds pointer input or
 * changes a property, and a frame is run before the face is read, because the button updates its
 * look on frames.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;
using Xunit;

namespace Stargrid.Game.Tests.Popups;

public sealed class UiKitTests
{
    /// <summary>
    /// Runs one frame after creating the button, so that its rectangle and colours are settled
    /// before a test reads them.
    /// </summary>
    private static GameButton button(PopupHarness h, ButtonStyle style = ButtonStyle.Confirm, Vector2? size = null)
    {
        var b = GameButton.create(h.canvas.globalCanvas, "Try", "试试", style, size);
        h.frame();
        return b;
    }

    [Fact]
    public void Pressing_sinks_the_face_onto_its_base_and_letting_go_lifts_it()
    {
        using var h = new PopupHarness();
        var b = button(h);
        var at = b.rectTransform.screenRect.center;
        Assert.Equal(GameButton.BASE_DEPTH, b.face!.offsetMin.Y);

        h.world.input.SetPointer(0, at, true);
        h.frame();
        Assert.Equal(GameButton.PRESSED_DEPTH, b.face.offsetMin.Y);
        // The top edge drops by the same distance as the bottom edge, so the face moves down
        // without changing its height.
        Assert.Equal(GameButton.PRESSED_DEPTH - GameButton.BASE_DEPTH, b.face.offsetMax.Y);

        h.world.input.SetPointer(0, at, false);
        h.frame();
        Assert.Equal(GameButton.BASE_DEPTH, b.face.offsetMin.Y);
    }

    [Fact]
    public void Hover_lightens_the_face_by_eight_percent()
    {
        using var h = new PopupHarness();
        var b = button(h);
        var normal = b.faceImage!.color;

        // A pointer over the button but not pressed counts as hovering.
        h.world.input.SetPointer(0, b.rectTransform.screenRect.center, false);
        h.frame();

        Assert.Equal(UiFactory.lighten(normal, GameButton.HOVER_LIGHTEN).r, b.faceImage.color.r, 3);
    }

    [Theory]
    [InlineData(ButtonStyle.Disabled, false)]
    [InlineData(ButtonStyle.Confirm, true)]
    public void A_disabled_button_is_grey_and_takes_no_click(ButtonStyle style, bool clickable)
    {
        using var h = new PopupHarness();
        var b = button(h, style);
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);

        h.click(b);

        Assert.Equal(clickable ? 1 : 0, clicks);
        // The face must equal the disabled grey exactly when the button takes no click, so one
        // flag covers both cases.
        Assert.Equal(clickable, b.faceImage!.color != GameButton.colorsOf(ButtonStyle.Disabled).top);
    }

    [Fact]
    public void A_button_turned_non_interactable_turns_grey()
    {
        using var h = new PopupHarness();
        var b = button(h, ButtonStyle.Reward);
        b.interactable = false;
        h.frame();

        Assert.Equal(GameButton.colorsOf(ButtonStyle.Disabled).top, b.faceImage!.color);
    }

    [Fact]
    public void Buttons_are_never_smaller_than_a_thumb()
    {
        using var h = new PopupHarness();
        // Both sides asked for are too small, and both are raised to the minimum.
        var b = button(h, size: new Vector2(100f, 60f));

        Assert.Equal(GameButton.MINIMUM_SIZE, b.rectTransform.sizeDelta);
    }
}
