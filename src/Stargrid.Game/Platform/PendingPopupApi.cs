using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Core;

// Stand-ins for popup machinery that is built on another branch; each logs what it would show. The real
// members and types replace this file.

/// <summary>Base of the popups (stand-in).</summary>
public class Popup : Component
{
}

/// <summary>The back-key stack (stand-in): with no listener a back press reaches the empty-stack hook.</summary>
public sealed class BackPressHandler : Component
{
    public void onBackPressOut() => InitScript.onBackStackEmpty();
}

/// <summary>The coming-soon dialog (stand-in).</summary>
public static class ComingSoonDialog
{
    public static void show() => CanvasGlobal.instance?.log.Info("popup: ComingSoonDialog 敬请期待");
}

public static class PendingPopupApi
{
    public const int TRANSITION_ORDER = 1000;

    extension(CanvasGlobal canvas)
    {
        /// <summary>The full-screen fade group of scene transitions, made on first use under the popup manager.</summary>
        public CanvasGroup groupSceneTransition => transitionGroup(canvas);
    }

    public static void showPopupQuitGame(this CanvasGlobal canvas) => canvas.log.Info("popup: PopupQuitGame");

    /// <summary>Until the last-stage popup exists, its continue road: go on with the saved run.</summary>
    public static void showPopupLastStage(this CanvasGlobal canvas)
    {
        canvas.log.Info("popup: PopupLastStage (continuing the saved run)");
        GameManager.setStageGameDataManually(ProgressStore.loadLastStageData());
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
    }

    private static CanvasGroup transitionGroup(CanvasGlobal canvas)
    {
        var existing = canvas.transform.Find("SceneTransition");
        if (existing?.gameObject.GetComponent<CanvasGroup>() is { } group)
        {
            return group;
        }

        var go = ScreenKit.rootCanvas(canvas.world, "SceneTransition", TRANSITION_ORDER, canvas.transform);
        var made = go.AddComponent<CanvasGroup>();
        var cover = ScreenKit.fill(canvas.world, "Cover", go.transform);
        ScreenKit.image(cover, ScreenKit.OCEAN_DEEP, takesPointers: true);
        var star = ScreenKit.node(canvas.world, "Star", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var icon = ScreenKit.image(star, ScreenKit.ORANGE);
        icon.icon = IconShape.Star;
        go.SetActive(false);
        return made;
    }
}
