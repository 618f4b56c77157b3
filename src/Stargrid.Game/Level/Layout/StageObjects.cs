namespace Stargrid.Game.Level;

/// <summary>The five enemy species; they differ only in body model, animations and sounds.</summary>
public enum EnemySpecies
{
    Mummy,
    Ghost,
    Orc,
    Werewolf,
    Skeleton,
}

/// <summary>Something placed on the grid under a one-character label; <see cref="line"/> is where it is defined.</summary>
public abstract class StageObject
{
    public required char label { get; init; }

    public required GridCell cell { get; init; }

    public int line { get; init; }

    /// <summary>The word that starts its definition in a stage file ("enemy", "lever", …).</summary>
    public abstract string kind { get; }

    public override string ToString() => $"{kind} {label} at {cell}";
}

/// <summary>Anything the hero fights: a regular enemy or the two-lane boss.</summary>
public abstract class StageFoe : StageObject
{
    /// <summary>Stars the hero needs to win, 1..99.</summary>
    public required int level { get; init; }

    /// <summary>Where it looks before the hero provokes it; it turns to the hero before charging anyway.</summary>
    public GridDirection facing { get; init; } = GridDirection.Down;
}

public sealed class StageEnemy : StageFoe
{
    public required EnemySpecies species { get; init; }

    public override string kind => "enemy";
}

/// <summary>The boss covers two side-by-side cells (<see cref="StageObject.cell"/> and <see cref="secondCell"/>); its centre lies between them.</summary>
public sealed class StageBoss : StageFoe
{
    public required GridCell secondCell { get; init; }

    public override string kind => "boss";

    /// <summary>Grid position of the boss's centre (halfway between its cells).</summary>
    public (float col, float row) centre => ((cell.col + secondCell.col) / 2f, (cell.row + secondCell.row) / 2f);
}

public sealed class StageWeapon : StageObject
{
    public required WeaponType weaponType { get; init; }

    /// <summary>Stars added to the hero on pick-up, 0..99.</summary>
    public required int stars { get; init; }

    public override string kind => "weapon";
}

/// <summary>What a lever drives. It acts once the last of its levers is pulled.</summary>
public abstract class StageLeverTarget : StageObject
{
}

/// <summary>A stone block: a wall until its levers sink it, then floor.</summary>
public sealed class StageBlock : StageLeverTarget
{
    public override string kind => "block";
}

/// <summary>A breakable floor panel; breaking it turns the cell into a hole and drops <see cref="carries"/> with it.</summary>
public sealed class StagePanel : StageLeverTarget
{
    /// <summary>
    /// The enemy, weapon or lever standing on the panel, or null; it shares the panel's cell. Settable because
    /// a lever may stand on a panel it drives, so the two can only be linked once both exist.
    /// </summary>
    public StageObject? carries { get; set; }

    /// <summary>Breaking makes a splash (sound and effect).</summary>
    public bool splash { get; init; } = true;

    public override string kind => "panel";
}

public sealed class StageLever : StageObject
{
    /// <summary>The block or panel this lever drives; null only in hand-built data, which the validator reports.</summary>
    public required StageLeverTarget? target { get; init; }

    public override string kind => "lever";
}

/// <summary>A named plain floor cell, so hint steps and tutorials can point at it.</summary>
public sealed class StageMark : StageObject
{
    public override string kind => "mark";
}
