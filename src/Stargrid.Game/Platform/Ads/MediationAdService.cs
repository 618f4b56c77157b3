/*
 * Forwards ad requests to the mediation SDK under fixed unit ids and turns the SDK's callbacks
 * into AdEvent values for the listeners kept by the base class. The sdk property has to be set
 * before an init method runs, since without it the listener is stored but no callbacks are
 * connected. The first init call that finds an SDK also starts it. The SDK reference belongs to
 * the game context, while sdkInitialized belongs to this service.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>The AppLovin network's service, driving the ad-mediation SDK.</summary>
public sealed class MediationAdService : AdService
{
    // Placeholders for a real account's values.
    public const string INTERSTITIAL_UNIT = "0a1b2c3d4e5f6071";
    public const string REWARDED_UNIT = "8192a3b4c5d6e7f8";
    public const string BANNER_UNIT = "Banner_Android";
    public const string BANNER_POSITION = "BottomCenter";
    public const string SDK_KEY = "stargrid_local_sdk_key_000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>The SDK the platform supplies; none means every query reports not ready and nothing is shown.</summary>
    public static IMediationSdk? sdk { get => state.sdk; set => state.sdk = value; }

    /// <summary>
    /// Runs an action later, as the caller arranges; loadBanner uses it to separate creating the
    /// banner from showing it.
    /// </summary>
    private readonly Action<Action> nextFrame;

    public MediationAdService(Action<Action> nextFrame) => this.nextFrame = nextFrame;

    /// <summary>
    /// Turns true just before the SDK is started, so it means start-up was requested, not that it
    /// finished.
    /// </summary>
    public bool sdkInitialized { get; private set; }

    public override void initInterstitial(Action<AdEvent, string?> listener)
    {
        base.initInterstitial(listener);
        initSdk();
        if (sdk is { } s)
        {
            var events = s.interstitialEvents;
            // The handlers read the listener when an event fires, so a replaced listener takes
            // over at once and a cleared one hears nothing.
            events.loaded += () => interstitialListener?.Invoke(AdEvent.LoadSucceeded, null);
            events.loadFailed += message => interstitialListener?.Invoke(AdEvent.LoadFailed, message);
            events.hidden += () => interstitialListener?.Invoke(AdEvent.Closed, null);
            events.displayFailed += message => interstitialListener?.Invoke(AdEvent.ShowFailed, message);
        }
    }

    public override bool isInterstitialReady() => sdk?.isInterstitialReady(INTERSTITIAL_UNIT) ?? false;

    public override void loadInterstitial()
    {
        // Without an SDK this check passes, and the null-conditional call below then does nothing.
        if (!isInterstitialReady())
        {
            sdk?.loadInterstitial(INTERSTITIAL_UNIT);
        }
    }

    public override void showInterstitial() => sdk?.showInterstitial(INTERSTITIAL_UNIT);

    public override void initRewarded(Action<AdEvent, string?> listener)
    {
        base.initRewarded(listener);
        initSdk();
        if (sdk is { } s)
        {
            var events = s.rewardedEvents;
            events.loaded += () => rewardedListener?.Invoke(AdEvent.LoadSucceeded, null);
            events.loadFailed += message => rewardedListener?.Invoke(AdEvent.LoadFailed, message);
            events.hidden += () =>
            {
                // The listener hears of the close before the next ad is requested. Rewarded ads
                // reload themselves here and after a failed display; interstitials wait for a
                // loadInterstitial call.
                rewardedListener?.Invoke(AdEvent.Closed, null);
                loadRewarded();
            };
            events.displayFailed += message =>
            {
                rewardedListener?.Invoke(AdEvent.ShowFailed, message);
                loadRewarded();
            };
            events.rewardReceived += () => rewardedListener?.Invoke(AdEvent.Rewarded, null);
        }
    }

    public override bool isRewardedReady() => sdk?.isRewardedReady(REWARDED_UNIT) ?? false;

    public override void loadRewarded()
    {
        if (!isRewardedReady())
        {
            sdk?.loadRewarded(REWARDED_UNIT);
        }
    }

    public override void showRewarded() => sdk?.showRewarded(REWARDED_UNIT);

    public override void showBanner() => sdk?.showBanner(BANNER_UNIT);

    public override void hideBanner() => sdk?.hideBanner(BANNER_UNIT);

    public override void initBanner(Action<AdEvent, string?> listener)
    {
        base.initBanner(listener);
        initSdk();
    }

    public override void loadBanner()
    {
        sdk?.createBanner(BANNER_UNIT, BANNER_POSITION);
        sdk?.setBannerBackgroundColor(BANNER_UNIT, Color.white);
        // The SDK interface has no banner events, so ShowSucceeded is sent right after the show
        // request and confirms only that step.
        nextFrame(() =>
        {
            sdk?.showBanner(BANNER_UNIT);
            bannerListener?.Invoke(AdEvent.ShowSucceeded, null);
        });
    }

    private void initSdk()
    {
        // All three init methods come here, and only the first does the work. With no SDK the flag
        // stays false, so a later init call can still start it.
        if (sdkInitialized || sdk == null)
        {
            return;
        }

        // Set before the SDK calls, so an init call made from inside them returns early.
        sdkInitialized = true;
        sdk.initializationFinished += static () => { };
        sdk.setSdkKey(SDK_KEY);
        sdk.initializeSdk();
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public IMediationSdk? sdk;
    }
}
