using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Moving between scenes. This version draws no fade: it switches the scene once the fades' total time has
/// passed, on a delay that outlives the scene it was started from.
/// </summary>
public static class SceneTransition
{
    public static bool isTransitioning { get; private set; }

    public static void perform(World world, string sceneName, float fadeIn, float stay, float fadeOut)
    {
        if (isTransitioning)
        {
            return;
        }

        isTransitioning = true;
        world.log.Info("scene transition to " + sceneName);
        world.tweens.DelayedCall(fadeIn + stay + fadeOut, () =>
        {
            isTransitioning = false;
            world.scenes.LoadScene(sceneName);
        });
    }

    /// <summary>Forgets a transition in flight (a new world in tests).</summary>
    public static void reset() => isTransitioning = false;
}
