/*
 * Activates one of two buttons and deactivates the other, or hides both; a button left unset is
 * skipped.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>An on/off pair of labelled buttons (claim / claimed) that share one text.</summary>
public sealed class ButtonTextNode : Component
{
    public ButtonText? buttonPositive { get; set; }

    public ButtonText? buttonNegative { get; set; }

    public void setPositive(bool positive)
    {
        buttonPositive?.setActive(positive);
        buttonNegative?.setActive(!positive);
    }

    public void setInactive()
    {
        buttonPositive?.setActive(false);
        buttonNegative?.setActive(false);
    }

    /// <summary>
    /// Both buttons get the text, so a later setPositive swaps them without changing the label.
    /// </summary>
    public void setText(string text)
    {
        buttonPositive?.setText(text);
        buttonNegative?.setText(text);
    }
}
