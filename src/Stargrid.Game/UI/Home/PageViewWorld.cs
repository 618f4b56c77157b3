using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The main menu's 世界 page (its content comes with its screen).</summary>
public class PageViewWorld : MenuPageView
{
    public static PageViewWorld? instance { get; private set; }

    public static PageViewWorld build(RectTransform pageRoot) => pageRoot.gameObject.AddComponent<PageViewWorld>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
