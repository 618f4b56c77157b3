/*
 * Tests three pieces of frame arithmetic without opening a window: how many fixed steps a frame's
 * time yields, which way the showcase camera faces, and the depth range of the projection handed
 * to OpenGL. Each test builds its own stepper or World, so there is no shared state.
 */
using System.Numerics;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.Rendering;
using Stargrid.Desktop.Showcase;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

public sealed class HostLoopTests
{
    /// <summary>
    /// Time left over carries on: two frames of 0.008 give 0.016, short of 1/60, and the third
    /// reaches 0.024 and gives one step. A 2 s frame gives the cap of 5 and its remainder is
    /// dropped, as the next frame gives 1. NaN and negative times give none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.0166, 0.0168, 0.0165 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.008, 0.008, 0.008, 0.008 }, new[] { 0, 0, 1, 0 })]
    [InlineData(new[] { 0.05, 1 / 60.0 }, new[] { 3, 1 })]
    [InlineData(new[] { 2.0, 1 / 60.0 }, new[] { 5, 1 })]
    [InlineData(new[] { double.NaN, -1.0 }, new[] { 0, 0 })]
    public void Fixed_steps_follow_real_time_up_to_the_cap(double[] frames, int[] expectedSteps)
    {
        var stepper = new FixedStepper(1.0 / 60.0, maxStepsPerFrame: 5);
        var got = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            got[i] = stepper.Accumulate(frames[i]);
            // Stepped is called once for each step that Accumulate reported, before the next
            // frame's time is added.
            for (var k = 0; k < got[i]; k++)
            {
                stepper.Stepped();
            }
        }

        Assert.Equal(expectedSteps, got);
    }

    [Fact]
    public void The_showcase_camera_shows_world_right_on_the_screen_right()
    {
        var world = new World();
        ShowcaseScene.Boot(world);
        world.Frame(1f / 60f);
        var camera = world.rendering.mainCamera!;
        var left = camera.WorldToScreenPoint(new Vector3(0f, 0f, 15f));
        var right = camera.WorldToScreenPoint(new Vector3(25f, 0f, 15f));
        // The margin of 100 pixels rules out a mirrored picture as well as two points that almost
        // coincide.
        Assert.True(right.X > left.X + 100f, $"+x drawn at {right.X}, origin at {left.X}");
        Assert.InRange(left.X, 0f, world.screen.width);
        Assert.InRange(right.X, 0f, world.screen.width);
    }

    [Fact]
    public void The_gl_projection_maps_near_and_far_planes_to_the_gl_depth_range()
    {
        var world = new World();
        var go = world.CreateObject("camera");
        var camera = go.AddComponent<Camera>();
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        var m = SceneRenderer.GlProjection(camera, 0.5625f);
        static float Depth(Matrix4x4 m, float distance)
        {
            // The camera looks along negative z, so a point at a given distance ahead has z =
            // -distance. Dividing by W gives the depth OpenGL uses, -1 at the near plane and 1 at
            // the far one.
            var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), m);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(m, 0.5f), 4);
        Assert.Equal(1f, Depth(m, 200f), 4);
    }
}
