using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Progress;

/// <summary>The rationed rewards; the member name is part of the preference keys.</summary>
public enum TimedRewardKind
{
    Gold,
    Diamond,
    GoldenChestKey,
    GoldenChestAd,
    LegendaryChest,
    RouletteFree,
    RouletteAd,
}

public enum ResetMode
{
    /// <summary>A daily allowance renewed at a fixed hour.</summary>
    FixedHour,

    /// <summary>A stock that grows by one every interval.</summary>
    Interval,
}

/// <summary>For FixedHour: the renewal hour and rewards per day. For Interval: the refill hours and the largest stock.</summary>
public sealed record TimedRewardConfig(TimedRewardKind kind, ResetMode resetMode, float hours, int limit)
{
    public string timestampKey { get; } = "tr_last_claim_timestamp_" + kind;

    public string countKey { get; } = "tr_remaining_reward_count_" + kind;
}

/// <summary>Rewards available now and, when none is, the seconds until the next one.</summary>
public readonly record struct RewardSnapshot(int remaining, long secondsToNext);

/// <summary>
/// Rations free and ad-paid rewards. Nothing is kept in memory besides the table: every call re-derives the
/// counts from the stored values and the injected clock, so a reward comes back without a running timer.
/// </summary>
public static class TimedRewardLimiter
{
    /// <summary>How an Interval period start is written: ISO 8601, the same whatever the device's language.</summary>
    public const string TIMESTAMP_FORMAT = "yyyy-MM-dd'T'HH:mm:ssK";

    // Earlier builds wrote the period start in the device's general date-time form; these are the common ones.
    private static readonly ImmutableArray<string> legacyFormats =
    [
        "M/d/yyyy h:mm:ss tt",
        "M/d/yyyy H:mm:ss",
        "yyyy/M/d H:mm:ss",
        "yyyy/M/d tt h:mm:ss",
        "yyyy-M-d H:mm:ss",
        "d/M/yyyy H:mm:ss",
        "d.M.yyyy H:mm:ss",
    ];


    // The last unreadable period start warned about, so a screen asking every second logs it once.

    // An array walked by index: a foreach through the read-only list would allocate its enumerator at every read.
    private static readonly ImmutableArray<TimedRewardConfig> table =
    [
        new(TimedRewardKind.Gold, ResetMode.FixedHour, 0, 5),
        new(TimedRewardKind.Diamond, ResetMode.FixedHour, 0, 5),
        new(TimedRewardKind.GoldenChestAd, ResetMode.FixedHour, 0, 3),
        new(TimedRewardKind.GoldenChestKey, ResetMode.Interval, 5, 1),
        new(TimedRewardKind.LegendaryChest, ResetMode.Interval, 24, 1),
        new(TimedRewardKind.RouletteFree, ResetMode.FixedHour, 24, 2),
        new(TimedRewardKind.RouletteAd, ResetMode.FixedHour, 24, 3),
    ];

    public static IReadOnlyList<TimedRewardConfig> configs => table;

    public static void load(PreferenceStore prefs, IClock clock, EngineLog log)
    {
        state.prefs = prefs;
        state.clock = clock;
        state.log = log;
        state.lastUnreadable = null;
    }

