/*
 * Checks which event names and parameters the Analytics calls produce. The constructor installs a
 * MemoryAnalyticsSink, a test makes its calls, and the recorded events or user properties are
 * compared with the expected ones. Two tests replace that sink, one with null and one with a sink
 * that writes to a log.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    // The analytics road belongs to a world: this test's is the thread's current one.
    private readonly World world = new();

    private readonly MemoryAnalyticsSink sink = new();

    /// <summary>
    /// Field initialisers run before this body, so the world that the sink is set on already
    /// exists.
    /// </summary>
    public AnalyticsTests()
    {
        Analytics.sink = sink;
    }

    public void Dispose() => world.Shutdown();

    /// <summary>
    /// Fails on no event as well as on two, so it also proves that a call reports just once.
    /// </summary>
    private AnalyticsEvent only() => Assert.Single(sink.events);

    /// <summary>
    /// Each row holds a call, not its result: the lambda runs inside the test, after the
    /// constructor has installed the sink. The other cells are the event name, the parameter key
    /// and its value.
    /// </summary>
    public static TheoryData<Action, string, string, object> singleParameter => new()
    {
        { () => Analytics.logLevelStart(101), "level_start", "level", 101 },
        { () => Analytics.logLevelComplete(102), "level_complete", "level", 102 },
        { () => Analytics.logLevelFail(103), "level_fail", "level", 103 },
        { () => Analytics.logLevelRestart(104), "level_restart", "level", 104 },
        { () => Analytics.logLevelReset(105), "level_reset", "level", 105 },
        { () => Analytics.logUseHint(201), "use_hint", "level", 201 },
        { () => Analytics.logChapterVictory(3), "chapter_victory", "chapter", 3 },
        { () => Analytics.logShareVictory(305), "share_victory", "level", 305 },
        { () => Analytics.logSelectHero(HeroHelper.listHero[3]), "select_hero", "hero", "巫师" },
        { () => Analytics.logUnlockHero(HeroHelper.listHero[1]), "unlock_hero", "hero", "刺客" },
        { () => Analytics.logRequestRewardedAd("hero_revive"), "request_watch_rewarded_ad", "item_id", "hero_revive" },
        { () => Analytics.logClaimProgressionReward(2), "claim_progression_reward", "index", 2 },
    };

    [Theory]
    [MemberData(nameof(singleParameter))]
    public void OneParameterEvents(Action log, string name, string key, object value)
    {
        log();

        var e = only();
        Assert.Equal(name, e.name);
        // The value is compared as a boxed object, so the number 101 does not match the text
        // "101". A second parameter would fail the test too.
        Assert.Equal(new[] { new AnalyticsParameter(key, value) }, e.parameters);
    }

    [Fact]
    public void SpinWheelHasNoParameters()
    {
        Analytics.logSpinWheel();

        Assert.Equal(("spin_wheel", 0), (only().name, only().parameters.Count));
    }

    [Fact]
    public void SpendingAHintInALevel()
    {
        // The currency becomes part of the event name: Hint gives "spend_Hint", and earning Gold
        // gives "add_Gold".
        Analytics.logSpendCurrency(PaymentType.Hint, 1, "Gameplay", "Hint");

        var e = only();
        Assert.Equal("spend_Hint", e.name);
        // Values and keys are compared as sequences, so their order is fixed as well: currency,
        // amount, item_type, item_id.
        Assert.Equal(new object[] { "Hint", 1, "Gameplay", "Hint" }, e.parameters.Select(p => p.value));
        Assert.Equal(new[] { "currency", "amount", "item_type", "item_id" }, e.parameters.Select(p => p.key));
    }

    [Fact]
    public void BuyingTheLegendaryChestAndEarningGold()
    {
        Analytics.logSpendCurrency(PaymentType.Diamond, 500, "Shop", "LegendaryChest");
        Analytics.logEarnCurrency(PaymentType.Gold, 350, "StageComplete", "605");

        Assert.Equal(new[] { "spend_Diamond", "add_Gold" }, sink.events.Select(e => e.name));
        Assert.Equal(500, sink.events[0].get("amount"));
        Assert.Equal("605", sink.events[1].get("item_id"));
    }

    [Fact]
    public void UserProperties()
    {
        Analytics.setUserProperty("best_chapter", "4");

        Assert.Equal(new KeyValuePair<string, string>("best_chapter", "4"), Assert.Single(sink.userProperties));
    }

    [Fact]
    public void WithoutABackendEveryOperationIsSilent()
    {
        // Setting null does not leave the property null: reading it back gives a
        // NullAnalyticsSink, so callers need no null check.
        Analytics.sink = null;

        Assert.IsType<NullAnalyticsSink>(Analytics.sink);
        // Reuses the calls of the table; an exception from one of them would fail the test.
        foreach (var row in singleParameter)
        {
            ((Action)row[0])();
        }

        Analytics.logSpinWheel();
        Analytics.logEarnCurrency(PaymentType.Gold, 1, "Shop", "GoldFree");
        Analytics.setUserProperty("best_chapter", "2");
        // This is the memory sink from the constructor, which is no longer installed and so must
        // have heard nothing.
        Assert.Empty(sink.events);
    }

    [Fact]
    public void TheLogSinkWritesOneLinePerEvent()
    {
        using var log = new EngineLog();
        Analytics.sink = new LogAnalyticsSink(log);

        Analytics.logLevelStart(101);
        Analytics.logEarnCurrency(PaymentType.Gold, 1000, "Shop", "GoldFree");
        Analytics.setUserProperty("best_chapter", "2");

        // The whole log is compared, so one extra line would fail. Parameters follow the event
        // name as key=value, in the order they were logged.
        Assert.Equal(
            new[] { "analytics level_start level=101", "analytics add_Gold currency=Gold amount=1000 item_type=Shop item_id=GoldFree", "analytics user_property best_chapter=2" },
            log.lines);
    }
}
