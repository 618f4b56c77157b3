using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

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

        if (!Core.PersistentSingleton.isLive(HostBridge.instance, world))
        {
            var go = world.CreateObject(HostBridge.OBJECT_NAME);
            go.SetActive(false);
            var bridge = go.AddComponent<HostBridge>();
            bridge.startUpFlow = true;
            HostScreens.build(world, bridge);
            go.SetActive(true);
        }

        ZephAdManager.create(world);
        if (StoreLauncher.instance is not { isDestroyed: false } store || store.world != world)
        {
            var go = world.CreateObject(StoreLauncher.OBJECT_NAME);
            go.AddComponent<StoreLauncher>();
            world.DontDestroyOnLoad(go);
        }

        GameScene.createSingletons(world);
    }

    private static void buildStart(World world)
    {
        createPersistent(world);
        var root = ScreenLayout.canvas(world, "Splash", ORDER_SPLASH);
        ScreenLayout.backdrop(root.transform);
        TitleArt.buildForStartup(root.transform);
        var (text, badge) = HostScreens.healthText(root.transform);
        var manager = root.AddComponent<StartManager>();
        manager._txt = text;
        manager._img = badge;
    }

    private static void buildLoading(World world)
    {
        var root = ScreenLayout.canvas(world, "LoadingRoot", ORDER_LOADING);
        var group = root.AddComponent<CanvasGroup>();
        ScreenLayout.backdrop(root.transform);
        TitleArt.buildForStartup(root.transform);
        // The popups draw below this screen: until Home is up the back key asks in the bridge's dialog.
        BackKeyAction.attach(root, () =>
        {
            if (HostBridge.instance is { } bridge)
            {
                HostScreens.askToQuit(bridge);
            }
        });

        var progress = ProgressBar.create(root.transform, "Bar", 820f, new Vector2(0f, 900f), new Vector2(0.5f, 0f));
        var label = UiFactory.label(root.transform, "Percent", "", UiType.BODY, Color.white, new Vector2(820f, 70f), new Vector2(0f, 990f), anchor: new Vector2(0.5f, 0f));
        var tipCard = UiFactory.rect(root.transform, "TipCard", new Vector2(920f, 130f), new Vector2(0f, 220f), new Vector2(0.5f, 0f));
        UiFactory.image(tipCard, new Color(0f, 0.03f, 0.1f, 0.45f), 65f);
        // The bulb pivots at its left edge (as its anchor): it starts 30 in from the card's left, clear of the tip.
        UiFactory.icon(tipCard.transform, "TipIcon", IconShape.Bulb, UiPalette.gold, 72f, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var tipText = UiFactory.stretch(tipCard.transform, "Tip");
        tipText.offsetMin = new Vector2(120f, 0f);
        tipText.offsetMax = new Vector2(-30f, 0f);
        UiFactory.label(tipText, LOADING_TIP, UiType.SMALL, UiPalette.textOnBlue, TextAnchor.MiddleCenter, wrap: true);

        // Five stars under the bar light up one after another while loading.
        var pips = new GameObject[LOADING_PIPS];
        for (var i = 0; i < LOADING_PIPS; i++)
        {
            var x = (i - (LOADING_PIPS - 1) / 2f) * 120f;
            var slot = UiFactory.icon(root.transform, "Slot" + i, IconShape.Star, new Color(1f, 1f, 1f, 0.18f), 84f, new Vector2(x, 770f), new Vector2(0.5f, 0f));
            var lit = UiFactory.icon(slot.transform, "Lit", IconShape.Star, UiPalette.gold, 84f);
            lit.gameObject.SetActive(false);
            pips[i] = lit.gameObject;
        }

        var sceneObject = world.CreateObject("LoadingScene");
        sceneObject.SetActive(false);
        var loading = sceneObject.AddComponent<LoadingScene>();
        loading.rootCanvas = group;
        loading.objectsToLoad = pips;
        sceneObject.SetActive(true);
        var bar = root.AddComponent<LoadingBar>();
        bar.scene = loading;
        bar.bar = progress;
        bar.label = label;
    }
}
