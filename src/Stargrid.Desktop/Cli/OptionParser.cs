/*
 * Turns the command-line arguments into one immutable set of launch options, or throws a usage
 * error at the first thing wrong. Parse walks the arguments from left to right, finds each one's
 * row in the options table and lets that row's function check the value and return an updated copy
 * of the options. Rules that involve several options wait for Check, which runs once at the end. A
 * screenshot or UI dump is stored with a time of NaN until the --at after it fills that in, and
 * several helpers depend on this marker. The same table produces the usage line and the help text.
 */
using System.Globalization;
using System.Text;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Desktop.Cli;

/// <summary>A bad command line: the message names the option and what is wrong with it.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>
/// Parses the command line into <see cref="LaunchOptions"/>. Every option is one row of <see cref="options"/>:
/// its name, the name of its value (null for a flag), a line of help and how it changes the options.
/// </summary>
public static class OptionParser
{
    public const string PROGRAM = "Stargrid";

    /// <summary>One option. <paramref name="apply"/> gets the value (or "" for a flag) and returns the new options.</summary>
    /// <paramref name="optionalValue"/>: the value may be left out (the option then gets "").
    public sealed record Option(string name, string? valueName, string help, Func<LaunchOptions, string, LaunchOptions> apply, bool repeatable = false, bool optionalValue = false);

