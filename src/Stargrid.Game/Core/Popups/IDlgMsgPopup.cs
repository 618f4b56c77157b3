namespace Stargrid.Game.Core;

/// <summary>The popup that shows the host's messages (title, text, confirm and cancel).</summary>
public interface IDlgMsgPopup
{
    void setDlgMsg(string title, string message, Action? confirm, Action? cancel, string confirmText, string cancelText);
}
