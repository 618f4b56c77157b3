using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Corvel;

/// <summary>Service selection per ad type and the listeners that act one frame after each ad event.</summary>
public sealed partial class AdManager
{
    public void selectInterstitialService()
    {
        var digit = digitOf(interstitialPriority, interstitialStep);
        if (digit <= 0)
        {
            interstitialService = null;
            return;
        }

        var service = createService(digit);
        if (service == null)
        {
            return;
        }

        interstitialNetwork = ((AdNetwork)digit).ToString();
        interstitialService = shared(interstitialNetwork, rewardedService, rewardedNetwork, bannerService, bannerNetwork) ?? service;
        interstitialService.initInterstitial(onInterstitialEvent);
        log.Info("\tinter service = " + interstitialNetwork);
    }

    public void selectRewardedService()
    {
        var digit = digitOf(rewardedPriority, rewardedStep);
        if (digit <= 0)
        {
            rewardedService = null;
            return;
        }

        var service = createService(digit);
        if (service == null)
        {
            return;
        }

        rewardedNetwork = ((AdNetwork)digit).ToString();
        rewardedService = shared(rewardedNetwork, interstitialService, interstitialNetwork, bannerService, bannerNetwork) ?? service;
        rewardedService.initRewarded(onRewardedEvent);
        log.Info("\trewarded service = " + rewardedNetwork);
    }

    public void selectBannerService()
    {
        var digit = digitOf(bannerPriority, bannerStep);
        if (digit <= 0)
        {
            bannerService = null;
            return;
        }

        var service = createService(digit);
        if (service == null)
        {
            return;
        }

        bannerNetwork = ((AdNetwork)digit).ToString();
        bannerService = shared(bannerNetwork, interstitialService, interstitialNetwork, rewardedService, rewardedNetwork) ?? service;
        bannerService.initBanner(onBannerEvent);
        log.Info("\tbanner service = " + bannerNetwork);
    }

    /// <summary>The network digit the step points at; a step past every digit reads 0.</summary>
    public static int digitOf(int priority, int step) => step <= 0 ? 0 : priority / step % 10;

    private AdService? createService(int digit) => (AdNetwork)digit == AdNetwork.AppLovin ? new MediationAdService(runNextFrame) : null;

    private static AdService? shared(string network, AdService? first, string firstNetwork, AdService? second, string secondNetwork)
    {
        if (first != null && firstNetwork == network)
        {
            return first;
        }

        return second != null && secondNetwork == network ? second : null;
    }

    /// <summary>Releases a service unless another ad type still uses it.</summary>
    public void releaseService(AdService? service)
    {
        if (service == null)
        {
            return;
        }

        var holders = (interstitialService == service ? 1 : 0) + (rewardedService == service ? 1 : 0) + (bannerService == service ? 1 : 0);
        if (holders < 2)
        {
            service.release();
        }
    }

    private static int nextStep(int step) => step > int.MaxValue / 10 ? 0 : step * 10;

    private void onInterstitialEvent(AdEvent e, string? message)
    {
        switch (e)
        {
            case AdEvent.LoadFailed:
                runNextFrame(() =>
                {
                    adLoadFailed(interstitialNetwork, nameof(AdType.Interstitial), message);
                    releaseService(interstitialService);
                    interstitialLoading = false;
                    interstitialService = null;
                    interstitialStep = nextStep(interstitialStep);
                    selectInterstitialService();
                    loadInterstitialAd();
                });
                break;
            case AdEvent.LoadSucceeded:
                interstitialLoading = false;
                break;
            case AdEvent.ShowFailed:
                runNextFrame(interstitialEnded);
                break;
            case AdEvent.Closed:
                runNextFrame(() =>
                {
                    interstitialEnded();
                    StartCoroutine(interstitialCheck());
                });
                break;
        }
    }

    private void interstitialEnded()
    {
        var closed = onInterstitialClosed;
        onInterstitialClosed = null;
        closed?.Invoke();
        FullscreenAdEvent.raise(FullscreenAdState.Hide);
    }

    private void onRewardedEvent(AdEvent e, string? message)
    {
        switch (e)
        {
            case AdEvent.LoadFailed:
                runNextFrame(() =>
                {
                    adLoadFailed(rewardedNetwork, nameof(AdType.Rewarded), message);
                    releaseService(rewardedService);
                    rewardedService = null;
                    rewardedStep = nextStep(rewardedStep);
                    selectRewardedService();
                    loadRewardedAd();
                });
                break;
            case AdEvent.LoadSucceeded:
                runNextFrame(static () => { });
                break;
            case AdEvent.ShowFailed:
                runNextFrame(() => rewardedEnded(false));
                break;
            case AdEvent.Rewarded:
                runNextFrame(() => rewardedEnded(true));
                break;
        }
    }

    private void rewardedEnded(bool rewarded)
    {
        var result = onRewardedResult;
        onRewardedResult = null;
        result?.Invoke(rewarded);
        FullscreenAdEvent.raise(FullscreenAdState.Hide);
    }

    private void onBannerEvent(AdEvent e, string? message)
    {
        switch (e)
        {
            case AdEvent.ShowSucceeded:
                runNextFrame(() =>
                {
                    bannerLoading = false;
                    bannerLoaded = true;
                    var shown = onBannerShown;
                    onBannerShown = null;
                    shown?.Invoke();
                    adShown(bannerNetwork, nameof(AdType.Banner));
                });
                break;
            case AdEvent.LoadFailed:
                runNextFrame(() =>
                {
                    adLoadFailed(bannerNetwork, nameof(AdType.Banner), message);
                    releaseService(bannerService);
                    bannerLoading = false;
                    bannerLoaded = false;
                    bannerService = null;
                    bannerStep = nextStep(bannerStep);
                    selectBannerService();
                    onBannerShown = null;
                });
                break;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the manager one frame later, in frame order.</summary>
    private void runNextFrame(Action action)
    {
        if (isDestroyed || !gameObject.activeInHierarchy)
        {
            return;
        }

        StartCoroutine(afterOneFrame(action));
    }

    private static IEnumerator afterOneFrame(Action action)
    {
        yield return null;
        action();
    }

    // Analytics hooks of the ad manager: they report no event.
    private static void adLoadFailed(string network, string adType, string? message)
    {
        _ = (network, adType, message);
    }

    private static void adShown(string network, string adType)
    {
        _ = (network, adType);
    }
}
