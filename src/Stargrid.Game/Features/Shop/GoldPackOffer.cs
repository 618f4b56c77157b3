/*
 * Shows a gold pack's amount and price and, on a click, passes the pack to the shared purchase
 * flow of ShopOfferItem.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Shop;

/// <summary>A gold pack bought with diamonds.</summary>
[DumpKind("ILvShopGold")]
public class GoldPackOffer : ShopOfferItem
{
    public Text? textGoldAmount { get; set; }

    public Text? textPrice { get; set; }

    public GoldPack? pack { get; protected set; }

    /// <summary>
    /// FreeGoldOffer overrides this and the click handler, replacing the price with an allowance.
    /// </summary>
    public virtual void setData(GoldPack pack)
    {
        this.pack = pack;
        textGoldAmount?.text = pack.amount.ToString("+#,##0", CultureInfo.InvariantCulture);
        textPrice?.text = pack.price.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public virtual void onClickButtonPurchase()
    {
        // A click before setData has supplied a pack does nothing.
        if (pack != null)
        {
            purchase(Purchases.goldPack(pack), PaymentType.Gold, pack.amount);
        }
    }
}
