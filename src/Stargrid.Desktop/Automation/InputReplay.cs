using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

/// <summary>Feeds recorded events into the input, each one before the first frame whose time reaches it.</summary>
public sealed class InputReplay
{
    private const double EPSILON = 1e-6;
    private readonly IReadOnlyList<InputEvent> events;
    private readonly System.Numerics.Vector2[] positions = new System.Numerics.Vector2[InputState.MAX_POINTERS];
    private readonly bool[] down = new bool[InputState.MAX_POINTERS];
    private int next;

    public InputReplay(IReadOnlyList<InputEvent> events)
    {
        this.events = events;
    }

    public bool finished => next >= events.Count;

    /// <summary>Applies every event up to <paramref name="frameTime"/>, the game time the coming frame will have.</summary>
    public void ApplyUpTo(double frameTime, InputState input)
    {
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
                    input.SetKey(e.key, true);
                    break;
                case InputEventKind.KeyUp:
                    input.SetKey(e.key, false);
                    break;
                case InputEventKind.Wheel:
                    input.AddWheel(e.amount);
                    break;
            }
        }
    }
}
