/*
 * Takes the place of the real mediation SDK by logging calls as text, in order, for tests to
 * search. Load and show calls raise no events; a test raises them itself through
 * interstitialEvents and rewardedEvents. Only initializeSdk raises one on its own.
 */
using Stargrid.Game.Platform;
using Stargrid.Engine;

namespace Stargrid.Game.Tests.Ads;

/// <summary>An ad-mediation SDK whose events the test fires by hand; it counts initialisations and calls.</summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    public event Action? initializationFinished;

    public int initializations { get; private set; }

    public List<string> calls { get; } = new();

    public bool rewardedReady { get; set; }

    public MediationAdEvents interstitialEvents { get; } = new();

    public MediationAdEvents rewardedEvents { get; } = new();

    /// <summary>
    /// Keeps the length only, so an 86-character key is logged as "key 86".
    /// </summary>
    public void setSdkKey(string key) => calls.Add("key " + key.Length);

    public void initializeSdk()
    {
        initializations++;
        // Raised before the call returns, so a listener has to subscribe before it calls
        // initializeSdk.
        initializationFinished?.Invoke();
    }

    /// <summary>
    /// Interstitials are never ready here; only the rewarded answer can be set by a test.
    /// </summary>
    public bool isInterstitialReady(string unit) => false;

    public void loadInterstitial(string unit) => calls.Add("loadInterstitial");

    public void showInterstitial(string unit) => calls.Add("showInterstitial");

    public bool isRewardedReady(string unit) => rewardedReady;

    public void loadRewarded(string unit) => calls.Add("loadRewarded");

    public void showRewarded(string unit) => calls.Add("showRewarded");

    public void createBanner(string unit, string position) => calls.Add("createBanner " + unit + " " + position);

    public void setBannerBackgroundColor(string unit, Color color) => calls.Add("bannerColor");

    public void showBanner(string unit) => calls.Add("showBanner " + unit);

    public void hideBanner(string unit) => calls.Add("hideBanner " + unit);
}
