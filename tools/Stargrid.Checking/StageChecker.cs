using System.Globalization;
using System.Text;
using Stargrid.Game.Progress;

using Stargrid.Game.Level;

namespace Stargrid.Checking;

/// <summary>A stage file as read for checking: its text (for line numbers and the idea comment) and what it parses to.</summary>
public sealed class StageSource
{
    public required int id { get; init; }

    public required string fileName { get; init; }

    public required string text { get; init; }

    /// <summary>The "# idea: …" comment, the stage's one idea in a few words.</summary>
    public string idea
    {
        get
        {
            foreach (var line in text.Split('\n'))
            {
                var t = line.Trim();
                if (t.StartsWith("# idea:", StringComparison.OrdinalIgnoreCase))
                {
                    return t["# idea:".Length..].Trim();
                }
            }

            return "";
        }
    }

    /// <summary>File line of a grid row (rows count from 0 at the top); 0 when unknown.</summary>
    public int rowLine(StageData stage, int row)
    {
        var lines = text.Split('\n');
        var seen = -1;
        for (var i = stage.gridLine; i < lines.Length; i++)
        {
            var t = lines[i].Trim();
            if (t.StartsWith('#'))
            {
                continue;
            }

            if (t.Length == 0 || t.Contains(':'))
            {
                break;
            }

            if (++seen == row)
            {
                return i + 1;
            }
        }

        return 0;
    }

    public static StageSource read(string contentRoot, int id)
    {
        var relative = StageFiles.relativePath(id);
        return new StageSource { id = id, fileName = relative, text = File.ReadAllText(Path.Combine(contentRoot, relative)) };
    }
}

/// <summary>What the checker found for one stage.</summary>
public sealed class StageReport
{
    public required StageSource source { get; init; }

    public StageData? stage { get; init; }

    /// <summary>One search per kit the hero can enter the stage with.</summary>
    public IReadOnlyList<SearchResult> searches { get; init; } = [];

    public List<StageProblem> problems { get; } = new();

    /// <summary>Notes that do not fail the stage.</summary>
    public List<string> notes { get; } = new();

    public IReadOnlySet<HeroKit> entries { get; init; } = new HashSet<HeroKit>();

    /// <summary>The search whose fewest-move solution is longest: what every player is guaranteed to need.</summary>
    public SearchResult? hardest => searches.Where(s => s.solvable).OrderByDescending(s => s.solution!.Count).FirstOrDefault();

    public int? fewestMoves => hardest?.solution?.Count;

    /// <summary>Seconds a brisk player needs for the hardest fewest-move solution.</summary>
    public double briskSeconds => hardest?.solution is { } steps ? StageChecker.briskSeconds(steps) : 0;

    public bool passed => problems.Count == 0;
}

/// <summary>
/// Proves the shipped stages: each loads, passes the layout contract, can be won from every kit a chapter run
/// can bring into it, leaves a person time to think, keeps the hero's stars within the one digit a saved run
/// holds, and its hint steps win it.
/// </summary>
public static class StageChecker
{
    /// <summary>Seconds a brisk player thinks before each action.</summary>
    public const double THINK_SECONDS = 3.0;

    /// <summary>Between the last kill and the stage being recorded.</summary>
    public const double COMPLETION_DELAY = 2.0;

    /// <summary>A stage's duration must be at least this many times a brisk player's time.</summary>
    public const double TIME_FACTOR = 2.0;

    public static double briskSeconds(IReadOnlyList<SolutionStep> steps) =>
        steps.Sum(s => THINK_SECONDS + s.result.seconds) + COMPLETION_DELAY;

