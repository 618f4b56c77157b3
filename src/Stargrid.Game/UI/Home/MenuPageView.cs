using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// One page of the main menu. A page being left stays visible while the pager slides, then deactivates, unless
/// it is shown again before that.
/// </summary>
public class MenuPageView : Component
{
    /// <summary>Cancels a pending hide (any tween carrying this page as its id) and activates the page.</summary>
    public virtual void show()
    {
        world.tweens.Kill(gameObject);
        gameObject.SetActive(true);
    }

    /// <summary>Deactivates the page after <paramref name="delay"/> seconds of real time; the call dies with the page.</summary>
    public virtual void hide(float delay)
    {
        var page = gameObject;
        world.tweens.DelayedCall(delay, () => page.SetActive(false)).SetTarget(page).SetLink(page);
    }
}
