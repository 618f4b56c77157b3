/*
 * Opens the settings page over the showcase on a canvas that lives until its back button is
 * pressed. Each call to open builds a new object tree, and the back button hides the page and
 * destroys that tree.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Desktop.Showcase;

/// <summary>Shows the settings page on a canvas of its own, as the main menu would, with a button back to the showcase.</summary>
internal static class SettingsShowcase
{
    public const int SORTING_ORDER = 60;

    public static void open(World world)
    {
        var root = world.CreateObject("SettingsShowcase");
        world.DontDestroyOnLoad(root);
        UiFactory.fill(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var backdrop = UiFactory.stretch(root.transform, "Backdrop");
        // Takes the pointer, so clicks beside the page don't reach the showcase buttons below.
        var image = UiFactory.image(backdrop, UiPalette.oceanTop, raycast: true);
        image.gradientBottom = UiPalette.oceanDeep;
        var page = PageViewSetting.build(UiFactory.stretch(root.transform, "PageSetting"));
        var back = GameButton.create(root.transform, "ShowcaseBack", "返回", ButtonStyle.Secondary, new Vector2(300f, 120f), new Vector2(0f, 120f), anchor: new Vector2(0.5f, 0f));
        back.onClick.AddListener(() =>
        {
            // The page must be hidden while it still exists, before its root is destroyed.
            page.hide(0f);
            world.Destroy(root);
        });
    }
}
