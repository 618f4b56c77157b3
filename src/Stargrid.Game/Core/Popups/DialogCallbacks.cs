namespace Stargrid.Game.Core;

/// <summary>The actions of a dialog's two buttons, set by the caller after the dialog is open; each runs once.</summary>
public sealed class DialogCallbacks
{
    public Action? onLeft { get; set; }

    public Action? onRight { get; set; }

    public DialogCallbacks setOnLeft(Action? action)
    {
        onLeft = action;
        return this;
    }

    public DialogCallbacks setOnRight(Action? action)
    {
        onRight = action;
        return this;
    }
}
