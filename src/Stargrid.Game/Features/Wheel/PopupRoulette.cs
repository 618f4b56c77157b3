using System.Globalization;
using System.Numerics;
using Stargrid.Game.Level;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Wheel;

/// <summary>
/// The lucky wheel: two free spins and three spins for a rewarded video a day. A spin turns the wheel five to
/// seven turns; shortly before it stops the wheel snaps onto a segment, whose prize is paid at once (the balances
/// under the popup show it straight away); the prize is then shown enlarged and named, and the wheel is refilled
/// with a new set of prizes.
/// While it turns its buttons do not react; the back key closes it as any popup, and a spin under way still
/// settles and pays once, so a spin is never left half done.
/// </summary>
public sealed partial class PopupRoulette : Popup
{
    public const string TITLE = "幸运转盘";
    public const string LOG_AD = "广告次数；";
    public const string LOG_FREE = "免费次数；";
    public const string SPINS_FORMAT = "已抽奖次数：<size=60>{0}/{1}</size>";
    public const string STATUS_FREE_FORMAT = "今日免费次数：{0}";
    public const string STATUS_AD = "观看视频，再转一次！";
    public const string STATUS_AD_READY = "视频已看完，快转一次！";
    public const string STATUS_OUT = "今日次数已用完";
    public const string COUNTDOWN_FORMAT = "{0} 后恢复免费次数";
    public const string BUTTON_FREE = "免费抽奖";
    public const string BUTTON_AD = "看视频抽奖";
    public const string BUTTON_NOW = "立即抽奖";
    public const string BUTTON_OUT = "明日再来";
    public const string STATISTIC_ITEM = "幸运转盘";
    public const string EARN_PLACE = "LuckyWheel";

    /// <summary>How often the counts are read again (a new day, a clock moved by hand).</summary>
    public const float RECHECK_SECONDS = 0.5f;

    private readonly List<RouletteItem> itemList = new();
    private GameButton?[]? spinButtonList;
    private RouletteSpin spin;
    private bool spinning;
    private float recheckClock;
    private int shownFree = -1;
    private int shownAd = -1;
    private long shownSeconds = -1;

    /// <summary>Spins a day, free and paid together; read once.</summary>
    public static int totalSpins { get => kept.totalSpins; private set => kept.totalSpins = value; }

    /// <summary>1 once a video has paid for a spin not yet spun; kept while the popup is closed and reopened.</summary>
    public static int watchAdIndex { get => kept.watchAdIndex; set => kept.watchAdIndex = value; }

    public RouletteStatus status { get; private set; }

    public RouletteWheel wheel { get; set; } = null!;

    public GameObject? statusFree { get; set; }

    public GameObject? statusAd { get; set; }

    public GameObject? statusOutSpins { get; set; }

    public Text? textStatusFree { get; set; }

    public Text? textStatusAd { get; set; }

    public Text? textCountdown { get; set; }

    public Text? textRemainingSpins { get; set; }

    public GameButton? buttonSpinFree { get; set; }

    public GameButton? buttonSpinAd { get; set; }

    public GameButton? buttonSpinNow { get; set; }

    public GameButton? buttonOutSpins { get; set; }

    public GameButton? buttonClose { get; set; }

    /// <summary>The won prize's name, under its enlarged copy.</summary>
    public Text? prizeName { get; set; }

    public AudioClip? soundSpawnItems { get; set; }

    public AudioClip? soundPresentPrize { get; set; }

    public AudioClip? soundRouletteSnapFinal { get; set; }

    public AudioClip? soundButtonSpinSwitchStatus { get; set; }

    public AudioClip? clipRouletteSnap { get; set; }

    /// <summary>The prizes on the segments, in segment order.</summary>
    public IReadOnlyList<RouletteItem> items => itemList;

    /// <summary>From the first spin request until the wheel is refilled after it.</summary>
    public bool busy { get; private set; }

    public bool isSpinning => spinning;

    /// <summary>The spin under way or last made.</summary>
    public RouletteSpin lastSpin => spin;

    /// <summary>The prize of the last spin, credited the moment the wheel snapped onto it.</summary>
    public Reward? lastPrize { get; private set; }

    public int lastSnapIndex { get; private set; }

    public static void register() => PopupTemplates.register<PopupRoulette>(PopupNames.ROULETTE, PopupRouletteLayout.build);

