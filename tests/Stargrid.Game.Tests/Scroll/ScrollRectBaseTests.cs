/*
 * Tests the base scroll area, chiefly as a pager that comes to rest on whole pages. The
 * constructor builds the pager, and each test moves it by drag, flick, wheel, key or SetPage. The
 * settle helper then lets the motion finish before assertOnPage compares the target page with the
 * real content position. A slow release is judged by position and a flick by direction, so step
 * sizes in the drags decide which rule is tested.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core.Scroll;

namespace Stargrid.Game.Tests.Scroll;

/// <summary>A pager of four 900-wide pages: pages sit at normalized x 0, 1/3, 2/3 and 1 (content x 0, −900, −1800, −2700).</summary>
public sealed class ScrollRectBaseTests
{
    private const float PAGE = 900f;
    private static readonly Vector2 Middle = new(540f, 400f);

    private readonly ScrollScene scene = new();
    private readonly ScrollRectBase pager;
    private readonly RectTransform content;
    /// <summary>
    /// Collects what EndDragItem reports, so a test can check both the page and how often it was
    /// called.
    /// </summary>
    private readonly List<int> endItems = new();

    public ScrollRectBaseTests()
    {
        var view = scene.View("Pager", scene.canvas.transform, 90f, 200f, PAGE, 400f);
        content = scene.Content(view, new Vector2(0f, 0.5f), Vector2.Zero);
        pager = view.gameObject.AddComponent<ScrollRectBase>();
        pager.content = content;
        pager.vertical = false;
        pager.SetWhole(PAGE, 4);
        pager.EndDragItem = endItems.Add;
        scene.world.Frame(ScrollScene.DT);
    }

    /// <summary>
    /// Three seconds outlast the easing, which slows as it nears its target.
    /// </summary>
    private void settle() => scene.world.Advance(3f);

    /// <summary>
    /// The target page changes before the content gets there, so the resting state and position are
    /// checked as well.
    /// </summary>
    private void assertOnPage(int page)
    {
        Assert.Equal(page, pager.targetPage);
        Assert.True(pager.isSettled);
        Assert.Equal(-PAGE * page, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void SetWholeSizesTheContentForEveryPage()
    {
        // AllWidth is the travel, not the size: one page is in view, so four pages of 900 scroll
        // 2700 within a content 3600 wide.
        Assert.Equal(PAGE * 3, pager.AllWidth);
        Assert.Equal(PAGE * 4, content.rect.width);
    }

    /// <summary>
    /// These rows fit the whole part of position times 4: 0.74 gives 2.96, so page 2, and 0.5 gives
    /// exactly 2.
    /// </summary>
    [Theory]
    // Slow releases from page 1 (x = 1/3): the page under the position, boundaries at 0.25, 0.5 and 0.75.
    [InlineData(0.45f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.74f, 2)]
    [InlineData(0.26f, 1)]
    [InlineData(0.2f, 0)]
    [InlineData(0.9f, 3)]
    public void ASlowReleaseSettlesOnThePageUnderThePosition(float releaseAt, int expected)
    {
        pager.SetPage(1, animate: false);
        settle();

        // 15 pixels a frame is below the flick speed; the first step only crosses the drag threshold.
        var travel = (releaseAt - 1f / 3f) * PAGE * 3f;
        var steps = (int)MathF.Round(MathF.Abs(travel) / 15f);
        var step = new Vector2(-MathF.Sign(travel) * MathF.Abs(travel) / steps, 0f);
        scene.Drag(Middle, step, steps + 1);
        Assert.Equal(releaseAt, pager.lastNormalizedX, 2);

        settle();
        assertOnPage(expected);
        // One entry shows that the drag reported its page once and that the earlier SetPage did
        // not report at all.
        Assert.Equal([expected], endItems);
    }

    /// <summary>
    /// T marks a locked page. With "ffTf", page 2 is passed over in both directions, 1 to 3 and 3
    /// to 1; with "Tfff", a flick back from 1 finds no open page and stays.
    /// </summary>
    [Theory]
    // A flick goes one page on (finger left = forward), whatever its length, skipping locked pages.
    [InlineData(1, -40f, 3, null, 2)]
    [InlineData(1, -40f, 12, null, 2)]
    [InlineData(2, 40f, 3, null, 1)]
    [InlineData(0, 40f, 3, null, 0)]
    [InlineData(3, -40f, 3, null, 3)]
    [InlineData(1, -40f, 3, "ffTf", 3)]
    [InlineData(3, -40f, 3, "ffTf", 3)]
    [InlineData(3, 40f, 3, "ffTf", 1)]
    [InlineData(1, 40f, 3, "Tfff", 1)]
    public void AFlickTurnsOnePage(int from, float stepX, int steps, string? locks, int expected)
    {
        if (locks != null)
        {
            pager.SetLocks(locks.Select(c => c == 'T').ToArray());
        }

        pager.SetPage(from, animate: false);
        settle();
        scene.Drag(Middle, new Vector2(stepX, 0f), steps);

        settle();
        assertOnPage(expected);
    }

    [Fact]
    public void AnAnimatedSetPageEasesThereAndReportsArrivalOnce()
    {
        var arrivals = 0;
        pager.SetPage(2, animate: true, () => arrivals++);
        scene.world.Frame(ScrollScene.DT);

        // An exponential approach: part of the way after one frame, not there yet.
        Assert.InRange(content.anchoredPosition.X, -PAGE * 2 + 1f, -1f);
        Assert.Equal(0, arrivals);

        settle();
        assertOnPage(2);
        // Still one after three seconds, so the callback does not repeat while the pager rests on
        // its page.
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void AnInstantSetPageArrivesOnTheNextFrame()
    {
        var arrivals = 0;
        pager.SetPage(3, animate: false, () => arrivals++);
        // The content jumps within the call, but the callback waits for the next frame, so a
        // caller must not expect it before SetPage returns.
        Assert.Equal(-PAGE * 3, content.anchoredPosition.X, 2);
        Assert.Equal(0, arrivals);

        scene.world.Frame(ScrollScene.DT);
        Assert.Equal(1, arrivals);
    }

    /// <summary>
    /// Three notches at once still turn a single page, and a notch back on page 0 has nowhere to
    /// go.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(1f, 0)]
    public void AWheelNotchTurnsOnePage(float notches, int expected)
    {
        pager.SetPage(0, animate: false);
        settle();
        scene.Wheel(Middle, notches);

        settle();
        assertOnPage(expected);
    }

    /// <summary>
    /// Without keyboardFocus the key is ignored; Left on page 0 stays there even with it.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, true, 1)]
    [InlineData(Key.Left, true, 0)]
    [InlineData(Key.Right, false, 0)]
    public void ArrowKeysTurnAPageOnlyWithTheFocus(Key key, bool focus, int expected)
    {
        pager.keyboardFocus = focus;
        scene.Key(key);

        settle();
        assertOnPage(expected);
    }

    [Fact]
    public void ATapIsAClickAndADragIsNot()
    {
        var clicks = 0;
        pager.OnClick = () => clicks++;
        scene.Frame(Middle, true);
        scene.Frame(Middle, false);
        Assert.Equal(1, clicks);

        // The finger is released here too, but having moved past the threshold it must not add a
        // second click.
        scene.Drag(Middle, new Vector2(-12f, 0f), 3);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DragsAreRefusedWhenForbidden(bool forbidden, bool moves)
    {
        pager.DragDisableForce = forbidden;
        // Not released, so the position shows the drag itself and not the snap back to a page.
        scene.Drag(Middle, new Vector2(-15f, 0f), 10, release: false);

        Assert.Equal(moves, content.anchoredPosition.X < -1f);
        Assert.Equal(!forbidden, pager.UseDrag);
    }

    [Fact]
    public void GotoSpringsTheContentToACoordinate()
    {
        // -600 lies between the page positions 0 and -900, so whole-page mode is off to let the
        // content rest there.
        pager.UseWhole = false;
        pager.Goto(-600f, animate: true);
        scene.world.Frame(ScrollScene.DT);
        Assert.InRange(content.anchoredPosition.X, -599f, -1f);

        scene.world.Advance(2f);
        Assert.False(pager.springActive);
        // It stops within the spring's 3-unit stop distance, eased by one more step.
        Assert.InRange(content.anchoredPosition.X, -602.5f, -597.5f);
    }
}
