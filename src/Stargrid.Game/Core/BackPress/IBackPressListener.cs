namespace Stargrid.Game.Core;

/// <summary>Something that wants the back key while it is on top of the screen.</summary>
public interface IBackPressListener
{
    /// <summary>
    /// True (<see cref="BackPressHandler.BACK_PRESS_ENABLED"/>) when it acted and leaves the stack; false when it
    /// stays (it ignored the press, or it reacted and wants further presses).
    /// </summary>
    bool onBackPress();
}
