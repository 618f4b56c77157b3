using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Shop;

/// <summary>The first gold entry: 1,000 gold for a rewarded video, five times a day.</summary>
[DumpKind("ILvShopGoldFree")]
public sealed class FreeGoldOffer : GoldPackOffer
{
    public const string STATISTIC_ITEM = "商店购买金币";
    public const string AD_PLACE = "gold_free";
    public const string TOAST_USED_UP = "明天可免费领取更多的金币";

    public FreeAllowance allowance { get; } = new(TimedRewardKind.Gold);

    protected override void OnEnable() => keepAllowanceCurrent(allowance);

    public override void setData(GoldPack pack)
    {
        this.pack = pack;
        allowance.refreshButton();
    }

    public override void onClickButtonPurchase()
    {
        if (pack == null)
        {
            return;
        }

        requestFreeVideo(STATISTIC_ITEM, AD_PLACE, onAdRewarded);
    }

    public void onAdRewarded()
    {
        if (pack == null)
        {
            return;
        }

        grantFree(PaymentType.Gold, pack.amount);
        // Reported once the gold is there: a skipped video earns nothing and must not count as earned.
        Analytics.logEarnCurrency(PaymentType.Gold, pack.amount, PLACE, "GoldFree");

        allowance.useFreeReward();
    }

    public void onClickButtonDisabled() => toast(TOAST_USED_UP);
}
