namespace Stargrid.Game.Level;

/// <summary>
/// The fixed part of a stage as the rules see it: objects numbered so a <see cref="PlayState"/> can hold
/// their changing state in bit masks and small arrays.
/// </summary>
public sealed class StageModel
{
    /// <summary>Bit masks are 64 bits wide.</summary>
    public const int MAX_OBJECTS = 64;

    public StageModel(StageData stage)
    {
        this.stage = stage;
        foes = stage.foes.ToList();
        weapons = stage.weapons.ToList();
        levers = stage.levers.ToList();
        targets = stage.objects.OfType<StageLeverTarget>().ToList();
        foreach (var (count, what) in new[] { (foes.Count, "enemies"), (weapons.Count, "weapons"), (levers.Count, "levers"), (targets.Count, "blocks and panels") })
        {
            if (count > MAX_OBJECTS)
            {
                throw new ArgumentException($"{stage.fileName}: more than {MAX_OBJECTS} {what}");
            }
        }

        leverTarget = levers.Select(l => l.target == null ? -1 : targets.ToList().IndexOf(l.target)).ToArray();
        leversNeeded = targets.Select(t => levers.Count(l => ReferenceEquals(l.target, t))).ToArray();
        bossOffset = foes.Select(f => f is StageBoss b ? (b.secondCell.col - b.cell.col, b.secondCell.row - b.cell.row) : (0, 0)).ToArray();
        foreach (var (obj, i) in weapons.Select((w, i) => ((StageObject)w, i)))
        {
            weaponAt[obj.cell] = i;
        }

        foreach (var (obj, i) in levers.Select((l, i) => (l, i)))
        {
            leverAt[obj.cell] = i;
        }

        foreach (var (target, i) in targets.Select((t, i) => (t, i)))
        {
            if (target is StageBlock)
            {
                blockAt[target.cell] = i;
            }
            else
            {
                panelAt[target.cell] = i;
            }
        }
    }

    public StageData stage { get; }

    /// <summary>Enemies and bosses, in file order; a foe's number is its bit in <see cref="PlayState.foesAlive"/>.</summary>
    public IReadOnlyList<StageFoe> foes { get; }

    public IReadOnlyList<StageWeapon> weapons { get; }

    public IReadOnlyList<StageLever> levers { get; }

    /// <summary>Blocks and panels, in file order.</summary>
    public IReadOnlyList<StageLeverTarget> targets { get; }

    /// <summary>Number in <see cref="targets"/> of each lever's target, −1 when it has none.</summary>
    public int[] leverTarget { get; }

    /// <summary>How many levers each target waits for.</summary>
    public int[] leversNeeded { get; }

    /// <summary>Where a boss's second cell lies from its first; (0, 0) for a regular enemy.</summary>
    public (int dc, int dr)[] bossOffset { get; }

    internal readonly Dictionary<GridCell, int> weaponAt = new();
    internal readonly Dictionary<GridCell, int> leverAt = new();
    internal readonly Dictionary<GridCell, int> blockAt = new();
    internal readonly Dictionary<GridCell, int> panelAt = new();

    public bool isBoss(int foe) => foes[foe] is StageBoss;

    /// <summary>The state a stage starts in with the given stars and weapons.</summary>
    public PlayState start(HeroKit kit)
    {
        var state = new PlayState(foes.Count)
        {
            hero = stage.heroStart,
            stars = kit.stars,
            hasSword = kit.hasSword,
            hasBow = kit.hasBow,
            selected = kit.selected,
            foesAlive = foes.Count == 64 ? ulong.MaxValue : (1UL << foes.Count) - 1,
        };
        for (var i = 0; i < foes.Count; i++)
        {
            state.foeCells[i] = foes[i].cell;
        }

        return state;
    }
}

/// <summary>The hero's carried state between stages: stars, weapons held and the one in hand.</summary>
public readonly record struct HeroKit(int stars, bool hasSword, bool hasBow, WeaponType selected)
{
    public static HeroKit chapterStart(IReadOnlyList<WeaponType> startWeapons) =>
        new(0, startWeapons.Contains(WeaponType.Sword), startWeapons.Contains(WeaponType.Bow), startWeapons.Count > 0 ? startWeapons[0] : WeaponType.Sword);

    public override string ToString() =>
        $"{stars}★ {(hasSword && hasBow ? "sword+bow" : hasBow ? "bow" : hasSword ? "sword" : "no weapon")}{(hasSword && hasBow ? $" ({(selected == WeaponType.Bow ? "bow" : "sword")} in hand)" : "")}";
}

/// <summary>Everything that changes while a stage is played. Copied on every action; equal states share a <see cref="key"/>.</summary>
public sealed class PlayState
{
    public PlayState(int foeCount)
    {
        foeCells = new GridCell[foeCount];
    }

    public GridCell hero;
    public int stars;
    public bool hasSword;
    public bool hasBow;
    public WeaponType selected;
    public ulong foesAlive;

    /// <summary>Weapons picked up, or destroyed with the panel they lay on.</summary>
    public ulong weaponsGone;
    public ulong leversPulled;

    /// <summary>Levers destroyed with the panel they stood on.</summary>
    public ulong leversGone;

    /// <summary>Blocks sunk and panels broken.</summary>
    public ulong targetsActed;

    /// <summary>Where each foe stands now (a boss: its first cell); charges stopped by a wall move them.</summary>
    public GridCell[] foeCells;

    public HeroKit kit => new(stars, hasSword, hasBow, selected);

    public bool allFoesDown => foesAlive == 0;

    public bool isAlive(int foe) => (foesAlive & (1UL << foe)) != 0;

    public PlayState copy()
    {
        var c = (PlayState)MemberwiseClone();
        c.foeCells = (GridCell[])foeCells.Clone();
        return c;
    }

    public StateKey key
    {
        get
        {
            var parts = new long[7 + foeCells.Length];
            parts[0] = cellKey(hero);
            parts[1] = (uint)stars | (hasSword ? 1L << 20 : 0) | (hasBow ? 1L << 21 : 0) | (selected == WeaponType.Bow ? 1L << 22 : 0);
            parts[2] = (long)foesAlive;
            parts[3] = (long)weaponsGone;
            parts[4] = (long)leversPulled;
            parts[5] = (long)leversGone;
            parts[6] = (long)targetsActed;
            for (var i = 0; i < foeCells.Length; i++)
            {
                // A dead foe's place no longer matters.
                parts[7 + i] = isAlive(i) ? cellKey(foeCells[i]) : -1;
            }

            return new StateKey(parts);
        }
    }

    private static long cellKey(GridCell c) => ((long)(c.col + 1000) << 20) + c.row + 1000;
}

/// <summary>Value identity of a <see cref="PlayState"/>.</summary>
public sealed class StateKey(long[] parts) : IEquatable<StateKey>
{
    private readonly int hash = computeHash(parts);

    public bool Equals(StateKey? other) => other != null && other.hash == hash && other.parts.AsSpan().SequenceEqual(parts);

    public override bool Equals(object? obj) => obj is StateKey k && Equals(k);

    public override int GetHashCode() => hash;

    private readonly long[] parts = parts;

    private static int computeHash(long[] parts)
    {
        var h = new HashCode();
        foreach (var p in parts)
        {
            h.Add(p);
        }

        return h.ToHashCode();
    }
}
