/*
 * Tests the gamepad from three sides: whole runs of the program fed by replay scripts, the mapping
 * from buttons and stick to keys in PadKeys, and LivePad reading a faked device list. The whole
 * runs go through PlayerRoad.run, which takes stored prefs, a script, a length in seconds and the
 * times at which the screen is dumped; the asserts then read those dumps with road.ui and the text
 * of road.log. The remaining tests cover pad and focus lines in InputScript and InputRecorder,
 * where a written file has to load again as the same events.
 */
using System.Numerics;
using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

/// <summary>A gamepad as the player holds it: its buttons and stick as the game's keys, in replays and live.</summary>
public sealed class GamepadTests : IDisposable
{
    // Agreed to the terms, the tutorials of stage 1-1 seen: the pad plays the stage itself.
    private const string SEEN = "{\"version\":1,\"int\":{\"IsAgree\":1,\"swipe_tutorial\":1,\"level_tutorial101\":1,\"level_action_tutorial101\":1}}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so runs do not
    /// share a road, and Dispose ends it after the case.
    /// </summary>
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_pad_session_plays_stage_one_one_to_a_win()
    {
        // Start pauses and B goes on; then right along the floor to the sword, the stick up, right into the mummy.
        const string pad = """
            0.8 pad-down Start
            0.9 pad-up Start
            1.8 pad-down B
            1.9 pad-up B
            3.0 pad-down DpadRight
            3.3 pad-up DpadRight
            4.5 pad-stick 0.2 -0.8
            4.6 pad-stick 0.1 -0.45
            4.8 pad-stick 0 0
            6.0 pad-down DpadRight
            6.3 pad-up DpadRight
            """;

        // The dump times fall between the script's steps: 1.5 lies after Start at 0.8 and before B
        // at 1.8, and 2.9 lies after B and before the first move at 3.0. Moving a script time
        // means moving its dump too.
        var code = road.run(SEEN, pad, 9.5f, ["1.5", "2.9"], "--stage-id", "101");

        Assert.Equal(0, code);
        Assert.Equal(["PopupPause"], road.ui("1.5").popups);
        Assert.Empty(road.ui("2.9").popups);
        var log = road.log;
        Assert.Contains("onLevelComplete", log);
        Assert.True(log.IndexOf("resume game", StringComparison.Ordinal) < log.IndexOf("onLevelComplete", StringComparison.Ordinal));
    }

    [Fact]
    public void Shoulder_buttons_turn_homes_pages_and_a_presses_play()
    {
        // Home opens on the world page; right twice is settings, left three times the heroes, right once the world again.
        const string pad = """
            4.0 pad-down RightShoulder
            4.1 pad-up RightShoulder
            4.4 pad-down RightShoulder
            4.5 pad-up RightShoulder
            5.5 pad-down LeftShoulder
            5.6 pad-up LeftShoulder
            5.8 pad-down LeftShoulder
            5.9 pad-up LeftShoulder
            6.1 pad-down LeftShoulder
            6.2 pad-up LeftShoulder
            7.2 pad-down RightShoulder
            7.3 pad-up RightShoulder
            8.5 pad-down A
            8.6 pad-up A
            """;

        // Each dump follows one leg of the script: 3.9 before the first press, 5.4 after two
        // rights, 7.1 after three lefts, 8.4 after one more right and 10.5 after A at 8.5.
        var code = road.run(SEEN, pad, 11f, ["3.9", "5.4", "7.1", "8.4", "10.5"], "--accept-terms");

        Assert.Equal(0, code);
        // TextVersion serves as the sign of the settings page: absent at the start, present after
        // two rights, absent again after the three lefts.
        Assert.Null(road.ui("3.9").element("TextVersion"));
        Assert.NotNull(road.ui("5.4").element("TextVersion"));
        Assert.Null(road.ui("7.1").element("TextVersion"));
        // The scene is still Home a moment before A goes down, so the change to Game seen at 10.5
        // cannot come from one of the shoulder presses.
        Assert.Equal("Home", road.ui("8.4").scene);
        Assert.Equal("Game", road.ui("10.5").scene);
    }

