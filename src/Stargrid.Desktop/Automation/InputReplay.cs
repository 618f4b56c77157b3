using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

/// <summary>
/// Feeds recorded events into the input, each one before the first frame whose time reaches it. A tap looks the
/// element up on the screen as the last frame left it, holds pointer 0 down on it for one frame and releases it
/// on the next; events due during that frame wait for the release. When no element matches, the replay stops
/// with <see cref="failure"/> set.
/// </summary>
public sealed class InputReplay
{
    /// <summary>The exit code of a run whose replay tapped at something not on the screen.</summary>
    public const int EXIT_NOTHING_TO_TAP = 3;

    private const double EPSILON = 1e-6;
    private readonly IReadOnlyList<InputEvent> events;
    private readonly System.Numerics.Vector2[] positions = new System.Numerics.Vector2[InputState.MAX_POINTERS];
    private readonly bool[] down = new bool[InputState.MAX_POINTERS];
    private readonly bool[] keyboard = new bool[Enum.GetValues<Key>().Length];
    private readonly PadKeys pad = new();
    private int next;
    private bool releaseTap;

    public InputReplay(IReadOnlyList<InputEvent> events)
    {
        this.events = events;
    }

    public bool finished => failure != null || (next >= events.Count && !releaseTap);

    /// <summary>"file:line: nothing visible to tap named 'LABEL'" once a tap found nothing; the run should end.</summary>
    public string? failure { get; private set; }

    /// <summary>Applies every event up to <paramref name="frameTime"/>, the game time the coming frame will have.</summary>
    public void ApplyUpTo(double frameTime, World world)
    {
        var input = world.input;
        if (failure != null)
        {
            return;
        }

        if (releaseTap)
        {
            releaseTap = false;
            down[0] = false;
            input.SetPointer(0, positions[0], false);
            return;
        }

        while (next < events.Count && events[next].time <= frameTime + EPSILON)
        {
            var e = events[next++];
            switch (e.kind)
            {
                case InputEventKind.PointerDown:
                case InputEventKind.PointerMove:
                case InputEventKind.PointerUp:
                    positions[e.pointer] = e.position;
                    if (e.kind != InputEventKind.PointerMove)
                    {
                        down[e.pointer] = e.kind == InputEventKind.PointerDown;
                    }

                    input.SetPointer(e.pointer, positions[e.pointer], down[e.pointer]);
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                    // A key is down while the keyboard or the pad holds it.
                    keyboard[(int)e.key] = e.kind == InputEventKind.KeyDown;
                    input.SetKey(e.key, keyboard[(int)e.key] || pad.Holds(e.key));
                    break;
                case InputEventKind.PadDown:
                case InputEventKind.PadUp:
                    pad.SetButton(e.button, e.kind == InputEventKind.PadDown);
                    WritePadKeys(input);
                    break;
                case InputEventKind.PadStick:
                    pad.SetStick(e.position);
                    WritePadKeys(input);
                    break;
                case InputEventKind.PadUnplug:
                    pad.Release();
                    WritePadKeys(input);
                    break;
                case InputEventKind.FocusLost:
                case InputEventKind.FocusBack:
                    WindowFocus.apply(world, e.kind == InputEventKind.FocusBack);
                    break;
                case InputEventKind.Wheel:
                    input.AddWheel(e.amount);
                    break;
                case InputEventKind.Type:
                    input.AddText(e.label!);
                    break;
                case InputEventKind.Tap:
                    if (UiElements.FindTap(world, e.label!) is not { } target)
                    {
                        failure = $"{e.where}: nothing visible to tap named '{e.label}'";
                        return;
                    }

                    positions[0] = target.point;
                    down[0] = true;
                    input.SetPointer(0, target.point, true);
                    releaseTap = true;
                    return;
            }
        }
    }

    private void WritePadKeys(InputState input)
    {
        foreach (var key in PadKeys.KEYS)
        {
            input.SetKey(key, keyboard[(int)key] || pad.Holds(key));
        }
    }

    /// <summary>Writes <see cref="failure"/> to the log and to the error output, and returns the run's exit code.</summary>
    public int ReportFailure(EngineLog log, TextWriter error)
    {
        log.Error(failure!);
        error.WriteLine(failure);
        return EXIT_NOTHING_TO_TAP;
    }
}
