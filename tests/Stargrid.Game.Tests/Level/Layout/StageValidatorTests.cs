/*
 * Checks that StageValidator.validate reports structural problems with the right line and wording,
 * and that lineEnds recognises what closes a line of movement. One test edits the text of a
 * fixture and passes it through StageParser, so reported lines are those of the text. Another
 * builds StageData by hand, which brings bad values to the validator with no parser in between.
 * The last asks lineEnds about four directions from one hero cell.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level.Layout;

public class StageValidatorTests
{
    /// <summary>
    /// Each row holds edits written as old text⇒new text, the expected line and a fragment of the
    /// message; an empty fragment means no problem at all. No edit adds or removes a line break, so
    /// line numbers match the unedited fixture. Rock after 14 or 15 dots still closes the hero's
    /// line, while after 16 dots it lies on the 17th cell, too far away.
    /// </summary>
    public static TheoryData<string[], int, string> problems() => new()
    {
        { ["fence: 8,1 right⇒"], 9, "going right from the hero's start, 16 cells pass without a wall, enemy, lever, weapon or hole" },
        { ["fence: 8,1 right⇒", "@..................a⇒@..............X...a"], 9, "" },
        // Rock on the 16th cell ahead still ends the line: the wall probe of the 15th cell meets it, as in play.
        { ["fence: 8,1 right⇒", "@..................a⇒@...............X..a"], 9, "" },
        { ["fence: 8,1 right⇒", "@..................a⇒@................X.a"], 9, "going right" },
        { ["fence: 8,1 right⇒fence: 8,1 left"], 0, "" },
        { ["a: enemy species=skeleton level=1⇒a: mark"], 7, "the stage has no enemy" },
        { ["a: enemy species=skeleton level=1⇒a: block"], 12, "no lever drives block a, so it never sinks" },
        { ["a: enemy species=skeleton level=1⇒a: panel"], 12, "no lever drives panel a, so it starts broken" },
    };

    [Theory]
    [MemberData(nameof(problems))]
    public void structuralProblemsAreListedWithTheirLine(string[] edits, int line, string fragment)
    {
        var text = StageParserTests.fixture("corridor.stage");
        foreach (var edit in edits)
        {
            var parts = edit.Split('⇒');
            // An edit whose old text is not in the fixture would change nothing and leave the
            // wrong stage under test, so its presence is asserted first.
            Assert.Contains(parts[0], text);
            text = text.Replace(parts[0], parts[1]);
        }

        var found = StageValidator.validate(StageParser.parse("Levels/105.stage", text));

        if (fragment.Length == 0)
        {
            Assert.Empty(found);
            return;
        }

        // Single with a predicate demands exactly one matching problem but lets problems with
        // other messages stand beside it.
        var problem = Assert.Single(found, p => p.message.Contains(fragment, StringComparison.Ordinal));
        Assert.Equal(line, problem.line);
        Assert.StartsWith(line > 0 ? $"Levels/105.stage:{line}: " : "Levels/105.stage: ", problem.ToString());
    }

    [Fact]
    public void handBuiltStagesAreCheckedForWhatTheParserWouldHaveRefused()
    {
        var terrain = Enumerable.Repeat(CellKind.Floor, 9).ToArray();
        terrain[4] = CellKind.Rock;   // the hero's cell
        terrain[0] = CellKind.Hole;
        var stage = new StageData
        {
            fileName = "built",
            columns = 3,
            rows = 3,
            terrain = terrain,
            heroStart = new GridCell(1, 1),
            heroLine = 1,
            settings = new StageSettings { duration = 10, backgroundColor = Color.black, zoomValue = 0f },
            objects =
            [
                new StageEnemy { label = 'a', cell = new GridCell(0, 0), line = 2, species = (EnemySpecies)42, level = 0 },
                new StageLever { label = 'L', cell = new GridCell(2, 2), line = 3, target = null },
                new StageWeapon { label = 'w', cell = new GridCell(2, 2), line = 4, weaponType = WeaponType.Bow, stars = 1 },
            ],
            hintSteps = [new StageHintStep { action = StageHintAction.Move, forward = GridDirection.Up, distance = 7f, line = 5 }],
        };

        var messages = StageValidator.validate(stage).Select(p => $"{p.line}: {p.message}").ToList();

        Assert.Contains("1: the hero starts on rock at 1,1", messages);
        Assert.Contains("2: enemy a is placed on a hole at 0,0", messages);
        Assert.Contains("2: enemy a has no species", messages);
        Assert.Contains("2: enemy a has level 0, outside 1..99", messages);
        Assert.Contains("3: lever L has no target", messages);
        Assert.Contains("4: weapon w shares cell 2,2 with lever L at 2,2", messages);
        // A cell measures 5 units, so a distance of 7 is 1.4 cells.
        Assert.Contains(messages, m => m.StartsWith("5: hint distance 7 is not a whole number of cells", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GridDirection.Up, true)]      // a fence on the hero's own cell
    [InlineData(GridDirection.Left, true)]    // the rock beside it
    [InlineData(GridDirection.Right, true)]   // the enemy
    [InlineData(GridDirection.Down, true)]    // past the grid's edge is a hole
    public void aLineEndsAtFenceRockEnemyOrTheEdge(GridDirection direction, bool ends)
    {
        // The grid is one row high with the hero in column 1: the fence closes up, rock lies left,
        // the enemy stands two cells to the right, and down leaves the grid at once.
        var stage = StageParser.parse("t", "duration: 5\nbackground: #000000\nzoom: 0\ngrid:\nX@.a\n\na: enemy species=orc level=1\nfence: @ up");
        Assert.Equal(ends, StageValidator.lineEnds(stage, stage.heroStart, direction));
    }
}
