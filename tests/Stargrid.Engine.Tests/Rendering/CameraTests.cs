/*
 * Checks that projecting world points to the screen and casting rays back from it agree with each
 * other, using a camera that looks down at the origin.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void ACameraBehindTheStageSeesRightOnTheRightAndFarUpTheScreenAndPicksWhatItDraws()
    {
        var world = new World(new WorldOptions { screenWidth = 540, screenHeight = 960 });
        var go = world.CreateObject("camera");
        var camera = go.AddComponent<Camera>();
        go.transform.position = new Vector3(0f, 60f, -40f);
        go.transform.LookAt(Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(270f, centre.X, 1);
        Assert.True(right.X > centre.X + 20f, $"+x at {right.X}");
        // Screen y grows downwards, so the farther point has the smaller Y.
        Assert.True(far.Y < centre.Y - 20f, $"+z at {far.Y}");

        var ray = camera.ScreenPointToRay(new Vector2(right.X, right.Y));
        // Solves origin.Y + t * direction.Y = 0 to find where the ray crosses the ground, which
        // must be (10, 0, 0) again.
        var t = -ray.origin.Y / ray.direction.Y;
        var hit = ray.GetPoint(t);
        Assert.Equal(10f, hit.X, 2);
        Assert.Equal(0f, hit.Z, 2);
    }
}
