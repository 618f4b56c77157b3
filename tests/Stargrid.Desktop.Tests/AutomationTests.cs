/*
 * Drives the desktop host headless with a small hand-built menu and checks what replayed taps
 * press and what UI dumps report. Each test writes its replay or dump paths into its own temporary
 * folder, parses real command-line arguments and runs the host with a boot action that registers
 * and loads the menu. Buttons add their object names to a shared click list, so a test reads the
 * outcome from that list, the exit code, the log file or the dumped JSON. Expected positions and
 * times follow from the layout in BuildMenu, so moving an element there can break assertions
 * further down.
 */
using System.Numerics;
using System.Text.Json;
using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

using Text = Stargrid.Engine.Text;

/// <summary>Replayed taps and UI dumps through the real command line, replay reader and headless host.</summary>
public sealed class AutomationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder or the
    /// click list.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-automation-").FullName;
    private readonly List<string> clicks = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A game-defined panel; its class names the element in a dump.</summary>
    private sealed class TestPanel : Component
    {
    }

    /// <summary>
    /// A menu on a 1080×1920 canvas (half size in the 540×960 window): Play, "Quit game", a locked button, a button
    /// hidden under a blocker, two "Again" buttons one above the other, a panel with Close, and Later, shown from 1 s.
    /// </summary>
    private void BuildMenu(World world)
    {
        var root = world.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        Button(root.transform, "ButtonPlay", "Play", 540, 400);
        Button(root.transform, "ButtonQuit", "Quit game", 540, 600);
        Button(root.transform, "ButtonLocked", "Locked", 540, 800).interactable = false;
        Button(root.transform, "ButtonHidden", "Hidden", 540, 1000);
        // Same centre as ButtonHidden but larger, 500×160 over 400×120, and added later, so it
        // covers the button completely.
        Box(root.transform, "Blocker", 540, 1000, new Vector2(500, 160));
        Button(root.transform, "ButtonAgainBack", "Again", 540, 1200);
        // Shifted by (20, 10) from the button before it, so the two overlap and the centre of the
        // back one, (540, 1200), lies under this one.
        Button(root.transform, "ButtonAgainFront", "Again", 560, 1210);
        var panel = Box(root.transform, "Panel", 540, 1500, new Vector2(800, 300));
        panel.AddComponent<TestPanel>();
        // Measured from the panel's top left corner, which is at (140, 1350), so the button's
        // centre lands on (540, 1500).
        Button(panel.transform, "ButtonClose", "Close", 400, 150);
        var later = Button(root.transform, "ButtonLater", "Later", 540, 1750).gameObject;
        later.SetActive(false);
        // Splits the run in two: at 0.5 s Later is still inactive, at 1.5 s it can be tapped and
        // dumped.
        world.tweens.DelayedCall(1f, () => later.SetActive(true));
    }

    /// <summary>
    /// Places a box by its centre, with x to the right and y downwards from the parent's top left
    /// corner. The anchor is that corner and y is negated because anchored positions grow upwards.
    /// </summary>
    private static GameObject Box(Transform parent, string name, float x, float y, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, -y);
        rt.sizeDelta = size;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// A 400×120 box that records its object name when clicked. The label is a separate child
    /// called "Label", so one button can be found by object name or by shown text.
    /// </summary>
    private Button Button(Transform parent, string name, string label, float x, float y)
    {
        var go = Box(parent, name, x, y, new Vector2(400, 120));
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        var text = new GameObject("Label", go.transform);
        var rt = text.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors on opposite corners, a zero size delta makes the label fill the button.
        rt.sizeDelta = Vector2.Zero;
        text.AddComponent<Text>().text = label;
        return button;
    }

    private Action<World> Boot => world =>
    {
        world.scenes.Register("Menu", BuildMenu);
        world.scenes.LoadScene("Menu");
    };

    private string ReplayFile(string text)
    {
        // The name taps.txt is part of the error messages the tests expect, and a second call in
        // one test overwrites the first file.
        var path = Path.Combine(folder, "taps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private int RunHeadless(string replayText, params string[] more)
    {
        // Three seconds outlasts the latest replayed tap, at 1.5 s, so a run that goes well ends
        // by itself after the whole replay.
        string[] args = ["--data-dir", folder, "--headless", "--quit-after", "3", "--seed", "1", "--replay", ReplayFile(replayText), .. more];
        return DesktopHost.Run(OptionParser.Parse(args), Boot);
    }

    private string LogText() => File.ReadAllText(Path.Combine(folder, HostSetup.LOG_FILE));

    /// <summary>
    /// The rows look up by shown text and by object name, with quotes, a trailing # remark and a
    /// nested button. "Again" matches two buttons and must press the front one, and three taps at
    /// the same time must run in file order.
    /// </summary>
    [Theory]
    [InlineData("0.5 tap \"Play\"", "ButtonPlay")]
    [InlineData("0.5 tap ButtonPlay", "ButtonPlay")]
    [InlineData("0.5 tap \"Quit game\"  # spaces need the quotes", "ButtonQuit")]
    [InlineData("0.5 tap Again", "ButtonAgainFront")]
    [InlineData("0.5 tap Close", "ButtonClose")]
    [InlineData("1.5 tap Later", "ButtonLater")]
    [InlineData("0.5 tap Play\n0.5 tap \"Quit game\"\n0.5 tap ButtonPlay", "ButtonPlay,ButtonQuit,ButtonPlay")]
    public void A_tap_presses_the_topmost_element_shown_under_its_label(string replay, string expected)
    {
        Assert.Equal(0, RunHeadless(replay));
        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Each row fails for its own reason: no such name, not interactable, covered, not shown until
    /// 1 s, and for the last two a visible element that has no Button of its own.
    /// </summary>
    [Theory]
    [InlineData("Nope", "tap Nope")]
    [InlineData("Locked", "tap \"Locked\"")]
    [InlineData("Hidden", "tap Hidden")]
    [InlineData("Later", "tap Later")]
    [InlineData("Label", "tap Label")]
    [InlineData("Blocker", "tap Blocker")]
    public void A_tap_at_nothing_on_screen_ends_the_run_with_code_3_naming_the_line(string label, string tap)
    {
        var code = RunHeadless($"# menu\n0.2 tap Play\n0.5 {tap}\n1 tap Play");

        Assert.Equal(InputReplay.EXIT_NOTHING_TO_TAP, code);
        Assert.Contains($"[error] {Path.Combine(folder, "taps.txt")}:3: nothing visible to tap named '{label}'", LogText());
        Assert.Equal(["ButtonPlay"], clicks);
    }

    [Fact]
    public void A_bad_tap_line_fails_the_run_before_it_starts()
    {
        var options = OptionParser.Parse(["--data-dir", folder, "--headless", "--quit-after", "1", "--replay", ReplayFile("0 tap Play\n1 tap \"Play")]);

        // Parsing the options stays outside the assertion: a bad script has to surface from Run as
        // an exception, not as an exit code.
        var e = Assert.Throws<InputScriptException>(() => DesktopHost.Run(options, Boot));

        Assert.Equal($"{Path.Combine(folder, "taps.txt")}:2: the label's closing quote is missing", e.Message);
    }

    [Fact]
    public void A_headless_dump_lists_the_visible_elements_the_scene_and_the_popups()
    {
        var early = Path.Combine(folder, "early.json");
        var late = Path.Combine(folder, "late.json");
        // Each --at belongs to the --dump-ui before it. The later dump is given first, so the
        // order of the arguments does not have to follow time.
        var options = OptionParser.Parse(["--data-dir", folder, "--headless", "--quit-after", "2",
            "--dump-ui", late, "--at", "1.5", "--dump-ui", early, "--at", "0.5"]);

        var code = DesktopHost.Run(options, setup =>
        {
            // Supplies the popup names directly, as the menu opens no popups itself.
            setup.openPopups = () => ["PopupSettings", "PopupVictory"];
            return Boot;
        });

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(early));
        var top = doc.RootElement;
        Assert.Equal(0.5, top.GetProperty("time").GetDouble(), 3);
        Assert.Equal("Menu", top.GetProperty("scene").GetString());
        Assert.Equal(540, top.GetProperty("window").GetProperty("width").GetInt32());
        Assert.Equal(["PopupSettings", "PopupVictory"], top.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));

        var elements = top.GetProperty("elements").EnumerateArray().ToList();
        // Single fails on a missing name and on a duplicate, so it cannot be used for "Label",
        // which each button has.
        JsonElement Named(string name) => elements.Single(e => e.GetProperty("name").GetString() == name);
        var play = Named("ButtonPlay");
        Assert.Equal("Button", play.GetProperty("kind").GetString());
        Assert.Equal("Play", play.GetProperty("text").GetString());
        Assert.True(play.GetProperty("interactable").GetBoolean());
        var rect = play.GetProperty("rect");
        // Play is 400×120 centred on (540, 400), so its top left corner is (340, 340); halved for
        // the 540×960 window that gives 170, 170, 200 and 60.
        Assert.Equal([170.0, 170.0, 200.0, 60.0], new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetDouble()));

        Assert.False(Named("ButtonLocked").GetProperty("interactable").GetBoolean());
        Assert.Equal("TestPanel", Named("Panel").GetProperty("kind").GetString());
        Assert.Equal(JsonValueKind.Null, Named("Panel").GetProperty("text").ValueKind);
        Assert.Equal("Image", Named("Blocker").GetProperty("kind").GetString());
        // Elements go lowest first and Play is the first button built, so the first text is its
        // label.
        var label = elements.First(e => e.GetProperty("kind").GetString() == "Text");
        Assert.Equal("Play", label.GetProperty("text").GetString());
        Assert.False(label.GetProperty("interactable").GetBoolean());
        Assert.DoesNotContain(elements, e => e.GetProperty("name").GetString() == "ButtonLater");
        var names = elements.Select(e => e.GetProperty("name").GetString()).ToList();
        // Named has found both elements by now, so neither index can be -1.
        Assert.True(names.IndexOf("ButtonPlay") < names.IndexOf("Panel"), "elements go lowest first");

        using var after = JsonDocument.Parse(File.ReadAllText(late));
        Assert.Contains(after.RootElement.GetProperty("elements").EnumerateArray(), e => e.GetProperty("name").GetString() == "ButtonLater");
    }
}
