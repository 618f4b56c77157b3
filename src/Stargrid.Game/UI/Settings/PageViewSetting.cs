using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The main menu's 设置 page (its content comes with its screen).</summary>
public class PageViewSetting : MenuPageView
{
    public static PageViewSetting? instance { get; private set; }

    public static PageViewSetting build(RectTransform pageRoot) => pageRoot.gameObject.AddComponent<PageViewSetting>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
