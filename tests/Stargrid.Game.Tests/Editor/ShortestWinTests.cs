using Stargrid.Game.Features.Editor;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Xunit;

namespace Stargrid.Game.Tests.Editor;

public class ShortestWinTests
{
    public static TheoryData<int> chapters() => new(1, 2, 3, 4, 5, 6);

    /// <summary>
    /// Each chapter's stages in order, each from the kit the previous stage's shortest win leaves: the editor's
    /// solver finds as few moves as the checker's full search, and its hint lines, where it writes them, win.
    /// </summary>
    [Theory]
    [MemberData(nameof(chapters))]
    public void Shipped_stages_are_solved_in_the_fewest_moves_and_their_written_hints_win(int chapter)
    {
        var kit = HeroKit.chapterStart(ProgressStore.getChapterInfo(chapter).startWeapons);
        foreach (var file in Directory.GetFiles(Path.Combine(LevelHarness.contentRoot, "Levels"), chapter + "0?.stage").Order())
        {
            var stage = StageParser.parse(Path.GetFileName(file), File.ReadAllText(file));
            var full = StageSearch.search(new StageModel(stage), kit);
            var answer = new ShortestWin().solve(stage, kit.stars, weaponsOf(kit), CancellationToken.None);

            Assert.Equal(SolveOutcome.Solvable, answer.outcome);
            Assert.Equal(full.solution!.Count, answer.moves);
            if (answer.hintLines is { } lines)
            {
                var editable = EditorStageFile.fromStageData(stage);
                editable.hintLines.AddRange(lines);
                var withHints = StageParser.parse(stage.fileName, EditorStageFile.write(editable, stage.fileName));
                Assert.True(HintCheck.play(new StageModel(withHints), kit).won, stage.fileName + ": " + string.Join(" / ", lines));
            }

            kit = full.solution[^1].result.state.kit;
        }
    }

    [Fact]
    public void A_stage_it_cannot_win_says_how_far_it_looked_and_a_bound_stops_it()
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = EditorTool.Enemy };
        doc.paint(new GridCell(3, 2));
        var stage = EditorStageFile.toStageData(doc.stage, "s.stage");

        var answer = new ShortestWin().solve(stage, 0, [WeaponType.Sword], CancellationToken.None);
        Assert.Equal(SolveOutcome.Unsolvable, answer.outcome);
        Assert.True(answer.statesSeen > 0);

        // A bound smaller than the stage's states gives up instead of declaring it unsolvable.
        Assert.Equal(SolveOutcome.GaveUp, new ShortestWin(bound: 2).solve(stage, 0, [WeaponType.Sword], CancellationToken.None).outcome);

        // With a star the same stage is one swipe.
        Assert.Equal(1, new ShortestWin().solve(stage, 1, [WeaponType.Sword], CancellationToken.None).moves);
        Assert.Throws<OperationCanceledException>(() => new ShortestWin().solve(stage, 0, [WeaponType.Sword], new CancellationToken(canceled: true)));
    }

    private static List<WeaponType> weaponsOf(HeroKit kit)
    {
        var list = new List<WeaponType> { kit.selected };
        if (kit.hasSword && kit.selected != WeaponType.Sword)
        {
            list.Add(WeaponType.Sword);
        }

        if (kit.hasBow && kit.selected != WeaponType.Bow)
        {
            list.Add(WeaponType.Bow);
        }

        return list;
    }
}
