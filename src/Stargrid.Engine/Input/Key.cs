namespace Stargrid.Engine;

/// <summary>The keys the game listens to. Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    R,
    H,
    P,
    Space,
    Enter,
    LeftControl,
    RightControl,
    F12,

    /// <summary>Moves the keyboard focus to the next button.</summary>
    Tab,

    /// <summary>The page before, in a pager (a gamepad's left shoulder button too).</summary>
    PageUp,

    /// <summary>The page after, in a pager (a gamepad's right shoulder button too).</summary>
    PageDown,
}
