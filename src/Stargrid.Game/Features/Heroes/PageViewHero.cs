using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The main menu's 英雄 page (its content comes with its screen).</summary>
public class PageViewHero : MenuPageView
{
    public static PageViewHero? instance { get; private set; }

    public static PageViewHero build(RectTransform pageRoot) => pageRoot.gameObject.AddComponent<PageViewHero>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