    /// <summary>Every chapter of the table that has stage files, each as one run from its first stage.</summary>
    /// <param name="replay">Also play each solution and the hint through the real Game scene.</param>
    /// <param name="runner">Plays the replays; by default one after another in this process.</param>
    public static List<StageReport> checkAll(string contentRoot, bool replay = true, ReplayRunner? runner = null)
    {
        var checks = new List<StageCheck>();
        var missing = new List<StageReport>();
        for (var chapter = 1; chapter <= ProgressStore.chapters.Count; chapter++)
        {
            var info = ProgressStore.chapters[chapter - 1];
            var first = chapter * 100 + 1;
            if (chapter * 100 + 1 >= ProgressStore.FIRST_LOCKED_STAGE_ID)
            {
                continue;
            }

            var sources = new List<StageSource>();
            for (var id = first; id < first + info.numStages; id++)
            {
                var path = Path.Combine(contentRoot, StageFiles.relativePath(id));
                if (!File.Exists(path))
                {
                    var src = new StageSource { id = id, fileName = StageFiles.relativePath(id), text = "" };
                    var r = new StageReport { source = src };
                    r.problems.Add(new StageProblem(src.fileName, 0, "missing: chapter " + chapter + " has " + info.numStages + " stages"));
                    missing.Add(r);
                    continue;
                }

                sources.Add(StageSource.read(contentRoot, id));
            }

            // A missing stage fails the run; the stages present are still checked as a run without it.
            checks.AddRange(prepareChapter(sources, HeroKit.chapterStart(info.startWeapons), replay));
        }

        var reports = finish(checks, runner);
        reports.AddRange(missing);
        return reports.OrderBy(r => r.source.id).ToList();
    }

    /// <summary>Stages played one after another, each entered with every kit the one before can end with.</summary>
    public static List<StageReport> checkChapter(IReadOnlyList<StageSource> sources, HeroKit start, bool replay = true, ReplayRunner? runner = null) =>
        finish(prepareChapter(sources, start, replay), runner);

    /// <param name="replay">Also play each solution and the hint through the real Game scene.</param>
    public static StageReport checkStage(StageSource source, IReadOnlySet<HeroKit> entries, bool replay = true, ReplayRunner? runner = null) =>
        finish([prepare(source, entries, replay)], runner)[0];

    // The rules decide which kits each stage is entered with, so a whole chapter is searched before any replay runs.
    private static List<StageCheck> prepareChapter(IReadOnlyList<StageSource> sources, HeroKit start, bool replay)
    {
        var checks = new List<StageCheck>();
        IReadOnlySet<HeroKit> entries = new HashSet<HeroKit> { start };
        foreach (var source in sources)
        {
            var check = prepare(source, entries, replay);
            checks.Add(check);
            var exits = new HashSet<HeroKit>(check.report.searches.SelectMany(s => s.exits));
            if (check.report.stage == null || exits.Count == 0)
            {
                // Later stages cannot be entered; check them from the chapter's start kit so their own faults still show.
                exits = new HashSet<HeroKit> { start };
            }

            entries = exits;
        }

        return checks;
    }

    // Runs every replay the checks ask for in one batch, then writes each report in the order the rules found things.
    private static List<StageReport> finish(List<StageCheck> checks, ReplayRunner? runner)
    {
        var jobs = checks.SelectMany(c => c.jobs).ToList();
        var results = jobs.Count == 0 ? [] : (runner ?? StageReplay.playAll)(jobs);
        if (results.Count != jobs.Count)
        {
            throw new InvalidOperationException($"the replay runner returned {results.Count} results for {jobs.Count} replays");
        }

        var reports = new List<StageReport>();
        var next = 0;
        foreach (var check in checks)
        {
            var mine = new List<StageReplay.Result>();
            for (var i = 0; i < check.jobs.Count; i++)
            {
                mine.Add(results[next++]);
            }

            reports.Add(check.complete(mine));
        }

        return reports;
    }

