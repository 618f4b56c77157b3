/*
 * Checks the zoom that makes a stage fit the screen, where a smaller value means a camera further
 * back. Plain sizes, all the stage files in the content folder and two small grids written in the
 * test go through StageFraming.fitZoom.
 */
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level;

public sealed class StageFramingTests
{
    [Fact]
    public void LargerStagesNeedTheCameraFurtherBack()
    {
        var small = StageFraming.fitZoom(5, 5);
        var wide = StageFraming.fitZoom(9, 5);
        var deep = StageFraming.fitZoom(5, 12);
        Assert.True(small > wide, $"5x5 at {small}, 9x5 at {wide}");
        Assert.True(small > deep, $"5x5 at {small}, 5x12 at {deep}");
    }

    [Fact]
    public void EveryShippedStageIsFramedByItsZoom()
    {
        var folder = Path.Combine(LevelHarness.contentRoot, "Levels");
        foreach (var file in Directory.GetFiles(folder, "*.stage"))
        {
            var data = StageParser.parse(Path.GetFileName(file), File.ReadAllText(file));
            var fit = StageFraming.fitZoom(data);
            // No closer than the fit (the stage would be cut), and no further back than a step of the fit:
            // every stage uses the screen between the HUD's bands.
            Assert.InRange(data.settings.zoomValue, fit - 1f, fit);
        }
    }

    /// <summary>
    /// The zoom of 0 is only a filler for the header, since the tests compare what fitZoom works
    /// out from the grid.
    /// </summary>
    private static StageData parse(string grid) =>
        StageParser.parse("frame.stage", "duration: 60\nbackground: #3a6ea5\nzoom: 0\n\ngrid:\n" + grid + "\n");

    [Fact]
    public void A_ring_of_border_rock_may_be_cut_in_half_but_open_edges_stay_whole()
    {
        var ringed = parse("XXXXXXX\nX.....X\nX.@...X\nX.....X\nXXXXXXX");
        var open = parse(".......\n.......\n..@....\n.......\n.......");
        // Both grids are 7 by 5, so only the rock ring can explain a difference; the open one gets
        // the same zoom as its bare size.
        Assert.Equal(StageFraming.fitZoom(7, 5), StageFraming.fitZoom(open));
        Assert.True(StageFraming.fitZoom(ringed) > StageFraming.fitZoom(open) + 3f,
            $"ringed {StageFraming.fitZoom(ringed)}, open {StageFraming.fitZoom(open)}");
    }
}
