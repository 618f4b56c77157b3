/*
 * Follows the clock offset from option parsing through HostSetup to a complete headless run. The
 * first tests parse arguments and build clocks directly. The last replays a wheel spin a day
 * ahead, then reads the log and the stored preferences from the temporary folder, which Dispose
 * deletes.
 */
using System.Text.Json;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.Showcase;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

/// <summary>--clock-offset from the command line to the game's "now": the option row, the world's clock, a wheel spin on the shifted day.</summary>
public sealed class ClockOffsetTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-clock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(new[] { "--clock-offset", "24" }, 24.0)]
    [InlineData(new[] { "--clock-offset", "-48" }, -48.0)]
    [InlineData(new[] { "--clock-offset=1.5" }, 1.5)]
    [InlineData(new[] { "--clock-offset", "-0.25" }, -0.25)]
    public void The_offset_is_read_in_hours_either_way(string[] args, double hours) =>
        Assert.Equal(hours, OptionParser.Parse(args).clockOffsetHours);

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("NaN")]
    [InlineData("1e9")]
    [InlineData("")]
    public void A_bad_offset_says_what_it_needs(string value)
    {
        // Text that is no number, NaN, a huge value and an empty argument all have to end in the
        // same usage error.
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(["--clock-offset", value]));
        Assert.StartsWith("--clock-offset needs", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_world_clock_runs_the_offset_ahead_and_none_is_made_without_it()
    {
        using var log = new EngineLog();
        var shifted = HostSetup.CreateClock(OptionParser.Parse(["--clock-offset", "-30"]), log);
        var offset = Assert.IsType<OffsetClock>(shifted);
        Assert.Equal(TimeSpan.FromHours(-30), offset.offset);
        Assert.Null(HostSetup.CreateClock(OptionParser.Parse([]), log));
        // An offset of zero gives no clock at all, just like leaving the option out.
        Assert.Null(HostSetup.CreateClock(OptionParser.Parse(["--clock-offset", "0"]), log));

        var manual = new ManualClock(new DateTime(2026, 3, 10, 23, 0, 0, DateTimeKind.Local));
        var clock = new OffsetClock(manual, TimeSpan.FromHours(2));
        // Two hours on from 23:00 crosses midnight, so the date has to move as well as the hour.
        Assert.Equal(new DateTime(2026, 3, 11, 1, 0, 0, DateTimeKind.Local), clock.Now);
        Assert.Equal(manual.UtcNow.AddHours(2), clock.UtcNow);
    }

    [Fact]
    public void A_wheel_spin_with_the_clock_a_day_ahead_is_counted_on_the_shifted_day()
    {
        static int rewardDayTomorrow()
        {
            // The wheel's day turns at midnight; its stored day is the date before.
            var day = DateTime.Now.AddHours(24).Date.AddDays(-1);
            // Packs the date into one integer, year first: 10 March 2026 becomes 20260310.
            return day.Year * 10000 + day.Month * 100 + day.Day;
        }

        var replay = Path.Combine(folder, "spin.txt");
        File.WriteAllText(replay, "1.0 tap \"幸运转盘\"\n2.0 tap \"免费抽奖\"\n");
        // The expected day is taken before and after the run, since real midnight may pass in
        // between; the stored day may match either.
        var before = rewardDayTomorrow();
        // The data folder is also where the replay lies, so the log and prefs.json read below come
        // from this run alone.
        var code = DesktopHost.Run(OptionParser.Parse(["--showcase", "--headless", "--quit-after", "13", "--seed", "4",
            "--clock-offset", "24", "--data-dir", folder, "--replay", replay]), ShowcaseScene.Boot);
        var after = rewardDayTomorrow();

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(folder, HostSetup.LOG_FILE));
        Assert.Contains("clock shifted by 24 h", log, StringComparison.Ordinal);
        Assert.Contains("lucky wheel: segment", log, StringComparison.Ordinal);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Contains(ints.GetProperty("tr_last_claim_timestamp_RouletteFree").GetInt32(), new[] { before, after });
        Assert.Equal(1, ints.GetProperty("tr_remaining_reward_count_RouletteFree").GetInt32());
    }
}
