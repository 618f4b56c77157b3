/*
 * Builds the stage editor's widgets once and afterwards only changes what they show. build lays
 * out the panels from the top down, hooks their buttons to methods of the EditorScreen it is
 * given, and returns a layout holding the widgets that change later. EditorScreen.repaint then
 * pushes the document's state in through the show methods. The four property buttons have no fixed
 * meaning: showProperties swaps the labels and the actions behind them to suit the cell under the
 * cursor.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// How the editor looks, top to bottom on the reference canvas: a bar with the way back, the stage's name and
/// undo/redo; the grid; the checks (solver, first problem, what the cursor is on) with the hint buttons; the
/// object's settings; the brushes; and the bar with settings, my stages, save and play.
/// </summary>
public sealed class EditorLayout
{
    public static readonly Vector2 GRID_AREA = new(1040f, 900f);
    /// <summary>
    /// The Y values are the strips' centres, with y growing upwards, and their heights stand in
    /// build. The palette, 300 high at -645, ends at -795 and the bottom bar, 130 high at -865,
    /// starts at -800, so there are only 5 units between them: moving or resizing one strip means
    /// checking its neighbours.
    /// </summary>
    public const float GRID_Y = 320f;
    public const float TOP_Y = 872f;
    public const float STATUS_Y = -240f;
    public const float PROPERTIES_Y = -425f;
    public const float PALETTE_Y = -645f;
    public const float BOTTOM_Y = -865f;
    /// <summary>
    /// Seven tiles with the gap of 6 that build adds take 7 × 138 + 6 × 6 = 1002 of the palette's
    /// 1040; a side of 144 would already need 1044.
    /// </summary>
    public const float TOOL_SIDE = 138f;

    private readonly List<(EditorTool tool, Image frame)> toolFrames = new();
    private readonly GameButton[] propertyButtons = new GameButton[4];
    /// <summary>
    /// Looked up at the moment of a click, by the same index as propertyButtons, so showProperties
    /// can change what a button does without touching its listener.
    /// </summary>
    private readonly Action[] propertyActions = new Action[4];

    /// <summary>
    /// Private because the widget properties start as null and only build fills them in.
    /// </summary>
    private EditorLayout(EditorGridView grid)
    {
        this.grid = grid;
    }

    public EditorGridView grid { get; }

    public Text title { get; private set; } = null!;

    public Text status { get; private set; } = null!;

    public Text problem { get; private set; } = null!;

    public Text cursorText { get; private set; } = null!;

    public GameButton undoButton { get; private set; } = null!;

    public GameButton redoButton { get; private set; } = null!;

    public GameButton writeHintButton { get; private set; } = null!;

    public GameButton showHintButton { get; private set; } = null!;

    /// <summary>
    /// Takes only method references from the screen and reads none of its state, so it can run
    /// before EditorScreen.init has set a document. The changing labels start empty and are filled
    /// by the first repaint.
    /// </summary>
    public static EditorLayout build(EditorScreen screen, Transform canvas)
    {
        var root = canvas;

        // The top bar.
        var top = SandPanel.create(root, "TopBar", new Vector2(1040f, 150f), new Vector2(0f, TOP_Y));
        var back = GameButton.createIcon(top.transform, "ButtonBack", IconShape.Home, ButtonStyle.Secondary, 112f, new Vector2(-450f, 4f));
        // Goes to leave and not to back, because back would only drop the focus ring when a button
        // holds it, as this one may.
        back.onClick.AddListener(screen.leave);
        var titleText = UiFactory.label(top.transform, "TextStageName", "", UiType.BODY, UiPalette.textOnSand, new Vector2(420f, 90f), new Vector2(-150f, 0f));
        var undo = GameButton.create(top.transform, "ButtonUndo", EditorScreen.BUTTON_UNDO, ButtonStyle.Secondary, new Vector2(240f, 120f), new Vector2(190f, 4f));
        undo.onClick.AddListener(screen.undo);
        var redo = GameButton.create(top.transform, "ButtonRedo", EditorScreen.BUTTON_REDO, ButtonStyle.Secondary, new Vector2(240f, 120f), new Vector2(390f, 4f));
        redo.onClick.AddListener(screen.redo);
        // The centres are 200 apart (190 and 390), so a width of 190 leaves a gap of 10, where the
        // 240 given at creation would overlap.
        undo.rectTransform.sizeDelta = new Vector2(190f, 120f);
        redo.rectTransform.sizeDelta = new Vector2(190f, 120f);

        // The grid, on a recessed sand well.
        var well = SandPanel.create(root, "GridPanel", GRID_AREA + new Vector2(0f, 20f), new Vector2(0f, GRID_Y));
        // The cells get 1000 × 870 inside a well of 1040 × 920, which leaves a rim of 20 at the
        // sides and 25 above and below.
        var area = UiFactory.rect(well.transform, "Grid", GRID_AREA - new Vector2(40f, 30f));
        var gridView = EditorGridView.create(area);
        gridView.screen = screen;

        var layout = new EditorLayout(gridView) { title = titleText, undoButton = undo, redoButton = redo };

        // The checks.
        var statusPanel = SandPanel.create(root, "StatusPanel", new Vector2(1040f, 240f), new Vector2(0f, STATUS_Y));
        layout.status = UiFactory.label(statusPanel.transform, "TextSolver", "", UiType.BODY, UiPalette.textOnSand, new Vector2(560f, 64f), new Vector2(-220f, 72f), TextAnchor.MiddleLeft);
        layout.problem = UiFactory.label(statusPanel.transform, "TextProblem", "", UiType.SMALL, UiPalette.badgeRed, new Vector2(980f, 84f), new Vector2(0f, -28f), TextAnchor.MiddleLeft, wrap: true);
        layout.cursorText = UiFactory.label(statusPanel.transform, "TextCursor", "", UiType.SMALL, UiFactory.lighten(UiPalette.textOnSand, 0.15f), new Vector2(980f, 46f), new Vector2(0f, -94f), TextAnchor.MiddleLeft);
        layout.writeHintButton = GameButton.create(statusPanel.transform, "ButtonWriteHint", EditorScreen.BUTTON_WRITE_HINT, ButtonStyle.Reward, new Vector2(240f, 120f), new Vector2(215f, 66f));
        layout.writeHintButton.onClick.AddListener(screen.writeHint);
        layout.showHintButton = GameButton.create(statusPanel.transform, "ButtonShowHint", EditorScreen.BUTTON_SHOW_HINT, ButtonStyle.Reward, new Vector2(240f, 120f), new Vector2(410f, 66f), PayIcon.None);
        layout.writeHintButton.rectTransform.sizeDelta = new Vector2(250f, 100f);
        layout.showHintButton.rectTransform.sizeDelta = new Vector2(150f, 100f);
        layout.showHintButton.onClick.AddListener(screen.showHint);

        // The object's settings: four buttons whose meaning follows what the cursor is on.
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy each click
            // would look up index 4, past the end of the array.
            var index = i;
            var b = GameButton.create(root, "ButtonProperty" + i, "", ButtonStyle.Secondary, new Vector2(250f, 120f), new Vector2(-390f + i * 260f, PROPERTIES_Y));
            b.onClick.AddListener(() => layout.propertyActions[index]?.Invoke());
            layout.propertyButtons[i] = b;
        }

        // Kept so that showProperties can hand them out later; it must be set before the first
        // repaint.
        layout.screenActions = (screen.adjust, screen.turn, screen.cycleKind);

        // The brushes: two rows, numbered as their keys.
        var palette = SandPanel.create(root, "Palette", new Vector2(1040f, 300f), new Vector2(0f, PALETTE_Y));
        for (var i = 0; i < EditorTools.ALL.Length; i++)
        {
            var tool = EditorTools.ALL[i];
            // Brushes 0 to 6 fill the upper row and the rest the lower one, which is centred for
            // six. A fourteenth brush would land at x = 504 and stick out of the palette, so
            // adding one means changing these numbers.
            var row = i < 7 ? 0 : 1;
            var col = row == 0 ? i : i - 7;
            var perRow = row == 0 ? 7 : 6;
            // Centres the row on 0: with seven tiles a step of 144 runs from -432 to 432, with six
            // from -360 to 360.
            var x = (col - (perRow - 1) / 2f) * (TOOL_SIDE + 6f);
            var y = row == 0 ? 68f : -74f;
            layout.toolFrames.Add((tool, toolButton(palette, screen, tool, i, new Vector2(x, y))));
        }

        // The bottom bar.
        var settings = GameButton.create(root, "ButtonEditorSettings", EditorScreen.BUTTON_SETTINGS, ButtonStyle.Secondary, new Vector2(250f, 130f), new Vector2(-390f, BOTTOM_Y));
        settings.onClick.AddListener(screen.openSettings);
        var stages = GameButton.create(root, "ButtonMyStages", EditorScreen.BUTTON_STAGES, ButtonStyle.Secondary, new Vector2(250f, 130f), new Vector2(-130f, BOTTOM_Y));
        stages.onClick.AddListener(screen.openStages);
        var save = GameButton.create(root, "ButtonSave", EditorScreen.BUTTON_SAVE, ButtonStyle.Reward, new Vector2(250f, 130f), new Vector2(130f, BOTTOM_Y));
        save.onClick.AddListener(screen.save);
        var play = GameButton.create(root, "ButtonPlayTest", EditorScreen.BUTTON_PLAY, ButtonStyle.Confirm, new Vector2(250f, 130f), new Vector2(390f, BOTTOM_Y), PayIcon.None);
        // A lambda is needed because playTest has an optional parameter, and a method group does
        // not convert to a delegate that leaves it out.
        play.onClick.AddListener(() => screen.playTest());
        return layout;
    }

    private (Action<int> adjust, Action turn, Action cycle) screenActions;

    public void showTitle(string name, bool unsaved) => title.text = unsaved ? name + " *" : name;

    public void showTool(EditorTool tool)
    {
        // Goes over all the frames, so the ring of the brush chosen before is switched off in the
        // same pass.
        foreach (var (t, frame) in toolFrames)
        {
            frame.gameObject.SetActive(t == tool);
        }
    }

    public void showUndo(bool canUndo, bool canRedo)
    {
        // Only the style changes and the listeners stay; EditorScreen.undo and redo do nothing
        // unless the document reports a step taken.
        undoButton.style = canUndo ? ButtonStyle.Secondary : ButtonStyle.Disabled;
        redoButton.style = canRedo ? ButtonStyle.Secondary : ButtonStyle.Disabled;
    }

    public void showStatus(string solver, Color solverColor, string problemText, string cursorLine)
    {
        status.text = solver;
        status.color = solverColor;
        problem.text = problemText;
        cursorText.text = cursorLine;
    }

    /// <summary>The hint buttons show only when there is a solution to write or show.</summary>
    public void showHintButtons(bool solvable)
    {
        writeHintButton.gameObject.SetActive(solvable);
        showHintButton.gameObject.SetActive(solvable);
    }

    /// <summary>The four setting buttons for what stands under the cursor; unused ones hide.</summary>
    public void showProperties(EditorStage stage, GridCell cursor)
    {
        // A boss covers more than its own cell, so the cursor may be on a part of it; the settings
        // are then read from the cell that holds the boss.
        var at = stage.bossCovering(cursor) ?? cursor;
        var cell = stage[at];
        var (adjust, turn, cycle) = screenActions;
        // Each case gives exactly four entries because the loop below indexes all four, and a null
        // action marks an unused slot. What stands on a panel comes before the panel itself: a
        // weapon on a panel offers its stars, and the splash setting appears only once the panel
        // is empty. cycleKind decides in the same order.
        var entries = cell.item.kind switch
        {
            EditorItemKind.Enemy => new (string, Action?)[] { ("等级 −", () => adjust(-1)), ("等级 +", () => adjust(1)), ("转向", turn), ("换种类", cycle) },
            EditorItemKind.Boss => [("等级 −", () => adjust(-1)), ("等级 +", () => adjust(1)), ("转向", turn), ("横/纵", cycle)],
            EditorItemKind.Weapon => [("星数 −", () => adjust(-1)), ("星数 +", () => adjust(1)), ("剑/弓", cycle), ("", null)],
            EditorItemKind.Lever => [("换目标", cycle), ("", null), ("", null), ("", null)],
            EditorItemKind.Hero => [("转向", turn), ("", null), ("", null), ("", null)],
            EditorItemKind.None when cell.panel => [(cell.splash ? "水花：有" : "水花：无", cycle), ("", null), ("", null), ("", null)],
            _ => [("", null), ("", null), ("", null), ("", null)],
        };
        for (var i = 0; i < 4; i++)
        {
            var (text, action) = entries[i];
            propertyButtons[i].gameObject.SetActive(action != null);
            propertyButtons[i].setText(text);
            // An empty action replaces the old one, so a hidden button keeps nothing from the cell
            // the cursor was on before.
            propertyActions[i] = action ?? (() => { });
        }
    }

    /// <summary>
    /// Makes one brush tile and returns its selection ring, which showTool switches on and off; the
    /// rest of the tile stays as built.
    /// </summary>
    private static Image toolButton(RectTransform palette, EditorScreen screen, EditorTool tool, int index, Vector2 position)
    {
        var rt = UiFactory.rect(palette.transform, "Tool" + tool, new Vector2(TOOL_SIDE, TOOL_SIDE), position);
        var frame = UiFactory.image(UiFactory.stretch(rt.transform, "Selected", -8f), UiPalette.focusRing, 26f);
        // Leaves only the outline, so the ring surrounds the tile without covering it.
        frame.fillCenter = false;
        frame.outlineWidth = 8f;
        frame.outlineColor = UiPalette.focusRing;
        var face = UiFactory.image(UiFactory.stretch(rt.transform, "Face", 0f), UiPalette.sandInset, 22f, raycast: true);
        face.outlineWidth = 4f;
        face.outlineColor = UiPalette.sandRim;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(() => screen.selectTool(tool));
        var swatch = UiFactory.image(UiFactory.rect(rt.transform, "Swatch", new Vector2(74f, 74f), new Vector2(0f, 18f)), EditorLooks.toolColor(tool), 14f);
        swatch.outlineWidth = 4f;
        swatch.outlineColor = UiFactory.darken(EditorLooks.toolColor(tool), 0.35f);
        if (tool is EditorTool.Hero or EditorTool.Enemy or EditorTool.Lever)
        {
            swatch.shape = ImageShape.Circle;
        }

        // Binds the icon and tests it in one step; the ground brushes and the block have none and
        // show the bare swatch.
        if (EditorLooks.toolIcon(tool) is var icon and not IconShape.None)
        {
            UiFactory.icon(rt.transform, "Icon", icon, tool is EditorTool.Sword or EditorTool.Bow or EditorTool.Mark ? Color.white : Color.white, 50f, new Vector2(0f, 18f));
        }

        UiFactory.label(rt.transform, "Name", EditorLooks.toolName(tool), UiType.MINIMUM, UiPalette.textOnSand, new Vector2(TOOL_SIDE, 40f), new Vector2(0f, -44f));
        // Index 0 gives "1", index 8 gives "9" and index 9 gives (9 + 1) % 10 = "0"; later brushes
        // have no key and get an empty label. EditorScreen.readKeys maps the digits the same way,
        // so the two must change together.
        var key = index < 10 ? ((index + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        UiFactory.label(rt.transform, "Key", key, UiType.MINIMUM, UiFactory.lighten(UiPalette.textOnSand, 0.3f), new Vector2(40f, 36f), new Vector2(-46f, 48f));
        return frame;
    }
}
