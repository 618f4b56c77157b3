using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// The host-message popup the popup manager forwards its messages to: a title, a message and a yes and a no
/// button, each hiding the dialog before it runs its action. It is shown by activating it, not by the popup
/// manager, so it has no open or close animation; the back key answers "no".
/// </summary>
public sealed class DlgPopup : Popup, IDlgMsgPopup
{
    public const string YES = "是";
    public const string NO = "否";

    public Text? _dlgTitle { get; set; }

    public Text? _dlgCom { get; set; }

    public Text? _trueTxt { get; set; }

    public Text? _falseTxt { get; set; }

    public Button? _btnDlgTrue { get; set; }

    public Button? _btnDlgFalse { get; set; }

    public void setDlgMsg(string title, string content, Action? yes, Action? no, string? yesText = null, string? noText = null) =>
        fill(gameObject, _dlgTitle, _dlgCom, _trueTxt, _falseTxt, _btnDlgTrue, _btnDlgFalse, title, content, yes, no, yesText, noText);

    void IDlgMsgPopup.setDlgMsg(string title, string message, Action? confirm, Action? cancel, string confirmText, string cancelText) =>
        setDlgMsg(title, message, confirm, cancel, confirmText, cancelText);

    /// <summary>Back answers "no", as the no button would.</summary>
    public override bool onBackPress()
    {
        if (_btnDlgFalse != null)
        {
            _btnDlgFalse.onClick.Invoke();
        }
        else
        {
            gameObject.SetActive(false);
        }

        return BackPressHandler.BACK_PRESS_ENABLED;
    }

    /// <summary>Fills and opens a yes/no dialog made of these parts (the bridge has one of its own).</summary>
    public static void fill(GameObject? dialog, Text? title, Text? content, Text? yesLabel, Text? noLabel, Button? yesButton, Button? noButton,
        string titleText, string contentText, Action? yes, Action? no, string? yesText, string? noText)
    {
        dialog?.SetActive(true);
        set(title, titleText);
        set(content, contentText);
        set(yesLabel, string.IsNullOrEmpty(yesText) ? YES : yesText);
        set(noLabel, string.IsNullOrEmpty(noText) ? NO : noText);
        if (yesButton != null)
        {
            yesButton.onClick.RemoveAllListeners();
            yesButton.onClick.AddListener(() =>
            {
                dialog?.SetActive(false);
                yes?.Invoke();
            });
        }

        if (noButton != null)
        {
            noButton.onClick.RemoveAllListeners();
            noButton.onClick.AddListener(() =>
            {
                dialog?.SetActive(false);
                no?.Invoke();
            });
        }
    }

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value ?? "";
        }
    }
}
