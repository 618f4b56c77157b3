namespace Stargrid.Game.Core.Layout;

/// <summary>Which edge of the camera's view an object sticks to.</summary>
public enum AnchorDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
