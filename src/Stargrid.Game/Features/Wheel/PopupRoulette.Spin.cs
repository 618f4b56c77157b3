using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Wheel;

/// <summary>One spin: the turn with its snap clicks, the snap onto the prize (which pays at once), the prize shown enlarged, the refill.</summary>
public sealed partial class PopupRoulette
{
    public const int SNAP_SOURCES = 10;

    /// <summary>Scale the won prize is shown at.</summary>
    public const float PRIZE_SCALE = 1.5f;

    private readonly AudioSource[] snapSourceList = new AudioSource[SNAP_SOURCES];
    private bool snapSourcesMade;
    private Tween? turnTween;
    private Tween? snapCall;
    private RouletteItem? cloneItem;

    /// <summary>The ten sources the snap clicks take turns on (one per segment index, as the wheel passes it).</summary>
    public IReadOnlyList<AudioSource> snapSources => snapSourceList;

    /// <summary>Snap clicks played during this showing.</summary>
    public int snapCount { get; private set; }

    /// <summary>The angle the wheel settles on after the last snap.</summary>
    public float targetRotation { get; private set; }

    /// <summary>The segment the last spin won, once it snapped (-1 before).</summary>
    public int lastSegment { get; private set; } = -1;

    /// <summary>The enlarged copy of the won prize while it is shown.</summary>
    public RouletteItem? prizeItem => cloneItem;

    /// <summary>Ten child objects with a source each, at the current effect volume, silent until a snap.</summary>
    public void createSnapSources()
    {
        if (snapSourcesMade)
        {
            foreach (var source in snapSourceList)
            {
                source.volume = SettingsStore.soundVolume;
            }

            return;
        }

        for (var i = 0; i < SNAP_SOURCES; i++)
        {
            var source = new GameObject("SnapSource" + i, transform).AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.volume = SettingsStore.soundVolume;
            snapSourceList[i] = source;
        }

        snapSourcesMade = true;
    }

    private void spinRoulette()
    {
        busy = true;
        spinning = true;
        wheel.spinning = true;
        wheel.rouletteFront.blocksRaycasts = true;
        setButtonsInteractable(false);
        spin = RouletteSpin.plan(wheel.angle, world.random);
        targetRotation = spin.to;
        lastSegment = -1;
        lastSnapIndex = RouletteSpin.snapIndex(spin.from);
        var angle = spin.from;
        turnTween = world.tweens.To(() => angle, a =>
            {
                angle = a;
                setWheelAngle(a);
            }, spin.to, spin.duration)
            .SetEase(Ease.InOutQuad)
            .SetLink(gameObject);
        Analytics.logSpinWheel();
        // Not tied to the popup: a wheel closed mid-turn still settles its spin, on the angle the turn would have had.
        snapCall = world.tweens.DelayedCall(spin.snapTime, snap, ignoreTimeScale: false);
    }

    /// <summary>Cuts the turn and settles onto the prize, which is paid at once.</summary>
    private void snap()
    {
        snapCall = null;
        var alive = !isDestroyed && gameObject.activeInHierarchy;
        turnTween?.Kill();
        turnTween = null;
        var from = RouletteSpin.normalize(alive ? wheel.angle : spin.angleAt(spin.snapTime));
        var (target, index) = RouletteSpin.snapTarget(from);
        targetRotation = target;
        lastSegment = index;
        if (alive)
        {
            wheel.setWheelAngle(from);
            var angle = from;
            world.tweens.To(() => angle, a =>
                {
                    angle = a;
                    setWheelAngle(a);
                }, target, RouletteSpin.snapDuration(from, target))
                .SetEase(Ease.OutElastic)
                .SetLink(gameObject)
                .OnComplete(() => StartCoroutine(presentWinningReward(index)));
            play(soundRouletteSnapFinal);
        }

        grantSpinReward(index);
    }

