/*
 * Chooses an ad service for each ad type and turns the service's events into state changes and
 * callbacks on the manager. Selection reads one decimal digit of the type's priority, creates or
 * shares a service, and registers the type's listener with it. A failed load comes back through
 * that listener, which moves the type to its next digit and selects again until the digits run
 * out. Most listener work is put off by one frame through a coroutine, so it runs outside the
 * service's own call.
 */
using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>Service selection per ad type and the listeners that act one frame after each ad event.</summary>
public sealed partial class AdManager
{
    private sealed class ServiceSlot
    {
        /// <summary>
        /// A power of ten that marks the digit in use, or 0 once multiplying further would
        /// overflow.
        /// </summary>
        public int priority;
        public int step = 1;
        public AdService? service;
        /// <summary>
        /// Keeps the last selected name even after the service is set to null, so a match on the
        /// name counts only together with a non-null service.
        /// </summary>
        public string network = "";
    }

    public void selectInterstitialService() => select(AdType.Interstitial, AdType.Rewarded, AdType.Banner, "\tinter service = ");

    public void selectRewardedService() => select(AdType.Rewarded, AdType.Interstitial, AdType.Banner, "\trewarded service = ");

    public void selectBannerService() => select(AdType.Banner, AdType.Interstitial, AdType.Rewarded, "\tbanner service = ");

    /// <summary>
    /// Picks the service of the type's current digit. A digit of 0 leaves the type without one; a digit with no
    /// service changes nothing. Types on the same network share one service: <paramref name="first"/> is asked
    /// before <paramref name="second"/>.
    /// </summary>
    private void select(AdType type, AdType first, AdType second, string logText)
    {
        var slot = slots[(int)type];
        var digit = digitOf(slot.priority, slot.step);
        // With priority 32, step 1 gives 2, step 10 gives 3 and step 100 gives 0, which ends the
        // search.
        if (digit <= 0)
        {
            slot.service = null;
            return;
        }

        var service = createService(digit);
        if (service == null)
        {
            return;
        }

        slot.network = ((AdNetwork)digit).ToString();
        // The new service is only a fallback: if another type already holds one for this network,
        // that one is used and the new one is dropped before any init call.
        slot.service = sharedWith(slot.network, slots[(int)first]) ?? sharedWith(slot.network, slots[(int)second]) ?? service;
        switch (type)
        {
            case AdType.Interstitial:
                slot.service.initInterstitial(onInterstitialEvent);
                break;
            case AdType.Rewarded:
                slot.service.initRewarded(onRewardedEvent);
                break;
            default:
                slot.service.initBanner(onBannerEvent);
                break;
        }

        log.Info(logText + slot.network);
    }

    /// <summary>
    /// Needs both a live service and an equal name, because a slot that moved on still carries its
    /// old name.
    /// </summary>
    private static AdService? sharedWith(string network, ServiceSlot other) =>
        other.service != null && other.network == network ? other.service : null;

    /// <summary>After a load failure: release the type's service unless shared, and try the next digit.</summary>
    private void moveOn(AdType type)
    {
        var slot = slots[(int)type];
        // Must come before the slot is cleared, since the holder count includes this slot. With
        // two types sharing, the count is 2 and the service survives; cleared first, it would be 1
        // and the other type would lose its service.
        releaseService(slot.service);
        slot.service = null;
        slot.step = nextStep(slot.step);
    }

    /// <summary>The network digit the step points at; a step past every digit reads 0.</summary>
    public static int digitOf(int priority, int step) => step <= 0 ? 0 : priority / step % 10;

    private AdService? createService(int digit) => (AdNetwork)digit == AdNetwork.AppLovin ? new MediationAdService(runNextFrame) : null;

    /// <summary>Releases a service unless another ad type still uses it.</summary>
    public void releaseService(AdService? service)
    {
        if (service == null)
        {
            return;
        }

        // Counts the slots that hold this very instance. The slots are left as they are, so the
        // caller has to clear its own.
        var holders = (interstitialService == service ? 1 : 0) + (rewardedService == service ? 1 : 0) + (bannerService == service ? 1 : 0);
        if (holders < 2)
        {
            service.release();
        }
    }

    /// <summary>
    /// Returns 0 instead of overflowing, and 0 stays 0, which the digit lookup reads as no network.
    /// </summary>
    private static int nextStep(int step) => step > int.MaxValue / 10 ? 0 : step * 10;

    private void onInterstitialEvent(AdEvent e, string? message)
    {
        switch (e)
        {
            case AdEvent.LoadFailed:
                runNextFrame(() =>
                {
                    // Reported before selecting again, because selection can overwrite the network
                    // name.
                    adLoadFailed(interstitialNetwork, nameof(AdType.Interstitial), message);
                    moveOn(AdType.Interstitial);
                    interstitialLoading = false;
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
                    // Schedules another delayed check, which requests an ad only if none is
                    // loading or ready.
                    StartCoroutine(interstitialCheck());
                });
                break;
        }
    }

    private void interstitialEnded()
    {
        var closed = onInterstitialClosed;
        // Cleared before the call, so a repeated event cannot invoke it twice and a callback set
        // during the call is kept.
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
                    moveOn(AdType.Rewarded);
                    selectRewardedService();
                    loadRewardedAd();
                });
                break;
            case AdEvent.LoadSucceeded:
                // Rewarded ads have no loading flag to reset here, so the action is empty.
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
        // Raised even without a waiting callback, and after it, to pair with the Show raised when
        // the video started.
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
                    // Showing and hiding the banner do nothing until this is set.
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
                    moveOn(AdType.Banner);
                    bannerLoading = false;
                    bannerLoaded = false;
                    selectBannerService();
                    // The waiting callback is dropped without being called when the load fails.
                    onBannerShown = null;
                });
                break;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the manager one frame later, in frame order.</summary>
    private void runNextFrame(Action action)
    {
        // An action that arrives while the manager is destroyed or inactive is discarded, not
        // queued, so its flags and callbacks stay unchanged.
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
