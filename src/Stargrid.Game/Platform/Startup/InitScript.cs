using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;

namespace Stargrid.Game.Platform;

/// <summary>Which store the build is for; read by nothing.</summary>
public enum TargetStore
{
    GooglePlayAndAppStore = 0,
    SamsungGalaxyStore = 1,
    HuweiAppGallery = 2,
}

/// <summary>
/// The start-up root: it loads every store, holds the back-press handler and runs the scene transitions. One
/// copy lives for the whole run.
/// </summary>
public sealed class InitScript : Component
{
    public const int TARGET_FRAME_RATE = 60;

    public static InitScript? instance => GameContext.current?.find<InitScript>();

    public static bool firebaseAvailable { get => state.firebaseAvailable; set => state.firebaseAvailable = value; }

    public BackPressHandler? pressHandler { get; set; }

    public TargetStore targetStore { get; set; }

    /// <summary>The frame rate asked of the application; the desktop host steps at 60 Hz anyway.</summary>
    public static int targetFrameRate { get => state.targetFrameRate; private set => state.targetFrameRate = value; }

    /// <summary>Whether the stores have been loaded in this run.</summary>
    public bool storesLoaded { get; private set; }

    public static InitScript create(World world) => world.CreateObject("InitScript").AddComponent<InitScript>();

    protected override void Awake()
    {
        if (!PersistentSingleton.claim(this, instance))
        {
            return;
        }

        world.game().register(this);
        targetFrameRate = TARGET_FRAME_RATE;
        pressHandler ??= gameObject.GetComponent<BackPressHandler>() ?? gameObject.AddComponent<BackPressHandler>();
        PopupQuitGame.quitApplication ??= GameApplication.quit;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    /// <summary>Loads every store in the start-up order: heroes, progress, the four wallets, settings.</summary>
    public void LoadObj()
    {
        GameBoot.loadStores(world);
        storesLoaded = true;
        // The engine's tween lists grow as needed, and a desktop screen does not dim on its own: nothing to set.
        log.Info("stores loaded");
    }

    /// <summary>One press of the back key, for the newest back-press listener.</summary>
    public void onBackPressOut() => BackPressHandler.onBackPressOut(world);

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public bool firebaseAvailable;
        public int targetFrameRate;
    }
}
