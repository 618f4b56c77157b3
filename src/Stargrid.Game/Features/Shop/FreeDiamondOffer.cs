/*
 * Offers a fixed diamond pack in exchange for watching a video. setData must supply the pack
 * before a click does anything; the click only requests the video, and the grant waits for
 * onAdRewarded.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Shop;

/// <summary>The diamond entry: 100 diamonds for a rewarded video, five times a day.</summary>
[DumpKind("ILvShopDiamondFree")]
public sealed class FreeDiamondOffer : ShopOfferItem
{
    public const string STATISTIC_ITEM = "商店购买钻石";
    public const string AD_PLACE = "diamond_free";
    public const string TOAST_USED_UP = "明天可免费领取更多的钻石";

    public Text? textDiamondAmount { get; set; }

    public DiamondPack? pack { get; private set; }

    public FreeAllowance allowance { get; } = new(TimedRewardKind.Diamond);

    protected override void OnEnable() => keepAllowanceCurrent(allowance);

    public void setData(DiamondPack pack)
    {
        this.pack = pack;
        // The plus sign is part of the format, so 100 shows as +100.
        textDiamondAmount?.text = pack.amount.ToString("+#,##0", CultureInfo.InvariantCulture);
        allowance.refreshButton();
    }

    public void onClickButtonPurchase()
    {
        if (pack == null)
        {
            return;
        }

        // Nothing is granted here: onAdRewarded is handed over as the callback for the reward.
        requestFreeVideo(STATISTIC_ITEM, AD_PLACE, onAdRewarded);
    }

    public void onAdRewarded()
    {
        if (pack == null)
        {
            return;
        }

        // The pack's diamonds are granted before one use is taken off the allowance, which also
        // redraws the button.
        grantFree(PaymentType.Diamond, pack.amount);

        allowance.useFreeReward();
        Analytics.logEarnCurrency(PaymentType.Diamond, pack.amount, PLACE, "DiamondFree");
    }

    public void onClickButtonDisabled() => toast(TOAST_USED_UP);
}
