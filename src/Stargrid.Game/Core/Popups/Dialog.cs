using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>A message with one or two buttons. Each button runs its action once, clears it and closes the dialog.</summary>
public class Dialog : Popup
{
    public Text? textTitle { get; set; }

    public Text? textContent { get; set; }

    public Text? textButtonLeft { get; set; }

    public Text? textButtonRight { get; set; }

    /// <summary>The object that carries the title (its ribbon); hidden while a dialog has no title.</summary>
    public GameObject? titleNode { get; set; }

    public DialogCallbacks? callbacks { get; private set; }

    public void setText(string? title, string content, string leftText, DialogCallbacks? dialogCallbacks)
    {
        // No title: the title element goes away for this showing; the next dialog with a title brings it back.
        var hasTitle = !string.IsNullOrEmpty(title);
        (titleNode ?? textTitle?.gameObject)?.SetActive(hasTitle);
        if (hasTitle && textTitle != null)
        {
            textTitle.text = title!;
        }

        if (textContent != null)
        {
            textContent.text = content;
        }

        if (textButtonLeft != null)
        {
            textButtonLeft.text = leftText;
        }

        callbacks = dialogCallbacks;
    }

    public void setText(string? title, string content, string leftText, string rightText, DialogCallbacks? dialogCallbacks)
    {
        setText(title, content, leftText, dialogCallbacks);
        if (textButtonRight != null)
        {
            textButtonRight.text = rightText;
        }
    }

    public void onClickButtonLeft()
    {
        // The choice is made once: a closing dialog takes no second click, on either button.
        if (isClosing)
        {
            return;
        }

        var action = callbacks?.onLeft;
        if (callbacks != null)
        {
            callbacks.onLeft = null;
        }

        action?.Invoke();
        Close();
    }

    public void onClickButtonRight()
    {
        if (isClosing)
        {
            return;
        }

        var action = callbacks?.onRight;
        if (callbacks != null)
        {
            callbacks.onRight = null;
        }

        action?.Invoke();
        Close();
    }
}
