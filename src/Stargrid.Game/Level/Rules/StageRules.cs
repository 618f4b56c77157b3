namespace Stargrid.Game.Level;

/// <summary>How a path scan ends, as the hero's move plan would.</summary>
public enum PlanKind
{
    /// <summary>A slide that stops on <see cref="ScanPlan.destination"/> (possibly the hero's own cell).</summary>
    Stop,
    PickUpWeapon,
    PullLever,
    Attack,
    Fall,

    /// <summary>Sixteen cells without a stop: the move would have no destination.</summary>
    Unended,
}

/// <summary>The plan of one swipe. <see cref="cells"/> counts from the hero to the destination (for an attack, the enemy's cell).</summary>
/// <summary>
/// <see cref="uncertain"/>: a bow scan that crossed a hole and then a wall, weapon or lever before the enemy. The
/// scan reads past them to the enemy; a level play that ended the scan there would fall into the hole instead,
/// so no proof leans on such a shot.
/// </summary>
public sealed record ScanPlan(PlanKind kind, GridCell destination, int cells, int index = -1, GridCell attackFrom = default, bool uncertain = false);

public enum StepKind
{
    Continue,
    Won,
    Lost,

    /// <summary>An outcome the grid rules cannot settle (a boss charging along its own length, a charge ending on an object).</summary>
    Ambiguous,

    /// <summary>A scan that never ends: a content error.</summary>
    Unended,
}

/// <summary>What the solution used, for the stage table.</summary>
[Flags]
public enum Mechanic
{
    None = 0,
    SwordKill = 1,
    BowKill = 2,
    ChargeDrowned = 4,
    ChargeStopped = 8,
    WeaponPickUp = 16,
    BowPickUp = 32,
    Lever = 64,
    BlockSunk = 128,
    PanelDrop = 256,
    Switch = 512,
    BossKill = 1024,
    CrossHole = 2048,
    ArrowBlocked = 4096,
}

/// <summary>The outcome of one action; an <see cref="uncertain"/> one is explored for what it reaches but never used to prove a win.</summary>
public sealed record StepResult(StepKind kind, PlayState state, ScanPlan? plan, double seconds, Mechanic used, string note = "")
{
    public bool uncertain => plan?.uncertain ?? false;
}

/// <summary>
/// Level play on the grid: each swipe asks the game's own rules (<see cref="PlayRules"/>) how the path scan and
/// any charge end, reading the cells from the grid as the level's rays read them, then applies the step to the
/// state (slides, pick-ups, levers, sword and bow fights) and counts its seconds; so a search over them proves
/// what the real game allows.
/// </summary>
public static class StageRules
{
    public const double FRAME = 1.0 / 60.0;

    // Timings of the placeholder bodies; the seconds only feed the duration check.
    public const double SWORD_BLOW = 0.35;
    public const double BOW_RELEASE = 0.3;
    public const double PANIC = 0.8;
    public const double TURN = 0.1;
    public const double ENEMY_ATTACK = 0.5;
    public const double STEP_IN_DELAY = 0.5;
    public const double BLOCK_SINK = LeverBlock.SINK_DURATION;

    public static bool isHole(StageModel m, PlayState s, GridCell c)
    {
        if (m.stage.cellKind(c) == CellKind.Hole)
        {
            return true;
        }

        return m.panelAt.TryGetValue(c, out var p) && (s.targetsActed & (1UL << p)) != 0;
    }

    public static bool isWall(StageModel m, PlayState s, GridCell c) =>
        m.stage.cellKind(c) == CellKind.Rock || (m.blockAt.TryGetValue(c, out var b) && (s.targetsActed & (1UL << b)) == 0);

    /// <summary>A "Wall" collider within reach of a forward ray from the cell's centre: a fence on that edge, or rock or a standing block next door.</summary>
    public static bool isWallAhead(StageModel m, PlayState s, GridCell c, GridDirection d) =>
        m.stage.hasFence(c, d) || isWall(m, s, c.offset(d));

    /// <summary>The living foe standing on <paramref name="c"/>, or −1.</summary>
    public static int foeAt(StageModel m, PlayState s, GridCell c, int except = -1)
    {
        for (var i = 0; i < m.foes.Count; i++)
        {
            if (i == except || !s.isAlive(i))
            {
                continue;
            }

            var first = s.foeCells[i];
            if (first == c)
            {
                return i;
            }

            var (dc, dr) = m.bossOffset[i];
            if ((dc != 0 || dr != 0) && new GridCell(first.col + dc, first.row + dr) == c)
            {
                return i;
            }
        }

        return -1;
    }

