namespace Corvel;

public enum RotateSpace
{
    Local = 0,
    World = 1,
}
