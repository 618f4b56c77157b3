/*
 * Turns the input state reported to it into script lines that InputScript can parse and
 * InputReplay can feed back. Pointers, keys, pad buttons and the stick are compared with the last
 * state kept here, and a line is written only on a change; text, focus and unplugging are written
 * as they come. Lines follow call order, so callers must pass times that never go backwards, or
 * parsing fails. Dispose writes out what is still buffered.
 */
using System.Numerics;
using System.Text;
using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

/// <summary>Writes live input changes in the replay format, stamped with the game time of the frame that sees them.</summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly StreamWriter writer;
    private readonly Vector2[] positions = new Vector2[InputState.MAX_POINTERS];
    private readonly bool[] down = new bool[InputState.MAX_POINTERS];
    private readonly bool[] keys = new bool[AllKeys.Length];
    private readonly bool[] padButtons = new bool[Enum.GetValues<PadButton>().Length];
    private Vector2 stick;

    public InputRecorder(string path, string header)
    {
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false };
        writer.WriteLine("# " + header);
    }

    public void Pointer(double time, int pointer, Vector2 position, bool isDown)
    {
        // A press or release line carries the position too, so it needs no move beside it;
        // movement while up is not written.
        if (isDown != down[pointer])
        {
            Write(new InputEvent(time, isDown ? InputEventKind.PointerDown : InputEventKind.PointerUp, pointer, position));
        }
        else if (isDown && position != positions[pointer])
        {
            Write(new InputEvent(time, InputEventKind.PointerMove, pointer, position));
        }

        down[pointer] = isDown;
        positions[pointer] = position;
    }

    public void KeyState(double time, Key key, bool isDown)
    {
        // The index is the key's place in AllKeys, not its enum value; an undefined key gives -1
        // and the next line throws.
        var i = Array.IndexOf(AllKeys, key);
        if (keys[i] != isDown)
        {
            keys[i] = isDown;
            Write(new InputEvent(time, isDown ? InputEventKind.KeyDown : InputEventKind.KeyUp, key: key));
        }
    }

    public void Text(double time, string text) => Write(new InputEvent(time, InputEventKind.Type, label: text));

    public void Wheel(double time, float amount)
    {
        if (amount != 0f)
        {
            Write(new InputEvent(time, InputEventKind.Wheel, amount: amount));
        }
    }

    public void PadButtonState(double time, PadButton button, bool isDown)
    {
        if (padButtons[(int)button] != isDown)
        {
            padButtons[(int)button] = isDown;
            Write(new InputEvent(time, isDown ? InputEventKind.PadDown : InputEventKind.PadUp, button: button));
        }
    }

    /// <summary>The stick in steps of 0.05, so its resting tremble is not written frame after frame.</summary>
    public void PadStick(double time, Vector2 position)
    {
        // 0.52 becomes 10.4, rounds to 10 and gives 0.5; 0.53 becomes 10.6 and gives 0.55.
        var stepped = new Vector2(MathF.Round(position.X * 20f) / 20f, MathF.Round(position.Y * 20f) / 20f);
        if (stepped != stick)
        {
            stick = stepped;
            Write(new InputEvent(time, InputEventKind.PadStick, position: stepped));
        }
    }

    public void PadUnplug(double time)
    {
        // On replay this one line releases all the pad held, so the state is cleared without
        // pad-up lines, and a button still down afterwards is written as a new press.
        Array.Clear(padButtons);
        stick = Vector2.Zero;
        Write(new InputEvent(time, InputEventKind.PadUnplug));
    }

    public void Focus(double time, bool focused) => Write(new InputEvent(time, focused ? InputEventKind.FocusBack : InputEventKind.FocusLost));

    private void Write(in InputEvent e) => writer.WriteLine(InputScript.Format(e));

    public void Dispose()
    {
        writer.Flush();
        writer.Dispose();
    }
}
