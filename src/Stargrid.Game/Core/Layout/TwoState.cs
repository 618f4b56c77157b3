/*
 * Selects which of TwoStateObject's two objects is active.
 */
namespace Stargrid.Game.Core.Layout;

public enum TwoState
{
    State1 = 0,
    State2 = 1,
}
