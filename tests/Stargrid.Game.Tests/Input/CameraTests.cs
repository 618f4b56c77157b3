/*
 * Tests the camera's zoom component and the component that fits the field of view to the window's
 * shape. zoomRig writes the auto focus setting, then builds a camera with CameraZoom under a
 * container; tests move time with world.Frame and world.Advance and read the local Z position. The
 * aspect tests resize the world's screen and read the camera's angle. SettingsStore.autoFocus and
 * GameInput.onScale are static and outlive each test's world, so Dispose puts them back.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Input;

public sealed class CameraTests : IDisposable
{
    private const float DT = 1f / 60f;

    private readonly World world = new(new WorldOptions { screenWidth = 1080, screenHeight = 1920 });

    public void Dispose()
    {
        SettingsStore.autoFocus = 1;
        GameInput.onScale = null;
    }

    private CameraZoom zoomRig(bool autoFocus)
    {
        // The setting, and any stored zoom, must be written before CameraZoom is added: the first
        // test reads zoomValue right after this method, with no frame run in between.
        SettingsStore.autoFocus = autoFocus ? 1 : 0;
        var container = world.CreateObject("CameraContainer");
        var node = world.CreateObject("Zoom", container.transform);
        node.AddComponent<Camera>();
        return node.AddComponent<CameraZoom>();
    }

    [Theory]
    [InlineData(false, 12f, 12f)]
    [InlineData(true, 12f, 0f)]
    public void the_stored_zoom_is_taken_only_with_auto_focus_off(bool autoFocus, float stored, float expectedZ)
    {
        world.prefs.SetFloat("zoom_value", stored);
        var zoom = zoomRig(autoFocus);
        Assert.Same(zoom, CameraZoom.instance);
        Assert.Equal(expectedZ, zoom.zoomValue);
        Assert.Equal(new Vector3(0f, 0f, expectedZ), zoom.transform.localPosition);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void disabling_keeps_the_player_zoom_only_with_auto_focus_off(bool autoFocus, bool saved)
    {
        var zoom = zoomRig(autoFocus);
        world.Frame(DT);
        GameInput.onScale!(0.25f);
        Assert.Equal(20f, zoom.transform.localPosition.Z, 4);
        Assert.Equal(0f, zoom.zoomValue);

        // Read after the zoom has moved, so the difference counts just the save made by disabling.
        var saves = world.prefs.saveCount;
        zoom.enabled = false;
        Assert.Equal(saved, world.prefs.HasKey("zoom_value"));
        Assert.Equal(saved ? saves + 1 : saves, world.prefs.saveCount);
        if (saved)
        {
            Assert.Equal(20f, world.prefs.GetFloat("zoom_value"), 4);
        }
    }

    [Fact]
    public void zoom_moves_take_half_a_second_and_tutorials_return_to_the_stored_zoom()
    {
        var zoom = zoomRig(autoFocus: true);
        world.Frame(DT);
        zoom.zoomTo(30f);
        Assert.Equal(30f, zoom.zoomValue);
        // 0.25 s is mid-move and gets a wide range, which leaves the easing curve open; 0.26 s
        // more makes 0.51 s, just past the end.
        world.Advance(0.25f, DT);
        Assert.InRange(zoom.transform.localPosition.Z, 1f, 29f);
        world.Advance(0.26f, DT);
        Assert.Equal(30f, zoom.transform.localPosition.Z, 4);

        // The reset moves the transform to 0 but leaves zoomValue at 30.
        zoom.resetZoomForTutorial();
        world.Advance(0.51f, DT);
        Assert.Equal(0f, zoom.transform.localPosition.Z, 4);
        Assert.Equal(30f, zoom.zoomValue);

        // The new value must not show yet: Z stays at 0 until releaseZoomAtEndTutorial moves it to
        // -10.
        zoom.setZoomValueWithoutAnimating(-10f);
        world.Advance(0.51f, DT);
        Assert.Equal(0f, zoom.transform.localPosition.Z, 4);

        zoom.releaseZoomAtEndTutorial();
        world.Advance(0.51f, DT);
        Assert.Equal(-10f, zoom.transform.localPosition.Z, 4);
    }

    [Fact]
    public void a_new_zoom_replaces_a_running_one()
    {
        var zoom = zoomRig(autoFocus: true);
        world.Frame(DT);
        zoom.zoomTo(40f);
        world.Advance(0.2f, DT);
        zoom.zoomTo(-20f);
        // 0.6 s outlasts both the new move and the 0.3 s left of the first, so a first move still
        // running would spoil the final position.
        world.Advance(0.6f, DT);
        Assert.Equal(-20f, zoom.transform.localPosition.Z, 4);
    }

    /// <summary>
    /// The expected angles equal 2 * atan(tan(horizontal / 2) / aspect): for 90 and 2 that is 2 *
    /// atan(0.5) = 53.13 degrees, and at aspect 1 both angles agree.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.5f, 98.2132f)]
    [InlineData(60f, 1f, 60f)]
    [InlineData(60f, 0.5625f, 91.4928f)]
    [InlineData(90f, 2f, 53.1301f)]
    public void the_vertical_view_keeps_the_horizontal_one(float horizontal, float aspect, float vertical) =>
        Assert.Equal(vertical, HorizontalCamera.verticalFieldOfView(horizontal, aspect), 3);

    [Fact]
    public void the_camera_follows_the_window_aspect()
    {
        var go = world.CreateObject("Camera");
        var cam = go.AddComponent<Camera>();
        // Resized before the component is added, so the 0.5 aspect must give 98.2132 degrees
        // without a frame.
        world.screen.Resize(540, 1080);
        var fit = go.AddComponent<HorizontalCamera>();
        Assert.Same(cam, fit.camera);
        Assert.Equal(98.2132f, cam.fieldOfView, 3);
        Assert.Equal(10f, fit.orthographicSize, 4);

        world.Frame(DT);
        world.screen.Resize(1000, 1000);
        world.Frame(DT);
        Assert.Equal(60f, cam.fieldOfView, 3);
        Assert.Equal(1f, fit.lastAspect);

        fit.FieldOfView = 90f;
        Assert.Equal(90f, cam.fieldOfView, 3);
        fit.OrthographicSize = 8f;
        Assert.Equal(8f, fit.orthographicSize, 4);
    }
}
