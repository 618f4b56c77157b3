using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>A component a template's UI events call to show a message for 1.5 s; nothing without a popup manager.</summary>
public sealed class ToastAgent : Component
{
    public const float LIFE_TIME = 1.5f;

    public void show(string message)
    {
        var canvas = CanvasGlobal.instance;
        if (PersistentSingleton.isLive(canvas, world))
        {
            canvas!.showToast(message, LIFE_TIME);
        }
    }
}
