/*
 * Checks how often timed rewards can be taken, using a clock that the tests set by hand. A reward
 * kind keeps a stamp and a remaining count in the preferences. In FixedHour mode the stamp is a
 * day number and the allowance renews at midnight; in Interval mode it is the start of a period,
 * written as text, and the reward falls due when the interval is over. A snapshot tells what is on
 * offer and the seconds to the next reward, while a claim takes one and returns the state after
 * it. The closing tests cover duration and text formatting and the memory use of a read.
 */
using System.Globalization;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class TimedRewardLimiterTests : FreshStores
{
    private const string KEY_STAMP = "tr_last_claim_timestamp_GoldenChestKey";
    private const string KEY_COUNT = "tr_remaining_reward_count_GoldenChestKey";

    /// <summary>
    /// Builds a local time in March 2026, which is where expected stamps such as 20260310 get their
    /// year and month.
    /// </summary>
    private static DateTime at(int day, int hour, int minute = 0, int second = 0) =>
        new(2026, 3, day, hour, minute, second, DateTimeKind.Local);

    private static RewardSnapshot snapshot(TimedRewardKind kind) => TimedRewardLimiter.getRewardSnapshot(kind);

    private static RewardSnapshot claim(TimedRewardKind kind) => TimedRewardLimiter.countToNextReward(kind);

    [Theory]
    [InlineData(TimedRewardKind.Gold, ResetMode.FixedHour, 0f, 5)]
    [InlineData(TimedRewardKind.Diamond, ResetMode.FixedHour, 0f, 5)]
    [InlineData(TimedRewardKind.GoldenChestAd, ResetMode.FixedHour, 0f, 3)]
    [InlineData(TimedRewardKind.GoldenChestKey, ResetMode.Interval, 5f, 1)]
    [InlineData(TimedRewardKind.LegendaryChest, ResetMode.Interval, 24f, 1)]
    [InlineData(TimedRewardKind.RouletteFree, ResetMode.FixedHour, 24f, 2)]
    [InlineData(TimedRewardKind.RouletteAd, ResetMode.FixedHour, 24f, 3)]
    public void Configuration(TimedRewardKind kind, ResetMode mode, float hours, int limit)
    {
        var config = TimedRewardLimiter.getConfig(kind);

        Assert.Equal((mode, hours, limit), (config.resetMode, config.hours, config.limit));
        // The keys contain the enum member's name, so renaming a member would cut players off from
        // the values already stored.
        Assert.Equal("tr_last_claim_timestamp_" + kind, config.timestampKey);
        Assert.Equal("tr_remaining_reward_count_" + kind, config.countKey);
    }

    [Fact]
    public void TheDailyAllowanceIsUsedUpAndRenewedAtMidnight()
    {
        clock.Now = at(10, 21);
        Assert.Equal(new RewardSnapshot(5, 0), snapshot(TimedRewardKind.Gold));

        // ToList makes the five claims run once, here. A lazy query would claim again each time it
        // is read.
        var left = Enumerable.Range(0, 5).Select(_ => claim(TimedRewardKind.Gold)).ToList();

        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, left.Select(s => s.remaining));
        // From 21:00 to midnight is three hours; the countdown does not run 24 hours from the
        // claim.
        Assert.Equal(3 * 3600, left[^1].secondsToNext);
        Assert.Equal(20260310, prefs.GetInt("tr_last_claim_timestamp_Gold"));
        Assert.Equal(0, prefs.GetInt("tr_remaining_reward_count_Gold"));

        clock.Now = at(10, 23, 59, 59);
        Assert.Equal(new RewardSnapshot(0, 1), snapshot(TimedRewardKind.Gold));
        clock.Now = at(11, 0, 0, 1);
        Assert.Equal(5, snapshot(TimedRewardKind.Gold).remaining);
    }

    [Fact]
    public void ARestartKeepsTheDaysCount()
    {
        claim(TimedRewardKind.Diamond);
        claim(TimedRewardKind.Diamond);

        reload();

        // Five less two claims, read back from the preferences after the restart.
        Assert.Equal(3, snapshot(TimedRewardKind.Diamond).remaining);
    }

    [Fact]
    public void WheelSpinsRenewAtMidnightAndTheCountdownSaysSo()
    {
        clock.Now = at(10, 21);
        claim(TimedRewardKind.RouletteFree);

        var last = claim(TimedRewardKind.RouletteFree);

        Assert.Equal(0, last.remaining);
        Assert.Equal(3 * 3600, last.secondsToNext);
        // RouletteFree is configured with 24 hours, and its stored day is the one before the
        // claim: the 9th for a claim on the 10th. Gold, with 0 hours, stores the 10th itself. Both
        // still renew at midnight, so the stamp of a wheel kind must not be read as the calendar
        // day of the claim.
        Assert.Equal(20260309, prefs.GetInt("tr_last_claim_timestamp_RouletteFree"));
        clock.Now = at(11, 0, 0, 1);
        Assert.Equal(2, snapshot(TimedRewardKind.RouletteFree).remaining);
    }

    /// <summary>
    /// While the stored day lies ahead of the clock nothing is on offer. Back on the 10th the old
    /// count goes on, three less one, and no new allowance is given.
    /// </summary>
    [Fact]
    public void SettingTheClockBackBeforeALastClaimGivesNothingUntilThatDayReturns()
    {
        clock.Now = at(10, 9);
        claim(TimedRewardKind.GoldenChestAd);

        clock.Now = at(9, 9);
        Assert.Equal(0, snapshot(TimedRewardKind.GoldenChestAd).remaining);

        clock.Now = at(10, 18);
        Assert.Equal(2, snapshot(TimedRewardKind.GoldenChestAd).remaining);
    }

    /// <summary>
    /// A player moving the clock by hand, one step a line: "D+1" sets the clock to that day at 21:00 and
    /// "claim" takes every wheel spin on offer. However the clock goes, no reward day pays more than its two.
    /// </summary>
    [Theory]
    [InlineData("D0 claim, D-1 claim, D0 claim, D1 claim", 4)]
    [InlineData("D1 claim, D0 claim, D1 claim, D2 claim", 4)]
    [InlineData("D5 claim, D-3 claim, D0 claim, D5 claim, D6 claim", 4)]
    [InlineData("D0 claim, D-1 claim, D-2 claim, D-1 claim, D0 claim", 2)]
    public void MovingTheClockByHandNeverPaysADayTwice(string script, int expected)
    {
        // Spins taken by day of the month. The scripts stay between 7 and 16 March, so the day
        // number alone identifies a day.
        var taken = new Dictionary<int, int>();
        var total = 0;
        foreach (var step in script.Split(", "))
        {
            var parts = step.Split(' ');
            clock.Now = at(10, 21).AddDays(int.Parse(parts[0][1..], CultureInfo.InvariantCulture));
            // Takes spins until none is left. In the second script D1 pays two, going back to D0
            // pays nothing, D1 again pays nothing and D2 pays two, which makes the expected four.
            while (snapshot(TimedRewardKind.RouletteFree).remaining > 0)
            {
                claim(TimedRewardKind.RouletteFree);
                var day = clock.Now.Day;
                taken[day] = taken.GetValueOrDefault(day) + 1;
                total++;
            }

            // A claim the limiter has nothing for (a caller that did not look) must not move the stored day back.
            claim(TimedRewardKind.RouletteFree);
        }

        Assert.All(taken.Values, n => Assert.InRange(n, 1, 2));
        Assert.Equal(expected, total);
    }

    /// <summary>
    /// From 23:00 on the 9th to the midnight that ends the 10th is 25 hours. The refused claim
    /// leaves 10 March as the stored day and takes nothing off the count, so the 10th still offers
    /// five less one.
    /// </summary>
    [Fact]
    public void WithTheClockSetBackTheCountdownRunsToTheDayAfterTheLastClaim()
    {
        clock.Now = at(10, 21);
        claim(TimedRewardKind.Gold);
        clock.Now = at(9, 23);

        var back = claim(TimedRewardKind.Gold);

        Assert.Equal(new RewardSnapshot(0, 25 * 3600), back);
        Assert.Equal(20260310, prefs.GetInt("tr_last_claim_timestamp_Gold"));
        Assert.Equal(25 * 3600, snapshot(TimedRewardKind.Gold).secondsToNext);
        clock.Now = at(10, 22);
        Assert.Equal(4, snapshot(TimedRewardKind.Gold).remaining);
    }

    /// <summary>
    /// The first question starts the period and stores its stamp; nothing is due until five hours,
    /// 18000 seconds, have passed.
    /// </summary>
    [Fact]
    public void AnIntervalRewardArrivesOneIntervalAfterTheFirstQuestion()
    {
        Assert.Equal(new RewardSnapshot(0, 18000), snapshot(TimedRewardKind.GoldenChestKey));
        Assert.True(prefs.HasKey(KEY_STAMP));

        clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(1, snapshot(TimedRewardKind.GoldenChestKey).remaining);

        clock.Advance(TimeSpan.FromMilliseconds(400));
        var claimed = claim(TimedRewardKind.GoldenChestKey);
        // The period starts at the claim's whole second, so 400 milliseconds of it are already
        // gone. The 17999.6 seconds left are cut to 17999.
        Assert.Equal(new RewardSnapshot(0, 17999), claimed);

        clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(3599, snapshot(TimedRewardKind.GoldenChestKey).secondsToNext);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, snapshot(TimedRewardKind.GoldenChestKey).remaining);
    }

    /// <summary>
    /// The claim comes six hours after the 24-hour period ended. Those hours are not credited to
    /// the next period, which would otherwise have about 18 hours left. It runs its full length
    /// from the claim, less the half second that the stamp drops.
    /// </summary>
    [Fact]
    public void ALateClaimRestartsThePeriodAtTheClaim()
    {
        snapshot(TimedRewardKind.LegendaryChest);
        clock.Advance(TimeSpan.FromHours(30) + TimeSpan.FromMilliseconds(500));

        Assert.Equal(1, snapshot(TimedRewardKind.LegendaryChest).remaining);
        Assert.Equal(new RewardSnapshot(0, 86399), claim(TimedRewardKind.LegendaryChest));
    }

    /// <summary>
    /// Thirty days hold 144 periods of five hours, yet the stock stops at the configured limit of
    /// 1.
    /// </summary>
    [Fact]
    public void AStockKeepsGrowingOnlyToItsLimit()
    {
        snapshot(TimedRewardKind.GoldenChestKey);

        clock.Advance(TimeSpan.FromDays(30));

        Assert.Equal(1, snapshot(TimedRewardKind.GoldenChestKey).remaining);
    }

    /// <summary>
    /// The period began at 12:00 and ends at 17:00, so at 10:00 seven hours are left. Asking with
    /// an earlier clock must not start a new period, and the wait can therefore exceed the
    /// interval.
    /// </summary>
    [Fact]
    public void AnIntervalClockSetBackCountsDownToTheStoredPeriod()
    {
        snapshot(TimedRewardKind.GoldenChestKey);

        clock.Now = at(10, 10);

        Assert.Equal(new RewardSnapshot(0, 7 * 3600), snapshot(TimedRewardKind.GoldenChestKey));
    }

    /// <summary>
    /// The text must parse with the invariant culture and the store's own format constant, and give
    /// back the same local time.
    /// </summary>
    [Fact]
    public void APeriodStartIsWrittenTheSameWayWhateverTheLanguage()
    {
        snapshot(TimedRewardKind.GoldenChestKey);

        var text = prefs.GetString(KEY_STAMP);

        Assert.Matches(@"^2026-03-10T12:00:00([+-]\d\d:\d\d|Z)?$", text);
        Assert.Equal(at(10, 12), DateTime.ParseExact(text, TimedRewardLimiter.TIMESTAMP_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    /// <summary>
    /// Each text means 7:00 on 10 March, month first or day first, so the five hours end at 12:00.
    /// One second before that the reward is still withheld.
    /// </summary>
    [Theory]
    [InlineData("3/10/2026 7:00:00 AM")]
    [InlineData("3/10/2026 7:00:00 am")]
    [InlineData("2026/3/10 7:00:00")]
    [InlineData("2026/3/10 上午 7:00:00")]
    [InlineData("03/10/2026 07:00:00")]
    [InlineData("10/03/2026 07:00:00")]
    [InlineData("10.03.2026 07:00:00")]
    public void APeriodStartInAnOldDeviceFormIsStillRead(string stored)
    {
        prefs.SetString(KEY_STAMP, stored);
        prefs.SetInt(KEY_COUNT, 0);
        clock.Now = at(10, 11, 59, 59);
        Assert.Equal(new RewardSnapshot(0, 1), snapshot(TimedRewardKind.GoldenChestKey));

        clock.Now = at(10, 12);
        Assert.Equal(1, snapshot(TimedRewardKind.GoldenChestKey).remaining);

        // The stamp is rewritten in the new form but keeps its moment: it still says 07:00 after
        // the reward fell due at 12:00. Replacing it with the current time would make the player
        // wait again.
        Assert.StartsWith("2026-03-10T07:00:00", prefs.GetString(KEY_STAMP), StringComparison.Ordinal);
        Assert.True(log.Contains("rewritten as"));
    }

    /// <summary>
    /// The marker 下午 means afternoon, so the period starts at 13:30 and its five hours end exactly
    /// at the 18:30 set here.
    /// </summary>
    [Fact]
    public void AnAfternoonInTheOldChineseFormIsRead()
    {
        prefs.SetString(KEY_STAMP, "2026/3/10 下午 1:30:00");
        clock.Now = at(10, 18, 30);

        Assert.Equal(1, snapshot(TimedRewardKind.GoldenChestKey).remaining);
    }

    [Theory]
    [InlineData(TimedRewardKind.GoldenChestKey, 18000)]
    [InlineData(TimedRewardKind.LegendaryChest, 86400)]
    public void AnUnreadablePeriodStartCountsAsOverSoTheRewardIsDueNow(TimedRewardKind kind, long interval)
    {
        var key = "tr_last_claim_timestamp_" + kind;
        clock.Now = at(10, 21);
        prefs.SetString(key, "mardi 10 mars");

        // Due at once, and asked again a second later still due: the period does not start over on its own.
        Assert.Equal(new RewardSnapshot(1, 0), snapshot(kind));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new RewardSnapshot(1, 0), snapshot(kind));
        // Two questions about the same unreadable text leave one log line, not one per question.
        Assert.Equal(1, log.lines.Count(l => l.Contains("cannot be read", StringComparison.Ordinal)));

        // Taking it starts a readable period at the claim.
        Assert.Equal(new RewardSnapshot(0, interval), claim(kind));
        Assert.NotEqual("mardi 10 mars", prefs.GetString(key));
        clock.Advance(TimeSpan.FromSeconds(interval));
        Assert.Equal(1, snapshot(kind).remaining);
    }

    /// <summary>
    /// The stamps have a month 13, a 30 February and a negative number. None is a date, so the
    /// whole allowance of five is offered and one line is logged.
    /// </summary>
    [Theory]
    [InlineData(20261399)]
    [InlineData(20260230)]
    [InlineData(-5)]
    public void AnImpossibleStoredDayCountsAsNeverClaimed(int stamp)
    {
        prefs.SetInt("tr_last_claim_timestamp_Gold", stamp);

        Assert.Equal(5, snapshot(TimedRewardKind.Gold).remaining);
        Assert.Single(log.lines);
    }

    [Fact]
    public void AStoredCountOfAnotherTypeReadsAsNone()
    {
        // The claim stores today's date first, which makes the count matter. A count that cannot
        // be read then gives 0 and not the full five.
        claim(TimedRewardKind.Gold);
        prefs.SetString("tr_remaining_reward_count_Gold", "4");

        Assert.Equal(0, snapshot(TimedRewardKind.Gold).remaining);
        Assert.True(log.Contains("is not a whole number"));
    }

    /// <summary>
    /// A claim of either kind costs one save, although it changes both a stamp and a count.
    /// </summary>
    [Fact]
    public void EveryClaimIsSaved()
    {
        var saves = prefs.saveCount;

        claim(TimedRewardKind.Gold);
        claim(TimedRewardKind.RouletteAd);

        Assert.Equal(saves + 2, prefs.saveCount);
    }

    /// <summary>
    /// Adds up the limits of the given kinds, such as 2 + 3 for the two wheel kinds. An empty list
    /// gives 0, and so does a value outside the enum, without an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { TimedRewardKind.RouletteFree, TimedRewardKind.RouletteAd }, 5)]
    [InlineData(new[] { TimedRewardKind.Gold, TimedRewardKind.GoldenChestKey }, 6)]
    [InlineData(new TimedRewardKind[0], 0)]
    [InlineData(new[] { (TimedRewardKind)99 }, 0)]
    public void CountRewardLimit(TimedRewardKind[] kinds, int total) => Assert.Equal(total, TimedRewardLimiter.countRewardLimit(kinds));

    /// <summary>
    /// Two neighbouring units are shown and the rest is dropped: 90061 seconds are 1 day, 1 hour, 1
    /// minute and 1 second, which becomes "1d 1h". Minutes are shown even when zero, and negative
    /// input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(3661, "1h 1m")]
    [InlineData(59, "0m 59s")]
    [InlineData(3600, "1h 0m")]
    [InlineData(-5, "0m 0s")]
    [InlineData(0, "0m 0s")]
    [InlineData(86400, "1d 0h")]
    [InlineData(18000, "5h 0m")]
    public void FormatDuration(int seconds, string text) => Assert.Equal(text, TextUtil.formatDuration(seconds));

    /// <summary>
    /// A placeholder without an argument or an unclosed brace returns the whole format as it was.
    /// Even {0} stays unfilled, although its argument is there, so a bad text shows up on screen
    /// instead of raising an error.
    /// </summary>
    [Fact]
    public void FormatTextFillsPlaceholdersAndReturnsABadFormatUnchanged()
    {
        Assert.Equal("<color=#ffab00>4h 1m</color>后获得免费钥匙", TextUtil.formatText("<color=#ffab00>{0}</color>后获得免费钥匙", "4h 1m"));
        Assert.Equal("{0} and {1}", TextUtil.formatText("{0} and {1}", "one"));
        Assert.Equal("{oops", TextUtil.formatText("{oops"));
    }

    /// <summary>
    /// Five Gold claims use up the allowance, so the rows cover a full, a partly used and an empty
    /// one.
    /// </summary>
    [Theory]
    [InlineData(TimedRewardKind.Gold, 0)]
    [InlineData(TimedRewardKind.Gold, 5)]
    [InlineData(TimedRewardKind.Diamond, 2)]
    public void ReadingAnAllowanceAllocatesNothing(TimedRewardKind kind, int claims)
    {
        clock.Now = at(10, 21);
        for (var i = 0; i < claims; i++)
        {
            claim(kind);
        }

        // One read before measuring takes the one-time costs of a first call, so that the loop
        // shows only what repeated reads allocate.
        snapshot(kind);
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            snapshot(kind);
            TimedRewardLimiter.getConfig(kind);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
