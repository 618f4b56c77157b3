using System.Globalization;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>One hint for a rewarded video: shown at once on the stage in play, never granted twice for one video.</summary>
public static class HintVideo
{
    public const string STATISTIC_ITEM = "游戏内购买提示";

    public static void request()
    {
        var host = GameHost.current;
        host?.reportItem(STATISTIC_ITEM);
        var elapsed = host?.levelElapsed() ?? 0L;
        host?.reportLevel(GameHost.LEVEL_FAILED, elapsed);
        var granted = false;
        AdManager.showRewardedVideoValidated(() =>
        {
            if (!granted)
            {
                granted = true;
                reward();
            }
        }, null);
    }

    /// <summary>
    /// Plays the hint on the stage in play. A video that ends when there is no stage to show it on (the level
    /// ended or was left, or another hint already plays) keeps the hint in the balance instead of losing it; no
    /// analytics event names such a gain, so none is sent (the spend is reported when the hint is used).
    /// </summary>
    public static void reward()
    {
        UIHintDirector.refreshEvery();
        var level = GameManager.instance;
        if (level != null && !level.isDestroyed && level.isBattling() && HintController.instance is not { isPlaying: true })
        {
            level.showHint();
            Analytics.logSpendCurrency(PaymentType.Hint, 1, PopupBuyHint.PLACE_GAMEPLAY, PopupBuyHint.ITEM_HINT);
            return;
        }

        HintWallet.addHints(1);
        UIHintDirector.refreshEvery();
    }
}
