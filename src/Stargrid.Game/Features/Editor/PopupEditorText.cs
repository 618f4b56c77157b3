/*
 * Shows one text field with OK and cancel, and hands the typed line to the callback given to ask.
 * Only confirm passes that callback on; the cancel and close buttons just close, so the caller
 * hears nothing. The caller must therefore do its work in the callback, not after ask returns.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>Asks for a line of text (a stage's name, its message): type, then OK (Enter) or cancel (Escape).</summary>
public sealed class PopupEditorText : Popup
{
    public const string NAME = "PopupEditorText";
    public const string BUTTON_OK = "确定";
    public const string BUTTON_CANCEL = "取消";

    private Action<string>? onDone;

    public Text? title { get; set; }

    public EditorTextField? field { get; set; }

    public static void register() => PopupTemplates.register<PopupEditorText>(NAME, build);

    public static PopupEditorText? ask(string heading, string value, int maxLength, Action<string> done)
    {
        var popup = CanvasGlobal.instance?.showPopup<PopupEditorText>(NAME);
        if (popup == null)
        {
            return null;
        }

        popup.title!.text = heading;
        popup.field!.value = value;
        // An empty value has nothing to replace, so it opens unselected.
        popup.field.selectedAll = value.Length > 0;
        // Limits typing only: a longer starting value is not cut, it just takes no more
        // characters.
        popup.field.maxLength = maxLength;
        popup.onDone = done;
        return popup;
    }

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupEditorText>(world, parent, NAME);
        var (panel, _, title) = PopupLayout.panel(popup, new Vector2(900f, 620f), " ");
        popup.title = title;
        CloseButton.create(panel, popup.Close);
        popup.field = EditorTextField.create(panel, "TextField", new Vector2(780f, 130f), new Vector2(0f, 60f));
        var cancel = GameButton.create(panel.transform, "ButtonCancel", BUTTON_CANCEL, ButtonStyle.Secondary, new Vector2(320f, 130f), new Vector2(-180f, -170f));
        cancel.onClick.AddListener(popup.Close);
        var ok = GameButton.create(panel.transform, "ButtonOk", BUTTON_OK, ButtonStyle.Confirm, new Vector2(320f, 130f), new Vector2(180f, -170f));
        ok.onClick.AddListener(popup.confirm);
        PopupLayout.setMain(popup, ok);
        return popup.gameObject;
    }

    /// <summary>
    /// A second press while the popup is closing is ignored. Text and callback are taken before
    /// Close starts, and onDone is cleared, so one confirmation reports once.
    /// </summary>
    public void confirm()
    {
        if (isClosing)
        {
            return;
        }

        var done = onDone;
        var text = field?.value ?? "";
        onDone = null;
        Close(() => done?.Invoke(text));
    }
}