    [Fact]
    public void Leaving_the_window_pauses_the_level_and_coming_back_goes_on()
    {
        const string away = "1.5 focus-lost\n3.5 focus-back\n";

        // One dump is taken 0.1 s before the focus goes at 1.5, one 0.1 s before it returns at
        // 3.5, and one 1.4 s after that.
        var code = road.run(SEEN, away, 5f, ["1.4", "3.4", "4.9"], "--stage-id", "101");

        Assert.Equal(0, code);
        var log = road.log;
        Assert.Contains("window lost the focus", log);
        Assert.True(log.IndexOf("pause game", StringComparison.Ordinal) < log.IndexOf("resume game", StringComparison.Ordinal));
        // The countdown stands still while the player is away, and nothing covers the stage.
        var timer = road.ui("3.4").textOf("TimeLeft", "Text");
        Assert.Equal(timer, road.ui("1.4").textOf("TimeLeft", "Text"));
        Assert.Empty(road.ui("3.4").popups);
        // The text must differ once play goes on; without this check a countdown that never ran
        // would also satisfy the equality above.
        Assert.NotEqual(timer, road.ui("4.9").textOf("TimeLeft", "Text"));
    }

    /// <summary>
    /// Negative y is up and positive y is down. From rest, 0.55 on an axis presses an arrow and
    /// 0.45 does not, and a small push on the other axis, as in (-0.6, 0.1), adds no second arrow.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, Key.Right)]
    [InlineData(-0.6f, 0.1f, Key.Left)]
    [InlineData(0.1f, -0.7f, Key.Up)]
    [InlineData(0f, 0.55f, Key.Down)]
    [InlineData(0.45f, 0f, Key.None)]
    [InlineData(0.3f, 0.3f, Key.None)]
    public void The_stick_presses_one_arrow_past_half_way(float x, float y, Key expected)
    {
        var pad = new PadKeys();
        pad.SetStick(new Vector2(x, y));
        // All four arrows are compared, so a second arrow held beside the expected one fails the
        // row. For Key.None no arrow matches, and all four must be up.
        foreach (var arrow in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
        {
            Assert.Equal(arrow == expected, pad.Holds(arrow));
        }
    }

    [Fact]
    public void A_held_stick_direction_lets_go_only_well_back_toward_the_middle()
    {
        var pad = new PadKeys();
        pad.SetStick(new Vector2(0.8f, 0f));
        // 0.4 would not press an arrow from rest, yet it keeps one that is already held. The
        // release point lies between this 0.4 and the 0.3 below, so a stick wavering around half
        // way does not make the key flicker.
        pad.SetStick(new Vector2(0.4f, 0.1f));
        Assert.True(pad.Holds(Key.Right));
        pad.SetStick(new Vector2(0.3f, 0f));
        Assert.False(pad.Holds(Key.Right));
        pad.SetStick(new Vector2(0.8f, 0f));
        // Swinging from right to down changes arrows within one SetStick call: Right goes up and
        // Down goes down, with no stop in the middle needed.
        pad.SetStick(new Vector2(0.2f, 0.7f));
        Assert.Equal((false, true), (pad.Holds(Key.Right), pad.Holds(Key.Down)));
    }

    [Theory]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.X, Key.Space)]
    [InlineData(PadButton.Y, Key.H)]
    [InlineData(PadButton.Start, Key.P)]
    [InlineData(PadButton.LeftShoulder, Key.PageUp)]
    [InlineData(PadButton.RightShoulder, Key.PageDown)]
    [InlineData(PadButton.DpadUp, Key.Up)]
    [InlineData(PadButton.DpadLeft, Key.Left)]
    public void Each_button_is_one_key_of_the_keyboard(PadButton button, Key key)
    {
        var pad = new PadKeys();
        pad.SetButton(button, true);
        // Filtering the whole KEYS list proves that the button holds its own key and no other key
        // in that list.
        Assert.Equal([key], PadKeys.KEYS.Where(pad.Holds));
        // Release lets go of the keys without a button-up first, and the next assert finds none of
        // KEYS still held.
        pad.Release();
        Assert.DoesNotContain(PadKeys.KEYS, pad.Holds);
    }

    /// <summary>
    /// Device list under the test's control. IsDown ignores the pad number and whether anything is
    /// plugged in, so a button can be down on an absent pad, which the test below uses.
    /// </summary>
    private sealed class FakePads : IPadDevices
    {
        /// <summary>
        /// Null means no pad: comparing an int with a null int? gives false, so IsAvailable is
        /// false for every number.
        /// </summary>
        public int? plugged;
        public readonly HashSet<PadButton> down = new();

        public bool IsAvailable(int pad) => pad == plugged;

        public bool IsDown(int pad, PadButton button) => down.Contains(button);

        public Vector2 Stick(int pad) => Vector2.Zero;

        public string Name(int pad) => "Test Pad";
    }

    [Fact]
    public void A_pad_plugged_in_mid_run_is_taken_up_and_one_pulled_out_lets_go()
    {
        using var log = new EngineLog();
        var devices = new FakePads();
        var pad = new LivePad(log, devices);
        // The button is down before any pad is there, so the first Read shows that buttons are not
        // taken from an absent pad.
        devices.down.Add(PadButton.DpadRight);

        pad.Read(0.1, null);
        Assert.False(pad.keys.Holds(Key.Right));

        // The pad appears as number 2, so LivePad has to look beyond the first numbers to find it,
        // and the log must name that number.
        devices.plugged = 2;
        pad.Read(0.2, null);
        Assert.True(pad.keys.Holds(Key.Right));
        Assert.True(log.Contains("gamepad 2 plugged in: 'Test Pad'"));

        // DpadRight stays in the down set, so the key can only come up because the pad is gone.
        devices.plugged = null;
        pad.Read(0.3, null);
        Assert.False(pad.keys.Holds(Key.Right));
        Assert.True(log.Contains("gamepad 2 unplugged"));
    }

    [Fact]
    public void Pad_and_focus_lines_read_back_event_for_event()
    {
        const string text = "1 pad-down A\n1.1 pad-up DpadLeft\n1.2 pad-stick -0.5 1\n1.3 pad-unplug\n2 focus-lost\n3 focus-back\n";
        var events = InputScript.Parse(text, "pad.txt");
        Assert.Equal(
            [
                new InputEvent(1, InputEventKind.PadDown, button: PadButton.A),
                new InputEvent(1.1, InputEventKind.PadUp, button: PadButton.DpadLeft),
                new InputEvent(1.2, InputEventKind.PadStick, position: new Vector2(-0.5f, 1f)),
                new InputEvent(1.3, InputEventKind.PadUnplug),
                new InputEvent(2, InputEventKind.FocusLost),
                new InputEvent(3, InputEventKind.FocusBack),
            ],
            events);
        // Formatting the events and parsing the result must give equal events, so a change to the
        // wording in Format needs the same change in Parse.
        Assert.Equal(events, InputScript.Parse(string.Join("\n", events.Select(e => InputScript.Format(e))), "again.txt"));
    }

    [Fact]
    public void A_recording_keeps_pad_changes_and_focus_and_plays_them_back()
    {
        // The recording goes into the folder that holds road.data, not into the data folder
        // itself.
        var file = Path.Combine(Path.GetDirectoryName(road.data)!, "recorded.txt");
        // The recorder is disposed at the end of this block, before Load opens the same file.
        using (var recorder = new InputRecorder(file, "test"))
        {
            recorder.PadButtonState(1.0, PadButton.A, true);
            // The button is already down, so this repeat writes no line; the next event in the
            // file is the release at 1.2.
            recorder.PadButtonState(1.1, PadButton.A, true);
            recorder.PadButtonState(1.2, PadButton.A, false);
            // The stick's tremble at rest writes nothing; a real move is written in steps of 0.05.
            recorder.PadStick(1.3, new Vector2(0.01f, -0.02f));
            // 0.62 is written as 0.6 and 0.01 as 0, the nearest steps of 0.05, which gives the
            // expected (0.6, 0).
            recorder.PadStick(1.4, new Vector2(0.62f, 0.01f));
            // The stick is still out here, but the expected list has just the unplug event, with
            // no return to the middle before it.
            recorder.PadUnplug(1.5);
            recorder.Focus(2.0, false);
            recorder.Focus(2.5, true);
        }

        Assert.Equal(
            [
                new InputEvent(1.0, InputEventKind.PadDown, button: PadButton.A),
                new InputEvent(1.2, InputEventKind.PadUp, button: PadButton.A),
                new InputEvent(1.4, InputEventKind.PadStick, position: new Vector2(0.6f, 0f)),
                new InputEvent(1.5, InputEventKind.PadUnplug),
                new InputEvent(2.0, InputEventKind.FocusLost),
                new InputEvent(2.5, InputEventKind.FocusBack),
            ],
            InputScript.Load(file));
    }

    [Theory]
    [InlineData("1 pad-down Select", "pad.txt:1: unknown gamepad button 'Select' (buttons: A, B, X, Y,")]
    [InlineData("1 pad-down 3", "pad.txt:1: unknown gamepad button '3'")]
    [InlineData("1 pad-up", "pad.txt:1: 'pad-up' takes one button name")]
    [InlineData("1 pad-stick 0", "pad.txt:1: 'pad-stick' takes x and y")]
    [InlineData("1 pad-stick 1.5 0", "pad.txt:1: '1.5' is not a stick position from -1 to 1")]
    [InlineData("1 pad-stick 0 NaN", "pad.txt:1: 'NaN' is not a stick position from -1 to 1")]
    [InlineData("1 focus-lost now", "pad.txt:1: 'focus-lost' takes nothing after it")]
    public void Bad_pad_lines_say_what_is_wrong_where(string text, string expected) =>
        Assert.StartsWith(expected, Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "pad.txt")).Message);
}
