/*
 * Runs StageFiles against real files in a temporary content root: loading, paths, error messages
 * and the list of ids. The constructor writes one good stage, one broken stage and three files
 * whose names are not stage ids, then opens a World on that folder. Dispose deletes the folder
 * after each test.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level.Layout;

public sealed class StageFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID gives each its own folder and
    /// tests cannot disturb one another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "stargrid-stages-" + Guid.NewGuid().ToString("N"));
    private readonly World world;

    public StageFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "101.stage"), StageParserTests.fixture("first-steps.stage"));
        File.WriteAllText(Path.Combine(root, "Levels", "203.stage"), StageParserTests.BASE.Replace("level=2", "level=two"));
        // None of these three may be listed: 0102 has a leading zero, notes is not a number, and
        // 104 has the wrong extension.
        File.WriteAllText(Path.Combine(root, "Levels", "0102.stage"), "");
        File.WriteAllText(Path.Combine(root, "Levels", "notes.stage"), "");
        File.WriteAllText(Path.Combine(root, "Levels", "104.txt"), "");
        world = new World(new WorldOptions { contentRoot = root });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void aStageIsReadFromLevelsUnderTheContentRoot()
    {
        var stage = StageFiles.load(world, 101);

        Assert.Equal("Levels/101.stage", stage.fileName);
        Assert.Equal(WeaponType.Sword, Assert.Single(stage.weapons).weaponType);
        Assert.True(StageFiles.exists(world.resources, 101));
        Assert.Equal(Path.Combine(root, "Levels", "101.stage"), StageFiles.fullPath(world.resources, 101));
        Assert.Equal("Levels/101.stage", StageFiles.relativePath(101));
    }

    [Fact]
    public void aBadOrMissingFileSaysWhich()
    {
        var bad = Assert.Throws<StageFormatException>(() => StageFiles.load(world, 203));
        Assert.StartsWith("Levels/203.stage:13: enemy level must be a whole number 1..99, got 'two'", bad.Message);

        var missing = Assert.Throws<FileNotFoundException>(() => StageFiles.load(world, 999));
        Assert.StartsWith("Levels/999.stage: no such stage file", missing.Message);
        Assert.False(StageFiles.exists(world.resources, 999));
        // A name that leads out of the Levels folder is refused as a bad argument, not reported as
        // a missing file.
        Assert.Throws<ArgumentException>(() => StageFiles.load(world.resources, "../../secret"));
    }

    [Fact]
    public void stageIdsListsOnlyFilesNamedByAnId()
    {
        // 203 is listed although its text does not parse, so the listing goes by file name and
        // does not need readable content.
        Assert.Equal([101, 203], StageFiles.stageIds(world.resources));
    }
}
