using Stargrid.Game.Platform;
using Stargrid.Engine;

namespace Stargrid.Desktop.HostApp;

/// <summary>
/// The ad-mediation SDK on the desktop: it initialises, has no ad to load (every load fails with a message) and
/// shows a banner only in the log. Lets a priority that names its network be tried.
/// </summary>
public sealed class LocalMediationSdk(EngineLog log) : IMediationSdk
{
    public const string NO_FILL = "no ads on the desktop";

    public event Action? initializationFinished;

    public int initializations { get; private set; }

    public string? sdkKey { get; private set; }

    public MediationAdEvents interstitialEvents { get; } = new();

    public MediationAdEvents rewardedEvents { get; } = new();

    public void setSdkKey(string key) => sdkKey = key;

    public void initializeSdk()
    {
        initializations++;
        log.Info("mediation SDK initialised (local, no network)");
        initializationFinished?.Invoke();
    }

    public bool isInterstitialReady(string unit) => false;

    public void loadInterstitial(string unit) => interstitialEvents.loadFailed?.Invoke(NO_FILL);

    public void showInterstitial(string unit) => interstitialEvents.displayFailed?.Invoke(NO_FILL);

    public bool isRewardedReady(string unit) => false;

    public void loadRewarded(string unit) => rewardedEvents.loadFailed?.Invoke(NO_FILL);

    public void showRewarded(string unit) => rewardedEvents.displayFailed?.Invoke(NO_FILL);

    public void createBanner(string unit, string position) => log.Info($"mediation SDK: banner {unit} at {position}");

    public void setBannerBackgroundColor(string unit, Color color)
    {
    }

    public void showBanner(string unit) => log.Info("mediation SDK: banner shown (nothing to draw on the desktop)");

    public void hideBanner(string unit) => log.Info("mediation SDK: banner hidden");
}
