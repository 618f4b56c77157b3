using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>
/// A gamepad as the keys the game already knows, so every screen that works with the keyboard works with a
/// pad: the D-pad and the left stick are the arrows (hold to preview a move, release to make it; in menus they
/// move the focus ring), A is Enter, B the back key, X the weapon switch, Y the hint, Start pause, and the
/// shoulder buttons turn pages. The stick presses an arrow past half way and lets go under a third of the way,
/// one direction at a time, so a resting or wobbling stick makes no moves.
/// </summary>
public sealed class PadKeys
{
    private const float STICK_PRESS = 0.5f;
    private const float STICK_RELEASE = 0.35f;

    private static readonly (PadButton button, Key key)[] ButtonKeys =
    [
        (PadButton.A, Key.Enter),
        (PadButton.B, Key.Escape),
        (PadButton.X, Key.Space),
        (PadButton.Y, Key.H),
        (PadButton.Start, Key.P),
        (PadButton.LeftShoulder, Key.PageUp),
        (PadButton.RightShoulder, Key.PageDown),
        (PadButton.DpadUp, Key.Up),
        (PadButton.DpadDown, Key.Down),
        (PadButton.DpadLeft, Key.Left),
        (PadButton.DpadRight, Key.Right),
    ];

    public static readonly PadButton[] BUTTONS = Enum.GetValues<PadButton>();

    /// <summary>Every key a pad can hold.</summary>
    public static readonly Key[] KEYS = [Key.Enter, Key.Escape, Key.Space, Key.H, Key.P, Key.PageUp, Key.PageDown, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] buttons = new bool[ButtonCount];
    private Key stickKey;

    public bool IsDown(PadButton button) => buttons[(int)button];

    public Vector2 stick { get; private set; }

    public void SetButton(PadButton button, bool down) => buttons[(int)button] = down;

    /// <summary>The left stick, each axis from -1 to 1, y down.</summary>
    public void SetStick(Vector2 position)
    {
        stick = position;
        stickKey = StickKey(position, stickKey);
    }

    /// <summary>The pad went away: nothing on it is held any more.</summary>
    public void Release()
    {
        Array.Clear(buttons);
        stick = Vector2.Zero;
        stickKey = Key.None;
    }

    /// <summary>Whether the pad holds <paramref name="key"/> down through a button or the stick.</summary>
    public bool Holds(Key key)
    {
        if (key == stickKey)
        {
            return true;
        }

        foreach (var (button, mapped) in ButtonKeys)
        {
            if (mapped == key && buttons[(int)button])
            {
                return true;
            }
        }

        return false;
    }

    private static Key StickKey(Vector2 p, Key held)
    {
        // Hold on to the direction already pressed while the stick stays well out that way.
        var along = held switch
        {
            Key.Up => -p.Y,
            Key.Down => p.Y,
            Key.Left => -p.X,
            Key.Right => p.X,
            _ => 0f,
        };
        if (held != Key.None && along >= STICK_RELEASE && along >= MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 1e-6f)
        {
            return held;
        }

        if (MathF.Abs(p.X) >= MathF.Abs(p.Y))
        {
            return p.X >= STICK_PRESS ? Key.Right : p.X <= -STICK_PRESS ? Key.Left : Key.None;
        }

        return p.Y >= STICK_PRESS ? Key.Down : p.Y <= -STICK_PRESS ? Key.Up : Key.None;
    }
}
