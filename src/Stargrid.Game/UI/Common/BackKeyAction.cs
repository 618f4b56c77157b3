using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// The back key for a screen that is not a popup: while its object is enabled it is the newest back-press
/// listener, and a press runs <see cref="action"/> (close a page, answer a dialog's "no").
/// </summary>
public sealed class BackKeyAction : Component, IBackPressListener
{
    public Action? action { get; set; }

    public static BackKeyAction attach(GameObject screen, Action action)
    {
        var back = screen.AddComponent<BackKeyAction>();
        back.action = action;
        return back;
    }

    protected override void OnEnable() => BackPressHandler.addListener(this);

    protected override void OnDisable() => BackPressHandler.removeListener(this);

    protected override void OnDestroy() => BackPressHandler.removeListener(this);

    public bool onBackPress()
    {
        action?.Invoke();
        return BackPressHandler.BACK_PRESS_ENABLED;
    }
}
