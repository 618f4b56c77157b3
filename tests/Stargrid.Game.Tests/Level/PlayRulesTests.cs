/*
 * Tests PlayRules without a world: TextLine turns a short string into a line of sight, and
 * TextLanes pairs two of them for a boss. The tests hand these to scan, charge or bossCharge and
 * compare the whole plan returned, so both the kind of end and its cell are fixed. Cell 0 is the
 * mover itself, and numbers count cells from there. Fights and levers are checked as plain number
 * rules, and one test guards against static state.
 */
using System.Reflection;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level;

/// <summary>
/// The rules of play on lines written as text, one character a cell from the first: '@' the hero, 'e' a foe
/// ('b' a boss), '.' floor, '~' water, 'X' a wall, 'x' a wall the low wall probe misses, 'w' a weapon, 'L' a
/// lever; '|' puts a fence on the far edge of the cell before it. Past the end of the text is water.
/// </summary>
public sealed class PlayRulesTests
{
    /// <summary>
    /// The cell is where the hero halts for a wall, but the hole, pick-up or enemy itself for those
    /// ends. After a hole the bow looks on unless the probe from the hole's own cell meets a wall:
    /// in @.~X.e rock at 3 ends the look, while in @.~.Xe rock at 4 is read over and the enemy at 5
    /// is hit. The last two rows fix the reach: cells 0 to 15 are probed, so rock at 16 is found
    /// and rock at 17 is not.
    /// </summary>
    public static TheoryData<string, string, bool, LineEnd, int, bool> scans => new()
    {
        // name, line, bow, end, cell, read past a hole
        { "open floor then rock: the wall probe stops the slide in front of it", "@...X", false, LineEnd.StopAtWall, 3, false },
        { "rock right in front keeps the hero in place", "@X", false, LineEnd.StopAtWall, 0, false },
        { "a wall only the vertical probe meets stops the slide before it", "@..x", false, LineEnd.StopBeforeWall, 2, false },
        { "such a wall right in front", "@x", false, LineEnd.StopBeforeWall, 0, false },
        { "a fence on the hero's own cell", "@|..X", false, LineEnd.StopAtWall, 0, false },
        { "a fence two cells on", "@..|.X", false, LineEnd.StopAtWall, 2, false },
        { "the sword falls into the first hole", "@.~..e", false, LineEnd.Fall, 2, false },
        { "the bow shoots across the hole", "@.~..e", true, LineEnd.Attack, 5, false },
        { "past a hole the bow reads over rock to the enemy", "@.~.Xe", true, LineEnd.Attack, 5, true },
        { "rock right behind the hole ends the bow's look", "@.~X.e", true, LineEnd.Fall, 2, false },
        { "past a hole the bow reads over a weapon to the enemy", "@.~w.e", true, LineEnd.Attack, 5, true },
        { "the bow with nothing to shoot falls into the first hole", "@.~.X", true, LineEnd.Fall, 2, false },
        { "a fence behind the hole ends the bow's look", "@.~|.e", true, LineEnd.Fall, 2, false },
        { "a weapon is picked up on its cell", "@.w.X", false, LineEnd.PickUpWeapon, 2, false },
        { "a lever is pulled on its cell", "@LX", true, LineEnd.PullLever, 1, false },
        { "the sword attacks the first enemy", "@..e.e", false, LineEnd.Attack, 3, false },
        { "rock on the 16th cell still stops the slide on the 15th", "@" + new string('.', 15) + "X", false, LineEnd.StopAtWall, 15, false },
        { "sixteen open cells never end", "@" + new string('.', 16) + "X", false, LineEnd.Unended, PlayRules.SCAN_CELLS, false },
    };

    [Theory]
    [MemberData(nameof(scans))]
    public void A_scan_ends_at_the_first_stop_its_weapon_allows(string name, string text, bool bow, LineEnd end, int cell, bool readPast)
    {
        // The name labels the row in the test output; the discard keeps the parameter counted as
        // used.
        _ = name;
        var line = new TextLine(text);
        var plan = PlayRules.scan(ref line, bow);
        Assert.Equal(new LinePlan(end, cell, readPast), plan);
    }

    /// <summary>
    /// A wall stop includes its own cell, so @...X ending at 3 shows 4, while a hole or enemy is
    /// left out, so @..e ending at 3 shows 3.
    /// </summary>
    [Theory]
    [InlineData("@...X", 4)]   // the cells up to the stop
    [InlineData("@..|.X", 3)]  // the stop's own cell is shown
    [InlineData("@..e", 3)]    // the enemy's cell carries the indicator instead of a dot
    [InlineData("@.~..e", 2)]  // the sword's hole too
    [InlineData("@X", 1)]
    [InlineData("@x", 1)]      // only the hero's own cell
    public void The_preview_shows_the_cells_up_to_the_end(string text, int shown)
    {
        var line = new TextLine(text);
        Assert.Equal(shown, PlayRules.scan(ref line, bow: false).shownCells);
    }

    /// <summary>
    /// Reaching the hero reports the cell in front of it, 2 in e..@, whereas drowning reports the
    /// hole itself, 2 in e.~.@.
    /// </summary>
    [Theory]
    [InlineData("e..@", ChargeEnd.ReachedHero, 2)]
    [InlineData("e@", ChargeEnd.ReachedHero, 0)]
    [InlineData("e.~.@", ChargeEnd.Drowned, 2)]
    [InlineData("e..X", ChargeEnd.Stopped, 2)]
    [InlineData("e.|.@", ChargeEnd.Stopped, 1)]
    [InlineData("e.w.@", ChargeEnd.ReachedHero, 3)]   // it runs over pick-ups
    public void A_charge_drowns_strikes_or_stops(string text, ChargeEnd end, int cell)
    {
        var line = new TextLine(text);
        Assert.Equal(new ChargePlan(end, cell), PlayRules.charge(ref line));
    }

