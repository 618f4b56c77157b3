using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>Quitting the application: the game asks, and the host that runs the frames ends the run.</summary>
public static class GameApplication
{
    public static bool quitRequested { get => state.quitRequested; private set => state.quitRequested = value; }

    public static void quit(World world)
    {
        world.log.Info("quitting the game");
        world.game().part<State>().quitRequested = true;
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public bool quitRequested;
    }
}
