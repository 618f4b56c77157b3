/*
 * Registers the editor's popups and scene, and on each load puts the screen together around the
 * session, whose document outlives the scene.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Editor;

/// <summary>Builds the "Editor" scene: the editor's screen on the ocean backdrop, with the back key leading home.</summary>
public static class EditorScene
{
    public const string SCENE_NAME = "Editor";
    public const int ORDER = 10;

    public static void register(World world)
    {
        PopupEditorText.register();
        PopupEditorSettings.register();
        PopupMyStages.register();
        world.scenes.Register(SCENE_NAME, build);
    }

    private static void build(World world)
    {
        GameScene.createSingletons(world);
        var session = EditorSession.of(world);
        // Ends a play-test that led back here; until then its redirect for the home scene is still
        // set.
        EditorPlayTest.end(world, session);
        var canvas = ScreenLayout.canvas(world, "Canvas", ORDER);
        canvas.AddComponent<CanvasLocal>();
        ScreenLayout.backdrop(canvas.transform);
        var screen = canvas.AddComponent<EditorScreen>();
        // The layout must be in place before init, whose first repaint does nothing without one.
        screen.layout = EditorLayout.build(screen, canvas.transform);
        screen.buttons = ScreenLayout.focus(canvas);
        screen.buttons.waitsForFocus = true;
        BackKeyAction.attach(canvas, screen.back);
        // Comes last because it draws through the layout and starts the checks.
        screen.init(session);
    }
}
