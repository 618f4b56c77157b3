/*
 * Draws the edited stage as a grid of tiles and turns pointer events into changes of the document.
 * The refresh method rebuilds the tiles when the grid's size differs from the built one, then
 * repaints each cell and places the cursor ring. The pointer handlers find the cell under the
 * pointer, move the cursor, paint or carry through the document, and then tell the screen. Hit
 * testing relies on the sizes the last build stored, so a press does nothing until a first refresh
 * has run.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The stage seen from above, one tile a cell, in the box it is given. A press paints the brush; a drag paints
/// on (one undo step); pressing an object with a figure brush picks it up and the drag carries it. The tiles
/// are made again only when the grid's size changes, and repainted when the stage does.
/// </summary>
public sealed class EditorGridView : Component, IInitializePotentialDragHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float GAP = 4f;

    /// <summary>
    /// Row by row from the top: cell (col, row) is at row * builtColumns + col, so with 10 columns
    /// cell 3,2 is tile 23. The order in which build adds tiles must keep to this.
    /// </summary>
    private readonly List<Tile> tiles = new();
    private RectTransform? box;
    private RectTransform? cursorRing;
    /// <summary>
    /// No grid has -1 columns, so the first refresh builds.
    /// </summary>
    private int builtColumns = -1;
    private int builtRows = -1;
    /// <summary>
    /// The cell the carried object now stands in, or null while the stroke paints. For a boss it
    /// starts as the cell that holds its item, whichever half was pressed.
    /// </summary>
    private GridCell? carrying;
    /// <summary>
    /// Set when a press lands on a cell, so a drag that began outside the grid is ignored.
    /// </summary>
    private bool pressed;

    public EditorScreen? screen { get; set; }

    /// <summary>
    /// The distance from one tile to the next, gap included; a tile itself is drawn GAP smaller.
    /// </summary>
    public float cellSide { get; private set; }

    public static EditorGridView create(RectTransform area)
    {
        var view = area.gameObject.AddComponent<EditorGridView>();
        // Invisible, but it takes raycasts, so presses reach this component over the whole area.
        UiFactory.image(area, new Color(0f, 0f, 0f, 0f), raycast: true);
        // The area's size is read here, once, so the area needs its final size before this call.
        view.box = UiFactory.rect(area.transform, "Tiles", area.rect.size);
        return view;
    }

    /// <summary>Where the cell's tile sits in window pixels, for tests and the problem marks.</summary>
    public Rect screenRectOf(GridCell c) => tiles.Count > 0 && builtColumns > 0 ? tiles[c.row * builtColumns + c.col].root.screenRect : default;

    public void refresh(EditorDocument doc, IReadOnlyList<EditorProblem> problems)
    {
        var stage = doc.stage;
        if (stage.columns != builtColumns || stage.rows != builtRows)
        {
            build(stage.columns, stage.rows);
        }

        // Stays null unless the cursor is on a lever that has a target; a null equals no cell, so
        // no link mark shows then. In the same way a problem without a cell marks no tile.
        var linked = stage[doc.cursor].item is { kind: EditorItemKind.Lever, target: { } t } ? t : (GridCell?)null;
        foreach (var c in stage.allCells())
        {
            var tile = tiles[c.row * builtColumns + c.col];
            paintTile(tile, stage, c);
            tile.problem.gameObject.SetActive(problems.Any(p => p.cell == c));
            tile.link.gameObject.SetActive(linked == c);
        }

        // The ring and the tiles share one parent, so a tile's anchored position can be used as it
        // is.
        cursorRing!.anchoredPosition = tiles[doc.cursor.row * builtColumns + doc.cursor.col].root.anchoredPosition;
        cursorRing.sizeDelta = new Vector2(cellSide + 8f, cellSide + 8f);
        cursorRing.transform.SetAsLastSibling();
    }

    /// <summary>
    /// Without the threshold a drag reports from its first movement, so painting follows the
    /// pointer at once.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>
    /// The stroke is opened before the first paint, so that paint and the drag's later changes
    /// share one undo step. The screen is told even when nothing was painted, because the cursor
    /// has moved.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (screen?.document is not { } doc || cellAt(eventData.position) is not { } c)
        {
            return;
        }

        pressed = true;
        screen.gridTouched();
        doc.moveCursor(c);
        doc.beginStroke();
        var item = doc.stage[doc.stage.bossCovering(c) ?? c].item;
        // A figure brush on an empty cell places its figure and leaves carrying null, so dragging
        // on from there moves the cursor but not the new figure.
        if (isFigureTool(doc.tool) && item.kind != EditorItemKind.None)
        {
            carrying = doc.stage.bossCovering(c) ?? c;
        }
        else
        {
            doc.paint(c);
        }

        screen.changed();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A cell equal to the cursor was already handled, so movement inside one cell does not
        // paint or move again.
        if (!pressed || screen?.document is not { } doc || cellAt(eventData.position) is not { } c || c == doc.cursor)
        {
            return;
        }

        doc.moveCursor(c);
        if (carrying is { } from)
        {
            // After a refused move the object is still at its old cell, so carrying stays. If 2,3
            // to 3,3 is refused, the next cell 4,3 is tried from 2,3.
            if (doc.change(s => EditorTools.move(s, from, c)))
            {
                carrying = c;
            }
        }
        else if (!isFigureTool(doc.tool))
        {
            doc.paint(c);
        }

        screen.changed();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Cleared wherever the pointer is released, so nothing is still carried at the next press
        // and the next change starts its own undo step.
        pressed = false;
        carrying = null;
        screen?.document?.endStroke();
    }

    /// <summary>Brushes that place one figure; with these a press on an object picks it up instead.</summary>
    public static bool isFigureTool(EditorTool tool) => tool is EditorTool.Hero or EditorTool.Enemy or EditorTool.Boss
        or EditorTool.Sword or EditorTool.Bow or EditorTool.Lever or EditorTool.Mark or EditorTool.Block;

    private GridCell? cellAt(Vector2 screenPoint)
    {
        if (box == null || builtColumns <= 0)
        {
            return null;
        }

        var p = box.ScreenToLocalPoint(screenPoint);
        // The grid is centred on the box's origin, so half its width is added to count from the
        // left edge. Floor comes before the cast because a cast rounds towards zero: with 10
        // columns of 80, x = -410 gives -0.125, which floors to -1 and is rejected, where a cast
        // alone would give column 0.
        var col = (int)MathF.Floor((p.X + builtColumns * cellSide / 2f) / cellSide);
        // Y grows upwards while rows count downwards, hence the subtraction: with 8 rows of 80, y
        // = 300 gives 0.25, the top row.
        var row = (int)MathF.Floor((builtRows * cellSide / 2f - p.Y) / cellSide);
        return col >= 0 && row >= 0 && col < builtColumns && row < builtRows ? new GridCell(col, row) : null;
    }

    private void build(int columns, int rows)
    {
        foreach (var tile in tiles)
        {
            world.DestroyImmediate(tile.root.gameObject);
        }

        tiles.Clear();
        if (cursorRing != null)
        {
            world.DestroyImmediate(cursorRing.gameObject);
        }

        builtColumns = columns;
        builtRows = rows;
        var size = box!.rect.size;
        // The tighter direction sets the side so that cells stay square and all fit: a 1000 by 600
        // box with 12 by 8 cells gives min(83.3, 75) = 75.
        cellSide = MathF.Floor(MathF.Min(size.X / columns, size.Y / rows));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Places tile centres evenly around the box's middle: with 12 columns of 75,
                // column 0 is at -5.5 * 75 = -412.5. cellAt inverts this, so change both together.
                var position = new Vector2((c - (columns - 1) / 2f) * cellSide, ((rows - 1) / 2f - r) * cellSide);
                tiles.Add(Tile.create(box.transform, new GridCell(c, r), cellSide, position));
            }
        }

        // Eight wider than a cell, so the ring reaches 4 past it on each side; the centre is left
        // unfilled to keep the tile visible.
        cursorRing = UiFactory.rect(box.transform, "Cursor", new Vector2(cellSide + 8f, cellSide + 8f));
        var ring = UiFactory.image(cursorRing, EditorLooks.cursor, 14f);
        ring.fillCenter = false;
        ring.outlineWidth = 8f;
        ring.outlineColor = EditorLooks.cursor;
    }

    /// <summary>
    /// Tiles are reused between repaints, so each property is written for every kind of cell; one
    /// set in a single case would linger after the object is gone.
    /// </summary>
    private static void paintTile(Tile tile, EditorStage stage, GridCell c)
    {
        var cell = stage[c];
        var checker = (c.col + c.row) % 2 == 0 ? EditorLooks.floor : EditorLooks.floorAlt;
        tile.ground.color = cell.ground switch
        {
            CellKind.Rock => EditorLooks.rock,
            CellKind.Hole => EditorLooks.water,
            _ => checker,
        };
        tile.ground.outlineWidth = cell.ground == CellKind.Rock ? 5f : 0f;
        tile.ground.outlineColor = EditorLooks.rockRim;
        tile.panel.gameObject.SetActive(cell.panel);

        var item = cell.item;
        // Non-null on a boss's second cell, which then borrows the item from the first. The level
        // and the facing dot are left to the first cell, so they show once.
        var bossAt = stage.bossCovering(c);
        if (bossAt is { } b)
        {
            item = stage[b].item;
        }

        var (fill, shape, icon, text) = item.kind switch
        {
            EditorItemKind.Hero => (EditorLooks.hero, ImageShape.Rect, IconShape.Person, ""),
            EditorItemKind.Enemy => (EditorLooks.foe, ImageShape.Rect, IconShape.None, item.level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EditorItemKind.Boss => (EditorLooks.boss, ImageShape.Rect, IconShape.None, bossAt == null ? item.level.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""),
            EditorItemKind.Weapon => (new Color(0f, 0f, 0f, 0f), ImageShape.Rect, item.weapon == WeaponType.Sword ? IconShape.Sword : IconShape.Bow, "+" + item.stars.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EditorItemKind.Lever => (EditorLooks.lever, ImageShape.Rect, IconShape.Key, ""),
            EditorItemKind.Block => (EditorLooks.block, ImageShape.Rect, IconShape.None, ""),
            EditorItemKind.Mark => (new Color(0f, 0f, 0f, 0f), ImageShape.Rect, IconShape.Star, ""),
            _ => (new Color(0f, 0f, 0f, 0f), ImageShape.Rect, IconShape.None, ""),
        };
        // A transparent fill means no badge: weapons and marks show their icon alone, and empty
        // cells nothing.
        tile.item.gameObject.SetActive(fill.a > 0f);
        tile.item.color = fill;
        tile.item.shape = shape;
        tile.item.outlineWidth = item.kind == EditorItemKind.Block ? 6f : 4f;
        tile.item.outlineColor = item.kind == EditorItemKind.Block ? EditorLooks.blockRim : UiFactory.darken(fill, 0.35f);
        tile.icon.gameObject.SetActive(icon != IconShape.None);
        tile.icon.icon = icon;
        tile.icon.color = item.kind == EditorItemKind.Mark ? UiPalette.focusRing : item.kind == EditorItemKind.Weapon ? Color.FromHex("#5b3a1c") : Color.white;
        tile.label.text = text;
        // A weapon's stars sit under its icon; a figure's level in its middle.
        var weaponLook = item.kind == EditorItemKind.Weapon;
        tile.label.rectTransform.anchoredPosition = weaponLook ? new Vector2(0f, -tile.side * 0.27f) : Vector2.Zero;
        tile.icon.rectTransform.anchoredPosition = weaponLook ? new Vector2(0f, tile.side * 0.1f) : Vector2.Zero;
        // && binds tighter than ||: a foe shows its dot on its first cell, and the hero shows one
        // as well, with the facing taken from the stage rather than the item.
        tile.facing.gameObject.SetActive(item.isFoe && bossAt == null || item.kind == EditorItemKind.Hero);
        var facing = item.kind == EditorItemKind.Hero ? stage.heroFacing : item.facing;
        tile.facing.rectTransform.anchoredPosition = facing switch
        {
            GridDirection.Up => new Vector2(0f, tile.side * 0.4f),
            GridDirection.Down => new Vector2(0f, -tile.side * 0.4f),
            GridDirection.Left => new Vector2(-tile.side * 0.4f, 0f),
            _ => new Vector2(tile.side * 0.4f, 0f),
        };

        // A boss's two cells read as one wide figure.
        var itemRect = tile.item.rectTransform;
        if (item.kind == EditorItemKind.Boss)
        {
            var across = item.bossAcross;
            var first = bossAt == null;
            // Each half is a full side long and shifted 0.14 towards the other, so they overlap.
            // With a side of 100, the first covers -36 to 64 and the second, centred at 86, covers
            // 36 to 136, so the outer ends line up with an ordinary badge's edge.
            itemRect.sizeDelta = across ? new Vector2(tile.side, tile.side * 0.72f) : new Vector2(tile.side * 0.72f, tile.side);
            itemRect.anchoredPosition = across ? new Vector2(first ? tile.side * 0.14f : -tile.side * 0.14f, 0f) : new Vector2(0f, first ? -tile.side * 0.14f : tile.side * 0.14f);
            tile.item.cornerRadius = tile.side * 0.2f;
        }
        else
        {
            // The radius of 0.36 set below is half of this 0.72, which makes a figure's badge a
            // full circle.
            itemRect.sizeDelta = new Vector2(tile.side * 0.72f, tile.side * 0.72f);
            itemRect.anchoredPosition = Vector2.Zero;
            // Figures are round badges, a block a square stone.
            tile.item.cornerRadius = item.kind == EditorItemKind.Block ? tile.side * 0.1f : tile.side * 0.36f;
        }
    }

    /// <summary>The pieces of one cell's tile.</summary>
    private sealed class Tile
    {
        public required RectTransform root;
        public required Image ground;
        public required Image panel;
        public required Image item;
        public required Image icon;
        public required Text label;
        public required Image facing;
        public required Image problem;
        public required Image link;
        public required float side;

        /// <summary>
        /// Later children draw over earlier ones, so the creation order is the layering: panel,
        /// item, icon, label, facing dot, then the problem and link frames. Both frames are
        /// unfilled and have different margins, so they can show together without hiding the
        /// object.
        /// </summary>
        public static Tile create(Transform parent, GridCell c, float side, Vector2 position)
        {
            var root = UiFactory.rect(parent, $"Cell {c.col},{c.row}", new Vector2(side - GAP, side - GAP), position);
            var ground = UiFactory.image(root, EditorLooks.floor, side * 0.12f);
            var panelRect = UiFactory.stretch(root.transform, "Panel", side * 0.08f);
            var panel = UiFactory.image(panelRect, Color.FromHex("#c9955a"), side * 0.08f);
            panel.outlineWidth = 5f;
            panel.outlineColor = EditorLooks.panelRim;
            var item = UiFactory.image(UiFactory.rect(root.transform, "Item", new Vector2(side * 0.72f, side * 0.72f)), EditorLooks.foe);
            var icon = UiFactory.icon(root.transform, "Icon", IconShape.None, Color.white, side * 0.5f);
            // The text scales with the tile, 32 for a side of 80, but does not drop below the
            // minimum size on large grids.
            var label = UiFactory.label(root.transform, "Label", "", Math.Max(UiType.MINIMUM, (int)(side * 0.4f)), Color.white, new Vector2(side, side * 0.5f));
            var facing = UiFactory.image(UiFactory.rect(root.transform, "Facing", new Vector2(side * 0.16f, side * 0.16f)), Color.white);
            facing.shape = ImageShape.Circle;
            facing.outlineWidth = 3f;
            facing.outlineColor = UiPalette.textOutline;
            var problemRect = UiFactory.stretch(root.transform, "Problem", -2f);
            var problem = UiFactory.image(problemRect, EditorLooks.problem, side * 0.12f);
            problem.fillCenter = false;
            problem.outlineWidth = 7f;
            problem.outlineColor = EditorLooks.problem;
            var linkRect = UiFactory.stretch(root.transform, "Link", 6f);
            var link = UiFactory.image(linkRect, EditorLooks.linked, side * 0.1f);
            link.fillCenter = false;
            link.outlineWidth = 6f;
            link.outlineColor = EditorLooks.linked;
            return new Tile { root = root, ground = ground, panel = panel, item = item, icon = icon, label = label, facing = facing, problem = problem, link = link, side = side };
        }
    }
}