    private static StageCheck prepare(StageSource source, IReadOnlySet<HeroKit> entries, bool replay)
    {
        StageData stage;
        try
        {
            stage = StageParser.parse(source.fileName, source.text);
        }
        catch (StageFormatException e)
        {
            var failed = new StageReport { source = source, entries = entries };
            failed.problems.Add(new StageProblem(e.fileName, e.line, e.problem));
            return StageCheck.done(failed);
        }

        var structural = StageValidator.validate(stage);
        if (structural.Count > 0)
        {
            var bad = new StageReport { source = source, stage = stage, entries = entries };
            bad.problems.AddRange(structural);
            return StageCheck.done(bad);
        }

        var model = new StageModel(stage);
        var searches = entries.OrderBy(k => k.stars).ThenBy(k => k.hasBow).ThenBy(k => k.selected).Select(k => StageSearch.search(model, k)).ToList();
        var report = new StageReport { source = source, stage = stage, searches = searches, entries = entries };
        var hints = searches.Select(s => HintCheck.play(model, s.entry)).ToList();
        var jobs = new List<ReplayJob>();
        if (replay)
        {
            for (var i = 0; i < searches.Count; i++)
            {
                var search = searches[i];
                if (search.solution is { } solution)
                {
                    jobs.Add(new ReplayJob(source, stage, search.entry, solution.Select(st => st.action).ToList(), false, StageReplay.AFTER_ACTION));
                }

                if (hints[i].problem == null)
                {
                    // The quick replay only matters when the paced one wins; both run in the same batch.
                    jobs.Add(new ReplayJob(source, stage, search.entry, hints[i].actions, true, StageReplay.AFTER_ACTION));
                    jobs.Add(new ReplayJob(source, stage, search.entry, hints[i].actions, true, StageReplay.QUICK_AFTER_ACTION));
                }
            }
        }

        return new StageCheck(report, jobs, played => complete(report, hints, replay, played));
    }

    private static StageReport complete(StageReport report, List<HintCheck.Outcome> hints, bool replay, IReadOnlyList<StageReplay.Result> played)
    {
        var source = report.source;
        var stage = report.stage!;
        var next = 0;
        for (var i = 0; i < report.searches.Count; i++)
        {
            var search = report.searches[i];
            foreach (var (cell, direction, weapon) in search.unendedLines.Distinct().OrderBy(u => u.cell.row).ThenBy(u => u.cell.col))
            {
                report.problems.Add(new StageProblem(source.fileName, source.rowLine(stage, cell.row),
                    $"line rule: going {direction.word()} from reachable cell {cell} with the {(weapon == WeaponType.Bow ? "bow" : "sword")}, {PlayRules.SCAN_CELLS} cells pass without a wall, enemy, lever, weapon or hole"));
            }

            if (!search.solvable)
            {
                report.problems.Add(new StageProblem(source.fileName, 0, $"unsolvable: no sequence of moves wins the stage when the hero enters with {search.entry}; at most {search.mostFoesDown} of {stage.foes.Count} enemies can be beaten"));
            }

            if (search.maxStars > ProgressStore.MAX_PACKED_STARS)
            {
                report.problems.Add(new StageProblem(source.fileName, 0,
                    $"star rule: entering with {search.entry}, the hero can hold {search.maxStars} stars; a saved run keeps at most {ProgressStore.MAX_PACKED_STARS}"));
            }

            foreach (var note in search.ambiguities.Distinct())
            {
                report.notes.Add($"reachable but left out of the search: {note}");
            }

            var hint = hints[i];
            if (hint.problem != null)
            {
                report.problems.Add(hint.problem);
            }

            if (replay && search.solution is { } solution)
            {
                var won = played[next++];
                if (!won.won || won.problem != null)
                {
                    report.problems.Add(new StageProblem(source.fileName, 0, $"replay: the shortest solution ({describe(solution)}) entering with {search.entry} fails in the real level: {won.problem}"));
                }
            }

            if (replay && hint.problem == null)
            {
                var paced = played[next++];
                var quick = played[next++];
                if (!paced.won || paced.problem != null)
                {
                    report.problems.Add(new StageProblem(source.fileName, stage.hintSteps[0].line, $"replay: the hint steps entering with {search.entry} fail in the real level: {paced.problem}"));
                }
                else if (!quick.won)
                {
                    // Not a fault of the stage: the rules assume the player lets a sinking block settle.
                    report.notes.Add($"a player who follows the hint without pausing fails: {quick.problem}");
                }
            }
        }

        // Several entries can report the same fault.
        var distinct = report.problems.Distinct().ToList();
        report.problems.Clear();
        report.problems.AddRange(distinct);

        if (report.hardest is { } hardest)
        {
            var need = TIME_FACTOR * report.briskSeconds;
            if (stage.settings.duration < need)
            {
                report.problems.Add(new StageProblem(source.fileName, durationLine(source),
                    $"time rule: duration {stage.settings.duration} s is less than {TIME_FACTOR} × the {report.briskSeconds:0.0} s a brisk player needs for {hardest.solution!.Count} moves; give at least {Math.Ceiling(need)}"));
            }
        }

        return report;
    }