    /// <summary>
    /// Row order is the order of the usage line and the help, not of parsing. Each function runs
    /// while Parse is still reading, so it sees only what earlier arguments set: with --msaa
    /// --no-msaa the second one finds true already stored and throws. The functions must return a
    /// changed copy, and flags ignore the empty value they get.
    /// </summary>
    public static readonly IReadOnlyList<Option> options = new Option[]
    {
        new("--data-dir", "DIR", "folder of preferences, stargrid.log and host statistics (default: the user's data folder)",
            (o, v) => o with { dataDir = Folder("--data-dir", v) }),
        new("--headless", null, "no window and no sound; fixed 1/60 s steps as fast as possible (needs --quit-after)",
            (o, _) => o with { headless = true }),
        new("--replay", "FILE", "play recorded input from FILE instead of the mouse and keyboard",
            (o, v) => o with { replayFile = ExistingFile("--replay", v) }),
        new("--record", "FILE", "write the live input to FILE in the --replay format",
            (o, v) => o with { recordFile = NewFile("--record", v) }),
        new("--screenshot", "FILE", "write a PNG of the window to FILE at the time given by the --at that follows",
            (o, v) => o with { screenshots = Append(NoDumpWaiting(o).screenshots, new ScreenshotRequest(NewPng(v), double.NaN)) },
            repeatable: true),
        new("--dump-ui", "FILE", "write the visible UI as JSON to FILE at the time given by the --at that follows (headless too)",
            (o, v) => o with { uiDumps = AppendDump(o, new UiDumpRequest(NewFile("--dump-ui", v), double.NaN)) },
            repeatable: true),
        new("--at", "SECONDS", "game time of the --screenshot or --dump-ui before it",
            (o, v) => CompleteAt(o, Seconds("--at", v, allowZero: true)),
            repeatable: true),
        new("--quit-after", "SECONDS", "end the run after this much game time",
            (o, v) => o with { quitAfter = Seconds("--quit-after", v, allowZero: false) }),
        new("--seed", "N", "seed of the game's random source (default: a new one each run, written to the log)",
            (o, v) => o with { seed = Integer("--seed", v) }),
        new("--stage-id", "N", "play stage N directly (101 is chapter 1, stage 1); with --stage, the id the file plays as",
            (o, v) => o with { stageId = StageId(v) }),
        new("--stage", "FILE", "play a stage file directly, as --stage-id, else as the id its name gives (203.stage), else as 101",
            (o, v) => o with { stageFile = ExistingFile("--stage", v) }),
        new("--stars", "N", "the hero's stars for --stage-id/--stage (default 0)",
            (o, v) => o with { stars = Stars(v) }),
        new("--weapons", "LIST", "weapons for --stage-id/--stage, first selected, e.g. Sword,Bow (default: the chapter's)",
            (o, v) => o with { weapons = Weapons(v) }),
        new("--editor", "FILE", "open the stage editor, on FILE when given (else a new stage); saved stages go to stages/ in the data folder",
            (o, v) => o with { editor = true, editorFile = v.Length == 0 ? null : ExistingFile("--editor", v) }, optionalValue: true),
        new("--gallery", "PAGE", "open the model gallery: " + string.Join(", ", Gallery.PAGES),
            (o, v) => o with { gallery = GalleryPage(v) }),
        new("--write-icons", "DIR", "write the game's icon as PNGs at every menu size into DIR (DIR/16x16/apps/stargrid.png, ...) and exit",
            (o, v) => o with { writeIconsTo = Folder("--write-icons", v) }),
        new("--showcase", null, "open the engine showcase scene instead of the game",
            (o, _) => o with { showcase = true }),
        new("--msaa", null, "draw with multisampled edges even where OpenGL is software-rendered",
            (o, _) => o with { msaa = o.msaa == false ? throw new UsageException("choose --msaa or --no-msaa, not both") : true }),
        new("--no-msaa", null, "draw without multisampled edges (the default where OpenGL is software-rendered)",
            (o, _) => o with { msaa = o.msaa == true ? throw new UsageException("choose --msaa or --no-msaa, not both") : false }),
        new("--full-screen", null, "open full screen: borderless at the monitor's size, the portrait picture in the middle (F11 or Alt+Enter toggles)",
            (o, _) => o with { fullScreen = true }),
        new("--window-size", "WxH", "open the window at this size in pixels, e.g. 540x960 (default: 9:16, 85 % of the monitor's height)",
            (o, v) => o with { windowSize = WindowSize.parse("--window-size", v) }),
        new("--fps", "N", "frames a second the window aims at (default 60; 0 draws as fast as it can, to measure a frame's work)",
            (o, v) => o with { fps = Fps(v) }),
        new("--frame-log", "FILE", "write every drawn frame's game time and interval in milliseconds to FILE when the window closes",
            (o, v) => o with { frameLogFile = NewFile("--frame-log", v) }),
        new("--log-analytics", null, "write every analytics event to the log (nothing leaves the machine either way)",
            (o, _) => o with { logAnalytics = true }),
        new("--ads", "MODE", "how videos play: watch (about 5 s, the default), complete (at once), skip (closed early), none (no video ready), broken (the host's video call fails)",
            (o, v) => o with { ads = AdsModeOf(v) }),
        new("--accept-terms", null, "start as if the terms had been agreed to (the terms guide is skipped)",
            (o, _) => o with { acceptTerms = true }),
        new("--clock-offset", "HOURS", "shift the game's clock by HOURS (negative: back), e.g. 24 to see tomorrow's daily rewards",
            (o, v) => o with { clockOffsetHours = Hours(v) }),
        new("--language", "zh|en", "show the game in Chinese (zh) or English (en) for this run; the settings page's choice is kept",
            (o, v) => o with { language = Languages.parse(v) ?? throw new UsageException($"--language must be zh or en, not '{v}'") }),
        new("--help", null, "print this help and exit",
            (o, _) => o with { help = true }),
    };

    /// <summary>One line naming every option, made from the table so a new row needs no second edit.</summary>
    public static string usageLine =>
        $"usage: {PROGRAM} " + string.Join(" ", options.Where(o => o.name != "--at").Select(UsageOf));

