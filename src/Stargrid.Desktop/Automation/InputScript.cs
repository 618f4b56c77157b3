using System.Globalization;
using System.Numerics;
using System.Text;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Wheel,

    /// <summary>Presses and releases pointer 0 on the UI element shown under <see cref="InputEvent.label"/>.</summary>
    Tap,

    /// <summary>Types the characters of <see cref="InputEvent.label"/> into the text field that has the keys.</summary>
    Type,
    PadDown,
    PadUp,

    /// <summary>The gamepad's left stick moves to <see cref="InputEvent.position"/> (each axis -1..1, y down).</summary>
    PadStick,

    /// <summary>The gamepad goes away: whatever it held lets go.</summary>
    PadUnplug,

    /// <summary>The window loses the focus (another window in front, or minimised).</summary>
    FocusLost,

    /// <summary>The window has the focus again.</summary>
    FocusBack,
}

/// <summary>
/// One recorded input change at <see cref="time"/> seconds of game time (the world's unscaled clock). A tap
/// carries its <see cref="label"/> and <see cref="where"/> ("file:line") for the message when nothing matches.
/// </summary>
public readonly record struct InputEvent(double time, InputEventKind kind, int pointer = 0, Vector2 position = default, Key key = Key.None, float amount = 0f, string? label = null, string? where = null, PadButton button = PadButton.A);

/// <summary>A bad line in an input file; the message starts with "file:line:".</summary>
public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// The text format of recorded input, one event a line:
/// <code>
/// # comment
/// 0.500 down 120 340        pointer 0 touches at (120, 340) window pixels
/// 0.517 move 130 340 1      pointer 1 moves (the last number is the pointer, 0 when left out)
/// 0.600 up 130 340
/// 1.000 key-down Escape     key names as in the engine's Key enum
/// 1.100 key-up Escape
/// 2.000 wheel 1.5           positive zooms in
/// 3.000 tap "Play again"    taps the topmost visible, interactable element showing that text
/// 3.500 tap ButtonClose     ... or with that object name (one word needs no quotes)
/// 4.000 type "my stage"     types the text into the text field that has the keys
/// 4.000 pad-down DpadRight  a gamepad button: A B X Y LeftShoulder RightShoulder Start DpadUp DpadDown DpadLeft DpadRight
/// 4.100 pad-up DpadRight
/// 4.200 pad-stick 0 -1      the gamepad's left stick at x y, each -1..1 (y down; 0 0 is at rest)
/// 4.500 pad-unplug          the gamepad is unplugged: all it held lets go
/// 5.000 focus-lost          the window loses the focus (or is minimised): a level pauses, the sound drops
/// 6.000 focus-back          the window has the focus again
/// </code>
/// Times never go backwards. Blank lines and text after '#' (outside quotes) are ignored.
/// </summary>
public static class InputScript
{
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;
    private const float MAX_COORDINATE = 100_000f;
    private const float MAX_WHEEL = 1_000f;

    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();
    private static readonly Dictionary<string, PadButton> PadButtonsByName = Enum.GetValues<PadButton>().ToDictionary(b => b.ToString(), StringComparer.Ordinal);
    private const string KINDS = "down, move, up, key-down, key-up, wheel, tap, type, pad-down, pad-up, pad-stick, pad-unplug, focus-lost, focus-back";

    public static List<InputEvent> Load(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadText(path, MAX_FILE_BYTES);
        }
        catch (InputFileException e)
        {
            throw new InputScriptException(e.Message);
        }

