/*
 * Lists ad kinds, networks and the outcomes reported to listeners, each with an explicitly fixed
 * number.
 */
namespace Stargrid.Game.Platform;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}

public enum AdNetwork
{
    None = 0,
    Admob = 1,
    Vantor = 2,
    AppLovin = 3,
}

public enum AdEvent
{
    LoadFailed = 0,
    LoadSucceeded = 1,
    ShowFailed = 2,
    ShowSucceeded = 3,
    Closed = 4,
    Rewarded = 5,
}
