using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Game.Progress;

/// <summary>One spending of a game currency: its price, and the place and item analytics reports it under.</summary>
public readonly record struct Purchase(PaymentType currency, int price, string place, string item);

/// <summary>
/// The one road every purchase takes, so that no screen can spend without checking or report twice. The wallets
/// stay passive (they never check a price); this checks the balance, and when it is short shows that currency's
/// toast (or runs the caller's own answer) and changes nothing. Otherwise it spends (the wallet saves before it
/// returns), redraws that currency's displays, hands over what was bought, and only then reports the spending,
/// once, so a screen's own events (a restart, a chest opening) keep their place before it.
/// </summary>
public static class Economy
{
    public const string TOAST_NO_GOLD = "金币不足";
    public const string TOAST_NO_DIAMONDS = "钻石不足";
    public const float TOAST_SECONDS = 1.5f;

    public static int balanceOf(PaymentType currency) => currency switch
    {
        PaymentType.Gold => GoldWallet.gold,
        PaymentType.Diamond => DiamondWallet.diamonds,
        PaymentType.Hint => HintWallet.hints,
        _ => 0,
    };

    public static bool canPay(Purchase purchase) => balanceOf(purchase.currency) >= purchase.price;

    /// <summary>
    /// Pays for <paramref name="purchase"/> and says whether it did. <paramref name="deliver"/> runs after the
    /// spending and before its report; <paramref name="whenShort"/> replaces the toast when the balance is short.
    /// </summary>
    public static bool tryPay(Purchase purchase, Action? deliver = null, Action? whenShort = null)
    {
        if (!canPay(purchase))
        {
            if (whenShort != null)
            {
                whenShort();
            }
            else if (shortToast(purchase.currency) is { } toast)
            {
                CanvasGlobal.instance?.showToast(toast, TOAST_SECONDS);
            }

            return false;
        }

        add(purchase.currency, -purchase.price);
        refreshDisplays(purchase.currency);
        deliver?.Invoke();
        Analytics.logSpendCurrency(purchase.currency, purchase.price, purchase.place, purchase.item);
        return true;
    }

    /// <summary>Grants (positive) or spends (negative) through the currency's wallet; an ad is no balance.</summary>
    public static void add(PaymentType currency, int amount)
    {
        switch (currency)
        {
            case PaymentType.Gold:
                GoldWallet.addGold(amount);
                break;
            case PaymentType.Diamond:
                DiamondWallet.addDiamonds(amount);
                break;
            case PaymentType.Hint:
                HintWallet.addHints(amount);
                break;
        }
    }

    /// <summary>Redraws every live display of the currency.</summary>
    public static void refreshDisplays(PaymentType currency)
    {
        switch (currency)
        {
            case PaymentType.Gold:
                UIGoldDirector.refreshEvery();
                break;
            case PaymentType.Diamond:
                UIDiamondDirector.refreshEvery();
                break;
            case PaymentType.Hint:
                UIHintDirector.refreshEvery();
                break;
        }
    }

    public static string? shortToast(PaymentType currency) => currency switch
    {
        PaymentType.Gold => TOAST_NO_GOLD,
        PaymentType.Diamond => TOAST_NO_DIAMONDS,
        _ => null,
    };
}
