namespace Stargrid.Game.Platform;

/// <summary>
/// What the game tells the publisher's host and asks of it, in the game's own words. Gameplay (the level, its
/// popups, the hints, the shop) speaks only to this; <see cref="HostBridge"/> is its one implementation and turns
/// each call into the host's named methods and message texts.
/// </summary>
public interface IGameHost
{
    /// <summary>Starts the level clock; returns now in milliseconds since 1970-01-01 UTC.</summary>
    long startLevelClock();

    /// <summary>Milliseconds since the level clock started.</summary>
    long levelElapsed();

    /// <summary>Reports the level being played (<see cref="GameHost.levelName"/>) with a status and a time in milliseconds.</summary>
    void reportLevel(string status, long milliseconds);

    /// <summary>Reports that the player asked for an item (a revive, a free chest …), with the furthest stage reached.</summary>
    void reportItem(string itemName);

    /// <summary>Asks the host to play a rewarded video; the result comes back as a host message.</summary>
    void showRewardedVideo();

    void showInterstitial();

    /// <summary>Tells the host the player asked to leave the game.</summary>
    void exitGame();

    void openTermsPage();

    void openPrivacyPage();
}
