/*
 * Turns buttons and keys into edits of the session's document and shows the outcome. An edit goes
 * through the document, which reports whether anything changed; if so, changed asks EditorChecks
 * for a new check of that revision and repaints. The answer may come later, so Update polls for it
 * each frame and repaints when it arrives, then reads the keys unless a popup or a focused button
 * has them. The layout must be assigned and init called before any of this works; until then the
 * methods mostly return early on null.
 */
using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The stage editor: the grid, the brushes, the checks and the bars around them. Keyboard: arrows move the
/// cursor, Enter (or Space) paints, G picks up and puts down what stands there, Delete clears, 1…9 and 0 pick a
/// brush, − and + change the level or stars, F turns, T changes the kind or the lever's target, Ctrl+Z and
/// Ctrl+Y undo and redo, Ctrl+S saves, Ctrl+O lists my stages, P plays. Tab moves the focus ring onto the buttons (arrows and Enter then
/// work them, as on every screen); Escape takes it back to the grid, and from the grid goes back to the menu,
/// saving first.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A component ends in OnDestroy, which stops the checks and disposes them.")]
public sealed class EditorScreen : Component
{
    public const string TITLE = "关卡编辑器";
    public const string BUTTON_SETTINGS = "设置";
    public const string BUTTON_STAGES = "我的关卡";
    public const string BUTTON_SAVE = "保存";
    public const string BUTTON_PLAY = "试玩";
    public const string BUTTON_UNDO = "撤销";
    public const string BUTTON_REDO = "重做";
    public const string BUTTON_WRITE_HINT = "写入提示";
    public const string BUTTON_SHOW_HINT = "演示";
    public const string STATUS_SEARCHING = "正在求解…";
    public const string STATUS_SOLVABLE = "可以通关：{0} 步";
    public const string STATUS_UNSOLVABLE = "无解（已搜索 {0} 个局面）";
    public const string STATUS_GAVE_UP = "{0} 个局面内没有找到解法";
    public const string STATUS_NOT_CHECKED = "先改正下面的问题";
    public const string STATUS_NO_SOLVER = "布局没有问题";
    public const string TOAST_SAVED = "已保存：{0}";
    public const string TOAST_NOT_PLAYABLE = "先改正关卡中的问题再试玩";
    public const string TOAST_NO_SOLUTION = "还没有找到解法";
    public const string TOAST_HINT_WRITTEN = "已写入 {0} 条提示";
    public const string TOAST_CANNOT_SAVE = "无法保存：{0}";
    private const string MOVING = " · 移动中";
    private const string MORE_PROBLEMS = "（还有 {0} 个问题）";

    /// <summary>First repeat of a held arrow, then one a step.</summary>
    public const float REPEAT_DELAY = 0.35f;
    public const float REPEAT_STEP = 0.08f;

    /// <summary>
    /// Null until init, which is how changed and Update know that the screen is not ready.
    /// </summary>
    private EditorChecks? checks;
    /// <summary>
    /// The revision and the result that the last repaint drew; Update compares them with the
    /// current ones to see whether the picture is stale.
    /// </summary>
    private int shownRevision = -1;
    private EditorCheckResult? shownResult;
    /// <summary>
    /// The cell where the carried thing stands now, or null when nothing is carried. While it is
    /// set, the stroke opened by grabOrDrop is still open on the document.
    /// </summary>
    private GridCell? grabbed;
    private Key heldArrow;
    /// <summary>
    /// Seconds counted towards the next repeat of heldArrow, set back to zero by a new press.
    /// </summary>
    private float heldFor;

    /// <summary>
    /// Kept in the session and not here, so the stage being edited survives the trip to the game
    /// scene and back.
    /// </summary>
    public EditorDocument? document => session?.document;

    public EditorSession? session { get; private set; }

    public EditorLayout? layout { get; set; }

    /// <summary>The focus ring over the screen's buttons; while it has a button, the keys are its.</summary>
    public FocusScope? buttons { get; set; }

    /// <summary>The checks shown now; null before the first.</summary>
    public EditorCheckResult? result => checks?.latest;

    public void init(EditorSession editorSession)
    {
        session = editorSession;
        // Only a session without a document gets a blank stage; coming back from a play-test keeps
        // the one being edited.
        session.document ??= new EditorDocument(EditorStage.blank(), session.folder?.freeName("stage") ?? "stage");
        checks = new EditorChecks(session.solver) { waitForAnswers = session.waitForAnswers };
        if (session.playResult is { } ended)
        {
            // Cleared at once so that the next load of the scene does not announce the same result
            // again.
            session.playResult = null;
            CanvasGlobal.instance?.showToast(ended, CanvasGlobal.TOAST_LIFE_TIME);
        }

        changed();
    }

