/*
 * Checks that objects under a RenderLayer are kept in the layer's own registry, and that render
 * targets and the views showing them ask for drawing only when needed. Studio builds such a layer
 * with a camera, a light and a box; a RenderTarget then joins the layer to its camera. Between
 * BeginTarget and EndTarget the world's registry stands in for the layer's, and afterwards it
 * shows the main scene again.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Engine.Tests.UI;

namespace Stargrid.Engine.Tests.Rendering;

public class RenderViewTests
{
    /// <summary>
    /// Camera, light and shape are all placed below the root that carries the layer, which is what
    /// keeps them out of the world's registry.
    /// </summary>
    private static (RenderLayer layer, Camera camera, ShapeRenderer shape) Studio(World world)
    {
        var root = world.CreateObject("Studio");
        var layer = root.AddComponent<RenderLayer>();
        var camera = world.CreateObject("Camera", root.transform).AddComponent<Camera>();
        world.CreateObject("Sun", root.transform).AddComponent<Light>();
        var shape = ShapeRenderer.AddTo(root.transform, "Box", ShapeKind.Box, Vector3.Zero, Vector3.One, Color.red);
        return (layer, camera, shape);
    }

    [Fact]
    public void ALayersCamerasLightsAndShapesStayOutOfTheWorldsRegistry()
    {
        var scene = new UiTestScene();
        var world = scene.world;
        var main = world.CreateObject("Main").AddComponent<Camera>();
        var (layer, camera, shape) = Studio(world);

        // The studio's camera was added later, yet it must not displace the main one.
        Assert.Same(main, world.rendering.mainCamera);
        Assert.DoesNotContain(shape, world.rendering.shapes);
        Assert.Empty(world.rendering.lights);
        Assert.Contains(shape, layer.rendering.shapes);
        Assert.Same(camera, layer.rendering.mainCamera);

        // While the host draws a target, the registry shows the target's layer through its camera.
        var target = new RenderTarget(layer, camera, 64, 32);
        // Has to be paired with EndTarget: until then, main camera and shapes are read from the
        // target's layer.
        world.rendering.BeginTarget(target);
        Assert.Same(camera, world.rendering.mainCamera);
        Assert.Equal([shape], world.rendering.shapes);
        world.rendering.EndTarget();
        Assert.Same(main, world.rendering.mainCamera);

        // A deactivated shape leaves the layer's registry and must not fall back into the world's.
        shape.gameObject.SetActive(false);
        Assert.Empty(layer.rendering.shapes);
        Assert.DoesNotContain(shape, world.rendering.shapes);
    }

    [Fact]
    public void AVisibleViewAsksForItsTargetInItsRectAndAHiddenOneDoesNot()
    {
        var scene = new UiTestScene();
        var (layer, camera, _) = Studio(scene.world);
        var target = new RenderTarget(layer, camera, 128, 128);
        var rect = scene.Rect("View", scene.canvas.transform, Vector2.Zero, new Vector2(100f, 200f), new Vector2(300f, 400f), Vector2.Zero);
        var view = rect.gameObject.AddComponent<RenderView>();
        view.target = target;
        view.grayscale = true;
        scene.world.Advance(UiTestScene.DT);

        var cmd = Assert.Single(scene.Draw(), c => c.kind == UiDrawKind.View);
        Assert.Same(target, cmd.target);
        Assert.True(cmd.grayscale);
        Assert.Equal(rect.screenRect, cmd.rect);
        // After the draw the target holds the current frame number, and it still needs a render
        // because nothing has called markRendered.
        Assert.Equal(scene.world.time.frameCount, target.shownFrame);
        Assert.True(target.needsRender);

        rect.gameObject.SetActive(false);
        Assert.DoesNotContain(scene.Draw(), c => c.kind == UiDrawKind.View);
    }

    [Fact]
    public void ACachedTargetNeedsOneRenderPerVersionAndALiveOneEveryFrame()
    {
        var world = new UiTestScene().world;
        var (layer, camera, _) = Studio(world);
        var cached = new RenderTarget(layer, camera, 8, 8);
        // A new target starts out needing a render; markRendered settles that until invalidate
        // asks again.
        Assert.True(cached.needsRender);
        cached.markRendered();
        Assert.False(cached.needsRender);
        cached.invalidate();
        Assert.True(cached.needsRender);

        // With everyFrame set, markRendered does not clear the need, but release does, even though
        // the flag stays on.
        var live = new RenderTarget(layer, camera, 8, 8) { everyFrame = true };
        live.markRendered();
        Assert.True(live.needsRender);
        live.release();
        Assert.False(live.needsRender);
    }
}
