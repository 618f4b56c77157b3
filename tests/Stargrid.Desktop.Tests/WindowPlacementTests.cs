/*
 * Checks where the game window may be placed: the placement file kept between runs, the test that
 * it still fits a monitor, the letterboxed full-screen picture and the option that asks for full
 * screen. The file tests work in a temporary folder with their own EngineLog, so a complaint about
 * a bad file can be counted. The fitting tests are pure arithmetic on pixel rectangles and touch
 * neither.
 */
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

/// <summary>The window kept between runs, and the portrait picture placed on a full screen.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, as xUnit builds the class anew each time; a placement
    /// written by one case is never read by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-window-").FullName;
    private readonly EngineLog log = new();

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The second monitor starts 200 pixels above the first and covers x 1920 to 3000 and y -200 to
    /// 1720, so negative coordinates can be valid.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920)];

    /// <summary>
    /// Edges count as inside, as the second row shows. At x 1800 a 540 wide window ends at 2340,
    /// past the border at 1920; at y 300 a 960 high one ends at 1260, below 1080.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(1920, -200, 1080, 1920, true)]     // the whole of the second, portrait monitor
    [InlineData(2000, 0, 540, 960, true)]
    [InlineData(1800, 50, 540, 960, false)]        // across the two: on neither whole
    [InlineData(100, 300, 540, 960, false)]        // its foot below the first monitor
    [InlineData(-10, 50, 540, 960, false)]
    [InlineData(5000, 50, 540, 960, false)]        // a monitor no longer there
    [InlineData(100, 50, 100, 960, false)]         // smaller than the game lays out in
    public void A_kept_window_is_used_only_where_it_lies_whole_on_a_monitor(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(x, y, width, height, false).fitsOn(TwoMonitors));

    [Fact]
    public void A_placement_reads_back_as_written()
    {
        // A negative x and a set full-screen flag, so that the sign and the flag must survive the
        // round trip.
        var kept = new WindowPlacement(-1900, 40, 600, 1000, true);
        kept.write(folder, log);

        Assert.Equal(kept, WindowPlacement.read(folder, log));
        // No temporary file may stay behind next to the finished one.
        Assert.False(File.Exists(Path.Combine(folder, WindowPlacement.FILE_NAME + ".tmp")));
    }

    /// <summary>
    /// In turn: no JSON at all, a missing height, text for a number, an array for the object, and a
    /// number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":3}")]
    [InlineData("{\"x\":\"a\",\"y\":2,\"width\":3,\"height\":4,\"fullScreen\":false}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"x\":1e12,\"y\":2,\"width\":3,\"height\":4,\"fullScreen\":false}")]
    public void A_damaged_placement_file_opens_the_usual_window_with_one_line(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FILE_NAME), content);

        // Damage gives null, the same answer as no file, but leaves exactly one log line, whereas
        // a missing file leaves none.
        Assert.Null(WindowPlacement.read(folder, log));
        Assert.Single(log.lines, l => l.Contains("is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void No_placement_file_is_no_placement_and_no_complaint()
    {
        Assert.Null(WindowPlacement.read(folder, log));
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// On 1920x1080 the height decides: 1080 x 9/16 = 607.5 gives 608, and (1920 - 608) / 2 = 656.
    /// On 1080x2400 the width decides: 1080 x 16/9 = 1920, leaving (2400 - 1920) / 2 = 240 above.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1080, 2400, 0, 240, 1080, 1920)]   // a tall phone-shaped screen: bands above and below
    [InlineData(3840, 2160, 1312, 0, 1215, 2160)]
    public void The_full_screen_picture_is_portrait_centred_and_as_large_as_fits(int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.fit(screenWidth, screenHeight);
        Assert.Equal(new Letterbox(x, y, width, height), box);
        // Whole pixels cannot always hit 9:16, so a little slack is allowed: 608 x 16 / 1080 is
        // about 9.007.
        Assert.InRange(box.width * 16.0 / box.height, 8.98, 9.02);
    }

    [Fact]
    public void Full_screen_is_a_window_option()
    {
        Assert.True(OptionParser.Parse(["--full-screen"]).fullScreen);
        Assert.Equal("--full-screen needs a window; a --headless run has none",
            Assert.Throws<UsageException>(() => OptionParser.Parse(["--headless", "--quit-after", "1", "--full-screen"])).Message);
    }
}