    /// <summary>Something in the document changed: check it again and repaint.</summary>
    public void changed()
    {
        if (document is not { } doc || checks == null)
        {
            return;
        }

        // A revision already asked for is not checked twice; the call then only repaints.
        if (doc.revision != checks.requested)
        {
            // The message about a file that could not be opened stays while the revision is 0 and
            // goes with the first edit.
            if (doc.revision > 0)
            {
                session!.openError = null;
            }

            checks.request(doc.stage, doc.revision, session!.heroStars, session.weapons);
        }

        repaint();
    }

    protected override void Update()
    {
        if (checks == null || document is not { } doc)
        {
            return;
        }

        // poll stands first because || skips what follows a true operand, and the checks have to
        // be polled each frame. This comes before the returns below, so results still appear while
        // a popup is open.
        if (checks.poll() || checks.latest != shownResult || doc.revision != shownRevision)
        {
            repaint();
        }

        // Popups over the editor take the keys.
        if (CanvasGlobal.instance is { } canvas && canvas.openPopups.Count > 0)
        {
            return;
        }

        // The focused button takes arrows and Enter, so reading them here as well would also move
        // the cursor or paint.
        if (buttons?.focused != null)
        {
            return;
        }

        readKeys(doc);
    }

    /// <summary>The back key: from the buttons back to the grid, from the grid back to the menu.</summary>
    public void back()
    {
        if (buttons?.focused != null)
        {
            buttons.focus(null);
            return;
        }

        leave();
    }

    /// <summary>A press on the grid takes the keys back from the buttons.</summary>
    public void gridTouched() => buttons?.focus(null);

    protected override void OnDestroy() => checks?.Dispose();

    // ---- actions (buttons and keys) ----

    public void selectTool(EditorTool tool)
    {
        if (document is { } doc)
        {
            // Choosing a brush does not alter the stage, so a repaint is enough and no check is
            // requested.
            doc.tool = tool;
            repaint();
        }
    }

    public void undo()
    {
        // The comparison with true covers both a missing document and one with nothing to undo.
        if (document?.undo() == true)
        {
            changed();
        }
    }

    public void redo()
    {
        if (document?.redo() == true)
        {
            changed();
        }
    }

    public void paintAtCursor()
    {
        if (document is { } doc && doc.paint(doc.cursor))
        {
            changed();
        }
    }

    public void eraseAtCursor()
    {
        if (document is not { } doc)
        {
            return;
        }

        // Lets any cell a boss covers erase it, by aiming at the cell that holds it.
        var at = doc.stage.bossCovering(doc.cursor) ?? doc.cursor;
        if (doc.change(s => EditorTools.paint(s, EditorTool.Erase, at)))
        {
            changed();
        }
    }

    /// <summary>G: picks up what stands under the cursor; the arrows carry it, G again puts it down.</summary>
    public void grabOrDrop()
    {
        if (document is not { } doc)
        {
            return;
        }

        // Picking up opens a stroke and putting down closes it, so the steps of the carry lie
        // between the two. Putting down asks for no check, because each step has already done so
        // through changed.
        if (grabbed != null)
        {
            grabbed = null;
            doc.endStroke();
        }
        else if (doc.cursorCell.item.kind != EditorItemKind.None || doc.cursorCell.panel || doc.stage.bossCovering(doc.cursor) != null)
        {
            // For a boss this is the cell that holds it, which may differ from the cursor's cell.
            grabbed = doc.stage.bossCovering(doc.cursor) ?? doc.cursor;
            doc.beginStroke();
        }

        repaint();
    }

    /// <summary>
    /// Levels stay within 1 to 99 and stars within 0 to 99, so a level 1 enemy lowered by 1 stays
    /// at 1. Null stands for an item without such a number.
    /// </summary>
    public void adjust(int delta) => editItem(item => item.kind switch
    {
        EditorItemKind.Enemy or EditorItemKind.Boss => item with { level = Math.Clamp(item.level + delta, 1, 99) },
        EditorItemKind.Weapon => item with { stars = Math.Clamp(item.stars + delta, 0, 99) },
        _ => null,
    });

    public void turn()
    {
        if (document is not { } doc)
        {
            return;
        }

        // The hero's facing belongs to the stage and not to the item, so it cannot go through
        // editItem.
        if (doc.cursorCell.item.kind == EditorItemKind.Hero)
        {
            if (doc.change(s =>
                {
                    s.heroFacing = next(s.heroFacing);
                    return true;
                }))
            {
                changed();
            }

            return;
        }

        editItem(item => item.isFoe ? item with { facing = next(item.facing) } : null);
    }

