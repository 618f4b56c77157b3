using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Shop;

/// <summary>
/// The daily allowance of a free offer: its watch-ad button's look (enabled while some are left) and a line under
/// it saying how many are left today or, when none is, how long until they renew.
/// </summary>
public sealed class FreeAllowance(TimedRewardKind kind)
{
    public const string LEFT_TODAY = "今日剩余 {0}/{1}";
    public const string RENEWS_IN = "<color=#ffab00>{0}</color>后可再领";

    private int shownRemaining = -1;
    private long shownSeconds = -1;

    public TimedRewardKind kind { get; } = kind;

    public ButtonTextNode? buttonWatchAd { get; set; }

    public ItemText? textAllowance { get; set; }

    /// <summary>Rewards left now.</summary>
    public int remaining => TimedRewardLimiter.getRewardSnapshot(kind).remaining;

    /// <summary>Shows the button's look and the line from the limiter's current snapshot.</summary>
    public void refreshButton() => show(TimedRewardLimiter.getRewardSnapshot(kind));

    /// <summary>Uses one reward up and shows what is left.</summary>
    public void useFreeReward() => show(TimedRewardLimiter.countToNextReward(kind));

    private void show(RewardSnapshot snapshot)
    {
        buttonWatchAd?.setPositive(snapshot.remaining > 0);
        if (textAllowance == null)
        {
            return;
        }

        // The line changes at most once a second; it is only rebuilt then.
        if (snapshot.remaining == shownRemaining && snapshot.secondsToNext == shownSeconds)
        {
            return;
        }

        shownRemaining = snapshot.remaining;
        shownSeconds = snapshot.secondsToNext;
        var limit = TimedRewardLimiter.getConfig(kind).limit;
        textAllowance.setText(snapshot.remaining > 0
            ? string.Format(CultureInfo.InvariantCulture, LEFT_TODAY, snapshot.remaining, limit)
            : TextUtil.formatText(RENEWS_IN, TextUtil.formatDuration((int)Math.Min(snapshot.secondsToNext, int.MaxValue))));
    }
}
