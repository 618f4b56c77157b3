/*
 * Tests how fingers, keys and the wheel become the static axis, held and released values of
 * GameInput, and how a pinch or wheel notch moves CameraZoom. Each test opens an InputScene, feeds
 * input into its world and runs frames. On every frame the scene's probe records one tuple of
 * held, released and axis, and probe.last is the newest. Because that input state is static,
 * Dispose has the scene release all input and run one more frame.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Input;

public sealed class GameInputTests : IDisposable
{
    private InputScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Keeps the scene in the field for Dispose; a second call in one test would leave the first
    /// scene undisposed.
    /// </summary>
    private InputScene open(bool withHudButton = false) => scene = new InputScene(withHudButton: withHudButton);

    // Screen pixels, y down: a drag toward the top of the screen has a negative y and means Up.
    [Theory]
    [InlineData(129f, 0f, 0f, 0f)]
    [InlineData(130f, 0f, 1f, 0f)]
    [InlineData(-130f, 0f, -1f, 0f)]
    [InlineData(200f, -200f, 0f, 1f)]
    [InlineData(200f, 200f, 0f, -1f)]
    [InlineData(0f, -300f, 0f, 1f)]
    [InlineData(40f, 400f, 0f, -1f)]
    [InlineData(-300f, 100f, -1f, 0f)]
    public void a_held_drag_picks_one_of_four_directions_past_the_threshold(float dx, float dy, float ax, float ay)
    {
        // On this 1080 pixel wide screen 129 pixels give no direction and 130 do. The longer side
        // of the drag picks the axis, so (-300, 100) is Left, and a tie such as (200, -200) goes
        // to the vertical one.
        var s = open();
        s.DragHeld(InputScene.Center, new Vector2(dx, dy));

        Assert.Equal(new Vector2(ax, ay), GameInput.inputAxis);
        Assert.Equal((true, false, new Vector2(ax, ay)), s.probe.last);
    }

    /// <summary>
    /// The limit lies between 129 and 130 pixels at width 1080 and between 64 and 65 at 540, so it
    /// is about 0.12 of the width. swipeAxis takes the width as an argument, so no scene is needed.
    /// </summary>
    [Theory]
    [InlineData(129f, 1080f, 0f)]
    [InlineData(130f, 1080f, 1f)]
    [InlineData(64f, 540f, 0f)]
    [InlineData(65f, 540f, 1f)]
    public void the_threshold_is_a_share_of_the_screen_width(float dx, float width, float expectedX) =>
        Assert.Equal(new Vector2(expectedX, 0f), GameInput.swipeAxis(new Vector2(dx, 0f), width));

    [Fact]
    public void the_hero_sees_the_release_in_the_frame_the_finger_lifts_and_only_then()
    {
        var s = open();
        s.DragHeld(InputScene.Center, new Vector2(300f, 0f));
        Assert.Equal((true, false, new Vector2(1f, 0f)), s.probe.last);

        // The release must be seen in this very frame and be gone in the next, or code that polls
        // wasReleased would act late or twice.
        s.Frame(null);
        Assert.Equal((false, true, Vector2.Zero), s.probe.last);

        s.Frame(null);
        Assert.Equal((false, false, Vector2.Zero), s.probe.last);
    }

    [Fact]
    public void dragging_back_inside_the_threshold_clears_the_direction()
    {
        var s = open();
        s.DragHeld(InputScene.Center, new Vector2(0f, -300f));
        Assert.Equal(new Vector2(0f, 1f), s.probe.last.axis);

        // The distance counts from where the finger went down, not from its last position: it
        // moved 250 pixels down here, but it is 50 from its start, so the axis is zero and not
        // Down.
        s.Frame(InputScene.Center + new Vector2(0f, -50f));
        Assert.Equal((true, false, Vector2.Zero), s.probe.last);
    }

    [Fact]
    public void a_finger_that_starts_on_a_hud_button_does_not_move_the_hero()
    {
        var s = open(withHudButton: true);
        // Inside the 200 by 200 button in the top left corner. The drag ends at (500, 100),
        // outside it, yet the place where the finger went down decides that the hero gets nothing.
        var onButton = new Vector2(100f, 100f);
        s.DragHeld(onButton, new Vector2(400f, 0f));
        Assert.Equal((false, false, Vector2.Zero), s.probe.last);

        s.Frame(null);
        Assert.Equal((false, false, Vector2.Zero), s.probe.last);

        // A press and lift on one spot clicks once; the total of 1 also shows that the earlier
        // drag, lifted off the button, did not click.
        s.Frame(onButton);
        s.Frame(null);
        Assert.Equal(1, s.clicks);
        Assert.False(s.probe.last.released);
    }

    [Fact]
    public void a_second_finger_clears_the_direction_and_the_pinch_ends_when_one_finger_is_left()
    {
        var s = open();
        var start = InputScene.Center;
        s.DragHeld(start, new Vector2(300f, 0f));
        Assert.Equal(new Vector2(1f, 0f), s.probe.last.axis);

        var second = new Vector2(540f, 1400f);
        s.Frame(start + new Vector2(300f, 0f), second);
        Assert.True(s.input.isPinching);
        Assert.Equal(Vector2.Zero, s.probe.last.axis);

        // Another 100 pixels of movement must not bring the direction back while two fingers are
        // down.
        s.Frame(start + new Vector2(400f, 0f), second);
        Assert.Equal(Vector2.Zero, s.probe.last.axis);

        // The first finger rests 400 pixels from its start, well past the threshold, but it has
        // not moved in this frame, so the axis stays zero while held is true.
        s.Frame(start + new Vector2(400f, 0f));
        Assert.False(s.input.isPinching);
        Assert.Equal(Vector2.Zero, s.probe.last.axis);
        Assert.True(s.probe.last.held);

        // With the pinch over, the first finger swipes again from where it went down.
        s.Frame(start + new Vector2(0f, 300f));
        Assert.Equal(new Vector2(0f, -1f), s.probe.last.axis);
    }

    // 1920 pixels tall = 10 touch units, so 192 pixels are one unit.
    [Theory]
    [InlineData(0f, 1.0f, 1.2f, 4f)]
    [InlineData(0f, 1.2f, 1.0f, -4f)]
    [InlineData(0f, 1.0f, 1.6f, 0f)]
    [InlineData(78f, 1.0f, 1.2f, 80f)]
    [InlineData(-79f, 1.2f, 1.0f, -80f)]
    public void pinching_moves_the_camera_by_the_change_of_finger_distance(float startZ, float fromUnits, float toUnits, float endZ)
    {
        // Z moves 20 per unit of change: 1.0 to 1.2 gives 4. A jump of 0.6 in one frame is
        // ignored, and the result is held within -80 and 80, so 78 + 4 ends at 80 and -79 - 4 at
        // -80.
        var s = open();
        var zoom = s.world.CreateObject("Zoom").AddComponent<CameraZoom>();
        zoom.transform.localPosition = new Vector3(0f, 0f, startZ);
        s.Frame(null);

        var a = new Vector2(540f, 600f);
        s.Frame(a);
        // The first frame with two fingers sets the distance that the next frame is compared with.
        s.Frame(a, a + new Vector2(0f, fromUnits * 192f));
        Assert.Equal(fromUnits, s.input.lastPinchDistance, 4);

        s.Frame(a, a + new Vector2(0f, toUnits * 192f));
        Assert.Equal(endZ, zoom.transform.localPosition.Z, 3);
        Assert.Equal(toUnits, s.input.lastPinchDistance, 4);
    }

    [Fact]
    public void a_touch_camera_measures_the_same_distance_as_the_screen()
    {
        var s = open();
        var cam = s.world.CreateObject("Camera").AddComponent<Camera>();
        // The camera stands away from the origin to show that its place does not matter: 192
        // pixels, sideways this time, still measure one unit.
        cam.transform.position = new Vector3(3f, 20f, -30f);
        s.input.touchCamera = cam;
        var a = new Vector2(300f, 500f);
        s.Frame(a);
        s.Frame(a, a + new Vector2(192f, 0f));
        Assert.Equal(1f, s.input.lastPinchDistance, 3);
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.S, 0f, -1f)]
    public void a_direction_key_previews_while_held_and_moves_on_release(Key key, float ax, float ay)
    {
        var s = open();
        s.PressKey(key, true);
        Assert.Equal((true, false, new Vector2(ax, ay)), s.probe.last);
        s.Frame(null);
        Assert.Equal((true, false, new Vector2(ax, ay)), s.probe.last);

        // The release arrives with a zero axis, so a reader that moves on release must have kept
        // the direction from an earlier frame.
        s.PressKey(key, false);
        Assert.Equal((false, true, Vector2.Zero), s.probe.last);
        s.Frame(null);
        Assert.Equal((false, false, Vector2.Zero), s.probe.last);
    }

    [Fact]
    public void the_last_pressed_key_leads_and_the_release_waits_for_the_last_key()
    {
        var s = open();
        s.PressKey(Key.Right, true);
        s.PressKey(Key.Up, true);
        Assert.Equal(new Vector2(0f, 1f), s.probe.last.axis);

        // Letting go of Up falls back to Right, which is still down, so there is no release yet;
        // that comes when no key is left.
        s.PressKey(Key.Up, false);
        Assert.Equal((true, false, new Vector2(1f, 0f)), s.probe.last);

        s.PressKey(Key.Right, false);
        Assert.Equal((false, true, Vector2.Zero), s.probe.last);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(-2f, -10f)]
    public void a_wheel_notch_over_the_play_area_zooms_one_cell(float notches, float z)
    {
        var s = open();
        var zoom = s.world.CreateObject("Zoom").AddComponent<CameraZoom>();
        // With no finger given, the pointer rests at the screen centre, over the play area, where
        // the wheel then acts. One notch is worth 5 on Z, and two in one frame add up to 10.
        s.Frame(null);
        s.world.input.AddWheel(notches);
        s.Frame(null);
        Assert.Equal(z, zoom.transform.localPosition.Z, 4);
    }

    [Fact]
    public void the_direction_is_zero_when_the_play_area_wakes()
    {
        // Stands for a direction left in the static by an earlier scene; opening a new one must
        // clear it.
        GameInput.inputAxis = new Vector2(1f, 0f);
        open();
        Assert.Equal(Vector2.Zero, GameInput.inputAxis);
        Assert.False(GameInput.isHeld);
    }

    [Fact]
    public void dragging_allocates_nothing()
    {
        var s = open();
        // One drag and release run before the first reading, so that one-time allocations fall
        // outside the count.
        s.DragHeld(InputScene.Center, new Vector2(300f, 0f));
        s.Frame(null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            GameInput.inputAxis = GameInput.inputAxis;
            // OnDrag is called directly because a frame would make the probe add to its list, and
            // a growing list allocates. The counter covers this thread alone, so tests on other
            // threads do not disturb it.
            s.input.OnDrag(s.world.ui.pointerData);
            _ = GameInput.isHeld;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