    /// <summary>T: the enemy's species, the weapon's kind, the boss's lay, the lever's next target, a panel's splash.</summary>
    public void cycleKind()
    {
        if (document is not { } doc)
        {
            return;
        }

        var cursor = doc.cursor;
        // Only an empty panel changes its splash; with something standing on it the key works on
        // that item, in line with the buttons showProperties offers.
        if (doc.cursorCell.item.kind == EditorItemKind.None && doc.cursorCell.panel)
        {
            if (doc.change(s =>
                {
                    s[cursor] = s[cursor] with { splash = !s[cursor].splash };
                    return true;
                }))
            {
                changed();
            }

            return;
        }

        var stage = doc.stage;
        // Species wrap round: the last one plus 1, modulo the number of species, gives 0. This
        // needs the enum's values to run from 0 without gaps. A lever with no next target gives
        // null and keeps the one it has.
        editItem(item => item.kind switch
        {
            EditorItemKind.Enemy => item with { species = (EnemySpecies)(((int)item.species + 1) % Enum.GetValues<EnemySpecies>().Length) },
            EditorItemKind.Weapon => item with { weapon = item.weapon == WeaponType.Sword ? WeaponType.Bow : WeaponType.Sword },
            EditorItemKind.Boss => item with { bossAcross = !item.bossAcross },
            EditorItemKind.Lever => EditorTools.nextTarget(stage, cursor) is { } t ? item with { target = t } : null,
            _ => null,
        });
    }

    public void save()
    {
        // Without a folder there is nowhere to write, and the call ends without a message.
        if (document is not { } doc || session?.folder is not { } folder)
        {
            return;
        }

        try
        {
            folder.save(doc.name, EditorStageFile.write(doc.stage, doc.name + MyStagesFolder.EXTENSION));
            // Reached only when both building the text and writing the file succeeded; after a
            // failure the document still counts as unsaved and the title keeps its star.
            doc.markSaved();
            world.log.Info($"editor: saved {folder.fileOf(doc.name)}");
            CanvasGlobal.instance?.showToast(string.Format(CultureInfo.InvariantCulture, TOAST_SAVED, doc.name), CanvasGlobal.TOAST_LIFE_TIME);
        }
        catch (Exception e) when (e is StageFormatException or IOException or UnauthorizedAccessException)
        {
            world.log.Warning("editor: could not save: " + e.Message);
            CanvasGlobal.instance?.showToast(string.Format(CultureInfo.InvariantCulture, TOAST_CANNOT_SAVE, e is StageFormatException f ? f.problem : e.Message), CanvasGlobal.TOAST_LIFE_TIME);
        }

        // Runs after success and failure alike, so that the title's star matches the document.
        repaint();
    }

    /// <summary>Plays the stage as a shipped stage plays; its end comes back here.</summary>
    public void playTest(bool withHint = false)
    {
        // Relies on the latest check, so a stage that has no result yet is turned away with the
        // same toast as one with problems.
        if (result is not { playable: true, data: { } data } || session is not { } s)
        {
            CanvasGlobal.instance?.showToast(TOAST_NOT_PLAYABLE, CanvasGlobal.TOAST_LIFE_TIME);
            return;
        }

        // The document cannot be null here: a result exists only after init, which sets one. save
        // handles file errors itself, so the play-test starts even if writing fails.
        if (document!.unsaved && s.folder != null)
        {
            save();
        }

        EditorPlayTest.start(world, s, data, withHint);
    }

    /// <summary>Writes the fewest-moves solution as the stage's hint lines (one step to undo).</summary>
    public void writeHint()
    {
        if (document is not { } doc || result?.solve is not { outcome: SolveOutcome.Solvable, hintLines: { } lines })
        {
            CanvasGlobal.instance?.showToast(TOAST_NO_SOLUTION, CanvasGlobal.TOAST_LIFE_TIME);
            return;
        }

        // The old lines are cleared first so that the new solution replaces them and is not added
        // behind them. keepHints is passed because the hint lines are the very thing this edit
        // writes.
        var written = doc.change(s =>
        {
            s.hintLines.Clear();
            s.hintLines.AddRange(lines);
            return true;
        }, keepHints: true);
        if (written)
        {
            changed();
        }

        CanvasGlobal.instance?.showToast(string.Format(CultureInfo.InvariantCulture, TOAST_HINT_WRITTEN, lines.Count), CanvasGlobal.TOAST_LIFE_TIME);
    }

