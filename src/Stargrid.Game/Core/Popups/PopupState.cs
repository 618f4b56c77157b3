namespace Stargrid.Game.Core;

/// <summary>What a popup reports to its listener over one showing.</summary>
public enum PopupState
{
    None = 0,
    PreOpen = 1,
    PreClose = 2,
    Closed = 3,
}
