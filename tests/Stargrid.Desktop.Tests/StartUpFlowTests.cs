/*
 * Drives the desktop host from option parsing to exit with a replay file, then judges the run by
 * its UI dumps, log and preferences. run writes the replay and asks for a dump at each given
 * moment; ui loads one of those dumps, and element, interactable and shows search it. The files
 * exist only once run has returned, so the readers must come after it. Everything lives in one
 * temporary folder per test case, deleted at the end.
 */
using System.Text.Json;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.HostApp;
using Stargrid.Desktop.Launch;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// The start-up road as a player taps it, through the real command line and desktop host, headless, from a fresh
/// data folder: what is on screen is read back from UI dumps, what happened from the run's log.
/// </summary>
public sealed class StartUpFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-flow-").FullName;

    private string data => Path.Combine(folder, "data");

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The moments are strings because each is both the value for --at and part of the dump's file
    /// name; ui must be given the same spelling, so "5.0" and "5" are different files.
    /// </summary>
    private int run(string replay, string[] dumps, params string[] more)
    {
        var file = Path.Combine(folder, "flow.txt");
        File.WriteAllText(file, replay);
        var args = new List<string> { "--data-dir", data, "--headless", "--seed", "2", "--replay", file };
        foreach (var at in dumps)
        {
            args.AddRange(["--dump-ui", dump(at), "--at", at]);
        }

        args.AddRange(more);
        var options = OptionParser.Parse(args);
        // The prepared folder replaces the given one before the host starts, and the boot callback
        // below captures the same updated options.
        options = options with { dataDir = DataFolder.prepare(options.dataDir) };
        return DesktopHost.Run(options, setup => GameLaunch.boot(options, null, setup));
    }

    private string dump(string at) => Path.Combine(folder, "ui-" + at + ".json");

    private JsonElement ui(string at)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump(at)));
        // The clone outlives the document, which is disposed on return; reading an element of a
        // disposed document throws.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Gives the first element of that name in the dump's order, or null when there is none.
    /// </summary>
    private static JsonElement? element(JsonElement ui, string name)
    {
        foreach (var e in ui.GetProperty("elements").EnumerateArray())
        {
            if (e.GetProperty("name").GetString() == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>
    /// Throws for a missing element instead of returning false, so that Assert.False cannot pass
    /// merely because the button is absent.
    /// </summary>
    private static bool interactable(JsonElement ui, string name) =>
        element(ui, name) is { } e ? e.GetProperty("interactable").GetBoolean() : throw new InvalidOperationException(name + " is not on screen");

    /// <summary>
    /// Compares whole texts, so a phrase inside a longer label does not count.
    /// </summary>
    private static bool shows(JsonElement ui, string text)
    {
        foreach (var e in ui.GetProperty("elements").EnumerateArray())
        {
            // The kind is checked first because GetString throws on values such as numbers or
            // objects.
            if (e.GetProperty("text").ValueKind == JsonValueKind.String && e.GetProperty("text").GetString() == text)
            {
                return true;
            }
        }

        return false;
    }

    private string log => File.ReadAllText(Path.Combine(data, HostSetup.LOG_FILE));

    [Fact]
    public void A_first_launch_ticks_agrees_reaches_home_and_plays_a_level()
    {
        // The tick at 1.0 falls between the dumps at 0.8 and 1.2, which show Agree disabled and
        // then enabled. Home must be up by 4.6, before the tap on play at 5.0.
        var replay = $"""
            1.0 tap AgreeToggle
            1.4 tap "{HostScreens.TERMS_AGREE}"
            5.0 tap "{PageViewWorld.PLAY}"
            """;
        var code = run(replay, ["0.8", "1.2", "4.6", "8.5"], "--quit-after", "9");

        Assert.Equal(0, code);
        var guide = ui("0.8");
        Assert.Equal(StartupScenes.LOADING_SCENE, guide.GetProperty("scene").GetString());
        Assert.True(interactable(guide, "AgreeToggle"));
        Assert.False(interactable(guide, "Agree"));
        Assert.True(interactable(ui("1.2"), "Agree"));

        var home = ui("4.6");
        Assert.Equal(SceneTransition.HOME_SCENE, home.GetProperty("scene").GetString());
        Assert.Null(element(home, "AgreeToggle"));
        Assert.Equal(SceneTransition.GAME_SCENE, ui("8.5").GetProperty("scene").GetString());

        var text = log;
        Assert.Contains("terms agreed", text, StringComparison.Ordinal);
        Assert.Contains("host: publisher SDK started", text, StringComparison.Ordinal);
        // The quotes around the key make sure it is a complete JSON string and not part of a
        // longer name.
        Assert.Contains("\"" + TermsManager.KEY_AGREE + "\"", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_test_video_closed_early_grants_nothing_and_says_so()
    {
        const string replay = """
            4.5 key-down F12
            4.55 key-up F12
            5.5 tap Close
            """;
        // The dumps stand on either side of the close at 5.5. The run goes on to 12, so a reward
        // granted late would still reach the log and fail the checks below.
        var code = run(replay, ["5.0", "5.8"], "--accept-terms", "--ads", "watch", "--quit-after", "12");

        Assert.Equal(0, code);
        var playing = ui("5.0");
        Assert.True(interactable(playing, "Close"));
        Assert.True(shows(playing, AdVideoScreen.REWARD_HINT));
        var after = ui("5.8");
        Assert.Null(element(after, "Close"));
        Assert.True(shows(after, ZephAdManager.TOAST_NOT_WATCHED));

        var text = log;
        Assert.Contains("host: video closed early", text, StringComparison.Ordinal);
        Assert.DoesNotContain(HostBridge.TEST_VIDEO_REWARDED, text, StringComparison.Ordinal);
        Assert.DoesNotContain("广告结果：VideoComplete", text, StringComparison.Ordinal);
    }
}