    /// <summary>Plays the stage with its solution shown as the hint's arrow and hand.</summary>
    public void showHint()
    {
        // Lines already in the stage are used as they are; the solver's solution is written only
        // when there are none.
        if (document is { } doc && doc.stage.hintLines.Count == 0)
        {
            writeHint();
        }

        // Checked again because writeHint may have found no solution; it has then shown its toast,
        // and nothing is played.
        if (document?.stage.hintLines.Count > 0)
        {
            playTest(withHint: true);
        }
    }

    public void openSettings() => PopupEditorSettings.show(this);

    public void openStages() => PopupMyStages.show(this);

    /// <summary>Back to the menu; the stage is saved first, so leaving loses nothing.</summary>
    public void leave()
    {
        // Saves only with unsaved changes, a folder and a hero on the stage; otherwise it goes
        // straight to the menu.
        if (document is { unsaved: true } doc && session?.folder != null && doc.stage.heroCell != null)
        {
            save();
        }

        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.2f, 0.1f, 0.2f, null);
    }

    /// <summary>Starts editing another stage (opened, new or duplicated).</summary>
    public void replaceDocument(EditorDocument doc, string? error = null)
    {
        session!.document = doc;
        session.openError = error;
        // The remembered cell belongs to the stage being replaced.
        grabbed = null;
        // Asks directly instead of through changed, since the new document may have the same
        // revision number as the old one, for example 0, and would then be skipped.
        checks?.request(doc.stage, doc.revision, session.heroStars, session.weapons);
        repaint();
    }

    /// <summary>The play-test settings changed: the solver answers for the new kit.</summary>
    public void recheck()
    {
        if (document is { } doc)
        {
            // The stars and weapons are not part of the document, so its revision stays the same
            // and changed would see nothing to do.
            checks?.request(doc.stage, doc.revision, session!.heroStars, session.weapons);
            repaint();
        }
    }

    // ---- keys ----

    private void readKeys(EditorDocument doc)
    {
        var input = world.input;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        // Returns even when no shortcut matches, so that a plain key's action never runs while
        // Ctrl is held.
        if (ctrl)
        {
            if (input.GetKeyDown(Key.Z))
            {
                undo();
            }
            else if (input.GetKeyDown(Key.Y))
            {
                redo();
            }
            else if (input.GetKeyDown(Key.S))
            {
                save();
            }
            else if (input.GetKeyDown(Key.O))
            {
                openStages();
            }

            return;
        }

        // Arrows come first, so an arrow and Enter pressed in the same frame paint the cell just
        // reached. The chain below runs at most one action a frame.
        readArrows(doc);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            paintAtCursor();
        }
        else if (input.GetKeyDown(Key.Delete))
        {
            eraseAtCursor();
        }
        else if (input.GetKeyDown(Key.G))
        {
            grabOrDrop();
        }
        else if (input.GetKeyDown(Key.Minus))
        {
            adjust(-1);
        }
        else if (input.GetKeyDown(Key.Equals))
        {
            adjust(1);
        }
        else if (input.GetKeyDown(Key.F))
        {
            turn();
        }
        else if (input.GetKeyDown(Key.T))
        {
            cycleKind();
        }
        else if (input.GetKeyDown(Key.P))
        {
            playTest();
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            // Puts the focus ring on a button; from then on Update no longer calls this method
            // until the focus is gone.
            buttons?.move(System.Numerics.Vector2.Zero);
        }
        else
        {
            // Needs the digit keys to follow one another in the enum, and at least ten brushes in
            // the list.
            for (var i = 0; i < 10; i++)
            {
                if (input.GetKeyDown(Key.Digit0 + i))
                {
                    // 1 is the first brush, 0 the tenth.
                    selectTool(EditorTools.ALL[(i + 9) % 10]);
                }
            }
        }
    }

    private void readArrows(EditorDocument doc)
    {
        var input = world.input;
        Key pressed = Key.None;
        // With two arrows pressed in the same frame, the later one in ARROWS wins, so the cursor
        // never moves diagonally.
        foreach (var key in ARROWS)
        {
            if (input.GetKeyDown(key))
            {
                pressed = key;
                heldArrow = key;
                heldFor = 0f;
            }
        }

        if (pressed == Key.None && heldArrow != Key.None)
        {
            // Letting go ends the repeat; another arrow that is still down does not take over
            // until it is pressed again.
            if (!input.GetKey(heldArrow))
            {
                heldArrow = Key.None;
                return;
            }

            // Unscaled time keeps the repeat rate the same whatever the game's time scale is.
            heldFor += time.unscaledDeltaTime;
            if (heldFor < REPEAT_DELAY)
            {
                return;
            }

            // Takes off one step instead of resetting, so the time left over counts: 0.36 becomes
            // 0.28, and the next repeat is due 0.07 seconds later.
            heldFor -= REPEAT_STEP;
            pressed = heldArrow;
        }

        if (pressed == Key.None)
        {
            return;
        }

        var direction = pressed switch
        {
            Key.Up => GridDirection.Up,
            Key.Down => GridDirection.Down,
            Key.Left => GridDirection.Left,
            _ => GridDirection.Right,
        };
        var to = doc.cursor.offset(direction);
        // The cursor stops at the edge and does not wrap round.
        if (!doc.stage.contains(to))
        {
            return;
        }

        if (grabbed is { } from)
        {
            // When the move is refused, both the cursor and the carried thing stay where they are;
            // otherwise they advance together, so the next step starts from the right cell.
            if (doc.change(s => EditorTools.move(s, from, to)))
            {
                grabbed = to;
                doc.moveCursor(to);
                changed();
            }

            return;
        }

        doc.moveCursor(to);
        repaint();
    }

    private static readonly ImmutableArray<Key> ARROWS = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>
    /// The common path for edits of the item at the cursor: the document applies the function, and
    /// a check follows only if it reports a change.
    /// </summary>
    private void editItem(Func<EditorItem, EditorItem?> edit)
    {
        if (document?.editItem(edit) == true)
        {
            changed();
        }
    }

    /// <summary>
    /// Clockwise, so four turns come back to the start.
    /// </summary>
    private static GridDirection next(GridDirection d) => d switch
    {
        GridDirection.Up => GridDirection.Right,
        GridDirection.Right => GridDirection.Down,
        GridDirection.Down => GridDirection.Left,
        _ => GridDirection.Up,
    };

    // ---- what the screen shows ----

    private void repaint()
    {
        if (document is not { } doc || layout == null)
        {
            return;
        }

        // Recorded before drawing; without these two lines Update would find a difference and
        // repaint on every frame.
        shownRevision = doc.revision;
        shownResult = result;
        var problems = result?.problems ?? [];
        layout.grid.refresh(doc, problems);
        layout.showTitle(doc.name, doc.unsaved);
        layout.showTool(doc.tool);
        layout.showUndo(doc.canUndo, doc.canRedo);
        layout.showStatus(statusLine(), statusColor(), problemLine(problems), EditorLooks.describe(doc.stage, doc.cursor) + (grabbed != null ? MOVING : ""));
        layout.showProperties(doc.stage, doc.cursor);
        // A missing result compares as not solvable, so the buttons stay hidden until a solution
        // is known.
        layout.showHintButtons(result?.solve.outcome == SolveOutcome.Solvable);
    }

    private string statusLine()
    {
        if (result is not { } r)
        {
            return STATUS_SEARCHING;
        }

        // The default arm covers outcomes where no search ran: either problems stand in the way or
        // there is only the layout to report on. Large counts are grouped, so 12345 shows as
        // 12,345.
        return r.solve.outcome switch
        {
            SolveOutcome.Searching => STATUS_SEARCHING,
            SolveOutcome.Solvable => string.Format(CultureInfo.InvariantCulture, STATUS_SOLVABLE, r.solve.moves),
            SolveOutcome.Unsolvable => string.Format(CultureInfo.InvariantCulture, STATUS_UNSOLVABLE, r.solve.statesSeen.ToString("#,##0", CultureInfo.InvariantCulture)),
            SolveOutcome.GaveUp => string.Format(CultureInfo.InvariantCulture, STATUS_GAVE_UP, r.solve.bound.ToString("#,##0", CultureInfo.InvariantCulture)),
            _ => r.problems.Count > 0 ? STATUS_NOT_CHECKED : STATUS_NO_SOLVER,
        };
    }

    private Color statusColor() => result?.solve.outcome switch
    {
        SolveOutcome.Solvable => Color.FromHex("#267a20"),
        SolveOutcome.Unsolvable or SolveOutcome.GaveUp => UiPalette.badgeRed,
        _ => UiPalette.textOnSand,
    };

    private string problemLine(IReadOnlyList<EditorProblem> problems)
    {
        // An error from opening a file goes before the stage's own problems, since it explains why
        // a blank stage is on the screen.
        if (session?.openError is { } error)
        {
            return error;
        }

        if (problems.Count == 0)
        {
            return "";
        }

        // Three problems show the first one's message followed by a note that 2 more remain.
        var more = problems.Count > 1 ? string.Format(CultureInfo.InvariantCulture, MORE_PROBLEMS, problems.Count - 1) : "";
        return problems[0].message + more;
    }
}
