using System.Globalization;

namespace Stargrid.Game.Platform;

/// <summary>The bridge as the game's host port: each call is one of the host's named methods or statistics.</summary>
public sealed partial class HostBridge : IGameHost
{
    long IGameHost.startLevelClock() => startTimeing();

    long IGameHost.levelElapsed() => endTimeing();

    void IGameHost.reportLevel(string status, long milliseconds) =>
        vantorOnEventLevel(currLevelName, status, milliseconds.ToString(CultureInfo.InvariantCulture));

    void IGameHost.reportItem(string itemName) => vantorOnEventPay(itemName);

    void IGameHost.showRewardedVideo() => ShowRewardVideoAd();

    void IGameHost.showInterstitial() => showInterstitialAd();

    void IGameHost.exitGame() => SDKExitGame();

    void IGameHost.openTermsPage() => OpenTerms();

    void IGameHost.openPrivacyPage() => OpenPrivacy();
}
