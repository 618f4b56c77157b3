/*
 * Exercises editing through EditorDocument: a tool is chosen, paint applies it to a cell and
 * reports whether anything changed, and the resulting stage is inspected. The tests cover the
 * rules that keep a stage consistent, such as one hero, room for a boss and levers that follow
 * their target, and the undo history that records each change. The last test resizes an
 * EditorStage directly, without a document.
 */
using Stargrid.Game.Features.Editor;
using Stargrid.Game.Level;
using Xunit;

namespace Stargrid.Game.Tests.Editor;

public class EditorEditingTests
{
    /// <summary>
    /// Where a blank stage puts its hero; the tests that paint over or move the hero depend on it.
    /// </summary>
    private static readonly GridCell HERO = new(3, 6);

    [Theory]
    [InlineData(EditorTool.Rock)]
    [InlineData(EditorTool.Water)]
    [InlineData(EditorTool.Block)]
    [InlineData(EditorTool.Enemy)]
    [InlineData(EditorTool.Panel)]
    public void Brushes_that_would_bury_the_hero_are_refused(EditorTool tool)
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = tool };
        Assert.False(doc.paint(HERO));
        Assert.Equal(EditorItemKind.Hero, doc.stage[HERO].item.kind);
        // A refused stroke must leave no history entry, or undo would appear to do nothing.
        Assert.False(doc.canUndo);
    }

    [Fact]
    public void Placing_the_hero_again_moves_it()
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = EditorTool.Hero };
        doc.paint(new GridCell(1, 1));
        Assert.Equal(new GridCell(1, 1), doc.stage.heroCell);
        Assert.Equal(EditorItemKind.None, doc.stage[HERO].item.kind);
    }

    [Fact]
    public void A_boss_takes_the_cell_beside_it_and_needs_room_there()
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = EditorTool.Boss };
        Assert.True(doc.paint(new GridCell(2, 2)));
        // A boss is stored in its left cell alone; bossCovering leads from the right cell (3, 2)
        // back to (2, 2).
        Assert.Equal(new GridCell(2, 2), doc.stage.bossCovering(new GridCell(3, 2)));
        // The last column is 5, so a boss there would need a cell in column 6.
        Assert.False(doc.paint(new GridCell(5, 2)), "no cell to the right of the last column");

        // Painting over the boss's second cell replaces the boss.
        doc.tool = EditorTool.Rock;
        doc.paint(new GridCell(3, 2));
        Assert.Equal(EditorItemKind.None, doc.stage[new GridCell(2, 2)].item.kind);
    }

    [Fact]
    public void Moving_a_block_takes_the_levers_that_drive_it_along_and_removing_it_unlinks_them()
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = EditorTool.Block };
        doc.paint(new GridCell(2, 2));
        doc.tool = EditorTool.Lever;
        doc.paint(new GridCell(4, 4));
        // Painting the lever linked it to the block without a separate step.
        Assert.Equal(new GridCell(2, 2), doc.stage[new GridCell(4, 4)].item.target);

        doc.change(s => EditorTools.move(s, new GridCell(2, 2), new GridCell(1, 3)));
        Assert.Equal(new GridCell(1, 3), doc.stage[new GridCell(4, 4)].item.target);

        doc.tool = EditorTool.Erase;
        doc.paint(new GridCell(1, 3));
        Assert.Null(doc.stage[new GridCell(4, 4)].item.target);
    }

    [Fact]
    public void Undo_and_redo_walk_every_change_and_a_new_change_drops_the_redo()
    {
        var doc = new EditorDocument(EditorStage.blank(), "s") { tool = EditorTool.Rock };
        var start = doc.stage;
        doc.paint(new GridCell(1, 1));
        doc.paint(new GridCell(2, 1));
        Assert.False(doc.paint(new GridCell(2, 1)), "painting what is there is no change");

        // Two strokes changed the stage and the third did not, so exactly two undos succeed and
        // the next returns false.
        Assert.True(doc.undo());
        Assert.True(doc.undo());
        Assert.False(doc.undo());
        Assert.True(doc.stage.sameAs(start));

        Assert.True(doc.redo());
        Assert.Equal(CellKind.Rock, doc.stage[new GridCell(1, 1)].ground);
        // After one redo the stroke at (2, 1) is still waiting to be redone; this new stroke
        // discards it.
        doc.paint(new GridCell(4, 4));
        Assert.False(doc.canRedo);
    }

    [Fact]
    public void An_edit_clears_the_hint_lines_of_an_opened_stage()
    {
        var stage = EditorStage.blank();
        stage.hintLines.Add("move up 4");
        var doc = new EditorDocument(stage, "s") { tool = EditorTool.Rock };
        doc.paint(new GridCell(1, 1));
        Assert.Empty(doc.stage.hintLines);
        // The hint lines are part of the stage that undo restores, so they come back together with
        // the old layout they describe.
        doc.undo();
        Assert.Single(doc.stage.hintLines);
    }

    [Fact]
    public void Shrinking_the_grid_drops_what_falls_outside_and_the_links_to_it()
    {
        var stage = EditorStage.blank(8, 8);
        stage[new GridCell(6, 2)] = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Block) };
        stage[new GridCell(2, 2)] = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Lever, target: new GridCell(6, 2)) };
        // Five columns leave 0 to 4: the block in column 6 goes, and the lever in column 2 stays
        // but loses its target, which would otherwise point outside the grid.
        stage.resize(5, 8);
        Assert.Null(stage[new GridCell(2, 2)].item.target);
        Assert.Equal(5, stage.columns);
    }
}