    /// <summary>Turns the wheel; a click sounds each time a further segment index comes under the pointer.</summary>
    private void setWheelAngle(float angle)
    {
        wheel.setWheelAngle(angle);
        var index = RouletteSpin.snapIndex(angle);
        if (lastSnapIndex < index || (index == 0 && lastSnapIndex == RouletteSpin.SEGMENTS - 1))
        {
            lastSnapIndex = index;
            snapSourceList[index].PlayOneShot(clipRouletteSnap);
            snapCount++;
            sincePin = 0f;
        }

        var rest = Math.Min(sincePin / FLICK_SECONDS, 1f);
        // Eased out: fast off the pin, slow into rest.
        var knock = (1f - rest) * (1f - rest);
        wheel.pointer.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FLICK_DEGREES * knock * Mathf.Deg2Rad);
        sincePin += time.deltaTime;
    }

    // The pointer's flick at each click: knocked back by FLICK_DEGREES, back to rest in FLICK_SECONDS.
    private const float FLICK_DEGREES = -12f;
    private const float FLICK_SECONDS = 0.12f;
    private float sincePin = FLICK_SECONDS;

    /// <summary>Uses up the spin (free spins first) and credits segment <paramref name="index"/>'s prize, its balance shown at once.</summary>
    private void grantSpinReward(int index)
    {
        if (index < 0 || index >= itemList.Count || itemList[index].reward is not { } reward)
        {
            return;
        }

        var kind = TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining > 0
            ? TimedRewardKind.RouletteFree
            : TimedRewardKind.RouletteAd;
        TimedRewardLimiter.countToNextReward(kind);
        reward.grant(EARN_PLACE, reward.currency?.ToString() ?? reward.rewardType.ToString());
        refreshBalances(reward.rewardType);
        lastPrize = reward;
        watchAdIndex = 0;
        if (!isDestroyed)
        {
            // The counter counts the spin as soon as it has paid.
            showCounts(TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining,
                TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteAd).remaining);
        }

        log.Info($"lucky wheel: segment {index} wins {reward.rewardType} {reward.value.ToString(CultureInfo.InvariantCulture)} ({kind})");
    }

    private static void refreshBalances(RewardType type)
    {
        switch (type)
        {
            case RewardType.Gold:
                UIGoldDirector.refreshEvery();
                break;
            case RewardType.Diamond:
                UIDiamondDirector.refreshEvery();
                break;
            case RewardType.Hint:
                UIHintDirector.refreshEvery();
                break;
        }
    }

    /// <summary>The won prize lifted off its segment, enlarged and named; then the wheel is refilled.</summary>
    private IEnumerator presentWinningReward(int index)
    {
        spinning = false;
        wheel.spinning = false;
        wheel.pointer.transform.localRotation = Quaternion.Identity;
        sincePin = FLICK_SECONDS;
        var reward = itemList[index].reward!;
        play(soundPresentPrize);
        var front = wheel.rouletteFront;
        var clone = RouletteItem.create(front.transform, reward);
        clone.GetComponent<RectTransform>()!.anchoredPosition = wheel.listItem[index].anchoredPosition;
        cloneItem = clone;
        if (prizeName != null)
        {
            prizeName.text = RouletteLooks.nameOf(reward.rewardType);
            prizeName.gameObject.SetActive(true);
            prizeName.transform.SetAsLastSibling();
        }

        front.DOFade(1f, 0.2f).SetLink(gameObject);
        yield return new WaitForSeconds(0.2f);
        clone.transform.DOScale(PRIZE_SCALE, 0.7f).SetEase(Ease.OutBack).SetLink(gameObject);
        clone.GetComponent<RectTransform>()!.DOAnchorPos(Vector2.Zero, 0.7f).SetLink(gameObject);
        clearSegments();
        yield return new WaitForSeconds(0.7f);
        clone.transform.DOScale(0f, 0.3f).SetEase(Ease.InBack).SetDelay(0.8f).SetLink(gameObject);
        front.DOFade(0f, 0.5f).SetDelay(1f).SetLink(gameObject);
        yield return new WaitForSeconds(1.5f);
        Destroy(clone.gameObject);
        cloneItem = null;
        prizeName?.gameObject.SetActive(false);
        fillSegments();
        busy = false;
        refreshStatus();
    }

    private void play(AudioClip? clip) => sounds()?.playClip(clip);
}
