namespace Stargrid.Desktop.Host;

/// <summary>The gamepad buttons the game answers to, named by their place on a common controller.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
