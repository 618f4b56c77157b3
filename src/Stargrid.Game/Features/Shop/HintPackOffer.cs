/*
 * Shows a hint pack's amount and price and, on a click, hands both to the shared purchase flow;
 * setData must come first, as a click without a pack is ignored.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Shop;

/// <summary>A hint pack bought with gold.</summary>
[DumpKind("ILvShopHint")]
public sealed class HintPackOffer : ShopOfferItem
{
    public Text? textHintAmount { get; set; }

    public Text? textPrice { get; set; }

    public HintPack? pack { get; private set; }

    public void setData(HintPack pack)
    {
        this.pack = pack;
        // The x is printed as it stands, so an amount of 5 reads x5.
        textHintAmount?.text = pack.amount.ToString("x#,##0", CultureInfo.InvariantCulture);
        textPrice?.text = pack.price.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public void onClickButtonPurchase()
    {
        if (pack != null)
        {
            purchase(Purchases.hintPack(pack.amount, pack.price, PLACE), PaymentType.Hint, pack.amount);
        }
    }
}
