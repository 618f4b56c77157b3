/*
 * Tests a carousel that centres one item, enlarges it and settles with a bounce. TestItem and
 * TestCarousel are the smallest concrete types it can run with. The build helper sets scales and
 * callbacks, calls Init and runs a frame; tests then drag, flick, press keys or call GotoInt and
 * let time pass. Most end in assertCentredOn, and the ends list records which item each finished
 * scroll reported.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core.Scroll;

namespace Stargrid.Game.Tests.Scroll;

public sealed class TestItem : Component
{
    /// <summary>
    /// Builds an item with or without a parent; its width must match ITEM_WIDTH, from which the
    /// tests work out their positions.
    /// </summary>
    public static readonly Template template = new("Item", static (world, parent) =>
    {
        var go = parent == null ? world.CreateObject("Item") : new GameObject("Item", parent);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(ITEM_WIDTH, 150f);
        go.AddComponent<TestItem>();
        return go;
    }, rootComponent: typeof(TestItem));

    public const float ITEM_WIDTH = 150f;

    /// <summary>
    /// Starts at -1 so that an item OnUpdateOne has not reached, even item 0, shows up in the
    /// checks.
    /// </summary>
    public int index = -1;
}

/// <summary>
/// Adds nothing, so the behaviour under test is that of ScrollIntCtrl itself.
/// </summary>
public sealed class TestCarousel : ScrollIntCtrl<TestItem>
{
}

/// <summary>A 900-wide carousel of 150-wide items: item i is centred when the content sits at x = −150 i.</summary>
public sealed class ScrollIntCtrlTests
{
    private static readonly Vector2 Middle = new(540f, 400f);

    private readonly ScrollScene scene = new();
    private readonly RectTransform view;
    private readonly RectTransform content;
    private readonly TestCarousel list;
    private readonly List<int> ends = new();

    public ScrollIntCtrlTests()
    {
        view = scene.View("Carousel", scene.canvas.transform, 90f, 200f, 900f, 400f);
        var go = new GameObject("Content", view.transform);
        content = go.AddComponent<RectTransform>();
        list = view.gameObject.AddComponent<TestCarousel>();
        list.content = content;
    }

    /// <summary>
    /// Scales and callbacks are set before Init, because Init builds the items and reports the
    /// first centred one. After this call ends already holds a 0.
    /// </summary>
    private void build(int count, float min = 1f, float max = 1.5f)
    {
        list.SetScale(min, max);
        list.OnUpdateOne = (i, item) => item.index = i;
        list.OnScrollEnd = (i, _) => ends.Add(i);
        list.Init(TestItem.template, count);
        scene.world.Frame(ScrollScene.DT);
    }

    /// <summary>
    /// A zero offset on mScrollChild means the bounce has died away; the content position alone
    /// must then centre the item, at full scale.
    /// </summary>
    private void assertCentredOn(int index)
    {
        Assert.Equal(index, list.currentIndex);
        Assert.Equal(-TestItem.ITEM_WIDTH * index, content.anchoredPosition.X, 1);
        Assert.Equal(0f, list.mScrollChild!.anchoredPosition.X);
        Assert.Equal(list.maxScale, list.items[index].scale, 4);
    }

    [Fact]
    public void InitBuildsOneItemPerEntryAtItsPosition()
    {
        build(7, 1f, 1.75f);

        Assert.Equal(7, list.items.Count);
        for (var i = 0; i < 7; i++)
        {
            // Seven items have six gaps between them, so item i sits at i / 6 and the first and
            // last are at 0 and 1.
            Assert.Equal(i / 6f, list.items[i].position, 5);
            Assert.Equal(i, list.items[i].item!.index);
        }

        Assert.Equal(1f / 6f, list.items[0].span, 5);
        Assert.Equal([0], ends);

        // Init runs once.
        list.Init(TestItem.template, 3);
        Assert.Equal(7, list.items.Count);
    }

    [Fact]
    public void AnItemHalfWayToTheCentreHasTheMeanScale()
    {
        build(7, 1f, 1.75f);
        // 1/12 is midway between item 0 at 0 and item 1 at 1/6, so both get (1 + 1.75) / 2 =
        // 1.375. Item 2, at 1/3, is more than one span away and keeps the minimum.
        list.horizontalNormalizedPosition = 1f / 12f;
        list.updateItems();

        Assert.Equal(1.375f, list.items[0].scale, 4);
        Assert.Equal(1.375f, list.items[1].scale, 4);
        Assert.Equal(1f, list.items[2].scale, 4);
        Assert.Equal(1.375f, list.items[1].rect!.transform.localScale.X, 4);
    }

    [Theory]
    // Dragged slowly by some item widths (to the left is forward), held still and let go: the nearest item.
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(2.45f, 2)]
    [InlineData(2.55f, 3)]
    [InlineData(-0.3f, 0)]
    [InlineData(40f, 29)]
    public void AReleasedListSettlesOnTheNearestItem(float items, int expected)
    {
        build(30);
        var travel = items * TestItem.ITEM_WIDTH;
        var steps = 20;
        // The extra step is used up by the drag threshold, leaving 20 that move the list: for 2.45
        // items, 367.5 pixels in steps of 18.375. The hold lets the speed drop so that position
        // alone decides; 40 items run past the end and settle on the last, 29.
        scene.Drag(Middle, new Vector2(-travel / steps, 0f), steps + 1, holdFrames: 20);

        scene.world.Advance(2f);
        assertCentredOn(expected);
        Assert.False(list.bouncing);
        Assert.Equal(expected, ends[^1]);
    }

    [Fact]
    public void AFlickCoastsThenCentresAnItemWithABounce()
    {
        build(30);
        // Four steps of 60 pixels move the list 240, or 1.6 items, so reaching item 3 below
        // requires coasting after the release.
        scene.Drag(Middle, new Vector2(-60f, 0f), 5);
        Assert.True(list.released);

        var bounced = false;
        // The !bounced term keeps the loop going if coasting ends a frame before the bounce
        // starts; 300 frames is the limit if it never does.
        for (var i = 0; i < 300 && (list.released || list.bouncing || !bounced); i++)
        {
            scene.world.Frame(ScrollScene.DT);
            bounced |= list.bouncing;
        }

        Assert.True(bounced);
        Assert.True(list.currentIndex >= 3, $"coasted only to {list.currentIndex}");
        assertCentredOn(list.currentIndex);
        Assert.Equal(list.currentIndex, ends[^1]);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void GotoIntCentresTheItem(int index, bool animate)
    {
        build(7);
        list.GotoInt(index, animate);
        scene.world.Advance(0.6f);

        assertCentredOn(index);
        Assert.Equal(index, ends[^1]);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void GotoIntOutsideTheListDoesNothing(int index)
    {
        build(7);
        // 7 is one past the last index. The call must neither move the list nor report a scroll
        // end, so ends still holds just the 0 from build.
        list.GotoInt(index, animate: false);
        scene.world.Advance(0.6f);

        assertCentredOn(0);
        Assert.Equal([0], ends);
    }

    [Fact]
    public void ArrowsAndTheWheelStepOneItem()
    {
        build(30);
        list.keyboardFocus = true;
        // The second press comes before the first move has finished, and the two must add up to
        // item 2.
        scene.Key(Key.Right);
        scene.Key(Key.Right);
        scene.world.Advance(0.6f);
        assertCentredOn(2);

        // A positive notch steps back and a negative one forward.
        scene.Wheel(Middle, 1f);
        scene.world.Advance(0.6f);
        assertCentredOn(1);

        scene.Wheel(Middle, -1f);
        scene.world.Advance(0.6f);
        assertCentredOn(2);
    }

    [Fact]
    public void DeInitStopsABounce()
    {
        build(30);
        // Five counted steps of 15 pixels stop the list half an item off centre, so it has to move
        // to an item and bounce.
        scene.Drag(Middle, new Vector2(-15f, 0f), 6, holdFrames: 20);
        for (var i = 0; i < 30 && !list.bouncing; i++)
        {
            scene.world.Frame(ScrollScene.DT);
        }

        Assert.True(list.bouncing);
        // Called in mid-bounce, it must also put the child's offset back to 0, or the items would
        // stay displaced.
        list.DeInit();
        Assert.False(list.bouncing);
        Assert.Equal(0f, list.mScrollChild!.anchoredPosition.X);
    }
}
