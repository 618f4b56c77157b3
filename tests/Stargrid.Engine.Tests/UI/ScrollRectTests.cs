/*
 * Checks how a scroll view moves its content by drag, spring, glide, wheel and normalized
 * position. The constructor builds the same vertical list for every test case, and tests then
 * drive it with pointer or wheel input and step the world frame by frame. Content that is 1000
 * tall in a 400 view can travel 600, so anchoredPosition.Y runs from 0 at the top to 600 at the
 * end. Screen Y goes down while content Y goes up, so dragging by a negative Y increases the
 * offset.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Start = new(200, 200);

    private readonly UiTestScene scene = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        // A 400×400 view over a 400×1000 list whose top starts at the view's top.
        var view = scene.Box("view", scene.canvas.transform, 0, 0, 400, 400);
        // Clips the list to the view, which the test of clipped children depends on.
        view.gameObject.AddComponent<RectMask2D>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        content = scene.Box("content", view.transform, 0, 0, 400, 1000).rectTransform;
        scroll.content = content;
        scroll.horizontal = false;
        scene.world.Frame(UiTestScene.DT);
    }

    [Fact]
    public void DraggingInsideTheBoundsMovesTheContentWithThePointer()
    {
        // The 30 sideways is there to be ignored: horizontal scrolling is off, so X must stay 0.
        scene.DragHeld(Start, Start + new Vector2(30, -100), steps: 4);

        // The drag starts on the first 25-pixel step, so the content follows from there on, without a jump.
        Assert.Equal(new Vector2(0, 75), content.anchoredPosition);
    }

    [Fact]
    public void PullingPastTheEdgeStretchesThenSpringsBack()
    {
        scene.DragHeld(Start, Start + new Vector2(0, 200), steps: 4);

        // The drag starts after the first 50-pixel step; 150 past the edge over a 400 view
        // moves the content (1 - 1 / (150 * 0.55 / 400 + 1)) * 400.
        Assert.Equal(-68.39f, content.anchoredPosition.Y, 2);

        scene.Frame(Start + new Vector2(0, 200), false);
        // Taken after the release frame, so the loop compares frames in which the spring alone
        // moves the content. Each must come closer to 0 without passing it.
        var previous = content.anchoredPosition.Y;
        for (var i = 0; i < 10; i++)
        {
            scene.world.Frame(UiTestScene.DT);
            Assert.True(content.anchoredPosition.Y > previous && content.anchoredPosition.Y <= 0f);
            previous = content.anchoredPosition.Y;
        }

        scene.world.Advance(1f);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        // The velocity has to reach exactly zero, not just become small, or the list would never
        // come to rest.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void FlingGlidesOnAndSlowsByTheDecelerationRate()
    {
        scene.DragHeld(Start, Start + new Vector2(0, -100), steps: 5);
        scene.Frame(Start + new Vector2(0, -100), false);
        var released = scroll.velocity.Y;
        Assert.True(released > 300f, $"velocity {released}");

        // The deceleration rate is the share of velocity kept over one second, so a frame keeps
        // the rate raised to the frame time.
        var perFrame = MathF.Pow(scroll.decelerationRate, UiTestScene.DT);
        for (var i = 0; i < 30; i++)
        {
            var v = scroll.velocity.Y;
            var y = content.anchoredPosition.Y;
            scene.world.Frame(UiTestScene.DT);
            Assert.Equal(v * perFrame, scroll.velocity.Y, 2);
            // The order within a frame matters: velocity is reduced first, and the content then
            // moves by the reduced value.
            Assert.Equal(y + scroll.velocity.Y * UiTestScene.DT, content.anchoredPosition.Y, 2);
        }

        scene.world.Advance(5f);
        var rest = content.anchoredPosition.Y;
        scene.world.Advance(1f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.Equal(rest, content.anchoredPosition.Y);
        // The drag itself covers 80, four steps of 20 after the one that starts it, so at least
        // 150 proves a real glide; 600 is the end of the list.
        Assert.InRange(rest, 150f, 600f);
    }

    [Fact]
    public void PressingAGlidingListStopsIt()
    {
        scene.DragHeld(Start, Start + new Vector2(0, -100), steps: 5);
        scene.Frame(Start + new Vector2(0, -100), false);
        // A press with no movement is enough to stop the glide.
        scene.Frame(Start, true);

        Assert.Equal(Vector2.Zero, scroll.velocity);
        scroll.velocity = new Vector2(0, 500);
        scroll.StopMovement();
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    /// <summary>
    /// The offset is (1 - normalized) × 600, so 1 is the top, 0 the end, and 0.25 gives 450.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    public void NormalizedPositionMapsToContentOffset(float normalized, float y)
    {
        var changes = new List<Vector2>();
        scroll.onValueChanged.AddListener(changes.Add);

        scroll.verticalNormalizedPosition = normalized;
        scene.world.Frame(UiTestScene.DT);

        Assert.Equal(y, content.anchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(normalized, scroll.normalizedPosition.Y, 4);
        // The list already rests at 1, so setting 1 changes nothing and raises no event.
        Assert.Equal(normalized == 1f ? 0 : 1, changes.Count);

        content.anchoredPosition = new Vector2(0, 150);
        // Follows a direct move of the content at once, with no frame in between: 1 - 150 / 600 =
        // 0.75.
        Assert.Equal(0.75f, scroll.verticalNormalizedPosition, 4);
        // Content no wider than the view reads as 0 and does not move.
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void ClippedChildrenOutsideTheViewTakeNoPointer()
    {
        var lower = scene.Box("lower", content.transform, 0, 600, 400, 100);
        var button = lower.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.world.Frame(UiTestScene.DT);

        // The box spans 600 to 700, so 650 is inside it but below the 400-high view. With the
        // content moved by 500 it spans 100 to 200, and the second tap gives the one click.
        scene.Tap(new Vector2(200, 650));
        content.anchoredPosition = new Vector2(0, 500);
        scene.Tap(new Vector2(200, 150));

        Assert.Equal(1, clicks);
    }

    [Theory]
    // 60 units a notch; toward the user (negative) shows what is below; the ends hold.
    [InlineData(-1f, 60f)]
    [InlineData(-3f, 180f)]
    [InlineData(1f, 0f)]
    [InlineData(-20f, 600f)]
    public void TheWheelScrollsAndStopsAtTheEnds(float notches, float y)
    {
        // The pointer hovers over the view without pressing, which decides what the wheel scrolls.
        scene.world.input.SetPointer(0, Start, false);
        scene.world.input.AddWheel(notches);
        scene.world.Frame(UiTestScene.DT);
        // Half a second more would reveal a glide or a spring back. Twenty notches ask for 1200
        // and must still stand at 600.
        scene.world.Advance(0.5f);

        Assert.Equal(y, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelTurnsASidewaysList()
    {
        scroll.horizontal = true;
        scroll.vertical = false;
        content.sizeDelta = new Vector2(1000, 400);
        scene.world.input.SetPointer(0, Start, false);
        scene.world.input.AddWheel(-2f);
        scene.world.Frame(UiTestScene.DT);

        // With vertical scrolling off, the wheel drives X instead: two notches of 60 move the
        // content left, hence the minus sign, within a single frame.
        Assert.Equal(-120f, content.anchoredPosition.X, 3);
    }
}
