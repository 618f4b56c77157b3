namespace Stargrid.Game.Level;

/// <summary>Where a stage stands; the values are the controller's published order of play.</summary>
public enum LevelState
{
    Waiting = 0,
    Battling = 1,
    Paused = 2,
    Failed = 3,
    Completed = 4,
}
