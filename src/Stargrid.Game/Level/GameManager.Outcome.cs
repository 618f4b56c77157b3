/*
 * Ends a stage and, after a win, leads into the next one. onLevelComplete stops the clock and
 * starts a coroutine that pays the gold and saves progress; it then schedules the victory popup at
 * a chapter's end, or fills the progress bar. The bar's callback runs moveToNextStage and then
 * showNextStage, which loads the layout and restarts clock and battle. onLevelFail stops the clock
 * too, and opens the failure popup after its delay.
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

/// <summary>How a stage ends: a win pays the stage gold, saves progress and moves on (or opens the victory popup); a loss opens the failure popup.</summary>
public sealed partial class GameManager
{
    // ---- winning ----

    public void onLevelComplete(float delay)
    {
        log.Info("onLevelComplete  " + delay.ToString(CultureInfo.InvariantCulture));
        var host = GameHost.current;
        host?.reportLevel(GameHost.LEVEL_COMPLETED, host.levelElapsed());
        if (swipeTutorial != null)
        {
            var overlay = swipeTutorial;
            // Cleared before the fade, so the fading overlay no longer counts as a shown tutorial
            // and OnDestroy does not destroy it as well.
            swipeTutorial = null;
            fadeOutAndDestroy(overlay);
        }

        stopCountdown();
        // Set before the event goes out, so subscribers that ask for the state find Completed.
        levelState = LevelState.Completed;
        StartCoroutine(coroutineOnStageComplete(delay));
        EventBus.Publish(GameEventCode.LEVEL_COMPLETE);
    }

    private void fadeOutAndDestroy(GameObject overlay)
    {
        var group = overlay.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Destroy(overlay);
            return;
        }

        group.DOFade(0f, 0.5f).OnComplete(() => world.Destroy(overlay));
    }

    public IEnumerator coroutineOnStageComplete(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (playTestWon is { } won)
        {
            // A stage of the player's own pays no gold and leads to no next stage.
            SoundManager.instance?.playLevelWin();
            Analytics.logLevelComplete(stageId);
            yield return new WaitForSeconds(1f);
            won(world);
            yield break;
        }

        var chapter = ProgressStore.getChapter(stageId);
        stageGold = Payouts.stageGold(stageId, isReplay);

        // The gold is credited before the coins fly; the effect and the toast only show a sum
        // already paid.
        chapterGold += stageGold;
        GoldWallet.addGold(stageGold);
        // The coins leave from the hero: its screen point, taken into the HUD canvas's plane.
        var goldDisplay = UIGoldDirector.instance;
        goldDisplay?.showCollectingFx(goldDisplay.screenToWorldPoint(heroScreenPoint()), stageGold);
        yield return new WaitForSeconds(0.5f);

        CanvasGlobal.instance?.showGoldToast(stageGold);
        SoundManager.instance?.playLevelWin();
        var next = ProgressStore.advanceStage(stageId);
        // The saved config pairs the next stage with the stars and weapons held now. stageId stays
        // on the finished stage, because the chapter test and the completion log still need it.
        config.set(next, heroStars, selectedWeapon, weapons);
        ProgressStore.saveLastStageData(config);
        if (ProgressStore.isLastStageOfChapter(stageId))
        {
            world.tweens.DelayedCall(1.5f, () => CanvasGlobal.instance?.showPopupVictory());
            Analytics.logLevelComplete(stageId);
            Analytics.logChapterVictory(chapter);
        }
        else
        {
            Analytics.logLevelComplete(stageId);
            // Moves on only after the completion is logged; the progress bar and loadStage then
            // both work from the new stage.
            stageId = next;
            fillChapterProgressBar(moveToNextStage);
        }

        Analytics.logEarnCurrency(PaymentType.Gold, stageGold, "StageComplete", stageId.ToString(CultureInfo.InvariantCulture));
    }

    // Where the coins start: the hero as the game camera shows it.
    private Vector3 heroScreenPoint()
    {
        var hero = Hero.instance;
        var cam = gameCamera();
        if (hero == null || cam == null)
        {
            // Without a hero or camera the coins start from the zero point, and the payout goes
            // on.
            return Vector3.Zero;
        }

        var p = cam.WorldToScreenPoint(hero.transform.position);
        return new Vector3(p.X, p.Y, 0f);
    }

    public void fillChapterProgressBar(Action onComplete)
    {
        world.tweens.DelayedCall(0.5f, () =>
        {
            if (hud is { } shown)
            {
                shown.fillProgressBar(stageId, onComplete);
            }
            else
            {
                // With no HUD the callback runs directly, otherwise the chain to the next stage
                // would stop here.
                onComplete();
            }
        }).SetLink(gameObject);
    }

    private void moveToNextStage()
    {
        world.tweens.DelayedCall(0.5f, () =>
        {
            // This tween is not linked to the game object, so it can fire after the level is
            // destroyed and must check for itself.
            if (isDestroyed)
            {
                return;
            }

            if (cameraContainer == null)
            {
                showNextStage();
                return;
            }

            // The stage is swapped while the camera is away: it slides from 0 to 100, jumps to
            // -100 and slides back to 0, half a second each way.
            cameraContainer.DOMoveX(SLIDE_OUT_X, 0.5f).OnComplete(showNextStage);
        });
    }

    private void showNextStage()
    {
        if (isDestroyed)
        {
            return;
        }

        loadStage();
        // The clock starts before the slide-in, the battle only when the camera arrives.
        setupTimer();
        if (cameraContainer == null)
        {
            startBattle();
            return;
        }

        TransformUtil.setPositionX(cameraContainer, -SLIDE_OUT_X);
        cameraContainer.DOMoveX(0f, 0.5f).OnComplete(() =>
        {
            if (!isDestroyed)
            {
                startBattle();
            }
        });
    }

    // ---- losing ----

    public void onLevelFail(float delay)
    {
        var host = GameHost.current;
        host?.reportLevel(GameHost.LEVEL_FAILED, host.levelElapsed());
        stopCountdown();
        levelState = LevelState.Failed;
        EventBus.Publish(GameEventCode.LEVEL_FAIL);
        // Linked to this object, so leaving the level during the delay cancels the sound and the
        // popup.
        world.tweens.DelayedCall(delay, () =>
        {
            SoundManager.instance?.playLevelLose();
            CanvasGlobal.instance?.showPopupFailure(CanvasLocal.instanceTransform);
        }).SetLink(gameObject);
        Analytics.logLevelFail(stageId);
    }
}
