/*
 * Checks the hero's move preview against small corridors drawn as text. stageText turns a column
 * into a full stage, the harness starts it, and holding Up makes the hero produce a plan and place
 * its marker. The test compares the plan's destination, target and fatality, then the marker's
 * icons and dots, and releases the key. A second test drives GameInput directly to cancel a drag.
 */
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level;

/// <summary>The preview of a move up a one-cell-wide corridor; the column is written from the far end to the hero.</summary>
public sealed class ScanPathTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Dots include the hero's own cell: X...@ has 3 cells to go and 4 dots, since a wall stop
    /// shows its cell. A hole, pick-up or enemy gets an indicator instead, so Xe.@ has 2 cells and
    /// 2 dots. Fatal goes with falling and with warning, the latter when the stars are below the
    /// enemy's level 3.
    /// </summary>
    public static TheoryData<string, string, int, WeaponType, int, bool, string?, string?, int> cases => new()
    {
        // name, column (far → near, '@' last), stars, weapon, cells to the destination, fatal, target tag, indicator, visible dots
        { "three open cells, then rock", "X...@", 1, WeaponType.Sword, 3, false, null, null, 4 },
        { "fifteen open cells, then rock: the last cell's wall probe still meets it", "X" + new string('.', 15) + "@", 1, WeaponType.Sword, 15, false, null, null, 16 },
        { "rock right in front", "X@", 1, WeaponType.Sword, 0, false, null, null, 1 },
        { "fence right in front", "X..@|fence", 1, WeaponType.Sword, 0, false, null, null, 1 },
        { "hole two ahead, sword", "X~.@", 1, WeaponType.Sword, 2, true, null, "falling", 2 },
        { "hole, enemy three beyond, bow", "Xe..~.@", 3, WeaponType.Bow, 5, false, Tags.Enemy, "killing", 5 },
        { "hole and no enemy, bow", "XX..~.@", 1, WeaponType.Bow, 2, true, null, "falling", 2 },
        { "hole, then rock, then an enemy, bow", "XeX.~.@", 3, WeaponType.Bow, 5, false, Tags.Enemy, "killing", 5 },
        { "hole, then a weapon, then an enemy, bow", "Xew.~.@", 3, WeaponType.Bow, 5, false, Tags.Enemy, "killing", 5 },
        { "hole then a fence before the enemy, bow", "Xe.~@|fence-hole", 1, WeaponType.Bow, 1, true, null, "falling", 1 },
        { "weapon on the second cell", "Xw.@", 1, WeaponType.Sword, 2, false, Tags.Weapon, "killing", 2 },
        { "lever on the next cell", "XL@", 1, WeaponType.Sword, 1, false, Tags.Lever, "killing", 1 },
        { "level 3 enemy against 2 stars", "Xe.@", 2, WeaponType.Sword, 2, true, Tags.Enemy, "warning", 2 },
        { "level 3 enemy against 3 stars", "Xe.@", 3, WeaponType.Sword, 2, false, Tags.Enemy, "killing", 2 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void The_preview_ends_where_the_first_stop_is(string name, string column, int stars, WeaponType weapon,
        int cells, bool fatal, string? targetTag, string? indicator, int visibleDots)
    {
        _ = name;
        game.stageText(101, stageText(column));
        game.start(101, stars, weapon);
        var hero = game.hero;
        game.hold(GridDirection.Up);

        var plan = hero.plan;
        var origin = hero.transform.position;
        // Up is +Z and a cell is 5 units, so 3 cells put the destination 15 units ahead with X
        // unchanged.
        Assert.Equal(cells * 5f, plan.destination.Z - origin.Z, 3);
        Assert.Equal(origin.X, plan.destination.X, 3);
        Assert.Equal(fatal, plan.isFatal);
        Assert.Equal(targetTag, plan.target?.tag);
        var marker = hero.marker!;
        foreach (var (id, go) in new[] { ("falling", marker.falling!), ("killing", marker.killing!), ("warning", marker.warning!) })
        {
            // A hidden indicator is parked at a height of 500 or more, so height tells which one
            // is shown; when the row names none, all three must be hidden.
            Assert.Equal(id == indicator, go.transform.position.Y < 500f);
        }

        var visible = Enumerable.Range(0, MovingMarker.NUM_DOTS).Count(i => marker.dot(i).position.Y < 500f);
        Assert.Equal(visibleDots, visible);
        // A sword strikes from the cell before the enemy: with the enemy 2 cells away the attack
        // position is 5 units ahead.
        if (weapon == WeaponType.Sword && targetTag == Tags.Enemy)
        {
            Assert.Equal((cells - 1) * 5f, plan.attackPosition.Z - origin.Z, 3);
        }

        game.release(GridDirection.Up);
        Assert.Equal(GridDirection.None, hero.previewDirection);
    }

    [Fact]
    public void Dragging_back_before_the_release_cancels_the_move()
    {
        game.stageText(101, stageText("X...@"));
        game.start(101, 1, WeaponType.Sword);
        var start = game.hero.transform.position;
        Stargrid.Game.Level.GameInput.isHeld = true;
        Stargrid.Game.Level.GameInput.inputAxis = new System.Numerics.Vector2(0f, 1f);
        game.frame();
        Assert.Equal(GridDirection.Up, game.hero.previewDirection);
        // The axis returns to zero while the input is still held; this clears the preview, so the
        // release that follows has no direction to move in.
        Stargrid.Game.Level.GameInput.inputAxis = System.Numerics.Vector2.Zero;
        game.frame();
        Assert.Equal(GridDirection.None, game.hero.previewDirection);
        Stargrid.Game.Level.GameInput.isHeld = false;
        Stargrid.Game.Level.GameInput.wasReleased = true;
        game.frame();
        // Half a second of frames gives a move that did start the time to show in the position.
        game.advance(0.5f);
        Assert.Equal(start, game.hero.transform.position);
    }

    // A corridor in column 1 walled on both sides; an enemy (when the corridor has none) and a lever's panel sit off it.
    private static string stageText(string spec)
    {
        var parts = spec.Split('|');
        var column = parts[0];
        var grid = new List<string> { "XXXX" };
        for (var i = 0; i < column.Length; i++)
        {
            // The first row gets the enemy when the corridor has none, and the second gets panel
            // S, the lever's target. Both stand in column 3, behind the wall of column 2 and out
            // of the hero's line.
            var side = i == 0 && !column.Contains('e') ? 'e' : i == 1 && column.Contains('L') ? 'S' : 'X';
            grid.Add("X" + column[i] + "X" + side);
        }

        grid.Add("XXXX");
        var lines = new List<string> { "duration: 60", "background: #000000", "zoom: 0", "grid:" };
        lines.AddRange(grid);
        lines.Add("");
        lines.Add("e: enemy species=orc level=3");
        if (column.Contains('w'))
        {
            lines.Add("w: weapon type=bow stars=1");
        }

        if (column.Contains('L'))
        {
            lines.Add("L: lever target=S");
            lines.Add("S: panel");
        }

        // The wall row on top shifts the column down by one, so its last character, the hero, is
        // on row column.Length.
        var heroRow = column.Length;
        if (parts.Length > 1 && parts[1] == "fence")
        {
            lines.Add("fence: @ up");
        }
        else if (parts.Length > 1 && parts[1] == "fence-hole")
        {
            // This fence expects the hole directly in front of the hero: Xe.~@ puts the hero on
            // row 5 and the hole on row 4, giving 1,4.
            lines.Add($"fence: 1,{heroRow - 1} up");
        }

        return string.Join("\n", lines) + "\n";
    }
}
