using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>Quitting the application: the game asks, the host that runs the frames ends the run.</summary>
public static class GameApplication
{
    /// <summary>Set by the host; null means nobody can end the run (the request is only logged).</summary>
    public static Action? quitHandler { get; set; }

    public static bool quitRequested { get; private set; }

    public static void quit(World world)
    {
        world.log.Info("quitting the game");
        quitRequested = true;
        quitHandler?.Invoke();
    }

    public static void reset()
    {
        quitRequested = false;
        quitHandler = null;
    }
}