        return Parse(text, path);
    }

    public static List<InputEvent> Parse(string text, string fileName)
    {
        var events = new List<InputEvent>();
        var lineNumber = 0;
        var lastTime = 0.0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = WithoutComment(rawLine);
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            var e = ParseLine(parts, line, Fail);
            if (e.kind == InputEventKind.Tap)
            {
                e = e with { where = $"{fileName}:{lineNumber}" };
            }

            if (e.time < lastTime)
            {
                Fail($"time {Format(e.time)} is before the previous event's {Format(lastTime)}");
            }

            lastTime = e.time;
            events.Add(e);
        }

        return events;

        void Fail(string what) => throw new InputScriptException($"{fileName}:{lineNumber}: {what}");
    }

    public static string Format(in InputEvent e)
    {
        var t = Format(e.time);
        return e.kind switch
        {
            InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp =>
                $"{t} {Verb(e.kind)} {Format(e.position.X)} {Format(e.position.Y)}{(e.pointer != 0 ? " " + e.pointer.ToString(CultureInfo.InvariantCulture) : "")}",
            InputEventKind.KeyDown or InputEventKind.KeyUp => $"{t} {Verb(e.kind)} {e.key}",
            InputEventKind.Tap => $"{t} tap \"{e.label}\"",
            InputEventKind.Type => $"{t} type \"{e.label}\"",
            InputEventKind.PadDown => $"{t} pad-down {e.button}",
            InputEventKind.PadUp => $"{t} pad-up {e.button}",
            InputEventKind.PadStick => $"{t} pad-stick {Format(e.position.X)} {Format(e.position.Y)}",
            InputEventKind.PadUnplug => $"{t} pad-unplug",
            InputEventKind.FocusLost => $"{t} focus-lost",
            InputEventKind.FocusBack => $"{t} focus-back",
            _ => $"{t} wheel {Format(e.amount)}",
        };
    }

    private static InputEvent ParseLine(string[] p, string line, Action<string> fail)
    {
        if (!double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
        {
            fail($"'{p[0]}' is not a time in seconds");
        }

        if (p.Length < 2)
        {
            fail($"an event needs a kind after its time ({KINDS})");
        }

        switch (p[1])
        {
            case "down":
            case "move":
            case "up":
                {
                    if (p.Length is < 4 or > 5)
                    {
                        fail($"'{p[1]}' takes x y and an optional pointer: {p[0]} {p[1]} X Y [POINTER]");
                    }

                    var x = Coordinate(p[2], fail);
                    var y = Coordinate(p[3], fail);
                    var pointer = 0;
                    if (p.Length == 5 && (!int.TryParse(p[4], NumberStyles.None, CultureInfo.InvariantCulture, out pointer) || pointer >= InputState.MAX_POINTERS))
                    {
                        fail($"pointer '{p[4]}' is not 0..{InputState.MAX_POINTERS - 1}");
                    }

                    var kind = p[1] == "down" ? InputEventKind.PointerDown : p[1] == "move" ? InputEventKind.PointerMove : InputEventKind.PointerUp;
                    return new InputEvent(time, kind, pointer, new Vector2(x, y));
                }

            case "key-down":
            case "key-up":
                {
                    if (p.Length != 3)
                    {
                        fail($"'{p[1]}' takes one key name");
                    }

                    if (!KeysByName.TryGetValue(p[2], out var key))
                    {
                        fail($"unknown key '{p[2]}' (keys: {string.Join(", ", KeysByName.Keys)})");
                    }

                    return new InputEvent(time, p[1] == "key-down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, key: key);
                }

            case "wheel":
                {
                    if (p.Length != 3)
                    {
                        fail("'wheel' takes one amount");
                    }

                    if (!float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !float.IsFinite(amount) || MathF.Abs(amount) > MAX_WHEEL)
                    {
                        fail($"'{p[2]}' is not a wheel amount");
                    }

                    return new InputEvent(time, InputEventKind.Wheel, amount: amount);
                }

            case "tap":
                return new InputEvent(time, InputEventKind.Tap, label: TapLabel(line, p[0], fail));

            case "type":
                return new InputEvent(time, InputEventKind.Type, label: TapLabel(line, p[0], fail, "type"));

            case "pad-down":
            case "pad-up":
                {
                    if (p.Length != 3)
                    {
                        fail($"'{p[1]}' takes one button name");
                    }

                    if (!PadButtonsByName.TryGetValue(p[2], out var button))
                    {
                        fail($"unknown gamepad button '{p[2]}' (buttons: {string.Join(", ", PadButtonsByName.Keys)})");
                    }

                    return new InputEvent(time, p[1] == "pad-down" ? InputEventKind.PadDown : InputEventKind.PadUp, button: button);
                }

            case "pad-stick":
                {
                    if (p.Length != 4)
                    {
                        fail($"'pad-stick' takes x and y, each from -1 to 1: {p[0]} pad-stick X Y");
                    }

                    return new InputEvent(time, InputEventKind.PadStick, position: new Vector2(StickAxis(p[2], fail), StickAxis(p[3], fail)));
                }

            case "pad-unplug":
            case "focus-lost":
            case "focus-back":
                if (p.Length != 2)
                {
                    fail($"'{p[1]}' takes nothing after it");
                }

                return new InputEvent(time, p[1] == "pad-unplug" ? InputEventKind.PadUnplug : p[1] == "focus-lost" ? InputEventKind.FocusLost : InputEventKind.FocusBack);

            default:
                fail($"unknown event '{p[1]}' ({KINDS})");
                return default;
        }
    }

    /// <summary>The label after "tap": one word as it stands, or any text in double quotes.</summary>
    private static string TapLabel(string line, string time, Action<string> fail, string verb = "tap")
    {
        var rest = line.TrimStart();
        rest = rest[time.Length..].TrimStart();
        rest = rest[verb.Length..].Trim();
        var usage = $"'{verb}' takes one label: {time} {verb} \"LABEL\" or {time} {verb} NAME";
        if (rest.Length == 0)
        {
            fail(usage);
        }

        if (rest[0] != '"')
        {
            if (rest.Contains('"'))
            {
                fail($"quotes go around the whole label: {time} tap \"LABEL\"");
            }

            if (rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length > 1)
            {
                fail($"a label of more than one word goes in double quotes: {time} tap \"{rest}\"");
            }

            return rest;
        }

        var close = rest.IndexOf('"', 1);
        if (close < 0)
        {
            fail("the label's closing quote is missing");
        }

        if (close != rest.Length - 1)
        {
            fail($"text after the label's closing quote: '{rest[(close + 1)..].Trim()}'");
        }

        if (close == 1)
        {
            fail("the label is empty");
        }

        return rest[1..close];
    }

    /// <summary>The line up to its first '#' outside double quotes.</summary>
    private static string WithoutComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                quoted = !quoted;
            }
            else if (line[i] == '#' && !quoted)
            {
                return line[..i];
            }
        }

        return line;
    }

    private static float Coordinate(string text, Action<string> fail)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || MathF.Abs(v) > MAX_COORDINATE)
        {
            fail($"'{text}' is not a pixel coordinate");
        }

        return v;
    }

    private static float StickAxis(string text, Action<string> fail)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || MathF.Abs(v) > 1f)
        {
            fail($"'{text}' is not a stick position from -1 to 1");
        }

        return v;
    }

    private static string Verb(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "down",
        InputEventKind.PointerMove => "move",
        InputEventKind.PointerUp => "up",
        InputEventKind.KeyDown => "key-down",
        InputEventKind.KeyUp => "key-up",
        _ => "wheel",
    };

    private static string Format(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);

    private static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                map[key.ToString()] = key;
            }
        }

        return map;
    }
}
