using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Platform;

/// <summary>
/// The one way the game asks for ads. The validated rewarded road goes through the publisher's ad manager and
/// the host; the network road picks a service per ad type from a list of networks (decimal digits, the lowest
/// tried first) and moves on to the next digit when a load fails.
/// </summary>
public sealed partial class AdManager : Component
{
    public const int DEFAULT_INTERSTITIAL_PRIORITY = 32;
    public const int DEFAULT_REWARDED_PRIORITY = 32;
    public const int DEFAULT_BANNER_PRIORITY = 32;
    public const float START_UP_DELAY = 1f;
    public const float INTERSTITIAL_CHECK_DELAY = 30f;


    /// <summary>The priorities start-up sets; a build for another account lists its networks here.</summary>
    public static (int interstitial, int rewarded, int banner) configuredPriorities
    {
        get => state.configuredPriorities;
        set => state.configuredPriorities = value;
    }

    /// <summary>The world the manager is made in when first used; unset, the start-up root's.</summary>
    public static World? home { get => state.home; set => state.home = value; }

    public static float lastTimeShowInterstitial { get => state.lastTimeShowInterstitial; private set => state.lastTimeShowInterstitial = value; }

    public static AdManager instance
    {
        get
        {
            var world = home ?? InitScript.instance?.world ?? CanvasGlobal.instance?.world
                ?? throw new InvalidOperationException("no world for the ad manager");
            if (!PersistentSingleton.isLive(state.current, world))
            {
                var go = world.CreateObject("AdManager");
                world.DontDestroyOnLoad(go);
                state.current = go.AddComponent<AdManager>();
                state.current.startupInit();
            }

            return state.current!;
        }
    }

    public bool started { get; private set; }

    // Per ad type, by AdType value: its priority digits, the current step, the service and its network's name.
    private readonly ServiceSlot[] slots = [new(), new(), new()];

    public int interstitialPriority => slots[(int)AdType.Interstitial].priority;

    public int rewardedPriority => slots[(int)AdType.Rewarded].priority;

    public int bannerPriority => slots[(int)AdType.Banner].priority;

    public int interstitialStep => slots[(int)AdType.Interstitial].step;

    public int rewardedStep => slots[(int)AdType.Rewarded].step;

    public int bannerStep => slots[(int)AdType.Banner].step;

    public AdService? interstitialService => slots[(int)AdType.Interstitial].service;

    public AdService? rewardedService => slots[(int)AdType.Rewarded].service;

    public AdService? bannerService => slots[(int)AdType.Banner].service;

    public string interstitialNetwork => slots[(int)AdType.Interstitial].network;

    public string rewardedNetwork => slots[(int)AdType.Rewarded].network;

    public string bannerNetwork => slots[(int)AdType.Banner].network;

    public bool interstitialLoading { get; private set; }

    public bool bannerLoading { get; private set; }

    public bool bannerLoaded { get; private set; }

    private Action? onBannerShown;
    private Action? onInterstitialClosed;
    private Action<bool>? onRewardedResult;

    public void startupInit()
    {
        if (started)
        {
            return;
        }

        started = true;
        StartCoroutine(startUpRoutine());
        StartCoroutine(interstitialCheck());
    }

    private IEnumerator startUpRoutine()
    {
        yield return new WaitForSeconds(START_UP_DELAY);
        (slots[0].priority, slots[1].priority, slots[2].priority) = configuredPriorities;
        selectInterstitialService();
        selectRewardedService();
        selectBannerService();
        loadRewardedAd();
    }

    private IEnumerator interstitialCheck()
    {
        yield return new WaitForSeconds(INTERSTITIAL_CHECK_DELAY);
        if (!interstitialLoading && !isInterstitialAdReady())
        {
            loadInterstitialAd();
        }
    }

    // ---- public operations (static, on the one instance) ----

    public static bool isInterstitialAdReady() => instance.interstitialService?.isInterstitialReady() ?? false;

    public static bool isRewardedAdReady() => instance.rewardedService?.isRewardedReady() ?? false;

    public static bool isBannerAdLoaded() => instance.bannerLoaded;

    /// <summary>Requests nothing: no network serves these ads in this game.</summary>
    public static void loadInterstitialAd()
    {
    }

    /// <summary>Requests nothing: no network serves these ads in this game.</summary>
    public static void loadRewardedAd()
    {
    }

    /// <summary>Shows nothing: interstitials play only through the host.</summary>
    public static void showInterstitialAd(Action? onClosed)
    {
        _ = onClosed;
    }

    /// <summary>The network road: with no ready ad it returns and never calls back.</summary>
    public static void showRewardedVideo(Action<bool> onResult)
    {
        if (!isRewardedAdReady())
        {
            return;
        }

        var manager = instance;
        FullscreenAdEvent.raise(FullscreenAdState.Show);
        manager.onRewardedResult = onResult;
        manager.rewardedService!.showRewarded();
    }

    /// <summary>
    /// The rewarded video every reward feature uses: <paramref name="onSuccess"/> runs once the host reports the
    /// video watched to the end. <paramref name="onFailure"/> is never called.
    /// </summary>
    public static void showRewardedVideoValidated(Action? onSuccess, Action? onFailure)
    {
        _ = onFailure;
        var publisher = ZephAdManager.instance;
        if (publisher == null)
        {
            instance.log.Error("no publisher ad manager for a rewarded video");
            return;
        }

        publisher.showRewardVideo(_ => onSuccess?.Invoke());
    }

    public static void loadAndShowBannerAd(Action? onShown)
    {
        var manager = instance;
        if (manager.bannerService == null || manager.bannerLoading)
        {
            return;
        }

        manager.onBannerShown = onShown;
        manager.bannerLoading = true;
        manager.bannerService.loadBanner();
    }

    public static void displayBanner()
    {
        var manager = instance;
        if (manager.bannerLoaded)
        {
            manager.bannerService?.showBanner();
        }
    }

    public static void hideBanner()
    {
        var manager = instance;
        if (manager.bannerLoaded)
        {
            manager.bannerService?.hideBanner();
        }
    }

    protected override void OnDestroy()
    {
        if (state.current == this)
        {
            state.current = null;
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public AdManager? current;
        public (int interstitial, int rewarded, int banner) configuredPriorities =
            (DEFAULT_INTERSTITIAL_PRIORITY, DEFAULT_REWARDED_PRIORITY, DEFAULT_BANNER_PRIORITY);
        public World? home;
        public float lastTimeShowInterstitial;
    }
}
