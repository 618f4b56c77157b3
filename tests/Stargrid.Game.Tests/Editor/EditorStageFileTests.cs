/*
 * Checks that stages survive the way from the editor's form to file text and back. EditorStageFile
 * reads and writes the text, StageParser reads the result independently, and StageValidator must
 * find nothing wrong with it. The shipped stages serve as a broad sample, and small stages painted
 * in a document cover links, carried items and a missing hero.
 */
using Stargrid.Game.Features.Editor;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using Xunit;

namespace Stargrid.Game.Tests.Editor;

public class EditorStageFileTests
{
    public static TheoryData<string> shippedStages()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(LevelHarness.contentRoot, "Levels"), "*.stage").Order())
        {
            // Just the file name goes into the test data, so test names do not depend on where the
            // content lies; the test joins the folder on again.
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(shippedStages))]
    public void A_shipped_stage_opened_and_saved_reads_as_the_same_stage(string name)
    {
        var text = File.ReadAllText(Path.Combine(LevelHarness.contentRoot, "Levels", name));
        var original = StageParser.parse(name, text);

        var saved = EditorStageFile.write(EditorStageFile.read(name, text), name);
        var reread = StageParser.parse(name, saved);

        // Both stages go through the same writer before they are compared, so differences in the
        // text that the parser drops do not count.
        Assert.Equal(StageWriter.write(original), StageWriter.write(reread));
        Assert.Empty(StageValidator.validate(reread));
    }

    [Fact]
    public void A_blank_stage_with_an_enemy_writes_a_file_that_reads_and_passes_the_validator()
    {
        var doc = new EditorDocument(EditorStage.blank(), "mine") { tool = EditorTool.Enemy };
        Assert.True(doc.paint(new GridCell(3, 1)));

        var text = EditorStageFile.write(doc.stage, "mine.stage");
        var data = StageParser.parse("mine.stage", text);

        Assert.Empty(StageValidator.validate(data));
        Assert.Single(data.enemies);
        // The hero was never painted here: (3, 6) is the blank stage's own start, which must come
        // back unshifted.
        Assert.Equal(new GridCell(3, 6), data.heroStart);
    }

    [Fact]
    public void A_stage_without_a_hero_cannot_be_written_and_says_why()
    {
        var stage = new EditorStage();
        var e = Assert.Throws<StageFormatException>(() => EditorStageFile.write(stage, "x.stage"));
        Assert.Contains("no hero", e.Message);
    }

    [Fact]
    public void Levers_panels_and_what_stands_on_them_survive_the_round_trip()
    {
        var doc = new EditorDocument(EditorStage.blank(7, 8), "links");
        doc.tool = EditorTool.Panel;
        doc.paint(new GridCell(2, 2));
        doc.tool = EditorTool.Enemy;
        // Painted on the panel's own cell, the enemy does not replace the panel but is carried by
        // it.
        doc.paint(new GridCell(2, 2));
        doc.tool = EditorTool.Lever;
        doc.paint(new GridCell(5, 5));

        var data = StageParser.parse("links.stage", EditorStageFile.write(doc.stage, "links.stage"));

        var panel = Assert.Single(data.panels);
        Assert.IsType<StageEnemy>(panel.carries);
        // Same checks identity: the parsed lever must point at the very object in the panel list,
        // not at an equal copy.
        Assert.Same(panel, Assert.Single(data.levers).target);
    }
}
