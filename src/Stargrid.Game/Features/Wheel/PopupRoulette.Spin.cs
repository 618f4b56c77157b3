using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Wheel;

/// <summary>One spin: the turn towards the drawn segment, the pin clicks, the prize shown and paid with its fly-in.</summary>
public sealed partial class PopupRoulette
{
    private void spinRoulette()
    {
        busy = true;
        wheel.rouletteFront.blocksRaycasts = true;
        setButtonsInteractable(false);
        spin = RouletteSpin.plan(wheel.angle, world.random);
        spinElapsed = 0f;
        lastSnapIndex = RouletteSpin.segmentAt(spin.from);
        Analytics.logSpinWheel();
        spinning = true;
        wheel.spinning = true;
    }

    private void turn()
    {
        spinElapsed += time.deltaTime;
        setWheelAngle(spin.angleAt(spinElapsed));
        if (spinElapsed < spin.duration)
        {
            return;
        }

        spinning = false;
        wheel.spinning = false;
        // A flick cut short by the stop settles at once.
        wheel.pointer.transform.localRotation = Quaternion.Identity;
        sincePin = FLICK_SECONDS;
        StartCoroutine(presentWinningReward(spin.segment));
    }

    // The pointer's flick as a pin passes it: knocked back by FLICK_DEGREES, back to rest in FLICK_SECONDS. It is
    // set by hand every frame of the spin rather than tweened, as a pin passes several times a second.
    private const float FLICK_DEGREES = -12f;
    private const float FLICK_SECONDS = 0.12f;
    private float sincePin = FLICK_SECONDS;

    private void setWheelAngle(float angle)
    {
        wheel.setWheelAngle(angle);
        var index = RouletteSpin.segmentAt(angle);
        if (index != lastSnapIndex)
        {
            lastSnapIndex = index;
            sounds()?.playButtonClick();
            sincePin = 0f;
        }

        var rest = Math.Min(sincePin / FLICK_SECONDS, 1f);
        // Eased out, as the tween it replaces: fast off the pin, slow into rest.
        var knock = (1f - rest) * (1f - rest);
        wheel.pointer.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FLICK_DEGREES * knock * Mathf.Deg2Rad);
        sincePin += time.deltaTime;
    }

    /// <summary>Uses up the spin (free spins first) and credits segment <paramref name="index"/>'s prize.</summary>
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
        lastPrize = reward;
        watchAdIndex = 0;
        // The counter counts the spin as soon as it has paid.
        showCounts(TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteFree).remaining,
            TimedRewardLimiter.getRewardSnapshot(TimedRewardKind.RouletteAd).remaining);
        log.Info($"lucky wheel: segment {index} wins {reward.rewardType} {reward.value.ToString(CultureInfo.InvariantCulture)} ({kind})");
    }

    private IEnumerator presentWinningReward(int index)
    {
        var reward = itemList[index].reward!;
        sounds()?.playLevelWin();
        var front = wheel.rouletteFront;
        front.DOFade(1f, 0.2f).SetLink(gameObject);
        if (prizeView != null)
        {
            var (shape, color) = RouletteLooks.iconOf(reward.rewardType);
            prizeIcon!.icon = shape;
            prizeIcon.color = color;
            prizeAmount!.text = reward.value.ToString(PRIZE_FORMAT, CultureInfo.InvariantCulture);
            prizeView.anchoredPosition = wheel.listItem[index].anchoredPosition;
            prizeView.transform.localScale = Vector3.One;
            prizeView.gameObject.SetActive(true);
            prizeView.DOAnchorPos(Vector2.Zero, 0.7f).SetLink(gameObject);
            prizeView.transform.DOScale(1.6f, 0.7f).SetEase(Ease.OutBack).SetLink(gameObject);
        }

        itemList[index].gameObject.SetActive(false);
        yield return new WaitForSeconds(0.7f);
        // Credited the moment its icons set off, so the balance counts up only as they land.
        grantSpinReward(index);
        clearSegments();
        flyIn(reward);
        yield return new WaitForSeconds(0.8f);
        prizeView?.transform.DOScale(0f, 0.3f).SetEase(Ease.InBack).SetLink(gameObject);
        front.DOFade(0f, 0.5f).SetLink(gameObject);
        yield return new WaitForSeconds(0.5f);
        prizeView?.gameObject.SetActive(false);
        fillSegments();
        busy = false;
        refreshStatus();
    }

    /// <summary>Currencies fly from the prize into their balance; keys have no balance shown here.</summary>
    private void flyIn(Reward reward)
    {
        var at = prizeView != null ? prizeView.screenRectCentre() : Vector2.Zero;
        switch (reward.rewardType)
        {
            case RewardType.Gold when goldDisplay != null:
                goldDisplay.showCollectingFx(goldDisplay.screenToWorldPoint(new Vector3(at, 0f)), reward.value);
                break;
            case RewardType.Diamond when diamondDisplay != null:
                diamondDisplay.showCollectingFx(diamondDisplay.screenToWorldPoint(new Vector3(at, 0f)), reward.value);
                break;
            case RewardType.Hint when hintDisplay != null:
                hintDisplay.showCollectingFx(hintDisplay.screenToWorldPoint(new Vector3(at, 0f)), reward.value);
                break;
        }
    }
}

internal static class RectCentre
{
    public static Vector2 screenRectCentre(this RectTransform rect) => rect.screenRect.center;
}
