/*
 * Shows one gold pack on its labels and sells it for diamonds. setData has to run first, because
 * the purchase handler ignores taps while pack is null. A tap that passes the lock and balance
 * checks takes the price from DiamondWallet, puts the amount into GoldWallet, starts the fly-in,
 * then reports the spending and the earning to Analytics.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Shop;

/// <summary>A gold pack bought with diamonds.</summary>
public class ILvShopGold : ShopOfferItem
{
    public Text? textGoldAmount { get; set; }

    public Text? textPrice { get; set; }

    public GoldPack? pack { get; protected set; }

    public virtual void setData(GoldPack pack)
    {
        this.pack = pack;
        // An amount of 1200 shows as "+1,200", whatever the device's culture.
        textGoldAmount?.text = pack.amount.ToString("+#,##0", CultureInfo.InvariantCulture);
        textPrice?.text = pack.price.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public virtual void onClickButtonPurchase()
    {
        if (pack == null || purchaseLocked)
        {
            return;
        }

        if (DiamondWallet.diamonds < pack.price)
        {
            toast(TOAST_NO_DIAMONDS);
            return;
        }

        var itemId = "GoldPack" + pack.amount.ToString(CultureInfo.InvariantCulture);
        DiamondWallet.addDiamonds(-pack.price);
        UIDiamondDirector.refreshEvery();
        GoldWallet.addGold(pack.amount);
        flyGold(pack.amount, lockPurchase());
        Analytics.logSpendCurrency(PaymentType.Diamond, pack.price, PLACE, itemId);
        Analytics.logEarnCurrency(PaymentType.Gold, pack.amount, PLACE, itemId);
    }
}
