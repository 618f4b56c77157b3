using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// The door from gameplay to the host: the host in this world (none while no bridge lives, as in a bare test
/// scene), the level statuses it is told, and the two level labels the statistics carry.
/// </summary>
public static class GameHost
{
    public const string LEVEL_STARTED = "0";
    public const string LEVEL_COMPLETED = "1";

    /// <summary>A loss, and also a level left or restarted before its end.</summary>
    public const string LEVEL_FAILED = "-1";

    public static IGameHost? current => HostBridge.instance;

    /// <summary>The label of the level being played ("第1-3章"), named by every level statistic.</summary>
    public static string levelName
    {
        get => HostBridge.currLevelName;
        set => HostBridge.currLevelName = value;
    }

    /// <summary>The label of the player's furthest stage ("1-3"), named by every item statistic.</summary>
    public static string furthestLevelName
    {
        get => HostBridge.endLevelName;
        set => HostBridge.endLevelName = value;
    }

    /// <summary>Makes the bridge when a scene opens without the launch road (a level run on its own).</summary>
    public static void ensureLive(World world)
    {
        if (!PersistentSingleton.isLive(HostBridge.instance, world))
        {
            world.CreateObject("HostBridge").AddComponent<HostBridge>();
        }
    }
}
