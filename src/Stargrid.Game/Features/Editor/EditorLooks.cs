/*
 * Holds the editor's fixed looks: colours, brush icons and the Chinese names and lines it shows,
 * all worked out from the arguments without stored state. EditorLayout asks for a brush's name,
 * icon and colour while it builds the palette, and EditorScreen asks describe for the cursor's
 * line on each repaint. The lookups end in a default arm that stands for a real value, so a new
 * enum member would quietly take that value's name or colour until it gets an arm of its own.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>How the editor shows cells, brushes and objects: the stage's own colours seen from above, and the game's icons.</summary>
public static class EditorLooks
{
    public static readonly Color floor = Color.FromHex("#e9cf98");
    public static readonly Color floorAlt = Color.FromHex("#dfc28a");
    public static readonly Color rock = Color.FromHex("#7d8592");
    public static readonly Color rockRim = Color.FromHex("#5a616c");
    public static readonly Color water = Color.FromHex("#2f7fd6");
    public static readonly Color panelRim = Color.FromHex("#9a6a3a");
    public static readonly Color block = Color.FromHex("#8b7a66");
    public static readonly Color blockRim = Color.FromHex("#54493c");
    public static readonly Color foe = Color.FromHex("#d8473b");
    public static readonly Color boss = Color.FromHex("#8e2fb8");
    public static readonly Color hero = Color.FromHex("#3fb036");
    public static readonly Color lever = Color.FromHex("#f2a541");
    /// <summary>
    /// The same colour as the ring around the chosen brush in the palette.
    /// </summary>
    public static readonly Color cursor = UiPalette.focusRing;
    /// <summary>
    /// The same red as the problem text in the status panel.
    /// </summary>
    public static readonly Color problem = UiPalette.badgeRed;
    public static readonly Color linked = Color.FromHex("#ffe14d");

    /// <summary>
    /// The default arm is the eraser's name.
    /// </summary>
    public static string toolName(EditorTool tool) => tool switch
    {
        EditorTool.Floor => "地面",
        EditorTool.Rock => "岩石",
        EditorTool.Water => "水",
        EditorTool.Panel => "木板",
        EditorTool.Block => "石块",
        EditorTool.Hero => "主角",
        EditorTool.Enemy => "敌人",
        EditorTool.Boss => "首领",
        EditorTool.Sword => "剑",
        EditorTool.Bow => "弓",
        EditorTool.Lever => "拉杆",
        EditorTool.Mark => "标记",
        _ => "擦除",
    };

    /// <summary>
    /// None means no icon, and the palette then leaves the icon out. The enemy and the boss share
    /// the heart and are told apart by swatch colour and name.
    /// </summary>
    public static IconShape toolIcon(EditorTool tool) => tool switch
    {
        EditorTool.Hero => IconShape.Person,
        EditorTool.Enemy or EditorTool.Boss => IconShape.Heart,
        EditorTool.Sword => IconShape.Sword,
        EditorTool.Bow => IconShape.Bow,
        EditorTool.Lever => IconShape.Key,
        EditorTool.Mark => IconShape.Star,
        EditorTool.Erase => IconShape.Close,
        _ => IconShape.None,
    };

    /// <summary>The colour of a brush's swatch in the palette.</summary>
    public static Color toolColor(EditorTool tool) => tool switch
    {
        EditorTool.Floor => floor,
        EditorTool.Rock => rock,
        EditorTool.Water => water,
        EditorTool.Panel => Color.FromHex("#c9955a"),
        EditorTool.Block => block,
        EditorTool.Hero => hero,
        EditorTool.Enemy => foe,
        EditorTool.Boss => boss,
        EditorTool.Lever => lever,
        EditorTool.Erase => Color.FromHex("#c3c7ce"),
        _ => Color.FromHex("#4f9be6"),
    };

    /// <summary>
    /// The default arm names the skeleton.
    /// </summary>
    public static string speciesName(EnemySpecies species) => species switch
    {
        EnemySpecies.Mummy => "木乃伊",
        EnemySpecies.Ghost => "幽灵",
        EnemySpecies.Orc => "兽人",
        EnemySpecies.Werewolf => "狼人",
        _ => "骷髅",
    };

    /// <summary>
    /// The default arm is right.
    /// </summary>
    public static string directionName(GridDirection d) => d switch
    {
        GridDirection.Up => "上",
        GridDirection.Down => "下",
        GridDirection.Left => "左",
        _ => "右",
    };

    // Formats, not interpolations: the English table matches a shown text against them.
    private const string HERO_LINE = "英雄 · 面朝{0}";
    /// <summary>
    /// Filled with the species, the level and the facing, in that order.
    /// </summary>
    private const string ENEMY_LINE = "{0} · {1}级 · 面朝{2}";
    /// <summary>
    /// Filled with the level, the facing and whether the boss lies across or upright.
    /// </summary>
    private const string BOSS_LINE = "首领 · {0}级 · 面朝{1} · {2}";
    private const string WEAPON_LINE = "{0} · {1}星";
    private const string LEVER_LINE = "拉杆 · 控制 {0},{1}";
    private const string ON_PANEL = "（木板上）";

    /// <summary>A line about what stands on a cell, for the strip under the grid.</summary>
    public static string describe(EditorStage stage, GridCell c)
    {
        // The item decides the line first, then the panel, and the ground counts only when the
        // cell has neither.
        var cell = stage[c];
        var item = cell.item;
        // Added only for enemies, weapons and levers. A level 3 orc facing left on a panel reads
        // "兽人 · 3级 · 面朝左（木板上）".
        var onPanel = cell.panel ? ON_PANEL : "";
        var inv = CultureInfo.InvariantCulture;
        // The hero's facing comes from the stage, as it is not kept in the item; an enemy or a
        // boss carries its own.
        return item.kind switch
        {
            EditorItemKind.Hero => string.Format(inv, HERO_LINE, directionName(stage.heroFacing)),
            EditorItemKind.Enemy => string.Format(inv, ENEMY_LINE, speciesName(item.species), item.level, directionName(item.facing)) + onPanel,
            EditorItemKind.Boss => string.Format(inv, BOSS_LINE, item.level, directionName(item.facing), item.bossAcross ? "横向" : "纵向"),
            EditorItemKind.Weapon => string.Format(inv, WEAPON_LINE, item.weapon == WeaponType.Sword ? "剑" : "弓", item.stars) + onPanel,
            EditorItemKind.Lever => (item.target is { } t ? string.Format(inv, LEVER_LINE, t.col, t.row) : "拉杆 · 未连接") + onPanel,
            EditorItemKind.Block => "石块 · 拉杆放下后变为地面",
            EditorItemKind.Mark => "标记 · 提示和教程可以指向这里",
            _ => cell.panel ? "木板 · 拉杆放下后碎裂" : cell.ground switch
            {
                CellKind.Rock => "岩石",
                CellKind.Hole => "水",
                _ => "地面",
            },
        };
    }
}
