using System.Numerics;
using Raylib_cs;
using Stargrid.Desktop.Automation;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>What the machine says about its gamepads; raylib's in a window, a stand-in in tests.</summary>
internal interface IPadDevices
{
    bool IsAvailable(int pad);

    bool IsDown(int pad, PadButton button);

    Vector2 Stick(int pad);

    string Name(int pad);
}

/// <summary>
/// The first gamepad the machine has, read each frame into <see cref="keys"/>. It is looked for every frame, so a
/// pad plugged in mid-run is taken up at once, and one pulled out lets go of everything it held.
/// </summary>
internal sealed class LivePad(EngineLog log, IPadDevices devices)
{
    public const int MAX_PADS = 4;

    private int current = -1;

    public PadKeys keys { get; } = new();

    public void Read(double time, InputRecorder? recorder)
    {
        var pad = FirstPad();
        if (pad != current)
        {
            if (current >= 0)
            {
                log.Info($"gamepad {current} unplugged");
                keys.Release();
                recorder?.PadUnplug(time);
            }

            if (pad >= 0)
            {
                log.Info($"gamepad {pad} plugged in: {PrintableText.quote(devices.Name(pad))}");
            }

            current = pad;
        }

        if (pad < 0)
        {
            return;
        }

        foreach (var button in PadKeys.BUTTONS)
        {
            var down = devices.IsDown(pad, button);
            keys.SetButton(button, down);
            recorder?.PadButtonState(time, button, down);
        }

        var stick = devices.Stick(pad);
        keys.SetStick(stick);
        recorder?.PadStick(time, stick);
    }

    private int FirstPad()
    {
        for (var i = 0; i < MAX_PADS; i++)
        {
            if (devices.IsAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>raylib's gamepads, with the buttons where a common controller has them.</summary>
internal sealed class RaylibPads : IPadDevices
{
    // Declared before the table built from it.
    private static readonly (PadButton button, GamepadButton raylib)[] Map =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly GamepadButton[] Buttons = BuildButtons();

    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, Buttons[(int)button]);

    public Vector2 Stick(int pad) => new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    public string Name(int pad) => Raylib.GetGamepadName_(pad) ?? "";

    private static GamepadButton[] BuildButtons()
    {
        var buttons = new GamepadButton[Enum.GetValues<PadButton>().Length];
        foreach (var (button, raylib) in Map)
        {
            buttons[(int)button] = raylib;
        }

        return buttons;
    }
}
