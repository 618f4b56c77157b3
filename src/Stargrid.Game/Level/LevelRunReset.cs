using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>The direction keys a headless run of level play (the stage checker's replay, the tests) presses.</summary>
public static class LevelRunReset
{
    /// <summary>The arrow key that previews a move in this direction.</summary>
    public static Key keyOf(GridDirection d) => d switch
    {
        GridDirection.Up => Key.Up,
        GridDirection.Down => Key.Down,
        GridDirection.Left => Key.Left,
        _ => Key.Right,
    };
}
