/*
 * Lists the stage names of the session's folder and runs file actions on the selected one. The
 * state is a snapshot of the names, a page number and a selected index; reload reads the folder
 * again and sets all three, while select and turnPage change one of them. Each of these ends in
 * the private show, which redraws a fixed set of row buttons. The actions first look up the
 * selected name and the folder and do nothing if either is missing. Opening a stage or starting a
 * new one closes the popup and replaces the screen's document.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The player's stages in the data folder: pick one, then open, duplicate, rename or delete it, or start a
/// new one. Six names a page; the arrows at the side (or the mouse wheel) turn the pages.
/// </summary>
public sealed class PopupMyStages : Popup
{
    public const string NAME = "PopupMyStages";
    public const string TITLE = "我的关卡";
    public const string EMPTY = "还没有保存的关卡";
    public const string BUTTON_OPEN = "打开";
    public const string BUTTON_NEW = "新建";
    public const string BUTTON_DUPLICATE = "复制";
    public const string BUTTON_RENAME = "改名";
    public const string BUTTON_DELETE = "删除";
    public const string RENAME_TITLE = "新的名字";
    public const string DELETE_TITLE = "删除关卡";
    public const string DELETE_CONTENT = "确定要删除“{0}”吗？";
    public const string TOAST_NAME_TAKEN = "这个名字已经有了";
    public const string TOAST_OPEN_FAILED = "这个关卡有错误，已在编辑器中显示";
    /// <summary>
    /// Sets both the paging arithmetic and the number of row buttons built. Rows start at 340 and
    /// step by 134, so the sixth is at -330; a seventh at -464 would leave the list box, which is
    /// 830 high.
    /// </summary>
    public const int PER_PAGE = 6;

    private readonly List<(GameButton button, Image frame)> rows = new();
    /// <summary>
    /// A snapshot: after anything changes the folder, reload must run, or page and selected index
    /// point into an old list.
    /// </summary>
    private IReadOnlyList<string> names = [];
    private EditorScreen? screen;
    private Text? emptyText;
    private Text? pageText;
    private int page;
    /// <summary>
    /// Index into the whole list, not the page; -1 means none. Turning pages leaves it alone, so
    /// the buttons may act on a stage that is not in view.
    /// </summary>
    private int selected = -1;

    public static void register() => PopupTemplates.register<PopupMyStages>(NAME, build);

    public static void show(EditorScreen screen)
    {
        var popup = CanvasGlobal.instance?.showPopup<PopupMyStages>(NAME);
        if (popup != null)
        {
            // Must be set before reload, which reaches the folder through the screen's session.
            popup.screen = screen;
            popup.reload(screen.document?.name);
        }
    }

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupMyStages>(world, parent, NAME);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(940f, 1400f), TITLE);
        CloseButton.create(panel, popup.Close);
        var list = SandPanel.inset(panel.transform, "List", new Vector2(860f, 830f), new Vector2(0f, 170f));
        for (var i = 0; i < PER_PAGE; i++)
        {
            // The lambda needs its own copy, since a for loop's variable is shared and would read
            // 6 on a click. The page is read at click time: row 2 on page 1 picks 1 × 6 + 2 = 8.
            var index = i;
            var b = GameButton.create(list.transform, "StageRow" + i, "", ButtonStyle.Secondary, new Vector2(640f, 116f), new Vector2(-60f, 340f - i * 134f));
            b.rectTransform.sizeDelta = new Vector2(660f, 116f);
            b.onClick.AddListener(() => popup.select(popup.page * PER_PAGE + index));
            var frame = UiFactory.image(UiFactory.stretch(b.transform, "Selected", -10f), UiPalette.focusRing, 44f);
            frame.fillCenter = false;
            frame.outlineWidth = 8f;
            frame.outlineColor = UiPalette.focusRing;
            popup.rows.Add((b, frame));
        }

        popup.emptyText = UiFactory.label(list.transform, "TextEmpty", EMPTY, UiType.BODY, UiFactory.lighten(UiPalette.textOnSand, 0.2f), new Vector2(700f, 100f));
        var up = GameButton.createIcon(list.transform, "ButtonPageUp", IconShape.Arrow, ButtonStyle.Secondary, 110f, new Vector2(340f, 200f));
        up.payIcon!.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        up.onClick.AddListener(() => popup.turnPage(-1));
        var down = GameButton.createIcon(list.transform, "ButtonPageDown", IconShape.Arrow, ButtonStyle.Secondary, 110f, new Vector2(340f, -200f));
        down.payIcon!.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        down.onClick.AddListener(() => popup.turnPage(1));
        popup.pageText = UiFactory.label(list.transform, "TextPage", "", UiType.SMALL, UiPalette.textOnSand, new Vector2(160f, 60f), new Vector2(340f, 0f));

        var open = GameButton.create(panel.transform, "ButtonOpenStage", BUTTON_OPEN, ButtonStyle.Confirm, new Vector2(260f, 130f), new Vector2(-290f, -370f));
        open.onClick.AddListener(popup.openSelected);
        var duplicate = GameButton.create(panel.transform, "ButtonDuplicateStage", BUTTON_DUPLICATE, ButtonStyle.Secondary, new Vector2(260f, 130f), new Vector2(0f, -370f));
        duplicate.onClick.AddListener(popup.duplicateSelected);
        var rename = GameButton.create(panel.transform, "ButtonRenameStage", BUTTON_RENAME, ButtonStyle.Secondary, new Vector2(260f, 130f), new Vector2(290f, -370f));
        rename.onClick.AddListener(popup.renameSelected);
        var create = GameButton.create(panel.transform, "ButtonNewStage", BUTTON_NEW, ButtonStyle.Reward, new Vector2(260f, 130f), new Vector2(-145f, -530f));
        create.onClick.AddListener(popup.newStage);
        var delete = GameButton.create(panel.transform, "ButtonDeleteStage", BUTTON_DELETE, ButtonStyle.Danger, new Vector2(260f, 130f), new Vector2(145f, -530f));
        delete.onClick.AddListener(popup.deleteSelected);
        PopupLayout.setMain(popup, open);
        return popup.gameObject;
    }

    protected override void Update()
    {
        base.Update();
        if (world.input.wheel != 0f)
        {
            // Only the direction of the wheel counts, so a frame with any movement turns one page.
            turnPage(world.input.wheel > 0f ? -1 : 1);
        }
    }

    public void select(int index)
    {
        if (index >= 0 && index < names.Count)
        {
            selected = index;
            show();
        }
    }

    public void turnPage(int delta)
    {
        // Rounds up: 13 names give 18 / 6 = 3 pages. An empty list gives 0, raised to 1 so that
        // the upper bound of the clamp stays at 0 and not below its lower bound.
        var pages = Math.Max(1, (names.Count + PER_PAGE - 1) / PER_PAGE);
        page = Math.Clamp(page + delta, 0, pages - 1);
        show();
    }

    public void openSelected()
    {
        if (screen == null || selectedName() is not { } name || screen.session?.folder is not { } folder)
        {
            return;
        }

        // The stage being edited is kept before another one replaces it.
        if (screen.document is { unsaved: true } current && current.stage.heroCell != null)
        {
            screen.save();
        }

        Close();
        // The document is replaced even when opening reports an error; the error goes along to the
        // screen, and the toast only points to it.
        screen.replaceDocument(EditorOpening.open(folder, name, out var error), error);
        if (error != null)
        {
            CanvasGlobal.instance?.showToast(TOAST_OPEN_FAILED, CanvasGlobal.TOAST_LIFE_TIME);
        }
    }

    public void duplicateSelected()
    {
        if (selectedName() is not { } name || screen?.session?.folder is not { } folder)
        {
            return;
        }

        var copy = folder.duplicate(name);
        // Selects the copy and turns to its page, so a following rename or delete acts on the
        // copy.
        reload(copy);
    }

    public void renameSelected()
    {
        if (selectedName() is not { } name || screen?.session?.folder is not { } folder)
        {
            return;
        }

        PopupEditorText.ask(RENAME_TITLE, name, MyStagesFolder.MAX_NAME, typed =>
        {
            // The folder cleans the typed name by the same function, so this is the name the file
            // gets: "my stage" becomes "my-stage". The document and the list need that form, not
            // the typed one.
            var clean = MyStagesFolder.cleanName(typed);
            if (!folder.rename(name, typed))
            {
                // Confirming the old name unchanged also makes rename return false, but that is no
                // conflict and needs no message.
                if (clean != name)
                {
                    CanvasGlobal.instance?.showToast(TOAST_NAME_TAKEN, CanvasGlobal.TOAST_LIFE_TIME);
                }

                return;
            }

            // The open document follows its file; with the old name, the popup would no longer
            // find it in the list when next shown.
            if (screen?.document is { } doc && doc.name == name)
            {
                doc.name = clean;
                screen.changed();
            }

            reload(clean);
        });
    }

    public void deleteSelected()
    {
        if (selectedName() is not { } name || screen?.session?.folder is not { } folder || CanvasGlobal.instance is not { } canvas)
        {
            return;
        }

        // The name is fixed when the dialog opens, so the stage named in the question is the one
        // deleted. Only the right button has an action here.
        canvas.showDialogTwoButton(DELETE_TITLE, string.Format(CultureInfo.InvariantCulture, DELETE_CONTENT, name), "取消", BUTTON_DELETE)
            .setOnRight(() =>
            {
                folder.delete(name);
                // The stage on screen stays; saving it again brings the file back.
                reload(null);
            });
    }

    public void newStage()
    {
        if (screen?.session is not { } session)
        {
            return;
        }

        // Saving comes before freeName below, so a file written now counts as taken: if it is
        // "stage", the new document is called "stage-2". The new stage itself is not written here.
        if (screen.document is { unsaved: true } current && current.stage.heroCell != null)
        {
            screen.save();
        }

        Close();
        screen.replaceDocument(new EditorDocument(EditorStage.blank(), session.folder?.freeName("stage") ?? "stage"));
    }

    private string? selectedName() => selected >= 0 && selected < names.Count ? names[selected] : null;

    private void reload(string? select)
    {
        names = screen?.session?.folder?.list() ?? [];
        // The stage being edited is picked when it is listed, else the first, so Enter opens something at once.
        selected = select != null ? names.ToList().IndexOf(select) : -1;
        if (selected < 0 && names.Count > 0)
        {
            selected = 0;
        }

        // Turns to the page of the selection, index 8 being on page 1. The other branch is reached
        // only with an empty list and gives page 0.
        page = selected >= 0 ? selected / PER_PAGE : Math.Min(page, Math.Max(0, (names.Count - 1) / PER_PAGE));
        show();
    }

    private void show()
    {
        // Rows past the end are hidden: with 8 names, page 1 fills two rows and hides four. Their
        // frames need no update, being children of the hidden buttons.
        for (var i = 0; i < rows.Count; i++)
        {
            var index = page * PER_PAGE + i;
            var (button, frame) = rows[i];
            var shown = index < names.Count;
            button.gameObject.SetActive(shown);
            if (shown)
            {
                button.setText(names[index]);
                frame.gameObject.SetActive(index == selected);
            }
        }

        // Must count pages as turnPage does, or the label would disagree with where the arrows
        // stop. Pages are stored from 0 and shown from 1.
        var pages = Math.Max(1, (names.Count + PER_PAGE - 1) / PER_PAGE);
        emptyText!.gameObject.SetActive(names.Count == 0);
        pageText!.text = $"{page + 1}/{pages}";
    }
}
