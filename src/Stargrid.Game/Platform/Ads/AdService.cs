/*
 * Gives every ad network a base whose readiness queries answer false and whose load and show calls
 * do nothing, so a subclass overrides only what it supports. The init methods store one listener
 * per ad type; an override has to call its base version, because the listener setters are private.
 */
namespace Stargrid.Game.Platform;

/// <summary>One ad network's service: readiness, loading and showing per ad type, reporting to one listener per type.</summary>
public abstract class AdService
{
    protected Action<AdEvent, string?>? interstitialListener { get; private set; }

    protected Action<AdEvent, string?>? rewardedListener { get; private set; }

    protected Action<AdEvent, string?>? bannerListener { get; private set; }

    /// <summary>
    /// Clears the stored listeners and nothing else; an init call can store one again afterwards.
    /// </summary>
    public virtual void release()
    {
        interstitialListener = null;
        rewardedListener = null;
        bannerListener = null;
    }

    public virtual void initInterstitial(Action<AdEvent, string?> listener) => interstitialListener = listener;

    public virtual bool isInterstitialReady() => false;

    public virtual void loadInterstitial()
    {
    }

    public virtual void showInterstitial()
    {
    }

    public virtual void initRewarded(Action<AdEvent, string?> listener) => rewardedListener = listener;

    public virtual bool isRewardedReady() => false;

    public virtual void loadRewarded()
    {
    }

    public virtual void showRewarded()
    {
    }

    public virtual void showBanner()
    {
    }

    public virtual void hideBanner()
    {
    }

    public virtual void initBanner(Action<AdEvent, string?> listener) => bannerListener = listener;

    public virtual void loadBanner()
    {
    }
}
