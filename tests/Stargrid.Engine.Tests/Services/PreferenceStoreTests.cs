/*
 * Covers the ordinary life of a PreferenceStore: typed values, saving, reopening, and recovery
 * from a file that is no longer JSON. Tests that touch the disk write through one store and read
 * through another opened on the same folder, so a pass means the file itself was right. The folder
 * is private to each test and is removed in Dispose.
 */
namespace Stargrid.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The folder is only named here, not created, so the first save also proves that a missing
    /// folder is no obstacle. Dispose checks that it exists because the in-memory test never makes
    /// one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stargrid-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ValuesSurviveASaveAndAReopen()
    {
        var store = PreferenceStore.Open(folder, log);
        store.SetInt("golds", 1234);
        store.SetFloat("zoom_value", -12.5f);
        // Text that looks like a date must come back unchanged, character for character. The next
        // value tries a non-ASCII key, quotes and a line break.
        store.SetString("tr_last_claim_timestamp_0", "2026-12-30T01:02:03.0000000");
        store.SetString("名字", "星格 \"quoted\"\n");
        Assert.True(store.Save());

        var again = PreferenceStore.Open(folder, log);
        Assert.Equal(1234, again.GetInt("golds"));
        Assert.Equal(-12.5f, again.GetFloat("zoom_value"));
        Assert.Equal("2026-12-30T01:02:03.0000000", again.GetString("tr_last_claim_timestamp_0"));
        Assert.Equal("星格 \"quoted\"\n", again.GetString("名字"));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json.tmp")));
    }

    /// <summary>
    /// Reads go by type as well as key, with no conversion, while HasKey and DeleteKey go by key
    /// alone.
    /// </summary>
    [Fact]
    public void AValueStoredUnderAnotherTypeReadsAsTheDefault()
    {
        var store = PreferenceStore.InMemory(log);
        store.SetString("golds", "many");
        Assert.Equal(7, store.GetInt("golds", 7));
        Assert.Equal(0.5f, store.GetFloat("golds", 0.5f));
        Assert.True(store.HasKey("golds"));
        store.DeleteKey("golds");
        Assert.False(store.HasKey("golds"));
    }

    /// <summary>
    /// The whole file is given up here because its structure is broken or its root is not an
    /// object. In the last row the comma before the brace does that; a bare NaN by itself costs
    /// only its own value.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"golds\":12")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"golds\":1} trailing")]
    [InlineData("{\"float\":{\"zoom_value\":NaN,}}")]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        File.WriteAllText(path, content);

        var store = PreferenceStore.Open(folder, log);

        Assert.Equal(0, store.GetInt("golds"));
        Assert.NotNull(store.quarantinedPath);
        Assert.Equal(content, File.ReadAllText(store.quarantinedPath!));
        // The bad file was moved, not copied, which leaves the name free for the next save.
        Assert.False(File.Exists(path));
        Assert.True(log.Contains("unreadable"));

        store.SetInt("golds", 5);
        store.Save();
        Assert.Equal(5, PreferenceStore.Open(folder, log).GetInt("golds"));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashDoesNotReplaceTheGoodFile()
    {
        var store = PreferenceStore.Open(folder, log);
        store.SetInt("hints", 3);
        store.Save();
        // Stands for a save cut off before its end. Opening must read prefs.json and ignore the
        // half-written neighbour.
        File.WriteAllText(Path.Combine(folder, "prefs.json.tmp"), "{\"int\":{\"hi");

        Assert.Equal(3, PreferenceStore.Open(folder, log).GetInt("hints"));
    }
}
