/*
 * Checks that the tested views of a stage never show past the sea, from tall to wide windows and
 * across the zoom range. For each row of `views` it starts a stage, sets the zoom and casts rays
 * through the window to where they meet the water. The hits must lie nearer than the far clip
 * plane and inside the open sea, and the haze must end in plain sky.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Tests.Level;

namespace Stargrid.Game.Tests.Visuals;

public sealed class SeaCoverageTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int, float> views() => new()
    {
        // window | zoom of the camera's zoom node: fully out, a player's default, a stage's, fully in
        { 540, 960, -CameraZoom.ZOOM_RANGE },
        { 540, 960, 0f },
        { 540, 960, 41f },
        { 540, 960, CameraZoom.ZOOM_RANGE },
        { 1080, 1920, -CameraZoom.ZOOM_RANGE },
        { 800, 600, -CameraZoom.ZOOM_RANGE },
        { 1920, 1080, -CameraZoom.ZOOM_RANGE },
    };

    [Theory]
    [MemberData(nameof(views))]
    public void Every_edge_of_the_window_looks_at_sea_and_the_far_sea_is_sky_by_the_time_it_ends(int width, int height, float zoom)
    {
        game.world.screen.Resize(width, height);
        game.play("sword-win", 101, 1, WeaponType.Sword);
        CameraZoom.instance!.transform.localPosition = new Vector3(0f, 0f, zoom);
        game.frame();
        var camera = game.world.rendering.mainCamera!;
        var water = game.gm.stageMap!.gameObject.GetComponentsInChildren<Water>().Single().transform.position;
        var half = SeaLook.OPEN_SEA / 2f;
        // Column i % 3 and row i / 3 make a 3 by 3 grid: i = 5 is one side at half height, i = 4
        // the centre.
        for (var i = 0; i <= 8; i++)
        {
            // Round the window's edge: corners and the middles of the sides.
            var p = new Vector2(width * (i % 3) / 2f, height * (i / 3) / 2f);
            var ray = camera.ScreenPointToRay(p);
            Assert.True(ray.direction.Y < 0f, $"{p} looks above the sea");
            // Solves origin.Y + t * direction.Y = water.Y for t: from 20 above the water with
            // direction.Y at -0.5, t is 40. The check above rules out dividing by zero.
            var hit = ray.GetPoint((water.Y - ray.origin.Y) / ray.direction.Y);
            // The clip plane is flat, so depth is measured along the camera's forward, not along
            // the ray.
            var depth = Vector3.Dot(hit - camera.transform.position, camera.transform.forward);
            Assert.True(depth < camera.farClipPlane, $"{p} sees the sea cut off at {depth:0}");
            Assert.InRange(hit.X - water.X, -half, half);
            Assert.InRange(hit.Z - water.Z, -half, half);
        }

        // The haze is opaque sky well before the sea ends, so its far edge never draws a line.
        var haze = game.gm.stageMap!.gameObject.GetComponentsInChildren<SeaHaze>().Single();
        Assert.Equal(1f, haze.strips[^1].color.a);
        Assert.Equal(game.world.rendering.mainCamera!.backgroundColor.WithAlpha(1f), haze.strips[^1].color);
        Assert.True(haze.strips[0].color.a < 0.05f);
    }
}