    /// <summary>
    /// The repeatable test comes first and adds --at to the form, which is why the usage line
    /// leaves out the --at row itself. A repeatable option that takes no --at would be shown
    /// wrongly by this form. The optional form nests its brackets, as in [--editor [FILE]].
    /// </summary>
    private static string UsageOf(Option o) =>
        o.repeatable ? $"[{o.name} {o.valueName} --at SECONDS]..."
        : o.valueName == null ? $"[{o.name}]"
        : o.optionalValue ? $"[{o.name} [{o.valueName}]]"
        : $"[{o.name} {o.valueName}]";

    /// <summary>
    /// Reads names and values in one pass and throws UsageException on the first problem, so a
    /// caller gets either complete, checked options or none. An empty list yields the defaults.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var result = new LaunchOptions();
        // Holds the names of non-repeatable options already met.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first equals sign splits, so --record=a=b gives the value a=b. The index
            // must be above 2 to leave at least one character of name after the dashes; --=x stays
            // whole and is then refused as unknown.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The lookup follows the split, so both spellings of an option reach the same row and
            // messages show the name without its value.
            var option = Find(arg) ?? throw new UsageException(
                arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            // Add returns false for a name already in the set. Repeatable options skip the set
            // through the short circuit, since several captures in one run are allowed.
            if (!option.repeatable && !seen.Add(option.name))
            {
                throw new UsageException($"{option.name} is given twice");
            }

            string value;
            if (option.valueName == null)
            {
                // Tests for null rather than for empty text, so --headless= is refused just like
                // --headless=yes.
                if (inlineValue != null)
                {
                    throw new UsageException($"{option.name} takes no value");
                }

                value = "";
            }
            else if (inlineValue != null)
            {
                // An inline value is taken as it stands, even when it is empty or looks like an
                // option. This is the way to pass a value that starts with two dashes and a
                // letter.
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !IsOptionName(args[i + 1]))
            {
                // Advancing the index here consumes the value, so the loop doesn't read it again
                // as an argument. A following option name is not consumed: in --editor --fps 30
                // the editor gets no file and --fps is parsed next.
                value = args[++i];
            }
            else if (option.optionalValue)
            {
                value = "";
            }
            else
            {
                throw new UsageException($"{option.name} needs a value ({option.valueName})");
            }

            // The row's function validates the value and may throw. Its result replaces the old
            // options, so the next argument builds on it.
            result = option.apply(result, value);
        }

