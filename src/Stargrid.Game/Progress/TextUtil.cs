using System.Globalization;
using System.Text;

namespace Stargrid.Game.Progress;

public static class TextUtil
{
    /// <summary>Composite formatting ({0}, {1}, …); a format that cannot be applied comes back unchanged.</summary>
    public static string formatText(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// Equal for two durations exactly when <see cref="formatDuration"/> writes them alike, so a countdown line
    /// is rebuilt only when what it shows changes (once a minute while hours are shown).
    /// </summary>
    public static long durationKey(int seconds)
    {
        if (seconds < 0)
        {
            return -1;
        }

        var days = (int)(seconds / 86400f);
        var hoursOfDay = (int)(seconds / 3600f % 24f);
        var minutesOfHour = (int)(seconds / 60f % 60f);
        if (days >= 1)
        {
            return (3L << 40) | ((long)days << 8) | (uint)hoursOfDay;
        }

        if (hoursOfDay >= 1)
        {
            return (2L << 40) | ((long)hoursOfDay << 8) | (uint)minutesOfHour;
        }

        return (1L << 40) | ((long)minutesOfHour << 8) | (uint)(seconds % 60);
    }

    /// <summary>A countdown as "1d 2h", "1h 5m" or "4m 30s".</summary>
    public static string formatDuration(int seconds)
    {
        if (seconds < 0)
        {
            return "0m 0s";
        }

        var days = (int)(seconds / 86400f);
        var hoursOfDay = (int)(seconds / 3600f % 24f);
        var minutesOfHour = (int)(seconds / 60f % 60f);
        if (days >= 1)
        {
            return formatText("{0}d {1}h", days, hoursOfDay);
        }

        if (hoursOfDay >= 1)
        {
            return formatText("{0}h {1}m", hoursOfDay, minutesOfHour);
        }

        return formatText("{0}m {1}s", minutesOfHour, seconds % 60);
    }
}
