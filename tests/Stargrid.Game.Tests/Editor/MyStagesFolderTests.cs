/*
 * Checks the folder of the player's own stages: how typed names are cleaned, and how files are
 * saved, listed, copied, renamed and deleted. The file operations run on a real folder under the
 * temp path, which Dispose removes.
 */
using Stargrid.Game.Features.Editor;
using Xunit;

namespace Stargrid.Game.Tests.Editor;

public sealed class MyStagesFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder name of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "stargrid-mystages-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The name-cleaning cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Inner spaces become hyphens and outer ones go; a name of dots alone comes out empty, so
    /// callers must expect an empty result.
    /// </summary>
    [Theory]
    [InlineData("my stage", "my-stage")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("  关卡一  ", "关卡一")]
    [InlineData("a/b\\c:d", "abcd")]
    [InlineData("...", "")]
    public void Typed_names_keep_only_what_cannot_leave_the_folder(string typed, string clean) =>
        Assert.Equal(clean, MyStagesFolder.cleanName(typed));

    [Fact]
    public void Save_list_duplicate_rename_and_delete()
    {
        Directory.CreateDirectory(root);
        var folder = new MyStagesFolder(root);
        Assert.Empty(folder.list());

        folder.save("first", "duration: 60\n");
        Assert.Equal("first-2", folder.duplicate("first"));
        Assert.True(folder.rename("first-2", "second"));
        Assert.False(folder.rename("second", "first"), "the name is taken");
        Assert.Equal(["first", "second"], folder.list());
        Assert.Equal("duration: 60\n", folder.read("second"));
        // No temporary file may remain once the saves are done.
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));

        folder.delete("first");
        Assert.Equal(["second"], folder.list());
        Assert.Throws<ArgumentException>(() => folder.fileOf("../x"));
    }
}
