/*
 * Tells MagicRotation whether to turn about local or world axes.
 */
namespace Stargrid.Game.Core.Layout;

public enum RotateSpace
{
    Local = 0,
    World = 1,
}
