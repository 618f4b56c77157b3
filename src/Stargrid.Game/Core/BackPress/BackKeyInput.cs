using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// The desktop's back key: Escape (and Backspace, which the desktop maps onto it) becomes one back press, as the
/// phone's host message does.
/// </summary>
public sealed class BackKeyInput : Component
{
    protected override void Update()
    {
        if (world.input.GetKeyDown(Key.Escape))
        {
            BackPressHandler.onBackPressOut(world);
        }
    }
}
