namespace Stargrid.Game.Platform;

/// <summary>The events an ad-mediation SDK reports for one kind of full-screen ad.</summary>
public sealed class MediationAdEvents
{
    public Action? loaded;
    public Action<string>? loadFailed;
    public Action? hidden;
    public Action<string>? displayFailed;
    public Action? rewardReceived;
}

/// <summary>
/// The ad-mediation SDK as the game uses it: initialise with a key, load, query and show interstitial and rewarded
/// ads by unit, and a banner. The platform supplies it; the desktop has a local one that plays nothing.
/// </summary>
public interface IMediationSdk
{
    event Action? initializationFinished;

    void setSdkKey(string key);

    void initializeSdk();

    MediationAdEvents interstitialEvents { get; }

    MediationAdEvents rewardedEvents { get; }

    bool isInterstitialReady(string unit);

    void loadInterstitial(string unit);

    void showInterstitial(string unit);

    bool isRewardedReady(string unit);

    void loadRewarded(string unit);

    void showRewarded(string unit);

    void createBanner(string unit, string position);

    void setBannerBackgroundColor(string unit, Stargrid.Engine.Color color);

    void showBanner(string unit);

    void hideBanner(string unit);
}