    public static int weaponAt(StageModel m, PlayState s, GridCell c) =>
        m.weaponAt.TryGetValue(c, out var w) && (s.weaponsGone & (1UL << w)) == 0 ? w : -1;

    public static int leverAt(StageModel m, PlayState s, GridCell c) =>
        m.leverAt.TryGetValue(c, out var l) && (s.leversGone & (1UL << l)) == 0 ? l : -1;

    // Foes stand above pick-ups and levers, rock and blocks fill their cells, a hole has nothing to meet.
    private static Sight ray(StageModel m, PlayState s, GridCell c, out int index, int exceptFoe = -1)
    {
        index = -1;
        if (c == s.hero)
        {
            return Sight.Hero;
        }

        if ((index = foeAt(m, s, c, exceptFoe)) >= 0)
        {
            return Sight.Foe;
        }

        if (isWall(m, s, c))
        {
            return Sight.Wall;
        }

        if ((index = weaponAt(m, s, c)) >= 0)
        {
            return Sight.Weapon;
        }

        if ((index = leverAt(m, s, c)) >= 0)
        {
            return Sight.Lever;
        }

        return isHole(m, s, c) ? Sight.Hole : Sight.Floor;
    }

    /// <summary>The hero's path scan toward <paramref name="d"/> with the weapon in hand.</summary>
    public static ScanPlan scan(StageModel m, PlayState s, GridDirection d)
    {
        var line = new ModelLine(m, s, s.hero, d);
        var plan = PlayRules.scan(ref line, s.selected == WeaponType.Bow);
        var cell = s.hero.offset(d, plan.cell);
        return plan.end switch
        {
            LineEnd.Attack => new ScanPlan(PlanKind.Attack, cell, plan.cell, line.index, s.hero.offset(d, plan.attackFrom), plan.readPastHole),
            LineEnd.StopBeforeWall or LineEnd.StopAtWall => new ScanPlan(PlanKind.Stop, cell, plan.cell),
            LineEnd.PickUpWeapon => new ScanPlan(PlanKind.PickUpWeapon, cell, plan.cell, line.index),
            LineEnd.PullLever => new ScanPlan(PlanKind.PullLever, cell, plan.cell, line.index),
            LineEnd.Fall => new ScanPlan(PlanKind.Fall, cell, plan.cell),
            _ => new ScanPlan(PlanKind.Unended, s.hero, plan.cell),
        };
    }

    /// <summary>
    /// A line of the grid as the rules read it: cell 0 is where the hero or the charging foe stands, and the
    /// charging foe does not see itself. <see cref="index"/> is the object the last look met.
    /// </summary>
    private struct ModelLine(StageModel m, PlayState s, GridCell from, GridDirection d, int charging = -1) : ILineSight
    {
        public int index = -1;

        public Sight look(int i)
        {
            if (i == 0)
            {
                return charging >= 0 ? Sight.Foe : Sight.Hero;
            }

            return ray(m, s, from.offset(d, i), out index, charging);
        }

        public readonly bool wallAhead(int i) => isWallAhead(m, s, from.offset(d, i), d);
    }

    /// <summary>A boss's two lanes on the grid, from its two cells; row 0 is the boss itself.</summary>
    private readonly struct ModelLanes(StageModel m, PlayState s, int boss, GridCell a, GridCell b, GridDirection f) : ILaneSight
    {
        public Sight look(int row, int lane) => row == 0 ? Sight.Foe : ray(m, s, (lane == 0 ? a : b).offset(f, row), out _, boss);

        public Sight ahead(int row, int lane) => isWallAhead(m, s, (lane == 0 ? a : b).offset(f, row), f) ? Sight.Wall : Sight.Floor;
    }

    /// <summary>The HUD's weapon button: only when both weapons are held.</summary>
    public static StepResult? switchWeapon(PlayState s)
    {
        if (!(s.hasSword && s.hasBow))
        {
            return null;
        }

        var n = s.copy();
        n.selected = s.selected == WeaponType.Bow ? WeaponType.Sword : WeaponType.Bow;
        return new StepResult(StepKind.Continue, n, null, 0, Mechanic.Switch);
    }

