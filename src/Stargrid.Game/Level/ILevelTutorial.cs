namespace Stargrid.Game.Level;

/// <summary>What the controller needs of a tutorial on screen: a callback for when it ends or is skipped.</summary>
public interface ILevelTutorial
{
    Action? onTutEndedOrSkipped { get; set; }
}
