/*
 * Checks how the program refuses unusable folders, files and displays. Most command-line cases go
 * through Program.Run with an in-memory error writer and a made-up environment, then compare the
 * exit code and the single error line. The remaining tests call the checks behind it directly:
 * writable files, display detection, bounded reading and data folder creation. Prepare lays out
 * the broken files and folders the refusal tests point at, and has to run before them. Several
 * cases rely on Linux paths such as /proc and /dev/zero.
 */
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Launch;

namespace Stargrid.Desktop.Tests;

/// <summary>Bad folders and files given on the command line, run through the real entry point: one clear line and exit code 2, never a crash.</summary>
public sealed class BadInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-bad-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Pretends a display exists whatever machine runs the tests, so a refusal cannot come from the
    /// display check.
    /// </summary>
    private static readonly Func<string, string?> WithDisplay = name => name == "DISPLAY" ? ":0" : null;

    /// <summary>Runs the program; "{tmp}" in an argument is this test's folder. Returns the exit code and the error output.</summary>
    private (int code, string error) Run(Func<string, string?> environment, params string[] args)
    {
        using var error = new StringWriter();
        // Attribute arguments must be constants, so the rows write "{tmp}" and the real folder is
        // filled in here.
        var code = Program.Run(args.Select(a => a.Replace("{tmp}", folder, StringComparison.Ordinal)).ToArray(), error, environment);
        return (code, error.ToString());
    }

    private static void AssertOneLine(string error, string expected)
    {
        Assert.StartsWith("Stargrid: ", error);
        Assert.EndsWith(Environment.NewLine, error);
        // The final line break is trimmed first, so a newline left inside the message fails the
        // test. A newline from a path has to appear escaped, as in the "no\\nsuch" row.
        Assert.DoesNotContain('\n', error.TrimEnd('\r', '\n'));
        Assert.Contains(expected, error);
    }

    private void Prepare()
    {
        File.WriteAllText(Path.Combine(folder, "afile"), "x");
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        // This folder and the next occupy names where the program wants to write files.
        Directory.CreateDirectory(Path.Combine(folder, "taken", "prefs.json"));
        Directory.CreateDirectory(Path.Combine(folder, "taken-log", "stargrid.log"));
        // Each link points at the other, so following them leads nowhere. The first can be made
        // before its target exists.
        File.CreateSymbolicLink(Path.Combine(folder, "loop-a"), Path.Combine(folder, "loop-b"));
        File.CreateSymbolicLink(Path.Combine(folder, "loop-b"), Path.Combine(folder, "loop-a"));
        // A line with no colon and two control characters, which the message must show as \x01 and
        // \0.
        File.WriteAllText(Path.Combine(folder, "101.stage"), "x\u0001\u0000y\n");
        File.WriteAllText(Path.Combine(folder, "input.txt"), "0.5 jump\u001b[2J 1 2\n");
    }

    /// <summary>
    /// /dev/zero has no end, so those rows pass only if reading stops at a limit; the limit is 64
    /// MiB for a replay and 1 MiB for a stage. Where the expected text breaks off after a colon,
    /// the reason that follows is left open.
    /// </summary>
    [Theory]
    [InlineData("--data-dir '{tmp}/afile/sub' cannot be used: '{tmp}/afile' is a file, not a folder", "--data-dir", "{tmp}/afile/sub")]
    [InlineData("--data-dir '{tmp}/afile/a/b' cannot be used: '{tmp}/afile' is a file, not a folder", "--data-dir", "{tmp}/afile/a/b")]
    [InlineData("--data-dir '/proc' cannot be used: files cannot be written there", "--data-dir", "/proc")]
    [InlineData("--data-dir '/sys' cannot be used: files cannot be written there", "--data-dir", "/sys")]
    [InlineData("--data-dir '/proc/self/sub' cannot be used:", "--data-dir", "/proc/self/sub")]
    [InlineData("--data-dir '{tmp}/loop-a/sub' cannot be used: '{tmp}/loop-a' is a symbolic link that leads to no folder", "--data-dir", "{tmp}/loop-a/sub")]
    [InlineData("--data-dir needs a folder, not '{tmp}/loop-a'", "--data-dir", "{tmp}/loop-a")]
    [InlineData("--data-dir '{tmp}/taken' cannot be used: '{tmp}/taken/prefs.json' is a folder, not a file", "--data-dir", "{tmp}/taken")]
    [InlineData("--data-dir '{tmp}/taken-log' cannot be used: '{tmp}/taken-log/stargrid.log' is a folder, not a file", "--data-dir", "{tmp}/taken-log")]
    [InlineData("'/dev/zero' is larger than 64 MiB, the most this file may be", "--data-dir", "{tmp}/data", "--replay", "/dev/zero")]
    [InlineData("'/dev/zero' is larger than 1 MiB, the most this file may be", "--data-dir", "{tmp}/data", "--stage", "/dev/zero")]
    [InlineData("101.stage:1: expected 'key: value', got 'x\\x01\\0y'", "--data-dir", "{tmp}/data", "--stage", "{tmp}/101.stage")]
    [InlineData("input.txt:1: ", "--data-dir", "{tmp}/data", "--replay", "{tmp}/input.txt")]
    [InlineData("--replay: no such file '{tmp}/no\\nsuch\\0file'", "--replay", "{tmp}/no\nsuch\0file")]
    public void A_bad_folder_or_file_is_refused_in_one_line_with_its_path(string expected, params string[] args)
    {
        Prepare();
        // The added options let the run end by itself after a second, with no window, if the bad
        // input is accepted by mistake.
        var (code, error) = Run(WithDisplay, [.. args, "--headless", "--quit-after", "1"]);
        Assert.Equal(Program.EXIT_USAGE, code);
        AssertOneLine(error, expected.Replace("{tmp}", folder, StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_codes_in_a_refused_file_do_not_reach_the_terminal()
    {
        Prepare();
        var (_, error) = Run(WithDisplay, "--data-dir", Path.Combine(folder, "data"), "--replay", Path.Combine(folder, "input.txt"), "--headless", "--quit-after", "1");
        // The raw escape character must be gone, while its readable form in the next assertion
        // shows that the text was escaped and not dropped.
        Assert.DoesNotContain('\u001b', error);
        Assert.Contains("\\x1B[2J", error);
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_is_refused_before_any_window()
    {
        // No --headless here: the run would open a window if the record path were not checked
        // first. The expected text stops at the bracket, as the system's own reason follows it.
        var (code, error) = Run(WithDisplay, "--data-dir", folder, "--record", "/proc/rec.txt");
        Assert.Equal(Program.EXIT_USAGE, code);
        AssertOneLine(error, "--record '/proc/rec.txt' cannot be written (");
    }

    [Fact]
    public void Checking_a_record_file_leaves_no_file_and_an_existing_one_as_it_was()
    {
        var fresh = Path.Combine(folder, "fresh.txt");
        // Passes by not throwing; the check must also clean up any file it made to try the path.
        WritableFile.check("--record", fresh);
        Assert.False(File.Exists(fresh));
        var old = Path.Combine(folder, "old.txt");
        File.WriteAllText(old, "kept");
        WritableFile.check("--record", old);
        Assert.Equal("kept", File.ReadAllText(old));
    }

    [Fact]
    public void A_windowed_run_with_no_display_says_how_to_run_and_opens_nothing()
    {
        // The folder is usable and no variable is set, so the missing display is the one thing
        // left to refuse, with an exit code of its own.
        var (code, error) = Run(_ => null, "--data-dir", folder);
        Assert.Equal(DisplayCheck.EXIT_NO_DISPLAY, code);
        AssertOneLine(error, "no display found");
        Assert.Contains("--headless --quit-after SECONDS", error);
        Assert.Contains("xvfb-run", error);
    }

    /// <summary>
    /// An empty variable counts as unset, and either of the two is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_found_through_either_variable(string? display, string? wayland, bool found)
    {
        var problem = DisplayCheck.problem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        // A null problem means a display was found. Outside Linux no problem is expected in any
        // row.
        Assert.Equal(found || !OperatingSystem.IsLinux(), problem == null);
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 10, true)]
    public void The_size_limit_holds_to_the_byte(int size, int limit, bool reads)
    {
        var path = Path.Combine(folder, "sized.txt");
        // Each 'a' takes one byte in UTF-8 and WriteAllText adds no byte order mark, so size is
        // the exact file length: 10 bytes pass a limit of 10 and 11 do not.
        File.WriteAllText(path, new string('a', size));
        if (reads)
        {
            Assert.Equal(size, BoundedFile.ReadText(path, limit).Length);
        }
        else
        {
            // The message can name 10 bytes outright because the one refused row has that limit.
            Assert.Equal($"'{path}' is larger than 10 bytes, the most this file may be", Assert.Throws<InputFileException>(() => BoundedFile.ReadText(path, limit)).Message);
        }
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_text()
    {
        var path = Path.Combine(folder, "bom.txt");
        // The first three bytes are the UTF-8 mark; five bytes in the file must give two
        // characters.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        Assert.Equal("hi", BoundedFile.ReadText(path, 100));
    }

    [Fact]
    public void The_data_folder_is_made_when_missing()
    {
        // Two levels are missing, so the parent has to be created as well.
        var wanted = Path.Combine(folder, "new", "deeper");
        Assert.Equal(wanted, DataFolder.prepare(wanted));
        Assert.True(Directory.Exists(wanted));
        // No trial file from testing write access may stay behind in the folder.
        Assert.Empty(Directory.GetFiles(wanted, ".write-test-*"));
    }
}
