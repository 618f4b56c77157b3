/*
 * Supplies the string keys that PopupTemplates looks templates up by; its table compares them
 * ordinally, so a name that differs only in case finds nothing.
 */
namespace Stargrid.Game.Core;

/// <summary>The names popups are loaded and cached by ("Popups/{name}").</summary>
public static class PopupNames
{
    public const string PAUSE = "PopupPause";
    public const string VICTORY = "PopupVictory";
    public const string FAILURE = "PopupFailure";
    public const string LAST_STAGE = "PopupLastStage";
    public const string BUY_HINT = "PopupBuyHint";
    public const string LIST_CHAPTER = "PopupListChapter";
    public const string ROULETTE = "PopupRoulette";
    public const string PROGRESSION_REWARD = "PopupProgressionReward";
    public const string OPEN_CHEST = "PopupOpenChest";
    /// <summary>
    /// This name and the two dialogs are in the template table from the start.
    /// </summary>
    public const string QUIT_GAME = "PopupQuitGame";
    public const string DIALOG_ONE_BUTTON = "DialogOneButton";
    public const string DIALOG_TWO_BUTTON = "DialogTwoButton";
}
