/*
 * Pins down how the window gets its size, either from the --window-size option or, without one,
 * from the monitor. Option text passes two checks, first its form and then its range, and each has
 * its own message. The parser's UsageException is tested directly, and once more through the whole
 * program, where it must become one line and exit code 2.
 */
using Stargrid.Desktop.Cli;

namespace Stargrid.Desktop.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// The separator may be a small or capital x, and the smallest size, 180x320, is itself
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("180x320", 180, 320)]
    public void A_window_size_is_width_by_height_in_pixels(string text, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), OptionParser.Parse(["--window-size", text]).windowSize);
    }

    /// <summary>
    /// Signs, fractions, spaces and missing halves are errors of form; well-formed numbers outside
    /// the limits get the range message. 540x0 is well formed, so it falls under the second.
    /// </summary>
    [Theory]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not '540'", "540")]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not '540x'", "540x")]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not 'x960'", "x960")]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not '-540x960'", "-540x960")]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not '540.5x960'", "540.5x960")]
    [InlineData("--window-size takes WIDTHxHEIGHT in pixels such as 540x960, not '540 x 960'", "540 x 960")]
    [InlineData("--window-size 100x960 is outside 180x320 to 16384x16384", "100x960")]
    [InlineData("--window-size 540x0 is outside 180x320 to 16384x16384", "540x0")]
    [InlineData("--window-size 99999x960 is outside 180x320 to 16384x16384", "99999x960")]
    public void A_bad_window_size_is_refused(string expected, string text)
    {
        Assert.Equal(expected, Assert.Throws<UsageException>(() => OptionParser.Parse(["--window-size", text])).Message);
    }

    [Fact]
    public void A_bad_window_size_ends_the_run_with_one_line_and_exit_2()
    {
        var (code, error) = ProgramRun.main("--window-size", "big");
        Assert.Equal(2, code);
        // The trim drops the final line break, which would otherwise count as another, empty line.
        var line = Assert.Single(error.Trim().Split('\n'));
        Assert.StartsWith("Stargrid: --window-size takes WIDTHxHEIGHT", line);
    }

    /// <summary>
    /// For 1920x1080 the height is 0.85 x 1080 = 918 and the width 918 x 9/16 = 516. On 600x1920
    /// that rule would give a width of 918, so the width becomes 0.85 x 600 = 510 and the height
    /// 907. The minimum wins even over the monitor: 180x320 is taller than a 240 pixel screen.
    /// </summary>
    [Theory]
    // 85 % of the height, 9:16.
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1280, 1024, 489, 870)]
    // A portrait monitor too narrow for the height: the width decides.
    [InlineData(600, 1920, 510, 907)]
    // Unknown monitor: the reference size.
    [InlineData(0, 0, 540, 960)]
    // A tiny screen still gets the smallest playable window.
    [InlineData(200, 240, 180, 320)]
    public void Without_a_size_the_window_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.fitMonitor(monitorWidth, monitorHeight));
    }
}
