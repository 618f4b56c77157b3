using System.Collections.Immutable;
using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>The editor's brushes, in the order of the palette and of the number keys (1…9, then 0).</summary>
public enum EditorTool
{
    Floor,
    Rock,
    Water,
    Panel,
    Block,
    Hero,
    Enemy,
    Boss,
    Sword,
    Bow,
    Lever,
    Mark,
    Erase,
}

/// <summary>What each brush does to a cell. Every change goes through here, so the rules of what may stand where live once.</summary>
public static class EditorTools
{
    public static readonly ImmutableArray<EditorTool> ALL = [.. Enum.GetValues<EditorTool>()];

    /// <summary>
    /// Paints <paramref name="tool"/> on <paramref name="c"/>; false when the brush may not go there (a rock over the hero, a boss with no room beside it). <paramref name="template"/> gives a new
    /// figure its settings (the last enemy's species and level, say).
    /// </summary>
    public static bool paint(EditorStage stage, EditorTool tool, GridCell c, EditorItem template = default)
    {
        if (!stage.contains(c))
        {
            return false;
        }

        if (stage.bossCovering(c) is { } boss && tool != EditorTool.Floor && tool != EditorTool.Panel)
        {
            // A boss's second cell belongs to the boss: painting there replaces the boss.
            stage[boss] = stage[boss] with { item = EditorItem.NONE };
        }

        var cell = stage[c];
        var hero = cell.item.kind == EditorItemKind.Hero;
        switch (tool)
        {
            case EditorTool.Floor:
                cell = cell with { ground = CellKind.Floor, panel = false };
                break;
            case EditorTool.Rock or EditorTool.Water:
                if (hero)
                {
                    return false;
                }

                cell = EditorCell.FLOOR with { ground = tool == EditorTool.Rock ? CellKind.Rock : CellKind.Hole };
                break;
            case EditorTool.Panel:
                if (hero)
                {
                    return false;
                }

                // Enemies, weapons and levers may stand on a panel; anything else gives way to it.
                var keeps = cell.item.kind is EditorItemKind.Enemy or EditorItemKind.Weapon or EditorItemKind.Lever;
                cell = cell with { ground = CellKind.Floor, panel = true, item = keeps ? cell.item : EditorItem.NONE };
                break;
            case EditorTool.Block:
                if (hero)
                {
                    return false;
                }

                cell = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Block) };
                break;
            case EditorTool.Hero:
                foreach (var other in stage.allCells().ToList())
                {
                    if (stage[other].item.kind == EditorItemKind.Hero)
                    {
                        stage[other] = stage[other] with { item = EditorItem.NONE };
                    }
                }

                cell = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Hero) };
                break;
            case EditorTool.Enemy:
                if (hero)
                {
                    return false;
                }

                cell = floorUnder(cell) with { item = new EditorItem(EditorItemKind.Enemy, template.species, Math.Max(1, template.level), template.facing) };
                break;
            case EditorTool.Boss:
                var item = new EditorItem(EditorItemKind.Boss, level: Math.Max(1, template.level), facing: template.facing, bossAcross: template.kind != EditorItemKind.Boss || template.bossAcross);
                var second = EditorStage.bossSecond(c, item);
                if (hero || !stage.contains(second) || stage[second].item.kind == EditorItemKind.Hero)
                {
                    return false;
                }

                stage[second] = EditorCell.FLOOR;
                cell = EditorCell.FLOOR with { item = item };
                break;
            case EditorTool.Sword or EditorTool.Bow:
                if (hero)
                {
                    return false;
                }

                var weapon = tool == EditorTool.Sword ? WeaponType.Sword : WeaponType.Bow;
                cell = floorUnder(cell) with { item = new EditorItem(EditorItemKind.Weapon, weapon: weapon, stars: Math.Max(0, template.kind == EditorItemKind.Weapon ? template.stars : 1)) };
                break;
            case EditorTool.Lever:
                if (hero)
                {
                    return false;
                }

                cell = floorUnder(cell) with { item = new EditorItem(EditorItemKind.Lever, target: freeTarget(stage, c)) };
                break;
            case EditorTool.Mark:
                if (hero)
                {
                    return false;
                }

                cell = EditorCell.FLOOR with { item = new EditorItem(EditorItemKind.Mark) };
                break;
            case EditorTool.Erase:
                cell = cell with { item = EditorItem.NONE, panel = false };
                break;
        }

        stage[c] = cell;
        stage.dropDanglingLinks();
        return true;
    }

    /// <summary>Moves what stands on <paramref name="from"/> (and its panel) to <paramref name="to"/>; levers that drove it follow.</summary>
    public static bool move(EditorStage stage, GridCell from, GridCell to)
    {
        if (!stage.contains(from) || !stage.contains(to) || from == to)
        {
            return false;
        }

        var source = stage[from];
        if (source.item.kind == EditorItemKind.None && !source.panel)
        {
            return false;
        }

        if (source.item.kind == EditorItemKind.Boss)
        {
            var second = EditorStage.bossSecond(to, source.item);
            if (!stage.contains(second) || (second != from && stage[second].item.kind != EditorItemKind.None))
            {
                return false;
            }
        }

        if (stage[to].item.kind == EditorItemKind.Hero && source.item.kind != EditorItemKind.Hero)
        {
            return false;
        }

        stage[from] = EditorCell.FLOOR with { ground = source.ground == CellKind.Rock ? CellKind.Floor : source.ground };
        stage[to] = source with { ground = CellKind.Floor };
        foreach (var c in stage.allCells().ToList())
        {
            if (stage[c].item is { kind: EditorItemKind.Lever, target: { } t } lever && t == from)
            {
                stage[c] = stage[c] with { item = lever with { target = to } };
            }
        }

        stage.dropDanglingLinks();
        return true;
    }

    /// <summary>The next block or panel (in reading order after the current one) a lever on <paramref name="lever"/> could drive.</summary>
    public static GridCell? nextTarget(EditorStage stage, GridCell lever)
    {
        var targets = stage.allCells().Where(stage.isLeverTarget).ToList();
        if (targets.Count == 0)
        {
            return null;
        }

        var current = stage[lever].item.target;
        var at = current is { } t ? targets.IndexOf(t) : -1;
        return targets[(at + 1) % targets.Count];
    }

    // A figure on a panel keeps the panel under it; anywhere else it stands on plain floor.
    private static EditorCell floorUnder(EditorCell cell) => cell.panel
        ? cell with { ground = CellKind.Floor }
        : EditorCell.FLOOR;

    // A new lever drives the last block or panel no lever drives yet, so the common case needs no second step.
    private static GridCell? freeTarget(EditorStage stage, GridCell lever)
    {
        var driven = stage.allCells().Select(c => stage[c].item).Where(i => i.kind == EditorItemKind.Lever && i.target != null).Select(i => i.target!.Value).ToHashSet();
        return stage.allCells().Where(c => c != lever && stage.isLeverTarget(c) && !driven.Contains(c)).Select(c => (GridCell?)c).LastOrDefault();
    }
}
