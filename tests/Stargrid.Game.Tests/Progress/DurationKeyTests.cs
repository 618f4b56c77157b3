using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

/// <summary>Countdown lines are rebuilt only when their key changes, so the key must change exactly when the text does.</summary>
public sealed class DurationKeyTests
{
    [Theory]
    [InlineData(0, 180)]              // seconds shown
    [InlineData(3540, 3720)]          // into hours and minutes
    [InlineData(86280, 86520)]        // into days and hours
    [InlineData(17940, 18060)]        // the golden key's five hours
    [InlineData(2_000_000, 2_000_200)]
    public void Two_durations_share_a_key_exactly_when_they_read_alike(int from, int to)
    {
        for (var a = from; a < to; a++)
        {
            var b = a + 1;
            Assert.Equal(TextUtil.formatDuration(a) == TextUtil.formatDuration(b), TextUtil.durationKey(a) == TextUtil.durationKey(b));
        }
    }

    [Fact]
    public void A_minute_of_an_hours_long_countdown_keeps_one_key_and_seconds_are_told_apart_from_minutes()
    {
        Assert.Equal(TextUtil.durationKey(3 * 3600 + 60), TextUtil.durationKey(3 * 3600 + 119));
        Assert.NotEqual(TextUtil.durationKey(61), TextUtil.durationKey(3600 + 60 + 1));
        Assert.Equal(-1, TextUtil.durationKey(-5));
    }
}
