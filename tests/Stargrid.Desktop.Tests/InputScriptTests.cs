/*
 * Covers the text format for recorded input from both ends: InputScript parses and formats it,
 * InputReplay feeds the events into a World by time, and InputRecorder writes them from raw device
 * state. Parsed events are compared whole and then sent through Format and Parse again, so the two
 * must stay in step. The error tests pin the file name and line number put in front of each
 * message.
 */
using System.Numerics;
using Stargrid.Desktop.Automation;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void A_recording_reads_back_event_for_event()
    {
        // Blank lines, whole-line comments and trailing comments are skipped. The pointer number
        // is 0 when left out, and two events may share a time, as at 0.6, in which case they keep
        // their order in the file.
        const string text = """
            # a swipe and a back press
            0.5 down 120 340
            0.517 move 130.5 340 # trailing comment

            0.6 up 130.5 340
            0.6 down 10 20 1
            1 key-down Escape
            1.1 key-up Escape
            2 wheel -1.5
            """;
        var events = InputScript.Parse(text, "swipe.txt");
        Assert.Equal(
            [
                new InputEvent(0.5, InputEventKind.PointerDown, 0, new Vector2(120, 340)),
                new InputEvent(0.517, InputEventKind.PointerMove, 0, new Vector2(130.5f, 340)),
                new InputEvent(0.6, InputEventKind.PointerUp, 0, new Vector2(130.5f, 340)),
                new InputEvent(0.6, InputEventKind.PointerDown, 1, new Vector2(10, 20)),
                new InputEvent(1, InputEventKind.KeyDown, key: Key.Escape),
                new InputEvent(1.1, InputEventKind.KeyUp, key: Key.Escape),
                new InputEvent(2, InputEventKind.Wheel, amount: -1.5f),
            ],
            events);
        var written = string.Join("\n", events.Select(e => InputScript.Format(e)));
        // The second parse uses another file name and still gives equal events; these kinds carry
        // no source position, unlike taps.
        Assert.Equal(events, InputScript.Parse(written, "again.txt"));
    }

    [Fact]
    public void Taps_take_a_quoted_text_or_one_word_and_read_back()
    {
        // A # inside quotes belongs to the label, as in "Level #3", while one outside starts a
        // comment. Extra spaces and a carriage return at the end of a line are dropped.
        const string text = "1 tap \"Play again\" # the big button\n2 tap \"Level #3\"\n  3   tap   ButtonClose  \r\n";
        var events = InputScript.Parse(text, "taps.txt");
        Assert.Equal(
            [
                new InputEvent(1, InputEventKind.Tap, label: "Play again", where: "taps.txt:1"),
                new InputEvent(2, InputEventKind.Tap, label: "Level #3", where: "taps.txt:2"),
                new InputEvent(3, InputEventKind.Tap, label: "ButtonClose", where: "taps.txt:3"),
            ],
            events);
        var written = string.Join("\n", events.Select(e => InputScript.Format(e)));
        // A tap keeps the file and line it came from in where. The events are written one per line
        // and read under the same name, so the positions come out equal; another file name here
        // would change them.
        Assert.Equal(events, InputScript.Parse(written, "taps.txt"));
    }

    [Theory]
    [InlineData("0 down 1 2\nsoon down 1 2", "in.txt:2: 'soon' is not a time in seconds")]
    [InlineData("-1 down 1 2", "in.txt:1: '-1' is not a time in seconds")]
    [InlineData("1", "in.txt:1: an event needs a kind")]
    [InlineData("1 jump", "in.txt:1: unknown event 'jump'")]
    [InlineData("1 down 5", "in.txt:1: 'down' takes x y")]
    [InlineData("1 down 5 6 7 8", "in.txt:1: 'down' takes x y")]
    [InlineData("1 move x 6", "in.txt:1: 'x' is not a pixel coordinate")]
    [InlineData("1 move 1e9 6", "in.txt:1: '1e9' is not a pixel coordinate")]
    [InlineData("1 up 1 2 2", "in.txt:1: pointer '2' is not 0..1")]
    [InlineData("1 up 1 2 -1", "in.txt:1: pointer '-1' is not 0..1")]
    [InlineData("1 key-down F1", "in.txt:1: unknown key 'F1'")]
    [InlineData("1 key-down 3", "in.txt:1: unknown key '3'")]
    [InlineData("1 key-down None", "in.txt:1: unknown key 'None'")]
    [InlineData("1 key-up", "in.txt:1: 'key-up' takes one key name")]
    [InlineData("1 wheel NaN", "in.txt:1: 'NaN' is not a wheel amount")]
    [InlineData("# header\n\n2 wheel 1\n1 wheel 1", "in.txt:4: time 1 is before the previous event's 2")]
    [InlineData("1 tap", "in.txt:1: 'tap' takes one label: 1 tap \"LABEL\" or 1 tap NAME")]
    [InlineData("0 tap A\n1 tap   # nothing", "in.txt:2: 'tap' takes one label")]
    [InlineData("1 tap \"Play", "in.txt:1: the label's closing quote is missing")]
    [InlineData("1 tap \"Play\" now", "in.txt:1: text after the label's closing quote: 'now'")]
    [InlineData("1 tap \"\"", "in.txt:1: the label is empty")]
    [InlineData("1 tap Play again", "in.txt:1: a label of more than one word goes in double quotes: 1 tap \"Play again\"")]
    [InlineData("1 tap Pl\"ay\"", "in.txt:1: quotes go around the whole label")]
    [InlineData("x tap Play", "in.txt:1: 'x' is not a time in seconds")]
    public void Bad_lines_are_reported_with_file_and_line(string text, string expected)
    {
        // Compares the start of the message, as some rows leave off its end. Line numbers count
        // comments and blank lines, so the fourth line of the header row is reported as 4. Key
        // names must be real ones: 3 and None are refused, though enum parsing in .NET would take
        // both.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "in.txt"));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void Replay_applies_each_event_on_the_frame_that_reaches_its_time()
    {
        var world = new World();
        // At 60 frames a second the times fall on whole frames: 0.05 s is frame 3, 0.1 s is frame
        // 6 and 0.15 s is frame 9.
        var replay = new InputReplay(InputScript.Parse("0.05 down 100 200\n0.1 move 110 200\n0.1 key-down Left\n0.15 up 120 200", "t"));
        // -1 stands for not seen, so a press or release that never arrives fails the asserts after
        // the loop.
        var downFrame = -1;
        var upFrame = -1;
        for (var frame = 1; frame <= 12; frame++)
        {
            // Events go in before the world's frame runs, so the press is visible in the very
            // frame that reaches its time.
            replay.ApplyUpTo(frame / 60.0, world);
            world.Frame(1f / 60f);
            if (world.input.GetPointerDown(0))
            {
                downFrame = frame;
                Assert.Equal(new Vector2(100, 200), world.input.GetPointerPosition(0));
            }

            if (world.input.GetPointerUp(0))
            {
                upFrame = frame;
                Assert.Equal(new Vector2(120, 200), world.input.GetPointerPosition(0));
            }

            // The move and the key press share the time 0.1, and both must have been applied by
            // this one frame.
            if (frame == 6)
            {
                Assert.True(world.input.GetKeyDown(Key.Left));
                Assert.Equal(new Vector2(110, 200), world.input.GetPointerPosition(0));
            }
        }

        // A press reported on several frames would leave the last of them here, so 3 also shows
        // that it lasted a single frame.
        Assert.Equal(3, downFrame);
        Assert.Equal(9, upFrame);
        Assert.True(replay.finished);
    }

    [Fact]
    public void Recorder_writes_only_changes_in_the_replay_format()
    {
        var path = Path.GetTempFileName();
        try
        {
            using (var rec = new InputRecorder(path, "test"))
            {
                // The pointer has not been down yet, so an up state writes nothing.
                rec.Pointer(0.1, 0, new Vector2(5, 5), false);
                rec.Pointer(0.2, 0, new Vector2(5, 5), true);
                // Same place and still down: no line. The next call changes x from 5 to 9 and
                // becomes a move.
                rec.Pointer(0.3, 0, new Vector2(5, 5), true);
                rec.Pointer(0.4, 0, new Vector2(9, 5), true);
                rec.Pointer(0.5, 0, new Vector2(9, 5), false);
                rec.KeyState(0.5, Key.Escape, true);
                rec.KeyState(0.6, Key.Escape, true);
                // A wheel amount of 0 is no movement and is left out; the 2 at the same time is
                // kept.
                rec.Wheel(0.7, 0f);
                rec.Wheel(0.7, 2f);
            }

            // Loading comes after the using block, when the recorder has been disposed and the
            // file is complete.
            var events = InputScript.Load(path);
            Assert.Equal(
                [
                    new InputEvent(0.2, InputEventKind.PointerDown, 0, new Vector2(5, 5)),
                    new InputEvent(0.4, InputEventKind.PointerMove, 0, new Vector2(9, 5)),
                    new InputEvent(0.5, InputEventKind.PointerUp, 0, new Vector2(9, 5)),
                    new InputEvent(0.5, InputEventKind.KeyDown, key: Key.Escape),
                    new InputEvent(0.7, InputEventKind.Wheel, amount: 2f),
                ],
                events);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
