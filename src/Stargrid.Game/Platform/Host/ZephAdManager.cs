using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>The publisher's ad manager: asks the host for videos and turns the host's ad results into callbacks and toasts.</summary>
public sealed class ZephAdManager : Component
{
    public const string TOAST_NOT_WATCHED = "未完成观看视频，无法获得奖励";
    public const float TOAST_SECONDS = 1.5f;

    public static ZephAdManager? instance => GameContext.current?.find<ZephAdManager>();

    /// <summary>Runs when the host reports a completed rewarded video; its flag carries no meaning.</summary>
    public Action<bool>? rewardCallback { get; private set; }

    public Action? interstitialCallback { get; private set; }

    /// <summary>Runs when the host reports that the current rewarded request found no video; each request clears it.</summary>
    public Action? rewardFailedCallback { get; set; }

    /// <summary>The last rewarded request has paid; the callback stays registered, but never pays twice.</summary>
    public bool rewardPaid { get; private set; }

    public static ZephAdManager create(World world)
    {
        if (PersistentSingleton.isLive(instance, world))
        {
            return instance!;
        }

        return world.CreateObject("ZephAdManager").AddComponent<ZephAdManager>();
    }

    protected override void Awake()
    {
        if (PersistentSingleton.claim(this, instance))
        {
            world.game().register(this);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    public void showRewardVideo(Action<bool> callback)
    {
        rewardCallback = callback;
        rewardFailedCallback = null;
        rewardPaid = false;
        requireBridge()?.ShowRewardVideoAd();
    }

    public void showInterstitialVideoAd(Action callback)
    {
        interstitialCallback = callback;
        requireBridge()?.showInterstitialAd();
    }

    public void ZephADCallBack(string type, string result)
    {
        if (type == HostAdType.REWARD)
        {
            if (result == HostAdResult.VIDEO_COMPLETE)
            {
                payReward();
            }
            else if (result == HostAdResult.SKIPPED)
            {
                CanvasGlobal.instance?.showToast(TOAST_NOT_WATCHED, TOAST_SECONDS);
            }
            else if (result == HostAdResult.FAILED)
            {
                rewardFailedCallback?.Invoke();
            }
        }
        else if (type == HostAdType.INTERSTITIAL
            && result is HostAdResult.VIDEO_COMPLETE or HostAdResult.SKIPPED or HostAdResult.FAILED)
        {
            interstitialCallback?.Invoke();
        }
    }

    private void payReward()
    {
        if (rewardCallback == null)
        {
            return;
        }

        if (rewardPaid)
        {
            log.Warning("a second completion for one video request pays nothing");
            return;
        }

        rewardPaid = true;
        rewardCallback(false);
    }

    private HostBridge? requireBridge()
    {
        if (HostBridge.instance is { } bridge)
        {
            return bridge;
        }

        log.Error("no host bridge to show an ad");
        return null;
    }
}
