using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Platform;

/// <summary>
/// The two scenes before "Home": the splash ("Start", build index 0), which makes the singletons that outlive
/// scenes, and the loading screen ("Loading", build index 1).
/// </summary>
public static class StartupScenes
{
    public const string START_SCENE = "Start";
    public const string LOADING_SCENE = "Loading";
    public const int ORDER_SPLASH = 600;
    public const int ORDER_LOADING = 700;
    public const int LOADING_PIPS = 5;
    public const string LOADING_TIP = "小提示：星星不少于敌人的等级，就能打败它！";

    /// <summary>Registers the splash and the loading screen; register them before "Home" and "Game".</summary>
    public static void register(World world)
    {
        world.scenes.Register(START_SCENE, buildStart);
        world.scenes.Register(LOADING_SCENE, buildLoading);
    }

    /// <summary>The singletons of a launch through the start-up: start-up root, host bridge with its screens, publisher ads.</summary>
    public static void createPersistent(World world)
    {
        if (!Core.PersistentSingleton.isLive(InitScript.instance, world))
        {
            InitScript.create(world);
        }

        if (!Core.PersistentSingleton.isLive(HostBridge.Instance, world))
        {
            var go = world.CreateObject(HostBridge.OBJECT_NAME);
            go.SetActive(false);
            var bridge = go.AddComponent<HostBridge>();
            bridge.startUpFlow = true;
            HostScreens.build(world, bridge);
            go.SetActive(true);
        }

        ZephAdManager.create(world);
        if (receiveObj.Instance is not { isDestroyed: false } store || store.world != world)
        {
            var go = world.CreateObject(receiveObj.OBJECT_NAME);
            go.AddComponent<receiveObj>();
            world.DontDestroyOnLoad(go);
        }

        GameScene.createSingletons(world);
    }

    private static void buildStart(World world)
    {
        createPersistent(world);
        var root = ScreenKit.rootCanvas(world, "Splash", ORDER_SPLASH);
        ScreenKit.backdrop(world, root.transform);
        TitleArt.build(world, root.transform, new Vector2(0f, 430f));
        var (text, badge) = HostScreens.healthText(world, root.transform);
        var manager = root.AddComponent<StartManager>();
        manager._txt = text;
        manager._img = badge;
    }

    private static void buildLoading(World world)
    {
        var root = ScreenKit.rootCanvas(world, "LoadingRoot", ORDER_LOADING);
        var group = root.AddComponent<CanvasGroup>();
        ScreenKit.backdrop(world, root.transform);
        TitleArt.build(world, root.transform, new Vector2(0f, 330f));

        var track = ScreenKit.node(world, "Bar", root.transform, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(820f, 56f));
        ScreenKit.image(track, new Color(0f, 0.03f, 0.1f, 0.7f), 28f).outlineWidth = 6f;
        track.GetComponent<Image>()!.outlineColor = ScreenKit.SAND_RIM;
        var inner = ScreenKit.node(world, "Fill", track.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(796f, 34f));
        var fill = ScreenKit.image(inner, ScreenKit.ORANGE, 17f);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        var runnerObject = ScreenKit.node(world, "Runner", inner.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var runner = ScreenKit.image(runnerObject, new Color(1f, 0.86f, 0.3f));
        runner.icon = IconShape.Star;
        runner.preserveAspect = true;
        var label = ScreenKit.labelAt(world, root.transform, "Percent", "", 40, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(820f, 60f));
        ScreenKit.labelAt(world, root.transform, "Tip", LOADING_TIP, 34, new Color(0.8f, 0.88f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(960f, 60f));

        // Five stars below the bar light up one after another while loading.
        var pips = new GameObject[LOADING_PIPS];
        for (var i = 0; i < LOADING_PIPS; i++)
        {
            var x = (i - (LOADING_PIPS - 1) / 2f) * 110f;
            var slot = ScreenKit.node(world, "Slot" + i, root.transform, new Vector2(0.5f, 0f), new Vector2(x, 320f), new Vector2(80f, 80f));
            var dim = ScreenKit.image(slot, new Color(1f, 1f, 1f, 0.18f));
            dim.icon = IconShape.Star;
            dim.preserveAspect = true;
            var lit = ScreenKit.node(world, "Lit", slot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
            var litImage = ScreenKit.image(lit, new Color(1f, 0.84f, 0.26f));
            litImage.icon = IconShape.Star;
            litImage.preserveAspect = true;
            lit.SetActive(false);
            pips[i] = lit;
        }

        var sceneObject = world.CreateObject("LoadingScene");
        sceneObject.SetActive(false);
        var loading = sceneObject.AddComponent<LoadingScene>();
        loading.rootCanvas = group;
        loading.objectsToLoad = pips;
        sceneObject.SetActive(true);
        var bar = root.AddComponent<LoadingBar>();
        bar.scene = loading;
        bar.fill = fill;
        bar.label = label;
        bar.runner = runner;
    }
}
