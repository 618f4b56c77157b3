using System.Collections;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Shop;

/// <summary>
/// What every shop offer shares: the balance check with its toast, the spending and granting with their
/// analytics, and the fly-in of what was bought from the offer's own place. Every tap that can pay buys, even
/// while the last purchase is still flying in: the displays count each arrival on top of what they show.
/// </summary>
public abstract class ShopOfferItem : Component
{
    public const string PLACE = Purchases.PLACE_SHOP;
    public const string TOAST_NO_GOLD = Economy.TOAST_NO_GOLD;
    public const string TOAST_NO_DIAMONDS = Economy.TOAST_NO_DIAMONDS;

    /// <summary>A free offer tapped when the host has no video to play.</summary>
    public const string TOAST_NO_VIDEO = "暂无可观看的视频，请等一会再来";

    private static void noVideoToast() => toast(TOAST_NO_VIDEO);

    private readonly WaitForSeconds oneSecond = new(1f);

    protected static void toast(string message) => CanvasGlobal.instance?.showToast(message, CanvasGlobal.TOAST_LIFE_TIME);

    /// <summary>
    /// Buys <paramref name="amount"/> of <paramref name="goods"/> with <paramref name="paid"/> (a toast and no change
    /// when the balance is short): grants and flies the goods in as the spending's delivery, then reports the earning
    /// under the same item.
    /// </summary>
    protected void purchase(Purchase paid, PaymentType goods, int amount)
    {
        if (Economy.tryPay(paid, () =>
            {
                Economy.add(goods, amount);
                flyIn(goods, amount);
            }))
        {
            Analytics.logEarnCurrency(goods, amount, paid.place, paid.item);
        }
    }

    /// <summary>Grants what a finished video paid for and flies it in (or redraws the displays once the offer is gone).</summary>
    protected void grantFree(PaymentType goods, int amount)
    {
        Economy.add(goods, amount);
        if (isActiveAndEnabled)
        {
            flyIn(goods, amount);
        }
        else
        {
            Economy.refreshDisplays(goods);
        }
    }

    /// <summary>
    /// Asks for the rewarded video a free offer is paid with; only a finished video runs <paramref name="onRewarded"/>,
    /// and a request the host finds no video for says so instead of doing nothing.
    /// </summary>
    protected static void requestFreeVideo(string statisticItem, string adPlace, Action onRewarded)
    {
        GameHost.current?.reportItem(statisticItem);
        AdManager.showRewardedVideoValidated(onRewarded, null);
        ZephAdManager.instance?.rewardFailedCallback = noVideoToast;
        Analytics.logRequestRewardedAd(adPlace);
    }

    /// <summary>Keeps a free offer's button and line current while the offer shows.</summary>
    protected void keepAllowanceCurrent(FreeAllowance allowance)
    {
        allowance.refreshButton();
        StartCoroutine(refreshEverySecond(allowance));
    }

    private IEnumerator refreshEverySecond(FreeAllowance allowance)
    {
        while (true)
        {
            yield return oneSecond;
            allowance.refreshButton();
        }
    }

    private void flyIn(PaymentType currency, int amount)
    {
        switch (currency)
        {
            case PaymentType.Gold:
                fly<UIGoldDirector>(amount);
                break;
            case PaymentType.Diamond:
                fly<UIDiamondDirector>(amount);
                break;
            case PaymentType.Hint:
                fly<UIHintDirector>(amount);
                break;
        }
    }

    /// <summary>Plays the fly-in of the display that shows now (the wallet already holds the amount), or redraws the displays when none shows.</summary>
    private void fly<T>(int amount) where T : CurrencyDirector<T>
    {
        if (CurrencyDirector<T>.instance is { isActiveAndEnabled: true } director)
        {
            var rect = GetComponent<RectTransform>();
            var centre = rect != null ? rect.screenRect.center : Vector2.Zero;
            director.showCollectingFx(director.screenToWorldPoint(new Vector3(centre, 0f)), amount);
            return;
        }

        CurrencyDirector<T>.refreshEvery();
    }
}
