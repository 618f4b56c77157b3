using System.Diagnostics.CodeAnalysis;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Platform;

/// <summary>
/// The fixed vocabulary of analytics events. Callers never know the backend; events go to <see cref="sink"/>,
/// which drops them unless something else is attached.
/// </summary>
public static class Analytics
{
    public const string PARAM_CURRENCY = "currency";
    public const string PARAM_AMOUNT = "amount";
    public const string PARAM_ITEM_TYPE = "item_type";
    public const string PARAM_ITEM_ID = "item_id";


    /// <summary>The backend; setting null restores the silent default.</summary>
    [AllowNull]
    public static IAnalyticsSink sink
    {
        get => state.current;
        set => state.current = value ?? NullAnalyticsSink.instance;
    }

    public static void logLevelStart(int level) => log("level_start", "level", level);

    public static void logLevelComplete(int level) => log("level_complete", "level", level);

    public static void logLevelFail(int level) => log("level_fail", "level", level);

    public static void logLevelRestart(int level) => log("level_restart", "level", level);

    public static void logLevelReset(int level) => log("level_reset", "level", level);

    public static void logUseHint(int level) => log("use_hint", "level", level);

    public static void logChapterVictory(int chapter) => log("chapter_victory", "chapter", chapter);

    public static void logShareVictory(int level) => log("share_victory", "level", level);

    public static void logSelectHero(HeroInfo hero) => log("select_hero", "hero", hero.name);

    public static void logUnlockHero(HeroInfo hero) => log("unlock_hero", "hero", hero.name);

    public static void logRequestRewardedAd(string itemId) => log("request_watch_rewarded_ad", PARAM_ITEM_ID, itemId);

    public static void logSpinWheel() => state.current.logEvent(new AnalyticsEvent("spin_wheel", []));

    public static void logClaimProgressionReward(int index) => log("claim_progression_reward", "index", index);

    public static void logEarnCurrency(PaymentType currency, int amount, string itemType, string itemId) =>
        logCurrency("add_", currency, amount, itemType, itemId);

    public static void logSpendCurrency(PaymentType currency, int amount, string itemType, string itemId) =>
        logCurrency("spend_", currency, amount, itemType, itemId);

    public static void setUserProperty(string name, string value) => state.current.setUserProperty(name, value);

    /// <summary>
    /// A diagnostic report that is not an event of the vocabulary ("chest opened: LegendaryChest"): it takes the
    /// same road as the events, so a backend or the log sink hears it, without an event name of its own.
    /// </summary>
    public static void logNote(string text) => state.current.logNote(text);

    private static void log(string name, string key, object value) =>
        state.current.logEvent(new AnalyticsEvent(name, [new AnalyticsParameter(key, value)]));

    private static void logCurrency(string prefix, PaymentType currency, int amount, string itemType, string itemId)
    {
        var name = currency.ToString();
        state.current.logEvent(new AnalyticsEvent(prefix + name,
        [
            new AnalyticsParameter(PARAM_CURRENCY, name),
            new AnalyticsParameter(PARAM_AMOUNT, amount),
            new AnalyticsParameter(PARAM_ITEM_TYPE, itemType),
            new AnalyticsParameter(PARAM_ITEM_ID, itemId),
        ]));
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public IAnalyticsSink current = NullAnalyticsSink.instance;
    }
}
