using System.Globalization;

namespace Stargrid.Game.Progress;

/// <summary>The fixed prices of what the game sells outside the wallets' packs and the heroes' own prices.</summary>
public static class Prices
{
    /// <summary>A revive from chapter 3 on.</summary>
    public const int REVIVE_GOLD = 1000;

    public const int GOLDEN_CHEST_GOLD = 1500;

    public const int LEGENDARY_CHEST_DIAMONDS = 500;
}

/// <summary>
/// Every purchase a screen makes, with the place and item its spending is reported under. A screen pays with
/// <see cref="Economy.tryPay"/>; what it sells is named here so that a price or a report name changes in one place.
/// </summary>
public static class Purchases
{
    public const string PLACE_SHOP = "Shop";
    public const string PLACE_GAMEPLAY = "Gameplay";
    public const string PLACE_BUY_HINT = "PopupBuyHint";
    public const string PLACE_UNLOCK_HERO = "UnlockHero";
    public const string HINT_PACK_ITEM = "HintPack{0}";
    public const string GOLD_PACK_ITEM = "GoldPack{0}";

    /// <summary>The failure popup's revive for gold.</summary>
    public static Purchase revive => new(PaymentType.Gold, Prices.REVIVE_GOLD, PLACE_GAMEPLAY, "Revive");

    public static Purchase goldenChest => new(PaymentType.Gold, Prices.GOLDEN_CHEST_GOLD, PLACE_SHOP, "GoldenChest");

    public static Purchase legendaryChest => new(PaymentType.Diamond, Prices.LEGENDARY_CHEST_DIAMONDS, PLACE_SHOP, "LegendaryChest");

    /// <summary>A hint pack for gold, in the shop or in a level's buy-hint popup (<paramref name="place"/>).</summary>
    public static Purchase hintPack(int amount, int price, string place) =>
        new(PaymentType.Gold, price, place, string.Format(CultureInfo.InvariantCulture, HINT_PACK_ITEM, amount));

    /// <summary>A gold pack of the shop, paid in diamonds.</summary>
    public static Purchase goldPack(GoldPack pack) =>
        new(PaymentType.Diamond, pack.price, PLACE_SHOP, string.Format(CultureInfo.InvariantCulture, GOLD_PACK_ITEM, pack.amount));

    /// <summary>A hero unlocked with diamonds; reported under the hero's name.</summary>
    public static Purchase heroUnlock(HeroInfo hero) => new(PaymentType.Diamond, hero.priceValue, PLACE_UNLOCK_HERO, hero.name);
}
