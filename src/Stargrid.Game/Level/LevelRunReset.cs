using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>
/// What a headless run of level play (the stage checker's replay, the tests) clears before it starts, because
/// these values live in statics for the whole process; and the direction keys those runs press.
/// </summary>
public static class LevelRunReset
{
    public static void clearStatics()
    {
        GameScene.testSettings = null;
        GameManager.clearPendingConfig();
        SceneTransition.reset();
        GameHost.resetStatics();
        HostConnection.runtime = null;
        GameApplication.reset();
        GameInput.inputAxis = Vector2.Zero;
        GameInput.isHeld = false;
        GameInput.wasReleased = false;
    }

    /// <summary>The arrow key that previews a move in this direction.</summary>
    public static Key keyOf(GridDirection d) => d switch
    {
        GridDirection.Up => Key.Up,
        GridDirection.Down => Key.Down,
        GridDirection.Left => Key.Left,
        _ => Key.Right,
    };
}
