/*
 * Runs the stage clock as a coroutine held in timerRoutine, counting timeLeft down to a loss.
 * Starting a countdown first stops the previous one, so two never lower timeLeft together.
 */
using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

/// <summary>The countdown (the stage's limit plus the hero's seconds talent, shown each second; at 0 the level is lost) and the battle's start.</summary>
public sealed partial class GameManager
{
    public void setupTimer()
    {
        log.Info("setup timer");
        stopCountdown();
        if (stageMap == null)
        {
            return;
        }

        // The cast drops the fraction of the bonus: 60 plus 7.9 gives 67 seconds.
        var limit = stageMap.duration + (int)HeroHelper.getTalentBonus(TalentType.Duration);
        timerRoutine = StartCoroutine(countdownRoutine(limit));
    }

    private IEnumerator countdownRoutine(int limit)
    {
        yield return null;
        timeLeft = limit;
        while (true)
        {
            if (timeLeft <= 0)
            {
                hud?.setTimeLeft(0);
                // Cleared before onLevelFail, whose stopCountdown would otherwise stop the very
                // routine that is calling it.
                timerRoutine = null;
                onLevelFail(0.5f);
                yield break;
            }

            // A limit of 3 shows 3, 2, 1, then 0 and the loss after three seconds.
            hud?.setTimeLeft(timeLeft);
            yield return oneSecond;
            timeLeft -= 1;
        }
    }

    private void stopCountdown()
    {
        if (timerRoutine != null)
        {
            StopCoroutine(timerRoutine);
            timerRoutine = null;
        }
    }

    public void startBattle() => world.tweens.DelayedCall(0f, enterBattling).SetLink(gameObject);

    private void enterBattling()
    {
        levelState = LevelState.Battling;
        EventBus.Publish(GameEventCode.BATTLE_START);
    }
}
