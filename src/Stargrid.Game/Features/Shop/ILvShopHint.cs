/*
 * Shows one hint pack on its labels and sells it for gold. Until setData has stored a pack the
 * purchase handler returns without a toast, as it does while purchases are locked. A paid tap
 * debits GoldWallet, redraws the gold displays, credits HintWallet and starts the fly-in, and ends
 * with one spend and one earn report.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Shop;

/// <summary>A hint pack bought with gold.</summary>
public sealed class ILvShopHint : ShopOfferItem
{
    public Text? textHintAmount { get; set; }

    public Text? textPrice { get; set; }

    public HintPack? pack { get; private set; }

    public void setData(HintPack pack)
    {
        this.pack = pack;
        textHintAmount?.text = pack.amount.ToString("x#,##0", CultureInfo.InvariantCulture);
        textPrice?.text = pack.price.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public void onClickButtonPurchase()
    {
        if (pack == null || purchaseLocked)
        {
            return;
        }

        // The comparison is strict, so 500 gold still buys a pack priced 500.
        if (GoldWallet.gold < pack.price)
        {
            toast(TOAST_NO_GOLD);
            return;
        }

        var itemId = "HintPack" + pack.amount.ToString(CultureInfo.InvariantCulture);
        GoldWallet.addGold(-pack.price);
        UIGoldDirector.refreshEvery();
        HintWallet.addHints(pack.amount);
        flyHints(pack.amount, lockPurchase());
        Analytics.logSpendCurrency(PaymentType.Gold, pack.price, PLACE, itemId);
        Analytics.logEarnCurrency(PaymentType.Hint, pack.amount, PLACE, itemId);
    }
}
