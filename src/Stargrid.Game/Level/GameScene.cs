using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>
/// A stage to play directly, with the hero's stars and weapons (the first weapon is selected). A play-test's
/// <paramref name="onWon"/> takes the win instead of the gold and the next stage.
/// </summary>
public sealed record LevelTestSettings(int stageId, int heroStars, IReadOnlyList<WeaponType> weapons, Action<World>? onWon = null);

/// <summary>
/// Builds the "Game" scene: the camera rig (container → zoom node → camera), a light, the scene canvas with the
/// play area under the HUD, the path marker and the level controller; the process-wide singletons are made
/// once and kept across scenes.
/// </summary>
public static class GameScene
{
    public const string SCENE_NAME = "Game";

    /// <summary>
    /// Where the camera sits relative to the stage centre: behind it (−z) and above, looking down at it; far
    /// enough back that the long lens at zoom 0 (a player's own zoom before any pinch) sees the width of the largest stages.
    /// </summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 98.3f, -72.9f);

    /// <summary>When set, every Game scene built plays this stage instead of the selected chapter (the test-level settings).</summary>
    public static LevelTestSettings? testSettings { get => state.testSettings; set => state.testSettings = value; }

    public static void register(World world)
    {
        LevelTemplates.register(world);
        world.scenes.Register(SCENE_NAME, build);
    }

    private static void build(World world)
    {
        createSingletons(world);

        var container = world.CreateObject("CameraContainer");
        var rig = world.CreateObject("CameraRig", container.transform);
        rig.transform.localPosition = CAMERA_OFFSET;
        rig.transform.localRotation = VectorUtil.LookRotation(-CAMERA_OFFSET);
        var zoomNode = world.CreateObject("Zoom", rig.transform);
        zoomNode.AddComponent<CameraZoom>();
        var cameraObject = world.CreateObject("Main Camera", zoomNode.transform);
        cameraObject.tag = Camera.MAIN_CAMERA_TAG;
        var camera = cameraObject.AddComponent<Camera>();
        camera.farClipPlane = 500f;
        cameraObject.AddComponent<HorizontalCamera>().FieldOfView = StageFraming.FIELD_OF_VIEW;

        var sun = world.CreateObject("Sun");
        sun.transform.rotation = VectorUtil.Euler(55f, 30f, 0f);
        sun.AddComponent<Light>();

        var canvasObject = world.CreateObject("Canvas");
        var canvasRect = canvasObject.AddComponent<RectTransform>();
        canvasRect.anchorMin = Vector2.Zero;
        canvasRect.anchorMax = Vector2.One;
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasFit>();
        canvasObject.AddComponent<CanvasLocal>();
        GameInput.create(world, null, camera);
        var hud = HudLayout.build(world, canvasObject.transform);
        var weaponIcon = WeaponIcon.create(canvasObject.transform);

        MovingMarker.create(world);

        var controllerObject = world.CreateObject("GameManager");
        var controller = controllerObject.AddComponent<GameManager>();
        controller.cameraContainer = container.transform;
        controller.hud = hud;
        controller.weaponIcon = weaponIcon;
        controller.bgMusicClip = SoundBank.musicGame;
        if (testSettings is { } test)
        {
            controller.testLevel = true;
            controller.levelToTest = test.stageId;
            controller.heroStarsToTest = test.heroStars;
            controller.weaponsToTest = new List<WeaponType>(test.weapons);
            controller.playTestWon = test.onWon;
        }
    }

    /// <summary>The singletons that outlive scenes: effect holder, sound manager, popup manager, host bridge.</summary>
    public static void createSingletons(World world)
    {
        UI.GamePopups.registerAll();
        LevelTemplates.createPrefabHolder(world);
        SoundManager.createPersistent(world);
        if (!PersistentSingleton.isLive(CanvasGlobal.instance, world))
        {
            world.CreateObject("CanvasGlobal").AddComponent<CanvasGlobal>();
        }

        GameHost.ensureLive(world);
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public LevelTestSettings? testSettings;
    }
}
