/*
 * Times ShortestWin on three sets of stages: the shipped ones, 200 random ones and one crowded
 * stage meant as the upper bound. Print drives it all: it builds each stage, passes the solve to
 * median, which repeats it and keeps the middle time, and passes the collected times to report for
 * one line per set. Only the solve call lies inside the clock; parsing, stage building and the
 * search that carries the kit onwards stay outside. Nothing is kept between calls, and the random
 * set depends on one generator used in a fixed order.
 */
using System.Diagnostics;
using Stargrid.Game.Features.Editor;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Benchmarks;

/// <summary>
/// How long the editor's solver takes to answer: every shipped stage from the kit its chapter brings, and
/// random editor-made stages of 12 × 10 (seeded, so each run times the same stages).
/// </summary>
public static class SolverScenario
{
    public const int RANDOM_STAGES = 200;
    public const int RUNS = 5;

    public static void Print(string contentRoot)
    {
        var shipped = new List<double>();
        foreach (var chapter in Enumerable.Range(1, 6))
        {
            var kit = HeroKit.chapterStart(ProgressStore.getChapterInfo(chapter).startWeapons);
            // For chapter 3 the pattern is "30?.stage", which takes in 301 to 309 but not 310. The
            // files must be sorted because each stage is entered with the kit left by the one
            // before.
            foreach (var file in Directory.GetFiles(Path.Combine(contentRoot, "Levels"), chapter + "0?.stage").Order())
            {
                var stage = StageParser.parse(Path.GetFileName(file), File.ReadAllText(file));
                // The selected weapon comes first, followed by the other one if the hero holds
                // both.
                var weapons = kit.hasSword && kit.hasBow ? [kit.selected, kit.selected == WeaponType.Sword ? WeaponType.Bow : WeaponType.Sword] : new List<WeaponType> { kit.selected };
                shipped.Add(median(() => new ShortestWin().solve(stage, kit.stars, weapons, CancellationToken.None)));
                // The kit after the last step of this solution enters the next stage. A stage
                // without a solution, or with an empty one, throws here, so each shipped stage
                // must be winnable from the kit carried into it.
                kit = StageSearch.search(new StageModel(stage), kit).solution![^1].result.state.kit;
            }
        }

        report($"solver, {shipped.Count} shipped stages", shipped, "");

        // All random stages draw from this one generator, so adding, removing or reordering a draw
        // in randomStage changes the stages that follow and makes old timings incomparable.
        var random = new Random(1);
        var times = new List<double>();
        var outcomes = new Dictionary<SolveOutcome, int>();
        for (var i = 0; i < RANDOM_STAGES; i++)
        {
            var stage = EditorStageFile.toStageData(randomStage(random), "random.stage");
            SolveAnswer? answer = null;
            times.Add(median(() => answer = new ShortestWin().solve(stage, 1, [WeaponType.Sword], CancellationToken.None)));
            // The answer comes from the last of the repeated solves; the tally shows how many
            // stages ended in each outcome.
            outcomes[answer!.outcome] = outcomes.GetValueOrDefault(answer.outcome) + 1;
        }

        report($"solver, {RANDOM_STAGES} random 12x10", times, string.Join(", ", outcomes.Select(o => $"{o.Value} {o.Key.ToString().ToLowerInvariant()}")));

        // The longest a search can take: an open 12 x 10 of levers, blocks and panels that no fight ends.
        var widest = EditorStageFile.toStageData(openStage(), "open.stage");
        SolveAnswer? last = null;
        var bound = median(() => last = new ShortestWin().solve(widest, 0, [WeaponType.Sword, WeaponType.Bow], CancellationToken.None));
        // With a single value in the list, the median and worst figures are the same number.
        report("solver, open 12x10 of levers", [bound], $"{last!.outcome.ToString().ToLowerInvariant()} after {last.statesSeen:N0} states");
    }

    private static EditorStage openStage()
    {
        var stage = EditorStage.blank(12, 10);
        // Each pass paints a block, a panel and two levers, so five passes ask for five blocks,
        // five panels and ten levers. The first coordinate of the second lever runs from 3 to 11,
        // so a sixth pass would go beyond an axis of 12.
        for (var i = 0; i < 5; i++)
        {
            EditorTools.paint(stage, EditorTool.Block, new GridCell(2 + 2 * i, 2));
            EditorTools.paint(stage, EditorTool.Lever, new GridCell(2 + 2 * i, 6));
            EditorTools.paint(stage, EditorTool.Panel, new GridCell(1 + 2 * i, 4));
            EditorTools.paint(stage, EditorTool.Lever, new GridCell(3 + 2 * i, 7));
        }

        EditorTools.paint(stage, EditorTool.Enemy, new GridCell(10, 1), new EditorItem(EditorItemKind.Enemy, level: 9));
        return stage;
    }

    /// <summary>
    /// Returns the middle of RUNS timings in milliseconds, so one slow run, such as the first with
    /// its JIT work, does not shift the result: 30, 4, 5, 4, 9 sorts to 4, 4, 5, 9, 30 and gives 5.
    /// </summary>
    private static double median(Action solve)
    {
        var runs = new double[RUNS];
        for (var i = 0; i < RUNS; i++)
        {
            var clock = Stopwatch.StartNew();
            solve();
            runs[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(runs);
        return runs[RUNS / 2];
    }

    private static void report(string name, List<double> ms, string note)
    {
        // Sorts the caller's list in place, so its stage order is lost. The list must not be
        // empty, and an even count takes the upper middle: index 100 of 200.
        ms.Sort();
        Console.WriteLine($"{name,-34} median={ms[ms.Count / 2]:F2} ms worst={ms[^1]:F2} ms{(note.Length > 0 ? " (" + note + ")" : "")}");
    }

    /// <summary>A stage a player might paint: a rock rim, scattered rock and water, a few enemies, weapons and a lever.</summary>
    private static EditorStage randomStage(Random random)
    {
        var stage = EditorStage.blank(12, 10);
        var open = stage.allCells().Where(c => stage[c].ground == CellKind.Floor && stage[c].item.kind == EditorItemKind.None).ToList();
        // Removes the cell it returns, so no two paints get the same one. The loops below take 33
        // cells in all (14 + 8 + 4 + 3 + 4); with fewer open cells the indexing throws.
        GridCell take()
        {
            var at = random.Next(open.Count);
            var c = open[at];
            open.RemoveAt(at);
            return c;
        }

        for (var i = 0; i < 14; i++)
        {
            EditorTools.paint(stage, EditorTool.Rock, take());
        }

        for (var i = 0; i < 8; i++)
        {
            EditorTools.paint(stage, EditorTool.Water, take());
        }

        for (var i = 0; i < 4; i++)
        {
            // Arguments are evaluated left to right, so the cell is drawn before species, level
            // and direction. The upper bound of Next is exclusive, which makes the level 1 or 2.
            EditorTools.paint(stage, EditorTool.Enemy, take(), new EditorItem(EditorItemKind.Enemy, (EnemySpecies)random.Next(5), random.Next(1, 3), (GridDirection)random.Next(4)));
        }

        for (var i = 0; i < 3; i++)
        {
            EditorTools.paint(stage, i == 0 ? EditorTool.Bow : EditorTool.Sword, take(), new EditorItem(EditorItemKind.Weapon, stars: random.Next(1, 3)));
        }

        // Levers and what they drive multiply the states: two of each.
        for (var i = 0; i < 2; i++)
        {
            EditorTools.paint(stage, i == 0 ? EditorTool.Block : EditorTool.Panel, take());
            EditorTools.paint(stage, EditorTool.Lever, take());
        }

        return stage;
    }
}
