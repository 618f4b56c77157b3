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

    // The stage editor's keys.
    Delete,

    /// <summary>Deletes a typed character; only while a text field takes the keys (otherwise it is the back key).</summary>
    Backspace,
    G,
    F,
    O,
    T,
    Y,
    Z,
    Minus,
    Equals,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,

    /// <summary>The page before, in a pager (a gamepad's left shoulder button too).</summary>
    PageUp,

    /// <summary>The page after, in a pager (a gamepad's right shoulder button too).</summary>
    PageDown,
}