    public static TimedRewardConfig getConfig(TimedRewardKind kind)
    {
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i].kind == kind)
            {
                return table[i];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no timed reward of this kind");
    }

    public static RewardSnapshot getRewardSnapshot(TimedRewardKind kind)
    {
        var config = getConfig(kind);
        var now = requireClock().Now;
        var remaining = getRemaining(config, now);
        return new RewardSnapshot(remaining, remaining <= 0 ? secondsToNext(config, now) : 0);
    }

    /// <summary>Uses up one reward of the kind and returns the snapshot after it.</summary>
    public static RewardSnapshot countToNextReward(TimedRewardKind kind)
    {
        var config = getConfig(kind);
        var store = StoredValues.require(state.prefs, nameof(TimedRewardLimiter));
        var now = requireClock().Now;
        var left = Math.Max(getRemaining(config, now) - 1, 0);
        if (config.resetMode == ResetMode.FixedHour)
        {
            var stamp = stampOf(rewardDay(config, now));
            if (storedDay(config) > stamp)
            {
                // The clock stands before the last claimed day: writing today's day would hand that later day
                // its whole allowance again once the clock comes back. Nothing is left to use up.
                state.log!.Info($"timed reward {config.kind}: the clock is before the last claimed day; nothing is used up");
                return new RewardSnapshot(0, secondsToNext(config, now));
            }

            store.SetInt(config.timestampKey, stamp);
        }
        else
        {
            var start = readPeriodStart(config, out _);
            if (start == null || left + 1 == config.limit)
            {
                start = now;
            }

            store.SetString(config.timestampKey, formatTimestamp(start.Value));
        }

        store.SetInt(config.countKey, left);
        store.Save();
        return new RewardSnapshot(left, left <= 0 ? secondsToNext(config, now) : 0);
    }

    /// <summary>The sum of the limits of the given kinds; kinds without a row add nothing.</summary>
    public static int countRewardLimit(params TimedRewardKind[] kinds)
    {
        var total = 0;
        foreach (var kind in kinds)
        {
            foreach (var config in table)
            {
                if (config.kind == kind)
                {
                    total += config.limit;
                    break;
                }
            }
        }

        return total;
    }

    private static int getRemaining(TimedRewardConfig config, DateTime now)
    {
        var store = StoredValues.require(state.prefs, nameof(TimedRewardLimiter));
        if (config.resetMode == ResetMode.FixedHour)
        {
            var stamp = stampOf(rewardDay(config, now));
            var stored = storedDay(config);
            if (stored == 0 || stored < stamp)
            {
                return config.limit;
            }

            if (stored > stamp)
            {
                // The clock was set back before the last claim.
                return 0;
            }

            return Math.Clamp(StoredValues.readInt(store, state.log!, config.countKey, 0), 0, config.limit);
        }

        var start = readPeriodStart(config, out var unreadable);
        if (unreadable)
        {
            // A period whose start nothing can read counts as over: the reward is due rather than held back.
            return config.limit;
        }

        if (start == null)
        {
            return 0;
        }

        var stock = StoredValues.readInt(store, state.log!, config.countKey, 0);
        var refills = Math.Truncate((now - start.Value).TotalHours / config.hours);
        return (int)Math.Clamp(stock + refills, 0, config.limit);
    }

    private static long secondsToNext(TimedRewardConfig config, DateTime now)
    {
        if (config.resetMode == ResetMode.FixedHour)
        {
            // The day rolls over when the reward day moves on, one day after the current one at the renewal hour.
            // With the clock set back before the last claimed day, the count comes back only after that day.
            var day = rewardDay(config, now);
            if (dayOfStamp(storedDay(config)) is { } claimed && claimed > day)
            {
                day = claimed;
            }

            var renewal = day.AddDays(1).AddHours(config.hours);
            return (long)(renewal - now).TotalSeconds;
        }

        var start = readPeriodStart(config, out var unreadable);
        if (unreadable)
        {
            return 0;
        }

        if (start == null)
        {
            var store = StoredValues.require(state.prefs, nameof(TimedRewardLimiter));
            store.SetString(config.timestampKey, formatTimestamp(now));
            store.Save();
            return (long)(config.hours * 3600);
        }

        var interval = TimeSpan.FromHours(config.hours);
        var next = start.Value + interval;
        if (next < now)
        {
            var behind = (now - next).Ticks;
            next += TimeSpan.FromTicks((behind + interval.Ticks - 1) / interval.Ticks * interval.Ticks);
        }

        return (long)((next - now).TotalHours * 3600);
    }

    /// <summary>Today when the renewal hour has passed, otherwise yesterday (hour 24 always gives yesterday).</summary>
    private static DateTime rewardDay(TimedRewardConfig config, DateTime now)
    {
        var today = now.Date;
        return now > today.AddHours(config.hours) ? today : today.AddDays(-1);
    }

    private static int stampOf(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The reward day of the last claim as stored (0: never claimed, or unreadable).</summary>
    private static int storedDay(TimedRewardConfig config) =>
        StoredValues.readInt(StoredValues.require(state.prefs, nameof(TimedRewardLimiter)), state.log!, config.timestampKey, 0, isStamp);

    private static DateTime? dayOfStamp(int stamp) =>
        stamp == 0 || !isStamp(stamp) ? null : new DateTime(stamp / 10000, stamp / 100 % 100, stamp % 100, 0, 0, 0, DateTimeKind.Local);

    private static bool isStamp(int value)
    {
        if (value == 0)
        {
            return true;
        }

        var year = value / 10000;
        var month = value / 100 % 100;
        var day = value % 100;
        return year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
    }

    /// <summary>
    /// The stored start of the refill period, or null when there is none or it cannot be read
    /// (<paramref name="unreadable"/>). A text in an older device-dependent form is rewritten in the current form; a
    /// text nothing can read is kept until the next claim writes a new start, and the reward counts as due.
    /// </summary>
    private static DateTime? readPeriodStart(TimedRewardConfig config, out bool unreadable)
    {
        unreadable = false;
        var store = StoredValues.require(state.prefs, nameof(TimedRewardLimiter));
        var text = StoredValues.readString(store, state.log!, config.timestampKey, "");
        if (text.Length == 0)
        {
            return null;
        }

        if (DateTime.TryParseExact(text, TIMESTAMP_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
        {
            return start.Kind == DateTimeKind.Utc ? start.ToLocalTime() : start;
        }

        if (parseLegacy(text) is { } legacy)
        {
            store.SetString(config.timestampKey, formatTimestamp(legacy));
            store.Save();
            state.log!.Info($"timed reward {config.kind}: period start \"{text}\" rewritten as \"{formatTimestamp(legacy)}\"");
            return legacy;
        }

        if (text != state.lastUnreadable)
        {
            state.lastUnreadable = text;
            state.log!.Warning($"timed reward {config.kind}: period start \"{text}\" cannot be read; the reward is due");
        }

        unreadable = true;
        return null;
    }

    /// <summary>
    /// Reads a text in one of the older device-dependent forms. Day-first and month-first texts can both fit;
    /// the text was written in the past, so the latest reading that is not in the future wins.
    /// </summary>
    private static DateTime? parseLegacy(string text)
    {
        // Chinese devices may have written the half of the day as 上午/下午.
        var normalized = text.Trim().Replace("上午", "AM", StringComparison.Ordinal).Replace("下午", "PM", StringComparison.Ordinal);
        var now = requireClock().Now;
        DateTime? best = null;
        DateTime? first = null;
        foreach (var format in legacyFormats)
        {
            if (!DateTime.TryParseExact(normalized, format, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal, out var time))
            {
                continue;
            }

            first ??= time;
            if (time <= now && (best == null || time > best))
            {
                best = time;
            }
        }

        return best ?? first;
    }

    /// <summary>Whole seconds only, so a stored start is never later than the moment it records.</summary>
    private static string formatTimestamp(DateTime time) =>
        new DateTime(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, time.Kind).ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);

    private static IClock requireClock() => StoredValues.require(state.clock, nameof(TimedRewardLimiter));

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public PreferenceStore? prefs;
        public IClock? clock;
        public EngineLog? log;
        public string? lastUnreadable;
    }
}
