using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// Animated scene changes: a full-screen group fades in, holds, the scene switches, and the group fades out over
/// the new scene. The routine runs on the start-up root, which outlives the scene it was started from.
/// </summary>
public static class SceneTransition
{
    public const string HOME_SCENE = "Home";
    public const string GAME_SCENE = "Game";

    /// <summary>The scene the latest transition goes to (what its cover shows is chosen by it).</summary>
    public static string? targetScene { get => state.targetScene; private set => state.targetScene = value; }

    /// <summary>Transitions under way (each runs its own routine on the same group).</summary>
    public static int running { get => state.running; private set => state.running = value; }

    public static void performSceneTransition(string scene, float fadeInDuration, float stayDuration, float fadeOutDuration, Action? onSwitch)
    {
        var init = InitScript.instance;
        var world = init != null && !init.isDestroyed ? init.world : CanvasGlobal.instance?.world;
        if (world == null)
        {
            return;
        }

        scene = SceneRedirects.of(world).resolve(scene);
        world.log.Info("performSceneTransition  " + scene);
        if (!world.scenes.Has(scene))
        {
            world.log.Error("no scene named '" + scene + "'; staying in " + world.scenes.activeScene.name);
            return;
        }

        if (!PersistentSingleton.isLive(init, world))
        {
            init = InitScript.create(world);
        }

        targetScene = scene;
        init!.StartCoroutine(transition(world, scene, fadeInDuration, stayDuration, fadeOutDuration, onSwitch));
    }

    private static IEnumerator transition(World world, string scene, float fadeIn, float stay, float fadeOut, Action? onSwitch)
    {
        running++;
        var group = CanvasGlobal.instance?.groupSceneTransition;
        if (group != null)
        {
            group.alpha = 0f;
            group.transform.SetAsLastSibling();
            group.gameObject.SetActive(true);
        }

        var timer = 0f;
        while (timer < fadeIn)
        {
            timer += world.time.deltaTime;
            setAlpha(group, timer / fadeIn);
            yield return null;
        }

        setAlpha(group, 1f);
        yield return new WaitForSeconds(stay);
        onSwitch?.Invoke();
        world.scenes.LoadScene(scene);
        yield return null;

        timer = fadeOut;
        while (timer > 0f)
        {
            timer -= world.time.deltaTime;
            setAlpha(group, timer / fadeOut);
            yield return null;
        }

        group?.gameObject.SetActive(false);
        running--;
    }

    private static void setAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
        {
            group.alpha = alpha;
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public int running;
        public string? targetScene;
    }
}
