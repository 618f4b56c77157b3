/*
 * Builds a popup of rows that edit two separate things through one EditorScreen. Grid size, time,
 * sky and message belong to the open document's stage and go through changeStage, which calls the
 * document's change and then tells the screen. Start weapons and stars belong to the session, so
 * nextKit and changeStars set them directly and ask the screen to recheck. Either way refresh then
 * rewrites the row texts from the data, so the controls hold no values of their own. Until show
 * has set the screen, the handlers do nothing.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The stage's settings (grid size, time, sky, message) and the play-test's kit (start weapons and stars).
/// Every change to the stage is one undo step; the kit is the editor's, not the file's.
/// </summary>
public sealed class PopupEditorSettings : Popup
{
    public const string NAME = "PopupEditorSettings";
    public const string TITLE = "关卡设置";
    public const string MESSAGE_TITLE = "关卡提示文字";
    public const int DURATION_STEP = 5;
    private const string SECONDS = "{0} 秒";

    /// <summary>Skies to choose from, with their names.</summary>
    public static readonly ImmutableArray<(string hex, string name)> SKIES =
    [
        ("#3a6ea5", "海蓝"), ("#5aa9e6", "晴空"), ("#e08a4f", "黄昏"), ("#1f2a5a", "夜空"), ("#5fbfa0", "薄荷"), ("#8a6fc4", "紫霞"),
    ];

    /// <summary>
    /// Order counts twice here: nextKit steps through the kits in this sequence, and it compares
    /// weapons in order, so sword-bow and bow-sword are two different kits.
    /// </summary>
    private static readonly ImmutableArray<ImmutableArray<WeaponType>> KITS = [[WeaponType.Sword], [WeaponType.Bow], [WeaponType.Sword, WeaponType.Bow], [WeaponType.Bow, WeaponType.Sword]];

    private EditorScreen? screen;
    private Text? columnsText;
    private Text? rowsText;
    private Text? durationText;
    private Text? starsText;
    private GameButton? skyButton;
    private GameButton? messageButton;
    private GameButton? weaponsButton;

    public static void register() => PopupTemplates.register<PopupEditorSettings>(NAME, build);

    public static void show(EditorScreen screen)
    {
        // The popup comes back with the texts build gave it; only after the screen is set can
        // refresh read the stage and the session.
        var popup = CanvasGlobal.instance?.showPopup<PopupEditorSettings>(NAME);
        if (popup != null)
        {
            popup.screen = screen;
            popup.refresh();
        }
    }

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupEditorSettings>(world, parent, NAME);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(920f, 1300f), TITLE);
        CloseButton.create(panel, popup.Close);
        var y = 400f;
        const float step = 134f;
        // The first row sits at 400 and each later argument lowers y by 134 before using it, so
        // the seventh row lands at 400 - 6 × 134 = -404, above the button at -540. A row added in
        // between pushes the later ones down.
        popup.columnsText = EditorControls.stepper(panel, "RowColumns", "宽度", y, () => popup.resize(-1, 0), () => popup.resize(1, 0));
        popup.rowsText = EditorControls.stepper(panel, "RowRows", "高度", y -= step, () => popup.resize(0, -1), () => popup.resize(0, 1));
        popup.durationText = EditorControls.stepper(panel, "RowDuration", "时间", y -= step, () => popup.changeDuration(-DURATION_STEP), () => popup.changeDuration(DURATION_STEP));
        popup.skyButton = EditorControls.chooser(panel, "RowSky", "天空", y -= step, popup.nextSky);
        popup.messageButton = EditorControls.chooser(panel, "RowMessage", "提示文字", y -= step, popup.editMessage);
        popup.weaponsButton = EditorControls.chooser(panel, "RowWeapons", "初始武器", y -= step, popup.nextKit);
        popup.starsText = EditorControls.stepper(panel, "RowStars", "初始星数", y -= step, () => popup.changeStars(-1), () => popup.changeStars(1));
        var done = GameButton.create(panel.transform, "ButtonDone", "完成", ButtonStyle.Confirm, new Vector2(400f, 130f), new Vector2(0f, -540f));
        done.onClick.AddListener(popup.Close);
        PopupLayout.setMain(popup, done);
        return popup.gameObject;
    }

    /// <summary>
    /// Takes differences, not sizes: (-1, 0) on a stage of 8 by 10 asks for 7 by 10.
    /// </summary>
    public void resize(int columns, int rows) => changeStage(s =>
    {
        s.resize(s.columns + columns, s.rows + rows);
        return true;
    });

    public void changeDuration(int delta) => changeStage(s =>
    {
        // The lower bound equals one step, so 5 - 5 = 0 goes back to 5 and the time cannot reach
        // zero. A value off the grid, such as 7, also drops to 5.
        s.duration = Math.Clamp(s.duration + delta, DURATION_STEP, EditorStage.MAX_DURATION);
        return true;
    });

    public void nextSky() => changeStage(s =>
    {
        // Compares parsed colours, not hex strings. A background outside the list gives -1, so the
        // next sky is number 0; after the last one, (5 + 1) % 6 wraps to 0 as well.
        var at = indexWhere(SKIES, k => Color.FromHex(k.hex) == s.background);
        s.background = Color.FromHex(SKIES[(at + 1) % SKIES.Length].hex);
        return true;
    });

    public void editMessage()
    {
        if (screen?.document is not { } doc)
        {
            return;
        }

        // The document is captured only to fill in the current text. The change itself runs on
        // confirm, through changeStage, which looks up the screen's document again.
        PopupEditorText.ask(MESSAGE_TITLE, doc.stage.message, 30, text => changeStage(s =>
        {
            s.message = text.Trim();
            return true;
        }));
    }

    public void nextKit()
    {
        if (screen?.session is not { } session)
        {
            return;
        }

        var at = indexWhere(KITS, k => k.SequenceEqual(session.weapons));
        session.weapons = KITS[(at + 1) % KITS.Length].ToList();
        screen.recheck();
        refresh();
    }

    public void changeStars(int delta)
    {
        if (screen?.session is not { } session)
        {
            return;
        }

        session.heroStars = Math.Clamp(session.heroStars + delta, 0, 99);
        screen.recheck();
        refresh();
    }

    /// <summary>
    /// Refreshes even when the change was refused or there is no document, so the rows show what
    /// the stage holds and not what was asked for.
    /// </summary>
    private void changeStage(Func<EditorStage, bool> change)
    {
        if (screen?.document is { } doc && doc.change(change))
        {
            screen.changed();
        }

        refresh();
    }

    private void refresh()
    {
        if (screen?.document is not { } doc || screen.session is not { } session)
        {
            return;
        }

        var s = doc.stage;
        columnsText!.text = s.columns.ToString(CultureInfo.InvariantCulture);
        rowsText!.text = s.rows.ToString(CultureInfo.InvariantCulture);
        durationText!.text = string.Format(CultureInfo.InvariantCulture, SECONDS, s.duration);
        starsText!.text = session.heroStars.ToString(CultureInfo.InvariantCulture);
        // With no matching sky, FirstOrDefault returns a tuple whose name is null, and the button
        // falls back to the first seven characters of the colour's hex text.
        var sky = SKIES.FirstOrDefault(k => Color.FromHex(k.hex) == s.background);
        skyButton!.setText(sky.name ?? s.background.ToHex()[..7]);
        // Seven characters still fit whole; eight or more are cut to six plus the ellipsis, so the
        // label never exceeds seven.
        messageButton!.setText(s.message.Length == 0 ? "（无）" : s.message.Length > 7 ? s.message[..6] + "…" : s.message);
        weaponsButton!.setText(string.Join("+", session.weapons.Select(w => w == WeaponType.Sword ? "剑" : "弓")));
    }

    /// <summary>Where the first item that matches stands; -1 when none does (the next press then takes the first).</summary>
    private static int indexWhere<T>(ImmutableArray<T> items, Func<T, bool> match)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (match(items[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
