/*
 * Checks the command line parser by itself: which arguments fill which option fields, and which
 * combinations are refused with a UsageException. No game is launched, but the parser does look at
 * the file system, so the tests give it real files and folders where a path must exist. The large
 * theory of bad command lines is the reference for the wording of messages and for the rules
 * between options.
 */
using Stargrid.Desktop.Cli;

namespace Stargrid.Desktop.Tests;

public sealed class OptionParserTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Parsing refuses a --replay file that does not exist, so a test that passes one has to create
    /// it first.
    /// </summary>
    private string Replay()
    {
        var path = Path.Combine(folder, "input.txt");
        File.WriteAllText(path, "0 down 1 2\n");
        return path;
    }

    [Fact]
    public void No_arguments_give_a_windowed_run_with_defaults()
    {
        var o = OptionParser.Parse([]);
        // The comparison is between two separate instances, so it relies on LaunchOptions
        // comparing by value. A new option whose default differs between the parser and the type
        // fails here.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Empty(o.screenshots);
    }

    [Fact]
    public void Every_option_reaches_its_field()
    {
        var replay = Replay();
        var shot = Path.Combine(folder, "a.png");
        // Both spellings are mixed on purpose: a value as the next argument and a value after an
        // equals sign. Each --at belongs to the screenshot before it, so a.png gets 1.5 and b.png
        // gets 0. The seed -7 shows that a leading minus is read as a value and not as another
        // option.
        var o = OptionParser.Parse(["--data-dir", folder, "--replay", replay, "--record", Path.Combine(folder, "rec.txt"),
            "--screenshot", shot, "--at", "1.5", "--screenshot=" + Path.Combine(folder, "b.png"), "--at=0", "--quit-after", "3", "--seed", "-7"]);
        Assert.Equal(folder, o.dataDir);
        Assert.Equal(replay, o.replayFile);
        // The recording need not exist beforehand; its folder must.
        Assert.EndsWith("rec.txt", o.recordFile);
        Assert.Equal([new ScreenshotRequest(shot, 1.5), new ScreenshotRequest(Path.Combine(folder, "b.png"), 0)], o.screenshots);
        Assert.Equal(3.0, o.quitAfter);
        Assert.Equal(-7, o.seed);
    }

    [Fact]
    public void Ui_dumps_take_the_at_after_them_between_screenshots_and_run_headless()
    {
        var shot = Path.Combine(folder, "a.png");
        var first = Path.Combine(folder, "ui.json");
        // Dumps and screenshots share --at but are collected in separate lists. Here 0 goes to
        // ui.json, 1 to a.png and 2.5 to b.json, each list keeping the order of the command line.
        var o = OptionParser.Parse(["--dump-ui", first, "--at", "0", "--screenshot", shot, "--at", "1", "--dump-ui=" + Path.Combine(folder, "b.json"), "--at=2.5"]);
        Assert.Equal([new UiDumpRequest(first, 0), new UiDumpRequest(Path.Combine(folder, "b.json"), 2.5)], o.uiDumps);
        Assert.Equal([new ScreenshotRequest(shot, 1)], o.screenshots);
        // A dump at exactly the end time is accepted: 2 s in a run of 2 s. The table of bad
        // command lines has the refused neighbour, 3 s in a run of 2 s.
        Assert.Single(OptionParser.Parse(["--headless", "--quit-after", "2", "--dump-ui", first, "--at", "2"]).uiDumps);
    }

    [Fact]
    public void Headless_runs_need_an_end_time()
    {
        Assert.True(OptionParser.Parse(["--headless", "--quit-after", "2"]).headless);
        // Without a window there is nobody to close the program, so the message has to point to
        // the option that ends the run.
        Assert.Contains("--quit-after", Assert.Throws<UsageException>(() => OptionParser.Parse(["--headless"])).Message);
    }

    /// <summary>
    /// The first string of each row is the expected part of the message and the rest become the
    /// arguments. Rows that test the value of --stars or --weapons also pass a valid --stage-id,
    /// because those options are refused without a stage. The rows naming the folder '/tmp' need
    /// that folder to exist on the machine running the tests.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unexpected argument 'stage.txt'", "stage.txt")]
    [InlineData("--seed needs a value (N)", "--seed")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--quit-after needs a number of seconds above 0, not '0'", "--quit-after", "0")]
    [InlineData("--quit-after needs a number of seconds above 0, not '-1'", "--quit-after", "-1")]
    [InlineData("--quit-after needs a number of seconds above 0, not 'NaN'", "--quit-after", "NaN")]
    [InlineData("--quit-after needs a number of seconds above 0, not 'Infinity'", "--quit-after", "Infinity")]
    [InlineData("--quit-after is given twice", "--quit-after", "1", "--quit-after", "2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--at must follow a --screenshot FILE", "--at", "1")]
    [InlineData("needs --at SECONDS after it", "--screenshot", "x.png")]
    [InlineData("needs --at SECONDS before the next --screenshot", "--screenshot", "x.png", "--screenshot", "y.png", "--at", "1")]
    [InlineData("writes PNG files", "--screenshot", "x.jpg", "--at", "1")]
    [InlineData("--dump-ui ui.json needs --at SECONDS after it", "--dump-ui", "ui.json")]
    [InlineData("--screenshot x.png needs --at SECONDS before the next --dump-ui", "--screenshot", "x.png", "--dump-ui", "ui.json", "--at", "1")]
    [InlineData("--dump-ui ui.json needs --at SECONDS before the next --screenshot", "--dump-ui", "ui.json", "--screenshot", "x.png", "--at", "1")]
    [InlineData("--dump-ui ui.json needs --at SECONDS before the next --dump-ui", "--dump-ui", "ui.json", "--dump-ui", "b.json")]
    [InlineData("--dump-ui ui.json at 3 s would be after the run ends at 2 s", "--headless", "--quit-after", "2", "--dump-ui", "ui.json", "--at", "3")]
    [InlineData("--dump-ui: no such folder", "--dump-ui", "/no/such/folder/ui.json", "--at", "1")]
    [InlineData("--replay: no such file", "--replay", "/no/such/input.txt")]
    [InlineData("--record: no such folder", "--record", "/no/such/folder/rec.txt")]
    [InlineData("--screenshot needs a window", "--headless", "--quit-after", "1", "--screenshot", "x.png", "--at", "1")]
    [InlineData("--record needs a window", "--headless", "--quit-after", "1", "--record", "rec.txt")]
    [InlineData("after the run ends", "--quit-after", "1", "--screenshot", "x.png", "--at", "2")]
    [InlineData("--stage-id 106 is not a playable stage", "--stage-id", "106")]
    [InlineData("--stage-id 701 is not a playable stage", "--stage-id", "701")]
    [InlineData("--stage-id 100 is not a playable stage", "--stage-id", "100")]
    [InlineData("--stage: no such file", "--stage", "/no/such/101.stage")]
    [InlineData("--stage needs a file, not the folder '/tmp'", "--stage", "/tmp")]
    [InlineData("--replay needs a file, not the folder '/tmp'", "--replay", "/tmp")]
    [InlineData("--stars needs a number from 0 to 99, not '-1'", "--stage-id", "101", "--stars", "-1")]
    [InlineData("--weapons takes Sword and Bow separated by commas, not 'Axe'", "--stage-id", "101", "--weapons", "Sword,Axe")]
    [InlineData("--weapons names Bow twice", "--stage-id", "101", "--weapons", "Bow,bow")]
    [InlineData("--stars and --weapons go with --stage-id or --stage", "--stars", "3")]
    [InlineData("--showcase and --gallery open no stage", "--showcase", "--stage-id", "101")]
    [InlineData("--gallery shows one of heroes", "--gallery", "cats")]
    [InlineData("choose --msaa or --no-msaa, not both", "--msaa", "--no-msaa")]
    [InlineData("--fps needs a whole number of frames a second from 0 to 1000, not '-5'", "--fps", "-5")]
    [InlineData("--fps needs a whole number of frames a second from 0 to 1000, not '1001'", "--fps", "1001")]
    [InlineData("--fps needs a whole number of frames a second from 0 to 1000, not '30.5'", "--fps", "30.5")]
    public void Bad_command_lines_name_what_is_wrong(string expected, params string[] args)
    {
        // Assert.Throws accepts exactly UsageException, so another exception type escaping from
        // the parser, such as a FormatException, fails the row.
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        // Only a part of the message is compared, so text around it may change without breaking a
        // row.
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// 0 is a legal value with its own meaning and must not be mistaken for an option that was not
    /// given, which yields 60.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 60)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new[] { "--fps=144" }, 144)]
    public void The_frame_rate_defaults_to_60_and_0_means_uncapped(string[] args, int expected) =>
        Assert.Equal(expected, OptionParser.Parse(args).fps);

    [Fact]
    public void A_stage_can_be_played_directly_with_stars_and_weapons()
    {
        // Weapon names are matched without regard to case and stored in their standard spelling,
        // in the order given: "bow,Sword" becomes Bow, Sword.
        var o = OptionParser.Parse(["--stage-id", "508", "--stars", "4", "--weapons", "bow,Sword"]);
        Assert.Equal(508, o.stageId);
        Assert.Equal(4, o.stars);
        Assert.Equal(["Bow", "Sword"], o.weapons);
        Assert.True(o.playsStageDirectly);
        // A stage file named after its number yields that id, 203 here; a name such as mine.stage
        // yields null.
        Assert.Equal(203, StageIds.fromFileName("/tmp/203.stage"));
        Assert.Null(StageIds.fromFileName("/tmp/mine.stage"));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var help = OptionParser.HelpText();
        // The loop walks the parser's own option table, so a newly added option is checked without
        // touching this test. Its name must appear in both the help text and the usage line.
        foreach (var option in OptionParser.options)
        {
            Assert.Contains(option.name, help);
            Assert.Contains(option.name, OptionParser.usageLine);
        }
    }
}
