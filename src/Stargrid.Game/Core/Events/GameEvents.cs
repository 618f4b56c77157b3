namespace Stargrid.Game.Core;

/// <summary>Level state codes the level controller publishes as plain <c>int</c> events.</summary>
public static class GameEventCode
{
    public const int BATTLE_START = 100;
    public const int LEVEL_COMPLETE = 101;
    public const int LEVEL_FAIL = 102;
    public const int GAME_PAUSE = 103;
    public const int GAME_RESUME = 104;
    public const int WEAPON_CHANGE = 105;
}

/// <summary>Whether a main-menu page button shows its notification icon.</summary>
public struct PageNotificationEvent
{
    public int pageIndex;
    public bool visible;

    public static void raise(int pageIndex, bool visible)
    {
        // A struct: every listener receives its own copy and nothing is allocated.
        EventBus.Publish(new PageNotificationEvent { pageIndex = pageIndex, visible = visible });
    }
}

public enum FullscreenAdState
{
    Show = 0,
    Hide = 1,
}

/// <summary>A full-screen ad is about to show or has ended.</summary>
public struct FullscreenAdEvent
{
    public FullscreenAdState state;

    public static void raise(FullscreenAdState state)
    {
        EventBus.Publish(new FullscreenAdEvent { state = state });
    }
}

/// <summary>The sound-effect volume setting changed.</summary>
public struct SoundVolumeChangedEvent
{
    private static readonly SoundVolumeChangedEvent shared = default;

    public static void raise() => EventBus.Publish(shared);
}
