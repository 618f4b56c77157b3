namespace Stargrid.Desktop.Tests;

/// <summary>A stage file given with --stage is refused before any window opens when it breaks a layout rule.</summary>
public sealed class DirectStageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-stage-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string write(string name, string grid)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "duration: 60\nbackground: #3a6ea5\nzoom: 10\n\ngrid:\n" + grid + "\n\ne: enemy species=mummy level=1\n");
        return path;
    }

    [Theory]
    // A straight open line of 18 floor cells from the hero's start: the path scan of 16 finds no end.
    [InlineData("open.stage", "XXXXXXXXXXXXXXXXXXXXX\nX@..................X\nX.e.................X\nXXXXXXXXXXXXXXXXXXXXX",
        "open.stage:7: going right from the hero's start, 16 cells pass without a wall, enemy, lever, weapon or hole")]
    [InlineData("left.stage", "XXXXXXXXXXXXXXXXXXXXX\nX..................@X\nX.e.................X\nXXXXXXXXXXXXXXXXXXXXX",
        "left.stage:7: going left from the hero's start")]
    public void A_stage_that_breaks_a_layout_rule_is_refused_with_its_file_and_line(string name, string grid, string expected)
    {
        var (code, error) = ProgramRun.main("--headless", "--quit-after", "1", "--stage", write(name, grid));
        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.Single(error.Trim().Split('\n'));
    }
}
