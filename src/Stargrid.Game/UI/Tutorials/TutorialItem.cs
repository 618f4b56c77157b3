using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>One panel of a tutorial: its fade group and its skip button, if it has one.</summary>
public sealed class TutorialItem : Component
{
    public CanvasGroup? canvasGroup;
    public Button? buttonSkip;

    /// <summary>Takes its own fade group and the first button among its children, as an editor reset does.</summary>
    public void reset()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        buttonSkip = GetComponentInChildren<Button>(true);
    }
}
