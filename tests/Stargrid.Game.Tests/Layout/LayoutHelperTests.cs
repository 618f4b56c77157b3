/*
 * Tests small layout and effect components, mostly one per test on a fresh object in a 1080 by
 * 1920 world, against worked numbers for position, scale, rotation, sorting order or active state.
 * Where fields must be set before a component wakes, the object is switched off, filled in and
 * switched on again. Tests of timed effects run a first frame before they advance the clock, so
 * that the effect has begun when the measured time starts.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core.Layout;

namespace Stargrid.Game.Tests.Layout;

public sealed class LayoutHelperTests
{
    private const float DT = 1f / 60f;

    private readonly World world = new(new WorldOptions { screenWidth = 1080, screenHeight = 1920 });

    /// <summary>
    /// The offset counts inward from the edge: Left gives -2.8125 + 0.5 = -2.3125 and Up gives 5 -
    /// 1 = 4. The other coordinate keeps its value, and None keeps both.
    /// </summary>
    [Theory]
    [InlineData(AnchorDirection.Left, 0.5f, -2.3125f, 1f)]
    [InlineData(AnchorDirection.Right, 0.5f, 2.3125f, 1f)]
    [InlineData(AnchorDirection.Up, 1f, 3f, 4f)]
    [InlineData(AnchorDirection.Down, 1f, 3f, -4f)]
    [InlineData(AnchorDirection.None, 1f, 3f, 1f)]
    public void AnchoringPlacesAnObjectAtTheViewsEdge(AnchorDirection direction, float offset, float x, float y)
    {
        // Half-height 5 and aspect 0.5625: the view is 10 high and 5.625 wide around the camera at (0, 0).
        var (ax, ay) = AnchorNonCanvas.anchoredPosition(3f, 1f, 0f, 0f, 5f, 0.5625f, direction, offset);

        Assert.Equal(x, ax, 4);
        Assert.Equal(y, ay, 4);
    }

    /// <summary>
    /// A size of 0 stands for a view that is not orthographic, so X stays at 3.
    /// </summary>
    [Theory]
    [InlineData(5f, -2.3125f)]
    [InlineData(0f, 3f)]
    public void AnAnchorMovesOnlyUnderAnOrthographicView(float orthographicSize, float x)
    {
        world.screen.Resize(1080, 1920);
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var go = world.CreateObject("Marker");
        go.SetActive(false);
        go.transform.position = new Vector3(3f, 1f, 7f);
        var anchor = go.AddComponent<AnchorNonCanvas>();
        anchor.targetCamera = camera;
        anchor.orthographicSize = orthographicSize;
        anchor.anchorDirection = AnchorDirection.Left;
        anchor.anchorOffset = 0.5f;
        // The anchor moves the object on activation, as no frame runs before the check; Z keeps
        // its 7.
        go.SetActive(true);

        Assert.Equal(x, go.transform.position.X, 4);
        Assert.Equal(7f, go.transform.position.Z);
    }

    /// <summary>
    /// The scale is the screen's aspect over that of 1080 by 1920: 0.4615 / 0.5625 = 0.8205. For
    /// 1440 by 1920 this would be 1.3333, but it is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.8205f, 1080f)]
    [InlineData(1440, 1920, 1f, 1440f)]
    [InlineData(1080, 1920, 1f, 1080f)]
    public void WidthScalingFollowsTheScreensShape(int width, int height, float scaleAll, float canvasWidth)
    {
        UIWidthScaler.measure(width, height);

        Assert.Equal(scaleAll, UIWidthScaler.WidthScaleAll, 4);
        Assert.Equal(canvasWidth, UIWidthScaler.CanvasSizeDeltaX, 3);
    }

    [Fact]
    public void AWidthScalerKeepsTheDesignedHeightOnANarrowScreenAndRunsOnce()
    {
        // Must come before the frame, because the scaler measures once and then disables itself.
        world.screen.Resize(1080, 2340);
        var go = world.CreateObject("Panel");
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(800f, 400f);
        var scaler = go.AddComponent<UIWidthScaler>();
        world.Frame(DT);

        Assert.Equal(0.8205f, go.transform.localScale.X, 4);
        // The rect grows to 400 / 0.8205 = 487.5, which the scale brings back to the designed 400.
        Assert.Equal(400f / 0.82051283f, rt.rect.height, 2);
        Assert.False(scaler.enabled);
    }

    [Fact]
    public void ATwoStateObjectShowsOneOfItsChildren()
    {
        var go = world.CreateObject("Switch");
        go.SetActive(false);
        // No field of the component is set, so it has to find its children itself; both exist
        // before the object is switched on.
        var on = new GameObject("On", go.transform);
        var off = new GameObject("Off", go.transform);
        var two = go.AddComponent<TwoStateObject>();
        go.SetActive(true);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);

        two.setState2();
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
        Assert.Equal(TwoState.State2, two.state);
    }

    /// <summary>
    /// The scale is back at its own value at 0.5 s and reaches 1.1 times that at 1 s. The object
    /// starts at 2, not 1, to show that the pulse multiplies its scale: 2 * 1.05 = 2.1 at 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.05f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.05f)]
    [InlineData(1f, 1.1f)]
    public void AScalerLoopPulsesBetweenItsScaleAndItsSize(float at, float factor)
    {
        var go = world.CreateObject("Pulse");
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.AddComponent<ScalerLoop>();
        // A frame of zero length starts the loop without using up time, so the checked moments
        // count from here.
        world.Frame(0f);
        world.Advance(at, 0.05f);

        Assert.Equal(2f * factor, go.transform.localScale.X, 2);
    }

    [Fact]
    public void ScaleFromZeroWithoutAZoomSpeedGrowsOnceAndSettles()
    {
        var go = world.CreateObject("Pop");
        var pop = go.AddComponent<ScaleZfromZero>();
        world.Frame(DT);
        Assert.InRange(go.transform.localScale.X, 0f, 0.05f);

        var largest = 0f;
        // Runs 20 seconds frame by frame, because one long Advance would miss the peak near 1.2
        // before the scale falls back to about 1.
        for (var i = 0; i < 20 * 60; i++)
        {
            world.Frame(DT);
            largest = MathF.Max(largest, go.transform.localScale.X);
        }

        Assert.InRange(largest, 1.2f, 1.21f);
        var settled = go.transform.localScale.X;
        Assert.InRange(settled, 0.99f, 1f);
        world.Advance(5f);
        // Compared without a tolerance: after five more seconds any remaining movement, however
        // small, would fail.
        Assert.Equal(settled, go.transform.localScale.X);
        Assert.Equal(1f, go.transform.localScale.Z);
        _ = pop;
    }

    [Fact]
    public void SpinsTurnAtTheirSpeed()
    {
        var z = world.CreateObject("Spin").AddComponent<RotateLocalEuler>();
        z.speed = 90f;
        var magic = world.CreateObject("Magic").AddComponent<MagicRotation>();
        magic.rotateVector = new Vector3(0f, 0f, 45f);
        world.Frame(0f);
        // Ten steps of 0.1 s make one second, so the angles equal the speeds in degrees per
        // second.
        world.Advance(1f, 0.1f);

        Assert.Equal(90f, z.transform.localEulerAngles.Z, 1);
        Assert.Equal(45f, magic.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void SortingOrdersFollowTheirSettings()
    {
        var go = world.CreateObject("Shape");
        var shape = go.AddComponent<ShapeRenderer>();
        var mesh = go.AddComponent<MeshSortingOrder>();
        mesh.order = 7;
        world.Frame(DT);
        Assert.Equal(7, shape.sortingOrder);

        // Another writer changes the order, and the component must put its 7 back on the next
        // frame.
        shape.sortingOrder = 2;
        world.Frame(DT);
        Assert.Equal(7, shape.sortingOrder);

        var other = world.CreateObject("Sprite");
        var sprite = other.AddComponent<ShapeRenderer>();
        var offset = other.AddComponent<SortingOrderOffsetHandler>();
        offset.sortingOrderOffset = 3;
        // The base and the offset add up at once, 10 + 3 = 13, with no frame in between.
        offset.setBaseSortingOrder(10);
        Assert.Equal(13, sprite.sortingOrder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedParticleEffectIsRemoved(bool onlyDeactivate)
    {
        var go = world.CreateObject("Burst");
        go.SetActive(false);
        var particles = go.AddComponent<ParticleSystem>();
        particles.lifetime = 0.3f;
        var auto = go.AddComponent<CFX_AutoDestructShuriken>();
        auto.OnlyDeactivate = onlyDeactivate;
        auto.PlayOnAwake = true;
        go.SetActive(true);
        world.Frame(DT);
        Assert.True(particles.IsAlive());

        world.Advance(1.1f);
        // One check for both cases: the object must survive when it is just deactivated and be
        // destroyed otherwise.
        Assert.Equal(onlyDeactivate, !go.isDestroyed);
        Assert.False(go.activeSelf && !go.isDestroyed);
        // A destroyed object cannot be shown again, so the second burst is for the deactivated
        // one.
        if (!onlyDeactivate)
        {
            return;
        }

        // Shown again with a new burst, it checks again and goes again once the burst is over.
        go.SetActive(true);
        particles.Play();
        // 0.2 s lies within the particles' 0.3 s lifetime, so the object must still be active; a
        // leftover finished state from the first burst would have hidden it.
        world.Advance(0.2f);
        Assert.True(go.activeSelf);
        world.Advance(1f);
        Assert.False(go.activeSelf);
    }
}