    protected override void Awake()
    {
        if (totalSpins == 0)
        {
            totalSpins = TimedRewardLimiter.countRewardLimit(TimedRewardKind.RouletteAd, TimedRewardKind.RouletteFree);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A showing starts at rest, whatever stopped the last one.
        busy = false;
        spinning = false;
        wheel.spinning = false;
        wheel.rouletteFront.alpha = 0f;
        prizeName?.gameObject.SetActive(false);
        snapCount = 0;
        clearSegments();
        fillSegments();
        refreshStatus();
        createSnapSources();
    }

    public override void disposeAfterClose() => destroyAfterClose();

    // ---- handlers ----

    /// <summary>The free spin, and the spin a watched video paid for.</summary>
    public void onClickButtonSpinFree()
    {
        if (busy || isClosing)
        {
            return;
        }

        // The counts are read again: the clock may have moved since the buttons were set.
        var free = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining;
        if (watchAdIndex <= 0 && free <= 0)
        {
            refreshStatus();
            return;
        }

        spinRoulette();
    }

    public void onClickButtonWatchAdForSpin()
    {
        if (busy || isClosing || status != RouletteStatus.WatchAd)
        {
            return;
        }

        GameHost.current?.reportItem(STATISTIC_ITEM);
        AdManager.showRewardedVideoValidated(onAdForSpinRewarded, null);
    }

    /// <summary>Closes the wheel, as the back key does; a spin under way still settles and pays.</summary>
    public void onClickButtonClose() => Close();

    private void onAdForSpinRewarded()
    {
        // The paid spin is kept even when the video ends after the wheel closed: the next showing offers it.
        watchAdIndex = 1;
        if (isClosing || isDestroyed || !gameObject.activeInHierarchy)
        {
            log.Info("lucky wheel: the video ended after the wheel closed; its spin waits for the next showing");
            return;
        }

        status = RouletteStatus.SpinAfterAd;
        updateStatusUI();
    }

    // ---- segments and status ----

    public void fillSegments()
    {
        itemList.Clear();
        var rows = ListUtil.randomSample(RouletteRewardTable.wheelRewards, RouletteSpin.SEGMENTS, world.random);
        for (var i = 0; i < RouletteSpin.SEGMENTS; i++)
        {
            var item = RouletteItem.create(wheel.listItem[i].transform, rows[i].toReward(world.random));
            item.fadeIn(0.15f * i);
            itemList.Add(item);
        }

        play(soundSpawnItems);
    }

    public void clearSegments()
    {
        foreach (var slot in wheel.listItem)
        {
            TransformUtil.destroyAllChildren(slot.transform);
        }
    }

    public void refreshStatus()
    {
        var free = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining;
        var ad = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteAd).remaining;
        log.Info(LOG_AD + ad.ToString(CultureInfo.InvariantCulture));
        log.Info(LOG_FREE + free.ToString(CultureInfo.InvariantCulture));
        wheel.rouletteFront.blocksRaycasts = false;
        status = free > 0 ? RouletteStatus.Free : ad <= 0 ? RouletteStatus.OutOfSpins : RouletteStatus.WatchAd;
        if (watchAdIndex > 0)
        {
            status = RouletteStatus.SpinAfterAd;
        }

        showCounts(free, ad);
        shownSeconds = -1;
        updateCountdown();
        updateStatusUI();
    }

    /// <summary>The spins counter and the free spins left.</summary>
    private void showCounts(int free, int ad)
    {
        shownFree = free;
        shownAd = ad;
        if (textRemainingSpins != null)
        {
            textRemainingSpins.text = TextUtil.formatText(SPINS_FORMAT, totalSpins - ad - free, totalSpins);
        }

        if (textStatusFree != null)
        {
            textStatusFree.text = TextUtil.formatText(STATUS_FREE_FORMAT, free);
        }
    }

    public void updateStatusUI()
    {
        statusFree?.SetActive(status == RouletteStatus.Free);
        statusAd?.SetActive(status is RouletteStatus.WatchAd or RouletteStatus.SpinAfterAd);
        statusOutSpins?.SetActive(status == RouletteStatus.OutOfSpins);
        textStatusAd?.text = status == RouletteStatus.SpinAfterAd ? STATUS_AD_READY : STATUS_AD;
        buttonSpinFree?.gameObject.SetActive(status == RouletteStatus.Free);
        buttonSpinAd?.gameObject.SetActive(status == RouletteStatus.WatchAd);
        buttonSpinNow?.gameObject.SetActive(status == RouletteStatus.SpinAfterAd);
        buttonOutSpins?.gameObject.SetActive(status == RouletteStatus.OutOfSpins);
        textCountdown?.gameObject.SetActive(status != RouletteStatus.Free);
        setButtonsInteractable(true);

        var active = activeButton();
        if (focusScope != null)
        {
            focusScope.mainButton = active ?? buttonClose;
        }

        if (active == null)
        {
            return;
        }

        var t = active.transform;
        t.DOKill();
        t.localScale = Vector3.One;
        var pulse = world.tweens.Sequence();
        pulse.Append(t.DOScale(0.85f, 0.2f).SetEase(Ease.OutBack));
        pulse.Append(t.DOScale(1f, 1f).SetEase(Ease.OutElastic));
        pulse.SetTarget(t).SetLink(gameObject);
        play(soundButtonSpinSwitchStatus);
    }

    /// <summary>The first shown of the three spin buttons, or null when none is.</summary>
    public GameButton? activeButton()
    {
        foreach (var b in spinButtons())
        {
            if (b != null && b.gameObject.activeSelf)
            {
                return b;
            }
        }

        return null;
    }

    protected override void Update()
    {
        if (busy)
        {
            return;
        }

        recheckClock += time.deltaTime;
        if (recheckClock < RECHECK_SECONDS)
        {
            return;
        }

        recheckClock = 0f;
        var free = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining;
        var ad = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteAd).remaining;
        if (free != shownFree || ad != shownAd)
        {
            // A new day (or a clock moved by hand) changed the counts.
            refreshStatus();
            return;
        }

        updateCountdown();
    }

    private void updateCountdown()
    {
        if (textCountdown == null || status == RouletteStatus.Free)
        {
            return;
        }

        var seconds = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).secondsToNext;
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        textCountdown.text = TextUtil.formatText(COUNTDOWN_FORMAT, TextUtil.formatDuration((int)Math.Min(seconds, int.MaxValue)));
    }

    private void setButtonsInteractable(bool on)
    {
        foreach (var b in spinButtons())
        {
            if (b != null)
            {
                b.interactable = on;
            }
        }

        if (buttonOutSpins != null)
        {
            buttonOutSpins.interactable = false;
        }
    }

    private GameButton?[] spinButtons() => spinButtonList ??= [buttonSpinFree, buttonSpinAd, buttonSpinNow];

    private SoundManager? sounds()
    {
        var s = SoundManager.instance;
        return PersistentSingleton.isLive(s, world) ? s : null;
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State kept => GameContext.require().part<State>();

    private sealed class State
    {
        public int totalSpins;
        public int watchAdIndex;
    }
}