    private static int durationLine(StageSource source)
    {
        var lines = source.text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].TrimStart().StartsWith("duration:", StringComparison.OrdinalIgnoreCase))
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>Words for what the stage holds and what its shortest solution does.</summary>
    public static string mechanics(StageReport report)
    {
        var stage = report.stage;
        if (stage == null)
        {
            return "";
        }

        var words = new List<string>();
        var used = report.hardest?.solution?.Aggregate(Mechanic.None, (a, s) => a | s.result.used) ?? Mechanic.None;
        void add(bool when, string word)
        {
            if (when)
            {
                words.Add(word);
            }
        }

        add(used.HasFlag(Mechanic.SwordKill), "sword");
        add(used.HasFlag(Mechanic.BowKill) || used.HasFlag(Mechanic.ChargeDrowned) || used.HasFlag(Mechanic.ChargeStopped), "bow");
        add(used.HasFlag(Mechanic.Switch), "weapon switch");
        add(used.HasFlag(Mechanic.WeaponPickUp), "pick-ups");
        add(stage.terrain.Contains(CellKind.Hole), "holes");
        add(used.HasFlag(Mechanic.CrossHole), "shot across water");
        add(used.HasFlag(Mechanic.ChargeDrowned), "charge into water");
        add(used.HasFlag(Mechanic.ChargeStopped), "charge stopped by a wall");
        add(stage.fences.Count > 0, "fences");
        add(used.HasFlag(Mechanic.BlockSunk), "lever sinks block");
        add(used.HasFlag(Mechanic.PanelDrop), "lever breaks panel");
        add(stage.levers.GroupBy(l => l.target).Any(g => g.Count() > 1), "shared levers");
        add(stage.bosses.Count > 0, "boss");
        return string.Join(", ", words);
    }

    /// <summary>The stage table of docs/stages.md.</summary>
    public static string stageTable(IReadOnlyList<StageReport> reports)
    {
        var sb = new StringBuilder();
        sb.Append("# Stages\n\n");
        sb.Append("Written by the stage checker (`dotnet run --project tools/Stargrid.StageChecker -- --write-docs docs/stages.md`); do not edit by hand.\n");
        sb.Append("Fewest moves counts swipes and weapon switches of the shortest win from the hardest kit a chapter run can bring;\n");
        sb.Append("brisk time is what a quick player needs for it (" + THINK_SECONDS.ToString("0", CultureInfo.InvariantCulture) + " s of thought per move plus every slide, fight and charge, plus the completion delay).\n\n");
        sb.Append("| Stage | Idea | Mechanics | Entering with | Fewest moves | Winning first moves | Brisk time | Duration |\n");
        sb.Append("|---|---|---|---|---|---|---|---|\n");
        foreach (var r in reports)
        {
            var entering = string.Join("; ", r.entries.OrderBy(k => k.stars).ThenBy(k => k.hasBow).ThenBy(k => k.selected).Select(k => k.ToString()));
            var hardest = r.hardest;
            sb.Append(CultureInfo.InvariantCulture, $"| {ProgressStore.formatStageLabel(r.source.id)} | {r.source.idea} | {mechanics(r)} | {entering} | {r.fewestMoves?.ToString(CultureInfo.InvariantCulture) ?? "—"} | ");
            sb.Append(hardest == null ? "—" : $"{hardest.winningFirstMoves} of {hardest.firstMoves}");
            sb.Append(CultureInfo.InvariantCulture, $" | {r.briskSeconds:0} s | {r.stage?.settings.duration.ToString(CultureInfo.InvariantCulture) ?? "—"} s |\n");
        }

        return sb.ToString();
    }

    /// <summary>The moves of a solution in the hint notation ("move right 2", "bow up 3", "switch").</summary>
    public static string describe(IReadOnlyList<SolutionStep> steps) => string.Join(", ", steps.Select(step =>
    {
        if (step.action.isSwitch)
        {
            return "switch";
        }

        var plan = step.result.plan!;
        var verb = plan.kind == PlanKind.Attack ? (step.weapon == WeaponType.Bow ? "bow" : "sword") : "move";
        return $"{verb} {step.action} {plan.cells}";
    }));
}
