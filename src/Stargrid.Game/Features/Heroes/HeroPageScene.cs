using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// A scene holding only the hero page with the balance bar above it, as the main menu shows it: the road to the
/// page for screenshots and whole-flow tests while the menu's pager is built elsewhere.
/// </summary>
public static class HeroPageScene
{
    public const string SCENE_NAME = "HeroPage";

    public static void register(World world) => world.scenes.Register(SCENE_NAME, build);

    private static void build(World world)
    {
        GameScene.createSingletons(world);
        var canvasObject = world.CreateObject("Canvas");
        UiFactory.fill(canvasObject.AddComponent<RectTransform>());
        canvasObject.AddComponent<Canvas>().sortingOrder = HomeScene.ORDER_PAGE;
        canvasObject.AddComponent<CanvasLocal>();
        var backdrop = UiFactory.stretch(canvasObject.transform, "Backdrop");
        var image = UiFactory.image(backdrop, UiPalette.oceanTop);
        image.gradientBottom = UiPalette.oceanDeep;

        var page = UiFactory.stretch(canvasObject.transform, "PageHero");
        PageViewHero.build(page);
        BalanceDisplays.createGold(canvasObject.transform, new Vector2(0f, 1f), new Vector2(230f, -80f));
        BalanceDisplays.createDiamond(canvasObject.transform, new Vector2(1f, 1f), new Vector2(-230f, -80f));
    }
}
