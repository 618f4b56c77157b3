/*
 * Tests how a vertical list inside a horizontal pager shares one finger with it. The constructor
 * nests the list in the pager's content and links the two through anotherScrollRect. Each test
 * drags from a point on the list, where both could react, and then reads the positions and enabled
 * flags of both. The first movement enables one of them and disables the other, and the release
 * must undo that so the next drag can choose again.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core.Scroll;

namespace Stargrid.Game.Tests.Scroll;

/// <summary>A three-page pager whose first page holds a list; the list's first drag movement decides who scrolls.</summary>
public sealed class MainUIScrollRectInsideCtrlTests
{
    private static readonly Vector2 OnList = new(540f, 700f);

    private readonly ScrollScene scene = new();
    private readonly ScrollRectBase pager;
    private readonly RectTransform pages;
    private readonly ScrollRectBase list;
    private readonly RectTransform rows;
    private readonly MainUIScrollRectInsideCtrl inside;

    /// <summary>
    /// Builds from the outside in, since the list's view needs the pager's content as parent and
    /// the controller needs the pager to link to. The closing frame runs the new components once
    /// before a test sends input.
    /// </summary>
    public MainUIScrollRectInsideCtrlTests()
    {
        var pagerView = scene.View("Pager", scene.canvas.transform, 90f, 200f, 900f, 1200f);
        pages = scene.Content(pagerView, new Vector2(0f, 0.5f), Vector2.Zero);
        pager = pagerView.gameObject.AddComponent<ScrollRectBase>();
        pager.content = pages;
        pager.vertical = false;
        pager.SetWhole(900f, 3);

        // The list fills most of page 0 and scrolls a 3000-tall column of rows.
        var listView = scene.View("List", pages.transform, 50f, 100f, 800f, 1000f);
        // Anchored to the top left corner of the pager's content, so the list stays on page 0
        // however wide SetWhole makes that content.
        listView.anchorMin = listView.anchorMax = new Vector2(0f, 1f);
        rows = scene.Content(listView, new Vector2(0.5f, 1f), new Vector2(0f, 2000f));
        list = listView.gameObject.AddComponent<ScrollRectBase>();
        list.content = rows;
        list.horizontal = false;
        inside = listView.gameObject.AddComponent<MainUIScrollRectInsideCtrl>();
        inside.anotherScrollRect = pager;
        scene.world.Frame(ScrollScene.DT);
    }

    [Theory]
    // Mostly up or down scrolls the list; mostly sideways turns the pages. Exactly 45° is not sideways.
    [InlineData(0f, -20f, true)]
    [InlineData(6f, -20f, true)]
    [InlineData(-20f, -20f, true)]
    [InlineData(-20f, -6f, false)]
    [InlineData(-20f, 0f, false)]
    [InlineData(20f, 3f, false)]
    public void TheFirstMovementDecidesWhoScrolls(float dx, float dy, bool listScrolls)
    {
        // The finger stays down, because the enabled flags show the decision only while the drag
        // lasts.
        scene.Drag(OnList, new Vector2(dx, dy), 8, release: false);

        var listMoved = MathF.Abs(rows.anchoredPosition.Y) > 1f;
        var pagerMoved = MathF.Abs(pages.anchoredPosition.X) > 1f;
        Assert.Equal(listScrolls, listMoved);
        // The pager's movement is required for leftward drags alone. In the (20, 3) case the pager
        // wins, but page 0 has nothing before it, so the check is just that the content did not go
        // left.
        Assert.Equal(!listScrolls && dx < 0f, pagerMoved && pages.anchoredPosition.X < 0f);
        Assert.Equal(listScrolls, list.enabled);
        Assert.Equal(!listScrolls, pager.enabled);
    }

    [Fact]
    public void ASidewaysFlickOnTheListTurnsThePageAndFreesBoth()
    {
        scene.Drag(OnList, new Vector2(-40f, -2f), 4);
        Assert.True(list.enabled);
        Assert.True(pager.enabled);
        // Released, the controller waits for a new direction and both scroll areas are enabled,
        // although the page is still gliding.
        Assert.True(inside.directionPending);

        scene.world.Advance(3f);
        Assert.Equal(1, pager.targetPage);
        Assert.Equal(-900f, pages.anchoredPosition.X, 1);
        // The 2 pixels a step of vertical movement must not leak into the list.
        Assert.Equal(0f, rows.anchoredPosition.Y, 1);
    }

    [Fact]
    public void AnUpwardDragScrollsTheListAndLeavesThePagerStill()
    {
        // The 1 pixel of sideways movement must not reach the pager, which stays on page 0.
        scene.Drag(OnList, new Vector2(1f, -30f), 6, holdFrames: 5);
        scene.world.Advance(1f);

        // Five 30-pixel steps after the threshold, then the list's own glide.
        Assert.True(rows.anchoredPosition.Y >= 150f);
        Assert.Equal(0, pager.targetPage);
        Assert.Equal(0f, pages.anchoredPosition.X, 1);
        // The next drag decides afresh.
        scene.Drag(OnList, new Vector2(-40f, 0f), 4);
        scene.world.Advance(3f);
        Assert.Equal(1, pager.targetPage);
    }

    [Fact]
    public void ATapIsAClick()
    {
        var clicks = 0;
        inside.Event_OnClick = () => clicks++;
        // Down and up at the same point on successive frames: without movement no direction is
        // chosen, and the release counts as a click.
        scene.Frame(OnList, true);
        scene.Frame(OnList, false);
        Assert.Equal(1, clicks);
    }
}