    /// <summary>
    /// Unlike scan, which returns Unended with SCAN_CELLS, a charge over open floor ends as Stopped
    /// one cell earlier. The 20 dots keep the end of the text, which reads as water, out of reach.
    /// </summary>
    [Fact]
    public void A_charge_with_nothing_ahead_stops_after_the_whole_scan()
    {
        var line = new TextLine("e" + new string('.', 20));
        Assert.Equal(new ChargePlan(ChargeEnd.Stopped, PlayRules.SCAN_CELLS - 1), PlayRules.charge(ref line));
    }

    /// <summary>
    /// Both lanes are judged row by row. With b.~.~ and b..~~ water lies in one lane at 2 and in
    /// the other at 3, and the boss goes on to 4, where both have it. A wall, a fence or the hero
    /// in one lane is enough to end the charge.
    /// </summary>
    [Theory]
    [InlineData("b..@", "b...", ChargeEnd.ReachedHero, 2)]
    [InlineData("b.~.~", "b..~~", ChargeEnd.Drowned, 4)]    // water in one lane does not stop it
    [InlineData("b.~", "b.~", ChargeEnd.Drowned, 2)]
    [InlineData("b..X.", "b....", ChargeEnd.Stopped, 2)]    // a wall in either lane does
    [InlineData("b.|..", "b....@", ChargeEnd.Stopped, 1)]
    public void A_boss_charges_both_lanes_and_drowns_only_where_both_are_water(string laneA, string laneB, ChargeEnd end, int row)
    {
        var lanes = new TextLanes(new TextLine(laneA), new TextLine(laneB));
        Assert.Equal(new ChargePlan(end, row), PlayRules.bossCharge(ref lanes));
    }

    /// <summary>
    /// A tie goes to the hero.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 1, false)]
    [InlineData(5, 1, true)]
    public void The_hero_wins_a_fight_when_its_stars_reach_the_enemy_level(int stars, int level, bool wins) =>
        Assert.Equal(wins, PlayRules.heroWins(stars, level));

    /// <summary>
    /// A count below zero acts like zero.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void A_lever_target_acts_when_no_lever_is_left(int left, bool acts) => Assert.Equal(acts, PlayRules.targetActs(left));

    [Fact]
    public void The_rules_keep_no_state_of_their_own_so_a_solver_may_run_them_on_any_thread()
    {
        var types = typeof(PlayRules).Assembly.GetTypes().Where(t => t == typeof(PlayRules) || t == typeof(LinePlan) || t == typeof(ChargePlan));
        // Constants and readonly fields are filtered out, leaving static fields that could be
        // reassigned while rules run.
        var mutable = types.SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.DeclaringType!.Name + "." + f.Name);
        Assert.Empty(mutable);

        var results = new LinePlan[64];
        Parallel.For(0, results.Length, i =>
        {
            // Each pass builds its own line, so the threads have no sight data in common.
            var line = new TextLine("@.~X.e");
            results[i] = PlayRules.scan(ref line, bow: true);
        });
        Assert.All(results, r => Assert.Equal(new LinePlan(LineEnd.Fall, 2), r));
    }

    private readonly struct TextLine : ILineSight
    {
        /// <summary>
        /// The text without its fence marks, so an index is a distance in cells.
        /// </summary>
        private readonly string cells;
        private readonly HashSet<int> fences = new();

        public TextLine(string text)
        {
            var b = new System.Text.StringBuilder();
            foreach (var c in text)
            {
                if (c == '|')
                {
                    // The fence belongs to the last cell appended: @..|.X stores 2 and leaves
                    // @...X as the cells.
                    fences.Add(b.Length - 1);
                }
                else
                {
                    b.Append(c);
                }
            }

            cells = b.ToString();
        }

        /// <summary>
        /// Unlisted characters read as Hole, just as '~' does.
        /// </summary>
        public Sight look(int i) => at(i) switch
        {
            '@' => Sight.Hero,
            'e' or 'b' => Sight.Foe,
            'X' or 'x' => Sight.Wall,
            'w' => Sight.Weapon,
            'L' => Sight.Lever,
            '.' => Sight.Floor,
            _ => Sight.Hole,
        };

        /// <summary>
        /// A small x is not matched here but is a wall to look, which is how a scan comes to
        /// StopBeforeWall instead of StopAtWall.
        /// </summary>
        public bool wallAhead(int i) => fences.Contains(i) || at(i + 1) == 'X';

        /// <summary>
        /// Expects an index of zero or more; any index past the end answers water, so a scan may
        /// look beyond the text.
        /// </summary>
        private char at(int i) => i < cells.Length ? cells[i] : '~';
    }

    private readonly struct TextLanes(TextLine a, TextLine b) : ILaneSight
    {
        public Sight look(int row, int lane) => (lane == 0 ? a : b).look(row);

        /// <summary>
        /// Answers Wall for a fence or rock and Floor otherwise, so a hero or hole in the next row
        /// shows up through look alone.
        /// </summary>
        public Sight ahead(int row, int lane) => (lane == 0 ? a : b).wallAhead(row) ? Sight.Wall : Sight.Floor;
    }
}