    /// <summary>One swipe and release, played to the moment the hero can act again (or the stage is decided).</summary>
    public static StepResult swipe(StageModel m, PlayState s, GridDirection d)
    {
        var plan = scan(m, s, d);
        var n = s.copy();
        var slide = slideSeconds(plan.cells) + 2 * FRAME;
        switch (plan.kind)
        {
            case PlanKind.Unended:
                return new StepResult(StepKind.Unended, s, plan, 0, Mechanic.None, $"going {d.word()} from {s.hero}, {PlayRules.SCAN_CELLS} cells pass without a stop");
            case PlanKind.Fall:
                return new StepResult(StepKind.Lost, s, plan, slide, Mechanic.None, "the hero falls into the water");
            case PlanKind.Stop:
                n.hero = plan.destination;
                return new StepResult(StepKind.Continue, n, plan, slide, Mechanic.None);
            case PlanKind.PickUpWeapon:
            {
                var w = m.weapons[plan.index];
                n.hero = plan.destination;
                n.weaponsGone |= 1UL << plan.index;
                n.stars += w.stars;
                if (w.weaponType == WeaponType.Bow)
                {
                    n.hasBow = true;
                }
                else
                {
                    n.hasSword = true;
                }

                n.selected = w.weaponType;
                return new StepResult(StepKind.Continue, n, plan, slide, Mechanic.WeaponPickUp | (w.weaponType == WeaponType.Bow ? Mechanic.BowPickUp : 0));
            }

            case PlanKind.PullLever:
                n.hero = plan.destination;
                return pullLever(m, n, plan, slide);
            default:
                return s.selected == WeaponType.Bow ? shoot(m, s, n, d, plan) : strike(m, s, n, plan);
        }
    }

    private static StepResult pullLever(StageModel m, PlayState n, ScanPlan plan, double seconds)
    {
        var used = Mechanic.Lever;
        var bit = 1UL << plan.index;
        if ((n.leversPulled & bit) != 0)
        {
            return new StepResult(StepKind.Continue, n, plan, seconds, used);
        }

        n.leversPulled |= bit;
        var target = m.leverTarget[plan.index];
        if (target >= 0 && (n.targetsActed & (1UL << target)) == 0 && PlayRules.targetActs(m.leversNeeded[target] - pulledOf(m, n, target)))
        {
            n.targetsActed |= 1UL << target;
            if (m.targets[target] is StagePanel panel)
            {
                used |= Mechanic.PanelDrop;
                dropWithPanel(m, n, panel);
            }
            else
            {
                used |= Mechanic.BlockSunk;

                // The block only turns to floor once it has sunk; a brisk player waits for it.
                seconds += BLOCK_SINK;
            }
        }

        return new StepResult(n.allFoesDown ? StepKind.Won : StepKind.Continue, n, plan, seconds, used);
    }

    private static int pulledOf(StageModel m, PlayState s, int target)
    {
        var count = 0;
        for (var i = 0; i < m.levers.Count; i++)
        {
            if (m.leverTarget[i] == target && (s.leversPulled & (1UL << i)) != 0)
            {
                count++;
            }
        }

        return count;
    }

    // What stands on a breaking panel goes down with it, wherever an enemy has wandered since; a dead one is already gone.
    private static void dropWithPanel(StageModel m, PlayState n, StagePanel panel)
    {
        switch (panel.carries)
        {
            case StageEnemy enemy:
                var foe = indexOf(m.foes, enemy);
                n.foesAlive &= ~(1UL << foe);
                break;
            case StageWeapon weapon:
                n.weaponsGone |= 1UL << indexOf(m.weapons, weapon);
                break;
            case StageLever lever:
                n.leversGone |= 1UL << indexOf(m.levers, lever);
                break;
        }
    }

