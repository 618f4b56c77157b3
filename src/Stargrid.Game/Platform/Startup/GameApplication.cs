using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>Quitting the application: the game asks, and the host that runs the frames ends the run.</summary>
public static class GameApplication
{
    public static bool quitRequested { get; private set; }

    public static void quit(World world)
    {
        world.log.Info("quitting the game");
        quitRequested = true;
    }

    public static void reset()
    {
        quitRequested = false;
    }
}