        // Rules between options are checked only now, so --quit-after may stand before or after
        // --headless.
        return Check(result);
    }

    public static string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{PROGRAM} — a puzzle adventure on a grid of stars.");
        sb.AppendLine(usageLine);
        sb.AppendLine();
        foreach (var o in options)
        {
            var head = o.valueName == null ? o.name : o.optionalValue ? $"{o.name} [{o.valueName}]" : $"{o.name} {o.valueName}";
            // The name column is padded to 22 characters; a longer head is not cut but pushes its
            // help text to the right.
            sb.AppendLine($"  {head,-22} {o.help}");
        }

        return sb.ToString();
    }

    /// <summary>
    /// Checks combinations that no single row can judge, and returns the options unchanged when
    /// they hold. The waiting-time checks must stay ahead of the comparison with the end of the
    /// run, because a comparison with NaN is false and would let an unfinished request through.
    /// </summary>
    private static LaunchOptions Check(LaunchOptions o)
    {
        // Help wins over incomplete combinations, so --help --headless still prints it. A
        // malformed value elsewhere on the line has already thrown in Parse.
        if (o.help)
        {
            return o;
        }

        foreach (var shot in o.screenshots)
        {
            if (double.IsNaN(shot.atSeconds))
            {
                throw new UsageException($"--screenshot {shot.file} needs --at SECONDS after it");
            }
        }

        foreach (var dump in o.uiDumps)
        {
            if (double.IsNaN(dump.atSeconds))
            {
                throw new UsageException($"--dump-ui {dump.file} needs --at SECONDS after it");
            }
        }

        // A headless run must have an end time, and requests that depend on a window are refused.
        // UI dumps are not among them, as they need no drawn picture.
        if (o.headless)
        {
            if (o.quitAfter == null)
            {
                throw new UsageException("--headless needs --quit-after SECONDS (a headless run has no window to close)");
            }

            if (o.screenshots.Count > 0)
            {
                throw new UsageException("--screenshot needs a window; a --headless run draws nothing to capture");
            }

            if (o.recordFile != null)
            {
                throw new UsageException("--record needs a window; a --headless run has no live input");
            }

            if (o.fullScreen)
            {
                throw new UsageException("--full-screen needs a window; a --headless run has none");
            }
        }

        if (o.quitAfter is { } end)
        {
            foreach (var shot in o.screenshots)
            {
                // A time equal to the end is accepted: --at 5 with --quit-after 5 passes, while
                // --at 5.1 is refused.
                if (shot.atSeconds > end)
                {
                    throw new UsageException($"--screenshot {shot.file} at {shot.atSeconds} s would be after the run ends at {end} s");
                }
            }

            foreach (var dump in o.uiDumps)
            {
                if (dump.atSeconds > end)
                {
                    throw new UsageException($"--dump-ui {dump.file} at {dump.atSeconds} s would be after the run ends at {end} s");
                }
            }
        }

        // Null means not given, so an explicit --stars 0 also needs a directly played stage.
        if ((o.stars != null || o.weapons != null) && !o.playsStageDirectly)
        {
            throw new UsageException("--stars and --weapons go with --stage-id or --stage");
        }

        if ((o.showcase || o.gallery != null) && o.playsStageDirectly)
        {
            throw new UsageException("--showcase and --gallery open no stage; leave out --stage-id and --stage");
        }

        if (o.showcase && o.gallery != null)
        {
            throw new UsageException("choose --showcase or --gallery, not both");
        }

        // Full paths are compared so that two spellings of one place, such as run.txt and
        // ./run.txt, count as the same file.
        if (o.recordFile != null && o.replayFile != null
            && Path.GetFullPath(o.recordFile) == Path.GetFullPath(o.replayFile))
        {
            throw new UsageException("--record would overwrite the --replay file");
        }

        return o;
    }

    /// <summary>
    /// Matches the whole name and its case; abbreviations are not expanded. Null tells Parse to
    /// report the argument.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var o in options)
        {
            if (o.name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Decides whether the next argument may serve as a value. A single dash or a digit after the
    /// dashes doesn't make a name, so --clock-offset -24 reads -24 as its value.
    /// </summary>
    private static bool IsOptionName(string arg) =>
        arg.StartsWith("--", StringComparison.Ordinal) && arg.Length > 2 && char.IsLetter(arg[2]);

    /// <summary>
    /// Refuses a new screenshot while the last one still has no time, which keeps the waiting entry
    /// at the end of the list, where --at looks for it. The list is copied, so earlier option
    /// records keep theirs.
    /// </summary>
    private static IReadOnlyList<ScreenshotRequest> Append(IReadOnlyList<ScreenshotRequest> list, ScreenshotRequest item)
    {
        if (list.Count > 0 && double.IsNaN(list[^1].atSeconds))
        {
            throw new UsageException($"--screenshot {list[^1].file} needs --at SECONDS before the next --screenshot");
        }

        return [.. list, item];
    }

    /// <summary>
    /// Replaces the last entry with a timed copy. The list must not be empty; CompleteAt makes sure
    /// of that before calling.
    /// </summary>
    private static IReadOnlyList<ScreenshotRequest> CompleteScreenshot(IReadOnlyList<ScreenshotRequest> list, double at) =>
        [.. list.Take(list.Count - 1), list[^1] with { atSeconds = at }];

    /// <summary>Gives the time to the one --screenshot or --dump-ui still waiting for it.</summary>
    private static LaunchOptions CompleteAt(LaunchOptions o, double at)
    {
        // At most one of the two lists can end in a waiting entry, because adding to either checks
        // both. Once the time is set nothing waits, so a second --at in a row falls through to the
        // error.
        if (o.screenshots.Count > 0 && double.IsNaN(o.screenshots[^1].atSeconds))
        {
            return o with { screenshots = CompleteScreenshot(o.screenshots, at) };
        }

        if (o.uiDumps.Count > 0 && double.IsNaN(o.uiDumps[^1].atSeconds))
        {
            return o with { uiDumps = [.. o.uiDumps.Take(o.uiDumps.Count - 1), o.uiDumps[^1] with { atSeconds = at }] };
        }

        throw new UsageException("--at must follow a --screenshot FILE or a --dump-ui FILE");
    }

    /// <summary>
    /// Guards the --screenshot row before it adds its request, then hands back the same options so
    /// the call can be chained. Without it a dump and a screenshot could both wait, and --at would
    /// be ambiguous.
    /// </summary>
    private static LaunchOptions NoDumpWaiting(LaunchOptions o)
    {
        if (o.uiDumps.Count > 0 && double.IsNaN(o.uiDumps[^1].atSeconds))
        {
            throw new UsageException($"--dump-ui {o.uiDumps[^1].file} needs --at SECONDS before the next --screenshot");
        }

        return o;
    }

    /// <summary>
    /// Makes both checks itself, for a waiting screenshot and a waiting dump, before it copies the
    /// list with the new request at the end.
    /// </summary>
    private static IReadOnlyList<UiDumpRequest> AppendDump(LaunchOptions o, UiDumpRequest item)
    {
        if (o.screenshots.Count > 0 && double.IsNaN(o.screenshots[^1].atSeconds))
        {
            throw new UsageException($"--screenshot {o.screenshots[^1].file} needs --at SECONDS before the next --dump-ui");
        }

        if (o.uiDumps.Count > 0 && double.IsNaN(o.uiDumps[^1].atSeconds))
        {
            throw new UsageException($"--dump-ui {o.uiDumps[^1].file} needs --at SECONDS before the next --dump-ui");
        }

        return [.. o.uiDumps, item];
    }

    /// <summary>
    /// Accepts 0 only if allowZero is set, and nothing above 1e7. The invariant culture makes the
    /// decimal point the same on every machine. The finite test matters because parsing accepts
    /// NaN, which would look like a time still missing.
    /// </summary>
    private static double Seconds(string option, string text, bool allowZero)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            || !double.IsFinite(v) || v < 0 || (!allowZero && v == 0) || v > 1e7)
        {
            throw new UsageException($"{option} needs a number of seconds{(allowZero ? "" : " above 0")}, not '{text}'");
        }

        return v;
    }

    /// <summary>Ten years either way keeps every date the game computes in range.</summary>
    public const double MAX_CLOCK_OFFSET_HOURS = 24 * 3653;

    /// <summary>
    /// Unlike Seconds, this takes negative numbers, and both limits are included: 87672 passes,
    /// 87673 doesn't.
    /// </summary>
    private static double Hours(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            || !double.IsFinite(v) || Math.Abs(v) > MAX_CLOCK_OFFSET_HOURS)
        {
            throw new UsageException($"--clock-offset needs a number of hours from -{MAX_CLOCK_OFFSET_HOURS} to {MAX_CLOCK_OFFSET_HOURS}, not '{text}'");
        }

        return v;
    }

    /// <summary>
    /// Allows a sign but no spaces, decimals or group separators. A number too large for an int
    /// fails in the same way as text.
    /// </summary>
    private static int Integer(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            throw new UsageException($"{option} needs a whole number, not '{text}'");
        }

        return v;
    }

    /// <summary>
    /// Takes digits only, so -1 and +60 are both refused and no lower bound has to be tested.
    /// </summary>
    private static int Fps(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v > 1000)
        {
            throw new UsageException($"--fps needs a whole number of frames a second from 0 to 1000, not '{text}'");
        }

        return v;
    }

    /// <summary>
    /// Being a whole number is not enough: the id must also name a playable stage.
    /// </summary>
    private static int StageId(string text)
    {
        var id = Integer("--stage-id", text);
        if (!StageIds.isPlayable(id))
        {
            throw new UsageException($"--stage-id {text} is not a playable stage (chapters 1 to {Stargrid.Game.Progress.ProgressStore.PLAYABLE_CHAPTERS}, e.g. 101 or 305)");
        }

        return id;
    }

    /// <summary>
    /// The words are matched in lower case exactly; Watch is refused.
    /// </summary>
    private static HostApp.AdsMode AdsModeOf(string text) => text switch
    {
        "watch" => HostApp.AdsMode.Watch,
        "complete" => HostApp.AdsMode.Complete,
        "skip" => HostApp.AdsMode.Skip,
        "none" => HostApp.AdsMode.None,
        "broken" => HostApp.AdsMode.Broken,
        _ => throw new UsageException($"--ads takes watch, complete, skip, none or broken, not '{text}'"),
    };

    private static string GalleryPage(string text) =>
        Gallery.PAGES.Contains(text) ? text : throw new UsageException($"--gallery shows one of {string.Join(", ", Gallery.PAGES)}, not '{text}'");

    private static int Stars(string text)
    {
        var stars = Integer("--stars", text);
        if (stars is < 0 or > 99)
        {
            throw new UsageException($"--stars needs a number from 0 to 99, not '{text}'");
        }

        return stars;
    }

    /// <summary>
    /// Keeps the order given, since the first weapon is the selected one, and turns any casing into
    /// the fixed names: "bow, SWORD" becomes Bow, Sword. An empty part, from an empty value or a
    /// doubled comma, reaches the error case.
    /// </summary>
    private static IReadOnlyList<string> Weapons(string text)
    {
        var names = new List<string>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var name = part.ToLowerInvariant() switch
            {
                "sword" => "Sword",
                "bow" => "Bow",
                _ => throw new UsageException($"--weapons takes Sword and Bow separated by commas, not '{part}'"),
            };
            // Compares the normalised names, so sword,Sword counts as a duplicate.
            if (names.Contains(name))
            {
                throw new UsageException($"--weapons names {name} twice");
            }

            names.Add(name);
        }

        return names;
    }

    /// <summary>
    /// Tests for a folder first to give a clearer message than a missing file would. The path is
    /// returned as typed, not made absolute.
    /// </summary>
    private static string ExistingFile(string option, string path)
    {
        if (Directory.Exists(path))
        {
            throw new UsageException($"{option} needs a file, not the folder '{path}'");
        }

        if (!File.Exists(path))
        {
            throw new UsageException($"{option}: no such file '{path}'");
        }

        return path;
    }

    /// <summary>
    /// Checks that the place for an output file exists without creating anything. A file already
    /// there is accepted.
    /// </summary>
    private static string NewFile(string option, string path)
    {
        if (path.Length == 0 || Directory.Exists(path))
        {
            throw new UsageException($"{option} needs a file name, not '{path}'");
        }

        // The path is made absolute first, so a bare file name is checked against the current
        // folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder))
        {
            throw new UsageException($"{option}: no such folder '{folder}'");
        }

        return path;
    }

    private static string NewPng(string path)
    {
        // Called for its checks alone; it returns the same path.
        NewFile("--screenshot", path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"--screenshot writes PNG files; name it *.png, not '{path}'");
        }

        return path;
    }

    /// <summary>
    /// The folder need not exist yet; only an empty path or one that names a file is refused.
    /// </summary>
    private static string Folder(string option, string path)
    {
        if (path.Length == 0 || File.Exists(path))
        {
            throw new UsageException($"{option} needs a folder, not '{path}'");
        }

        return path;
    }
}
