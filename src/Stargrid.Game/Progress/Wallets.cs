using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Progress;

/// <summary>What an offer or a spending is paid with; the member names are also the analytics currency names.</summary>
public enum PaymentType
{
    Ad,
    Gold,
    Diamond,
    Hint,
}

public sealed record GoldPack(PaymentType paymentType, int amount, int price);

public sealed record HintPack(PaymentType paymentType, int amount, int price);

public sealed record DiamondPack(PaymentType paymentType, int amount);

/// <summary>
/// One balance kept in memory and written through. Wallets never check prices (callers do), but a balance is
/// never allowed to wrap round or go below zero, since either would be saved and survive every later load.
/// </summary>
internal sealed class StoredBalance(string key)
{
    private PreferenceStore? prefs;
    private EngineLog? log;

    public string key { get; } = key;

    public int value { get; private set; }

    public void load(PreferenceStore prefs, EngineLog log)
    {
        this.prefs = prefs;
        this.log = log;
        value = StoredValues.readCount(prefs, log, key);
    }

    public void add(int amount, bool skipZero)
    {
        if (skipZero && amount == 0)
        {
            return;
        }

        var store = StoredValues.require(prefs, "the wallet of \"" + key + "\"");
        value = StoredValues.addClamped(log!, key, value, amount);
        store.SetInt(key, value);
        store.Save();
    }
}

/// <summary>The world's balances: the wallets are doors into these, kept in the game context.</summary>
internal sealed class WalletBalances
{
    public readonly StoredBalance gold = new(GoldWallet.KEY_GOLD);
    public readonly StoredBalance diamonds = new(DiamondWallet.KEY_DIAMONDS);
    public readonly StoredBalance hints = new(HintWallet.KEY_HINTS);
    public readonly StoredBalance golden = new(KeyWallet.KEY_GOLDEN);
    public readonly StoredBalance legendary = new(KeyWallet.KEY_LEGENDARY);

    public static WalletBalances current => GameContext.require().part<WalletBalances>();
}

public static class GoldWallet
{
    public const string KEY_GOLD = "golds";

    private static StoredBalance balance => WalletBalances.current.gold;

    public static IReadOnlyList<GoldPack> goldPacks { get; } =
    [
        new(PaymentType.Ad, 1000, 0),
        new(PaymentType.Diamond, 1000, 100),
        new(PaymentType.Diamond, 5000, 475),
        new(PaymentType.Diamond, 10000, 900),
        new(PaymentType.Diamond, 50000, 4250),
        new(PaymentType.Diamond, 100000, 8000),
    ];

    public static int gold => balance.value;

    public static void load(PreferenceStore prefs, EngineLog log) => balance.load(prefs, log);

    /// <summary>Grants (positive) or spends (negative); 0 changes and writes nothing.</summary>
    public static void addGold(int amount) => balance.add(amount, skipZero: true);

    /// <summary>The base gold for completing a stage: 100 in chapter 1, 50 more per chapter.</summary>
    public static int getStageGoldReward(int stageId) => ProgressStore.getChapter(stageId) * 50 + 50;
}

public static class DiamondWallet
{
    public const string KEY_DIAMONDS = "diamonds";

    private static StoredBalance balance => WalletBalances.current.diamonds;

    public static IReadOnlyList<DiamondPack> diamondPacks { get; } = [new(PaymentType.Ad, 100)];

    public static int diamonds => balance.value;

    public static void load(PreferenceStore prefs, EngineLog log) => balance.load(prefs, log);

    public static void addDiamonds(int amount) => balance.add(amount, skipZero: true);
}

public static class HintWallet
{
    public const string KEY_HINTS = "hints";

    private static StoredBalance balance => WalletBalances.current.hints;

    public static IReadOnlyList<HintPack> hintPacks { get; } =
    [
        new(PaymentType.Gold, 1, 1000),
        new(PaymentType.Gold, 10, 9000),
        new(PaymentType.Gold, 20, 16000),
    ];

    public static int hints => balance.value;

    public static void load(PreferenceStore prefs, EngineLog log) => balance.load(prefs, log);

    public static void addHints(int amount) => balance.add(amount, skipZero: true);
}

public static class KeyWallet
{
    public const string KEY_GOLDEN = "golden_key";
    public const string KEY_LEGENDARY = "legendary_key";

    private static StoredBalance golden => WalletBalances.current.golden;

    private static StoredBalance legendary => WalletBalances.current.legendary;

    public static int goldenKeys => golden.value;

    public static int legendaryKeys => legendary.value;

    public static void load(PreferenceStore prefs, EngineLog log)
    {
        golden.load(prefs, log);
        legendary.load(prefs, log);
    }

    /// <summary>Unlike the other wallets, an add of 0 still writes the (unchanged) balance.</summary>
    public static void addGoldenKeys(int amount) => golden.add(amount, skipZero: false);

    public static void addLegendaryKeys(int amount) => legendary.add(amount, skipZero: false);
}
