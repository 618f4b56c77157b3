/*
 * Tests the stage checker from both sides: the shipped stages under the repository's content
 * folder must pass, and small stages written inline must fail with an exact message and line.
 * Inline text goes through source and mostly check, which judge it as stage 101 entered with the
 * SWORD kit. Other tests parse a stage directly and play it with StageReplay in the real level, so
 * that the search rules and the game are held to the same outcome. The shipped-stage tests depend
 * on findRepo locating the checkout on disk.
 */
using Stargrid.Game.Level;
using Stargrid.Checking;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Content;

public sealed class StageCheckerTests
{
    /// <summary>
    /// Set once per test run from this source file's own path, so the tests read the checkout's
    /// content and docs, not copies in the build output.
    /// </summary>
    private static readonly string repo = findRepo();
    /// <summary>
    /// No stars, owns the sword but not the bow, and has the sword in hand. The arguments run in
    /// the order stars, sword, bow, current weapon.
    /// </summary>
    private static readonly HeroKit SWORD = new(0, true, false, WeaponType.Sword);

    [Fact]
    public void Every_shipped_stage_loads_is_won_by_the_rules_and_by_its_hint_in_the_real_level()
    {
        var reports = StageChecker.checkAll(Path.Combine(repo, "content"));

        // Stage ids are chapter number times 100 plus a place counted from 1, so the second
        // chapter starts at 201. Comparing the whole sequence catches a missing stage, an extra
        // one and a wrong order.
        var expected = ProgressStore.chapters.Take(6).Select((c, i) => Enumerable.Range((i + 1) * 100 + 1, c.numStages)).SelectMany(x => x);
        Assert.Equal(expected, reports.Select(r => r.source.id));
        Assert.All(reports, r => Assert.True(r.passed, string.Join("\n", r.problems)));
        Assert.All(reports, r => Assert.False(string.IsNullOrWhiteSpace(r.source.idea), r.source.fileName + " has no idea line"));

        // Chapters get harder: the mean of the fewest moves rises from each chapter to the next.
        var means = reports.GroupBy(r => r.source.id / 100).Select(g => g.Average(r => r.fewestMoves!.Value)).ToList();
        // Zipping the list with itself shifted by one pairs each chapter with the next, so six
        // means give five comparisons. The comparison is strict: two equal means fail.
        Assert.All(means.Zip(means.Skip(1)), pair => Assert.True(pair.First < pair.Second, "chapter means " + string.Join(", ", means)));

        // No two stages share a layout.
        Assert.Equal(reports.Count, reports.Select(r => string.Join("\n", r.stage!.terrain) + r.stage.heroStart).Distinct().Count());

        // The checked-in table must match the generated one character for character, so a change
        // to a stage or to the table's format needs docs/stages.md updated too. Only line endings
        // are evened out, because a checkout may have turned them into CRLF.
        Assert.Equal(StageChecker.stageTable(reports), File.ReadAllText(Path.Combine(repo, "docs", "stages.md")).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_stage_nobody_can_win_is_reported()
    {
        // The hero enters with 0 stars against a level 3 enemy and finds no weapon on the way, so
        // both the search and the hint must fail, each with its own problem.
        var report = check("""
            duration: 60
            background: #000000
            zoom: 0
            grid:
            XXXXX
            X@.aX
            XXXXX

            a: enemy species=orc level=3
            hint: sword right 2
            """);

        Assert.False(report.passed);
        Assert.Contains(report.problems, p => p.message.StartsWith("unsolvable: no sequence of moves wins the stage when the hero enters with 0★ sword; at most 0 of 1", StringComparison.Ordinal));
        Assert.Contains(report.problems, p => p.line == 10 && p.message.Contains("the step loses the stage", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_open_line_from_a_cell_the_hero_reaches_later_is_reported_with_its_row()
    {
        // From the start every line ends; only after the first slide down does the 17-cell corridor open.
        var report = check("""
            duration: 60
            background: #000000
            zoom: 0
            grid:
            XXXXXXXXXXXXXXXXXXX
            X@XXXXXXXXXXXXXXXaX
            X.................X
            XXXXXXXXXXXXXXXXXXX

            a: enemy species=orc level=1
            """, replay: false);

        var line = Assert.Single(report.problems, p => p.message.StartsWith("line rule", StringComparison.Ordinal));
        Assert.Equal(7, line.line);
        Assert.Contains("going right from reachable cell 1,2 with the sword, 16 cells pass", line.message);
    }

    [Fact]
    public void Stars_beyond_one_digit_over_a_chapter_run_are_reported_on_the_stage_that_reaches_them()
    {
        // The hero collects the 5-star sword on the way to the enemy. Used for two stages in a
        // row, the same text carries stars over from the first into the second.
        var rich = """
            duration: 60
            background: #000000
            zoom: 0
            grid:
            XXXXXX
            X@.s.X
            XXXXaX
            XXXXXX

            s: weapon type=sword stars=5
            a: enemy species=orc level=1
            hint: move right 2
            hint: move right 1
            hint: sword down 1
            """;
        var reports = StageChecker.checkChapter([source(801, rich), source(802, rich)], SWORD, replay: false);

        Assert.True(reports[0].passed, string.Join("\n", reports[0].problems));
        // The entries of a stage are the kits the hero can have after the stage before it. Stage
        // 801 ends with 5 stars, so 802 starts with 5 and its own sword makes 10, one more than a
        // saved run holds.
        Assert.Equal([new HeroKit(5, true, false, WeaponType.Sword)], reports[1].entries);
        Assert.Contains(reports[1].problems, p => p.message == "star rule: entering with 5★ sword, the hero can hold 10 stars; a saved run keeps at most 9");
    }

    [Fact]
    public void A_duration_without_room_for_a_person_is_reported_on_its_line()
    {
        var report = check("""
            duration: 5
            background: #000000
            zoom: 0
            grid:
            XXXXXX
            X@.s.X
            XXXXaX
            XXXXXX

            s: weapon type=sword stars=1
            a: enemy species=orc level=1
            hint: move right 2
            hint: move right 1
            hint: sword down 1
            """, replay: false);

        var time = Assert.Single(report.problems);
        Assert.Equal(1, time.line);
        Assert.StartsWith("time rule: duration 5 s is less than 2 × the", time.message);
    }

    [Fact]
    public void A_replay_that_stops_short_of_the_win_is_caught_by_the_real_level()
    {
        var stage = StageParser.parse("short.stage", """
            duration: 60
            background: #000000
            zoom: 0
            grid:
            XXXXXX
            X@.s.X
            XXXXaX
            XXXXXX

            s: weapon type=sword stars=1
            a: enemy species=orc level=1
            """);
        var right = new PlayerAction(GridDirection.Right);
        var down = new PlayerAction(GridDirection.Down);

        // Two slides right bring the hero above the enemy, by way of the sword at 3,1, and the
        // swipe down wins. Leaving out that last swipe gives the second replay, which must report
        // an unfinished battle and not a win.
        var won = StageReplay.play(stage, 101, SWORD, [right, right, down], followHint: false);
        var shortOne = StageReplay.play(stage, 101, SWORD, [right, right], followHint: false);

        Assert.Equal(new StageReplay.Result(true, null), won);
        Assert.False(shortOne.won);
        Assert.Equal("after all 2 actions the level is still Battling", shortOne.problem);
    }

    [Fact]
    public void Replays_played_in_any_order_give_the_same_reports()
    {
        var first = ProgressStore.chapters[0];
        var sources = Enumerable.Range(101, first.numStages).Select(id => StageSource.read(Path.Combine(repo, "content"), id)).ToList();
        var asked = new List<ReplayJob>();

        // A runner like the tool's threads: plays the last job first, and hands the results back in the order asked.
        IReadOnlyList<StageReplay.Result> backwards(IReadOnlyList<ReplayJob> jobs)
        {
            asked.AddRange(jobs);
            // Results are stored under the index of their job, so the caller gets them in the
            // order asked although the last job is played first.
            var results = new StageReplay.Result[jobs.Count];
            for (var i = jobs.Count - 1; i >= 0; i--)
            {
                results[i] = jobs[i].play();
            }

            return results;
        }

        var inOrder = StageChecker.checkChapter(sources, HeroKit.chapterStart(first.startWeapons));
        var reversed = StageChecker.checkChapter(sources, HeroKit.chapterStart(first.startWeapons), runner: backwards);

        // Every stage asks for its solution, its hint and the hint played without pauses.
        Assert.Equal(inOrder.Sum(r => r.searches.Count) * 3, asked.Count);
        Assert.Equal(StageChecker.stageTable(inOrder), StageChecker.stageTable(reversed));
        // Problems and notes are of different types, so they are joined as objects and compared by
        // their text.
        Assert.Equal(inOrder.Select(r => string.Join("\n", r.problems.Concat<object>(r.notes))), reversed.Select(r => string.Join("\n", r.problems.Concat<object>(r.notes))));
    }

    [Fact]
    public void A_runner_that_loses_results_is_an_error_not_a_pass()
    {
        var first = ProgressStore.chapters[0];
        var sources = new[] { StageSource.read(Path.Combine(repo, "content"), 101) };

        // One stage with one entry kit asks for three replays, and Skip(1) drops the first. The
        // checker must notice the short list and throw, or a replay that never ran could count as
        // passed.
        var e = Assert.Throws<InvalidOperationException>(() => StageChecker.checkChapter(sources, HeroKit.chapterStart(first.startWeapons), runner: jobs => jobs.Skip(1).Select(j => j.play()).ToList()));
        Assert.Contains("returned 2 results for 3 replays", e.Message, StringComparison.Ordinal);
    }

    // One swipe from the start, by the rules and through the real level: the two must agree on every case.
    [Theory]
    [InlineData("bow across water hits the enemy", "X@~.aX", 1, WeaponType.Bow, "Won", "1,1")]
    [InlineData("a sword-bearer walks into the water", "X@.~aX", 1, WeaponType.Sword, "Lost", "1,1")]
    [InlineData("a stronger enemy charges into the water", "X@.~.aX", 3, WeaponType.Bow, "Won", "1,1")]
    [InlineData("a stronger enemy on open floor strikes the hero", "X@...aX", 3, WeaponType.Bow, "Lost", "1,1")]
    [InlineData("rock right after the water makes the bow-bearer fall", "X@~X.aX", 1, WeaponType.Bow, "Lost", "1,1")]
    [InlineData("a slide stops in front of rock", "X@...XaX", 1, WeaponType.Sword, "Continue", "4,1")]
    [InlineData("the sword steps into the beaten enemy's cell", "X@..a.bX", 1, WeaponType.Sword, "Continue", "4,1")]
    [InlineData("the arrow flies over a fence that stops the charge", "X@~.|aX", 3, WeaponType.Bow, "Continue", "1,1")]
    public void The_rules_and_the_real_level_agree(string what, string row, int level, WeaponType weapon, string outcome, string heroAfter)
    {
        // The bar marks a fence and takes up no cell, so it is removed before the row becomes grid
        // text. In "X@~.|aX" it stands at index 4, which gives a fence on the right side of cell
        // 3,1. Without a bar the index is -1 and no fence line is written.
        var fence = row.IndexOf('|', StringComparison.Ordinal);
        row = row.Replace("|", "", StringComparison.Ordinal);
        var text = $"""
            duration: 60
            background: #000000
            zoom: 0
            grid:
            {new string('X', row.Length)}
            {row}
            {new string('X', row.Length)}

            a: enemy species=orc level={level}
            {(row.Contains('b', StringComparison.Ordinal) ? "b: enemy species=ghost level=9" : "")}
            {(fence > 0 ? $"fence: {fence - 1},1 right" : "")}
            """;
        var stage = StageParser.parse(what, text);
        var model = new StageModel(stage);
        // One star is enough for the level 1 enemies and too little for the level 3 ones, which is
        // what separates the cases.
        var kit = new HeroKit(1, weapon == WeaponType.Sword, weapon == WeaponType.Bow, weapon);

        var r = StageRules.swipe(model, model.start(kit), GridDirection.Right);
        var played = StageReplay.play(stage, 101, kit, [new PlayerAction(GridDirection.Right)], followHint: false);

        // The rules are first held to the expected outcome, and then the real level is held to the
        // rules. A failure here points at the rules, one at the last assert at the level.
        Assert.Equal(outcome, r.kind.ToString());
        Assert.Equal(heroAfter, r.state.hero.ToString());
        // A loss foretold by the rules still comes back with a problem text, so a lost case is
        // matched by its exact message. Only a win has no problem at all.
        var agrees = r.kind switch
        {
            StepKind.Won => played.won && played.problem == null,
            StepKind.Lost => !played.won && played.problem == "the hero loses at action 1 (right), as the rules say",
            _ => played.problem == "after all 1 actions the level is still Battling",
        };
        Assert.True(agrees, what + ": " + played.problem);
    }

    private static StageReport check(string text, bool replay = true) =>
        StageChecker.checkStage(source(101, text), new HashSet<HeroKit> { SWORD }, replay);

    private static StageSource source(int id, string text) => new() { id = id, fileName = $"Levels/{id}.stage", text = text };

    /// <summary>
    /// The compiler fills in the path of this source file at the call, so the sources must still
    /// lie where they were built. The walk goes up one folder at a time until it meets
    /// Stargrid.slnx.
    /// </summary>
    private static string findRepo([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here) ?? "."); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stargrid.slnx")))
            {
                return dir.FullName;
            }
        }

        // This is thrown while the static fields are being set, so a test that uses repo or SWORD
        // fails with a TypeInitializationException that wraps it.
        throw new DirectoryNotFoundException("the repository root (Stargrid.slnx) is not above " + here);
    }
}
