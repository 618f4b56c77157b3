using System.Numerics;
using Raylib_cs;
using Stargrid.Desktop.Automation;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>
/// Mouse and keyboard as the game's touches and keys. The mouse is the first finger; Ctrl + left-drag adds a
/// second finger mirrored around the window centre, so dragging toward or away from the centre pinches.
/// The wheel zooms like a pinch. A key is down while the keyboard or the gamepad holds it.
/// </summary>
internal static class LiveInput
{
    private static readonly (Key key, KeyboardKey raylib, KeyboardKey alternative)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Backspace),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.W, KeyboardKey.W, KeyboardKey.Null),
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.R, KeyboardKey.R, KeyboardKey.Null),
        (Key.H, KeyboardKey.H, KeyboardKey.Null),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null),
        (Key.RightControl, KeyboardKey.RightControl, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        (Key.G, KeyboardKey.G, KeyboardKey.Null),
        (Key.F, KeyboardKey.F, KeyboardKey.Null),
        (Key.O, KeyboardKey.O, KeyboardKey.Null),
        (Key.T, KeyboardKey.T, KeyboardKey.Null),
        (Key.Y, KeyboardKey.Y, KeyboardKey.Null),
        (Key.Z, KeyboardKey.Z, KeyboardKey.Null),
        (Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract),
        (Key.Equals, KeyboardKey.Equal, KeyboardKey.KpAdd),
        (Key.Digit0, KeyboardKey.Zero, KeyboardKey.Kp0),
        (Key.Digit1, KeyboardKey.One, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three, KeyboardKey.Kp3),
        (Key.Digit4, KeyboardKey.Four, KeyboardKey.Kp4),
        (Key.Digit5, KeyboardKey.Five, KeyboardKey.Kp5),
        (Key.Digit6, KeyboardKey.Six, KeyboardKey.Kp6),
        (Key.Digit7, KeyboardKey.Seven, KeyboardKey.Kp7),
        (Key.Digit8, KeyboardKey.Eight, KeyboardKey.Kp8),
        (Key.Digit9, KeyboardKey.Nine, KeyboardKey.Kp9),
        (Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null),
        (Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null),
    };

    /// <summary>Reads this frame's input; <paramref name="origin"/> is where the game's picture starts in the window (full screen letterboxes it).</summary>
    public static void Read(InputState input, int width, int height, double time, InputRecorder? recorder, LivePad pad, Vector2 origin)
    {
        pad.Read(time, recorder);
        var mouse = Raylib.GetMousePosition() - origin;
        // Alt+Enter toggles full screen; it is not the game's Enter.
        var alt = FullScreen.AltHeld();
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var mirror = new Vector2(width - mouse.X, height - mouse.Y);
        var second = left && ctrl;
        input.SetPointer(0, mouse, left);
        input.SetPointer(1, mirror, second);
        recorder?.Pointer(time, 0, mouse, left);
        recorder?.Pointer(time, 1, mirror, second);

        // While a text field has the keys, Backspace deletes instead of going back.
        var typing = input.capturesText;
        foreach (var (key, raylib, alternative) in KeyMap)
        {
            var other = typing && alternative == KeyboardKey.Backspace ? KeyboardKey.Null : alternative;
            var down = (Raylib.IsKeyDown(raylib) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other))) && !(alt && key == Key.Enter);
            input.SetKey(key, down || pad.keys.Holds(key));
            recorder?.KeyState(time, key, down);
        }

        var backspace = typing && Raylib.IsKeyDown(KeyboardKey.Backspace);
        input.SetKey(Key.Backspace, backspace);
        recorder?.KeyState(time, Key.Backspace, backspace);
        // The queue is emptied every frame, so what was typed before a field opened never lands in it.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (typing && ch is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                var text = char.ConvertFromUtf32(ch);
                input.AddText(text);
                recorder?.Text(time, text);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel);
            recorder?.Wheel(time, wheel);
        }
    }
}
