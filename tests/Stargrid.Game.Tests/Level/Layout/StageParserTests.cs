/*
 * Tests the stage parser in four ways: reading a fixture value by value, writing and rereading
 * stages, making single mistakes in a valid base text, and feeding it random text. The writer and
 * validator are used as a check on what the parser returns. The fixture reader and BASE also serve
 * other test classes, so an edit to a fixture or to BASE can break expected positions and line
 * numbers there too.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level.Layout;

public class StageParserTests
{
    /// <summary>
    /// Reads from the folder of the running tests, so a fixture must be copied to the build output
    /// before it can be found.
    /// </summary>
    internal static string fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Level", "Layout", "Fixtures", name));

    /// <summary>
    /// These names feed both the write-and-read test and the seeds of the random test. A fixture
    /// added here must also pass the validator without findings.
    /// </summary>
    internal static readonly string[] FIXTURES = ["every-object.stage", "corridor.stage", "first-steps.stage"];

    // Lines: 1 duration … 6 grid: … 8 hero row … 13 enemy, 14 lever, 15 block, 16 hint.
    internal const string BASE = """
        duration: 60
        message: 打败兽人
        background: #336699
        zoom: -40

        grid:
        XXXXXX
        X@..aX
        X.~~.X
        XL.S.X
        XXXXXX

        a: enemy species=orc level=2
        L: lever target=S
        S: block
        hint: move right 2
        """;

    [Fact]
    public void everyObjectKindIsRead()
    {
        var stage = StageParser.parse("Levels/900.stage", fixture("every-object.stage"));

        // Columns come first, so the grid is 9 wide and 6 high. The cells below follow the same
        // order, with (0,0) at the top left.
        Assert.Equal((9, 6), (stage.columns, stage.rows));
        Assert.Equal(new GridCell(1, 3), stage.heroStart);
        Assert.Equal(GridDirection.Right, stage.heroFacing);
        Assert.Equal(14, stage.heroLine);
        Assert.Equal(CellKind.Rock, stage.cellKind(new GridCell(0, 0)));
        Assert.Equal(CellKind.Hole, stage.cellKind(new GridCell(3, 2)));
        Assert.Equal(CellKind.Floor, stage.cellKind(new GridCell(1, 1)));
        // A cell outside the grid reads as a hole instead of throwing, so callers may ask about
        // neighbours of edge cells without checking the range.
        Assert.Equal(CellKind.Hole, stage.cellKind(new GridCell(-1, 0)));

        var s = stage.settings;
        Assert.Equal(90, s.duration);
        Assert.Equal("拉下拉杆，让幽灵掉进水里", s.message);
        // The colour prints with a fourth pair for alpha; ff means that it is opaque.
        Assert.Equal("#3a6ea5ff", s.backgroundColor.ToHex());
        Assert.Equal(-42.5f, s.zoomValue);
        Assert.Equal("Tutorial203", s.tutorial);
        Assert.Equal(("BowTutorial", new GridCell(2, 4)), (s.actionTutorial!.name, s.actionTutorial.cell));

        var a = Assert.IsType<StageEnemy>(stage.findLabel('a'));
        // The last number, 18, is the line of the fixture that defines the enemy. Adding or
        // removing lines above it changes this value and the hero's line, too.
        Assert.Equal((EnemySpecies.Orc, 3, GridDirection.Down, new GridCell(2, 1), 18), (a.species, a.level, a.facing, a.cell, a.line));
        var e = Assert.IsType<StageEnemy>(stage.findLabel('e'));
        Assert.Equal((EnemySpecies.Ghost, 1, GridDirection.Left), (e.species, e.level, e.facing));

        var boss = Assert.Single(stage.bosses);
        // A boss holds two cells, and either of them must lead to the same object.
        Assert.Equal((new GridCell(7, 1), new GridCell(7, 2), 6, GridDirection.Right), (boss.cell, boss.secondCell, boss.level, boss.facing));
        Assert.Same(boss, stage.objectAt(new GridCell(7, 2)));
        // A boss stands midway between its cells. Column 7 gives x = (7 - 1) * 5 = 30; rows 1 and
        // 2 give z = 10 and z = 5, whose mean is 7.5.
        Assert.Equal(new Vector3(30f, 0f, 7.5f), stage.worldOf(boss));

        var w = Assert.Single(stage.weapons);
        Assert.Equal((WeaponType.Bow, 2), (w.weaponType, w.stars));

        var block = Assert.Single(stage.blocks);
        // The link is declared on the lever, so a block's levers are found by looking back from
        // it. Two levers may drive the same block.
        Assert.Equal(["L", "M"], stage.leversOf(block).Select(l => l.label.ToString()));
        var p = Assert.IsType<StagePanel>(stage.findLabel('P'));
        Assert.Equal((new GridCell(6, 4), false), (p.cell, p.splash));
        // A panel and what stands on it share a cell but are looked up separately: objectAt gives
        // the enemy on top and panelAt gives the panel below it.
        Assert.Same(e, p.carries);
        Assert.Same(e, stage.objectAt(p.cell));
        Assert.Same(p, stage.panelAt(p.cell));
        var q = Assert.IsType<StagePanel>(stage.findLabel('Q'));
        // This panel carries nothing. The cast gives the null in the tuple a type, which the
        // compiler needs.
        Assert.Equal((new GridCell(5, 4), true, (StageObject?)null), (q.cell, q.splash, q.carries));
        // If K were not a lever, the expression would give null and the check would fail, so the
        // kind and the target are tested together.
        Assert.Same(q, stage.findLabel('K') is StageLever k ? k.target : null);
        Assert.Equal(2, stage.marks.Count);
        Assert.Equal(4, stage.levers.Count);

        // A fence lies on the edge between two cells and must be seen from both: the upper side of
        // (3,3) is the lower side of (3,2). The last check makes sure that the opposite side stays
        // open.
        Assert.True(stage.hasFence(new GridCell(3, 3), GridDirection.Up));
        Assert.True(stage.hasFence(new GridCell(3, 2), GridDirection.Down));
        Assert.True(stage.hasFence(new GridCell(3, 4), GridDirection.Left));
        Assert.False(stage.hasFence(new GridCell(3, 3), GridDirection.Down));

        Assert.Equal(3, stage.hintSteps.Count);
        var h0 = stage.hintSteps[0];
        // Hints are written in cells but kept in world units, so a distance of 10 is two cells of
        // 5.
        Assert.Equal((StageHintAction.Move, GridDirection.Right, 10f, new Vector3(1, 0, 0)), (h0.action, h0.forward, h0.distance, h0.direction));
        Assert.Equal((StageHintConditionKind.Move, (GridCell?)new GridCell(2, 4)), (h0.after[0].kind, h0.after[0].moveTarget));
        var h1 = stage.hintSteps[1];
        Assert.Equal((StageHintAction.AttackBow, GridDirection.Up, 10f), (h1.action, h1.forward, h1.distance));
        // The condition holds the enemy object itself rather than its label, so the same instance
        // must come back.
        Assert.Same(a, Assert.Single(h1.after).enemyToKill);
        var h2 = stage.hintSteps[2];
        Assert.Equal(StageHintAction.AttackSword, h2.action);
        // One step can wait for several conditions, and they keep the order in which they were
        // written.
        Assert.Equal(
            [StageHintConditionKind.KillEnemy, StageHintConditionKind.KillEnemy, StageHintConditionKind.Move],
            h2.after.Select(c => c.kind));
        // A boss can be a kill target just like an ordinary enemy.
        Assert.Same(boss, h2.after[1].enemyToKill);
        Assert.Equal(stage.heroStart, h2.after[2].moveTarget);
    }

    [Theory]
    [MemberData(nameof(fixtureNames))]
    public void writingAndReadingAgainGivesTheSameStage(string name)
    {
        var first = StageParser.parse(name, fixture(name));
        var written = StageWriter.write(first);
        var second = StageParser.parse(name, written);

        // Written text is compared with written text, not with the fixture, whose spacing and
        // comments need not match the writer's. The checks that follow compare the two stages
        // themselves, since a value lost in the first write would be missing from both texts.
        Assert.Equal(written, StageWriter.write(second));
        Assert.Equal(first.settings.message, second.settings.message);
        Assert.Equal(first.objects.Select(o => o.ToString()), second.objects.Select(o => o.ToString()));
        Assert.Equal(first.terrain, second.terrain);
        Assert.Equal(first.hintSteps.Count, second.hintSteps.Count);
        Assert.Empty(StageValidator.validate(second));
    }

    /// <summary>
    /// Public and static because MemberData finds it by name and xUnit reads it without an instance
    /// of the class.
    /// </summary>
    public static TheoryData<string> fixtureNames() => new(FIXTURES);

    [Fact]
    public void messageKeepsSpacesInsideQuotesAndCrLfFilesRead()
    {
        // Adds a byte order mark and CRLF line ends, neither of which may reach the content. A
        // carriage return counted as a cell would make the grid 6 wide instead of 5.
        var stage = StageParser.parse("f", "\uFEFF" + fixture("first-steps.stage").Replace("\n", "\r\n"));
        // The two spaces at each end lie inside the quotes and must survive, although the parser
        // trims unquoted text elsewhere.
        Assert.Equal("  滑动屏幕移动英雄  ", stage.settings.message);
        Assert.Equal(5, stage.columns);
    }

    public static TheoryData<string[], int, string> badFiles() => new()
    {
        { ["level=2⇒level=x"], 13, "enemy level must be a whole number 1..99, got 'x'" },
        { ["level=2⇒level=100"], 13, "enemy level must be a whole number 1..99, got '100'" },
        { ["X@..aX⇒X@..a%"], 8, "unknown character '%' in the grid at column 5" },
        { ["X@..aX⇒X@ ..aX"], 8, "unknown character 'U+0020'" },
        { ["XXXXXX\nX@⇒######\nX@"], 7, "this row starts with '#', which makes it a comment; rock is 'X'" },
        { ["X@..aX⇒X@.#aX"], 8, "('#' only starts comments)" },
        { ["X.~~.X⇒X.~~."], 9, "ragged grid: this row has 5 cells, the first row (line 7) has 6" },
        { ["X.~~.X⇒X.~@.X"], 9, "a second hero '@' at column 3 (the first is on line 8)" },
        { ["X@..aX⇒X...aX"], 6, "no hero: put '@'" },
        { ["L: lever target=S⇒L: lever"], 14, "lever L has no target" },
        { ["target=S⇒target=Q"], 14, "lever L drives 'Q', which is not defined" },
        { ["target=S⇒target=a"], 14, "drives 'a', an enemy; a lever drives a block or a panel" },
        { ["target=S⇒target=L"], 14, "drives 'L', a lever;" },
        { ["target=S⇒target=S,S"], 14, "drives one target" },
        { ["species=orc ⇒"], 13, "enemy a has no species; add species=mummy|ghost|orc|werewolf|skeleton" },
        { ["species=orc⇒species=dragon"], 13, "unknown species 'dragon'" },
        { ["species=orc⇒species=Orc,Ghost"], 13, "unknown species 'Orc,Ghost'" },
        { ["species=orc⇒orc"], 13, "expected name=value, got 'orc'; write species=orc" },
        { ["level=2⇒level=2 level=3"], 13, "level is given twice" },
        { ["level=2⇒level=2 speed=3"], 13, "unknown setting 'speed' for an enemy; expected species, level, facing" },
        { ["level=2⇒level=2 facing=north"], 13, "unknown enemy facing 'north'" },
        { ["S: block⇒S: block\nw: weapon stars=1"], 16, "weapon w has no type; add type=sword|bow" },
        { ["S: block⇒S: block\nw: weapon type=axe stars=1"], 16, "unknown weapon type 'axe'" },
        { ["S: block⇒S: block\nw: weapon type=bow stars=-1"], 16, "weapon stars must be a whole number 0..99, got '-1'" },
        { ["S: block⇒S: block\nw: weapon type=bow"], 16, "weapon w has no stars" },
        { ["zoom: -40⇒zoom: -40\nzoom: -30"], 5, "duplicate key 'zoom' (first given on line 4)" },
        { ["S: block⇒S: block\na: mark"], 16, "label 'a' is already defined on line 13" },
        { ["#336699⇒#3366"], 3, "background must be a colour #rrggbb, got '#3366'" },
        { ["#336699⇒blue"], 3, "background must be a colour #rrggbb, got 'blue'" },
        { ["zoom: -40⇒zoom: -4,5"], 4, "zoom must be a number such as -40 or 12.5, got '-4,5'" },
        { ["zoom: -40⇒zoom: NaN"], 4, "zoom must be a number" },
        { ["duration: 60⇒duration: 0"], 1, "duration must be a whole number of seconds 1..3600, got '0'" },
        { ["duration: 60⇒duration: 1e3"], 1, "got '1e3'" },
        { ["duration: 60⇒"], 0, "missing 'duration: 60'" },
        { ["zoom: -40⇒zom: -40"], 4, "unknown key 'zom'" },
        { ["zoom: -40⇒zoom -40"], 4, "expected 'key: value', got 'zoom -40'" },
        { ["zoom: -40⇒: -40"], 4, "a key is missing before ':'" },
        { ["message: 打败兽人⇒facing: north"], 2, "unknown facing 'north'" },
        { ["message: 打败兽人⇒tutorial: my tutorial"], 2, "tutorial must be a template name" },
        { ["move right 2⇒move north 2"], 16, "unknown hint direction 'north'; expected up, down, left or right" },
        { ["move right 2⇒jump right 2"], 16, "unknown hint action 'jump'; expected move, bow or sword" },
        { ["move right 2⇒move right"], 16, "a hint step needs an action, a direction and a distance" },
        { ["move right 2⇒move right 16"], 16, "hint distance must be a whole number of cells 0..15, got '16'" },
        { ["move right 2⇒sword right 0"], 16, "an attack targets an enemy at least 1 cell away" },
        { ["move right 2⇒move right 2 at=2,2"], 16, "hint target at=2,2 (2,2) is a hole; the hero cannot stand there" },
        { ["move right 2⇒move right 2 at=0,0"], 16, "is rock; the hero cannot stand there" },
        { ["move right 2⇒move right 2 at=9,1"], 16, "hint target 9,1 is outside the grid (6 columns × 5 rows" },
        { ["move right 2⇒move right 2 at=z"], 16, "hint target names label 'z', which is not defined" },
        { ["move right 2⇒move right 2 at=far"], 16, "hint target must be a label, '@' or column,row" },
        { ["move right 2⇒bow right 3 kill=S"], 16, "kill=S names a block; kill= takes an enemy or a boss" },
        { ["move right 2⇒bow right 3 until=a"], 16, "unknown hint condition 'until=a'" },
        { ["X@..aX⇒X@.qaX"], 8, "grid label 'q' at column 3 is not defined" },
        { ["S: block⇒S: block\nm: mark"], 16, "mark m is defined but not placed" },
        { ["X.~~.X⇒X.~~aX"], 9, "label 'a' appears 2 times in the grid" },
        { ["S: block⇒S: blok"], 15, "unknown kind 'blok' for label 'S'" },
        { ["S: block⇒S:"], 15, "label 'S' needs a kind" },
        { ["S: block⇒S: block size=2"], 15, "a block takes no settings, got 'size=2'" },
        { ["S: block⇒S: block\n@: mark"], 16, "'@' is the hero's start" },
        { ["S: block⇒S: block\n~: mark"], 16, "'~' is a ground cell and cannot be a label" },
        { ["S: block⇒S: block\n%: mark"], 16, "label '%' must be a letter (except X) or a digit" },
        { ["enemy species=orc level=2⇒boss level=2"], 8, "boss a covers two side-by-side cells; 'a' appears 1 time" },
        { ["enemy species=orc level=2⇒boss level=2", "X.~~.X⇒Xa~~.X"], 9, "the two cells of boss a must be side by side, got 4,1 and 1,2" },
        { ["enemy species=orc level=2⇒boss level=2 facing=up", "X.~~.X⇒X.~~aX"], 13, "boss a faces up but its cells lie in a column; a boss faces across its two lanes (left or right)" },
        { ["grid:⇒"], 7, "expected 'key: value', got 'XXXXXX'; a grid starts with a line 'grid:'" },
        { ["grid:⇒grid: 6x5"], 6, "'grid:' takes no value" },
        { ["X.~~.X⇒X.~~.X\n"], 11, "got 'XL.S.X'; grid rows must follow 'grid:' without a blank line" },
        { ["S: block⇒S: block\nP: panel under=@"], 16, "the hero cannot start on a breakable panel" },
        { ["S: block⇒S: block\nP: panel"], 16, "panel P is not placed" },
        { ["S: block⇒S: block\nP: panel under=S"], 16, "panel P lies under 'S', a block; only an enemy, a weapon or a lever" },
        { ["S: block⇒S: block\nP: panel under=a splash=maybe"], 16, "panel splash must be yes or no, got 'maybe'" },
        { ["S: block⇒S: block\nP: panel under=a\nR: panel under=a"], 17, "'a' already stands on panel P (line 16)" },
        { ["S: block⇒S: block\nP: panel under=a", "X.~~.X⇒X.~~PX"], 9, "panel P is in the grid and also lies under 'a'" },
        { ["move right 2⇒move right 2\nfence: 1,1 north"], 17, "unknown fence side 'north'" },
        { ["move right 2⇒move right 2\nfence: 1,1"], 17, "a fence needs a cell and a side" },
        { ["move right 2⇒move right 2\nfence: 1,1 right\nfence: 2,1 left"], 18, "the fence on the left of 2,1 is already declared on line 17" },
        { ["move right 2⇒move right 2\naction-tutorial: Bow at=2,2"], 17, "the action tutorial's cell (2,2) is a hole" },
        { ["move right 2⇒move right 2\naction-tutorial: Bow"], 17, "an action tutorial needs a name and a cell" },
    };

    [Theory]
    [MemberData(nameof(badFiles))]
    public void aMistakeIsReportedWithFileLineAndWhatIsWrong(string[] edits, int line, string fragment)
    {
        // Each case starts from the unchanged base, so the mistakes of one row cannot reach
        // another.
        var text = BASE;
        foreach (var edit in edits)
        {
            var parts = edit.Split('⇒');
            // Stops a row whose left side no longer occurs in the text. Without this check the
            // edit would do nothing, and the failure would point at the parser.
            Assert.Contains(parts[0], text);
            // Replace changes each match, so the left side must be long enough to occur only where
            // the mistake is meant to go. Both halves may hold line breaks, which is how rows add
            // or join lines.
            text = text.Replace(parts[0], parts[1]);
        }

        // Any other exception type fails here, so a mistake may not surface as an index or number
        // format error from inside the parser.
        var error = Assert.Throws<StageFormatException>(() => StageParser.parse("Levels/203.stage", text));

        Assert.Equal(line, error.line);
        Assert.Equal("Levels/203.stage", error.fileName);
        Assert.StartsWith(line > 0 ? $"Levels/203.stage:{line}: " : "Levels/203.stage: ", error.Message);
        // Only a part of the message is compared, so the wording around it can change without
        // touching the table.
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void theBaseOfTheMistakeTableIsAValidStage()
    {
        // Shows that BASE has no mistake of its own, so the errors in the table come from the
        // edits alone.
        var stage = StageParser.parse("base", BASE);
        Assert.Empty(StageValidator.validate(stage));
    }

    /// <summary>
    /// Covers no text, a grid header with no rows, and a file of blank and comment lines. Only the
    /// exception type is checked, because which missing part is named first does not matter here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("grid:")]
    [InlineData("\n\n# only comments\n")]
    public void emptyOrNearlyEmptyFilesAreRejected(string text)
    {
        Assert.Throws<StageFormatException>(() => StageParser.parse("x.stage", text));
    }

    [Fact]
    public void garbageNeverCrashesTheParser()
    {
        // A character that stands here more than once is drawn more often, which favours ground
        // cells and line breaks. The tab, the null character and the letters outside ASCII check
        // that odd input is refused in the normal way.
        const string ALPHABET = "XX..~~@aabSLP:= #\n\n\r12,-9ezmMw\t汉\u0000ﬀ";
        // Whole words get further than loose characters: they form keys and settings that are
        // nearly right, so later stages of parsing are reached as well.
        string[] words = ["grid:", "\n", "enemy", "boss", "lever", "panel", "block", "weapon", "mark", "species=orc", "level=3",
            "type=bow", "stars=1", "target=S", "under=a", "hint:", "move", "bow", "right", "up", "at=", "kill=a", "fence:",
            "1,1", "duration:", "zoom:", "background:", "#ffffff", "action-tutorial:", "facing:", "a:", "S:", "P:", "L:"];
        // The fixed seed repeats the same texts in each run, so a failure can be found again in
        // the same round.
        var random = new Random(20240601);
        // The valid texts that are damaged in each third round: the fixtures and BASE.
        var seeds = FIXTURES.Select(fixture).Append(BASE).ToArray();
        for (var round = 0; round < 3000; round++)
        {
            // The rounds take turns, 1000 of each kind: up to 199 loose characters, up to 59 words
            // joined by spaces, or a valid stage with a few edits. A length of zero can come up,
            // so empty text is tried as well.
            var text = (round % 3) switch
            {
                0 => new string(Enumerable.Range(0, random.Next(200)).Select(_ => ALPHABET[random.Next(ALPHABET.Length)]).ToArray()),
                1 => string.Join(" ", Enumerable.Range(0, random.Next(60)).Select(_ => words[random.Next(words.Length)])),
                _ => mutate(seeds[random.Next(seeds.Length)], random, ALPHABET),
            };

            StageData stage;
            // Only StageFormatException is caught. Anything else the parser throws escapes and
            // fails the test, which is the main point of the loop.
            try
            {
                stage = StageParser.parse("fuzz.stage", text);
            }
            catch (StageFormatException e)
            {
                // Being refused is fine, but not with this general wording: the error must say
                // what is wrong with the text.
                Assert.DoesNotContain("could not read the stage", e.Message);
                continue;
            }

            // Whatever reads must also validate and survive being written back.
            _ = StageValidator.validate(stage);
            // The validator's findings are dropped, since a random stage may well break its rules;
            // it only must not throw. The written text must then parse and be written again
            // without a change.
            var written = StageWriter.write(stage);
            Assert.Equal(written, StageWriter.write(StageParser.parse("fuzz.stage", written)));
        }
    }

    /// <summary>
    /// Makes one to five small edits, as the upper bound of Next is exclusive, and stops early if
    /// no characters are left. Most of the stage stays intact, so the damage often lies deep in
    /// otherwise valid text.
    /// </summary>
    private static string mutate(string text, Random random, string alphabet)
    {
        var chars = text.ToList();
        for (var i = random.Next(1, 6); i > 0 && chars.Count > 0; i--)
        {
            // Drawn again for each edit because the length changes. It is always below the count,
            // so RemoveAt and the overwrite stay in range, and an insert lands before an existing
            // character, never at the very end.
            var at = random.Next(chars.Count);
            // Deleting, inserting and overwriting are equally likely. Losing a line break joins
            // two lines, while gaining one splits a line or a grid row.
            switch (random.Next(3))
            {
                case 0: chars.RemoveAt(at); break;
                case 1: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                default: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
            }
        }

        return new string(chars.ToArray());
    }
}
