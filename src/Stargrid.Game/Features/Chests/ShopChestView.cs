using System.Collections;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// The shop's chest section: the golden chest (a key, 1,500 gold, or a rewarded video three times a day) and the
/// legendary chest (a key or 500 diamonds). Keys in the wallet go first, then the free key that refills on its
/// timer; while no key is owned the price shows with a countdown to the next free key.
/// </summary>
public sealed class ShopChestView : Component
{
    public const int GOLDEN_CHEST_GOLD_PRICE = Prices.GOLDEN_CHEST_GOLD;
    public const int LEGENDARY_CHEST_DIAMOND_PRICE = Prices.LEGENDARY_CHEST_DIAMONDS;
    public const string PLACE = Purchases.PLACE_SHOP;
    public const string GOLDEN_COUNTDOWN = "<color=#ffab00>{0}</color>后获得免费钥匙";
    public const string LEGENDARY_COUNTDOWN = "<color=#be60ff>{0}</color>后获得免费钥匙";
    public const string TOAST_NO_GOLD = Economy.TOAST_NO_GOLD;
    public const string TOAST_NO_DIAMONDS = Economy.TOAST_NO_DIAMONDS;
    public const string TOAST_NO_KEY = "没有钥匙";
    public const string TOAST_AD_USED_UP = "明天可免费领取更多的黄金宝箱";
    public const string STATISTIC_GOLDEN_AD = "商店购买黄金宝箱";
    public const string AD_PLACE = "golden_chest_free";

    private readonly WaitForSeconds oneSecond = new(1f);
    private Routine? countdown;

    public ButtonTextNode? buttonGChestAd { get; set; }

    public ButtonText? buttonGChestGold { get; set; }

    public ButtonText? buttonGChestKey { get; set; }

    public ButtonText? buttonLChestDiamond { get; set; }

    public ButtonText? buttonLChestKey { get; set; }

    public ItemText? itemGKeyCountdown { get; set; }

    public ItemText? itemLKeyCountdown { get; set; }

    public GameObject? iconNotiAdGChest { get; set; }

    public GameObject? iconNotiKeyGChest { get; set; }

    public GameObject? iconNotiKeyLChest { get; set; }

    public long goldenKeySeconds { get; private set; }

    public long legendaryKeySeconds { get; private set; }

    public float refreshTime { get; private set; }

    // What each countdown line last showed, as TextUtil.durationKey.
    private long goldenShownKey = long.MinValue;
    private long legendaryShownKey = long.MinValue;

    protected override void OnEnable() => startUpdating();

    public void StartUpdateChestView()
    {
        log.Info("开始更新");
        startUpdating();
    }

    private void startUpdating()
    {
        updateChestView();
        StopCoroutine(countdown);
        countdown = isActiveAndEnabled ? StartCoroutine(keyCountdownRoutine()) : null;
    }

    public void updateChestView()
    {
        var ad = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.GoldenChestAd);
        buttonGChestAd?.setPositive(ad.remaining > 0);
        iconNotiAdGChest?.SetActive(ad.remaining > 0);

