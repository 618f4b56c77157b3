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
            // No closer than the fit (the stage would be cut), and no more than a few units further back.
            Assert.InRange(data.settings.zoomValue, fit - 8f, fit);
        }
    }
}
