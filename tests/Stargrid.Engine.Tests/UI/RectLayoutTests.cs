/*
 * Checks how rectangles are derived from anchors, pivots, offsets and canvas scale. Each test
 * builds a scene, sets up a rect and reads the result straight away, without running a frame.
 * Three spaces appear: rect is local and measured from the pivot, worldRect has Y going up, and
 * screenRect is in window pixels with Y going down from the top. The default scene behaves as a
 * 1080 × 1920 canvas at scale 1.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The ratios are taken against 1080 × 1920 and match moves from width (0) to height (1). At
    /// 1920 × 1080 they are 1.7778 and 0.5625, whose logs cancel at 0.5 to give 1; at 720 × 1920
    /// the result is the square root of 0.6667 × 1, or 0.8165.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(720, 1920, 0.5f, 0.8164966f)]
    public void CanvasScaleBlendsWidthAndHeightRatiosInLogSpace(int width, int height, float match, float expected)
    {
        var scene = new UiTestScene(width, height);
        scene.canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, scene.canvas.scaleFactor, 4);
        Assert.Equal(new Rect(0, 0, width, height), Round(scene.canvas.rectTransform.screenRect));
    }

    /// <summary>
    /// Supplied through a member because a Rect cannot be an attribute argument. At 540 × 960 the
    /// scale is 0.5, so x is 540 - 10 - 100 = 430 and y is 15.
    /// </summary>
    public static TheoryData<int, int, Rect> TopRightCornerCases => new()
    {
        { 540, 960, new Rect(430, 15, 100, 50) },
        { 1080, 1920, new Rect(860, 30, 200, 100) },
        { 1920, 1080, new Rect(1700, 30, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(TopRightCornerCases))]
    public void AnchoredCornerKeepsItsOffsetFromTheWindowEdgeInCanvasUnits(int width, int height, Rect expected)
    {
        var scene = new UiTestScene(width, height);
        var rt = scene.Rect("corner", scene.canvas.transform, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));

        Assert.Equal(expected, Round(rt.screenRect));
    }

    [Fact]
    public void StretchedRectFollowsOffsetsAndWindowResize()
    {
        var scene = new UiTestScene(540, 960);
        var rt = scene.Fill("panel", scene.canvas.transform);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        // Sizes are in canvas units: 1080 - 10 - 30 = 1040 and 1920 - 20 - 40 = 1860. On screen
        // they are halved, and y is 20 because it comes from the top offset of 40.
        Assert.Equal(new Vector2(1040, 1860), rt.rect.size);
        Assert.Equal(new Rect(5, 20, 520, 930), Round(rt.screenRect));
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        scene.world.screen.Resize(1080, 1920);
        Assert.Equal(new Rect(10, 40, 1040, 1860), Round(rt.screenRect));
    }

    [Fact]
    public void ChildOfScaledParentScalesAboutTheParentPivot()
    {
        var scene = new UiTestScene();
        var parent = scene.Rect("parent", scene.canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = scene.Rect("child", parent.transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));

        // The parent is centred at 540, 960 and shrinks to 200 across, so its lower left corner is
        // 440, 860. The child's top is then at 910, which is 1920 - 910 = 1010 from the top of the
        // screen.
        Assert.Equal(new Rect(440, 860, 50, 50), Round(child.worldRect));
        Assert.Equal(new Rect(440, 1010, 50, 50), Round(child.screenRect));
        Assert.Equal(new Rect(-0, -0, 100, 100), child.rect);
    }

    [Fact]
    public void PivotPlacesTheRectAroundTheAnchoredPosition()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("r", scene.canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(200, 100), pivot: new Vector2(0f, 1f));

        // The local origin is minus pivot times size, here 0 and -100. In the world the pivot lies
        // at 640, 960 and the rect hangs below it, down to 860.
        Assert.Equal(new Rect(0, -100, 200, 100), rt.rect);
        Assert.Equal(new Rect(640, 860, 200, 100), Round(rt.worldRect));
    }

    [Fact]
    public void SizeAndEdgeHelpersKeepAnchors()
    {
        var scene = new UiTestScene();
        var rt = scene.Fill("bar", scene.canvas.transform);
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        // Anchors have to be set first, since the size is stored relative to their span: 500 -
        // 1080 gives a sizeDelta of -580, while the vertical anchors coincide and leave 80 as it
        // is.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 80);
        Assert.Equal(new Vector2(500, 80), rt.rect.size);
        Assert.Equal(new Vector2(-580, 80), rt.sizeDelta);

        var top = scene.Rect("top", scene.canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), pivot: new Vector2(0.5f, 0.5f));
        top.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 50, 200);
        top.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 10, 300);
        // From the right edge 1080 - 10 - 300 = 770, and from the top 1920 - 50 - 200 = 1670.
        Assert.Equal(new Rect(770, 1670, 300, 200), Round(top.worldRect));
    }

    /// <summary>
    /// Rects are compared exactly, so float noise from the scale has to be rounded away first.
    /// </summary>
    internal static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
