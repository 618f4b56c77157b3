namespace Stargrid.Game.Level;

/// <summary>
/// The rules of play, stated once: how far a path scan looks, how a slide ends, who wins a fight, when a lever's
/// target acts, how a charge and a boss's two-lane charge end, and how fast the hero, a charge and an arrow move.
/// Pure: it reads a line of cells through <see cref="ILineSight"/> or <see cref="ILaneSight"/> and returns a plan,
/// so the level (rays), the stage checker and the validator (the grid) and a solver on any thread share it.
/// </summary>
public static class PlayRules
{
    /// <summary>Cells a path scan or a charge covers: the first cell and 15 ahead.</summary>
    public const int SCAN_CELLS = 16;

    /// <summary>World units per second of the hero's slide (16 cells a second).</summary>
    public const float SLIDE_SPEED = 80f;

    /// <summary>World units per second of a charging enemy.</summary>
    public const float CHARGE_SPEED = 60f;

    /// <summary>World units per second of an arrow in flight.</summary>
    public const float ARROW_SPEED = 100f;

    /// <summary>Every fight: the hero wins when its stars are at least the enemy's level.</summary>
    public static bool heroWins(int heroStars, int enemyLevel) => heroStars >= enemyLevel;

    /// <summary>A lever's target acts once no lever it waits for is left to pull.</summary>
    public static bool targetActs(int leversLeft) => leversLeft <= 0;

    /// <summary>
    /// The hero's path scan along <paramref name="line"/>. A sword-bearer stops at the first hole and falls in;
    /// a bow-bearer looks across holes for an enemy to shoot (past them walls, weapons and levers no longer stop
    /// it) and falls into the first hole only when none is found.
    /// </summary>
    public static LinePlan scan<T>(ref T line, bool bow)
        where T : ILineSight
    {
        var firstHole = -1;
        var readPastHole = false;
        for (var i = 0; i < SCAN_CELLS; i++)
        {
            var sight = line.look(i);
            switch (sight)
            {
                case Sight.Foe:
                    return new LinePlan(LineEnd.Attack, i, readPastHole);
                case Sight.Wall:
                    if (firstHole < 0)
                    {
                        return new LinePlan(LineEnd.StopBeforeWall, i - 1);
                    }

                    readPastHole = true;
                    break;
                case Sight.Weapon:
                case Sight.Lever:
                    if (firstHole < 0)
                    {
                        return new LinePlan(sight == Sight.Weapon ? LineEnd.PickUpWeapon : LineEnd.PullLever, i);
                    }

                    readPastHole = true;
                    break;
                case Sight.Hole:
                    if (!bow)
                    {
                        return new LinePlan(LineEnd.Fall, i);
                    }

                    if (firstHole < 0)
                    {
                        firstHole = i;
                    }

                    if (line.wallAhead(i))
                    {
                        return new LinePlan(LineEnd.Fall, firstHole);
                    }

                    break;
                default:
                    if (firstHole < 0 && line.wallAhead(i))
                    {
                        return new LinePlan(LineEnd.StopAtWall, i);
                    }

                    break;
            }
        }

        return firstHole >= 0 ? new LinePlan(LineEnd.Fall, firstHole) : new LinePlan(LineEnd.Unended, SCAN_CELLS);
    }

    /// <summary>
    /// A regular enemy's charge along <paramref name="line"/> (cell 0 is its own): the first hole drowns it, the
    /// hero is struck from the cell before, a wall on the next cell or at the edge stops it.
    /// </summary>
    public static ChargePlan charge<T>(ref T line)
        where T : ILineSight
    {
        var at = 0;
        for (var i = 0; i < SCAN_CELLS; i++)
        {
            switch (line.look(i))
            {
                case Sight.Hole:
                    return new ChargePlan(ChargeEnd.Drowned, i);
                case Sight.Hero:
                    return new ChargePlan(ChargeEnd.ReachedHero, at);
                case Sight.Wall:
                    return new ChargePlan(ChargeEnd.Stopped, at);
            }

            at = i;
            if (line.wallAhead(i))
            {
                return new ChargePlan(ChargeEnd.Stopped, at);
            }
        }

        return new ChargePlan(ChargeEnd.Stopped, at);
    }

    /// <summary>
    /// A boss's charge across its two lanes, row by row (row 0 is its own pair of cells): it drowns only where
    /// both lanes are holes, so water in one lane does not stop it; the hero or a wall in either lane ends it.
    /// </summary>
    public static ChargePlan bossCharge<T>(ref T lanes)
        where T : ILaneSight
    {
        var at = 0;
        for (var row = 0; row < SCAN_CELLS; row++)
        {
            var a = lanes.look(row, 0);
            var b = lanes.look(row, 1);
            if (a == Sight.Hole && b == Sight.Hole)
            {
                return new ChargePlan(ChargeEnd.Drowned, row);
            }

            if (a == Sight.Hero || b == Sight.Hero)
            {
                return new ChargePlan(ChargeEnd.ReachedHero, at);
            }

            if (a == Sight.Wall || b == Sight.Wall)
            {
                return new ChargePlan(ChargeEnd.Stopped, at);
            }

            at = row;
            var aheadA = lanes.ahead(row, 0);
            var aheadB = lanes.ahead(row, 1);
            if (aheadA == Sight.Hero || aheadB == Sight.Hero)
            {
                return new ChargePlan(ChargeEnd.ReachedHero, at);
            }

            if (aheadA == Sight.Wall || aheadB == Sight.Wall)
            {
                return new ChargePlan(ChargeEnd.Stopped, at);
            }
        }

        return new ChargePlan(ChargeEnd.Stopped, at);
    }
}
