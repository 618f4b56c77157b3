/*
 * Shows tutorials over the level and remembers which have been seen. The stage's own and the
 * action tutorial share a path: raise isShowingTutorial, pause, wait half a second, show, and
 * resume through the end callback. The swipe tutorial does not pause; it is checked for again when
 * the stage's tutorial ends, and its overlay stays in swipeTutorial until the win or the level's
 * destruction removes it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

/// <summary>The one-time tutorials of a level: the stage's own, its action tutorial and the first stage's swipe tutorial.</summary>
public sealed partial class GameManager
{
    private void checkLevelTutorial()
    {
        if (stageMap?.tutorial == null)
        {
            return;
        }

        // The key contains the stage id, so each stage's tutorial is remembered separately.
        var key = string.Format(CultureInfo.InvariantCulture, KEY_LEVEL_TUTORIAL, stageId);
        if (world.prefs.GetInt(key, 0) > 0)
        {
            return;
        }

        world.prefs.SetInt(key, 1);
        world.prefs.Save();
        // Raised before the delay because loadStage reads it right after this call to choose its
        // zoom, and Update must not pause for lost focus meanwhile.
        isShowingTutorial = true;
        world.tweens.DelayedCall(0.3f, () =>
        {
            pauseGame();
            world.tweens.DelayedCall(0.5f, showLevelTutorial).SetLink(gameObject);
        }).SetLink(gameObject);
    }

    private void showLevelTutorial()
    {
        if (SettingsStore.isAutoFocus() && stageMap != null)
        {
            CameraZoom.instance?.resetZoomForTutorial(stageMap.zoomValue);
        }
        else
        {
            CameraZoom.instance?.resetZoomForTutorial();
        }

        var template = stageMap?.tutorial;
        // A missing or refused template ends the tutorial at once, so the paused level still
        // resumes.
        if (template == null || !showTutorial(template, onLevelTutorialEnded))
        {
            onLevelTutorialEnded();
        }
    }

    private void onLevelTutorialEnded()
    {
        // The flag must be down and the state back to Battling before the swipe tutorial's delayed
        // check, which gives up otherwise.
        isShowingTutorial = false;
        resumeGame();
        checkSwipeTutorial();
        CameraZoom.instance?.releaseZoomAtEndTutorial();
    }

    public void showLevelActionTutorial(Template tutorial)
    {
        isShowingTutorial = true;
        world.tweens.DelayedCall(0f, () =>
        {
            pauseGame();
            world.tweens.DelayedCall(0.5f, () =>
            {
                void ended()
                {
                    isShowingTutorial = false;
                    resumeGame();
                }

                if (!showTutorial(tutorial, ended))
                {
                    ended();
                }
            }).SetLink(gameObject);
        }).SetLink(gameObject);
    }

    // A tutorial that cannot report its end would leave the level paused for good, so it is not shown.
    private bool showTutorial(Template template, Action onEnded)
    {
        var go = world.Instantiate(template, CanvasLocal.instanceTransform);
        var tutorial = go.GetComponent<ILevelTutorial>() ?? go.GetComponentInChildren<ILevelTutorial>();
        if (tutorial == null)
        {
            // onEnded is not called here; false tells the caller to run its own ending.
            log.Warning("tutorial " + template.name + " has no end callback; not shown");
            Destroy(go);
            return false;
        }

        tutorial.onTutEndedOrSkipped = onEnded;
        return true;
    }

    private void checkSwipeTutorial()
    {
        if (stageId == SWIPE_TUTORIAL_STAGE && world.prefs.GetInt(KEY_SWIPE_TUTORIAL, 0) == 0)
        {
            world.tweens.DelayedCall(0.5f, showSwipeTutorial).SetLink(gameObject);
        }
    }

    private void showSwipeTutorial()
    {
        // Checked again because in the half second since scheduling the level may have ended or
        // paused, or another tutorial may have opened.
        if (levelState != LevelState.Battling || isShowingTutorial || swipeTutorial != null)
        {
            return;
        }

        var template = ResourcePaths.loadSwipeTutorial(world, typeof(CanvasGroup));
        if (template == null)
        {
            return;
        }

        // Marked as seen only once the template is loaded, so a failed load leaves the tutorial
        // due.
        world.prefs.SetInt(KEY_SWIPE_TUTORIAL, 1);
        world.prefs.Save();
        swipeTutorial = world.Instantiate(template, CanvasLocal.instanceTransform);
    }
}
