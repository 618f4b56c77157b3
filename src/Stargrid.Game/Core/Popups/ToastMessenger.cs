using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>The same as <see cref="ToastAgent"/> under the name older templates call.</summary>
public sealed class ToastMessenger : Component
{
    public void showToast(string message)
    {
        var canvas = CanvasGlobal.instance;
        if (PersistentSingleton.isLive(canvas, world))
        {
            canvas!.showToast(message, ToastAgent.LIFE_TIME);
        }
    }
}
