using System.Globalization;

namespace Stargrid.Desktop.Cli;

/// <summary>A window size in pixels, as --window-size gives it ("540x960").</summary>
public readonly record struct WindowSize(int width, int height)
{
    /// <summary>The smallest window the game still lays out in: a third of the 540 × 960 reference.</summary>
    public static readonly WindowSize MIN = new(180, 320);

    /// <summary>Larger than any monitor; a bigger number is a typing slip.</summary>
    public const int MAX_SIDE = 16384;

    public override string ToString() => $"{width}x{height}";

    /// <summary>Reads "WxH"; anything else, or a size outside <see cref="MIN"/> … <see cref="MAX_SIDE"/>, is a usage error.</summary>
    public static WindowSize parse(string option, string text)
    {
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new UsageException($"{option} takes WIDTHxHEIGHT in pixels such as 540x960, not '{text}'");
        }

        if (w < MIN.width || h < MIN.height || w > MAX_SIDE || h > MAX_SIDE)
        {
            throw new UsageException($"{option} {text} is outside {MIN} to {MAX_SIDE}x{MAX_SIDE}");
        }

        return new WindowSize(w, h);
    }

    /// <summary>
    /// The window a launch opens without --window-size: portrait 9:16, about 85 % of the monitor's height (and
    /// never wider than 85 % of its width); the 540 × 960 reference when the monitor is unknown.
    /// </summary>
    public static WindowSize fitMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return new WindowSize(540, 960);
        }

        var height = (int)MathF.Round(monitorHeight * 0.85f);
        var width = (int)MathF.Round(height * 9f / 16f);
        var widest = (int)MathF.Round(monitorWidth * 0.85f);
        if (width > widest)
        {
            width = widest;
            height = (int)MathF.Round(width * 16f / 9f);
        }

        return new WindowSize(Math.Max(MIN.width, width), Math.Max(MIN.height, height));
    }
}