        var golden = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.GoldenChestKey);
        var goldenOwned = golden.remaining + KeyWallet.goldenKeys;
        goldenKeySeconds = showKeys(goldenOwned, golden, buttonGChestKey, buttonGChestGold, GOLDEN_CHEST_GOLD_PRICE, itemGKeyCountdown, iconNotiKeyGChest);

        var legendary = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.LegendaryChest);
        var legendaryOwned = legendary.remaining + KeyWallet.legendaryKeys;
        legendaryKeySeconds = showKeys(legendaryOwned, legendary, buttonLChestKey, buttonLChestDiamond, LEGENDARY_CHEST_DIAMOND_PRICE, itemLKeyCountdown, iconNotiKeyLChest);

        refreshTime = time.time;
        writeCountdowns();
        PageNotificationEvent.raise(HomePages.PAGE_SHOP_INDEX, ad.remaining > 0 || goldenOwned > 0 || legendaryOwned > 0);
    }

    private static long showKeys(int owned, RewardSnapshot snapshot, ButtonText? key, ButtonText? price, int priceValue, ItemText? countdown, GameObject? badge)
    {
        badge?.SetActive(owned > 0);
        if (owned <= 0)
        {
            key?.setActive(false);
            price?.setActive(true);
            price?.setText(priceValue.ToString("#,##0", CultureInfo.InvariantCulture));
            countdown?.setActive(true);
            return snapshot.secondsToNext;
        }

        key?.setActive(true);
        key?.setText(string.Format(CultureInfo.InvariantCulture, "{0}/1", owned));
        price?.setActive(false);
        countdown?.setActive(false);
        return 0;
    }

    private IEnumerator keyCountdownRoutine()
    {
        while (true)
        {
            yield return oneSecond;
            if (writeCountdowns())
            {
                world.tweens.DelayedCall(1f, updateChestView).SetLink(gameObject);
            }
        }
    }

    /// <summary>Rewrites the visible countdown lines; true when one of them reached zero.</summary>
    private bool writeCountdowns()
    {
        var reached = write(itemGKeyCountdown, goldenKeySeconds, GOLDEN_COUNTDOWN, ref goldenShownKey);
        reached |= write(itemLKeyCountdown, legendaryKeySeconds, LEGENDARY_COUNTDOWN, ref legendaryShownKey);
        return reached;
    }

    private bool write(ItemText? line, long seconds, string format, ref long shownKey)
    {
        if (line == null || !line.activeSelf)
        {
            return false;
        }

        var left = (int)Math.Min((long)Math.Max(seconds - (time.time - refreshTime), 0), int.MaxValue);
        // Hours and minutes change once a minute: the line is rebuilt only when its text would change.
        var key = TextUtil.durationKey(left);
        if (key != shownKey)
        {
            shownKey = key;
            line.setText(TextUtil.formatText(format, TextUtil.formatDuration(left)));
        }

        return left == 0;
    }

    // ---- golden chest ----

    public void onClickButtonGChestKey() => openWithKey(KeyWallet.goldenKeys, KeyWallet.addGoldenKeys, TimedRewardKind.GoldenChestKey, () => openGoldenChest("GoldenChestKey"));

    public void onClickButtonGChestGold()
    {
        Economy.tryPay(Purchases.goldenChest, () => openGoldenChest("GoldenChestGold"));
    }

    public void onClickButtonGChestAd()
    {
        GameHost.current?.reportItem(STATISTIC_GOLDEN_AD);
        AdManager.showRewardedVideoValidated(onGoldenChestAdRewarded, null);
        Analytics.logRequestRewardedAd(AD_PLACE);
    }

    public void onGoldenChestAdRewarded()
    {
        // A video can end after the shop went away; the chest is still owed and opens over whatever is shown.
        openGoldenChest("GoldenChestAd");
        var snapshot = TimedRewardLimiter.countToNextReward(TimedRewardKind.GoldenChestAd);
        if (!isDestroyed)
        {
            buttonGChestAd?.setPositive(snapshot.remaining > 0);
            iconNotiAdGChest?.SetActive(snapshot.remaining > 0);
        }

        PageNotificationEvent.raise(HomePages.PAGE_SHOP_INDEX, snapshot.remaining > 0);
    }

    public void onClickButtonGChestAdDisabled() =>
        CanvasGlobal.instance?.showToast(TOAST_AD_USED_UP, CanvasGlobal.TOAST_LIFE_TIME);

    // ---- legendary chest ----

    public void onClickButtonLChestKey() => openWithKey(KeyWallet.legendaryKeys, KeyWallet.addLegendaryKeys, TimedRewardKind.LegendaryChest, openLegendaryChest);

    public void onClickButtonLChestDiamond()
    {
        Economy.tryPay(Purchases.legendaryChest, openLegendaryChest);
    }

    /// <summary>
    /// Opens a chest with a key: one from the wallet first, otherwise the free key of <paramref name="freeKey"/>.
    /// With neither (the button showed a key that went meanwhile) it says so and spends nothing.
    /// </summary>
    private void openWithKey(int walletKeys, Action<int> addKeys, TimedRewardKind freeKey, Action open)
    {
        if (walletKeys > 0)
        {
            addKeys(-1);
            open();
        }
        else if (TimedRewardLimiter.getRewardSnapshot(freeKey).remaining > 0)
        {
            open();
            TimedRewardLimiter.countToNextReward(freeKey);
        }
        else
        {
            CanvasGlobal.instance?.showToast(TOAST_NO_KEY, CanvasGlobal.TOAST_LIFE_TIME);
        }

        updateChestView();
    }

    private void openGoldenChest(string itemId)
    {
        CanvasGlobal.instance?.showPopupOpenGoldenChest();
        raiseChestOpened();
        Analytics.logNote("chest opened: " + itemId);
    }

    private void openLegendaryChest()
    {
        CanvasGlobal.instance?.showPopupOpenLegendaryChest();
        raiseChestOpened();
        Analytics.logNote("chest opened: LegendaryChest");
    }

    /// <summary>Runs after every chest opening (its cards already granted): the hero page refreshes its list here.</summary>
    public static event Action? chestOpened
    {
        add => GameContext.require().part<Listeners>().chestOpened += value;
        remove
        {
            // A world already gone has no listeners left to drop.
            if (GameContext.current is { } game)
            {
                game.part<Listeners>().chestOpened -= value;
            }
        }
    }

    private void raiseChestOpened() => world.game().part<Listeners>().chestOpened?.Invoke();

    // Who listens for an opening, per world: the game context holds it, so two worlds never share it.
    private sealed class Listeners
    {
        public Action? chestOpened;
    }
}