    private static int indexOf<T>(IReadOnlyList<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    private static StepResult strike(StageModel m, PlayState s, PlayState n, ScanPlan plan)
    {
        var foe = m.foes[plan.index];
        var approach = slideSeconds(plan.cells - 1) + FRAME;
        if (!PlayRules.heroWins(s.stars, foe.level))
        {
            return new StepResult(StepKind.Lost, s, plan, approach + SWORD_BLOW, Mechanic.None, $"the sword loses to {foe.kind} {foe.label} (level {foe.level})");
        }

        n.foesAlive &= ~(1UL << plan.index);
        n.hero = plan.destination;
        var seconds = approach + SWORD_BLOW + STEP_IN_DELAY + slideSeconds(1);
        return new StepResult(n.allFoesDown ? StepKind.Won : StepKind.Continue, n, plan, seconds, Mechanic.SwordKill | (foe is StageBoss ? Mechanic.BossKill : 0));
    }

    private static StepResult shoot(StageModel m, PlayState s, PlayState n, GridDirection d, ScanPlan plan)
    {
        var foe = m.foes[plan.index];
        var flight = BOW_RELEASE + plan.cells * LayoutGrid.CELL_SIZE / (double)PlayRules.ARROW_SPEED;
        var crosses = false;
        for (var i = 0; i < plan.cells; i++)
        {
            var cell = s.hero.offset(d, i);
            crosses |= i > 0 && isHole(m, s, cell);

            // The arrow flies over fences, holes and pick-ups; rock and standing blocks stop it.
            if (i > 0 && isWall(m, s, cell))
            {
                return new StepResult(StepKind.Continue, n, plan, flight, Mechanic.ArrowBlocked, "the arrow hits a wall");
            }
        }

        var used = crosses ? Mechanic.CrossHole : Mechanic.None;
        if (PlayRules.heroWins(s.stars, foe.level))
        {
            n.foesAlive &= ~(1UL << plan.index);
            return new StepResult(n.allFoesDown ? StepKind.Won : StepKind.Continue, n, plan, flight, used | Mechanic.BowKill | (foe is StageBoss ? Mechanic.BossKill : 0));
        }

        var charge = m.isBoss(plan.index) ? bossCharge(m, n, plan.index, d.opposite()) : enemyCharge(m, n, plan.index, d.opposite());
        var seconds = flight + PANIC + TURN + charge.cells * LayoutGrid.CELL_SIZE / (double)PlayRules.CHARGE_SPEED;
        if (charge.ambiguity != null)
        {
            return new StepResult(StepKind.Ambiguous, s, plan, seconds, Mechanic.None, charge.ambiguity);
        }

        switch (charge.end)
        {
            case ChargeEnd.Drowned:
                n.foesAlive &= ~(1UL << plan.index);
                return new StepResult(n.allFoesDown ? StepKind.Won : StepKind.Continue, n, plan, seconds, used | Mechanic.ChargeDrowned | (foe is StageBoss ? Mechanic.BossKill : 0));
            case ChargeEnd.ReachedHero:
                return new StepResult(StepKind.Lost, s, plan, seconds + ENEMY_ATTACK, Mechanic.None, $"{foe.kind} {foe.label} charges and strikes the hero");
            default:
                var first = n.foeCells[plan.index];
                var moved = new GridCell(first.col + charge.cells * d.opposite().delta().dc, first.row + charge.cells * d.opposite().delta().dr);
                n.foeCells[plan.index] = moved;
                if (charge.cells > 0 && standsOnSomething(m, n, plan.index))
                {
                    return new StepResult(StepKind.Ambiguous, s, plan, seconds, Mechanic.None, $"{foe.kind} {foe.label} ends its charge on another object");
                }

                return new StepResult(StepKind.Continue, n, plan, seconds, used | Mechanic.ChargeStopped);
        }
    }

    private static bool standsOnSomething(StageModel m, PlayState s, int foe)
    {
        foreach (var cell in cellsOf(m, s, foe))
        {
            if (foeAt(m, s, cell, foe) >= 0 || weaponAt(m, s, cell) >= 0 || leverAt(m, s, cell) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    public static IEnumerable<GridCell> cellsOf(StageModel m, PlayState s, int foe)
    {
        var first = s.foeCells[foe];
        yield return first;
        var (dc, dr) = m.bossOffset[foe];
        if (dc != 0 || dr != 0)
        {
            yield return new GridCell(first.col + dc, first.row + dr);
        }
    }

    /// <summary>How a charge ends, or why the grid cannot say (<see cref="ambiguity"/>).</summary>
    private readonly record struct Charge(ChargeEnd end, int cells, string? ambiguity = null);

    private static Charge enemyCharge(StageModel m, PlayState s, int foe, GridDirection f)
    {
        var line = new ModelLine(m, s, s.foeCells[foe], f, foe);
        var charge = PlayRules.charge(ref line);
        return new Charge(charge.end, charge.cell);
    }

    private static Charge bossCharge(StageModel m, PlayState s, int foe, GridDirection f)
    {
        var (dc, dr) = m.bossOffset[foe];
        var (fc, fr) = f.delta();
        if (fc * dc + fr * dr != 0)
        {
            return new Charge(ChargeEnd.Stopped, 0, $"boss {m.foes[foe].label} would charge along its own length, between the lanes");
        }

        var a = s.foeCells[foe];
        var lanes = new ModelLanes(m, s, foe, a, new GridCell(a.col + dc, a.row + dr), f);
        var charge = PlayRules.bossCharge(ref lanes);
        return new Charge(charge.end, charge.cell);
    }

    private static double slideSeconds(int cells) => cells * LayoutGrid.CELL_SIZE / (double)PlayRules.SLIDE_SPEED;
}
