/*
 * Registers the builder of the Home scene, so register has to run before that scene is loaded by
 * name; build then assembles singletons, canvas and menu in that order.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>Builds the "Home" scene: the main menu with its four pages.</summary>
public static class HomeScene
{
    public const string SCENE_NAME = SceneTransition.HOME_SCENE;
    public const int ORDER_PAGE = 10;

    public static void register(World world)
    {
        ChapterPreviewFullscreen.registerResources(world);
        world.scenes.Register(SCENE_NAME, build);
    }

    private static void build(World world)
    {
        GameScene.createSingletons(world);
        var canvas = ScreenLayout.canvas(world, "Canvas", ORDER_PAGE);
        canvas.AddComponent<CanvasLocal>();
        // Added before the menu so that it's the earlier sibling and draws behind it.
        ScreenLayout.backdrop(canvas.transform);
        MainUIPanel.create(world, canvas.transform);
    }
}
