namespace Corvel;

public enum TwoState
{
    State1 = 0,
    State2 = 1,
}
