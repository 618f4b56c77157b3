/*
 * Drives PreferenceStore through files, links and devices that cannot be read or written in the
 * normal way. Each test plants its fault where the store expects its file, opens the store, and
 * then checks the values, the log and what is left on disk. Two outcomes are kept apart: a fault
 * inside readable JSON costs one value and leaves a copy at the next save, while a file that
 * cannot be read at all is moved to quarantinedPath. Reopening the folder with a second store
 * proves what reached the disk, since the first would answer from memory.
 */
namespace Stargrid.Engine.Tests.Services;

/// <summary>Save files with a fault in them: what can be read stands, what cannot is logged, and nothing is lost.</summary>
public sealed class PreferenceStoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so folder and log are never shared and counts of
    /// log lines or kept copies start from zero.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-prefs-leftOut-").FullName;
    private readonly EngineLog log = new();

    private string file => Path.Combine(folder, PreferenceStore.FILE_NAME);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Proves that damage found at opening does not block later use. The value is read through a
    /// second store, so it must have come from the disk.
    /// </summary>
    private void AssertANewValueSavesAndReadsBack(PreferenceStore store)
    {
        store.SetInt("golds", 2);
        Assert.True(store.Save());
        Assert.Equal(2, PreferenceStore.Open(folder, log).GetInt("golds"));
    }

    /// <summary>
    /// Spliced into the "int" section of the rows below, beside the fault. The values 120 and 3 are
    /// asserted there, so a change here must be made in the test as well.
    /// </summary>
    private const string GOOD = "\"golds\":120,\"hints\":3";

    /// <summary>
    /// Each row has exactly one fault. 99999999999 is above the int limit of 2147483647, and 1e39
    /// is above the float limit of about 3.4e38. The doubled backslashes put a JSON escape into the
    /// file, not the character itself. The row with Infinity also holds the text NaN inside a
    /// quoted string, with an escaped quote before it; that is a sound value and must not raise the
    /// count of one.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"level\":\"three\"},\"float\":{\"zoom\":1.5}}", "int value 'level' is \"three\", not a whole number")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"level\":99999999999},\"float\":{\"zoom\":1.5}}", "int value 'level' is 99999999999")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"level\":1.5},\"float\":{\"zoom\":1.5}}", "int value 'level' is 1.5")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"level\":null},\"float\":{\"zoom\":1.5}}", "int value 'level' is null")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5,\"level\":\"NaN\"}}", "float value 'level' is \"NaN\", not a finite number")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5,\"level\":1e39}}", "float value 'level' is 1e39")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5,\"level\":NaN}}", "float value 'level' is \"NaN\", not a finite number")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5,\"level\":-Infinity}}", "float value 'level' is \"-Infinity\"")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"level\":Infinity},\"float\":{\"zoom\":1.5},\"string\":{\"a\":\"NaN\\\" NaN\"}}", "int value 'level' is \"Infinity\"")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"string\":{\"level\":7}}", "string value 'level' is 7, not a string")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"string\":[\"level\"]}", "section 'string' is a JSON array, not an object")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"string\":\"level\"}", "section 'string' is a JSON string, not an object")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"bool\":{\"level\":true}}", "unknown section 'bool' is left out")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"le\\u0000vel\":\"x\"},\"float\":{\"zoom\":1.5}}", "int value 'le\\0vel' is")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"string\":{\"level\":\"\\ud800\"}}", "string value 'level' is \"\\ud800\", which holds an unpaired surrogate escape")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"string\":{\"level\":\"a\\udc00b\"}}", "string value 'level' is \"a\\udc00b\", which holds an unpaired surrogate escape")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + ",\"le\\ud800vel\":8},\"float\":{\"zoom\":1.5}}", "a key in section 'int' that cannot be read (it holds an unpaired surrogate escape) is left out; its value 8")]
    [InlineData("{\"version\":1,\"int\":{" + GOOD + "},\"float\":{\"zoom\":1.5},\"\\ud800\":{\"level\":2}}", "a section whose name cannot be read")]
    public void One_unreadable_value_falls_back_alone_and_the_original_is_kept_before_the_next_save(string content, string logged)
    {
        File.WriteAllText(file, content);

        var store = PreferenceStore.Open(folder, log);

        Assert.Equal(120, store.GetInt("golds"));
        Assert.Equal(3, store.GetInt("hints"));
        Assert.Equal(1.5f, store.GetFloat("zoom"));
        // The caller's default comes back because nothing was stored under this key, which also
        // shows that a bad number is neither clamped nor rounded.
        Assert.Equal(8, store.GetInt("level", 8));
        Assert.Null(store.quarantinedPath);
        Assert.Equal(1, store.leftOut);
        // One line must hold both the reason and the path, so that a reader of the log can find
        // the file.
        Assert.Single(log.lines, l => l.Contains(logged, StringComparison.Ordinal) && l.Contains(file, StringComparison.Ordinal));
        // Opening only reads: the damaged file is still in place, byte for byte as text, until
        // something is saved.
        Assert.Equal(content, File.ReadAllText(file));

        // This save would overwrite the only record of the unreadable value, so the store has to
        // copy the original first.
        store.SetInt("golds", 121);
        Assert.True(store.Save());

        Assert.NotNull(store.keptCopyPath);
        Assert.StartsWith(file + ".partly-unreadable-", store.keptCopyPath);
        Assert.Equal(content, File.ReadAllText(store.keptCopyPath!));
        // The saved file holds only what could be read plus the new value, so a fresh store finds
        // nothing to leave out.
        var again = PreferenceStore.Open(folder, log);
        Assert.Equal(121, again.GetInt("golds"));
        Assert.Equal(1.5f, again.GetFloat("zoom"));
        Assert.Equal(0, again.leftOut);

        // One copy: later saves of the mended file keep no more.
        Assert.True(store.Save());
        Assert.Single(Directory.GetFiles(folder, "*.partly-unreadable-*"));
    }

    /// <summary>
    /// The rows are a key repeated in one section, a key repeated across two sections of the same
    /// name, and two such sections with no key in common. Sections are merged, so hints is found in
    /// all three, and golds is 2 because the later value wins.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"golds\":1,\"golds\":2,\"hints\":3}}", 2, 3)]
    [InlineData("{\"version\":1,\"int\":{\"golds\":1},\"int\":{\"golds\":2,\"hints\":3}}", 2, 3)]
    [InlineData("{\"version\":1,\"int\":{\"golds\":2},\"int\":{\"hints\":3}}", 2, 3)]
    public void A_key_or_section_given_twice_keeps_every_value_and_the_last_of_a_key(string content, int golds, int hints)
    {
        File.WriteAllText(file, content);

        var store = PreferenceStore.Open(folder, log);

        Assert.Equal(golds, store.GetInt("golds"));
        Assert.Equal(hints, store.GetInt("hints"));
        Assert.Null(store.quarantinedPath);
        // True for the first two rows, where 1 is displaced by 2. The third row gives golds once,
        // so it expects neither a warning nor a copy.
        var twice = content.Contains("\"golds\":1", StringComparison.Ordinal);
        Assert.Equal(twice, log.Contains("key 'golds' is given more than once; the last value (2) is used, not 1"));
        Assert.True(store.Save());
        // A copy is kept only if a value was dropped; merging two sections loses nothing and needs
        // none.
        Assert.Equal(twice, store.keptCopyPath != null);
    }

    /// <summary>
    /// Zero bytes and bare white space are treated alike: there is nothing to rescue, so the file
    /// is not set aside and only a warning is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void An_empty_file_starts_from_defaults_with_a_warning(string content)
    {
        File.WriteAllText(file, content);

        var store = PreferenceStore.Open(folder, log);

        Assert.Empty(store.keys);
        Assert.Null(store.quarantinedPath);
        Assert.True(log.Contains("is empty; starting from defaults"));
        AssertANewValueSavesAndReadsBack(store);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_make_the_file_unreadable_and_it_is_kept_aside()
    {
        // The bytes 0xFF and 0xFE never occur in valid UTF-8. They are written raw because a text
        // writer would encode them into something valid, and compared raw for the same reason.
        File.WriteAllBytes(file, [(byte)'{', 0xFF, 0xFE, (byte)'}']);

        var store = PreferenceStore.Open(folder, log);

        Assert.NotNull(store.quarantinedPath);
        Assert.Equal([(byte)'{', 0xFF, 0xFE, (byte)'}'], File.ReadAllBytes(store.quarantinedPath!));
    }

    [Fact]
    public void A_dangling_link_starts_from_defaults_and_the_save_goes_where_it_points()
    {
        // The target's folder exists but the target does not, so reading finds nothing while a
        // save through the link can succeed.
        var target = Path.Combine(folder, "synced", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.CreateSymbolicLink(file, target);

        var store = PreferenceStore.Open(folder, log);

        Assert.Empty(store.keys);
        Assert.True(log.Contains("which does not exist; starting from defaults"));
        store.SetInt("golds", 9);
        Assert.True(store.Save());
        // The link must survive the save. Replacing it with a plain file would leave the folder it
        // points to without the new values.
        Assert.NotNull(new FileInfo(file).LinkTarget);
        Assert.Equal(9, PreferenceStore.Open(folder, log).GetInt("golds"));
        Assert.Contains("\"golds\": 9", File.ReadAllText(target));
    }

    /// <summary>
    /// Follows a failed save and then a good one. The failure must leave golds at 5 on disk and 6
    /// in memory, so that the second Save can succeed without the value being set again.
    /// </summary>
    [Fact]
    public void A_save_on_a_full_disk_keeps_the_old_file_and_leaves_no_temporary_file_behind()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        File.WriteAllText(file, "{\"version\":1,\"int\":{\"golds\":5}}");
        // The temporary file lands on a device that takes no bytes, as a full disk would.
        File.CreateSymbolicLink(file + ".tmp", "/dev/full");
        var store = PreferenceStore.Open(folder, log);
        store.SetInt("golds", 6);

        Assert.False(store.Save());

        Assert.True(log.Contains("preferences could not be saved to"));
        // Both checks are needed: File.Exists follows the link to the device, while LinkTarget
        // also finds a link that leads nowhere.
        Assert.False(File.Exists(file + ".tmp") || new FileInfo(file + ".tmp").LinkTarget != null);
        Assert.Equal(5, PreferenceStore.Open(folder, log).GetInt("golds"));
        // This works only because the failed save removed the link to the full device; otherwise
        // the temporary file would land there again.
        Assert.True(store.Save());
        Assert.Equal(6, PreferenceStore.Open(folder, log).GetInt("golds"));
    }

    [Fact]
    public void A_link_whose_folder_is_gone_is_logged_on_each_save_and_nothing_crashes()
    {
        // The folder "unmounted" is never created, so unlike the dangling link above there is no
        // place for a save to write to.
        File.CreateSymbolicLink(file, Path.Combine(folder, "unmounted", "prefs.json"));

        var store = PreferenceStore.Open(folder, log);
        store.SetInt("golds", 9);

        Assert.False(store.Save());
        Assert.True(log.Contains("preferences could not be saved to"));
        // The link is left as it was, not replaced by a plain file, even though the save through
        // it failed.
        Assert.NotNull(new FileInfo(file).LinkTarget);
    }

    /// <summary>
    /// Each link names the other, so following them never reaches a file. The store treats this as
    /// unreadable, moves the link away, and can then save a plain file in its place.
    /// </summary>
    [Fact]
    public void A_loop_of_links_is_set_aside()
    {
        var other = Path.Combine(folder, "other.json");
        File.CreateSymbolicLink(file, other);
        File.CreateSymbolicLink(other, file);

        var store = PreferenceStore.Open(folder, log);

        Assert.NotNull(store.quarantinedPath);
        Assert.True(log.Contains("unreadable"));
        AssertANewValueSavesAndReadsBack(store);
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused_by_size_and_set_aside()
    {
        // Reading /dev/zero never comes to an end, so without a limit on size the opening would
        // not return.
        File.CreateSymbolicLink(file, "/dev/zero");

        var store = PreferenceStore.Open(folder, log);

        Assert.NotNull(store.quarantinedPath);
        Assert.True(log.Contains("is larger than 16 MiB"));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_never_saved_over()
    {
        // The folder is given a child so the last assertion can show that its content survives,
        // not just that some folder is there.
        Directory.CreateDirectory(Path.Combine(file, "keep"));

        var store = PreferenceStore.Open(folder, log);
        store.SetInt("golds", 1);

        // The refusal is already known after opening, before Save is tried.
        Assert.True(store.saveRefused);
        Assert.False(store.Save());
        Assert.True(log.Contains("is a folder"));
        Assert.True(Directory.Exists(Path.Combine(file, "keep")));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_with_no_json_form_is_refused_and_the_save_still_works(float value)
    {
        var store = PreferenceStore.Open(folder, log);
        // A good value is stored first so that the refusal can be seen: zoom must stay 2, not fall
        // back to a default. One refused value must not spoil the whole save either, as JSON has
        // no number form for NaN or the infinities.
        store.SetFloat("zoom", 2f);
        store.SetFloat("zoom", value);

        Assert.Equal(2f, store.GetFloat("zoom"));
        Assert.True(log.Contains("cannot hold"));
        Assert.True(store.Save());
        Assert.Equal(2f, PreferenceStore.Open(folder, log).GetFloat("zoom"));
    }
}
