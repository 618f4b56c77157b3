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

        foreach (var (key, raylib, alternative) in KeyMap)
        {
            var down = (Raylib.IsKeyDown(raylib) || (alternative != KeyboardKey.Null && Raylib.IsKeyDown(alternative))) && !(alt && key == Key.Enter);
            input.SetKey(key, down || pad.keys.Holds(key));
            recorder?.KeyState(time, key, down);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel);
            recorder?.Wheel(time, wheel);
        }
    }
}
