/*
 * Puts damaged or unwritable files in the way of the real program and checks the exit code, the
 * messages and what is left on disk. Each test sets up its obstacle first, then runs the program
 * on a temporary data folder and reads the results afterwards. Two of the obstacles rely on
 * special Unix paths, /dev/full and /proc.
 */
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

/// <summary>Files the game cannot read or write, met through the real program: it starts, plays on or refuses, and never crashes.</summary>
public sealed class UnwritableFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-unwritable-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string log => File.ReadAllText(Path.Combine(folder, "stargrid.log"));

    [Theory]
    [InlineData("{\"version\":1,\"string\":{\"hero_id\":\"\\ud800\"}}")]
    [InlineData("{\"version\":1,\"string\":{\"hero\\ud800_id\":\"x\"},\"int\":{\"golds\":7}}")]
    public void A_preference_with_half_a_surrogate_pair_reads_as_its_default_and_the_game_starts(string content)
    {
        // The file holds the escape as plain characters; the lone surrogate appears only when the
        // JSON is decoded, in a value in the first case and in a key in the second.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FILE_NAME), content);

        var (code, _) = ProgramRun.main("--data-dir", folder, "--headless", "--quit-after", "3", "--accept-terms", "--seed", "1");

        Assert.Equal(0, code);
        Assert.Single(log.Split('\n'), l => l.Contains("unpaired surrogate", StringComparison.Ordinal));
        // The file as it was found must be kept once under a name of its own, with its content
        // unchanged.
        var kept = Assert.Single(Directory.GetFiles(folder, "prefs.json.partly-unreadable-*"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void A_statistics_file_on_a_full_disk_is_given_up_with_one_line_and_the_run_ends_well()
    {
        // /dev/full is a Linux device on which every write fails for lack of space; where it does
        // not exist the test returns early and counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Through the link the program opens its usual statistics path, and the failure comes when
        // it writes.
        File.CreateSymbolicLink(Path.Combine(folder, "statistics.log"), "/dev/full");

        var (code, _) = ProgramRun.main("--data-dir", folder, "--headless", "--quit-after", "3", "--stage-id", "101", "--seed", "1");

        Assert.Equal(0, code);
        Assert.Single(log.Split('\n'), l => l.Contains("statistics file", StringComparison.Ordinal) && l.Contains("can no longer be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--dump-ui", "/proc/stargrid-dump.json", true)]
    [InlineData("--screenshot", "/proc/stargrid-shot.png", false)]
    public void A_dump_or_screenshot_that_cannot_be_written_is_refused_before_the_run(string option, string path, bool headless)
    {
        using var error = new StringWriter();
        string[] args = headless
            ? ["--data-dir", folder, "--headless", "--quit-after", "1", option, path, "--at", "0.5"]
            : ["--data-dir", folder, "--quit-after", "1", option, path, "--at", "0.5"];

        // Calls Run directly to catch its error text and to answer for the environment: only
        // DISPLAY has a value, for the screenshot case that does not ask for headless.
        var code = Program.Run(args, error, name => name == "DISPLAY" ? ":0" : null);

        // The usage code shows that the path was turned down as a bad option, not as a failed run.
        Assert.Equal(Program.EXIT_USAGE, code);
        Assert.Contains($"{option} '{path}' cannot be written (", error.ToString());
    }

    [Fact]
    public void A_dump_that_fails_while_the_run_writes_it_fails_the_run_and_leaves_no_temporary_file()
    {
        var dump = Path.Combine(folder, "dump.json");
        // Its temporary file has nowhere to go: the run can only find out when it writes.
        Directory.CreateDirectory(dump + ".tmp");

        var (code, _) = ProgramRun.main("--data-dir", folder, "--headless", "--quit-after", "1", "--dump-ui", dump, "--at", "0.5");

        // Unlike the refusal before a run, this failure is reported through the run's log, which
        // is why the message is looked for there.
        Assert.NotEqual(0, code);
        Assert.Contains("could not be written", log);
        // Nothing may stand under the dump's final name, where a reader would take it for a
        // finished dump.
        Assert.False(File.Exists(dump));
    }
}
